using System.Globalization;
using Glade.Soak.Tests.Bot;
using Glade.Soak.Tests.Support;
using Glade.SoakPlayer;

// Plays the soak bot on a data folder until it is killed, starting from whatever the folder holds (a saved deal
// resumes), and reports on standard output what the deal's file may hold (see SnapshotReporter).
// Usage: Glade.SoakPlayer <root folder> <seed> <pace: game seconds per real second, 0 for as fast as it goes>
if (args.Length != 3
    || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
    || !float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var pace))
{
    Console.Error.WriteLine("usage: Glade.SoakPlayer <root folder> <seed> <pace>");
    return 64;
}

try
{
    using var game = new SoakGame(seed, args[0]);
    var bot = new SoakBot(game, seed);
    bot.Begin();
    using (game.Host.Enter()) game.Host.Canvas.Node.AddComponent(new SnapshotReporter(game.Processor, pace)).Live();
    var figures = bot.Run(int.MaxValue, SoakBot.ActionsPerDeal);
    Console.Out.WriteLine("done " + figures);
    return 0;
}
catch (SoakFailure e)
{
    Console.Error.WriteLine("soak failure: " + e.Message);
    return 2;
}
