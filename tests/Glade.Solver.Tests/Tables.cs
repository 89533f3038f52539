using Glade.Game.CardTable;
using Glade.Solver.Play;

namespace Glade.Solver.Tests;

/// <summary>
/// Small hand-made positions. Cards are written rank then suit ("TD" ten of diamonds, "KC" king of clubs);
/// a "#" marks a face-down card. Home counts are per suit: spade, heart, diamond, club. Stock and waste
/// are listed bottom first (the stock's last card is drawn next, the waste's last card lies on top).
/// Every position must account for all 52 cards, so a slip in a fixture fails loudly.
/// </summary>
internal static class Tables
{
    public static CardInfo Card(string code)
    {
        var rank = "A23456789TJQK".IndexOf(code[0], StringComparison.Ordinal);
        var suit = "SHDC".IndexOf(code[1], StringComparison.Ordinal);
        if (rank < 0 || suit < 0) throw new ArgumentException("bad card " + code);
        return new CardInfo((PokerCard.CardSuit)suit, (PokerCard.CardNum)rank);
    }

    /// <summary>Every card from rank <paramref name="from"/> to the king of a suit ("8S" gives 8S ... KS).</summary>
    public static IEnumerable<string> UpToKing(string from)
    {
        var rank = "A23456789TJQK".IndexOf(from[0], StringComparison.Ordinal);
        return Enumerable.Range(rank, 13 - rank).Select(r => "A23456789TJQK"[r] + from[1..]);
    }

    public static Position Build(int[] home, string[] fields, IEnumerable<string> stock, IEnumerable<string>? waste = null)
    {
        var piles = new List<IReadOnlyList<CardInfo>>();
        var hidden = new List<int>();
        for (var f = 0; f < 7; f++)
        {
            var codes = f < fields.Length ? fields[f].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            piles.Add(codes.Select(c => Card(c.TrimStart('#'))).ToArray());
            hidden.Add(codes.Count(c => c.StartsWith('#')));
        }

        var stockCards = stock.Select(Card).ToArray();
        var wasteCards = (waste ?? []).Select(Card).ToArray();
        var cards = piles.SelectMany(p => p).Concat(stockCards).Concat(wasteCards)
            .Concat(Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(0, home[s]).Select(n => new CardInfo((PokerCard.CardSuit)s, (PokerCard.CardNum)n))))
            .ToList();
        if (cards.Count != 52 || cards.Distinct().Count() != 52) throw new ArgumentException($"fixture holds {cards.Distinct().Count()} distinct of {cards.Count} cards");
        return new Position(piles, hidden, stockCards, home, wasteCards);
    }
}
