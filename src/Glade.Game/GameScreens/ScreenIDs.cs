/*
 * Names the scenes and screens as the template registry and screen manager look them up;
 * SolitaireScreen greys its settings and theme buttons when no template is registered under their
 * id.
 */
namespace Glade.Game.GameScreens;

/// <summary>The scene and screen ids (template names) the screens around a deal open.</summary>
public static class ScreenIDs
{
    public const string HomeScene = "HomeScene";
    public const string SolitaireScene = "SolitaireScene";
    public const string SolitaireScreen = "SolitaireScreen";
    public const string GameStopScreen = "GameStopScreen";
    public const string PauseScreen = "PauseScreen";
    public const string HelpPanelScreen = "HelpPanelScreen";
    public const string QuitScreen = "QuitScreen";
    public const string GameEndingScreen = "GameEndingScreen";
    public const string FirstWinScreen = "FirstWinScreen";
    public const string NewStarScreen = "NewStarScreen";
    public const string CalendarScreen = "CalendarScreen";
    public const string SettingScreen = "SettingScreen";
    public const string ThemeShopScreen = "ThemeShopScreen";
    /// <summary>
    /// Opened by the hint button when the deal has no hint, provided its template is registered.
    /// </summary>
    public const string MagicStickScreen = "MagicStickScreen";
}
