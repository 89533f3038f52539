using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Testing;

namespace Glade.Soak.Tests.Support;

/// <summary>
/// The real game (the shared <see cref="GameBoot"/>: shipped packs in lockstep, its own data directory) with the
/// tutorial and the new-player guides already offered and no sponsor cards, brought to a live deal on the card table by tapping the home
/// screen's play button. A second fixture on the same directory is the game started again.
/// </summary>
public sealed class SoakGame : IDisposable
{
    private readonly GameBoot boot;

    public SoakGame(int seed, string? root = null)
    {
        boot = new GameBoot(seed, root);
        boot.StorePreferences(p =>
        {
            p.SetInt(DealProcessor.FirstGamingKey, 1);
            // The notice's verdict comes from a search against the clock on another thread: a seed would no longer
            // replay the same actions. Its own tests wait for the worker.
            p.SetBool(new GameSettings(p).Key(GameSettings.UnwinnableNoticeKey), false);
            p.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.decorShop);
        });
        Game = boot.Start(new GameBootOptions { NoSponsorCards = true });
    }

    public string Root => boot.Root;

    public string DataPath => boot.DataPath;

    public MemoryLogSink Sink => boot.Sink;

    public Log Log => boot.Log;

    public HeadlessHost Host => boot.Host;

    public GladeGame Game { get; }

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public Director Director => Host.Services.Get<Director>();

    public DealProcessor Processor => Host.Services.Get<DealProcessor>();

    public CardStackManager Manager => Host.Services.Get<CardStackManager>();

    public Town Town => Host.Services.Get<Town>();

    public ActionManager Actions => Host.Services.Get<ActionManager>();

    public Node? Table => SolitaireScene.FindTable(Host.Root);

    public bool AtHome => boot.AtHome;

    public bool AtTable => Screens.currScreen is SolitaireScreen { IsShown: true };

    /// <summary>
    /// Start-up or the end of a deal, the home screen (its arrival of the won gold played out, any notice on
    /// it closed by the back key, the daily bonus taken), its selected home entry tapped, and the deal dealt and live.
    /// </summary>
    public SoakGame ToLiveDeal()
    {
        Host.RunUntil(() => Director.currScene?.Node.Name == HomeSceneTemplate.Name, 1200, "the home scene");
        for (var i = 0; i < 60 * 120 && !AtTable; i++)
        {
            if (i % 30 == 29)
            {
                if (Screens.currScreen is HomeScreen { getGoldAniIsShow: false, isTouchBlocked: false } home) TapNode(home.homeButton!.Node);
                // The daily bonus ignores the back key: it is taken with its button.
                else if (Screens.currScreen is Glade.Game.Daily.DailyBonusScreen bonus) TapNode(bonus.buttonOK.Node);
                else if (Screens.currScreen is not HomeScreen and not SolitaireScreen) Host.Key(Glade.Engine.Input.Key.Escape);
            }
            Host.Step();
        }
        if (!AtTable) throw new TimeoutException($"no deal from the home scene (on {Screens.currScreen?.GetType().Name}, scene {Director.currScene?.Node.Name})");
        Host.RunUntil(() => Processor.isStart, 900, "the deal live");
        return this;
    }

    /// <summary>The canvas point at the centre of a UI node (origin at the canvas centre, y up).</summary>
    public static Vector2 CentreOf(Node node)
    {
        var p = node.TransformPoint(new Vector3(node.LocalRect.Center, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void TapNode(Node node)
    {
        var p = CentreOf(node);
        Host.Tap(p.X, p.Y);
    }

    /// <summary>Where a table point shows on the canvas.</summary>
    public Vector2 CanvasOf(Vector3 world) => Town.CanvasPointOf(world).AsVector2();

    public void Dispose() => boot.Dispose();
}
