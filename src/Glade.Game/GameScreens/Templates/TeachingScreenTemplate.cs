/*
 * Builds the two tutorial screens and registers each under the ID its root also carries. Build
 * anchors the guide, the speech bubble, the skip button and the auto-complete button to the edges,
 * and hands TeachingScreen the parts it changes while the tutorial runs. BuildComplete makes the
 * closing message, where the whole dimmed background is the close button. Both screens use the
 * same order.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>
/// Builds "TeachingScreen" (the title, the guide and its speech bubble at the bottom, the skip button, the
/// tutorial's auto-complete button and the blocker) and "TeachingCompleteScreen".
/// </summary>
public static class TeachingScreenTemplate
{
    public const int ScreenOrder = 20;
    /// <summary>
    /// Used for both the label's box and its wrap width, so lines break at the box; in the 450 wide
    /// bubble it leaves 35 on each side.
    /// </summary>
    public const float BubbleTextWidth = 380f;

    public static void Register(TemplateRegistry<Node> registry)
    {
        registry.Register(TeachingScreen.ScreenID, Build);
        registry.Register(TeachingScreen.CompleteScreenID, BuildComplete);
    }

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new TeachingScreen { order = ScreenOrder };
        var root = kit.Root(TeachingScreen.ScreenID, screen);

        var title = kit.Anchored(root, "GoldenTitle", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(400f, 100f));
        kit.ImageOn(title, kit.Sprite("ribbon"), sliced: true);
        kit.Label(title, "Text", new Vector3(0f, 10f, 0f), new Vector2(300f, 60f), 40f, "Tutorial_Title", Color4.White, ScreenKit.Outline);

        // Guide and bubble are both anchored to the bottom left corner, so the gap between them is
        // fixed: the guide ends at x = 220 and the bubble begins at 230.
        var guide = kit.Anchored(root, "guide", new Vector2(0f, 0f), new Vector2(120f, 150f), new Vector2(200f, 250f));
        kit.ImageOn(guide, kit.Sprite("guide"));
        screen.pet = guide;

        var bubble = kit.Anchored(root, "paopao", new Vector2(0f, 0f), new Vector2(455f, 215f), new Vector2(450f, 190f));
        kit.ImageOn(bubble, kit.Sprite("speechBubble"), sliced: true);
        var tip = kit.Label(bubble, "tip", new Vector3(0f, 4f, 0f), new Vector2(BubbleTextWidth, 160f), 30f, TeachingScreen.MoveTerm, ScreenKit.Ink);
        tip.WrapWidth = BubbleTextWidth;
        // The label is created with MoveTerm, which is why a LocalizedText is expected on its
        // node. The screen keeps that component rather than the text, so it can change the tip by
        // term and still follow the language.
        screen.tip = tip.Node.GetComponent<LocalizedText>()!;
        screen.paopao = bubble;

        var skip = kit.Anchored(root, "skip", new Vector2(1f, 0f), new Vector2(-130f, 60f), new Vector2(230f, 80f));
        screen.button = kit.Button(skip, "button", Vector3.Zero, new Vector2(230f, 80f), "buttonSecondary", "Tutorial_Skip", fontSize: 30f);

        // The button's lower edge is at 332 and the bubble's upper edge at 310, so the two do not
        // overlap. The holder starts hidden and is switched as a whole.
        var auto = kit.Anchored(root, "autoComplete", new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(300f, 96f));
        screen.autoCompleteBtn = kit.Button(auto, "button", Vector3.Zero, new Vector2(300f, 96f), "buttonPrimary", "Game_AutoComplete",
            "iconAutoComplete");
        screen.autoComplete = auto;
        auto.SetActive(false);

        var mask = kit.Stretched(root, "mask", ScreenKit.PastTheEdges);
        // Only a touch area and no button: while active, the mask takes taps without triggering
        // anything.
        mask.AddComponent(new TouchArea());
        screen.mask = mask;
        // Starts inactive, so the skip button can be used from the beginning.
        mask.SetActive(false);
        return root;
    }

    public static Node BuildComplete(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new TeachingCompleteScreen { order = ScreenOrder };
        var root = kit.Root(TeachingScreen.CompleteScreenID, screen);
        // The shade is made before the panel, so the panel and its texts come later in sibling
        // order.
        var dim = kit.Shade(root, "mask", new Color4(0f, 0f, 0f, 0.6f));
        // The button sits on the shade, so there is no separate close button; the "tap" label
        // below tells the player what to do.
        screen.closeButton = dim.AddComponent(new Button());

        var panel = kit.Anchored(root, "panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(600f, 520f));
        kit.ImageOn(panel, kit.Sprite("popupFrame"), sliced: true);
        kit.Title(panel, "Tutorial_Done_Title");
        kit.Image(panel, "guide", "guideWand", new Vector3(-150f, -20f, 0f), new Vector2(208f, 240f));
        // The text is moved 100 to the right to make room for the guide picture, centred 150 to
        // the left.
        kit.Label(panel, "text", new Vector3(100f, 10f, 0f), new Vector2(300f, 260f), 30f, "Tutorial_Done_Text", ScreenKit.Ink)
            .WrapWidth = 300f;
        kit.Label(panel, "tap", new Vector3(0f, -205f, 0f), new Vector2(540f, 50f), 26f, "UI_TapToClose", ScreenKit.Ink);
        return root;
    }
}
