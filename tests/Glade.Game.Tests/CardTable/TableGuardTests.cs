using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>
/// The table itself refuses undo, draws, recycling and taps while anything on it is still on its way,
/// whichever screen or key asks: nothing is recorded or undone, and once it rests the table and its
/// snapshot agree and every card lies in one pile.
/// </summary>
public class TableGuardTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var motion in new[] { "magic move", "flight", "recycle" })
        {
            foreach (var request in new[] { "undo", "draw", "tap", "recycle" }) cases.Add(motion, request);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhileCardsAreOnTheirWayTheTableTakesNoRequest(string motion, string request)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#QH KS", "KC", "7D"], assist: "2C 3C");
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();

        switch (motion)
        {
            case "magic move":
                using (t.Host.Enter()) t.Processor.UseMagicStick();
                t.Host.StepSeconds(DealProcessor.MagicStickDelay + 0.05f);
                Assert.NotNull(t.Processor.MagicStick.movingCard);
                break;
            case "flight":
                t.Tap(t.Manager.ccs.GetBack()!);
                Assert.True(t.Processor.IsAnyCardMoving());
                break;
            default:
                t.Recycle();
                t.Host.Step();
                break;
        }
        Assert.True(t.Processor.IsAnyCardInMotion());
        var steps = t.Processor.dealStatus!.steps.Select(Positions.Text).ToList();
        var moves = t.Processor.dealStatus.moves;

        switch (request)
        {
            case "undo": t.Undo(); break;
            case "draw": t.Tap(t.Manager.ccs.GetBack()!); break;
            case "tap": t.Tap(t.Card("KS")); break;
            default: t.Recycle(); break;
        }

        Assert.Equal(steps, t.Processor.dealStatus.steps.Select(Positions.Text));
        Assert.Equal(moves, t.Processor.dealStatus.moves);
        t.Host.StepSeconds(2f);
        t.Settle();
        Assert.Equal(steps, t.Processor.dealStatus.steps.Select(Positions.Text));
        Assert.True(t.Manager.CheckStackForTest());
        Assert.Equal(MovesAndUndoTests.SnapshotTable(t), t.Table());
        MovesAndUndoTests.AssertLaidOut(t);
    }
}
