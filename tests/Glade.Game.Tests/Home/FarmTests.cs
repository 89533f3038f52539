/*
 * Runs the real farm at home and checks what it shows, keeps and lets go of: broken stored
 * layouts, the limit on visible pets, drawing order, selection by tap, removal and changes of
 * scene. Stored layouts and pet-action tables are given to the fixture before Start, because the
 * farm reads them while loading. After that, changes are made inside the game through In, and a
 * frame or more is run before the result is read. Tests that depend on a pet's place use the
 * standing pig, which does not wander off.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Logging;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Home;

public sealed class FarmTests : IDisposable
{
    private readonly FarmFixture farm = new();

    public void Dispose() => farm.Dispose();

    private static PetData StoredPet(string id, float x = 0f) => new() { id = id, position = new VexVector3(x, -2f, 0f), uniqueName = id + "10000001" };

    /// <summary>
    /// Level 5 is the largest of the five steps, so by default the stored level is in range and
    /// cannot be what breaks a layout.
    /// </summary>
    private static DecorData StoredDecor(string id, int level = 5, float x = 0f) =>
        new() { id = id, position = new VexVector3(x, -1f, 0f), scaleLevel = level, faceLeft = true, uniqueName = id + "10000002" };

    /// <summary>
    /// The first value is a piece of text the warning must contain. A sequence's digits count from
    /// 1 through the walk actions and then the stand actions. In "19" the 9 points past a list of
    /// one; in "12" the 2 is a second walk action, "tap", that has no speed. Rows that also hold a
    /// good item show that the bad one does not take it down too.
    /// </summary>
    public static TheoryData<string, FarmStuff, string?, int, int> BrokenLayouts => new()
    {
        // what is wrong, the stored farm, a pet-action table in place of the shipped one, pets and decorations shown
        { "Dragon", new FarmStuff { pets = [StoredPet("Dragon"), StoredPet("Pig", 1f)] }, null, 1, 0 },
        { "Castle", new FarmStuff { decorations = [StoredDecor("Castle"), StoredDecor("Haystack")] }, null, 0, 1 },
        { "outside its", new FarmStuff { pets = [StoredPet("Pig")] },
            """[{"id": "Pig", "walk": [{"name": "walk"}], "stand": [], "onClick": [], "seqs": [{"seq": "19"}]}]""", 0, 0 },
        { "no row in PetActions", new FarmStuff { pets = [StoredPet("Cow"), StoredPet("Pig")] }, FarmFixture.StandingPigActions, 1, 0 },
        { "no speed", new FarmStuff { pets = [StoredPet("Pig")] },
            """[{"id": "Pig", "walk": [{"name": "walk"}, {"name": "tap"}], "stand": [], "onClick": [], "seqs": [{"seq": "12"}]}]""", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void AStoredItemTheFarmCannotShowIsSkippedWithALogLineAndKeptInTheRecord(string named, FarmStuff stored, string? actions, int pets, int decorations)
    {
        // The table has to be replaced before Start; a null leaves the shipped one in use.
        if (actions != null) farm.WithPetActions(actions);
        farm.WithStoredFarm(stored).Start();

        Assert.True(farm.Farm.isReady);
        Assert.Equal(pets, farm.Farm.pets.Count);
        Assert.Equal(decorations, farm.Farm.decorations.Count);
        Assert.True(farm.Sink.Contains(LogLevel.Warning, Farm.LogTag, named), $"no warning naming \"{named}\"");
        // The record still counts the skipped items, so a later save does not lose something the
        // player owns.
        Assert.Equal(stored.pets.Count, farm.Farm.farmStuff.pets.Count);
        Assert.Equal(stored.decorations.Count, farm.Farm.farmStuff.decorations.Count);
    }

    [Fact]
    public void AtMostFifteenPetsAreOnScreenAndTheFirstOffScreenComesBackOneAFrame()
    {
        farm.WithPetActions(FarmFixture.StandingPigActions).Start();
        // One more than the limit, all in the middle of the view. Standing pigs move only when the
        // test or the farm's edge handling moves them, so the counts stay predictable.
        var pets = Enumerable.Range(0, 16).Select(_ => farm.PlacePet("Pig", new Vector3(0f, -2f, 0f))).ToList();
        farm.Step();
        // All of them walk off at once; from then on no more than fifteen come back.
        farm.In(() => pets.ForEach(p => p.Node.LocalPosition = new Vector3(6f, -2f, 0f)));
        farm.Step();
        Assert.Equal(16, pets.Count(p => p.loc == PetLocation.ScreenRight));

        // At one pet a frame, fifteen frames fill the screen; the five frames left over show that
        // the sixteenth stays out.
        for (var frame = 0; frame < 20; frame++)
        {
            farm.Step();
            Assert.True(farm.Farm.petsInScreen.Count <= 15);
        }
        Assert.Equal(15, farm.Farm.petsInScreen.Count);
        Assert.Equal([pets[15]], farm.Farm.petsOutOfScreen);

        // One of them leaves: the first pet off screen in the farm's order is that one, and it comes straight back.
        farm.In(() => pets[3].Node.LocalPosition = new Vector3(-5f, -2f, 0f));
        farm.Step(3);
        Assert.Equal(PetLocation.InScreen, pets[3].loc);
        Assert.Equal(-4.5f, pets[3].Node.LocalPosition.X, 3);
        Assert.Equal(PetLocation.ScreenRight, pets[15].loc);
    }

    [Fact]
    public void NearerItemsAreDrawnInFrontAndAPetIsBehindADecorationAtItsHeight()
    {
        farm.WithPetActions(FarmFixture.StandingPigActions).Start();
        var far = farm.PlacePet("Pig", new Vector3(-2f, 0f, 0f));
        var level = farm.PlacePet("Pig", new Vector3(2f, -2f, 0f));
        var decoration = farm.PlaceDecor("Haystack", new Vector3(0f, -2f, 0f));
        var near = farm.PlaceDecor("FlowerBed", new Vector3(0f, -3.5f, 0f));

        farm.Step();

        // The items are handed over in reverse. OrderBy keeps equal keys in their given order, so
        // a tie between the pet and the decoration at the same height would fail here instead of
        // passing by luck.
        Assert.Equal([far, level, decoration, near], new SceneItem[] { near, decoration, level, far }.OrderBy(i => i.drawOrder));
        // The gap must be larger than the pet's number of parts, or its topmost parts could be
        // drawn over the decoration.
        Assert.True(decoration.Rig!.SortingOrder > level.Rig!.SortingOrder + level.Rig.Parts.Count);
    }

    [Fact]
    public void OfTwoDecorationsUnderTheFingerTheOneInFrontIsSelectedAndTheBarShows()
    {
        farm.Start();
        var behind = farm.PlaceDecor("Haystack", new Vector3(0f, -1.8f, 0f));
        var front = farm.PlaceDecor("Haystack", new Vector3(0.2f, -2f, 0f));
        farm.Step();

        // The point lies on both haystacks, whose places are only 0.2 apart each way. The one with
        // the lower Y is nearer and has to win, and the other must not light up as well.
        farm.Tap(farm.CanvasOf(new Vector3(0.1f, -1.5f, 0f)));

        Assert.Same(front, farm.Farm.activatedItem);
        Assert.Same(front, farm.Runtime.selectedItem);
        Assert.True(front.glow!.Active);
        Assert.False(behind.glow!.Active);
        Assert.True(farm.Home.decorBar.IsShown);
    }

    [Theory]
    [InlineData("popup")]
    [InlineData("blocked")]
    public void ATapWhileAPopupIsUpOrTouchIsBlockedSelectsNothing(string why)
    {
        farm.Start();
        var decoration = farm.PlaceDecor("Haystack", new Vector3(0f, -2f, 0f));
        farm.Step();
        // The decoration is placed and stepped first, so the popup or the block is the only thing
        // that can keep the tap from selecting it.
        farm.In(() =>
        {
            if (why == "popup") farm.Game.Screens.AppendScreen(HomeScreen.QuitScreenID);
            else farm.Home.BlockTouch(true);
        });
        // Gives the popup time to come up before the tap.
        farm.StepSeconds(0.5f);

        farm.Tap(decoration);

        Assert.Null(farm.Farm.activatedItem);
        Assert.Null(farm.Farm.selectedItem);
        Assert.False(decoration.glow!.Active);
    }

    [Fact]
    public void ATapOnAnEmptyPlaceOrAPetLetsGoOfTheDecorationButATapOnTheBarDoesNot()
    {
        farm.WithPetActions(FarmFixture.StandingPigActions).Start();
        var decoration = farm.PlaceDecor("Haystack", new Vector3(-2f, -1f, 0f));
        var pet = farm.PlacePet("Pig", new Vector3(2f, -1f, 0f));
        farm.Step();

        farm.Tap(decoration);
        farm.StepSeconds(0.3f);
        // The bar's background (between its buttons) lies over the farm.
        var bar = farm.In(() => farm.Home.decorbg.Position);
        // The offset from the bar's position picks a spot on the background with no button under
        // it. If the bar let the touch through, the farm would take it as a tap on an empty place
        // and drop the selection.
        farm.Tap(new Vector2(bar.X + 58f, bar.Y + 50f));
        Assert.Same(decoration, farm.Farm.activatedItem);

        farm.Tap(pet);
        Assert.Null(farm.Farm.activatedItem);
        Assert.False(decoration.glow!.Active);

        // The tap on the pet has already let go of the decoration, so it is selected again before
        // the empty place is tried.
        farm.Tap(decoration);
        farm.Tap(farm.CanvasOf(new Vector3(0f, -3f, 0f)));
        Assert.Null(farm.Farm.activatedItem);
        // The selection is gone at once, but the bar's node is checked only after 0.3 s, when it
        // has finished hiding.
        farm.StepSeconds(0.3f);
        Assert.False(farm.Home.decorBar.Node.Active);
    }

    [Fact]
    public void TwoPetsOfOneIdHaveTheirOwnNamesAndRemovingOneLeavesTheOther()
    {
        farm.Start();
        var first = farm.PlacePet("Pig", new Vector3(-1f, -2f, 0f));
        var second = farm.PlacePet("Pig", new Vector3(1f, -2f, 0f));
        Assert.NotEqual(first.data.uniqueName, second.data.uniqueName);
        Assert.StartsWith("Pig", first.data.uniqueName, StringComparison.Ordinal);

        farm.In(() => farm.Farm.RemovePet(first));
        farm.Step();

        // Removal goes by the pet itself and not by its id, so the record keeps exactly the second
        // pig.
        Assert.Equal([second.data.uniqueName], farm.Farm.farmStuff.pets.Select(p => p.uniqueName));
        Assert.True(first.Node.IsDestroyed);
        farm.In(() => farm.Farm.RemovePetByID("Pig"));
        // No pig is left for the second call, which must pass quietly.
        farm.In(() => farm.Farm.RemovePetByID("Pig"));
        Assert.Empty(farm.Farm.farmStuff.pets);
    }

    [Fact]
    public void AChangeOfSceneReloadsThatScenesItemsAndAnUnvisitedSceneStartsEmpty()
    {
        farm.WithStoredFarm(new FarmStuff { pets = [StoredPet("Pig")], decorations = [StoredDecor("Haystack")] }).Start();
        Assert.Single(farm.Farm.pets);

        farm.In(() =>
        {
            // The scene's id has to change before Reload, which picks the items by it. The farm is
            // then not ready for a while, hence the wait before anything is read.
            farm.Data.CurrSceneID = "IceField";
            farm.Farm.Reload();
        });
        farm.Game.Host.RunUntil(() => farm.Farm.isReady, what: "the farm");
        Assert.Empty(farm.Farm.pets);
        Assert.Empty(farm.Farm.decorations);
        // The farm works on the very object held in the player's data, so changes to the layout
        // need no copying back before a save.
        Assert.Same(farm.Data.GetSceneInfo("IceField").farm, farm.Farm.farmStuff);
        var snow = farm.Farm.Node.FindDescendant("UIParticle")!;
        Assert.True(snow.ActiveInHierarchy);
        Assert.Equal(SceneBackground.FlakeName, snow.GetComponent<SnowFall>()?.Frame?.Name);
        Assert.Contains(farm.Game.Host.DrawList.Commands.ToArray(), c => c.Node == snow);
        // Placed in the scene about to be left, to show that the next reload destroys its nodes
        // and does not carry them over.
        var snowman = farm.PlaceDecor("Snowman", new Vector3(0f, -2f, 0f));

        farm.In(() =>
        {
            farm.Data.CurrSceneID = GameData.DefaultSceneID;
            farm.Farm.Reload();
        });
        farm.Game.Host.RunUntil(() => farm.Farm.isReady, what: "the farm");
        Assert.True(snowman.Node.IsDestroyed);
        Assert.False(snow.ActiveInHierarchy);
        Assert.Equal(["Pig"], farm.Farm.pets.Select(p => ((Pet)p).id));
        Assert.Equal(["Haystack"], farm.Farm.decorations.Select(d => ((Decorations)d).id));
        Assert.Equal("GrassLand", farm.In(() => farm.Farm.Node.FindDescendant("SceneBackground")!.GetComponent<SceneBackground>()!.Ani.Data?.Name));
    }

    [Fact]
    public void TheFarmDrawsNothingWhileTheCardTableShows()
    {
        farm.WithStoredFarm(new FarmStuff { pets = [StoredPet("Pig")], decorations = [StoredDecor("Haystack")] }).Start();
        // Proves that the farm does draw at home; without this the last assertion would also pass
        // if it never drew at all.
        Assert.Contains(farm.Game.Host.DrawList.Commands.ToArray(), c => c.Node != null && c.Node.IsDescendantOf(farm.Farm.Node));

        farm.In(() => farm.Game.Director.ReplaceScene("SolitaireScene", false));
        farm.Game.Host.RunUntil(() => farm.Game.SceneName == "SolitaireScene", what: "the table");
        // Lets the change of scene finish, so that no frame of the transition is judged.
        farm.StepSeconds(1f);

        Assert.DoesNotContain(farm.Game.Host.DrawList.Commands.ToArray(), c => c.Node != null && c.Node.IsDescendantOf(farm.Farm.Node));
    }
}
