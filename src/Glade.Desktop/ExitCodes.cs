namespace Glade.Desktop;

public static class ExitCodes
{
    /// <summary>Done; also after SIGTERM, SIGINT or SIGHUP, once the game has saved.</summary>
    public const int Ok = 0;

    /// <summary>An unexpected error (logged, and what could be saved was saved).</summary>
    public const int Failure = 1;

    public const int Usage = 2;
    public const int ScriptError = 3;
    public const int NoWindow = 4;

    /// <summary>The headless start-up check (no script) found a pack or table missing or broken.</summary>
    public const int StartupFailed = 5;

    /// <summary>Another game is running on the same data folder.</summary>
    public const int AlreadyRunning = 6;
}
