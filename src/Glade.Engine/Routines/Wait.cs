namespace Glade.Engine.Routines;

/// <summary>
/// What a routine yields to pause. Besides these, a routine may yield null (the next frame), a tween or
/// sequence (until it completes or is killed), another Routine (until it ends) or an IEnumerator (run
/// as a nested routine, resuming the outer one when it ends).
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the routines, tweens and updates of the frame, before destroyed nodes go.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static object Seconds(float seconds) => new WaitSeconds(seconds);

    public static object Until(Func<bool> condition) => new WaitCondition(condition, true);

    public static object While(Func<bool> condition) => new WaitCondition(condition, false);

    public static object Frames(int frames) => new WaitFrames(frames);

    internal sealed class EndOfFrameMarker;

    internal sealed class WaitSeconds(float seconds)
    {
        public float Seconds { get; } = seconds;
    }

    internal sealed class WaitCondition(Func<bool> condition, bool until)
    {
        public bool Done => condition() == until;
    }

    internal sealed class WaitFrames(int frames)
    {
        public int Frames { get; } = frames;
    }
}
