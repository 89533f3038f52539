/*
 * Verifies generated levels by solving them again. Verify reads the manifest, builds the expected
 * level numbers from LevelMode.All and lets worker threads claim them one by one; Check returns
 * the first fault of a level, or null. The threads share the claim counter and the result array,
 * while each has its own solver.
 */
using System.Globalization;
using Glade.Engine.Logging;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Levels;

/// <summary>
/// Checks a folder of level files: each expected file exists, parses to a full deal laid out 1 ... 7
/// plus 24 with its own id and type, is listed in the manifest with the seed that deals it, and is won
/// again by the solver, the same way as the manifest records, with a solution that replays on the table rules.
/// </summary>
public static class LevelVerifier
{
    public static List<string> Verify(string folder, int threads)
    {
        var faults = new List<string>();
        var manifestPath = Path.Combine(folder, LevelGenerator.ManifestName);
        if (!File.Exists(manifestPath)) return [$"{manifestPath} is missing"];
        var entries = ManifestEntry.ReadAll(manifestPath).ToDictionary(e => e.Level);
        var levels = LevelMode.All.SelectMany(m => Enumerable.Range(m.First, m.Count).Select(n => (Level: n, Mode: m))).ToList();
        foreach (var extra in entries.Keys.Except(levels.Select(l => l.Level))) faults.Add($"manifest lists unknown level {extra}");

        // One slot per level, written only by the thread that claimed its index, so no lock is
        // needed and the faults come out in level order for any thread count.
        var found = new string?[levels.Count];
        var nextIndex = -1;
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            var solver = LevelGenerator.NewSolver();
            int k;
            // Increment returns the new value, so the start at -1 makes 0 the first index claimed.
            while ((k = Interlocked.Increment(ref nextIndex)) < levels.Count)
            {
                var (level, mode) = levels[k];
                // A level the manifest lacks arrives as null, which Check reports.
                found[k] = Check(folder, level, mode, entries.GetValueOrDefault(level), solver);
            }
        }, 16 << 20)).ToList();
        workers.ForEach(w => w.Start());
        // The results are complete only once every worker has ended.
        workers.ForEach(w => w.Join());
        faults.AddRange(found.Where(f => f != null)!);
        return faults;
    }

    public static string? Check(string folder, int level, LevelMode mode, ManifestEntry? entry, KlondikeSolver solver)
    {
        var name = LevelMode.FileName(level);
        var path = Path.Combine(folder, name);
        if (!File.Exists(path)) return $"{name}: missing";
        if (entry is null) return $"{name}: not in the manifest";

        // Messages logged while the card codes are parsed land in this sink; a single one fails
        // the level below.
        var sink = new MemoryLogSink();
        LevelFile file;
        try
        {
            file = LevelFile.Read(File.ReadAllText(path), new Log(sink));
        }
        catch (FormatException e)
        {
            return $"{name}: {e.Message}";
        }

        if (sink.Entries.Count > 0) return $"{name}: card code errors: {sink.Entries[0].Message}";
        if (file.LevelID != level.ToString(CultureInfo.InvariantCulture) || file.LevelType != mode.LevelType || entry.LevelType != mode.LevelType)
        {
            return $"{name}: id or type wrong ({file.LevelID}, {file.LevelType})";
        }

        var layout = file.Deal.CheckLayout();
        if (layout != null) return $"{name}: {layout}";
        // Deal has no value equality, so the two deals are compared by their card codes, list by
        // list.
        if (!Deal.FromSeed(entry.Seed).ToCodes().SequenceEqual(file.Deal.ToCodes())) return $"{name}: seed {entry.Seed} deals another deal";

        // No time limit is passed, so the clock cannot change the state count, which must equal
        // the manifest's exactly. A change to the search that alters states or solution length
        // therefore fails here until the levels are generated again.
        var result = solver.Solve(file.Deal);
        if (result.Status != SolveStatus.Won) return $"{name}: the solver finds it {result.Status}";
        if (result.States != entry.States || result.SolutionLength != entry.SolutionLength)
        {
            return $"{name}: solved again with {result.States} states and {result.SolutionLength} moves, the manifest says {entry.States} and {entry.SolutionLength}";
        }

        var fault = Replayer.Check(Position.FromDeal(file.Deal), result.Moves);
        return fault == null ? null : $"{name}: the solution does not replay: {fault}";
    }
}
