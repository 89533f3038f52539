/*
 * Checks the banner message's animation at chosen moments: a small, clear start, a rise with full
 * opacity, then a fade to nothing. The constructor builds the banner by hand on the shell's
 * canvas, and the tests step the host through time and read scale, height, alpha and outline. A
 * second test checks that Show restarts a running animation.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class GlobalMessageTests : IDisposable
{
    private readonly ShellFixture fx = new();
    private readonly GlobalMessage banner;
    private readonly Text label;

    public GlobalMessageTests()
    {
        // The starting height matters to the tests: a rise of 50 from 300 gives the 350 they
        // expect.
        var node = new Node("GlobalMessage") { LocalPosition = new Vector3(0f, 300f, 0f) };
        var text = new Node("Text");
        label = text.AddComponent(new Text { OutlineColor = new Glade.Engine.Drawing.Color4(0.2f, 0.1f, 0f) });
        node.AddChild(text);
        fx.Host.Canvas.Node.AddChild(node);
        banner = node.AddComponent(new GlobalMessage());
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheBannerPopsUpRisesAndFadesOut()
    {
        banner.text = "Saved";
        Assert.Equal("Saved", label.Value);
        fx.In(banner.Show);
        // Read before any step, so Show itself must set the starting values.
        Assert.Equal(0.2f, banner.Node.LocalScale.X, 4);
        Assert.Equal(0f, banner.Node.Alpha);
        Assert.Equal(0f, label.OutlineColor.A);

        fx.Host.StepSeconds(0.4f);
        Assert.Equal(1f, banner.Node.LocalScale.X, 3);
        Assert.Equal(350f, banner.Node.LocalPosition.Y, 2);
        Assert.Equal(1f, label.OutlineColor.A, 3);

        // Together with the 0.4 seconds above, one second has passed, by which time the banner has
        // finished.
        fx.Host.StepSeconds(0.6f);
        Assert.False(banner.IsShowing);
        Assert.Equal(0f, banner.Node.Alpha, 3);
        Assert.Equal(0f, banner.message!.Alpha, 3);
        Assert.Equal(0f, label.OutlineColor.A, 3);
        // The outline keeps its colour while it fades.
        Assert.Equal(0.2f, label.OutlineColor.R, 4);
    }

    [Fact]
    public void ShowingAgainWhileItRunsStartsOverFromTheBeginning()
    {
        fx.In(banner.Show);
        fx.Host.StepSeconds(0.3f);
        fx.In(banner.Show);
        // The restart must also reset the height; otherwise the second rise would begin partway up
        // and miss 350.
        Assert.Equal(300f, banner.Node.LocalPosition.Y, 3);
        Assert.Equal(0.2f, banner.Node.LocalScale.X, 4);

        fx.Host.StepSeconds(0.4f);
        Assert.True(banner.IsShowing);
        Assert.Equal(350f, banner.Node.LocalPosition.Y, 2);
    }
}
