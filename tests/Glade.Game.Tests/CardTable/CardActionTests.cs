/*
 * Runs the card actions on a laid-out table and checks what they do to piles, levels, faces and
 * positions. Some tests call run() on an action directly; others go through the fixture's queue,
 * t.Actions, which starts actions in order as the host steps. Piles and faces change as soon as an
 * action runs, while the flight or turn takes simulated time, so several tests look once right
 * after the start and again after settling.
 */
using System.Numerics;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class CardActionTests
{
    [Fact]
    public void MoveActionsWhoseCardHasLeftItsPileChangeNothing()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "TD", "TH"], assist: "4C 5C");
        // The table as text, to compare with after the three refused moves.
        var before = t.Table();
        using (t.Host.Enter())
        {
            var field = new ToFieldAction(t.Card("9S"), t.Manager.fcsList[1], false);
            var toAssist = new ToAssistAction(t.Card("4C"), t.Manager.acs, false, true);
            var toCountry = new ToCountryAction(t.Card("4C"), t.Manager.ccs, false, true);
            // Taking the nine out and putting it back leaves the pile as it was, but only after
            // the action has been made.
            t.Manager.fcsList[0].RemoveCard(t.Card("9S"));
            t.Manager.fcsList[0].PushBack(t.Card("9S"));
            // The nine lies on pile 0 while the action now names pile 2 as its source, so running
            // it must move nothing.
            field.fromStack = t.Manager.fcsList[2];
            field.run();
            toAssist.run();    // the four is not the top of its pile
            toCountry.run();
        }
        t.Host.Step();

        Assert.Equal(before, t.Table());
        Assert.All(t.Manager.cardList, c => Assert.False(c.isMoving || c.IsAnimating));
    }

    [Fact]
    public void ToFieldActionCarriesTheCardsAboveInItsTailAtRaisedLevelsAndLandsThemInOrder()
    {
        using var t = new TableFixture();
        // 9S moves with the three cards on it; the face-down 2D stays behind.
        t.Lay(field: ["#2D 9S 8H 7C 6D", "TD"]);
        var nine = t.Card("9S");

        using (t.Host.Enter()) t.Actions.Move(nine, t.Manager.fcsList[1], false, true);
        t.Host.Step();

        Assert.Equal(["8H", "7C", "6D"], nine.Tail.Children.ToArray().Select(n => Cards.Code(n.GetComponent<PokerCard>()!.Info)));
        // Levels from 100 up keep the flying cards above those lying in columns, in the order they
        // had in the pile.
        Assert.Equal([100, 101, 102, 103], new[] { "9S", "8H", "7C", "6D" }.Select(c => t.Card(c).layer));
        // The target pile lists all four cards while they are still in the air; landing changes
        // only their parent node and levels.
        Assert.Equal(["TD", "9S", "8H", "7C", "6D"], t.Manager.fcsList[1].stack.Select(c => Cards.Code(c.Info)));
        t.Settle();
        Assert.Equal(0, nine.Tail.ChildCount);
        Assert.Equal([1, 2, 3, 4, 5], t.Manager.fcsList[1].stack.Select(c => c.layer));
        MovesAndUndoTests.AssertLaidOut(t);
    }

    [Fact]
    public void DealActionAimsAtTheNextPlaceOfTheColumn()
    {
        using var t = new TableFixture();
        t.Lay(field: ["", "", "", "#2S #3S"]);
        var card = t.Card("9H");
        var pile = t.Manager.fcsList[3];
        // Two face-down cards lie there, each taking a step of 0.15, so the third place is 0.3
        // below the base point.
        var expected = pile.BasePoint + (2 * new Vector3(0, -0.15f, 0));

        using (t.Host.Enter())
        {
            // The card leaves the country pile first, so that it never belongs to two piles.
            t.Manager.ccs.RemoveCard(card);
            new DealAction(card, pile, true).run();
        }
        t.Host.StepSeconds(1f);

        CardRulesTests.AssertNear(expected, card.Node.Position);
        Assert.Equal(2, pile.IndexOf(card));
        Assert.Same(pile.position, card.Node.Parent);
    }

    [Fact]
    public void RecycleWithoutReFanningKeepsLevelsAtTheIndicesUntilTheCountryLaysItselfOut()
    {
        using var t = new TableFixture();
        var twenty = string.Join(" ", Cards.Deck().Take(20).Select(Cards.Code));
        t.Lay(assist: twenty, country: "");
        using (t.Host.Enter()) t.Manager.acs.GetBack()!.GoCountry(false);
        t.Host.Step();

        // Nineteen cards remain at levels 0 to 18, their plain indices, as the pile was told not
        // to fan itself out again.
        Assert.Equal(Enumerable.Range(0, 19), t.Manager.acs.stack.Select(c => c.layer));
        t.Host.StepSeconds(0.3f);
        // On arrival the country pile lays itself out: its single card gets level 1 and lies face
        // down.
        Assert.Equal([1], t.Manager.ccs.stack.Select(c => c.layer));
        Assert.True(t.Manager.ccs.GetBack()!.isBack);
    }

    [Fact]
    public void QueueHoldsBackAMoveIntoALockedPileAndWhatComesBehindIt()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "TD", "TH", "8D"]);
        t.Manager.fcsList[1].locked = true;

        using (t.Host.Enter())
        {
            // The move waits for the locked pile. The turn of 8D has nothing to do with that pile
            // but stands behind the move, and running it early would break the order of steps.
            t.Actions.Move(t.Card("9S"), t.Manager.fcsList[1], false, true);
            t.Actions.Turn(t.Card("8D"), false);
        }
        t.Host.StepSeconds(0.3f);
        Assert.Equal(2, t.Actions.actions.Count);
        Assert.False(t.Card("8D").isBack);

        t.Manager.fcsList[1].locked = false;
        t.Host.StepSeconds(0.3f);
        Assert.Empty(t.Actions.actions);
        Assert.Same(t.Manager.fcsList[1], t.Card("9S").currStack);
        Assert.True(t.Card("8D").isBack);
    }

    [Fact]
    public void TurnActionsChangeTheFaceAtOnceAndAreEachOthersConverse()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S"]);
        var nine = t.Card("9S");
        var down = new TurnDownCardAction(nine);

        using (t.Host.Enter()) down.run();
        // The rules see the new face at once; the drawing follows once the turn has played.
        Assert.True(nine.isBack);
        t.Host.StepSeconds(0.2f);
        Assert.True(nine.ShowsBack);

        var up = down.GetConverseAction();
        Assert.IsType<TurnUpCardAction>(up);
        using (t.Host.Enter()) up!.run();
        Assert.False(nine.isBack);
        Assert.IsType<TurnDownCardAction>(up.GetConverseAction());
        // Only the turns tested here give a converse; for a move to the field it is null.
        Assert.Null(new ToFieldAction(nine, t.Manager.fcsList[1], false).GetConverseAction());
    }

    [Fact]
    public void GetMoveTimeIsTheCanvasDistanceOverTheCardSpeed()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S"]);
        var nine = t.Card("9S");
        var action = new ToFieldAction(nine, t.Manager.fcsList[1], false);
        // A 3-4-5 triangle, so the flight is exactly 5 table units long. At about 100 canvas units
        // each that makes 500, and at a speed of 3000 about 0.167 seconds.
        var dest = nine.Node.Position + new Vector3(3f, 4f, 0f);

        // 5 table units are as many canvas units as the camera's view gives them.
        Assert.Equal(t.Town.ConvertTownDistanceToCanvasDistance(5f) / 3000f, action.GetMoveTime(nine, dest), 4);
        // Pins the scale itself, since the line above would hold for any conversion.
        Assert.InRange(t.Town.ConvertTownDistanceToCanvasDistance(5f), 495f, 505f);
    }
}
