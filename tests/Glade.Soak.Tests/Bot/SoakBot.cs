using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Soak.Tests.Support;

namespace Glade.Soak.Tests.Bot;

/// <summary>
/// Plays deals of the real game through its input: taps and drags at the cards' canvas places (legal and
/// illegal alike, sometimes while cards still fly), draws, recycling, the undo, hint and auto-complete
/// buttons, the stop popup's choices, the magic-stick screen's choices (the stick, replay, give up, close)
/// and the win's screens back home; part of its moves follow the
/// table's hint so that deals are also won. After every action it lets the table come to rest and checks
/// the table, the snapshot, undo, score and moves. Seeded: a failure names the seed and the action.
/// </summary>
public sealed class SoakBot(SoakGame game, int seed)
{
    public const int SettleFrames = 900;

    /// <summary>Actions in a deal before the bot ends it by the stop popup (four times as many in a deal played by the hint).</summary>
    public const int ActionsPerDeal = 120;

    private readonly Random random = new(seed);
    private readonly Dictionary<int, string> stateAtDepth = [];
    private DealStatus? deal;
    private int depth;
    private int score;
    private int moves;
    private Step[] steps = [];
    private int action;
    private int deals;
    private int wins;
    private int undos;
    private int resumes;
    private int sticks;
    private int logged;

    private DealProcessor Processor => game.Processor;

    private CardStackManager Manager => game.Manager;

    /// <summary>Plays until <paramref name="dealCount"/> deals have been started or the actions run out.</summary>
    public SoakFigures Run(int dealCount, int actionsPerDeal)
    {
        Begin();
        var inDeal = 0;
        while (deals <= dealCount)
        {
            action++;
            inDeal++;
            // Every fourth deal is played mostly by the hint, and longer, so that deals are also won.
            if (inDeal > (Skilled ? actionsPerDeal * 4 : actionsPerDeal))
            {
                inDeal = 0;
                Guard(() => StopPopup(force: true));
            }
            else
            {
                Guard(Act);
            }
            Guard(AfterAction);
            Guard(CheckLog);
            if (Processor.dealStatus != deal && Processor.isStart) inDeal = 0;
        }
        return Figures;
    }

    public SoakFigures Figures => new(deals, action, wins, undos, resumes, sticks);

    /// <summary>From start-up or the home screen to a live deal, which the checks then follow.</summary>
    public void Begin()
    {
        if (!game.AtTable) Guard(() => game.ToLiveDeal());
        Guard(StartDeal);
    }

    /// <summary>A number of random actions with all their checks.</summary>
    public void Play(int actions)
    {
        for (var i = 0; i < actions; i++)
        {
            action++;
            Guard(Act);
            Guard(AfterAction);
            Guard(CheckLog);
        }
    }

    /// <summary>Opens the stop popup and takes a choice: 0 close, 1 back key, 2 new deal, 3 replay, 4 home and back to the table.</summary>
    public void Choose(int choice, bool twice)
    {
        action++;
        Guard(() => StopPopup(choice, twice));
        Guard(AfterAction);
        Guard(CheckLog);
    }

