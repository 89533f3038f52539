using System.Numerics;

namespace Glade.Solver.Search;

/// <summary>
/// Writes the moves of a position, best first. A card that can go home safely is the only move offered:
/// nothing could ever need it in the fields again, because every card that might be laid on it
/// (one lower, other colour, and so on down) is home already.
/// A preparing move turns up no card: a run moved from one face-up card to another or out of a pile
/// that it empties, a card taken from the stock or from home onto a field pile, a card sent home
/// (when that is not safe) from the stock or from over a face-up card. It is written only when
/// a move that depends on it could follow at once. That loses no win: in a shortest win every preparing
/// move can wait until just before the first move that depends on it (the moves between do not need
/// it, and nothing it needs can be taken meanwhile), and one with nothing depending on it would not be there.
/// The checks count generously (any face-up field card as movable, for one) so they never reject such a move.
/// </summary>
internal static class MoveGenerator
{
    /// <summary>More than any position can offer: 7 fields x 13 runs x 7 targets + 24 x 8 + 4 x 7.</summary>
    public const int MaxMoves = 1024;

    /// <summary>The worth given to a safe move home; above what the move order's shuffle can add to any other.</summary>
    public const short SafeScore = 10000;

    public static int Generate(SearchState state, Move[] buffer, int offset, SearchRules rules, ref MoveOrder order)
    {
        var prune = (rules & SearchRules.PreparingMoves) != 0;
        if (SafeHomeMove(state, rules, out var safe))
        {
            buffer[offset] = safe;
            return 1;
        }

        if (prune && HasLockedPile(state)) return 0;
        if ((rules & SearchRules.BlockedCards) != 0 && state.HiddenTotal > 0 && Blockage.IsBlocked(state)) return 0;

        var scan = new Scan(state, prune, (rules & SearchRules.UsedLayDowns) != 0);
        var n = offset;
        var home = state.Home;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            var length = state.Length[f];
            if (length == 0) continue;
            var hidden = state.Hidden[f];
            var top = state.Top(f);
            if (home[Cards.Suit(top)] == Cards.Rank(top))
            {
                var uncovers = length - 1 == hidden && hidden > 0;
                if (uncovers || scan.CanUseHomeDeparture(f, top))
                {
                    buffer[n++] = new Move(MoveKind.FieldToHome, f, Cards.Suit(top), length - 1, 1, uncovers ? 900 + hidden : 500);
                }
            }

            for (var start = hidden; start < length; start++)
            {
                var card = state.At(f, start);
                var count = length - start;
                var uncovers = start == hidden && hidden > 0;
                if (Cards.Rank(card) == Cards.King)
                {
                    // A king at the bottom of its pile gains nothing from an empty pile.
                    if (start > 0 && scan.EmptyField >= 0)
                    {
                        buffer[n++] = new Move(MoveKind.FieldToField, f, scan.EmptyField, start, count, uncovers ? 700 + (hidden * 10) : 60);
                    }

                    continue;
                }

                for (var targets = scan.Tops & Cards.Parents[card]; targets != 0; targets &= targets - 1)
                {
                    var g = state.FieldOfTop[BitOperations.TrailingZeroCount(targets)];
                    if (g == f) continue;
                    int score;
                    if (uncovers) score = 800 + (hidden * 10);
                    else if (!scan.CanUseUncovered(f, start, g)) continue;
                    else if (start == 0) score = 300;
                    else
                    {
                        var below = state.At(f, start - 1);
                        score = home[Cards.Suit(below)] == Cards.Rank(below) ? 400 : 20;
                    }

                    buffer[n++] = new Move(MoveKind.FieldToField, f, g, start, count, score);
                }
            }
        }

        var waste = state.WasteTop();
        for (var left = state.StockLeft; left != 0; left &= left - 1)
        {
            var j = BitOperations.TrailingZeroCount(left);
            int card = state.Stock[j];
            // Cards that need no draw come first among equals.
            var near = j == waste ? 5 : 0;
            if (home[Cards.Suit(card)] == Cards.Rank(card) && scan.CanFollowHome(card))
            {
                buffer[n++] = new Move(MoveKind.StockToHome, j, Cards.Suit(card), 0, 1, 450 + near);
            }

            if (Cards.Rank(card) == Cards.King)
            {
                if (scan.EmptyField >= 0 && scan.CanCover(card, scan.EmptyField)) buffer[n++] = new Move(MoveKind.StockToField, j, scan.EmptyField, 0, 1, 250 + near);
                continue;
            }

            for (var targets = scan.Tops & Cards.Parents[card]; targets != 0; targets &= targets - 1)
            {
                var g = state.FieldOfTop[BitOperations.TrailingZeroCount(targets)];
                if (scan.CanCover(card, g)) buffer[n++] = new Move(MoveKind.StockToField, j, g, 0, 1, 200 + near);
            }
        }

        var wide = (rules & SearchRules.WideSafeHome) != 0;
        for (var s = 0; s < 4; s++)
        {
            if (home[s] == 0) continue;
            var card = (s * 13) + home[s] - 1;
            // A card that would be safe to send home again at once is no use out here.
            if (wide && IsSafeOnceOut(home, card)) continue;
            if (Cards.Rank(card) == Cards.King)
            {
                if (scan.EmptyField >= 0 && scan.CanLeaveHome(card, scan.EmptyField)) buffer[n++] = new Move(MoveKind.HomeToField, s, scan.EmptyField, 0, 1, 10);
                continue;
            }

            for (var targets = scan.Tops & Cards.Parents[card]; targets != 0; targets &= targets - 1)
            {
                var g = state.FieldOfTop[BitOperations.TrailingZeroCount(targets)];
                if (scan.CanLeaveHome(card, g)) buffer[n++] = new Move(MoveKind.HomeToField, s, g, 0, 1, 10);
            }
        }

