using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Home;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;
using Glade.Game.Shops;
using Glade.Testing;

namespace Glade.Game.Tests.Shops;

/// <summary>
/// The real game over the shipped packs, at home, with the shops' services at hand and taps through the real
/// pointer path. A second game on the same folder (<see cref="Restart"/>) is the game started again.
/// </summary>
public sealed class ShopsGame : IDisposable
{
    private readonly List<GameBoot> games = [];

    /// <param name="newPlayer">A first launch: the new-player guides are due (else they were taken long ago).</param>
    public ShopsGame(bool newPlayer = false) => games.Add(new GameBoot(newPlayer: newPlayer));

    public GameBoot Game => games[^1];

    /// <summary>The date the daily features read: a fixed day.</summary>
    public ManualDate Clock { get; } = new(new DateTime(2024, 5, 15, 10, 0, 0));

    public Glade.Engine.Hosting.HeadlessHost Host => Game.Host;

    public GameData Data => Host.Services.Get<GameData>();

    public RuntimeData Runtime => Host.Services.Get<RuntimeData>();

    public PreferenceStore Prefs => Host.Services.Get<PreferenceStore>();

    public GooglePayManager Pay => Host.Services.Get<GooglePayManager>();

    public LocalStoreService Store => Host.Services.Get<LocalStoreService>();

    public LocalStoreDialog Dialog => Host.Canvas.Node.GetComponentInChildren<LocalStoreDialog>()!;

    public ADManager Ads => Host.Services.Get<ADManager>();

    public ScreenManager Screens => Game.Screens;

    public Glade.Engine.Audio.SilentAudioOutput Audio => Game.Audio;

    public VexScreen? Top => Screens.currScreen;

    public HomeScreen Home => Host.Canvas.Node.GetComponentInChildren<HomeScreen>()!;

    public HomeScreenBottom Bar => Host.Canvas.Node.GetComponentInChildren<HomeScreenBottom>()!;

    /// <summary>Stores preferences as an earlier run left them, starts the game and lets the home screen settle.</summary>
    public ShopsGame Start(Action<PreferenceStore>? prefs = null, Action<ShopsGame>? beforeFirstFrame = null)
    {
        Game.StorePreferences(p =>
        {
            if (!p.HasKey(HomeScreen.EvaluatedKey)) p.SetInt(HomeScreen.EvaluatedKey, 1);
            prefs?.Invoke(p);
        });
        Game.Start(new GameBootOptions { Time = Clock });
        beforeFirstFrame?.Invoke(this);
        Game.RunUntilHome();
        Host.StepSeconds(0.6f);
        return this;
    }

    /// <summary>The game ends (nothing more runs) and starts again on the same folder.</summary>
    public ShopsGame Restart(Action<ShopsGame>? beforeFirstFrame = null)
    {
        var root = Game.Root;
        games.Add(new GameBoot(root: root));
        return Start(beforeFirstFrame: beforeFirstFrame);
    }

    public void Tap(Node node) => Host.Tap(node.Position.X, node.Position.Y);

    public void Tap(Button button) => Tap(button.Node);

    public void Back() => Host.Key(Key.Escape);

    /// <summary>Taps the node and lets a popup it opens come in.</summary>
    public void TapAndSettle(Node node, float seconds = 1f)
    {
        Tap(node);
        Host.StepSeconds(seconds);
    }

    public T Open<T>(string screenID) where T : VexScreen
    {
        var screen = In(() => (T)Screens.AppendScreen(screenID)!);
        Host.StepSeconds(1f);
        Assert.Same(screen, Top);
        return screen;
    }

    /// <summary>The currency shop by the home screen's shop button, slid in and ready.</summary>
    public ShoppingScreen OpenShop()
    {
        TapAndSettle(Home.buttons[HomeScreen.ShoppingScreenID].Node);
        var shop = Assert.IsType<ShoppingScreen>(Top);
        Assert.True(shop.showOK);
        return shop;
    }

    /// <summary>
    /// Taps the offer of a product and lets the store's dialog come up: the first place in the list where it shows,
    /// after the more button when it shows only in the longer list, scrolled into view as a finger would.
    /// </summary>
    public void TapOffer(ShoppingScreen shop, string productID)
    {
        var offer = Offer(shop, productID);
        if (offer == null)
        {
            Tap(shop.more);
            Host.Step();
            offer = Offer(shop, productID)!;
        }
        ScrollIntoView(shop.content, offer);
        Tap(offer);
        Host.Step();
    }

    private static Node? Offer(ShoppingScreen shop, string productID)
    {
        for (var i = 0; i < shop.items.Count; i++)
            if (shop.itemIDs[i] == productID && shop.items[i].ActiveInHierarchy) return shop.items[i];
        return null;
    }

    /// <summary>Drags the list until the node stands in the middle of its view.</summary>
    public void ScrollIntoView(Glade.Engine.UI.ScrollView view, Node node)
    {
        var middle = view.Node.Position;
        var by = middle.Y - node.Position.Y;
        if (MathF.Abs(by) < view.Node.Size.Y * 0.3f) return;
        var from = new System.Numerics.Vector2(middle.X, middle.Y - by / 2f);
        Host.Drag(from, from + new System.Numerics.Vector2(0f, by), 0.5f);
        Host.StepSeconds(1f);
    }

    public int Count<T>() where T : class
    {
        var found = new List<T>();
        Host.Canvas.Node.GetComponentsInChildren(found);
        return found.Count;
    }

    /// <summary>Buys a product through the shop: its offer, then the dialog's confirm button.</summary>
    public void Buy(ShoppingScreen shop, string productID)
    {
        TapOffer(shop, productID);
        Assert.True(Dialog.IsOpen);
        Tap(Dialog.ConfirmButton!);
        Host.StepSeconds(0.5f);
    }

    public T In<T>(Func<T> action) => Game.In(action);

    public void In(Action action) => Game.In(action);

    /// <summary>The progress as a launch reads it from the data folder.</summary>
    public GameData OnDisk() => Startup.StartupFixture.OnDisk(Game.DataPath);

    /// <summary>Changes the saved progress records as an earlier run would have left them (before <see cref="Start"/>).</summary>
    public void StoreProgress(Action<GameData> change) => Startup.StartupFixture.StoreProgress(Game.DataPath, change);

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
    }
}
