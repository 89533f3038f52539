namespace Glade.Engine.Persistence;

/// <summary>
/// What the data folder is resolved from. Kept apart from the process environment so that the
/// rules for each system can be checked on any machine.
/// </summary>
public sealed record DataDirectoryEnvironment(HostOs Os, string Home, string? XdgDataHome, string? AppData)
{
    public static DataDirectoryEnvironment FromProcess()
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows
            : OperatingSystem.IsMacOS() ? HostOs.MacOS
            : HostOs.Linux;
        return new DataDirectoryEnvironment(
            os,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }
}
