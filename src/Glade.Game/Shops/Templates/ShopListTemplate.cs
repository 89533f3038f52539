using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PetShopScreen" and "DecorShopScreen": the blurred farm, the top bar "Ding" with the title, the currency
/// counter "GoldLine", the list of tiles three to a row and the hidden warehouse of tiles; the pet shop adds the two
/// page tabs, the help button and the notice of the closed special page.
/// </summary>
public static class ShopListTemplate
{
    public static readonly Vector2 Cell = ShopItemTemplates.TileSize;
    public static readonly Vector2 Spacing = new(18f, 22f);
    public const float TitleHeight = 130f;
    public const float TabsHeight = 96f;

    /// <summary>The list ends this far above the window's bottom edge, clear of the bar's entries.</summary>
    public const float ListBottom = 150f;

    private static readonly Color4 FarmFallback = Color4.FromBytes(120, 160, 96);

    public static Node BuildPetShop(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PetShopScreen();
        var root = Page(kit, screen, PetShopScreen.ScreenID, "Shop_PetShop", "PetShopItems", TitleHeight + TabsHeight);

        var tabs = kit.Anchored(root, "tabs", new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight - TabsHeight / 2f), new Vector2(768f, TabsHeight));
        screen.tabOn = kit.Sprite("tabOn", ShopItemTemplates.Atlas);
        screen.tabOff = kit.Sprite("tabOff", ShopItemTemplates.Atlas);
        screen.button1 = Tab(kit, tabs, "button1", new Vector3(-150f, 0f, 0f), "iconPets", "Shop_PetShop", 220f);
        // The longer caption ("Special animals", "Animali speciali") gets the wider tab.
        screen.button2 = Tab(kit, tabs, "button2", new Vector3(115f, 0f, 0f), "iconDiamond", "Shop_Special", 270f);
        screen.helpButton = kit.IconButton(tabs, "helpButton", new Vector3(300f, 0f, 0f), 76f, "iconHelp");

        var special = kit.Anchored(root, "special", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 380f));
        kit.ImageOn(special, kit.Sprite("panel"), sliced: true);
        kit.Image(special, "picture", "shuoming2", new Vector3(0f, 80f, 0f), new Vector2(193f, 133f), atlas: ShopItemTemplates.Atlas);
        var note = kit.Label(special, "Text", new Vector3(0f, -70f, 0f), new Vector2(540f, 160f), 34f, "Shop_SpecialLocked", ScreenKit.Ink);
        note.WrapWidth = 520f;
        screen.special = special;
        root.AddComponent(screen);
        return root;
    }

    public static Node BuildDecorShop(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new DecorShopScreen();
        var root = Page(kit, screen, DecorShopScreen.ScreenID, "Shop_DecorShop", "DecorShopItems", TitleHeight);
        root.AddComponent(screen);
        return root;
    }

    /// <summary>
    /// The parts both shops have, wired into the screen; the caller adds the screen's behaviour last. The list runs
    /// from <paramref name="listTop"/> below the top edge down to the bar.
    /// </summary>
    private static Node Page(ScreenKit kit, ShopListScreen screen, string name, string titleTerm, string warehouseName, float listTop)
    {
        var root = kit.Root(name, Vector2.Zero);
        root.AddComponent(new RectAnchor()).Stretch();
        kit.ObscuredFarm(root, "bg", FarmFallback);

        var scroll = kit.ScrollList(root, "Scroll View", default, new Vector2(768f, 900f), padding: 16f);
        scroll.Node.AddComponent(new RectAnchor()).Stretch(bottom: ListBottom, top: listTop);
        screen.scrollView = scroll;
        screen.grid = kit.Grid(scroll.Content!, "grid", default, new Vector2(768f, 0f), Cell, ShopListScreen.Columns, Spacing);

        var ding = kit.Anchored(root, "Ding", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, TitleHeight), pivot: new Vector2(0.5f, 1f));
        var y = -TitleHeight / 2f;
        kit.Image(ding, "bar", "topBar", new Vector3(0f, y, 0f), new Vector2(768f, TitleHeight));
        kit.BarLabel(ding, "title", new Vector3(-60f, y + 4f, 0f), new Vector2(420f, 70f), 46f, titleTerm);
        screen.ding = ding;
        var counter = kit.Anchored(root, "GoldLinePlace", new Vector2(1f, 1f), new Vector2(-150f, -TitleHeight / 2f), Vector2.Zero);
        screen.goldLine = kit.GoldLine(counter, "GoldLine", Vector3.Zero);

        var others = kit.Node(root, "Others");
        screen.warehouse = kit.Node(others, warehouseName);
        others.SetActive(false);
        return root;
    }

    /// <summary>A page tab: the tab sprite of the shop's atlas (the shop swaps it for the chosen page) with its icon and caption.</summary>
    private static Engine.Input.Button Tab(ScreenKit kit, Node parent, string name, Vector3 position, string icon, string caption, float width)
    {
        return kit.Button(parent, name, position, new Vector2(width, 80f), "tabOff", caption, icon, 28f, ShopItemTemplates.Atlas);
    }
}
