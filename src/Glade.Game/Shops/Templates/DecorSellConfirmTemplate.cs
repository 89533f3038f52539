/*
 * Creates the screen object, hands it to the root node, then builds the pop-up's parts under its
 * panel and stores the references in the screen's fields. The root is returned once those fields
 * are filled.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>Builds "DecorSellConfirm": the decoration with its name, the gold the sale brings and the experience it takes, sell and cancel.</summary>
public static class DecorSellConfirmTemplate
{
    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new DecorSellConfirm { order = 20 };
        var root = kit.Root(DecorSellConfirm.ScreenID, screen);
        var popup = kit.Popup(root, new Vector2(600f, 560f), "DecorSell_Title", withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        var panel = popup.Panel;
        screen.picturePos = kit.Node(panel, "picture", new Vector3(0f, 110f, 0f));
        // The name label starts with the title's term; the field keeps its LocalizedText, so the
        // text can be changed through a term.
        screen.itemName = kit.Label(panel, "name", new Vector3(0f, 0f, 0f), new Vector2(500f, 50f), 36f, "DecorSell_Title", ScreenKit.Ink)
            .Node.GetComponent<LocalizedText>()!;
        screen.gold = ShopItemTemplates.Amount(kit, panel, "gold", "iconGold", new Vector3(-110f, -80f, 0f));
        screen.exp = ShopItemTemplates.Amount(kit, panel, "exp", "iconExp", new Vector3(110f, -80f, 0f));
        // Centres 270 apart and widths of 240 leave a gap of 30 between the two buttons.
        screen.sell = kit.Button(panel, "sell", new Vector3(-135f, -190f, 0f), new Vector2(240f, 96f), "buttonPrimary", "Shop_Sell");
        screen.cancel = kit.Button(panel, "cancel", new Vector3(135f, -190f, 0f), new Vector2(240f, 96f), "buttonSecondary", "UI_Cancel");
        return root;
    }
}
