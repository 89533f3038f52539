/*
 * Checks how deals are built from a seed, from text codes and from an ordered deck, and that the
 * layout check accepts good deals and names the fault in bad ones. CheckLayout gives null for a
 * sound deal and otherwise a message, which the tests search for a telling phrase. The random
 * generator is also tested on its own for range and spread.
 */
using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Deals;

public class DealTests
{
    [Fact]
    public void SeedsGiveFullDealsLaidOutOneToSevenPlusTwentyFour()
    {
        for (ulong seed = 0; seed < 200; seed++) Assert.Null(Deal.FromSeed(seed).CheckLayout());
    }

    [Fact]
    public void ASeedAlwaysDealsTheSameCards()
    {
        // Pinned: shipped levels are reproduced from their seeds, so the generator may never change.
        Assert.Equal(Deal.FromSeed(12345).ToCodes(), Deal.FromSeed(12345).ToCodes());
        // Comparing two deals of one seed would still pass after a change to the generator; these
        // literal codes would not.
        Assert.Equal(PinnedCodes, Deal.FromSeed(12345).ToCodes().Take(3));
        Assert.NotEqual(Deal.FromSeed(12345).ToCodes(), Deal.FromSeed(12346).ToCodes());
    }

    private static readonly string[] PinnedCodes = ["1_4", "2_12,1_5", "1_3,1_13,4_7"];

    [Fact]
    public void GeneratorBoundedDrawsCoverTheRangeAndStayInside()
    {
        var random = new Xoshiro256(99);
        var seen = new int[52];
        // 10400 draws give about 200 per value, so 120 to 280 is a wide margin; a draw outside 0
        // to 51 would throw on the index.
        for (var k = 0; k < 52 * 200; k++) seen[random.NextInt(52)]++;
        Assert.All(seen, count => Assert.InRange(count, 120, 280));
    }

    /// <summary>
    /// In order: two lists where eight are needed, a first list with two cards, and a full deal
    /// altered only in its last list.
    /// </summary>
    public static TheoryData<string, string[]> BadLayouts => new()
    {
        { "8 card lists", ["3_1", "3_2,3_3"] },
        { "field list 0", ["3_1,3_2", "3_3,3_4", "3_5,3_6,3_7", "3_8,3_9,3_10,3_11", "3_12,3_13,2_1,2_2,2_3", "2_4,2_5,2_6,2_7,2_8,2_9", "2_10,2_11,2_12,2_13,4_1,4_2,4_3", "4_4"] },
        { "distinct", Deal.FromSeed(5).ToCodes().Select((c, i) => i == 7 ? c.Replace(c[..3], "3_1", StringComparison.Ordinal) : c).ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void CheckLayoutNamesWhatIsWrong(string fault, string[] codes)
    {
        var deal = Deal.FromCodes(codes, null);
        Assert.Contains(fault, deal.CheckLayout());
    }

    [Fact]
    public void FromDeckPutsTheFaceUpCardLastAndTheFirstDrawnCardOnTop()
    {
        var deck = Enumerable.Range(0, 52).Select(i => new CardInfo((PokerCard.CardSuit)(i / 13), (PokerCard.CardNum)(i % 13))).ToList();
        var deal = Deal.FromDeck(deck);

        Assert.Equal(deck[0], deal.Lists[0][0]);
        Assert.Equal([deck[1], deck[2]], deal.Lists[1]);
        // Lists of one to seven cards use 28, so deck index 27 ends the seventh list and 28 to 51
        // fill the eighth.
        Assert.Equal(deck[27], deal.Lists[6][6]);
        Assert.Equal(deck[28], deal.Lists[7][0]);
        Assert.Equal(deck[51], deal.Lists[7][^1]);
    }
}
