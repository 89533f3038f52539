using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>
/// The table itself records nothing while anything on it is still on its way, whichever screen or key asks:
/// undo and recycling are refused, and a draw or tap that comes during a card's flight is kept and done once
/// the table rests (during a magic move or a recycle it is dropped). Once it rests the table and its snapshot
/// agree and every card lies in one pile.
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
        var after = t.Processor.dealStatus.steps.Select(Positions.Text).ToList();
        if (motion == "flight" && request is "draw" or "tap")
        {
            Assert.True(after.Count > steps.Count, "the kept request was done");
            Assert.Equal(steps, after.Skip(after.Count - steps.Count));
        }
        else Assert.Equal(steps, after);
        Assert.True(t.Manager.CheckStackForTest());
        Assert.Equal(MovesAndUndoTests.SnapshotTable(t), t.Table());
        MovesAndUndoTests.AssertLaidOut(t);
    }
}
