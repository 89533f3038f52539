using System.Numerics;

namespace Glade.Engine.Drawing;

/// <summary>
/// Breaks a text into lines (at newlines, and at spaces where a line would pass the wrap width) and
/// places them in a box by the alignment. Widths are in unscaled font pixels; the box is in screen pixels.
/// </summary>
public static class TextLayout
{
    public static TextLine[] Break(string text, float wrapWidth, Func<string, float> measure)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Split('\n'))
        {
            var p = paragraph.TrimEnd('\r');
            if (wrapWidth <= 0f)
            {
                lines.Add(new TextLine(p, measure(p)));
                continue;
            }
            var words = p.Split(' ');
            var current = "";
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > wrapWidth)
                {
                    lines.Add(new TextLine(current, measure(current)));
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(new TextLine(current, measure(current)));
        }
        return [.. lines];
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside a box of the given size, before rotation.</summary>
    public static Vector2 LineOrigin(TextAlign align, Vector2 box, float lineWidth, float lineHeight, int index, int count)
    {
        var blockHeight = lineHeight * count;
        var y = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => 0f,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => box.Y - blockHeight,
            _ => (box.Y - blockHeight) * 0.5f,
        };
        var x = align switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => 0f,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => box.X - lineWidth,
            _ => (box.X - lineWidth) * 0.5f,
        };
        return new Vector2(x, y + lineHeight * index);
    }
}
