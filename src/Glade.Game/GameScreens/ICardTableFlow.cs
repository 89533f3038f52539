namespace Glade.Game.GameScreens;

/// <summary>
/// What the heads-up screen asks of the card table beyond moves and undo: hints, auto-complete, the
/// completion animation and the end of a won deal. The card table registers its own; until it does,
/// <see cref="BasicCardTableFlow"/> ends a won deal and offers no hints or auto-complete.
/// </summary>
public interface ICardTableFlow
{
    /// <summary>Resets the idle time after which the table shows a hint by itself.</summary>
    void ResetIdleTimer();

    void ShowHint();

    void AutoComplete();

    bool IsInCompletionAnimation { get; }

    void StopCompletionAnimation();

    /// <summary>Counts the win, asks for an interstitial and shows the screen that follows a won deal.</summary>
    void DealComplete();
}
