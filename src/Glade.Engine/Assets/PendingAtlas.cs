namespace Glade.Engine.Assets;

/// <summary>
/// An atlas read on the worker thread: its frame table, where its PNG is read from and, unless it waits to
/// be drawn first, the decoded picture that the main thread uploads.
/// </summary>
internal sealed record PendingAtlas(string Name, string TextureEntry, AtlasFrameTable Table, Func<byte[]> ReadPng)
{
    public object? Decoded { get; set; }
}
