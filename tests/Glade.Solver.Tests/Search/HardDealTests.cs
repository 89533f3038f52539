using Glade.Solver.Cli;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

/// <summary>
/// The known-hard deals keep their proved verdicts. The long check (GLADE_SOLVER_LONG=1, some minutes)
/// also confirms every unwinnable verdict, of those deals and of a sample of random ones, by the search
/// without the newer reductions, and replays every win.
/// </summary>
public class HardDealTests
{
    private const long QuickStates = 2_000_000;
    private const long LongStates = 300_000_000;

    private static bool LongRun => Environment.GetEnvironmentVariable("GLADE_SOLVER_LONG") == "1";

    public static TheoryData<int, SolveStatus> Quick => new()
    {
        { 54, SolveStatus.Unwinnable },
        { 66, SolveStatus.Unwinnable },
    };

    [Theory]
    [MemberData(nameof(Quick))]
    public void QuicklyProvedHardDealsKeepTheirVerdict(int deal, SolveStatus verdict)
    {
        Assert.Contains(new HardDeals.Entry(deal, verdict), HardDeals.All);
        Assert.Equal(verdict, new KlondikeSolver(QuickStates).Solve(SolverBench.DealOf(deal)).Status);
    }

    [SkippableFact]
    public void EveryProvedVerdictHoldsUnderTheSearchWithoutTheNewerReductions()
    {
        Skip.IfNot(LongRun, "a long check: set GLADE_SOLVER_LONG=1");
        var sample = Enumerable.Range(0, 100).Where(d => HardDeals.All.All(h => h.Deal != d));
        var cases = HardDeals.All.Where(h => h.Verdict != SolveStatus.Undecided).Select(h => (h.Deal, Hard: true)).Concat(sample.Select(d => (Deal: d, Hard: false))).ToArray();
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 4 }, c =>
        {
            var deal = SolverBench.DealOf(c.Deal);
            var result = new KlondikeSolver(c.Hard ? LongStates : QuickStates).Solve(deal);
            var recorded = HardDeals.All.FirstOrDefault(h => h.Deal == c.Deal)?.Verdict;
            if (recorded is { } v && result.Status != v) faults.Add($"deal {c.Deal}: {result.Status}, recorded {v}");
            if (result.Status == SolveStatus.Won && Replayer.Check(Position.FromDeal(deal), result.Moves) is { } fault) faults.Add($"deal {c.Deal}: {fault}");
            if (result.Status != SolveStatus.Unwinnable) return;
            var check = new KlondikeSolver(LongStates, SearchRules.Levels).Solve(deal).Status;
            if (check != SolveStatus.Unwinnable) faults.Add($"deal {c.Deal}: unwinnable, without the newer reductions {check}");
        });

        Assert.Empty(faults);
    }
}
