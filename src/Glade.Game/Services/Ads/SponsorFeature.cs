namespace Glade.Game.Services.Ads;

/// <summary>
/// A feature of the game that the sponsor cards and the banner show: its picture, the terms of the card's title
/// and text and of the banner's line, and the screen it lives on (none for what every player already has).
/// Only features whose screen is in the game are shown.
/// </summary>
public sealed record SponsorFeature(string Picture, string TitleTerm, string TextTerm, string BannerTerm, string? ScreenID)
{
    public static readonly IReadOnlyList<SponsorFeature> All =
    [
        new("iconCalendar", "Ad_Daily_Title", "Ad_Daily_Text", "Ad_Daily_Banner", "CalendarScreen"),
        new("iconPets", "Ad_Pets_Title", "Ad_Pets_Text", "Ad_Pets_Banner", "PetShopScreen"),
        new("iconDecorations", "Ad_Decor_Title", "Ad_Decor_Text", "Ad_Decor_Banner", "DecorShopScreen"),
        new("iconTheme", "Ad_Theme_Title", "Ad_Theme_Text", "Ad_Theme_Banner", "ThemeShopScreen"),
        new("iconMagicStick", "Magic_Title", "Magic_Text", "Ad_Magic_Banner", null),
        new("iconGold", "Ad_Farm_Title", "Ad_Farm_Text", "Ad_Farm_Banner", null),
    ];
}
