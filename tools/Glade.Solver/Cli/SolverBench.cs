using System.Diagnostics;
using Glade.Solver.Deals;
using Glade.Solver.Play;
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

    /// <summary>Solves each deal with and without pruning; lists the deals where the two disagree.</summary>
    public static List<string> Compare(int first, int deals, int maxStates, TextWriter? progress)
    {
        var pruned = new KlondikeSolver(maxStates);
        var plain = new KlondikeSolver(maxStates, SearchRules.None);
        var disagreements = new List<string>();
        for (var d = first; d < first + deals; d++)
        {
            var deal = Deal.FromSeed(SeedBase + (ulong)d);
            var a = pruned.Solve(deal);
            var b = plain.Solve(deal);
            var line = $"deal {d}: pruned {a.Status} ({a.States}), plain {b.Status} ({b.States})";
            progress?.WriteLine(line);
            if (a.Status != b.Status && a.Status != SolveStatus.Undecided && b.Status != SolveStatus.Undecided) disagreements.Add(line);
        }

        return disagreements;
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
