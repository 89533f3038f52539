/*
 * Puts up the display's sponsor strip once loaded, with shown pairing each ShowBanner with one
 * HideBanner.
 */
namespace Glade.Game.Platform;

public sealed class LocalBannerAd(LocalAdvertisingService service) : LocalAd(service), IBannerAd
{
    private bool shown;

    public event Action? Loaded;

    public float WidthInPixels => Service.Options.SponsorCards ? Service.Display.BannerWidthInPixels : 0f;

    public float HeightInPixels => Service.Options.SponsorCards ? Service.Display.BannerHeightInPixels : 0f;

    public void Show()
    {
        if (!IsLoaded() || !Service.Options.SponsorCards || shown) return;
        shown = true;
        Service.Display.ShowBanner();
    }

    public void Hide()
    {
        // Tests shown rather than IsLoaded, so the strip still comes down after a reload has
        // cleared HasAd.
        if (!shown) return;
        shown = false;
        Service.Display.HideBanner();
    }

    public override void Destroy()
    {
        // Without this the strip would outlive its advert.
        Hide();
        base.Destroy();
    }

    protected override void OnLoaded() => Loaded?.Invoke();
}
