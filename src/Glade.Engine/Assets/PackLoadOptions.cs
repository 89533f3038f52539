using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// How a pack is loaded: the texture factory, the log, the preferred atlas scale (1 or 2), the store
/// that keeps the pictures on the device, which atlases wait until they are first drawn, and how long
/// one pump may spend uploading (null: all in one).
/// </summary>
public sealed record PackLoadOptions(ITextureFactory TextureFactory, Log Log, int PreferredScale = 1)
{
    public TextureStore Textures { get; init; } = new(TextureFactory, Log);

    /// <summary>Atlases by name that are not decoded with their pack but when first drawn (a farm scene's pictures).</summary>
    public Func<string, bool>? DecodeWhenDrawn { get; init; }

    public TimeSpan? UploadBudget { get; init; }
}
