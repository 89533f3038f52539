using System.Text.Json;
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Game.CardTable;

namespace Glade.Fault.Tests.Levels;

/// <summary>Level files as the level pack holds them, and a deal source reading one.</summary>
public static class LevelFiles
{
    public const int Level = 5;
    public static readonly string Name = DealSetting.FileName(Level, 0, "");

    /// <summary>The eight card codes of a shuffled whole deal.</summary>
    public static List<string> Codes(int seed)
    {
        var deal = new DealSetting(null, null, new Random(seed));
        deal.RandomDeal();
        return deal.list.Select(DealSetting.Format).ToList();
    }

    public static string Json(IEnumerable<string?> codes) =>
        JsonSerializer.Serialize(new { Cards = codes, LevelID = Level.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelType = "" });

    /// <summary>A deal source over a level pack holding <paramref name="content"/> as level <see cref="Level"/> (no file when null).</summary>
    public static DealSetting Source(string? content, Log log)
    {
        var library = new AssetLibrary(log);
        TextAsset[] texts = content == null ? [] : [new TextAsset(Name, content)];
        library.Add(new AssetPack(DealSetting.LevelPack, [], texts, [], [], []));
        return new DealSetting(library, log, new Random(1));
    }
}
