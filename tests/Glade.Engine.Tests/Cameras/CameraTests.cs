/*
 * Checks how the canvas and world cameras map between their own units and screen pixels. Each test
 * sets the screen size of a HeadlessHost, builds a canvas or camera setup and compares converted
 * points with hand-worked numbers. Canvas and world y grow upwards while screen y grows downwards
 * from the top edge, so a sign slip shows up as a wrong y. Conversions are asked for directly
 * after the setup, without a frame step in between.
 */
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Cameras;

public class CameraTests
{
    [Theory]
    [InlineData(600, 1000, 1280)]
    [InlineData(768, 1666, 1666)]
    [InlineData(1080, 1920, 1365.333)]
    public void TheCanvasIs768WideAndAsTallAsTheAspectGives(float w, float h, float canvasHeight)
    {
        // The height follows from 768 / w × h: for 1080 x 1920 that is 0.7111 × 1920 = 1365.33.
        var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };

        Assert.Equal(768f, host.Canvas.Width);
        Assert.Equal(canvasHeight, host.Canvas.Height, 2);
        // The height is already right before any frame; the size of the canvas node is read only
        // after a step.
        host.Step();
        Assert.Equal(new Vector2(768f, host.Canvas.Height), host.Canvas.Node.Size);
    }

    [Theory]
    [InlineData(600, 1000, 0, 0)]
    [InlineData(600, 1000, 384, 640)]
    [InlineData(1536, 2048, -384, -640)]
    public void CanvasAndScreenPositionsConvertBothWays(float w, float h, float x, float y)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };
        host.Canvas.Height = 1280; // a wider window than 0.6: the canvas is fitted and centred

        var screen = host.Canvas.CanvasToScreen(new Vector2(x, y));
        var back = host.Canvas.ScreenToCanvas(screen);

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        // A round trip alone would also pass if both directions shared one mistake, so this case
        // pins a known point: the top right corner of the canvas is the top right pixel corner of
        // the screen.
        if (x == 384 && y == 640 && w == 600) Assert.Equal(new Vector2(600, 0), screen);
    }

    [Fact]
    public void AWiderWindowFitsTheCanvasByHeightAndCentresIt()
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(1536, 2048) };
        // 768 / 0.6 = 1280 units, which replaces the height that the 3:4 window would give.
        host.Canvas.Height = 768 / 0.6f;

        // Fitting by width would give 1536 / 768 = 2 pixels a unit and a canvas 2560 pixels high,
        // so the smaller scale, 2048 / 1280 = 1.6, has to win.
        Assert.Equal(2048f / 1280f, host.Canvas.PixelsPerUnit, 4);
        // At 1.6 the canvas is 1228.8 pixels wide in a window of 1536, which leaves 153.6 pixels
        // on each side; the canvas's top left corner lands there.
        Assert.Equal(new Vector2(768 - 384 * 1.6f, 0), host.Canvas.CanvasToScreen(new Vector2(-384, 640)));
    }

    [Fact]
    public void AMinimisedWindowKeepsConversionsFinite()
    {
        // A zero size offers neither an aspect nor a scale to divide by, so a plain division would
        // give infinity or NaN here.
        var host = new HeadlessHost { ScreenSize = Vector2.Zero };

        var p = host.Canvas.ScreenToCanvas(new Vector2(10, 10));
        host.Step();

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    /// <summary>
    /// The table camera: for a screen w x h (canvas scale 1), a = 768 / w × h / 1666 × (−14.4); it sits at
    /// y = (a + 14.4) × tan 30° − 2 and sees 2 |a| tan 30° units of height, so the top of the screen is
    /// always at table height 14.4 tan 30° − 2.
    /// </summary>
    [Theory]
    [InlineData(768, 1666)]
    [InlineData(600, 1000)]
    [InlineData(1080, 2400)]
    public void TheTableCameraFormulaKeepsTheTopEdgeOfTheTableFixed(float w, float h)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };
        var town = new Node("Town");
        host.Root.AddChild(town);
        var camNode = new Node("TownCamera");
        town.AddChild(camNode);
        var camera = camNode.AddComponent<WorldCamera>();
        const float tan30 = 0.57735026f;
        var a = 768f / w * h / 1666f * -14.4f;
        // Because a is negative, |a| cancels it when half the visible height is added to y. For
        // 600 x 1000, a is about -11.06, y about -0.07 and half the height about 6.39, which gives
        // a top edge of 6.31, the same as for 768 x 1666.
        camNode.LocalPosition = new Vector3(0, (a + 14.4f) * tan30 - 2f, a);
        camera.VisibleHeight = MathF.Abs(a) * tan30 * 2f;

        var top = camera.ScreenToWorld(new Vector2(w / 2, 0));

        Assert.Equal(14.4f * tan30 - 2f, top.Y, 3);
        Assert.Equal(768f * 14.4f * 2f * tan30 / 1666f, camera.VisibleSize.X, 3); // the same 7.67 units across on every screen
    }

    [Fact]
    public void WorldAndScreenConvertBothWays()
    {
        // Ten units over 1000 pixels make 100 pixels a unit, and the camera's own x and y fall on
        // the screen's centre. The point (4.5, 3.25) is 2.5 right of and 4.25 above the camera, so
        // it goes through pixel (550, 75).
        var host = new HeadlessHost { ScreenSize = new Vector2(600, 1000) };
        var world = new Node();
        host.Root.AddChild(world);
        var camNode = new Node { LocalPosition = new Vector3(2, -1, -10) };
        world.AddChild(camNode);
        var camera = camNode.AddComponent<WorldCamera>();
        camera.VisibleHeight = 10;

        Assert.Equal(new Vector2(300, 500), camera.WorldToScreen(new Vector3(2, -1, 0)));
        // A screen position holds no depth, so the caller names the z, and the result carries 1.5
        // rather than the 0 that went in.
        var p = camera.ScreenToWorld(camera.WorldToScreen(new Vector3(4.5f, 3.25f, 0)), z: 1.5f);
        Assert.Equal(new Vector3(4.5f, 3.25f, 1.5f), p);
    }
}
