using System.Diagnostics;
using System.Globalization;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Soak.Tests.Support;

namespace Glade.SoakPlayer;

/// <summary>
/// At the end of every frame, reports on standard output what the deal's file may hold from now on: a new state of
/// the deal each time the table rests in one ("rest TIME STATE"), and the file given up ("gone TIME"); the game
/// time every quarter of a second ("time TIME"). Once the deal is live it holds the game clock to <see cref="Pace"/>
/// times the real clock, so that half a second of game time is a span of real time the writer works in.
/// </summary>
public sealed class SnapshotReporter(DealProcessor processor, float pace) : Component
{
    public const float Heartbeat = 0.25f;

    private readonly Stopwatch real = new();
    private double liveAt = -1;
    private double lastBeat = double.NegativeInfinity;
    private string lastState = "";
    private long deletes;
    private (DealStatus?, int, int, int, int, bool) lastKey;

    public float Pace => pace;

    /// <summary>The first deal is on the table: from here the clock is paced and the reports begin.</summary>
    public void Live()
    {
        liveAt = Host.Clock.Time;
        real.Start();
        deletes = processor.Snapshots.Deletes;
        Report();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"live {Host.Clock.Time:0.000} {lastState}"));
    }

    protected override void LateUpdate()
    {
        if (liveAt < 0) return;
        var now = Host.Clock.Time;
        if (processor.Snapshots.Deletes != deletes)
        {
            deletes = processor.Snapshots.Deletes;
            lastState = SnapshotHash.None;
            lastKey = default;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gone {now:0.000}"));
        }
        if (Report()) Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rest {now:0.000} {lastState}"));
        if (now - lastBeat >= Heartbeat)
        {
            lastBeat = now;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"time {now:0.000}"));
        }
        if (pace <= 0f) return;
        var ahead = (now - liveAt) / pace - real.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    // True when the table rests in a kept deal whose state differs from the one last reported.
    private bool Report()
    {
        var status = processor.dealStatus;
        if (status == null || !processor.Snapshots.Savable || !processor.IsTableAtRest) return false;
        var key = (status, status.steps.Count, status.moves, status.score, status.playedTimes, status.autoCompleted);
        if (key == lastKey) return false;
        lastKey = key;
        var state = SnapshotHash.Of(status);
        if (state == lastState) return false;
        lastState = state;
        return true;
    }
}
