using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>
/// Builds "MagicStickScreen": the board with what the stick does (child "1") and what a new try costs
/// (child "2" with the icons "Royal" and "diamond"), the guide with its speech bubble, the three ways to
/// pay for the stick, replay, give up and close.
/// </summary>
public static class MagicStickScreenTemplate
{
    public const int ScreenOrder = 15;
    public static readonly Vector2 PanelSize = new(640f, 900f);

    public static void Register(TemplateRegistry<Node> registry) => registry.Register(MagicStickScreen.ScreenID, Build);

    public static Node Build(TemplateContext context)
    {
        var screen = new MagicStickScreen { order = ScreenOrder };
        var root = ScreenParts.Root(MagicStickScreen.ScreenID, screen);
        screen.mask = ScreenParts.Mask(context, root);
        var panel = ScreenParts.Panel(context, root, "panel", PanelSize);
        screen.panel = panel;
        ScreenParts.Title(context, panel, "Magic_Title");
        screen.closeButton = ScreenParts.IconButton(context, panel, "close", "iconClose", new Vector3(280f, PanelSize.Y / 2f - 30f, 0f), 84f);

        screen.blackboard = Board(context, panel);

        var guide = ScreenParts.Image(context, panel, "panda", MagicStickScreen.IdleSprite, new Vector3(-190f, -40f, 0f), new Vector2(182f, 210f));
        screen.panda = guide.Node;
        var bubble = ScreenParts.Image(context, panel, "paopao", "speechBubbleLeft", new Vector3(90f, -10f, 0f), new Vector2(360f, 150f), sliced: true);
        ScreenParts.Label(bubble.Node, "Text", 26f, new Vector3(22f, 4f, 0f), new Vector2(280f, 120f), "Magic_Confirm", ScreenParts.Ink).WrapWidth = 270f;
        screen.paopao = bubble.Node;
        bubble.Node.SetActive(false);

        var y = -205f;
        var size = new Vector2(440f, 100f);
        var video = ScreenParts.Button(context, panel, "video", "buttonPrimary", new Vector3(0f, y, 0f), size, "Magic_UseVideo", "iconVideo");
        var gold = ScreenParts.Button(context, panel, "gold", "buttonPrimary", new Vector3(0f, y, 0f), size, "Magic_UseGold", "iconGold");
        gold.Node.Find("Text")?.GetComponent<LocalizedText>()?.SetParameter("gold", MagicStickScreen.Price);
        var free = ScreenParts.Button(context, panel, "free", "buttonPrimary", new Vector3(0f, y, 0f), size, "Magic_UseFree", "iconMagicStick");
        foreach (var b in new[] { video, gold, free })
        {
            screen.buttonStatus.Add(b.Node);
            screen.okButtons.Add(b);
        }
        Spinner(context, screen, video.Node, size);

        screen.replayButton = ScreenParts.Button(context, panel, "replay", "buttonSecondary", new Vector3(-148f, -335f, 0f), new Vector2(284f, 92f),
            "Stop_Replay", "iconUndo", 28f);
        screen.giveUpButton = ScreenParts.Button(context, panel, "giveUp", "buttonSecondary", new Vector3(148f, -335f, 0f), new Vector2(284f, 92f),
            "Magic_GiveUp", "iconHome", 28f);
        return root;
    }

    private static Node Board(TemplateContext context, Node panel)
    {
        var board = ScreenParts.Image(context, panel, "blackboard", "blackboard", new Vector3(0f, 215f, 0f), new Vector2(520f, 300f)).Node;
        var what = ScreenParts.Child(board, "1", Vector3.Zero, new Vector2(440f, 220f));
        ScreenParts.Image(context, what, "wand", "iconMagicStick", new Vector3(-160f, 0f, 0f), new Vector2(90f, 90f));
        ScreenParts.Label(what, "Text", 30f, new Vector3(50f, 0f, 0f), new Vector2(300f, 200f), "Magic_Text", Color4.White).WrapWidth = 300f;
        var loss = ScreenParts.Child(board, "2", Vector3.Zero, new Vector2(440f, 220f));
        ScreenParts.Label(loss, "Text", 28f, new Vector3(0f, 46f, 0f), new Vector2(420f, 110f), "Magic_Lose", Color4.White).WrapWidth = 420f;
        ScreenParts.Image(context, loss, "Royal", "medalGold", new Vector3(-50f, -46f, 0f), new Vector2(66f, 80f));
        ScreenParts.Image(context, loss, "diamond", "iconDiamond", new Vector3(50f, -46f, 0f), new Vector2(72f, 72f));
        loss.SetActive(false);
        return board;
    }

    // The spinner over the video button while a video loads, and the cover that keeps taps off the button meanwhile.
    private static void Spinner(TemplateContext context, MagicStickScreen screen, Node button, Vector2 size)
    {
        var cover = ScreenParts.Child(button, "buttonMask", Vector3.Zero, size);
        cover.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "backdrop") });
        cover.Color = new Color4(0f, 0f, 0f, 0.35f);
        cover.AddComponent(new TouchArea());
        cover.SetActive(false);
        screen.buttonMask = cover;
        var indicator = ScreenParts.Child(button, "loading", Vector3.Zero, new Vector2(64f, 64f));
        screen.loadingImage = ScreenParts.Image(context, indicator, "loadingImage", "spinner", Vector3.Zero, new Vector2(64f, 64f), atlas: "calendar").Node;
        indicator.SetActive(false);
    }
}
