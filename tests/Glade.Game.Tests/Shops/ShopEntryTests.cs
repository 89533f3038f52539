/*
 * Checks the ways into the shops and the pieces they share, such as the gold counter and the
 * diamond help. Some tests go through the real buttons of the home screen, while others create a
 * template or widget directly in the running game, so that a failure points at that piece alone.
 */
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Home;
using Glade.Game.Shops;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Shops;

/// <summary>Where the shops open from, and the diamond help the pet shop shows.</summary>
public sealed class ShopEntryTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("shop button")]
    [InlineData("gold bar")]
    [InlineData("theme shop's gold")]
    public void TheCurrencyShopOpensFromEachOfItsEntries(string entry)
    {
        game.Start();
        var home = game.Home;
        switch (entry)
        {
            case "shop button": game.Tap(home.buttons[HomeScreen.ShoppingScreenID]); break;
            case "gold bar": game.Tap(home.goldButton!); break;
            // This entry lies one screen deeper: the theme shop has to open and settle before the
            // gold line inside it can be tapped.
            default:
                game.TapAndSettle(home.buttons[HomeScreen.ThemeShopScreenID].Node);
                game.Tap(game.Top!.Node.GetComponentInChildren<GoldLine>()!.Node);
                break;
        }
        game.Host.StepSeconds(1f);

        Assert.IsType<ShoppingScreen>(game.Top);
    }

    /// <summary>
    /// A missing picture or rig shows up as a log entry, not as a failed creation, so the log is
    /// checked as well as the node. Entries from the start are skipped by their count, and anything
    /// new that is not plain information fails the test.
    /// </summary>
    [Theory]
    [InlineData(SceneShopScreen.ScreenID)]
    [InlineData(SceneShopScreen.ItemTemplate)]
    [InlineData(NewSceneScreen.ScreenID)]
    [InlineData(ThemeShopScreen.ScreenID)]
    [InlineData(ShoppingScreen.ScreenID)]
    [InlineData(PurchaseSuccessScreen.ScreenID)]
    [InlineData(SceneItemFullScreen.ScreenID)]
    [InlineData(DiamondHelper.TemplateName)]
    public void EveryShopTemplateFindsAllItsPicturesAndRigsInTheShippedPacks(string template)
    {
        game.Start();
        var before = game.Game.Sink.Entries.Count;

        var node = game.In(() => game.Host.Services.Get<TemplateRegistry<Node>>().Create(template));

        Assert.NotNull(node);
        Assert.DoesNotContain(game.Game.Sink.Entries.Skip(before), e => e.Level != Glade.Engine.Logging.LogLevel.Information);
    }

    [Fact]
    public void TheHomeScreensShopButtonsAreNoLongerGreyed()
    {
        game.Start();

        foreach (var id in new[] { HomeScreen.ThemeShopScreenID, HomeScreen.ShoppingScreenID })
        {
            var images = new List<UIImage>();
            // Inactive images are included, so a greyed picture that is hidden at the moment is
            // found too.
            game.Home.buttons[id].Node.GetComponentsInChildren(images, includeInactive: true);
            Assert.All(images, image => Assert.False(image.Greyed));
        }
    }

    /// <summary>
    /// The type selects both the icon and the value. Gold and diamonds get different amounts, so a
    /// counter reading the wrong one fails, and the other icon must be hidden.
    /// </summary>
    [Theory]
    // type, the icon shown, the amount shown
    [InlineData(0, "coin", 1234)]
    [InlineData(1, "diamond", 77)]
    public void TheGoldCounterShowsTheShownGoldOrTheDiamonds(int type, string icon, int amount)
    {
        game.Start(p =>
        {
            p.SetInt(Glade.Game.PlayerData.GameData.MoneyKey, 1234);
            p.SetInt(Glade.Game.PlayerData.GameData.DiamondKey, 77);
        });
        var line = game.In(() => new ScreenKit(game.Host.Services.Get<AssetLibrary>(), game.Host.Services).GoldLine(game.Home.Node, "line", default, type));
        game.Host.Step();

        Assert.True(line.Node.Find(icon)!.Active);
        Assert.False(line.Node.Find(icon == "coin" ? "diamond" : "coin")!.Active);
        Assert.Equal(OfferPieces.Amount(amount), line.Node.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// The first tap comes after 0.2 seconds, while the pieces are still moving in, and must be
    /// ignored. After another second the help is ready, fully opaque and with its third piece at
    /// its final place, and a tap removes it within 0.4 seconds.
    /// </summary>
    [Fact]
    public void TheDiamondHelpComesInPieceByPieceAndGoesAtTheFirstTapOnceItIsIn()
    {
        game.Start();
        var helper = game.In(() =>
        {
            var node = game.Host.Services.Get<TemplateRegistry<Node>>().Create(DiamondHelper.TemplateName)!;
            // The help has to hang under a node of the running scene, or it would get neither
            // frames for its animation nor taps.
            game.Home.Node.AddChild(node);
            return node.GetComponent<DiamondHelper>()!;
        });
        game.Host.StepSeconds(0.2f);

        game.Tap(helper.Node);
        Assert.False(helper.Node.IsDestroyed);
        Assert.False(helper.isReady);

        game.Host.StepSeconds(1f);
        Assert.True(helper.isReady);
        Assert.Equal(1f, helper.Node.GroupAlpha);
        Assert.Equal(helper.pos2.LocalPosition, helper.item3.LocalPosition);
        game.Tap(helper.Node);
        game.Host.StepSeconds(0.4f);
        Assert.True(helper.Node.IsDestroyed);
    }
}
