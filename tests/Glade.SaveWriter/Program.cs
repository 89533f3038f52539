using System.Globalization;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;
using Glade.SaveWriter;

// Writes the player's records, the deal snapshot and the preferences over and over until it is killed, each round
// carrying one counter, and prints the counter of every round whose writes all completed.
// Usage: Glade.SaveWriter <data folder> <first counter> <rounds at most>
if (args.Length != 3
    || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
    || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rounds))
{
    Console.Error.WriteLine("usage: Glade.SaveWriter <data folder> <first counter> <rounds at most>");
    return 64;
}

var log = new Log(new ConsoleLogSink());
var directory = new DataDirectory(args[0]);
directory.Create();
var prefs = new PreferenceStore(directory, log);
prefs.Load();
var saves = new SaveRecordSerializer(directory, log);
var data = new GameData(prefs, saves, log, new RuntimeData(), () => []);
data.LoadData();
var deal = SaveWriterRecords.Deal();

for (var counter = first; counter < first + rounds; counter++)
{
    SaveWriterRecords.Stamp(data, deal, counter);
    foreach (var type in GameData.RecordTypes)
    {
        if (!data.Save(type)) return 2;
    }
    if (!saves.Save(SaveWriterRecords.DealStatusName, deal)) return 2;
    if (!prefs.Save()) return 3;
    Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
return 0;
