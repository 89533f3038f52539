/*
 * Drives one banner, one interstitial and one rewarded video by hand through IAdvertisingService.
 * OnCreate fetches the service, then OnInit creates and loads the banner and wires the buttons.
 * The interstitial and the rewarded video exist only after their load buttons are pressed, and
 * their show buttons need a finished load. Results reach the tester as log lines written by Say,
 * and OnDestroy releases whatever adverts are still held.
 */
using Glade.Engine.Input;
using Glade.Game.GameScreens;
using Glade.Game.Platform;

namespace Glade.Game.Services.Ads;

/// <summary>
/// The advert test screen of the development tools: its own banner, interstitial and rewarded video, tried by
/// hand with one button each, every event a line in the log. The game's own flow never opens it.
/// </summary>
public sealed class AdsTest : GameScreenBase
{
    public const string ScreenID = Shell.VexApplication.AdsTestScreen;
    public const string LogTag = "AdsTest";
    public const string SampleBannerUnit = "sample-banner";
    public const string SampleInterstitialUnit = "sample-interstitial";
    public const string SampleRewardedUnit = "sample-rewarded";

    /// <summary>The two devices registered for test adverts.</summary>
    public static readonly string[] TestDevices = ["5D9E97F9C3763394C8F056F5FBEF5F9C", "A0B76F1CF68D3096C1865C4BEF7BCA29"];

    /// <summary>The game's own advert units; when false, the network's sample units.</summary>
    public bool notDebug = true;

    public Button bannerHide = null!;
    public Button bannerShow = null!;
    public Button bannerDestroy = null!;
    public Button interstitialLoad = null!;
    public Button interstitialShow = null!;
    public Button rewardedLoad = null!;
    public Button rewardedShow = null!;
    public Button close = null!;

    private IAdvertisingService service = null!;
    private IBannerAd? banner;
    private IInterstitialAd? interstitial;
    private IRewardedAd? rewarded;

    protected override void OnCreate()
    {
        base.OnCreate();
        service = Require<IAdvertisingService>();
        // Its lines are what the screen is for.
        Host.Log.AddFilterTag(LogTag);
    }

    protected override void OnInit()
    {
        service.Initialize(() => Say("initialised"));
        service.SetTestDeviceIds(TestDevices);
        banner = service.CreateBanner(notDebug ? ADManager.BannerUnit : SampleBannerUnit);
        // Subscribed before Load, so even a load that finishes at once is logged.
        banner.Loaded += () => Say("banner loaded");
        banner.Load();
        // The lambdas read the field at each click, so after DestroyBanner has cleared it, hide
        // and show do nothing.
        bannerHide.Clicked += () => banner?.Hide();
        bannerShow.Clicked += () => banner?.Show();
        bannerDestroy.Clicked += DestroyBanner;
        interstitialLoad.Clicked += LoadInterstitial;
        interstitialShow.Clicked += ShowInterstitial;
        rewardedLoad.Clicked += LoadRewarded;
        rewardedShow.Clicked += ShowRewarded;
        close.Clicked += Screens.RemoveCurrScreen;
    }

    protected override void OnShow() { }

    protected override float OnHide() => 0f;

    public override void OnKeyBackButtonClicked() => Screens.RemoveCurrScreen();

    protected override void OnDestroy()
    {
        DestroyBanner();
        interstitial?.Destroy();
        rewarded?.Destroy();
    }

    public void DestroyBanner()
    {
        banner?.Destroy();
        // Clearing the field makes a second call harmless, such as the one from OnDestroy after
        // the button was used.
        banner = null;
    }

    public void LoadInterstitial()
    {
        // One interstitial is held at a time: a repeated load destroys the previous one before its
        // reference is overwritten.
        interstitial?.Destroy();
        var ad = service.CreateInterstitial(notDebug ? ADManager.InterstitialUnit : SampleInterstitialUnit);
        interstitial = ad;
        ad.Closed += () => Say("interstitial closed");
        ad.Load();
        Say("interstitial loading");
    }

    public void ShowInterstitial()
    {
        // Covers both a load never requested and one still in progress; either way a line is
        // logged and nothing is shown.
        if (interstitial is not { } ad || !ad.IsLoaded())
        {
            Say("no interstitial loaded");
            return;
        }
        ad.Show();
    }

    public void LoadRewarded()
    {
        rewarded?.Destroy();
        var ad = service.CreateRewarded(notDebug ? ADManager.RewardedUnit : SampleRewardedUnit);
        rewarded = ad;
        ad.Loaded += () => Say("rewarded video loaded");
        ad.Closed += () => Say("rewarded video closed");
        // Earning and closing are separate events, so the log shows whether a closed video also
        // gave its reward.
        ad.Rewarded += r => Say($"rewarded video earned {r.Amount} {r.Type}");
        ad.Load();
    }

    public void ShowRewarded()
    {
        if (rewarded is not { } ad || !ad.IsLoaded())
        {
            Say("no rewarded video loaded");
            return;
        }
        ad.Show();
    }

    private void Say(string line) => Host.Log.Info(LogTag, line);
}
