namespace Glade.Solver.Search;

internal enum VisitResult : byte
{
    /// <summary>Not seen in this attempt: added, with the next index.</summary>
    New,

    /// <summary>Seen in this attempt and not yet known dead: on the search path or waiting for its part of the graph to close.</summary>
    Live,

    /// <summary>Proved to lead to no win, in this attempt or an earlier one of the same solve.</summary>
    Dead,

    /// <summary>No room left: every slot the key may take holds a live entry.</summary>
    Full,
}
