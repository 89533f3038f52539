using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Glade.Fault.Tests.Support;

/// <summary>
/// The child that writes saves in a loop (tests/Glade.SaveWriter), started on a data folder. It
/// prints the counter of each completed round; <see cref="LastCompleted"/> is the last one seen.
/// </summary>
public sealed class SaveWriterProcess : IDisposable
{
    private readonly Process process;
    private readonly SemaphoreSlim firstLine = new(0);
    private readonly StringWriter errors = new();
    private int lastCompleted = -1;

    private SaveWriterProcess(Process process)
    {
        this.process = process;
    }

    public static string DllPath =>
        typeof(SaveWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveWriterPath").Value!;

    /// <summary>The dotnet host running these tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    public int LastCompleted => Volatile.Read(ref lastCompleted);

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public static SaveWriterProcess Start(string dataFolder, int firstCounter, int rounds)
    {
        var info = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[DllPath, dataFolder, firstCounter.ToString(CultureInfo.InvariantCulture), rounds.ToString(CultureInfo.InvariantCulture)])
            info.ArgumentList.Add(arg);
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        var process = new Process { StartInfo = info };
        var child = new SaveWriterProcess(process);
        process.OutputDataReceived += (_, e) => child.OnLine(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (child.errors) child.errors.WriteLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits until the child reports its first completed round; false when it exited or the wait ran out.</summary>
    public bool WaitForFirstRound(TimeSpan timeout) => firstLine.Wait(timeout);

    /// <summary>Kills the child at once and waits until it is gone and its output is read to the end.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had exited already.
        }
        process.WaitForExit();
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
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
