namespace Glade.Game.Platform;

/// <summary>A sponsor card between two moments of play; shown once, then it is used up.</summary>
public sealed class LocalInterstitialAd(LocalAdvertisingService service) : LocalAd(service), IInterstitialAd
{
    public event Action? Closed;

    public void Show()
    {
        if (!IsLoaded()) return;
        HasAd = false;
        if (!Service.Options.SponsorCards)
        {
            Closed?.Invoke();
            return;
        }
        Service.Display.ShowCard(SponsorCardKind.Interstitial, static () => { }, () =>
        {
            if (!Destroyed) Closed?.Invoke();
        });
    }
}
