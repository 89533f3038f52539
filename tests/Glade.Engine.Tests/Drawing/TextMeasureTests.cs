/*
 * Checks how Text finds its size, with a registered ITextMeasurer and without one. A measurer is
 * asked at a fixed font size and its answer is scaled to the size wanted; without one, the size is
 * estimated from the character and line counts. The same measurement decides how far a shrinking
 * line must be reduced.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Drawing;

public class TextMeasureTests
{
    /// <summary>
    /// Answers 10 per character whatever the size and returns the fixed size as height, so a
    /// missing scale step shows in the width. It logs its calls so that tests can see what was
    /// asked and how often.
    /// </summary>
    private sealed class Measurer : ITextMeasurer
    {
        public List<(string, string, int)> Calls { get; } = [];

        public Vector2 Measure(string text, string font, int fixedSize)
        {
            Calls.Add((text, font, fixedSize));
            return new Vector2(text.Length * 10, fixedSize);
        }
    }

    [Fact]
    public void TheBackendsMeasurerIsAskedAtTheFixedSizeAndScaled()
    {
        var host = new HeadlessHost();
        var measurer = new Measurer();
        host.Services.Register<ITextMeasurer>(measurer);
        var node = new Node();
        host.Root.AddChild(node);
        var text = node.AddComponent<Text>();
        text.Value = "1200";
        text.FontSize = 30;

        var size = text.MeasureSize();

        Assert.Equal([("1200", "Default", 32)], measurer.Calls);
        // Four characters measure 40 x 32 at size 32; scaled by 30 / 32 that is 37.5 x 30.
        Assert.Equal(new Vector2(40 * 30f / 32f, 30), size);
    }

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("abcd", 4 * 0.55f * 20, 1.2f * 20)]
    [InlineData("ab\nlonger", 6 * 0.55f * 20, 2 * 1.2f * 20)]
    public void WithoutAMeasurerTheSizeIsEstimatedPerCharacterAndLine(string value, float w, float h)
    {
        // No measurer is registered, which leads to the estimate: 0.55 of the font size per
        // character of the longest line and 1.2 per line. "ab\nlonger" at 20 is therefore 66 x 48,
        // and an empty text has no height either.
        var host = new HeadlessHost();
        var node = new Node();
        host.Root.AddChild(node);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20;

        var size = text.MeasureSize();

        Assert.Equal(w, size.X, 3);
        Assert.Equal(h, size.Y, 3);
    }

    [Theory]
    [InlineData("Hen", true, 30f)]
    // Measured at 32 as 10 per character and scaled to 30, "Delicate Fountain" is 170 * 30 / 32 wide at its own size.
    [InlineData("Delicate Fountain", true, 30f * 100f / (170f * 30f / 32f))]
    [InlineData("Delicate Fountain", false, 30f)]
    public void AShrinkingLineWiderThanItsNodeIsDrawnSmallerToFit(string value, bool shrink, float drawn)
    {
        var host = new HeadlessHost();
        var measurer = new Measurer();
        host.Services.Register<ITextMeasurer>(measurer);
        var node = new Node { Size = new Vector2(100f, 40f) };
        host.Root.AddChild(node);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 30;
        text.ShrinkToFit = shrink;

        // "Hen" is about 28 wide and keeps its 30. The long line is about 159 wide in a node of
        // 100, so it shrinks to about 18.8, or stays at 30 when shrinking is off.
        Assert.Equal(drawn, text.DrawnSize(node.Size.X), 2);
        // Asked again for the same line, it is not measured again.
        var calls = measurer.Calls.Count;
        Assert.Equal(drawn, text.DrawnSize(node.Size.X), 2);
        Assert.Equal(calls, measurer.Calls.Count);
    }
}
