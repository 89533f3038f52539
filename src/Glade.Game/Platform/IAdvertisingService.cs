namespace Glade.Game.Platform;

/// <summary>
/// The advertising network: one object per advert, created for an advert unit, loaded, shown and
/// destroyed. Events arrive on the main thread; a destroyed advert raises none.
/// </summary>
public interface IAdvertisingService
{
    void Initialize(Action onInitialized);

    /// <summary>Devices that only ever get test adverts.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>A banner across the full width at the bottom of the screen.</summary>
    IBannerAd CreateBanner(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>The screen's height in the pixels the banner's height is given in.</summary>
    float ScreenHeightInPixels { get; }
}
