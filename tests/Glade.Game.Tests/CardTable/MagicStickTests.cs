/*
 * Covers the choice the magic stick makes and the move that follows. MagicStickSearch picks a
 * face-down field card that fits a home or field pile, preferring one after which a useful move is
 * left and otherwise taking the first. UseMagicStick then shows the stick, waits about a second,
 * turns the card up, moves it and records a Magic step, with isStart false in between so that taps
 * do nothing. With no card to free, the table stays as it is.
 */
using Glade.Engine.Tweens;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Which face-down card the magic stick frees, and its move.</summary>
public class MagicStickTests
{
    /// <summary>
    /// In the fifth row, freeing AH leaves 9C and 2D with nowhere to go, while freeing AD lets 2D
    /// follow it home, so AD is chosen though AH comes first. In the sixth row 7C cannot follow
    /// either, and the choice falls back to AH.
    /// </summary>
    public static TheoryData<string, string[], string[], string?> Choices => new()
    {
        { "no face-down card", ["KS QH"], [], null },
        { "face-down cards that fit nowhere", ["#5C #9D KS", "#4C QH"], [], null },
        { "the one card that can go somewhere", ["#5C #9D KS", "#AH QH"], [], "AH" },
        { "a face-down card that fits a field pile", ["#5C #JD KS", "QC"], [], "JD" },
        { "of several, the first after which something is left", ["#AH 9C", "#AD 2D"], [], "AD" },
        { "of several with nothing left after any, the first", ["#AH 9C", "#AD 7C"], [], "AH" },
        { "a card that fits a home pile", ["#5C #3S 9H"], ["AS 2S"], "3S" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void GetMagicStickCardPrefersACardThatLeavesAUsefulMove(string name, string[] field, string[] home, string? expected)
    {
        var chosen = MagicStickSearch.GetMagicStickCard(Positions.Of(field, home));

        Assert.True(expected == (chosen == null ? null : Cards.Code(chosen.Card)), name);
    }

    [Fact]
    public void CheckNextStepAfterMagicStickTriesTheMoveOnACopyAndLeavesTheSnapshotAlone()
    {
        using var t = new TableFixture();
        var status = Positions.Of(["#AH 9C", "#AD 2D"]);
        t.Processor.Snapshots.Replace(status);
        // Written out as text beforehand, because a DealStatus copy shares its entries: a trial
        // that turned the card up in place would change the snapshot as well.
        var before = string.Join("|", status.AllLists().Select(l => string.Join(" ", l)));

        using (t.Host.Enter())
        {
            Assert.False(t.Processor.CheckNextStepAfterMagicStick(status.fieldStackStatus[0][0]));
            Assert.True(t.Processor.CheckNextStepAfterMagicStick(status.fieldStackStatus[1][0]));
        }

        Assert.Equal(before, string.Join("|", status.AllLists().Select(l => string.Join(" ", l))));
    }

    /// <summary>
    /// The card leaves from under the face-up cards: AH at index 1 goes, and QS closes up onto the
    /// face-down 5C.
    /// </summary>
    public static TheoryData<string[], string[], string, string[]> Moves => new()
    {
        // To a home pile: the ace turns up and goes to the first empty home pile.
        { ["#5C #AH QS", "KD"], [], "Home1", ["#5C QS", "KD"] },
        // To a field pile: the jack turns up and lies on the queen.
        { ["#5C #JD KS", "QC"], [], "Field2", ["#5C KS", "QC JD"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void UseMagicStickTurnsTheCardUpAndMovesItAfterASecondWithoutScoreOrMove(string[] field, string[] home, string to, string[] after)
    {
        using var t = new TableFixture();
        t.Lay(field: field, home: home);
        var chosen = t.Processor.GetMagicStickCard()!;
        var card = t.Manager.cards[chosen.Card];
        var (score, moves) = (t.Processor.dealStatus!.score, t.Processor.dealStatus.moves);

        using (t.Host.Enter()) t.Processor.UseMagicStick();
        t.Host.Step();
        Assert.NotNull(t.Host.Canvas.Node.FindDescendant(DealProcessor.MagicStickTemplate));
        // At 0.9 s the card is still face down and at rest; by 1.1 s it is on its way.
        t.Host.StepSeconds(0.9f);
        Assert.True(card.isBack);
        Assert.False(card.Node.IsTweening());

        t.Host.StepSeconds(0.2f);
        Assert.True(card.Node.IsTweening());
        Assert.False(t.Processor.isStart);
        t.Host.RunUntil(() => t.Processor.isStart, 120, "magic move landed");
        t.Host.Step();

        Assert.False(card.isBack);
        Assert.False(card.ShowsBack);
        Assert.Equal(to, t.Manager.StackToName(card.currStack).ToString());
        Assert.Equal(card.currStack!.position, card.Node.Parent);
        for (var j = 0; j < after.Length; j++)
            Assert.Equal(after[j], string.Join(" ", t.Manager.fcsList[j].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info))));
        var step = t.Processor.dealStatus.steps.Peek();
        // Index 1 records the place under the covering card, which the pile alone no longer shows.
        Assert.Equal((Step.Type.Magic, StackName.Field1, 1), (step.type, step.from, step.indexInFrom));
        Assert.Equal((score, moves), (t.Processor.dealStatus.score, t.Processor.dealStatus.moves));
        MovesAndUndoTests.AssertLaidOut(t);
        // The stored hint must match a fresh search on the new table, so it cannot be left over
        // from before the move.
        Assert.Equal(t.Processor.hint?.ToString(), HintSearch.Find(t.Processor.dealStatus, null, false)?.ToString());
    }

    [Fact]
    public void UseMagicStickHoldsTheTableStillUntilTheCardHasMoved()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#5C #AH QS", "KD"]);

        using (t.Host.Enter()) t.Processor.UseMagicStick();
        t.Host.Step();
        Assert.False(t.Processor.isStart);
        // QS would fit on KD, so on a live table this tap could move it. Here it must be ignored
        // while the stick is at work.
        var queen = t.Town.CanvasPointOf(t.Card("QS").Node.Position);
        t.Host.Tap(queen.X, queen.Y);
        t.Host.RunUntil(() => t.Processor.isStart, 240, "magic move landed");

        Assert.Equal("#5C QS", string.Join(" ", t.Manager.fcsList[0].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info))));
        Assert.True(t.Card("AH").IsHome());
        Assert.Equal(0, t.Processor.dealStatus!.moves);
    }

