using System.Diagnostics;
using System.Globalization;

namespace Glade.Engine.Diagnostics;

/// <summary>
/// Start-up and footprint marks for the start-up benchmark: one line per mark,
/// "name ms cpu-ms rss-KiB frames managed-KiB heap-KiB anon-KiB file-KiB", ms counted from the launch, frames
/// the count of frames drawn so far, managed the memory the garbage collector holds (committed), heap what
/// its last collection left live, anon and file the resident memory not backed by files (heaps, pictures of a
/// software renderer) and backed by them (code, libraries), as the system counts them. A launcher that sets <see cref="LaunchVariable"/> to its
/// Stopwatch timestamp just before it starts the process gets the time the process took to start too.
/// </summary>
public sealed class PerfTrace
{
    public const string LaunchVariable = "GLADE_LAUNCH_TIMESTAMP";

    private readonly string path;
    private readonly long launch;
    private readonly HashSet<string> once = new(StringComparer.Ordinal);
    private readonly List<string> pending = [];

    public PerfTrace(string path, long launchTimestamp)
    {
        this.path = path;
        launch = launchTimestamp;
    }

    /// <summary>A trace written to the file, timed from the launcher's timestamp or else from the process start.</summary>
    public static PerfTrace Open(string path)
    {
        var given = Environment.GetEnvironmentVariable(LaunchVariable);
        long launch;
        if (given == null || !long.TryParse(given, NumberStyles.None, CultureInfo.InvariantCulture, out launch))
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            launch = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        }
        return new PerfTrace(path, launch);
    }

    /// <summary>Frames the window has drawn (presented); the window counts them with <see cref="FramePresented"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Marks <paramref name="name"/> once, when the next frame has been presented: the moment something
    /// set up now is on the screen.
    /// </summary>
    public void MarkOnceWhenDrawn(string name)
    {
        if (!once.Contains(name) && !pending.Contains(name)) pending.Add(name);
    }

    /// <summary>The window presented a frame: counts it and writes the marks waiting for it.</summary>
    public void FramePresented()
    {
        FramesDrawn++;
        MarkOnce("first-frame");
        foreach (var name in pending) MarkOnce(name);
        pending.Clear();
    }

    public double MillisecondsSinceLaunch => Stopwatch.GetElapsedTime(launch).TotalMilliseconds;

    /// <summary>Writes the mark; a name given to <see cref="MarkOnce"/> before is written only the first time.</summary>
    public void Mark(string name)
    {
        var ms = MillisecondsSinceLaunch;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime.TotalMilliseconds;
        var rss = Environment.WorkingSet / 1024;
        var gc = GC.GetGCMemoryInfo();
        var managed = gc.TotalCommittedBytes / 1024;
        var heap = gc.HeapSizeBytes / 1024;
        var (anon, file) = ResidentKinds();
        try
        {
            File.AppendAllText(path, string.Create(CultureInfo.InvariantCulture, $"{name} {ms:0.0} {cpu:0} {rss} {FramesDrawn} {managed} {heap} {anon} {file}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A benchmark aid: a trace that cannot be written must not stop the game.
        }
    }

    /// <summary>RssAnon and RssFile of /proc/self/status in KiB (Linux), else -1.</summary>
    private static (long Anon, long File) ResidentKinds()
    {
        long anon = -1, file = -1;
        try
        {
            if (!OperatingSystem.IsLinux()) return (anon, file);
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kib(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kib(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left unknown.
        }
        return (anon, file);
    }

    private static long Kib(string line) =>
        long.TryParse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : -1;

    public void MarkOnce(string name)
    {
        if (once.Add(name)) Mark(name);
    }
}
