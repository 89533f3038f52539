using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Game.Platform;
using Glade.Game.Shell;

namespace Glade.Game.Services;

/// <summary>
/// The one gateway to adverts: keeps a banner, an interstitial and a rewarded advert loaded, shows
/// them on request and reloads them. Bought ad removal ("AdRemoved") turns banner and interstitials
/// off for good; rewarded adverts stay, they are how the player earns extras.
/// </summary>
public sealed class ADManager : Component
{
    public const string LogTag = "ADManager";
    public const string AdRemovedKey = "AdRemoved";
    public const string VideoCompletedEvent = "video_completed";
    public const float ReloadDelay = 1f;

    public const string BannerUnit = "glade-banner-bottom";
    public const string InterstitialUnit = "glade-interstitial";
    public const string RewardedUnit = "glade-rewarded";

    public static readonly IReadOnlyList<string> TestDevices =
    [
        "3F2A9C41D07B4E6A8C15F0B2D9E47A63",
        "A81C5E0F4B2D47C9931E6F08B5D2C7A4",
        "5D07E3B9A14C4F28B6E0D1C93A7F52E8",
        "C4B1F6082E9D43A7A5F3E10D86B2C95F",
    ];

    private readonly IAdvertisingService service;
    private readonly PreferenceStore prefs;
    private readonly IAnalyticsService? analytics;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public bool test;
    public bool isBannerShow;
    public bool bannerLoaded;

    public ADManager(IAdvertisingService service, PreferenceStore prefs, IAnalyticsService? analytics, bool test = false)
    {
        this.service = service;
        this.prefs = prefs;
        this.analytics = analytics;
        this.test = test;
    }

    private bool AdRemoved => prefs.GetBool(AdRemovedKey);

    private Director director = null!;
    private VexApplication application = null!;

    protected override void OnCreate()
    {
        director = Require<Director>();
        application = Require<VexApplication>();
        service.Initialize(static () => { });
        if (test) service.SetTestDeviceIds(TestDevices);
        LoadBanner();
        LoadInterstitial();
        LoadRV(null);
    }

    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        interstitial?.Destroy();
        rewardedAd?.Destroy();
    }

    /// <summary>Creates the banner hidden; one that fails to load never shows in this run.</summary>
    public void LoadBanner()
    {
        bannerView?.Destroy();
        bannerLoaded = false;
        isBannerShow = false;
        var banner = service.CreateBanner(BannerUnit);
        bannerView = banner;
        banner.Loaded += () =>
        {
            if (banner == bannerView) bannerLoaded = true;
        };
        banner.Load();
        banner.Hide();
        Host.Log.Info(LogTag, $"banner {banner.WidthInPixels} x {banner.HeightInPixels}");
    }

    public void ShowBanner()
    {
        if (AdRemoved || !bannerLoaded) return;
        bannerView!.Show();
        isBannerShow = true;
    }

    public void HideBanner()
    {
        if (!bannerLoaded) return;
        bannerView!.Hide();
        isBannerShow = false;
    }

    /// <summary>The shown banner's height in canvas units; 0 while it is hidden.</summary>
    public float GetBannerHeight()
    {
        if (!isBannerShow || bannerView == null) return 0f;
        var screen = service.ScreenHeightInPixels;
        return screen <= 0f ? 0f : bannerView.HeightInPixels / screen * director.canvasHeight;
    }

    public void LoadInterstitial()
    {
        if (AdRemoved) return;
        interstitial?.Destroy();
        interstitial = service.CreateInterstitial(InterstitialUnit);
        interstitial.Load();
    }

    /// <summary>
    /// Shows an interstitial when one is ready. <paramref name="handler"/> runs exactly once afterwards:
    /// when the advert closes, or at once when none is shown (which also starts a reload).
    /// </summary>
    public void ShowInterstitial(Action? handler)
    {
        if (AdRemoved)
        {
            handler?.Invoke();
            return;
        }
        var ad = interstitial;
        if (ad == null || !ad.IsLoaded())
        {
            handler?.Invoke();
            StartRoutine(ReloadInterstitial());
            return;
        }
        var done = false;
        ad.Closed += () =>
        {
            if (done) return;
            done = true;
            handler?.Invoke();
        };
        SetShowAD();
        ad.Show();
    }

    public IEnumerator ReloadInterstitial()
    {
        yield return Wait.Seconds(ReloadDelay);
        LoadInterstitial();
    }

    // The rewarded video on screen, from its show until it closes.
    private IRewardedAd? showingRV;

    /// <summary>
    /// Creates and loads a new rewarded video in place of the current one. A video still on screen (its reward's
    /// reload comes while the player reads the card, or another button asks meanwhile) is not destroyed under the
    /// player: it goes when it closes.
    /// </summary>
    public void LoadRV(Action? handler)
    {
        if (rewardedAd != showingRV) rewardedAd?.Destroy();
        var ad = service.CreateRewarded(RewardedUnit);
        rewardedAd = ad;
        if (handler != null) ad.Loaded += handler;
        ad.Closed += () => StartRoutine(ReloadRV());
        ad.Rewarded += _ => StartRoutine(ReloadRV());
        ad.Rewarded += _ => analytics?.LogEvent(VideoCompletedEvent);
        ad.Load();
    }

    /// <summary>Shows the loaded rewarded advert; <paramref name="handler"/> runs when the reward is earned. False when none is loaded.</summary>
    public bool ShowRV(Action<AdReward>? handler)
    {
        var ad = rewardedAd;
        if (ad == null || !ad.IsLoaded()) return false;
        if (handler != null) ad.Rewarded += handler;
        showingRV = ad;
        ad.Closed += () =>
        {
            if (showingRV == ad) showingRV = null;
            if (rewardedAd != ad) ad.Destroy();
        };
        SetShowAD();
        ad.Show();
        return true;
    }

    public IEnumerator ReloadRV()
    {
        yield return Wait.Seconds(ReloadDelay);
        LoadRV(null);
    }

    public bool IsRVLoaded() => rewardedAd?.IsLoaded() == true;

    // The coming return from the background is the advert closing, not the player coming back.
    private void SetShowAD() => application.showAD = true;
}
