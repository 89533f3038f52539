using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.Services;

namespace Glade.Game.Widgets;

/// <summary>
/// What a rewarded-video button does while no video is loaded: the button is masked, a spinner turns half
/// a turn a second, and when the advertising answers both go and the button's attention pulse starts
/// again, so the player can press once more.
/// </summary>
public sealed class VideoLoadWait(Node buttonMask, Node spinner, Action stopAttention, Action startAttention)
{
    private Sequence? spin;

    /// <summary>A wait that pauses the button's idle pulse meanwhile.</summary>
    public VideoLoadWait(Node buttonMask, Node spinner, NormalButtonEffect? attention)
        : this(buttonMask, spinner, () => attention?.StopJellyEffect(), () => attention?.StartJellyEffect())
    {
    }

    private Node Indicator => spinner.Parent ?? spinner;

    public bool IsWaiting => Indicator.Active;

    /// <summary>Shows the rewarded video when one is loaded (<paramref name="rewarded"/> runs on its reward), else waits for one.</summary>
    public void ShowOrWait(ADManager ads, Action rewarded)
    {
        if (ads.IsRVLoaded()) ads.ShowRV(_ => rewarded());
        else Begin(ads);
    }

    public void Begin(ADManager? ads)
    {
        if (IsWaiting) return;
        stopAttention();
        buttonMask.SetActive(true);
        Indicator.SetActive(true);
        spin?.Kill();
        spinner.LocalEulerAngles = Vector3.Zero;
        spin = spinner.RequireHost().Tweens.Sequence().SetTarget(spinner)
            .Append(spinner.RotateTo(new Vector3(0f, 0f, 180f), 1f))
            .Append(spinner.RotateTo(new Vector3(0f, 0f, 360f), 1f))
            .AppendCallback(() => spinner.LocalEulerAngles = Vector3.Zero)
            .SetLoops(-1);
        if (ads == null) End();
        else ads.LoadRV(End);
    }

    /// <summary>Ends the wait when a video has come by any load, not only the one this wait asked for.</summary>
    public void Poll(ADManager ads)
    {
        if (IsWaiting && ads.IsRVLoaded()) End();
    }

    /// <summary>Stops the spinner without touching the button (its screen is going).</summary>
    public void Stop()
    {
        spin?.Kill();
        spin = null;
    }

    // A wait already given up (the button was set to another state meanwhile) is left alone.
    private void End()
    {
        if (spinner.IsDestroyed || !IsWaiting) return;
        Stop();
        buttonMask.SetActive(false);
        Indicator.SetActive(false);
        startAttention();
    }
}
