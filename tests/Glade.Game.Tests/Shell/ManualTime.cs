using Glade.Engine.Time;

namespace Glade.Game.Tests.Shell;

/// <summary>A clock a test moves by hand, for spans far longer than frames would take.</summary>
public sealed class ManualTime : IClock
{
    public double Time { get; set; }

    public float DeltaTime => 0f;

    public long FrameCount => 0;

    public void AddMinutes(double minutes) => Time += minutes * 60.0;
}
