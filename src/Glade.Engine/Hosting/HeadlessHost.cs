using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Engine.Time;

namespace Glade.Engine.Hosting;

/// <summary>
/// A host without a window, for tests and --headless runs: a fixed frame step, a seeded random source,
/// and input given at canvas positions (origin at the centre, y up). Each input call queues its event
/// and runs one frame, so a test reads as a list of steps.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int seed = 1, float step = 1f / 60f, Log? log = null)
        : this(new ManualClock(step), seed, log, log == null ? new MemoryLogSink() : null)
    {
    }

    private HeadlessHost(ManualClock clock, int seed, Log? log, MemoryLogSink? sink)
        : base(clock, seed, log ?? new Log(sink!))
    {
        ManualClock = clock;
        LogLines = sink;
    }

    public ManualClock ManualClock { get; }

    /// <summary>The lines logged, when the host made its own log.</summary>
    public MemoryLogSink? LogLines { get; }

    public float FrameStep => ManualClock.Step;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame(ManualClock.Step);
    }

    /// <summary>Runs as many frames as it takes for the time to pass (at least one).</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>Steps until the condition holds; fails with a TimeoutException after maxFrames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what ?? "condition"} not met within {maxFrames} frames ({maxFrames * ManualClock.Step:0.##} s)");
    }

    public void Press(float x, float y, int pointerId = 0) => Pointer(pointerId, PointerPhase.Began, new Vector2(x, y));

    public void Move(float x, float y, int pointerId = 0) => Pointer(pointerId, PointerPhase.Moved, new Vector2(x, y));

    public void Release(float x, float y, int pointerId = 0) => Pointer(pointerId, PointerPhase.Ended, new Vector2(x, y));

    public void Cancel(float x, float y, int pointerId = 0) => Pointer(pointerId, PointerPhase.Cancelled, new Vector2(x, y));

    /// <summary>A press and a release at the same point, one frame apart.</summary>
    public void Tap(float x, float y, int pointerId = 0)
    {
        Press(x, y, pointerId);
        Release(x, y, pointerId);
    }

    /// <summary>A press held as long as a person's click, then the release at the same point.</summary>
    public void Click(float x, float y, float seconds = HumanClickSeconds, int pointerId = 0)
    {
        Press(x, y, pointerId);
        Step(Math.Max(0, FramesFor(seconds) - 1));
        Release(x, y, pointerId);
    }

    /// <summary>How long a finger or a mouse button stays down in an ordinary click.</summary>
    public const float HumanClickSeconds = 0.1f;

    /// <summary>Press at from, move evenly to to over the time (one move per frame), release there.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, int pointerId = 0)
    {
        Press(from.X, from.Y, pointerId);
        var frames = FramesFor(seconds);
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            Move(p.X, p.Y, pointerId);
        }
        Release(to.X, to.Y, pointerId);
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public void Key(Key key)
    {
        InputQueue.PushKey(key, true);
        InputQueue.PushKey(key, false);
        Step();
    }

    public void KeyDown(Key key)
    {
        InputQueue.PushKey(key, true);
        Step();
    }

    public void KeyUp(Key key)
    {
        InputQueue.PushKey(key, false);
        Step();
    }

    private void Pointer(int id, PointerPhase phase, Vector2 canvas)
    {
        using (Enter()) InputQueue.PushPointer(id, phase, Canvas.CanvasToScreen(canvas));
        Step();
    }

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / ManualClock.Step - 1e-4f));
}
