/*
 * Feeds level texts to a deal source and checks three outcomes: refused with an error, dealt with
 * one logged error, or dealt exactly as written. The theory data takes the card codes of one fixed
 * shuffle and edits them as strings, so many rows differ from a good file in a single known way.
 * Log lines go to a memory sink that each test inspects after the load.
 */
using Glade.Engine.Logging;
using Glade.Game.CardTable;

namespace Glade.Fault.Tests.Levels;

/// <summary>
/// Level files that are not a deal (not JSON, the wrong shape, the wrong number of lists or cards, a
/// card twice or missing) give no deal: the load says false, leaves no half layout behind and logs an
/// error naming the file, and never throws.
/// </summary>
public sealed class DamagedLevelFileTests
{
    public static TheoryData<string, string?> Files()
    {
        // The slices below take a card code as three characters plus a comma, but a two digit
        // number needs four. Another seed can therefore change what the rows hold.
        var codes = LevelFiles.Codes(3);
        var twice = codes.ToList();
        // The last list's first card becomes a copy of the first list's first card, so the lists
        // keep their lengths and only the repeated card gives the damage away.
        twice[7] = twice[7].Replace(twice[7][..3], codes[0][..3], StringComparison.Ordinal);
        // The brackets balance, so this is well-formed JSON that fails by depth or by shape, not
        // by syntax.
        var deep = new string('[', 200) + new string(']', 200);
        return new TheoryData<string, string?>
        {
            { "missing", null },
            { "empty", "" },
            { "not JSON", "Level five, the hard one" },
            { "a list", "[\"1_1\"]" },
            { "null", "null" },
            { "no cards", "{}" },
            { "cards null", "{\"Cards\": null}" },
            { "cards a string", "{\"Cards\": \"1_1,1_2\"}" },
            { "cards numbers", "{\"Cards\": [1, 2, 3, 4, 5, 6, 7, 8]}" },
            { "nested deep", "{\"Cards\": " + deep + "}" },
            { "seven lists", LevelFiles.Json(codes.Take(7)) },
            { "nine lists", LevelFiles.Json([.. codes, ""]) },
            { "a null list", LevelFiles.Json([.. codes.Take(7), null]) },
            { "a field list too long", LevelFiles.Json([codes[0] + "," + codes[7][..3], .. codes.Skip(1).Take(6), codes[7][4..]]) },
            { "a card missing", LevelFiles.Json([.. codes.Take(7), codes[7][..codes[7].LastIndexOf(',')]]) },
            { "a card more", LevelFiles.Json([.. codes.Take(7), codes[7] + "," + codes[7][..3]]) },
            { "a card twice", LevelFiles.Json(twice) },
            { "a bad suit on a card that is no club", LevelFiles.Json(WithSuit(codes, club: false, '9')) },
            { "a bad number inside a list", LevelFiles.Json([.. codes.Take(7), "1_14," + codes[7]]) },
        };
    }

    /// <summary>Damage the card code reads past: the deal stays whole, so it is dealt, and the code's error is logged.</summary>
    public static TheoryData<string, string> Survivable()
    {
        // Compare the rows in Files: a bad number before the cards or a bad suit on another card
        // loses the deal, while these are expected to keep it.
        var codes = LevelFiles.Codes(3);
        return new TheoryData<string, string>
        {
            { "a bad suit on a club", LevelFiles.Json(WithSuit(codes, club: true, '9')) },
            { "a bad number after the last card", LevelFiles.Json([.. codes.Take(7), codes[7] + ",1_14"]) },
            { "a card cut short after the last card", LevelFiles.Json([.. codes.Take(7), codes[7] + ",1_"]) },
        };
    }

    [Theory]
    [MemberData(nameof(Survivable))]
    public void DamageAfterAWholeDealIsLoggedAndTheDealIsDealt(string what, string content)
    {
        var sink = new MemoryLogSink();
        var source = LevelFiles.Source(content, new Log(sink));

        Assert.True(source.Load(LevelFiles.Level, 0, ""), what);

        Assert.Null(DealSetting.LayoutProblem(source.list));
        // Single also fails on a second line of any level, so the damage must be reported exactly
        // once.
        var line = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Error, DealSetting.LogTag), (line.Level, line.Tag));
        Assert.StartsWith("GetCardInfoByString error", line.Message, StringComparison.Ordinal);
    }

    /// <summary>The codes with the suit digit of the first club (or first other card) of any list replaced.</summary>
    private static List<string> WithSuit(List<string> codes, bool club, char digit)
    {
        for (var k = 0; k < codes.Count; k++)
        {
            var cards = DealSetting.Parse(codes[k], null);
            // Offset of the current card's suit digit within the list's code.
            var at = 0;
            foreach (var card in cards)
            {
                if ((card.suit == PokerCard.CardSuit.club) == club)
                {
                    // Edits a copy, because the caller builds its other rows from the same codes.
                    var changed = codes.ToList();
                    changed[k] = codes[k][..at] + digit + codes[k][(at + 1)..];
                    return changed;
                }
                // Steps over the code and its comma. The num value is one below the written
                // number, so 9 is written 10 and takes two digits: in "1_5,2_10,3_2" the offsets
                // are 0, 4 and 9.
                at += (int)card.num >= 9 ? 5 : 4;
            }
        }
        // Throwing keeps undamaged codes from passing as a damaged row.
        throw new InvalidOperationException("no such card in the deal");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void AFileThatIsNoDealGivesNoDealAndNamesTheFile(string what, string? content)
    {
        var sink = new MemoryLogSink();
        var source = LevelFiles.Source(content, new Log(sink));

        var loaded = source.Load(LevelFiles.Level, 0, "");

        Assert.False(loaded, what);
        Assert.Empty(source.list);
        // Contains, not Single: other lines may be logged besides the one naming the file.
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Tag == DealSetting.LogTag && e.Message.Contains(LevelFiles.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void AWholeDealLoadsAsWritten()
    {
        var codes = LevelFiles.Codes(3);
        var sink = new MemoryLogSink();
        var source = LevelFiles.Source(LevelFiles.Json(codes), new Log(sink));

        Assert.True(source.Load(LevelFiles.Level, 0, ""));

        // Compares list by list and card by card, so a changed order fails too.
        Assert.Equal(codes, source.list.Select(DealSetting.Format));
        Assert.Empty(sink.Entries);
    }
}
