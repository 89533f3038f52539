namespace Glade.Engine.Assets;

/// <summary>A TrueType or OpenType font file, handed to the text renderer as it is.</summary>
public sealed record FontAsset(string Name, byte[] Bytes);
