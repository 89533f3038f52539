using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.CardTable;

/// <summary>What happens when a card's flight ends: the score, the refresh of the deal's state, the win and its gold.</summary>
public sealed partial class DealProcessor
{
    public const string MagicStickScreen = "MagicStickScreen";
    public const float TeachingHintDelay = 1f;

    /// <summary>Adds the points of the flight that just ended, refreshes the deal's state and shows the change on the table.</summary>
    public void UpdateScore(PokerCard card, CardStack? from, CardStack? to)
    {
        var d = Scoring.Add(dealStatus, from, to);
        if (!isAutoCompletePlaying) UpdateDealStatus();
        if (!IsLearning) Town?.OnUpdateScore(card, d, IsBurst(to, d));
    }

    private Town? Town => Manager?.town;

    /// <summary>The points of a flight between two piles (the undo of a scored move costs by its reverse flight).</summary>
    public int ScoreChange(CardStack? from, CardStack? to) => Scoring.ScoreChange(from, to);

    private static bool IsBurst(CardStack? to, int d) => to is HomeCardStack && d > 0;

    /// <summary>The refresh after a flight: the snapshot's piles, then, while the deal is live, the hint or the win.</summary>
    public void UpdateDealStatus()
    {
        UpdateCardStackInfo();
        if (!isStart) return;
        if (isAllCardHomed())
        {
            Win(playVictory: false);
            Town?.AnimationA();
            return;
        }
        UpdateHintStep();
        if (IsLearning) FollowTeachingHint();
        if (noNextStep && canShowMagicStickScreen)
        {
            canShowMagicStickScreen = false;
            OptionalScreens?.AppendScreen(MagicStickScreen);
        }
    }

    // During the tutorial the hint follows every move by itself, a second later, when the tutorial agrees.
    private void FollowTeachingHint()
    {
        if (Town is { } town)
        {
            town.ResetAutoHint();
            town.isStartAutoHint = true;
        }
        hintSeq?.Kill();
        hintSeq = Host.Tweens.DelayedCall(TeachingHintDelay, () =>
        {
            if (Host.Services.TryGet<ITeachingHint>()?.CheckCanShowHint() == true) ShowHint();
            else hint = null;
        });
        hintSeq.SetTarget(Node);
    }

    /// <summary>
    /// The deal is won: the clock stops, the day's medal, then what <see cref="EndWonDeal"/> settles. The
    /// completion animation that follows is the caller's.
    /// </summary>
    private void Win(bool playVictory)
    {
        isAutoCompletePlaying = false;
        if (CurrGameMode == ChallengeMode)
        {
            AwardMedal();
            gameData.Save(GameData.MedalInfoType);
        }
        if (playVictory) PlaySound(VictorySound);
        EndWonDeal(GetTotalWinGold());
        DealWon?.Invoke();
    }

    /// <summary>
    /// Settles a won deal at once, for the automatic win and the screen's direct win alike: the clock stops,
    /// the gold is added, the win counted (with a first-try win's diamond) and a normal deal's save forgotten.
    /// What follows only shows it, so closing the game meanwhile loses nothing.
    /// </summary>
    public void EndWonDeal(int gold)
    {
        isTiming = false;
        isStart = false;
        gameData.Money = Saturating.Add(gameData.Money, gold);
        runtimeData.getGold = true;
        runtimeData.getGoldCount = gold;
        CountWin();
        // A won deal is never written again, or it would resume as a deal in play.
        if (CurrGameMode != ChallengeMode && !IsLearning) DeleteDealProfile();
    }

    // The win counter of the mode played, and the diamond the first-win screen shows.
    private void CountWin()
    {
        switch (CurrGameMode)
        {
            case 0:
                gameData.OneCardWinGameCount = Saturating.Add(gameData.OneCardWinGameCount, 1);
                break;
            case 1:
                gameData.ThreeCardsWinGameCount = Saturating.Add(gameData.ThreeCardsWinGameCount, 1);
                break;
            case ChallengeMode:
                gameData.ChallengeWinGameCount = Saturating.Add(gameData.ChallengeWinGameCount, 1);
                break;
        }
        if (DealEndScreen() == FirstWinScreen) gameData.Diamond = Saturating.Add(gameData.Diamond, 1);
    }

    public bool isAllCardHomed()
    {
        if (dealStatus == null) return false;
        foreach (var home in dealStatus.homeStackStatus)
        {
            if (home.Count != 13) return false;
        }
        return true;
    }

    /// <summary>The medal of the selected challenge day: solved when it was solved before or won at the first attempt, else silver.</summary>
    public void AwardMedal()
    {
        var day = runtimeData.selectedDay;
        var hadMedal = gameData.HasMedal(day);
        runtimeData.newMedal = !hadMedal;
        if (hadMedal || (dealStatus?.playedTimes ?? 0) <= 0)
        {
            gameData.medalInfo[day] = GameData.MedalType.solved;
            runtimeData.medalType = 1;
        }
        else
        {
            gameData.medalInfo[day] = GameData.MedalType.silver;
            runtimeData.medalType = 0;
        }
    }

    /// <summary>The gold of a won deal: fewer moves and a higher score give more, plus the farm stars and the month's medals.</summary>
    public int GetTotalWinGold() =>
        WinReward.For(dealStatus?.moves ?? 0, dealStatus?.score ?? 0, gameData, runtimeData).totalGold;
}
