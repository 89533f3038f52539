/*
 * Compares game builds with an empty window by starting each as a child process and reading the
 * marks it logs. Run parses the arguments and either shows the bare window in this process or goes
 * on to Compare, which collects one Marks per program and round and gives them to Print for a
 * table of medians. RunBare starts this same program again in its bare mode, while RunGame steers
 * a game by a script. The two sides meet only in the log file, so the mark names written there
 * must match those Print asks for.
 */
using System.Diagnostics;
using System.Globalization;
using Glade.Engine.Diagnostics;
using Microsoft.Xna.Framework;

namespace Glade.Startup;

/// <summary>
/// Start-up and footprint of the game against a bare MonoGame window, in one run on one machine.
/// "run LABEL=FOLDER ..." starts, for each of --runs rounds, the bare window and then each game build
/// (the folder holding GladeSolitaire), each with a fresh data folder and a script that waits on home,
/// opens a deal and waits on the table, and prints the medians. "bare" is the bare window itself.
/// Needs a display (run it under xvfb-run).
/// </summary>
public static class Runner
{
    /// <summary>Seconds after launch before an idle stretch starts: the logo is over and home has settled.</summary>
    public const double SettleSeconds = 8;

    private const string Usage = """
        usage: Glade.Startup run [--runs N] [--idle SECONDS] [--size WxH] LABEL=GAME_FOLDER ...
               Glade.Startup bare --perf-log FILE [--idle SECONDS] [--size WxH]
        """;

