
/*
 * Groups one settings object per screen, each built with its own defaults, so the fields start
 * non-null. They are not readonly: after one is replaced, code still holding the old object keeps
 * reading the old values.
 */
namespace Glade.Game.PlayerData;

/// <summary>The designers' timing and layout records of eight screens.</summary>
public sealed class UISettings
{
    public LogoScreenSettings logoScreenSettings = new();
    public LoadingScreenSettings loadingScreenSettings = new();
    public SolitaireScreenSettings solitaireScreenSettings = new();
    public HomeScreenSettings homeScreenSettings = new();
    public PetShopScreenSettings petShopScreenSettings = new();
    public PetStoreScreenSettings petStoreScreenSettings = new();
    public LuckyCardScreenSettings luckyCardScreenSettings = new();
    public CalendarScreenSettings calendarScreenSettings = new();

}
