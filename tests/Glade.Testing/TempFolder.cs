namespace Glade.Testing;

/// <summary>A fresh folder of the system's temporary folder for one test (or one fixture), removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="purpose">A word in the folder's name, to tell the folders of the test projects apart.</param>
    public TempFolder(string purpose = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"glade-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The full path of a file or folder in this folder (nothing is made).</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes a text file, making the folders on its way; returns its full path.</summary>
    public string Write(string relative, string text)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return full;
    }

    /// <summary>Names of the entries directly in the folder, sorted.</summary>
    public string[] Entries() =>
        [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A child process may still hold a file for a moment; the system cleans its temporary folder.
        }
    }
}
