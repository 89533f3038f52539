namespace Glade.Assets.Atlases;

/// <summary>One SVG file of an atlas: the sprite name is its file name without extension.</summary>
public sealed record SvgSource(string Name, string Path, string Text);
