/*
 * Builds the node trees of the unlock popups and fills the fields through which their screens
 * reach the parts. BuildPet and BuildDecor differ in screen type, name and title term and share
 * BuildItem; BuildSpecial has a layout of its own, with a tap in place of the OK button. In both
 * layouts the screen joins the root last, after its fields are set.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PetUnlockScreen" and "DecorUnlockScreen" (the dark backdrop "bg", the panel with its title, the motto and
/// OK, and above it "petGroup" with the picture's place "petPos" and the padlock "petLock") and
/// "SpecialPetUnlockScreen" (the news of the special pets; a tap anywhere goes on).
/// </summary>
public static class UnlockTemplates
{
    /// <summary>
    /// Shared by both layouts, whose offsets are fixed numbers: half the height is 330, and the OK
    /// button at -250, 96 high, ends at -298, which leaves 32 below it. A smaller panel needs new
    /// offsets.
    /// </summary>
    public static readonly Vector2 PanelSize = new(600f, 660f);

    public static Node BuildPet(TemplateContext context) => BuildItem(context, new PetUnlockScreen { order = 30 }, PetUnlockScreen.ScreenID, "Shop_NewPet");

    public static Node BuildDecor(TemplateContext context) =>
        BuildItem(context, new DecorUnlockScreen { order = 30 }, DecorUnlockScreen.ScreenID, "Shop_NewDecoration");

    private static Node BuildItem(TemplateContext context, ItemUnlockScreen screen, string name, string titleTerm)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(name, Vector2.Zero);
        screen.bg = kit.Backdrop(root, "bg");
        screen.panel = kit.Panel(root, "panel", new Vector2(0f, 0f), PanelSize);
        kit.Title(screen.panel, titleTerm);
        kit.Image(screen.panel, "glow", "starGlow", new Vector3(0f, 90f, 0f), new Vector2(420f, 420f)).Node.Color = Color4.White.WithAlpha(0.7f);
        var text = kit.Label(screen.panel, "Text", new Vector3(0f, -140f, 0f), new Vector2(540f, 90f), 32f, "UI_New", ScreenKit.Ink);
        text.WrapWidth = 520f;
        screen.text = text.Node.GetComponent<LocalizedText>()!;
        screen.ok = kit.Button(screen.panel, "ok", new Vector3(0f, -250f, 0f), new Vector2(260f, 96f), "buttonPrimary", "UI_OK");

        // The group hangs on the root, not on the panel. It lies over the glow because the panel
        // is centred and both offsets are 90, so change them together.
        screen.petGroup = kit.Anchored(root, "petGroup", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), Vector2.Zero);
        screen.petPos = kit.Node(screen.petGroup, "petPos");
        // Placed relative to petGroup: 90 - 80 puts the padlock's centre 10 above the middle of
        // the screen and 110 to the right.
        screen.petLock = kit.Image(screen.petGroup, "petLock", "lock", new Vector3(110f, -80f, 0f), new Vector2(96f, 96f), atlas: ShopItemTemplates.Atlas).Node;
        root.AddComponent(screen);
        return root;
    }

    public static Node BuildSpecial(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new NewDiamondPetsScreen { order = 30 };
        var root = kit.Root(NewDiamondPetsScreen.ScreenID, Vector2.Zero);
        screen.bg = kit.Backdrop(root, "bg");
        screen.tap = screen.bg.AddComponent(new Button());
        screen.panel = kit.Panel(root, "panel", Vector2.Zero, PanelSize);
        // The panel has a button of its own, wired to OnClicked here, while the backdrop's button
        // is handed to the screen in tap.
        screen.panel.AddComponent(new Button()).Clicked += screen.OnClicked;
        kit.Title(screen.panel, "Shop_SpecialUnlocked");
        kit.Image(screen.panel, "glow", "starGlow", new Vector3(0f, 90f, 0f), new Vector2(420f, 420f)).Node.Color = Color4.White.WithAlpha(0.7f);
        var text = kit.Label(screen.panel, "Text", new Vector3(0f, -140f, 0f), new Vector2(540f, 90f), 32f, "Shop_SpecialText", ScreenKit.Ink);
        text.WrapWidth = 520f;
        kit.Label(screen.panel, "tap", new Vector3(0f, -250f, 0f), new Vector2(520f, 44f), 28f, "UI_TapToClose", ScreenKit.Ink);

        screen.petGroup = kit.Anchored(root, "petGroup", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), Vector2.Zero);
        // With the group at 90, this picture is centred 60 above the middle of the screen and the
        // paw 180 above it.
        kit.Image(screen.petGroup, "diamonds", "shuoming2", new Vector3(0f, -30f, 0f), new Vector2(260f, 180f), atlas: ShopItemTemplates.Atlas);
        kit.Image(screen.petGroup, "paw", "iconPets", new Vector3(0f, 90f, 0f), new Vector2(130f, 130f));
        root.AddComponent(screen);
        return root;
    }
}
