using Glade.Game.CardTable;
using Glade.Solver.Search;

namespace Glade.Solver.Deals;

/// <summary>
/// A deal laid out as the table reads it: lists 0 ... 6 are the field piles (index 0 the bottom card,
/// the last one dealt face up), list 7 the country pile (the last entry is drawn first).
/// </summary>
public sealed class Deal
{
    public const int FieldCount = 7;
    public const int StockCount = 24;

    public Deal(IReadOnlyList<IReadOnlyList<CardInfo>> lists)
    {
        Lists = lists;
    }

    public IReadOnlyList<IReadOnlyList<CardInfo>> Lists { get; }

    public static Deal FromSeed(ulong seed)
    {
        var deck = new List<CardInfo>(52);
        for (var s = 0; s < 4; s++)
        {
            for (var n = 0; n < 13; n++) deck.Add(new CardInfo((PokerCard.CardSuit)s, (PokerCard.CardNum)n));
        }

        var random = new Xoshiro256(seed);
        for (var i = deck.Count - 1; i > 0; i--)
        {
            var j = random.NextInt(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        return FromDeck(deck);
    }

    /// <summary>Deals a 52-card order: list k takes the next k + 1 cards, the country pile the rest.</summary>
    public static Deal FromDeck(IReadOnlyList<CardInfo> deck)
    {
        var lists = new List<IReadOnlyList<CardInfo>>(8);
        var next = 0;
        for (var k = 0; k < FieldCount; k++)
        {
            lists.Add(deck.Skip(next).Take(k + 1).ToArray());
            next += k + 1;
        }

        lists.Add(deck.Skip(next).ToArray());
        return new Deal(lists);
    }

    public static Deal FromCodes(IReadOnlyList<string> codes, Glade.Engine.Logging.Log? log) =>
        new(codes.Select(code => (IReadOnlyList<CardInfo>)DealSetting.Parse(code, log)).ToArray());

    public string[] ToCodes() => Lists.Select(DealSetting.Format).ToArray();

    /// <summary>Null when the deal is a full deck laid out 1 ... 7 plus 24; otherwise what is wrong.</summary>
    public string? CheckLayout()
    {
        if (Lists.Count != FieldCount + 1) return $"expected 8 card lists, found {Lists.Count}";
        for (var k = 0; k < FieldCount; k++)
        {
            if (Lists[k].Count != k + 1) return $"field list {k} holds {Lists[k].Count} cards, expected {k + 1}";
        }

        if (Lists[FieldCount].Count != StockCount) return $"country list holds {Lists[FieldCount].Count} cards, expected 24";
        var distinct = Lists.SelectMany(l => l).Distinct().Count();
        return distinct == 52 ? null : $"only {distinct} distinct cards";
    }
}
