/*
 * Builds two confirmation pop-ups for pets, one for storing and one for selling. Both builders
 * call Popup first, which makes the root and sets the shared mask, panel, ok and cancel on the
 * screen; the amounts are then hung on that panel, and the screen is added to the root last.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PetsStoreConfirm" (the question and the experience the ticked pets take) and "PetsSellConfirm" (how many
/// pets, what the sale pays and takes: panel s1 with diamonds, s2 without), each with its button and cancel.
/// </summary>
public static class PetsConfirmTemplates
{
    public static readonly Vector2 PanelSize = new(620f, 520f);

    public static Node BuildStore(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PetsStoreConfirm { order = 30 };
        // Has to come before the amounts, because it sets screen.panel, their parent.
        var root = Popup(kit, screen, PetsStoreConfirm.ScreenID, "Shop_Store", "Shop_StoreAsk");
        screen.exp = ShopItemTemplates.Amount(kit, screen.panel, "exp", "iconExp", new Vector3(0f, -20f, 0f));
        root.AddComponent(screen);
        return root;
    }

    public static Node BuildSell(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PetsSellConfirm { order = 30 };
        var root = Popup(kit, screen, PetsSellConfirm.ScreenID, "Shop_Sell", "Shop_SellAsk");
        screen.s1 = kit.Node(screen.panel, "s1", new Vector3(0f, -20f, 0f), new Vector2(600f, 120f));
        // Order matters to whoever fills the cells: count, diamond, gold, experience. Gold is at
        // index 2 here but at index 1 in contentsS2, which has no diamonds.
        screen.contentsS1 =
        [
            ShopItemTemplates.Amount(kit, screen.s1, "count", "iconPets", new Vector3(-210f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, screen.s1, "diamond", "iconDiamond", new Vector3(-70f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, screen.s1, "gold", "iconGold", new Vector3(70f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, screen.s1, "exp", "iconExp", new Vector3(210f, 0f, 0f)),
        ];
        // Takes the same place and size as s1, and both are left active here, so the screen has to
        // choose which one shows. Three cells allow a step of 180 instead of 140.
        screen.s2 = kit.Node(screen.panel, "s2", new Vector3(0f, -20f, 0f), new Vector2(600f, 120f));
        screen.contentsS2 =
        [
            ShopItemTemplates.Amount(kit, screen.s2, "count", "iconPets", new Vector3(-180f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, screen.s2, "gold", "iconGold", new Vector3(0f, 0f, 0f)),
            ShopItemTemplates.Amount(kit, screen.s2, "exp", "iconExp", new Vector3(180f, 0f, 0f)),
        ];
        root.AddComponent(screen);
        return root;
    }

    /// <summary>
    /// The title term also labels the ok button, so the button repeats the action named above it.
    /// The caller adds the screen to the returned root.
    /// </summary>
    private static Node Popup(ScreenKit kit, PetsConfirm screen, string name, string titleTerm, string questionTerm)
    {
        var root = kit.Root(name, Vector2.Zero);
        // There is no close button in the corner; cancel is the way out that this panel offers.
        var popup = kit.Popup(root, PanelSize, titleTerm, withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        var question = kit.Label(popup.Panel, "question", new Vector3(0f, 110f, 0f), new Vector2(540f, 120f), 32f, questionTerm, ScreenKit.Ink);
        question.WrapWidth = 520f;
        screen.ok = kit.Button(popup.Panel, "ok", new Vector3(-140f, -170f, 0f), new Vector2(250f, 96f), "buttonPrimary", titleTerm);
        screen.cancel = kit.Button(popup.Panel, "cancel", new Vector3(140f, -170f, 0f), new Vector2(250f, 96f), "buttonSecondary", "UI_Cancel");
        return root;
    }
}
