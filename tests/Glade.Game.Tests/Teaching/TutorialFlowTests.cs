/*
 * Checks what surrounds the tutorial rather than its moves: what the field shows before it opens,
 * and which screen, table, camera and deal are left once it closes. The tests bring the real game
 * to the solitaire or the home scene through TutorialGame, let the tutorial come up, and leave it
 * by its button or by auto-complete. xUnit creates a new instance for each test case, so every
 * case starts its own game in g and disposes it at the end.
 */
using Glade.Engine.Cameras;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Services;
using Glade.Game.Tests.CardTable;
using static Glade.Game.GameScreens.TeachingScreen;

namespace Glade.Game.Tests.Teaching;

/// <summary>When the tutorial opens and what it hands back when it closes, on both scenes.</summary>
public sealed class TutorialFlowTests : IDisposable
{
    /// <summary>
    /// Must match the text of g.Field() to the space: seven stacks split by " | ", with "#" before
    /// a face-down card. The stacks hold 0 to 6 cards, 21 in all, so the text begins with the
    /// separator of an empty first stack.
    /// </summary>
    private const string TutorialLayout = " | AS | #5S 3H | #7H #6S 2S | #JH #JS #9S 2H | #TS #TH #9H #8S 3S | #6H #5H #4H #KS #8H AH";

    private readonly TutorialGame g = new();

    public void Dispose() => g.Dispose();

    private Node Table => g.Manager.Node.Parent!;

    private WorldCamera Camera => Table.FindPath("Town/TownCamera")!.GetComponent<WorldCamera>()!;

    /// <summary>
    /// Uses the button's canvas position as the tap point, then runs two frames so that the effect
    /// is there when the caller asserts.
    /// </summary>
    private void TapButton(Button button)
    {
        var p = button.Node.Position;
        g.Game.Host.Tap(p.X, p.Y);
        g.Game.Host.Step(2);
    }

