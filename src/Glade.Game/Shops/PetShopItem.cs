using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>A pet's tile; a special pet waiting for more farm scenes names the farm that brings it.</summary>
public sealed class PetShopItem : ShopTile
{
    public Node unlockContent2 = null!;
    public LocalizedText t2 = null!;

    public string petID => id;

    /// <summary>Locked until the farm scene of that name is unlocked.</summary>
    public void ShowNeedsScene(string sceneNameTerm)
    {
        ShowOnly(unlockContent2);
        t2.Term = sceneNameTerm;
        Lock();
    }

    protected override void ShowOnly(Node block)
    {
        base.ShowOnly(block);
        unlockContent2.SetActive(block == unlockContent2);
    }
}
