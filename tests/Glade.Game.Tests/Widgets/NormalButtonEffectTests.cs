/*
 * Checks how NormalButtonEffect changes a node's scale or group alpha on press and release, and
 * how that mixes with its pulse animations. Button() puts a node with the effect on the fixture's
 * canvas; most tests call the pointer handlers directly, while the last sends a press through the
 * host. Pulses advance only as the host steps, so the tests step time before they read the scale.
 */
using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Tests.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Widgets;

public sealed class NormalButtonEffectTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Sets the shared down scale to 0.8, on which the expected numbers rest, and scales the node
    /// before the effect is attached.
    /// </summary>
    private NormalButtonEffect Button(float scale = 2f)
    {
        fx.Get<UIPerformanceSetting>().buttonDownScale = 0.8f;
        var node = new Node("Button") { LocalScale = new Vector3(scale, scale, 1f) };
        fx.Host.Canvas.Node.AddChild(node);
        return node.AddComponent(new NormalButtonEffect());
    }

    /// <summary>
    /// From a resting scale of 2, the shared setting gives 2 x 0.8 = 1.6 and the effect's own
    /// factor 1.8. The opacity type leaves the scale at 2 and dims to 0.7 instead.
    /// </summary>
    [Theory]
    [InlineData(NormalButtonEffect.ScaleType, true, 1.6f, 1f)]
    [InlineData(NormalButtonEffect.ScaleType, false, 1.8f, 1f)]
    [InlineData(NormalButtonEffect.OpacityType, true, 2f, 0.7f)]
    public void PressingShrinksOrDimsAndReleasingRestores(int type, bool shared, float downScale, float downAlpha)
    {
        var b = Button();
        b.type = type;
        b.useUIPerformanceSetting = shared;

        b.OnPointerDown(default);
        Assert.Equal(downScale, b.Node.LocalScale.X, 4);
        Assert.Equal(downAlpha, b.Node.GroupAlpha, 4);

        b.OnPointerUp(default);
        Assert.Equal(2f, b.Node.LocalScale.X, 4);
        Assert.Equal(1f, b.Node.GroupAlpha, 4);
    }

    [Fact]
    public void ADisabledEffectIgnoresThePointer()
    {
        var b = Button();
        b.enable = false;
        b.OnPointerDown(default);
        Assert.Equal(2f, b.Node.LocalScale.X);
    }

    [Fact]
    public void APressStopsARunningPulseAndResetTakesTheNewScale()
    {
        var b = Button();
        fx.Host.Step();
        fx.In(b.StartJellyEffect);
        fx.Host.StepSeconds(0.2f);
        // The pulse must be under way, or the press would have nothing to stop.
        Assert.NotEqual(2f, b.Node.LocalScale.X);

        b.OnPointerDown(default);
        fx.Host.StepSeconds(0.5f);
        // Still 1.6 after half a second: a pulse left running would have moved the scale.
        Assert.Equal(1.6f, b.Node.LocalScale.X, 4);

        b.OnPointerUp(default);
        b.Node.LocalScale = new Vector3(3f, 3f, 1f);
        // Makes 3 the new resting scale, so the press gives 3 x 0.8 = 2.4. From the old scale of 2
        // it would be 1.6.
        b.ResetScale();
        b.OnPointerDown(default);
        Assert.Equal(2.4f, b.Node.LocalScale.X, 4);
    }

    [Fact]
    public void TheBigSmallPulseSwellsOnceAndReturns()
    {
        var b = Button(1f);
        fx.Host.Step();
        fx.In(b.StartBigSmallEffect);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(1.2f, b.Node.LocalScale.X, 2);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(1f, b.Node.LocalScale.X, 4);
    }

    [Fact]
    public void ARealPressOnTheButtonShrinksItUntilTheRelease()
    {
        var b = Button(1f);
        b.Node.Size = new Vector2(200f, 100f);
        // The press at (10, 5) reaches the effect through this area. The point stays inside when
        // the button shrinks from 200 x 100 to 160 x 80, so the release lands on it too.
        b.Node.AddComponent(new TouchArea());
        fx.Host.Step();

        fx.Host.Press(10f, 5f);
        Assert.Equal(0.8f, b.Node.LocalScale.X, 4);
        fx.Host.Release(10f, 5f);
        Assert.Equal(1f, b.Node.LocalScale.X, 4);
    }
}
