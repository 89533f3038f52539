/*
 * Drives the pet storage screen inside a running game and checks what storing, selling or
 * cancelling leaves in the record. A test first calls Arrive, which writes the progress and starts
 * the game, then OpenStorage, which chooses the scene and opens the screen, and then usually Tick
 * to select tiles. Results are read from the live data, from the saved file or after a restart, so
 * saving is covered as well as the screen. The shared ShopsGame belongs to one test case, because
 * xUnit builds a new instance of the class for each.
 */
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Shops;

/// <summary>The pet storage of a farm scene: ticking tiles, storing and selling them, with the scene's own record.</summary>
public sealed class PetStoreTests : IDisposable
{
    private const string Home = GameData.DefaultSceneID;
    private const string Other = "IceField";

    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The number n keeps pets of the same kind apart: "Pig", 0 gives the name Pig00000000 at x =
    /// -1.5, and "Pig", 2 gives Pig00000002 at x = 0.5.
    /// </summary>
    private static PetData Entry(string id, int n) =>
        new() { id = id, position = new VexVector3(new System.Numerics.Vector3(n - 1.5f, -2f, 0f)), uniqueName = $"{id}{n:D8}" };

    /// <summary>At home with 100 gold and no diamonds, these pets in the record of a scene and some experience in each scene (too little for a new scene).</summary>
    private void Arrive(string sceneID, params string[] pets)
    {
        // The progress has to be stored before Start, since the game reads it while starting. The
        // other scene is unlocked here too, so that both scenes hold valid records whichever one
        // the test picks.
        game.StoreProgress(data =>
        {
            StartupFixture.MarkUnlocksSeen(data);
            if (!data.unlocked.scene.Contains(Other)) data.unlocked.scene.Add(Other);
            var farm = data.GetSceneInfo(sceneID).farm;
            for (var i = 0; i < pets.Length; i++) farm.pets.Add(Entry(pets[i], i));
            data.expDic[Home] = 1200;
            data.expDic[Other] = 1200;
        });
        game.Start(p =>
        {
            p.SetInt(GameData.MoneyKey, 100);
            p.SetInt(GameData.DiamondKey, 0);
        });
    }

    private PetStoreScreen OpenStorage(string sceneID)
    {
        // The storage shows the selected scene, which need not be the current one. It is set
        // before the screen opens because the screen builds its tiles from it.
        game.In(() => game.Runtime.selectedSceneID = sceneID);
        var store = game.Open<PetStoreScreen>(PetStoreScreen.ScreenID);
        game.Host.StepSeconds(1f);
        return store;
    }

    private void Tick(PetStoreScreen store, params string[] ids)
    {
        // Takes the first tile of that kind that is not ticked yet, so naming a kind twice ticks
        // two different tiles. First throws if none is left.
        foreach (var id in ids)
        {
            game.Tap(store.pets.First(p => p.petID == id && !p.status).button);
            game.Host.Step();
        }
    }

    /// <summary>
    /// A pig costs 90 experience and a chicken 105, so 1200 falls to 1005 in the chosen scene while
    /// the other scene keeps its 1200. Of the two pigs only one is ticked, so one must remain on
    /// the farm.
    /// </summary>
    [Theory]
    [InlineData(Home)]
    [InlineData(Other)]
    public void StoredPetsLeaveTheirScenesRecordForItsStorageAndTakeItsExperienceOnly(string sceneID)
    {
        Arrive(sceneID, "Pig", "Chicken", "Pig");
        var untouched = sceneID == Home ? Other : Home;
        var store = OpenStorage(sceneID);
        Assert.Equal(3, store.pets.Count);
        Tick(store, "Pig", "Chicken");

        game.TapAndSettle(store.storeButton.Node);
        var confirm = Assert.IsType<PetsStoreConfirm>(game.Top);
        Assert.Equal("-" + (90 + 105), confirm.exp.Value);
        game.Tap(confirm.ok);
        game.Host.StepSeconds(1f);

        Assert.IsType<HomeScreen>(game.Top);
        var saved = game.OnDisk();
        var scene = saved.GetSceneInfo(sceneID);
        Assert.Equal(["Pig"], scene.farm.pets.Select(p => p.id));
        Assert.Equal(["Pig", "Chicken"], scene.stored.pets);
        Assert.Equal(1200 - 90 - 105, saved.expDic[sceneID]);
        Assert.Equal(1200, saved.expDic[untouched]);
        Assert.Empty(saved.GetSceneInfo(untouched).farm.pets);
        // The live farm shows the current scene's record.
        Assert.Equal(saved.GetSceneInfo(Home).farm.pets.Count, game.Host.Services.Get<Farm>().pets.Count);
    }

