using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Tests.CardTable;
using Glade.Game.Tests.Startup;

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

    /// <summary>Starts the game, taps Play on the home screen and waits for the solitaire scene.</summary>
    public TutorialGame ToFirstDeal()
    {
        Game.Start();
        Game.RunUntilHome();
        Game.Host.Step();
        var play = Game.HomeScreen!.play.Node.Position;
        Game.Host.Tap(play.X, play.Y);
        Game.Host.RunUntil(() => Game.SceneName == HomeScreen.SolitaireSceneID, what: "the solitaire scene");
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
        try
        {
            Game.Host.RunUntil(() => Top is TeachingScreen, 1800, "the tutorial");
        }
        catch (TimeoutException)
        {
            throw new TimeoutException("top " + Top?.Node.Name + " start " + Processor.isStart + " prefs " + Game.Host.Services.Get<Glade.Engine.Persistence.PreferenceStore>().GetInt("firstGaming", 0) + " log: "
            + string.Join(" / ", Game.Sink.Entries.Where(e => e.Level != Glade.Engine.Logging.LogLevel.Information).Select(e => e.Tag + ": " + e.Message)));
        }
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
}
