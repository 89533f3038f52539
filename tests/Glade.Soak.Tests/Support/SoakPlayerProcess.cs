using System.Globalization;
using System.Reflection;
using Glade.Testing;

namespace Glade.Soak.Tests.Support;

/// <summary>
/// The child that plays the soak bot until it is killed (tests/Glade.SoakPlayer), started on a data folder, with
/// what it reported: each state the deal's file may hold from some moment on, and the last game time it told.
/// </summary>
public sealed class SoakPlayerProcess : IDisposable
{
    private readonly List<(double Time, string State)> states = [];
    private readonly SemaphoreSlim live = new(0);
    private ChildProcess child = null!;
    private double lastTime = double.NaN;

    private SoakPlayerProcess()
    {
    }

    public static string DllPath =>
        typeof(SoakPlayerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SoakPlayerPath").Value!;

    /// <summary>The states in the order they came, the first the deal the child started with.</summary>
    public IReadOnlyList<(double Time, string State)> States
    {
        get { lock (states) return states.ToArray(); }
    }

    /// <summary>The last game time the child reported.</summary>
    public double LastTime
    {
        get { lock (states) return lastTime; }
    }

    public string Errors => child.Errors;

    public bool HasExited => child.HasExited;

    public static SoakPlayerProcess Start(string root, int seed, float pace)
    {
        var player = new SoakPlayerProcess();
        player.child = ChildProcess.Start(DllPath,
            [root, seed.ToString(CultureInfo.InvariantCulture), pace.ToString(CultureInfo.InvariantCulture)], player.OnLine);
        return player;
    }

    /// <summary>Waits until the child has its first deal on the table; false when it ended first or the wait ran out.</summary>
    public bool WaitUntilLive(TimeSpan timeout) => live.Wait(timeout) && !child.HasExited;

    /// <summary>Kills the child at once (SIGKILL) and waits until it is gone and its output is read to the end.</summary>
    public void Kill() => child.Kill();

    public void Dispose()
    {
        child.Dispose();
        live.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line == null)
        {
            live.Release();
            return;
        }
        var parts = line.Split(' ');
        if (parts.Length < 2 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var time)) return;
        lock (states)
        {
            lastTime = time;
            switch (parts[0])
            {
                case "live" or "rest" when parts.Length == 3 && parts[2].Length > 0:
                    states.Add((time, parts[2]));
                    break;
                case "gone":
                    states.Add((time, SnapshotHash.None));
                    break;
            }
        }
        if (parts[0] == "live") live.Release();
    }
}
