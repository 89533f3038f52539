namespace Glade.Game.Catalogue;

/// <summary>One decoration of the "decorations" table.</summary>
public sealed class DecorInfo : ShopItemInfo
{
    public float activeTime;
}
