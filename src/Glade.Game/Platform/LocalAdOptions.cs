namespace Glade.Game.Platform;

/// <summary>
/// How the desktop's advertising behaves. With sponsor cards off nothing is shown: interstitials
/// close at once, rewarded adverts grant at once and the banner stays away.
/// </summary>
public sealed record LocalAdOptions
{
    /// <summary>The preference key of the player's choice; true (the default) shows the cards.</summary>
    public const string SponsorCardsKey = "Ads_SponsorCards";

    public bool SponsorCards { get; init; } = true;

    /// <summary>Game seconds a load takes, as a network would.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of loads that bring an advert; the rest leave the advert unloaded.</summary>
    public double FillRate { get; init; } = 0.9;
}
