using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>
/// Reads a picture back from its atlas once, blurs it at a quarter of its size in each direction and keeps
/// the small copy for every later request of the same picture.
/// </summary>
public sealed class MonoGamePictureBlur(GraphicsDevice device) : IPictureBlur, IDisposable
{
    public const int Downscale = 4;
    public const int Radius = 4;

    // By reference: a frame that moves to the other picture set keeps its copy.
    private readonly Dictionary<SpriteFrame, SpriteFrame> copies = new(ReferenceEqualityComparer.Instance);

    public bool TryBlur(SpriteFrame picture, out SpriteFrame blurred)
    {
        blurred = picture;
        if (copies.TryGetValue(picture, out var copy))
        {
            blurred = copy;
            return true;
        }
        var source = picture.Texture switch
        {
            AtlasTexture atlas => atlas.Uploaded as MonoGameTexture,
            MonoGameTexture uploaded => uploaded,
            _ => null,
        };
        // An atlas that is not on the device yet comes once its picture is drawn: try again then.
        if (source == null) return picture.Texture is not AtlasTexture;
        if (picture.Width <= 0 || picture.Height <= 0) return true;
        var pixels = new byte[picture.Width * picture.Height * 4];
        source.Texture.GetData(0, new Rectangle(picture.X, picture.Y, picture.Width, picture.Height), pixels, 0, pixels.Length);
        var small = PixelBlur.Blur(pixels, picture.Width, picture.Height, Downscale, Radius, out var w, out var h);
        var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color) { Name = picture.Name + " (blurred)" };
        texture.SetData(small);
        // Kept at the picture's size on screen: fewer pixels per unit.
        copy = new SpriteFrame(picture.Name, new MonoGameTexture(texture.Name, texture), 0, 0, w, h,
            picture.PivotX, picture.PivotY, picture.PixelsPerUnit * w / picture.Width);
        copies.Add(picture, copy);
        blurred = copy;
        return true;
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values)
        {
            if (copy.Texture is MonoGameTexture t) t.Texture.Dispose();
        }
        copies.Clear();
    }
}
