/*
 * Checks how the director sizes the canvas and its scenes, how a scene orders its components in
 * depth, and how one scene replaces another with or without a loading overlay. The tests change
 * the canvas or window size, step the host so the director picks it up, and read back the metrics
 * and node sizes. The overlay tests depend on whether a "LoadingScene" template is registered,
 * which the shared fixture does not do by itself.
 */
using System.Numerics;
using Glade.Game.Shell;
using Glade.Testing;

namespace Glade.Game.Tests.Shell;

public sealed class DirectorTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The layout height is the larger of the canvas height and 5/3 of its width, and the scale is
    /// canvas height over layout height. For 1536 by 2048 that is 2560 and 2048 / 2560 = 0.8; for
    /// 1080 by 1920 the cap would be 1800, so 1920 stays with scale 1. The scaled layout at 0.8
    /// leaves (1536 - 1228.8) / 2 = 153.6 on each side, and the expected mask is ten times that
    /// strip.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1920f, 1f, 0f)]
    [InlineData(1536f, 2048f, 2560f, 0.8f, 1536f)]
    [InlineData(768f, 1280f, 1280f, 1f, 0f)]
    [InlineData(768f, 960f, 1280f, 0.75f, 960f)]
    public void CanvasMetricsCapTheAspectAndSizeTheSideMasks(float w, float h, float height, float scale, float maskWidth)
    {
        fx.Host.Canvas.Width = w;
        fx.Host.Canvas.Height = h;
        // The metrics are read only after a frame has passed with the new canvas size.
        fx.Host.Step();
        var d = fx.Director;
        Assert.Equal(w, d.canvasWidth);
        Assert.Equal(height, d.canvasHeight, 3);
        Assert.Equal(scale, d.canvasScale, 5);

        fx.In(d.ShowLeftRightPanel);
        // A scale of 1 leaves no strip at the sides, so the masks must then stay inactive even
        // though the panel was asked for.
        var shown = maskWidth > 0f;
        foreach (var mask in new[] { d.maskLeft!, d.maskRight! })
        {
            Assert.Equal(shown, mask.Active);
            if (shown) Assert.Equal(new Vector2(maskWidth, 1844f), mask.Size, Tolerance.Within<Vector2>(0.01f));
        }
        // The background panel takes the scaled layout.
        Assert.Equal(new Vector2(w, height), d.canvasBgPanel!.Size, Tolerance.Within<Vector2>(0.01f));
        Assert.Equal(scale, d.canvasBgPanel.LocalScale.X, 5);
    }

    [Fact]
    public void ScenesAreLaidOutAtTheCappedSizeAndShownScaled()
    {
        // At this window size the canvas is 768 wide and 960 high, so the layout becomes 768 by
        // 1280 and is shown at 960 / 1280 = 0.75.
        fx.Host.ScreenSize = new Vector2(800f, 1000f);
        fx.StartHome();
        var scene = fx.Director.currScene!.Node;
        Assert.Equal(new Vector2(768f, 1280f), scene.Size, Tolerance.Within<Vector2>(0.01f));
        Assert.Equal(0.75f, scene.LocalScale.X, 5);
        Assert.Equal(new Vector2(768f, 1280f), fx.Screens.currScreen!.Node.Size, Tolerance.Within<Vector2>(0.01f));

        // A window made narrower again follows at once.
        fx.Host.ScreenSize = new Vector2(600f, 1000f);
        // 1000 / 600 is exactly the 5/3 limit, so the scale returns to 1 without the scene being
        // loaded again.
        fx.Host.Step();
        Assert.Equal(1f, scene.LocalScale.X, 5);
    }

    [Fact]
    public void EqualOrdersPutTheEarlierComponentAboveAndHigherOrdersAboveLower()
    {
        fx.StartHome();
        var scene = fx.Director.currScene!;
        // Two equal orders plus one lower and one higher cover both rules; the plain "bar" node is
        // no component and must stay in front of them.
        var a = Screen("a", 5);
        var b = Screen("b", 5);
        var low = Screen("low", 1);
        var high = Screen("high", 9);
        var extra = new Glade.Engine.Nodes.Node("bar");
        scene.Node.AddChild(extra);
        fx.In(() =>
        {
            foreach (var c in new[] { a, b, low, high }) scene.AddComponent(c);
        });

        // Drawn in child order: first is furthest back.
        var names = scene.Node.Children.Select(n => n.Name).ToList();
        // With equal orders, a was added first and is therefore drawn after b, which puts it
        // above.
        Assert.Equal(["BaseScreen", "low", "b", "a", "high", "bar"], names);
        Assert.Equal(1, a.CompareTo(b));
        Assert.Equal(0, high.CompareTo(low));
    }

    [Fact]
    public void ReplacingBehindTheOverlayLoadsTheNextSceneOnlyWhenTheOverlayCallsBack()
    {
        // Stays null until the director creates the overlay from its template, so it also shows
        // whether that happened.
        TestOverlay? overlay = null;
        fx.Get<Glade.Engine.Assets.TemplateRegistry<Glade.Engine.Nodes.Node>>().Register("LoadingScene", _ =>
        {
            var node = new Glade.Engine.Nodes.Node();
            overlay = node.AddComponent(new TestOverlay());
            return node;
        });
        fx.StartHome("LogoScene");
        fx.In(() => fx.Director.ReplaceScene("HomeScene", true));
        // Several frames pass to show that time alone does not bring in the next scene.
        fx.Host.Step(5);
        Assert.Equal("LogoScene", fx.Journal.Single(j => j.EndsWith(":Hide", StringComparison.Ordinal)).Split(':')[0]);
        Assert.DoesNotContain("HomeScene:Init", fx.Journal);
        Assert.NotNull(overlay);
        // The overlay covers the raw canvas, not the capped layout size that scenes get.
        Assert.Equal(new Vector2(fx.Host.Canvas.Width, fx.Host.Canvas.Height), overlay!.Node.Size);
        Assert.True(overlay.shown);

        // The test plays the overlay's part here, since TestOverlay never invokes the callback
        // itself.
        fx.In(() => overlay.onHideCallBack!());
        fx.Host.Step();
        Assert.Equal("HomeScene", fx.Director.currScene!.Node.Name);
        Assert.Equal("BaseScreen", fx.Screens.currScreen!.Node.Name);
    }

    [Fact]
    public void WithoutAnOverlayTemplateTheNextSceneStillComes()
    {
        fx.StartHome("LogoScene");
        // Asks for the overlay although no template exists for it; the new scene must be current
        // as soon as the call returns, with no frame in between.
        fx.In(() => fx.Director.ReplaceScene("HomeScene", true));
        Assert.Equal("HomeScene", fx.Director.currScene!.Node.Name);
    }

    /// <summary>
    /// Only records that it was shown and holds the callback, which leaves the moment of the scene
    /// change to the test.
    /// </summary>
    private sealed class TestOverlay : VexComponent, ILoadingOverlay
    {
        public bool shown;

        public Action? onHideCallBack { get; set; }

        protected override void OnInit() { }

        protected override void OnShow() => shown = true;

        protected override float OnHide() => 0f;
    }

    /// <summary>
    /// The node starts out on the root canvas; adding the component to a scene later moves it under
    /// the scene's node, where the order set here decides its place.
    /// </summary>
    private RecordingScreen Screen(string name, int order)
    {
        var node = new Glade.Engine.Nodes.Node(name);
        var screen = node.AddComponent(new RecordingScreen(fx.Journal));
        screen.order = order;
        fx.Host.Canvas.Node.AddChild(node);
        return screen;
    }
}
