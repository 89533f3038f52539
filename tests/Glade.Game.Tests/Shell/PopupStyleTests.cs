/*
 * Checks the show and hide animations of the popup styles by stepping the host to fixed moments
 * and reading alpha, scale and position. Styled puts each style on its own node on the shell's
 * canvas, so the host's frames drive it. Times add up across steps, so changing one step shifts
 * the checks after it.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class PopupStyleTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The node starts at height 400, from which the sliding test's numbers follow; alpha is set
    /// before the style is attached.
    /// </summary>
    private T Styled<T>(T style, float alpha = 0f) where T : UIStyle
    {
        var node = new Node(typeof(T).Name) { Alpha = alpha, LocalPosition = new Vector3(0f, 400f, 0f) };
        fx.Host.Canvas.Node.AddChild(node);
        node.AddComponent(style);
        return style;
    }

    [Fact]
    public void TheGreyedBackdropDimsInAndClearsOut()
    {
        var s = Styled(new GreyedBackgroundStyle());
        fx.In(s.Show);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0.65f, s.Node.Alpha, 3);
        fx.In(s.Hide);
        fx.Host.StepSeconds(0.35f);
        Assert.Equal(0f, s.Node.Alpha, 3);
    }

    [Fact]
    public void TheScaledPanelPopsInAndItsTextOutlinesFadeWithItOnTheWayOut()
    {
        var s = Styled(new ScaledPopupStyle(), 1f);
        // The text joins after the style is attached but before Show, and its colours must still
        // follow the panel.
        var textNode = new Node("Title");
        var text = textNode.AddComponent(new Text { OutlineColor = new Color4(1f, 0.5f, 0f), ShadowColor = new Color4(0f, 0f, 0f, 0.8f) });
        s.Node.AddChild(textNode);

        fx.In(s.Show);
        Assert.Equal(0f, s.Node.LocalScale.X);
        fx.Host.StepSeconds(0.2f);
        // The panel overshoots to 1.1 first and has settled at 1 by 0.45 seconds.
        Assert.Equal(1.1f, s.Node.LocalScale.X, 2);
        fx.Host.StepSeconds(0.25f);
        Assert.Equal(1f, s.Node.LocalScale.X, 3);

        fx.In(s.Hide);
        fx.Host.StepSeconds(0.25f);
        var midway = s.Node.GroupAlpha;
        Assert.InRange(midway, 0.01f, 0.99f);
        // The outline began at full opacity, so its alpha should equal the group's alpha midway.
        Assert.Equal(midway, text.OutlineColor.A, 3);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(0.8f, s.Node.LocalScale.X, 3);
        Assert.Equal(0f, text.OutlineColor.A, 3);
        Assert.Equal(0f, text.ShadowColor.A, 3);
        Assert.Equal(0.5f, text.OutlineColor.G, 4);
    }

    [Fact]
    public void TheFadingPopupStartsClearAndTheSlidingBannerComesBackByItself()
    {
        var fade = Styled(new FadeInPopupStyle(), 1f);
        fx.In(fade.Show);
        // The node was created opaque, so this zero comes from Show, before any frame.
        Assert.Equal(0f, fade.Node.GroupAlpha);
        fx.Host.StepSeconds(0.35f);
        Assert.Equal(1f, fade.Node.GroupAlpha, 3);

        // An offset of 100 moves it from 400 down to 300; it still rests there after 2.65 seconds
        // and is back at 400 by 3.15.
        var slide = Styled(new SlideDownAndDisappear { offsetY = 100f }, 1f);
        fx.In(slide.Show);
        fx.Host.StepSeconds(0.35f);
        Assert.Equal(300f, slide.Node.LocalPosition.Y, 2);
        fx.Host.StepSeconds(2.3f);
        Assert.Equal(300f, slide.Node.LocalPosition.Y, 2);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(400f, slide.Node.LocalPosition.Y, 2);
    }
}
