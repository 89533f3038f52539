/*
 * Supplies three independent, mutable default delays for the solitaire screen.
 */
namespace Glade.Game.PlayerData;

public sealed class SolitaireScreenSettings
{
    public float delay1 = 0.5f;
    public float delay2 = 1f;
    public float delay3 = 0.2f;
}
