using System.Collections;
using Glade.Engine.Routines;

namespace Glade.Game.CardTable;

/// <summary>The deal snapshot: kept current, written to "DealStatus.save", resumed, and every way a deal starts.</summary>
public sealed partial class DealProcessor
{
    public const string DealStatusFile = DealSnapshot.DealStatusFile;
    public const string CardLevelKey = "CardLevel";
    public const string FirstGamingKey = "firstGaming";
    public const string TeachingScreen = "TeachingScreen";
    public const int ChallengeMode = 2;

    /// <summary>Rebuilds the snapshot's pile lists from the table.</summary>
    public void UpdateCardStackInfo()
    {
        if (Manager is { } m) snapshot.Rebuild(m);
    }

    /// <summary>Writes the snapshot of a normal deal when it changed; it stays dirty when the write fails.</summary>
    public void SaveDealStatus()
    {
        if (CurrGameMode == ChallengeMode || runtimeData.isLearning || IsShuffled) return;
        snapshot.Write();
    }

    public void DeleteDealProfile() => snapshot.Delete();

    private int CurrGameMode => runtimeData.game.currGameMode;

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
            snapshot.Replace(new DealStatus { level = RandomDealLevel, mode = mode });
            m.RandomDeal();
            return;
        }
        if (mode == ChallengeMode)
        {
            if (OpenTutorialFirst(m)) return;
            isStart = false;
            isTiming = false;
            var c = GetChallengeModeLevelIndex();
            runtimeData.game.level = c;
            snapshot.Replace(new DealStatus { level = c, mode = ChallengeMode });
            m.Deal(c + ChallengeLevelOffset);
            return;
        }
        var saved = snapshot.Read();
        if (saved != null)
        {
            snapshot.Replace(saved);
            m.LoadFromDealStatus(saved);
            isStart = true;
            isTiming = false;
            snapshot.MarkWritten();
            UpdateCardStackInfo();
            UpdateHintStep();
            return;
        }
        if (OpenTutorialFirst(m)) return;
        isDealing = true;
        isStart = false;
        isTiming = false;
        var n = prefs.GetInt(CardLevelKey, 0) + 1;
        prefs.SetInt(CardLevelKey, n);
        var status = snapshot.Replace(new DealStatus());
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
        runtimeData.game.level = index;
        status.level = index;
        status.mode = mode;
        solitaireScreen?.ShowFirstWinTip();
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
        var old = Snapshot;
        snapshot.Replace(new DealStatus { level = old.level, mode = old.mode, playedTimes = old.playedTimes + 1 });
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
        var delay = Host.Services.Get<PlayerData.UISettings>(nameof(DealProcessor)).solitaireScreenSettings.delay3;
        if (delay > 0f) yield return Wait.Seconds(delay);
        // Another deal started meanwhile: this one never goes live.
        if (Manager is { IsDealing: true }) yield break;
        dealCompleted = null;
        isDealing = false;
        isStart = true;
        UpdateCardStackInfo();
        UpdateHintStep();
        snapshot.MarkDirty();
        SaveDealStatus();
    }

    /// <summary>
    /// The first deal of an installation is the tutorial: its layout is on the table at once and its screen
    /// opens on the next frame, over the solitaire screen; the player's own deal is dealt when it closes.
    /// </summary>
    private bool OpenTutorialFirst(CardStackManager m)
    {
        if (IsShuffled || prefs.GetInt(FirstGamingKey, 0) != 0 || OptionalScreens is not { } screens
            || Host.Services.TryGet<Glade.Engine.Assets.TemplateRegistry<Glade.Engine.Nodes.Node>>()?.Contains(TeachingScreen) != true) return false;
        prefs.SetInt(FirstGamingKey, 1);
        isStart = false;
        isTiming = false;
        m.ClearStacks();
        m.LoadTeachingLevel();
        RunTableRoutine(OpenTutorial(screens));
        return true;
    }

    private static IEnumerator OpenTutorial(Shell.ScreenManager screens)
    {
        yield return null;
        screens.AppendScreen(TeachingScreen);
    }
}
