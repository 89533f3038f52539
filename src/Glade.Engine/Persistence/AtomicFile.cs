using System.Text;

namespace Glade.Engine.Persistence;

/// <summary>
/// Whole-file writes that a crash cannot tear: the content goes to "&lt;file&gt;.tmp", is flushed to
/// the disk, and is then renamed over the old file, so the file is always the old or the new one.
/// Neither reads nor writes throw: failures come back as results for the caller to log.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Save files are small; anything far larger is not one of ours.</summary>
    public const long DefaultMaxBytes = 32L * 1024 * 1024;

    public static FileWriteResult Write(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

    public static FileWriteResult WriteText(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes what <paramref name="writeContent"/> puts into the stream; if it throws, the old file stays.</summary>
    public static FileWriteResult Write(string path, Action<Stream> writeContent) => WriteThrough(path, path + TempSuffix, writeContent);

    /// <summary>
    /// As <see cref="Write(string, byte[])"/> for a file that several processes may write at once (two builds of
    /// the packs side by side): each goes through a temporary file of its own beside the file, so every rename is
    /// whole and the last one wins. The folder is made when it is missing.
    /// </summary>
    public static FileWriteResult WriteShared(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileWriteResult.Failure(Describe(e));
        }
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}");
        return WriteThrough(path, temp, s => s.Write(bytes));
    }

    /// <summary>As <see cref="WriteShared"/>, but a file that holds these bytes already is left alone, timestamp and all.</summary>
    public static FileWriteResult WriteSharedIfChanged(string path, byte[] bytes, out bool changed)
    {
        changed = false;
        try
        {
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return FileWriteResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: written anew below.
        }
        var result = WriteShared(path, bytes);
        changed = result.Succeeded;
        return result;
    }

    private static FileWriteResult WriteThrough(string path, string temp, Action<Stream> writeContent)
    {
        if (ClearStaleTemporary(temp) is { } blocked) return FileWriteResult.Failure(blocked);
        try
        {
            // A new file only: whatever stood there was just cleared, and nothing is written through a link.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return FileWriteResult.Success;
        }
        catch (Exception e)
        {
            TryDeleteTemporary(temp);
            return FileWriteResult.Failure(Describe(e));
        }
    }

    /// <summary>
    /// Reads the whole file. A leftover temporary file from an interrupted write is removed first:
    /// the rename never happened, so the file itself is still the complete old one. Only a regular file
    /// (or a link to one) is opened: a pipe or a device in its place would block or never end.
    /// </summary>
    public static FileReadResult Read(string path, long maxBytes = DefaultMaxBytes)
    {
        ClearStaleTemporary(path + TempSuffix);
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing: return FileReadResult.Missing;
                case FileKind.Directory: return FileReadResult.Unreadable("a directory is in place of the file");
                case FileKind.Special: return FileReadResult.Unreadable(FileKinds.Describe(FileKind.Special));
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
                return FileReadResult.Unreadable($"too large ({stream.Length} bytes, at most {maxBytes})");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return FileReadResult.Read(bytes);
        }
        catch (FileNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileReadResult.Unreadable(Describe(e));
        }
    }

    /// <summary>
    /// Clears what an interrupted write (or anyone) left where the temporary file goes, whatever it is: a
    /// file, link, pipe or device entry is unlinked without being opened (a link's target is left alone),
    /// an empty directory removed. A directory with something in it is not ours to empty: it is reported
    /// for what it is. Null when the place is free.
    /// </summary>
    public static string? ClearStaleTemporary(string temp)
    {
        var name = System.IO.Path.GetFileName(temp);
        try
        {
            switch (FileKinds.Of(temp, followLinks: false))
            {
                case FileKind.Missing:
                    return null;
                case FileKind.Directory:
                    if (Directory.EnumerateFileSystemEntries(temp).Any()) return $"a directory with files in it stands at {name}, where the temporary file is written";
                    Directory.Delete(temp);
                    return null;
                default:
                    File.Delete(temp);
                    return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"the stale {name} cannot be removed ({Describe(e)})";
        }
    }

    private static void TryDeleteTemporary(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write clears it.
        }
    }

    internal static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied: " + e.Message,
        _ => e.Message,
    };
}
