using Glade.Engine.Logging;

namespace Glade.Desktop.Startup;

/// <summary>
/// The top-level handler: an exception that nothing else caught becomes one error line (with its stack, for the
/// developer), whatever can still be saved is saved, and the process ends with exit code 1.
/// </summary>
public static class FatalError
{
    public const string LogTag = "Desktop";

    public static int Handle(Exception error, Log log, Action? saveWhatCan)
    {
        log.Error(LogTag, "unexpected error, the game ends: " + error);
        if (saveWhatCan != null)
        {
            try
            {
                saveWhatCan();
            }
            catch (Exception again)
            {
                log.Error(LogTag, "could not save on the way out: " + again.Message);
            }
        }
        return ExitCodes.Failure;
    }
}
