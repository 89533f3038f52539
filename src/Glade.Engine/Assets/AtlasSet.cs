namespace Glade.Engine.Assets;

/// <summary>One scale's picture of an atlas: its frame table, its picture's entry and how to read that from the pack.</summary>
internal sealed record AtlasSet(int Scale, AtlasFrameTable Table, string TextureEntry, Func<byte[]> ReadImage);
