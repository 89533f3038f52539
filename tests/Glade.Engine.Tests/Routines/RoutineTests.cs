/*
 * Checks when routines start, wait, resume and stop, by stepping a HeadlessHost frame by frame.
 * The default step is a sixtieth of a second, so times turn into exact frame numbers: 0.5 s is
 * frame 30. Bodies are local iterators that write to a list or counter, and the tests compare what
 * was written after a number of steps. Since StartRoutine runs a body up to its first wait,
 * anything the body uses must be set up before that call.
 */
using System.Collections;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The node is attached to the host's root so that it takes part in the frames. Its default
    /// name is what the inactive-node test looks for in the warning.
    /// </summary>
    private static Node Live(HeadlessHost host, string name = "owner")
    {
        var n = new Node(name);
        host.Root.AddChild(n);
        return n;
    }

    /// <summary>Runs the routine and returns the frame numbers at which each step after a wait ran.</summary>
    private static List<long> Frames(HeadlessHost host, Func<List<long>, IEnumerator> body, int frames = 120)
    {
        // The list exists before the routine starts, because a body may add to it while
        // StartRoutine is still running. The default 120 frames are 2 s, longer than the longest
        // wait tested.
        var seen = new List<long>();
        host.StartRoutine(body(seen));
        host.Step(frames);
        return seen;
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait()
    {
        var host = new HeadlessHost();
        var steps = new List<string>();

        host.StartRoutine(Body());
        steps.Add("after start");

        Assert.Equal(["first", "after start"], steps);

        IEnumerator Body()
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }
    }

    /// <summary>
    /// A wait ends on the first frame at or after its time: 0.51 s is 30.6 frames, so it resumes on
    /// frame 31. A wait of exactly one step must take one frame, not two, despite float rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f, 60)]
    [InlineData(0.51f, 31)]
    public void WaitingSecondsResumesOnTheFrameTheTimeIsUp(float seconds, long frame)
    {
        var host = new HeadlessHost();

        var seen = Frames(host, s => Body(s, host, seconds));

        Assert.Equal([frame], seen);

        static IEnumerator Body(List<long> seen, GameHost host, float seconds)
        {
            yield return Wait.Seconds(seconds);
            seen.Add(host.Clock.FrameCount);
        }
    }

    /// <summary>
    /// The zero wait goes on inside StartRoutine, at frame 0. The null then moves it to frame 1 and
    /// Frames(1) to frame 2.
    /// </summary>
    [Fact]
    public void NullWaitsOneFrameAndZeroSecondsNone()
    {
        var host = new HeadlessHost();

        var seen = Frames(host, s => Body(s, host), 5);

        Assert.Equal([0L, 1L, 2L], seen);

        static IEnumerator Body(List<long> seen, GameHost host)
        {
            yield return Wait.Seconds(0f);
            seen.Add(host.Clock.FrameCount);
            yield return null;
            seen.Add(host.Clock.FrameCount);
            yield return Wait.Frames(1);
            seen.Add(host.Clock.FrameCount);
        }
    }

    /// <summary>
    /// Yielding an enumerator runs it as part of the outer routine, with no StartRoutine call of
    /// its own.
    /// </summary>
    [Fact]
    public void NestedRoutinesResumeTheOuterOneWhenTheyEnd()
    {
        var host = new HeadlessHost();
        var steps = new List<string>();

        host.StartRoutine(Outer());
        host.Step(5);

        Assert.Equal(["outer", "inner 1", "inner 2", "outer again"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer again");
        }

        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
    }

    [Fact]
    public void WaitingForATweenResumesOnceItHasCompletedOrBeenKilled()
    {
        var host = new HeadlessHost();
        var node = Live(host);
        var move = node.LocalMoveTo(new(10, 0, 0), 0.5f);
        // 10 s is 600 frames, so the fade is still running when it is killed after frame 40, and
        // its waiter resumes in frame 41. The 10 recorded with it is the node's X, left there by
        // the move.
        var fade = node.FadeTo(0, 10f);
        var doneAt = new List<(string, long, float)>();

        host.StartRoutine(WaitFor("move", move));
        host.StartRoutine(WaitFor("fade", fade));
        host.Step(40);
        fade.Kill();
        host.Step(2);

        // The move completes in frame 30's tween phase; the routine sees it in frame 31, at the end value.
        Assert.Equal([("move", 31L, 10f), ("fade", 41L, 10f)], doneAt);

        IEnumerator WaitFor(string name, Tween t)
        {
            yield return t.WaitForCompletion();
            doneAt.Add((name, host.Clock.FrameCount, node.LocalPosition.X));
        }
    }

    [Fact]
    public void WaitingForAnotherRoutineAndForAConditionResumeWhenTheyEnd()
    {
        var host = new HeadlessHost();
        var flag = false;
        var order = new List<string>();
        // The handle must be assigned before the waiter starts, because the waiter reads it at
        // once, inside its own StartRoutine call.
        var worker = host.StartRoutine(Worker());

        host.StartRoutine(Waiter());
        host.Step(10);

        Assert.Equal(["worker done", "waiter saw worker", "waiter saw flag"], order);

        IEnumerator Worker()
        {
            yield return Wait.Frames(3);
            order.Add("worker done");
        }

        IEnumerator Waiter()
        {
            yield return worker;
            order.Add("waiter saw worker");
            // 0.05 s is three frames, so with the worker's three frames everything fits in the ten
            // steps.
            host.Scheduler.After(0.05f, () => flag = true);
            yield return Wait.Until(() => flag);
            order.Add("waiter saw flag");
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateInTheSameFrame()
    {
        var host = new HeadlessHost();
        var node = Live(host);
        var log = new List<string>();
        node.AddComponent(new Nodes.Recorder(log));
        // This frame and the Clear drop whatever the component logs while starting, which leaves
        // frame 2 as the one compared.
        host.Step();
        log.Clear();

        node.StartRoutine(Body());
        log.Add("started");
        host.Step();

        Assert.Equal(["started", "c.Update", "c.LateUpdate", "end of frame 2"], log);

        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            log.Add($"end of frame {host.Clock.FrameCount}");
        }
    }

    /// <summary>
    /// Stopping the routine, destroying its node and deactivating its node must all end it for good
    /// and take it out of the host's count.
    /// </summary>
    [Theory]
    [InlineData("stop")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void ARoutineStopsWithItsOwnerOrWhenStopped(string how)
    {
        var host = new HeadlessHost();
        var node = Live(host);
        var ticks = 0;
        var routine = node.StartRoutine(Forever());
        host.Step(3);

        switch (how)
        {
            case "stop": node.StopRoutine(routine); break;
            case "destroy": node.Destroy(); break;
            default: node.Active = false; break;
        }
        // Read after the stop, so any later tick makes the comparison fail. By then it is 4: one
        // tick at the start and one in each of three frames.
        var before = ticks;
        host.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(before, ticks);
        Assert.Equal(0, host.Routines.Count);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveNode()
    {
        var sink = new MemoryLogSink();
        var host = new HeadlessHost(log: new Log(sink));
        var node = Live(host);
        node.Active = false;
        var ran = false;

        // A refused start still returns a routine object, one that is not running, so callers need
        // no null check. The body is not entered even up to its first wait.
        var routine = node.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("owner"));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
}
