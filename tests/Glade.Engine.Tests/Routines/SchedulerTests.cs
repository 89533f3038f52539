/*
 * Checks on which frame the host's scheduler fires one-shot and repeating timers, at the default
 * sixty steps a second, so 0.25 s is frame 15.
 */
using Glade.Engine.Hosting;

namespace Glade.Engine.Tests.Routines;

public class SchedulerTests
{
    [Fact]
    public void AfterFiresOnceWhenItsTimeIsUp()
    {
        var host = new HeadlessHost();
        var firedAt = new List<long>();
        host.Scheduler.After(0.25f, () => firedAt.Add(host.Clock.FrameCount));

        host.Step(60);

        Assert.Equal([15L], firedAt);
        Assert.Equal(0, host.Scheduler.PendingCount);
    }

    /// <summary>
    /// In ten frames the repeating timer fires once, at frame 6, and adds 100. The one-shot would
    /// add 1 at frame 15, so exactly 100 shows that both were cancelled in time.
    /// </summary>
    [Fact]
    public void ACancelledTimerNeverFires()
    {
        var host = new HeadlessHost();
        var fired = 0;
        var task = host.Scheduler.After(0.25f, () => fired++);
        var repeating = host.Scheduler.Every(0.1f, () => fired += 100);
        host.Step(10);

        task.Cancel();
        repeating.Cancel();
        host.Step(60);

        Assert.Equal(100, fired);
        Assert.False(task.IsPending);
    }

    [Fact]
    public void EveryRepeatsAtItsInterval()
    {
        var host = new HeadlessHost();
        var firedAt = new List<long>();
        host.Scheduler.Every(0.5f, () => firedAt.Add(host.Clock.FrameCount));

        host.Step(100);

        Assert.Equal([30L, 60L, 90L], firedAt);
    }

    /// <summary>
    /// Even a zero delay waits for the next frame, so a timer that keeps setting itself again
    /// cannot hold up a frame forever.
    /// </summary>
    [Fact]
    public void ATimerSetByAFiringTimerWaitsForTheNextFrame()
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        host.Scheduler.After(0f, () =>
        {
            frames.Add(host.Clock.FrameCount);
            host.Scheduler.After(0f, () => frames.Add(host.Clock.FrameCount));
        });

        host.Step(3);

        Assert.Equal([1L, 2L], frames);
    }
}
