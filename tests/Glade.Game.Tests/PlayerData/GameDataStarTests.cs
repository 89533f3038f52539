/*
 * Checks how GameData turns a scene's experience into stars and gold, and how it counts the medals
 * of the selected month. The constructor fills the fixture's scene list, builds the store over it
 * and loads it; the tests then write expDic, unlocked or medalInfo directly and read the answer
 * through the query methods. The store gets its scenes through a delegate onto the fixture's list,
 * so a scene added after LoadData still takes part. xUnit builds a new instance for each test, so
 * nothing carries over between them.
 */
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameDataStarTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();
    private readonly GameData data;

    public GameDataStarTests()
    {
        // The star values are steps that add up: GrassLand needs more than 100, 300 and 600,
        // IceField more than 50, 100 and 150.
        fx.Scenes.Add(Scene("GrassLand", 100, 200, 300, 10, 20, 30));
        fx.Scenes.Add(Scene("IceField", 50, 50, 50, 1, 2, 3));
        data = fx.NewGameData();
        data.LoadData();
    }

    public void Dispose() => fx.Dispose();

    private static SceneData Scene(string id, int s1, int s2, int s3, int a1, int a2, int a3) =>
        new() { id = id, star1 = s1, star2 = s2, star3 = s3, additional1 = a1, additional2 = a2, additional3 = a3 };

    /// <summary>
    /// Each total has a row on it and a row just above it: 300 still gives one star, 301 gives two.
    /// Gold adds up in the same way, so two stars give 10 + 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 0, 0)]
    [InlineData(101, 1, 10)]
    [InlineData(300, 1, 10)]
    [InlineData(301, 2, 30)]
    [InlineData(600, 2, 30)]
    [InlineData(601, 3, 60)]
    [InlineData(100000, 3, 60)]
    public void StarsNeedMoreThanEachThresholdAndGiveTheirGold(int exp, int stars, int gold)
    {
        data.expDic["GrassLand"] = exp;
        Assert.Equal(stars, data.GetSceneStar("GrassLand", -1));
        Assert.Equal(gold, data.GetSceneAdditionalGold("GrassLand"));
        // A displayed figure passed in is judged by the same thresholds.
        Assert.Equal(stars, data.GetSceneStar("GrassLand", exp));
    }

    [Fact]
    public void ASceneWithoutExperienceHasNoStarEvenForAGivenFigure()
    {
        // 1000 is far above IceField's highest total of 150, so the zero comes from the missing
        // entry in expDic and not from the thresholds.
        Assert.Equal(0, data.GetSceneStar("IceField", 1000));
        Assert.Equal(0, data.GetSceneAdditionalGold("IceField"));
    }

    [Fact]
    public void TheLastConfiguredEntryOfAnIdWinsAndAnUnconfiguredSceneHasNone()
    {
        // The later entry has totals 1, 2 and 3, so 4 gives three stars and 5 + 5 + 5 = 15 gold.
        // Judged by the first entry, 4 would give no star.
        fx.Scenes.Add(Scene("GrassLand", 1, 1, 1, 5, 5, 5));
        data.expDic["GrassLand"] = 4;
        Assert.Equal(3, data.GetSceneStar("GrassLand"));
        Assert.Equal(15, data.GetSceneAdditionalGold("GrassLand"));

        data.expDic["Nowhere"] = 1000;
        Assert.Equal(0, data.GetSceneStar("Nowhere"));
    }

    [Fact]
    public void TotalStarsCountOnlyUnlockedScenes()
    {
        data.expDic["GrassLand"] = 601;
        // 101 is above IceField's second total of 100 but not its third of 150, so it adds two
        // stars once the scene is unlocked: 3 + 2 = 5.
        data.expDic["IceField"] = 101;
        Assert.Equal(3, data.GetTotalStarCount());
        data.unlocked.scene.Add("IceField");
        Assert.Equal(5, data.GetTotalStarCount());
    }

    [Fact]
    public void ThresholdsNearTheIntegerLimitDoNotWrap()
    {
        // Added in 32 bits, int.MaxValue twice wraps to -2, which any positive experience would
        // exceed. The first threshold is only equalled, so the right answer is no star.
        fx.Scenes.Add(Scene("Huge", int.MaxValue, int.MaxValue, int.MaxValue, 1, 1, 1));
        data.expDic["Huge"] = int.MaxValue;
        Assert.Equal(0, data.GetSceneStar("Huge"));
    }

    [Fact]
    public void ExperienceOfANewSceneReadsZeroWithoutAWriteAndASetSavesIt()
    {
        Assert.Equal(0, data.EXP);
        Assert.Equal(0, data.expDic["GrassLand"]);
        Assert.False(File.Exists(fx.SavePath("ExpInfo")));

        // The setter has to write the record itself, because the test makes no save call for it
        // before a second store loads it.
        data.EXP = 42;
        var next = fx.Relaunch();
        next.LoadData();
        Assert.Equal(42, next.EXP);
    }

    public static TheoryData<int, int, int> Months => new()
    {
        { 1, 2023, 31 },
        { 2, 2023, 28 },
        { 2, 2024, 29 },
        { 4, 2024, 30 },
        { 12, 2024, 31 },
    };

    [Theory]
    [MemberData(nameof(Months))]
    public void MedalsCountEveryDayOfTheSelectedMonthAndNothingBeyond(int month, int year, int length)
    {
        // All 31 days are filled even in short months, so the count must stop at the month's real
        // length: February 2023 gives 28 although days 29 to 31 have medals.
        for (var d = 1; d <= 31; d++) data.medalInfo[new Day(d, month, year)] = GameData.MedalType.silver;
        // Neighbouring months and day 0 are not part of the month.
        data.medalInfo[new Day(0, month, year)] = GameData.MedalType.solved;
        // The modulo turns December into January: 12 % 12 + 1 = 1. The year stays the same.
        data.medalInfo[new Day(1, month % 12 + 1, year)] = GameData.MedalType.solved;
        fx.Runtime.selectedDay = new Day(5, month, year);

        Assert.Equal(length, data.GetTotalMedalCount());
    }

    [Theory]
    [InlineData(GameData.MedalType.locked, 0)]
    [InlineData(GameData.MedalType.unlocked, 0)]
    [InlineData(GameData.MedalType.silver, 1)]
    [InlineData(GameData.MedalType.silverUnlocked, 1)]
    [InlineData(GameData.MedalType.solved, 1)]
    public void OnlyDaysAboveUnlockedHaveAMedal(GameData.MedalType medal, int count)
    {
        // The medal is on the 31st while the 1st is selected, so the selected day only picks the
        // month and does not limit the count.
        data.medalInfo[new Day(31, 1, 2023)] = medal;
        fx.Runtime.selectedDay = new Day(1, 1, 2023);
        Assert.Equal(count, data.GetTotalMedalCount());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 13, 2023)]
    [InlineData(1, 0, 2023)]
    public void NoSelectedDayOrAnImpossibleMonthCountsNothing(int day, int month, int year)
    {
        // A medal in January 2023 makes a wrong month visible: 13 treated as January would count
        // one instead of zero.
        data.medalInfo[new Day(1, 1, 2023)] = GameData.MedalType.solved;
        fx.Runtime.selectedDay = new Day(day, month, year);
        Assert.Equal(0, data.GetTotalMedalCount());
    }
}
