/*
 * Covers the way from the scene list to another farm: how entries show stars and locks, how a
 * choice reloads the home scene, and how a newly earned scene is announced. The tests mostly set
 * experience or unlocks in the live data first and then open the list from the bottom bar, because
 * the entries show the state found when they are built. Stars are derived from each scene's
 * experience, and the total over the scenes decides what can be unlocked.
 */
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;
using Glade.Game.Shops;

namespace Glade.Game.Tests.Shops;

/// <summary>The scene shop from the bottom bar, the new-scene popup, and the change of farm scene.</summary>
public sealed class SceneShopTests : IDisposable
{
    private const string First = "GrassLand";
    private const string Second = "IceField";

    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    private GameResources Resources => game.Host.Services.Get<GameResources>();

    private SceneData Scene(string id) => Resources.sceneInfosDic[id];

    /// <summary>The first bottom-bar entry, and the list once every entry is in.</summary>
    private SceneShopScreen OpenShop()
    {
        game.Tap(game.Bar.Items[0].Node);
        // The list fills over several frames, so the helper waits until filling has ended. Looking
        // up an entry earlier could miss it, and the later ones would still be absent.
        game.Host.RunUntil(() => game.Top is SceneShopScreen { IsFilling: false }, 300, "the scene list");
        game.Host.StepSeconds(0.5f);
        return (SceneShopScreen)game.Top!;
    }

    private SceneShopItem Entry(SceneShopScreen shop, string id) => shop.scenes.Single(s => s.sceneID == id);

    /// <summary>
    /// An entry may lie outside the visible part of the list, where a tap would not reach it, so it
    /// is scrolled into view first.
    /// </summary>
    private void TapEntry(SceneShopScreen shop, SceneShopItem entry)
    {
        game.ScrollIntoView(shop.scrollView, entry.Node);
        game.Tap(entry.Node);
    }

