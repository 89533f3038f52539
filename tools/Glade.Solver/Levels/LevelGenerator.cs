using System.Diagnostics;
using Glade.Engine.Persistence;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Levels;

/// <summary>
/// Writes every level file from fixed seeds. Candidate k deals from seed <see cref="SeedBase"/> + k and
/// is solved with a state budget only (no clock), so the files are the same on every machine and for
/// any thread count. Only deals that are won, and whose solution replays on the table rules, are kept;
/// they are then placed by difficulty:
/// - Level_1 and Level_10001 (played first, and again and again by new draw-three players) get the
///   two easiest deals;
/// - draw-one levels 2 ... 50 (played in order by new players) rise from easy to medium;
/// - the challenge days follow the week: an even sample of all difficulties, whose easiest seventh falls
///   on Mondays and hardest seventh on Sundays;
/// - draw-three levels are drawn leaning to the harder deals; later draw-one levels take the rest, mixed.
/// </summary>
public static class LevelGenerator
{
    public const ulong SeedBase = 0x474C_4144_0000UL;
    public const int MaxStates = 400_000;
    public const string ManifestName = "manifest.csv";

    private const int FirstBatch = 3200;
    private const int Batch = 200;
    private const int IntroLevels = 49;

    public sealed record Report(int Levels, int Candidates, TimeSpan Elapsed);

    public static Report Generate(string folder, int threads, TextWriter? progress)
    {
        var clock = Stopwatch.StartNew();
        var needed = LevelMode.All.Sum(m => m.Count);
        var candidates = new List<Candidate>();
        var solved = 0;
        var next = FirstBatch;
        while (candidates.Count < needed + (needed / 10))
        {
            candidates.AddRange(SolveRange(solved, next - solved, threads).Where(c => c.Result.Status == SolveStatus.Won));
            progress?.WriteLine($"{next} candidate deals solved, {candidates.Count} won, {clock.Elapsed.TotalSeconds:F0} s");
            solved = next;
            next += Batch;
        }

        var entries = Place(candidates);
        Directory.CreateDirectory(folder);
        var bySeed = candidates.ToDictionary(c => c.Seed);
        foreach (var entry in entries)
        {
            var file = new LevelFile(bySeed[entry.Seed].Deal, entry.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.LevelType);
            var path = Path.Combine(folder, LevelMode.FileName(entry.Level));
            AtomicFile.WriteText(path, file.ToJson()).ThrowIfFailed(path);
        }

        var manifest = string.Join("\n", entries.Select(e => e.ToCsv()).Prepend(ManifestEntry.Header)) + "\n";
        var manifestPath = Path.Combine(folder, ManifestName);
        AtomicFile.WriteText(manifestPath, manifest).ThrowIfFailed(manifestPath);
        return new Report(entries.Count, solved, clock.Elapsed);
    }

    /// <summary>The search the level files are made and checked with; its state counts are in the manifest.</summary>
    public static KlondikeSolver NewSolver() => new(MaxStates, SearchRules.Levels);

    public static Candidate SolveCandidate(KlondikeSolver solver, ulong seed)
    {
        var deal = Deal.FromSeed(seed);
        var result = solver.Solve(deal);
        if (result.Status == SolveStatus.Won)
        {
            var fault = Replayer.Check(Position.FromDeal(deal), result.Moves);
            if (fault != null) throw new InvalidOperationException($"the solution of seed {seed} does not replay: {fault}");
        }

        return new Candidate(seed, deal, result, DifficultyGrader.Score(deal, result));
    }

