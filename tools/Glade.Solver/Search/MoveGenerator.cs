using System.Numerics;
using Glade.Solver.Deals;

namespace Glade.Solver.Search;

/// <summary>
/// Writes the moves of a position, best first. A card that can go home safely is the only move offered:
/// nothing could ever need it in the fields again, because every card that might be laid on it
/// (one lower, other colour, and so on down) is home already.
/// </summary>
internal static class MoveGenerator
{
    /// <summary>More than any position can offer: 7 fields x 13 runs x 7 targets + 24 x 8 + 4 x 7.</summary>
    public const int MaxMoves = 1024;

    public static int Generate(SearchState state, Move[] buffer, int offset)
    {
        var forced = SafeHomeMove(state, out var safe);
        if (forced)
        {
            buffer[offset] = safe;
            return 1;
        }

        var n = offset;
        var emptyField = -1;
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            if (state.Length[f] == 0)
            {
                emptyField = f;
                break;
            }
        }

        var home = state.Home;
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            var length = state.Length[f];
            if (length == 0) continue;
            var hidden = state.Hidden[f];
            var top = state.Top(f);
            if (home[Cards.Suit(top)] == Cards.Rank(top))
            {
                var uncovers = length - 1 == hidden && hidden > 0;
                buffer[n++] = new Move(MoveKind.FieldToHome, f, Cards.Suit(top), length - 1, 1, uncovers ? 900 + hidden : 500);
            }

            for (var start = hidden; start < length; start++)
            {
                var card = state.At(f, start);
                var count = length - start;
                var uncovers = start == hidden && hidden > 0;
                if (Cards.Rank(card) == Cards.King)
                {
                    // A king at the bottom of its pile gains nothing from an empty pile.
                    if (start > 0 && emptyField >= 0)
                    {
                        buffer[n++] = new Move(MoveKind.FieldToField, f, emptyField, start, count, uncovers ? 700 + (hidden * 10) : 60);
                    }

                    continue;
                }

                int score;
                if (uncovers) score = 800 + (hidden * 10);
                else if (start == 0) score = 300;
                else
                {
                    // A part of a run moves away: worth it mostly when the card it uncovers can go home.
                    var below = state.At(f, start - 1);
                    score = home[Cards.Suit(below)] == Cards.Rank(below) ? 400 : 20;
                }

                for (var g = 0; g < Deal.FieldCount; g++)
                {
                    if (g == f || state.Length[g] == 0 || !Cards.Fits(card, state.Top(g))) continue;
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
            if (home[Cards.Suit(card)] == Cards.Rank(card))
            {
                buffer[n++] = new Move(MoveKind.StockToHome, j, Cards.Suit(card), 0, 1, 450 + near);
            }

            if (Cards.Rank(card) == Cards.King)
            {
                if (emptyField >= 0) buffer[n++] = new Move(MoveKind.StockToField, j, emptyField, 0, 1, 250 + near);
                continue;
            }

            for (var g = 0; g < Deal.FieldCount; g++)
            {
                if (state.Length[g] == 0 || !Cards.Fits(card, state.Top(g))) continue;
                buffer[n++] = new Move(MoveKind.StockToField, j, g, 0, 1, 200 + near);
            }
        }

        for (var s = 0; s < 4; s++)
        {
            if (home[s] == 0) continue;
            var card = (s * 13) + home[s] - 1;
            for (var g = 0; g < Deal.FieldCount; g++)
            {
                var fits = state.Length[g] == 0 ? Cards.Rank(card) == Cards.King && g == emptyField : Cards.Fits(card, state.Top(g));
                if (fits) buffer[n++] = new Move(MoveKind.HomeToField, s, g, 0, 1, 10);
            }
        }

        SortByScore(buffer, offset, n);
        return n - offset;
    }

    /// <summary>A card of the fields or the stock that may go home and that no later move could want back.</summary>
    public static bool SafeHomeMove(SearchState state, out Move move)
    {
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            if (state.Length[f] == 0) continue;
            var top = state.Top(f);
            if (IsSafeHome(state, top))
            {
                move = new Move(MoveKind.FieldToHome, f, Cards.Suit(top), state.Length[f] - 1, 1, 1000);
                return true;
            }
        }

        for (var left = state.StockLeft; left != 0; left &= left - 1)
        {
            var j = BitOperations.TrailingZeroCount(left);
            if (IsSafeHome(state, state.Stock[j]))
            {
                move = new Move(MoveKind.StockToHome, j, Cards.Suit(state.Stock[j]), 0, 1, 1000);
                return true;
            }
        }

        move = default;
        return false;
    }

    /// <summary>Any card of the fields or the stock that may go home now (used to finish a won position).</summary>
    public static bool AnyHomeMove(SearchState state, out Move move)
    {
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            if (state.Length[f] == 0) continue;
            var top = state.Top(f);
            if (state.Home[Cards.Suit(top)] == Cards.Rank(top))
            {
                move = new Move(MoveKind.FieldToHome, f, Cards.Suit(top), state.Length[f] - 1, 1, 0);
                return true;
            }
        }

        for (var left = state.StockLeft; left != 0; left &= left - 1)
        {
            var j = BitOperations.TrailingZeroCount(left);
            int card = state.Stock[j];
            if (state.Home[Cards.Suit(card)] == Cards.Rank(card))
            {
                move = new Move(MoveKind.StockToHome, j, Cards.Suit(card), 0, 1, 0);
                return true;
            }
        }

        move = default;
        return false;
    }

    private static bool IsSafeHome(SearchState state, int card)
    {
        var suit = Cards.Suit(card);
        var rank = Cards.Rank(card);
        var home = state.Home;
        if (home[suit] != rank) return false;
        if (rank <= 1) return true;
        // Suits: spade 0, heart 1, diamond 2, club 3; the other colour's suits and this colour's other suit.
        int otherA, otherB, sameOther;
        if (suit is 1 or 2)
        {
            otherA = 0;
            otherB = 3;
            sameOther = 3 - suit;
        }
        else
        {
            otherA = 1;
            otherB = 2;
            sameOther = 3 - suit;
        }

        return home[otherA] >= rank && home[otherB] >= rank && home[sameOther] >= rank - 1;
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
