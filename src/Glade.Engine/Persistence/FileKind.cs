namespace Glade.Engine.Persistence;

/// <summary>What stands at a path in the file system.</summary>
public enum FileKind
{
    Missing = 0,
    Regular = 1,
    Directory = 2,
    SymbolicLink = 3,

    /// <summary>A device, a named pipe or a socket: opening one may block or never end, and it holds no file of ours.</summary>
    Special = 4,
}
