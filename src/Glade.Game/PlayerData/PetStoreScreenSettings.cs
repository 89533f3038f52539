/*
 * Holds its own two values, equal at first to PetShopScreenSettings but not linked.
 */
namespace Glade.Game.PlayerData;

public sealed class PetStoreScreenSettings
{
    public float titleShowHeight = 260f;
    public float titleScrollViewGap = 20f;
}
