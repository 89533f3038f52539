/*
 * Supplies the lucky card screen's default delays and durations, which stay mutable after
 * construction.
 */
namespace Glade.Game.PlayerData;

public sealed class LuckyCardScreenSettings
{
    public float titleDelay = 0.2f;
    public float titleDuration = 0.4f;
    public float cardDelay = 0.1f;
    public float cardRotateDelay = 0.15f;
    public float cardRotateDuration = 0.3f;
}
