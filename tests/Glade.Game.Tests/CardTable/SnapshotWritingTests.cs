/*
 * Checks when the deal snapshot reaches the disk by comparing the snapshot in memory with the one
 * read back from the file. Both are turned into text without the running clock, which would
 * otherwise make them differ. Reading back flushes the background writer first, so a test has to
 * let the write interval pass before that for the snapshot to have been submitted.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>The deal in play goes to "DealStatus.save" by itself soon after every step, without a save point, a few times a second at most.</summary>
public class SnapshotWritingTests
{
    private static TableFixture Table()
    {
        var t = new TableFixture();
        t.Processor.AttachScreen(t.Screen);
        return t;
    }

    private static string Written(TableFixture t) => WithoutClock(SnapshotText.Saved(t.Processor, t.Saves));

    private static string WithoutClock(DealStatus status) => SnapshotText.WithoutClock(status);

    public static TheoryData<string> Steps => new() { "draw", "move", "undo", "recycle", "uncover" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachStepIsOnDiskSoonAfterTheTableRests(string step)
    {
        using var t = Table();
        // All 51 other cards lie in the assist pile and the country pile is empty, so there is
        // something to recycle and no card is off the table.
        if (step == "recycle") t.Lay(field: ["KH"], assist: string.Join(' ', Cards.Deck().Select(Cards.Code).Where(c => c != "KH")), country: "", saved: true);
        else t.Lay(field: ["#9C KH", "QS", "#8D JH"], saved: true);
        t.Settle();
        var before = Written(t);

        switch (step)
        {
            case "draw": t.Tap(t.Manager.ccs.GetBack()!); break;
            case "move": t.Tap(t.Card("QS")); break;
            case "undo":
                t.Tap(t.Manager.ccs.GetBack()!);
                t.Settle();
                t.Undo();
                break;
            case "recycle": t.Recycle(); break;
            default: t.Tap(t.Card("KH")); break;
        }
        t.Settle();
        t.Host.StepSeconds(DealProcessor.SnapshotWriteInterval);

        // Without this a step that did nothing would pass the file check. After draw and undo the
        // piles are back as before, but the move count has risen.
        Assert.NotEqual(before, WithoutClock(t.Processor.dealStatus!));
        Assert.Equal(WithoutClock(t.Processor.dealStatus!), Written(t));
    }

    [Fact]
    public void WhilePlayingTheFileIsWrittenAFewTimesASecondAtMostAndEndsAsTheDeal()
    {
        using var t = Table();
        using (t.Host.Enter()) t.Processor.LoadDeal();
        t.Host.RunUntil(() => t.Processor.isStart, 600, "deal live");
        t.Settle();
        var start = t.Host.Clock.Time;
        var submitted = t.Processor.Snapshots.Submitted;

        ScriptedPlayTests.PlayScript(t, 40);
        t.Host.StepSeconds(DealProcessor.SnapshotWriteInterval);

        var seconds = t.Host.Clock.Time - start;
        var writes = t.Processor.Snapshots.Submitted - submitted;
        // One write may fall at the start of the span and one after each full interval: 10.4
        // intervals allow 11 writes.
        Assert.InRange(writes, 1, (long)(seconds / DealProcessor.SnapshotWriteInterval) + 1);
        Assert.Equal(WithoutClock(t.Processor.dealStatus!), Written(t));
    }

    [Fact]
    public void NothingIsWrittenForADealThatIsNotKept()
    {
        using var t = Table();
        t.Lay(field: ["#9C KH", "QS"]);
        t.Tap(t.Card("QS"));
        t.Settle();
        t.Host.StepSeconds(1f);

        Assert.False(t.Saves.Exists(DealProcessor.DealStatusFile));
        // Catches a snapshot submitted during the last second, which might not have reached the
        // file yet.
        Assert.Equal(0, t.Processor.Snapshots.Submitted);
    }
}
