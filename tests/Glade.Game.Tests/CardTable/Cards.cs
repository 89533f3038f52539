using Glade.Game.CardTable;
using static Glade.Game.CardTable.PokerCard;

namespace Glade.Game.Tests.CardTable;

/// <summary>Short card codes for tests: rank A 2-9 T J Q K, then suit S H D C ("5H", "TC", "KS").</summary>
public static class Cards
{
    private const string Ranks = "A23456789TJQK";
    private const string Suits = "SHDC";

    public static CardInfo Info(string code)
    {
        var rank = Ranks.IndexOf(code[0], StringComparison.Ordinal);
        var suit = Suits.IndexOf(code[1], StringComparison.Ordinal);
        if (rank < 0 || suit < 0 || code.Length != 2) throw new ArgumentException("not a card code: " + code);
        return new CardInfo((CardSuit)suit, (CardNum)rank);
    }

    public static string Code(CardInfo info) => $"{Ranks[(int)info.num]}{Suits[(int)info.suit]}";

    public static IEnumerable<CardInfo> Deck()
    {
        for (var s = 0; s < 4; s++)
        {
            for (var n = 0; n < 13; n++) yield return new CardInfo((CardSuit)s, (CardNum)n);
        }
    }
}
