/*
 * Runs the real game from its start to the home and table screens and judges the sponsor banner by
 * what is actually drawn. Drawn and FirstDrawn read the host's current draw list, the first for
 * the vertical extent of a node's subtree and the second for its painting order. Both see only the
 * latest frame, so the tests let the game run on after each tap before they measure. The second
 * test compares the features on the banner with the screens that are registered.
 */
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Services.Ads;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Services;

/// <summary>The sponsor banner in the real game: the bars beside it make room for it and every popup dims it.</summary>
public sealed class BannerRoomTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    private void TapAt(Node node)
    {
        var p = node.Position;
        game.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Looked up by name on each use; it is expected to exist, so use it only once the game is
    /// running.
    /// </summary>
    private Node Banner => game.Host.Canvas.Node.Find(SponsorDisplay.BannerName)!;

    // Screen pixels, y down: the lowest point drawn for the node and what hangs under it, and the highest.
    private (float top, float bottom) Drawn(Node root)
    {
        // Starts from the opposite extremes so that the first corner replaces both. If nothing is
        // drawn for the node, the pair keeps these values.
        var (top, bottom) = (float.MaxValue, float.MinValue);
        foreach (var c in game.Host.DrawList.Commands)
        {
            if (!IsIn(c.Node, root)) continue;
            // All four corners are compared because a turned or flipped quad need not have its top
            // at the first one.
            foreach (var y in (ReadOnlySpan<float>)[c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y])
            {
                top = MathF.Min(top, y);
                bottom = MathF.Max(bottom, y);
            }
        }
        return (top, bottom);
    }

    /// <summary>
    /// Commands are painted in list order, so a higher index lies on top of a lower one. Returns -1
    /// when nothing of the subtree is drawn.
    /// </summary>
    private int FirstDrawn(Node root)
    {
        var commands = game.Host.DrawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (IsIn(commands[i].Node, root)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Walks up the parents, so the root itself counts as inside; a command without a node does
    /// not.
    /// </summary>
    private static bool IsIn(Node? node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == root) return true;
        }
        return false;
    }

    [Fact]
    public void TheTableAndTheHomeBarLeaveTheBannerItsRoomAndThePopupsDimIt()
    {
        // Stored before Start, so that the launch already finds these values and the test can go
        // straight to the table.
        game.StorePreference(p =>
        {
            p.SetInt(DealProcessor.FirstGamingKey, 1);
            p.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.decorShop);
            p.SetInt("Data_OneCardWinGameCount", 1);
        });
        game.Start();
        game.RunUntilHome();
        game.CloseUnlockAnnouncements();
        game.Host.StepSeconds(0.5f);
        TapAt(game.HomeScreen!.homeButton!.Node);
        game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen { IsShown: true }, 600, "the solitaire screen");
        var processor = game.Host.Services.Get<DealProcessor>();
        game.Host.RunUntil(() => processor.isStart, 900, "the deal live");
        game.Host.Step(2);
        var table = (SolitaireScreen)game.Screens.currScreen!;
        Assert.True(game.Host.Services.Get<ADManager>().isBannerShow);
        var banner = Drawn(Banner);
        // With y pointing down, the bar's lowest point must not pass the banner's top. Half a
        // pixel is allowed for rounding: a banner starting at 900 accepts a bar that ends at
        // 900.5.
        Assert.True(Drawn(table.bottomBar).bottom <= banner.top + 0.5f, $"the table's bar reaches {Drawn(table.bottomBar).bottom}, the banner starts at {banner.top}");

        TapAt(table.newGameButton.Node);
        game.Host.RunUntil(() => game.Screens.currScreen is GameStopScreen, 60, "the stop popup");
        game.Host.StepSeconds(0.5f);
        var popup = (GameStopScreen)game.Screens.currScreen!;
        // Being painted later is what lets the backdrop dim the banner.
        Assert.True(FirstDrawn(popup.mask) > FirstDrawn(Banner), "the popup's backdrop is drawn over the banner");

        TapAt(popup.homeButtons[0].Node);
        game.Host.RunUntil(() => game.Boot.AtHome, 900, "home again");
        game.Host.StepSeconds(2f);

        Assert.True(game.Host.Services.Get<ADManager>().isBannerShow);
        var bar = game.Host.Canvas.Node.GetComponentInChildren<HomeScreenBottom>()!;
        // Measured again, because the earlier figures belong to a frame of the table screen.
        banner = Drawn(Banner);
        Assert.True(Drawn(bar.Node).bottom <= banner.top + 0.5f, $"the home bar reaches {Drawn(bar.Node).bottom}, the banner starts at {banner.top}");
        // Making room must not push the home item past the upper edge of the screen, which is at
        // zero.
        Assert.True(Drawn(bar.HomeItem.Node).top > 0f);
    }

    [Fact]
    public void TheBannerAdvertisesOnlyWhatTheGameHas()
    {
        game.Start();
        game.RunUntilHome();
        var display = game.Host.Canvas.Node.GetComponentInChildren<SponsorDisplay>()!;
        var templates = game.Host.Services.Get<Glade.Engine.Assets.TemplateRegistry<Node>>();

        var shown = display.AvailableFeatures().Select(f => f.TitleTerm).ToList();

        // A feature qualifies if it needs no screen or if its screen has a template. Comparing
        // whole sequences fixes the order too.
        Assert.Equal(SponsorFeature.All.Where(f => f.ScreenID == null || templates.Contains(f.ScreenID)).Select(f => f.TitleTerm), shown);
        // Guards against both lists being empty, which would satisfy the comparison above.
        Assert.Contains("Ad_Farm_Title", shown);
        Assert.All(SponsorFeature.All.Where(f => f.ScreenID != null && !templates.Contains(f.ScreenID)), f => Assert.DoesNotContain(f.TitleTerm, shown));
    }
}
