using System.Collections;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;

namespace Glade.Game.CardTable;

/// <summary>The deal snapshot: kept current, written to "DealStatus.save", resumed, and every way a deal starts.</summary>
public sealed partial class DealProcessor
{
    public const string DealStatusFile = "DealStatus";
    public const string CardLevelKey = "CardLevel";
    public const string FirstGamingKey = "firstGaming";
    public const string TeachingScreen = "TeachingScreen";
    public const int ChallengeMode = 2;

    /// <summary>Rebuilds the snapshot's pile lists from the table.</summary>
    public void UpdateCardStackInfo()
    {
        var m = Manager;
        if (dealStatus == null || m == null) return;
        dealStatus.Clear();
        for (var i = 0; i < suitCount; i++) Collect(m.hcsList[i], dealStatus.homeStackStatus[i]);
        for (var j = 0; j < filedPointCount; j++) Collect(m.fcsList[j], dealStatus.fieldStackStatus[j]);
        Collect(m.acs, dealStatus.assistStackStatus);
        Collect(m.ccs, dealStatus.countryStackStatus);
    }

    private static void Collect(CardStack pile, List<CardStatus> into)
    {
        foreach (var card in pile.stack) into.Add(new CardStatus(card.cardSuit, card.cardNum, card.isBack));
    }

    /// <summary>Writes the snapshot of a normal deal when it changed; it stays dirty when the write fails.</summary>
    public void SaveDealStatus()
    {
        if (!isDealStatusDirty || dealStatus == null) return;
        if (CurrGameMode == ChallengeMode || runtimeData is { isLearning: true } || IsShuffled) return;
        var saves = Saves;
        if (saves == null)
        {
            Host.Log.Error(LogTag, "no save records: the deal is not saved");
            return;
        }
        if (saves.Save(DealStatusFile, dealStatus)) isDealStatusDirty = false;
    }

    public void DeleteDealProfile()
    {
        var saves = Saves;
        if (saves != null && saves.Exists(DealStatusFile)) saves.Delete(DealStatusFile);
    }

    private int CurrGameMode => runtimeData?.game.currGameMode ?? 0;

    /// <summary>Every deal is shuffled from the seeded random source (the desktop's --deal), none read from a level file.</summary>
    public bool IsShuffled => Host.Services.Contains<ShuffledDeals>();

    /// <summary>Resumes the saved normal deal, or starts the deal the current mode plays next.</summary>
    public void LoadDeal()
    {
        var m = Manager;
        if (m == null) return;
        StopTableRoutines();
        var mode = CurrGameMode;
        if (IsShuffled)
        {
            isStart = false;
            isTiming = false;
            dealStatus = new DealStatus { level = RandomDealLevel, mode = mode };
            m.RandomDeal();
            return;
        }
        if (mode == ChallengeMode)
        {
            isStart = false;
            isTiming = false;
            var c = GetChallengeModeLevelIndex();
            runtimeData?.game.level = c;
            dealStatus = new DealStatus { level = c, mode = ChallengeMode };
            m.Deal(c + ChallengeLevelOffset);
            return;
        }
        var saved = ReadDealStatus();
        if (saved != null)
        {
            dealStatus = saved;
            m.LoadFromDealStatus(saved);
            isStart = true;
            isTiming = false;
            isDealStatusDirty = false;
            UpdateCardStackInfo();
            UpdateHintStep();
            return;
        }
        isDealing = true;
        isStart = false;
        isTiming = false;
        var prefs = Prefs;
        var n = (prefs?.GetInt(CardLevelKey, 0) ?? 0) + 1;
        prefs?.SetInt(CardLevelKey, n);
        dealStatus = new DealStatus();
        int index;
        if (mode == 1)
        {
            index = GetThreeCardsLevelIndex(n);
            m.Deal(index + ThreeCardsLevelOffset);
        }
        else
        {
            index = GetOneCardLevelIndex(n);
            m.Deal(index);
        }
        runtimeData?.game.level = index;
        dealStatus.level = index;
        dealStatus.mode = mode;
        solitaireScreen?.ShowFirstWinTip();
    }

    // The saved deal, or null when there is none or it cannot be used (then it is kept aside and reported).
    private DealStatus? ReadDealStatus()
    {
        var saves = Saves;
        if (saves == null) return null;
        var read = saves.Load<DealStatus>(DealStatusFile);
        if (read.Status == SaveLoadStatus.Missing) return null;
        if (read.Status == SaveLoadStatus.Damaged)
        {
            Host.Log.Error(LogTag, "dealStatus Deserialize error: " + read.Reason);
            return null;
        }
        var problem = read.Record!.Problem();
        if (problem == null) return read.Record;
        Host.Log.Error(LogTag, "dealStatus Deserialize error: " + problem);
        new DamagedFileKeeper(Host.Log, TimeProvider.System, LogTag).Keep(saves.PathOf(DealStatusFile), problem);
        return null;
    }

    /// <summary>Forgets the saved deal and starts the next one.</summary>
    public void LoadNewDeal()
    {
        DeleteDealProfile();
        LoadDeal();
    }

    /// <summary>Deals the same level again, counting the restart.</summary>
    public void RestartCurrentLevel()
    {
        var m = Manager;
        if (m == null) return;
        StopTableRoutines();
        isTiming = false;
        isStart = false;
        var old = dealStatus ?? new DealStatus();
        dealStatus = new DealStatus { level = old.level, mode = old.mode, playedTimes = old.playedTimes + 1 };
        if (IsShuffled)
        {
            m.DealAgain();
            return;
        }
        var number = old.mode switch
        {
            ChallengeMode => old.level + ChallengeLevelOffset,
            1 => old.level + ThreeCardsLevelOffset,
            _ => old.level,
        };
        m.Deal(number);
    }

    /// <summary>The dealing routine has laid the last card: the deal goes live after the screen's start delay.</summary>
    public void OnDealCompleted()
    {
        dealCompleted?.Stop();
        dealCompleted = StartRoutine(DealCompletedProcess());
    }

    private IEnumerator DealCompletedProcess()
    {
        var delay = Host.Services.TryGet<PlayerData.UISettings>()?.solitaireScreenSettings.delay3 ?? 0f;
        if (delay > 0f) yield return Wait.Seconds(delay);
        // Another deal started meanwhile: this one never goes live.
        if (Manager is { IsDealing: true }) yield break;
        dealCompleted = null;
        isDealing = false;
        isStart = true;
        UpdateCardStackInfo();
        UpdateHintStep();
        isDealStatusDirty = true;
        SaveDealStatus();
        var prefs = Prefs;
        if (prefs != null && !IsShuffled && prefs.GetInt(FirstGamingKey, 0) == 0)
        {
            Screens?.AppendScreen(TeachingScreen);
            prefs.SetInt(FirstGamingKey, 1);
        }
    }
}
