using System.Numerics;
using Glade.Engine.Drawing;

namespace Glade.Engine.MonoGame.Text;

/// <summary>Measures text with the fonts the renderer draws it in, line by line as the renderer lays it out.</summary>
public sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, string font, int fixedSize)
    {
        var face = fonts.Get(font, fixedSize);
        if (face == null) return Vector2.Zero;
        var lines = TextLayout.Break(text, 0f, s => face.MeasureString(s).X);
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, line.Width);
        return new Vector2(width, face.LineHeight * lines.Length);
    }

    public float LineHeight(string font, int fixedSize) => fonts.Get(font, fixedSize)?.LineHeight ?? fixedSize;
}
