namespace Glade.Game.Shops;

/// <summary>A decoration's tile.</summary>
public sealed class DecorShopItem : ShopTile
{
    public string decorID => id;
}
