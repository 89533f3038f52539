/*
 * One interstitial advert; the local one is used up by Show and needs another Load.
 */
namespace Glade.Game.Platform;

public interface IInterstitialAd
{
    event Action? Closed;

    void Load();

    bool IsLoaded();

    void Show();

    void Destroy();
}
