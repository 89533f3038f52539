using System.Runtime.InteropServices;
using Glade.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>
/// The greyed material's pictures: a grey copy of just the piece of an atlas that is drawn greyed, made
/// the first time it is. MonoGame's effect compiler does not run on these machines, so there is no
/// greyscale shader; a grey copy of every whole atlas doubled the pictures' memory for a few buttons.
/// </summary>
internal sealed class GreyPieces : IDisposable
{
    // Pieces of a greyed fill that changes every frame would pile up; past this many they start over.
    private const int MaxPieces = 256;

    private readonly GraphicsDevice device;
    private readonly Dictionary<(ITexture Source, Rectangle Rect), Texture2D> pieces = [];

    public GreyPieces(GraphicsDevice device) => this.device = device;

    public int Count => pieces.Count;

    /// <summary>The grey copy of <paramref name="rect"/> (texture pixels) of the source texture.</summary>
    public Texture2D Get(ITexture key, Texture2D source, Rectangle rect)
    {
        if (pieces.TryGetValue((key, rect), out var grey)) return grey;
        if (pieces.Count >= MaxPieces) Clear();
        var pixels = new Color[rect.Width * rect.Height];
        source.GetData(0, rect, pixels, 0, pixels.Length);
        grey = new Texture2D(device, rect.Width, rect.Height, false, SurfaceFormat.Color) { Name = source.Name + " (grey piece)" };
        grey.SetData(ImagePixels.Greyscale(MemoryMarshal.AsBytes(pixels.AsSpan())));
        // Reading and writing bound textures behind the device's back (see the texture factory).
        device.Textures[0] = null;
        pieces.Add((key, rect), grey);
        return grey;
    }

    /// <summary>The texture-pixel rectangle a quad's coordinates cover, one pixel wider for filtering, inside the texture.</summary>
    public static Rectangle PieceFor(in DrawCommand c, int width, int height)
    {
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(c.Uv0, c.Uv1), System.Numerics.Vector2.Min(c.Uv2, c.Uv3));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(c.Uv0, c.Uv1), System.Numerics.Vector2.Max(c.Uv2, c.Uv3));
        var x0 = Math.Clamp((int)MathF.Floor(min.X) - 1, 0, width - 1);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y) - 1, 0, height - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, x0 + 1, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 1, y0 + 1, height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private void Clear()
    {
        foreach (var t in pieces.Values) t.Dispose();
        pieces.Clear();
    }

    public void Dispose() => Clear();
}
