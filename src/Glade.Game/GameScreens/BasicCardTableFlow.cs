/*
 * Counts a won deal and leads on to the next screen. DealComplete raises the win counter of the
 * current mode first, then goes through an interstitial if there is an advertising manager, and
 * ShowNext picks the screen from the updated counts.
 */
using Glade.Engine.Hosting;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>The end of a won deal on a table that has no flow of its own yet; hints and auto-complete are left out.</summary>
public sealed class BasicCardTableFlow(GameHost host, DealProcessor? processor) : ICardTableFlow
{
    public const float AfterInterstitial = 0.01f;

    public bool IsInCompletionAnimation => false;

    public void ResetIdleTimer() { }

    public void ShowHint() { }

    public void AutoComplete() { }

    public void StopCompletionAnimation() { }

    public void DealComplete()
    {
        var data = host.Services.TryGet<GameData>();
        var runtime = host.Services.TryGet<RuntimeData>();
        if (data == null || runtime == null) return;
        var mode = runtime.game.currGameMode;
        // Any mode other than the challenge and 1 counts as a one-card win.
        if (mode == DealProcessor.ChallengeMode) data.ChallengeWinGameCount++;
        else if (mode == 1) data.ThreeCardsWinGameCount++;
        else data.OneCardWinGameCount++;
        var ads = host.Services.TryGet<ADManager>();
        // With an interstitial the next screen waits for the manager to call the handler, plus a
        // short delay.
        if (data.GetTotalWinCount() > 0 && ads != null)
            ads.ShowInterstitial(() => host.Scheduler.After(AfterInterstitial, ShowNext));
        else ShowNext();
    }

    private void ShowNext()
    {
        var data = host.Services.TryGet<GameData>();
        var runtime = host.Services.TryGet<RuntimeData>();
        var screens = host.Services.TryGet<ScreenManager>();
        if (data == null || runtime == null || screens == null) return;
        var firstWinLevel = processor?.settings?.firstWinLevel ?? 1;
        // A missing processor or deal status compares as not equal to 0, so it never counts as a
        // first win. With firstWinLevel 3, a second win goes to the normal screen even at the
        // first attempt.
        if (data.GetTotalWinCount() >= firstWinLevel && processor?.dealStatus?.playedTimes == 0)
            screens.ShowScreen(ScreenIDs.FirstWinScreen);
        else
            screens.ShowScreen(runtime.game.currGameMode == DealProcessor.ChallengeMode ? ScreenIDs.CalendarScreen : ScreenIDs.GameEndingScreen);
    }
}
