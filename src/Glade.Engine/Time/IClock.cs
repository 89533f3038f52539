namespace Glade.Engine.Time;

/// <summary>The time every node of a host reads. There is no global clock: ask the host for its own.</summary>
public interface IClock
{
    /// <summary>Seconds since the host started.</summary>
    double Time { get; }

    /// <summary>Seconds the current frame advanced.</summary>
    float DeltaTime { get; }

    long FrameCount { get; }
}
