namespace Glade.Engine.Drawing;

/// <summary>
/// The drawing rate of a window left alone: once nothing has been touched for <see cref="QuietSeconds"/>, a
/// picture in which everything moves by small steps (drifting clouds, pets ambling, a bird crossing the sky; the
/// window counts small pieces such as its flapping wings as small steps however quick) is drawn at most
/// <see cref="CalmRate"/> times a second instead of at every frame, one whose pieces step further between
/// pictures at most <see cref="SteppingRate"/> times; the next touch, anything large and quick, or a piece
/// coming or going draws at the full rate again. Drawing is most of what a software renderer costs.
/// </summary>
public sealed class CalmDrawing
{
    public const double QuietSeconds = 3d;
    public const double CalmRate = 20d;
    public const double SteppingRate = 30d;

    /// <summary>Screen pixels a corner may have moved since the last drawn picture for the change to count as slow.</summary>
    public const float SlowPixels = 12f;

    /// <summary>Pixels a corner may step between pictures at the calm rate; further steps are drawn at the stepping rate.</summary>
    public const float SmallStepPixels = 3f;

    // A little short of the period, so frames at 60 a second draw every third (or every second) one.
    private const double Slack = 0.002d;

    private double lastInput = double.NegativeInfinity;
    private double lastDrawn = double.NegativeInfinity;

    /// <summary>The player touched, typed or clicked at <paramref name="now"/>.</summary>
    public void Input(double now) => lastInput = now;

    /// <summary>A picture was drawn at <paramref name="now"/>.</summary>
    public void Drawn(double now) => lastDrawn = now;

    /// <summary>True when a changed picture, whose pieces moved at most <paramref name="motion"/> pixels, may wait a frame.</summary>
    public bool Waits(double now, float motion) =>
        now - lastInput >= QuietSeconds && motion <= SlowPixels
        && now - lastDrawn < 1d / (motion <= SmallStepPixels ? CalmRate : SteppingRate) - Slack;
}
