/*
 * One banner advert; the local one ignores Show until a load has succeeded.
 */
namespace Glade.Game.Platform;

public interface IBannerAd
{
    event Action? Loaded;

    void Load();

    void Show();

    void Hide();

    float WidthInPixels { get; }

    float HeightInPixels { get; }

    void Destroy();
}
