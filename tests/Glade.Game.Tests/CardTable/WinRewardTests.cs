/*
 * Pins down the gold paid for a won deal, first part by part from bare numbers and then as a sum.
 * The moves give a base, the score is added to it, and Compute puts the stars' gold, the medal
 * bonus and a fixed 140 on top. WinReward.For takes its figures from player data instead, so its
 * test first fills a fixture with scenes, progress and medals.
 */
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Game.Tests.PlayerData;

namespace Glade.Game.Tests.CardTable;

public sealed class WinRewardTests
{
    [Theory]
    [InlineData(100, 6400f)]
    [InlineData(50, 13275f)]
    [InlineData(300, 1000f)]   // below the floor
    [InlineData(900, 1000f)]
    [InlineData(0, 15000f)]    // above the ceiling
    [InlineData(10, 15000f)]
    public void TheMovesBaseFollowsTheCubicWithinItsLimits(int moves, float expected) => Assert.Equal(expected, WinReward.Base(moves));

    /// <summary>
    /// The rows fit (base + score) * 0.0225 cut to a whole number: 100 moves and 500 points give
    /// 6900 * 0.0225 = 155.25, so 155.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 155)]
    [InlineData(100, 0, 144)]
    [InlineData(0, 0, 337)]
    [InlineData(300, 0, 22)]
    [InlineData(300, -2000, -22)] // a score below zero is truncated towards zero, not floored
    public void TheMovesGoldIsTheWholePartOfTheBaseAndScore(int moves, int score, int expected) =>
        Assert.Equal(expected, WinReward.MovesGold(moves, score));

    /// <summary>
    /// The steps pay at exactly 10 and 20 medals, not from there upwards: 9, 11 and 21 medals in a
    /// 31-day month pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 31, 0)]
    [InlineData(1, 31, 0)]
    [InlineData(9, 31, 0)]
    [InlineData(10, 31, 150)]
    [InlineData(11, 31, 0)]
    [InlineData(20, 31, 200)]
    [InlineData(21, 31, 0)]
    [InlineData(31, 31, 300)]
    [InlineData(28, 28, 300)]
    [InlineData(20, 20, 300)]  // a full month wins over the 20-medal step
    [InlineData(0, 0, 0)]      // no day selected: no medals, no bonus
    public void TheMedalBonusPaysAtTenTwentyAndAFullMonth(int medals, int days, int expected) =>
        Assert.Equal(expected, WinReward.MedalBonus(medals, days));

    [Fact]
    public void TheTotalAddsTheFixedWinGoldToEveryLine()
    {
        var reward = WinReward.Compute(100, 500, 70, 10, 31);
        Assert.Equal((155, 70, 150), (reward.movesGold, reward.starsGold, reward.medalBonus));
        Assert.Equal(155 + 70 + 150 + 140, reward.totalGold);
    }

    [Fact]
    public void ThePlayersFiguresCountTheStarsOfEveryConfiguredSceneAndTheMedalsOfTheSelectedMonth()
    {
        using var data = new PlayerDataFixture();
        data.Scenes.Add(new SceneData { id = "GrassLand", star1 = 10, star2 = 10, star3 = 10, additional1 = 5, additional2 = 7, additional3 = 11 });
        data.Scenes.Add(new SceneData { id = "IceField", star1 = 10, star2 = 10, star3 = 10, additional1 = 100, additional2 = 100, additional3 = 100 });
        var game = data.NewGameData();
        game.expDic["GrassLand"] = 25; // two stars
        game.expDic["IceField"] = 5;   // none yet
        data.Runtime.selectedDay = new Day(1, 2, 2024);
        for (var d = 1; d <= 29; d++) game.medalInfo[new Day(d, 2, 2024)] = GameData.MedalType.solved;

        var reward = WinReward.For(100, 500, game, data.Runtime);

        // The star thresholds add up: 25 passes 10 and 20 but not 30, so GrassLand pays 5 + 7 and
        // not its 11.
        Assert.Equal(12, reward.starsGold);
        Assert.Equal(300, reward.medalBonus); // 29 medals fill February 2024
        Assert.Equal(155 + 12 + 300 + 140, reward.totalGold);
    }
}
