/*
 * Gives the logo screen two mutable default durations, with no range check.
 */
namespace Glade.Game.PlayerData;

public sealed class LogoScreenSettings
{
    public float progressDuration = 2f;
    public float durationBeforeHide = 0.4f;
}
