namespace Glade.Engine.Persistence;

/// <summary>
/// Keeps "instance.lock" in the data folder open with an exclusive lock while the game runs, so that a second
/// game on the same folder is told apart instead of interleaving its saves with the first one's. The system
/// drops the lock with the process, however it ends.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Windows reports a file another process holds as a sharing or lock violation; Unix as "would block"
    // from the lock call (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>What taking the lock found.</summary>
    public enum Outcome
    {
        Taken = 0,

        /// <summary>Another process holds it: the game is already running on this folder.</summary>
        Held = 1,

        /// <summary>The lock file cannot be made (the folder is not writable): the game runs without one.</summary>
        Unavailable = 2,
    }

    /// <summary>Takes the lock; the lock itself only when <paramref name="outcome"/> is Taken.</summary>
    public static DataDirectoryLock? Take(DataDirectory directory, out Outcome outcome, out string reason)
    {
        var path = directory.FilePath(FileName);
        reason = "";
        try
        {
            // Only a file of our own is opened: a link or a special file in its place is replaced.
            if (!FileKinds.IsFileOrMissing(FileKinds.Of(path, followLinks: false))) File.Delete(path);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Taken;
            return new DataDirectoryLock(stream);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            outcome = Outcome.Held;
            reason = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            reason = AtomicFile.Describe(e);
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
