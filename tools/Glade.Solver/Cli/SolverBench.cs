using System.Diagnostics;
using Glade.Solver.Deals;
using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>Solves fixed random deals (not level deals) one after the other and reports the figures.</summary>
public static class SolverBench
{
    /// <summary>Seeds of the benchmark deals; apart from the level seeds.</summary>
    public const ulong SeedBase = 0xB3_0000_0000UL;

    public sealed record Figures(int Deals, int Won, int Unwinnable, int Undecided, TimeSpan Median, TimeSpan P90, TimeSpan Max, long PeakBytes, TimeSpan Total)
    {
        public double DecidedRate => (double)(Won + Unwinnable) / Deals;
    }

    public static Figures Run(int deals, TimeSpan perDeal, int maxStates, TextWriter? progress)
    {
        var solver = new KlondikeSolver(maxStates);
        var times = new List<TimeSpan>(deals);
        int won = 0, lost = 0, open = 0;
        var total = Stopwatch.StartNew();
        for (var d = 0; d < deals; d++)
        {
            var result = solver.Solve(Deal.FromSeed(SeedBase + (ulong)d), perDeal);
            times.Add(result.Elapsed);
            switch (result.Status)
            {
                case SolveStatus.Won: won++; break;
                case SolveStatus.Unwinnable: lost++; break;
                default: open++; break;
            }

            progress?.WriteLine($"deal {d}: {result.Status} states {result.States} moves {result.SolutionLength} {result.Elapsed.TotalMilliseconds:F1} ms");
        }

        times.Sort();
        using var self = Process.GetCurrentProcess();
        return new Figures(deals, won, lost, open, times[times.Count / 2], times[(int)(times.Count * 0.9)], times[^1], self.PeakWorkingSet64, total.Elapsed);
    }
}
