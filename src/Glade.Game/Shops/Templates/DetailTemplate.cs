using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PetDetailScreen" and "DecorDetailScreen": the blurred farm "bg" and the dimmed "mask", the panel with the
/// title plate "Ding", the picture (a pet on its pedestal, or the decoration's own picture at "itemP"), the motto,
/// the experience, the price or storage block, the buy button and the close button "no"; the currency counter.
/// </summary>
public static class DetailTemplate
{
    public static readonly Vector2 PanelSize = new(640f, 820f);

    private static readonly Color4 FarmFallback = Color4.FromBytes(120, 160, 96);

    public static Node BuildPet(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PetDetailScreen { order = 20 };
        var root = Popup(kit, screen, PetDetailScreen.ScreenID);
        var panel = screen.panel;
        kit.Image(panel, "pedestal", "dizuo", ShopItemTemplates.DetailPicturePlace - new Vector3(0f, 120f, 0f), new Vector2(320f, 128f), atlas: ShopItemTemplates.Atlas);
        screen.pet = kit.Node(panel, "pet", ShopItemTemplates.DetailPicturePlace + new Vector3(0f, 10f, 0f), new Vector2(300f, 250f));
        (screen.contentPrice, screen.contentStored) = ShopItemTemplates.PriceBlocks(kit, panel, ShopItemTemplates.DetailBlockPlace, "priceTag");
        screen.priceG = screen.contentPrice.Find("price")!.GetComponent<Text>()!;
        screen.storedG = screen.contentStored.Find("price")!.GetComponent<LocalizedText>()!;
        screen.coinG = screen.contentPrice.GetComponent<UIImage>()!;
        screen.diamondTag = kit.Sprite("priceTagDiamond", ShopItemTemplates.Atlas);
        // The guide's arrow points down at the buy button.
        screen.jiantou = kit.Image(panel, "jiantou", "finger", new Vector3(150f, -200f, 0f), new Vector2(110f, 110f)).Node;
        screen.jiantou.LocalEulerAngles = new Vector3(0f, 0f, 160f);
        screen.jiantou.SetActive(false);
        root.AddComponent(screen);
        return root;
    }

    public static Node BuildDecor(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new DecorDetailScreen { order = 20 };
        var root = Popup(kit, screen, DecorDetailScreen.ScreenID);
        screen.itemP = kit.Node(screen.panel, "itemP", ShopItemTemplates.DetailPicturePlace);
        // Stand-ins until the decoration's picture brings its own blocks.
        (screen.contentPrice, screen.contentStored) = ShopItemTemplates.PriceBlocks(kit, screen.panel, ShopItemTemplates.DetailBlockPlace, "priceTag");
        screen.priceG = screen.contentPrice.Find("price")!.GetComponent<Text>()!;
        screen.storedG = screen.contentStored.Find("price")!.GetComponent<LocalizedText>()!;
        root.AddComponent(screen);
        return root;
    }

    /// <summary>The parts both pop-ups have, wired into the screen; the caller adds the screen's behaviour last.</summary>
    private static Node Popup(ScreenKit kit, ShopItemDetail screen, string name)
    {
        var root = kit.Root(name, Vector2.Zero);
        kit.ObscuredFarm(root, "bg", FarmFallback, touchable: true);
        screen.mask = kit.Backdrop(root);
        var panel = kit.Panel(root, "panel", new Vector2(0f, -30f), PanelSize);
        screen.panel = panel;
        screen.ding = kit.Node(panel, "Ding", new Vector3(0f, PanelSize.Y / 2f, 0f), new Vector2(560f, 120f));
        kit.Image(screen.ding, "plate", "ribbonBig", default, new Vector2(600f, 140f), sliced: true);
        screen.title = kit.Label(screen.ding, "title", new Vector3(0f, 12f, 0f), new Vector2(440f, 70f), 46f, "Shop_PetShop", Color4.White, ScreenKit.Outline);
        var maxim = kit.Label(panel, "maxim", new Vector3(0f, -40f, 0f), new Vector2(560f, 90f), 30f, "Shop_PetShop", ScreenKit.Ink);
        maxim.WrapWidth = 540f;
        screen.maximG = maxim.Node.GetComponent<LocalizedText>()!;
        var expTag = kit.Image(panel, "exp", "expTag", new Vector3(-150f, -150f, 0f), new Vector2(170f, 64f), sliced: true, atlas: ShopItemTemplates.Atlas).Node;
        screen.expG = kit.Label(expTag, "Text", new Vector3(20f, 2f, 0f), new Vector2(110f, 50f), 34f, null, Color4.White, ScreenKit.Outline);
        screen.yes = kit.Button(panel, "yes", new Vector3(0f, -290f, 0f), new Vector2(340f, 104f), "buttonPrimary", "Shop_Buy");
        screen.buyText = screen.yes.Node.Find("Text")!.GetComponent<LocalizedText>()!;
        screen.no = kit.CloseButton(panel, new Vector3(PanelSize.X / 2f - 30f, PanelSize.Y / 2f - 40f, 0f));
        screen.no.Node.Name = "no";
        var counter = kit.Anchored(root, "GoldLinePlace", new Vector2(1f, 1f), new Vector2(-150f, -60f), Vector2.Zero);
        screen.goldLine = kit.GoldLine(counter, "GoldLine", Vector3.Zero);
        return root;
    }
}
