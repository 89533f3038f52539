/*
 * Checks that the shell's long-lived objects belong to one host each, that they all exist after
 * the build, and that a component missing a required service fails with a clear error. The tests
 * look objects up through the fixture's service registry and compare identities.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class InstancesTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void EachHostReachesItsOwnSingletonsAndAMissingOneStopsWhatNeedsItNamingBoth()
    {
        // A second shell alive at the same time would expose any singleton shared through static
        // state.
        using var other = new ShellFixture();
        Assert.NotSame(fx.Get<GameData>(), other.Get<GameData>());
        Assert.NotSame(fx.Get<Director>(), other.Get<Director>());

        fx.Host.Services.Unregister<SoundManager>();
        // The exception comes out of AddComponent, because NeedsSound asks for the service while
        // it is being created.
        var fault = Assert.Throws<MissingServiceException>(() => fx.In(() => new Node("text").AddComponent(new NeedsSound())));
        Assert.Equal(typeof(SoundManager), fault.Service);
        Assert.Contains("SoundManager", fault.Message);
        Assert.Contains(nameof(NeedsSound), fault.Message);
    }

    [Fact]
    public void TheShellBuildsEveryLongLivedObjectOnTheRootCanvas()
    {
        // Each throws, naming it, when the shell left it out.
        object[] built = [fx.Get<RuntimeData>(), fx.Get<GameSettings>(), fx.Get<UISettings>(), fx.Get<GameData>(), fx.Get<ScreenManager>(),
            fx.Get<VexApplication>(), fx.Get<Director>(), fx.Get<SoundManager>()];
        // Equal counts mean that no object answers for two of the services.
        Assert.Equal(built.Length, built.Distinct().Count());
        var canvas = fx.Host.Canvas.Node;
        // This one must be the same object whether found as a service or as a component of the
        // canvas.
        Assert.Same(fx.Get<UIPerformanceSetting>(), canvas.GetComponent<UIPerformanceSetting>());
        Assert.NotNull(canvas.FindPath("CanvasBg/panel/bg"));
        Assert.Equal(-1, fx.Get<RuntimeData>().newStarIndex);
    }

    /// <summary>A component that cannot work without the sound manager.</summary>
    private sealed class NeedsSound : Component
    {
        protected override void OnCreate() => Require<SoundManager>();
    }
}
