/*
 * Builds the sale popup's nodes and stores the mask, panel, amounts and buttons in a
 * DecorSellConfirm. The amounts stay without figures until its OnShow writes them with their
 * signs. Its OnInit subscribes to both buttons, so they must be assigned before that runs.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>Builds "DecorSellConfirm": the gold the sale brings and the experience it takes, sell and cancel.</summary>
public static class DecorSellConfirmTemplate
{
    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new DecorSellConfirm { order = 20 };
        var root = kit.Root(DecorSellConfirm.ScreenID, screen);
        // Without a close button, cancel is the way out that sells nothing; the back key does the
        // same once showOK is set.
        var popup = kit.Popup(root, new Vector2(600f, 460f), "DecorSell_Title", withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        var panel = popup.Panel;
        screen.gold = Amount(kit, panel, "gold", "iconGold", new Vector3(-120f, 40f, 0f));
        screen.exp = Amount(kit, panel, "exp", "iconExp", new Vector3(120f, 40f, 0f));
        screen.sell = kit.Button(panel, "sell", new Vector3(-135f, -130f, 0f), new Vector2(240f, 96f), "buttonPrimary", "Shop_Sell");
        screen.cancel = kit.Button(panel, "cancel", new Vector3(135f, -130f, 0f), new Vector2(240f, 96f), "buttonSecondary", "UI_Cancel");
        return root;
    }

    /// <summary>An icon with its amount to the right of it.</summary>
    private static Text Amount(ScreenKit kit, Node panel, string name, string icon, Vector3 position)
    {
        var row = kit.Node(panel, name, position, new Vector2(220f, 90f));
        kit.Image(row, "icon", icon, new Vector3(-60f, 0f, 0f), new Vector2(72f, 72f));
        var text = kit.Label(row, "amount", new Vector3(40f, 0f, 0f), new Vector2(130f, 70f), 46f, null, ScreenKit.Ink);
        // Left-aligned so that short and long amounts start beside the icon, whose right edge is
        // at -60 + 36 = -24.
        text.Align = TextAlign.MiddleLeft;
        return text;
    }
}
