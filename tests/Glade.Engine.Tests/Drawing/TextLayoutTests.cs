/*
 * Checks the text layout arithmetic without fonts or a host: Break splits a string into measured
 * lines, and LineOrigin places one line of a block inside a box. A fixed width per character makes
 * the expected numbers plain.
 */
using System.Numerics;
using Glade.Engine.Drawing;

namespace Glade.Engine.Tests.Drawing;

public class TextLayoutTests
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At 75 the words "one two" take 70 and fit, but "three" would make it 130. A wrap of 0 turns
    /// wrapping off, and a word that is too long stays whole.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" })]
    [InlineData("unbreakable", 30f, new[] { "unbreakable" })]
    [InlineData("a\nb c", 0f, new[] { "a", "b c" })]
    [InlineData("a\r\nb c d", 35f, new[] { "a", "b c", "d" })]
    [InlineData("", 50f, new[] { "" })]
    public void BreaksAtNewlinesAndWrapsAtSpaces(string text, float wrap, string[] expected)
    {
        var lines = TextLayout.Break(text, wrap, Measure);

        Assert.Equal(expected, lines.Select(l => l.Value));
        // The space at a break belongs to neither line, so it adds no width.
        Assert.Equal(expected.Select(l => l.Length * 10f), lines.Select(l => l.Width));
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0f, 0f)]
    [InlineData(TextAlign.UpperRight, 1, 60f, 20f)]
    [InlineData(TextAlign.MiddleCenter, 0, 30f, 30f)]
    [InlineData(TextAlign.MiddleCenter, 1, 30f, 50f)]
    [InlineData(TextAlign.LowerCenter, 1, 30f, 80f)]
    [InlineData(TextAlign.LowerLeft, 0, 0f, 60f)]
    [InlineData(TextAlign.MiddleRight, 0, 60f, 30f)]
    public void PlacesLinesInTheBoxByTheAlignment(TextAlign align, int index, float x, float y)
    {
        // A 100 x 100 box, two lines of 40 x 20.
        var origin = TextLayout.LineOrigin(align, new Vector2(100f, 100f), 40f, 20f, index, 2);

        // The block of two lines is 40 high: middle alignment starts it at (100 - 40) / 2 = 30 and
        // lower at 60, with 20 more for the second line.
        Assert.Equal(new Vector2(x, y), origin);
    }
}
