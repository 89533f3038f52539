/*
 * Writes impossible numbers into otherwise good files and checks that loading sets them to zero
 * with a single warning. Preference counters are stored through Prefs and read back by a full
 * launch, while deal figures are edited into the JSON of a saved snapshot and read by
 * DealSnapshot. Both tests also check a value that was not spoiled, so discarding the whole file
 * would not pass.
 */
using System.Text.Json.Nodes;
using Glade.Engine.Logging;
using Glade.Fault.Tests.Support;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// Figures no player can have, read from a file: each is put back in range with one warning naming it,
/// the rest of the file is used as it was, and nothing is taken as damage.
/// </summary>
public sealed class OutOfRangeValueTests : IDisposable
{
    private readonly DataFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Keys => new()
    {
        GameData.MoneyKey, GameData.DiamondKey, GameData.OneCardWinGameCountKey, GameData.ThreeCardsWinGameCountKey, GameData.ChallengeWinGameCountKey,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void ACountOrCurrencyBelowZeroReadsAsZeroWithAWarning(string key)
    {
        folder.Prefs.SetInt(key, -5);
        // Stores a valid 12 under a currency key other than the one being tested: Money when the
        // key is Diamond, otherwise Diamond. For the Money case, Money must read 0 and Diamond
        // must still read 12.
        folder.Prefs.SetInt(GameData.DiamondKey == key ? GameData.MoneyKey : GameData.DiamondKey, 12);
        Assert.True(folder.Prefs.Save());
        folder.LaunchAndLoad();

        var data = folder.Data;
        var values = new Dictionary<string, int>
        {
            [GameData.MoneyKey] = data.Money,
            [GameData.DiamondKey] = data.Diamond,
            [GameData.OneCardWinGameCountKey] = data.OneCardWinGameCount,
            [GameData.ThreeCardsWinGameCountKey] = data.ThreeCardsWinGameCount,
            [GameData.ChallengeWinGameCountKey] = data.ChallengeWinGameCount,
        };

        Assert.Equal(0, values[key]);
        Assert.Equal(12, values[GameData.DiamondKey == key ? GameData.MoneyKey : GameData.DiamondKey]);
        var line = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"\"{key}\" holds -5", line.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> Figures => new()
    {
        // field, value as written in the file (JSON), what the warning says
        { "time", "-1e30", "time -1E+30 set to 0" },
        { "time", "\"NaN\"", "time NaN set to 0" },
        { "time", "\"Infinity\"", "time Infinity set to 0" },
        { "moves", "-3", "moves -3 set to 0" },
        { "playedTimes", "-1", "playedTimes -1 set to 0" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void ADealFigureOutOfRangeIsPutBackToZeroWithAWarningAndTheDealResumes(string field, string value, string warning)
    {
        var deal = DealSnapshots.InPlay(5);
        Assert.True(folder.Saves.Save(DealSnapshots.Name, deal));
        var path = folder.PathOf(DealSnapshots.File);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        // Parsing the value as JSON keeps its written type: -3 becomes a number, while NaN and
        // Infinity, which JSON has no number literals for, carry their own quotes and become
        // strings.
        json[field] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        // Needed before the read below, which takes Saves and Log from the folder: Launch replaces
        // both, so the single problem found can only come from reading the edited file.
        folder.Launch();

        var resumed = new DealSnapshot(folder.Saves, folder.Log).Read();

        Assert.NotNull(resumed);
        var read = field switch { "time" => resumed.time, "moves" => resumed.moves, _ => (float)resumed.playedTimes };
        Assert.Equal(0f, read);
        // The part before the first '|' is left out of the comparison; everything after it must be
        // the same as in the deal that was saved.
        Assert.Equal(DealSnapshots.Walk(deal).Split('|')[1..], DealSnapshots.Walk(resumed).Split('|')[1..]);
        var line = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(warning, line.Message, StringComparison.Ordinal);
        Assert.Empty(folder.Backups(DealSnapshots.File));
    }
}
