/*
 * Plays the pet shop from the bar entry to a pet walking on the farm, including refusals, storage,
 * locked tiles and restarts. Arrive stores progress and starts the game, OpenShop waits for the
 * tiles of the wanted page, and OpenDetail taps one of them; a test then presses the buy button.
 * The purchase is saved first and shown afterwards, so tests read the disk one step after the tap
 * and look at the gift box and the pet after seconds of game time. The limits tested are exact
 * prices, 41 pets and 18 wins.
 */
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Shops;

/// <summary>The pet shop through the bar and its tiles: buying in gold and diamonds, refusals, the gift box, a restart right after paying.</summary>
public sealed class PetShopTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    private FarmStuff Record => game.Data.GetSceneInfo(game.Data.CurrSceneID).farm;

    /// <summary>A player with that purse and wins, every unlock announced, at home; the farm holds that many pigs.</summary>
    private void Arrive(int money, int diamonds = 0, int wins = 20, int pets = 0)
    {
        // Stored before Start, which loads it, while the purse and the wins follow as preference
        // values. The pigs all stand on one spot and differ by their numbered names, Pig00000000
        // onwards. The default of 20 wins is enough to open the special page.
        game.StoreProgress(data =>
        {
            StartupFixture.MarkUnlocksSeen(data);
            data.dailyBonus.day = Day.Today(game.Clock);
            for (var i = 0; i < pets; i++)
                data.GetSceneInfo(GameData.DefaultSceneID).farm.pets.Add(new PetData { id = "Pig", position = new VexVector3(new System.Numerics.Vector3(0f, -2f, 0f)), uniqueName = $"Pig{i:D8}" });
        });
        game.Start(p =>
        {
            p.SetInt(GameData.MoneyKey, money);
            p.SetInt(GameData.DiamondKey, diamonds);
            p.SetInt(GameData.OneCardWinGameCountKey, wins);
        });
    }

    /// <summary>The shop by its bar entry, its page filled; the special page by its toggle.</summary>
    private PetShopScreen OpenShop(bool specialPage = false)
    {
        game.TapAndSettle(game.Bar.Items[1].Node, 0.5f);
        var shop = Assert.IsType<PetShopScreen>(game.Top);
        // The ordinary page loads first whichever page is wanted, so it has to finish before the
        // toggle is tapped. Without the special page the second wait ends at once.
        game.Host.RunUntil(() => !shop.isListLoading, 600, "the ordinary page");
        if (specialPage) game.TapAndSettle(shop.button2.Node, 0.1f);
        game.Host.RunUntil(() => !shop.isListLoading, 600, "the page");
        game.Host.StepSeconds(0.5f);
        return shop;
    }

    /// <summary>The pet's tile tapped, its detail pop-up in.</summary>
    private PetDetailScreen OpenDetail(string petID, bool special = false)
    {
        var shop = OpenShop(special);
        // The two pages keep separate tile lists, so special must match the page the pet is sold
        // on; otherwise Single finds nothing and throws.
        var tile = (special ? shop.specialPets : shop.normalPets).Single(t => t.id == petID);
        game.TapAndSettle(tile.Node);
        return Assert.IsType<PetDetailScreen>(game.Top);
    }

    /// <summary>
    /// The prices follow from the rows: a pig costs 300 gold (500 to 200, or 300 to 0), a peacock
    /// 20 diamonds and a penguin 45 (50 to 5). The other currency must stay untouched, as the
    /// peacock row shows with its 40 gold.
    /// </summary>
    [Theory]
    // pet, special page, gold, diamonds, gold after, diamonds after: a price the player has exactly is paid
    [InlineData("Pig", false, 500, 0, 200, 0)]
    [InlineData("Pig", false, 300, 5, 0, 5)]
    [InlineData("Peacock", true, 40, 20, 40, 0)]
    [InlineData("Penguin", true, 0, 50, 0, 5)]
    public void APetIsBoughtInItsCurrencyWrittenAtOnceAndOpensOutOfTheBoxOnTheFarm(string petID, bool special, int gold, int diamonds, int goldAfter, int diamondsAfter)
    {
        Arrive(gold, diamonds);
        game.In(() => game.Data.unlocked.scene.AddRange(["IceField", "Desert"]));
        var detail = OpenDetail(petID, special);
        var exp = game.Data.EXP;

        game.Tap(detail.yes);
        game.Host.Step();

        // Paid and in the record on disk before anything is shown.
        var saved = game.OnDisk();
        Assert.Equal((goldAfter, diamondsAfter), (saved.Money, saved.Diamond));
        Assert.Single(saved.GetSceneInfo(saved.CurrSceneID).farm.pets, p => p.id == petID);
        // The experience gained is looked up in the catalogue, so the test holds when a pet's
        // value there changes.
        Assert.Equal(exp + game.Game.Game.Resources.petInfosDic[petID].exp, game.Data.EXP);

        // By now the shop has closed and the box is on its way. The pet already exists as the
        // box's content but stays inactive until the box lets it out.
        game.Host.StepSeconds(0.3f);
        Assert.IsType<HomeScreen>(game.Top);
        var box = game.Home.box!;
        Assert.True(box.IsOpening);
        var pet = Assert.IsAssignableFrom<Pet>(box.sceneItem);
        Assert.False(pet.Node.Active);
        // Long enough for the box to open and vanish. The pet must then be active, moving and
        // grown beyond a scale of 0.1.
        game.Host.StepSeconds(4f);
        Assert.False(box.IsOpening);
        Assert.False(box.Node.Active);
        Assert.True(pet.Node.Active && pet.isPlaying);
        Assert.True(pet.Node.LocalScale.X > 0.1f);
        // The pet out of the box must be the one in the record, not a second pet of the same kind.
        Assert.Equal(Record.pets.Single(p => p.id == petID).uniqueName, pet.data.uniqueName);
    }

    /// <summary>
    /// The first two rows are one short of the price, 299 of 300 gold and 19 of 20 diamonds. The
    /// third has gold to spare but 41 pets, so the full farm alone can refuse it.
    /// </summary>
    [Theory]
    // pet, special page, gold, diamonds, pets on the farm, what opens over the detail
    [InlineData("Pig", false, 299, 0, 0, ShopItemDetail.ShoppingScreenID)]
    [InlineData("Peacock", true, 5000, 19, 0, ShopItemDetail.ShoppingScreenID)]
    [InlineData("Pig", false, 5000, 0, 41, SceneItemFullScreen.ScreenID)]
    public void AShortPurseOrAFullFarmOpensItsNoticeOverTheDetailAndChargesNothing(string petID, bool special, int gold, int diamonds, int pets, string notice)
    {
        Arrive(gold, diamonds, pets: pets);
        var detail = OpenDetail(petID, special);

        game.Tap(detail.yes);
        game.Host.StepSeconds(1f);

        Assert.Equal(notice, game.Top!.Node.Name);
        Assert.Equal((gold, diamonds, pets), (game.Data.Money, game.Data.Diamond, Record.pets.Count));
        // A refused purchase must not leave word that a pet is waiting to be put on the farm.
        Assert.False(game.Runtime.putPet);
        // Closed, the notice gives the detail back, which still takes its buttons.
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Same(detail, game.Top);
        // A flag left set would make the detail ignore further taps on its buttons.
        Assert.False(detail.clicked);
    }

    /// <summary>
    /// Forty is the highest count that still takes one more. The second tap comes with no step
    /// asked for in between, the third 0.2 seconds later while the purchase is being shown; neither
    /// may charge again, so 5000 - 300 = 4700 gold and 41 pets are expected.
    /// </summary>
    [Fact]
    public void WithFortyPetsOneMoreIsBoughtAndADoubleTapOnBuyPaysOnce()
    {
        Arrive(5000, pets: 40);
        var detail = OpenDetail("Pig");

        game.Tap(detail.yes);
        game.Tap(detail.yes);
        game.Host.StepSeconds(0.2f);
        game.Tap(detail.yes);
        game.Host.StepSeconds(1f);

        Assert.Equal(41, Record.pets.Count);
        Assert.Equal(5000 - 300, game.Data.Money);
    }

    /// <summary>
    /// A pig from storage is free and leaves the 500 gold alone; a bought one leaves 500 - 300 =
    /// 200. Either way the storage is empty and one pig stands on the farm after the restart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameEndedRightAfterThePurchaseHasThePetOnTheFarmAndChargedOnce(bool fromStorage)
    {
        Arrive(500);
        if (fromStorage) game.In(() => game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.pets.Add("Pig"));
        var detail = OpenDetail("Pig");

        game.Tap(detail.yes);
        game.Host.Step();
        // The first game runs no further: the next start reads what the purchase left on disk.
        game.Restart();

        Assert.Equal(fromStorage ? 500 : 200, game.Data.Money);
        Assert.Equal("Pig", Assert.Single(Record.pets).id);
        Assert.Empty(game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.pets);
        // Looks at the farm built by the new run, which shows that the pet is created from the
        // record and not just listed in it.
        Assert.Contains(game.Host.Services.Get<Farm>().pets, p => p is Pet { id: "Pig" });
    }

    [Fact]
    public void AStoredPetIsTakenOutFreeWithNoGoldAndItsTileCountsTheRest()
    {
        Arrive(0);
        // Two ducks in storage and no gold: one is taken out for nothing and the other must
        // remain.
        game.In(() => game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.pets.AddRange(["Duck", "Duck"]));
        var shop = OpenShop();
        var tile = shop.normalPets.Single(t => t.id == "Duck");
        Assert.Equal(2, tile.storedCount);
        Assert.True(tile.storedContent.Active);
        game.TapAndSettle(tile.Node);
        var detail = Assert.IsType<PetDetailScreen>(game.Top);

        game.Tap(detail.yes);
        game.Host.StepSeconds(4f);

        Assert.Equal(0, game.Data.Money);
        Assert.Equal(["Duck"], game.Data.GetSceneInfo(game.Data.CurrSceneID).stored.pets);
        Assert.Single(Record.pets, p => p.id == "Duck");
        // The shop is opened again for this count, so that the tile is checked as the player would
        // next see it: 2 - 1 = 1.
        Assert.Equal(1, OpenShop().normalPets.Single(t => t.id == "Duck").storedCount);
    }

    /// <summary>
    /// The page itself can be reached with too few wins, and currPage is 1 in both rows. What
    /// changes at 18 is that the notice in shop.special gives way to the pets; at 17 no tiles are
    /// shown.
    /// </summary>
    [Theory]
    // wins, the special page shows its pets
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void TheSpecialPageOpensFrom18Wins(int wins, bool open)
    {
        Arrive(0, wins: wins);
        var shop = OpenShop(specialPage: true);

        Assert.Equal(1, shop.currPage);
        Assert.Equal(!open, shop.special.Active);
        Assert.Equal(open ? shop.specialPets.Count : 0, shop.shown.Count);
    }

    [Fact]
    public void TheSpecialPagesHelpButtonShowsHowDiamondsAreEarned()
    {
        // Uses 18 wins, the smallest number with which the special page shows its pets.
        Arrive(0, wins: 18);
        var shop = OpenShop(specialPage: true);
        Assert.True(shop.helpButton.Node.Active);

        game.TapAndSettle(shop.helpButton.Node);

        Assert.Equal(1, game.Count<DiamondHelper>());
    }

    [Fact]
    public void TheBackKeyClosesTheDetailWithoutChargingAndTapsDuringTheBoxLeaveOnePetWalking()
    {
        Arrive(500);
        var detail = OpenDetail("Pig");
        // Backing out before the buy button is pressed leads to the shop, not the farm, with the
        // purse still at 500.
        game.Back();
        game.Host.StepSeconds(0.5f);
        Assert.IsType<PetShopScreen>(game.Top);
        Assert.Equal(500, game.Data.Money);

        detail = OpenDetail("Pig");
        game.Tap(detail.yes);
        game.Host.StepSeconds(0.4f);
        // Taps all over the farm while the box drops and opens.
        for (var i = 0; i < 12; i++)
        {
            // The taps run diagonally from (-200, -100) to (240, 120) over 12 * 0.15 = 1.8
            // seconds, so they fall at different places and at different moments of the box's
            // animation.
            game.Host.Tap(-200f + i * 40f, -100f + i * 20f);
            game.Host.StepSeconds(0.15f);
        }
        game.Host.StepSeconds(3f);

        // Single covers the risk that a tap releases the pet twice, and the check after it covers
        // a pet left hidden, standing still or too small.
        var pet = Assert.IsAssignableFrom<Pet>(Assert.Single(game.Host.Services.Get<Farm>().pets));
        Assert.True(pet.Node.Active && pet.isPlaying && pet.Node.LocalScale.X > 0.1f);
        Assert.False(game.Home.box!.Node.Active);
        Assert.Single(Record.pets);
    }

    [Fact]
    public void ALockedTileOnlyPlaysItsSound()
    {
        // Gold is plentiful, so it is the lack of wins that locks the duck. With the default 20
        // wins the same tile opens its detail.
        Arrive(100000, wins: 0);
        var shop = OpenShop();
        var tile = shop.normalPets.Single(t => t.id == "Duck");
        Assert.True(tile.locked);

        game.TapAndSettle(tile.Node);

        Assert.Same(shop, game.Top);
    }
}
