namespace Glade.Solver.Search;

/// <summary>The reductions a search applies; each one leaves out only positions that cannot lead to a win.</summary>
[Flags]
public enum SearchRules
{
    /// <summary>Every legal move (but the safe move home, which is always taken alone).</summary>
    None = 0,

    /// <summary>
    /// Preparing moves only when a move that depends on them could follow at once, and no moves at all
    /// from a position where a pile's lowest face-up card can never leave (see <see cref="MoveGenerator"/>).
    /// </summary>
    PreparingMoves = 1,

    /// <summary>
    /// No moves from a position in which some face-down card can never turn up, as when only cards
    /// lying under it could free it (see <see cref="Blockage"/>).
    /// </summary>
    BlockedCards = 2,

    /// <summary>Positions proved dead in one attempt are skipped by the later attempts of the same solve.</summary>
    KeptDeadEnds = 4,

    /// <summary>
    /// A card goes home without branching also when the other colour's cards one lower are still out,
    /// as long as they and this colour's cards two lower could go home as soon as they are free; a card
    /// that would be safe to send home again is not taken back out; and safe moves are played right
    /// after the move that allows them, so that a position that only leads on to one is not kept.
    /// </summary>
    WideSafeHome = 8,

    /// <summary>
    /// With <see cref="PreparingMoves"/>: a card is laid on a field pile (from the stock or home, or onto
    /// a card a move uncovers) only when a face-up field card could come onto it, directly or over cards
    /// brought from the stock or home; riding on with its pile's run is no use.
    /// </summary>
    UsedLayDowns = 16,

    /// <summary>
    /// The search the verdicts of the others are checked with where <see cref="Levels"/> cannot finish:
    /// its one reduction beyond that was itself checked against <see cref="Levels"/>.
    /// </summary>
    Reference = PreparingMoves | KeptDeadEnds,

    /// <summary>The search the shipped level files were made and are checked with; it must stay as it is.</summary>
    Levels = PreparingMoves,

    All = PreparingMoves | BlockedCards | KeptDeadEnds | WideSafeHome | UsedLayDowns,
}
