using System.Collections;
using Glade.Engine.Routines;
using Glade.Game.PlayerData;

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

    /// <summary>How often, at most, the snapshot of a deal in play goes to the disk while the player moves.</summary>
    public const float SnapshotWriteInterval = 0.2f;

    private double lastSnapshotSubmit = double.NegativeInfinity;

    /// <summary>
    /// A save point (leaving the table, going to the background, closing the game): the snapshot of a normal
    /// deal in play as it is now, or while cards still move or a recycle runs, as it was when the table last
    /// rested, is on disk when this returns; so is the deletion of a deal that is over.
    /// </summary>
    public void SaveDealStatus()
    {
        if (MayWriteSnapshot) SubmitSnapshot();
        snapshot.Flush();
    }

    /// <summary>
    /// Every frame: a change is captured as soon as the table rests (the snapshot and the table agree then)
    /// and handed to the background writer at most every <see cref="SnapshotWriteInterval"/> seconds, so a
    /// crash loses no step older than that and the frame never waits on the disk.
    /// </summary>
    private void KeepSnapshotWritten()
    {
        if (!MayWriteSnapshot) return;
        if (snapshot.HasChanges && IsTableAtRest) snapshot.Capture();
        if (snapshot.HasCapture && Host.Clock.Time - lastSnapshotSubmit >= SnapshotWriteInterval) SubmitCapture();
    }

    private void SubmitSnapshot()
    {
        if (IsTableAtRest) snapshot.Capture();
        SubmitCapture();
    }

    private void SubmitCapture()
    {
        lastSnapshotSubmit = Host.Clock.Time;
        snapshot.Submit();
    }

    private bool MayWriteSnapshot => snapshot.Savable && CurrGameMode != ChallengeMode && !runtimeData.isLearning && !IsShuffled;

    /// <summary>
    /// Nothing on the table is on its way and no deal is being dealt: only then do the snapshot's lists hold
    /// every recorded step.
    /// </summary>
    public bool IsTableAtRest =>
        Manager is { IsDealing: false } && dealStatus != null && !isDealing && dealCompleted == null && !IsAnyCardInMotion();

    /// <summary>Forgets the saved normal deal: its file goes, and the deal in memory is not written again.</summary>
    public void DeleteDealProfile() => snapshot.Delete();

    /// <summary>The player gives the deal up: it stops, and a normal deal is forgotten rather than resumed next time.</summary>
    public void GiveUp()
    {
        StopTableRoutines();
        isTiming = false;
        isStart = false;
        if (snapshot.Savable) DeleteDealProfile();
    }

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
            snapshot.Replace(saved, savable: true);
            m.LoadFromDealStatus(saved);
            isStart = true;
            isTiming = false;
            UpdateCardStackInfo();
            UpdateHintStep();
            // What was read is what the file holds.
            snapshot.MarkWritten();
            return;
        }
        if (OpenTutorialFirst(m)) return;
        isDealing = true;
        isStart = false;
        isTiming = false;
        var n = Saturating.Add(DealsStarted(), 1);
        prefs.SetInt(CardLevelKey, n);
        var status = snapshot.Replace(new DealStatus(), savable: true);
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

    // The count of fresh normal deals; one below zero is no count.
    private int DealsStarted()
    {
        var n = prefs.GetInt(CardLevelKey, 0);
        if (n >= 0) return n;
        Host.Log.Warning(LogTag, $"\"{CardLevelKey}\" holds {n}, below zero; counting from 0");
        return 0;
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
        snapshot.Replace(new DealStatus { level = old.level, mode = old.mode, playedTimes = old.playedTimes + 1 }, savable: snapshot.Savable && old.mode != ChallengeMode);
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
        // Written at once, without waiting: the new deal replaces the old one on disk.
        if (MayWriteSnapshot) SubmitSnapshot();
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
