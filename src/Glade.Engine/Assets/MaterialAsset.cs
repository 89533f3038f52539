namespace Glade.Engine.Assets;

/// <summary>A named material: <see cref="Kind"/> tells the renderer which effect it is ("greyscale" ...).</summary>
public sealed record MaterialAsset(string Name, string Kind);
