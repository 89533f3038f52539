/*
 * Drives the home scene as a player would, with taps, clicks and the back key, and checks the
 * bottom bar, the gold fly-in, the farm behind the screen and the play bubble. A test first stores
 * preferences, calls game.Start, and then reaches the home screen through Arrive or RunUntilHome.
 * Extra screens are registered as templates after the start and before the tap or key that opens
 * them. State that an arrival should find pending is set in RuntimeData once loading has finished
 * but before the home screen is reached. Since much of the behaviour is animated, the time stepped
 * between an action and its check is part of each test.
 */
using Glade.Engine.Assets;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Home;

public sealed class HomeSceneTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up in the canvas at each use, so it finds the bar of the scene that is loaded at that
    /// moment.
    /// </summary>
    private HomeScreenBottom Bar => game.Host.Canvas.Node.GetComponentInChildren<HomeScreenBottom>()!;

    private RuntimeData Runtime => game.Host.Services.Get<RuntimeData>();

    /// <summary>A plain screen under a template name, standing in for a screen that is not in the game yet.</summary>
    private void RegisterScreen(string name)
    {
        var templates = game.Host.Services.Get<TemplateRegistry<Node>>();
        // A name that already has a template keeps it, so a screen the game brings itself is never
        // replaced by the plain one.
        if (templates.Contains(name)) return;
        templates.Register(name, _ =>
        {
            var node = new Node("template");
            node.AddComponent(new MainScreen());
            return node;
        });
    }

    /// <summary>
    /// The index counts from 1, as BottomBarItem.HomeIndex does, while Items counts from 0: entry 2
    /// is Items[1].
    /// </summary>
    private void TapEntry(int index)
    {
        var p = Bar.Items[index - 1].Node.Position;
        game.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Needs game.Start to have been called. The extra half second lets the arrival settle, so that
    /// the bar takes taps.
    /// </summary>
    private void Arrive()
    {
        game.RunUntilHome();
        game.Host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheSelectedHomeEntryStartsADealInTheDrawModeOfTheOptions(bool threeCards, int mode)
    {
        // The stored key carries a "GameSettings_" prefix before the option's own name; without it
        // the option would not be found and the row for three cards would fail.
        game.StorePreference(p => p.SetBool("GameSettings_" + GameSettings.ThreeCardsKey, threeCards));
        game.Start();
        Arrive();
        // The home entry must be the selected one already, because a tap on it starts a deal only
        // then; from another entry the tap leads back to the home screen.
        Assert.True(Bar.HomeItem.highlight);

        TapEntry(BottomBarItem.HomeIndex);

        Assert.Equal(mode, Runtime.game.currGameMode);
        Assert.NotNull(game.Loading);
        // The scene changes some frames after the tap, so the test waits for its name; two more
        // frames let the solitaire screen become the current one.
        game.Host.RunUntil(() => game.SceneName == BottomBarItem.SolitaireSceneID, what: "the solitaire scene");
        game.Host.Step(2);
        Assert.IsType<Glade.Game.GameScreens.SolitaireScreen>(game.Screens.currScreen);
        Assert.Contains(game.Audio.Effects, e => e.ClipName == BottomBarItem.ClickSound);
        // The farm stays out of the way of the table.
        Assert.False(game.Host.Services.Get<Farm>().IsPlaying);
    }

    [Fact]
    public void ADoubleClickOnTheHomeEntryLoadsTheDealsSceneOnce()
    {
        game.Start();
        Arrive();
        // The position is read once, before the first click, so that both clicks land on the same
        // spot whatever the bar does in between.
        var p = Bar.HomeItem.Node.Position;

        game.Host.Click(p.X, p.Y);
        game.Host.StepSeconds(0.08f);
        game.Host.Click(p.X, p.Y);
        game.Host.RunUntil(() => game.SceneName == BottomBarItem.SolitaireSceneID, what: "the solitaire scene");
        // Two more seconds give a second load, if the other click had started one, time to show
        // up.
        game.Host.StepSeconds(2f);

        var scenes = new List<Glade.Game.GameScreens.SolitaireScene>();
        // Inactive nodes are searched as well, so a second scene that is loaded but hidden would
        // also be counted.
        game.Host.Canvas.Node.GetComponentsInChildren(scenes, includeInactive: true);
        Assert.Single(scenes);
    }

    [Fact]
    public void AnEntrySwitchesTheMainScreenAndTheBarIgnoresTapsWhileItAnimates()
    {
        game.Start();
        RegisterScreen("PetShopScreen");
        RegisterScreen("CalendarScreen");
        Arrive();

        // The highlight moves at once with the tap, before the animation runs; until that ends,
        // the bar is not touchable and its mask is up.
        TapEntry(2);
        Assert.True(Bar.Items[1].highlight);
        Assert.False(Bar.HomeItem.highlight);
        Assert.False(Bar.touchable);
        Assert.True(Bar.mask.Active);
        // A tap during the selection animation changes nothing.
        TapEntry(5);
        Assert.False(Bar.Items[4].highlight);

        game.Host.StepSeconds(0.5f);
        Assert.True(Bar.touchable);
        Assert.Equal("PetShopScreen", game.Screens.currScreen!.Node.Name);
        // The selected entry has grown to 176 wide, so the others have to move for the row to keep
        // its total width.
        Assert.Equal(176f, Bar.Items[1].Node.Size.X);
        // The five entries fill the width from the left edge without gaps.
        var right = -384f;
        foreach (var item in Bar.Items)
        {
            // An entry's position is its centre, half its width right of where the previous one
            // ended: one that is 176 wide has its centre 88 from its left edge. The row runs from
            // -384 to 384, 768 in all.
            Assert.Equal(right + item.Node.Size.X * 0.5f, item.Node.LocalPosition.X, 3);
            right += item.Node.Size.X;
        }
        Assert.Equal(384f, right, 3);

        TapEntry(BottomBarItem.HomeIndex);
        game.Host.StepSeconds(0.5f);
        Assert.IsType<HomeScreen>(game.Screens.currScreen);
        Assert.True(Bar.HomeItem.highlight);
        Assert.False(Bar.Items[1].highlight);
    }

    /// <summary>
    /// No screens are registered here, so the names found have to come from the game's own shop
    /// templates.
    /// </summary>
    [Theory]
    [InlineData(2, "PetShopScreen")]
    [InlineData(4, "DecorShopScreen")]
    public void ThePetAndDecorationEntriesOpenTheirShops(int index, string screen)
    {
        game.Start();
        Arrive();

        TapEntry(index);
        game.Host.StepSeconds(0.5f);

        Assert.True(Bar.Items[index - 1].highlight);
        Assert.False(Bar.HomeItem.highlight);
        Assert.Equal(screen, game.Screens.currScreen!.Node.Name);
        // An entry that opens a shop must not put up the bar's notice as well.
        Assert.False(Bar.Node.Find("notice")!.GetComponent<GlobalMessage>()!.IsShowing);
    }

    [Fact]
    public void TheGoldFlyInBringsTheShownGoldToTheStoredGoldAndClearsTheFlags()
    {
        game.StorePreference(p =>
        {
            p.SetInt(GameData.MoneyKey, 1234);
            p.SetInt(HomeScreen.EvaluatedKey, 3);
        });
        game.Start();
        game.Host.RunUntil(() => game.Resources.isFinishedLoading, what: "loading");
        // The pending gold is set after loading and before the home screen arrives, so that the
        // arrival itself starts the fly-in. The numbers fit together: 1200 shown and 34 pending
        // make the stored 1234.
        game.In(() =>
        {
            Runtime.getGold = true;
            Runtime.getGoldCount = 34;
            Runtime.homeScreenDisplayedGold = 1200;
        });
        game.RunUntilHome();
        game.Host.Step();
        var screen = game.HomeScreen!;
        // One frame after the arrival the flag is used up and the animation runs, but no coin has
        // landed yet, so the shown gold is still 1200.
        Assert.False(Runtime.getGold);
        Assert.True(screen.getGoldAniIsShow);
        Assert.Equal(1200, Runtime.homeScreenDisplayedGold);

        game.Host.StepSeconds(1f);
        var coins = new List<HomeScreenGold>();
        screen.Node.GetComponentsInChildren(coins);
        Assert.Equal(HomeScreen.GoldCount, coins.Count);
        // The coins carry the numbers 0 to 14, each once. They are sorted first, as the order in
        // which the search returns them does not matter.
        Assert.Equal(Enumerable.Range(0, 15), coins.Select(c => c.count).Order());

        // Five seconds after the arrival the last coin has landed: shown and stored gold agree and
        // touch is free again.
        game.Host.StepSeconds(4f);
        Assert.Equal(1234, Runtime.homeScreenDisplayedGold);
        Assert.Equal("1234", screen.gold.Value);
        Assert.False(screen.getGoldAniIsShow);
        Assert.False(screen.isTouchBlocked);
        Assert.Contains(game.Audio.Effects, e => e.ClipName == HomeScreen.CoinSound);
    }

    /// <summary>
    /// The rows cover fewer gold pieces than coins (7 and 3 among 15), an amount that 15 does not
    /// divide (34), and nothing pending at all, where the sum has to stay at 50.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(34, 1200)]
    [InlineData(3, 10)]
    [InlineData(0, 50)]
    public void EachCoinAddsItsShareAndTheFifteenthReachesTheTotalWithoutOvershooting(int pending, int shown)
    {
        var money = shown + pending;
        for (var k = 0; k < HomeScreen.GoldCount; k++)
        {
            // Share gets the sum as it stands after the earlier coins, so what rounding leaves
            // over can go to later coins. The range check runs after each coin, because the final
            // equality alone would miss a sum that overshoots and comes back.
            shown += HomeScreenGold.Share(money, shown, k);
            Assert.InRange(shown, 0, money);
        }
        Assert.Equal(money, shown);
    }

    /// <summary>
    /// getGold is left unset, so the arrival takes over the stored 777 directly and no coins fly.
    /// </summary>
    [Fact]
    public void WithoutPendingGoldTheHomeScreenShowsTheStoredGoldAtOnce()
    {
        game.StorePreference(p => p.SetInt(GameData.MoneyKey, 777));
        game.Start();
        Arrive();
        Assert.Equal(777, Runtime.homeScreenDisplayedGold);
        Assert.Equal("777", game.HomeScreen!.gold.Value);
        Assert.False(game.HomeScreen.getGoldAniIsShow);
    }

    /// <summary>
    /// What keeps the back key from working: touch blocked on the screen, or the learning flag in
    /// the runtime data.
    /// </summary>
    public enum BackKeyGuard
    {
        None,
        TouchBlocked,
        Learning,
    }

    [Theory]
    [InlineData(BackKeyGuard.None, true)]
    [InlineData(BackKeyGuard.TouchBlocked, false)]
    [InlineData(BackKeyGuard.Learning, false)]
    public void TheBackKeyOpensTheQuitPopupUnlessTouchIsBlocked(BackKeyGuard guard, bool opens)
    {
        game.Start();
        RegisterScreen(HomeScreen.QuitScreenID);
        Arrive();
        var screen = game.HomeScreen!;
        game.In(() =>
        {
            if (guard == BackKeyGuard.TouchBlocked) screen.BlockTouch(true);
            if (guard == BackKeyGuard.Learning) Runtime.isLearning = true;
        });

        game.Host.Key(Key.Escape);
        game.Host.StepSeconds(0.2f);

        Assert.Equal(opens ? HomeScreen.QuitScreenID : HomeScreenTemplate.Name, game.Screens.currScreen!.Node.Name);
        // BlockTouch reaches further than the back key: it raises the screen's mask and makes the
        // bar ignore taps too.
        if (guard == BackKeyGuard.TouchBlocked)
        {
            Assert.True(screen.mask.Active);
            Assert.False(Bar.touchable);
        }
    }

    [Fact]
    public void TheBarIsDrawnOverTheMainScreenAndUnderAPopup()
    {
        game.Start();
        RegisterScreen(HomeScreen.QuitScreenID);
        Arrive();
        var home = game.HomeScreen!.Node;
        // Among siblings, the one with the higher index is drawn later and so lies on top.
        Assert.True(Bar.Node.SiblingIndex > home.SiblingIndex);

        game.Host.Key(Key.Escape);
        game.Host.StepSeconds(0.2f);
        var popup = game.Screens.currScreen!.Node;
        Assert.Equal(HomeScreen.QuitScreenID, popup.Name);
        // Sibling indexes can only be compared under one parent, so the shared parent is checked
        // before the popup's place is.
        Assert.Same(home.Parent, popup.Parent);
        Assert.True(Bar.Node.SiblingIndex > home.SiblingIndex);
        Assert.True(Bar.Node.SiblingIndex < popup.SiblingIndex);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheGoldFliesIn()
    {
        game.StorePreference(p => p.SetInt(GameData.MoneyKey, 100));
        game.Start();
        RegisterScreen(HomeScreen.QuitScreenID);
        game.Host.RunUntil(() => game.Resources.isFinishedLoading, what: "loading");
        game.In(() =>
        {
            Runtime.getGold = true;
            Runtime.getGoldCount = 20;
        });
        game.RunUntilHome();
        // Half a second in, the coins are still flying; the next line makes sure of it, as
        // otherwise the key would be tested on an idle screen.
        game.Host.StepSeconds(0.5f);
        Assert.True(game.HomeScreen!.getGoldAniIsShow);

        game.Host.Key(Key.Escape);
        game.Host.StepSeconds(0.2f);
        Assert.IsType<HomeScreen>(game.Screens.currScreen);
    }

    [Fact]
    public void TheFarmIsReadyAfterStartUpPlaysUnderTheHomeScreenAndStopsWhenItGoes()
    {
        game.Start();
        RegisterScreen("PetShopScreen");
        Arrive();
        var farm = game.Host.Services.Get<Farm>();

        Assert.True(farm.isReady);
        Assert.True(farm.IsPlaying);
        Assert.True(farm.IsTouchable);
        Assert.Same(game.HomeScreen, farm.homeScreen);
        // The farm works on the very object held in the player's data, not on a copy, so a change
        // to its layout is a change to the scene record.
        Assert.Same(game.In(() => game.Host.Services.Get<GameData>().GetSceneInfo(GameData.DefaultSceneID).farm), farm.farmStuff);

        // Leaving the home screen has to stop the farm, close it to touch and drop its reference
        // to the screen.
        TapEntry(2);
        game.Host.StepSeconds(0.5f);
        Assert.False(farm.IsPlaying);
        Assert.False(farm.IsTouchable);
        Assert.Null(farm.homeScreen);
    }

    [Fact]
    public void TheFarmWritesTheSceneRecordOnlyWhenItsLayoutChanged()
    {
        game.Start();
        Arrive();
        var farm = game.Host.Services.Get<Farm>();
        var file = Path.Combine(game.DataPath, GameData.SceneType + ".save");
        // A missing file counts as the earliest date, so the comparison holds both when an
        // existing file stays untouched and when no file is created.
        var before = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;

        game.In(farm.Save);
        Assert.Equal(before, File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue);

        game.In(() =>
        {
            farm.farmStuff.decorations.Add(new DecorData { id = "Haystack", uniqueName = "Haystack12345678" });
            // The decoration goes straight into the list, so the flag that makes Save write is set
            // by hand. Save clears it again once the record is written.
            farm.farmDirty = true;
            farm.Save();
        });
        Assert.False(farm.farmDirty);
        Assert.Contains("Haystack12345678", File.ReadAllText(file));
    }

    [Fact]
    public void ThePlayBubbleShowsWithItsWordNeverEmptyBeforeIt()
    {
        game.Start();
        Arrive();
        var sign = Bar.newDealAni;
        var word = sign.Find("Text")!;
        var shown = false;

        // 240 frames are checked one by one, because an empty bubble might be visible for a single
        // frame only.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            game.Host.Step();
            // A sign that is inactive, itself or through a parent, is not drawn and counts as
            // fully transparent.
            var bubble = sign.ActiveInHierarchy ? sign.GroupAlpha : 0f;
            // The word may lag by 0.05 at most: with the bubble at 0.5 it must have reached 0.45.
            Assert.True(bubble <= word.Alpha + 0.05f, $"frame {frame}: the bubble at {bubble}, its word at {word.Alpha}");
            shown |= bubble > 0.99f;
        }

        // Without this the test would also pass if the bubble never appeared at all.
        Assert.True(shown, "the bubble showed");
    }
}
