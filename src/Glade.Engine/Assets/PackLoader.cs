namespace Glade.Engine.Assets;

/// <summary>Starts pack loads. Packs live in the "packs" folder next to the executable.</summary>
public static class PackLoader
{
    public const string PackFolderName = "packs";

    public static string DefaultPackFolder => Path.Combine(AppContext.BaseDirectory, PackFolderName);

    public static PackLoadOperation LoadAsync(string path, PackLoadOptions options) => new(path, options);

    /// <summary>
    /// Loads a pack to the end on the calling thread (headless hosts, tools, tests).
    /// Throws <see cref="AssetPackException"/> when the pack is broken.
    /// </summary>
    public static AssetPack Load(string path, PackLoadOptions options)
    {
        var op = LoadAsync(path, options);
        op.WaitForWorker(Timeout.InfiniteTimeSpan);
        while (!op.IsDone) op.Pump();
        return op.Result ?? throw op.Exception!;
    }
}
