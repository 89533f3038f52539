namespace Glade.Game.CardTable;

/// <summary>What happens when a card's flight ends: the score and the refresh of the deal's state.</summary>
public sealed partial class DealProcessor
{
    /// <summary>Adds the points of the flight that just ended and refreshes the deal's state.</summary>
    public void UpdateScore(PokerCard card, CardStack? from, CardStack? to)
    {
        var d = ScoreChange(from, to);
        dealStatus?.score += d;
        if (!isAutoCompletePlaying) UpdateDealStatus();
        if (d < 0) soundIndex = 0;
    }

    /// <summary>The points of a flight between two piles (the undo of a scored move costs by its reverse flight).</summary>
    public int ScoreChange(CardStack? from, CardStack? to)
    {
        var r = runtimeData ?? new PlayerData.RuntimeData();
        return (from, to) switch
        {
            (AssistCardStack, FieldCardStack) => r.scoreAF,
            (AssistCardStack, HomeCardStack) => r.scoreAH,
            (FieldCardStack, HomeCardStack) => r.scoreFH,
            (FieldCardStack, AssistCardStack) => -r.scoreFA,
            (HomeCardStack, AssistCardStack) => -r.scoreHA,
            (HomeCardStack, FieldCardStack) => -r.scoreHF,
            _ => 0,
        };
    }

    /// <summary>The refresh after a flight: the snapshot's piles, then, while the deal is live, the hint.</summary>
    public void UpdateDealStatus()
    {
        UpdateCardStackInfo();
        if (!isStart) return;
        if (!isAllCardHomed()) UpdateHintStep();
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

    /// <summary>Forgets the proposed move; the hint search fills it in again.</summary>
    public void UpdateHintStep()
    {
        hint = null;
        noNextStep = false;
    }
}
