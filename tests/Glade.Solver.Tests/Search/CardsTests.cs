using Glade.Game.CardTable;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

/// <summary>The search's bit-packed card rules agree with the table's rule book over every card pair.</summary>
public class CardsTests
{
    private static CardInfo Info(int card) => Position.TableCard(Cards.ToCard(card));

    [Fact]
    public void FieldPlacingAgreesWithTheRuleBookForEveryPair()
    {
        for (var card = 0; card < 52; card++)
        {
            for (var onto = 0; onto < 52; onto++)
            {
                var rule = TableRules.StacksOn(Info(card), Info(onto));
                Assert.True(rule == Cards.Fits(card, onto), $"{Info(card)} on {Info(onto)}: the rule book says {rule}");
                Assert.Equal(rule, (Cards.Parents[card] & Cards.Bit(onto)) != 0);
                Assert.Equal(rule, (Cards.Children[onto] & Cards.Bit(card)) != 0);
            }
        }
    }

    [Fact]
    public void EmptyPilesAndHomePilesAgreeWithTheRuleBook()
    {
        for (var card = 0; card < 52; card++)
        {
            var info = Info(card);
            // The search lets only a king into an empty field pile.
            Assert.Equal(Cards.Rank(card) == Cards.King, TableRules.FitsField(info, null));
            // The search sends to home pile s the card s * 13 + (cards already home), the ace onto an empty one.
            var suit = Cards.Suit(card);
            for (var home = 0; home < 13; home++)
            {
                CardInfo? top = home == 0 ? null : Info((suit * 13) + home - 1);
                Assert.Equal(card == (suit * 13) + home, TableRules.FitsHome(info, top));
            }
            Assert.Equal(Cards.LowerSameSuit[card] == 0, TableRules.FitsHome(info, null));
        }
    }

    [Fact]
    public void CardByteRoundTripsThroughTheTableCard()
    {
        for (var card = 0; card < 52; card++) Assert.Equal(card, Cards.Of(Position.SearchCard(Info(card))));
    }
}
