using Glade.Solver.Deals;
using Glade.Solver.Levels;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>solve | generate | verify | bench.</summary>
public static class CommandLine
{
    private const string Usage =
        "usage: solve <level file | seed> [--states N] [--seconds S] [--plain | --rules R,R]\n" +
        "       generate --out <folder> [--threads N]\n" +
        "       verify <folder> [--threads N]\n" +
        "       bench [--deals N] [--seconds S] [--states N] [--verbose] [--compare [--first N]]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }

        try
        {
            return args[0] switch
            {
                "solve" when args.Length > 1 => Solve(args[1], args, output, error),
                "generate" => Generate(Option(args, "--out") ?? "assets/levels", args, output),
                "verify" when args.Length > 1 => Verify(args[1], args, output, error),
                "bench" => Bench(args, output),
                _ => Fail(error, Usage),
            };
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException or UnauthorizedAccessException)
        {
            error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Solve(string what, string[] args, TextWriter output, TextWriter error)
    {
        Deal deal;
        if (File.Exists(what)) deal = LevelFile.Read(File.ReadAllText(what), null).Deal;
        else if (ulong.TryParse(what, out var seed)) deal = Deal.FromSeed(seed);
        else return Fail(error, $"no level file or seed: {what}");

        var layout = deal.CheckLayout();
        if (layout != null) return Fail(error, layout);
        var solver = new KlondikeSolver(IntOption(args, "--states", int.MaxValue), RulesOption(args));
        var seconds = Option(args, "--seconds");
        var result = solver.Solve(deal, seconds is null ? null : TimeSpan.FromSeconds(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture)));
        output.WriteLine($"{result.Status}: {result.States} states, {result.Elapsed.TotalMilliseconds:F1} ms, solution length {result.SolutionLength}");
        if (result.Status != SolveStatus.Won) return 0;
        var check = Replayer.Check(Position.FromDeal(deal), result.Moves);
        output.WriteLine(check ?? "replayed: won");
        output.WriteLine(string.Join(' ', result.Moves));
        return check == null ? 0 : 1;
    }

    private static int Generate(string folder, string[] args, TextWriter output)
    {
        var threads = IntOption(args, "--threads", Environment.ProcessorCount);
        var report = LevelGenerator.Generate(folder, threads, output);
        output.WriteLine($"wrote {report.Levels} levels from {report.Candidates} candidate deals in {report.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static int Verify(string folder, string[] args, TextWriter output, TextWriter error)
    {
        var threads = IntOption(args, "--threads", Environment.ProcessorCount);
        var faults = LevelVerifier.Verify(folder, threads);
        foreach (var fault in faults) error.WriteLine(fault);
        output.WriteLine(faults.Count == 0 ? "every level parses, is listed and is won on replay" : $"{faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    private static int Bench(string[] args, TextWriter output)
    {
        var deals = IntOption(args, "--deals", 200);
        if (args.Contains("--compare"))
        {
            var disagreements = SolverBench.Compare(IntOption(args, "--first", 0), deals, IntOption(args, "--states", 1_000_000), args.Contains("--verbose") ? output : null);
            foreach (var line in disagreements) output.WriteLine("DISAGREE " + line);
            output.WriteLine($"{disagreements.Count} disagreements");
            return disagreements.Count == 0 ? 0 : 1;
        }

        var seconds = double.Parse(Option(args, "--seconds") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var figures = SolverBench.Run(deals, TimeSpan.FromSeconds(seconds), IntOption(args, "--states", 4_000_000), args.Contains("--verbose") ? output : null);
        output.WriteLine($"deals {figures.Deals}: won {figures.Won}, unwinnable {figures.Unwinnable}, undecided {figures.Undecided}");
        output.WriteLine($"decided within {seconds} s: {figures.DecidedRate:P1}");
        output.WriteLine($"median {figures.Median.TotalMilliseconds:F2} ms, p90 {figures.P90.TotalMilliseconds:F2} ms, max {figures.Max.TotalMilliseconds:F0} ms");
        output.WriteLine($"peak memory {figures.PeakBytes / (1024.0 * 1024.0):F0} MB, total {figures.Total.TotalSeconds:F1} s");
        return 0;
    }

    /// <summary>--rules takes names of <see cref="SearchRules"/> joined by commas; --plain is none of them.</summary>
    private static SearchRules RulesOption(string[] args) =>
        args.Contains("--plain") ? SearchRules.None : Option(args, "--rules") is { } names ? Enum.Parse<SearchRules>(names) : SearchRules.All;

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 2;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;
}
