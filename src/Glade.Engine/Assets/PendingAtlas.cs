namespace Glade.Engine.Assets;

/// <summary>
/// An atlas read on the worker thread: its frame table, where its picture is read from and, unless it waits to
/// be drawn first, the decoded picture that the main thread uploads.
/// </summary>
internal sealed record PendingAtlas(string Name, string TextureEntry, AtlasFrameTable Table, Func<byte[]> ReadImage)
{
    /// <summary>Every scale's set the pack holds, the loaded one among them.</summary>
    public Dictionary<int, AtlasSet> Sets { get; } = [];

    public object? Decoded { get; set; }
}