    /// <summary>
    /// Returns 0 when the work is done and 2 after printing the usage for arguments it can't use.
    /// The first argument picks the mode and is skipped by the loop; an option that has a value
    /// takes the next argument by moving the index on.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var runs = 3;
        var idle = 20.0;
        var size = new Point(600, 1000);
        string? perfLog = null;
        var games = new List<(string Label, string Folder)>();
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--idle": idle = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--perf-log": perfLog = args[++i]; break;
                // Accepted here only so that it doesn't reach the default case, which refuses
                // anything without an equals sign; its effect comes from the Contains check below.
                case "--draw-once": break;
                case "--size":
                    var wh = args[++i].Split('x');
                    size = new Point(int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
                    break;
                default:
                    // Splits at the first equals sign, so the folder may contain more of them. An
                    // index of 0 means an empty label and is refused like a missing sign.
                    var eq = args[i].IndexOf('=');
                    if (eq <= 0)
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }
                    games.Add((args[i][..eq], Path.GetFullPath(args[i][(eq + 1)..])));
                    break;
            }
        }
        if (args[0] == "bare")
        {
            if (perfLog == null)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            using var window = new BareWindow(PerfTrace.Open(perfLog), size, idle, args.Contains("--draw-once"));
            window.Run();
            return 0;
        }
        return Compare(games, runs, idle, size);
    }

    private static int Compare(List<(string Label, string Folder)> games, int runs, double idle, Point size)
    {
        var results = new Dictionary<string, List<Marks>>(StringComparer.Ordinal) { ["bare"] = [] };
        foreach (var (label, _) in games) results[label] = [];
        // Taking turns within a round, instead of finishing one program first, spreads slow
        // changes in the machine's load over all columns.
        for (var r = 0; r < runs; r++)
        {
            results["bare"].Add(RunBare(idle, size));
            foreach (var (label, folder) in games) results[label].Add(RunGame(folder, idle, size));
            // Progress goes to the error stream, which leaves standard output to the table.
            Console.Error.WriteLine($"round {r + 1} of {runs} done");
        }
        Print(results, games.Select(g => g.Label).ToList());
        return 0;
    }

    /// <summary>
    /// A child process gives the window its own launch time and memory, apart from those of this
    /// runner.
    /// </summary>
    private static Marks RunBare(double idle, Point size)
    {
        var log = Path.GetTempFileName();
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self);
        // Under the dotnet host the process path is dotnet itself, so the assembly must be its
        // first argument; a native launcher needs none.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(Runner).Assembly.Location);
        foreach (var a in new[] { "bare", "--perf-log", log, "--idle", Text(idle), "--size", $"{size.X}x{size.Y}" }) info.ArgumentList.Add(a);
        Launch(info);
        var marks = Marks.Read(log);
        File.Delete(log);
        return marks;
    }

    /// <summary>
    /// The marks are read before the finally block deletes the folder that holds the log, and the
    /// folder goes even when the launch throws.
    /// </summary>
    private static Marks RunGame(string folder, double idle, Point size)
    {
        var data = Directory.CreateTempSubdirectory("glade-startup-");
        try
        {
            // A player past the tutorial and the farm's guides (whose pointers bob and whose mask takes the tap that
            // deals), with hints that do not start by themselves: the table really rests. The preferences go into
            // the game's own data folder, or it starts on defaults (hints that play by themselves every few seconds
            // keep the table drawing).
            var dataDir = Directory.CreateDirectory(Path.Combine(data.FullName, "data")).FullName;
            File.WriteAllText(Path.Combine(dataDir, "preferences.json"), """
                {"formatVersion": 1, "values": {
                  "firstGaming": {"type": "int", "value": 1},
                  "FirstGame": {"type": "int", "value": 5},
                  "GameSettings_autoHints": {"type": "bool", "value": false}}}
                """);
            var script = Path.Combine(data.FullName, "script.txt");
            // With the default 20 idle seconds the waits end at 8, 28, 36 and 56 seconds of script
            // time. The tap comes after home-idle-end, so opening the deal does not count towards
            // home's idle figures. The empty last entry ends the text with a newline.
            File.WriteAllText(script, string.Join('\n',
                $"wait {Text(SettleSeconds)}", "mark home-settled", $"wait {Text(idle)}", "mark home-idle-end",
                "tap 384 1200", $"wait {Text(SettleSeconds)}", "mark table-settled", $"wait {Text(idle)}", "mark table-idle-end",
                "quit", ""));
            var log = Path.Combine(data.FullName, "perf.txt");
            var info = new ProcessStartInfo(Path.Combine(folder, "GladeSolitaire"));
            foreach (var a in new[] { "--size", $"{size.X}x{size.Y}", "--data-dir", dataDir, "--script", script, "--perf-log", log })
                info.ArgumentList.Add(a);
            Launch(info);
            return Marks.Read(log);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Launch(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // Taken just before the start, so that the child can count its times from the launch and
        // include the loading of its own process.
        info.Environment[PerfTrace.LaunchVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        using var p = Process.Start(info)!;
        // The output is thrown away but must be read: a child blocks once a redirected pipe is
        // full.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // A game run waits 16 seconds plus two idle stretches, so an --idle above about 80 reaches
        // this limit. After a kill the caller still reads whatever marks are in the log, and
        // missing ones show as gaps in the table.
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"{info.FileName} did not end within 3 minutes");
        }
    }

    private static void Print(Dictionary<string, List<Marks>> results, List<string> labels)
    {
        var columns = new List<string> { "bare" };
        columns.AddRange(labels);
        // Where a row has two sources, the game's mark is tried first and the bare window's idle
        // mark stands in when it is absent. Rows without such a fallback give null for a program
        // that never wrote the mark.
        var rows = new (string Name, Func<Marks, double?> Value, string Format)[]
        {
            ("first frame (ms)", m => m.Ms("first-frame"), "0"),
            ("splash shown (ms)", m => m.Ms("splash"), "0"),
            ("all packs loaded (ms)", m => m.Ms("packs"), "0"),
            ("loading finished (ms)", m => m.Ms("loaded"), "0"),
            ("home scene (ms)", m => m.Ms("scene-HomeScene"), "0"),
            ("resident on home (MiB)", m => m.RssMiB("home-idle-end") ?? m.RssMiB("idle-end"), "0"),
            ("resident in a deal (MiB)", m => m.RssMiB("table-idle-end"), "0"),
            ("  of it on home: not backed by files (MiB)", m => m.MemoryMiB("home-idle-end", 2) ?? m.MemoryMiB("idle-end", 2), "0"),
            ("  of it on home: files, code and libraries (MiB)", m => m.MemoryMiB("home-idle-end", 3) ?? m.MemoryMiB("idle-end", 3), "0"),
            ("  collector's committed memory on home (MiB)", m => m.MemoryMiB("home-idle-end", 0) ?? m.MemoryMiB("idle-end", 0), "0"),
            ("  live managed heap on home (MiB)", m => m.MemoryMiB("home-idle-end", 1) ?? m.MemoryMiB("idle-end", 1), "0"),
            ("CPU idle on home (% of a core)", m => m.CpuPercent("home-settled", "home-idle-end") ?? m.CpuPercent("idle-begin", "idle-end"), "0.0"),
            ("CPU idle on the table (% of a core)", m => m.CpuPercent("table-settled", "table-idle-end"), "0.0"),
            ("frames drawn per second on home", m => m.Fps("home-settled", "home-idle-end") ?? m.Fps("idle-begin", "idle-end"), "0"),
            ("frames drawn per second on the table", m => m.Fps("table-settled", "table-idle-end"), "0"),
        };
        Console.WriteLine($"| measure | {string.Join(" | ", columns)} |");
        Console.WriteLine($"|---|{string.Concat(columns.Select(_ => "---|"))}");
        foreach (var (name, value, format) in rows)
        {
            // A dash stands for a measure that no run of that column delivered.
            var cells = columns.Select(c => Median(results[c].Select(value)) is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-");
            Console.WriteLine($"| {name} | {string.Join(" | ", cells)} |");
        }
        Console.WriteLine($"medians of {results["bare"].Count} runs");
    }

    /// <summary>
    /// Drops the runs without a value, so a median may rest on fewer runs than the footer names.
    /// For 3, none, 1 and 2 it gives 2; for 1, 2, 3 and 10 it gives the mean of the middle two,
    /// 2.5.
    /// </summary>
    private static double? Median(IEnumerable<double?> values)
    {
        var v = values.Where(x => x.HasValue).Select(x => x!.Value).Order().ToList();
        if (v.Count == 0) return null;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Keeps the point as decimal sign whatever the machine's culture, matching the invariant
    /// parsing in Run: 0.5 is never written as "0,5".
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
