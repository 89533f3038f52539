/*
 * Exercises decorations on the running farm: resizing, turning, dragging, storing, selling, buying
 * and the tap animation. Most steps go through the pointer, with SelectNew placing and selecting
 * an item and Press tapping a button of the bar or a popup. Results are checked in three places:
 * the live item, the player's data in memory, and the save file read back through the fixture. An
 * item has to be selected before the bar's buttons act on it, so each part of the long test starts
 * with SelectNew.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Persistence;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;
using Glade.Testing;

namespace Glade.Game.Tests.Home;

public sealed class DecorationTests : IDisposable
{
    private readonly FarmFixture farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>Presses a button of the screen through the pointer, where it shows on the canvas.</summary>
    private void Press(Button button)
    {
        // The position is read inside the game through In, but the tap is sent from outside, so
        // the press takes the same path as a finger.
        var at = farm.In(() => button.Node.Position);
        farm.Tap(new Vector2(at.X, at.Y));
    }

    private DecorBar Bar => farm.Home.decorBar;

    /// <summary>
    /// Places a decoration and selects it by a tap. The frame before the tap lets the new item take
    /// its place, and the 0.4 s after it lets the bar come up before a caller presses its buttons.
    /// Tests that count time from the selecting tap must include those 0.4 s.
    /// </summary>
    private Decorations SelectNew(string id, Vector3 at)
    {
        var decoration = farm.PlaceDecor(id, at);
        farm.Step();
        farm.Tap(decoration);
        farm.StepSeconds(0.4f);
        Assert.Same(decoration, farm.Farm.activatedItem);
        return decoration;
    }

    /// <summary>
    /// Levels run from 1 to 5 while the array starts at 0, so level 3 reads decorScale[2].
    /// </summary>
    private float StepScale(int level) => farm.Farm.Settings.decorScale[level - 1];

    /// <summary>
    /// Uses the game's own depth function with the borders in force, so the size checks test that
    /// depth and step are multiplied, not the depth curve itself.
    /// </summary>
    private float Depth(SceneItem item) =>
        SceneItem.DepthFactor(item.Node.LocalPosition.Y, farm.Farm.Settings.upBorder, farm.Farm.Settings.downBorder, farm.Runtime);

    private static bool Greyed(Button button) => button.Node.Find("Image")!.GetComponent<UIImage>()!.Greyed;

    [Fact]
    public void ADecorationResizedTurnedDraggedAndStoredOrSoldLeavesTheRecordExperienceAndGoldAsItShouldAndSurvivesARestart()
    {
        farm.Start();
        var kept = SelectNew("Haystack", new Vector3(-1.5f, -1f, 0f));
        // Taken after the first item is placed. The last assertion subtracts just the stored and
        // the sold item's experience from it, which also shows that placing an item through the
        // fixture adds none.
        var exp0 = farm.Data.EXP;

        // Five steps: down to the smallest and back up, each size the depth times its step; minus and plus grey at the ends.
        for (var level = 4; level >= 1; level--)
        {
            // A new decoration starts at level 5, so the first press gives 4 and the fourth gives
            // 1.
            Press(Bar.minus);
            farm.StepSeconds(0.3f);
            Assert.Equal(level, kept.data.scaleLevel);
            Assert.Equal(Depth(kept) * StepScale(level), kept.Node.LocalScale.Y, 3);
        }
        Assert.True(Greyed(Bar.minus));
        // A press on the greyed button must leave the level at 1; the two presses on plus then
        // give 3, where neither end is reached.
        Press(Bar.minus);
        Assert.Equal(1, kept.data.scaleLevel);
        Press(Bar.plus);
        Press(Bar.plus);
        farm.StepSeconds(0.3f);
        Assert.Equal(3, kept.data.scaleLevel);
        Assert.False(Greyed(Bar.minus));
        Assert.False(Greyed(Bar.plus));

        // Turned twice it is as it was; turned once it stays mirrored.
        Press(Bar.turn);
        // The item starts with faceLeft true, so two turns bring back true and the third leaves
        // false, which the rig shows as a negative X scale.
        Press(Bar.turn);
        farm.Step();
        Assert.True(kept.data.faceLeft);
        Press(Bar.turn);
        farm.Step();
        Assert.False(kept.data.faceLeft);
        Assert.True(kept.RigNode!.LocalScale.X < 0f);
        Assert.True(farm.Farm.farmDirty);

        // Dragged by its grab offset past the upper border: it stops at the border, and the layout is dirty when the finger lifts.
        var grab = farm.CanvasOf(kept);
        var upper = farm.Farm.Settings.upBorder;
        // The 900 units upwards are far more than the band allows, so Y is clamped while X still
        // follows the finger: 150 canvas units divided by the canvas units per farm unit. At the
        // upper border the depth factor is farPetScale, hence the expected size.
        farm.Drag(grab, grab + new Vector2(150f, 900f), 0.3f);
        Assert.Equal(upper, kept.Node.LocalPosition.Y, 4);
        Assert.Equal(-1.5f + 150f / farm.Farm.CanvasUnitsPerUnit, kept.Node.LocalPosition.X, 3);
        Assert.Equal(farm.Runtime.farPetScale * StepScale(3), kept.Node.LocalScale.Y, 3);
        // Saving clears the dirty flag, so the next part starts from a clean layout.
        farm.In(() => farm.Farm.Save());
        Assert.False(farm.Farm.farmDirty);

        // Another one is stored: it leaves the farm's record and goes into the scene's storage in the same save.
        var stored = SelectNew("FlowerBed", new Vector3(1.5f, -3f, 0f));
        var exp1 = farm.Data.EXP;
        Press(Bar.save);
        // Read from disk with no frames in between: the press itself must have saved, before the
        // item's leaving animation is over.
        var onDisk = farm.StoredScene();
        Assert.Equal(["FlowerBed"], onDisk.stored.decors);
        Assert.DoesNotContain(onDisk.farm.decorations, d => d.id == "FlowerBed");
        Assert.Equal(exp1 - farm.Resources.decorInofsDic["FlowerBed"].exp, farm.Data.EXP);
        // The change of experience is also left in the runtime data, negative here because
        // experience was taken away.
        Assert.Equal(-farm.Resources.decorInofsDic["FlowerBed"].exp, farm.Runtime.getExpCount);
        // Once the animation has ended the node is gone, the selection is cleared and touch is
        // free again; a block left behind would stop the next taps.
        farm.StepSeconds(1f);
        Assert.True(stored.Node.IsDestroyed);
        Assert.Null(farm.Runtime.selectedItem);
        Assert.False(farm.Home.isTouchBlocked);

        // A third is sold for half its price, its experience taken away.
        var sold = SelectNew("Mailbox", new Vector3(0f, -2.5f, 0f));
        var money = farm.Data.Money;
        var exp2 = farm.Data.EXP;
        Press(Bar.sale);
        farm.StepSeconds(0.5f);
        var confirm = Assert.IsType<DecorSellConfirm>(farm.Game.Screens.currScreen);
        Press(confirm.sell);
        Assert.Equal(money + farm.Resources.decorInofsDic["Mailbox"].price / 2, farm.Data.Money);
        Assert.Equal(exp2 - farm.Resources.decorInofsDic["Mailbox"].exp, farm.Data.EXP);
        Assert.DoesNotContain(farm.StoredFarm().decorations, d => d.id == "Mailbox");
        farm.StepSeconds(1.5f);
        Assert.True(sold.Node.IsDestroyed);
        Assert.Equal(["Haystack"], farm.Farm.decorations.Select(d => ((Decorations)d).id));

        // The game started again finds the farm as it was left.
        var position = kept.data.position;
        var expEnd = farm.Data.EXP;
        // The second fixture opens the same root folder, so it loads what the first one wrote. No
        // explicit save comes after the sale: the dragged position, level 3 and the mirrored side
        // must already be on disk.
        using var again = new FarmFixture(farm.Root);
        again.Start();
        var loaded = Assert.IsType<Decorations>(Assert.Single(again.Farm.decorations));
        Assert.Equal(("Haystack", 3, false), (loaded.id, loaded.data.scaleLevel, loaded.data.faceLeft));
        Assert.Equal(position.Get(), loaded.Node.Position, Tolerance.Within<Vector3>(1e-3f));
        Assert.True(loaded.RigNode!.LocalScale.X < 0f);
        Assert.Equal(["FlowerBed"], again.Data.GetSceneInfo(GameData.DefaultSceneID).stored.decors);
        Assert.Equal(expEnd, again.Data.EXP);
        Assert.Equal(exp0 - farm.Resources.decorInofsDic["FlowerBed"].exp - farm.Resources.decorInofsDic["Mailbox"].exp, expEnd);
    }

    [Theory]
    // stored level, the level it plays at
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void AStoredLevelOutsideTheFiveStepsIsBroughtWithinThem(int stored, int played)
    {
        // The level is written to the save file before Start, so it is the loading that has to
        // correct it. The record's own scaleLevel is checked too, not just the drawn size: a
        // stored 9 becomes 5 in both.
        farm.WithStoredFarm(new FarmStuff
        {
            decorations = [new DecorData { id = "Haystack", position = new VexVector3(0f, -1.85f, 0f), scaleLevel = stored, faceLeft = true, uniqueName = "Haystack12345678" }],
        }).Start();

        var decoration = Assert.IsType<Decorations>(Assert.Single(farm.Farm.decorations));
        Assert.Equal(played, decoration.data.scaleLevel);
        // 0.8 is the depth factor expected at a height of -1.85, compared to two decimals.
        Assert.Equal(0.8f * StepScale(played), decoration.Node.LocalScale.Y, 2);
    }

    [Fact]
    public void ABoughtDecorationLandsOnTheFarmIsSavedAtOnceAndItsExperienceTokenFlies()
    {
        farm.Start();
        // The shop writes the purchase into the record; the home screen then brings it onto the farm.
        farm.In(() =>
        {
            // The shop is built by hand on the running game's own data, so Resume finds the
            // purchase just as it would after a visit to the shop.
            var shop = new FarmShop(farm.Data, farm.Runtime, farm.Game.Host.Services.Get<PreferenceStore>(), farm.Farm, farm.Game.Host.Random);
            Assert.NotNull(shop.BringDecoration(farm.Resources.decorInofsDic["Scarecrow"]));
            farm.Home.Resume();
        });
        farm.Step();

        var decoration = Assert.IsType<Decorations>(Assert.Single(farm.Farm.decorations));
        Assert.False(farm.Runtime.putDecor);
        Assert.Equal("Down", decoration.Rig!.CurrentAnimation);
        Assert.Contains(farm.StoredFarm().decorations, d => d.id == "Scarecrow");
        var y = decoration.Node.LocalPosition.Y;
        // The landing place is not fixed: X is one of four columns, and Y lies inside the band, at
        // least 0.5 above its lower border.
        Assert.InRange(y, farm.Farm.Settings.downBorder + 0.5f, farm.Farm.Settings.upBorder);
        Assert.Contains(decoration.Node.LocalPosition.X, new[] { -2f, -1f, 0f, 1f });

        // After 1.5 s the landing animation has given way to idle and the token is in flight; 3 s
        // later the token has been destroyed.
        farm.StepSeconds(1.5f);
        Assert.Equal("idle", decoration.Rig.CurrentAnimation);
        Assert.NotNull(farm.Home.smile);
        farm.StepSeconds(3f);
        Assert.True(farm.Home.smile!.IsDestroyed);
    }

    [Fact]
    public void TappingADecorationAgainDuringItsActiveAnimationRestartsTheWayBackToIdle()
    {
        farm.Start();
        var decoration = SelectNew("Windmill", new Vector3(0f, -2f, 0f));
        var active = decoration.ActiveTime;
        // The selecting tap was 0.4 s ago.
        farm.StepSeconds(active - 0.6f);
        Assert.Equal("active", decoration.Rig!.CurrentAnimation);

        farm.Tap(decoration);
        // Now active + 0.3 s have passed since the first tap. A way back still timed from that tap
        // would already show idle, so "active" proves the restart.
        farm.StepSeconds(0.5f);
        Assert.Equal("active", decoration.Rig.CurrentAnimation);
        // That makes active + 0.5 s since the second tap, so idle is due.
        farm.StepSeconds(active);
        Assert.Equal("idle", decoration.Rig.CurrentAnimation);
    }
}
