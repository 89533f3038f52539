/*
 * Holds the committed levels to what their modes and the manifest say of them: file present,
 * layout right, id and type matching, deal equal to the one its seed gives. A sample is solved
 * again and its solution replayed on the table rules. The last tests read only the manifest's
 * grades and scores and check that difficulty rises as intended. ShippedLevels finds the folder
 * and LevelMode gives the level ranges.
 */
using System.Globalization;
using Glade.Engine.Logging;
using Glade.Solver.Deals;
using Glade.Solver.Levels;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Levels;

public class ShippedLevelTests
{
    private static IEnumerable<(int Level, LevelMode Mode)> AllLevels() =>
        LevelMode.All.SelectMany(m => Enumerable.Range(m.First, m.Count).Select(n => (n, m)));

    [Fact]
    public void EveryLevelFileParsesToAFullDealLaidOutOneToSevenPlusTwentyFour()
    {
        var faults = new List<string>();
        foreach (var (level, mode) in AllLevels())
        {
            var path = Path.Combine(ShippedLevels.Folder, LevelMode.FileName(level));
            if (!File.Exists(path))
            {
                faults.Add($"{level}: missing");
                continue;
            }

            // A fresh sink for each file means that whatever it holds was logged about this one,
            // and a logged message counts as a fault even though the read succeeded.
            var sink = new MemoryLogSink();
            var text = File.ReadAllText(path);
            var file = LevelFile.Read(text, new Log(sink));
            // The chain stops at the first fault, so a level adds at most one line to the list,
            // and the loop goes on to show the faults of all levels in one run.
            var fault = file.Deal.CheckLayout()
                ?? (sink.Entries.Count > 0 ? sink.Entries[0].Message : null)
                ?? (file.LevelID != level.ToString(CultureInfo.InvariantCulture) ? "LevelID " + file.LevelID : null)
                ?? (file.LevelType != mode.LevelType ? "LevelType " + file.LevelType : null)
                ?? (text.Count(c => c == '\n') != 1 || !text.EndsWith('\n') ? "not one line ending in LF" : null);
            if (fault != null) faults.Add($"{level}: {fault}");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void ManifestListsEveryLevelOnceWithTheSeedThatDealsIt()
    {
        var lines = ManifestEntry.ReadAll(Path.Combine(ShippedLevels.Folder, LevelGenerator.ManifestName));
        // Sorting both sides leaves the manifest's line order free, yet a missing, extra or
        // repeated level still makes them differ.
        Assert.Equal(AllLevels().Select(l => l.Level).Order(), lines.Select(e => e.Level).Order());
        Assert.Equal(lines.Count, lines.Select(e => e.Seed).Distinct().Count());
        foreach (var entry in lines)
        {
            var file = LevelFile.Read(File.ReadAllText(Path.Combine(ShippedLevels.Folder, LevelMode.FileName(entry.Level))), null);
            Assert.Equal(Deal.FromSeed(entry.Seed).ToCodes(), file.Deal.ToCodes());
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(50)]
    [InlineData(777)]
    [InlineData(1564)]
    [InlineData(10001)]
    [InlineData(10400)]
    [InlineData(10759)]
    [InlineData(20000)]
    [InlineData(20370)]
    public void SampledLevelsAreWonAgainTheSameWayAndTheSolutionReplays(int level)
    {
        var entry = ShippedLevels.Manifest()[level];
        var file = LevelFile.Read(File.ReadAllText(Path.Combine(ShippedLevels.Folder, LevelMode.FileName(level))), null);
        var result = LevelGenerator.NewSolver().Solve(file.Deal);

        Assert.Equal(SolveStatus.Won, result.Status);
        // The state count must match exactly, so a solver change that explores in another order
        // can fail here even if it still wins.
        Assert.Equal(entry.States, result.States);
        Assert.Equal(entry.SolutionLength, result.SolutionLength);
        Assert.Null(Replayer.Check(Position.FromDeal(file.Deal), result.Moves));
    }

    [Fact]
    public void NewPlayersFirstLevelsStartEasyAndRiseInOrder()
    {
        var manifest = ShippedLevels.Manifest();
        Assert.Equal(1, manifest[1].Grade);
        Assert.Equal(1, manifest[10001].Grade);
        // Takes levels 2 to 50. Comparing the scores with their own sorted copy lets equal
        // neighbours pass but no drop.
        var intro = Enumerable.Range(2, 49).Select(l => manifest[l].Score).ToList();
        Assert.Equal(intro.Order(), intro);
        Assert.InRange(manifest[50].Grade, 2, 3); // easy to medium, not hard
    }

    [Fact]
    public void ChallengeDaysGetHarderThroughTheWeekAndDrawThreeLeansHarder()
    {
        // Index 0 gives (4 + 0) % 7 = 4, a Friday, and index 3 gives 0, a Monday. The 371 days are
        // 53 whole weeks, so each weekday's average rests on 53 levels.
        var manifest = ShippedLevels.Manifest();
        // Index i falls on weekday (Friday + i) mod 7, Monday being 0: 1 January 2021 was a Friday.
        var byDay = Enumerable.Range(0, 371).GroupBy(i => (4 + i) % 7, i => manifest[20000 + i].Score)
            .OrderBy(g => g.Key).Select(g => g.Average()).ToList();
        Assert.Equal(byDay.Order(), byDay);
        Assert.True(byDay[6] > byDay[0] + 2, "Sunday should be well above Monday");

        // Compares levels 51 to 1564 with 10002 to 10759, which leaves out the easy opening levels
        // of both ranges.
        var laterOneCard = Enumerable.Range(51, 1514).Average(l => manifest[l].Score);
        var threeCards = Enumerable.Range(10002, 758).Average(l => manifest[l].Score);
        Assert.True(threeCards > laterOneCard, $"draw-three {threeCards:F2} vs draw-one {laterOneCard:F2}");
    }
}
