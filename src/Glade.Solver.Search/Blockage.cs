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
    private const ulong SuitMask = 0x1FFF;
    private static readonly ulong KingBits = Cards.Bit(12) | Cards.Bit(25) | Cards.Bit(38) | Cards.Bit(51);

    public static bool IsBlocked(SearchState state)
    {
        Span<int> turned = stackalloc int[TablePosition.FieldCount];
        Span<int> comeBack = stackalloc int[4];
        ulong home = 0;
        for (var s = 0; s < 4; s++)
        {
            home |= ((1UL << state.Home[s]) - 1) << (s * 13);
            comeBack[s] = state.Home[s];
        }

        ulong top = 0;
        var open = 0;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            turned[f] = state.Hidden[f];
            if (turned[f] > 0) open++;
            if (state.Length[f] > 0) top |= Cards.Bit(state.Top(f));
        }

        var free = state.StockCards | top;
        bool changed;
        do
        {
            changed = false;
            var onto = OntoTops(top);
            // A card goes home only once it is free: the run on it must leave first.
            var leave = onto | (Homeable(free | home) & free);
            var empties = Emptiable(state, turned, leave);
            for (var f = 0; f < TablePosition.FieldCount; f++)
            {
                var leaveHere = (empties & ~(1 << f)) != 0 ? leave | KingBits : leave;
                // A face-up card is uncovered when the run on it can leave.
                for (var k = state.Length[f] - 2; k >= state.Hidden[f]; k--)
                {
                    var card = Cards.Bit(state.At(f, k));
                    if ((free & card) == 0 && (leaveHere & Cards.Bit(state.At(f, k + 1))) != 0)
                    {
                        free |= card;
                        top |= card;
                        changed = true;
                    }
                }

                while (turned[f] > 0 && (leaveHere & Cards.Bit(state.At(f, turned[f]))) != 0)
                {
                    turned[f]--;
                    free |= Cards.Bit(state.At(f, turned[f]));
                    top |= Cards.Bit(state.At(f, turned[f]));
                    changed = true;
                    if (turned[f] == 0 && --open == 0) return false;
                }
            }

            // A stock card becomes a field top where one of its places is a top, a king where a pile can be emptied.
            var layDown = empties != 0 ? onto | KingBits : onto;
            var laid = state.StockCards & ~top & layDown;
            if (laid != 0)
            {
                top |= laid;
                changed = true;
            }

            // A home pile's top card can come back onto a field pile, and then the one under it.
            for (var s = 0; s < 4; s++)
            {
                while (comeBack[s] > 0 && (layDown & Cards.Bit((s * 13) + comeBack[s] - 1)) != 0)
                {
                    comeBack[s]--;
                    top |= Cards.Bit((s * 13) + comeBack[s]);
                    changed = true;
                }
            }
        }
        while (changed);

        return open > 0;
    }

    /// <summary>The cards (kings aside) one of whose two places is in <paramref name="top"/>: one rank higher, the other colour.</summary>
    private static ulong OntoTops(ulong top)
    {
        var black = ((top & SuitMask) | ((top >> 39) & SuitMask)) >> 1;
        var red = (((top >> 13) & SuitMask) | ((top >> 26) & SuitMask)) >> 1;
        return red | (black << 13) | (black << 26) | (red << 39);
    }

    /// <summary>The cards every lower card of whose suit is in <paramref name="present"/>.</summary>
    private static ulong Homeable(ulong present)
    {
        ulong homeable = 0;
        for (var s = 0; s < 4; s++)
        {
            var missing = System.Numerics.BitOperations.TrailingZeroCount(~(present >> (s * 13)) & SuitMask);
            homeable |= (missing >= 12 ? SuitMask : (1UL << (missing + 1)) - 1) << (s * 13);
        }

        return homeable;
    }

    /// <summary>The piles that are empty or can be emptied: the bottom card is turned up and can leave (a king only by going home).</summary>
    private static int Emptiable(SearchState state, Span<int> turned, ulong leave)
    {
        var piles = 0;
        for (var g = 0; g < TablePosition.FieldCount; g++)
        {
            if (state.Length[g] == 0 || (turned[g] == 0 && (leave & Cards.Bit(state.At(g, 0))) != 0)) piles |= 1 << g;
        }

        return piles;
    }
}
