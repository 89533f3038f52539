namespace Glade.Solver.Search;

/// <summary>What the search found; <see cref="Moves"/> is the table's move list of a won deal, else empty.</summary>
public sealed record SolveResult(SolveStatus Status, IReadOnlyList<TableMove> Moves, long States, TimeSpan Elapsed)
{
    public int SolutionLength => Moves.Count;
}
