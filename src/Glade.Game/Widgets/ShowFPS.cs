using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Platform;

namespace Glade.Game.Widgets;

/// <summary>
/// The frame-rate readout behind the game's option: asks for 60 frames a second at start, and every 30
/// frames shows "fps is " and the whole frames per second those 30 frames took. It stays above the scenes.
/// </summary>
public sealed class ShowFPS(IFrameRate frameRate) : Component
{
    public const int FramesPerSecond = 60;
    public const int Window = 30;
    public const string Prefix = "fps is ";

    private Text text = null!;
    private int frames;
    private double windowStart = double.NaN;

    /// <summary>The last figure shown; 0 before the first 30 frames have passed.</summary>
    public int Fps { get; private set; }

    protected override void OnCreate() => text = Node.GetComponent<Text>() ?? Node.AddComponent(new Text());

    protected override void Start() => frameRate.RequestFrameRate(FramesPerSecond);

    protected override void Update()
    {
        var now = Host.Clock.Time;
        // The frame times of the window: from the frame before its first to its last.
        if (double.IsNaN(windowStart)) windowStart = now - Host.Clock.DeltaTime;
        if (++frames < Window) return;
        var seconds = now - windowStart;
        // Truncated to whole frames, once the rounding of the frame times (a float step) is taken off.
        Fps = seconds > 0d ? (int)Math.Round(Window / seconds, 3) : 0;
        text.Value = Prefix + Fps.ToString(CultureInfo.InvariantCulture);
        frames = 0;
        windowStart = now;
    }

    protected override void LateUpdate()
    {
        if (Node.Parent is { } parent && Node.SiblingIndex != parent.ChildCount - 1) Node.SetAsLastSibling();
    }
}
