using Glade.Solver.Cli;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

/// <summary>
/// The known-hard deals keep their proved verdicts. The long check (GLADE_SOLVER_LONG=1, some minutes)
/// also confirms every unwinnable verdict, of those deals and of a sample of random ones, by the search
/// without the newer reductions (<see cref="SearchRules.Reference"/>, with the relaxed game where it
/// cannot finish alone), and replays every win.
/// </summary>
public class HardDealTests
{
    private const long QuickStates = 2_000_000;
    private const long LongStates = 300_000_000;
    private const long CheckStates = 50_000_000;

    private static bool LongRun => Environment.GetEnvironmentVariable("GLADE_SOLVER_LONG") == "1";

    /// <summary>Every proved verdict of the set; each takes the search well under a hundred thousand positions.</summary>
    public static TheoryData<int, SolveStatus> Quick => new()
    {
        { 42, SolveStatus.Won },
        { 54, SolveStatus.Unwinnable },
        { 66, SolveStatus.Unwinnable },
        { 76, SolveStatus.Won },
        { 80, SolveStatus.Won },
        { 103, SolveStatus.Won },
        { 109, SolveStatus.Won },
        { 126, SolveStatus.Unwinnable },
        { 147, SolveStatus.Unwinnable },
        { 164, SolveStatus.Unwinnable },
        { 171, SolveStatus.Unwinnable },
        { 172, SolveStatus.Unwinnable },
        { 183, SolveStatus.Unwinnable },
    };

    [Theory]
    [MemberData(nameof(Quick))]
    public void QuicklyProvedHardDealsKeepTheirVerdict(int deal, SolveStatus verdict)
    {
        Assert.Contains(new HardDeals.Entry(deal, verdict), HardDeals.All);
        var result = new KlondikeSolver(QuickStates).Solve(SolverBench.DealOf(deal));
        Assert.Equal(verdict, result.Status);
        if (verdict == SolveStatus.Won) Assert.Null(Replayer.Check(Position.FromDeal(SolverBench.DealOf(deal)), result.Moves));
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
            // Where the reference search cannot finish, the relaxed game (tested against the plain search
            // on its own) may help it, but none of the newer move reductions.
            var check = new KlondikeSolver(CheckStates, SearchRules.Reference).Solve(deal).Status;
            if (check == SolveStatus.Undecided) check = new KlondikeSolver(CheckStates, SearchRules.Reference | SearchRules.BlockedCards).Solve(deal).Status;
            if (check != SolveStatus.Unwinnable) faults.Add($"deal {c.Deal}: unwinnable, without the newer reductions {check}");
        });

        Assert.Empty(faults);
    }
}
