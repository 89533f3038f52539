/*
 * Checks auto-complete in three layers: the plan worked out from a bare position, the full run
 * that sends all 52 cards home, and the buttons that offer it. The plan test needs no table. The
 * others lay cards on a TableFixture, start the run or tap a card, and then step the host, because
 * cards, labels and buttons change over simulated time. The button tests attach
 * AutoCompleteButtons before laying the cards, so the deal itself and each later move or undo
 * decide whether they show.
 */
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Offering auto-complete with its two buttons, its plan, and sending every card home.</summary>
public class AutoCompleteTests
{
    /// <summary>
    /// A plan is written as card, "&gt;" and home number, counted from one. The order in which the
    /// aces leave decides the homes: in the first row AS, AD, AH and AC claim homes 1 to 4, so 2D
    /// later goes to home 2 and 2H to home 3. The 3S has to wait until the sweep has been past the
    /// other homes, although 2S has already made room for it.
    /// </summary>
    public static TheoryData<string, string[], string, string, string> Plans => new()
    {
        {
            "aces from the tops, then the waste's from the bottom up, then the stock's; sweeps take field cards first",
            ["9C AS", "2S"], "AD 7H AH 3S", "AC 2H 2D",
            "AS>1 AD>2 AH>3 AC>4 2S>1 2D>2 2H>3 3S>1"
        },
        {
            "the card that slides into a taken card's place waits for the next sweep",
            ["KS"], "AD 2D 3D", "AH 2H",
            "AD>1 AH>2 2D>1 2H>2 3D>1"
        },
    };

    /// <summary>
    /// Compares the plan as one string, so a missing step, an extra one or a changed order fails
    /// alike; the message then shows the row's name and the plan that was made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void PlanAutoCompleteSendsTheAcesFirstThenSweepsTheHomePiles(string name, string[] field, string assist, string country, string expected)
    {
        var s = Positions.Of(field, [], assist, country);

        var plan = AutoCompletePlan.Make(s);

        Assert.True(expected == string.Join(" ", plan.Select(p => Cards.Code(p.card.Card) + ">" + (p.home + 1))), name + ": " + string.Join(" ", plan.Select(p => Cards.Code(p.card.Card) + ">" + (p.home + 1))));
    }

    /// <summary>
    /// Lays out all 52 cards with no ace in reach: the field takes the twelve court cards face up,
    /// and the waste and the stock take twenty each. The first card listed is the bottom one, so AS
    /// and AD lie under nineteen others and AH and AC under nine.
    /// </summary>
    private static void LayAcesDeep(TableFixture t) => t.Lay(
        field: ["KS QH JS", "KH QS JH", "KD QC JD", "KC QD JC"],
        assist: "AS 2S 3S 4S 5S 6S 7S 8S 9S TS AH 2H 3H 4H 5H 6H 7H 8H 9H TH",
        country: "AD 2D 3D 4D 5D 6D 7D 8D 9D TD AC 2C 3C 4C 5C 6C 7C 8C 9C TC");

    [Fact]
    public void AutoCompleteWithAcesDeepInTheWasteAndTheStockSendsThemHomeFirstThenCompletes()
    {
        using var t = new TableFixture();
        LayAcesDeep(t);

        using (t.Host.Enter()) t.Processor.AutoComplete();
        // Read before any step, so the call itself has to stop play and mark the run as going, not
        // the first card to land.
        Assert.False(t.Processor.isStart);
        Assert.True(t.Processor.isAutoCompletePlaying);
        t.Host.RunUntil(() => t.Manager.hcsList.All(h => h.Count > 0), 120, "aces home");

        // The waste is emptied of aces from the bottom up before the stock, which puts hearts on
        // home 2 and diamonds on home 3.
        Assert.Equal(["AS", "AH", "AD", "AC"], t.Manager.hcsList.Select(h => Cards.Code(h.Get(0).Info)));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 1200, "completed");