    /// <summary>
    /// Experience falls by 90 for the pig and 1100 for the penguin, 1190 in all, which leaves 10 of
    /// the 1200. The duck is not ticked and must survive the sale.
    /// </summary>
    [Theory]
    [InlineData(Home)]
    [InlineData(Other)]
    public void SoldPetsPayTheWholeHalfOfTheirPricesShownAsPaidAndAGameEndedRightAfterKeepsTheSale(string sceneID)
    {
        Arrive(sceneID, "Pig", "Penguin", "Duck");
        var store = OpenStorage(sceneID);
        Tick(store, "Pig", "Penguin");

        // 300 gold and 45 diamonds: the summary shows what is paid, 150 and 22.
        Assert.True(store.s3.Active);
        // The experience cost stands twice, once beside the gold and once beside the diamonds, but
        // it is taken only once, as the last assertion shows.
        Assert.Equal(["-" + (90 + 1100), "+150", "-" + (90 + 1100), "+22"], store.contentsS3.Select(t => t.Value));
        game.TapAndSettle(store.sellButton.Node);
        var confirm = Assert.IsType<PetsSellConfirm>(game.Top);
        Assert.True(confirm.s1.Active);
        Assert.Equal(["2", "+22", "+150", "-1190"], confirm.contentsS1.Select(t => t.Value));
        game.Tap(confirm.ok);
        // A single frame passes between the confirmation and the restart, so the sale must be
        // saved by then and cannot wait for the screens to finish closing.
        game.Host.Step();
        game.Restart();

        Assert.Equal((100 + 150, 22), (game.Data.Money, game.Data.Diamond));
        Assert.Equal(["Duck"], game.Data.GetSceneInfo(sceneID).farm.pets.Select(p => p.id));
        Assert.Empty(game.Data.GetSceneInfo(sceneID).stored.pets);
        Assert.Equal(1200 - 1190, game.Data.expDic[sceneID]);
    }

    /// <summary>
    /// The second tap comes 0.3 seconds after the first and is dropped. The third comes at 0.9
    /// seconds and counts. The panel follows the selection: s2 with the one pet ticked, s1 with
    /// none.
    /// </summary>
    [Fact]
    public void ASecondTapWithinTheTicksAnimationIsIgnoredAndALaterOneUnticks()
    {
        Arrive(Home, "Pig");
        var store = OpenStorage(Home);
        var tile = store.pets.Single();

        game.Tap(tile.button);
        game.Host.StepSeconds(0.3f);
        game.Tap(tile.button);
        game.Host.StepSeconds(0.1f);
        Assert.True(tile.status);
        Assert.Single(store.selectedItems);
        Assert.True(store.s2.Active);

        game.Host.StepSeconds(0.5f);
        game.Tap(tile.button);
        game.Host.Step();
        Assert.False(tile.status);
        Assert.Empty(store.selectedItems);
        Assert.True(store.s1.Active);
    }

    /// <summary>
    /// Each back key press closes one layer. The first must return to the same storage instance,
    /// not a rebuilt one, and the second to the home screen, with the pet still on disk and the
    /// gold still 100.
    /// </summary>
    [Fact]
    public void TheBackKeyCancelsTheConfirmationAndThenClosesTheStorageChangingNothing()
    {
        Arrive(Home, "Pig");
        var store = OpenStorage(Home);
        Tick(store, "Pig");
        game.TapAndSettle(store.sellButton.Node);
        Assert.IsType<PetsSellConfirm>(game.Top);

        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Same(store, game.Top);
        game.Back();
        game.Host.StepSeconds(1f);

        Assert.IsType<HomeScreen>(game.Top);
        Assert.Single(game.OnDisk().GetSceneInfo(Home).farm.pets);
        Assert.Equal(100, game.Data.Money);
    }
}
