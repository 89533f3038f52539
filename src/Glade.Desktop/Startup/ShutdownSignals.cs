using System.Runtime.InteropServices;

namespace Glade.Desktop.Startup;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (a closed terminal, a logout) ask the game to save and end cleanly.
/// A signal comes on another thread, so it is only noted here; the main loop acts on it between frames. A
/// second signal while the first waits ends the process at once, as the system would have.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    private ShutdownSignals()
    {
    }

    /// <summary>A signal asked the game to end; its name, for the log.</summary>
    public string? Received => Volatile.Read(ref received) switch
    {
        0 => null,
        var n => ((PosixSignal)n).ToString(),
    };

    public bool Requested => Volatile.Read(ref received) != 0;

    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal (Windows has no SIGHUP).
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context) =>
        context.Cancel = Interlocked.CompareExchange(ref received, (int)context.Signal, 0) == 0;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
