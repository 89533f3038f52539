using System.Numerics;

namespace Glade.Solver.Search;

/// <summary>
/// What one position offers, gathered once for its move generation: the field tops, the cards that
/// could be moved onto a field pile sooner or later (face up in a field, in the stock, on a home pile),
/// and the first empty field pile. It answers whether a preparing move could be used at once.
/// </summary>
internal readonly ref struct Scan
{
    private static readonly ulong KingBits = Cards.Bit(12) | Cards.Bit(25) | Cards.Bit(38) | Cards.Bit(51);

    public readonly ulong Tops;
    public readonly ulong Movable;

    /// <summary>Cards face up in a field or in the stock.</summary>
    public readonly ulong FaceUpOrStock;
    public readonly int EmptyField;
    private readonly SearchState state;
    private readonly bool prune;
    private readonly bool chained;

    /// <summary>Cards off the fields that could be laid on one: in the stock or home.</summary>
    private readonly ulong offField;

    public Scan(SearchState state, bool prune, bool chained)
    {
        this.state = state;
        this.prune = prune;
        this.chained = prune && chained;
        EmptyField = -1;
        for (var f = 0; f < TablePosition.FieldCount; f++)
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
        }

        FaceUpOrStock = state.FaceUp | state.StockCards;
        Movable = FaceUpOrStock;
        for (var s = 0; s < 4; s++)
        {
            // Every home card counts: those under the top can follow it off the pile.
            Movable |= ((1UL << state.Home[s]) - 1) << (s * 13);
        }

        offField = Movable & ~state.FaceUp;
    }

    /// <summary>Whether, once <paramref name="card"/> lies on field <paramref name="g"/>, a card could go onto it or the pile could carry it on.</summary>
    public bool CanCover(int card, int g) =>
        !prune || (chained ? ChainReachesField(card, 0) : (Movable & Cards.Children[card]) != 0 || CanCarry(g, -1, false));

    /// <summary>Whether the next card of <paramref name="card"/>'s suit lies where it could follow it home (face up or in the stock).</summary>
    /// <remarks>
    /// With <see cref="SearchRules.UsedLayDowns"/> a stock card going home only serves the next one, so a
    /// run of them must end at a face-up field card: a stock card can go home at any later time as well.
    /// </remarks>
    public bool CanFollowHome(int card)
    {
        if (!prune) return true;
        if (!chained) return Cards.Rank(card) < Cards.King && (FaceUpOrStock & Cards.Bit(card + 1)) != 0;
        for (var next = card + 1; Cards.Rank(next) > Cards.Rank(card); next++)
        {
            if ((state.FaceUp & Cards.Bit(next)) != 0) return true;
            if ((state.StockCards & Cards.Bit(next)) == 0 || Cards.Rank(next) == Cards.King) return false;
        }

        return false;
    }

    /// <summary>
    /// Whether sending the top card of field <paramref name="f"/> home (over a face-up card, or emptying
    /// the pile) could be used at once: by the next card of its suit, or by what it uncovers.
    /// </summary>
    public bool CanUseHomeDeparture(int f, int card)
    {
        if (!prune || CanFollowHome(card)) return true;
        var length = state.Length[f];
        if (length == 1) return KingCouldFill();
        var below = state.At(f, length - 2);
        if (state.Home[Cards.Suit(below)] == Cards.Rank(below)) return true;
        if (CanBeCovered(below, card)) return true;
        return RunBelowMovesOn(f, length - 1, 0);
    }

    /// <summary>
    /// Whether <paramref name="card"/>, taken from its home pile onto field <paramref name="g"/>, could be
    /// used at once: covered, carried on, or followed off the pile by the card under it onto a field top.
    /// </summary>
    public bool CanLeaveHome(int card, int g)
    {
        if (CanCover(card, g)) return true;
        if (Cards.Rank(card) == 0 || !prune) return !prune;
        var covered = state.Length[g] > 0 ? Cards.Bit(state.Top(g)) : 0;
        return ((Tops & ~covered) & Cards.Parents[card - 1]) != 0;
    }

    /// <summary>
    /// Whether the run from <paramref name="start"/> of field <paramref name="f"/> moved onto field
    /// <paramref name="g"/> (turning up nothing) leaves something to use at once: the card it uncovers goes
    /// home, gets covered or moves on with its run; an emptied pile takes a king; or the run moves on.
    /// </summary>
    public bool CanUseUncovered(int f, int start, int g)
    {
        if (!prune) return true;
        // A run that only rides on with the pile it was moved onto could as well have been moved after it.
        if (start == 0) return KingCouldFill() || (!chained && CanCarry(g, f, true));

        var below = state.At(f, start - 1);
        if (state.Home[Cards.Suit(below)] == Cards.Rank(below)) return true;
        if (CanBeCovered(below, state.At(f, start))) return true;
        return RunBelowMovesOn(f, start, Cards.Bit(state.Top(g))) || (!chained && CanCarry(g, f, false));
    }

    /// <summary>Whether a card other than <paramref name="moved"/> (which just left it) could be laid on <paramref name="card"/>.</summary>
    private bool CanBeCovered(int card, int moved) =>
        chained ? ChainReachesField(card, Cards.Bit(moved)) : (Movable & Cards.Children[card] & ~Cards.Bit(moved)) != 0;

    /// <summary>
    /// Whether a card laid on <paramref name="card"/> could free something: a face-up field card that could
    /// go onto it, or onto a chain of cards brought from the stock or home down to it. A card laid on a
    /// field pile that only waits there, or only rides on when its pile's run moves, does nothing that
    /// laying it later would not do as well.
    /// </summary>
    private bool ChainReachesField(int card, ulong except)
    {
        var frontier = Cards.Children[card] & ~except;
        while (frontier != 0)
        {
            if ((frontier & state.FaceUp) != 0) return true;
            ulong next = 0;
            for (var brought = frontier & offField; brought != 0; brought &= brought - 1) next |= Cards.Children[BitOperations.TrailingZeroCount(brought)];
            frontier = next;
        }

        return false;
    }

    /// <summary>Kings that could fill an emptied pile: face up with something under them, in the stock, on a home pile.</summary>
    private bool KingCouldFill()
    {
        for (var kings = Movable & KingBits; kings != 0; kings &= kings - 1)
        {
            if (!IsBottomOfField(BitOperations.TrailingZeroCount(kings))) return true;
        }

        return false;
    }

    /// <summary>Whether a run of field <paramref name="f"/> starting below <paramref name="start"/> could move onto a top (other than <paramref name="covered"/>) or, a king, to an empty pile.</summary>
    private bool RunBelowMovesOn(int f, int start, ulong covered)
    {
        var onto = Tops & ~covered;
        for (var s = state.Hidden[f]; s < start; s++)
        {
            var card = state.At(f, s);
            var movesOn = Cards.Rank(card) == Cards.King ? s > 0 && EmptyField >= 0 : (onto & Cards.Parents[card]) != 0;
            if (movesOn) return true;
        }

        return false;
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

    private bool IsBottomOfField(int card)
    {
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            if (state.Length[f] > 0 && state.At(f, 0) == card && state.Hidden[f] == 0) return true;
        }

        return false;
    }
}
