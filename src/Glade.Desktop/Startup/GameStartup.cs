using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Desktop.Startup;

/// <summary>What every start does before the first frame, window or not.</summary>
public static class GameStartup
{
    public const string LogTag = "Startup";

    /// <summary>
    /// Opens the data directory and reads the preference store. A damaged preference file is moved aside
    /// and reported by the store itself; the game starts on defaults.
    /// </summary>
    public static (DataDirectory Directory, PreferenceStore Preferences) OpenPlayerData(string? dataDir, Log log)
    {
        var directory = DataDirectory.Open(dataDir, log: log);
        var preferences = new PreferenceStore(directory, log);
        preferences.Load();
        log.Info(LogTag, $"data directory {directory.Path}");
        return (directory, preferences);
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
