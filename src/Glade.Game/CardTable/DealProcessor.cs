using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>
/// The rules engine of the deal in play: where a tapped card goes, the undo stack and undo, drawing
/// and recycling, the move counter and the clock. The deal snapshot, scoring and the level choice are
/// the other parts of the same object.
/// </summary>
public sealed partial class DealProcessor : Component
{
    public const string NodeName = "DealProcessor";
    public const string LogTag = "DealProcessor";
    public const int filedPointCount = 7;
    public const int suitCount = 4;
    public const float RecycleSettle = 0.3f;
    public const string SettingScreen = "SettingScreen";

    /// <summary>The deal clock runs; set by every recorded step, cleared by a win, a restart and the popups that stop the deal.</summary>
    public bool isTiming;

    /// <summary>The deal is live: it takes input and keeps its snapshot. The popups over the table stop and restart it.</summary>
    public bool isStart;

    private CardStackManager? manager;
    private Routine? tableRoutine;
    private Routine? dealCompleted;
    private Tween? tweenHintAlpha;
    private int shownSeconds = -1;
    private string timeText = "00:00:00";
    private DealSnapshot snapshot = null!;
    private PreferenceStore prefs = null!;

    public static DealProcessor? inst => Instances.Get<DealProcessor>();

    /// <summary>The heads-up screen of the deal, or null while none is attached (the tutorial scene has none).</summary>
    public ISolitaireScreen? solitaireScreen { get; private set; }

    /// <summary>The snapshot of the deal in play, or null before the first deal.</summary>
    public DealStatus? dealStatus => snapshot.Status;

    /// <summary>The snapshot with its file.</summary>
    public DealSnapshot Snapshots => snapshot;

    public GameData gameData { get; private set; } = null!;

    public RuntimeData runtimeData { get; private set; } = null!;

    public DealSettings? settings { get; private set; }

    /// <summary>The points of the deal and the pitch of the home sounds.</summary>
    public DealScoring Scoring { get; private set; } = null!;

    public DealMagicStick MagicStick { get; private set; } = null!;

    /// <summary>The next move the hint search proposes, or null; the tutorial withholds it at some of its steps.</summary>
    public Step? hint { get; set; }

    /// <summary>The hint search found nothing to do.</summary>
    public bool noNextStep { get; private set; }

    /// <summary>The last recorded step brought a card down from a home pile onto a field pile.</summary>
    public bool isHomeToFieldForAssist { get; private set; }

    /// <summary>That card, face up, or null: the hint never proposes to send it straight home again.</summary>
    public CardStatus? hfAssistCard { get; internal set; }

    /// <summary>A card has been tapped since the magic-stick screen was last offered by itself.</summary>
    public bool canShowMagicStickScreen { get; private set; }

    /// <summary>Auto-complete is sending the cards home.</summary>
    public bool isAutoCompletePlaying { get; internal set; }

    /// <summary>The snapshot changed since it was last written.</summary>
    public bool isDealStatusDirty => snapshot.IsDirty;

    /// <summary>A fresh deal is being dealt.</summary>
    public bool isDealing { get; private set; }

    /// <summary>Counts the home-pile sounds since the last loss of points.</summary>
    public int soundIndex => Scoring.soundIndex;

    /// <summary>The delayed hint of the tutorial.</summary>
    public Sequence? hintSeq { get; private set; }

    /// <summary>Auto-complete is offered: no field pile starts with a face-down card and a card is home.</summary>
    public bool isAutoCompleteOffered { get; private set; }

    /// <summary>Auto-complete became possible: the screens show their auto-complete buttons.</summary>
    public event Action? AutoCompleteOffered;

    /// <summary>Auto-complete is no longer possible (an undo brought a face-down card back): the buttons go.</summary>
    public event Action? AutoCompleteWithdrawn;

