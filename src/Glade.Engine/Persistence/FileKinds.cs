using System.Runtime.InteropServices;

namespace Glade.Engine.Persistence;

/// <summary>
/// Tells regular files from directories, links and special files (devices, pipes, sockets) without opening
/// them: .NET reports a named pipe or a device as a plain file, and opening a pipe blocks until someone
/// writes to it. On Linux the kernel is asked (statx); elsewhere what .NET can tell is used, which knows
/// directories and links but takes a special file for a regular one.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const int AtNoFollow = 0x100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int NoEntry = 2;
    private const int NotADirectory = 20;

    /// <param name="followLinks">Whether a link counts as what it points to (false: a link is a link).</param>
    /// <exception cref="ArgumentException">The path holds a NUL character, as the file APIs of .NET refuse it.</exception>
    public static FileKind Of(string path, bool followLinks = true)
    {
        if (path.Contains('\0', StringComparison.Ordinal)) throw new ArgumentException("a path with a NUL character", nameof(path));
        if (OperatingSystem.IsLinux() && Statx(path, followLinks) is { } kind) return kind;
        return Managed(path, followLinks);
    }

    /// <summary>True when nothing or a regular file stands at the path.</summary>
    public static bool IsFileOrMissing(FileKind kind) => kind is FileKind.Missing or FileKind.Regular;

    /// <summary>How a kind that is not a regular file is named to the player and in the log.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Special => "not a regular file (a device, pipe or socket)",
        FileKind.Missing => "missing",
        _ => "a regular file",
    };

    private static FileKind? Statx(string path, bool followLinks)
    {
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentDirectory, path, followLinks ? 0 : AtNoFollow, TypeOnly, buffer) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                return errno is NoEntry or NotADirectory ? FileKind.Missing : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    private static FileKind Managed(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget != null) return FileKind.SymbolicLink;
            if (Directory.Exists(path)) return FileKind.Directory;
            if (!info.Exists) return FileKind.Missing;
            return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Missing;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, byte[] buffer);
}
