/*
 * Drives a deal from its last card to the screen that follows, on a table fixture without a real
 * shell. The gold and medal tests set the processor's state directly and call one method. The
 * others use LayLastCard, tap the king of spades and run the host until the completion animation
 * starts. By then gold, counters and saves must be settled, while the deal-end flow is asked only
 * once the animation ends or is stopped. A test that watches that flow registers a FakeDealEndFlow
 * before the tap and reads its calls in order.
 */
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using static Glade.Game.PlayerData.GameData;

namespace Glade.Game.Tests.CardTable;

/// <summary>The win: its gold, the day's medal, the counters, the screen that follows, and the completion animation.</summary>
public class WinTests
{
    /// <summary>
    /// Each expected value is the moves' gold plus the fixed 140; with no stars or medals set up,
    /// nothing else adds to it. For 0 moves and a score of -2000 the base stays at its 15000
    /// ceiling and the score comes off afterwards: 13000 * 0.0225 = 292.5, so 292.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 337 + 140)]
    [InlineData(100, 0, 144 + 140)]
    [InlineData(100, 40, 144 + 140)]
    [InlineData(50, 10, 298 + 140)]
    [InlineData(300, 0, 22 + 140)]
    [InlineData(0, -2000, 292 + 140)]
    public void GetTotalWinGoldFollowsMovesAndScoreWithinTheClamp(int moves, int score, int expected)
    {
        using var t = new TableFixture();
        t.Processor.Snapshots.Replace(new DealStatus { moves = moves, score = score });

        Assert.Equal(expected, t.Processor.GetTotalWinGold());
    }

    /// <summary>
    /// 477 is what an empty deal pays (337 + 140). February 2024 has 29 days, so 29 medals make the
    /// full month, while 5 reach no step.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(10, 150)]
    [InlineData(20, 200)]
    [InlineData(29, 300)]
    public void GetTotalWinGoldAddsTheMonthsMedalBonus(int medals, int bonus)
    {
        using var t = new TableFixture();
        t.Processor.Snapshots.Replace(new DealStatus());
        t.Runtime.selectedDay = new Day(3, 2, 2024);
        for (var d = 1; d <= medals; d++) t.GameData.medalInfo[new Day(d, 2, 2024)] = MedalType.solved;
        // A day of another month never counts.
        t.GameData.medalInfo[new Day(1, 3, 2024)] = MedalType.solved;

        // The March medal would show up here if it were counted: 10 medals would become 11, which
        // pay nothing instead of 150.
        Assert.Equal(477 + bonus, t.Processor.GetTotalWinGold());
    }

    [Fact]
    public void GetTotalWinGoldAddsTheGoldOfEveryFarmScenesStars()
    {
        using var t = new TableFixture();
        t.Processor.Snapshots.Replace(new DealStatus());
        t.Scenes.Add(new SceneData { id = "GrassLand", star1 = 10, star2 = 10, star3 = 10, additional1 = 5, additional2 = 7, additional3 = 9 });
        t.Scenes.Add(new SceneData { id = "IceField", star1 = 10, star2 = 10, star3 = 10, additional1 = 50 });
        t.GameData.expDic["GrassLand"] = 25;
        t.GameData.expDic["IceField"] = 3;
        // Progress for a scene that has no row in the table; it must add no gold, however high it
        // is.
        t.GameData.expDic["Gone"] = 400;

        // GrassLand's 25 passes the summed thresholds 10 and 20, giving 5 + 7; IceField's 3 is
        // short of its first 10.
        Assert.Equal(477 + 5 + 7, t.Processor.GetTotalWinGold());
    }

    /// <summary>
    /// playedTimes 0 means no earlier attempt and earns solved at once. After that, a day with no
    /// medal, or one only unlocked, gets silver, and a day that already holds silver rises to
    /// solved even at playedTimes 3. The last column is the runtime's medalType: 1 for solved, 0
    /// for silver.
    /// </summary>
    [Theory]
    [InlineData(null, 0, MedalType.solved, 1)]
    [InlineData(null, 2, MedalType.silver, 0)]
    [InlineData(MedalType.unlocked, 1, MedalType.silver, 0)]
    [InlineData(MedalType.silver, 3, MedalType.solved, 1)]
    [InlineData(MedalType.solved, 1, MedalType.solved, 1)]
    public void AwardMedalSolvedAtTheFirstAttemptOrOnceMedalledElseSilver(MedalType? before, int playedTimes, MedalType after, int medalType)
    {
        using var t = new TableFixture();
        var day = new Day(9, 5, 2023);
        t.Runtime.selectedDay = day;
        // A null row leaves the day without an entry, which is a different start from an entry
        // that says unlocked.
        if (before is { } b) t.GameData.medalInfo[day] = b;
        t.Processor.Snapshots.Replace(new DealStatus { playedTimes = playedTimes });

        t.Processor.AwardMedal();

        Assert.Equal(after, t.GameData.medalInfo[day]);
        Assert.Equal(medalType, t.Runtime.medalType);
    }

