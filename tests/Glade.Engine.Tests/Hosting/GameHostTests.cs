/*
 * Pins down what a host promises to the code running on it: the order of phases within a frame,
 * which host is current, how frames are counted, and how services are replaced. The tests drive a
 * HeadlessHost by hand and watch it through Recorder components, callbacks and the frame clock.
 * Enter makes a host current until the returned scope is disposed, and both Manager's lookup and
 * the creation of detached components rely on that.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tests.Nodes;

namespace Glade.Engine.Tests.Hosting;

public class GameHostTests
{
    /// <summary>
    /// Registers itself with its host on creation and is looked up through whichever host is
    /// current, so inst is null when no host is entered or the current one has no Manager.
    /// </summary>
    private sealed class Manager : Component
    {
        public static Manager? inst => GameHost.Current?.Services.TryGet<Manager>();

        protected internal override void OnCreate() => Host.Services.Register(this);
    }

    [Fact]
    public void OneFrameRunsItsPhasesInTheWrittenOrder()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node();
        host.Root.AddChild(node);
        node.AddComponent(new Recorder(log));
        // This frame uses up the one-time OnCreate, OnEnable and Start entries, so after the clear
        // the log holds only what a settled frame writes.
        host.Step();
        log.Clear();
        var doomed = new Node();
        host.Root.AddChild(doomed);
        doomed.AddComponent(new Recorder(log, "doomed"));
        host.Step();
        log.Clear();

        host.Scheduler.After(0f, () => log.Add("timer"));
        host.StartRoutine(Steps(log));
        host.Tweens.Float(0, 1, 1, _ => log.Add("tween"));
        // Destroyed before the frame begins, so it gets no Update, yet its OnDisable and OnDestroy
        // wait until after the end-of-frame routines.
        doomed.Destroy();
        host.Step();

        Assert.Equal(["timer", "routine", "tween", "c.Update", "c.LateUpdate", "end of frame", "doomed.OnDisable", "doomed.OnDestroy"], log);

        static IEnumerator<object?> Steps(List<string> log)
        {
            yield return null;
            log.Add("routine");
            yield return Wait.EndOfFrame;
            log.Add("end of frame");
        }
    }

    [Fact]
    public void SingletonsResolveThroughTheCurrentHostOnly()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        Manager created;
        // The node is attached to no tree, so the entered host is what the component registers
        // with.
        using (a.Enter()) created = new Node().AddComponent<Manager>();

        Assert.Null(Manager.inst);
        using (a.Enter()) Assert.Same(created, Manager.inst);
        using (b.Enter()) Assert.Null(Manager.inst);
        using (a.Enter())
        {
            using (b.Enter()) Assert.Null(Manager.inst);
            Assert.Same(created, Manager.inst); // the outer host comes back
        }
    }

    [Fact]
    public void HostsOnParallelThreadsKeepTheirOwnCurrentHost()
    {
        var results = new bool[8];
        Parallel.For(0, results.Length, i =>
        {
            var host = new HeadlessHost(seed: i);
            Manager mine;
            using (host.Enter()) mine = new Node().AddComponent<Manager>();
            var ok = true;
            var probe = new Node();
            host.Root.AddChild(probe);
            // Manager.inst is read inside the frame with no Enter around Step, so this also shows
            // that a running frame makes its own host current.
            probe.AddComponent(new Recorder([]) { OnUpdate = () => ok &= Manager.inst == mine });
            host.Step(20);
            results[i] = ok;
        });

        Assert.All(results, Assert.True);
    }

    [Fact]
    public void AFrameCannotRunInsideAnotherFrame()
    {
        var host = new HeadlessHost();
        var node = new Node();
        host.Root.AddChild(node);
        // The inner Step throws inside Update and the exception passes out through the outer Step,
        // which must still clear InFrame on the way.
        node.AddComponent(new Recorder([]) { OnUpdate = () => host.Step() });

        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.False(host.InFrame);
    }

    [Fact]
    public void RunUntilFailsClearlyWhenTheConditionNeverHolds()
    {
        var host = new HeadlessHost();

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 30, "card home"));

        Assert.Contains("card home", e.Message);
        Assert.Contains("30 frames", e.Message);
        Assert.Equal(30, host.Clock.FrameCount);
    }

    [Fact]
    public void RunUntilReturnsTheFramesItTook()
    {
        var host = new HeadlessHost();
        var fired = false;
        host.Scheduler.After(0.5f, () => fired = true);

        // A frame lasts 1/60 second, so a 0.5 second timer fires in frame 30.
        Assert.Equal(30, host.RunUntil(() => fired));
    }

    /// <summary>
    /// Part frames round up: 0.001 seconds is far less than one frame but still runs one.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.001f, 1)]
    public void StepTimeRunsWholeFramesCoveringTheTime(float seconds, int frames)
    {
        var host = new HeadlessHost();

        host.StepSeconds(seconds);

        Assert.Equal(frames, host.Clock.FrameCount);
    }

    [Fact]
    public void TheSeededRandomSourceRepeats()
    {
        Assert.Equal(new HeadlessHost(seed: 7).Random.Next(), new HeadlessHost(seed: 7).Random.Next());
    }

    [Fact]
    public void ServicesReplaceAndUnregisterOnlyTheirOwnInstance()
    {
        var services = new ServiceRegistry();
        var first = new Log();
        var second = new Log();
        services.Register(first);
        services.Register(second);

        // The second log has taken the place of the first, so unregistering the first must fail
        // and leave the second registered.
        Assert.False(services.Unregister(first));
        Assert.Same(second, services.Get<Log>());
        Assert.True(services.Unregister(second));
        Assert.Equal(typeof(Log), Assert.Throws<MissingServiceException>(() => services.Get<Log>()).Service);
    }
}
