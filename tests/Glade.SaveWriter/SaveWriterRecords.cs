using System.Globalization;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.SaveWriter;

/// <summary>
/// Puts one counter into every record and into a preference, and reads it back. The records are
/// made a few kilobytes large so that a kill often lands in the middle of a write.
/// </summary>
public static class SaveWriterRecords
{
    public const string CounterKey = "Data_Money";
    public const string Scene = "GrassLand";
    private const int Filler = 40;

    public const string DealStatusName = DealProcessor.DealStatusFile;

    /// <summary>A deal in play: a shuffled deck on the field and country piles.</summary>
    public static DealStatus Deal()
    {
        var deal = new DealSetting(null, null, new Random(3));
        deal.RandomDeal();
        var status = new DealStatus();
        for (var k = 0; k < DealStatus.FieldCount; k++)
            status.fieldStackStatus[k].AddRange(deal.list[k].Select((c, i) => new CardStatus(c.suit, c.num, i < k)));
        status.countryStackStatus.AddRange(deal.list[DealSetting.CountryList].Select(c => new CardStatus(c.suit, c.num, true)));
        return status;
    }

    public static void Stamp(GameData data, DealStatus deal, int counter)
    {
        deal.moves = counter;
        deal.steps = new Stack<Step>(Enumerable.Range(0, Filler).Select(_ => new Step(Step.Type.TurnOver, null, StackName.Country, StackName.Assist)));
        data.expDic[Scene] = counter;
        data.unlocked.pets = Enumerable.Range(0, Filler).Select(i => $"pet-{counter}-{i}").ToList();
        data.unlocked.star = [counter.ToString(CultureInfo.InvariantCulture)];
        var farm = data.GetSceneInfo(Scene).farm;
        farm.pets = Enumerable.Range(0, Filler)
            .Select(i => new PetData { id = "cat", position = new VexVector3(counter, i, 0), uniqueName = $"cat-{i}" })
            .ToList();
        data.medalInfo = new() { [new Day(1, 1, counter)] = GameData.MedalType.solved };
        data.dailyBonus.count = counter;
        data.dailyLuckyCard.count = counter;
        data.Money = counter;
    }

    /// <summary>The counter each store holds, by file name; -1 where a record holds none.</summary>
    public static Dictionary<string, int> Read(GameData data, PreferenceStore prefs, SaveRecordSerializer saves) => new()
    {
        [DealStatusName + SaveRecordSerializer.Extension] = saves.Load<DealStatus>(DealStatusName) is { IsLoaded: true } deal ? deal.Record!.moves : -1,
        ["ExpInfo.save"] = data.expDic.GetValueOrDefault(Scene, -1),
        ["Unlocked.save"] = data.unlocked.star.Count == 1 && int.TryParse(data.unlocked.star[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1,
        ["Scene.save"] = data.sceneInfos.TryGetValue(Scene, out var info) && info.farm.pets.Count > 0 ? (int)info.farm.pets[0].position.x : -1,
        ["MedalInfo.save"] = data.medalInfo.Count == 1 ? data.medalInfo.Keys.Single().year : -1,
        ["DailyBonus.save"] = data.dailyBonus.count,
        ["DailyLuckyCard.save"] = data.dailyLuckyCard.count,
        ["preferences.json"] = prefs.GetInt(CounterKey, -1),
    };
}
