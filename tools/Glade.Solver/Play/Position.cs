using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Search;

namespace Glade.Solver.Play;

/// <summary>
/// A table position in the game's cards: seven field piles (index 0 the bottom card, the first
/// <see cref="Hidden"/> cards of each face down), the country pile (last entry drawn first), the assist
/// pile (last entry on top) and the number of cards of each suit already home. A fresh deal is one;
/// tests build small endings by hand. <see cref="Table"/> is the search's form of it.
/// </summary>
public sealed class Position
{
    public Position(
        IReadOnlyList<IReadOnlyList<CardInfo>> fields,
        IReadOnlyList<int> hidden,
        IReadOnlyList<CardInfo> stock,
        IReadOnlyList<int> home,
        IReadOnlyList<CardInfo>? waste = null)
    {
        Fields = fields;
        Hidden = hidden;
        Stock = stock;
        Home = home;
        Waste = waste ?? [];
        Table = new TablePosition(
            fields.Select(p => (IReadOnlyList<Card>)p.Select(SearchCard).ToArray()).ToArray(),
            hidden,
            stock.Select(SearchCard).ToArray(),
            Waste.Select(SearchCard).ToArray(),
            home);
    }

    public IReadOnlyList<IReadOnlyList<CardInfo>> Fields { get; }

    public IReadOnlyList<int> Hidden { get; }

    public IReadOnlyList<CardInfo> Stock { get; }

    public IReadOnlyList<CardInfo> Waste { get; }

    /// <summary>Cards home per suit, in the order spade, heart, diamond, club.</summary>
    public IReadOnlyList<int> Home { get; }

    /// <summary>The same position for the search; checked when made, so a bad position fails at once.</summary>
    public TablePosition Table { get; }

    public static Position FromDeal(Deal deal) => new(
        deal.Lists.Take(Deal.FieldCount).ToArray(),
        Enumerable.Range(0, Deal.FieldCount).Select(f => deal.Lists[f].Count - 1).ToArray(),
        deal.Lists[Deal.FieldCount],
        [0, 0, 0, 0]);

    public static Card SearchCard(CardInfo card) => new((int)card.suit, (int)card.num);

    public static CardInfo TableCard(Card card) => new((PokerCard.CardSuit)card.Suit, (PokerCard.CardNum)card.Rank);

    /// <summary>Which suit lies on each of the four home piles (-1 for none): suits already home take the first piles.</summary>
    public int[] HomePileSuits() => Table.HomePileSuits.ToArray();
}