    /// <summary>The deal's score changed: the new score and the change.</summary>
    public event Action<int, int>? ScoreChanged
    {
        add => Scoring.ScoreChanged += value;
        remove => Scoring.ScoreChanged -= value;
    }

    /// <summary>The last card reached home: the win is counted and its gold added; the completion animation follows.</summary>
    public event Action? DealWon;

    public CardStackManager? Manager => manager ??= Node.Parent?.Find(CardStackManager.NodeName)?.GetComponent<CardStackManager>();

    /// <summary>The clock of the deal as the screen shows it: hh:mm:ss, with the days in front from 24 hours on.</summary>
    public string TimeText => timeText;

    public bool LeftHand => Host.Services.Get<GameSettings>(nameof(DealProcessor)).leftHandOn;

    /// <summary>The running hint animation, or null (each hint starts a new one).</summary>
    public Tween? HintAnimation => tweenHintAlpha;

    /// <summary>The hint's look-alike card is flying or fading, or the stock highlight pulses.</summary>
    public bool IsHintPlaying => tweenHintAlpha is { IsActive: true };

    public int TeachingStep => Host.Services.TryGet<ITeachingStep>()?.CurrentStep ?? 0;

    // The table runs without the shell's screens and sound in tests and tools.
    private ScreenManager? OptionalScreens => Host.Services.TryGet<ScreenManager>();

    protected override void OnCreate()
    {
        var host = Node.RequireHost();
        var services = host.Services;
        gameData = services.Get<GameData>(nameof(DealProcessor));
        runtimeData = services.Get<RuntimeData>(nameof(DealProcessor));
        prefs = services.Get<PreferenceStore>(nameof(DealProcessor));
        snapshot = new DealSnapshot(services.Get<SaveRecordSerializer>(nameof(DealProcessor)), host.Log);
        Scoring = new DealScoring(runtimeData);
        MagicStick = new DealMagicStick(this, host);
        services.Register(this);
        FindSettings();
        isAutoCompletePlaying = false;
        services.TryGet<VexApplication>()?.AddBackgroundSave(SaveLiveDeal);
    }

    protected override void OnDestroy() => Host.Services.TryGet<VexApplication>()?.RemoveBackgroundSave(SaveLiveDeal);

    /// <summary>Going to the background (or closing the game) keeps the deal in play, also while it is paused or cards move.</summary>
    private void SaveLiveDeal() => SaveDealStatus();

    protected override void Start()
    {
        FindSettings();
        isTiming = false;
        isStart = false;
    }

    // The tuning sits beside the table when the template made it.
    private void FindSettings() =>
        settings ??= Node.Parent?.Find("DealSettings")?.GetComponent<DealSettings>() ?? Host.Services.TryGet<DealSettings>();

    /// <summary>The heads-up screen of the deal takes over (and auto-complete is not playing then).</summary>
    public void AttachScreen(ISolitaireScreen screen)
    {
        solitaireScreen = screen;
        isAutoCompletePlaying = false;
    }

    /// <summary>The screen goes; a later screen attaches itself.</summary>
    public void DetachScreen(ISolitaireScreen screen)
    {
        if (solitaireScreen == screen) solitaireScreen = null;
    }

    /// <summary>The player tapped a card: the magic-stick screen may be offered by itself once more.</summary>
    public void AllowMagicStickOffer() => canShowMagicStickScreen = true;

    // Silent where the shell's sound manager is not set up (tests, tools).
    public void PlaySound(string sound) => Host.Services.TryGet<SoundManager>()?.PlaySound(sound);

    // ---- moves ----

    /// <summary>The pile a tapped card goes to: home first (an ace to the leftmost empty one), then the leftmost field pile that takes it.</summary>
    public CardStack? GetNextPlace(PokerCard card)
    {
        var m = Manager;
        if (m == null) return null;
        if (!card.IsHome())
        {
            if (card.cardNum == PokerCard.CardNum.c1)
            {
                foreach (var h in m.hcsList)
                {
                    if (h.Count == 0 && card.CanAdd(h)) return h;
                }
            }
            else
            {
                foreach (var h in m.hcsList)
                {
                    if (card.CanAdd(h)) return h;
                }
            }
        }
        foreach (var f in m.fcsList)
        {
            if (f != card.currStack && card.CanAdd(f)) return f;
        }
        return null;
    }

