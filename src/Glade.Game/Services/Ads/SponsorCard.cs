using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Widgets;

namespace Glade.Game.Services.Ads;

/// <summary>
/// One shown sponsor card: it counts down in game time. An interstitial can be closed once the count
/// has run out; a rewarded card can be closed at any time but rewards only a finished count.
/// </summary>
public sealed class SponsorCard : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    public SponsorCardKind kind;
    public float remaining;
    public LocalizedText countdown = null!;
    public Button close = null!;
    public Action? countdownDone;
    public Action? closed;

    private int shownSeconds = -1;
    private bool done;

    public bool CountdownDone => done;

    protected override void OnCreate()
    {
        close.Clicked += Close;
        close.Node.SetActive(kind == SponsorCardKind.Rewarded);
        Show();
    }

    protected override void Update()
    {
        if (done) return;
        remaining -= Host.Clock.DeltaTime;
        if (remaining > 0f)
        {
            Show();
            return;
        }
        done = true;
        countdown.Term = kind == SponsorCardKind.Rewarded ? SponsorDisplay.RewardEarnedTerm : SponsorDisplay.ClosableTerm;
        close.Node.SetActive(true);
        countdownDone?.Invoke();
    }

    public void Close()
    {
        if (!close.Node.Active || Node.IsDestroyed) return;
        Node.Destroy();
        closed?.Invoke();
    }

    private void Show()
    {
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.SetParameter("seconds", seconds);
    }
}
