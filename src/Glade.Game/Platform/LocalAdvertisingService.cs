using Glade.Engine.Persistence;
using Glade.Engine.Routines;

namespace Glade.Game.Platform;

/// <summary>
/// The desktop has no advert network: this one behaves like one (loading takes a moment and sometimes
/// brings nothing) and shows our own sponsor cards for the game's features. Nothing leaves the machine.
/// </summary>
public sealed class LocalAdvertisingService(Scheduler scheduler, Random random, ISponsorDisplay display, LocalAdOptions options)
    : IAdvertisingService
{
    public LocalAdOptions Options { get; } = options;

    internal Scheduler Scheduler => scheduler;

    internal ISponsorDisplay Display => display;

    public float ScreenHeightInPixels => display.ScreenHeightInPixels;

    /// <summary>
    /// The options of a run: the stored choice, unless the command line turns the cards off, which is
    /// then stored as the choice.
    /// </summary>
    public static LocalAdOptions ReadOptions(PreferenceStore prefs, bool noSponsorCards)
    {
        if (noSponsorCards) prefs.SetBool(LocalAdOptions.SponsorCardsKey, false);
        return new LocalAdOptions { SponsorCards = prefs.GetBool(LocalAdOptions.SponsorCardsKey, true) };
    }

    public void Initialize(Action onInitialized) => onInitialized();

    // A local network serves the same cards to every device.
    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) { }

    public IBannerAd CreateBanner(string unitId) => new LocalBannerAd(this);

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this);

    public IRewardedAd CreateRewarded(string unitId) => new LocalRewardedAd(this);

    internal bool Fills() => random.NextDouble() < Options.FillRate;
}
