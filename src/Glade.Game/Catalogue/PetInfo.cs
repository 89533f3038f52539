namespace Glade.Game.Catalogue;

/// <summary>One pet of the "animals" table.</summary>
public sealed class PetInfo : ShopItemInfo
{
    public string spineNameInShop = "";
}
