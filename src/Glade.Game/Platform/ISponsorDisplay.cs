namespace Glade.Game.Platform;

/// <summary>
/// Where the desktop's own adverts appear: full-screen sponsor cards for the game's features with a
/// countdown, and a strip at the bottom of the window.
/// </summary>
public interface ISponsorDisplay
{
    /// <summary>
    /// Puts up a card; <paramref name="countdownDone"/> runs when its countdown has run out,
    /// <paramref name="closed"/> when the player closes it (before or after that).
    /// </summary>
    void ShowCard(SponsorCardKind kind, Action countdownDone, Action closed);

    void ShowBanner();

    void HideBanner();

    float BannerHeightInPixels { get; }

    float BannerWidthInPixels { get; }

    float ScreenHeightInPixels { get; }
}
