using Glade.Engine.Drawing;

namespace Glade.Engine.Assets;

/// <summary>
/// The picture of one atlas, whether or not its pixels are on the device now. Frames keep pointing at
/// it while the <see cref="TextureStore"/> loads it, releases it when it has not been drawn for a
/// while, and loads it again when it is drawn once more. Its PNG is not kept: loading reads it again
/// from the pack (checked against the pack's manifest).
/// </summary>
public sealed class AtlasTexture : ITexture
{
    internal AtlasTexture(string name, int width, int height, Func<byte[]> readImage)
    {
        Name = name;
        Width = width;
        Height = height;
        ReadImage = readImage;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    internal Func<byte[]> ReadImage { get; }

    /// <summary>The backend's texture while it is on the device, else null.</summary>
    public object? Uploaded { get; internal set; }

    public bool IsResident => Uploaded != null;

    internal TextureState State { get; set; }

    /// <summary>Clock time (seconds) of the last frame that drew it.</summary>
    internal double LastUsed { get; set; }
}