    /// <summary>
    /// A star is full when its experience is reached but counts only one point later: 300 fills the
    /// first star and counts none, 301 counts one and fills 1/500 of the second. For 1125, the
    /// first two stars take 800, and the 325 left over fill half of the 650.
    /// </summary>
    public static TheoryData<string, int, float, float, float, int> Fills()
    {
        // GrassLand's stars take 300, 500 and 650 experience, each on top of the ones before.
        return new()
        {
            { "none", 0, 0f, 0f, 0f, 0 },
            { "half the first", 150, 0.5f, 0f, 0f, 0 },
            { "exactly the first", 300, 1f, 0f, 0f, 0 },
            { "one past the first", 301, 1f, 1f / 500f, 0f, 1 },
            { "exactly the second", 800, 1f, 1f, 0f, 1 },
            { "into the third", 1125, 1f, 1f, 0.5f, 2 },
            { "exactly the third", 1450, 1f, 1f, 1f, 2 },
            { "past the third", 1451, 1f, 1f, 1f, 3 },
        };
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheStarsFillByTheSceneExperienceAndShowFullOnlyWhatTheyCount(string what, int exp, float a, float b, float c, int counted)
    {
        // The text only names the case in the test results.
        _ = what;
        game.Start();
        game.In(() => game.Data.expDic[First] = exp);

        var entry = Entry(OpenShop(), First);

        Assert.Equal(counted, game.Data.GetSceneStar(First));
        var stars = entry.Stars;
        Assert.Equal([a, b, c], stars.Select(s => s.FillAmount).ToArray(), (x, y) => MathF.Abs(x - y) < 1e-4f);
        // A full star that does not count yet keeps the faded alpha, so at exactly 300 the first
        // star is full but still faded.
        for (var i = 0; i < 3; i++) Assert.Equal(i < counted ? 1f : SceneShopItem.UncountedStarAlpha, stars[i].Node.Alpha);
    }

    /// <summary>
    /// The tip's number is the stars the scene needs less the total the player has. The tap must
    /// not change the current scene or leave the list, and a press elsewhere on the screen hides
    /// the tip.
    /// </summary>
    [Fact]
    public void ALockedSceneOnlyTellsHowManyStarsAreMissingAndATouchPutsTheTipAway()
    {
        game.Start();
        var shop = OpenShop();
        var locked = Entry(shop, Second);
        Assert.False(locked.unlocked);
        Assert.False(locked.toggle.on);

        TapEntry(shop, locked);
        game.Host.StepSeconds(0.4f);

        Assert.True(locked.TipShown);
        var tip = locked.tip.GetComponentInChildren<Glade.Engine.Drawing.Text>()!;
        Assert.Contains((Scene(Second).needStarToUnlock - game.Data.GetTotalStarCount()).ToString(System.Globalization.CultureInfo.InvariantCulture), tip.Value);
        Assert.Equal(First, game.Data.CurrSceneID);
        Assert.Same(shop, game.Top);

        game.Host.Press(10f, 600f);
        game.Host.StepSeconds(0.3f);
        Assert.False(locked.TipShown);
    }

    /// <summary>
    /// The experience of 1451 and 3651 is one past the third star in each scene, which gives three
    /// stars each. The total is strictly above what the third scene needs, so plain subtraction
    /// would be negative and the entry has to stop at 0.
    /// </summary>
    [Fact]
    public void ALockedSceneWhoseStarsAreReachedBeforeTheNextHomeVisitTellsThatNoneAreMissing()
    {
        game.Start();
        game.In(() =>
        {
            // Six stars, enough for the third scene too, which the next home visit unlocks.
            game.Data.unlocked.scene.Add(Second);
            game.Data.expDic[First] = 300 + 500 + 650 + 1;
            game.Data.expDic[Second] = 1150 + 1200 + 1300 + 1;
        });

        var entry = OpenShop().scenes[2];

        Assert.False(entry.unlocked);
        Assert.True(game.Data.GetTotalStarCount() > Scene(entry.sceneID).needStarToUnlock);
        Assert.Equal(0, entry.StarsMissing(Scene(entry.sceneID)));
    }

    /// <summary>
    /// The storage button shows for IceField, which was given a pet, and not for GrassLand, to
    /// which the test adds nothing.
    /// </summary>
    [Fact]
    public void ChoosingAnUnlockedSceneBringsTheHomeSceneBackWithThatScenesFarmOnceHoweverOftenItIsTapped()
    {
        game.Start();
        var farm = game.In(() =>
        {
            game.Data.unlocked.scene.Add(Second);
            var info = game.Data.GetSceneInfo(Second);
            info.farm.pets.Add(new PetData { id = "Chicken", uniqueName = "Chicken12345678" });
            info.farm.decorations.Add(new DecorData { id = "Haystack", uniqueName = "Haystack12345678", scaleLevel = 5, faceLeft = true });
            return info.farm;
        });
        var shop = OpenShop();
        var entry = Entry(shop, Second);
        Assert.True(entry.storeButton.Node.Active);
        Assert.False(Entry(shop, First).storeButton.Node.Active);

        TapEntry(shop, entry);
        // The second tap arrives before the change of scene has taken effect. Only one loading
        // scene may result.
        game.Tap(entry.Node);
        game.Host.Step();
        Assert.Equal(1, game.Count<LoadingScene>());
        game.Host.RunUntil(() => game.Game.AtHome && game.Home.show, 900, "the home scene again");

        Assert.Equal(Second, game.Data.CurrSceneID);
        var loaded = game.Host.Services.Get<Farm>().farmStuff;
        // The loaded farm must be the very object held in the player data, not an equal copy, or
        // later changes on the farm would miss the record that is saved.
        Assert.Same(farm, loaded);
        Assert.Equal(("Chicken", "Haystack"), (loaded.pets.Single().id, loaded.decorations.Single().id));
    }

    /// <summary>
    /// The button lies inside the entry, so its tap must open the storage and select the scene
    /// without also choosing the entry.
    /// </summary>
    [Fact]
    public void TheStorageButtonOpensThePetStorageOfThatScene()
    {
        game.Start();
        game.In(() => game.Data.GetSceneInfo(First).farm.pets.Add(new PetData { id = "Pig", uniqueName = "Pig12345678" }));
        var shop = OpenShop();

        game.Tap(Entry(shop, First).storeButton);
        game.Host.StepSeconds(0.5f);

        Assert.IsType<PetStoreScreen>(game.Top);
        Assert.Equal(First, game.Runtime.selectedSceneID);
        Assert.Equal(First, game.Data.CurrSceneID);
    }

    /// <summary>
    /// The closing entry has no scene behind it. Its stars and storage button stay hidden, and a
    /// tap must neither leave the list nor start loading.
    /// </summary>
    [Fact]
    public void TheLastEntryOnlySaysMoreScenesAreComingAndATapDoesNothing()
    {
        game.Start();
        var shop = OpenShop();
        var coming = shop.scenes[^1];

        Assert.True(coming.isComming);
        Assert.True(coming.comingsoon.Active);
        Assert.False(coming.starBG.ActiveInHierarchy);
        Assert.False(coming.storeButton.Node.ActiveInHierarchy);
        TapEntry(shop, coming);
        game.Host.StepSeconds(0.5f);
        Assert.Same(shop, game.Top);
        Assert.Equal(0, game.Count<LoadingScene>());
    }

    /// <summary>
    /// The scene list counts as a main page of the bottom bar here, so the back key opens the quit
    /// question on top of it.
    /// </summary>
    [Fact]
    public void TheBackKeyOnTheSceneShopAsksWhetherToQuit()
    {
        game.Start();
        OpenShop();

        game.Back();
        game.Host.Step();

        Assert.Equal(ScreenIDs.QuitScreen, game.Top!.Node.Name);
    }

    /// <summary>
    /// Resume stands for arriving at home, which is when the stars are compared with what the next
    /// scene needs.
    /// </summary>
    [Fact]
    public void ANewSceneOpensItsGateOnceAndFliesIntoTheBarsSceneEntry()
    {
        // GrassLand's three stars open IceField at the next arrival.
        var grass = 300 + 500 + 650 + 1;
        game.Start();
        game.In(() =>
        {
            game.Data.expDic[First] = grass;
            game.Home.Resume();
        });
        game.Host.StepSeconds(0.5f);
        var popup = Assert.IsType<NewSceneScreen>(game.Top);
        Assert.Equal(Second, popup.sceneID);
        Assert.Equal(Scene(Second).name, popup.title.Term);
        Assert.True(popup.sceneImage.Greyed);

        game.Tap(popup.unlockButton);
        // The back key is pressed while the gate is opening. It must not stop the animation or
        // close the popup early.
        game.Back();
        Assert.False(popup.sceneImage.Greyed);
        Assert.Equal(SceneShopItem.OpenAnimation, popup.door?.CurrentAnimation);
        // The wait covers both the gate and the flight to the bar. After it the popup is gone, the
        // bar's scene entry carries its red dot, and the sound has played once.
        game.Host.StepSeconds(2.6f);

        Assert.True(popup.Node.IsDestroyed);
        Assert.True(game.Bar.Items[0].Node.Find(HomeScreenBottom.RedDotName)!.Active);
        Assert.Equal(1, game.Audio.Effects.Count(e => e.ClipName == ShopSounds.MapLockDown));
    }
}
