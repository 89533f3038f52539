/*
 * Checks the exit code, the message and the files left behind for each way the game can end. Most
 * tests start the built game as a process on a temporary data folder; the one for uncaught errors
 * calls FatalError directly, with a log kept in memory. DataFolder prepares the preferences that a
 * run needs to get from the home screen to a deal.
 */
using System.Text.Json;
using Glade.Desktop.Startup;
using Glade.Desktop.Tests.Support;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Desktop.Tests.Executable;

/// <summary>How the game ends: on a signal, on an error nothing caught, and when another game holds the data folder.</summary>
public class EndingTests
{
    /// <summary>A data folder whose player has seen the tutorial and the new-player guide, so the play entry deals and the first deal stays on the table.</summary>
    private static string DataFolder(TempFolder dir)
    {
        var data = new DataDirectory(dir.File("data"));
        data.Create();
        var prefs = new PreferenceStore(data, new Log());
        prefs.SetInt("firstGaming", 1);
        prefs.SetInt("FirstGame", 4);
        // A failed save stops the test here; otherwise the game would start as for a new player
        // and the script's taps would miss the deal.
        Assert.True(prefs.Save());
        return data.Path;
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public async Task ASignalSavesTheDealInPlayClockAndAllAndTheGameEndsWithCode0(int signal, string name)
    {
        using var dir = new TempFolder();
        var data = DataFolder(dir);
        var ready = dir.File("ready.json");
        // From the home screen's play entry to a live deal, two draws, then a long wait for the signal.
        File.WriteAllText(dir.File("s.txt"), $"wait 8\ntap 384 1207\nwait 5\nkey Space\nwait 1\nkey Space\nwait 1\ndump {ready}\nwait 600\nwait 600\n");
        // Started without waiting for its end, because the signal has to arrive while the game is
        // running.
        using var game = GameProcess.Start("--headless", "--data-dir", data, "--script", dir.File("s.txt"));
        // The dump doubles as the ready mark: the script writes it after both draws and then only
        // waits, so the signal finds a deal with two moves.
        await game.WaitForFile(ready);
        var shown = JsonDocument.Parse(File.ReadAllBytes(ready)).RootElement.GetProperty("deal");
        // Makes sure that both key presses counted as moves, so that the 2 in the saved file below
        // means something.
        Assert.Equal(2, shown.GetProperty("moves").GetInt32());

        game.Signal(signal);
        var run = await game.WaitAsync();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains($"GladeSolitaire: {name}: saved, ending", run.Errors, StringComparison.Ordinal);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "DealStatus.save")));
        Assert.Equal(2, saved.RootElement.GetProperty("moves").GetInt32());
        // The clock ran on after the dump; what it showed at the signal was written on the way out.
        Assert.True(saved.RootElement.GetProperty("time").GetSingle() > shown.GetProperty("time").GetSingle());
    }

    [Fact]
    public async Task ASecondGameOnTheSameDataFolderSaysTheGameIsRunningAndTouchesNothing()
    {
        using var dir = new TempFolder();
        var data = DataFolder(dir);
        var before = File.ReadAllBytes(Path.Combine(data, PreferenceStore.FileName));
        // The test holds the lock itself in place of a first game. It must stay held until the run
        // below has ended, which the using declaration ensures.
        using var first = DataDirectoryLock.Take(new DataDirectory(data), out var outcome, out _);
        Assert.Equal(DataDirectoryLock.Outcome.Taken, outcome);

        var run = await GameProcess.RunAsync("--headless", "--data-dir", data);

        Assert.Equal(6, run.ExitCode);
        Assert.Contains($"the game is already running on the data folder {data}; close it first", run.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, PreferenceStore.FileName)));
        // No other file may appear, such as a deal save or a damaged copy. The names are sorted
        // because GetFiles promises no order.
        Assert.Equal([DataDirectoryLock.FileName, PreferenceStore.FileName], Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task AnEmptyDataFolderOptionIsRefusedInsteadOfMeaningThePlayersOwnFolder()
    {
        var run = await GameProcess.RunAsync("--headless", "--data-dir", "");

        // An empty path is refused as a bad option, with the same code 2 as an unknown one, before
        // any folder is used.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir needs a path, not an empty one", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorNothingCaughtIsLoggedWithItsStackWhatCanBeSavedIsSavedAndTheCodeIs1()
    {
        var sink = new MemoryLogSink();
        var saved = 0;

        Exception thrown;
        try
        {
            // The exception is really thrown because one that is only constructed has no stack
            // trace, and the test looks for this method's name in the logged stack.
            throw new InvalidOperationException("a frame went wrong");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        var code = FatalError.Handle(thrown, new Log(sink), () => saved++);
        // Here saving fails as well. Handle must not let that second exception out: it logs it and
        // still returns 1.
        var again = FatalError.Handle(new InvalidOperationException("again"), new Log(sink), () => throw new IOException("disk gone"));

        // The count stays at 1 because only the first call was given the action that counts.
        Assert.Equal((1, 1, 1), (code, again, saved));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("a frame went wrong", StringComparison.Ordinal)
            && e.Message.Contains(nameof(AnErrorNothingCaughtIsLoggedWithItsStackWhatCanBeSavedIsSavedAndTheCodeIs1), StringComparison.Ordinal));
        Assert.Contains(sink.Entries, e => e.Message == "could not save on the way out: disk gone");
    }
}
