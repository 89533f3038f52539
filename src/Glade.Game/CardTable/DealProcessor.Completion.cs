using System.Collections;
using System.Numerics;
using Glade.Engine.Input;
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
    public const float AutoCompleteButtonTime = 0.25f;
    public const float AutoCompleteSpeedFactor = 1.5f;
    public const float AllHomeCheck = 0.2f;
    public const float AfterInterstitial = 0.01f;
    public const int AutoHomeSounds = 7;

    private Routine? autoCompleting;

    /// <summary>True while auto-complete's routine runs.</summary>
    public bool IsAutoCompleting => autoCompleting is { IsRunning: true };

    // ---- the two buttons ----

    /// <summary>Every frame: the auto-complete buttons show once no field pile starts with a face-down card (and a card is home).</summary>
    public void CheckAutoComplete()
    {
        var m = Manager;
        if (dealStatus == null || m == null) return;
        // Hidden even with the first home pile empty: an undo can empty it and bring face-down cards back
        // under buttons already shown, and auto-complete on such a table strands the deal half-played.
        foreach (var f in m.fcsList)
        {
            if (f.Count > 0 && f.Get(0).isBack)
            {
                autoComplete?.SetActive(false);
                autoComplete2?.SetActive(false);
                return;
            }
        }
        if (dealStatus.homeStackStatus[0].Count == 0) return;
        if (autoComplete == null || autoComplete.Active) return;
        autoCompleteButtonSeq?.Kill();
        var main = autoComplete.GetComponent<Button>();
        main?.Interactable = false;
        var seq = Host.Tweens.Sequence();
        seq.Append(Appear(autoComplete));
        if (autoComplete2 != null) seq.Join(Appear(autoComplete2));
        seq.AppendCallback(() => main?.Interactable = true).SetTarget(autoComplete);
        autoCompleteButtonSeq = seq;
    }

    private static Tween Appear(Glade.Engine.Nodes.Node button)
    {
        button.SetActive(true);
        button.LocalScale = Vector3.Zero;
        return button.ScaleTo(1f, AutoCompleteButtonTime).SetEase(Ease.OutBack);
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
                gameData?.Save(GameData.MedalInfoType);
            }
            Screens?.RemoveCurrScreen();
            Screens?.AppendScreen(TeachingCompleteScreen);
            runtimeData!.isLearning = false;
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
        var r = runtimeData ?? new RuntimeData();
        var shown = from is FieldCardStack ? r.scoreFH : r.scoreAH;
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
            PlaySound(PokerCard.HomeSoundPrefix + ((soundIndex % AutoHomeSounds) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            soundIndex++;
            card.isBack = false;
            card.Node.LocalEulerAngles = Vector3.Zero;
            card.SetSortLayer((int)card.cardNum + h + 2);
            home.PushBack(card);
            card.Node.SetParent(anchor);
            OnCardMoved();
            if (!IsLearning)
            {
                AddScore(from, home);
                Town?.OnUpdateScore(card, shown, true);
            }
            landed();
        }).SetTarget(card.Node);
    }

    // ---- after the win ----

    /// <summary>The end of a won deal: counts the win, then the advert and the next screen, when the shell offers them.</summary>
    public void DealComplete()
    {
        if (gameData != null)
        {
            switch (CurrGameMode)
            {
                case 0:
                    gameData.OneCardWinGameCount++;
                    break;
                case 1:
                    gameData.ThreeCardsWinGameCount++;
                    break;
                case ChallengeMode:
                    gameData.ChallengeWinGameCount++;
                    break;
            }
        }
        var flow = Host.Services.TryGet<IDealEndFlow>();
        if (flow == null) return;
        if ((gameData?.GetTotalWinCount() ?? 0) > 0)
        {
            flow.ShowInterstitial(() => Host.Tweens.DelayedCall(AfterInterstitial, () => flow.ShowScreen(DealEndScreen())));
            return;
        }
        flow.ShowScreen(DealEndScreen());
    }

    /// <summary>The screen after a won deal: the first-win rewards for a deal won at the first attempt, else the calendar or the deal's end.</summary>
    public string DealEndScreen()
    {
        var wins = gameData?.GetTotalWinCount() ?? 0;
        if (wins >= (settings?.firstWinLevel ?? 1) && (dealStatus?.playedTimes ?? 0) == 0) return FirstWinScreen;
        return CurrGameMode == ChallengeMode ? CalendarScreen : GameEndingScreen;
    }
}
