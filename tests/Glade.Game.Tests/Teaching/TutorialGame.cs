using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Tests.CardTable;
using Glade.Game.Tests.Startup;
using static Glade.Game.GameScreens.TeachingScreen;

namespace Glade.Game.Tests.Teaching;

/// <summary>
/// The real game with the shipped packs, driven as a player would: taps at the canvas positions of cards,
/// waiting for flights and hints to end before the next touch.
/// </summary>
public sealed class TutorialGame : IDisposable
{
    public StartupFixture Game { get; } = new();

    public CardStackManager Manager => Game.Host.Services.Get<CardStackManager>();

    public DealProcessor Processor => Game.Host.Services.Get<DealProcessor>();

    public Town Town => Game.Host.Services.Get<Town>();

    public RuntimeData Runtime => Game.Host.Services.Get<RuntimeData>();

    public VexScreen? Top => Game.Screens.currScreen;

    public TeachingScreen? Teaching => Top as TeachingScreen;

    public const string Stock = "stock";

    /// <summary>Each guided step: the cards left bright, the hint the table keeps, and the card the player taps.</summary>
    public static readonly (TeachingStep Step, string Bright, string Hint, string Tap, string Tip)[] GuidedSteps =
    [
        (TeachingStep.spadeA, "AS", "Move AS Field2->Home3", "AS", MoveTerm),
        (TeachingStep.spade2, "2S", "Move 2S Field4->Home3", "2S", MoveTerm),
        (TeachingStep.spade3, "3S", "Move 3S Field6->Home3", "3S", MoveTerm),
        (TeachingStep.heartA, "AH", "Move AH Field7->Home4", "AH", MoveTerm),
        (TeachingStep.heart2, "2H", "Move 2H Field5->Home4", "2H", MoveTerm),
        (TeachingStep.heart3, "3H", "Move 3H Field3->Home4", "3H", MoveTerm),
        (TeachingStep.showAllField, "5S 7H 6S JH JS 9S TS TH 9H 8S 6H 5H 4H KS 8H", "Move 8H Field7->Field5", "8H", FieldTerm),
        // The move that opened this step cleared the hint, and no hint follows moves in it.
        (TeachingStep.spadeK, "KS", "none", "KS", KingTerm),
        // Whatever the table would propose, the tutorial points at the stock.
        (TeachingStep.country, "KS", "TurnOver", Stock, CountryTerm),
    ];

    /// <summary>Starts the game, taps Play on the home screen and waits for the solitaire scene.</summary>
    public TutorialGame ToFirstDeal()
    {
        Game.Start();
        Game.RunUntilHome();
        Game.Host.StepSeconds(0.5f);
        var play = Game.Host.Canvas.Node.GetComponentInChildren<HomeScreenBottom>()!.HomeItem.Node.Position;
        Game.Host.Tap(play.X, play.Y);
        Game.Host.RunUntil(() => Game.SceneName == BottomBarItem.SolitaireSceneID, what: "the solitaire scene");
        return this;
    }

    public TutorialGame ToHome()
    {
        Game.Start();
        Game.RunUntilHome();
        Game.Host.Step();
        return this;
    }

    /// <summary>Waits until the tutorial is on top and its first hint has played.</summary>
    public TeachingScreen WaitForTutorial()
    {
        Game.Host.RunUntil(() => Top is TeachingScreen, 1800, "the tutorial");
        Game.Host.StepSeconds(0.6f);
        Settle();
        return Teaching!;
    }

    public PokerCard Card(string code) => Manager.cards[Cards.Info(code)];

    /// <summary>A tap at the card's place on the canvas, then the wait until the table is quiet again.</summary>
    public void Tap(PokerCard card)
    {
        var p = Town.CanvasPointOf(card.Node.Position);
        Game.Host.Tap(p.X, p.Y);
        Settle();
    }

    /// <summary>Flights over, the hint that follows a move shown and faded.</summary>
    public void Settle()
    {
        var host = Game.Host;
        host.Step(2);
        host.RunUntil(() => Manager.town != null && !Processor.IsAnyCardMoving() && Game.Host.Services.Get<ActionManager>().actions.Count == 0,
            600, "flights over");
        host.StepSeconds(DealProcessor.TeachingHintDelay + 0.1f);
        host.RunUntil(() => !Processor.IsHintPlaying, 600, "hint played");
        host.Step(2);
    }

    public bool AllHome() => Manager.hcsList.All(h => h.Count == 13);

    /// <summary>The field cards that are not greyed, as codes.</summary>
    public string Bright() => string.Join(" ", Manager.fcsList.SelectMany(f => f.stack).Where(c => !c.Grey).Select(c => Cards.Code(c.Info)));

    public string Field() => string.Join(" | ", Manager.fcsList.Select(f => string.Join(" ", f.stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)))));

    public void Dispose() => Game.Dispose();

    /// <summary>Plays the guided steps, checking in each what is bright, the hint and the instruction; free play follows.</summary>
    public void PlayGuidedSteps(TeachingScreen teaching)
    {
        foreach (var (step, bright, hint, tap, tip) in GuidedSteps)
        {
            Assert.Equal(step, teaching.currStep);
            Assert.Equal(bright, Bright());
            Assert.Equal(hint, Positions.Text(Processor.hint));
            Assert.Equal(tip, teaching.tip.Term);
            var card = tap == Stock ? Manager.ccs.GetBack()! : Card(tap);
            // The card the guide speaks of glows at rest; with the whole field bright, none does.
            Assert.Equal(step != TeachingStep.showAllField, card.PartShown(TeachingScreen.GlowPart));
            Tap(card);
        }
        Assert.Equal(TeachingStep.play, teaching.currStep);
    }
}
