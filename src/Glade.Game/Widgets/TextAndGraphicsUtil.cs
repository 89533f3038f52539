using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>
/// Icons inside a line of text: a text such as "Win <quad index=0 size=40> 100" shows icon 0 of
/// <see cref="tagObjects"/> (a coin, a diamond) in place of its tag. The tag becomes a run of no-break spaces
/// as wide as the icon (size times the optional width factor, in the text's units, read the same in every
/// language), other tags are dropped, and each icon is centred on its run, found glyph by glyph with the
/// text's own measure and line breaking, so it sits between the right words in any language, on any line.
/// Whatever writes the text (a term that follows the language) may write tags: the text is looked at again
/// whenever it changes. A tag that cannot be read (a size in percent) makes the text invalid: every icon hides.
/// </summary>
public sealed partial class TextAndGraphicsUtil : Component
{
    public const char Blank = '\u00A0';

    public Node[] tagObjects = [];
    public readonly List<SpriteTagInfo> spriteTags = [];
    public string lastContent = "";
    public bool isValid;
    public Text text = null!;

    private string drawn = "";
    private Vector2 laidOutSize;
    private float laidOutFont;
    private float laidOutWrap;
    private TextAlign laidOutAlign;
    private bool dirty;

    [GeneratedRegex(@"<quad\s+index=(\d+)\s+size=(\d*\.?\d+%?)(\s+width=(\d*\.?\d+%?))?\s*>", RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    private static partial Regex IconTag();

    [GeneratedRegex("<.*?>", RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    private static partial Regex AnyTag();

    /// <summary>The text as it is drawn: the tags replaced by the icons' places.</summary>
    public string DrawnText => drawn;

    protected override void OnCreate() => text = Node.GetComponent<Text>() ?? Node.AddComponent(new Text());

    /// <summary>Sets the text (with its tags) and places the icons at once.</summary>
    public void SetText(string content)
    {
        text.Value = content;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the text again if it changed and places the icons again if the text or its box changed.</summary>
    public void Refresh()
    {
        if (!ReferenceEquals(text.Value, drawn) && text.Value != drawn) Rewrite(text.Value);
        if (dirty || text.Node.Size != laidOutSize || text.FontSize != laidOutFont || text.WrapWidth != laidOutWrap || text.Align != laidOutAlign)
            Place();
    }

    private void Rewrite(string content)
    {
        lastContent = content;
        spriteTags.Clear();
        isValid = true;
        var blankWidth = MathF.Max(1e-3f, text.Measure(Blank.ToString()).X);
        var result = new StringBuilder(content.Length);
        var at = 0;
        foreach (Match m in IconTag().Matches(content))
        {
            result.Append(AnyTag().Replace(content[at..m.Index], ""));
            at = m.Index + m.Length;
            if (!TryReadTag(m, out var tag))
            {
                isValid = false;
                continue;
            }
            tag.stringIndex = result.Length;
            tag.length = Math.Max(1, (int)MathF.Ceiling(tag.size.X / blankWidth - 1e-3f));
            result.Append(Blank, tag.length);
            spriteTags.Add(tag);
        }
        result.Append(AnyTag().Replace(content[at..], ""));
        drawn = result.ToString();
        text.Value = drawn;
        dirty = true;
    }

    private static bool TryReadTag(Match m, out SpriteTagInfo tag)
    {
        tag = new SpriteTagInfo();
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out tag.index)) return false;
        if (!TryReadSize(m.Groups[2].Value, out var size)) return false;
        var width = 1f;
        if (m.Groups[4].Success && !TryReadSize(m.Groups[4].Value, out width)) return false;
        tag.size = new Vector2(size * width, size);
        return true;
    }

    // Sizes are written with a point in every language; a percentage has no size in text units.
    private static bool TryReadSize(string s, out float value) =>
        float.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && value > 0f;

    private void Place()
    {
        dirty = false;
        laidOutSize = text.Node.Size;
        laidOutFont = text.FontSize;
        laidOutWrap = text.WrapWidth;
        laidOutAlign = text.Align;
        foreach (var icon in tagObjects) icon?.LocalScale = Vector3.Zero;
        if (!isValid || spriteTags.Count == 0) return;

        var lines = TextLayout.Break(drawn, text.WrapWidth, s => text.Measure(s).X);
        var starts = LineStarts(lines);
        var lineHeight = text.LineHeight;
        var rect = text.Node.LocalRect;
        foreach (var tag in spriteTags)
        {
            var line = LineOf(starts, lines, tag.stringIndex);
            tag.isVisible = line >= 0;
            if (!tag.isVisible || tag.index >= tagObjects.Length || tagObjects[tag.index] is not { } icon) continue;
            var value = lines[line].Value;
            var k = tag.stringIndex - starts[line];
            var origin = TextLayout.LineOrigin(text.Align, rect.Size, lines[line].Width, lineHeight, line, lines.Length);
            var left = text.Measure(value[..k]).X;
            var right = text.Measure(value[..Math.Min(value.Length, k + tag.length)]).X;
            var centre = new Vector3(rect.X + origin.X + (left + right) * 0.5f, rect.Max.Y - origin.Y - lineHeight * 0.5f, 0f);
            Show(icon, text.Node.TransformPoint(centre), tag.size.X * WorldScale(text.Node));
        }
    }

    /// <summary>Where each laid-out line starts in the drawn text (a break drops the one space or newline it breaks at).</summary>
    private int[] LineStarts(TextLine[] lines)
    {
        var starts = new int[lines.Length];
        var at = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            starts[i] = at;
            at += lines[i].Value.Length;
            while (at < drawn.Length && drawn[at] == '\r') at++;
            if (at < drawn.Length && drawn[at] is ' ' or '\n') at++;
        }
        return starts;
    }

    private static int LineOf(int[] starts, TextLine[] lines, int index)
    {
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            if (index >= starts[i]) return index < starts[i] + lines[i].Value.Length ? i : -1;
        }
        return -1;
    }

    /// <summary>Centres the icon on a point at a width on screen, keeping its own shape.</summary>
    private static void Show(Node icon, Vector3 centre, float worldWidth)
    {
        var parentScale = icon.Parent == null ? 1f : WorldScale(icon.Parent);
        var own = icon.Size.X > 0f ? icon.Size.X : 1f;
        var scale = parentScale > 0f ? worldWidth / (own * parentScale) : 0f;
        icon.LocalScale = new Vector3(scale, scale, 1f);
        var offset = (new Vector2(0.5f, 0.5f) - icon.Pivot) * icon.Size * scale * parentScale;
        icon.Position = centre - new Vector3(offset, 0f);
    }

    private static float WorldScale(Node node)
    {
        var m = node.WorldMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }
}
