/*
 * Checks how tap, pan and long press recognizers interpret the same simulated touches. Tests add
 * recognizers to a HeadlessHost, record the states reported through Updated, and then press, move,
 * release or step time. The recognizers watch a touch side by side, so one can succeed while
 * another fails, and the logs check that combined story. Time passes only through the host, which
 * makes hold durations exact.
 */
using System.Numerics;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Gestures;

public class GestureTests
{
    /// <summary>
    /// Puts the three recognizers on one host with a shared log, so the log also shows the order of
    /// reports between them. Tap and hold meet at 0.5 seconds: a touch is too long for one when it
    /// is long enough for the other.
    /// </summary>
    private static (HeadlessHost host, List<string> log) Table(float threshold = 10f)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var tap = host.Gestures.Add(new TapRecognizer { MoveThreshold = threshold, MaxDuration = 0.5f });
        var pan = host.Gestures.Add(new PanRecognizer { MoveThreshold = threshold });
        var hold = host.Gestures.Add(new LongPressRecognizer { MoveThreshold = threshold, MinDuration = 0.5f });
        tap.Updated += r => log.Add($"tap {r.State}");
        pan.Updated += r => log.Add($"pan {r.State}");
        hold.Updated += r => log.Add($"hold {r.State}");
        return (host, log);
    }

    [Fact]
    public void AQuickTouchIsATapOnly()
    {
        var (host, log) = Table();

        host.Press(0, 0);
        host.Move(5, 0);       // within the threshold
        host.Release(5, 0);

        // The pan is silent because the 5 units stay under its threshold of 10, and the hold fails
        // because the release comes before half a second.
        Assert.Equal(["tap Began", "tap Ended", "hold Failed"], log);
    }

    [Fact]
    public void ADragIsAPanAndNoTap()
    {
        var (host, log) = Table();

        host.Drag(Vector2.Zero, new Vector2(100, 0), 0.2f);

        Assert.Equal("tap Began", log[0]);
        // Passing the threshold sets off all three reports. They are sorted before comparing, so
        // the test doesn't depend on which recognizer speaks first.
        Assert.Equal(["hold Failed", "pan Began", "tap Failed"], log.Skip(1).Take(3).Order());
        Assert.Equal("pan Ended", log[^1]);
        Assert.DoesNotContain("tap Ended", log);
    }

    [Fact]
    public void PanDeltasAddUpToTheMovementFromThePress()
    {
        var host = new HeadlessHost();
        var pan = host.Gestures.Add(new PanRecognizer { MoveThreshold = 10f });
        var total = Vector2.Zero;
        var states = new List<GestureState>();
        pan.Updated += r =>
        {
            total += r.Delta;
            states.Add(r.State);
        };

        host.Drag(new Vector2(10, 10), new Vector2(70, -30), 0.25f);

        // From (10, 10) to (70, -30) is (60, -40). The first 10 units, spent on passing the
        // threshold, must be included, or dragged things would lag behind the finger.
        Assert.Equal(new Vector2(60, -40), total);
        Assert.Equal(GestureState.Began, states[0]);
        Assert.Equal(GestureState.Ended, states[^1]);
        Assert.All(states.Skip(1).SkipLast(1), s => Assert.Equal(GestureState.Changed, s));
    }

    [Fact]
    public void HoldingStillIsALongPressAndTooLongForATap()
    {
        var (host, log) = Table();

        host.Press(0, 0);
        host.StepSeconds(0.6f);
        // The hold is reported while the finger is still down. The tap has also run out of time by
        // now, but it reports its failure only on release.
        Assert.Equal(["tap Began", "hold Began"], log);
        host.Release(0, 0);

        Assert.Equal(["tap Began", "hold Began", "tap Failed", "hold Ended"], log);
    }

    [Fact]
    public void MovingBeforeTheHoldTimeFailsTheLongPress()
    {
        var (host, log) = Table(threshold: 20f);

        host.Press(0, 0);
        // 25 units exceed the threshold of 20 before the hold time is up; the second spent still
        // afterwards must not bring the long press back.
        host.Move(25, 0);
        host.StepSeconds(1f);

        Assert.Contains("hold Failed", log);
        Assert.DoesNotContain("hold Began", log);
    }

    [Fact]
    public void ASecondTouchDoesNotDisturbTheOneBeingWatched()
    {
        var host = new HeadlessHost();
        var tap = host.Gestures.Add(new TapRecognizer());
        var states = new List<(GestureState, int)>();
        tap.Updated += r => states.Add((r.State, r.PointerId));

        host.Press(0, 0, pointerId: 0);
        // The second finger makes a complete tap while the first is still down, yet only pointer 0
        // may be reported.
        host.Press(200, 200, pointerId: 1);
        host.Release(200, 200, pointerId: 1);
        host.Release(0, 0, pointerId: 0);

        Assert.Equal([(GestureState.Began, 0), (GestureState.Ended, 0)], states);
    }

    [Fact]
    public void ACancelledTouchReportsCancelled()
    {
        var (host, log) = Table();

        host.Press(0, 0);
        host.Cancel(0, 0);

        // Pan and hold had not begun, but they too end as cancelled rather than failed.
        Assert.Equal(["tap Began", "tap Cancelled", "pan Cancelled", "hold Cancelled"], log);
    }

    [Fact]
    public void ARecognizerCanLeaveAloneTouchesThatBeginOnTheUI()
    {
        var host = new HeadlessHost();
        var button = new Node("HintButton") { Size = new Vector2(100, 100), LocalPosition = new Vector3(0, -500, 0) };
        host.Canvas.Node.AddChild(button);
        button.AddComponent<Glade.Engine.Input.Button>();
        // The two recognizers differ only in this flag, so the second shows that the touch on the
        // button did reach the gestures.
        var table = host.Gestures.Add(new TapRecognizer { IgnoreTouchesOnUI = true });
        var any = host.Gestures.Add(new TapRecognizer());
        var tableTaps = 0;
        var anyTaps = 0;
        table.Updated += r => tableTaps += r.State == GestureState.Ended ? 1 : 0;
        any.Updated += r => anyTaps += r.State == GestureState.Ended ? 1 : 0;

        // The first tap hits the middle of the button, the second lies 700 units above it, clear
        // of its 100 x 100 area.
        host.Tap(0, -500);
        host.Tap(0, 200);

        Assert.Equal(1, tableTaps);
        Assert.Equal(2, anyTaps);
    }

    [Fact]
    public void ADisabledRecognizerReportsNothing()
    {
        var host = new HeadlessHost();
        var tap = host.Gestures.Add(new TapRecognizer { Enabled = false });
        var reports = 0;
        // Counts reports of any state, so even a Began or Failed would break the test.
        tap.Updated += _ => reports++;

        host.Tap(0, 0);

        Assert.Equal(0, reports);
    }
}
