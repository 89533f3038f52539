/*
 * Checks that fitting sets the host's canvas to 768 units across and at least 768 / 0.6 = 1280
 * high, from the screen size at the time of the call.
 */
using System.Numerics;
using Glade.Desktop.Startup;
using Glade.Engine.Hosting;

namespace Glade.Desktop.Tests.Startup;

public class CanvasFitTests
{
    /// <summary>
    /// Tall windows scale by width: 600 / 768 = 0.78125, and 1200 / 0.78125 = 1536 units. Wide ones
    /// scale by height: 700 / 1280 = 0.546875.
    /// </summary>
    [Theory]
    [InlineData(600f, 1000f, 1280f, 0.78125f)]
    [InlineData(1080f, 1920f, 1365.333f, 1.40625f)]
    [InlineData(1536f, 2048f, 1280f, 1.6f)]
    [InlineData(900f, 700f, 1280f, 0.546875f)]
    [InlineData(600f, 1200f, 1536f, 0.78125f)]
    public void TheCanvasIs768AcrossAndNeverShorterThanThe06AspectGives(float w, float h, float height, float pixelsPerUnit)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };

        CanvasFit.Fit(host);

        Assert.Equal(768f, host.Canvas.Width);
        Assert.Equal(height, host.Canvas.Height, 2);
        Assert.Equal(pixelsPerUnit, host.Canvas.PixelsPerUnit, 4);
    }

    [Fact]
    public void FittingAgainAfterAResizeFollowsTheNewWindow()
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(600f, 1500f) };
        CanvasFit.Fit(host);

        host.ScreenSize = new Vector2(600f, 1000f);
        CanvasFit.Fit(host);

        Assert.Equal(1280f, host.Canvas.Height, 2);
    }
}
