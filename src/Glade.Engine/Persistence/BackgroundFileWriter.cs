namespace Glade.Engine.Persistence;

/// <summary>
/// Writes one file off the main thread. Each content handed over replaces any that is still waiting, so
/// the writer's thread writes only the newest one (atomically, as every save is written); a delete waits
/// its turn in the same line, so a later write never brings back a deleted file and an earlier one never
/// lands after the delete. Nothing blocks the caller except <see cref="Flush"/>. The thread is its own (a
/// busy thread pool would hold the write back) and ends after a while without work.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly object gate = new();
    private byte[]? pendingBytes;
    private bool pendingDelete;
    private bool hasPending;
    private bool busy;
    private bool threadAlive;
    private string? failure;
    private long completed;

    private readonly TimeSpan idleLimit;

    /// <param name="idleLimit">How long the thread waits for more work before it ends; 3 s when not given.</param>
    public BackgroundFileWriter(string path, TimeSpan? idleLimit = null)
    {
        Path = path;
        this.idleLimit = idleLimit ?? TimeSpan.FromSeconds(3);
    }

    public string Path { get; }

    /// <summary>Nothing is waiting and nothing is being written.</summary>
    public bool IsIdle
    {
        get
        {
            lock (gate) return !hasPending && !busy;
        }
    }

    /// <summary>Hands the whole new content of the file over; it replaces any content still waiting.</summary>
    public void Write(byte[] bytes) => Enqueue(bytes, delete: false);

    /// <summary>Deletes the file once what was handed over before has been dealt with; content still waiting is dropped.</summary>
    public void Delete() => Enqueue(null, delete: true);

    /// <summary>Waits until everything handed over is on disk or deleted; false when that took longer than <paramref name="limit"/>.</summary>
    public bool Flush(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (hasPending || busy)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>How many writes and deletes have been carried out, and why the last one failed (null when it succeeded).</summary>
    public (long Completed, string? Failure) LastResult
    {
        get
        {
            lock (gate) return (completed, failure);
        }
    }

    private void Enqueue(byte[]? bytes, bool delete)
    {
        lock (gate)
        {
            pendingBytes = bytes;
            pendingDelete = delete;
            hasPending = true;
            if (threadAlive)
            {
                Monitor.PulseAll(gate);
                return;
            }
            threadAlive = true;
        }
        new Thread(Work) { IsBackground = true, Name = "save " + System.IO.Path.GetFileName(Path) }.Start();
    }

    private void Work()
    {
        while (true)
        {
            byte[]? bytes;
            bool delete;
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
                if (!hasPending && !Monitor.Wait(gate, idleLimit) && !hasPending)
                {
                    threadAlive = false;
                    return;
                }
                if (!hasPending) continue;
                (bytes, delete) = (pendingBytes, pendingDelete);
                pendingBytes = null;
                hasPending = false;
                busy = true;
            }
            var reason = delete ? DeleteFile() : WriteFile(bytes!);
            lock (gate)
            {
                failure = reason;
                completed++;
            }
        }
    }

    private string? WriteFile(byte[] bytes)
    {
        var result = AtomicFile.Write(Path, bytes);
        return result.Succeeded ? null : result.Reason;
    }

    private string? DeleteFile()
    {
        try
        {
            File.Delete(Path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AtomicFile.Describe(e);
        }
    }
}
