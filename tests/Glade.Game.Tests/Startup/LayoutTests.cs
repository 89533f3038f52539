/*
 * Measures start-up nodes in canvas coordinates at several window sizes. OnCanvas turns a node's
 * local rectangle into canvas corners, and AssertInside compares those with the canvas edges. The
 * window size is set before the start, except in the resize test, which changes it while the logo
 * screen is up.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

/// <summary>The start-up screens fit the window: phone-shaped, tall, and wider than the 0.6 aspect (scaled, with side masks).</summary>
public sealed class LayoutTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The aspects are exactly 0.6, about 0.46, about 1.43 and 1.6, so both sides of the 0.6 limit
    /// and the limit itself are covered.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 600, 1000 },
        { 600, 1300 },
        { 1000, 700 },
        { 1280, 800 },
    };

    /// <summary>The node's rectangle on the canvas (origin at the centre, y up).</summary>
    private static (Vector2 Min, Vector2 Max) OnCanvas(Node node)
    {
        var r = node.LocalRect;
        var a = node.TransformPoint(new Vector3(r.X, r.Y, 0f));
        var b = node.TransformPoint(new Vector3(r.Max.X, r.Max.Y, 0f));
        // Sorting the corners keeps Min below Max even if a transform mirrors the node. Only two
        // opposite corners are used, so the result is exact for nodes that are not turned.
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private void AssertInside(Node node)
    {
        // Half a unit of slack absorbs rounding: a canvas 600 wide allows x from -300.5 to 300.5.
        var half = new Vector2(game.Host.Canvas.Width, game.Host.Canvas.Height) * 0.5f + new Vector2(0.5f);
        var (min, max) = OnCanvas(node);
        Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y,
            $"{node.Name} at {min}..{max} leaves the canvas of {half * 2}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLogoScreenKeepsTitleBarAndMessageOnTheCanvasWithTheBarUnderTheTitle(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        // Holding back a pack keeps loading from finishing, so the logo screen stays up to be
        // measured.
        game.Packs.Hold(GameResources.OthersPack);
        game.Start();
        game.Host.RunUntil(() => game.Logo?.isStart == true, what: "the logo screen");
        game.Host.Step();

        var logo = game.Logo!;
        Assert.Equal(LogoScreen.LogoSprite, logo.title.GetComponent<UIImage>()?.Frame?.Name);
        AssertInside(logo.title);
        AssertInside(logo.bar);
        AssertInside(logo.message);
        // With y pointing up, the bar lies under the title when its top edge is lower than the
        // title's bottom edge.
        Assert.True(OnCanvas(logo.bar).Max.Y < OnCanvas(logo.title).Min.Y);
        var director = game.Director;
        // The side masks belong to a scaled-down canvas; at scale 1 both must be off.
        var masks = director.canvasScale < 1f;
        Assert.Equal(masks, director.maskLeft!.Active);
        Assert.Equal(masks, director.maskRight!.Active);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHomeScreenKeepsItsBarAtTheTopAndThePlayButtonOnTheCanvas(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        game.Start();
        game.RunUntilHome();
        game.Host.Step();

        var screen = game.HomeScreen!;
        var top = screen.Node.Find("TopBar")!;
        AssertInside(top);
        AssertInside(game.Host.Canvas.Node.GetComponentInChildren<Glade.Game.Home.HomeScreenBottom>()!.HomeItem.icon);
        // The origin is at the centre, so the top of the layout is half its scaled height.
        var layoutTop = game.Director.canvasHeight * game.Director.canvasScale * 0.5f;
        Assert.Equal(layoutTop, OnCanvas(top).Max.Y, 1);
    }

    [Fact]
    public void AResizedWindowLaysTheLogoScreenOutAgain()
    {
        game.Packs.Hold(GameResources.OthersPack);
        game.Start();
        game.Host.RunUntil(() => game.Logo?.isStart == true, what: "the logo screen");
        game.Host.Step();
        var before = OnCanvas(game.Logo!.bar).Min.Y;

        game.Host.ScreenSize = new Vector2(600f, 1300f);
        game.Host.Step(2);

        AssertInside(game.Logo.bar);
        // Lower means a smaller y, so the bar has to move down by more than 100 units in the
        // taller window.
        Assert.True(OnCanvas(game.Logo.bar).Min.Y < before - 100f);
    }
}
