/*
 * Runs parsed scripts against a headless host and checks what reaches it: pointer events, keys,
 * clicks, frames and files. Each test builds its own host, and a recorder component in the node
 * tree notes input with the frame it arrived in. Script positions are canvas units from the top
 * left with Y down, while the canvas has its origin in the centre with Y up, so many expected
 * values are converted. Time is counted in fixed steps of 1/60 second, which makes frame counts
 * exact.
 */
using System.Globalization;
using System.Numerics;
using Glade.Desktop.Dumps;
using Glade.Desktop.Scripting;
using Glade.Desktop.Tests.Support;
using Glade.Engine.Diagnostics;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Testing;

namespace Glade.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// The recorder must hang under the host's root before the script runs, since it collects input
    /// in its per-frame update.
    /// </summary>
    private static (HeadlessHost Host, InputRecorder Input) NewHost(float screenWidth = 600f, float screenHeight = 1000f)
    {
        var host = new HeadlessHost(seed: 3) { ScreenSize = new Vector2(screenWidth, screenHeight) };
        var node = new Node("Recorder");
        host.Root.AddChild(node);
        var recorder = node.AddComponent<InputRecorder>();
        return (host, recorder);
    }

    /// <summary>
    /// No screenshot handler is needed, because the headless parse already refuses that command.
    /// RunToEnd returns once the script is finished, so tests can assert straight after it.
    /// </summary>
    private static void Run(HeadlessHost host, string script) =>
        new ScriptRunner(ScriptParser.Parse(script, headless: true), new StateDump(), screenshot: null).RunToEnd(host);

    /// <summary>A 100 x 100 button whose centre sits at (left, top) in script coordinates.</summary>
    private static Button ButtonAt(GameHost host, float left, float top)
    {
        // Shifts the origin from the corner to the centre and flips Y. On a 768 x 1280 canvas,
        // (100, 100) becomes (100 - 384, 640 - 100) = (-284, 540).
        var canvas = host.Canvas;
        var node = new Node("Target")
        {
            Size = new Vector2(100f, 100f),
            LocalPosition = new Vector3(left - canvas.Width / 2f, canvas.Height / 2f - top, 0f),
        };
        canvas.Node.AddChild(node);
        node.AddComponent<TouchArea>();
        return node.AddComponent<Button>();
    }

    [Fact]
    public void AMarkWritesALineOfTimeCpuMemoryFramesAndWhereTheMemoryLiesToTheTrace()
    {
        var (host, _) = NewHost();
        var path = Path.Combine(Path.GetTempPath(), "glade-marks-" + Guid.NewGuid().ToString("N") + ".txt");
        // The trace is registered as a host service before the run, which is how the mark commands
        // reach it; the script itself names no file.
        host.Services.Register(new PerfTrace(path, System.Diagnostics.Stopwatch.GetTimestamp()));
        try
        {
            Run(host, "mark one\nframes 2\nmark two");

            var lines = File.ReadAllLines(path).Select(l => l.Split(' ')).ToArray();
            // Each mark gives one line of nine fields separated by spaces, the mark's name first.
            Assert.Equal(["one", "two"], lines.Select(l => l[0]));
            Assert.All(lines, l => Assert.Equal(9, l.Length));
            Assert.All(lines, l => Assert.True(double.Parse(l[1], CultureInfo.InvariantCulture) >= 0 && long.Parse(l[3], CultureInfo.InvariantCulture) > 0));
            // Resident memory not backed by files and backed by them: both there, and together no more than the whole.
            Assert.All(lines, l =>
            {
                var (rss, anon, file) = (long.Parse(l[3], CultureInfo.InvariantCulture), long.Parse(l[7], CultureInfo.InvariantCulture), long.Parse(l[8], CultureInfo.InvariantCulture));
                // The two parts may exceed the resident total by up to 1024, so small differences
                // between the readings do not fail the test.
                Assert.True(anon > 0 && file > 0 && anon + file <= rss + 1024, $"rss {rss}, anon {anon}, file {file}");
            });
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(600f, 1000f, 100f, 100f)]
    [InlineData(1200f, 2000f, 100f, 100f)]
    [InlineData(800f, 1000f, 700f, 900f)]
    [InlineData(1000f, 1000f, 60f, 700f)]
    public void TapPositionsAreCanvasUnitsFromTheTopLeftWithYDown(float w, float h, float x, float y)
    {
        var (host, _) = NewHost(w, h);
        var button = ButtonAt(host, x, y);
        var clicks = 0;
        button.Clicked += () => clicks++;

        // The button reaches 50 units from its centre. The first tap, 40 off on both axes, hits;
        // the others, 60 off to the right and 60 below, miss. A wrong scale or a flipped Y would
        // change the count.
        Run(host, $"tap {x + 40} {y - 40}\ntap {x + 60} {y}\ntap {x} {y + 60}");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EachPointerEventGetsItsOwnFrameAndATapIsAPressThenARelease()
    {
        var (host, input) = NewHost();

        Run(host, "press 10 20\nmove 30 40\nrelease 50 60\ntap 384 640");

        Assert.Equal(
            [(1L, PointerPhase.Began), (2L, PointerPhase.Moved), (3L, PointerPhase.Ended), (4L, PointerPhase.Began), (5L, PointerPhase.Ended)],
            input.Pointers.Select(p => (p.Frame, p.Event.Phase)));
        // On the 768 x 1280 canvas, (10, 20) becomes (10 - 384, 640 - 20) = (-374, 620), and the
        // tap at (384, 640) is the exact centre.
        Assert.Equal(new Vector2(-374f, 620f), input.Pointers[0].Event.CanvasPosition);
        Assert.Equal(Vector2.Zero, input.Pointers[4].Event.CanvasPosition);
        Assert.Equal(host.ScreenSize / 2f, input.Pointers[4].Event.ScreenPosition);
    }

    /// <summary>
    /// Half a second is 30 frames. Zero seconds and 0.01 seconds (0.6 of a frame) still give one
    /// move, so the pointer reaches the target before the release.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    public void ADragMovesEvenlyOncePerFrameAndReleasesAtItsEnd(float seconds, int moves)
    {
        var (host, input) = NewHost();

        Run(host, $"drag 84 640 684 140 {seconds}");

        var phases = input.Pointers.Select(p => p.Event.Phase).ToArray();
        Assert.Equal([PointerPhase.Began, .. Enumerable.Repeat(PointerPhase.Moved, moves), PointerPhase.Ended], phases);
        Assert.Equal(input.Pointers.Select((p, i) => (long)i + 1), input.Pointers.Select(p => p.Frame));
        var xs = input.Pointers.Select(p => p.Event.CanvasPosition.X).ToArray();
        Assert.Equal(-300f, xs[0], 3);
        Assert.Equal(300f, xs[^1], 3);
        // The last move already sits at the end point, so the release adds no movement of its own.
        Assert.Equal(300f, xs[^2], 3);
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second >= p.First), "the drag went back");
        Assert.Equal(500f, input.Pointers[^1].Event.CanvasPosition.Y, 3);
    }

    /// <summary>
    /// A wait is rounded up to whole frames: 0.51 x 60 = 30.6 gives 31. Zero steps no frame at all.
    /// The last row adds up to 15 + 2 + 15 = 32.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0.51", 31)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("frames 0", 0)]
    [InlineData("wait 0.25\nframes 2\nwait 0.25", 32)]
    public void WaitingStepsTheFixedClock(string script, int frames)
    {
        var (host, _) = NewHost();

        Run(host, script);

        Assert.Equal(frames, host.Clock.FrameCount);
    }

    [Fact]
    public void AKeyIsPressedAndReleasedInOneFrame()
    {
        var (host, input) = NewHost();

        Run(host, "frames 2\nkey back\nkey Space");

        // After two idle frames each key takes one frame, 3 and then 4; "back" arrives as Escape.
        Assert.Equal([(3L, Key.Escape), (4L, Key.Space)], input.KeysReleased);
    }

    [Fact]
    public void QuitStopsTheScriptAndAsksTheHostToQuit()
    {
        var (host, _) = NewHost();
        using var dir = new TempFolder("desktop");

        // The dump after quit must not run, and quit itself steps no frame, so the count stays at
        // 2.
        Run(host, $"frames 2\nquit\ndump {dir.File("never.json")}");

        Assert.True(host.QuitRequested);
        Assert.False(File.Exists(dir.File("never.json")));
        Assert.Equal(2, host.Clock.FrameCount);
    }

    [Fact]
    public void ADumpThatCannotBeWrittenNamesItsLine()
    {
        var (host, _) = NewHost();
        using var dir = new TempFolder("desktop");

        var e = Assert.Throws<ScriptException>(() => Run(host, $"frames 1\n\ndump {dir.Path}"));

        Assert.Equal(3, e.Line);
        Assert.StartsWith("script line 3: dump failed", e.Message, StringComparison.Ordinal);
    }
}
