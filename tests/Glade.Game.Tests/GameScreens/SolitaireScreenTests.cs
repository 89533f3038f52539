/*
 * Checks the solitaire screen around a deal: when its buttons, keys and blocker respond, what a
 * win pays and saves, and how table, backdrop and banner change with the scene. Most tests call
 * StartDeal, which returns once the deal is live, then set flags such as isStart or
 * isAutoCompletePlaying directly to reach a state without playing cards. Tests about the dealing
 * phase load the scene themselves, since StartDeal would skip it. After a change the host must be
 * stepped, because the screen follows the processor's state as steps pass.
 */
using Glade.Engine.Input;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.GameScreens;

public sealed class SolitaireScreenTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Holds names and not buttons, because theory data is built before any screen exists; ButtonOf
    /// turns a name into the button of the running screen.
    /// </summary>
    public static TheoryData<string, string> MenuButtons => new()
    {
        { "newGame", ScreenIDs.GameStopScreen },
        { "settings", ScreenIDs.SettingScreen },
        { "theme", ScreenIDs.ThemeShopScreen },
    };

    /// <summary>
    /// Any name other than the first two gives the theme button, so a new row in MenuButtons also
    /// needs an arm here.
    /// </summary>
    private static Button ButtonOf(SolitaireScreen s, string name) => name switch
    {
        "newGame" => s.newGameButton,
        "settings" => s.settingsButton,
        _ => s.themeButton,
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void TheMenuButtonsOpenTheirScreenOnlyWhileTheDealIsLive(string button, string screenID)
    {
        var screen = fx.StartDeal();

        // During the deal animation and during auto-complete the deal is not live.
        fx.Processor.isStart = false;
        // The click goes straight to the button, past the blocker, so it is the button's own check
        // of the live deal that is tested.
        fx.In(() => ButtonOf(screen, button).Click());
        fx.Host.Step(2);
        Assert.Same(screen, fx.Top);

        fx.Processor.isStart = true;
        // isStart is true again here, which shows that auto-complete alone is enough to keep the
        // menu shut.
        fx.Processor.isAutoCompletePlaying = true;
        fx.In(() => ButtonOf(screen, button).Click());
        fx.Host.Step(2);
        Assert.Same(screen, fx.Top);

        // The same click now works, which proves that the two refusals came from the flags and not
        // from a dead button.
        fx.Processor.isAutoCompletePlaying = false;
        fx.In(() => ButtonOf(screen, button).Click());
        fx.Host.Step(2);
        Assert.Equal(screenID, fx.Top!.Node.Name);
    }

    [Fact]
    public void TheBlockerIsUpExactlyWhileTheDealIsNotLive()
    {
        fx.Runtime.game.currGameMode = 0;
        fx.Host.Step();
        fx.In(() => fx.Director.LoadScene(ScreenIDs.SolitaireScene));
        // Three steps bring the screen up while the cards are still being dealt.
        fx.Host.Step(3);
        var screen = (SolitaireScreen)fx.Top!;
        Assert.False(fx.Processor.isStart);
        Assert.True(screen.mask.Active); // the cards are being dealt

        fx.Host.RunUntil(() => fx.Processor.isStart, 900, "deal live");
        // One more step lets the screen take over the new state; the same holds after isStart is
        // cleared below.
        fx.Host.Step();
        Assert.False(screen.mask.Active);
        fx.Processor.isStart = false;
        fx.Host.Step();
        Assert.True(screen.mask.Active);
    }

    [Fact]
    public void TheBackKeyOpensTheStopPopupOnlyOnceTheDealHasStarted()
    {
        fx.Host.Step();
        fx.In(() => fx.Director.LoadScene(ScreenIDs.SolitaireScene));
        fx.Host.Step(3);
        var screen = fx.Top!;
        // Pressed while dealing, so the key must be ignored. The second press, with the deal live,
        // opens the popup.
        fx.Host.Key(Key.Escape);
        fx.Host.Step(2);
        Assert.Same(screen, fx.Top);

        fx.Host.RunUntil(() => fx.Processor.isStart, 900, "deal live");
        fx.Host.Key(Key.Escape);
        fx.Host.Step(2);
        Assert.IsType<GameStopScreen>(fx.Top);
    }

    [Fact]
    public void TheHintButtonWithNoMoveToShowOpensTheMagicStickScreen()
    {
        var screen = fx.StartDeal();
        // Clears the pending hint, so the button has no move to point at and falls through to the
        // magic stick.
        fx.Processor.hint = null;
        fx.In(screen.hintButton.Click);
        fx.Host.Step(2);
        Assert.Equal(ScreenIDs.MagicStickScreen, fx.Top!.Node.Name);
    }

    [Theory]
    [InlineData(Key.A, KeyModifiers.None)]
    [InlineData(Key.Z, KeyModifiers.Control)]
    public void TheUndoKeysTakeBackTheLastMove(Key key, KeyModifiers modifiers)
    {
        var screen = fx.StartDeal();
        // ccs is the stock: it loses one card on a draw and must be back at this count after the
        // undo.
        var stockBefore = fx.Processor.Manager!.ccs.Count;
        fx.Host.Key(Key.Space); // draws one card from the stock
        fx.Host.StepSeconds(1f);
        Assert.Equal(stockBefore - 1, fx.Processor.Manager.ccs.Count);

        // Control has to be down before Z and released after it, as the shortcut depends on the
        // held key. A needs no modifier.
        if (modifiers == KeyModifiers.Control) fx.Host.KeyDown(Key.LeftControl);
        fx.Host.Key(key);
        if (modifiers == KeyModifiers.Control) fx.Host.KeyUp(Key.LeftControl);
        fx.Host.StepSeconds(1f);

        Assert.Equal(stockBefore, fx.Processor.Manager.ccs.Count);
        Assert.Same(screen, fx.Top);
    }

    [Fact]
    public void CtrlNOpensTheStopPopupAndKeysDoNothingWhileAPopupIsUp()
    {
        fx.StartDeal();
        fx.Host.KeyDown(Key.LeftControl);
        fx.Host.Key(Key.N);
        fx.Host.KeyUp(Key.LeftControl);
        fx.Host.Step(2);
        Assert.IsType<GameStopScreen>(fx.Top);

        // The popup is open now, so Space, which would otherwise draw a card, must leave this
        // count alone.
        var stock = fx.Processor.Manager!.ccs.Count;
        fx.Host.Key(Key.Space);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(stock, fx.Processor.Manager.ccs.Count);
    }

    [Fact]
    public void AScreenThatIsNotThereYetLeavesItsButtonGreyAndTheThemeButtonSaysWhyWhenTapped()
    {
        // A second fixture is needed because the shared one registers the later screens in its
        // constructor.
        using var bare = new ScreensFixture(withLaterScreens: false);
        var screen = bare.StartDeal();
        // The settings button is shut as well as grey. The theme button is merely grey: it still
        // takes the tap in order to show its notice.
        Assert.False(screen.settingsButton.Interactable);
        Assert.True(screen.newGameButton.Interactable);
        Assert.True(screen.settingsButton.Node.Find("Image")!.GetComponent<Glade.Engine.Drawing.UIImage>()!.Greyed);
        Assert.True(screen.themeButton.Node.Find("Image")!.GetComponent<Glade.Engine.Drawing.UIImage>()!.Greyed);
        Assert.False(screen.notice.IsShowing);

        var p = screen.themeButton.Node.Position;
        // A click by position goes through hit testing, so this also proves that nothing covers
        // the button.
        bare.Host.Click(p.X, p.Y);

        Assert.True(screen.notice.IsShowing);
        Assert.Equal(SolitaireScreen.ThemeSoonTerm, screen.notice.text);
        Assert.Same(screen, bare.Top);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(DealProcessor.ChallengeMode)]
    public void ADirectWinPaysTwoHundredCountsTheWinAndLeadsToTheFirstWinScreenAMedalOnlyForAChallengeDay(int mode)
    {
        var screen = fx.StartDeal(mode);
        var money = fx.Data.Money;
        fx.In(screen.DirectWin);
        // The question mark covers the case where no advert is showing. If one is, it has to be
        // closed before the first-win screen can follow.
        fx.Network.Shown?.Close(); // the interstitial of the win
        fx.Host.Step(3);

        Assert.Equal(money + SolitaireScreen.DirectWinGold, fx.Data.Money);
        Assert.True(fx.Runtime.getGold);
        Assert.Equal(SolitaireScreen.DirectWinGold, fx.Runtime.getGoldCount);
        var saves = fx.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>();
        if (mode == DealProcessor.ChallengeMode)
        {
            // The medal is stored under the selected day, which StartDeal sets for challenge mode.
            Assert.Equal(GameData.MedalType.solved, fx.Data.medalInfo[fx.Runtime.selectedDay]);
            Assert.Equal(1, fx.Runtime.medalType);
            Assert.Equal(1, fx.Data.ChallengeWinGameCount);
        }
        else
        {
            // A normal deal has no challenge day: no medal, and no medal file written for it.
            Assert.Empty(fx.Data.medalInfo);
            // An empty medal list is not enough: the file must not have been written either.
            Assert.False(saves.Exists(GameData.MedalInfoType));
            Assert.Equal(1, fx.Data.OneCardWinGameCount);
        }
        Assert.IsType<FirstWinScreen>(fx.Top);
        // Pending snapshot writes are carried out first. Otherwise a late write could bring the
        // file back after the check.
        fx.Processor.Snapshots.Flush();
        Assert.False(File.Exists(saves.PathOf(DealProcessor.DealStatusFile)));
    }

    /// <summary>
    /// The banner's height is scaled to canvas units: 50 / 1000 × 1280 = 64. Without a win there is
    /// no banner and no lift.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(1, true, 64f)] // 50 of 1000 pixels on a 1280-unit canvas
    public void AfterTheFirstWinTheBannerShowsAndTheBottomBarMakesRoomForIt(int wins, bool banner, float lift)
    {
        // Set before the deal starts, since the banner is decided on the way into the scene.
        fx.Data.OneCardWinGameCount = wins;
        var screen = fx.StartDeal();
        var anchor = screen.bottomBar.GetComponent<Glade.Engine.UI.RectAnchor>()!;

        Assert.Equal(banner, fx.Ads.isBannerShow);
        // The bar is anchored by its centre, so it rests at half its height and the lift is added
        // to that.
        Assert.Equal(Glade.Game.GameScreens.Templates.SolitaireScreenTemplate.BarHeight / 2f + lift, anchor.AnchoredPosition.Y, 2);
        // Hiding the banner must bring the bar back to its resting place without a new deal.
        fx.In(fx.Ads.HideBanner);
        fx.Host.Step();
        Assert.Equal(Glade.Game.GameScreens.Templates.SolitaireScreenTemplate.BarHeight / 2f, anchor.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheTableComesOutForADealAndTheCanvasBackdropsStepAsideUntilTheSceneGoes()
    {
        var table = SolitaireScene.FindTable(fx.Host.Root)!;
        var backdrop = fx.Host.Canvas.Node.Find("CanvasBg")!;
        // Put away by hand, so that the later check shows the deal itself bringing the table out.
        fx.In(() => table.SetActive(false));
        Assert.True(backdrop.Active);

        var screen = fx.StartDeal();
        Assert.True(table.Active);
        Assert.False(backdrop.Active); // the canvas is drawn above the table's camera
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        fx.Click(stop.homeButtons[0]);
        // Half a second covers the way home, after which the screen is gone and table and backdrop
        // have swapped back.
        fx.Host.StepSeconds(0.5f);

        Assert.True(screen.Node.IsDestroyed);
        Assert.False(table.Active);
        Assert.True(backdrop.Active);
    }

    [Fact]
    public void TappingTheBlockerDuringTheCompletionAnimationSkipsItOnce()
    {
        var screen = fx.StartDeal();
        var town = fx.Host.Services.Get<Glade.Game.CardTable.Town>();
        fx.Processor.isStart = false;
        // The blocker acts as a skip button while this flag is set, so the flag is raised by hand
        // instead of playing a deal to its end.
        town.isInCardAnimation = true;
        fx.Host.Step();
        Assert.True(screen.mask.Active);

        fx.In(screen.mask.GetComponent<Button>()!.Click);
        Assert.False(town.isInCardAnimation);
        // clicked remembers that the skip was used and is what a second tap runs into.
        Assert.True(screen.clicked);
        fx.Host.Step(2);
        var ending = Assert.IsType<GameEndingScreen>(fx.Top); // the skip ends the deal

        // The flag is raised again to show that the second tap leaves it standing and opens no
        // further screen.
        town.isInCardAnimation = true;
        fx.In(screen.mask.GetComponent<Button>()!.Click);
        fx.Host.Step(2);
        Assert.True(town.isInCardAnimation);
        Assert.Same(ending, fx.Top);
    }

    [Fact]
    public void AutoCompleteStartsOnceBlocksTheScreenAndPutsTheBarAway()
    {
        var screen = fx.StartDeal();
        fx.In(() =>
        {
            // Both buttons are shown by hand, because a fresh deal is not ready for auto-complete;
            // the test can then see them go away.
            screen.autoCompleteButton.SetActive(true);
            screen.autoComplete2.SetActive(true);
        });
        fx.In(screen.autoCompleteBtn.Click);
        Assert.True(fx.Processor.isAutoCompletePlaying);
        // Long enough for the bar to fade out completely, which is checked as a group alpha of 0.
        fx.Host.StepSeconds(0.4f);

        Assert.True(fx.Processor.dealStatus!.autoCompleted);
        Assert.True(screen.mask.Active);
        // Both buttons leave the table to the cards flying home.
        Assert.False(screen.autoCompleteButton.Active || screen.autoComplete2.Active);
        Assert.Equal(0f, screen.bottomBar.GroupAlpha, 3);

        // While it plays, the other buttons are out of reach.
        fx.In(screen.newGameButton.Click);
        // Undo has no screen to open, but it too must leave the running auto-complete on this
        // screen.
        fx.In(screen.undoButton.Click);
        fx.Host.Step(2);
        Assert.Same(screen, fx.Top);
    }

    [Fact]
    public void TheScoreTimeAndMovesShowWhatTheDealProcessorHandsOver()
    {
        var screen = fx.StartDeal();
        // The setters take values that are ready to show: numbers for score and moves, a finished
        // text for the time.
        fx.In(() =>
        {
            screen.SetScore(35);
            screen.SetMoves(12);
            screen.SetTime("00:01:05");
        });
        Assert.Equal(("35", "12", "00:01:05"), (screen.score.Value, screen.moves.Value, screen.time.Value));
    }

    [Fact]
    public void OnceTheTableIsPutAwayTheDumpHasNoDealRatherThanAStaleOne()
    {
        fx.StartDeal();
        // Shows that a dump exists while the deal is live, so the nulls below mean something.
        Assert.NotNull(CardTableDump.Capture(fx.Host));

        fx.In(() => fx.Director.ReplaceScene(ScreenIDs.HomeScene, false));
        fx.Host.Step(2);
        // Two steps after leaving, the table may still be on its way out, yet the dump must
        // already be empty.
        Assert.Null(CardTableDump.Capture(fx.Host));
        // Waits past HideTime, by which the table is put away, and checks that the dump stays
        // empty.
        fx.Host.StepSeconds(SolitaireScreen.HideTime + 0.5f);

        Assert.False(SolitaireScene.FindTable(fx.Host.Root)!.ActiveInHierarchy);
        Assert.Null(CardTableDump.Capture(fx.Host));
    }
}
