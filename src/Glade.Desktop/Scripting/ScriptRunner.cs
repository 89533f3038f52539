using System.Numerics;
using Glade.Desktop.Dumps;
using Glade.Engine.Diagnostics;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Game.GameScreens;

namespace Glade.Desktop.Scripting;

/// <summary>
/// Plays a parsed script into a host, one call per frame before the frame runs. Each pointer or key
/// event gets a frame of its own (a tap is a press and, a frame later, a release). Script coordinates
/// are canvas units with (0, 0) at the canvas's top left and y down; the engine's canvas has its origin
/// at the centre with y up, and this is the one place that converts. The same runner drives the
/// headless host (fixed frames) and the window (real frames).
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag's duration is cut into: the game's frame rate.</summary>
    public const float NominalFrameRate = 60f;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Action<string, Action<Exception?>>? screenshot;
    private readonly StateDump dump;
    private int next;
    private int framesToYield;
    private double waitUntil = double.NegativeInfinity;
    private bool screenshotPending;
    private Exception? screenshotError;
    private ScriptCommand? current;
    private int dragStep;

    /// <param name="screenshot">Saves the next drawn frame and calls back; null where there is no window.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, StateDump dump, Action<string, Action<Exception?>>? screenshot)
    {
        this.commands = commands;
        this.dump = dump;
        this.screenshot = screenshot;
    }

    /// <summary>Every command has run (and its frames have passed).</summary>
    public bool IsFinished { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Runs the whole script on a headless host, stepping its fixed clock, until the script ends or quits.
    /// A script without "quit" ends after its last line's frames.
    /// </summary>
    public void RunToEnd(HeadlessHost host, Action? afterFrame = null)
    {
        while (!IsFinished && !host.QuitRequested)
        {
            BeforeFrame(host);
            if (IsFinished) break;
            host.Step();
            afterFrame?.Invoke();
        }
    }

    /// <summary>Runs what is due before this frame. Throws <see cref="ScriptException"/> naming the line.</summary>
    public void BeforeFrame(GameHost host)
    {
        while (!IsFinished)
        {
            if (framesToYield > 0)
            {
                framesToYield--;
                return;
            }
            if (host.Clock.Time < waitUntil - 1e-6) return;
            if (screenshotPending) return;
            if (screenshotError != null)
            {
                var e = screenshotError;
                screenshotError = null;
                throw new ScriptException(current!.Line, $"screenshot failed: {e.Message}");
            }
            if (current != null && Continue(host, current)) return;
            if (next >= commands.Count)
            {
                IsFinished = true;
                return;
            }
            current = commands[next++];
            dragStep = 0;
            if (Start(host, current)) return;
        }
    }

    /// <summary>Starts a command; true when it needs this frame to pass.</summary>
    private bool Start(GameHost host, ScriptCommand c)
    {
        var n = c.Numbers;
        switch (c.Verb)
        {
            case ScriptVerb.Press or ScriptVerb.Tap:
                Pointer(host, PointerPhase.Began, n[0], n[1]);
                return Yield();
            case ScriptVerb.Move:
                Pointer(host, PointerPhase.Moved, n[0], n[1]);
                return Yield();
            case ScriptVerb.Release:
                Pointer(host, PointerPhase.Ended, n[0], n[1]);
                return Yield();
            case ScriptVerb.Drag:
                Pointer(host, PointerPhase.Began, n[0], n[1]);
                return Yield();
            case ScriptVerb.Key:
                // The modifiers are held across the key's frame and let go on the next, as fingers do.
                PushModifiers(host, c.Modifiers, true);
                host.InputQueue.PushKey(c.Key, true);
                host.InputQueue.PushKey(c.Key, false);
                return Yield();
            case ScriptVerb.Hover:
                host.InputQueue.PushHover(ScreenOf(host, n[0], n[1]));
                return Yield();
            case ScriptVerb.Wait:
                waitUntil = host.Clock.Time + n[0];
                return host.Clock.Time < waitUntil - 1e-6;
            case ScriptVerb.Frames:
                framesToYield = (int)n[0];
                return false;
            case ScriptVerb.Screenshot:
                screenshotPending = true;
                screenshot!(c.Path, e =>
                {
                    screenshotPending = false;
                    screenshotError = e;
                });
                return true;
            case ScriptVerb.Win:
                if (!SolitaireScreen.DirectWinCurrent(host)) throw new ScriptException(c.Line, "win: no deal on the table");
                return false;
            case ScriptVerb.Play:
                var player = host.Services.TryGet<Glade.Game.CardTable.HintPlayer>()
                    ?? throw new ScriptException(c.Line, "play needs the card table (--deal)");
                player.Start((int)n[0]);
                return player.PlayFrame(host);
            case ScriptVerb.Mark:
                host.Services.TryGet<PerfTrace>()?.Mark(c.Path);
                return false;
            case ScriptVerb.Dump:
                try
                {
                    dump.Write(host, c.Path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new ScriptException(c.Line, $"dump failed: {e.Message}");
                }
                return false;
            default:
                QuitRequested = true;
                IsFinished = true;
                host.Quit();
                return true;
        }
    }

    /// <summary>The later frames of a command that spans several; true while it needs more.</summary>
    private bool Continue(GameHost host, ScriptCommand c)
    {
        var n = c.Numbers;
        switch (c.Verb)
        {
            case ScriptVerb.Key when dragStep == 0 && c.Modifiers != KeyModifiers.None:
                dragStep = 1;
                PushModifiers(host, c.Modifiers, false);
                return Yield();
            case ScriptVerb.Tap when dragStep == 0:
                dragStep = 1;
                Pointer(host, PointerPhase.Ended, n[0], n[1]);
                return Yield();
            case ScriptVerb.Drag:
                var frames = Math.Max(1, (int)MathF.Ceiling(n[4] * NominalFrameRate - 1e-3f));
                if (dragStep < frames)
                {
                    dragStep++;
                    var t = (float)dragStep / frames;
                    Pointer(host, PointerPhase.Moved, n[0] + (n[2] - n[0]) * t, n[1] + (n[3] - n[1]) * t);
                    return Yield();
                }
                if (dragStep == frames)
                {
                    dragStep++;
                    Pointer(host, PointerPhase.Ended, n[2], n[3]);
                    return Yield();
                }
                return false;
            case ScriptVerb.Play:
                return host.Services.TryGet<Glade.Game.CardTable.HintPlayer>()?.PlayFrame(host) ?? false;
            default:
                return false;
        }
    }

    private static void PushModifiers(GameHost host, KeyModifiers modifiers, bool down)
    {
        if ((modifiers & KeyModifiers.Control) != 0) host.InputQueue.PushKey(Key.LeftControl, down);
        if ((modifiers & KeyModifiers.Shift) != 0) host.InputQueue.PushKey(Key.LeftShift, down);
        if ((modifiers & KeyModifiers.Alt) != 0) host.InputQueue.PushKey(Key.LeftAlt, down);
    }

    private bool Yield()
    {
        framesToYield = 0;
        return true;
    }

    /// <summary>Queues a pointer event at a script position (canvas units, top-left origin, y down).</summary>
    public static void Pointer(GameHost host, PointerPhase phase, float x, float y) =>
        host.InputQueue.PushPointer(0, phase, ScreenOf(host, x, y));

    private static Vector2 ScreenOf(GameHost host, float x, float y)
    {
        var canvas = host.Canvas;
        return canvas.CanvasToScreen(new Vector2(x - canvas.Width * 0.5f, canvas.Height * 0.5f - y));
    }
}
