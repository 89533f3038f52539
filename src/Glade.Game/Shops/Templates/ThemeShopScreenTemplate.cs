/*
 * Lays out the theme shop's nodes and hands them to ThemeShopScreen, which does the switching,
 * buying and sliding. Build makes the list panel, then the two detail panels on the same root;
 * Tile fills the list with entries that carry a ThemeShopItem. Nothing is hidden here:
 * ThemeShopScreen.OnInit hides the detail panels and moves them aside, and ResetStatus picks the
 * marks of the tiles. The fields must be set before OnInit runs, since it subscribes to the
 * buttons without null checks.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "ThemeShopScreen": the list panel with the gold and the two theme tiles (picture, name, mark, info button),
/// and beside it, off the screen to the right, the purchase panel of the farm theme and the use panel.
/// </summary>
public static class ThemeShopScreenTemplate
{
    public const int Order = 20;
    public static readonly Vector2 PanelSize = new(680f, 800f);
    public static readonly Vector2 TileSize = new(224f, 304f);
    public const string Atlas = ThemeShopScreen.CardThemeAtlas;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new ThemeShopScreen { order = Order };
        var root = kit.Root(ThemeShopScreen.ScreenID, screen);
        var popup = kit.Popup(root, PanelSize, "Shop_Themes");
        (screen.mask, screen.panel, screen.closeButton) = (popup.Mask, popup.Panel, popup.Close!);
        kit.GoldLine(popup.Panel, "gold", new Vector3(0f, 270f, 0f));

        var themes = kit.Node(popup.Panel, "themes", new Vector3(0f, -30f, 0f), new Vector2(560f, 420f));
        // The order of these two calls is the item index: ThemeShopScreen.Item takes the children
        // of themes by position, and its Themes list has the normal theme at 0 and the farm theme
        // at 1. A child without a ThemeShopItem would break OnInit.
        Tile(kit, themes, "normal", -150f, "Shop_NormalTheme");
        Tile(kit, themes, "farm", 150f, "Shop_FarmTheme");
        screen.themes = themes;

        // The purchase panel of the farm theme.
        var buy = kit.Panel(root, "panel3", Vector2.Zero, PanelSize);
        kit.Title(buy, "Shop_FarmTheme");
        screen.panel3Back = kit.IconButton(buy, "back", new Vector3(-PanelSize.X / 2f + 40f, PanelSize.Y / 2f - 30f, 0f), ScreenKit.CloseSize, "arrowLeft");
        kit.GoldLine(buy, "gold", new Vector3(0f, 270f, 0f));
        // OpenDetail swaps this picture for a sprite of the same atlas, and leaves it as it is if
        // the sprite isn't found.
        screen.panel3Picture = kit.Image(buy, "picture", ThemeShopScreen.FarmPicture, new Vector3(0f, 60f, 0f), atlas: Atlas);
        var price = kit.Image(buy, "price", "priceTag", new Vector3(0f, -135f, 0f), new Vector2(220f, 64f), sliced: true, atlas: Atlas).Node;
        // Formatted from the constant that OnPurchaseButtonClicked charges, so the label and the
        // cost can't drift apart.
        kit.Label(price, "Text", new Vector3(20f, 2f, 0f), new Vector2(150f, 50f), 38f, color: ScreenKit.Ink).Value =
            OfferPieces.Amount(ThemeShopScreen.FarmThemePrice);
        // Hidden by OpenDetail whenever a detail panel opens, and shown when a purchase falls
        // short, say with 1400 gold of 1500.
        screen.notEnoughGold = kit.Label(buy, "notEnoughGold", new Vector3(0f, -195f, 0f), new Vector2(560f, 50f), 32f,
            ThemeShopScreen.NotEnoughGoldTerm, Color4.FromBytes(214, 40, 40)).Node;
        screen.purchaseButton = kit.Button(buy, "buy", new Vector3(0f, -285f, 0f), new Vector2(300f, 100f), "buttonPrimary", "Shop_Buy");

        // The use panel of either theme.
        var use = kit.Panel(root, "panel4", Vector2.Zero, PanelSize);
        // The screen gets the LocalizedText, not the label, because OpenDetail sets its Term to
        // the chosen theme's title.
        screen.panel4Title = kit.Title(use, "Shop_FarmTheme").Node.GetComponent<LocalizedText>()!;
        screen.panel4Back = kit.IconButton(use, "back", new Vector3(-PanelSize.X / 2f + 40f, PanelSize.Y / 2f - 30f, 0f), ScreenKit.CloseSize, "arrowLeft");
        screen.panel4Picture = kit.Image(use, "picture", ThemeShopScreen.FarmOwnedPicture, new Vector3(0f, 80f, 0f), atlas: Atlas);
        screen.inUseMark = kit.Image(use, "inUse", "inUse", new Vector3(0f, -130f, 0f), new Vector2(160f, 60f), sliced: true, atlas: Atlas).Node;
        screen.useButton = kit.Button(use, "use", new Vector3(0f, -285f, 0f), new Vector2(300f, 100f), "buttonPrimary", "Shop_Use");
        (screen.panel3, screen.panel4) = (buy, use);
        return root;
    }

    /// <summary>One theme: its picture in a frame (gold while in use), its name, its marks and its info button.</summary>
    private static void Tile(ScreenKit kit, Node themes, string theme, float x, string nameTerm)
    {
        var tile = kit.Node(themes, theme, new Vector3(x, 40f, 0f), TileSize);
        kit.Image(tile, "picture", theme, default, new Vector2(200f, 280f), atlas: Atlas);
        kit.Image(tile, "frame", "tileFrame", default, TileSize, sliced: true, atlas: Atlas);
        var selected = kit.Image(tile, "selected", "tileFrameSelected", default, TileSize, sliced: true, atlas: Atlas).Node;
        var button = kit.Touchable(tile);
        // Half the tile's height is 152, so -212 puts the name below the frame, while the marks at
        // -150 straddle its bottom edge.
        kit.Label(tile, "name", new Vector3(0f, -212f, 0f), new Vector2(260f, 46f), 34f, nameTerm, ScreenKit.Ink);
        var inUse = kit.Image(tile, "inUse", "inUse", new Vector3(0f, -150f, 0f), new Vector2(140f, 54f), sliced: true, atlas: Atlas).Node;
        var owned = kit.Image(tile, "owned", "owned", new Vector3(0f, -150f, 0f), new Vector2(140f, 54f), sliced: true, atlas: Atlas).Node;
        var forSale = kit.Image(tile, "price", "priceTag", new Vector3(0f, -150f, 0f), new Vector2(190f, 58f), sliced: true, atlas: Atlas).Node;
        kit.Label(forSale, "Text", new Vector3(18f, 2f, 0f), new Vector2(130f, 46f), 32f, color: ScreenKit.Ink).Value =
            OfferPieces.Amount(ThemeShopScreen.FarmThemePrice);
        var info = kit.IconButton(tile, "info", new Vector3(TileSize.X / 2f - 18f, TileSize.Y / 2f - 18f, 0f), 64f, "iconHelp");
        // ThemeShopItem.Status shows the mark whose position in st equals the state, so the null
        // keeps forSale at 3. Without it the price tag would move to 2, and a theme for sale would
        // show no mark.
        tile.AddComponent(new ThemeShopItem { st = [inUse, owned, null, forSale], selectedFrame = selected, button = button, infoButton = info });
    }
}