        for (var k = offset; k < n; k++) buffer[k].Score = order.Adjust(buffer[k].Score);
        SortByScore(buffer, offset, n);
        return n - offset;
    }

    /// <summary>A card of the fields or the stock that may go home and that no later move could want back.</summary>
    public static bool SafeHomeMove(SearchState state, SearchRules rules, out Move move) =>
        FindHomeMove(state, (rules & SearchRules.WideSafeHome) != 0 ? SafeHome.Wide : SafeHome.Narrow, out move);

    /// <summary>Any card of the fields or the stock that may go home now (used to finish a won position).</summary>
    public static bool AnyHomeMove(SearchState state, out Move move) => FindHomeMove(state, SafeHome.Any, out move);

    private static bool FindHomeMove(SearchState state, SafeHome safety, out Move move)
    {
        // Only the next card of each suit can go home: look for those four among the field tops and the stock.
        for (var suit = 0; suit < 4; suit++)
        {
            if (state.Home[suit] == 13) continue;
            var card = (suit * 13) + state.Home[suit];
            var bit = Cards.Bit(card);
            if (((state.FaceUp | state.StockCards) & bit) == 0 || !IsSafeHome(state, card, safety)) continue;
            if ((state.StockCards & bit) != 0)
            {
                move = new Move(MoveKind.StockToHome, state.StockIndex[card], suit, 0, 1, SafeScore);
                return true;
            }

            for (var f = 0; f < TablePosition.FieldCount; f++)
            {
                if (state.Length[f] > 0 && state.Top(f) == card)
                {
                    move = new Move(MoveKind.FieldToHome, f, suit, state.Length[f] - 1, 1, SafeScore);
                    return true;
                }
            }
        }

        move = default;
        return false;
    }

    /// <summary>
    /// Whether some face-down card can never be turned up, which loses the deal: a pile's lowest face-up
    /// card (not a king) can leave neither onto a card one higher of the other colour, because both lie
    /// face down under it or in another such pile, nor home, because a lower card of its suit does.
    /// </summary>
    public static bool HasLockedPile(SearchState state)
    {
        ulong locked = 0;
        var lockedPiles = 0;
        bool changed;
        do
        {
            changed = false;
            for (var f = 0; f < TablePosition.FieldCount; f++)
            {
                var hidden = state.Hidden[f];
                if (hidden == 0 || (lockedPiles & (1 << f)) != 0) continue;
                var bottom = state.At(f, hidden);
                if (Cards.Rank(bottom) == Cards.King) continue;
                ulong under = 0;
                for (var k = 0; k < hidden; k++) under |= Cards.Bit(state.At(f, k));
                var blocked = locked | under;
                if ((Cards.Parents[bottom] & ~blocked) != 0 || (Cards.LowerSameSuit[bottom] & blocked) == 0) continue;
                locked |= under | Cards.Bit(bottom);
                lockedPiles |= 1 << f;
                changed = true;
            }
        }
        while (changed);

        return lockedPiles != 0;
    }

    /// <summary>
    /// Whether <paramref name="card"/>, next of its suit, may go home without branching. Narrow: every card
    /// that could ever lie on it (the other colour one lower, then this colour two lower, and so on) is home.
    /// Wide: those of the other colour one lower may still be out, but they and the cards of this colour
    /// two lower may go home whenever they are free (every lower card of their suits is home), so a win that
    /// laid them on this card wins as well with them sent home the first time it touches them.
    /// </summary>
    private static bool IsSafeHome(SearchState state, int card, SafeHome safety) =>
        state.Home[Cards.Suit(card)] == Cards.Rank(card) && (safety == SafeHome.Any || SafeByOtherSuits(state.Home, card, safety == SafeHome.Wide));

    /// <summary>Whether the top card of a home pile, once taken out, would be a safe move home again.</summary>
    private static bool IsSafeOnceOut(int[] home, int card) => SafeByOtherSuits(home, card, true);

    private static bool SafeByOtherSuits(int[] home, int card, bool wide)
    {
        var suit = Cards.Suit(card);
        var rank = Cards.Rank(card);
        if (rank <= 1) return true;
        // Suits: spade 0, heart 1, diamond 2, club 3. The other colour's two suits, and this colour's other suit (3 - suit).
        var (otherA, otherB) = suit is 1 or 2 ? (0, 3) : (1, 2);
        var lag = wide ? 1 : 0;
        return home[otherA] >= rank - lag && home[otherB] >= rank - lag && home[3 - suit] >= rank - 1 - lag;
    }

    private enum SafeHome
    {
        Narrow,
        Wide,
        Any,
    }

    private static void SortByScore(Move[] buffer, int from, int to)
    {
        for (var i = from + 1; i < to; i++)
        {
            var item = buffer[i];
            var k = i - 1;
            while (k >= from && buffer[k].Score < item.Score)
            {
                buffer[k + 1] = buffer[k];
                k--;
            }

            buffer[k + 1] = item;
        }
    }
}
