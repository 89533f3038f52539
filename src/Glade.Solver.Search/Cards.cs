namespace Glade.Solver.Search;

/// <summary>The search's card byte: suit * 13 + rank (rank 0 the ace, 12 the king), suits in the table's order.</summary>
internal static class Cards
{
    public const int King = 12;

    /// <summary>For each card, the bits of the two cards it may lie on (one higher, other colour).</summary>
    public static readonly ulong[] Parents = MakeNeighbours(+1);

    /// <summary>For each card, the bits of the two cards that may lie on it.</summary>
    public static readonly ulong[] Children = MakeNeighbours(-1);

    /// <summary>For each card, the bits of the cards of its suit below it (which must be home before it).</summary>
    public static readonly ulong[] LowerSameSuit = MakeLower();

    public static ulong Bit(int card) => 1UL << card;

    public static int Suit(int card) => card / 13;

    public static int Rank(int card) => card % 13;

    public static bool IsRed(int card) => card is >= 13 and < 39;

    /// <summary>True when <paramref name="card"/> may lie on <paramref name="onto"/> in a field pile.</summary>
    public static bool Fits(int card, int onto) => Rank(onto) == Rank(card) + 1 && IsRed(onto) != IsRed(card);

    private static ulong[] MakeLower()
    {
        var masks = new ulong[52];
        for (var c = 0; c < 52; c++)
        {
            for (var r = 0; r < Rank(c); r++) masks[c] |= Bit((Suit(c) * 13) + r);
        }

        return masks;
    }

    private static ulong[] MakeNeighbours(int step)
    {
        var masks = new ulong[52];
        for (var c = 0; c < 52; c++)
        {
            for (var o = 0; o < 52; o++)
            {
                if (Rank(o) == Rank(c) + step && IsRed(o) != IsRed(c)) masks[c] |= Bit(o);
            }
        }

        return masks;
    }

    public static byte Of(Card card) => (byte)((card.Suit * 13) + card.Rank);

    public static Card ToCard(int card) => new(Suit(card), Rank(card));
}