    [Fact]
    public void DirectMoveCardOfACardNoLongerFaceDownInAFieldPileDoesNothing()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#5C AH", "KD"]);
        var table = t.Table();

        // The entry passed in claims to be face down, but the table's AH is face up. The table
        // decides, so nothing moves and no step is recorded.
        using (t.Host.Enter()) t.Processor.DirectMoveCard(new CardStatus(PokerCard.CardSuit.heart, PokerCard.CardNum.c1, true));
        t.Host.StepSeconds(1f);

        Assert.Equal(table, t.Table());
        Assert.True(t.Processor.isStart);
        Assert.Empty(t.Processor.dealStatus!.steps);
    }

    [Fact]
    public void UseMagicStickWithNoCardToFreeDoesNothing()
    {
        using var t = new TableFixture();
        // 5C, 9D and 4C fit neither KS, QH nor an empty home pile, so there is no card to choose
        // and not even the stick is shown.
        t.Lay(field: ["#5C #9D KS", "#4C QH"]);
        var table = t.Table();

        using (t.Host.Enter()) t.Processor.UseMagicStick();
        t.Host.StepSeconds(2f);

        Assert.Equal(table, t.Table());
        Assert.Empty(t.Processor.dealStatus!.steps);
        Assert.Null(t.Host.Canvas.Node.FindDescendant(DealProcessor.MagicStickTemplate));
    }

    [Fact]
    public void MagicStickOnTheRightHalfOfTheTableComesMirrored()
    {
        using var t = new TableFixture();
        t.Lay(field: ["KD", "", "", "", "", "", "#5C #AH QS"]);

        using (t.Host.Enter()) t.Processor.UseMagicStick();
        t.Host.Step();

        var stick = t.Host.Canvas.Node.FindDescendant(DealProcessor.MagicStickTemplate)!;
        // A scale of -1 flips the stick for a card in Field7, on the right. Two seconds later its
        // node is gone from the canvas.
        Assert.Equal(-1f, stick.LocalScale.X);
        Assert.True(stick.LocalPosition.X > 200f);
        t.Host.StepSeconds(2f);
        Assert.Null(t.Host.Canvas.Node.FindDescendant(DealProcessor.MagicStickTemplate));
    }
}
