/*
 * Runs the solver's four commands and turns their results into text and an exit code. Run picks
 * the command from the first argument, and the command reads its own options from the same array
 * through Option and its typed helpers, then calls the solver, level or bench classes. Exit code 0
 * means that nothing was found wrong, 1 that a check failed or a caught exception ended the
 * command, and 2 that the call was refused through Fail or had no arguments. Reports go to output;
 * refusals, exception messages and the faults of verify go to error.
 */
using Glade.Solver.Deals;
using Glade.Solver.Levels;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Cli;

/// <summary>solve | generate | verify | bench.</summary>
public static class CommandLine
{
    private const string Usage =
        "usage: solve <level file | seed> [--states N] [--seconds S] [--plain | --rules R,R] [--table-bits B]\n" +
        "       generate --out <folder> [--threads N]\n" +
        "       verify <folder> [--threads N]\n" +
        "       bench [--deals N] [--seconds S] [--states N] [--long S] [--threads N] [--rules R,R] [--verbose]\n" +
        "       bench --hard [--seconds S] [--threads N] | bench --cross-check [--sample N] [--seconds S] [--threads N] [--rules R,R]";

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
        // A file wins over a seed: if a file called 42 exists, "solve 42" reads it instead of
        // dealing from seed 42.
        if (File.Exists(what)) deal = LevelFile.Read(File.ReadAllText(what), null).Deal;
        else if (ulong.TryParse(what, out var seed)) deal = Deal.FromSeed(seed);
        else return Fail(error, $"no level file or seed: {what}");

        var layout = deal.CheckLayout();
        if (layout != null) return Fail(error, layout);
        var solver = new KlondikeSolver(IntOption(args, "--states", int.MaxValue), RulesOption(args), IntOption(args, "--table-bits", KlondikeSolver.DefaultTableBits));
        // Without --seconds the limit is null rather than zero, so the fallback of 0 is not
        // reached.
        var result = solver.Solve(deal, Option(args, "--seconds") is null ? null : SecondsOption(args, "--seconds", 0));
        output.WriteLine($"{result.Status}: {result.States} states, {result.Elapsed.TotalMilliseconds:F1} ms, solution length {result.SolutionLength}");
        // An unwinnable or undecided deal is an answer, not a failure, so the exit code stays 0.
        if (result.Status != SolveStatus.Won) return 0;
        // The moves are played again from the starting position; null means that they win, and a
        // text names the fault and makes the exit code 1.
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
        var threads = IntOption(args, "--threads", 1);
        var progress = args.Contains("--verbose") ? output : null;
        // --hard is looked at first, so it wins over --cross-check when both are given. The
        // default for --seconds depends on the mode: 30 here, 600 for the cross-check and 1 for
        // the plain bench.
        if (args.Contains("--hard")) return Hard(SecondsOption(args, "--seconds", 30), threads, output, progress);
        if (args.Contains("--cross-check"))
        {
            // RulesOption would fall back to All, the rules that gave the sampled verdicts, and
            // the check would then repeat the same search.
            var check = Option(args, "--rules") is null ? SearchRules.Levels : RulesOption(args);
            return CrossCheck(IntOption(args, "--sample", 200), SecondsOption(args, "--seconds", 600), threads, check, output, progress);
        }

