/*
 * Runs purchases through the local store, its dialog and the payment manager, and checks the
 * balances, flags and screens that result. Most tests start the game, open the shop, tap an offer
 * and answer the dialog. Others write a pending purchase to disk before the start, or hand a
 * purchase event straight to the payment manager. The rule behind them is that a purchase stays
 * pending with the store until it is granted, and that the id of a granted one is kept so it
 * cannot be granted twice. Restarts stand for a game that ended in between.
 */
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Platform;
using Glade.Game.Services;
using Glade.Game.Shops;

namespace Glade.Game.Tests.Shops;

/// <summary>Buying in the currency shop through the local store: what each product grants, once, and every way a purchase can end.</summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The columns are the product, the gold, the diamonds and whether the adverts go. Gold1 and
    /// OneTime are the two that leave the adverts in place.
    /// </summary>
    public static TheoryData<string, int, int, bool> Products() => new()
    {
        { ProductContents.Gold1, 1200, 0, false },
        { ProductContents.Gold2, 4000, 0, true },
        { ProductContents.Basic, 7300, 5, true },
        { ProductContents.Surprise, 16000, 10, true },
        { ProductContents.Marvelous, 30000, 29, true },
        { ProductContents.Gorgeous, 75000, 40, true },
        { ProductContents.Luxury, 160000, 80, true },
        { ProductContents.OneTime, 2600, 0, false },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void EachProductGrantsItsGoldDiamondsAndAdvertRemovalOnceAndShowsThem(string product, int gold, int diamonds, bool removesAds)
    {
        game.Start();
        // The balances before the purchase are kept so that the checks compare the increase and do
        // not depend on what a fresh game starts with.
        var (money, gems) = (game.Data.Money, game.Data.Diamond);
        var shop = game.OpenShop();

        game.Buy(shop, product);

        Assert.Equal((money + gold, gems + diamonds), (game.Data.Money, game.Data.Diamond));
        Assert.Equal(game.Data.Money, game.Runtime.homeScreenDisplayedGold);
        Assert.Equal(removesAds, game.Prefs.GetBool(ADManager.AdRemovedKey));
        // The bought flag belongs to the one-time offer alone. Setting it for another product
        // would take that offer out of the shop unbought.
        Assert.Equal(product == ProductContents.OneTime ? 1 : 0, game.Prefs.GetInt(GooglePayManager.OneTimeBoughtKey));
        Assert.False(game.Ads.isBannerShow);
        // The shop gives way to the result, which shows what was granted.
        Assert.True(shop.Node.IsDestroyed || !shop.show);
        var result = Assert.IsType<PurchaseSuccessScreen>(game.Top);
        Assert.Equal((gold, diamonds, removesAds), (result.goldCount, result.diamondCount, result.showAD));
        Assert.Equal((removesAds, removesAds), (result.ad.Active, result.p1.Active));
        Assert.Equal((diamonds > 0, diamonds > 0), (result.diamondG.Active, result.p2.Active));
        // Spacing starts at 90 and loses 30 for each extra part shown: Gold1 shows gold only and
        // keeps 90, Gold2 adds the advert removal for 60, and Basic adds diamonds as well for 30.
        Assert.Equal(90f - (removesAds ? 30f : 0f) - (diamonds > 0 ? 30f : 0f), result.content.Spacing);
        Assert.Empty(game.Store.Pending);

        // Nothing more after the next start: the purchase was used up.
        game.Restart();
        Assert.Equal((money + gold, gems + diamonds), (game.Data.Money, game.Data.Diamond));
    }

    /// <summary>
    /// The interstitial's callback must run even though no advert is shown, since the caller
    /// continues its work there. It has to run exactly once.
    /// </summary>
    [Fact]
    public void WithTheAdvertsRemovedNoBannerOrInterstitialShowsButRewardedVideosStay()
    {
        game.Start(p => p.SetBool(ADManager.AdRemovedKey, true));
        var ads = game.Ads;
        var handled = 0;

        game.In(() =>
        {
            ads.ShowBanner();
            ads.ShowInterstitial(() => handled++);
        });

        Assert.False(ads.isBannerShow);
        Assert.Equal(1, handled);
        Assert.Null(ads.interstitial);
        Assert.NotNull(ads.rewardedAd);
    }

    /// <summary>
    /// The position is read before the purchase, because the one-time offer is hidden in the next
    /// shop. The comparison allows one unit of difference.
    /// </summary>
    [Fact]
    public void TheOneTimeOfferIsGoneFromTheNextShopAndTheOtherOffersMoveUpIntoItsPlace()
    {
        game.Start();
        var shop = game.OpenShop();
        var top = shop.items[0].Parent!.Position.Y;
        game.Buy(shop, ProductContents.OneTime);
        // A tap on the result screen dismisses it, so that the shop can be opened afresh and lay
        // out its offers again.
        game.Tap(game.Top!.Node);
        game.Host.StepSeconds(1f);

        var next = game.OpenShop();

        Assert.False(next.items[0].Parent!.Active);
        Assert.True(next.items[1].Parent!.Position.Y > top - 1f, "the first offer left takes the one-time offer's place at the top");
    }

    /// <summary>
    /// The first restart must grant the pending purchase and show the result. The second must do
    /// neither, which proves that the grant also cleared the purchase from the store.
    /// </summary>
    [Fact]
    public void APurchaseConfirmedWhenTheGameEndedIsGrantedAfterTheNextStartOnce()
    {
        game.Start();
        var money = game.Data.Money;
        var shop = game.OpenShop();
        game.TapOffer(shop, ProductContents.Gold1);
        // The store writes the purchase down when it is confirmed and hands it over a frame later: the game ends between.
        game.In(game.Dialog.Confirm);
        Assert.Single(game.Store.Pending);

        game.Restart();
        game.Host.RunUntil(() => game.Top is PurchaseSuccessScreen, what: "the result of the purchase");
        Assert.Equal(money + 1200, game.Data.Money);

        game.Restart();
        Assert.Equal(money + 1200, game.Data.Money);
        Assert.IsNotType<PurchaseSuccessScreen>(game.Top);
    }

    /// <summary>
    /// The saved id matches the pending purchase, so the start must skip the grant. A second grant
    /// of Gold2 would turn 3000 into 7000. The purchase must still be completed with the store, or
    /// it would come back at each start.
    /// </summary>
    [Fact]
    public void APurchaseGrantedBeforeTheStoreHeardItWasCompleteIsNotGrantedAgain()
    {
        // As a game ending between the grant's save and the store's own leaves the folder.
        const string id = "local-4-granted";
        game.Game.StorePreferences(p =>
        {
            p.SetInt(Glade.Game.PlayerData.GameData.MoneyKey, 3000);
            p.SetString(GooglePayManager.GrantedKey, id);
        });
        StorePending(id, ProductContents.Gold2);

        game.Start();

        Assert.Equal(3000, game.Data.Money);
        Assert.Empty(game.Store.Pending);
        Assert.IsNotType<PurchaseSuccessScreen>(game.Top);
    }

    /// <summary>
    /// An unknown product must not be completed, because completing it would use up the purchase
    /// with nothing given. It stays pending and an error is logged.
    /// </summary>
    [Fact]
    public void APurchaseOfAnUnknownProductGrantsNothingAndStaysWithTheStore()
    {
        StorePending("local-9-unknown", ProductContents.Prefix + "gold9");

        game.Start();

        Assert.Equal(Glade.Game.PlayerData.GameData.FreshMoney, game.Data.Money);
        Assert.Single(game.Store.Pending);
        Assert.True(game.Game.Sink.Contains(LogLevel.Error, GooglePayManager.LogTag, "unknown product"));
    }

    /// <summary>
    /// The purchase event is handed over directly and the test steps no frame, so the state between
    /// saving and showing can be seen.
    /// </summary>
    [Fact]
    public void TheGrantIsOnDiskBeforeItIsShown()
    {
        game.Start();
        var money = game.Data.Money;

        game.In(() => game.Pay.ProcessPurchase(new PurchaseEvent(new StoreProduct(ProductContents.Basic, ProductType.Consumable, true), "local-1-t")));

        // A second preference store reads the folder itself, so values that exist only in the
        // running game's memory cannot satisfy the checks. The gold and the granted id must both
        // be there, since either one alone would allow a lost or a doubled grant.
        var onDisk = new PreferenceStore(new DataDirectory(game.Game.DataPath), new Log());
        onDisk.Load();
        Assert.Equal(money + 7300, onDisk.GetInt(Glade.Game.PlayerData.GameData.MoneyKey));
        Assert.Contains("local-1-t", onDisk.GetString(GooglePayManager.GrantedKey));
        Assert.IsNotType<PurchaseSuccessScreen>(game.Top);
    }

    /// <summary>
    /// The shop is hidden when the result arrives. Another screen stays shown beneath it and
    /// becomes the parent of the result, so the player returns to it.
    /// </summary>
    [Theory]
    // the screen on top when the grant arrives, whether it gives way to the result
    [InlineData(ShoppingScreen.ScreenID, true)]
    [InlineData("SettingScreen", false)]
    [InlineData(SceneItemFullScreen.ScreenID, false)]
    public void AGrantRemovesOnlyTheShopFromTheTop(string top, bool removed)
    {
        game.Start();
        var screen = game.Open<Glade.Game.Shell.VexScreen>(top);

        game.In(() => game.Pay.ProcessPurchase(new PurchaseEvent(new StoreProduct(ProductContents.Gold1, ProductType.Consumable, true), "local-1-r")));
        game.Host.Step();

        Assert.IsType<PurchaseSuccessScreen>(game.Top);
        Assert.Equal(!removed, screen.show);
        if (!removed) Assert.Same(screen, game.Top!.parent);
    }

    /// <summary>
    /// Both endings must leave the gold alone and clear Purchasing. Only the failure opens a notice
    /// on top of the shop. After a cancel the shop itself is still the top screen.
    /// </summary>
    [Theory]
    // the store's mode, the player confirms, the notice that follows (none: the shop stays as it is)
    [InlineData(LocalStoreMode.Fail, true, ShoppingScreen.FailedText)]
    [InlineData(LocalStoreMode.Normal, false, null)]
    public void APurchaseThatFailsTellsThePlayerAndOneCancelledDoesNot(LocalStoreMode mode, bool confirm, string? notice)
    {
        game.Start();
        var money = game.Data.Money;
        var shop = game.OpenShop();
        game.Store.Mode = mode;

        game.TapOffer(shop, ProductContents.Gold1);
        game.Tap(confirm ? game.Dialog.ConfirmButton! : game.Dialog.CancelButton!);
        game.Host.StepSeconds(0.5f);

        Assert.Equal(money, game.Data.Money);
        Assert.Null(game.Pay.Purchasing);
        if (notice == null)
        {
            Assert.Same(shop, game.Top);
            return;
        }
        var shown = Assert.IsType<SceneItemFullScreen>(game.Top);
        Assert.Equal(notice, shown.text.Term);
        Assert.Same(shop, shown.parent);
    }

    /// <summary>
    /// The cover is still there after 7.5 seconds and gone after 8.5, which brackets the
    /// eight-second limit. While it is up the back key does nothing, so the shop cannot be left in
    /// the middle of the attempt.
    /// </summary>
    [Fact]
    public void AStoreThatCannotBeReachedCoversTheShopForEightSecondsAndThenSaysSo()
    {
        // The mode is set before the first frame, so the game's own attempt to reach the store at
        // the start already fails.
        game.Start(beforeFirstFrame: g => g.Store.Mode = LocalStoreMode.Unavailable);
        var shop = game.OpenShop();

        game.TapOffer(shop, ProductContents.Gold1);
        Assert.True(shop.IsCoverShown);
        game.Back();
        Assert.Same(shop, game.Top);
        game.Host.StepSeconds(7.5f);
        Assert.True(shop.IsCoverShown);
        game.Host.StepSeconds(1f);

        Assert.False(shop.IsCoverShown);
        var notice = Assert.IsType<SceneItemFullScreen>(game.Top);
        Assert.Equal((ShoppingScreen.UnavailableTitle, ShoppingScreen.UnavailableText), (notice.title.Term, notice.text.Term));
        Assert.False(notice.pet.Active);
    }

    /// <summary>
    /// The store works again before the tap, but the game has not yet noticed, so the cover still
    /// appears. The retry then succeeds within a second and leads on to the dialog.
    /// </summary>
    [Fact]
    public void WhenTheRetryReachesTheStoreTheCoverGoesWithoutANoticeAndThePurchaseGoesOn()
    {
        game.Start(beforeFirstFrame: g => g.Store.Mode = LocalStoreMode.Unavailable);
        var shop = game.OpenShop();
        var money = game.Data.Money;
        game.Store.Mode = LocalStoreMode.Normal;

        game.TapOffer(shop, ProductContents.Gold1);
        Assert.True(shop.IsCoverShown);
        game.Host.StepSeconds(1f);

        Assert.False(shop.IsCoverShown);
        Assert.True(game.Dialog.IsOpen);
        game.Tap(game.Dialog.ConfirmButton!);
        // Nine seconds go past the eight-second limit, so a time-out left running after the
        // successful retry would show its notice here and fail the last check.
        game.Host.StepSeconds(9f);
        Assert.Equal(money + 1200, game.Data.Money);
        Assert.Equal(0, game.Count<SceneItemFullScreen>());
    }

    /// <summary>
    /// No frame is stepped between the two taps of a pair, so the guard has to act at the first tap
    /// and cannot wait for the next frame.
    /// </summary>
    [Fact]
    public void DoubleTapsOnAnOfferAndOnConfirmBuyOnce()
    {
        game.Start();
        var money = game.Data.Money;
        var shop = game.OpenShop();
        // The lists items and itemIDs run in parallel, so the index of an id finds its offer.
        var offer = shop.items[shop.itemIDs.IndexOf(ProductContents.Gold1)];

        game.Tap(offer);
        game.Tap(offer);
        Assert.True(game.Dialog.IsOpen);
        // The button is held in a variable so that both taps go to the same one, even once the
        // first has closed the dialog.
        var confirm = game.Dialog.ConfirmButton!;
        game.Tap(confirm);
        game.Tap(confirm);
        game.Host.StepSeconds(1f);

        Assert.Equal(money + 1200, game.Data.Money);
        Assert.Equal(1, game.Count<PurchaseSuccessScreen>());
    }

    /// <summary>
    /// The first back key press belongs to the dialog and only cancels the purchase. The shop must
    /// stay open and closes with the second.
    /// </summary>
    [Fact]
    public void TheBackKeyCancelsTheStoresDialogAndLeavesTheShopOpen()
    {
        game.Start();
        var shop = game.OpenShop();
        game.TapOffer(shop, ProductContents.Gold1);

        game.Back();
        game.Host.Step(2);

        Assert.False(game.Dialog.IsOpen);
        Assert.Same(shop, game.Top);
        Assert.Null(game.Pay.Purchasing);
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.True(shop.Node.IsDestroyed);
    }

    /// <summary>
    /// Opens the shop by tapping the home button and stepping only two frames, so the offers are
    /// still moving. The close button and the back key must both be ignored then, and the button
    /// must work a second later.
    /// </summary>
    [Fact]
    public void TheShopCannotBeClosedBeforeItsOffersHaveSlidIn()
    {
        game.Start();
        game.Tap(game.Home.buttons[Glade.Game.Home.HomeScreen.ShoppingScreenID].Node);
        game.Host.Step(2);
        var shop = Assert.IsType<ShoppingScreen>(game.Top);

        game.Tap(shop.closeButton);
        game.Back();
        Assert.Same(shop, game.Top);

        game.Host.StepSeconds(1f);
        game.Tap(shop.closeButton);
        game.Host.StepSeconds(1f);
        Assert.True(shop.Node.IsDestroyed);
    }

    /// <summary>
    /// Writes the local store's record as a game that ended with an open purchase leaves it. Call
    /// it before Start, since the store loads the record while starting. The next transaction
    /// number, 10, lies above the 4 and 9 in the ids used here.
    /// </summary>
    private void StorePending(string transactionID, string productID)
    {
        var directory = new DataDirectory(game.Game.DataPath);
        directory.Create();
        var saves = new SaveRecordSerializer(directory, new Log());
        Assert.True(saves.Save(LocalStoreService.RecordName, new LocalStoreRecord
        {
            nextTransaction = 10,
            pending = [new LocalStorePurchase { transactionID = transactionID, productID = productID }],
        }));
    }
}
