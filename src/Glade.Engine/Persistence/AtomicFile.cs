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
    public static FileWriteResult Write(string path, Action<Stream> writeContent)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return FileWriteResult.Success;
        }
        catch (Exception e)
        {
            TryDeleteFile(temp);
            return FileWriteResult.Failure(Describe(e));
        }
    }

    /// <summary>
    /// Reads the whole file. A leftover temporary file from an interrupted write is removed first:
    /// the rename never happened, so the file itself is still the complete old one.
    /// </summary>
    public static FileReadResult Read(string path, long maxBytes = DefaultMaxBytes)
    {
        TryDeleteFile(path + TempSuffix);
        try
        {
            if (Directory.Exists(path)) return FileReadResult.Unreadable("a directory is in place of the file");
            if (!File.Exists(path)) return FileReadResult.Missing;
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

    private static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
    }

    internal static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied: " + e.Message,
        _ => e.Message,
    };
}
