using Glade.Engine.Logging;

namespace Glade.Engine.Persistence;

/// <summary>The folder that holds the preference file and the save records.</summary>
public sealed class DataDirectory
{
    public const string FolderName = "GladeSolitaire";

    public DataDirectory(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>
    /// The folder to use: the override (the "--data-dir" option) when given, else the system's
    /// per-user data folder followed by "GladeSolitaire".
    /// </summary>
    public static string ResolvePath(string? overridePath, DataDirectoryEnvironment env)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        string baseDir;
        switch (env.Os)
        {
            case HostOs.Windows:
                baseDir = !string.IsNullOrEmpty(env.AppData)
                    ? env.AppData
                    : System.IO.Path.Combine(env.Home, "AppData", "Roaming");
                break;
            case HostOs.MacOS:
                baseDir = System.IO.Path.Combine(env.Home, "Library", "Application Support");
                break;
            default:
                // XDG asks that a relative value be ignored.
                baseDir = !string.IsNullOrEmpty(env.XdgDataHome) && System.IO.Path.IsPathRooted(env.XdgDataHome)
                    ? env.XdgDataHome
                    : System.IO.Path.Combine(env.Home, ".local", "share");
                break;
        }
        return System.IO.Path.Combine(baseDir, FolderName);
    }

    public const string LogTag = "DataDirectory";

    /// <summary>
    /// Resolves the folder and creates it when it does not exist. A folder that cannot be created (a
    /// file stands in its place, no permission) does not stop the game: it is reported, reads find no
    /// files and each save reports its own failure, so the game runs on from memory.
    /// </summary>
    public static DataDirectory Open(string? overridePath, DataDirectoryEnvironment? env = null, Log? log = null)
    {
        var dir = new DataDirectory(ResolvePath(overridePath, env ?? DataDirectoryEnvironment.FromProcess()));
        try
        {
            dir.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error(LogTag, $"the data directory {dir.Path} cannot be created ({AtomicFile.Describe(e)}); nothing will be saved");
        }
        return dir;
    }

    public void Create() => Directory.CreateDirectory(Path);

    /// <summary>
    /// The full path of a file directly inside the folder. Names come from code, but a name that
    /// could reach outside the folder is refused all the same.
    /// </summary>
    public string FilePath(string fileName)
    {
        if (!IsSafeFileName(fileName)) throw new ArgumentException($"not a plain file name: \"{fileName}\"", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool IsSafeFileName(string fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName != "."
        && !fileName.Contains("..", StringComparison.Ordinal)
        && fileName.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && !System.IO.Path.IsPathRooted(fileName);
}