    private static Candidate[] SolveRange(int first, int count, int threads)
    {
        var results = new Candidate[count];
        var nextIndex = -1;
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            var solver = NewSolver();
            int k;
            while ((k = Interlocked.Increment(ref nextIndex)) < count)
            {
                results[k] = SolveCandidate(solver, SeedBase + (ulong)(first + k));
            }
        }, 16 << 20)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return results;
    }

    /// <summary>Gives every level number a deal; the order of <paramref name="won"/> does not matter.</summary>
    public static List<ManifestEntry> Place(IReadOnlyList<Candidate> won)
    {
        var sorted = won.OrderBy(c => c.Score).ThenBy(c => c.Seed).ToList();
        var grades = new Dictionary<ulong, int>();
        for (var r = 0; r < sorted.Count; r++) grades[sorted[r].Seed] = DifficultyGrader.Grade(r, sorted.Count);
        var mixer = new Xoshiro256(SeedBase);
        var entries = new List<ManifestEntry>();
        void Put(int level, LevelMode mode, Candidate c) =>
            entries.Add(new ManifestEntry(level, mode.LevelType, c.Seed, c.Result.SolutionLength, c.Result.States, grades[c.Seed], c.Score));

        Put(LevelMode.OneCard.First, LevelMode.OneCard, sorted[0]);
        Put(LevelMode.ThreeCards.First, LevelMode.ThreeCards, sorted[1]);
        var rest = sorted.Skip(2).ToList();

        // Draw-one 2 ... 50: evenly spaced from the easiest to the middle of the field, in rising order.
        var intro = Spread(rest, IntroLevels, 0, rest.Count / 2);
        for (var k = 0; k < intro.Count; k++) Put(LevelMode.OneCard.First + 1 + k, LevelMode.OneCard, intro[k]);
        rest = rest.Except(intro).ToList();

        // Challenge: an even sample of every difficulty; the week day of index i is (Friday + i) mod 7.
        var challenge = Spread(rest, LevelMode.Challenge.Count, 0, rest.Count);
        rest = rest.Except(challenge).ToList();
        var perDay = LevelMode.Challenge.Count / 7;
        var days = new List<Candidate>[7];
        for (var d = 0; d < 7; d++) days[d] = Shuffle(challenge.Skip(d * perDay).Take(d == 6 ? int.MaxValue : perDay).ToList(), mixer);
        var used = new int[7];
        for (var i = 0; i < LevelMode.Challenge.Count; i++)
        {
            var monday0 = (4 + i) % 7; // 1 Jan 2021 was a Friday: Monday 0 ... Sunday 6
            Put(LevelMode.Challenge.First + i, LevelMode.Challenge, days[monday0][used[monday0]++]);
        }

        // Draw-three: sampled with a weight rising with difficulty.
        var three = Shuffle(WeightedSpread(rest, LevelMode.ThreeCards.Count - 1), mixer);
        rest = rest.Except(three).ToList();
        for (var k = 0; k < three.Count; k++) Put(LevelMode.ThreeCards.First + 1 + k, LevelMode.ThreeCards, three[k]);

        var later = Shuffle(Spread(rest, LevelMode.OneCard.Count - 1 - IntroLevels, 0, rest.Count), mixer);
        for (var k = 0; k < later.Count; k++) Put(LevelMode.OneCard.First + 1 + IntroLevels + k, LevelMode.OneCard, later[k]);
        return entries.OrderBy(e => e.Level).ToList();
    }

    /// <summary><paramref name="count"/> items evenly spaced over [from, to) of a sorted list, in order.</summary>
    private static List<Candidate> Spread(List<Candidate> sorted, int count, int from, int to)
    {
        if (to - from < count) throw new InvalidOperationException("too few won deals to fill the levels");
        var picked = new List<Candidate>(count);
        for (var k = 0; k < count; k++) picked.Add(sorted[from + (int)((k + 0.5) * (to - from) / count)]);
        return picked;
    }

    /// <summary>A systematic sample whose density rises linearly from 0.2 (easiest) to 1.8 (hardest).</summary>
    private static List<Candidate> WeightedSpread(List<Candidate> sorted, int count)
    {
        if (sorted.Count < count) throw new InvalidOperationException("too few won deals to fill the levels");
        var n = sorted.Count;
        var cumulative = new double[n + 1];
        for (var i = 0; i < n; i++) cumulative[i + 1] = cumulative[i] + 0.2 + (1.6 * i / Math.Max(1, n - 1));
        var picked = new List<Candidate>(count);
        var taken = new bool[n];
        var i2 = 0;
        for (var k = 0; k < count; k++)
        {
            var mark = (k + 0.5) * cumulative[n] / count;
            while (i2 < n - 1 && cumulative[i2 + 1] < mark) i2++;
            var j = i2;
            while (taken[j]) j = (j + 1) % n; // a dense stretch may ask for the same deal twice
            taken[j] = true;
            picked.Add(sorted[j]);
        }

        return picked;
    }

    private static List<Candidate> Shuffle(List<Candidate> items, Xoshiro256 random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.NextInt(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }

        return items;
    }
}
