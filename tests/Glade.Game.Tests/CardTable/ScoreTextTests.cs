/*
 * Taps cards and looks in the node tree for the score text and burst that a flight leaves behind.
 * Texts are found under the canvas and bursts under the town node, so a position on the table goes
 * through CanvasPointOf before it is compared with a text. The timed checks build on each other,
 * each wait adding to the last.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>The floating score text and the burst that a scored flight shows on the table.</summary>
public class ScoreTextTests
{
    private static List<Node> Texts(TableFixture t) =>
        t.Host.Canvas.Node.Children.Where(n => n.Name is ScoreTextTemplate.Golden or ScoreTextTemplate.Blue).ToList();

    private static List<Node> Bursts(TableFixture t) =>
        t.Town.Node.Children.Where(n => n.Name == CardSuitEffectsTemplate.Name).ToList();

    private static string Label(Node text) => text.Find(ScoreTextTemplate.LabelName)!.GetComponent<Text>()!.Value;

    [Fact]
    public void HomeFlightShowsAGoldenPlusOverTheCardWithOneBurstThatRisesAndGoes()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 2S"], home: ["AS"]);
        var two = t.Card("2S");

        t.Tap(two);
        // Stops at the first frame with a text, so the small scale and low position at its start
        // can still be seen.
        t.Host.RunUntil(() => Texts(t).Count > 0, 60, "score text");

        var text = Texts(t).Single();
        Assert.Equal(ScoreTextTemplate.Golden, text.Name);
        Assert.Equal("+10", Label(text));
        Assert.True(text.LocalScale.X < 0.4f);
        var landed = t.Town.CanvasPointOf(two.Node.Position);
        // The text starts below the card's centre by this setting and rises 50 units from there
        // within the next second.
        var start = landed.Y - t.Town.goldenTextStartBelow;
        Assert.Equal(landed.X, text.LocalPosition.X, 1);
        Assert.InRange(text.LocalPosition.Y - start, 0f, 5f);
        var burst = Bursts(t).Single();
        // A burst may hold several children, but exactly one of them may be active.
        Assert.Single(burst.Children, c => c.Active);
        Assert.Equal(two.Node.Position, burst.Position);

        t.Host.StepSeconds(1f);
        Assert.Equal(start + 50f, text.LocalPosition.Y, 1);
        Assert.Equal(1f, text.LocalScale.X, 2);
        // Risen, it stays under the card's corner index, which takes the top third of the card.
        var cardTop = t.Town.CanvasPointOf(two.Node.Position + new Vector3(0f, CardTemplate.CardSize.Y / 2f, 0f)).Y;
        Assert.True(text.LocalPosition.Y + (text.Size.Y / 2f) < cardTop - ((cardTop - landed.Y) / 3f), "the score text covers the corner index");
        t.Host.StepSeconds(0.6f);
        // The text is gone about 1.6 seconds after it appeared, and the burst by about 2.1.
        Assert.Empty(Texts(t));
        t.Host.StepSeconds(0.5f);
        Assert.Empty(Bursts(t));
    }

    [Fact]
    public void UndoneHomeFlightShowsABlueMinusWithoutABurst()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 2S"], home: ["AS"]);
        t.Tap(t.Card("2S"));
        t.Settle();
        // Lets the golden text and the burst of the first flight vanish, or the checks after the
        // undo would find them.
        t.Host.StepSeconds(2.5f);

        t.Undo();
        t.Host.RunUntil(() => Texts(t).Count > 0, 60, "score text");

        var text = Texts(t).Single();
        Assert.Equal((ScoreTextTemplate.Blue, "-15"), (text.Name, Label(text)));
        Assert.Empty(Bursts(t));
    }

    [Fact]
    public void UnscoredFlightShowsNothing()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H"]);

        t.Tap(t.Card("7S"));
        t.Settle();

        // A move between columns earns 0, so neither text nor burst may appear.
        Assert.Empty(Texts(t));
        Assert.Empty(Bursts(t));
    }

    [Fact]
    public void TutorialShowsNoScoreText()
    {
        using var t = new TableFixture();
        // Set before the flight starts, so that it is in force when the card lands.
        t.Runtime.isLearning = true;
        t.Lay(field: ["#4D 2S"], home: ["AS"]);

        t.Tap(t.Card("2S"));
        t.Settle();

        Assert.Empty(Texts(t));
        // The tutorial hides only the display: the 10 points are still counted.
        Assert.Equal(10, t.Processor.dealStatus!.score);
    }
}
