using System.Globalization;
using System.Reflection;
using Glade.Testing;

namespace Glade.Fault.Tests.Support;

/// <summary>
/// The child that writes saves in a loop (tests/Glade.SaveWriter), started on a data folder. It
/// prints the counter of each completed round; <see cref="LastCompleted"/> is the last one seen.
/// </summary>
public sealed class SaveWriterProcess : IDisposable
{
    private readonly SemaphoreSlim firstLine = new(0);
    private ChildProcess child = null!;
    private int lastCompleted = -1;

    private SaveWriterProcess()
    {
    }

    public static string DllPath =>
        typeof(SaveWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveWriterPath").Value!;

    public int LastCompleted => Volatile.Read(ref lastCompleted);

    public string Errors => child.Errors;

    public bool HasExited => child.HasExited;

    public int ExitCode => child.ExitCode;

    public static SaveWriterProcess Start(string dataFolder, int firstCounter, int rounds)
    {
        var writer = new SaveWriterProcess();
        writer.child = ChildProcess.Start(DllPath,
            [dataFolder, firstCounter.ToString(CultureInfo.InvariantCulture), rounds.ToString(CultureInfo.InvariantCulture)], writer.OnLine);
        return writer;
    }

    /// <summary>Waits until the child reports its first completed round; false when it exited or the wait ran out.</summary>
    public bool WaitForFirstRound(TimeSpan timeout) => firstLine.Wait(timeout);

    /// <summary>Kills the child at once and waits until it is gone and its output is read to the end.</summary>
    public void Kill() => child.Kill();

    public void Dispose()
    {
        child.Dispose();
        firstLine.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line == null)
        {
            // The child is gone: release a waiter rather than leave it to its time-out.
            firstLine.Release();
            return;
        }
        if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        var before = Interlocked.Exchange(ref lastCompleted, n);
        if (before == -1) firstLine.Release();
    }
}
