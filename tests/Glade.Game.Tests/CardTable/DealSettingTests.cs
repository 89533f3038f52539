using Glade.Engine.Logging;
using Glade.Game.CardTable;
using static Glade.Game.CardTable.PokerCard;

namespace Glade.Game.Tests.CardTable;

public class DealSettingTests
{
    private static CardInfo C(CardSuit suit, int number) => new(suit, (CardNum)(number - 1));

    public static TheoryData<string, CardInfo[]> WellFormedCodes => new()
    {
        { "3_1", [C(CardSuit.spade, 1)] },
        { "1_10,2_13", [C(CardSuit.club, 10), C(CardSuit.heart, 13)] },
        // two-digit number at the very end of the string
        { "4_7,3_12", [C(CardSuit.diamond, 7), C(CardSuit.spade, 12)] },
        // a trailing comma after a one-digit and after a two-digit number
        { "2_5,", [C(CardSuit.heart, 5)] },
        { "2_11,", [C(CardSuit.heart, 11)] },
        // the separator is skipped whatever it is
        { "1x9,4-2", [C(CardSuit.club, 9), C(CardSuit.diamond, 2)] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(WellFormedCodes))]
    public void ParseReadsEveryCardOfAWellFormedCode(string code, CardInfo[] expected)
    {
        var sink = new MemoryLogSink();
        Assert.Equal(expected, DealSetting.Parse(code, new Log(sink)));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void ParseOneDigitNumberFollowedBySuitDigitWithoutCommaReadsAsTwoDigits()
    {
        // "3_1" then "2_5" with the comma missing: the suit digit 2 becomes the number's second digit.
        var cards = DealSetting.Parse("3_12_5", null);
        Assert.Equal(C(CardSuit.spade, 12), cards[0]);
    }

    [Fact]
    public void ParseBadSuitDigitIsReadAsClubAndLogged()
    {
        var sink = new MemoryLogSink();
        var cards = DealSetting.Parse("7_3,2_4", new Log(sink));

        Assert.Equal([C(CardSuit.club, 3), C(CardSuit.heart, 4)], cards);
        Assert.True(sink.Contains(LogLevel.Error, DealSetting.LogTag, "GetCardInfoByString error type = 7"));
    }

    [Theory]
    [InlineData("3_1,2", 1)]       // cut short after a suit digit
    [InlineData("3_1,2_", 1)]      // cut short after the separator
    [InlineData(" ", 0)]           // only a space
    [InlineData("3_1,2_x", 1)]     // a number that is no digit
    [InlineData("3_1,2_14", 1)]    // a number past the king
    [InlineData("2_0", 0)]         // number zero
    public void Parse_MalformedCodeStopsWithAnErrorAndKeepsWhatWasRead(string code, int cardsRead)
    {
        var sink = new MemoryLogSink();
        var cards = DealSetting.Parse(code, new Log(sink));

        Assert.Equal(cardsRead, cards.Count);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Tag == DealSetting.LogTag);
    }

    [Fact]
    public void FormatThenParseGivesBackEveryCardOfTheDeck()
    {
        var deck = new List<CardInfo>();
        for (var s = 0; s < 4; s++)
        {
            for (var n = 0; n < 13; n++) deck.Add(new CardInfo((CardSuit)s, (CardNum)n));
        }

        var code = DealSetting.Format(deck);

        Assert.Equal(deck, DealSetting.Parse(code, null));
        Assert.StartsWith("3_1,3_2,", code);
        Assert.DoesNotContain(",,", code);
        Assert.False(code.EndsWith(',')); // a comma only between cards
    }

    [Theory]
    [InlineData(CardSuit.spade, CardColor.black)]
    [InlineData(CardSuit.club, CardColor.black)]
    [InlineData(CardSuit.heart, CardColor.red)]
    [InlineData(CardSuit.diamond, CardColor.red)]
    public void GetColorBlackForSpadeAndClubRedOtherwise(CardSuit suit, CardColor color) =>
        Assert.Equal(color, PokerCard.GetColor(suit));

    [Fact]
    public void CardInfoEqualByValueHashedAsSuitPlusNumberAndNamedInDiagnostics()
    {
        var a = C(CardSuit.diamond, 12);
        Assert.Equal(a, C(CardSuit.diamond, 12));
        Assert.NotEqual(a, C(CardSuit.heart, 12));
        Assert.Equal(2 + 11, a.GetHashCode());
        Assert.Equal("spadec1", C(CardSuit.spade, 1).Info());
        Assert.Equal("clubcK", C(CardSuit.club, 13).Info());
    }
}
