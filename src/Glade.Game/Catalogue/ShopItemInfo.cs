namespace Glade.Game.Catalogue;

/// <summary>What the "animals" and "decorations" tables share: how a farm item is offered in its shop and drawn.</summary>
public abstract class ShopItemInfo
{
    public string id = "";
    public string name = "";
    public bool display;
    public bool special;
    public int price;
    public int exp;
    public int wingames;
    public string maxim = "";
    public string spine = "";
}
