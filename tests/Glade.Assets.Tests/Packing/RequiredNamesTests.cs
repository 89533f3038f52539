/*
 * Checks how the list of required names is parsed into sections, and which malformed lists are
 * refused.
 */
using Glade.Assets.Packing;

namespace Glade.Assets.Tests.Packing;

public class RequiredNamesTests
{
    [Fact]
    public void SectionsCollectNamesAcrossLinesAndIgnoreComments()
    {
        var names = RequiredNames.Parse("""
            # heading
            [sprite cards]
            CardA CardB   # two
            r1

            [audio]
            button1
            """);

        // Names on later lines join the open section, so r1 follows CardB. The audio heading has
        // no second word, hence the space before its colon.
        Assert.Equal(["sprite cards: CardA CardB r1", "audio : button1"], names.Sections.Select(s => $"{s.Kind} {s.Where}: {string.Join(" ", s.Names)}"));
    }

    /// <summary>
    /// In turn: a name before any heading, a heading left open, and a heading of three words.
    /// </summary>
    [Theory]
    [InlineData("CardA\n[audio]")]
    [InlineData("[audio\nbutton1")]
    [InlineData("[a b c]\nx")]
    public void MalformedFilesAreRefused(string text)
    {
        Assert.Throws<FormatException>(() => RequiredNames.Parse(text));
    }
}
