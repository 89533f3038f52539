/*
 * Runs the real start-up on a headless host and checks the pack order, the logo's timing, its
 * progress bar, the state found at home and the fault raised for a missing service. Each test
 * arranges its fixture, calls Start, then steps frames by count or until a condition holds, so
 * time is the host's and tolerances are given in frames. Tests that need loading to stay
 * unfinished hold back the last pack, whose request remains pending until it is released. Holds,
 * tuning and the pack callback go in before or through Start, because packs can already load
 * inside it.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Game.CardTable;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case starts on its
    /// own fixture and a fresh data folder.
    /// </summary>
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshStartLoadsThePacksInOrderShowsTheLogoWhileTheRestLoadsAndReachesHome()
    {
        game.Log.AddFilterTag(GameResources.LogTag);
        // Held before Start, so the last pack is requested but its request never reports done;
        // that pins start-up on the logo for the checks below.
        game.Packs.Hold(GameResources.OthersPack);
        game.Start();

        game.Host.Step(10);
        // Requests are recorded even for a held pack, which is why all four names are here while
        // loading is still unfinished.
        Assert.Equal([GameResources.InGamePack, GameResources.InGamePrefabsPack, GameResources.SpinesPack, GameResources.OthersPack], game.Packs.Requested);
        Assert.Equal(LogoSceneTemplate.Name, game.SceneName);
        Assert.False(game.Resources.isFinishedLoading);

        game.Packs.Release(GameResources.OthersPack);
        game.RunUntilHome();

        var r = game.Resources;
        Assert.True(r.isFinishedLoading);
        Assert.Null(r.failure);
        // Compares names in the order of AtlasNames; an atlas that was not loaded gives a null
        // name and fails here, as does one assigned to the wrong field.
        Assert.Equal(GameResources.AtlasNames, new[] { r.sa, r.home, r.sceneShop, r.petShop, r.calendar, r.cardTheme, r.farmTheme, r.dailyBonus, r.settings, r.evaluate }.Select(a => a?.Name));
        Assert.NotEmpty(r.petInfos);
        Assert.NotEmpty(r.petActions);
        Assert.NotEmpty(r.decorationsInfo);
        Assert.Contains(GameData.DefaultSceneID, r.sceneInfosDic.Keys);
        // These texts are matched exactly, including the leading space before GameData, so
        // rewording a log line in start-up means changing it here too.
        string[] lines =
        [
            "ingame.ab is loaded", "ingameprefabs.ab loaded", "spines.ab", "others.ab", "CreateCards loaded", "PetAniLoaded",
            "LoadPetActionConfig", "LoadDecorations", "all resource loaded", " GameData.inst.LoadData()", "farm loaded",
        ];
        // The whole sequence is compared, so a missing, additional or reordered Information line
        // under this tag fails the test; other levels and tags are left out.
        Assert.Equal(lines, game.Sink.Entries.Where(e => e.Tag == GameResources.LogTag && e.Level == LogLevel.Information).Select(e => e.Message));
        Assert.Equal(GameData.FreshMoney, game.Host.Services.Get<GameData>().Money);
    }

    [Fact]
    public void StartUpBuildsTheHiddenCardTableWithItsCardsAndLogsNoError()
    {
        game.Start();
        game.RunUntilHome();

        var manager = game.Resources.cardStackManager!;
        Assert.Same(game.Host.Services.Get<CardStackManager>(), manager);
        Assert.Equal(CardStackManager.CardCount, manager.cardList.Count);
        Assert.Equal(CardStackManager.HintCardCount, manager.hintCards.Count);
        // The table must be found although it is inactive: it is built during start-up and stays
        // hidden at home.
        var table = game.Host.Root.Find(SolitaireTemplate.Name)!;
        Assert.False(table.Active);
        Assert.DoesNotContain(game.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void LeavingTheLogoStartsTheMusicAndShowsTheFarmBackdrop()
    {
        game.Start();
        game.RunUntilHome();
        // The logo outlives the scene change by its hide time, so the test steps past that, with
        // 0.05 s to spare, before expecting it gone.
        game.Host.StepSeconds(LogoScreen.HideSeconds + 0.05f);

        Assert.Equal(SoundManager.GameMusic, game.Audio.Music?.Name);
        var backdrop = game.Host.Root.FindPath("Farm/SceneBackground")!;
        Assert.True(backdrop.ActiveInHierarchy);
        Assert.Equal("bg-" + GameData.DefaultSceneID, backdrop.GetComponent<Glade.Engine.Drawing.Sprite>()?.Frame?.Name);
        Assert.Null(game.Host.Canvas.Node.Find("logo"));
        Assert.Null(game.Logo);
    }

    public static TheoryData<string, float, float, float> Timings => new()
    {
        // case, second at which the last pack arrives, progressDuration, durationBeforeHide
        { "loading ends before the minimum time", 0f, 2f, 0.4f },
        { "loading ends long before a short minimum time", 0f, 0.5f, 1f },
        { "loading ends after the minimum time", 3f, 2f, 1f },
        { "loading ends just after the minimum time", 2.1f, 2f, 1f },
    };

    /// <summary>
    /// Two rules are covered. If loading ends within progressDuration, home comes at
    /// progressDuration plus durationBeforeHide: the first row gives 2 + 0.4 = 2.4 s after the logo
    /// appears. If it ends later, as with the pack released at 3 s against a minimum of 2 s, the
    /// pause no longer counts and home follows within one check interval.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timings))]
    public void TheLogoStaysItsMinimumTimePlusThePauseOrGoesWithinACheckOfTheEndOfLoading(
        string @case, float packArrives, float progressDuration, float durationBeforeHide)
    {
        _ = @case;
        game.Packs.Hold(GameResources.OthersPack);
        game.Start(ui =>
        {
            // Start applies this while the first pack is still held, so the values are in before
            // the logo scene reads them.
            ui.logoScreenSettings.progressDuration = progressDuration;
            ui.logoScreenSettings.durationBeforeHide = durationBeforeHide;
        });
        game.Host.RunUntil(() => game.SceneName == LogoSceneTemplate.Name, what: "the logo scene");
        var logoShown = game.Now;
        if (packArrives > 0f) game.Host.StepSeconds(packArrives);
        game.Packs.Release(GameResources.OthersPack);
        game.Host.RunUntil(() => game.Resources.isFinishedLoading, what: "the end of loading");
        var loaded = game.Now;
        game.Host.RunUntil(() => game.SceneName == HomeSceneTemplate.Name, maxFrames: 600, what: "the home scene");
        var gone = game.Now;

        var frame = game.Host.FrameStep;
        // The branch depends on the measured end of loading, not on packArrives, since work
        // remains to be done after the pack is released.
        if (loaded - logoShown < progressDuration)
        {
            // One frame early and two late are allowed, because the moments are only observed at
            // frame boundaries.
            Assert.InRange(gone - logoShown, progressDuration + durationBeforeHide - frame, progressDuration + durationBeforeHide + 2 * frame);
        }
        else
        {
            Assert.InRange(gone - loaded, 0f, LogoScene.CheckInterval + 2 * frame);
        }
    }

    [Fact]
    public void TheBarFillsInTwoSecondsShowsItsTipOnceWiderThanThreeUnitsAndStaysFull()
    {
        game.Packs.Hold(GameResources.OthersPack);
        game.Start();
        game.Host.RunUntil(() => game.Logo?.isStart == true, what: "the logo screen");
        var screen = game.Logo!;
        Assert.Equal(2f, screen.loadingTime);

        var seen = new List<(float Width, bool Tip, string Text)>();
        for (var i = 0; i < 200; i++)
        {
            game.Host.Step();
            // Recomputes the expected share from the screen's own elapsed time: a delta of 1
            // against a loadingTime of 2 gives half the width and "50%".
            var p = MathF.Min(screen.delta / screen.loadingTime, 1f);
            var width = screen.progress.Node.Size.X;
            Assert.Equal(p * LogoScreen.progressWidth, width, 3);
            Assert.Equal(LogoScreen.progressHeight, screen.progress.Node.Size.Y);
            // The cast truncates, so a share of 0.999 still reads "99%" and "100%" appears only
            // when the bar is full.
            Assert.Equal((int)(p * 100f) + "%", screen.progressText.Value);
            Assert.Equal(width > 3f, screen.progressEff.Active);
            if (width > 3f) Assert.Equal(width - LogoScreen.offsetX, screen.progressEff.LocalPosition.X, 3);
            seen.Add((width, screen.progressEff.Active, screen.progressText.Value));
        }
        Assert.Equal((LogoScreen.progressWidth, true, "100%"), seen[^1]);
        // The sixtieth entry from the end is step 141 of 200, already past the two seconds, so
        // equality shows that width, tip and text stopped changing.
        Assert.Equal(seen[^1], seen[^60]);
    }

    [Fact]
    public void TheTipIsHiddenWhileTheBarIsAtMostThreeUnitsWide()
    {
        game.Packs.Hold(GameResources.OthersPack);
        game.Start();
        game.Host.RunUntil(() => game.Logo?.isStart == true, what: "the logo screen");
        var screen = game.Logo!;
        // A slow bar: 0.09 units a frame.
        screen.loadingTime = 100f;
        // Elapsed time is reset along with the longer duration, so that the next frame draws a bar
        // of nearly no width.
        screen.delta = 0f;
        game.Host.Step();
        Assert.InRange(screen.progress.Node.Size.X, 0.01f, 0.2f);

        // At 0.09 units a frame the first width above 2.9 is about 2.97, after some 33 frames:
        // just under the limit, where the tip must still be hidden.
        game.Host.RunUntil(() => screen.progress.Node.Size.X > 2.9f, maxFrames: 100);
        Assert.False(screen.progressEff.Active);
        game.Host.RunUntil(() => screen.progress.Node.Size.X > 3f, maxFrames: 10);
        Assert.True(screen.progressEff.Active);
    }

    [Fact]
    public void TheHeadHearsOfEachPackAsItArrivesWithItsFonts()
    {
        var arrived = new List<(string Pack, int Fonts)>();
        game.Start(packLoaded: p => arrived.Add((p.Name, p.Fonts.Count)));
        game.RunUntilHome();

        Assert.Equal([GameResources.InGamePack, GameResources.InGamePrefabsPack, GameResources.SpinesPack, GameResources.OthersPack], arrived.Select(a => a.Pack));
        Assert.Contains(arrived, a => a.Pack == GameResources.InGamePack && a.Fonts > 0);
    }

    public static TheoryData<string> SetUpServices => [nameof(GameData), nameof(SoundManager), nameof(Progression), nameof(ScreenManager), nameof(UISettings)];

    [Theory]
    [MemberData(nameof(SetUpServices))]
    public void AServiceMissingFromTheSetupStopsStartUpWithAMessageNamingIt(string service)
    {
        game.Start();
        var services = game.Host.Services;
        // The last arm stands for UISettings and catches any other name too, so a service added to
        // SetUpServices needs its own arm here.
        var removed = service switch
        {
            nameof(GameData) => services.Unregister<GameData>(),
            nameof(SoundManager) => services.Unregister<SoundManager>(),
            nameof(Progression) => services.Unregister<Progression>(),
            nameof(ScreenManager) => services.Unregister<ScreenManager>(),
            _ => services.Unregister<UISettings>(),
        };
        Assert.True(removed);

        // The service is removed after Start, so the fault surfaces from stepping the frames and
        // must reach the caller of RunUntilHome.
        var fault = Assert.Throws<MissingServiceException>(game.RunUntilHome);

        Assert.Equal(service, fault.Service.Name);
        Assert.Contains(service + ", which is not registered", fault.Message);
        Assert.Null(game.HomeScreen);
    }
}
