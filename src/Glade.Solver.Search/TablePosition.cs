namespace Glade.Solver.Search;

/// <summary>
/// A table position the search can start from: seven field piles (index 0 the bottom card, the first
/// <see cref="Hidden"/> cards of each face down), the country pile (its last card is drawn first), the
/// assist pile (its last card shows on top) and the number of cards of each suit already home.
/// The face-down cards are given by value: the search sees them, which a player does not.
/// The constructor refuses what no game reaches (a card twice or missing, a face-down top card, a
/// face-up stretch that is not a run, more than 24 cards in the country and assist piles).
/// </summary>
public sealed class TablePosition
{
    public const int FieldCount = 7;
    public const int StockCount = 24;

    /// <summary>Longest field pile the search keeps: six face-down cards under a run from king to ace.</summary>
    public const int MaxFieldLength = 19;

    public TablePosition(
        IReadOnlyList<IReadOnlyList<Card>> fields,
        IReadOnlyList<int> hidden,
        IReadOnlyList<Card> stock,
        IReadOnlyList<Card> waste,
        IReadOnlyList<int> home,
        IReadOnlyList<int>? homePileSuits = null)
    {
        if (fields.Count != FieldCount || hidden.Count != FieldCount) throw new ArgumentException("seven field piles expected");
        if (home.Count != 4 || home.Any(h => h is < 0 or > 13)) throw new ArgumentException("four home counts of 0 ... 13 expected");
        if (stock.Count + waste.Count > StockCount) throw new ArgumentException("at most 24 cards in the country and assist piles");
        for (var f = 0; f < FieldCount; f++)
        {
            var pile = fields[f];
            if (pile.Count > MaxFieldLength) throw new ArgumentException($"field pile {f + 1} holds {pile.Count} cards");
            if (pile.Count > 0 && (hidden[f] < 0 || hidden[f] >= pile.Count)) throw new ArgumentException($"field pile {f + 1}'s top card lies face down");
            for (var k = hidden[f] + 1; k < pile.Count; k++)
            {
                if (pile[k].Rank + 1 != pile[k - 1].Rank || Cards.IsRed(Cards.Of(pile[k])) == Cards.IsRed(Cards.Of(pile[k - 1])))
                {
                    throw new ArgumentException($"field pile {f + 1}: {pile[k]} does not fit on {pile[k - 1]}");
                }
            }
        }

        var seen = new bool[52];
        var count = 0;
        foreach (var card in fields.SelectMany(p => p).Concat(stock).Concat(waste))
        {
            if (!card.IsValid) throw new ArgumentException($"no such card: {card}");
            var code = Cards.Of(card);
            if (seen[code]) throw new ArgumentException($"{card} lies twice");
            seen[code] = true;
            count++;
        }

        for (var s = 0; s < 4; s++)
        {
            for (var r = 0; r < home[s]; r++)
            {
                if (seen[(s * 13) + r]) throw new ArgumentException($"{new Card(s, r)} lies home and elsewhere");
                count++;
            }
        }

        if (count != 52) throw new ArgumentException($"{count} cards on the table, 52 expected");
        var piles = homePileSuits?.ToArray() ?? DefaultHomePiles(home);
        if (piles.Length != 4 || Enumerable.Range(0, 4).Any(s => (home[s] > 0) != piles.Contains(s)) || piles.Where(s => s >= 0).Distinct().Count() != piles.Count(s => s >= 0))
        {
            throw new ArgumentException("the home piles do not hold the suits that are home");
        }

        Fields = fields;
        Hidden = hidden.Select((h, f) => fields[f].Count == 0 ? 0 : h).ToArray();
        Stock = stock;
        Waste = waste;
        Home = home;
        HomePileSuits = piles;
    }

    public IReadOnlyList<IReadOnlyList<Card>> Fields { get; }

    public IReadOnlyList<int> Hidden { get; }

    /// <summary>The country pile, bottom first: the last card is drawn next.</summary>
    public IReadOnlyList<Card> Stock { get; }

    /// <summary>The assist pile, bottom first: the last card lies on top.</summary>
    public IReadOnlyList<Card> Waste { get; }

    /// <summary>Cards home per suit, in the order spade, heart, diamond, club.</summary>
    public IReadOnlyList<int> Home { get; }

    /// <summary>The suit on each of the four home piles, -1 for an empty one.</summary>
    public IReadOnlyList<int> HomePileSuits { get; }

    /// <summary>A fresh deal in the table's layout: lists 0 ... 6 the field piles (the last card of each face up), list 7 the country pile.</summary>
    public static TablePosition FromDeal(IReadOnlyList<IReadOnlyList<Card>> lists)
    {
        if (lists.Count != FieldCount + 1) throw new ArgumentException($"expected 8 card lists, found {lists.Count}");
        return new TablePosition(
            lists.Take(FieldCount).ToArray(),
            Enumerable.Range(0, FieldCount).Select(f => Math.Max(0, lists[f].Count - 1)).ToArray(),
            lists[FieldCount],
            [],
            [0, 0, 0, 0]);
    }

    /// <summary>Suits already home take the first piles, in suit order.</summary>
    private static int[] DefaultHomePiles(IReadOnlyList<int> home)
    {
        var piles = new[] { -1, -1, -1, -1 };
        var next = 0;
        for (var s = 0; s < 4; s++)
        {
            if (home[s] > 0) piles[next++] = s;
        }

        return piles;
    }
}
