using Glade.Engine.Logging;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class InstancesTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Each_host_reaches_its_own_singletons_and_a_missing_one_is_reported()
    {
        using var other = new ShellFixture();
        Assert.Null(GameData.inst);
        fx.In(() => Assert.Same(fx.Get<GameData>(), GameData.inst));
        other.In(() => Assert.Same(other.Get<GameData>(), GameData.inst));
        fx.In(() => Assert.NotSame(other.Get<Director>(), Director.inst));

        fx.Host.Services.Unregister<SoundManager>();
        fx.In(() => Assert.Null(SoundManager.inst));
        Assert.True(fx.Sink.Contains(LogLevel.Warning, "SoundManager", "SoundManager is not ready"));
    }

    [Fact]
    public void The_shell_builds_every_long_lived_object_on_the_root_canvas()
    {
        fx.In(() =>
        {
            Assert.NotNull(RuntimeData.inst);
            Assert.NotNull(GameSettings.inst);
            Assert.NotNull(UISettings.inst);
            Assert.NotNull(ScreenManager.inst);
            Assert.NotNull(VexApplication.inst);
        });
        var canvas = fx.Host.Canvas.Node;
        Assert.Same(fx.Get<UIPerformanceSetting>(), canvas.GetComponent<UIPerformanceSetting>());
        Assert.NotNull(canvas.FindPath("CanvasBg/panel/bg"));
        Assert.Equal(-1, fx.Get<RuntimeData>().newStarIndex);
    }
}
