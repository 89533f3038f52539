/*
 * Builds the popup that offers the magic stick, and registers its builder under the screen's own
 * ID. Build creates the popup, has Board fill the blackboard, adds the guide and the buttons, and
 * has Spinner put the loading parts on the video button. Several parts share one place and differ
 * only in whether they are active: the two texts of the board and the three pay buttons.
 * MagicStickScreen receives the nodes through its fields and lists, so it can switch them later.
 */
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

    /// <summary>
    /// Uses the same ID that Build gives to the root, so the template's key and the node's name
    /// agree.
    /// </summary>
    public static void Register(TemplateRegistry<Node> registry) => registry.Register(MagicStickScreen.ScreenID, Build);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new MagicStickScreen { order = ScreenOrder };
        var root = kit.Root(MagicStickScreen.ScreenID, screen);
        var popup = kit.Popup(root, PanelSize, "Magic_Title");
        var panel = popup.Panel;
        (screen.mask, screen.panel, screen.closeButton) = (popup.Mask, panel, popup.Close!);

        screen.blackboard = Board(kit, panel);

        var guide = kit.Image(panel, "panda", MagicStickScreen.IdleSprite, new Vector3(-190f, -40f, 0f), new Vector2(182f, 210f));
        screen.panda = guide.Node;
        var bubble = kit.Image(panel, "paopao", "speechBubbleLeft", new Vector3(90f, -10f, 0f), new Vector2(360f, 150f), sliced: true);
        kit.Label(bubble.Node, "Text", new Vector3(22f, 4f, 0f), new Vector2(280f, 120f), 26f, "Magic_Confirm", ScreenKit.Ink).WrapWidth = 270f;
        screen.paopao = bubble.Node;
        // The bubble starts hidden; the screen keeps the node in paopao, and its text goes with it
        // because the label is a child.
        bubble.Node.SetActive(false);

        // The three pay buttons share this height and x = 0, so they cover one another unless the
        // screen shows just one. They are all left active here.
        var y = -205f;
        var size = new Vector2(440f, 100f);
        var video = kit.Button(panel, "video", new Vector3(0f, y, 0f), size, "buttonPrimary", "Magic_UseVideo", "iconVideo");
        var gold = kit.Button(panel, "gold", new Vector3(0f, y, 0f), size, "buttonPrimary", "Magic_UseGold", "iconGold");
        // The price comes from the screen's constant, so the label follows a change of it. If the
        // child or its LocalizedText is missing, the step is skipped without an error.
        gold.Node.Find("Text")?.GetComponent<LocalizedText>()?.SetParameter("gold", MagicStickScreen.Price);
        var free = kit.Button(panel, "free", new Vector3(0f, y, 0f), size, "buttonPrimary", "Magic_UseFree", "iconMagicStick");
        // Both lists are filled in the same order, so one index means the same choice in each: 0
        // video, 1 gold, 2 free. Reordering this array changes what those indexes mean.
        foreach (var b in new[] { video, gold, free })
        {
            screen.buttonStatus.Add(b.Node);
            screen.okButtons.Add(b);
        }
        Spinner(kit, screen, video.Node, size);

        // Side by side inside the panel's cream, clear of its wooden edge.
        var half = new Vector2(262f, 92f);
        // At 262 wide and 138 from the middle, the two buttons leave a gap of 14 between them and
        // end at 269, which is 51 short of the panel's side.
        screen.replayButton = kit.Button(panel, "replay", new Vector3(-138f, -335f, 0f), half, "buttonSecondary", "Stop_Replay", "iconUndo", 28f);
        screen.giveUpButton = kit.Button(panel, "giveUp", new Vector3(138f, -335f, 0f), half, "buttonSecondary", "Magic_GiveUp", "iconHome", 28f);
        screen.notice = kit.Toast(panel, "notice", new Vector3(0f, -120f, 0f), new Vector2(560f, 100f));
        return root;
    }

    private static Node Board(ScreenKit kit, Node panel)
    {
        // Children "1" and "2" both fill the centre of the board, so they are alternatives: "1"
        // starts visible and "2" is switched off below.
        var board = kit.Image(panel, "blackboard", "blackboard", new Vector3(0f, 215f, 0f), new Vector2(520f, 300f)).Node;
        var what = kit.Node(board, "1", Vector3.Zero, new Vector2(440f, 220f));
        // Why the board is up: the hint found nothing left to play.
        kit.Label(what, "reason", new Vector3(0f, 78f, 0f), new Vector2(440f, 50f), 34f, "Game_NoMoves", ScreenKit.Gold, ScreenKit.Outline);
        kit.Image(what, "wand", "iconMagicStick", new Vector3(-160f, -22f, 0f), new Vector2(90f, 90f));
        kit.Label(what, "Text", new Vector3(50f, -22f, 0f), new Vector2(300f, 150f), 28f, "Magic_Text", Color4.White).WrapWidth = 300f;
        var loss = kit.Node(board, "2", Vector3.Zero, new Vector2(440f, 220f));
        kit.Label(loss, "Text", new Vector3(0f, 46f, 0f), new Vector2(420f, 110f), 28f, "Magic_Lose", Color4.White).WrapWidth = 420f;
        kit.Image(loss, "Royal", "medalGold", new Vector3(-50f, -46f, 0f), new Vector2(66f, 80f));
        kit.Image(loss, "diamond", "iconDiamond", new Vector3(50f, -46f, 0f), new Vector2(72f, 72f));
        loss.SetActive(false);
        return board;
    }

    // The spinner over the video button while a video loads, and the cover that keeps taps off the button meanwhile.
    private static void Spinner(ScreenKit kit, MagicStickScreen screen, Node button, Vector2 size)
    {
        // The cover has the button's full size and is its child, so it moves and hides together
        // with the video button.
        var cover = kit.Image(button, "buttonMask", "backdrop", Vector3.Zero, size).Node;
        cover.Color = new Color4(0f, 0f, 0f, 0.35f);
        // The cover's own touch area is what catches the taps; colour alone would only darken the
        // button.
        cover.AddComponent(new TouchArea());
        cover.SetActive(false);
        screen.buttonMask = cover;
        var indicator = kit.Node(button, "loading", Vector3.Zero, new Vector2(64f, 64f));
        // The screen is given the inner picture, while the active switch sits on its parent
        // "loading". Showing the spinner therefore means activating the parent, and the inner node
        // can be animated separately.
        screen.loadingImage = kit.Image(indicator, "loadingImage", "spinner", Vector3.Zero, new Vector2(64f, 64f), atlas: "calendar").Node;
        indicator.SetActive(false);
    }
}
