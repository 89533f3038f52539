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

    /// <summary>No moves from a position where some face-down card could only be freed by cards lying under it.</summary>
    BlockedCards = 2,

    /// <summary>
    /// With <see cref="PreparingMoves"/>, every other attempt also leaves out a card put on a field pile
    /// from the stock or from home when only its pile being carried on could use it (the pile could as
    /// well move first and the card follow it there). That graph is far smaller, so proofs end sooner;
    /// its dead positions are dead in the full one too. The other attempts find the wins that need
    /// such moves to be found at all quickly.
    /// </summary>
    ProofAttempts = 8,

    /// <summary>Positions proved dead in one attempt are skipped by the later attempts of the same solve.</summary>
    KeptDeadEnds = 4,

    /// <summary>The search the shipped level files were made and are checked with; it must stay as it is.</summary>
    Levels = PreparingMoves,

    All = PreparingMoves | ProofAttempts | BlockedCards | KeptDeadEnds,
}