        var limit = SecondsOption(args, "--seconds", 1);
        var states = IntOption(args, "--states", int.MaxValue);
        var longLimit = Option(args, "--long") is null ? (TimeSpan?)null : SecondsOption(args, "--long", 30);
        var (first, second) = SolverBench.Run(IntOption(args, "--deals", 1000), limit, longLimit, threads, RulesOption(args), states, progress);
        output.WriteLine("| Limit per deal | Won | Proved unwinnable | Undecided | Decided | Median | p90 | Peak memory | Time |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var column in new[] { first, second })
        {
            if (column is null) continue;
            // A state limit, when given, labels the row in place of the time limit.
            output.WriteLine(
                $"| {(states < int.MaxValue ? $"{states:N0} states" : $"{column.Limit.TotalSeconds:0.###} s")} | {column.Won} | {column.Unwinnable} | {column.Undecided} | {column.DecidedRate:P1} | " +
                $"{column.Median.TotalMilliseconds:F3} ms | {column.P90.TotalMilliseconds:F1} ms | {column.PeakBytes / (1024.0 * 1024.0):F0} MB | {column.Wall.TotalSeconds:F0} s |");
        }

        // A faulty replay in either run fails the command, while undecided deals are only listed.
        var faults = first.Outcomes.Concat(second?.Outcomes ?? []).Where(o => o.ReplayFault != null).ToList();
        foreach (var fault in faults) output.WriteLine($"REPLAY FAULT deal {fault.Deal}: {fault.ReplayFault}");
        output.WriteLine($"undecided at the last limit: {string.Join(' ', (second ?? first).Outcomes.Where(o => o.Status == SolveStatus.Undecided).Select(o => o.Deal))}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Solves the known-hard deals and compares each verdict with the one recorded.</summary>
    private static int Hard(TimeSpan limit, int threads, TextWriter output, TextWriter? progress)
    {
        // The loop below pairs outcome k with record k, so SolveAll must return its results in the
        // order of the deals passed in.
        var outcomes = SolverBench.SolveAll(HardDeals.All.Select(h => h.Deal).ToArray(), limit, threads, SearchRules.All, progress);
        var wrong = 0;
        for (var k = 0; k < outcomes.Length; k++)
        {
            var (found, recorded) = (outcomes[k].Status, HardDeals.All[k].Verdict);
            // The order of the cases matters: a bad replay outranks a matching verdict, and the
            // two Undecided cases come before the contradiction. Found Won against recorded
            // Unwinnable contradicts; found Won against recorded Undecided is newly decided.
            var note = outcomes[k].ReplayFault is { } fault ? "REPLAY FAULT " + fault
                : found == recorded ? ""
                : found == SolveStatus.Undecided ? "not decided within the limit"
                : recorded == SolveStatus.Undecided ? "newly decided"
                : "CONTRADICTS THE RECORD";
            // These tests match the start of the notes above, so their wording must change
            // together. Running out of time or deciding an open deal does not count as wrong.
            if (note.StartsWith("REPLAY", StringComparison.Ordinal) || note.StartsWith("CONTRADICTS", StringComparison.Ordinal)) wrong++;
            output.WriteLine($"deal {outcomes[k].Deal}: {found} in {outcomes[k].Elapsed.TotalSeconds:F2} s, {outcomes[k].States} states, recorded {recorded} {note}");
        }

        output.WriteLine(wrong == 0 ? "no verdict contradicts the record" : $"{wrong} verdicts contradict the record");
        return wrong == 0 ? 0 : 1;
    }

    /// <summary>
    /// Checks every unwinnable verdict of the known-hard deals and of the first <paramref name="sample"/> random
    /// deals (solved within a second) by a search with <paramref name="check"/>: by default the one without
    /// the newer reductions, or one that leaves out only those whose verdicts are to be checked.
    /// </summary>
    private static int CrossCheck(int sample, TimeSpan limit, int threads, SearchRules check, TextWriter output, TextWriter? progress)
    {
        // A sample of 200 means deals 0 to 199; those won or undecided within the second are
        // dropped.
        var random = SolverBench.SolveAll(Enumerable.Range(0, sample).ToArray(), TimeSpan.FromSeconds(1), threads, SearchRules.All, null)
            .Where(o => o.Status == SolveStatus.Unwinnable);
        var hard = HardDeals.All.Where(h => h.Verdict == SolveStatus.Unwinnable).Select(h => new SolverBench.Outcome(h.Deal, h.Verdict, 0, TimeSpan.Zero, null));
        // A hard deal can also fall within the sample; it is kept once, so that it is not checked
        // and counted twice.
        var verdicts = hard.Concat(random).DistinctBy(o => o.Deal).ToList();
        var (contradictions, open) = SolverBench.CrossCheck(verdicts, limit, threads, check, progress);
        foreach (var line in contradictions) output.WriteLine("CONTRADICTS " + line);
        foreach (var line in open) output.WriteLine("not checked within the limit: " + line);
        // Confirmed is what remains: 40 verdicts with 1 contradicted and 3 open leave 36. Open
        // ones do not change the exit code.
        output.WriteLine($"{verdicts.Count} unwinnable verdicts: {verdicts.Count - contradictions.Count - open.Count} confirmed, {contradictions.Count} contradicted, {open.Count} open");
        return contradictions.Count == 0 ? 0 : 1;
    }

    private static TimeSpan SecondsOption(string[] args, string name, double fallback) =>
        TimeSpan.FromSeconds(Option(args, name) is { } text ? double.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback);

    /// <summary>--rules takes names of <see cref="SearchRules"/> joined by commas; --plain is none of them.</summary>
    private static SearchRules RulesOption(string[] args) =>
        args.Contains("--plain") ? SearchRules.None : Option(args, "--rules") is { } names ? Enum.Parse<SearchRules>(names) : SearchRules.All;

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 2;
    }

    /// <summary>
    /// Finds the first occurrence and returns the argument after it. A name that is absent or
    /// stands last gives null, which callers treat as not given; the value itself is not checked
    /// here.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Text that is no number throws FormatException, which Run turns into a message and exit code
    /// 1.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;
}
