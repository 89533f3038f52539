using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;
using Glade.Game.Tests.GameScreens;
using static Glade.Game.GameScreens.MagicStickScreen;

namespace Glade.Game.Tests.MagicStick;

/// <summary>The magic stick screen over a live deal: how the stick is paid, what each payment does, and the confirmation of replay and give up.</summary>
public sealed class MagicStickScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no deal, gold or stored use count leaks
    /// between cases.
    /// </summary>
    private readonly ScreensFixture fx = new(withLaterScreens: false);

    /// <summary>
    /// The template must be in the registry before a test opens the screen. Field initializers run
    /// before this body, so fx already exists here.
    /// </summary>
    public MagicStickScreenTests() => MagicStickScreenTemplate.Register(fx.Host.Services.Get<TemplateRegistry<Node>>());

    public void Dispose() => fx.Dispose();

    // The video that the advertising manager loaded at start is gone; the next load waits for the test.
    private void NoVideo()
    {
        // This comes before Destroy so that a load started in reply to it stays pending. In the
        // other order, that load could fill at once and a video would be ready again.
        fx.Network.FillAtOnce = false;
        fx.Network.Latest("rewarded").Destroy();
    }

    /// <summary>
    /// Uses, gold and video state go in after the deal starts and before the screen opens, since
    /// the screen's payment type is expected to reflect them as soon as it is open.
    /// </summary>
    private MagicStickScreen Open(int usedTimes, int gold, bool video)
    {
        fx.StartDeal();
        fx.Prefs.SetInt(UsedTimesKey, usedTimes);
        fx.Data.Money = gold;
        if (!video) NoVideo();
        return fx.Open<MagicStickScreen>(ScreenID);
    }

    /// <summary>
    /// Searches the steps recorded in the deal, so it needs a started deal and turns true only once
    /// the stick has made its move.
    /// </summary>
    private bool StickUsed() => fx.Processor.dealStatus!.steps.Any(s => s.type == Step.Type.Magic);

    /// <summary>
    /// Uses 0 and 2 are free even with gold and a video at hand; from 3 on the stick is paid for. A
    /// ready video wins over 99999 gold. Without one, gold must exceed 3000: 3001 gives gold, while
    /// 3000 falls back to the video type although no video is loaded.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, FreeType)]
    [InlineData(2, 99999, true, FreeType)]
    [InlineData(3, 99999, true, VideoType)]
    [InlineData(3, 3001, false, GoldType)]
    [InlineData(3, 3000, false, VideoType)]
    [InlineData(10, 3000, true, VideoType)]
    public void ThePaymentFollowsTheUsesTheVideoAndTheGoldAndOnlyItsButtonShows(int used, int gold, bool video, int type)
    {
        var screen = Open(used, gold, video);

        Assert.Equal(type, screen.type);
        // The expected order is video, gold, free. Other tests index buttonStatus with the payment
        // type, so the positions must match the type values.
        Assert.Equal([type == VideoType, type == GoldType, type == FreeType], screen.buttonStatus.Select(b => b.Active));
        // The deal must stand still while the screen covers it, with neither play nor clock
        // running.
        Assert.False(fx.Processor.isStart || fx.Processor.isTiming);
    }

    /// <summary>
    /// The free stick leaves 5000 untouched. The paid one takes 1000, so 3001 becomes 2001.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 5000)]
    [InlineData(3, 3001, 2001)]
    public void FreeAndGoldSticksCloseTheScreenTakeThePriceCountTheUseAndWaveTheStick(int used, int gold, int goldAfter)
    {
        var screen = Open(used, gold, video: false);
        // Checks the premise: without a card for the stick to fetch, the last assertion could not
        // hold.
        Assert.NotNull(fx.Processor.GetMagicStickCard());

        fx.Click(screen.buttonStatus[screen.type].GetComponent<Glade.Engine.Input.Button>()!);
        // A double click must pay once. A second payment would leave 1001 gold instead of 2001 and
        // count two uses instead of one.
        fx.Click(screen.buttonStatus[screen.type].GetComponent<Glade.Engine.Input.Button>()!);

        Assert.Equal(goldAfter, fx.Data.Money);
        Assert.Equal(used + 1, fx.Prefs.GetInt(UsedTimesKey, 0));
        Assert.NotSame(screen, fx.Top);
        // The wave comes after the screen's own delay and the processor's delay, so both are
        // stepped through, with a second to spare.
        fx.Host.StepSeconds(StickDelay + DealProcessor.MagicStickDelay + 1f);
        Assert.True(StickUsed());
    }

    [Fact]
    public void AVideoStickWaitsWithTheSpinnerForAVideoThenPaysWithTheWatchedVideo()
    {
        var screen = Open(3, 3000, video: false);
        var ok = screen.okButtons[VideoType];
        var loading = screen.loadingImage.Parent!;

        fx.Click(ok);
        var pending = fx.Network.Latest("rewarded");
        // Clicking again while the load is pending must not ask for another; the load count stays
        // at 1.
        fx.Click(ok);
        // The spinner turns with time, so some must pass before its angle can differ from zero.
        fx.Host.StepSeconds(0.5f);

        Assert.True(loading.Active && screen.buttonMask.Active);
        Assert.Equal(1, pending.Loads);
        Assert.NotEqual(0f, screen.loadingImage.LocalEulerAngles.Z);
        Assert.Same(screen, fx.Top);

        // A finished load only lifts the spinner and the mask. Nothing is paid or shown until the
        // player clicks again, so the use count is still 3.
        fx.In(pending.FinishLoad);
        Assert.False(loading.Active || screen.buttonMask.Active);
        Assert.Equal(3, fx.Prefs.GetInt(UsedTimesKey, 0));

        fx.Click(ok);
        Assert.True(pending.IsShowing);
        Assert.Same(screen, fx.Top);
        fx.In(pending.Reward);
        fx.In(pending.Close);

        Assert.NotSame(screen, fx.Top);
        // The use count goes from 3 to 4 while the gold stays at 3000, because the watched video
        // was the price.
        Assert.Equal(4, fx.Prefs.GetInt(UsedTimesKey, 0));
        Assert.Equal(3000, fx.Data.Money);
        Assert.Contains(VideoEvent, fx.Analytics.Events);
        fx.Host.StepSeconds(StickDelay + DealProcessor.MagicStickDelay + 1f);
        Assert.True(StickUsed());
    }

    [Fact]
    public void TheCloseButtonGivesTheDealBackWithoutAStick()
    {
        // With 0 uses a free stick is on offer, so a close that wrongly took it would show in the
        // use count and the steps.
        var screen = Open(0, 0, video: true);
        fx.Click(screen.closeButton);
        fx.Host.StepSeconds(1f);

        Assert.NotSame(screen, fx.Top);
        Assert.True(fx.Processor.isStart);
        Assert.False(StickUsed());
        Assert.Equal(0, fx.Prefs.GetInt(UsedTimesKey, 0));
    }

    [Fact]
    public void ReplayAsksFirstThenReplaysAfterTheInterstitial()
    {
        var screen = Open(0, 0, video: true);

        // The first click only asks: the choice is marked and the bubble appears, but the deal is
        // not replayed yet.
        fx.Click(screen.replayButton);
        fx.Host.StepSeconds(0.5f);

        Assert.Equal(1, screen.choice);
        Assert.Same(screen, fx.Top);
        Assert.True(screen.paopao.Active);
        Assert.Equal(Vector3.One, screen.paopao.LocalScale);
        Assert.Equal(CryAnimation, screen.guideAnimation);
        Assert.Equal(0, fx.Processor.dealStatus!.playedTimes);

        // The second click on the same button confirms. The screen stays up until the interstitial
        // closes, and the replay follows after ReplayDelay.
        fx.Click(screen.replayButton);
        var interstitial = fx.Network.Shown;
        Assert.NotNull(interstitial);
        Assert.Same(screen, fx.Top);
        fx.In(interstitial.Close);
        fx.Host.StepSeconds(ReplayDelay + 0.1f);

        Assert.NotSame(screen, fx.Top);
        Assert.Equal(1, fx.Processor.dealStatus!.playedTimes);
    }

    [Fact]
    public void ReplayThenGiveUpGoesHomeAfterTheInterstitial()
    {
        var screen = Open(0, 0, video: true);
        fx.Click(screen.replayButton);
        // The question already asked for replay also serves give up: this one click brings the
        // interstitial, and the player goes home without a replay being counted.
        fx.Click(screen.giveUpButton);
        Assert.Empty(fx.Journal);
        fx.In(fx.Network.Shown!.Close);
        // A late click during the way home must not start the home scene twice, hence the single
        // Init below.
        fx.Click(screen.giveUpButton);
        fx.Host.Step(3);

        Assert.Equal(["HomeScene:Init", "HomeScene:Show"], fx.Journal.Take(2));
        Assert.Single(fx.Journal, "HomeScene:Init");
        Assert.Equal(0, fx.Processor.dealStatus!.playedTimes);
    }

    [Fact]
    public void GivingUpEndsTheDealTheNextNormalGameIsANewDealNotThisOneRewound()
    {
        fx.StartDeal();
        // Draws put steps into the deal, so a rewound deal could be told from a new one. Each draw
        // must settle before the next key press.
        for (var i = 0; i < 3; i++)
        {
            fx.Host.Key(Glade.Engine.Input.Key.Space);
            fx.Host.RunUntil(() => fx.Processor.IsTableAtRest && fx.Processor.isStart, 300, "a draw");
        }
        var level = fx.Processor.dealStatus!.level;
        var counter = fx.Prefs.GetInt(DealProcessor.CardLevelKey);
        // Opened directly, because the Open helper would start another deal over these draws.
        var screen = fx.Open<MagicStickScreen>(ScreenID);

        fx.Click(screen.giveUpButton);
        fx.Click(screen.giveUpButton);
        fx.In(fx.Network.Shown!.Close);
        fx.Host.Step(3);

        Assert.Equal(["HomeScene:Init", "HomeScene:Show"], fx.Journal.Take(2));
        // Pending snapshot work is finished first, so the check sees the final state of the file.
        fx.Processor.Snapshots.Flush();
        Assert.False(fx.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>().Exists(DealProcessor.DealStatusFile));
        fx.In(fx.Processor.LoadDeal);
        // The raised counter, the different level and the empty step list together show a new
        // deal.
        Assert.Equal(counter + 1, fx.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.NotEqual(level, fx.Processor.dealStatus!.level);
        Assert.Empty(fx.Processor.dealStatus.steps);
    }

    /// <summary>
    /// In the expected text, 1 or 2 is the visible child, and a star marks an icon at
    /// LossIconPlace. Icons are read from child 2 even when child 1 shows, so "1 Royal diamond" is
    /// a valid result. In mode 2 with no plays, 17 wins gives Royal alone in the middle, while 18
    /// wins shows both icons in their usual places.
    /// </summary>
    public static TheoryData<int, int, int, string> Boards => new()
    {
        // mode, played times, wins: which children and icons show, and which icon moved to the middle
        { 0, 0, 18, "2 diamond*" },
        { 0, 0, 17, "1 Royal diamond" },
        { 1, 1, 40, "1 Royal diamond" },
        { 2, 0, 17, "2 Royal*" },
        { 2, 0, 18, "2 Royal diamond" },
        { 2, 3, 5, "1 Royal*" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheBoardShowsTheFirstTryRewardANewTryWouldLose(int mode, int playedTimes, int wins, string shown)
    {
        var screen = Open(0, 0, video: true);
        // ShowLoss gets the row's values directly, so the mode and play count of the open deal do
        // not matter.
        fx.In(() => screen.ShowLoss(mode, playedTimes, wins));

        var board = screen.blackboard;
        var two = board.Find("2")!;
        var parts = new List<string>();
        if (board.Find("1")!.Active) parts.Add("1");
        if (two.Active) parts.Add("2");
        foreach (var icon in new[] { "Royal", "diamond" })
        {
            var node = two.Find(icon)!;
            if (node.Active) parts.Add(icon + (node.LocalPosition == LossIconPlace ? "*" : ""));
        }
        Assert.Equal(shown, string.Join(" ", parts));
    }
}
