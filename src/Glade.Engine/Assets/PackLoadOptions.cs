using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>How a pack is loaded: the texture factory, the preferred atlas scale (1 or 2) and the log.</summary>
public sealed record PackLoadOptions(ITextureFactory TextureFactory, Log Log, int PreferredScale = 1);
