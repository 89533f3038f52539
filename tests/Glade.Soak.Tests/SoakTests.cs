using Glade.Soak.Tests.Bot;
using Glade.Soak.Tests.Support;
using Xunit.Abstractions;

namespace Glade.Soak.Tests;

/// <summary>
/// The bot plays deals of the real game in independent hosts side by side. The count is fixed (no clock);
/// GLADE_SOAK_DEALS raises the deals per host for a long soak.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public const int Hosts = 8;
    public const int DealsPerHost = 30;

    public static int DealsFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("GLADE_SOAK_DEALS"), out var n) && n > 0 ? n : DealsPerHost;

    [Fact]
    public void RandomPlayThroughTheRealInputLosesNoCardAndKeepsSnapshotUndoScoreAndMovesRight()
    {
        var deals = DealsFromEnvironment();
        var figures = new SoakFigures[Hosts];
        Parallel.For(0, Hosts, new ParallelOptions { MaxDegreeOfParallelism = Hosts }, shard =>
        {
            var seed = 1000 + shard;
            using var game = new SoakGame(seed);
            figures[shard] = new SoakBot(game, seed).Run(deals, SoakBot.ActionsPerDeal);
        });
        var total = figures.Aggregate((a, b) => a + b);
        output.WriteLine(total.ToString());
        Assert.True(total.Deals >= Hosts * deals, total.ToString());
    }
}
