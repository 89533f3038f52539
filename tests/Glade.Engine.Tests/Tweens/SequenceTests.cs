/*
 * Exercises tween sequences by building a timeline on a headless host, stepping it by hand and
 * reading the node's state at chosen moments. Time moves only through the host's steps of 0.1 s,
 * so a count of steps is a time in tenths of a second. The tests cover placement on the timeline,
 * callbacks, loops, delays, killing, and the rule that a sequence must be fully built before its
 * first step.
 */
using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Tweens;

public class SequenceTests
{
    private static (HeadlessHost host, Node node) Setup()
    {
        var host = new HeadlessHost(step: 0.1f);
        var node = new Node("n");
        // The node hangs under the host's root, the same tree the host steps, and starts at
        // position 0 with scale 1 and alpha 1, which the expected values count from.
        host.Root.AddChild(node);
        return (host, node);
    }

    [Fact]
    public void AppendJoinInsertAndIntervalsPlaceTweensOnTheTimeline()
    {
        var (host, node) = Setup();
        var seq = host.Tweens.Sequence()
            .Append(node.LocalMoveX(10, 1f).SetEase(Ease.Linear))       // 0 .. 1
            .Join(node.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))          // 0 .. 0.5
            .AppendInterval(0.5f)                                        // 1 .. 1.5
            .Append(node.LocalMoveY(4, 0.5f).SetEase(Ease.Linear))      // 1.5 .. 2
            .Insert(0.2f, node.FadeTo(0f, 0.2f).SetEase(Ease.Linear));  // 0.2 .. 0.4

