using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Game.GameScreens.Templates;

/// <summary>
/// Builds "TeachingScreen" (the title, the guide and its speech bubble at the bottom, the skip button, the
/// tutorial's auto-complete button and the blocker) and "TeachingCompleteScreen".
/// </summary>
public static class TeachingScreenTemplate
{
    public const int ScreenOrder = 20;
    public const float BubbleTextWidth = 380f;

    public static void Register(TemplateRegistry<Node> registry)
    {
        registry.Register(TeachingScreen.ScreenID, Build);
        registry.Register(TeachingScreen.CompleteScreenID, BuildComplete);
    }

    public static Node Build(TemplateContext context)
    {
        var screen = new TeachingScreen { order = ScreenOrder };
        var root = ScreenParts.Root(TeachingScreen.ScreenID, screen);

        var title = ScreenParts.Anchored(root, "GoldenTitle", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(400f, 100f));
        ScreenParts.Image(title, ScreenParts.Sprite(context, "ribbon"), sliced: true);
        ScreenParts.Label(title, "Text", 40f, new Vector3(0f, 10f, 0f), new Vector2(300f, 60f), "Tutorial_Title", Color4.White, ScreenParts.Outline);

        var guide = ScreenParts.Anchored(root, "guide", new Vector2(0f, 0f), new Vector2(120f, 150f), new Vector2(200f, 250f));
        ScreenParts.Image(guide, ScreenParts.Sprite(context, "guide"));
        screen.pet = guide;

        var bubble = ScreenParts.Anchored(root, "paopao", new Vector2(0f, 0f), new Vector2(455f, 215f), new Vector2(450f, 190f));
        ScreenParts.Image(bubble, ScreenParts.Sprite(context, "speechBubble"), sliced: true);
        var tip = ScreenParts.Label(bubble, "tip", 30f, new Vector3(0f, 4f, 0f), new Vector2(BubbleTextWidth, 160f), TeachingScreen.MoveTerm, ScreenParts.Ink);
        tip.WrapWidth = BubbleTextWidth;
        screen.tip = tip.Node.GetComponent<Widgets.LocalizedText>()!;
        screen.paopao = bubble;

        var skip = ScreenParts.Anchored(root, "skip", new Vector2(1f, 0f), new Vector2(-130f, 60f), new Vector2(230f, 80f));
        screen.button = ScreenParts.Button(context, skip, "button", "buttonSecondary", Vector3.Zero, new Vector2(230f, 80f), "Tutorial_Skip", fontSize: 30f);

        var auto = ScreenParts.Anchored(root, "autoComplete", new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(300f, 96f));
        screen.autoCompleteBtn = ScreenParts.Button(context, auto, "button", "buttonPrimary", Vector3.Zero, new Vector2(300f, 96f),
            "Game_AutoComplete", "iconAutoComplete");
        screen.autoComplete = auto;
        auto.SetActive(false);

        var mask = ScreenParts.Stretched(root, "mask");
        mask.AddComponent(new TouchArea());
        mask.GetComponent<RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        screen.mask = mask;
        mask.SetActive(false);
        return root;
    }

    public static Node BuildComplete(TemplateContext context)
    {
        var screen = new TeachingCompleteScreen { order = ScreenOrder };
        var root = ScreenParts.Root(TeachingScreen.CompleteScreenID, screen);
        var dim = ScreenParts.Stretched(root, "mask");
        dim.GetComponent<RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        dim.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "backdrop") });
        dim.Color = new Color4(0f, 0f, 0f, 0.6f);
        dim.AddComponent(new TouchArea());
        screen.closeButton = dim.AddComponent(new Button());

        var panel = ScreenParts.Anchored(root, "panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(600f, 520f));
        ScreenParts.Image(panel, ScreenParts.Sprite(context, "popupFrame"), sliced: true);
        ScreenParts.Title(context, panel, "Tutorial_Done_Title");
        ScreenParts.Image(context, panel, "guide", "guideWand", new Vector3(-150f, -20f, 0f), new Vector2(208f, 240f));
        ScreenParts.Label(panel, "text", 30f, new Vector3(100f, 10f, 0f), new Vector2(300f, 260f), "Tutorial_Done_Text", ScreenParts.Ink)
            .WrapWidth = 300f;
        ScreenParts.Label(panel, "tap", 26f, new Vector3(0f, -205f, 0f), new Vector2(540f, 50f), "UI_TapToClose", ScreenParts.Ink);
        return root;
    }
}
