/*
 * Gives the level tests the folder path, looked up once, and the manifest, read from disk again at
 * each call and keyed by level number.
 */
using Glade.Solver.Levels;

namespace Glade.Solver.Tests.Levels;

/// <summary>The level files committed under assets/levels, found from the test's folder upwards.</summary>
internal static class ShippedLevels
{
    public static readonly string Folder = Find();

    /// <summary>
    /// ToDictionary throws if a level is listed twice, so a lookup cannot hide a duplicate.
    /// </summary>
    public static Dictionary<int, ManifestEntry> Manifest() =>
        ManifestEntry.ReadAll(Path.Combine(Folder, LevelGenerator.ManifestName)).ToDictionary(e => e.Level);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glade.slnx"))) return Path.Combine(dir.FullName, "assets", "levels");
        }

        throw new DirectoryNotFoundException("no Glade.slnx above " + AppContext.BaseDirectory);
    }
}
