namespace Glade.Engine.Persistence;

/// <summary>
/// A file the player names for the game to write (a state dump, a screenshot): written atomically to a new or
/// regular file only, so a device, pipe, socket, directory or link standing at the path is never replaced;
/// "-" writes to standard output.
/// </summary>
public static class OutputFile
{
    public const string StandardOutput = "-";

    /// <summary>Writes the bytes; throws IOException with the reason when the target cannot or must not be written.</summary>
    public static void Write(string path, byte[] bytes)
    {
        if (path == StandardOutput)
        {
            using var stdout = Console.OpenStandardOutput();
            stdout.Write(bytes);
            stdout.Flush();
            return;
        }
        FileKind kind;
        try
        {
            kind = FileKinds.Of(path, followLinks: false);
        }
        catch (ArgumentException e)
        {
            throw new IOException($"cannot write {path}: {e.Message}", e);
        }
        if (!FileKinds.IsFileOrMissing(kind)) throw new IOException($"cannot write {path}: it is {FileKinds.Describe(kind)}; only a regular file is written");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var result = AtomicFile.Write(path, bytes);
        if (!result.Succeeded) throw new IOException($"cannot write {path}: {result.Reason}");
    }
}
