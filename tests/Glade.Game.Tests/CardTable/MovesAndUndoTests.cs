/*
 * Drives a laid-out table through taps, undo and recycle, and checks the piles, the recorded
 * steps, the move count, the score and the snapshot. A test lays piles from card codes, acts
 * through the fixture, then settles so that flights have ended before piles are compared. Steps
 * form a stack read newest first, so the step for a turned-up card comes before the move that
 * uncovered it. The undo cases, SnapshotTable and AssertLaidOut also serve the redo tests, so a
 * change to them reaches both.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class MovesAndUndoTests
{
    /// <summary>
    /// Each row is card, columns, home piles, assist pile and expected pile name, with null for no
    /// place. Codes run from the bottom card to the top one. In the row with "3S 2H AS", the 2H has
    /// AS above it, so AH at home is passed over and 3C in column 2 is the answer.
    /// </summary>
    public static TheoryData<string, string[], string[], string, string?> Destinations => new()
    {
        // an ace goes to the leftmost empty home pile, even with one further right empty too
        { "AS", ["AS", "", "", "", "", "", ""], ["AH", "", "", ""], "", "Home2" },
        // a card that fits a home pile goes there before any column
        { "2H", ["3S 2H", "", "", "", "", "", ""], ["AD", "AH", "", ""], "", "Home2" },
        // a 5 of hearts that fits columns 2 and 6 goes to column 2
        { "5H", ["5H", "6S", "", "", "", "6C", ""], [], "", "Field2" },
        // never its own column
        { "5H", ["6S 5H", "", "", "6C", "", "", ""], [], "", "Field4" },
        // a card with cards above it goes to a column only
        { "2H", ["3S 2H AS", "3C", "", "", "", "", ""], ["AH"], "", "Field2" },
        // a home pile's top card is offered columns only
        { "5H", ["6S", "", "", "", "", "", ""], ["AH 2H 3H 4H 5H"], "", "Field1" },
        // a king to the first empty column
        { "KD", ["9S", "", "", "", "", "", ""], [], "KD", "Field2" },
        // nothing fits
        { "5H", ["6H", "4S", "", "", "", "", ""], ["AH 2H 3H 4H 5H"], "", null },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void GetNextPlacePrefersHomeThenTheLeftmostColumn(string card, string[] field, string[] home, string assist, string? expected)
    {
        using var t = new TableFixture();
        t.Lay(field: field, home: home, assist: assist);
        var place = t.Processor.GetNextPlace(t.Card(card));

        // A null pile must be kept away from StackToName, so that the "nothing fits" row compares
        // null with null.
        Assert.Equal(expected, place == null ? null : t.Manager.StackToName(place).ToString());
    }

    [Fact]
    public void TapACardWithNoPlaceShakesRecordsNothingAndCountsNothing()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H", "4S"], home: ["AH 2H 3H 4H 5H"]);
        var five = t.Card("5H");
        // Read before the tap, because the shake has to end where the card rested.
        var at = five.Node.Position;

        t.Tap(five);
        Assert.True(five.IsAnimating);
        // The half second has to outlast the shake, or the position check below would see the card
        // displaced.
        t.Host.StepSeconds(0.5f);

        Assert.Empty(t.Processor.dealStatus!.steps);
        Assert.Equal(0, t.Processor.dealStatus.moves);
        Assert.Same(t.Manager.hcsList[0], five.currStack);
        CardRulesTests.AssertNear(at, five.Node.Position);
        // A refused tap must not start the clock either; only a recorded step does.
        Assert.False(t.Processor.isTiming);
    }

    [Fact]
    public void TapOnTheCountryPileDrawsOneCardFaceUpOntoTheAssistPile()
    {
        using var t = new TableFixture();
        t.Lay(country: "2C 3C 4C");

        t.Tap(t.Card("4C"));
        t.Settle();

        // 4C is the last code laid, so it is the top of the country pile and the only card that
        // leaves it.
        Assert.Equal(["4C"], t.Manager.acs.stack.Select(c => Cards.Code(c.Info)));
        // isBack is the card's state and ShowsBack the side on display; they are separate values
        // and must agree once the flight is over.
        Assert.False(t.Card("4C").isBack);
        Assert.False(t.Card("4C").ShowsBack);
        var step = Assert.Single(t.Processor.dealStatus!.steps);
        Assert.Equal((Step.Type.Move, StackName.Country, StackName.Assist), (step.type, step.from, step.to));
        Assert.Equal(1, t.Processor.dealStatus.moves);
        Assert.True(t.Processor.isTiming);
    }

    [Fact]
    public void TapAMoveThatUncoversACardRecordsTheTurnAboveTheMove()
    {
        using var t = new TableFixture();
        // "#" marks a face-down card. Tapping 9S takes the 8H above it along to TD, which leaves
        // 3C as the top card of column 1 and turns it up.
        t.Lay(field: ["#2D #3C 9S 8H", "TD"]);

        t.Tap(t.Card("9S"));
        t.Settle();

        Assert.Equal("#2D 3C", string.Join(" ", t.Manager.fcsList[0].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info))));
        Assert.Equal(["TD", "9S", "8H"], t.Manager.fcsList[1].stack.Select(c => Cards.Code(c.Info)));
        // Copying the stack puts the newest step at index 0: the turn of 3C, pushed after the move
        // of 9S. One tap thus leaves two steps but counts one move.
        var steps = t.Processor.dealStatus!.steps.ToArray();
        Assert.Equal((StackName.Turn, "3C"), (steps[0].from, Cards.Code(steps[0].card!.Value)));
        Assert.Equal((StackName.Field1, StackName.Field2, "9S"), (steps[1].from, steps[1].to, Cards.Code(steps[1].card!.Value)));
        Assert.Equal(1, t.Processor.dealStatus.moves);
        // The snapshot follows the table once the flight has ended.
        Assert.Equal(["TD", "9S", "8H"], t.Processor.dealStatus.fieldStackStatus[1].Select(c => Cards.Code(c.Card)));
    }

    /// <summary>
    /// Action is either "recycle" or "tap " followed by a card code. ScoreChange is the net of the
    /// action and its undo, not of the action alone. Name is more than a label: the undo test
    /// compares it with the text of the empty recycle case, so the two must change together.
    /// </summary>
    public sealed record UndoCase(string Name, string[] Field, string[] Home, string Assist, string? Country, string Action, int ScoreChange)
    {
        public override string ToString() => Name;
    }

    // The score after move and undo follows the flights: the undo of a scored move is scored by its
    // reverse flight (home to field costs 15 while field to home earns 10).
    public static TheoryData<UndoCase> UndoCases => new()
    {
        new("column to column, uncovering a card, with a card above", ["#2D #3C 9S 8H", "TD"], [], "", "", "tap 9S", 0),
        new("column to column onto an empty column", ["#2D KS", ""], [], "", "", "tap KS", 0),
        new("column to home, uncovering a card", ["#5C 2H"], ["AH"], "", "", "tap 2H", 10 - 15),
        new("draw", [], [], "6C 7C 8C", "2C 3C 4C", "tap 4C", 0),
        new("assist to column", ["9S"], [], "4C 5C 8H", "", "tap 8H", 5 - 5),
        new("assist to home", [], ["AH"], "4C 5C 2H", "", "tap 2H", 10 - 10),
        new("home to column", ["6S"], ["AH 2H 3H 4H 5H"], "", "", "tap 5H", -15 + 10),
        new("recycle", [], [], "2C 3C 4C 5C 6C", "", "recycle", 0),
        new("recycle of an empty assist pile", ["9S"], [], "", "", "recycle", 0),
    };

    [Theory]
    [MemberData(nameof(UndoCases))]
    public void UndoReturnsTheTableToItsEarlierStateAndCountsOneMove(UndoCase c)
    {
        using var t = new TableFixture();
        t.Lay(field: c.Field, home: c.Home, assist: c.Assist, country: c.Country);
        var before = t.Table();
        var levels = t.Manager.cardList.Select(x => x.isBack).ToArray();
        var score = t.Processor.dealStatus!.score;

        // The slice drops the four characters of "tap ", so "tap 9S" gives "9S".
        if (c.Action == "recycle") t.Recycle();
        else t.Tap(t.Card(c.Action[4..]));
        t.Settle();
        var movedTable = t.Table();
        var moves = t.Processor.dealStatus.moves;
        var steps = t.Processor.dealStatus.steps.Count;
        // Without a recorded step the undo would have nothing to do, and the comparisons with the
        // earlier table would pass for no reason.
        Assert.True(steps > 0);
        // Recycling an empty assist pile still records a step but moves no card, so it alone is
        // let off this check.
        if (c.Name != "recycle of an empty assist pile") Assert.NotEqual(before, movedTable);

        t.Undo();
        t.Settle();

        Assert.Equal(before, t.Table());
        Assert.Equal(levels, t.Manager.cardList.Select(x => x.isBack).ToArray());
        Assert.All(t.Manager.cardList, x => Assert.Equal(x.isBack, x.ShowsBack));
        // An undo adds a move of its own instead of taking one back: a tap and its undo make 2, a
        // recycle and its undo make 1.
        Assert.Equal(moves + 1, t.Processor.dealStatus.moves);
        // For "column to home" the tap earns 10 and the undo costs 15, so the score ends 5 below
        // where it began.
        Assert.Equal(score + c.ScoreChange, t.Processor.dealStatus.score);
        // One undo has to clear the turn step and the move step together where a card was
        // uncovered.
        Assert.Empty(t.Processor.dealStatus.steps);
        // The snapshot is kept apart from the live piles, so it is compared on its own.
        Assert.Equal(before, SnapshotTable(t));
        AssertLaidOut(t);
    }

    [Fact]
    public void UndoOfADrawPutsTheCardFaceDownOnTopOfTheCountryAndReFansTheAssistPile()
    {
        using var t = new TableFixture();
        t.Lay(assist: "6C 7C 8C", country: "2C 3C 4C");
        t.Tap(t.Card("4C"));
        t.Settle();

        t.Undo();
        t.Settle();

        Assert.Same(t.Card("4C"), t.Manager.ccs.GetBack());
        Assert.True(t.Card("4C").isBack);
        var assist = t.Manager.acs;
        // The top card of the assist pile lies at the base point and each older one a further gap
        // away: 8C at 0 gaps, 7C at 1, 6C at 2. The drawn 4C had taken the base point, so the undo
        // must shift the others back.
        CardRulesTests.AssertNear(assist.BasePoint, t.Card("8C").Node.Position);
        CardRulesTests.AssertNear(assist.BasePoint + assist.gap, t.Card("7C").Node.Position);
        CardRulesTests.AssertNear(assist.BasePoint + (2 * assist.gap), t.Card("6C").Node.Position);
    }

    [Fact]
    public void UndoOfAMagicStickMovePutsTheCardBackFaceDownAtItsFormerIndex()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#9S #4H 8D"], home: ["AH 2H 3H"]);
        var before = t.Table();
        var four = t.Card("4H");
        // The move is built by hand, so no flight takes place. The step stores index 1, the place
        // of 4H between 9S at 0 and 8D at 2; the undo needs it because the card returns to the
        // middle of the column, not to its end.
        using (t.Host.Enter())
        {
            // What the magic stick leaves behind: the card home, face up, and its step.
            t.Processor.SaveStep(new Step(Step.Type.Magic, four.Info, StackName.Field1, StackName.Home1, 1));
            t.Manager.fcsList[0].RemoveCard(four);
            t.Manager.fcsList[0].Reorder();
            t.Manager.hcsList[0].PushBack(four);
            four.Node.SetParent(t.Town.homePoints[0]);
            t.Manager.hcsList[0].Reorder();
        }
        var moves = t.Processor.dealStatus!.moves;

        t.Undo();

        // No Settle comes first: the piles must be right as soon as Undo returns.
        Assert.Equal(before, t.Table());
        Assert.Equal(moves + 1, t.Processor.dealStatus.moves);
        // The node's place among its siblings has to match the card's index in the column, not
        // just the pile's list.
        Assert.Equal(1, four.Node.SiblingIndex);
        // The displayed side is checked only after a frame has run, unlike the piles.
        t.Host.Step();
        Assert.True(four.ShowsBack);
        Assert.Equal(before, SnapshotTable(t));
    }

    [Fact]
    public void UndoWhileTheTopStepsCardIsFlyingIsIgnoredAndTheStepStays()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "TD"]);
        t.Tap(t.Card("9S"));
        // Makes sure the card is still in the air; otherwise the undo below would be an ordinary
        // one.
        Assert.True(t.Card("9S").IsAnimating);

        t.Undo();

        Assert.Single(t.Processor.dealStatus!.steps);
        // The move is counted at the tap, before the card lands, and the ignored undo adds none.
        Assert.Equal(1, t.Processor.dealStatus.moves);
        t.Settle();
        // The undo was dropped, not put off: after settling, 9S is still in column 2.
        Assert.Same(t.Manager.fcsList[1], t.Card("9S").currStack);
    }

    [Fact]
    public void TapWhileACardIsAnimatingWaitsForItToLandAndIsThenDone()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "TD", "8H"]);
        t.Tap(t.Card("9S"));

        t.Tap(t.Card("8H"));
        // The second tap changes no pile yet. Its destination depends on the first flight, as 8H
        // fits on 9S, which is just then on its way to TD.
        Assert.Same(t.Manager.fcsList[2], t.Card("8H").currStack);
        t.Settle();

        Assert.Equal(["Move 8H Field3->Field2", "Move 9S Field1->Field2"], t.Processor.dealStatus!.steps.Select(Positions.Text));
        Assert.Equal(["TD", "9S", "8H"], t.Manager.fcsList[1].stack.Select(c => Cards.Code(c.Info)));
    }

    [Fact]
    public void RecyclePutsTheNewestCardAtTheBottomAndTheOldestOnTopFaceDownWithoutAMove()
    {
        using var t = new TableFixture();
        t.Lay(assist: "2C 3C 4C 5C", country: "");

        t.Recycle();
        // isStart stays false while the recycle runs and returns to true when it has settled.
        Assert.False(t.Processor.isStart);
        t.Settle();

        // 5C, the top of the assist pile, goes over first and becomes the bottom; 2C goes last and
        // will be drawn first again.
        Assert.Equal(["5C", "4C", "3C", "2C"], t.Manager.ccs.stack.Select(c => Cards.Code(c.Info)));
        Assert.All(t.Manager.ccs.stack, c => Assert.True(c.isBack && c.ShowsBack));
        Assert.Empty(t.Manager.acs.stack);
        var step = Assert.Single(t.Processor.dealStatus!.steps);
        Assert.Equal((Step.Type.Recycle, (CardInfo?)null), (step.type, step.card));
        Assert.Equal(0, t.Processor.dealStatus.moves);
        Assert.True(t.Processor.isStart);
        // Layers count down from the bottom card to the top one, so 5C has 4 and 2C has 1.
        Assert.Equal([4, 3, 2, 1], t.Manager.ccs.stack.Select(c => c.layer));
    }

    [Fact]
    public void UndoOfATurnAndItsMoveRemovesBothStepsAndLaysTheColumnOut()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#2D #3C 9S", "TD", "#4S 8H"]);
        t.Tap(t.Card("9S"));
        t.Settle();
        t.Tap(t.Card("8H"));
        t.Settle();
        // Each tap leaves a move and a turn: 9S uncovers 3C, then 8H uncovers 4S. The undo removes
        // just the newer pair, so 2 of the 4 steps remain.
        Assert.Equal(4, t.Processor.dealStatus!.steps.Count);

        t.Undo();
        t.Settle();

        Assert.Equal(2, t.Processor.dealStatus.steps.Count);
        Assert.Equal("#4S 8H", string.Join(" ", t.Manager.fcsList[2].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info))));
        AssertLaidOut(t);
    }

    [Fact]
    public void ClockRunsOnlyWhileTheScreenShowsAndAfterTheFirstStepAndFeedsTheScreen()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "TD"], assist: "8H");
        t.Host.StepSeconds(1f);
        // No screen is attached yet, so a second of frames adds no time.
        Assert.Equal(0f, t.Processor.dealStatus!.time);

        t.Processor.AttachScreen(t.Screen);
        t.Host.StepSeconds(1f);
        // The screen alone is not enough: no step has been recorded yet.
        Assert.Equal(0f, t.Processor.dealStatus.time);

        t.Tap(t.Card("8H"));
        t.Settle();
        t.Host.StepSeconds(2f);
        // The frames run by Settle count too, so the time may pass 2 seconds but must stay within
        // 3, while the screen shows whole seconds.
        Assert.InRange(t.Processor.dealStatus.time, 2f, 3f);
        Assert.Equal("00:00:02", t.Screen.Time);
        Assert.Equal((5, 1), (t.Screen.Score, t.Screen.Moves));
        Assert.True(t.Processor.isDealStatusDirty);

        t.Screen.IsShown = false;
        var stopped = t.Processor.dealStatus.time;
        t.Host.StepSeconds(1f);
        Assert.Equal(stopped, t.Processor.dealStatus.time);
    }

    /// <summary>
    /// Days appear, with a dot, only when a full day has passed: 90061 is 86400 + 3661, which gives
    /// 1 day and 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "1.01:01:01")]
    public void FormatTimeGivesHoursMinutesSecondsWithDaysInFront(int seconds, string text)
    {
        Assert.Equal(text, DealProcessor.FormatTime(seconds));
    }

    /// <summary>The snapshot's pile lists, written like <see cref="TableFixture.Table"/>.</summary>
    internal static string SnapshotTable(TableFixture t)
    {
        var s = t.Processor.dealStatus!;
        var names = new List<(string, List<CardStatus>)>();
        // The order of piles, their names and the separators must match the table's own text
        // exactly, since callers compare the two strings.
        for (var i = 0; i < 4; i++) names.Add(("Home" + (i + 1), s.homeStackStatus[i]));
        names.Add(("Country", s.countryStackStatus));
        names.Add(("Assist", s.assistStackStatus));
        for (var j = 0; j < 7; j++) names.Add(("Field" + (j + 1), s.fieldStackStatus[j]));
        return string.Join(" | ", names.Select(n => n.Item1 + ":" + string.Join(" ", n.Item2.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Card)))));
    }

    /// <summary>Every column card at its lay-out place and under its anchor; nothing left in a tail.</summary>
    internal static void AssertLaidOut(TableFixture t)
    {
        foreach (var pile in t.Manager.fcsList)
        {
            for (var i = 0; i < pile.Count; i++)
            {
                var card = pile.Get(i);
                // A card can be at the right place yet hang under another node, so parent and
                // position are both checked.
                Assert.Same(pile.position, card.Node.Parent);
                CardRulesTests.AssertNear(pile.GetNewMemberPosition(i, false), card.Node.Position);
            }
        }
        // Covers the whole deck, so a card left hanging from one in a home or assist pile is
        // caught as well.
        Assert.All(t.Manager.cardList, c => Assert.Equal(0, c.Tail.ChildCount));
        Assert.All(t.Manager.cardList, c => Assert.False(c.isMoving));
    }
}
