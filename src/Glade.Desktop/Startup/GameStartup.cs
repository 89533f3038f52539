using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Desktop.Startup;

/// <summary>What every start does before the first frame, window or not.</summary>
public static class GameStartup
{
    public const string LogTag = "Startup";

    /// <summary>The player's data folder, held by this game while it runs.</summary>
    public sealed record PlayerData(DataDirectory Directory, PreferenceStore Preferences, DataDirectoryLock? Lock);

    /// <summary>
    /// Opens the data directory, takes its lock and reads the preference store. A damaged preference file is
    /// moved aside and reported by the store itself; the game starts on defaults. Null, with the line said,
    /// when another game runs on the same folder: nothing is read or written then.
    /// </summary>
    public static PlayerData? OpenPlayerData(string? dataDir, Log log)
    {
        var directory = DataDirectory.Open(dataDir, log: log);
        var held = DataDirectoryLock.Take(directory, out var outcome, out var reason);
        if (outcome == DataDirectoryLock.Outcome.Held)
        {
            log.Error(LogTag, $"the game is already running on the data folder {directory.Path}; close it first");
            return null;
        }
        if (outcome == DataDirectoryLock.Outcome.Unavailable)
            log.Warning(LogTag, $"no lock on the data folder {directory.Path} ({reason}); a second game on it would not be noticed");
        var preferences = new PreferenceStore(directory, log);
        preferences.Load();
        log.Info(LogTag, $"data directory {directory.Path}");
        return new PlayerData(directory, preferences, held);
    }

    /// <summary>Loads every pack of the folder, in name order. A broken pack is logged and left out; the game goes on.</summary>
    public static AssetLibrary LoadPacks(string folder, TextureStore textures, Log log)
    {
        var library = new AssetLibrary(log);
        if (!Directory.Exists(folder))
        {
            log.Warning(LogTag, $"no pack folder at {folder}");
            return library;
        }
        foreach (var path in Directory.GetFiles(folder, "*.ab").Order(StringComparer.Ordinal))
        {
            try
            {
                library.Add(PackLoader.Load(path, new PackLoadOptions(textures.Factory, log) { Textures = textures }));
            }
            catch (AssetPackException e)
            {
                log.Error(LogTag, e.Message);
            }
        }
        if (library.Packs.Count == 0) log.Warning(LogTag, $"no packs in {folder}");
        return library;
    }
}
