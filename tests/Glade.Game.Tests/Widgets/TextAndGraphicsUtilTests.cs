/*
 * Checks that TextAndGraphicsUtil puts an icon where a quad tag stands in a text. Scene builds a
 * label with one icon on a headless host; Write sets the text and steps a frame, after which the
 * icon has its place. The tests compare the icon's edges with glyph positions they add up
 * themselves from UnevenFont, so a wrong offset in any glyph before the icon shows. They also
 * cover number formats, invalid sizes, an index without an icon and wrapped lines.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Widgets;

public sealed class TextAndGraphicsUtilTests
{
    /// <summary>A font whose glyphs differ in width, as real ones do: the icon's place depends on every glyph before it.</summary>
    private sealed class UnevenFont : ITextMeasurer
    {
        /// <summary>
        /// Other characters get 10 to 12 by their code, such as 'a' (97) with 10 + 97 % 3 = 11.
        /// Blank has a width of its own, so counting it as a space would shift the icon.
        /// </summary>
        public static float Advance(char c) => c switch
        {
            ' ' => 6f,
            TextAndGraphicsUtil.Blank => 7f,
            'i' or 'l' or '\'' or 't' => 5f,
            'm' or 'M' or 'w' => 16f,
            >= '0' and <= '9' => 11f,
            _ => 10f + c % 3,
        };

        public Vector2 Measure(string text, string font, int fixedSize)
        {
            var width = 0f;
            foreach (var c in text) width += Advance(c);
            return new Vector2(width, 40f);
        }

        public float LineHeight(string font, int fixedSize) => 40f;
    }

    private sealed class Scene
    {
        /// <summary>
        /// The measurer is registered before the text exists, and the nodes are built inside the
        /// host's scope. The icon is the only entry in tagObjects, so index 0 is the only one with
        /// a picture.
        /// </summary>
        public Scene(float wrap = 0f)
        {
            Host.Services.Register<ITextMeasurer>(new UnevenFont());
            using var scope = Host.Enter();
            var node = new Node("label") { Size = new Vector2(640f, 200f) };
            Host.Canvas.Node.AddChild(node);
            node.AddComponent(new Text { FontSize = 32f, WrapWidth = wrap });
            Icon = new Node("coin") { Size = new Vector2(40f, 40f) };
            node.AddChild(Icon);
            Util = node.AddComponent(new TextAndGraphicsUtil { tagObjects = [Icon] });
        }

        public HeadlessHost Host { get; } = new();

        public Node Icon { get; }

        public TextAndGraphicsUtil Util { get; }

        public Text Text => Util.text;

        /// <summary>
        /// Sets the text inside the host's scope. The frame after it is needed before the icon's
        /// place can be read.
        /// </summary>
        public void Write(string content)
        {
            using (Host.Enter()) Text.Value = content;
            Host.Step();
        }

        /// <summary>The icon's left and right edge on the canvas.</summary>
        public (float Left, float Right) IconSpan()
        {
            var centre = Icon.Position.X;
            // The icon's drawn width is its size times its scale, so both count.
            var half = Icon.Size.X * Icon.LocalScale.X / 2f;
            return (centre - half, centre + half);
        }

        /// <summary>Where a glyph of the drawn single line starts and ends on the canvas, measured here glyph by glyph.</summary>
        public (float Left, float Right) GlyphSpan(int index)
        {
            var drawn = Util.DrawnText;
            var width = drawn.Sum(UnevenFont.Advance);
            // The line is centred on the canvas, so it starts at minus half its width. This holds
            // only for text on a single line.
            var x = -width / 2f + drawn[..index].Sum(UnevenFont.Advance);
            return (x, x + UnevenFont.Advance(drawn[index]));
        }
    }

    /// <summary>
    /// The rows differ in what touches the tag: a space, a digit, or a no-break space on either
    /// side. The last also widens the icon by a factor of 1.2.
    /// </summary>
    public static TheoryData<string, string, string, string> Lines => new()
    {
        // language, text, the word the coin follows, the word that follows the coin
        { "German", "Du erhältst <quad index=0 size=37.5> 120 Münzen", "erhältst", "120" },
        { "German", "Für 300<quad index=0 size=37.5> gehört das Schwein dir", "300", "gehört" },
        { "French", "Vous gagnez 120\u00A0<quad index=0 size=37.5> d'or\u00A0!", "120", "d'or" },
        { "French", "Prix\u00A0: <quad index=0 size=37.5 width=1.2>\u00A0250 pièces", ":", "250" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ACoinInsideALineLandsBetweenTheRightGlyphs(string language, string content, string before, string after)
    {
        // Both languages write 37,5 for 37.5: the player's number format must not change the icon's size.
        var saved = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        // With this culture "37.5" would be read as 375, because the point is its group separator,
        // so a culture-bound parse fails the width check below.
        CultureInfo.CurrentCulture = comma;
        try
        {
            var scene = new Scene();
            scene.Write(content);

            var drawn = scene.Util.DrawnText;
            Assert.DoesNotContain("<", drawn);
            var lastOfBefore = drawn.IndexOf(before, StringComparison.Ordinal) + before.Length - 1;
            // The search starts behind the first word, so an earlier match cannot be taken for the
            // word after the coin.
            var firstOfAfter = drawn.IndexOf(after, lastOfBefore + 1, StringComparison.Ordinal);
            var (left, right) = scene.IconSpan();
            Assert.True(left >= scene.GlyphSpan(lastOfBefore).Right - 0.01f, $"{language}: the coin ({left}) starts before \"{before}\" ends in \"{drawn}\"");
            Assert.True(right <= scene.GlyphSpan(firstOfAfter).Left + 0.01f, $"{language}: the coin ({right}) ends after \"{after}\" starts in \"{drawn}\"");
            // The size is read with a point whatever the culture: 37.5 units (times the width factor) wide.
            var widthFactor = content.Contains("width=1.2", StringComparison.Ordinal) ? 1.2f : 1f;
            // The last row gives 37.5 x 1.2 = 45.
            Assert.Equal(37.5f * widthFactor, right - left, 2);
            Assert.Equal(0f, scene.Icon.Position.Y, 2);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even after a failed assertion,
            // or later tests there would run with the comma.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A percent sign in either size or width is enough. The tag is still cut from the text, which
    /// leaves the two spaces that stood around it.
    /// </summary>
    [Theory]
    [InlineData("Gagne <quad index=0 size=40%> vite")]
    [InlineData("Gagne <quad index=0 size=40 width=50%> vite")]
    public void ASizeInPercentMakesTheTextInvalidAndEveryIconStaysHidden(string content)
    {
        var scene = new Scene();
        scene.Write(content);

        Assert.False(scene.Util.isValid);
        // Hidden means a scale of zero here.
        Assert.Equal(Vector3.Zero, scene.Icon.LocalScale);
        Assert.Equal("Gagne  vite", scene.Util.DrawnText);
    }

    [Fact]
    public void ANewTextMovesTheIconAndAnIndexWithoutIconLeavesOnlyItsPlace()
    {
        var scene = new Scene();
        scene.Write("<quad index=0 size=40> 5");
        var first = scene.Icon.Position;
        scene.Write("You get 5 <quad index=0 size=40>");
        // The coin first opens the line and then ends it, so it must move to the right.
        Assert.True(scene.Icon.Position.X > first.X, "the coin follows the text");

        // There is no icon with index 3: the text stays valid and keeps the blank, while the coin
        // of the text before is hidden.
        scene.Write("A <quad index=3 size=40> B");
        Assert.True(scene.Util.isValid);
        Assert.Equal(Vector3.Zero, scene.Icon.LocalScale);
        Assert.Contains(TextAndGraphicsUtil.Blank, scene.Util.DrawnText);
    }

    [Fact]
    public void OnAWrappedTextTheIconGoesWithItsWordsOntoTheNextLine()
    {
        var scene = new Scene(wrap: 200f);
        scene.Write("Sammle jeden Tag mehr <quad index=0 size=30> Diamanten");

        var lineHeight = 40f * 32f / 32f;
        // Breaks the drawn text at the label's own wrap width and with the same glyph widths, to
        // learn which line holds the blank.
        var lines = TextLayout.Break(scene.Util.DrawnText, 200f, s => s.Sum(UnevenFont.Advance));
        Assert.True(lines.Length >= 2);
        var iconLine = Array.FindIndex(lines, l => l.Value.Contains(TextAndGraphicsUtil.Blank));
        // On the first line the icon would not show that it moves down with its words.
        Assert.True(iconLine >= 1);
        var top = lines.Length * lineHeight / 2f;
        // The block of lines is centred on 0. With two lines of 40 the top is at 40, and the
        // middle of the second line at 40 - 1.5 x 40 = -20.
        Assert.Equal(top - (iconLine + 0.5f) * lineHeight, scene.Icon.Position.Y, 2);
    }
}
