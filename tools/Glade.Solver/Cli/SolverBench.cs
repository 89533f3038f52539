using System.Diagnostics;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>
/// Solves fixed random deals (not level deals) within a time limit each (and, to count apart from the
/// machine's speed, a state budget) and reports the figures; the
/// deals left undecided are tried again with a longer limit. A deal decided within the short limit is
/// decided the same way within the long one (the search only stops on the clock), so it is not solved twice.
/// Every win is replayed on the table rules.
/// </summary>
public static class SolverBench
{
    /// <summary>Seeds of the benchmark deals; apart from the level seeds.</summary>
    public const ulong SeedBase = 0xB3_0000_0000UL;

    public sealed record Outcome(int Deal, SolveStatus Status, long States, TimeSpan Elapsed, string? ReplayFault);

    public sealed record Column(TimeSpan Limit, IReadOnlyList<Outcome> Outcomes, long PeakBytes, TimeSpan Wall)
    {
        public int Won => Outcomes.Count(o => o.Status == SolveStatus.Won);

        public int Unwinnable => Outcomes.Count(o => o.Status == SolveStatus.Unwinnable);

        public int Undecided => Outcomes.Count(o => o.Status == SolveStatus.Undecided);

        public double DecidedRate => (double)(Won + Unwinnable) / Outcomes.Count;

        public TimeSpan Median => Percentile(0.5);

        public TimeSpan P90 => Percentile(0.9);

        private TimeSpan Percentile(double p)
        {
            var times = Outcomes.Select(o => o.Elapsed).Order().ToList();
            return times[Math.Min(times.Count - 1, (int)(times.Count * p))];
        }
    }

    public static Deal DealOf(int deal) => Deal.FromSeed(SeedBase + (ulong)deal);

    /// <summary>The short column over deals 0 ... count - 1, and the long one when a long limit is given.</summary>
    public static (Column Short, Column? Long) Run(int count, TimeSpan limit, TimeSpan? longLimit, int threads, SearchRules rules, long maxStates, TextWriter? progress)
    {
        var clock = Stopwatch.StartNew();
        var first = SolveAll(Enumerable.Range(0, count).ToArray(), limit, threads, rules, progress, maxStates);
        var shortColumn = new Column(limit, first, PeakBytes(), clock.Elapsed);
        if (longLimit is not { } more) return (shortColumn, null);

        clock.Restart();
        var open = first.Where(o => o.Status == SolveStatus.Undecided).Select(o => o.Deal).ToArray();
        var again = SolveAll(open, more, threads, rules, progress).ToDictionary(o => o.Deal);
        var second = first.Select(o => again.GetValueOrDefault(o.Deal, o)).ToArray();
        return (shortColumn, new Column(more, second, PeakBytes(), clock.Elapsed));
    }

    /// <summary>Solves the deals on <paramref name="threads"/> threads, one solver each; the outcomes come in the order of the deals.</summary>
    public static Outcome[] SolveAll(IReadOnlyList<int> deals, TimeSpan limit, int threads, SearchRules rules, TextWriter? progress, long maxStates = long.MaxValue)
    {
        var outcomes = new Outcome[deals.Count];
        var next = -1;
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            var solver = new KlondikeSolver(maxStates, rules);
            int k;
            while ((k = Interlocked.Increment(ref next)) < deals.Count)
            {
                var deal = DealOf(deals[k]);
                var result = solver.Solve(deal, limit);
                var fault = result.Status == SolveStatus.Won ? Replayer.Check(Position.FromDeal(deal), result.Moves) : null;
                outcomes[k] = new Outcome(deals[k], result.Status, result.States, result.Elapsed, fault);
                if (progress != null)
                {
                    lock (progress) progress.WriteLine($"deal {deals[k]}: {result.Status} states {result.States} moves {result.SolutionLength} {result.Elapsed.TotalMilliseconds:F1} ms{(fault is null ? "" : " REPLAY FAULT " + fault)}");
                }
            }
        }, 16 << 20)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return outcomes;
    }

    /// <summary>
    /// Solves each deal again with <paramref name="rules"/> (by default the search without the newer
    /// reductions) and lists every deal whose verdicts contradict each other; undecided ones are listed apart.
    /// </summary>
    public static (List<string> Contradictions, List<string> Unchecked) CrossCheck(IReadOnlyList<Outcome> outcomes, TimeSpan limit, int threads, SearchRules rules, TextWriter? progress)
    {
        var again = SolveAll(outcomes.Select(o => o.Deal).ToArray(), limit, threads, rules, progress);
        var contradictions = new List<string>();
        var open = new List<string>();
        for (var k = 0; k < outcomes.Count; k++)
        {
            var line = $"deal {outcomes[k].Deal}: {outcomes[k].Status}, with {rules} {again[k].Status} ({again[k].States} states)";
            if (again[k].Status == SolveStatus.Undecided) open.Add(line);
            else if (again[k].Status != outcomes[k].Status) contradictions.Add(line);
        }

        return (contradictions, open);
    }

    private static long PeakBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