    /// <summary>Everything home but the king of spades, which lies alone on the first column.</summary>
    internal static void LayLastCard(TableFixture t, int mode, int playedTimes)
    {
        // The mode is kept both in the runtime's game and in the deal status, so both are set to
        // the same value. 0 counts as a one-card deal, 1 as a three-card deal and 2 as a
        // challenge.
        t.Runtime.game.currGameMode = mode;
        t.Runtime.selectedDay = new Day(4, 6, 2024);
        // The spades stop at the queen, so the king is the one card still missing and a single tap
        // on it wins.
        t.Lay(field: ["KS"], home: [Positions.Up("QS"), Positions.Up("KH"), Positions.Up("KD"), Positions.Up("KC")], country: "");
        t.Processor.dealStatus!.mode = mode;
        t.Processor.dealStatus.playedTimes = playedTimes;
    }

    /// <summary>
    /// A first attempt (playedTimes 0) leads to the first-win screen even in a challenge; only
    /// later wins are told apart by mode, with the calendar for mode 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, FirstWinScreen)]
    [InlineData(1, 1, GameEndingScreen)]
    [InlineData(2, 1, CalendarScreen)]
    [InlineData(2, 0, FirstWinScreen)]
    public void LastCardHomeWinsTheDealThenTheAnimationCompletesIt(int mode, int playedTimes, string screen)
    {
        using var t = new TableFixture();
        var flow = new FakeDealEndFlow();
        t.Host.Services.Register<IDealEndFlow>(flow);
        LayLastCard(t, mode, playedTimes);
        // A saved deal has to exist before the win, or the later check that a normal win removes
        // the file would pass without proving anything.
        t.Saves.Save(DealProcessor.DealStatusFile, t.Processor.dealStatus!);
        var money = t.GameData.Money;
        var diamonds = t.GameData.Diamond;

        t.Tap(t.Card("KS"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 120, "win");

        var gold = t.Processor.GetTotalWinGold();
        // The sum is the same in all three modes: the challenge has just earned a medal, but one
        // medal in June pays no bonus.
        Assert.Equal(477, gold);
        Assert.False(t.Processor.isStart);
        Assert.False(t.Processor.isTiming);
        Assert.Equal(money + gold, t.GameData.Money);
        Assert.True(t.Runtime.getGold);
        Assert.Equal(gold, t.Runtime.getGoldCount);
        // A won normal deal is forgotten; the saved normal deal survives a won challenge.
        t.Processor.Snapshots.Flush();
        Assert.Equal(mode == 2, t.Saves.Exists(DealProcessor.DealStatusFile));
        Assert.Equal(mode == 2, t.GameData.medalInfo.ContainsKey(t.Runtime.selectedDay));
        // The win is counted, and a first-try win's diamond given, as the last card lands: the game may
        // be closed during the animation, which only shows the win.
        var counts = (mode == 0 ? 1 : 0, mode == 1 ? 1 : 0, mode == 2 ? 1 : 0);
        Assert.Equal(counts, (t.GameData.OneCardWinGameCount, t.GameData.ThreeCardsWinGameCount, t.GameData.ChallengeWinGameCount));
        Assert.Equal(diamonds + (screen == FirstWinScreen ? 1 : 0), t.GameData.Diamond);
        // Reading the figures back through a second store on the same directory shows that they
        // reached the disk and not just the memory of the running game.
        Assert.True(t.Prefs.Save());
        var stored = new Glade.Engine.Persistence.PreferenceStore(new Glade.Engine.Persistence.DataDirectory(t.Root), t.Log);
        stored.Load();
        Assert.Equal(counts, (stored.GetInt(OneCardWinGameCountKey), stored.GetInt(ThreeCardsWinGameCountKey), stored.GetInt(ChallengeWinGameCountKey)));
        // The animation is still running, so neither the advert nor a screen may have been asked
        // for yet.
        Assert.Empty(flow.Calls);

        t.Host.StepSeconds(Town.CompleteAniLength + 0.1f);

        Assert.False(t.Town.isInCardAnimation);
        // The same figures as before the animation: its end must not count the win or give the
        // diamond a second time.
        Assert.Equal(counts, (t.GameData.OneCardWinGameCount, t.GameData.ThreeCardsWinGameCount, t.GameData.ChallengeWinGameCount));
        Assert.Equal(diamonds + (screen == FirstWinScreen ? 1 : 0), t.GameData.Diamond);
        Assert.Equal(["interstitial", screen], flow.Calls);
    }

    public static TheoryData<string> NearTheTop => new() { "gold", "wins", "diamonds" };

    [Theory]
    [MemberData(nameof(NearTheTop))]
    public void AWinOnFiguresNearTheTopOfIntStopsThereInsteadOfWrappingRound(string figure)
    {
        using var t = new TableFixture();
        LayLastCard(t, 0, 0);
        switch (figure)
        {
            // Only 47 below int.MaxValue, so the win's 477 gold would wrap to a negative number if
            // it were simply added.
            case "gold": t.GameData.Money = 2_147_483_600; break;
            case "wins": t.GameData.OneCardWinGameCount = int.MaxValue; break;
            // The deal is laid with playedTimes 0, so this win gives a diamond and pushes the full
            // figure over the edge.
            default: t.GameData.Diamond = int.MaxValue; break;
        }
        // Set in all three cases so that the total overflows too: the one-card count is at least 1
        // after the win, and the sum of the counts has to stop at the limit as well.
        t.GameData.ThreeCardsWinGameCount = int.MaxValue;

        t.Tap(t.Card("KS"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 120, "win");

        var shown = figure switch
        {
            "gold" => t.GameData.Money,
            "wins" => t.GameData.OneCardWinGameCount,
            _ => t.GameData.Diamond,
        };
        Assert.Equal(int.MaxValue, shown);
        Assert.Equal(int.MaxValue, t.GameData.GetTotalWinCount());
    }

    [Fact]
    public void DealCompleteWithNoShellToAskStaysOnTheTableAndCountsNothingTwice()
    {
        // No IDealEndFlow is registered here, so DealComplete finds nobody to show the next
        // screen.
        using var t = new TableFixture();
        LayLastCard(t, 0, 0);
        t.Tap(t.Card("KS"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 120, "win");

        // The win was already counted when the animation began; this direct call must leave the
        // count at 1.
        using (t.Host.Enter()) t.Processor.DealComplete();

        Assert.Equal(1, t.GameData.OneCardWinGameCount);
        Assert.Equal(FirstWinScreen, t.Processor.DealEndScreen());
    }

    [Fact]
    public void StopCompleteAniLeavesTheCardsWhereTheyAreAndCompletesOnce()
    {
        using var t = new TableFixture();
        var flow = new FakeDealEndFlow();
        t.Host.Services.Register<IDealEndFlow>(flow);
        LayLastCard(t, 0, 1);
        t.Tap(t.Card("KS"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 120, "win");
        // Stops the animation part-way, while the cards are away from their piles.
        t.Host.StepSeconds(2f);
        // ToList copies the positions now; a lazy query would read them again at the comparison
        // and match whatever had happened.
        var places = t.Manager.cardList.Select(c => c.Node.Position).ToList();

        using (t.Host.Enter()) t.Town.StopCompleteAni();
        // Running a whole animation length further would expose cards that still move or a
        // completion that comes a second time.
        t.Host.StepSeconds(Town.CompleteAniLength);

        Assert.Equal(places, t.Manager.cardList.Select(c => c.Node.Position));
        Assert.False(t.Town.isInCardAnimation);
        Assert.Equal(1, t.GameData.OneCardWinGameCount);
        Assert.Equal(["interstitial", GameEndingScreen], flow.Calls);
    }

    [Fact]
    public void AnimationASendsEachPileRoundItsPathAndGathersEveryCardOnTheCountryPlace()
    {
        using var t = new TableFixture();
        LayLastCard(t, 0, 1);
        // Both heights are read before the win, because the start of the animation moves the
        // points.
        var yc = t.Town.townCamera!.Node.LocalPosition.Y;
        var top = t.Town.animationPoints[0].LocalPosition.Y;
        t.Tap(t.Card("KS"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 120, "win");

        var points = t.Town.animationPoints.Select(p => p.LocalPosition).ToList();
        Assert.Equal((top + yc) * 1.5096154f, points[0].Y, 4);
        // The third point mirrors the first about the camera's height: with the camera at 1 and
        // the first point at 7, it lies at -5. The second and fourth lie level with the camera.
        Assert.Equal((2f * yc) - points[0].Y, points[2].Y, 4);
        Assert.Equal((yc, yc), (points[1].Y, points[3].Y));
        // Cards and points share a parent, so the local positions compared below are in the same
        // space.
        Assert.All(t.Manager.cardList, c => Assert.Equal(t.Town.animationPoints[0].Parent, c.Node.Parent));

        // The aces wait no time and reach their pile's point after 0.6 s.
        t.Host.StepSeconds(0.65f);
        // Pile v heads for point v first, so each ace is checked against the point with its own
        // index, 0.05 s after it is due.
        for (var v = 0; v < 4; v++)
        {
            var ace = t.Manager.hcsList[v].Get(0).Node.LocalPosition;
            Assert.Equal(points[v].X, ace.X, 2);
            Assert.Equal(points[v].Y, ace.Y, 2);
        }

        t.Host.StepSeconds(8f);
        var gather = t.Town.country.LocalPosition;
        Assert.All(t.Manager.cardList, c => Assert.True(System.Numerics.Vector3.Distance(gather, c.Node.LocalPosition) < 1e-3f));
    }

    /// <summary>
    /// Short names for the processor's constants; they have to be const themselves to be usable in
    /// the InlineData rows above.
    /// </summary>
    private const string FirstWinScreen = DealProcessor.FirstWinScreen;
    private const string GameEndingScreen = DealProcessor.GameEndingScreen;
    private const string CalendarScreen = DealProcessor.CalendarScreen;
}
