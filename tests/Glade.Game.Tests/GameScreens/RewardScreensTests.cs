/*
 * Drives the end-of-deal screen and the first-win screen on a headless host and checks the gold
 * they show, the gold they pay and where they lead. xUnit builds a new instance, and so a new
 * ScreensFixture, for each test case, so stored gold and preferences do not leak between cases.
 * Most tests go through ShowEnding, which starts a live deal, overwrites its status with known
 * numbers, opens the screen by ID and lets time pass. They then click buttons through the fixture
 * and step the host until the effect is due. Preferences and advert settings that decide what the
 * screen offers have to be set before ShowEnding.
 */
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The end-of-deal and first-win screens after a won deal.</summary>
public sealed class RewardScreensTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A won deal of 100 moves and score 500 (155 moves gold), then the end-of-deal screen with its sequence played.</summary>
    private GameEndingScreen ShowEnding(int sceneExp = 0, int medals = 0, float settle = 4f)
    {
        // StartDeal has to come first: it waits for a live deal, so dealStatus exists when the
        // lines below overwrite it.
        fx.StartDeal();
        fx.Data.expDic[fx.Data.CurrSceneID] = sceneExp;
        // The medals of the loop below fall in the month of this day. With medals = 10 the days 1
        // to 10 March 2024 are solved; with 0 the loop adds none.
        fx.Runtime.selectedDay = new Day(1, 3, 2024);
        for (var d = 1; d <= medals; d++) fx.Data.medalInfo[new Day(d, 3, 2024)] = GameData.MedalType.solved;
        fx.Processor.dealStatus!.moves = 100;
        fx.Processor.dealStatus.score = 500;
        // 3725.6 seconds is 1 hour, 2 minutes and 5.6 seconds. The tests expect "01:02:05", so the
        // fraction is dropped and not rounded up.
        fx.Processor.dealStatus.time = 3725.6f;
        fx.Processor.isStart = false;
        fx.In(() => fx.Screens.ShowScreen(ScreenIDs.GameEndingScreen));
        fx.Host.Step(2);
        var ending = Assert.IsType<GameEndingScreen>(fx.Top);
        // The default of 4 seconds is long enough for the rows to finish and the buttons to wake.
        // A shorter settle catches the screen halfway.
        fx.Host.StepSeconds(settle);
        return ending;
    }

    [Theory]
    [InlineData(0, 0, false, false, 0f)]
    [InlineData(150, 0, true, false, 60f)]   // one star: 20 gold
    [InlineData(0, 10, false, true, 60f)]    // the medal row takes the star row's place
    [InlineData(150, 20, true, true, 120f)]
    public void TheRowsShowWhatPaysAndTheBottomMakesRoomOncePerRow(int exp, int medals, bool starRow, bool medalRow, float shift)
    {
        var ending = ShowEnding(exp, medals);
        var stars = ending.middle.GetChild(2);
        var medal = ending.middle.GetChild(3);
        // Two steps below RowTop is the third row, the place of the stars when they are shown.
        var starPlace = Glade.Game.GameScreens.Templates.GameEndingScreenTemplate.RowTop - 2 * Glade.Game.GameScreens.Templates.GameEndingScreenTemplate.RowStep;

        Assert.Equal(starRow, stars.Active);
        Assert.Equal(medalRow, medal.Active);
        if (medalRow && !starRow) Assert.Equal(starPlace, medal.LocalPosition.Y);
        // The bottom moves down 60 units for each optional row: 0 with none, 60 with either one,
        // 120 with both. Down is negative Y, hence the minus.
        Assert.Equal(-shift, ending.bottom.LocalPosition.Y);
        // The fixture's scene asks 100 for the first star and 200 for the second, so 150 earns one
        // star and its 20 gold.
        var starsGold = starRow ? 20 : 0;
        var bonus = medals switch { 10 => 150, 20 => 200, _ => 0 };
        Assert.Equal(("140", "155", starsGold.ToString(), bonus.ToString()), (ending.text1.Value, ending.text2.Value, ending.text3.Value, ending.text4.Value));
        // Worked through for the last case: 155 + 20 + 200 + 140 = 515.
        Assert.Equal((155 + starsGold + bonus + 140).ToString(), ending.textTotal.Value);
        Assert.Equal(("100", "500", "01:02:05"), (ending.moves.Value, ending.score.Value, ending.time.Value));
        Assert.All(ending.aniItems, item => Assert.Equal(1f, item.GroupAlpha));
        // Two rows are present in each case, the optional ones add one each, and one more item
        // closes the sequence, which gives 3, 4, 4 and 5 for the four cases.
        Assert.Equal(2 + (starRow ? 1 : 0) + (medalRow ? 1 : 0) + 1, ending.aniItems.Count);
    }

    [Fact]
    public void TheButtonsWaitForTheRowsAndTheFirstDoubleIsOfferedFree()
    {
        // Half a second in, the rows are still playing, so the buttons must refuse input.
        var ending = ShowEnding(settle: 0.5f);
        Assert.False(ending.ad.Interactable);
        Assert.False(ending.ok.Interactable);
        Assert.False(ending.finger.Active);
        // No video icon from the start, and the label alone is centred on the button.
        Assert.False(ending.ad.Node.Find("Image")!.Active);
        Assert.Equal(0f, ending.ad.Node.Find("Text")!.LocalPosition.X, 1);
        // Together with the first half second this makes the 4 seconds that the other tests use.
        fx.Host.StepSeconds(3.5f);

        Assert.True(ending.ad.Interactable && ending.ok.Interactable);
        Assert.False(ending.ad.Node.Find("Image")!.Active);
        Assert.Equal(0f, ending.ad.Node.Find("Text")!.LocalPosition.X, 1);
        Assert.True(ending.finger.Active);
    }

    [Fact]
    public void TheFirstDoubleNeedsNoAdvertAndPaysTheSecondHalf()
    {
        var ending = ShowEnding();
        // Read after the screen has opened, so the difference at the end is what the click paid
        // and nothing else.
        var money = fx.Data.Money;
        fx.Click(ending.ad);
        fx.Host.StepSeconds(0.6f);

        Assert.DoesNotContain("show rewarded", fx.Network.Journal);
        Assert.Equal(money + ending.totalGold, fx.Data.Money);
        // The key counts the doubles taken. It starts at zero here, and that is what makes this
        // one free.
        Assert.Equal(1, fx.Prefs.GetInt(GameEndingScreen.DoubleKey));
        Assert.Equal((ending.totalGold * 2).ToString(), ending.textTotal.Value);
        Assert.True(fx.Runtime.getGold);
        // The count left for the home screen covers both halves, while the stored gold rises by
        // totalGold alone.
        Assert.Equal(ending.totalGold * 2, fx.Runtime.getGoldCount);
        Assert.Contains("HomeScene:Init", fx.Journal);
    }

    [Fact]
    public void LaterDoublesNeedAWatchedVideo()
    {
        // A count of 1 means the free double is used up, so the video icon must show and the
        // finger must not.
        fx.Prefs.SetInt(GameEndingScreen.DoubleKey, 1);
        var ending = ShowEnding();
        Assert.True(ending.ad.Node.Find("Image")!.Active);
        Assert.False(ending.finger.Active);
        var money = fx.Data.Money;

        fx.Click(ending.ad);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(money, fx.Data.Money); // the video is showing
        // The payout hangs on the network's reward call, not on the click: before this line the
        // gold is unchanged, after it the second half is paid.
        fx.Network.Shown!.Reward();
        fx.Host.StepSeconds(0.6f);

        Assert.Equal(money + ending.totalGold, fx.Data.Money);
        Assert.Equal(2, fx.Prefs.GetInt(GameEndingScreen.DoubleKey));
        Assert.Contains(GameEndingScreen.DoubleVideoEvent, fx.Analytics.Events);
    }

    [Fact]
    public void WithoutAVideoTheButtonSpinsAsksForOneOnceAndGrantsNothing()
    {
        fx.Prefs.SetInt(GameEndingScreen.DoubleKey, 1);
        // With this off, a requested advert stays pending until the test calls FinishLoad on it.
        // It must be set before LoadRV, or that request would be filled immediately.
        fx.Network.FillAtOnce = false;
        fx.In(() => fx.Ads.LoadRV(null));
        var ending = ShowEnding();
        var money = fx.Data.Money;
        // Counted after the setup request, so that the check below measures just what the clicks
        // ask for.
        var loads = fx.Network.Of("rewarded").Count();

        // Two clicks must lead to one request, which is the loads + 1 below.
        fx.Click(ending.ad);
        fx.Click(ending.ad);
        // The player is told why nothing plays yet.
        Assert.True(ending.notice.IsShowing);
        Assert.Equal(Glade.Game.Widgets.VideoLoadWait.LoadingTerm, ending.notice.text);
        fx.Host.StepSeconds(1.5f);

        // loadingImage is the part that turns; its parent is the whole indicator that is switched
        // on and off.
        var indicator = ending.loadingImage.Parent!;
        Assert.True(indicator.Active);
        Assert.True(ending.buttonMask.Active);
        Assert.NotEqual(0f, ending.loadingImage.LocalEulerAngles.Z);
        Assert.Equal(loads + 1, fx.Network.Of("rewarded").Count());
        Assert.Equal(money, fx.Data.Money);

        // The arrival of the video ends the wait but neither plays it nor pays. The player has to
        // click again, as the last lines show.
        fx.Network.Latest("rewarded").FinishLoad();
        fx.Host.Step();
        Assert.False(indicator.Active);
        Assert.False(ending.buttonMask.Active);
        Assert.Equal(money, fx.Data.Money);

        fx.Click(ending.ad);
        Assert.Contains("show rewarded", fx.Network.Journal);
    }

    [Fact]
    public void AVideoThatNeverLoadsEndsTheWaitAndSaysThereIsNoneForNow()
    {
        fx.Prefs.SetInt(GameEndingScreen.DoubleKey, 1);
        fx.Network.FillAtOnce = false;
        fx.In(() => fx.Ads.LoadRV(null));
        var ending = ShowEnding();
        var money = fx.Data.Money;

        fx.Click(ending.ad);
        // Stops one second short of the timeout, where the wait must still hold. The next 1.5
        // seconds end half a second past it.
        fx.Host.StepSeconds(Glade.Game.Widgets.VideoLoadWait.LoadTimeout - 1f);
        Assert.True(ending.buttonMask.Active);
        fx.Host.StepSeconds(1.5f);

        Assert.False(ending.loadingImage.Parent!.Active);
        Assert.False(ending.buttonMask.Active);
        Assert.Equal(Glade.Game.Widgets.VideoLoadWait.NotReadyTerm, ending.notice.text);
        Assert.Equal(money, fx.Data.Money);
        // A failed wait must not trap the player: OK still leads home.
        Assert.True(ending.ok.Interactable);
    }

    [Fact]
    public void OKGoesHomeWithoutMoreGold()
    {
        var ending = ShowEnding();
        var money = fx.Data.Money;
        fx.Click(ending.ok);
        fx.Host.Step(2);
        Assert.Equal(money, fx.Data.Money);
        // The double button is shut once OK is chosen, so the gold cannot be doubled on the way
        // out.
        Assert.False(ending.ad.Interactable);
        Assert.Contains("HomeScene:Init", fx.Journal);
    }

    /// <summary>
    /// 90061 is 25 × 3600 + 61, so it reads 25:01:01: the hours run on past 24 instead of wrapping
    /// to a new day.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90061, "25:01:01")]
    public void TheDealTimeReadsHoursMinutesAndSeconds(int seconds, string expected) => Assert.Equal(expected, GameEndingScreen.FormatClock(seconds));

    /// <summary>
    /// The mode picks the successor: a normal deal goes on to the end-of-deal screen, a challenge
    /// deal to the calendar.
    /// </summary>
    [Theory]
    [InlineData(0, ScreenIDs.GameEndingScreen)]
    [InlineData(DealProcessor.ChallengeMode, ScreenIDs.CalendarScreen)]
    public void TheFirstWinScreenShowsTheDiamondOfTheWinAndHandsOverToTheNextScreen(int mode, string next)
    {
        fx.StartDeal(mode);
        // Taken before the screen opens, so a diamond given by the screen itself would show up as
        // a difference.
        var diamonds = fx.Data.Diamond;
        fx.In(() => fx.Screens.ShowScreen(ScreenIDs.FirstWinScreen));
        fx.Host.Step(2);
        var first = Assert.IsType<FirstWinScreen>(fx.Top);
        // The win itself gave the diamond; the screen only shows it.
        Assert.Equal(diamonds, fx.Data.Diamond);

        // 0.1 seconds before the hand-over the chest and diamond must be in their final places.
        // The 0.2 seconds further down end 0.1 past it.
        fx.Host.StepSeconds(first.HandOverTime - 0.1f);
        Assert.Same(first, fx.Top);
        Assert.Equal(first.p2.LocalPosition, first.box.Node.LocalPosition); // the chest has landed
        Assert.Equal(FirstWinScreen.originScale, first.box.Node.LocalScale.X, 3);
        Assert.Equal(first.p3.LocalPosition, first.diamond.LocalPosition);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(next, fx.Top!.Node.Name);
        // The old screen outlives the hand-over for a moment, so its destruction is checked a
        // second later.
        fx.Host.StepSeconds(1f);
        Assert.True(first.Node.IsDestroyed);
        Assert.Equal(diamonds, fx.Data.Diamond);
    }
}
