/*
 * Pins where a deal comes from: the level file's name, its parsing into eight card lists, the
 * shuffled deal, and the level number picked for each mode. The first tests build DealSetting
 * straight over an in-memory AssetLibrary with a seeded Random, so no table is needed. The later
 * ones ask the processor of a TableFixture, whose GameData holds the wins to avoid and whose
 * Runtime holds the chosen day. The last one deals on a live table, where a deal is ready once
 * isStart is true.
 */
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.CardTable;

public class DealSourceTests
{
    /// <summary>
    /// Type 1 adds 10000 to the level, so 7 becomes 10007, while type 0 leaves even 20005 as it is.
    /// A suffix such as easy follows after a second underscore.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "", "Level_7")]
    [InlineData(7, 1, "", "Level_10007")]
    [InlineData(20005, 0, "", "Level_20005")]
    [InlineData(3, 0, "easy", "Level_3_easy")]
    public void FileNameAddsTheTypeOffsetAndTheSuffix(int level, int type, string suffix, string name)
    {
        Assert.Equal(name, DealSetting.FileName(level, type, suffix));
    }

    [Fact]
    public void LoadReadsTheEightListsOfALevelFile()
    {
        var library = new AssetLibrary(new Log());
        library.Add(new AssetPack(DealSetting.LevelPack, [], [new TextAsset("Level_10004", TableFixture.LevelJson(4))], [], [], []));
        var setting = new DealSetting(library, null, new Random(1));

        Assert.True(setting.Load(4, 1, ""));

        Assert.Equal(TableFixture.LevelLists(4), setting.list);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "filename not found" },
        { "{\"Cards\": 3}", "is not a level file" },
        { "{\"Cards\": [\"3_1\"]}", "cannot be dealt" },
        { DuplicatedCard(), "appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void LoadAFileThatIsMissingOrNoDealIsReportedAndLeavesNoLayout(string content, string message)
    {
        var sink = new MemoryLogSink();
        var library = new AssetLibrary(new Log(sink));
        var texts = content == "" ? Array.Empty<TextAsset>() : [new TextAsset("Level_9", content)];
        library.Add(new AssetPack(DealSetting.LevelPack, [], texts, [], [], []));
        var setting = new DealSetting(library, new Log(sink), new Random(1));

        Assert.False(setting.Load(9, 0, ""));

        Assert.Empty(setting.list);
        Assert.True(sink.Contains(LogLevel.Error, DealSetting.LogTag, message));
    }

    private static string DuplicatedCard()
    {
        var lists = TableFixture.LevelLists(2);
        // Overwriting a card, rather than adding one, leaves the pile sizes as they were, so the
        // duplicate is what the layout check trips over.
        lists[7][0] = lists[0][0];
        return System.Text.Json.JsonSerializer.Serialize(new { Cards = lists.Select(DealSetting.Format) });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void RandomDealLaysOutTheWholeDeckOneToSevenThenTwentyFour(int seed)
    {
        var setting = new DealSetting(null, null, new Random(seed));

        setting.RandomDeal();

        // 1 to 7 sum to 28, and 24 more make the 52 cards. LayoutProblem gives null for a layout
        // that can be dealt.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 24], setting.list.Select(l => l.Count));
        Assert.Null(DealSetting.LayoutProblem(setting.list));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(49, 50)]
    public void OneCardLevelCountsUpBeforeTheRandomStart(int counter, int level)
    {
        using var t = new TableFixture();
        Assert.Equal(level, t.Processor.GetOneCardLevelIndex(counter));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(49)]
    public void ThreeCardsLevelIsAlwaysOneBeforeTheRandomStart(int counter)
    {
        using var t = new TableFixture();
        Assert.Equal(1, t.Processor.GetThreeCardsLevelIndex(counter));
    }

    [Fact]
    public void RandomLevelsStayInRangeAndAvoidTheLastFiftyWins()
    {
        using var t = new TableFixture();
        // Wins 51 to 110: the last fifty are 61 to 110, so 51 to 60 are old enough to be dealt
        // again.
        var recent = Enumerable.Range(51, 60).ToList();
        t.GameData.oneCardCompletedList.AddRange(recent);
        t.GameData.threeCardCompletedList.AddRange(Enumerable.Range(51, 700));
        var window = recent.Skip(recent.Count - 50).ToHashSet();
        using var scope = t.Host.Enter();

        for (var i = 0; i < 2000; i++)
        {
            var one = t.Processor.GetOneCardLevelIndex(50 + i);
            Assert.InRange(one, 51, 1564);
            Assert.DoesNotContain(one, window);
            Assert.InRange(t.Processor.GetThreeCardsLevelIndex(50), 51, 759);
        }
        // Levels older than the window come back.
        var seen = Enumerable.Range(0, 20000).Select(_ => t.Processor.GetOneCardLevelIndex(60)).ToHashSet();
        // 1514 levels less the fifty barred ones leave 1464, so 20000 draws make missing 51 very
        // unlikely. 61 is the oldest win still inside the window.
        Assert.Contains(51, seen);
        Assert.DoesNotContain(61, seen);
    }

    [Fact]
    public void RandomLevelsWhenTheRecentWinsCoverEveryLevelOneIsStillChosen()
    {
        using var t = new TableFixture();
        var settings = t.Processor.settings!;
        settings.randomLevelStartIndex = 5;
        settings.oneCardModeTotalLevel = 9;
        // With start 5 and total 9 the candidates are 6 to 8, and the list bars all three, so the
        // choice has to give way and take a recent win.
        t.GameData.oneCardCompletedList.AddRange([6, 7, 8, 6, 7]);
        using var scope = t.Host.Enter();

        Assert.InRange(t.Processor.GetOneCardLevelIndex(5), 6, 8);
        settings.oneCardModeTotalLevel = 6;
        // A total of 6 leaves no level above the start and below the total, so the start itself,
        // 5, comes back.
        Assert.Equal(5, t.Processor.GetOneCardLevelIndex(5));
    }

    /// <summary>
    /// 7 January 2022 is 365 + 6 = 371 days on and wraps to 0. 31 December 2020 is day -1 and must
    /// wrap up to 370, where the % of C# alone would give -1.
    /// </summary>
    [Theory]
    [InlineData(2021, 1, 1, 0)]
    [InlineData(2021, 1, 2, 1)]
    [InlineData(2022, 1, 7, 0)]
    [InlineData(2022, 1, 6, 370)]
    [InlineData(2024, 2, 29, (365 + 365 + 365 + 31 + 28) % 371)]
    [InlineData(2020, 12, 31, 370)]
    [InlineData(2019, 1, 1, 742 - 731)]   // 731 days before, 2020 being a leap year
    public void ChallengeLevel_IsDaysSinceTheFirstOfJanuary2021Modulo371(int year, int month, int day, int index)
    {
        using var t = new TableFixture();
        t.Runtime.selectedDay = new Day(day, month, year);

        var got = t.Processor.GetChallengeModeLevelIndex();

        Assert.Equal(index, got);
        Assert.InRange(got, 0, 370);
    }

    [Fact]
    public void ChallengeLevelWithNoDaySelectedIsTheFirstAndReported()
    {
        using var t = new TableFixture();
        using var scope = t.Host.Enter();

        // Index 0 is also the right answer for 1 January 2021, so the logged error is what tells a
        // missing day apart.
        Assert.Equal(0, t.Processor.GetChallengeModeLevelIndex());
        Assert.True(t.Logged(LogLevel.Error, DealProcessor.LogTag, "no challenge day"));
    }

    [Fact]
    public void LoadSettingAndRandomDealRestartTheSnapshotOnTheConfiguredOrARandomDeal()
    {
        using var t = new TableFixture();
        t.DealLevel(3);
        // A draw is played first so that the snapshot has progress for the new deal to wipe.
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        t.Manager.level = 4;

        using (t.Host.Enter()) t.Processor.LoadSettingDeal();
        Assert.False(t.Processor.isStart);
        t.Host.RunUntil(() => t.Processor.isStart, 600);
        Assert.Equal((4, 0, 0, 0), (t.Processor.dealStatus!.level, t.Processor.dealStatus.moves, t.Processor.dealStatus.score, t.Processor.dealStatus.steps.Count));
        Assert.Equal(TableFixture.LevelLists(4)[7], t.Manager.ccs.stack.Select(c => c.Info));

        using (t.Host.Enter()) t.Processor.LoadRandomDeal();
        t.Host.RunUntil(() => t.Processor.isStart, 600);
        Assert.Equal(DealProcessor.RandomDealLevel, t.Processor.dealStatus.level);
        Assert.Equal(52, t.Manager.AllStacks().Sum(s => s.Count));
    }
}
