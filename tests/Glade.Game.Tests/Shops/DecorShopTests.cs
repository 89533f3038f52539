/*
 * Plays the decoration shop as a player would: progress is stored, the game started, the shop
 * opened from the bar, a tile tapped and the buy button pressed. Results are checked in several
 * places, namely the live data, the record on disk and the objects standing on the farm, because a
 * purchase must agree in all of them. Arrive has to run before OpenShop or OpenDetail, since it
 * starts the game. Tests that call Restart check that one step after the tap is enough for the
 * change to survive.
 */
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Shops;

/// <summary>The decoration shop through the bar and its tiles, and the sale of a decoration standing on the farm.</summary>
public sealed class DecorShopTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the farm of the newly loaded data,
    /// not the one from before.
    /// </summary>
    private FarmStuff Record => game.Data.GetSceneInfo(game.Data.CurrSceneID).farm;

    /// <summary>A player with that gold and many wins, every unlock announced, at home; the farm holds that many haystacks.</summary>
    private void Arrive(int money, int decorations = 0)
    {
        // The record has to be stored before Start, which loads it. Gold and the win count go in
        // separately, as preference values set in the start callback.
        game.StoreProgress(data =>
        {
            StartupFixture.MarkUnlocksSeen(data);
            data.dailyBonus.day = Day.Today(game.Clock);
            for (var i = 0; i < decorations; i++)
            {
                // Lays the haystacks out four to a row so that they stand apart: i = 5 gives x = 5
                // % 4 - 1.5 = -0.5 and, as 5 / 4 is 1 in whole numbers, y = -1 - 0.5 = -1.5. The
                // padded number gives each its own name, here Haystack00000005.
                data.GetSceneInfo(GameData.DefaultSceneID).farm.decorations.Add(new DecorData
                {
                    id = "Haystack",
                    position = new VexVector3(new System.Numerics.Vector3(i % 4 - 1.5f, -1f - i / 4 * 0.5f, 0f)),
                    scaleLevel = Decorations.MaxScaleLevel,
                    faceLeft = true,
                    uniqueName = $"Haystack{i:D8}",
                });
            }
        });
        game.Start(p =>
        {
            p.SetInt(GameData.MoneyKey, money);
            p.SetInt(GameData.OneCardWinGameCountKey, 40);
        });
    }

    /// <summary>
    /// The tiles are filled in after the screen has opened, so the list must have finished loading
    /// before a test looks for a tile.
    /// </summary>
    private DecorShopScreen OpenShop()
    {
        game.TapAndSettle(game.Bar.Items[3].Node, 0.5f);
        var shop = Assert.IsType<DecorShopScreen>(game.Top);
        game.Host.RunUntil(() => !shop.isListLoading, 900, "the list");
        game.Host.StepSeconds(0.5f);
        return shop;
    }

    private DecorDetailScreen OpenDetail(string id)
    {
        var shop = OpenShop();
        // Single makes the test fail here if the id has no tile or more than one.
        game.TapAndSettle(shop.decorations.Single(t => t.id == id).Node);
        return Assert.IsType<DecorDetailScreen>(game.Top);
    }

    [Fact]
    public void EveryCatalogueRowHasATileInFileOrder()
    {
        Arrive(0);
        var shop = OpenShop();

        Assert.Equal(game.Game.Game.Resources.decorationsInfo.Select(d => d.id), shop.decorations.Select(t => t.id));
        // With no filter at work, the tiles shown are the whole list in the same order.
        Assert.Equal(shop.decorations, shop.shown);
        Assert.True(shop.decorations.Single(t => t.id == "WaterWell").locked);
        Assert.False(shop.decorations.Single(t => t.id == "Haystack").locked);
    }

    /// <summary>
    /// A scarecrow costs 400 gold and earns 120 experience. The first row ends with 0 gold; the
    /// second has 1000 - 400 = 600 left and takes the sixteenth and last place on the farm.
    /// </summary>
    [Theory]
    // gold (the exact price is enough), decorations on the farm (15 take one more)
    [InlineData(400, 0)]
    [InlineData(1000, 15)]
    public void ADecorationIsBoughtWrittenAtOnceAndLandsOnTheFarm(int money, int standing)
    {
        Arrive(money, standing);
        var detail = OpenDetail("Scarecrow");
        var exp = game.Data.EXP;

        game.Tap(detail.yes);
        game.Host.Step();

        // Read from disk after a single step, before the decoration has landed: the write must not
        // wait for the animation.
        var saved = game.OnDisk();
        Assert.Single(saved.GetSceneInfo(saved.CurrSceneID).farm.decorations, d => d.id == "Scarecrow");
        Assert.Equal(money - 400, saved.Money);
        Assert.Equal(exp + 120, game.Data.EXP);
        game.Host.StepSeconds(2.5f);
        Assert.IsType<HomeScreen>(game.Top);
        var farm = game.Host.Services.Get<Farm>();
        var landed = Assert.Single(farm.decorations.OfType<Decorations>(), d => d.id == "Scarecrow");
        // The shared unique name ties the object on the farm to its entry in the record.
        Assert.Equal(Record.decorations.Single(d => d.id == "Scarecrow").uniqueName, landed.data.uniqueName);
    }

    /// <summary>
    /// Each row breaks one condition: 399 is one gold short on an empty farm, while 5000 is plenty
    /// but sixteen decorations leave no place.
    /// </summary>
    [Theory]
    // gold, decorations on the farm, what opens over the detail
    [InlineData(399, 0, ShopItemDetail.ShoppingScreenID)]
    [InlineData(5000, 16, SceneItemFullScreen.ScreenID)]
    public void AShortPurseOrSixteenDecorationsOpenTheirNoticeAndChargeNothing(int money, int standing, string notice)
    {
        Arrive(money, standing);
        var detail = OpenDetail("Scarecrow");

        game.Tap(detail.yes);
        game.Host.StepSeconds(1f);

        Assert.Equal(notice, game.Top!.Node.Name);
        if (game.Top is SceneItemFullScreen full) Assert.Equal(SceneItemFullScreen.DecorationTerm, full.text.Term);
        Assert.Equal((money, standing), (game.Data.Money, Record.decorations.Count));
        game.Back();
        game.Host.StepSeconds(1f);
        // The notice lies over the detail, so closing it must bring back the same instance, not a
        // new one.
        Assert.Same(detail, game.Top);
    }

    [Fact]
    public void AStoredDecorationIsTakenOutFreeAndAGameEndedRightAfterHasItOnTheFarm()
    {
        Arrive(0);
        // Put into storage before the shop opens, so that the detail offers the stored piece. With
        // 0 gold in the purse, a charge could not be met.
        game.In(() => game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.decors.Add("Mailbox"));
        var detail = OpenDetail("Mailbox");
        Assert.True(detail.contentStored.Active);

        game.Tap(detail.yes);
        game.Host.Step();
        game.Restart();

        Assert.Equal(0, game.Data.Money);
        Assert.Empty(game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.decors);
        Assert.Single(Record.decorations, d => d.id == "Mailbox");
        Assert.Single(game.Host.Services.Get<Farm>().decorations.OfType<Decorations>(), d => d.id == "Mailbox");
    }

    [Fact]
    public void SellingPaysHalfThePriceAndRemovesTheDecorationInOneStepThatSurvivesARestart()
    {
        Arrive(100, 2);
        var farm = game.Host.Services.Get<Farm>();
        var haystack = (Decorations)farm.decorations[0];
        var exp = game.Data.EXP;
        // The decoration to sell is handed over in the same call that opens the screen, before the
        // host steps, because the price and experience shown depend on it.
        var confirm = game.In(() =>
        {
            var c = (DecorSellConfirm)game.Screens.AppendScreen(DecorSellConfirm.ScreenID)!;
            c.selected = haystack;
            return c;
        });
        game.Host.Step(2);
        // Too early for the back key.
        game.Back();
        game.Host.Step();
        Assert.Same(confirm, game.Top);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(("+100", "-60"), (confirm.gold.Value, confirm.exp.Value));

        game.Tap(confirm.sell);
        game.Host.Step();
        Assert.Equal(exp - 60, game.Data.EXP);
        game.Restart();

        // 100 gold to begin with plus 100 from the sale. Read after the restart, both the gold and
        // the one haystack left come from what was saved.
        Assert.Equal(200, game.Data.Money);
        Assert.Single(Record.decorations);
        Assert.Single(game.Host.Services.Get<Farm>().decorations);
    }
}
