/*
 * Plays a banner, an interstitial or a rewarded video, depending on its kind, without any real
 * network. Load completes at once or waits for FinishLoad, as the owning network's FillAtOnce
 * says, and Show notes itself in that network's journal. Tests play the user by calling Reward and
 * Close, which raise the events the game listens to.
 */
using Glade.Game.Platform;

namespace Glade.Game.Tests.Services;

/// <summary>One advert of the fake network; a destroyed one raises nothing.</summary>
public sealed class FakeAd(FakeAdvertising network, string kind) : IBannerAd, IInterstitialAd, IRewardedAd
{
    private bool loaded;

    public string Kind { get; } = kind;

    public bool Destroyed { get; private set; }

    public bool IsShowing { get; private set; }

    public bool BannerVisible { get; private set; }

    public int Loads { get; private set; }

    public event Action? Loaded;

    public event Action? Closed;

    public event Action<AdReward>? Rewarded;

    public float WidthInPixels => 600f;

    public float HeightInPixels => network.BannerHeight;

    public void Load()
    {
        Loads++;
        if (network.FillAtOnce) FinishLoad();
    }

    public void FinishLoad()
    {
        // A load that finishes after the advert was destroyed is dropped, so the advert stays
        // unloaded.
        if (Destroyed) return;
        loaded = true;
        Loaded?.Invoke();
    }

    public bool IsLoaded() => loaded && !Destroyed;

    public void Show()
    {
        // Noted before anything else and without asking whether the advert is loaded, so a show
        // that came too early is visible in the journal.
        network.Journal.Add("show " + Kind);
        if (Kind == "banner")
        {
            BannerVisible = true;
            return;
        }
        // Showing uses the advert up: IsLoaded is false until another load finishes. A banner
        // returns above and stays loaded.
        loaded = false;
        IsShowing = true;
    }

    public void Hide() => BannerVisible = false;

    public void Destroy() => Destroyed = true;

    /// <summary>The player watched to the end: the reward, then the close.</summary>
    public void Reward()
    {
        // Raises only the reward and leaves IsShowing as it is; a test that needs the close calls
        // Close afterwards.
        if (!Destroyed) Rewarded?.Invoke(new AdReward("coins", 1));
    }

    public void Close()
    {
        // Cleared for a destroyed advert as well. Repeated calls raise Closed again, which lets a
        // test send a second close event.
        IsShowing = false;
        if (!Destroyed) Closed?.Invoke();
    }
}
