/*
 * Builds the interface around the card table and hands its parts to SolitaireScreen. The bars, the
 * tip and the floating buttons are anchored to the edges of the root, so they keep their distance
 * from an edge when the window changes size. Counter makes the three readings of the top bar and
 * BarButton the five entries of the bottom bar. The auto-complete buttons start hidden inside
 * their holders, while the blocking mask is made last and starts active.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "SolitaireScreen": the score bar at the top, the button bar at the bottom, the auto-complete buttons, the first-try tip and the blocker.</summary>
public static class SolitaireScreenTemplate
{
    /// <summary>
    /// Everything at the bottom is measured from this height: the bar is centred at half of it, so
    /// it stands on the screen's edge, and the floating parts add their own distance to it.
    /// </summary>
    public const float BarHeight = 160f;
    public const float TipOffset = 250f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new SolitaireScreen();
        var root = kit.Root(ScreenIDs.SolitaireScreen, screen);

        // The centre lies 56 below the top edge, half the height of 112, so the bar touches the
        // edge.
        var top = kit.Anchored(root, "topbar", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(768f, 112f));
        kit.ImageOn(top, kit.Sprite("topBar"), sliced: true);
        screen.score = Counter(kit, top, "score", "Game_Score", -250f);
        screen.time = Counter(kit, top, "time", "Game_Time", 0f);
        screen.moves = Counter(kit, top, "moves", "Game_Moves", 250f);
        // These labels are made without a term, so their text is set directly; the values here
        // show until the screen writes its own.
        screen.score.Value = "0";
        screen.time.Value = "00:00:00";
        screen.moves.Value = "0";
        screen.topbar = top;

        // The plate is centred 90 above the top edge and is 110 high, so it starts out of sight by
        // 35. A slide of TipOffset = 250 downwards brings its centre to 160 below the edge, partly
        // behind or over the top bar.
        var tip = kit.Anchored(root, "FirstWinTip", new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(640f, 110f));
        kit.ImageOn(tip, kit.Sprite("ribbon"), sliced: true);
        kit.Label(tip, "Text", new Vector3(0f, 8f, 0f), new Vector2(500f, 70f), 26f, "Game_FirstWinTip", Color4.White, ScreenKit.Outline)
            .WrapWidth = 500f;
        tip.AddComponent(new SlideDownAndDisappear { offsetY = TipOffset });

        var bar = kit.Anchored(root, "bottomBar", new Vector2(0.5f, 0f), new Vector2(0f, BarHeight / 2f), new Vector2(768f, BarHeight));
        kit.ImageOn(bar, kit.Sprite("bottomBar"), sliced: true);
        screen.bottomBar = bar;
        // The five entries are 150 apart and 140 wide, so their touch areas do not meet unless
        // padding is added. The outer ones end at 370, inside the bar's half width of 384.
        screen.settingsButton = BarButton(kit, bar, "settings", "iconSettings", "Settings_Title", -300f);
        screen.themeButton = BarButton(kit, bar, "theme", "iconTheme", "Game_Theme", -150f);
        screen.newGameButton = BarButton(kit, bar, "newGame", "iconNewGame", "Game_NewGame", 0f);
        screen.hintButton = BarButton(kit, bar, "hint", "iconHint", "Game_Hint", 150f);
        screen.undoButton = BarButton(kit, bar, "undo", "iconUndo", "Game_Undo", 300f);

        // Centred 80 above the bar and 96 high, the button clears the bar by 32. The holder is
        // what gets hidden, so the screen keeps both the holder and the button.
        var auto = kit.Anchored(root, "autoComplete", new Vector2(0.5f, 0f), new Vector2(0f, BarHeight + 80f), new Vector2(300f, 96f));
        screen.autoCompleteBtn = kit.Button(auto, "button", Vector3.Zero, new Vector2(300f, 96f), "buttonPrimary", "Game_AutoComplete",
            "iconAutoComplete");
        screen.autoCompleteButton = auto;
        auto.SetActive(false);
        // The small icon form of the same action, in the right corner: its edge is 28 from the
        // side of the screen.
        var auto2 = kit.Anchored(root, "autoComplete2", new Vector2(1f, 0f), new Vector2(-80f, BarHeight + 80f), new Vector2(104f, 104f));
        screen.autoComplete2Btn = kit.IconButton(auto2, "button", Vector3.Zero, 104f, "iconAutoComplete");
        screen.autoComplete2 = auto2;
        auto2.SetActive(false);

        // The table's own short messages, above the bar (the toast moves its own plate, so it hangs in a holder).
        var notice = kit.Anchored(root, "noticeHolder", new Vector2(0.5f, 0f), new Vector2(0f, BarHeight + 170f), new Vector2(620f, 100f));
        screen.notice = kit.Toast(notice, "notice", Vector3.Zero, new Vector2(620f, 100f));

        // The mask covers the whole root and has both a touch area and a button. It is left active
        // on return, so the screen has to switch it through screen.mask.
        var mask = kit.Stretched(root, "mask");
        mask.AddComponent(new TouchArea());
        mask.AddComponent(new Button());
        screen.mask = mask;
        return root;
    }

    private static Text Counter(ScreenKit kit, Node bar, string name, string term, float x)
    {
        // The name passed in goes to the value label, and the group gets the suffix "Group", so
        // the two nodes can be told apart when searched by name.
        var group = kit.Node(bar, name + "Group", new Vector3(x, 0f, 0f), new Vector2(230f, 100f));
        kit.Label(group, "label", new Vector3(0f, 22f, 0f), new Vector2(220f, 34f), 24f, term, Color4.FromBytes(255, 240, 200));
        return kit.Label(group, name, new Vector3(0f, -16f, 0f), new Vector2(220f, 46f), 36f, null, Color4.White, ScreenKit.Outline);
    }

    /// <summary>An entry of the bottom bar: an icon over its name.</summary>
    private static Button BarButton(ScreenKit kit, Node bar, string name, string icon, string term, float x)
    {
        var node = kit.Node(bar, name, new Vector3(x, 0f, 0f), new Vector2(140f, 140f));
        // The whole 140 x 140 node is the touch target, not only the icon, so a tap on the name
        // counts too.
        var button = kit.Touchable(node);
        kit.Image(node, "Image", icon, new Vector3(0f, 14f, 0f), new Vector2(76f, 76f));
        kit.Label(node, "Text", new Vector3(0f, -46f, 0f), new Vector2(140f, 34f), 24f, term, Color4.White, ScreenKit.Outline);
        return button;
    }
}
