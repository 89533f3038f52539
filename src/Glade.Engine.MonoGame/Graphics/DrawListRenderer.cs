using FontStashSharp;
using Glade.Engine.Drawing;
using Glade.Engine.MonoGame.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineRect = Glade.Engine.Nodes.Rect;
using NVector2 = System.Numerics.Vector2;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>
/// Draws the host's draw list. Quads go through one vertex batch (any four corners, so rotations about
/// x and y show as squashes and radial fills as triangles) that is flushed when the texture, the material
/// or the clip changes; texts go through a SpriteBatch with FontStashSharp. Colours are premultiplied
/// for BlendState.AlphaBlend; textures were premultiplied at upload. A quad whose atlas is not on the
/// device (still loading) is left out; the window holds such frames back while it can.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private const int MaxQuads = 2048;

    private static readonly NVector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GraphicsDevice device;
    private readonly FontLibrary fonts;
    private readonly BasicEffect effect;
    private readonly SpriteBatch spriteBatch;
    private readonly Texture2D white;
    private readonly GreyPieces grey;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly Dictionary<(string, string, int, int), TextLine[]> layouts = [];
    private int quadCount;
    private Texture2D? batchTexture;
    private bool batchClip;
    private EngineRect batchClipRect;
    private bool inText;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        spriteBatch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
        grey = new GreyPieces(device);
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draws the list over <paramref name="clear"/>.</summary>
    public void Render(DrawList list, Color clear)
    {
        var viewport = device.Viewport;
        var cover = list.LastCover(new NVector2(viewport.Width, viewport.Height));
        // A plain colour over the whole screen is the clear itself. Cleared even under a picture that covers
        // the screen: without it the software renderer drew only part of the cover.
        var solidCover = cover >= 0 && list.Commands[cover].Texture == null;
        device.Clear(solidCover ? Premultiplied(list.Commands[cover].Color) : clear);
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        // What an opaque full-screen picture covers is never seen: at a large window each such layer is a
        // fill of millions of pixels a frame. The cover itself replaces the pixels (no blending).
        var commands = list.Commands;
        for (var i = solidCover ? cover + 1 : Math.Max(cover, 0); i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Color.A <= 0f) continue;
            if (i == cover)
            {
                device.BlendState = BlendState.Opaque;
                AddQuad(c);
                Flush();
                device.BlendState = BlendState.AlphaBlend;
                continue;
            }
            if (c.Kind == DrawKind.Text) DrawText(c);
            else AddQuad(c);
        }
        Flush();
        EndText();
        device.ScissorRectangle = viewport.Bounds;
    }

    private void AddQuad(in DrawCommand c)
    {
        var texture = Pick(c, out var uvOrigin);
        if (texture == null) return;
        EndText();
        if (texture != batchTexture || c.HasClip != batchClip || (c.HasClip && c.Clip != batchClipRect) || quadCount == MaxQuads)
        {
            Flush();
            batchTexture = texture;
            batchClip = c.HasClip;
            batchClipRect = c.Clip;
        }
        var color = Premultiplied(c.Color);
        float iw = 1f / texture.Width, ih = 1f / texture.Height;
        var solid = c.Texture == null;
        var v = quadCount * 4;
        vertices[v] = Vertex(c.P0, color, solid ? default : c.Uv0 - uvOrigin, iw, ih);
        vertices[v + 1] = Vertex(c.P1, color, solid ? default : c.Uv1 - uvOrigin, iw, ih);
        vertices[v + 2] = Vertex(c.P2, color, solid ? default : c.Uv2 - uvOrigin, iw, ih);
        vertices[v + 3] = Vertex(c.P3, color, solid ? default : c.Uv3 - uvOrigin, iw, ih);
        quadCount++;
    }

    /// <summary>The device texture a quad draws from (null while its atlas is not there), and where its coordinates start in it.</summary>
    private Texture2D? Pick(in DrawCommand c, out NVector2 uvOrigin)
    {
        uvOrigin = default;
        var uploaded = c.Texture switch
        {
            null => null,
            Glade.Engine.Assets.AtlasTexture a => a.Uploaded as MonoGameTexture,
            MonoGameTexture t => t,
            _ => null,
        };
        if (c.Texture == null) return white;
        if (uploaded == null) return null;
        if (c.Material != Material.Greyed) return uploaded.Texture;
        var piece = GreyPieces.PieceFor(c, uploaded.Width, uploaded.Height);
        uvOrigin = new NVector2(piece.X, piece.Y);
        return grey.Get(c.Texture, uploaded.Texture, piece);
    }

    private static VertexPositionColorTexture Vertex(NVector2 p, Color color, NVector2 uv, float iw, float ih) =>
        new(new Vector3(p.X, p.Y, 0f), color, new Vector2(uv.X * iw, uv.Y * ih));

    private void Flush()
    {
        if (quadCount == 0 || batchTexture == null) return;
        ApplyClip(batchClip, batchClipRect);
        effect.Texture = batchTexture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quadCount * 4, indices, 0, quadCount * 2);
        }
        quadCount = 0;
    }

    private void ApplyClip(bool hasClip, EngineRect clip)
    {
        device.RasterizerState = hasClip ? clipped : unclipped;
        if (hasClip) device.ScissorRectangle = ScissorFor(clip, device.Viewport.Bounds);
    }

    /// <summary>The clip in whole pixels, inside the viewport (an empty clip hides everything).</summary>
    public static Rectangle ScissorFor(EngineRect clip, Rectangle viewport)
    {
        var x0 = Math.Clamp((int)MathF.Floor(clip.X), viewport.Left, viewport.Right);
        var y0 = Math.Clamp((int)MathF.Floor(clip.Y), viewport.Top, viewport.Bottom);
        var x1 = Math.Clamp((int)MathF.Ceiling(clip.X + clip.Width), x0, viewport.Right);
        var y1 = Math.Clamp((int)MathF.Ceiling(clip.Y + clip.Height), y0, viewport.Bottom);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private void BeginText(bool hasClip, EngineRect clip)
    {
        Flush();
        if (inText && hasClip == batchClip && (!hasClip || clip == batchClipRect)) return;
        EndText();
        batchTexture = null;
        batchClip = hasClip;
        batchClipRect = clip;
        if (hasClip) device.ScissorRectangle = ScissorFor(clip, device.Viewport.Bounds);
        spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            hasClip ? clipped : unclipped);
        inText = true;
    }

    private void EndText()
    {
        if (!inText) return;
        spriteBatch.End();
        inText = false;
        batchClip = false;
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.TextScale <= 0f) return;
        var font = fonts.Get(c.Font ?? "Default", c.FontSize);
        if (font == null) return;
        BeginText(c.HasClip, c.Clip);
        var across = c.P1 - c.P0;
        var down = c.P3 - c.P0;
        var box = new NVector2(across.Length(), down.Length());
        var rotation = MathF.Atan2(across.Y, across.X);
        var lines = Lines(c.Text, c.Font ?? "", font, c.FontSize, c.WrapWidth / c.TextScale);
        var lineHeight = font.LineHeight * c.TextScale;
        var color = Premultiplied(c.Color);
        var scale = new Vector2(c.TextScale, c.TextScale);
        var (cos, sin) = (MathF.Cos(rotation), MathF.Sin(rotation));
        for (var i = 0; i < lines.Length; i++)
        {
            var local = TextLayout.LineOrigin(c.Align, box, lines[i].Width * c.TextScale, lineHeight, i, lines.Length);
            var at = c.P0 + new NVector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            if (c.OutlineWidth > 0f)
            {
                foreach (var d in OutlineDirections)
                {
                    var o = at + d * c.OutlineWidth;
                    font.DrawText(spriteBatch, lines[i].Value, new Vector2(o.X, o.Y), color, rotation, Vector2.Zero, scale);
                }
            }
            else
            {
                font.DrawText(spriteBatch, lines[i].Value, new Vector2(at.X, at.Y), color, rotation, Vector2.Zero, scale);
            }
        }
    }

    private TextLine[] Lines(string text, string fontName, SpriteFontBase font, int size, float wrap)
    {
        var key = (text, fontName, size, (int)MathF.Round(wrap));
        if (layouts.TryGetValue(key, out var lines)) return lines;
        // Texts change rarely; a text that changes every frame (a counter) would grow this, so it is bounded.
        if (layouts.Count > 1024) layouts.Clear();
        lines = TextLayout.Break(text, wrap, s => font.MeasureString(s).X);
        layouts.Add(key, lines);
        return lines;
    }

    private static Color Premultiplied(Color4 c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        effect.Dispose();
        spriteBatch.Dispose();
        white.Dispose();
        grey.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
