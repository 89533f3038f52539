using Glade.Engine.Hosting;

namespace Glade.Desktop.Startup;

/// <summary>
/// How the canvas follows the window until the game's Director takes this over: 768 units across, and at
/// least 768 / 0.6 = 1280 units tall, so a window wider than the 0.6 aspect shows the whole scene, scaled
/// down and centred, with bands at the sides instead of cutting off its top and bottom.
/// </summary>
public static class CanvasFit
{
    public const float MaxAspect = 0.6f;

    public static void Fit(GameHost host)
    {
        var canvas = host.Canvas;
        canvas.ResetHeight();
        var byAspect = canvas.Height;
        canvas.Height = MathF.Max(byAspect, canvas.Width / MaxAspect);
    }
}
