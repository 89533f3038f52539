/*
 * Plays one deal from the home screen to the home screen with taps and keys, going through the
 * forced win, the sponsor card, both reward screens and the free double. The order is fixed: each
 * RunUntil waits for the state that the next tap needs, and its label names the stage that was not
 * reached. Gold, diamonds and wins are compared with the values read at the start.
 */
using Glade.Engine.Input;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Services.Ads;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The whole road of one deal in the real game on a headless host, from a fresh data directory.</summary>
public sealed class RoadOfADealTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Taps the node's position on the canvas, so the tap takes the input path and needs the node
    /// to be visible and reachable, unlike a direct call to Click.
    /// </summary>
    private void TapAt(Glade.Engine.Nodes.Node node)
    {
        var p = node.Position;
        game.Host.Tap(p.X, p.Y);
    }

    [Fact]
    public void HomeDealWinSponsorCardFirstWinEndOfDealDoubleAndHomeWithTheGold()
    {
        game.Start();
        game.RunUntilHome();
        game.Host.Step();
        var data = game.Host.Services.Get<GameData>();
        // Read before the deal, as the totals at the end are expressed as gains on these two.
        var (money, diamonds) = (data.Money, data.Diamond);

        TapAt(game.HomeScreen!.homeButton!.Node);
        game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen { IsShown: true }, 600, "the solitaire screen");
        var processor = game.Host.Services.Get<Glade.Game.CardTable.DealProcessor>();
        game.Host.RunUntil(() => processor.isStart, 900, "the deal live");
        game.Host.Key(Key.Space);
        game.Host.StepSeconds(0.5f);

        Assert.True(SolitaireScreen.DirectWinCurrent(game.Host));
        game.Host.Step(2);
        var card = game.Host.Canvas.Node.Find(SponsorDisplay.CardName)?.GetComponent<SponsorCard>();
        Assert.NotNull(card); // the first interstitial of the run is ready
        // The card's waiting time has to run out before its close button is tapped.
        game.Host.StepSeconds(SponsorCard.InterstitialSeconds + 0.2f);
        TapAt(card.close.Node);
        game.Host.RunUntil(() => game.Screens.currScreen is FirstWinScreen, 120, "the first-win screen");
        game.Host.RunUntil(() => game.Screens.currScreen is GameEndingScreen, 900, "the end-of-deal screen");
        var ending = (GameEndingScreen)game.Screens.currScreen!;
        // Reaching the screen is not enough: the button stays shut until the rows have played.
        game.Host.RunUntil(() => ending.ad.Interactable, 900, "the double button");

        TapAt(ending.ad.Node);
        game.Host.RunUntil(() => game.SceneName == "HomeScene" && game.Screens.currScreen is Glade.Game.Home.HomeScreen, 900, "home again");
        game.Host.Step(2);

        // Two payments add up here: the fixed gold of the direct win and the totalGold paid by the
        // double.
        Assert.Equal(money + SolitaireScreen.DirectWinGold + ending.totalGold, data.Money);
        Assert.Equal(diamonds + 1, data.Diamond);
        Assert.Equal(1, data.GetTotalWinCount());
        Assert.Equal(ending.totalGold * 2, game.Host.Services.Get<RuntimeData>().getGoldCount);
        // The gold flies in and the counter ends on the stored gold.
        game.Host.StepSeconds(5f);
        // The flag is cleared once the home screen has shown the gold, so the animation does not
        // stay pending.
        Assert.False(game.Host.Services.Get<RuntimeData>().getGold);
        Assert.False(game.HomeScreen!.getGoldAniIsShow);
        Assert.Equal(data.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), game.HomeScreen.gold.Value);
        Assert.False(SolitaireScene.FindTable(game.Host.Root)!.Active);
    }
}
