using System.Numerics;

namespace Glade.Engine.Drawing;

/// <summary>
/// A text laid out in the node's rectangle. The font is drawn at one of a few fixed sizes (each size
/// is a glyph cache in the backend) and scaled to FontSize. Outline and shadow have their own colours,
/// and their alpha, like the text's, follows the node's alpha and group alpha. The shadow is drawn first,
/// then the outline, then the text.
/// </summary>
public sealed class Text : Drawable
{
    public string Value { get; set; } = "";

    public string Font { get; set; } = "Default";

    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Width in the node's units before a line wraps; 0 for no wrapping.</summary>
    public float WrapWidth { get; set; }

    public Color4 OutlineColor { get; set; } = Color4.Transparent;

    /// <summary>Outline thickness in the node's units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color4 ShadowColor { get; set; } = Color4.Transparent;

    /// <summary>A single line wider than the node is drawn smaller, to fit its width (long names in narrow tiles).</summary>
    public bool ShrinkToFit { get; set; }

    // The last fitted size, measured again only when the text, its size or the width changes.
    private string? fittedValue;
    private float fittedFor;
    private float fittedWidth;
    private float fittedSize;

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Sets the alpha of the outline and the shadow, keeping their colours (they fade with a panel or a group).</summary>
    public void SetEffectAlpha(float alpha)
    {
        OutlineColor = OutlineColor.WithAlpha(alpha);
        ShadowColor = ShadowColor.WithAlpha(alpha);
    }

    /// <summary>The sizes the backend keeps glyphs for.</summary>
    public static ReadOnlySpan<int> FixedSizes => Sizes;

    private static readonly int[] Sizes = [16, 20, 24, 28, 32, 40, 48, 64, 80, 96];

    /// <summary>The smallest fixed size at least as large as the size asked for, so scaled text is never blurred up.</summary>
    public static int FixedSizeFor(float size)
    {
        foreach (var s in FixedSizes)
        {
            if (s >= size) return s;
        }
        return FixedSizes[^1];
    }

    /// <summary>
    /// The size the text takes in the node's units, for fitting icons and buttons around it. Without a
    /// measurer from the backend it is estimated at 0.55 of the size per character and 1.2 per line.
    /// </summary>
    public Vector2 MeasureSize() => Measure(Value);

    /// <summary>The size a string takes in this text's font and size, in the node's units (see <see cref="MeasureSize"/>).</summary>
    public Vector2 Measure(string value)
    {
        if (string.IsNullOrEmpty(value)) return Vector2.Zero;
        var fixedSize = FixedSizeFor(FontSize);
        if (Measurer is { } measurer) return measurer.Measure(value, Font, fixedSize) * (FontSize / fixedSize);
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var ch in value)
        {
            if (ch == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        return new Vector2(longest * EstimatedAdvance * FontSize, lines * EstimatedLineHeight * FontSize);
    }

    /// <summary>The height of one line in the node's units, as the backend lays lines out.</summary>
    public float LineHeight
    {
        get
        {
            var fixedSize = FixedSizeFor(FontSize);
            return Measurer is { } measurer ? measurer.LineHeight(Font, fixedSize) * (FontSize / fixedSize) : EstimatedLineHeight * FontSize;
        }
    }

    private const float EstimatedAdvance = 0.55f;
    private const float EstimatedLineHeight = 1.2f;

    private ITextMeasurer? Measurer => Node.Host?.Services.TryGet<ITextMeasurer>();

    internal override void Emit(DrawBuilder builder, float groupAlpha)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var alpha = Node.Color.A * groupAlpha;
        if (alpha <= 0f) return;
        var world = Node.WorldMatrix;
        var rect = Node.LocalRect;
        if (ShadowColor.A > 0f) EmitRun(builder, world, rect with { X = rect.X + ShadowOffset.X, Y = rect.Y + ShadowOffset.Y }, ShadowColor, alpha, 0f);
        if (OutlineWidth > 0f && OutlineColor.A > 0f) EmitRun(builder, world, rect, OutlineColor, alpha, OutlineWidth);
        EmitRun(builder, world, rect, Node.Color, groupAlpha, 0f);
    }

    /// <summary>The size the text is drawn at in a rectangle of the given width: its own, or smaller to fit.</summary>
    public float DrawnSize(float width)
    {
        if (!ShrinkToFit || WrapWidth > 0f || width <= 0f) return FontSize;
        if (!ReferenceEquals(fittedValue, Value) || fittedFor != FontSize || fittedWidth != width)
        {
            fittedValue = Value;
            fittedFor = FontSize;
            fittedWidth = width;
            var measured = Measure(Value).X;
            fittedSize = measured > width ? FontSize * width / measured : FontSize;
        }
        return fittedSize;
    }

    private void EmitRun(DrawBuilder builder, in Matrix4x4 world, Nodes.Rect rect, Color4 color, float alpha, float outline)
    {
        var size = DrawnSize(rect.Width);
        var fixedSize = FixedSizeFor(size);
        var pixelsPerUnit = builder.ScreenScaleY(world);
        ref var c = ref builder.AddText(Node, world, rect);
        c.Text = Value;
        c.Font = Font;
        c.FontSize = fixedSize;
        c.TextScale = size / fixedSize * pixelsPerUnit;
        c.Align = Align;
        c.WrapWidth = WrapWidth * builder.ScreenScaleX(world);
        c.OutlineWidth = outline * pixelsPerUnit;
        c.Color = color.WithAlpha(color.A * alpha);
    }
}
