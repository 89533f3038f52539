/*
 * Finds the repository by walking up from the test binaries until a folder holds the solution
 * file.
 */
namespace Glade.Assets.Tests.Support;

public static class RepoPaths
{
    /// <summary>
    /// Set when the class is initialised, so a failed search reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glade.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (Glade.slnx) was not found above the test folder");
    }
}
