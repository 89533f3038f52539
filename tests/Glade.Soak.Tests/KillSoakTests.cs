using System.Globalization;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Soak.Tests.Support;
using Xunit.Abstractions;

namespace Glade.Soak.Tests;

/// <summary>
/// The real game played by the soak bot in a child process that is killed (SIGKILL) at random moments and started
/// again on the same data folder: every start resumes the deal the file holds, the file is always whole, and no state
/// of the deal older than half a second of game time before the kill is lost. The child keeps its game clock at most
/// GLADE_SOAK_PACE times the real clock (4 by default: half a second of game time is then an eighth of a second of
/// real time for the writer, a stricter test than real play).
/// GLADE_SOAK_KILLS sets the number of kills (5 by default) and GLADE_SOAK_KILL_SECONDS the longest real time
/// between two (4 by default; the moments are drawn from a seeded source, what lands where is up to the machine).
/// </summary>
public sealed class KillSoakTests(ITestOutputHelper output) : IDisposable
{
    public const double AllowedLoss = 0.5;

    private readonly string root = Path.Combine(Path.GetTempPath(), "glade-killsoak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static double FromEnvironment(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    [Fact]
    public void KilledAtRandomMomentsTheGameResumesEveryTimeAndLosesNoStepOlderThanHalfASecond()
    {
        var kills = (int)FromEnvironment("GLADE_SOAK_KILLS", 5);
        var longest = FromEnvironment("GLADE_SOAK_KILL_SECONDS", 4);
        var pace = (float)FromEnvironment("GLADE_SOAK_PACE", 4);
        var random = new Random(2026);
        string? expected = null;
        var (resumed, fresh, states, ended, worstLoss, played) = (0, 0, 0, 0, 0.0, 0.0);
        for (var round = 0; round < kills; round++)
        {
            using var child = SoakPlayerProcess.Start(root, 4000 + round, pace);
            Assert.True(child.WaitUntilLive(TimeSpan.FromMinutes(2)), $"round {round}: the game did not reach a deal: {child.Errors}");
            var start = child.States[0];
            if (expected != null && expected != SnapshotHash.None)
            {
                Assert.True(start.State == expected, $"round {round}: the game started on {start.State}, not on the deal the file held ({expected})");
                resumed++;
            }
            else if (expected != null)
            {
                fresh++;
            }
            Thread.Sleep(TimeSpan.FromSeconds(0.3 + random.NextDouble() * (longest - 0.3)));
            Assert.False(child.HasExited, $"round {round}: the game ended by itself: {child.Errors}");
            child.Kill();

            var reports = child.States;
            var killedAt = child.LastTime;
            var file = FileState(round);
            var (index, loss) = Check(round, reports, killedAt, file);
            states += reports.Count;
            ended += reports.Count(r => r.State == SnapshotHash.None);
            worstLoss = Math.Max(worstLoss, loss);
            played += killedAt - start.Time;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: killed at {killedAt:0.00} s of game time after {reports.Count} states; the file held state {index} ({file}), {loss:0.000} s of play lost"));
            expected = file;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills at {pace} times real time, {played:0} s of game time played, {ended} deals ended, {states} deal states, {resumed} starts resumed the saved deal, {fresh} began a new one (the file had none), at most {worstLoss:0.000} s of play lost"));
    }

    /// <summary>What the file holds as the game reads it on resume: a state, or none; it is never damaged.</summary>
    private string FileState(int round)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var directory = new DataDirectory(Path.Combine(root, "data"));
        var deal = new DealSnapshot(new SaveRecordSerializer(directory, log), log).Read();
        Assert.True(sink.Entries.Count == 0, $"round {round}: reading the deal logged {string.Join("; ", sink.Entries.Select(e => e.Message))}");
        Assert.Empty(Directory.GetFiles(directory.Path, "*.damaged-*"));
        return deal == null ? SnapshotHash.None : SnapshotHash.Of(deal);
    }

    /// <summary>
    /// The file must hold a state the game was in no earlier than the last one it had reached half a second before
    /// the kill. Gives which state it held and how long before the kill the first state it does not hold came.
    /// </summary>
    private static (int Index, double Loss) Check(int round, IReadOnlyList<(double Time, string State)> reports, double killedAt, string file)
    {
        var required = -1;
        for (var i = 0; i < reports.Count; i++)
        {
            if (reports[i].Time <= killedAt - AllowedLoss) required = i;
        }
        var from = Math.Max(required, 0);
        var held = -1;
        for (var i = reports.Count - 1; i >= from; i--)
        {
            if (reports[i].State != file) continue;
            held = i;
            break;
        }
        Assert.True(held >= 0, $"round {round}: the file holds {file}, not one of the states from {reports[from].State} at {reports[from].Time:0.00} s on (killed at {killedAt:0.00} s)");
        var loss = held + 1 < reports.Count ? killedAt - reports[held + 1].Time : 0.0;
        return (held, loss);
    }
}
