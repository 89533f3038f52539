namespace Glade.Solver.Search;

/// <summary>
/// Whether some face-down card can never be turned up, which loses the position. It works on a
/// relaxed game in which order does not matter. Two sets grow until nothing changes: the cards that
/// can ever be free (in the stock, a field top, a card uncovered when the run on it can leave) and the
/// cards that can ever lie on top of a field pile, where another card can be laid on them (a free field
/// card, a stock or home card that one of its two possible places takes, a king when a pile can be
/// emptied). A card can leave the pile it lies in if one of the two cards it may lie on can be such a
/// top, if every lower card of its suit is home or can be free, or, a king, if another pile can be
/// emptied. A face-down card turns up only when the card lying on it can leave. What the relaxed game
/// cannot do, the real one cannot either; so a pile with a card that never turns up there (as when both
/// cards it could go onto and a lower card of its suit lie under it) is lost.
/// A card that waits in the stock is free but no top: nothing can be laid on it before it is laid on a field pile.
/// </summary>
internal static class Blockage
{
    private static readonly ulong KingBits = Cards.Bit(12) | Cards.Bit(25) | Cards.Bit(38) | Cards.Bit(51);

    public static bool IsBlocked(SearchState state)
    {
        Span<int> turned = stackalloc int[TablePosition.FieldCount];
        ulong home = 0;
        for (var s = 0; s < 4; s++) home |= ((1UL << state.Home[s]) - 1) << (s * 13);

        var free = state.StockCards;
        ulong top = 0;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            turned[f] = state.Hidden[f];
            if (state.Length[f] > 0) top |= Cards.Bit(state.Top(f));
        }

        free |= top;
        var open = 0;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            if (turned[f] > 0) open++;
        }

        Span<int> comeBack = stackalloc int[4];
        for (var s = 0; s < 4; s++) comeBack[s] = state.Home[s];
        var relaxed = new Relaxed(state, turned, home);
        bool changed;
        do
        {
            changed = false;
            for (var f = 0; f < TablePosition.FieldCount; f++)
            {
                var length = state.Length[f];
                // A face-up card is uncovered when the run on it can leave.
                for (var k = length - 2; k >= state.Hidden[f]; k--)
                {
                    var card = state.At(f, k);
                    if ((free & Cards.Bit(card)) == 0 && relaxed.CanLeave(f, state.At(f, k + 1), free, top))
                    {
                        free |= Cards.Bit(card);
                        top |= Cards.Bit(card);
                        changed = true;
                    }
                }

                while (turned[f] > 0 && relaxed.CanLeave(f, state.At(f, turned[f]), free, top))
                {
                    turned[f]--;
                    free |= Cards.Bit(state.At(f, turned[f]));
                    top |= Cards.Bit(state.At(f, turned[f]));
                    changed = true;
                    if (turned[f] == 0 && --open == 0) return false;
                }
            }

            // A stock card becomes a field top where one of its places is a top, a king where a pile can be emptied.
            for (var waiting = state.StockCards & ~top; waiting != 0; waiting &= waiting - 1)
            {
                var card = System.Numerics.BitOperations.TrailingZeroCount(waiting);
                if (relaxed.CanLayDown(card, free, top))
                {
                    top |= Cards.Bit(card);
                    changed = true;
                }
            }

            // A home pile's top card can come back onto a field pile, and then the one under it.
            for (var s = 0; s < 4; s++)
            {
                while (comeBack[s] > 0)
                {
                    var card = (s * 13) + comeBack[s] - 1;
                    if (!relaxed.CanLayDown(card, free, top)) break;
                    comeBack[s]--;
                    top |= Cards.Bit(card);
                    changed = true;
                }
            }
        }
        while (changed);

        return open > 0;
    }

    private readonly ref struct Relaxed(SearchState state, Span<int> turned, ulong home)
    {
        private readonly SearchState state = state;
        private readonly Span<int> turned = turned;
        private readonly ulong home = home;

        /// <summary>Whether <paramref name="card"/> of field <paramref name="f"/> (with the run on it) can ever leave.</summary>
        public bool CanLeave(int f, int card, ulong free, ulong top)
        {
            if ((Cards.LowerSameSuit[card] & ~(free | home)) == 0) return true;
            return Cards.Rank(card) == Cards.King ? CanEmptyPile(f, free, top) : (Cards.Parents[card] & top) != 0;
        }

        /// <summary>Whether a card off the fields can be laid on one.</summary>
        public bool CanLayDown(int card, ulong free, ulong top) =>
            (KingBits & Cards.Bit(card)) != 0 ? CanEmptyPile(-1, free, top) : (Cards.Parents[card] & top) != 0;

        /// <summary>Whether a pile other than <paramref name="except"/> is empty or can be emptied (its bottom card is turned up and can leave).</summary>
        private bool CanEmptyPile(int except, ulong free, ulong top)
        {
            for (var g = 0; g < TablePosition.FieldCount; g++)
            {
                if (g == except) continue;
                if (state.Length[g] == 0) return true;
                // A king at the bottom empties its pile only by going home.
                var bottom = state.At(g, 0);
                if (turned[g] == 0 && ((Cards.LowerSameSuit[bottom] & ~(free | home)) == 0 || (Cards.Rank(bottom) != Cards.King && (Cards.Parents[bottom] & top) != 0)))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
