namespace Glade.Assets.Packing;

/// <summary>Keeps a cache from growing: only the entry for the current key survives.</summary>
public static class CacheFolders
{
    public static void RemoveAllBut(string parent, string keep)
    {
        if (!Directory.Exists(parent))
            return;
        foreach (var folder in Directory.GetDirectories(parent))
        {
            if (Path.GetFileName(folder) == keep)
                continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Another build may be reading it; it goes next time.
            }
        }
    }
}
