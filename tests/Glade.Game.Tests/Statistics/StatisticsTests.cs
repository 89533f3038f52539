/*
 * Plays deals through the real screens and checks how each ending changes the statistics of its
 * mode. A test starts a deal, usually draws once with Move, finishes through End and then reads
 * the keeper's record; some also compare that record with the file on disk. The draw matters
 * because a deal enters the figures at its first move, so one left before that leaves no trace.
 * Leaving for home counts as a loss that a later win of the same deal replaces.
 */
using Glade.Engine.Input;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Statistics;
using Glade.Game.Tests.GameScreens;

namespace Glade.Game.Tests.Statistics;

/// <summary>Each way a deal ends, in each mode, as the statistics count it; the table played through its screens.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    private StatisticsKeeper Keeper => fx.Host.Services.Get<StatisticsKeeper>();

    /// <summary>
    /// Goes through the keeper on each call, so it also gives the current figures after a reset.
    /// </summary>
    private ModeStatistics Of(int mode) => Keeper.Record.modes[mode];

    public enum Ending
    {
        Won,
        NewDeal,
        Replay,
        Home,
        GiveUp,
    }

    /// <summary>One draw from the stock: the deal's first move.</summary>
    private void Move()
    {
        // Remembers the count so that the wait also works later in a deal: from 3 moves it waits
        // for the fourth, and then for the table to rest.
        var moves = fx.Processor.dealStatus!.moves;
        fx.Host.Key(Key.Space);
        fx.Host.RunUntil(() => fx.Processor.dealStatus!.moves > moves && fx.Processor.IsTableAtRest, 300, "the draw");
        fx.Host.StepSeconds(1f);
    }

    /// <summary>
    /// A win and giving up are triggered directly and return early; the other endings go through
    /// the buttons of the stop screen.
    /// </summary>
    private void End(Ending ending)
    {
        switch (ending)
        {
            case Ending.Won:
                Assert.True(SolitaireScreen.DirectWinCurrent(fx.Host));
                fx.Host.Step(2);
                return;
            case Ending.GiveUp:
                fx.In(() => fx.Processor.GiveUp());
                return;
        }
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        var buttons = ending switch
        {
            Ending.NewDeal => stop.newDealButtons,
            Ending.Replay => stop.replayButtons,
            _ => stop.homeButtons,
        };
        // The screen holds several buttons for one action, and the click has to go to one that is
        // active.
        fx.Click(buttons.First(b => b.Node.ActiveInHierarchy));
        fx.Host.StepSeconds(1f);
        // Closes an advert if one came up after the click; with none showing this does nothing,
        // and the remaining time lets the ending complete.
        fx.Network.Shown?.Close();
        fx.Host.StepSeconds(1.5f);
    }

    // played, won, current streak, and the chart's last entry (null: none).
    public static TheoryData<int, Ending, int, int, int, bool?> Endings()
    {
        var data = new TheoryData<int, Ending, int, int, int, bool?>();
        // Modes 0 and 1 get five endings each and the challenge mode four, as it has no new-deal
        // row: 14 cases in all.
        foreach (var mode in new[] { 0, 1, DealProcessor.ChallengeMode })
        {
            data.Add(mode, Ending.Won, 1, 1, 1, true);
            data.Add(mode, Ending.Replay, 1, 0, 0, false);
            data.Add(mode, Ending.Home, 1, 0, 0, false);
            data.Add(mode, Ending.GiveUp, 1, 0, 0, false);
            if (mode != DealProcessor.ChallengeMode) data.Add(mode, Ending.NewDeal, 1, 0, 0, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void ADealEndedAfterAMoveIsCountedOnceInItsOwnMode(int mode, Ending ending, int played, int won, int streak, bool? last)
    {
        fx.StartDeal(mode);
        Move();
        Assert.Equal(1, Of(mode).played);
        End(ending);

        var stats = Of(mode);
        Assert.Equal((played, won, streak), (stats.played, stats.won, stats.currentStreak));
        // The nullable result keeps an empty chart (null) distinct from a lost deal (false).
        Assert.Equal(last, stats.recent.LastOrDefault()?.won);
        Assert.Single(stats.recent);
        // The other modes saw nothing.
        Assert.All(Enumerable.Range(0, DealStatistics.ModeCount).Where(m => m != mode), m => Assert.Equal(0, Of(m).played));
        // What is shown is what the file holds.
        Assert.Equal(Json(Keeper.Record), Json(OnDisk()));
    }

    [Theory]
    [InlineData(Ending.NewDeal)]
    [InlineData(Ending.Replay)]
    [InlineData(Ending.Home)]
    public void ADealLeftBeforeItsFirstMoveIsNotPlayed(Ending ending)
    {
        // No Move here: the deal is left untouched, so neither the played count nor the chart may
        // change.
        fx.StartDeal();
        End(ending);
        Assert.Equal(0, Of(0).played);
        Assert.Empty(Of(0).recent);
    }

    [Fact]
    public void ADealLeftForHomeIsALossOnceAndItsWinAfterResumingTakesThatLossBack()
    {
        fx.StartDeal();
        Move();
        End(Ending.Won);
        fx.StartDeal();
        Move();
        var time = fx.Processor.dealStatus!.time;
        End(Ending.Home);
        // One win and one loss: two played, one won, the current streak back to 0 and the best
        // still 1.
        Assert.Equal((2, 1, 0, 1), (Of(0).played, Of(0).won, Of(0).currentStreak, Of(0).bestStreak));

        // The same deal again: not played a second time, and leaving it again is no second loss.
        fx.StartDeal();
        // The clock has not gone back, which shows that the earlier deal was resumed and not a new
        // one dealt.
        Assert.True(fx.Processor.dealStatus!.time >= time);
        Move();
        End(Ending.Home);
        Assert.Equal((2, 1), (Of(0).played, Of(0).won));
        Assert.Equal([true, false], Of(0).recent.Select(r => r.won));

        // No move is needed before this win, because the deal was already counted. Its chart entry
        // turns from false to true and the streak continues from the first win to 2, as if the
        // loss had never been.
        fx.StartDeal();
        End(Ending.Won);
        var stats = Of(0);
        Assert.Equal((2, 2, 2, 2, 100), (stats.played, stats.won, stats.currentStreak, stats.bestStreak, stats.WinRate));
        Assert.Equal([true, true], stats.recent.Select(r => r.won));
    }

    [Fact]
    public void BestsComeFromWonDealsAndTheChartKeepsTheLastThirty()
    {
        // Runs k from 0 to 31, two deals more than the chart holds. Wins fall on 0, 3, up to 30,
        // which makes 11 of 32, or 34.4 percent, shown as 34.
        for (var k = 0; k < ModeStatistics.RecentCount + 2; k++)
        {
            fx.StartDeal();
            // The move comes before the time is set, since waiting for the draw lets the deal's
            // clock run on; the half-second tolerance below takes up what passes while the deal
            // ends.
            Move();
            // Every third deal is won, each a few seconds slower than the one before.
            fx.Processor.dealStatus!.time = 10f + k;
            End(k % 3 == 0 ? Ending.Won : Ending.NewDeal);
        }
        var stats = Of(0);
        Assert.Equal((32, 11, 34), (stats.played, stats.won, stats.WinRate));
        Assert.Equal(ModeStatistics.RecentCount, stats.recent.Count);
        Assert.Equal(10f, stats.bestTime, 0.5f);
        Assert.Equal(1, stats.fewestMoves);
        // Two lost deals lie between one win and the next, so no streak gets beyond 1.
        Assert.Equal(1, stats.bestStreak);
        // The two oldest went: the chart holds deals 3 to 32, in order.
        Assert.Equal(Enumerable.Range(2, ModeStatistics.RecentCount).Select(k => k % 3 == 0), stats.recent.Select(r => r.won));
        // The oldest entry left is k = 2, a lost deal with a time of 12: the chart records times
        // for losses as well.
        Assert.Equal(12f, stats.recent[0].time, 0.5f);
    }

    [Fact]
    public void ResetForgetsEveryFigureAndTheDealOnTheTableCountsAgainFromItsNextMove()
    {
        fx.StartDeal();
        Move();
        // The reset happens with a counted deal still on the table; its next move must count it as
        // played again, giving 1 and not 0 or 2.
        fx.In(() => Keeper.Reset());
        Assert.Equal(0, Of(0).played);
        Move();
        End(Ending.Won);
        Assert.Equal((1, 1), (Of(0).played, Of(0).won));
        Assert.Equal(Json(Keeper.Record), Json(OnDisk()));
    }

    /// <summary>
    /// Loads the saved record afresh through the game's own serializer; if there is none, the test
    /// fails with the load status.
    /// </summary>
    private DealStatistics OnDisk()
    {
        var saves = fx.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>();
        var read = saves.Load<DealStatistics>(StatisticsKeeper.RecordType);
        return read.Record ?? throw new Xunit.Sdk.XunitException("no statistics on disk: " + read.Status);
    }

    /// <summary>
    /// Comparing the serialized text covers nested modes and chart entries by value, with the same
    /// options as the save file.
    /// </summary>
    private static string Json(DealStatistics record) =>
        System.Text.Json.JsonSerializer.Serialize(record, Glade.Engine.Persistence.SaveRecordSerializer.Options);
}
