using Glade.Game.Platform;

namespace Glade.Game.Tests.Services;

/// <summary>
/// An advert network under the test's control: loads finish when the test says so (or at once with
/// <see cref="FillAtOnce"/>), shown adverts stay up until the test closes or rewards them.
/// </summary>
public sealed class FakeAdvertising : IAdvertisingService
{
    public bool FillAtOnce { get; set; } = true;

    public float ScreenHeightInPixels { get; set; } = 1000f;

    public float BannerHeight { get; set; } = 50f;

    public List<FakeAd> Created { get; } = [];

    public List<string> Journal { get; } = [];

    public IReadOnlyList<string>? TestDevices { get; private set; }

    public FakeAd? Shown => Created.LastOrDefault(a => a.IsShowing);

    public IEnumerable<FakeAd> Of(string kind) => Created.Where(a => a.Kind == kind);

    public FakeAd Latest(string kind) => Of(kind).Last();

    public void Initialize(Action onInitialized)
    {
        Journal.Add("init");
        onInitialized();
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDevices = deviceIds;

    public IBannerAd CreateBanner(string unitId) => Add(new FakeAd(this, "banner"));

    public IInterstitialAd CreateInterstitial(string unitId) => Add(new FakeAd(this, "interstitial"));

    public IRewardedAd CreateRewarded(string unitId) => Add(new FakeAd(this, "rewarded"));

    private FakeAd Add(FakeAd ad)
    {
        Created.Add(ad);
        return ad;
    }
}
