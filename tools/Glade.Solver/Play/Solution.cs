using Glade.Solver.Search;

namespace Glade.Solver.Play;

/// <summary>What the search found on a deal; <see cref="Moves"/> is the table's move list of a won deal, else empty.</summary>
public sealed record Solution(SolveStatus Status, IReadOnlyList<GameMove> Moves, long States, TimeSpan Elapsed)
{
    public int SolutionLength => Moves.Count;
}
