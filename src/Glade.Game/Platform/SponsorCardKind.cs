namespace Glade.Game.Platform;

public enum SponsorCardKind
{
    /// <summary>Closable once a short countdown has run out; gives nothing.</summary>
    Interstitial,

    /// <summary>Closable at any time; the reward comes only when the countdown has run out.</summary>
    Rewarded,
}
