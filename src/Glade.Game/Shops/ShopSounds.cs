/*
 * Names the shops' sounds as constants; the currency shop passes ShopOpen to PlaySound on showing
 * and Click on accepted taps.
 */
namespace Glade.Game.Shops;

/// <summary>The sounds of the shops.</summary>
public static class ShopSounds
{
    public const string Click = "button3";
    public const string Tip = "button1";
    public const string ShopOpen = "shop_open";
    public const string Purchase = "shop_purchase";
    public const string MapUnlockOpen = "map_unlock_open";
    public const string MapLockDown = "map_lock_down";
}
