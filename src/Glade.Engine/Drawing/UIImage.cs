using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// Fills the node's rectangle with a frame, or with the node's colour when there is no frame.
/// Sliced stretches the frame by its 9-slice borders (panels, buttons); a fill method shows only
/// FillAmount of it (progress bars, timers). A sliced image ignores the fill.
/// </summary>
public sealed class UIImage : Drawable
{
    public SpriteFrame? Frame { get; set; }

    public bool Sliced { get; set; }

    public FillMethod FillMethod { get; set; }

    public bool FillReverse { get; set; }

    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Drawn with the greyed material: a locked or unaffordable item.</summary>
    public bool Greyed { get; set; }

    internal override void Emit(DrawBuilder builder, float groupAlpha)
    {
        var world = Node.WorldMatrix;
        var color = Node.Color;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0f) return;
        var material = Greyed ? Material.Greyed : Material.Normal;
        var rect = Node.LocalRect;
        var uv = Frame == null ? default : new Rect(Frame.X, Frame.Y, Frame.Width, Frame.Height);
        var texture = Frame?.Texture;
        if (Sliced && Frame != null && Frame.Border != Vector4.Zero)
        {
            EmitSliced(builder, world, rect, Frame, color, material);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                if (fillAmount <= 0f) return;
                builder.AddRect(Node, world, CutRect(rect, fillAmount, true), CutRect(uv, fillAmount, false), texture, color, material);
                break;
            case FillMethod.Radial360:
                EmitRadial(builder, world, rect, uv, texture, color, material);
                break;
            default:
                builder.AddRect(Node, world, rect, uv, texture, color, material);
                break;
        }
    }

    /// <summary>The part of a rectangle a linear fill shows; texture rectangles run y down, node rectangles y up.</summary>
    private Rect CutRect(Rect r, float amount, bool yUp)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            return FillReverse ? r with { X = r.Max.X - w, Width = w } : r with { Width = w };
        }
        var h = r.Height * amount;
        var fromLowY = yUp != FillReverse;
        return fromLowY ? r with { Height = h } : r with { Y = r.Max.Y - h, Height = h };
    }

    private void EmitSliced(DrawBuilder builder, in Matrix4x4 world, Rect rect, SpriteFrame f, Color4 color, Material material)
    {
        var b = f.Border;
        float l = b.X / f.PixelsPerUnit, bo = b.Y / f.PixelsPerUnit, r = b.Z / f.PixelsPerUnit, t = b.W / f.PixelsPerUnit;
        // A rectangle smaller than its borders shrinks the borders alike.
        var sx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        var sy = bo + t > rect.Height && bo + t > 0 ? rect.Height / (bo + t) : 1f;
        Span<float> xs = [rect.X, rect.X + l * sx, rect.Max.X - r * sx, rect.Max.X];
        Span<float> ys = [rect.Y, rect.Y + bo * sy, rect.Max.Y - t * sy, rect.Max.Y];
        Span<float> us = [f.X, f.X + b.X, f.X + f.Width - b.Z, f.X + f.Width];
        Span<float> vs = [f.Y + f.Height, f.Y + f.Height - b.Y, f.Y + b.W, f.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var local = Rect.FromMinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]));
                var uv = Rect.FromMinMax(new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]));
                builder.AddRect(Node, world, local, uv, f.Texture, color, material);
            }
        }
    }

    /// <summary>
    /// Up to eight triangles from the centre, one per half edge of the rectangle, worked out on a square
    /// from -1 to 1 and mapped onto the rectangle and the texture.
    /// </summary>
    private void EmitRadial(DrawBuilder builder, in Matrix4x4 world, Rect rect, Rect uv, ITexture? texture, Color4 color,
        Material material)
    {
        if (fillAmount <= 0f) return;
        var sweep = fillAmount * 360f;
        for (var k = 0; k < 8 && k * 45f < sweep; k++)
        {
            var a0 = k * 45f;
            var a1 = MathF.Min(sweep, a0 + 45f);
            var c = Vector2.Zero;
            var e0 = SquarePoint(a0);
            var e1 = SquarePoint(a1);
            builder.AddQuad(Node, world, ToRect(c, rect), ToRect(e0, rect), ToRect(e1, rect), ToRect(e1, rect),
                ToUv(c, uv), ToUv(e0, uv), ToUv(e1, uv), ToUv(e1, uv), texture, color, material);
        }
    }

    private Vector2 SquarePoint(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        var p = new Vector2(FillReverse ? -s : s, c);
        return p / MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
    }

    private static Vector2 ToRect(Vector2 q, Rect r) => new(r.X + (q.X + 1f) * 0.5f * r.Width, r.Y + (q.Y + 1f) * 0.5f * r.Height);

    private static Vector2 ToUv(Vector2 q, Rect uv) => new(uv.X + (q.X + 1f) * 0.5f * uv.Width, uv.Max.Y - (q.Y + 1f) * 0.5f * uv.Height);
}
