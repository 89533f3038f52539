using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>The rule book over card values alone: placing on home and field piles, and picking up.</summary>
public class TableRulesTests
{
    // pile: "H" a home pile, "F" a field pile, "A" assist, "C" country; top: the pile's top card or "-" for empty.
    public static TheoryData<string, string, string, bool> PlacingCases => new()
    {
        { "AS", "H", "-", true },     // an ace onto an empty home pile
        { "AS", "H", "AH", false },   // never onto a non-empty one
        { "2S", "H", "AS", true },    // same suit, one higher
        { "2S", "H", "AC", false },   // other suit
        { "3S", "H", "AS", false },   // two higher
        { "2S", "H", "-", false },    // only an ace starts a home pile
        { "KH", "F", "-", true },     // a king onto an empty column
        { "QH", "F", "-", false },    // nothing else
        { "QH", "F", "KS", true },    // one lower, other colour
        { "QH", "F", "KC", true },
        { "QH", "F", "KD", false },   // two red suits never stack
        { "QS", "F", "KC", false },   // nor two black ones
        { "JH", "F", "KS", false },   // two lower
        { "KS", "F", "AH", false },   // higher
        { "AS", "F", "2H", true },    // an ace on a red two is a field move too
        { "KS", "F", "AS", false },   // ranks do not wrap round
        { "5D", "A", "-", false },    // cards reach the assist and country piles only by drawing and recycling
        { "5D", "A", "4D", false },
        { "5D", "C", "-", false },
    };

    private static StackName Pile(string code) => code switch
    {
        "H" => StackName.Home3,
        "F" => StackName.Field5,
        "A" => StackName.Assist,
        _ => StackName.Country,
    };

    [Theory]
    [MemberData(nameof(PlacingCases))]
    public void CanPlaceFollowsThePlacingRule(string card, string pile, string top, bool expected)
    {
        CardInfo? below = top == "-" ? null : Cards.Info(top);

        Assert.Equal(expected, TableRules.CanPlace(Cards.Info(card), 0, Pile(pile), below));
    }

    [Theory]
    [InlineData("2H", "H", "AH", 1, false)] // only a single card goes home
    [InlineData("QH", "F", "KS", 3, true)]  // a run goes onto a field pile whole
    [InlineData("KD", "F", "-", 5, true)]
    [InlineData("QH", "F", "KD", 1, false)]
    public void CanPlace_WithCardsRidingOnTheCard(string card, string pile, string top, int above, bool expected)
    {
        CardInfo? below = top == "-" ? null : Cards.Info(top);

        Assert.Equal(expected, TableRules.CanPlace(Cards.Info(card), above, Pile(pile), below));
    }

    [Fact]
    public void FitsFieldHoldsForExactlyTheTwoCardsOneHigherOfTheOtherColour()
    {
        foreach (var card in Cards.Deck())
        {
            var onto = Cards.Deck().Where(o => TableRules.FitsField(card, o)).ToList();
            if (card.num == PokerCard.CardNum.cK)
            {
                Assert.Empty(onto);
                continue;
            }
            Assert.Equal(2, onto.Count);
            Assert.All(onto, o => Assert.Equal(card.num + 1, o.num));
            Assert.All(onto, o => Assert.NotEqual(PokerCard.GetColor(card.suit), PokerCard.GetColor(o.suit)));
        }
    }

    [Theory]
    [InlineData(StackName.Field3, true, true, false)]   // a face-down field card, even on top
    [InlineData(StackName.Field3, false, false, true)]  // a face-up card in the middle of a column, with the run above it
    [InlineData(StackName.Home2, false, true, true)]
    [InlineData(StackName.Home2, false, false, false)]  // a home card under the top
    [InlineData(StackName.Assist, false, false, false)] // the waste shows three, only the top one comes off
    [InlineData(StackName.Assist, false, true, true)]
    [InlineData(StackName.Country, true, true, true)]   // the stock's top card is taken face down (a draw)
    [InlineData(StackName.Country, true, false, false)]
    [InlineData(StackName.Turn, false, true, false)]    // no pile at all
    public void CanPickUp_FaceUpFieldCardsAndTopCardsElsewhere(StackName pile, bool isBack, bool isTop, bool expected) =>
        Assert.Equal(expected, TableRules.CanPickUp(pile, isBack, isTop));
}
