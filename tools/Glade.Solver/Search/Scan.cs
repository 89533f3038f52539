using System.Numerics;
using Glade.Solver.Deals;

namespace Glade.Solver.Search;

/// <summary>
/// What one position offers, gathered once for its move generation: the field tops, the cards that
/// could be moved onto a field pile next (face up in a field, in the stock, on top of a home pile),
/// and the first empty field pile. It answers whether a preparing move could be used at once.
/// </summary>
internal readonly ref struct Scan
{
    public readonly ulong Tops;
    public readonly ulong Movable;
    public readonly int EmptyField;
    private readonly SearchState state;
    private readonly bool prune;

    public Scan(SearchState state, bool prune)
    {
        this.state = state;
        this.prune = prune;
        EmptyField = -1;
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            var length = state.Length[f];
            if (length == 0)
            {
                if (EmptyField < 0) EmptyField = f;
                continue;
            }

            var top = state.Top(f);
            Tops |= Cards.Bit(top);
            state.FieldOfTop[top] = (sbyte)f;
            for (var k = state.Hidden[f]; k < length; k++) Movable |= Cards.Bit(state.At(f, k));
        }

        for (var left = state.StockLeft; left != 0; left &= left - 1) Movable |= Cards.Bit(state.Stock[BitOperations.TrailingZeroCount(left)]);
        for (var s = 0; s < 4; s++)
        {
            if (state.Home[s] > 0) Movable |= Cards.Bit((s * 13) + state.Home[s] - 1);
        }
    }

    /// <summary>Whether, once <paramref name="card"/> lies on field <paramref name="g"/>, a card could go onto it or the pile could carry it on.</summary>
    public bool CanCover(int card, int g) => !prune || (Movable & Cards.Children[card]) != 0 || CanCarry(g, -1, false);

    /// <summary>
    /// Whether the run from <paramref name="start"/> of field <paramref name="f"/> moved onto field
    /// <paramref name="g"/> (turning up nothing) leaves something to use at once: the card it uncovers goes
    /// home, gets covered or moves on with its run; an emptied pile takes a king; or the run moves on.
    /// </summary>
    public bool CanUseUncovered(int f, int start, int g)
    {
        if (!prune) return true;
        if (start == 0)
        {
            // Kings that could fill the emptied pile: face up with something under them, in the stock, on a home pile.
            for (var kings = Movable & KingBits; kings != 0; kings &= kings - 1)
            {
                if (!IsBottomOfField(BitOperations.TrailingZeroCount(kings))) return true;
            }

            return CanCarry(g, f, true);
        }

        var below = state.At(f, start - 1);
        if (state.Home[Cards.Suit(below)] == Cards.Rank(below)) return true;
        if ((Movable & Cards.Children[below] & ~Cards.Bit(state.At(f, start))) != 0) return true;
        var onto = Tops & ~Cards.Bit(state.Top(g));
        for (var s = state.Hidden[f]; s < start; s++)
        {
            var card = state.At(f, s);
            var movesOn = Cards.Rank(card) == Cards.King ? s > 0 && EmptyField >= 0 : (onto & Cards.Parents[card]) != 0;
            if (movesOn) return true;
        }

        return CanCarry(g, f, false);
    }

    /// <summary>
    /// Whether a run of field <paramref name="g"/> from one of its present face-up cards could move to a
    /// field other than <paramref name="g"/> and <paramref name="except"/> (or a king to an empty pile,
    /// counting one that is about to be emptied).
    /// </summary>
    private bool CanCarry(int g, int except, bool emptyAfter)
    {
        var length = state.Length[g];
        for (var s = state.Hidden[g]; s < length; s++)
        {
            var card = state.At(g, s);
            if (Cards.Rank(card) == Cards.King)
            {
                if (s > 0 && (EmptyField >= 0 || emptyAfter)) return true;
                continue;
            }

            for (var targets = Tops & Cards.Parents[card]; targets != 0; targets &= targets - 1)
            {
                var h = state.FieldOfTop[BitOperations.TrailingZeroCount(targets)];
                if (h != g && h != except) return true;
            }
        }

        return false;
    }

    private static readonly ulong KingBits = Cards.Bit(12) | Cards.Bit(25) | Cards.Bit(38) | Cards.Bit(51);

    private bool IsBottomOfField(int card)
    {
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            if (state.Length[f] > 0 && state.At(f, 0) == card && state.Hidden[f] == 0) return true;
        }

        return false;
    }
}
