/*
 * Holds the names the screens pass to PlaySound.
 */
namespace Glade.Game.GameScreens;

/// <summary>The sound names the screens around a deal play.</summary>
public static class ScreenSounds
{
    public const string Button = "button3";
    public const string Hint = "card_tip";
    public const string Settlement = "game_settlement";
    public const string SettlementWow = "game_settlement_wow";
    public const string FirstVictory = "firstvictory";
    public const string NewStar = "newstar";
    /// <summary>
    /// Same text as PictureAnimation.NewStarUp, but this one selects a sound and that one an
    /// animation.
    /// </summary>
    public const string NewStarUp = "newstar_up";
    public const string ExpGet = "exp_get";
}
