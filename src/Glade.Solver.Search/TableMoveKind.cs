namespace Glade.Solver.Search;

public enum TableMoveKind : byte
{
    /// <summary>Tap the country pile's top card: it goes face up onto the assist pile.</summary>
    Draw,

    /// <summary>Tap the empty country place: the assist pile goes back face down.</summary>
    Recycle,

    /// <summary>Take the card at an index of a pile (with the cards above it) to another pile.</summary>
    Move,
}
