using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>
/// Benchmark deals (see <see cref="SolverBench.DealOf"/>) among the first 200 that the search of the
/// first release left undecided within a second, each with the verdict it was proved to have
/// (<see cref="SolveStatus.Undecided"/> while none is proved): a fixed set to hold every later change
/// of the search against. Every unwinnable verdict here was confirmed by a search without the reductions
/// that proved it (`bench --cross-check`, see <see cref="SearchRules.Reference"/>).
/// </summary>
public static class HardDeals
{
    public sealed record Entry(int Deal, SolveStatus Verdict);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(37, SolveStatus.Won),
        new(42, SolveStatus.Won),
        new(54, SolveStatus.Unwinnable),
        new(66, SolveStatus.Unwinnable),
        new(76, SolveStatus.Won),
        new(80, SolveStatus.Won),
        new(103, SolveStatus.Won),
        new(109, SolveStatus.Won),
        new(126, SolveStatus.Unwinnable),
        new(147, SolveStatus.Unwinnable),
        new(164, SolveStatus.Unwinnable),
        new(171, SolveStatus.Unwinnable),
        new(172, SolveStatus.Unwinnable),
        new(183, SolveStatus.Unwinnable),
    ];
}
