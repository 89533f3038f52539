using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>
/// Benchmark deals (see <see cref="SolverBench.DealOf"/>) that the search of the first release left
/// undecided within a second, with the verdict each was proved to have: a fixed set to hold every
/// later change of the search against.
/// </summary>
public static class HardDeals
{
    public sealed record Entry(int Deal, SolveStatus Verdict);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(54, SolveStatus.Unwinnable),
        new(66, SolveStatus.Unwinnable),
        new(76, SolveStatus.Won),
    ];
}
