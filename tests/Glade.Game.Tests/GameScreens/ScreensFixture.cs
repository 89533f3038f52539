/*
 * Builds the game's shell on a headless host with test doubles for adverts, analytics, audio and
 * time, and offers shortcuts that the screen tests share. The constructor works in a fixed order:
 * shell, services, templates, then the advert manager and table, and finally the cards, which are
 * made over several steps. When it returns, the cards exist but no deal runs. Tests then call
 * StartDeal, stack popups with Open, and use In or Click to act inside the host. The properties
 * look services up in the host on each access.
 */
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;
using Glade.Game.Tests.PlayerData;
using Glade.Game.Tests.Services;
using Glade.Game.Tests.Shell;
using Glade.Testing;

namespace Glade.Game.Tests.GameScreens;

/// <summary>
/// The real shell, the card table (random deals) and the screens around a deal on a headless host, with a
/// fake advert network, a recording home scene and stand-ins for the screens that come later
/// ("MagicStickScreen", "CalendarScreen", "SettingScreen").
/// </summary>
public sealed class ScreensFixture : IDisposable
{
    private readonly PlayerDataFixture data = new();

    public ScreensFixture(bool withLaterScreens = true)
    {
        // A fixed seed makes the random deals come out the same on each run.
        Host = new HeadlessHost(seed: 3, log: data.Log);
        // The star limits and extra gold are known numbers for the reward tests: 150 experience
        // lies between star1 and star2 and so pays additional1, 20 gold.
        data.Scenes.Add(new SceneData { id = PlayerDataFixture.Default, name = "Scene_GrassLand", star1 = 100, star2 = 200, star3 = 300, additional1 = 20, additional2 = 30, additional3 = 50 });
        GameShell.Build(Host, new ShellPlatform(new DesktopFrameRate(), new DesktopDisplayNotch(0), new DesktopApplicationLifecycle(), new DesktopApplicationQuit(Host.Quit)),
            data.Prefs, data.Saves, Audio, () => data.Scenes, StopwatchTime);
        var s = Host.Services;
        s.Register(data.Prefs);
        s.Register(data.Saves);
        s.Register<IAnalyticsService>(Analytics);
        s.Register(Glade.Engine.Localisation.LocalizationTable.Parse(Terms, data.Log));
        // Register hands back what it was given, so the asset library is registered and passed on
        // in one expression.
        var templates = s.Register(new TemplateRegistry<Node>(s.Register(new AssetLibrary(data.Log)), data.Log, Host.Services));
        GameScreenTemplates.Register(templates);
        CardTableTemplates.Register(templates);
        // The home scene writes its calls to Journal, which is how tests see that the game went
        // home, for instance by "HomeScene:Init".
        templates.Register(ScreenIDs.HomeScene, _ => Make(new RecordingScene(Journal, "HomeBase")));
        templates.Register("HomeBase", _ => Make(new RecordingScreen(Journal)));
        // Takes the waiting out of scene changes, so a few steps are enough to arrive.
        templates.Register(Director.LoadingSceneID, _ => Make(new InstantLoading()));
        // Without these templates the IDs have no screen behind them, which lets tests see how
        // buttons act when their target is absent.
        if (withLaterScreens)
        {
            foreach (var id in new[] { ScreenIDs.MagicStickScreen, ScreenIDs.CalendarScreen, ScreenIDs.SettingScreen, ScreenIDs.ThemeShopScreen })
                templates.Register(id, _ => Make(new RecordingScreen(Journal)));
        }
        // Nodes and components are created inside the host's context, as game code would do it.
        using (Host.Enter())
        {
            Ads = s.Register(Host.Canvas.Node.AddComponent(new ADManager(Network, data.Prefs, Analytics)));
            DealEndFlow.Install(Host);
            var table = templates.Create(SolitaireScreen.TableNodeName)!;
            // The table hangs under the root and not under the canvas; SolitaireScene.FindTable
            // looks for it from there.
            Host.Root.AddChild(table);
        }
        Host.Step();
        using (Host.Enter())
        {
            var manager = s.Get<CardStackManager>();
            // CreateCards is a routine that needs host steps to finish, so starting it is not
            // enough; the wait below does the rest.
            manager.StartRoutine(manager.CreateCards());
        }
        // The full set of hint cards serves as the sign that the routine is through.
        Host.RunUntil(() => s.Get<CardStackManager>().hintCards.Count == CardStackManager.HintCardCount, 30, "cards created");
    }

    /// <summary>The few terms whose parameters the tests read back.</summary>
    public const string Terms = "Key,English\nNewStar_Gold,Every win now brings +{starCoin} gold\nAd_RewardIn,Your reward in {seconds}\n";

    public HeadlessHost Host { get; }

    public List<string> Journal { get; } = [];

    public FakeAdvertising Network { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ADManager Ads { get; }

    public SilentAudioOutput Audio { get; } = new();

    /// <summary>
    /// Moves only when a test moves it, so measured time does not depend on the speed of the
    /// machine.
    /// </summary>
    public ManualTime StopwatchTime { get; } = new();

    public MemoryLogSink Sink => data.Sink;

    public Glade.Engine.Persistence.PreferenceStore Prefs => data.Prefs;

    public GameData Data => Host.Services.Get<GameData>();

    public RuntimeData Runtime => Host.Services.Get<RuntimeData>();

    public DealProcessor Processor => Host.Services.Get<DealProcessor>();

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public Director Director => Host.Services.Get<Director>();

    public VexScreen? Top => Screens.currScreen;

    public VexApplication App() => Host.Services.Get<VexApplication>();

    /// <summary>Runs the action inside the host, as game code runs.</summary>
    public T In<T>(Func<T> action) => Host.In(action);

    public void In(Action action) => Host.In(action);

    /// <summary>Starts the solitaire scene and waits until its deal is live.</summary>
    public SolitaireScreen StartDeal(int mode = 0)
    {
        // Mode and challenge day have to be in place before the scene loads and deals.
        Runtime.game.currGameMode = mode;
        if (mode == DealProcessor.ChallengeMode) Runtime.selectedDay = new Day(5, 3, 2024);
        Host.Step();
        In(() => Director.LoadScene(ScreenIDs.SolitaireScene));
        Host.Step(2);
        var screen = (SolitaireScreen)Top!;
        Host.RunUntil(() => Processor.isStart, 900, "deal live");
        Host.Step(2);
        return screen;
    }

    /// <summary>Stacks a popup and steps until it is on top and its opening time has passed.</summary>
    public T Open<T>(string id, float settle = 0.5f) where T : VexScreen
    {
        // AppendScreen stacks the popup and keeps the screen below, which tests can return to.
        In(() => Screens.AppendScreen(id));
        Host.Step();
        var screen = Assert.IsType<T>(Top);
        Host.StepSeconds(settle);
        return screen;
    }

    /// <summary>
    /// Calls the button directly, with no pointer position or hit test. Tests that need the real
    /// input path use Host.Click or Host.Tap.
    /// </summary>
    public void Click(Button button) => In(button.Click);

    /// <summary>
    /// Gives a new node with its component for each template created.
    /// </summary>
    private static Node Make(Component component)
    {
        var node = new Node("template");
        node.AddComponent(component);
        return node;
    }

    public void Dispose() => data.Dispose();
}
