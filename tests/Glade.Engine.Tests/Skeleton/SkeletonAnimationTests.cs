/*
 * Checks how SkeletonAnimation turns a parsed rig into child nodes with sprites and poses them
 * over time. Most tests take a host and a component from Pet, which loads the Cat rig from
 * SkeletonDataTests, then call Play and step the host. Expected positions and angles follow from
 * the numbers in that JSON, so a change there breaks tests here. With Pet's step of 0.1 s, the 1 s
 * wag takes ten frames and the 0.5 s sit takes five.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Engine.Tests.Drawing;

namespace Glade.Engine.Tests.Skeleton;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Gives a frame named after whatever was asked for, so a test can read back which picture a
    /// part requested.
    /// </summary>
    private sealed class Atlas : ISpriteLookup
    {
        public SpriteFrame? FindSprite(string name) => name == "missing" ? null : FakeTexture.Frame(name, 0, 0, 10, 10);
    }

    private static (HeadlessHost host, SkeletonAnimation anim, MemoryLogSink log) Pet(float step = 0.1f)
    {
        var log = new MemoryLogSink();
        var host = new HeadlessHost(step: step, log: new Log(log));
        // The component is given no Sprites of its own here, so its pictures come from this
        // service, registered before the rig is set.
        host.Services.Register<ISpriteLookup>(new Atlas());
        var node = new Node("cat_p");
        host.Root.AddChild(node);
        var anim = node.AddComponent<SkeletonAnimation>();
        anim.Data = SkeletonData.Parse(SkeletonDataTests.Cat);
        return (host, anim, log);
    }

    /// <summary>
    /// Allows a distance of 0.001, since positions that pass through rotations are not exact in
    /// floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void PartsAreBuiltInDrawOrderWithTheirPicturesAndRestPose()
    {
        var (_, anim, _) = Pet();

        // Parts follow the order of the slots, tail first, and not that of the bones, where body
        // comes before tail.
        Assert.Equal(["tail", "body"], anim.Parts.Select(p => p.Name));
        Assert.Equal("cat_tail", anim.Parts[0].GetComponent<Sprite>()!.Frame!.Name);
        // tail bone at body (0, 1) + (2, 0), the slot 1 further along the tail
        Near(new Vector3(3, 1, 0), anim.Parts[0].LocalPosition);
        Near(new Vector3(0, 1, 0), anim.Parts[1].LocalPosition);
    }

    [Fact]
    public void PlayingPosesTheBonesAndChildPartsFollowTheirParents()
    {
        var (host, anim, _) = Pet();

        Assert.True(anim.Play("wag"));
        host.Step(5); // half-way: the tail turned 45 degrees

        var tail = anim.Parts[0];
        Assert.Equal(45f, tail.LocalEulerAngles.Z, 3);
        // The body is scaled by 2, so the tail bone sits 4 along and the slot 2 further at 45 degrees.
        var d = 2f * MathF.Sqrt(0.5f);
        // d is about 1.414, which puts the tail at about (5.414, 2.414). The 1 in Y is the body's
        // own offset, which its scale does not touch.
        Near(new Vector3(4 + d, 1 + d, 0), tail.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), tail.LocalScale);
        // The alpha has a single key, at time 0, so it holds 0.5 for the rest of the animation.
        Assert.Equal(0.5f, anim.Parts[1].GetComponent<Sprite>()!.Tint.A, 4);
    }

    [Fact]
    public void ALoopReportsEveryCycleAndAOneShotOnceThenHoldsItsEnd()
    {
        var (host, anim, _) = Pet();
        var cycles = new List<string>();
        anim.CycleCompleted += (_, name) => cycles.Add(name);

        anim.Play("wag");
        // 2.5 s of a 1 s loop gives two notices and leaves the time half-way through the third
        // cycle.
        host.Step(25);
        Assert.Equal(["wag", "wag"], cycles);
        Assert.Equal(0.5f, anim.Time, 3);

        anim.Play("wag", loop: false);
        // 3 s is three times the length, yet only one notice is added and the tail stays at its
        // last key, 90 degrees.
        host.Step(30);
        Assert.Equal(["wag", "wag", "wag"], cycles);
        Assert.True(anim.IsComplete);
        Assert.Equal(90f, anim.Parts[0].LocalEulerAngles.Z, 3);
        Assert.Equal("wag", anim.CurrentAnimation);
    }

    [Fact]
    public void AHandlerMayStartTheNextAnimationFromTheCycleNotice()
    {
        // A pet plays one cycle per entry of its action sequence, choosing the next in the notice.
        var (host, anim, _) = Pet();
        var played = new List<string>();
        anim.CycleCompleted += (a, name) =>
        {
            played.Add(name);
            // Calls Play while the component is still reporting the cycle, so the new choice must
            // not be overwritten when the handler returns.
            a.Play(name == "wag" ? "sit" : "wag");
        };

        anim.Play("wag");
        // The cycles end at 1, 1.5 and 2.5 s. At 2.6 s the second sit is under way and ends only
        // at 3 s.
        host.Step(26); // 1 + 0.5 + 1 s

        Assert.Equal(["wag", "sit", "wag"], played);
        Assert.Equal("sit", anim.CurrentAnimation);
    }

    [Fact]
    public void ClearReturnsToTheRestPoseAndRestartBeginsAgain()
    {
        var (host, anim, _) = Pet();
        anim.Play("wag");
        host.Step(5);

        anim.Clear();
        Assert.Null(anim.CurrentAnimation);
        Assert.Equal(0f, anim.Parts[0].LocalEulerAngles.Z);
        // More frames after Clear must not bring the old pose back.
        host.Step(3);
        Assert.Equal(0f, anim.Parts[0].LocalEulerAngles.Z);

        anim.Play("wag");
        host.Step(4);
        anim.Restart();
        // Checked without another step: Restart resets the time at once.
        Assert.Equal(0f, anim.Time);
    }

    [Fact]
    public void TimeScaleSpeedsTheAnimationUp()
    {
        var (host, anim, _) = Pet();
        anim.TimeScale = 2f;

        anim.Play("wag");
        host.Step(2);

        // Two steps of 0.1 s at double speed reach 0.4 s, and 0.4 of 90 degrees is 36.
        Assert.Equal(36f, anim.Parts[0].LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void TintAndAlphaReachEveryPartAndSortingFollowsDrawOrder()
    {
        var (_, anim, _) = Pet();

        anim.Tint = new Color4(1, 0, 0, 1);
        anim.Alpha = 0.5f;
        anim.SortingLayer = 3;
        anim.SortingOrder = 10;

        var sprites = anim.Parts.Select(p => p.GetComponent<Sprite>()!).ToArray();
        Assert.All(sprites, s => Assert.Equal(0f, s.Tint.G));
        Assert.Equal([0.5f, 0.5f], sprites.Select(s => s.Tint.A));
        // Each part gets the base order plus its place in the draw order, so the body at 11 is
        // drawn over the tail at 10.
        Assert.Equal([10, 11], sprites.Select(s => s.SortingOrder));
        Assert.All(sprites, s => Assert.Equal(3, s.SortingLayer));
    }

    [Fact]
    public void ARigWhoseNodeIsGoingTakesATintWithoutPosingItsPartsAgain()
    {
        var (host, anim, _) = Pet();
        var node = anim.Node;
        // Something on the same node that is disabled after the rig as the node goes sets the rig's alpha.
        node.AddComponent(new TintOnDisable(anim));

        node.Destroy();
        host.Step();

        Assert.True(node.IsDestroyed);
        Assert.Equal(0.5f, anim.Alpha);
    }

    /// <summary>
    /// Changes the rig from within the node's own teardown, a moment when the parts must no longer
    /// be posed.
    /// </summary>
    private sealed class TintOnDisable(SkeletonAnimation anim) : Component
    {
        protected internal override void OnDisable() => anim.Alpha = 0.5f;
    }

    [Fact]
    public void AnUnknownAnimationIsRefusedWithAWarning()
    {
        var (_, anim, log) = Pet();
        anim.Play("sit");

        // A refused Play returns false and leaves the current animation as it was.
        Assert.False(anim.Play("fly"));

        Assert.Equal("sit", anim.CurrentAnimation);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("fly"));
    }

    [Fact]
    public void ARigSetBeforeTheComponentIsAddedIsBuiltWhenItIs()
    {
        var host = new HeadlessHost();
        var node = new Node("chest");
        host.Root.AddChild(node);

        // Both properties are set before the component has a node, so the parts can only be built
        // once it is added. The host has no sprite service here, so the pictures must come from
        // Sprites.
        var anim = node.AddComponent(new SkeletonAnimation { Sprites = new Atlas(), Data = SkeletonData.Parse(SkeletonDataTests.Cat) });

        Assert.Equal(2, anim.Parts.Count);
        Assert.NotNull(anim.Parts[1].GetComponent<Sprite>()!.Frame);
    }

    [Fact]
    public void ChangingTheRigReplacesTheParts()
    {
        var (host, anim, _) = Pet();
        // Copied to an array first, so the old parts can still be checked after the rig is
        // replaced.
        var old = anim.Parts.ToArray();

        anim.Data = SkeletonData.Parse("""{ "bones": [ { "name": "b" } ], "slots": [ { "name": "chest", "bone": "b" } ] }""");
        host.Step();

        Assert.All(old, p => Assert.True(p.IsDestroyed));
        // Looks at the node's children and not at Parts, so an old part left in the tree would
        // show up.
        Assert.Equal(["chest"], anim.Node.Children.Select(c => c.Name));
    }
}