    /// <summary>Taps the undo button once the table rests and checks what it did.</summary>
    public void Undo()
    {
        action++;
        Guard(() =>
        {
            Settle();
            game.TapNode(Screen.undoButton.Node);
        });
        Guard(AfterAction);
    }

    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (SoakFailure)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new SoakFailure(seed, action, e.GetType().Name + ": " + e.Message, e);
        }
    }

    // An error in the log is a fault, except a screen still to be built (the hint button's magic-stick offer).
    private void CheckLog()
    {
        var entries = game.Sink.Entries;
        for (; logged < entries.Count; logged++)
        {
            var e = entries[logged];
            if (e.Level != LogLevel.Error) continue;
            if (MissingTemplate(e.Message)) continue;
            Fail($"the game logged an error: {e.Tag}: {e.Message}");
        }
    }

    private bool MissingTemplate(string message)
    {
        var open = message.IndexOf('"', StringComparison.Ordinal);
        var close = open < 0 ? -1 : message.IndexOf('"', open + 1);
        if (close < 0) return false;
        var name = message[(open + 1)..close];
        return !game.Host.Services.Get<Glade.Engine.Assets.TemplateRegistry<Glade.Engine.Nodes.Node>>().Contains(name);
    }

    private void Fail(string what) => throw new SoakFailure(seed, action, what + "\n  table: " + TableState.Of(Manager));

    private void Act()
    {
        // Now and then act at once, while cards may still fly; otherwise wait for the table to rest.
        if (random.Next(8) != 0) Settle();
        var roll = Skilled && random.Next(100) < 80 ? 0 : random.Next(100);
        switch (roll)
        {
            case < 30: FollowHint(); break;
            case < 48: TapCard(RandomCard()); break;
            case < 63: DragCard(RandomCard(), RandomPile()); break;
            case < 75: TapStock(); break;
            case < 86: game.TapNode(Screen.undoButton.Node); break;
            case < 90: game.TapNode(Screen.hintButton.Node); break;
            case < 94: TapAutoComplete(); break;
            case < 97: StopPopup(force: false); break;
            default: game.Host.Step(1 + random.Next(120)); break;
        }
    }

    private bool Skilled => deals % 4 == 0;

    private SolitaireScreen Screen => game.Screens.currScreen as SolitaireScreen
        ?? game.Host.Canvas.Node.GetComponentInChildren<SolitaireScreen>()
        ?? throw new SoakFailure(seed, action, "no solitaire screen");

    private PokerCard RandomCard() => Manager.cardList[random.Next(Manager.cardList.Count)];

    private CardStack RandomPile()
    {
        var piles = Manager.AllStacks().ToList();
        return piles[random.Next(piles.Count)];
    }

    private Vector2 PointOf(PokerCard card) => game.CanvasOf(card.Node.Position);

    private void TapCard(PokerCard card)
    {
        var p = PointOf(card);
        game.Host.Tap(p.X, p.Y);
    }

    private void TapStock()
    {
        var p = Manager.ccs.GetBack() is { } top ? PointOf(top) : game.CanvasOf(game.Town.country.Position);
        game.Host.Tap(p.X, p.Y);
    }

    // Grabs the card on its visible strip and lets go over the pile's top card or its empty place.
    private void DragCard(PokerCard card, CardStack? to)
    {
        if (to == null) return;
        var centre = PointOf(card);
        var grab = centre;
        if (card.IsInField() && card.currStack!.GetBack() != card) grab += new Vector2(0f, game.Town.ConvertTownDistanceToCanvasDistance(0.5f));
        var place = to is not HomeCardStack && to.GetBack() is { } top ? top.Node.Position + new Vector3(0f, -0.46f, 0f) : to.BasePoint;
        var drop = game.CanvasOf(place) + (grab - centre);
        game.Host.Drag(grab, drop, 0.05f + (float)random.NextDouble() * 0.3f);
    }

    private void FollowHint()
    {
        var hint = Processor.hint;
        switch (hint?.type)
        {
            case Step.Type.Move when hint.card is { } info && Manager.cards.TryGetValue(info, out var card):
                if (hint.to is >= StackName.Home1 and <= StackName.Home4) TapCard(card);
                else DragCard(card, Manager.NameToStack(hint.to));
                break;
            case Step.Type.TurnOver or Step.Type.Recycle:
                TapStock();
                break;
            default:
                TapAutoComplete();
                break;
        }
    }

    private void TapAutoComplete()
    {
        var screen = Screen;
        if (screen.autoCompleteButton.ActiveInHierarchy && screen.autoCompleteBtn.Interactable) game.TapNode(screen.autoCompleteButton);
    }

    // Opens the stop popup and takes one of its choices; forced, it always ends the deal.
    private void StopPopup(bool force) => StopPopup(force ? 2 + random.Next(3) : random.Next(5), random.Next(3) == 0);

    private void StopPopup(int choice, bool twice)
    {
        Settle();
        if (!Processor.isStart || !game.AtTable) return;
        var before = Processor.dealStatus!;
        var state = TableState.Of(Manager);
        var (level, played, stepCount) = (before.level, before.playedTimes, before.steps.Count);
        game.TapNode(Screen.newGameButton.Node);
        game.Host.RunUntil(() => game.Screens.currScreen is GameStopScreen or MagicStickScreen, 60, "the stop popup");
        // The magic stick offer may have come up first (the table found nothing left to hint): answer it, no stop popup this time.
        if (game.Screens.currScreen is MagicStickScreen)
        {
            if (!AnswerMagicStick()) AfterAction();
            return;
        }
        var popup = (GameStopScreen)game.Screens.currScreen!;
        game.Host.Step(1 + random.Next(30));
        void Press(List<Glade.Engine.Input.Button> buttons)
        {
            game.TapNode(buttons[0].Node);
            if (twice) game.TapNode(buttons[0].Node);
        }
        void Choose()
        {
            switch (choice)
            {
                case 0: Press(popup.closeButtons); break;
                case 1:
                    game.Host.Key(Key.Escape);
                    if (twice) game.Host.Key(Key.Escape);
                    break;
                case 2: Press(popup.newDealButtons); break;
                case 3: Press(popup.replayButtons); break;
                default: Press(popup.homeButtons); break;
            }
        }
        Choose();
        // A press while the panel still grows in, or the back key before the popup is ready, may miss: press again once it is ready.
        game.Host.StepSeconds(GameStopScreen.ReadyDelay);
        if (game.Screens.currScreen == popup && !popup.clicked) Choose();
        if (choice == 4)
        {
            game.Host.RunUntil(() => game.AtHome, 1200, "home after the stop popup");
            CheckTableAtRest("at home");
            game.ToLiveDeal();
            Settle();
            resumes++;
            var resumed = Processor.dealStatus!;
            if (TableState.Of(Manager) != state || resumed.steps.Count != stepCount || resumed.level != level)
                Fail("the deal left by the home button did not resume as it was");
            AdoptDeal(resumed);
            return;
        }
        game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen && Processor.isStart && !Processor.isDealing, SettleFrames, $"the table live after stop-popup choice {choice} (twice: {twice})");
        game.Host.StepSeconds(1f);
        Settle();
        var now = Processor.dealStatus!;
        if (CountOf<SolitaireScreen>() != 1 || CountOf<GameStopScreen>() != 0) Fail($"{CountOf<SolitaireScreen>()} solitaire screens, {CountOf<GameStopScreen>()} stop popups after a choice");
        if (choice < 2)
        {
            if (now != before || TableState.Of(Manager) != state) Fail($"closing the stop popup changed the deal (same object {now == before}; steps {string.Join("; ", now.steps.Take(4))} was {string.Join("; ", before.steps.Take(4))}; before {state})");
            return;
        }
        if (now == before || now.steps.Count != 0 || now.moves != 0 || now.score != 0) Fail("the stop popup's choice did not start a fresh deal");
        if (choice == 3 && (now.level != level || now.playedTimes != played + 1)) Fail($"replay gave level {now.level} played {now.playedTimes}, was {level} played {played}");
        CheckTableAtRest("after a new deal");
        StartDeal();
    }

    private int CountOf<T>() where T : Glade.Engine.Nodes.Component
    {
        var found = new List<T>();
        game.Host.Root.GetComponentsInChildren(found, includeInactive: true);
        return found.Count(c => !c.Node.IsDestroyed && c.Node.ActiveInHierarchy);
    }

    // The table's own idea of rest (no action waiting, nothing flying, no recycle, magic stick or auto-complete
    // running), and nothing in the player's hand or the hint's.
    private bool IsStill() =>
        Processor.isStart && Processor.IsTableAtRest && game.Town.HeldCard == null && !Processor.IsHintPlaying;

    /// <summary>Runs frames until the table rests or the deal is no longer live (a popup, a win).</summary>
    private void Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            if (IsStill()) return;
            if (!Processor.isStart && (Processor.isAllCardHomed() || game.Screens.currScreen is not SolitaireScreen) && !Processor.IsAutoCompleting) return;
            game.Host.Step();
        }
        if (!IsStill()) Fail("the table did not come to rest");
    }

    /// <summary>
    /// Answers the magic-stick screen (opened when no hint is left; it ignores the back key) by one of its
    /// buttons: the stick, most often; replay or give up, each pressed twice as its confirmation asks; or close.
    /// True when that ended the deal and the bot has taken up the next one.
    /// </summary>
    private bool AnswerMagicStick()
    {
        if (game.Screens.currScreen is not MagicStickScreen stick) return false;
        game.Host.StepSeconds(0.5f);
        var before = Processor.dealStatus!;
        var (level, played, stepCount) = (before.level, before.playedTimes, before.steps.Count);
        switch (random.Next(10))
        {
            case < 5:
                // A video may still be loading: its button waits with a spinner, and a second press then plays it.
                for (var press = 0; press < 3 && !stick.Node.IsDestroyed && game.Screens.currScreen == stick; press++)
                {
                    game.TapNode(stick.okButtons[stick.type].Node);
                    game.Host.StepSeconds(1f + press);
                }
                if (game.Screens.currScreen == stick) CloseMagicStick(stick);
                else sticks++;
                return false;
            case 5 or 6:
                PressTwice(stick.replayButton);
                game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen && Processor.isStart && !Processor.isDealing && Processor.dealStatus != before,
                    SettleFrames, "the deal dealt again after replay on the magic-stick screen");
                Settle();
                var replayed = Processor.dealStatus!;
                if (replayed.level != level || replayed.playedTimes != played + 1 || replayed.steps.Count != 0)
                    Fail($"replay on the magic-stick screen gave level {replayed.level} played {replayed.playedTimes} with {replayed.steps.Count} steps, was {level} played {played}");
                CheckTableAtRest("after replay on the magic-stick screen");
                StartDeal();
                return true;
            case 7:
                PressTwice(stick.giveUpButton);
                game.Host.RunUntil(() => game.AtHome, 1200, "home after giving up");
                CheckTableAtRest("at home after giving up");
                game.ToLiveDeal();
                Settle();
                // Giving up ends the deal: the next game is a new one, not the old one rewound or resumed.
                var next = Processor.dealStatus!;
                if (next.steps.Count != 0 || next.moves != 0 || (stepCount > 0 && next.playedTimes != 0))
                    Fail($"after giving up the next deal has {next.steps.Count} steps and {next.moves} moves");
                StartDeal();
                return true;
            default:
                CloseMagicStick(stick);
                return false;
        }
    }

    private void CloseMagicStick(MagicStickScreen stick)
    {
        game.TapNode(stick.closeButton.Node);
        game.Host.RunUntil(() => stick.Node.IsDestroyed, 120, "the magic stick offer gone");
    }

    private void PressTwice(Glade.Engine.Input.Button button)
    {
        game.TapNode(button.Node);
        game.Host.StepSeconds(0.3f);
        game.TapNode(button.Node);
    }

    private void AfterAction()
    {
        Settle();
        // Anything on top of the table (a screen the hint button or the table opened) is answered: the magic
        // stick offer (opened when no hint is left) by one of its buttons, since it ignores the back key; the
        // rest by the back key.
        for (var i = 0; i < 10 && game.Screens.currScreen is not SolitaireScreen && !Won; i++)
        {
            if (game.Screens.currScreen is MagicStickScreen)
            {
                if (AnswerMagicStick()) return;
                Settle();
            }
            else
            {
                game.Host.Key(Key.Escape);
            }
        }
        if (Won || Processor.IsAutoCompleting)
        {
            FinishWin();
            return;
        }
        if (game.Screens.currScreen is not SolitaireScreen) Fail("a screen stays over the table: " + game.Screens.currScreen?.GetType().Name);
        game.Host.RunUntil(() => Processor.isStart, SettleFrames, "the table live again");
        Settle();
        Check();
    }

    private bool Won => Processor.dealStatus is { } d && (d.autoCompleted || Processor.isAllCardHomed());

    private void FinishWin()
    {
        // The table is checked while it still shows; the screen's exit resets the cards for the next deal.
        for (var i = 0; i < 60 * 40 && Manager.hcsList.Any(h => h.Count != 13); i++) game.Host.Step();
        if (Manager.hcsList.Any(h => h.Count != 13)) Fail($"a won deal with cards off the home piles (auto-complete {Processor.IsAutoCompleting}, screen {game.Screens.currScreen?.GetType().Name})");
        if (TableState.CardsProblem(Manager) is { } problem) Fail("after the win: " + problem);
        game.Host.RunUntil(() => game.Screens.currScreen is GameEndingScreen or FirstWinScreen || game.AtHome, 60 * 40, "the end of a won deal");
        for (var i = 0; i < 60 * 60 && !game.AtHome; i++)
        {
            if (game.Screens.currScreen is GameEndingScreen ending && ending.ok.Interactable && ending.ok.Node.ActiveInHierarchy && i % 30 == 0) game.TapNode(ending.ok.Node);
            game.Host.Step();
        }
        if (!game.AtHome) Fail("a won deal did not lead home");
        wins++;
        CheckTableAtRest("at home after a win");
        game.ToLiveDeal();
        StartDeal();
    }

    // After a deal: nothing of the table still flies or runs (at the next deal, the table rests).
    private void CheckTableAtRest(string when)
    {
        var table = game.Table;
        if (table == null) return;
        if (table.ActiveInHierarchy)
        {
            if (game.Actions.actions.Count > 0 || !IsStill()) Fail($"{when}: the table does not rest");
            return;
        }
        var routines = game.Host.Routines.CountOwnedBy(table);
        var tweening = Tweening(table);
        if (game.Actions.actions.Count > 0 || routines > 0 || tweening > 0 || Processor.IsAnyCardMoving())
            Fail($"{when}: {routines} routines, {tweening} nodes tweening, {game.Actions.actions.Count} actions queued under the table");
    }

    private int Tweening(Glade.Engine.Nodes.Node node)
    {
        var n = game.Host.Tweens.IsTweening(node) ? 1 : 0;
        foreach (var child in node.Children) n += Tweening(child);
        return n;
    }

    private void StartDeal()
    {
        Settle();
        deals++;
        AdoptDeal(Processor.dealStatus!);
        Check();
    }

    private void AdoptDeal(DealStatus status)
    {
        deal = status;
        stateAtDepth.Clear();
        Remember();
        stateAtDepth[depth] = TableState.Of(Manager);
    }

    private void Remember()
    {
        depth = deal!.steps.Count;
        score = deal.score;
        moves = deal.moves;
        steps = [.. deal.steps];
    }

    private void Check()
    {
        if (TableState.CardsProblem(Manager) is { } problem) Fail(problem);
        var status = Processor.dealStatus!;
        if (status != deal) Fail("the deal changed without a choice");
        var table = TableState.Of(Manager);
        if (TableState.Of(status) != table) Fail("the snapshot's piles differ from the table:\n  snapshot: " + TableState.Of(status));
        var now = status.steps.Count;
        var (expectMoves, expectScore, magic) = (moves, score, false);
        if (now > depth)
        {
            foreach (var s in status.steps.Take(now - depth))
            {
                magic |= s.type == Step.Type.Magic;
                if (s.type == Step.Type.Move && s.from != StackName.Turn)
                {
                    expectMoves++;
                    expectScore += Points(s.from, s.to);
                }
            }
            for (var d = depth + 1; d < now; d++) stateAtDepth.Remove(d);
            stateAtDepth[now] = table;
        }
        else if (now < depth)
        {
            undos++;
            foreach (var s in steps.Take(depth - now))
            {
                magic |= s.type == Step.Type.Magic;
                if (s.type == Step.Type.Recycle) expectMoves++;
                if (s.type == Step.Type.Move && s.from != StackName.Turn)
                {
                    expectMoves++;
                    expectScore += Points(s.to, s.from);
                }
            }
            if (stateAtDepth.TryGetValue(now, out var earlier) && earlier != table) Fail($"undo to step {now} did not give back the earlier table:\n  earlier: {earlier}");
            foreach (var d in stateAtDepth.Keys.Where(d => d > now).ToList()) stateAtDepth.Remove(d);
        }
        else if (stateAtDepth.TryGetValue(now, out var same) && same != table)
        {
            Fail("the table changed without a step:\n  before: " + same);
        }
        if (!magic && (status.moves != expectMoves || status.score != expectScore))
            Fail($"moves {status.moves} score {status.score}, expected {expectMoves} and {expectScore} (steps {depth} -> {now}, top {string.Join("; ", status.steps.Take(3))})");
        Remember();
    }

    // Points of a card's flight by the piles it leaves and reaches.
    private int Points(StackName from, StackName to)
    {
        var r = game.Host.Services.Get<Glade.Game.PlayerData.RuntimeData>();
        static int Kind(StackName n) => n switch
        {
            StackName.Assist => 0,
            >= StackName.Home1 and <= StackName.Home4 => 1,
            >= StackName.Field1 => 2,
            _ => 3,
        };
        return (Kind(from), Kind(to)) switch
        {
            (0, 2) => r.scoreAF,
            (0, 1) => r.scoreAH,
            (2, 1) => r.scoreFH,
            (2, 0) => -r.scoreFA,
            (1, 0) => -r.scoreHA,
            (1, 2) => -r.scoreHF,
            _ => 0,
        };
    }
}
