using Glade.Game.CardTable;

namespace Glade.Solver.Search;

/// <summary>The search's card byte: suit * 13 + rank (rank 0 the ace, 12 the king), suits in the table's order.</summary>
internal static class Cards
{
    public const int King = 12;

    public static int Suit(int card) => card / 13;

    public static int Rank(int card) => card % 13;

    public static bool IsRed(int card) => card is >= 13 and < 39;

    /// <summary>True when <paramref name="card"/> may lie on <paramref name="onto"/> in a field pile.</summary>
    public static bool Fits(int card, int onto) => Rank(onto) == Rank(card) + 1 && IsRed(onto) != IsRed(card);

    public static byte Of(CardInfo info) => (byte)(((int)info.suit * 13) + (int)info.num);

    public static CardInfo Info(int card) => new((PokerCard.CardSuit)Suit(card), (PokerCard.CardNum)Rank(card));
}
