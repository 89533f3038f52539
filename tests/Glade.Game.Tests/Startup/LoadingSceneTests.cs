/*
 * Shows the loading overlay over a running home screen and checks when it calls back, fades and
 * goes, and which pet walks on it. A test first registers a farm or replaces pack tables, then
 * StartHome boots the game, and ShowOverlay opens the overlay. Time passes only when a test steps
 * the host, which lets the waits be checked just before and just after their limits.
 */
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly StartupFixture game = new();
    /// <summary>
    /// Counts the overlay's completion calls; 0 means it is still holding, and more than 1 would
    /// mean it finished twice.
    /// </summary>
    private int callbacks;

    public void Dispose() => game.Dispose();

    private LoadingScene ShowOverlay()
    {
        game.In(() => game.Director.ShowLoading(() => callbacks++));
        return game.Loading ?? throw new Xunit.Sdk.XunitException("no loading overlay");
    }

    /// <summary>
    /// The settings are tuned as part of the start, before any overlay is shown.
    /// </summary>
    private void StartHome(Action<UISettings>? tune = null)
    {
        game.Start(tune);
        game.RunUntilHome();
    }

    [Fact]
    public void TheOverlayWaitsWhileTheFarmIsNotReadyAndGoesSoonAfterItIs()
    {
        var farm = new ManualFarm();
        // Registered before the start, so that the game finds this farm when it loads. The home
        // start must ask it to load exactly once.
        game.Host.Services.Register<IFarmLoader>(farm);
        StartHome(ui => ui.loadingScreenSettings.duration = 0.8f);
        Assert.Equal(1, farm.Loads);

        var overlay = ShowOverlay();
        // Six seconds is far past the 0.8 second duration, so only the unready farm can still hold
        // the overlay.
        game.Host.StepSeconds(6f);
        Assert.Equal(0, callbacks);
        Assert.True(overlay.show);

        farm.isReady = true;
        // Readiness is looked at once per interval, so the overlay may notice it up to one
        // interval late; two frames are added as slack.
        game.Host.StepSeconds(LoadingScene.CheckInterval + 2 * game.Host.FrameStep);
        Assert.Equal(1, callbacks);
        Assert.False(overlay.show);
    }

    [Fact]
    public void AFarmThatNeverGetsReadyHoldsTheOverlayOnlyUpToItsBound()
    {
        game.Host.Services.Register<IFarmLoader>(new ManualFarm());
        StartHome(ui => ui.loadingScreenSettings.duration = 0.8f);

        var overlay = ShowOverlay();
        // Stops half a second before the bound of duration plus MaxFarmWait. The next second ends
        // half a second after it.
        game.Host.StepSeconds(0.8f + LoadingScene.MaxFarmWait - 0.5f);
        Assert.Equal(0, callbacks);
        game.Host.StepSeconds(1f);

        Assert.Equal(1, callbacks);
        Assert.False(overlay.show);
        Assert.True(game.Sink.Contains(Glade.Engine.Logging.LogLevel.Warning, LoadingScene.LogTag, "not ready"));
    }

    [Fact]
    public void WithTheFarmReadyTheOverlayWaitsItsDurationThenFadesAndIsGoneAfterItsHideTime()
    {
        game.Host.Services.Register<IFarmLoader>(new ManualFarm { isReady = true });
        StartHome(ui =>
        {
            ui.loadingScreenSettings.duration = 1f;
            ui.loadingScreenSettings.hideDuration = 0.5f;
        });

        var overlay = ShowOverlay();
        // Checks at 0.9 and then 1.1 seconds, on either side of the 1 second duration.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(0, callbacks);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, callbacks);

        // The pet fades in half of the 0.5 second hide time, 0.25 seconds, so 0.26 more is enough
        // for it. With the next 0.3 the total of 0.56 exceeds the whole hide time.
        game.Host.StepSeconds(0.26f);
        // Half way: the pet, which fades twice as fast, is gone; the backdrop is half faded.
        Assert.Equal(0f, overlay.pet!.GroupAlpha, 2);
        Assert.InRange(overlay.bg!.Alpha, 0.05f, 0.95f);
        game.Host.StepSeconds(0.3f);
        Assert.True(overlay.Node.IsDestroyed);
        Assert.Null(game.Loading);
    }

    [Fact]
    public void WithoutAFarmTheOverlayCountsItAsReady()
    {
        StartHome();

        ShowOverlay();
        // No settings are tuned here, so the default duration applies.
        game.Host.StepSeconds(new LoadingScreenSettings().duration + LoadingScene.CheckInterval + 0.05f);

        Assert.Equal(1, callbacks);
    }

    /// <summary>The catalogue with only its first row, so that the overlay's random pick is the piglet.</summary>
    private const string PigOnly = """[{"id": "Pig", "name": "Pet_Pig", "display": true, "spine": "piglet", "spineNameInShop": "idle"}]""";

    [Fact]
    public void ThePigletWalksOnItsOwnRigWithEveryPartDrawn()
    {
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.AnimalsTable, PigOnly);
        StartHome();

        var overlay = ShowOverlay();

        Assert.Equal("Pig", overlay.PetID);
        var skeleton = overlay.PetAnimation!;
        Assert.Equal("piglet", skeleton.Data!.Name);
        Assert.Equal("walk", skeleton.CurrentAnimation);
        Assert.True(skeleton.Loop);
        Assert.All(skeleton.Parts, p => Assert.NotNull(p.GetComponent<Glade.Engine.Drawing.Sprite>()!.Frame));
        Assert.Equal(["idle", "tap", "walk"], skeleton.Data.AnimationNames.Order(StringComparer.Ordinal));
        // A changed leg angle shows that the animation really plays, beyond being named as
        // current.
        var leg = skeleton.Parts.First(p => p.Name == "legFront");
        var before = leg.LocalEulerAngles.Z;
        game.Host.StepSeconds(0.25f);
        Assert.NotEqual(before, leg.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void TheLastActionRowOfThePetGivesTheWalk()
    {
        // Pig has two rows and the later one counts; from its walk list the first entry, idle, is
        // played. Taking the first row would give walk, and mixing in Cow's row would give tap.
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.PetActionsTable, """
            [
              {"id": "Pig", "walk": [{"name": "walk"}]},
              {"id": "Cow", "walk": [{"name": "tap"}]},
              {"id": "Pig", "walk": [{"name": "idle"}, {"name": "walk"}]}
            ]
            """);
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.AnimalsTable, PigOnly);
        StartHome();

        Assert.Equal("idle", ShowOverlay().PetAnimation!.CurrentAnimation);
    }

    [Fact]
    public void EachPetOfTheCatalogueIsPickedWithTheSameChance()
    {
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.AnimalsTable, """
            [{"id": "Pig", "spine": "piglet"}, {"id": "Pig2", "spine": "piglet"}, {"id": "Pig3", "spine": "piglet"}]
            """);
        StartHome();

        var picks = new Dictionary<string, int>();
        // With 300 picks among 3 pets about 100 each are expected. The standard deviation is about
        // 8, so the range from 70 to 130 leaves room for chance but catches a clear bias.
        for (var i = 0; i < 300; i++)
        {
            var overlay = ShowOverlay();
            picks[overlay.PetID!] = picks.GetValueOrDefault(overlay.PetID!) + 1;
            // The old overlay is destroyed and a frame stepped, so that the next round opens a new
            // one with its own pick.
            overlay.Node.Destroy();
            game.Host.Step();
        }

        Assert.Equal(3, picks.Count);
        Assert.All(picks.Values, n => Assert.InRange(n, 70, 130));
    }
}
