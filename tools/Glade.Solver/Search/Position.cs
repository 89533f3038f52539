using Glade.Game.CardTable;
using Glade.Solver.Deals;

namespace Glade.Solver.Search;

/// <summary>
/// A table position: seven field piles (index 0 the bottom card, the first <see cref="Hidden"/> cards
/// of each face down), the country pile (last entry drawn first, the waste empty) and the number of
/// cards of each suit already home. A fresh deal is one; tests build small endings by hand.
/// </summary>
public sealed class Position
{
    public Position(
        IReadOnlyList<IReadOnlyList<CardInfo>> fields,
        IReadOnlyList<int> hidden,
        IReadOnlyList<CardInfo> stock,
        IReadOnlyList<int> home)
    {
        if (fields.Count != Deal.FieldCount || hidden.Count != Deal.FieldCount) throw new ArgumentException("seven field piles expected");
        if (home.Count != 4) throw new ArgumentException("four home counts expected");
        if (stock.Count > Deal.StockCount) throw new ArgumentException("at most 24 cards in the country pile");
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            if (fields[f].Count >= SearchState.Stride) throw new ArgumentException("field pile too long");
            if (fields[f].Count > 0 && hidden[f] >= fields[f].Count) throw new ArgumentException("a field pile's top card lies face up");
        }

        Fields = fields;
        Hidden = hidden;
        Stock = stock;
        Home = home;
    }

    public IReadOnlyList<IReadOnlyList<CardInfo>> Fields { get; }

    public IReadOnlyList<int> Hidden { get; }

    public IReadOnlyList<CardInfo> Stock { get; }

    /// <summary>Cards home per suit, in the order spade, heart, diamond, club.</summary>
    public IReadOnlyList<int> Home { get; }

    public static Position FromDeal(Deal deal) => new(
        deal.Lists.Take(Deal.FieldCount).ToArray(),
        Enumerable.Range(0, Deal.FieldCount).Select(f => deal.Lists[f].Count - 1).ToArray(),
        deal.Lists[Deal.FieldCount],
        [0, 0, 0, 0]);

    /// <summary>Which suit lies on each of the four home piles (-1 for none): suits already home take the first piles.</summary>
    public int[] HomePileSuits()
    {
        var piles = new[] { -1, -1, -1, -1 };
        var next = 0;
        for (var s = 0; s < 4; s++)
        {
            if (Home[s] > 0) piles[next++] = s;
        }

        return piles;
    }
}
