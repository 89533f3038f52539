/*
 * Covers the hint from search to picture. HintSearch.Find works on a bare DealStatus and returns
 * the first of six rules that applies, and CheckProcess tells whether anything useful is left;
 * both are fed positions written as text, bottom card first, with # for face down. UpdateHintStep
 * searches the live snapshot and stores hint and noNextStep. It has to run before ShowHint, which
 * plays the stored hint with the look-alikes in hintCards. The later tests step the host through
 * that animation, its restart and its interruption by a tap.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>The hint search by its six rules, the look-ahead, and showing the hint with the look-alike cards.</summary>
public class HintTests
{
    /// <summary>
    /// Field and Home are given from Field1 and Home1 on. BroughtDown names the card last taken
    /// down from home, which must not be hinted straight back.
    /// </summary>
    public sealed record HintCase(string Name, string[] Field, string[] Home, string Assist, string Country, string Expected, string? BroughtDown = null, bool Learning = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The order of the rules decides where several fit. With 9S, 8H and 2C on top and AC home, 2C
    /// can go home and 8H can go onto 9S: rule 1 wins and gives 2C, but with 2C just brought down
    /// the search falls through to rule 3 and gives 8H. A row for a later rule must therefore offer
    /// the earlier ones nothing.
    /// </summary>
    public static TheoryData<HintCase> Rules => new()
    {
        // 1: a field pile's top card goes home.
        new("ace on top goes to the first empty home", ["KD", "#4C AS"], [], "", "", "Move AS Field2->Home1"),
        new("two goes onto its ace's home", ["#9D 2H"], ["AS", "AH"], "", "", "Move 2H Field1->Home2"),
        new("home before a run move", ["9S", "#4C 8H", "#3D 2C"], ["AC"], "", "", "Move 2C Field3->Home1"),
        new("the card just brought down from home is not sent back", ["9S", "#4C 8H", "#3D 2C"], ["AC"], "", "", "Move 8H Field2->Field1", BroughtDown: "2C"),
        new("a home pile after an empty one is not looked at", ["#4C 2D"], ["", "AD"], "", "", "none"),
        // 2: free a face-up card for home by moving the card on it.
        new("the card on an ace moves away", ["#KC AD 8S", "9H"], [], "", "", "Move 8S Field1->Field2"),
        new("a card that cannot move away leaves the ace covered", ["#KC AD 8S", "9S"], [], "", "", "none"),
        // 3: a run moves onto another pile.
        new("a run moves by its first face-up card", ["#4D 7S 6H", "8H"], [], "", "", "Move 7S Field1->Field2"),
        new("a king on cards moves to an empty pile", ["#3D KS QH", ""], [], "", "", "Move KS Field1->Field2"),
        new("a king at the bottom never moves to another empty pile", ["KS QH", ""], [], "", "", "none"),
        // 4: a home card comes down to free a run with cards under it.
        new("a home card comes down onto a field pile", ["#9C 4S", "6S"], [Positions.Up("5H")], "", "", "Move 5H Home1->Field2"),
        new("the last fitting home card is taken", ["#9C 4S", "6C"], [Positions.Up("5D"), Positions.Up("5H")], "", "", "Move 5H Home2->Field2"),
        new("no home card comes down for a run at the bottom", ["4S", "6S"], [Positions.Up("5H")], "", "", "none"),
        new("no home card comes down during the tutorial", ["#9C 4S", "6S"], [Positions.Up("5H")], "", "", "none", Learning: true),
        // 5: the assist pile's top card.
        new("the waste's top card goes home", ["9S"], ["AH"], "KC 2H", "QD", "Move 2H Assist->Home1"),
        new("the waste's top card goes onto a field pile", ["#3C 8S"], [], "KC 7D", "QD", "Move 7D Assist->Field1"),
        // 6: the stock.
        new("a playable card deeper in the waste gives a draw", ["6H"], [], "5C 9D", "QD", "TurnOver"),
        new("with the country pile empty it gives a recycle", ["6H"], [], "5C 9D", "", "Recycle"),
        new("a playable card in the country pile gives a draw", ["6H"], [], "", "QD AS", "TurnOver"),
        new("nothing useful anywhere", ["KS QH", "9C"], [], "4D 9D", "JD", "none"),
        new("an empty stock and no move", ["KS"], [], "", "", "none"),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void FindHintTakesTheFirstRuleThatApplies(HintCase c)
    {
        var s = Positions.Of(c.Field, c.Home, c.Assist, c.Country);
        // This entry is made apart from those in the position, so the search has to match it by
        // card and not by reference.
        var skip = c.BroughtDown == null ? null : Positions.List(c.BroughtDown, false)[0];

        Assert.Equal(c.Expected, Positions.Text(HintSearch.Find(s, skip, c.Learning)));
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void UpdateHintStepRaisesNoNextStepExactlyWhenThereIsNoHint(HintCase c)
    {
        using var t = new TableFixture();
        var status = Positions.Of(c.Field, c.Home, c.Assist, c.Country);
        // The same rows again, but the inputs come from shared state: the snapshot, hfAssistCard
        // and isLearning have to be set before UpdateHintStep reads them.
        t.Processor.Snapshots.Replace(status);
        t.Processor.hfAssistCard = c.BroughtDown == null ? null : Positions.List(c.BroughtDown, false)[0];
        t.Runtime.isLearning = c.Learning;

        using (t.Host.Enter()) t.Processor.UpdateHintStep();

        Assert.Equal(c.Expected, Positions.Text(t.Processor.hint));
        Assert.Equal(c.Expected == "none", t.Processor.noNextStep);
    }

    /// <summary>
    /// CheckProcess takes neither a brought-down card nor a tutorial flag, so a 2C that Find would
    /// skip and a home card that Find would leave alone still count. The first two rows differ in
    /// 8H alone, which fits on 9C and turns the answer to true.
    /// </summary>
    public static TheoryData<string, string[], string[], string, string, bool> LookAhead => new()
    {
        { "nothing left", ["KS QH", "9C"], [], "4D 9D", "JD", false },
        { "a card deep in the country pile", ["KS QH", "9C"], [], "4D 9D", "JD 8H", true },
        { "the brought-down card counts again", ["9S", "#3D 2C"], ["AC"], "", "", true },
        { "a home card that could come down counts during the tutorial too", ["#9C 4S", "6S"], [Positions.Up("5H")], "", "", true },
        { "a waste top card that fits only counts as a stock card", ["KS QH"], [], "JS", "", true },
    };

    [Theory]
    [MemberData(nameof(LookAhead))]
    public void CheckProcessIsTrueWhenAnythingUsefulIsLeft(string name, string[] field, string[] home, string assist, string country, bool expected)
    {
        Assert.True(expected == HintSearch.CheckProcess(Positions.Of(field, home, assist, country)), name);
    }

    [Fact]
    public void HintAfterAHomeCardComesDownDoesNotSendItStraightBack()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#QD 3H", "#JC 9S"], home: ["AS 2S", "AH"]);
        // Tapping 2S brings it down from Home1 onto 3H. By rule 1 it could go home again at once;
        // hfAssistCard now holds it, which keeps the hint off it.
        t.Tap(t.Card("2S"));
        t.Settle();

        Assert.Equal("2S", Cards.Code(t.Processor.hfAssistCard!.Card));
        Assert.Equal(["#QD", "3H", "2S"], t.Manager.fcsList[0].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)));
        Assert.DoesNotContain("2S", Positions.Text(t.Processor.hint));
        Assert.False(t.Processor.noNextStep);
    }

    [Fact]
    public void HintAfterARecycleAndItsUndoIsWorkedOutAgain()
    {
        using var t = new TableFixture();
        // 5C would fit on 6H but lies under 9D, and the country pile is empty, so the way to it is
        // a recycle. That puts both cards into the country pile, so the hint becomes a draw, and
        // the undo turns it back.
        t.Lay(field: ["6H"], assist: "5C 9D", country: "");
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        Assert.Equal("Recycle", Positions.Text(t.Processor.hint));

        t.Recycle();
        t.Settle();
        Assert.Equal("TurnOver", Positions.Text(t.Processor.hint));

        t.Undo();
        t.Settle();
        Assert.Equal("Recycle", Positions.Text(t.Processor.hint));
    }

    [Fact]
    public void ShowHintOfAMoveBetweenFieldPilesGlidesTheCardAndTheCardsAboveItThenFades()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S 6H 5C", "8H"]);
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        Assert.Equal("Move 7S Field1->Field2", Positions.Text(t.Processor.hint));
        var seven = t.Card("7S");
        // Index 1 is the slot above 8H, where the look-alike should land.
        var target = t.Manager.fcsList[1].GetNewMemberPosition(1, false);

        using (t.Host.Enter()) t.Processor.ShowHint();
        var first = t.Manager.hintCards[0];
        // Before the first step the look-alike already lies exactly on the real 7S, so the glide
        // starts without a jump.
        Assert.Equal(seven.Node.Position, first.Node.Position);
        t.Host.Step();

        Assert.Equal((PokerCard.CardSuit.spade, PokerCard.CardNum.c7), (first.cardSuit, first.cardNum));
        // 6H and 5C hang on the Tail of the first look-alike, so moving that one carries the run.
        // They have an Alpha of their own, which is why the fade is checked on them separately.
        Assert.Equal(["6H", "5C"], first.Tail.Children.Select(n => Cards.Code(n.GetComponent<PokerCard>()!.Info)));
        Assert.True(first.PartShown("Glow"));
        Assert.Equal(1f, first.Alpha);
        Assert.True(t.Processor.IsHintPlaying);

        t.Host.RunUntil(() => !t.Processor.IsHintPlaying, 240, "hint done");
        Assert.Equal(target.X, first.Node.Position.X, 3);
        Assert.Equal(target.Y, first.Node.Position.Y, 3);
        Assert.Equal(0f, first.Alpha);
        Assert.All(first.Tail.Children, n => Assert.Equal(0f, n.GetComponent<PokerCard>()!.Alpha));
        // The real cards never moved.
        Assert.Equal(["#4D", "7S", "6H", "5C"], t.Manager.fcsList[0].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)));
    }

    [Fact]
    public void ShowHintOfADrawGlidesAFaceDownCardFromTheCountryToTheAssistPlace()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H"], assist: "5C 9D");
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        Assert.Equal("TurnOver", Positions.Text(t.Processor.hint));

        using (t.Host.Enter()) t.Processor.ShowHint();
        t.Host.Step();
        var first = t.Manager.hintCards[0];
        Assert.True(first.ShowsBack);
        t.Host.RunUntil(() => !t.Processor.IsHintPlaying, 240, "hint done");

        Assert.Equal(t.Manager.acs.BasePoint.X, first.Node.Position.X, 3);
        Assert.Equal(0f, first.Alpha);
        Assert.Equal(PokerCard.FaceDown, first.Node.LocalEulerAngles);
    }

    [Fact]
    public void ShowHintOfARecyclePulsesTheCountryHighlightAndHidesIt()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H"], assist: "5C 9D", country: "");
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        var glow = t.Town.countryHint!;

        using (t.Host.Enter()) t.Processor.ShowHint();
        // At 0.3 s the highlight has grown to 1.1 times its size, and by 1.3 s it is back at 1 and
        // hidden.
        t.Host.StepSeconds(0.3f);
        Assert.True(glow.Active);
        Assert.Equal(1.1f, glow.LocalScale.X, 2);
        t.Host.StepSeconds(1f);

        Assert.False(glow.Active);
        Assert.Equal(1f, glow.LocalScale.X, 2);
    }

    [Fact]
    public void ShowHintAgainStopsTheRunningOneAndRestsTheLookAlikesFirst()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S 6H 5C", "8H"]);
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        using (t.Host.Enter()) t.Processor.ShowHint();
        t.Host.Step(3);
        var running = t.Processor.HintAnimation!;

        using (t.Host.Enter()) t.Processor.ShowHint();
        t.Host.Step();

        Assert.False(running.IsActive);
        // The hint uses three look-alikes: 7S, with 6H and 5C on its Tail. Two children, not four,
        // show that the first run's were taken off, and those from the fourth on rest under
        // Town.hintCards.
        Assert.Equal(2, t.Manager.hintCards[0].Tail.ChildCount);
        Assert.All(t.Manager.hintCards.Skip(3), c => Assert.Equal(t.Town.hintCards, c.Node.Parent));
    }

    [Fact]
    public void TapWhileTheHintPlaysStopsItAndMovesTheCard()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H"]);
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        using (t.Host.Enter()) t.Processor.ShowHint();
        t.Host.Step(2);

        t.Tap(t.Card("7S"));
        // The hint ends with the tap itself, before the move has settled.
        Assert.False(t.Processor.IsHintPlaying);
        t.Settle();

        Assert.Equal(1, t.Processor.dealStatus!.moves);
        Assert.Same(t.Manager.fcsList[1], t.Card("7S").currStack);
        Assert.All(t.Manager.hintCards, c => Assert.Equal(0f, c.Alpha));
    }
}
