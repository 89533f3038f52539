/*
 * Exercises single tweens: those that move, scale, turn or fade a node, and those that hand values
 * to a setter. Each test starts tweens on a headless host, steps it a known number of times and
 * compares the result with a value worked out by hand, mostly under a linear ease so that progress
 * equals elapsed time over duration. Start values are read when a tween begins to play, and its
 * timing is fixed from then on. Several tests step well past the end to show that nothing more
 * happens after completion or a kill.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A test picks its own step when sample times must land on exact moments, or must miss them.
    /// </summary>
    private static (HeadlessHost host, Node node) Setup(float step = 0.1f)
    {
        var host = new HeadlessHost(step: step);
        var node = new Node("n");
        host.Root.AddChild(node);
        return (host, node);
    }

    [Fact]
    public void AnUnnamedEaseIsOutQuad()
    {
        var (host, node) = Setup();
        var t = node.LocalMoveX(100, 1f);

        host.Step(5);

        Assert.Equal(Ease.OutQuad, t.Ease);
        // Half-way, OutQuad gives 1 - 0.5^2 = 0.75 of the 100 units.
        Assert.Equal(75f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ATweenEndsExactlyOnItsEndValueAndCompletesOnce()
    {
        // 0.03 does not divide 1 s: step 33 stands at 0.99 and step 34 at 1.02, past the end. The
        // exact comparison below holds only if the last update lands on the end value itself, even
        // with an ease that overshoots.
        var (host, node) = Setup(step: 0.03f);
        var completed = 0;
        var t = node.MoveTo(new(3, 4, 5), 1f).SetEase(Ease.OutBack).OnComplete(() => completed++);

        host.Step(40);

        Assert.Equal(new Vector3(3, 4, 5), node.Position);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, completed);
        // A finished tween also leaves the host's list of tweens.
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheDelayIsOver()
    {
        var (host, node) = Setup();
        node.LocalMoveX(10, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(2);
        node.LocalPosition = new(5, 0, 0); // moved during the delay

        host.Step(3); // 0.5 s delay over, nothing played yet
        Assert.Equal(5f, node.LocalPosition.X, 3);
        host.Step(5);
        // Half-way from 5 to 10 is 7.5; a start value taken at creation would give 5.
        Assert.Equal(7.5f, node.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.8f, 2f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]     // two yoyo loops end at the start
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3.0f, 30f)]
    public void LoopsRestartRunBackOrGoOn(LoopType type, float time, float expected)
    {
        var (host, node) = Setup();
        node.LocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // The yoyo cases need two loops, since a third would end at 10 again. The first tween is
        // killed before any step, so X is still 0 and only the replacement moves the node. At 1.8
        // s it is 0.8 into the way back: 10 - 8 = 2.
        if (type == LoopType.Yoyo) node.KillTweens();
        if (type == LoopType.Yoyo) node.LocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(2, type);

        host.StepSeconds(time);

        // Restart at 2.5 s is half-way through its third run, giving 5; Incremental adds 10 for
        // each finished loop, so 1.5 s gives 10 + 5.
        Assert.Equal(expected, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ATweenLoopingForeverNeverCompletes()
    {
        var (host, node) = Setup();
        var t = node.ScaleTo(2f, 0.3f).SetLoops(-1, LoopType.Yoyo);

        // 100 s is more than 300 loops of 0.3 s; a loop count of -1 means no end, hence the
        // infinite total duration.
        host.Step(1000);

        Assert.True(t.IsPlaying);
        Assert.True(float.IsPositiveInfinity(t.TotalDuration));
    }

    [Theory]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillStopsWhereItIsOrJumpsToTheEndWhenCompleting(bool complete, float x, int completions)
    {
        var (host, node) = Setup();
        var completed = 0;
        var t = node.LocalMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // One step brings X to 1. A plain kill leaves it there and skips the callback, while a
        // completing kill jumps to 10 and calls it once.
        host.Step(1);

        t.Kill(complete);
        host.Step(20);

        Assert.Equal(x, node.LocalPosition.X, 3);
        Assert.Equal(completions, completed);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void DestroyingTheNodeKillsItsTweensWithoutCompletingThem()
    {
        var (host, node) = Setup();
        var completed = false;
        var t = node.FadeTo(0f, 1f).OnComplete(() => completed = true);
        host.Step(2);

        // Destroyed at 0.2 s of 1 s, so the callback is still outstanding and the later steps
        // would have reached it.
        node.Destroy();
        host.Step(20);

        Assert.True(t.IsKilled);
        Assert.False(completed);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void KillTweensOfANodeAlsoKillsTheSequencesMovingIt()
    {
        var (host, node) = Setup();
        var other = new Node("other");
        host.Root.AddChild(other);
        var seq = host.Tweens.Sequence().Append(other.LocalMoveX(5, 1f)).Append(node.LocalMoveX(5, 1f));
        var untouched = other.LocalMoveY(5, 1f);

        // The sequence counts as one, and it is killed as a whole although its first tween moves
        // the other node. The separate tween on that other node goes on.
        Assert.Equal(1, node.KillTweens());

        Assert.True(seq.IsKilled);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void ATurnToThreeHundredSixtyGoesTheLongWayRoundAsWritten()
    {
        // Left-handed play turns a face-down card (180) to 360 rather than 0: it passes 270.
        var (host, node) = Setup();
        node.LocalEulerAngles = new(0, 180, 0);
        node.RotateTo(new(0, 360, 0), 1f).SetEase(Ease.Linear);

        host.Step(5);

        // Half-way from 180 to 360 as plain numbers is 270; taking 360 as 0 would pass 90 instead.
        Assert.Equal(270f, node.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void FadeGroupFadeAndColourTweensDriveTheirOwnChannel()
    {
        var (host, node) = Setup();
        node.FadeTo(0.2f, 0.5f);
        node.GroupFadeTo(0f, 0.5f);
        // This colour and the fade above agree on alpha 0.2, so the final colour is the same
        // whichever is applied last.
        node.ColorTo(new Color4(1, 0, 0, 0.2f), 0.5f);

        host.StepSeconds(0.5f);

        Assert.Equal(new Color4(1, 0, 0, 0.2f), node.Color);
        Assert.Equal(0f, node.GroupAlpha);
    }

    [Fact]
    public void ValueTweensHandEveryStepToTheirSetter()
    {
        // Quarter-second steps add up exactly in binary, so the values can be compared without a
        // tolerance.
        var host = new HeadlessHost(step: 0.25f);
        var values = new List<float>();
        Vector2 last = default;
        host.Tweens.Float(0, 100, 1f, values.Add).SetEase(Ease.Linear);
        host.Tweens.Vector2(Vector2.Zero, new(2, 4), 1f, v => last = v);

        host.Step(5);

        // The setter is not called with the start value 0, nor again on the fifth step, after the
        // tween has ended.
        Assert.Equal([25f, 50f, 75f, 100f], values);
        Assert.Equal(new Vector2(2, 4), last);
    }

    [Fact]
    public void AZeroLengthTweenLandsOnItsFirstUpdate()
    {
        var (host, node) = Setup();
        var t = node.LocalMoveTo(new(1, 2, 3), 0f);

        // With no duration there is no progress to measure, so a single step must both land on the
        // target and complete.
        host.Step();

        Assert.True(t.IsComplete);
        Assert.Equal(new Vector3(1, 2, 3), node.LocalPosition);
    }

    [Fact]
    public void AJumpRisesByItsPowerBetweenHopsAndLandsOnTheTarget()
    {
        // Two hops in 1 s take four steps of 0.125 s each. The height at index i belongs to time
        // (i + 1) * 0.125, so index 1 is 0.25 s, the top of the first hop.
        var (host, node) = Setup(step: 0.125f);
        node.LocalJump(new(10, 0, 0), jumpPower: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        var heights = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            heights.Add(node.LocalPosition.Y);
        }

        Assert.Equal(2f, heights[1], 3);     // top of the first hop at a quarter
        Assert.Equal(0f, heights[3], 3);     // touching down half-way
        Assert.Equal(2f, heights[5], 3);
        Assert.Equal(new Vector3(10, 0, 0), node.LocalPosition);
    }

    [Fact]
    public void ALinearPathMovesAtAnEvenSpeedAlongItsSegments()
    {
        var (host, node) = Setup();
        // 3 units up, then 1 unit right: after half the time, 2 units along the first leg.
        node.LocalPath([new(0, 3, 0), new(1, 3, 0)], 1f).SetEase(Ease.Linear);

        // Speed follows length, 4 units in 1 s. Giving each segment equal time would already stand
        // at the corner (0, 3, 0) here.
        host.Step(5);
        Assert.Equal(new Vector3(0, 2, 0), node.LocalPosition);
        host.Step(5);
        Assert.Equal(new Vector3(1, 3, 0), node.LocalPosition);
    }

    [Fact]
    public void ACatmullRomPathPassesThroughEveryPoint()
    {
        // Counting the start at 0, four points make four equal spans, so each quarter-second step
        // ends on a point. Rounding below removes only float noise from the curve.
        var (host, node) = Setup(step: 0.25f);
        node.LocalPath([new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0)], 1f, PathType.CatmullRom).SetEase(Ease.Linear);

        var xs = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            xs.Add(node.LocalPosition.X);
        }

        Assert.Equal([1f, 2f, 3f, 4f], xs.Select(x => MathF.Round(x, 3)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PunchAndShakeComeBackToWhereTheyStarted(bool punch)
    {
        var (host, node) = Setup(step: 1f / 60f);
        node.LocalPosition = new(5, 5, 0);
        if (punch) node.PunchPosition(new(1, 0, 0), 0.5f);
        else node.ShakePosition(new(0.3f, 0.3f, 0), 0.5f);

        // 10 steps are about 0.17 s, in the middle of the motion; 40 are about 0.67 s, past its
        // 0.5 s. The last comparison is exact, so no leftover offset may remain.
        host.Step(10);
        Assert.NotEqual(new Vector3(5, 5, 0), node.LocalPosition);
        host.Step(30);
        Assert.Equal(new Vector3(5, 5, 0), node.LocalPosition);
    }

    [Fact]
    public void SetLoopsRefusesZeroAndTimingCannotChangeOncePlaying()
    {
        var (host, node) = Setup();
        var t = node.LocalMoveX(1, 1f);

        // Zero loops is refused as out of range, though the tween has not started; a negative
        // count is how endless looping is asked for.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(0));
        // After one step the tween is playing, and its delay can no longer be changed.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));
    }
}
