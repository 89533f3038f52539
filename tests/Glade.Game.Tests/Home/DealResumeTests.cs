using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Home;

/// <summary>A deal started from the home screen, the game ended and started again on the same data.</summary>
public sealed class DealResumeTests : IDisposable
{
    private readonly StartupFixture first = new();
    private readonly StartupFixture second = new();

    // The tutorial has been seen: the first deal stays on the table.
    public DealResumeTests() => first.StorePreference(p => p.SetInt(DealProcessor.FirstGamingKey, 1));

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>From the home screen through the bar's home entry until the deal is live on the table.</summary>
    internal static DealProcessor PlayFromHome(StartupFixture game)
    {
        game.RunUntilHome();
        game.CloseUnlockAnnouncements();
        game.Host.StepSeconds(0.5f);
        var entry = game.HomeScreen!.homeButton!.Node.Position;
        game.Host.Tap(entry.X, entry.Y);
        game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen { IsShown: true }, 600, "the solitaire screen");
        var processor = game.Host.Services.Get<DealProcessor>();
        game.Host.RunUntil(() => processor.isStart, 900, "the deal live");
        return processor;
    }

    private static string Piles(DealStatus s) =>
        string.Join("|", s.fieldStackStatus.Select(p => string.Join(",", p.Select(c => $"{c.suit}{c.num}{(c.isBack ? "b" : "")}"))))
        + "/" + string.Join(",", s.countryStackStatus.Select(c => $"{c.suit}{c.num}"));

    [Fact]
    public void ADealInProgressResumesAfterTheGameIsStartedAgain()
    {
        first.Start();
        var dealt = PlayFromHome(first);
        var level = dealt.dealStatus!.level;
        var piles = Piles(dealt.dealStatus);
        var cardLevel = first.In(() => first.Host.Services.Get<PreferenceStore>().GetInt(DealProcessor.CardLevelKey, 0));
        // The deal went to the disk as soon as it was dealt, by the background writer.
        dealt.Snapshots.Flush();
        Assert.True(File.Exists(Path.Combine(first.DataPath, DealProcessor.DealStatusFile + ".save")));

        // The first game ends here; the second starts on a copy of what it left on disk.
        Directory.CreateDirectory(second.DataPath);
        foreach (var file in Directory.GetFiles(first.DataPath))
            File.Copy(file, Path.Combine(second.DataPath, Path.GetFileName(file)), overwrite: true);
        second.Start();
        var resumed = PlayFromHome(second);

        Assert.Equal(level, resumed.dealStatus!.level);
        Assert.Equal(piles, Piles(resumed.dealStatus));
        // A fresh deal would have taken the next level number.
        Assert.Equal(cardLevel, second.In(() => second.Host.Services.Get<PreferenceStore>().GetInt(DealProcessor.CardLevelKey, 0)));
    }

    [Fact]
    public void MovesMadeBeforeTheGameGoesToTheBackgroundAreThereAfterARestart()
    {
        first.Start();
        var processor = PlayFromHome(first);
        first.Host.Key(Glade.Engine.Input.Key.Space);
        first.Host.RunUntil(() => processor.dealStatus!.moves == 1 && !processor.IsAnyCardMoving(), 300, "the draw");
        var piles = Piles(processor.dealStatus!);

        first.In(() => first.Host.Services.Get<Glade.Game.Shell.VexApplication>().SaveForBackground());

        Directory.CreateDirectory(second.DataPath);
        foreach (var file in Directory.GetFiles(first.DataPath))
            File.Copy(file, Path.Combine(second.DataPath, Path.GetFileName(file)), overwrite: true);
        second.Start();
        var resumed = PlayFromHome(second);
        Assert.Equal(1, resumed.dealStatus!.moves);
        Assert.Equal(piles, Piles(resumed.dealStatus));
    }
}
