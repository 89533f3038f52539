using Glade.Engine.Input;

namespace Glade.Game.GameScreens;

/// <summary>
/// Put up on the return from the background: the whole screen is one continue button. Once the player
/// has won a deal, continuing shows an interstitial; the back key shows one only when the last one
/// from here is more than five whole minutes old.
/// </summary>
public sealed class PauseScreen : GameScreenBase
{
    public const int BackKeyQuietMinutes = 5;

    public Button continueButton = null!;
    private bool closing;

    protected override void OnInit() => continueButton.Clicked += OnContinueButtonClicked;

    protected override void OnShow() { }

    protected override float OnHide() => 0f;

    public void OnContinueButtonClicked()
    {
        if (closing) return;
        if (Data.GetTotalWinCount() <= 0)
        {
            Close();
            return;
        }
        Application.pauseScreenStopWatch?.Restart();
        closing = true;
        AfterInterstitial(Close);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (closing) return;
        var watch = Application.pauseScreenStopWatch;
        var quietOver = watch is { IsRunning: true } && (int)watch.Elapsed.TotalMinutes > BackKeyQuietMinutes;
        if (quietOver && Data.GetTotalWinCount() > 0)
        {
            closing = true;
            AfterInterstitial(Close);
            return;
        }
        Close();
    }

    /// <summary>Off the stack when it is on top; otherwise (something was stacked on it meanwhile) its node goes directly.</summary>
    private void Close()
    {
        closing = true;
        if (Node.IsDestroyed) return;
        var screens = Screens;
        if (screens?.currScreen == this) screens.RemoveCurrScreen();
        else Node.Destroy();
    }
}