        Assert.All(t.Manager.hcsList, h => Assert.Equal(13, h.Count));
        // Looks at both the face the rules use and the one drawn, since a turn changes the first
        // at once and the second only as it plays.
        Assert.All(t.Manager.cardList, c => Assert.False(c.isBack || c.ShowsBack));
        // Field and waste cards add their points; stock cards only show theirs.
        Assert.Equal((12 * 10) + (20 * 10), t.Processor.dealStatus!.score);
        // Each card counts as one move, even the twenty stock cards that added nothing to the
        // score.
        Assert.Equal(52, t.Processor.dealStatus.moves);
        Assert.True(t.Processor.dealStatus.autoCompleted);
        Assert.False(t.Processor.isAutoCompletePlaying);
        Assert.False(t.Processor.isStart);
        Assert.True(t.Runtime.getGold);
    }

    [Fact]
    public void AutoCompleteShowsTheWastesPointsForStockCardsWithoutAddingThem()
    {
        using var t = new TableFixture();
        // Five cards are left to fly: the four kings from the field and QD from the stock, which
        // has to go before KD can follow it.
        t.Lay(field: ["KS", "KH", "KD", "KC"], home: [Positions.Up("QS"), Positions.Up("QH"), Positions.Up("JD"), Positions.Up("QC")], assist: "", country: "QD");

        using (t.Host.Enter()) t.Processor.AutoComplete();
        t.Host.Step(3);
        var texts = new List<string>();
        // The stop condition doubles as the observer: it notes the score labels on the canvas each
        // time it is asked, while the cards are still flying.
        t.Host.RunUntil(() =>
        {
            foreach (var child in t.Host.Canvas.Node.Children)
            {
                // The node's hash code goes in front of the text, so one label seen on several
                // steps counts once, while two labels that both read "+10" count as two.
                if (child.Name == ScoreTextTemplate.Golden && child.Find(ScoreTextTemplate.LabelName)?.GetComponent<Glade.Engine.Drawing.Text>() is { } text && !texts.Contains(child.GetHashCode() + text.Value))
                    texts.Add(child.GetHashCode() + text.Value);
            }
            return t.Town.isInCardAnimation;
        }, 600, "completed");

        // Five labels appear but the score below grows by four tens: QD shows its points without
        // adding them.
        Assert.Equal(5, texts.Count);
        Assert.All(texts, s => Assert.EndsWith("+10", s, StringComparison.Ordinal));
        Assert.Equal(4 * 10, t.Processor.dealStatus!.score);
    }

    [Fact]
    public void AutoCompleteRunsOncePerDeal()
    {
        using var t = new TableFixture();
        LayAcesDeep(t);
        // Sets the mark that a finished run leaves in the deal's status, so the call must be
        // refused: play stays on and no card has gone home a second later.
        t.Processor.dealStatus!.autoCompleted = true;

        using (t.Host.Enter()) t.Processor.AutoComplete();
        t.Host.StepSeconds(1f);

        Assert.True(t.Processor.isStart);
        Assert.All(t.Manager.hcsList, h => Assert.Equal(0, h.Count));
    }

    /// <summary>
    /// Puts two hidden nodes on the canvas and attaches the buttons to them; only the first carries
    /// a Button component. Call it before Lay.
    /// </summary>
    private static (Node main, Node second, Button button) Buttons(TableFixture t)
    {
        var main = new Node("AutoComplete");
        var button = main.AddComponent<Button>();
        var second = new Node("AutoComplete2");
        using (t.Host.Enter())
        {
            t.Host.Canvas.Node.AddChild(main);
            t.Host.Canvas.Node.AddChild(second);
        }
        // Both are hidden before attaching, so a node found active later was shown by the code
        // under test.
        main.SetActive(false);
        second.SetActive(false);
        using (t.Host.Enter()) new AutoCompleteButtons(t.Processor, main, second).Attach();
        t.Processor.AttachScreen(t.Screen);
        return (main, second, button);
    }

    [Fact]
    public void ButtonsComeWithAnOutBackScaleOnceNoFieldPileStartsFaceDownAndGoWhenUndoBringsOneBack()
    {
        using var t = new TableFixture();
        var (main, second, button) = Buttons(t);
        // Home 1 already holds a card, so the face-down 5C is the one thing that keeps the buttons
        // away. Moving 8S onto 9H uncovers it.
        t.Lay(field: ["#5C 8S", "9H"], home: ["AS"]);
        t.Host.Step(5);
        Assert.False(main.Active || second.Active);

        t.Tap(t.Card("8S"));
        t.Settle();
        t.Host.RunUntil(() => main.Active, 30, "buttons shown");
        Assert.True(second.Active);
        // A button that is still growing takes no clicks.
        Assert.False(button.Interactable);
        // An out-back curve runs past its end value and returns, so the largest scale over the
        // steps must exceed 1 while the last one is 1 again.
        var largest = 0f;
        for (var f = 0; f < 20; f++)
        {
            t.Host.Step();
            largest = MathF.Max(largest, main.LocalScale.X);
        }
        Assert.True(largest > 1.01f);
        Assert.Equal(1f, main.LocalScale.X, 3);
        Assert.Equal(1f, second.LocalScale.X, 3);
        Assert.True(button.Interactable);

        // Undo puts 8S back and turns 5C face down again, which withdraws the offer.
        t.Undo();
        t.Settle();

        Assert.False(main.Active || second.Active);
    }

    [Fact]
    public void ButtonsShrinkAwayWhenTheLastCardGoesHomeByHandLeavingTheWinsFlyingCardsAlone()
    {
        using var t = new TableFixture();
        var flow = new FakeDealEndFlow();
        t.Host.Services.Register<IDealEndFlow>(flow);
        var (main, second, button) = Buttons(t);
        // Nothing lies face down and home 1 is filled, so the buttons come without a move; KC is
        // the only card still to go home.
        t.Lay(field: ["KC"], home: [Positions.Up("KS"), Positions.Up("KH"), Positions.Up("KD"), Positions.Up("QC")]);
        t.Host.RunUntil(() => button.Interactable, 60, "buttons shown");

        t.Tap(t.Card("KC"));
        t.Host.RunUntil(() => t.Town.isInCardAnimation, 60, "the completion animation");
        // The wait begins once the win's animation is running, so the buttons have to leave
        // alongside it and not after it.
        t.Host.StepSeconds(AutoCompleteButtons.LeaveTime + 0.05f);

        Assert.False(main.Active || second.Active);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void ButtonsNeverChangeWhileNoCardIsOnTheFirstHomePile()
    {
        using var t = new TableFixture();
        var (main, second, _) = Buttons(t);
        // The ace lies on home 2 and home 1 stays empty; the first home alone counts, even with
        // the whole field face up.
        t.Lay(field: ["8S", "9H"], home: ["", "AH"]);
        t.Host.Step(30);
        Assert.False(main.Active || second.Active);

        // The same position with the node shown by hand: an empty first home must not hide it
        // either.
        main.SetActive(true);
        t.Lay(field: ["8S", "9H"], home: ["", "AH"]);
        t.Host.Step(30);
        Assert.True(main.Active);
    }

    [Fact]
    public void ButtonsGoWhenAnUndoEmptiesTheFirstHomePileAndTurnsAFieldCardDownAgain()
    {
        using var t = new TableFixture();
        var (main, second, button) = Buttons(t);
        // Moving 4D onto 5S uncovers 5C, and AS then fills home 1, which brings the buttons. The
        // two undos take this back in reverse: home 1 is emptied first, then 5C turns down. The
        // buttons must be gone at the end although home 1 is empty by then.
        t.Lay(field: ["#5C 4D", "5S"], assist: "AS");
        t.Tap(t.Card("4D"));
        t.Settle();
        t.Tap(t.Card("AS"));
        t.Settle();
        t.Host.RunUntil(() => button.Interactable, 60, "buttons shown");

        t.Undo();
        t.Settle();
        t.Undo();
        t.Settle();

        Assert.Empty(t.Manager.hcsList[0].stack);
        Assert.False(main.Active || second.Active);
    }

    /// <summary>
    /// Here the Button sits on a child of the node that grows, and there is no second node, so null
    /// is passed for it.
    /// </summary>
    [Fact]
    public void ButtonsSwitchOffAPlateButtonInsideTheNodeWhileTheyGrow()
    {
        using var t = new TableFixture();
        var main = new Node("autoComplete");
        var plate = new Node("button");
        main.AddChild(plate);
        var button = plate.AddComponent<Button>();
        using (t.Host.Enter())
        {
            t.Host.Canvas.Node.AddChild(main);
            main.SetActive(false);
            new AutoCompleteButtons(t.Processor, main, null).Attach();
        }
        t.Processor.AttachScreen(t.Screen);
        t.Lay(field: ["#5C 8S", "9H"], home: ["AS"]);

        t.Tap(t.Card("8S"));
        t.Settle();
        t.Host.RunUntil(() => main.Active, 30, "button shown");

        Assert.False(button.Interactable);
        t.Host.RunUntil(() => button.Interactable, 30, "button takes clicks once grown");
        Assert.Equal(1f, main.LocalScale.X, 3);
    }
}
