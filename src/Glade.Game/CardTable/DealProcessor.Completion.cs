using System.Collections;
using System.Numerics;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.CardTable;

/// <summary>Offering auto-complete, sending every card home, and what follows a won deal.</summary>
public sealed partial class DealProcessor
{
    public const string VictorySound = "game_victory";
    public const string TeachingCompleteScreen = "TeachingCompleteScreen";
    public const string FirstWinScreen = "FirstWinScreen";
    public const string CalendarScreen = "CalendarScreen";
    public const string GameEndingScreen = "GameEndingScreen";
    public const float AutoCompleteSpeedFactor = 1.5f;
    public const float AllHomeCheck = 0.2f;
    public const float AfterInterstitial = 0.01f;
    public const int AutoHomeSounds = 7;

    private Routine? autoCompleting;
    private List<(CardStatus card, int home)>? startedPlan;

    /// <summary>True while auto-complete's routine runs.</summary>
    public bool IsAutoCompleting => autoCompleting is { IsRunning: true };

    /// <summary>
    /// The cards in the order auto-complete sends them home: the plan of the run that started, else what a run
    /// would send from the table as it is now (empty while it is not offered).
    /// </summary>
    public IReadOnlyList<(CardStatus card, int home)> AutoCompleteOrder =>
        startedPlan ?? (isAutoCompleteOffered && dealStatus != null ? AutoCompletePlan.Make(new DealStatus(dealStatus)) : []);

    // ---- the offer ----

    /// <summary>
    /// Every frame: auto-complete is offered once no field pile starts with a face-down card and a card is home,
    /// and withdrawn when one does again; the screens animate their buttons from the two events.
    /// </summary>
    public void CheckAutoComplete()
    {
        var m = Manager;
        if (dealStatus == null || m == null) return;
        // Withdrawn even with the first home pile empty: an undo can empty it and bring face-down cards back
        // under buttons already shown, and auto-complete on such a table strands the deal half-played.
        foreach (var f in m.fcsList)
        {
            if (f.Count > 0 && f.Get(0).isBack)
            {
                if (!isAutoCompleteOffered) return;
                isAutoCompleteOffered = false;
                AutoCompleteWithdrawn?.Invoke();
                return;
            }
        }
        if (dealStatus.homeStackStatus[0].Count == 0 || isAutoCompleteOffered) return;
        isAutoCompleteOffered = true;
        AutoCompleteOffered?.Invoke();
    }

    // ---- auto-complete ----

    /// <summary>Sends every remaining card home, once per deal outside the tutorial.</summary>
    public void AutoComplete()
    {
        if (dealStatus == null || dealStatus.autoCompleted || IsAutoCompleting) return;
        autoCompleting = StartRoutine(AutoCompleteProcess());
        if (IsLearning) return;
        dealStatus.autoCompleted = true;
        isAutoCompletePlaying = true;
    }

    private IEnumerator AutoCompleteProcess()
    {
        var m = Manager!;
        isStart = false;
        isTiming = false;
        var plan = AutoCompletePlan.Make(Snapshot);
        startedPlan = plan;
        var complete = AutoCompletePlan.AllHome(Snapshot);
        var landed = 0;
        foreach (var (cs, h) in plan)
        {
            if (m.cards.TryGetValue(cs.Card, out var card)) SendHome(card, h, m, () => landed++);
            else landed++;
            yield return Wait.Seconds(settings?.autoCompleteInteval ?? 0.08f);
        }
        if (!complete)
        {
            // Nothing more can be sent: the deal goes on in the player's hands.
            Host.Log.Warning(LogTag, "auto-complete cannot send every card home");
            while (landed < plan.Count) yield return null;
            isAutoCompletePlaying = false;
            isStart = true;
            UpdateDealStatus();
            yield break;
        }
        while (!AllHomeOnTable(m)) yield return Wait.Seconds(AllHomeCheck);
        UpdateCardStackInfo();
        isTiming = false;
        isStart = false;
        isAutoCompletePlaying = false;
        if (IsLearning)
        {
            if (CurrGameMode == ChallengeMode)
            {
                AwardMedal();
                gameData.Save(GameData.MedalInfoType);
            }
            OptionalScreens?.RemoveCurrScreen();
            OptionalScreens?.AppendScreen(TeachingCompleteScreen);
            runtimeData.isLearning = false;
            yield break;
        }
        Win(playVictory: true);
        Town?.AnimationA();
    }

    private static bool AllHomeOnTable(CardStackManager m)
    {
        foreach (var home in m.hcsList)
        {
            if (home.Count != 13) return false;
        }
        return true;
    }

    private void SendHome(PokerCard card, int h, CardStackManager m, Action landed)
    {
        var from = card.currStack;
        var home = m.hcsList[h];
        var anchor = m.town.homePoints[h];
        var shown = from is FieldCardStack ? runtimeData.scoreFH : runtimeData.scoreAH;
        from?.RemoveCard(card);
        if (from is AssistCardStack assist) assist.Fan(AssistCardStack.FanTime, fromIndex: 0);
        card.SetSortLayer(card.cardMovingSortingLayer);
        var dest = anchor.Position;
        var t = MoveSeconds(card.Node.Position, dest, AutoCompleteSpeedFactor);
        if (from is CountryCardStack) card.Node.RotateTo(Vector3.Zero, t).SetTarget(card.Node);
        card.isMoving = true;
        card.Node.MoveTo(dest, t).OnComplete(() =>
        {
            card.isMoving = false;
            PlaySound(PokerCard.HomeSoundPrefix + Scoring.NextHomeSound(AutoHomeSounds).ToString(System.Globalization.CultureInfo.InvariantCulture));
            card.isBack = false;
            card.Node.LocalEulerAngles = Vector3.Zero;
            card.SetSortLayer((int)card.cardNum + h + 2);
            home.PushBack(card);
            card.Node.SetParent(anchor);
            OnCardMoved();
            if (!IsLearning)
            {
                Scoring.Add(dealStatus, from, home);
                Town?.OnUpdateScore(card, shown, true);
            }
            landed();
        }).SetTarget(card.Node);
    }

    // ---- after the win ----

    /// <summary>The end of the completion animation of a won deal (already counted): the advert and the next screen, when the shell offers them.</summary>
    public void DealComplete()
    {
        // The shell's screens after a deal; without them (tests, tools) the win ends here.
        var flow = Host.Services.TryGet<IDealEndFlow>();
        if (flow == null) return;
        if (gameData.GetTotalWinCount() > 0)
        {
            flow.ShowInterstitial(() => Host.Tweens.DelayedCall(AfterInterstitial, () => flow.ShowScreen(DealEndScreen())));
            return;
        }
        flow.ShowScreen(DealEndScreen());
    }

    /// <summary>The screen after a won deal: the first-win rewards for a deal won at the first attempt, else the calendar or the deal's end.</summary>
    public string DealEndScreen()
    {
        var wins = gameData.GetTotalWinCount();
        if (wins >= (settings?.firstWinLevel ?? 1) && (dealStatus?.playedTimes ?? 0) == 0) return FirstWinScreen;
        return CurrGameMode == ChallengeMode ? CalendarScreen : GameEndingScreen;
    }
}
