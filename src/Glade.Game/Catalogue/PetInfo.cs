namespace Glade.Game.Catalogue;

/// <summary>One pet of the "animals" table: what the shop offers and how the pet is drawn.</summary>
public sealed class PetInfo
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
    public string spineNameInShop = "";
}
