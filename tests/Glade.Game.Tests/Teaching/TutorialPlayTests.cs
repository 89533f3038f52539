/*
 * Plays the tutorial deal with pointer input in two ways. The first test lets the table settle
 * between taps, goes through the guided steps and then follows the hints until all four home
 * stacks hold 13 cards. The second clicks through the guided steps at timed gaps, without waiting
 * for hints to end, to show that no click is lost. Both drive the game through a TutorialGame of
 * their own.
 */
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using static Glade.Game.GameScreens.TeachingScreen;

namespace Glade.Game.Tests.Teaching;

/// <summary>The tutorial deal played through the real game and real taps, from the first deal of a fresh installation.</summary>
public sealed class TutorialPlayTests : IDisposable
{
    private readonly TutorialGame g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void TheFirstDealOpensTheTutorialWhoseStepsFollowInOrderAndWhoseFreePlaySendsEveryCardHome()
    {
        g.ToFirstDeal();
        var teaching = g.WaitForTutorial();
        // Kept to show at the end that the tutorial pays no money.
        var goldBefore = g.Game.Host.Services.Get<GameData>().Money;
        Assert.True(g.Runtime.isLearning);
        Assert.Equal(" | AS | #5S 3H | #7H #6S 2S | #JH #JS #9S 2H | #TS #TH #9H #8S 3S | #6H #5H #4H #KS #8H AH", g.Field());
        // Two home stacks start full: 26 cards there and 21 in the field leave 5 of the 52 for the
        // other stacks.
        Assert.Equal(13, g.Manager.hcsList[0].Count);
        Assert.Equal(13, g.Manager.hcsList[1].Count);

        // A greyed card stays put when tapped.
        g.Tap(g.Card("3H"));
        // The first step leaves only AS bright, so 3H is greyed here.
        Assert.True(g.Card("3H").IsInField());

        g.PlayGuidedSteps(teaching);

        var sawAllHome = false;
        // The six guided moves to the home stacks bring them from 26 to 32 cards, so 20 remain.
        // The limit of 40 leaves room for turning the stock as well.
        for (var move = 0; move < 40 && !sawAllHome; move++)
        {
            Assert.Equal(TeachingStep.play, teaching.currStep);
            var hint = g.Processor.hint;
            Assert.NotNull(hint);
            var card = hint.type == Step.Type.TurnOver ? g.Manager.ccs.GetBack()! : g.Manager.cards[hint.card!.Value];
            // Free play may only turn the stock or move a card to a home stack. The message
            // carries the whole table, since the move number alone would not explain a failure.
            Assert.True(hint.type == Step.Type.TurnOver || hint.to is >= StackName.Home1 and <= StackName.Home4, "free play goes home: move " + move + " top " + g.Top?.Node.Name + " " + hint + " on " + g.Field() + " home " + string.Join(",", g.Manager.hcsList.Select(h => h.Count)) + " country " + g.Manager.ccs.Count + " assist " + g.Manager.acs.Count);
            // Taps directly instead of through g.Tap, whose Settle would run past the moment the
            // last card gets home. The frames are watched one by one, and Settle follows only
            // while cards are still out.
            var p = g.Town.CanvasPointOf(card.Node.Position);
            g.Game.Host.Tap(p.X, p.Y);
            sawAllHome = g.AllHome();
            for (var frame = 0; frame < 30 && !sawAllHome; frame++)
            {
                g.Game.Host.Step();
                sawAllHome = g.AllHome();
            }
            if (!sawAllHome) g.Settle();
        }

        Assert.True(sawAllHome, "all 52 cards home");
        g.Game.Host.Step(3);
        Assert.IsType<TeachingCompleteScreen>(g.Top);
        Assert.False(g.Runtime.isLearning);
        Assert.Equal(goldBefore, g.Game.Host.Services.Get<GameData>().Money);
        Assert.Equal(0, g.Game.Host.Services.Get<GameData>().GetTotalWinCount());

        // The player's own first deal is dealt once the congratulation is tapped away.
        g.Game.Host.Tap(10f, 10f);
        g.Game.Host.RunUntil(() => g.Processor.isStart, 900, "the first deal live");
        Assert.IsType<SolitaireScreen>(g.Top);
        // 28 field cards are a full deal of 1 to 7 per stack, not the tutorial's 21.
        Assert.Equal(28, g.Manager.CardCountInField());
        Assert.All(g.Manager.cardList, c => Assert.False(c.Grey));
        Assert.True(g.Processor.isStart);
    }

    [Fact]
    public void EachGuidedStepTakesAClickOnTheGlowingCardWhateverTheHintIsDoingThen()
    {
        g.ToFirstDeal();
        var teaching = g.WaitForTutorial();
        // Counts how often a click really met a playing hint. Without the minimum of three at the
        // end, the test could pass without having tried that case.
        var clicksDuringAHint = 0;

        for (var i = 0; i < TutorialGame.GuidedSteps.Length; i++)
        {
            var (step, _, _, tap, _) = TutorialGame.GuidedSteps[i];
            Assert.Equal(step, teaching.currStep);
            var card = tap == TutorialGame.Stock ? g.Manager.ccs.GetBack()! : g.Card(tap);
            if (g.Processor.IsHintPlaying) clicksDuringAHint++;
            var p = g.Town.CanvasPointOf(card.Node.Position);
            g.Game.Host.Click(p.X, p.Y);
            // The next click comes 1 to 3 s after this one, as a new player's do, while the hint that follows a move plays.
            g.Game.Host.StepSeconds(1f + (0.25f * i));
            // The comparison relies on TeachingStep values rising in playing order. The equality
            // check at the top of the next round, or after the loop, then makes sure that no step
            // was skipped.
            Assert.True(teaching.currStep > step, $"the click on {tap} in step {step} was lost");
        }

        Assert.Equal(TeachingStep.play, teaching.currStep);
        Assert.True(clicksDuringAHint >= 3, clicksDuringAHint + " clicks came during a hint");
    }
}