    public void SaveStep(CardInfo card, StackName from, StackName to) => SaveStep(new Step(Step.Type.Move, card, from, to));

    public void SaveStep(Step step)
    {
        if (step.from is >= StackName.Home1 and <= StackName.Home4 && step.to is >= StackName.Field1 and <= StackName.Field7 && step.card is { } c)
        {
            isHomeToFieldForAssist = true;
            hfAssistCard = new CardStatus(c.suit, c.num, false);
        }
        else
        {
            isHomeToFieldForAssist = false;
            hfAssistCard = null;
        }
        isTiming = true;
        Snapshot.steps.Push(step);
        snapshot.MarkChanged();
        CheckPiles();
    }

    public void OnCardMoved()
    {
        if (dealStatus == null) return;
        dealStatus.moves = Saturating.Add(dealStatus.moves, 1);
        snapshot.MarkChanged();
    }

    public bool IsAnyCardMoving()
    {
        var cards = Manager?.cardList;
        if (cards == null) return false;
        foreach (var card in cards)
        {
            if (card.isMoving) return true;
        }
        return false;
    }

    /// <summary>
    /// Something on the table is on its way: an action waits, a card flies, turns or shakes, or a recycle, its
    /// undo, the magic stick or auto-complete runs. Undo, draws, recycling and taps wait for it, whichever
    /// screen or key asks: a move made meanwhile would work on piles that are about to change.
    /// </summary>
    public bool IsAnyCardInMotion()
    {
        if (tableRoutine is { IsRunning: true } || IsAutoCompleting || MagicStick.IsRunning) return true;
        if (Host.Services.TryGet<ActionManager>() is { actions.Count: > 0 }) return true;
        return IsAnyCardMoving() || Manager?.town.IsAnyCardTweening() == true;
    }

    /// <summary>Turns the assist pile back into the country pile, its oldest card on top (a step even when both are empty).</summary>
    public void BackToCountry()
    {
        if (Manager == null || IsAnyCardInMotion()) return;
        SaveStep(new Step(Step.Type.Recycle, null, StackName.Country, StackName.Country));
        RunTableRoutine(Recycle());
    }

    private IEnumerator Recycle()
    {
        var m = Manager!;
        isStart = false;
        while (m.acs.Count > 0)
        {
            m.acs.GetBack()!.GoCountry(false);
            yield return Wait.Seconds(settings?.acInterval ?? 0.05f);
        }
        yield return Wait.Seconds(RecycleSettle);
        m.ccs.Reorder();
        GoLiveAfterStock();
    }

    // The flights of a recycle (or its undo) ended while the deal was not live, so nothing refreshed the hint then.
    private void GoLiveAfterStock()
    {
        isStart = true;
        UpdateCardStackInfo();
        UpdateHintStep();
    }

    private IEnumerator UndoRecycle()
    {
        var m = Manager!;
        isStart = false;
        while (m.ccs.Count > 0)
        {
            m.ccs.GetBack()!.GoAssistWithOutReorder();
            yield return Wait.Seconds(settings?.acInterval ?? 0.05f);
        }
        OnCardMoved();
        yield return Wait.Seconds(RecycleSettle);
        GoLiveAfterStock();
    }

    private void RunTableRoutine(IEnumerator routine)
    {
        tableRoutine?.Stop();
        tableRoutine = StartRoutine(routine);
    }

