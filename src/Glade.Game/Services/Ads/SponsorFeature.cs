namespace Glade.Game.Services.Ads;

/// <summary>A feature of the game that a sponsor card shows: its picture and the terms of its title and text.</summary>
public sealed record SponsorFeature(string Picture, string TitleTerm, string TextTerm)
{
    public static readonly IReadOnlyList<SponsorFeature> All =
    [
        new("iconCalendar", "Ad_Daily_Title", "Ad_Daily_Text"),
        new("iconPets", "Ad_Pets_Title", "Ad_Pets_Text"),
        new("iconDecorations", "Ad_Decor_Title", "Ad_Decor_Text"),
        new("iconTheme", "Ad_Theme_Title", "Ad_Theme_Text"),
    ];
}
