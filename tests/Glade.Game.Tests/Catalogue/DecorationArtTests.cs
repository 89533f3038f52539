/*
 * Holds the shipped decorations' rigs against the way the farm plays them: "Down" on landing,
 * "idle" in a loop, "active" on a tap. The first test proves that rigs, animations and pictures
 * exist; the other two rely on that and fail with a null error where a rig is missing. Poses come
 * from RigPoses, which plays an animation and copies what the parts look like. Faults are
 * collected over the whole table and reported together.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Skeleton;

namespace Glade.Game.Tests.Catalogue;

/// <summary>Every decoration of the shipped catalogue has a rig the farm can play without a visible jump.</summary>
public sealed class DecorationArtTests(ShippedArt art) : IClassFixture<ShippedArt>
{
    /// <summary>A bought decoration lands with "Down" and loops "idle" this long after.</summary>
    private const float LandingToIdle = 1.4f;

    [Fact]
    public void EveryRowHasARigWithTheThreeAnimationsAndEveryPartPicture()
    {
        // Guards against an empty table, which the loop below would pass without checking
        // anything.
        Assert.True(art.Decorations.Count >= 20);
        var faults = new List<string>();
        foreach (var row in art.Decorations)
        {
            var text = art.Rig(row.spine);
            if (text == null)
            {
                faults.Add($"{row.id}: no rig \"{row.spine}_SkeletonData\"");
                // Without a rig there is nothing to parse, so the row's other checks are skipped.
                continue;
            }
            var data = SkeletonData.Parse(text);
            faults.AddRange(new[] { "idle", "active", "Down" }.Where(a => data.FindAnimation(a) == null).Select(a => $"{row.id}: no \"{a}\""));
            var poses = new RigPoses(data, art.SpineSprites);
            faults.AddRange(poses.Parts.Where(p => p.GetComponent<Sprite>()!.Frame == null).Select(p => $"{row.id}: no picture for part {p.Name}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheTapReactionPlaysOutWithinItsActiveTimeAndTheLandingBeforeIdleResumes()
    {
        var faults = new List<string>();
        foreach (var row in art.Decorations)
        {
            var data = SkeletonData.Parse(art.Rig(row.spine)!);
            var active = data.FindAnimation("active")!.Duration;
            // Written as !(x > 0) so that NaN is caught as well. A reaction of 1.2 s needs an
            // activeTime of 1.2 or more, or it would be cut short.
            if (!(row.activeTime > 0f) || row.activeTime < active) faults.Add($"{row.id}: activeTime {row.activeTime} for an active animation of {active} s");
            var down = data.FindAnimation("Down")!.Duration;
            if (down > LandingToIdle) faults.Add($"{row.id}: Down lasts {down} s, idle takes over at {LandingToIdle} s");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void IdleLoopsSeamlesslyAndTheTapAndTheLandingEndWhereIdleStarts()
    {
        var faults = new List<string>();
        foreach (var row in art.Decorations)
        {
            var poses = new RigPoses(SkeletonData.Parse(art.Rig(row.spine)!), art.SpineSprites);
            // Start returns copied values, so this pose stays fixed while the runs below move the
            // same parts.
            var idle = poses.Start("idle");
            // Including "idle" itself tests the loop: its last pose must meet its own first one.
            foreach (var name in new[] { "idle", "active", "Down" })
                faults.AddRange(RigPoses.Jumps(poses.End(name), idle).Select(j => $"{row.id} {name} -> idle: {j}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
