namespace Glade.Engine.Assets;

/// <summary>An atlas read and decoded on the worker thread, waiting for its texture on the main thread.</summary>
internal sealed record PendingAtlas(string Name, string TextureEntry, AtlasFrameTable Table, object Decoded);
