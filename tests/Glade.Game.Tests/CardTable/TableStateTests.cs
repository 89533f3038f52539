/*
 * Checks the state around the card moves: the score, the mark left by a home-to-field move, the
 * check that every card lies in a pile, the left-handed layout and the unit conversion. Each test
 * builds its own TableFixture and either taps cards and lets the table settle or calls the
 * processor and the town directly, inside the host's Enter scope where that changes the table. The
 * last two tests move nothing and compare the layout with numbers derived from the camera.
 */
using System.Numerics;
using Glade.Engine.Logging;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class TableStateTests
{
    // Piles: A assist, C country, H home, F field.
    [Theory]
    [InlineData('A', 'F', 5)]
    [InlineData('A', 'H', 10)]
    [InlineData('F', 'H', 10)]
    [InlineData('F', 'A', -5)]
    [InlineData('H', 'A', -10)]
    [InlineData('H', 'F', -15)]
    [InlineData('F', 'F', 0)]
    [InlineData('C', 'A', 0)]
    [InlineData('A', 'C', 0)]
    [InlineData('H', 'H', 0)]
    public void ScoreChangeFollowsTheKindsOfTheTwoPiles(char from, char to, int points)
    {
        using var t = new TableFixture();
        // The piles are real ones of the fixture, though no card is moved: the score change
        // depends only on the two kinds. A card sent home and taken back to a column gives 10 - 15
        // = -5, so going back and forth earns nothing.
        CardStack Pile(char kind) => kind switch
        {
            'A' => t.Manager.acs,
            'C' => t.Manager.ccs,
            'H' => t.Manager.hcsList[1],
            _ => t.Manager.fcsList[2],
        };

        Assert.Equal(points, t.Processor.ScoreChange(Pile(from), Pile(to)));
    }

    [Fact]
    public void ScoreChangeANegativeChangeRestartsTheHomeSounds()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6S", "#2D 9C"], home: ["AH 2H 3H 4H 5H"]);
        // Four home sounds bring the index to 4, so the 0 after the move can only come from a
        // reset.
        for (var i = 0; i < 4; i++) t.Processor.Scoring.NextHomeSound(PokerCard.HomeSounds);
        Assert.Equal(4, t.Processor.soundIndex);

        t.Tap(t.Card("5H"));
        t.Settle();

        Assert.Equal(0, t.Processor.soundIndex);
        // The five of hearts goes from its home pile onto the six of spades, and the score is
        // allowed to fall below zero.
        Assert.Equal(-15, t.Processor.dealStatus!.score);
    }

    [Fact]
    public void SaveStepAHomeToFieldMoveMarksItsCardUntilTheNextStep()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6S", "9D"], home: ["AH 2H 3H 4H 5H"], country: "2C 3C");

        t.Tap(t.Card("5H"));
        t.Settle();
        Assert.True(t.Processor.isHomeToFieldForAssist);
        Assert.True(t.Processor.hfAssistCard!.Equals(new CardStatus(PokerCard.CardSuit.heart, PokerCard.CardNum.c5, true)));
        Assert.False(t.Processor.hfAssistCard.isBack);

        // Drawing the three of clubs, the top of the stock, is the next step and clears both the
        // flag and the marked card.
        t.Tap(t.Card("3C"));
        t.Settle();
        Assert.False(t.Processor.isHomeToFieldForAssist);
        Assert.Null(t.Processor.hfAssistCard);
    }

    [Fact]
    public void SaveStepReportsACardThatLiesInNoPileWhileTheDealIsLive()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6S", "9D"]);
        using (t.Host.Enter())
        {
            // Takes the nine out of its column without putting it elsewhere, so the check made
            // while the step is saved finds a card missing from the piles.
            t.Manager.fcsList[1].RemoveCard(t.Card("9D"));
            t.Processor.SaveStep(t.Card("6S").Info, StackName.Field1, StackName.Field2);
        }

        Assert.True(t.Logged(LogLevel.Error, DealProcessor.LogTag, "a card lies in no pile"));
        Assert.False(t.Manager.CheckStackForTest());
        // The same table passes once the deal is not live, since cards may only be required to lie
        // in piles during play.
        t.Processor.isStart = false;
        Assert.True(t.Manager.CheckStackForTest());
    }

    [Fact]
    public void UseLeftHandMovesTheUpperRowAndDealsTurnTheOtherWay()
    {
        using var t = new TableFixture();
        // The option and the layout are set separately: UseLeftHand moves the places, while
        // leftHandOn is set for the deal and the draw that follow.
        t.Settings.leftHandOn = true;
        using (t.Host.Enter()) t.Town.UseLeftHand(true);

        Assert.Equal(t.Town.countryLeftPos!.LocalPosition, t.Town.country.LocalPosition);
        Assert.Equal(t.Town.assistLeftPos!.LocalPosition, t.Town.assist.LocalPosition);
        Assert.Equal(t.Town.homeLeftPos!.LocalPosition, t.Town.home!.LocalPosition);
        Assert.Equal(t.Town.country.LocalPosition, t.Town.countryHint!.LocalPosition);

        t.DealLevel(4);
        // 360 degrees looks the same as 0 but shows that the card turned up the other way round,
        // so the raw angle is compared and the visible face is checked apart from it.
        Assert.All(t.Manager.fcsList, f => Assert.Equal(360f, f.GetBack()!.Node.LocalEulerAngles.Y, 3));
        Assert.All(t.Manager.fcsList, f => Assert.False(f.GetBack()!.ShowsBack));
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        var drawn = t.Manager.acs.GetBack()!;
        Assert.Equal(360f, drawn.Node.LocalEulerAngles.Y, 3);
        CardRulesTests.AssertNear(t.Manager.acs.BasePoint, drawn.Node.Position);

        using (t.Host.Enter()) t.Town.UseLeftHand(false);
        Assert.Equal(t.Town.countryRightpos!.LocalPosition, t.Town.country.LocalPosition);
        // The card drawn earlier has to move along with its pile when the layout changes back.
        CardRulesTests.AssertNear(t.Manager.acs.BasePoint, drawn.Node.Position);
    }

    [Fact]
    public void TableUnitsConvertToCanvasUnitsByTheViewWidth()
    {
        using var t = new TableFixture();

        // The 60-degree camera sees 1666 canvas units of height as 2 x 14.4 x tan 30 table units, at any window shape.
        var k = 1666f / (2f * 14.4f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(k, t.Town.ConvertTownDistanceToCanvasDistance(1f), 3);
        Assert.Equal(1f, t.Town.ConvertCanvasDistanceToTownDistance(k), 3);
        var p = t.Town.ConvertTownPositionToCanvasPosition(new Vector3(1.5f, -0.5f, 9f));
        Assert.Equal(1.5f * k, p.X, 3);
        Assert.Equal(-0.5f * k, p.Y, 3);
        // The depth comes out as 1 although 9 was passed in.
        Assert.Equal(1f, p.Z);
        Assert.Equal(768f / k, t.Town.townCamera!.VisibleSize.X, 3);
        Assert.Equal(t.Town.townCamera.VisibleSize.X, t.Town.townSize.X, 3);
    }

    [Fact]
    public void LayoutLaysTheSevenColumnsAcrossTheViewWithTheUpperRowAboveThem()
    {
        using var t = new TableFixture();
        var xs = t.Town.fieldPoints.Select(p => p.Position.X).ToArray();
        var half = t.Town.townCamera!.VisibleSize.X / 2f;

        Assert.Equal(xs.Order(), xs);
        // A card is one unit wide, so half a unit beyond the outer column centres must still be in
        // view; the spacing above 1 below keeps neighbouring columns from overlapping.
        Assert.True(xs[0] - 0.5f > -half && xs[6] + 0.5f < half);
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second - p.First > 1f));
        Assert.All(t.Town.homePoints, h => Assert.True(h.Position.Y > t.Town.fieldPoints[0].Position.Y + 1.4f));
        Assert.Equal(t.Town.homePoints[0].Position.Y, t.Town.country.Position.Y, 3);
        Assert.True(t.Town.homePoints[0].Position.Y + 0.7f < t.Town.townCamera.VisibleSize.Y / 2f);
    }
}
