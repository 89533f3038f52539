using Glade.Engine.Drawing;

namespace Glade.Engine.Assets;

/// <summary>A texture that knows only its size: what headless hosts draw with.</summary>
public sealed record HeadlessTexture(string Name, int Width, int Height) : ITexture;
