/*
 * Drives the theme shop with real taps on a fully started game and checks both the panels on
 * screen and the values kept in GameData. Prefs seeds the preferences through the callback of
 * Start, before the launch that reads them. The shop is then opened from the home screen, or from
 * the table while a deal is live. xUnit creates a new instance for every test case, so each case
 * plays its own game and disposes it at the end.
 */
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;

namespace Glade.Game.Tests.Shops;

/// <summary>The theme shop from the home screen and from the table: the themes' states, buying the farm theme, using a theme.</summary>
public sealed class ThemeShopTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Taps the home screen's theme button and waits the default second for the shop to come in.
    /// The type assertion fails here if something else is on top, so the callers can go straight to
    /// the shop's items.
    /// </summary>
    private ThemeShopScreen OpenFromHome()
    {
        game.TapAndSettle(game.Home.buttons[HomeScreen.ThemeShopScreenID].Node);
        return Assert.IsType<ThemeShopScreen>(game.Top);
    }

    /// <summary>
    /// Must run inside the callback of Start, since the values have to be stored before the game
    /// boots.
    /// </summary>
    private static void Prefs(Glade.Engine.Persistence.PreferenceStore p, string theme, bool bought, int money)
    {
        p.SetString(GameData.CurrThemeKey, theme);
        p.SetBool(GameData.FarmThemePurchasedKey, bought);
        p.SetInt(GameData.MoneyKey, money);
        // The tutorial has been seen: a deal stays on the table.
        p.SetInt(DealProcessor.FirstGamingKey, 1);
    }

    [Theory]
    // current theme, farm theme bought, state of "normal", state of "farm"
    [InlineData("normal", false, ThemeShopItem.InUse, ThemeShopItem.ForSale)]
    [InlineData("normal", true, ThemeShopItem.InUse, ThemeShopItem.Owned)]
    [InlineData("farm", true, ThemeShopItem.Owned, ThemeShopItem.InUse)]
    public void EachThemeShowsWhetherItIsInUseOwnedOrForSale(string theme, bool bought, int normal, int farm)
    {
        game.Start(p => Prefs(p, theme, bought, 500));

        var shop = OpenFromHome();

        // Item 0 is the normal theme and item 1 the farm theme; the other tests rely on the same
        // order.
        Assert.Equal((normal, farm), (shop.Item(0).Status, shop.Item(1).Status));
        for (var i = 0; i < 2; i++)
        {
            var item = shop.Item(i);
            // The status doubles as an index into st, so exactly the marker at that index may be
            // active. A missing marker counts as inactive, which means the one for the current
            // status has to exist.
            for (var s = 0; s < item.st.Length; s++) Assert.Equal(s == item.Status, item.st[s]?.Active ?? false);
        }
    }

    [Fact]
    public void BuyingTheFarmThemeTakesItsPriceOnceHoweverOftenBuyIsTappedAndPutsItInUse()
    {
        // Starting from 2000 and ending at 500 means 1500 is taken. A second charge would show up
        // as a different balance.
        game.Start(p => Prefs(p, "normal", false, 2000));
        var shop = OpenFromHome();

        game.TapAndSettle(shop.Item(1).Node);
        Assert.Equal((1, shop.panel3), (shop.page, shop.currPanel));
        // The first two taps come with no settling time between them, the third after 0.6 seconds,
        // so both a quick double tap and a late tap are covered.
        game.Tap(shop.purchaseButton);
        game.Tap(shop.purchaseButton);
        game.Host.StepSeconds(0.6f);
        game.Tap(shop.purchaseButton);

        Assert.Equal(500, game.Data.Money);
        // The gold shown on the home screen is a separate value from the stored money and has to
        // follow the purchase too.
        Assert.Equal(500, game.Runtime.homeScreenDisplayedGold);
        Assert.True(game.Data.FarmThemePurchased);
        Assert.Equal(PokerCard.FarmTheme, game.Data.CurrTheme);
        Assert.Equal((0, ThemeShopItem.Owned, ThemeShopItem.InUse), (shop.page, shop.Item(0).Status, shop.Item(1).Status));
    }

    [Fact]
    public void WithoutEnoughGoldTheFarmThemeIsNotSoldAndTheCurrencyShopOpens()
    {
        // One coin below the price is the closest balance that must still be refused.
        game.Start(p => Prefs(p, "normal", false, ThemeShopScreen.FarmThemePrice - 1));
        var shop = OpenFromHome();
        game.TapAndSettle(shop.Item(1).Node);

        game.Tap(shop.purchaseButton);
        game.Host.StepSeconds(1f);

        Assert.Equal(ThemeShopScreen.FarmThemePrice - 1, game.Data.Money);
        Assert.False(game.Data.FarmThemePurchased);
        Assert.Equal(GameData.NormalTheme, game.Data.CurrTheme);
        Assert.True(shop.notEnoughGold.Active);
        Assert.IsType<ShoppingScreen>(game.Top);
    }

    [Fact]
    public void TheShopClosesOnlyFromTheListAndNotWhileAPanelSlides()
    {
        game.Start(p => Prefs(p, "normal", true, 500));
        var shop = OpenFromHome();

        // The info tap starts a panel sliding in, and the panel's back button and the back key
        // follow before it has settled. Neither may close the shop or undo the slide, so page 1 is
        // expected once 0.6 seconds have passed.
        game.Tap(shop.Item(0).infoButton);
        game.Tap(shop.panel4Back);
        game.Back();
        Assert.False(shop.Node.IsDestroyed);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1, shop.page);

        // From a panel the back key only returns to the list, page 0. It takes a second press
        // there to destroy the shop.
        game.Back();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(0, shop.page);
        game.Back();
        game.Host.StepSeconds(0.6f);
        Assert.True(shop.Node.IsDestroyed);
    }

    [Fact]
    public void OnALiveDealTheCardsTakeTheChosenThemeAtOnceTheDealStaysAsItWasAndTheNextDealKeepsIt()
    {
        game.Start(p => Prefs(p, "normal", true, 500));
        var processor = PlayFromHome();
        var manager = game.Host.Services.Get<CardStackManager>();
        // Taken before the shop opens, so that the comparison below shows any card, score or move
        // that the theme change disturbed.
        var before = Table(processor, manager);
        var table = Assert.IsType<SolitaireScreen>(game.Top);

        game.TapAndSettle(table.themeButton.Node);
        var shop = Assert.IsType<ThemeShopScreen>(game.Top);
        // The farm theme is already owned here, so a tap on its item puts it in use without a
        // purchase.
        game.TapAndSettle(shop.Item(1).Node);

        Assert.Equal(PokerCard.FarmTheme, game.Data.CurrTheme);
        AssertTheme(manager, PokerCard.FarmAtlas);
        Assert.Equal(before, Table(processor, manager));
        Assert.True(processor.isStart);

        game.Back();
        game.Host.StepSeconds(0.6f);
        // A new deal has to take the theme from the stored choice, not only from the cards that
        // were repainted on the table.
        game.In(processor.LoadNewDeal);
        game.Host.RunUntil(() => processor.isStart, 900, "the next deal live");
        AssertTheme(manager, PokerCard.FarmAtlas);
    }

    /// <summary>From the home screen through the bar's home entry until the deal is live on the table.</summary>
    private DealProcessor PlayFromHome()
    {
        game.Tap(game.Home.homeButton!.Node);
        game.Host.RunUntil(() => game.Top is SolitaireScreen { IsShown: true }, 600, "the solitaire screen");
        var processor = game.Host.Services.Get<DealProcessor>();
        game.Host.RunUntil(() => processor.isStart, 900, "the deal live");
        // Card positions go into the Table snapshot, so the cards are given time to come to rest
        // first.
        game.Host.StepSeconds(0.5f);
        return processor;
    }

    /// <summary>The deal as the player sees it: every pile's cards with their faces and places, the score and the moves.</summary>
    private static string Table(DealProcessor processor, CardStackManager manager)
    {
        // Follows the order of cardList, writes "-" for a card in no pile and rounds positions to
        // three decimals, so tiny float differences do not make two equal tables look different.
        var cards = manager.cardList.Select(c => $"{c.Info.Info()}:{c.isBack}:{(c.currStack == null ? "-" : CardStackManager.NameOf(c.currStack).ToString())}:{c.Node.Position.X:0.###},{c.Node.Position.Y:0.###}");
        var status = processor.dealStatus!;
        return string.Join(";", cards) + $"|{status.score}|{status.moves}";
    }

    private void AssertTheme(CardStackManager manager, string atlas)
    {
        // Compares by reference: each card must show the very sprite object that the atlas hands
        // out, so a card left with another theme's CardB fails.
        var expected = game.Host.Services.Get<Glade.Engine.Assets.AssetLibrary>().GetAtlas(atlas)!.GetSprite("CardB");
        Assert.All(manager.cardList, card => Assert.Same(expected, card.PartFrame("CardB")));
    }
}
