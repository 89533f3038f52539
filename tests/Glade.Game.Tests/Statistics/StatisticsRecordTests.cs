/*
 * Checks that the statistics record survives restarts, an unfinished deal and bad content on disk,
 * using whole games rather than the keeper alone. The restart tests play in the first fixture,
 * copy its data folder into the second and start that one on the copy. The damage and range tests
 * write the file before the only start, because the game reads it while starting. Figures are then
 * read from the running keeper, or from disk through a new serializer.
 */
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Statistics;
using Glade.Game.Tests.Home;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Statistics;

/// <summary>"Statistics.save" across starts of the real game: streaks go on, a deal in play is counted once, damage is survived.</summary>
public sealed class StatisticsRecordTests : IDisposable
{
    private readonly StartupFixture first = new();
    private readonly StartupFixture second = new();

    public StatisticsRecordTests()
    {
        foreach (var game in new[] { first, second }) game.StorePreference(p => p.SetInt(DealProcessor.FirstGamingKey, 1));
    }

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    private static string FileIn(StartupFixture game) => Path.Combine(game.DataPath, StatisticsKeeper.RecordType + SaveRecordSerializer.Extension);

    /// <summary>
    /// Looks the record up on each call, so values read before and after a move or a win are not
    /// mixed up.
    /// </summary>
    private static ModeStatistics DrawOne(StartupFixture game) => game.Host.Services.Get<StatisticsKeeper>().Record.modes[0];

    /// <summary>
    /// Needs a started game; it goes from home into a deal, draws once and waits until the table is
    /// at rest.
    /// </summary>
    private static DealProcessor PlayAMove(StartupFixture game)
    {
        var processor = DealResumeTests.PlayFromHome(game);
        game.Host.Key(Key.Space);
        game.Host.RunUntil(() => processor.dealStatus!.moves > 0 && processor.IsTableAtRest, 300, "the draw");
        return processor;
    }

    private static void Win(StartupFixture game)
    {
        Assert.True(SolitaireScreen.DirectWinCurrent(game.Host));
        game.Host.Step(2);
    }

    // The first game ends here; the second starts on a copy of what it left on disk.
    private void StartSecond()
    {
        // The deal in play has to be written before the files are copied, or the second game would
        // have nothing to resume.
        first.In(() => first.Host.Services.Get<DealProcessor>().SaveDealStatus());
        // The second game has not started yet, so its data folder may not exist; creating one that
        // does exist does nothing.
        Directory.CreateDirectory(second.DataPath);
        foreach (var file in Directory.GetFiles(first.DataPath))
            File.Copy(file, Path.Combine(second.DataPath, Path.GetFileName(file)), overwrite: true);
        // Starting comes after the copy because saved progress is read during start-up.
        second.Start();
        second.RunUntilHome();
    }

    [Fact]
    public void StreaksGoOnAcrossARestartOfTheGame()
    {
        first.Start();
        PlayAMove(first);
        Win(first);
        StartSecond();
        Assert.Equal((1, 1, 1), (DrawOne(second).played, DrawOne(second).won, DrawOne(second).currentStreak));

        PlayAMove(second);
        Win(second);
        var stats = DrawOne(second);
        Assert.Equal((2, 2, 2, 2), (stats.played, stats.won, stats.currentStreak, stats.bestStreak));
    }

    [Fact]
    public void ADealInPlayWhenTheGameEndsResumesWithoutBeingCountedTwice()
    {
        first.Start();
        PlayAMove(first);
        // A deal counts as played from its first move, not from its end; the later check for 1
        // therefore shows that resuming adds nothing.
        Assert.Equal(1, DrawOne(first).played);
        StartSecond();

        PlayAMove(second);
        Win(second);
        var stats = DrawOne(second);
        Assert.Equal((1, 1, 1), (stats.played, stats.won, stats.currentStreak));
        Assert.Single(stats.recent);
    }

    /// <summary>
    /// The last row is well-formed JSON with one unknown member: that alone makes the whole record
    /// count as damaged.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "{\"modes\": [{\"played\": 3" },
        { "not JSON", "statistics" },
        { "wrong types", "{\"modes\": \"many\", \"open\": {}}" },
        { "a member no record has", "{\"modes\": [], \"open\": {}, \"cheat\": 1}" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedRecordIsMovedAsideLoggedAndCountingStartsAfresh(string name, string content)
    {
        Directory.CreateDirectory(first.DataPath);
        File.WriteAllText(FileIn(first), content);
        first.Start();
        first.RunUntilHome();

        // The case name is passed as the failure message, so a failing row can be told apart.
        Assert.True(DrawOne(first).played == 0, name);
        // The damaged file is kept under a new name with its content unchanged, and there must be
        // exactly one such file.
        var kept = Assert.Single(Directory.GetFiles(first.DataPath, StatisticsKeeper.RecordType + ".save.damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(first.Sink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Statistics.save", StringComparison.Ordinal));

        PlayAMove(first);
        // A separate serializer reads the file itself, proving that the new count was saved and
        // not just held in memory.
        Assert.Equal(1, new SaveRecordSerializer(DataDirectory.Open(first.DataPath), new Log()).Load<DealStatistics>(StatisticsKeeper.RecordType).Record!.modes[0].played);
        // Saving the fresh record must not touch the copy that was set aside.
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void FiguresOutOfRangeReadAsZeroWithAWarningAndTheRestIsKept()
    {
        var record = new DealStatistics();
        // Only bestStreak is kept as written. The negative streak, the NaN time and the negative
        // score come back as 0, while played is raised from 5 to 9, since a mode can't have more
        // wins than deals.
        record.modes[0] = new ModeStatistics { played = 5, won = 9, currentStreak = -2, bestStreak = 4, bestTime = float.NaN, bestScore = -1 };
        // Leaves the list one mode short; loading must fill it up to ModeCount again.
        record.modes.RemoveAt(2);
        Directory.CreateDirectory(first.DataPath);
        Assert.True(new SaveRecordSerializer(DataDirectory.Open(first.DataPath), new Log()).Save(StatisticsKeeper.RecordType, record));
        first.Start();
        first.RunUntilHome();

        var stats = DrawOne(first);
        Assert.Equal((9, 9, 0, 4, 0f, 0), (stats.played, stats.won, stats.currentStreak, stats.bestStreak, stats.bestTime, stats.bestScore));
        Assert.Equal(DealStatistics.ModeCount, first.Host.Services.Get<StatisticsKeeper>().Record.modes.Count);
        Assert.Contains(first.Sink.Entries, e => e.Level == LogLevel.Warning && e.Tag == StatisticsKeeper.LogTag);
    }
}
