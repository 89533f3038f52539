using System.Diagnostics;
using System.Globalization;

namespace Glade.Engine.Diagnostics;

/// <summary>
/// Start-up and footprint marks for the start-up benchmark: one line per mark,
/// "name ms cpu-ms rss-KiB frames managed-KiB", ms counted from the launch, frames the count of frames drawn
/// so far, managed the memory the garbage collector holds (committed). A launcher that sets <see cref="LaunchVariable"/> to its
/// Stopwatch timestamp just before it starts the process gets the time the process took to start too.
/// </summary>
public sealed class PerfTrace
{
    public const string LaunchVariable = "GLADE_LAUNCH_TIMESTAMP";

    private readonly string path;
    private readonly long launch;
    private readonly HashSet<string> once = new(StringComparer.Ordinal);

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

    /// <summary>Frames the window has drawn (presented); the window counts them.</summary>
    public int FramesDrawn { get; set; }

    public double MillisecondsSinceLaunch => Stopwatch.GetElapsedTime(launch).TotalMilliseconds;

    /// <summary>Writes the mark; a name given to <see cref="MarkOnce"/> before is written only the first time.</summary>
    public void Mark(string name)
    {
        var ms = MillisecondsSinceLaunch;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime.TotalMilliseconds;
        var rss = Environment.WorkingSet / 1024;
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
        try
        {
            File.AppendAllText(path, string.Create(CultureInfo.InvariantCulture, $"{name} {ms:0.0} {cpu:0} {rss} {FramesDrawn} {managed}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A benchmark aid: a trace that cannot be written must not stop the game.
        }
    }

    public void MarkOnce(string name)
    {
        if (once.Add(name)) Mark(name);
    }
}