    /// <summary>
    /// Writes the stored deal in the same notation as g.Field(), so that the two compare as plain
    /// strings. It needs a saved deal: with no record the read of fieldStackStatus throws.
    /// </summary>
    private string SavedField()
    {
        var saved = g.Game.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>().Load<DealStatus>(DealProcessor.DealStatusFile).Record!;
        return string.Join(" | ", saved.fieldStackStatus.Select(f => string.Join(" ", f.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Card)))));
    }

    [Fact]
    public void TheFirstPlayShowsTheTutorialAtOnceAndNoDealOfItsOwnBeforeIt()
    {
        g.ToFirstDeal();
        var fields = new HashSet<string>();
        g.Game.Host.RunUntil(() =>
        {
            // Sampling happens inside the wait condition and before the screen check, so the field
            // is also recorded at the moment the tutorial is first seen.
            fields.Add(g.Field());
            return g.Top is TeachingScreen;
        }, 120, "the tutorial");

        // The table is empty until the solitaire screen shows, then holds the tutorial's layout and nothing else.
        Assert.Subset(new HashSet<string> { " |  |  |  |  |  | ", TutorialLayout }, fields);
        // The subset check alone would also pass if only the empty table had been seen.
        Assert.Contains(TutorialLayout, fields);
        // The tutorial's layout is neither counted as a level nor written to the deal file.
        Assert.Equal(0, g.Game.Host.Services.Get<Glade.Engine.Persistence.PreferenceStore>().GetInt(DealProcessor.CardLevelKey));
        Assert.False(g.Game.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>().Exists(DealProcessor.DealStatusFile));
    }

    [Fact]
    public void SkippingOnTheSolitaireSceneDealsThePlayersFirstDealAndLaterDealsOpenNoTutorial()
    {
        g.ToFirstDeal();
        var teaching = g.WaitForTutorial();
        Assert.Equal(TutorialLayout, g.Field());

        // The back key does not leave the tutorial.
        g.Game.Host.Key(Key.Escape);
        g.Game.Host.Step(2);
        Assert.Same(teaching, g.Top);

        TapButton(teaching.button);
        g.Game.Host.RunUntil(() => g.Processor.isStart, 900, "the first deal live");
        g.Game.Host.StepSeconds(0.5f);

        Assert.IsType<SolitaireScreen>(g.Top);
        Assert.False(g.Runtime.isLearning);
        // An own deal has 1 + 2 + ... + 7 = 28 field cards against the tutorial's 21, so the count
        // tells the two apart.
        Assert.Equal(28, g.Manager.CardCountInField());
        Assert.Equal(2, g.Processor.dealStatus!.level);
        var ownDeal = g.Field();
        Assert.Equal(ownDeal, SavedField());
        Assert.All(g.Manager.cardList, c => Assert.False(c.Grey));
        // No tutorial step service may stay registered after the close, and the table camera must
        // be at depth 0, not at TeachingCameraDepth.
        Assert.Null(g.Game.Host.Services.TryGet<ITeachingStep>());
        Assert.Equal(0, Camera.Depth);

        g.Game.In(() => g.Processor.LoadNewDeal());
        g.Game.Host.RunUntil(() => g.Processor.isStart, 900, "the next deal live");
        // The extra second gives a tutorial time to open, so that finding the solitaire screen on
        // top means something.
        g.Game.Host.StepSeconds(1f);
        Assert.IsType<SolitaireScreen>(g.Top);
        Assert.NotEqual(ownDeal, g.Field());
    }

    [Fact]
    public void TheSettingsPageOnTheHomeSceneOpensTheTutorialOverTheTableAndSkippingGivesTheHomeScreenBack()
    {
        g.ToHome();
        var home = g.Game.HomeScreen!;
        var settings = g.Game.In(() => (SettingScreen)g.Game.Screens.AppendScreen(ScreenIDs.SettingScreen)!);
        g.Game.Host.StepSeconds(1f);
        // The table is off before the tutorial opens, which is the state the end of the test
        // expects back.
        Assert.False(Table.Active);

        TapButton(settings.options.howToPlay);
        var teaching = g.WaitForTutorial();

        Assert.True(g.Runtime.isLearning);
        Assert.Equal(TutorialLayout, g.Field());
        Assert.Equal(TeachingStep.spadeA, teaching.currStep);
        Assert.True(Table.Active && Camera.Node.Active);
        Assert.Equal(TeachingCameraDepth, Camera.Depth);
        // It is played on the table's cloth: the farm and its clouds are not drawn meanwhile.
        Assert.NotNull(Table.FindPath("Town/" + SolitaireScene.BackgroundName));
        Assert.False(g.Game.Host.Services.Get<Farm>().Camera!.Node.Active);
        // Nothing of the home screen or the settings page lies over the table while it runs.
        Assert.False(home.Node.Active);
        Assert.False(settings.Node.Active);
        Assert.False(g.Game.Host.Canvas.Node.Find("CanvasBg")!.Active);

        // One guided move is made first, so the skip comes in the middle of the tutorial and not
        // on its untouched first step.
        g.Tap(g.Card("AS"));
        Assert.Equal(TeachingStep.spade2, teaching.currStep);

        TapButton(teaching.button);
        g.Game.Host.StepSeconds(0.5f);

        // The same settings instance must be on top again, and each thing switched for the
        // tutorial is checked the other way round.
        Assert.Same(settings, g.Top);
        Assert.False(g.Runtime.isLearning);
        Assert.False(Table.Active);
        Assert.False(Camera.Node.Active);
        Assert.True(home.Node.Active && settings.Node.Active);
        Assert.True(g.Game.Host.Canvas.Node.Find("CanvasBg")!.Active);
        Assert.True(g.Game.Host.Services.Get<Farm>().Camera!.Node.Active);
        Assert.Equal(HomeSceneTemplate.Name, g.Game.SceneName);
    }

    [Fact]
    public void AutoCompleteOfferedInFreePlayEndsTheTutorialWithItsCongratulation()
    {
        g.ToFirstDeal();
        var teaching = g.WaitForTutorial();
        g.PlayGuidedSteps(teaching);

        // Follows the table's own hints until auto-complete is offered. The limit of 30 moves
        // turns a stuck game into a failed assertion instead of an endless loop.
        for (var move = 0; move < 30 && !teaching.autoComplete.Active; move++)
        {
            var hint = g.Processor.hint!;
            g.Tap(hint.type == Step.Type.TurnOver ? g.Manager.ccs.GetBack()! : g.Manager.cards[hint.card!.Value]);
        }
        Assert.True(teaching.autoComplete.Active, "auto-complete offered once no field card lies face down");
        g.Game.Host.StepSeconds(0.5f);

        TapButton(teaching.autoCompleteBtn);
        // Once auto-complete runs, the tutorial's button is gone and the mask is up.
        Assert.False(teaching.button.Node.Active);
        Assert.True(teaching.mask.Active);
        g.Game.Host.RunUntil(() => g.Top is TeachingCompleteScreen, 1200, "the congratulation");

        Assert.False(g.Runtime.isLearning);
        // Finishing the tutorial does not count as a win.
        Assert.Equal(0, g.Game.Host.Services.Get<Glade.Game.PlayerData.GameData>().GetTotalWinCount());
        // Unlike the tutorial, the congratulation does close on the back key.
        g.Game.Host.Key(Key.Escape);
        g.Game.Host.Step(3);
        Assert.IsType<SolitaireScreen>(g.Top);
    }
}
