/*
 * Adapts the shop's detail pop-up to the decoration whose id is in Runtime.decorShopSelected.
 * OnInit creates its picture and, where the picture has price blocks, adopts them before the base
 * initialisation runs, so that step meets the final fields. Row, Check and Bring look the
 * decoration up afresh through Decor and so follow the current selection.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Catalogue;
using Glade.Game.Home.Templates;

namespace Glade.Game.Shops;

/// <summary>
/// A decoration's detail pop-up: its picture (the template id + "_dd", which brings its price blocks), motto,
/// experience and price; bought, or taken out of storage, it lands on the farm.
/// </summary>
public sealed class DecorDetailScreen : ShopItemDetail
{
    public const string ScreenID = "DecorDetailScreen";

    public Node itemP = null!;
    public Node? item;
    public int exp;

    private TemplateRegistry<Node> templates = null!;

    protected override ShopItemInfo? Row => Decor;

    private DecorInfo? Decor => Resources.decorInofsDic.GetValueOrDefault(Runtime.decorShopSelected);

    protected override void OnCreate()
    {
        base.OnCreate();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        // The picture brings its own price blocks: they serve as this pop-up's.
        var name = Runtime.decorShopSelected + FarmItemTemplates.DetailSuffix;
        item = templates.Contains(name) ? templates.Create(name) : null;
        if (item != null)
        {
            panel.AddChild(item);
            item.LocalPosition = itemP.LocalPosition;
            item.LocalScale = Vector3.One;
            item.LocalEulerAngles = Vector3.Zero;
            UseBlocks(item);
        }
        base.OnInit();
    }

    /// <summary>
    /// Swaps only when both blocks are present; otherwise the pop-up keeps its own. The old blocks
    /// are destroyed, so all four fields have to be redirected together. Each block needs a "price"
    /// child, carrying a Text in the first and a LocalizedText in the second.
    /// </summary>
    private void UseBlocks(Node picture)
    {
        if (picture.Find("content") is not { } content || picture.Find("storedContent") is not { } storedBlock) return;
        contentPrice.Destroy();
        contentStored.Destroy();
        contentPrice = content;
        contentStored = storedBlock;
        priceG = content.Find("price")!.GetComponent<Text>()!;
        storedG = storedBlock.Find("price")!.GetComponent<Widgets.LocalizedText>()!;
    }

    /// <summary>
    /// An id without a row gives no refusal here; Bring tests for it again and returns false.
    /// </summary>
    protected override ShopRefusal Check(ShopItemInfo row) => Decor is { } decor ? Shop.CheckDecoration(decor) : ShopRefusal.None;

    /// <summary>
    /// Records the experience only once the shop has brought the decoration.
    /// </summary>
    protected override bool Bring(ShopItemInfo row)
    {
        if (Decor is not { } decor || Shop.BringDecoration(decor) == null) return false;
        exp = decor.exp;
        return true;
    }

    protected override void OpenFarmFull()
    {
        if (AppendFarmFull(SceneItemFullScreen.DecorationTerm) is { } notice) notice.isDecoration = true;
    }
}
