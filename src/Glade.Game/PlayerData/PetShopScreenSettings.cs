/*
 * Holds its own two values; PetStoreScreenSettings repeats the same defaults but changes
 * separately.
 */
namespace Glade.Game.PlayerData;

public sealed class PetShopScreenSettings
{
    public float titleShowHeight = 260f;
    public float titleScrollViewGap = 20f;
}
