/*
 * Gives the loading screen two mutable default durations, with no range check.
 */
namespace Glade.Game.PlayerData;

public sealed class LoadingScreenSettings
{
    public float duration = 0.8f;
    public float hideDuration = 0.4f;
}