    /// <summary>Stops a recycle, its undo or a pending deal start, before the table gets another deal.</summary>
    private void StopTableRoutines()
    {
        MagicStick.Stop();
        startedPlan = null;
        tableRoutine?.Stop();
        tableRoutine = null;
        dealCompleted?.Stop();
        dealCompleted = null;
    }

    // ---- undo ----

    /// <summary>Undoes the last step; nothing while anything on the table is still on its way.</summary>
    public void Undo()
    {
        var m = Manager;
        if (m == null || dealStatus == null || dealStatus.steps.Count == 0 || IsAnyCardInMotion()) return;
        isTiming = true;
        var top = dealStatus.steps.Peek();
        dealStatus.steps.Pop();
        snapshot.MarkChanged();
        if (UndoStep(top, m)) CheckPiles();
    }

    // False when the step finished the undo itself (the magic-stick shape).
    private bool UndoStep(Step step, CardStackManager m)
    {
        if (step.type == Step.Type.Recycle)
        {
            RunTableRoutine(UndoRecycle());
            return true;
        }
        if (step.card is not { } info || !m.cards.TryGetValue(info, out var card)) return true;
        if (step.type == Step.Type.Magic)
        {
            UndoMagic(step, card, m);
            return false;
        }
        if (step.from == StackName.Turn)
        {
            card.Turn(false);
            if (dealStatus!.steps.Count > 0) return UndoStep(dealStatus.steps.Pop(), m);
            return true;
        }
        var from = m.NameToStack(step.from);
        switch (from)
        {
            case HomeCardStack home:
                card.GoHome(home, true);
                break;
            case FieldCardStack field:
                card.CarryCardsAbove();
                card.GoField(field, true);
                break;
            case CountryCardStack:
                card.GoCountry(true);
                OnCardMoved();
                break;
            case AssistCardStack:
                card.GoAssist(true);
                break;
        }
        return true;
    }

    private void UndoMagic(Step step, PokerCard card, CardStackManager m)
    {
        var field = m.fcsList[Math.Clamp(step.from - StackName.Field1, 0, filedPointCount - 1)];
        card.currStack?.RemoveCard(card);
        var index = Math.Clamp(step.indexInFrom, 0, field.Count);
        field.Insert(card, index);
        card.Node.SetParent(field.position);
        card.Node.SetSiblingIndex(index);
        card.Node.LocalEulerAngles = PokerCard.FaceDown;
        card.isBack = true;
        field.Reorder();
        OnCardMoved();
        UpdateCardStackInfo();
        UpdateHintStep();
        CheckPiles();
    }

    private void CheckPiles()
    {
        if (Manager?.CheckStackForTest() != false) return;
        Host.Log.Error(LogTag, "a card lies in no pile");
        OptionalScreens?.AppendScreen(SettingScreen);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (dealStatus == null) return;
        if (solitaireScreen is not { IsShown: true } && runtimeData is not { isLearning: true }) return;
        if (isTiming)
        {
            dealStatus.time += Host.Clock.DeltaTime;
            snapshot.MarkDirty();
        }
        KeepSnapshotWritten();
        RefreshTimeText();
        CheckAutoComplete();
        if (solitaireScreen == null) return;
        solitaireScreen.SetScore(dealStatus.score);
        solitaireScreen.SetTime(timeText);
        solitaireScreen.SetMoves(dealStatus.moves);
    }

    private void RefreshTimeText()
    {
        var s = (int)Math.Max(0f, dealStatus!.time);
        if (s == shownSeconds) return;
        shownSeconds = s;
        timeText = FormatTime(s);
    }

    /// <summary>Seconds of a flight at the table's card speed times <paramref name="speedFactor"/>.</summary>
    internal float MoveSeconds(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float speedFactor) =>
        Town.FlightSeconds(Manager?.town, settings, from, to, speedFactor);

    public static string FormatTime(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return t.Days > 0
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{t.Days}.{t.Hours:00}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{t.Hours:00}:{t.Minutes:00}:{t.Seconds:00}");
    }
}
