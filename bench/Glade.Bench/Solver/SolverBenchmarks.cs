using BenchmarkDotNet.Attributes;
using Glade.Solver.Cli;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Bench.Solver;

/// <summary>
/// The solver on fixed random deals (not level deals). The figures that matter for deals decided
/// within a second (rate, median, 90th percentile, peak memory) come from
/// `dotnet run -c Release --project tools/Glade.Solver -- bench --deals 1000 --seconds 1` (README);
/// these measure single solves precisely.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly KlondikeSolver solver = new();
    private Deal[] deals = [];

    [GlobalSetup]
    public void Setup() => deals = Enumerable.Range(0, 20).Select(d => Deal.FromSeed(SolverBench.SeedBase + (ulong)d)).ToArray();

    /// <summary>Twenty deals in a row, each with one second at most.</summary>
    [Benchmark]
    public int TwentyDealsWithinASecondEach()
    {
        var decided = 0;
        foreach (var deal in deals)
        {
            if (solver.Solve(deal, TimeSpan.FromSeconds(1)).Status != SolveStatus.Undecided) decided++;
        }

        return decided;
    }

    /// <summary>An easy deal: what a typical solve costs.</summary>
    [Benchmark]
    public SolveStatus OneEasyDeal() => solver.Solve(deals[1]).Status;
}
