/*
 * Undoes moves and plays them again, checking that table, snapshot, steps and score come out as
 * after the first play. The first test runs on the undo cases, and the others cover what empties
 * the redo list: a new move, a replaced snapshot and the undo of a magic stick step. Flights are
 * settled between actions, because an undo during a flight is ignored.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class RedoTests
{
    [Theory]
    [MemberData(nameof(MovesAndUndoTests.UndoCases), MemberType = typeof(MovesAndUndoTests))]
    public void RedoPlaysTheUndoneMoveAgainWithItsScoreAndAMove(MovesAndUndoTests.UndoCase c)
    {
        using var t = new TableFixture();
        t.Lay(field: c.Field, home: c.Home, assist: c.Assist, country: c.Country);
        var before = t.Processor.dealStatus!.score;
        Act(t, c.Action);
        t.Settle();
        var moved = t.Table();
        var movedSteps = Steps(t);
        // The gain of the first play alone. For "column to home" it is 10, the undo takes 15, and
        // the redo must add 10 again, ending 5 below the start.
        var gained = t.Processor.dealStatus.score - before;
        t.Undo();
        t.Settle();
        Assert.True(t.Processor.CanRedo);
        var (score, moves) = (t.Processor.dealStatus.score, t.Processor.dealStatus.moves);

        t.Redo();
        t.Settle();

        Assert.Equal(moved, t.Table());
        Assert.Equal(moved, MovesAndUndoTests.SnapshotTable(t));
        // A redo must record the turn of an uncovered card again as well as the move, in the same
        // order.
        Assert.Equal(movedSteps, Steps(t));
        Assert.Equal(score + gained, t.Processor.dealStatus.score);
        // A recycle counts no move, whoever makes it.
        Assert.Equal(moves + (c.Action == "recycle" ? 0 : 1), t.Processor.dealStatus.moves);
        Assert.False(t.Processor.CanRedo);
        MovesAndUndoTests.AssertLaidOut(t);
    }

    [Fact]
    public void SeveralUndosRedoInOrderAndANewMoveClearsWhatIsLeft()
    {
        using var t = new TableFixture();
        // 9S goes to TD and 8H then follows onto 9S, so the second move depends on the first and
        // the redos must keep that order.
        t.Lay(field: ["#2D #3C 9S", "TD", "#4S 8H", "7C"], country: "5C 6C");
        var start = t.Table();
        t.Tap(t.Card("9S"));
        t.Settle();
        var afterFirst = t.Table();
        t.Tap(t.Card("8H"));
        t.Settle();
        var afterSecond = t.Table();
        t.Undo();
        t.Settle();
        t.Undo();
        t.Settle();
        Assert.Equal(start, t.Table());

        t.Redo();
        t.Settle();
        Assert.Equal(afterFirst, t.Table());
        Assert.True(t.Processor.CanRedo);

        // A draw is a new move: the second move cannot come back any more.
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        var drawn = t.Table();
        Assert.False(t.Processor.CanRedo);
        // With nothing left to redo the call must leave the table as it is.
        t.Redo();
        t.Settle();
        Assert.Equal(drawn, t.Table());
        Assert.NotEqual(afterSecond, t.Table());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestartOrAnotherDealLeavesNothingToRedo(bool restart)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#9S 8D", "9C"]);
        t.Tap(t.Card("8D"));
        t.Settle();
        t.Undo();
        t.Settle();
        Assert.True(t.Processor.CanRedo);

        // Replacing the snapshot clears the redo list even when the very same status object is
        // handed back, as in the restart case.
        using (t.Host.Enter()) t.Processor.Snapshots.Replace(restart ? t.Processor.dealStatus! : new DealStatus());

        Assert.False(t.Processor.CanRedo);
    }

    [Fact]
    public void UndoingTheMagicStickLeavesNothingToRedo()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#9S #4H 8D"], home: ["AH 2H 3H"]);
        var four = MovesAndUndoTests.LeaveMagicStickMove(t, "4H");
        // The table as it stands before the undo, with 4H at home. Ending up different from it
        // shows that the undo worked and the redo did not bring the move back.
        var undone = t.Table();

        t.Undo();
        t.Settle();
        Assert.False(t.Processor.CanRedo);
        t.Redo();
        t.Settle();

        Assert.NotEqual(undone, t.Table());
        Assert.Same(t.Manager.fcsList[0], four.currStack);
    }

    private static void Act(TableFixture t, string action)
    {
        if (action == "recycle") t.Recycle();
        else t.Tap(t.Card(action[4..]));
    }

    /// <summary>
    /// Newest step first, as text, so two plays can be compared as arrays.
    /// </summary>
    private static string[] Steps(TableFixture t) => t.Processor.dealStatus!.steps.Select(s => s.ToString()).ToArray();
}