        // The length is the latest end, 1.5 + 0.5; the fade inserted at 0.2 ends at 0.4 and does
        // not lengthen it.
        Assert.Equal(2f, seq.Duration, 4);
        host.Step(3);
        // At 0.3 s the move has done 3 of 10, the scale is 1 + 0.3 / 0.5 = 1.6, and the fade is
        // half-way through 0.2 to 0.4.
        Assert.Equal(3f, node.LocalPosition.X, 3);
        Assert.Equal(1.6f, node.LocalScale.X, 3);
        Assert.Equal(0.5f, node.Alpha, 3);
        host.Step(12); // 1.5 s
        Assert.Equal(10f, node.LocalPosition.X, 4);
        // At 1.5 s the second move is only just due, so Y has not left 0.
        Assert.Equal(0f, node.LocalPosition.Y, 4);
        host.Step(3);
        // At 1.8 s, 0.3 of its 0.5 s has played: 4 * 0.6 = 2.4.
        Assert.Equal(2.4f, node.LocalPosition.Y, 3);
        host.Step(5);
        Assert.True(seq.IsComplete);
        Assert.Equal(new Vector3(10, 4, 0), node.LocalPosition);
    }

    [Fact]
    public void ALaterTweenStartsFromWhatTheEarlierOneLeft()
    {
        // Rise, then settle: the second move must start from the top of the first, not from the start.
        var (host, node) = Setup();
        host.Tweens.Sequence()
            .Append(node.LocalMoveY(10, 0.5f).SetEase(Ease.Linear))
            .Append(node.LocalMoveY(8, 0.5f).SetEase(Ease.Linear));

        host.Step(5);
        Assert.Equal(10f, node.LocalPosition.Y, 3);
        host.Step(3);
        // 0.3 s into the second move: 10 - 2 * 0.6 = 8.8. A start value taken when the sequence
        // was built would give 8 * 0.6 = 4.8.
        Assert.Equal(8.8f, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void CallbacksFireOnceEachInTimelineOrder()
    {
        var (host, _) = Setup();
        var calls = new List<string>();
        // The callback at 0.1 is added after the one at 0.3 yet must fire before it: time decides,
        // not the order of the calls. The trailing interval puts completion at 0.6.
        var seq = host.Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .AppendInterval(0.3f)
            .AppendCallback(() => calls.Add("middle"))
            .InsertCallback(0.1f, () => calls.Add("early"))
            .AppendInterval(0.3f)
            .OnComplete(() => calls.Add("complete"));

        // 2 s is well past the 0.6 s end, so a callback that fired again would show up in the
        // list.
        host.Step(20);

        Assert.Equal(["start", "early", "middle", "complete"], calls);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void ARestartingSequenceRewindsItsTweensEveryLoop()
    {
        var (host, node) = Setup();
        var starts = 0;
        var ends = 0;
        host.Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(node.LocalMoveX(10, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3);

        // 1.5 s is half-way through the second loop: two starts, one end, and X back at 5 after
        // rewinding from 10.
        host.Step(15);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        Assert.Equal((2, 1), (starts, ends));
        // 3.5 s is past the third loop, so X rests on the end value and both counters stop at 3.
        host.Step(20);
        Assert.Equal(10f, node.LocalPosition.X, 3);
        Assert.Equal((3, 3), (starts, ends));
    }

    [Fact]
    public void AYoyoSequencePlaysBackwards()
    {
        var (host, node) = Setup();
        host.Tweens.Sequence().Append(node.LocalMoveX(10, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);

        // The second loop runs from 10 back to 0, so 0.3 s into it X is 10 - 3 = 7. After both
        // loops it rests at the start.
        host.Step(13);
        Assert.Equal(7f, node.LocalPosition.X, 3);
        host.Step(10);
        Assert.Equal(0f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ADelayedSequenceWaitsAndADelayInsideItShiftsItsTween()
    {
        var (host, node) = Setup();
        // The two delays add up: the move begins at 1 + 0.5 = 1.5 s, where the first check still
        // finds 0, and is half done at 2 s.
        host.Tweens.Sequence()
            .Append(node.LocalMoveX(10, 1f).SetDelay(0.5f).SetEase(Ease.Linear))
            .SetDelay(1f);

        host.Step(15);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        host.Step(5);
        Assert.Equal(5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void KillingASequenceHalfWayLeavesItsTweensWhereTheyAre()
    {
        var (host, node) = Setup();
        var completed = false;
        var seq = host.Tweens.Sequence()
            .Append(node.LocalMoveX(10, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => completed = true);
        host.Step(4);

        // Killed at 0.4 s, so X stays at 4; the later steps would have reached the callback at 1
        // s.
        seq.Kill();
        host.Step(20);

        Assert.Equal(4f, node.LocalPosition.X, 3);
        Assert.False(completed);
    }

    [Fact]
    public void ASequenceWhoseNodeIsDestroyedStops()
    {
        var (host, node) = Setup();
        var after = false;
        var seq = host.Tweens.Sequence()
            .Append(node.LocalMoveY(-50, 0.3f))
            .AppendInterval(2.5f)
            .AppendCallback(() => after = true);
        host.Step(5);

        // At 0.5 s the node's own move (0.3 s) is already over and only the interval is running,
        // yet destroying the node must still stop the whole sequence. The callback was due at 2.8
        // s, and the steps go on to 4.5 s.
        node.Destroy();
        host.Step(40);

        Assert.True(seq.IsKilled);
        Assert.False(after);
    }

    [Fact]
    public void ATweenCanSitInOnlyOneSequenceAndASequenceIsFixedOncePlaying()
    {
        var (host, node) = Setup();
        var move = node.LocalMoveX(1, 1f);
        var a = host.Tweens.Sequence().Append(move);
        var b = host.Tweens.Sequence();

        // The move already belongs to the first sequence, so adding it to a second one throws.
        Assert.Throws<InvalidOperationException>(() => b.Append(move));
        // One step sets the sequence playing, and from then on its timeline can no longer be
        // extended.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => a.AppendInterval(1f));
    }

    [Fact]
    public void DelayedCallIsASequenceARoutineCanWaitFor()
    {
        var (host, _) = Setup();
        var called = 0;
        var t = host.Tweens.DelayedCall(0.5f, () => called++);

        // The checks stand at 0.4 and 0.6 s, a step to either side of the 0.5 s delay, so rounding
        // in the summed steps cannot change the outcome.
        host.Step(4);
        Assert.Equal(0, called);
        host.Step(2);
        Assert.Equal(1, called);
        Assert.True(t.IsComplete);
    }
}
