namespace Glade.Assets.Packing;

/// <summary>One file inside a pack: its path (forward slashes) and its bytes.</summary>
public sealed record PackEntry(string Path, byte[] Data);
