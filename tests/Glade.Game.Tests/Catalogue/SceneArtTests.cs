/*
 * Checks the shipped scene table against the art it names and against its own unlocking rules. The
 * placeholder row is left out of the farm checks but still needs its shop picture. Pictures are
 * looked up by names built from the scene's id, rigs are played through RigPoses, and the star
 * rules are worked out by walking the table in order. Faults are gathered and reported together.
 */
using System.Numerics;
using Glade.Engine.Skeleton;

namespace Glade.Game.Tests.Catalogue;

/// <summary>Every farm scene of the shipped table has its pictures and ambient rig, and every scene can be unlocked.</summary>
public sealed class SceneArtTests(ShippedArt art) : IClassFixture<ShippedArt>
{
    /// <summary>
    /// The id exactly as the table spells it; a different spelling here would put the placeholder
    /// through the farm checks.
    /// </summary>
    private const string ComingSoon = "comming";

    /// <summary>The framing the farm's walkable band is tuned for.</summary>
    private static readonly Vector2 BackdropSize = new(768, 1666);

    private IEnumerable<Glade.Game.PlayerData.SceneData> Farms => art.Scenes.Where(s => s.id != ComingSoon);

    [Fact]
    public void EverySceneHasItsBackdropsInAnAtlasOfItsOwnAndItsHomeAndShopPictures()
    {
        Assert.True(Farms.Count() >= 4);
        var faults = new List<string>();
        foreach (var scene in Farms)
        {
            // For GrassLand this looks for "bg-GrassLand" in "scene-GrassLand" and
            // "obscure-GrassLand" in "obscure-GrassLand".
            foreach (var (atlasName, prefix) in new[] { ("scene-" + scene.id, "bg-"), ("obscure-" + scene.id, "obscure-") })
            {
                var frame = art.Library.GetAtlas(atlasName)?.GetSprite(prefix + scene.id);
                if (frame == null) faults.Add($"{scene.id}: no {prefix}{scene.id} in atlas {atlasName}");
                else if (frame.UnitSize != BackdropSize) faults.Add($"{scene.id}: {prefix}{scene.id} is {frame.UnitSize}, not {BackdropSize}");
            }
            if (art.Library.GetAtlas("Home")?.GetSprite("t-" + scene.id) == null) faults.Add($"{scene.id}: no t-{scene.id} in Home");
        }
        // Goes over all rows, the placeholder included, since that one has a shop picture too.
        foreach (var scene in art.Scenes)
        {
            if (art.Library.GetAtlas("sceneshop")?.GetSprite(scene.imageName) == null) faults.Add($"{scene.id}: no picture {scene.imageName} in sceneshop");
        }
        // The placeholder must close the table.
        Assert.Equal(ComingSoon, art.Scenes[^1].id);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EverySceneHasAnAmbientRigThatLoopsSeamlesslyWithItsPartsLoadedWithTheScene()
    {
        var faults = new List<string>();
        foreach (var scene in Farms)
        {
            var text = art.Rig(scene.id);
            if (text == null)
            {
                faults.Add($"{scene.id}: no rig {scene.id}_SkeletonData");
                continue;
            }
            var data = SkeletonData.Parse(text);
            if (data.FindAnimation("idle") == null)
            {
                faults.Add($"{scene.id}: no \"idle\"");
                continue;
            }
            var own = art.Library.GetAtlas("scene-" + scene.id);
            // Checked against the scene's own atlas, because the lookup given to RigPoses below is
            // not tied to one scene. If the atlas itself is missing, all parts are reported.
            faults.AddRange(data.Slots.Where(s => own?.GetSprite(s.Sprite) == null).Select(s => $"{scene.id}: part {s.Name} ({s.Sprite}) is not in scene-{scene.id}"));
            var poses = new RigPoses(data, art.SpineSprites);
            faults.AddRange(RigPoses.Jumps(poses.End("idle"), poses.Start("idle")).Select(j => $"{scene.id} idle -> idle: {j}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EachSceneUnlocksWithStarsTheScenesBeforeItCanGive()
    {
        var faults = new List<string>();
        var before = 0;
        // Starts below zero so that a first scene needing 0 stars passes the order check.
        var last = -1;
        foreach (var scene in Farms)
        {
            // A scene gives at most three stars, so the first may need 0, the second up to 3 and
            // the third up to 6. Anything higher could not be reached with the scenes before it.
            if (scene.needStarToUnlock > 3 * before) faults.Add($"{scene.id} needs {scene.needStarToUnlock} stars; the {before} scenes before it give at most {3 * before}");
            if (scene.needStarToUnlock < last) faults.Add($"{scene.id} needs fewer stars than the scene before it");
            if (scene.star1 <= 0 || scene.star2 <= 0 || scene.star3 <= 0) faults.Add($"{scene.id}: a star threshold of 0 or less");
            last = scene.needStarToUnlock;
            before++;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
