/*
 * Lays out the pet storage screen in three bands: a bar at the top, a summary panel with two
 * buttons at the bottom, and a scrolling grid between them. Build stores the nodes in a
 * PetStoreScreen and adds it to the root last. The two height constants size the bands and also
 * inset the list, which keeps them from overlapping. Summary makes the two panels of amounts,
 * which start hidden, while the hint panel s1 starts visible.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PetStoreScreen": the blurred farm, the top bar "Ding" with the title, the scene's picture and the close
/// button, the list of the scene's pets four to a row, and the "Bottom" with the summary panels (s1 nothing ticked,
/// s2 ticked pets for gold, s3 with diamonds too) under the store and sell buttons.
/// </summary>
public static class PetStoreScreenTemplate
{
    /// <summary>
    /// Shared with the storage tiles' own root size, so grid cells and tiles change together.
    /// </summary>
    public static readonly Vector2 Cell = ShopItemTemplates.StoreTileSize;
    public const float TitleHeight = 150f;
    public const float BottomHeight = 300f;

    private static readonly Color4 FarmFallback = Color4.FromBytes(120, 160, 96);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PetStoreScreen { order = 20 };
        var root = kit.Root(PetStoreScreen.ScreenID, Vector2.Zero);
        kit.ObscuredFarm(root, "bg", FarmFallback, touchable: true);

        var scroll = kit.ScrollList(root, "Scroll View", default, new Vector2(720f, 800f), padding: 16f);
        // Insets the list by each band's height plus 10: 310 at the bottom, 160 at the top. It
        // therefore follows the screen's height while the bands keep theirs.
        scroll.Node.AddComponent(new RectAnchor()).Stretch(bottom: BottomHeight + 10f, top: TitleHeight + 10f);
        screen.scrollView = scroll;
        // The height starts at 0 because the grid is built without tiles. Four columns of 160 with
        // three gaps of 12 take 676 of the 720 width.
        screen.grid = kit.Grid(scroll.Content!, "grid", default, new Vector2(720f, 0f), Cell, PetStoreScreen.Columns, new Vector2(12f, 16f));

        var ding = kit.Anchored(root, "Ding", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, TitleHeight), pivot: new Vector2(0.5f, 1f));
        // The bar's pivot is its top edge, so its middle lies at -75, half its height down.
        var y = -TitleHeight / 2f;
        kit.Image(ding, "bar", "topBar", new Vector3(0f, y, 0f), new Vector2(768f, TitleHeight));
        screen.changjing = kit.Image(ding, "changjing", "t-GrassLand", new Vector3(-250f, y, 0f), new Vector2(198f, 112f));
        kit.BarLabel(ding, "title", new Vector3(40f, y + 4f, 0f), new Vector2(300f, 70f), 46f, "Shop_Storage");
        screen.closeButton = kit.IconButton(ding, "close", new Vector3(300f, y, 0f), 92f, ScreenKit.CloseIcon);
        screen.ding = ding;

        // The centre sits 160 above the screen's lower edge, so the 300 high panel spans 10 to 310
        // and ends where the list begins.
        var bottom = kit.Anchored(root, "Bottom", new Vector2(0.5f, 0f), new Vector2(0f, BottomHeight / 2f + 10f), new Vector2(740f, BottomHeight));
        kit.ImageOn(bottom, kit.Sprite("panel"), sliced: true);
        bottom.AddComponent(new Engine.Input.TouchArea());
        screen.bottom = bottom;
        screen.storeButton = kit.Button(bottom, "store", new Vector3(-180f, -70f, 0f), new Vector2(300f, 100f), "buttonSecondary", "Shop_Store");
        screen.sellButton = kit.Button(bottom, "sell", new Vector3(180f, -70f, 0f), new Vector2(300f, 100f), "buttonPrimary", "Shop_Sell");

        screen.s1 = kit.Node(bottom, "s1", new Vector3(0f, 60f, 0f), new Vector2(700f, 120f));
        kit.Label(screen.s1, "Text", default, new Vector2(680f, 110f), 32f, "Shop_StoreHint", ScreenKit.Ink).WrapWidth = 660f;
        (screen.s2, screen.contents) = Summary(kit, bottom, "s2", withDiamonds: false);
        (screen.s3, screen.contentsS3) = Summary(kit, bottom, "s3", withDiamonds: true);
        root.AddComponent(screen);
        return root;
    }

    /// <summary>What storing takes (under the store button) and what selling pays and takes (under the sell button).</summary>
    private static (Node Panel, Text[] Cells) Summary(ScreenKit kit, Node bottom, string name, bool withDiamonds)
    {
        var panel = kit.Node(bottom, name, new Vector3(0f, 60f, 0f), new Vector2(700f, 120f));
        // The order is what callers index by: 0 experience for storing, 1 gold, 2 experience for
        // selling and, with diamonds, 3 diamonds. The first stands at the store button's x of
        // -180; the others are centred around the sell button's 180.
        var cells = new List<Text>
        {
            ShopItemTemplates.Amount(kit, panel, "storeExp", "iconExp", new Vector3(-180f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, panel, "sellGold", "iconGold", new Vector3(withDiamonds ? 70f : 100f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, panel, "sellExp", "iconExp", new Vector3(withDiamonds ? 290f : 260f, 0f, 0f)),
        };
        if (withDiamonds)
        {
            // Amount returns the text, whose parent is the row with the icon, so moving the parent
            // moves both. Gold and experience rise to 26, at 90 and 270, and the diamonds go below
            // them at 180, midway between.
            cells[1].Node.Parent!.LocalPosition = new Vector3(90f, 26f, 0f);
            cells[2].Node.Parent!.LocalPosition = new Vector3(270f, 26f, 0f);
            cells.Add(ShopItemTemplates.Amount(kit, panel, "sellDiamond", "iconDiamond", new Vector3(180f, -30f, 0f)));
        }
        panel.SetActive(false);
        return (panel, [.. cells]);
    }
}
