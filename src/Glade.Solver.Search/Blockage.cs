namespace Glade.Solver.Search;

/// <summary>
/// Whether some face-down card can never be turned up, which loses the position. It works on a
/// relaxed game in which order does not matter: a card can leave the pile it lies in if one of the
/// two cards it may lie on can ever be a top somewhere (in the stock or waste, a field top, a card that
/// is uncovered when the card on it can leave, a home card that can come back), if every lower card of
/// its suit is home or can ever be a top, or, a king, if another pile can be emptied. A face-down card
/// turns up only when the card lying on it can leave. What the relaxed game cannot do, the real one
/// cannot either; so a pile with a card that never turns up there, as when both cards it could go onto
/// and a lower card of its suit lie under it, is lost.
/// </summary>
internal static class Blockage
{
    public static bool IsBlocked(SearchState state)
    {
        Span<int> turned = stackalloc int[TablePosition.FieldCount];
        ulong home = 0;
        for (var s = 0; s < 4; s++) home |= ((1UL << state.Home[s]) - 1) << (s * 13);

        var reach = state.StockCards;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            turned[f] = state.Hidden[f];
            if (state.Length[f] > 0) reach |= Cards.Bit(state.Top(f));
        }

        Span<int> comeBack = stackalloc int[4];
        for (var s = 0; s < 4; s++) comeBack[s] = state.Home[s];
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
                    if ((reach & Cards.Bit(card)) == 0 && CanLeave(state, turned, f, state.At(f, k + 1), reach, home))
                    {
                        reach |= Cards.Bit(card);
                        changed = true;
                    }
                }

                while (turned[f] > 0 && CanLeave(state, turned, f, state.At(f, turned[f]), reach, home))
                {
                    turned[f]--;
                    reach |= Cards.Bit(state.At(f, turned[f]));
                    changed = true;
                }
            }

            // A home pile's top card can come back onto a field pile, and then the one under it.
            for (var s = 0; s < 4; s++)
            {
                while (comeBack[s] > 0)
                {
                    var card = (s * 13) + comeBack[s] - 1;
                    var fits = Cards.Rank(card) == Cards.King ? CanEmptyPile(state, turned, -1, reach, home) : (Cards.Parents[card] & reach) != 0;
                    if (!fits) break;
                    comeBack[s]--;
                    reach |= Cards.Bit(card);
                    changed = true;
                }
            }
        }
        while (changed);

        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            if (turned[f] > 0) return true;
        }

        return false;
    }

    private static bool CanLeave(SearchState state, Span<int> turned, int f, int card, ulong reach, ulong home) =>
        Cards.Rank(card) == Cards.King ? CanEmptyPile(state, turned, f, reach, home) : CanLeaveOntoOrHome(card, reach, home);

    private static bool CanLeaveOntoOrHome(int card, ulong reach, ulong home) =>
        (Cards.Parents[card] & reach) != 0 || (Cards.LowerSameSuit[card] & ~(reach | home)) == 0;

    /// <summary>Whether a pile other than <paramref name="except"/> is empty or can be emptied (its bottom card is turned up and can leave).</summary>
    private static bool CanEmptyPile(SearchState state, Span<int> turned, int except, ulong reach, ulong home)
    {
        for (var g = 0; g < TablePosition.FieldCount; g++)
        {
            if (g == except) continue;
            if (state.Length[g] == 0) return true;
            var bottom = state.At(g, 0);
            if (turned[g] == 0 && Cards.Rank(bottom) != Cards.King && CanLeaveOntoOrHome(bottom, reach, home)) return true;
        }

        return false;
    }
}
