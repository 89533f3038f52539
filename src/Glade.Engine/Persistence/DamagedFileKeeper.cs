using System.Globalization;
using Glade.Engine.Logging;

namespace Glade.Engine.Persistence;

/// <summary>
/// Moves a file that could not be read out of the way, to "&lt;file&gt;.damaged-yyyyMMdd-HHmmss"
/// beside it, before anything new is written there: the player's data is never replaced by
/// defaults without a copy left behind. An earlier backup is never overwritten.
/// </summary>
public sealed class DamagedFileKeeper
{
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly string tag;

    public DamagedFileKeeper(Log log, TimeProvider time, string tag)
    {
        this.log = log;
        this.time = time;
        this.tag = tag;
    }

    /// <summary>Logs the damage and moves the file aside. False when the file could not be moved.</summary>
    public bool Keep(string path, string reason)
    {
        var fileName = Path.GetFileName(path);
        try
        {
            var backup = FreeBackupPath(path);
            if (Directory.Exists(path)) Directory.Move(path, backup);
            else File.Move(path, backup, overwrite: false);
            log.Error(tag, $"{fileName} is damaged ({reason}); kept as {Path.GetFileName(backup)}, using defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(tag, $"{fileName} is damaged ({reason}) and could not be moved aside ({AtomicFile.Describe(e)}); using defaults and leaving it untouched");
            return false;
        }
    }

    private string FreeBackupPath(string path)
    {
        var stamp = time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{path}.damaged-{stamp}-{n}";
        return candidate;
    }
}
