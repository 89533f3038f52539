using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "SolitaireScreen": the score bar at the top, the button bar at the bottom, the auto-complete buttons, the first-try tip and the blocker.</summary>
public static class SolitaireScreenTemplate
{
    public const float BarHeight = 160f;
    public const float TipOffset = 250f;

    public static Node Build(TemplateContext context)
    {
        var screen = new SolitaireScreen();
        var root = ScreenParts.Root(ScreenIDs.SolitaireScreen, screen);

        var top = ScreenParts.Anchored(root, "topbar", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(768f, 112f));
        ScreenParts.Image(top, ScreenParts.Sprite(context, "topBar"), sliced: true);
        screen.score = Counter(top, "score", "Game_Score", -250f);
        screen.time = Counter(top, "time", "Game_Time", 0f);
        screen.moves = Counter(top, "moves", "Game_Moves", 250f);
        screen.score.Value = "0";
        screen.time.Value = "00:00:00";
        screen.moves.Value = "0";
        screen.topbar = top;

        var tip = ScreenParts.Anchored(root, "FirstWinTip", new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(640f, 110f));
        ScreenParts.Image(tip, ScreenParts.Sprite(context, "ribbon"), sliced: true);
        ScreenParts.Label(tip, "Text", 26f, new Vector3(0f, 8f, 0f), new Vector2(500f, 70f), "Game_FirstWinTip", Color4.White, ScreenParts.Outline)
            .WrapWidth = 500f;
        tip.AddComponent(new SlideDownAndDisappear { offsetY = TipOffset });

        var bar = ScreenParts.Anchored(root, "bottomBar", new Vector2(0.5f, 0f), new Vector2(0f, BarHeight / 2f), new Vector2(768f, BarHeight));
        ScreenParts.Image(bar, ScreenParts.Sprite(context, "bottomBar"), sliced: true);
        screen.bottomBar = bar;
        screen.settingsButton = BarButton(context, bar, "settings", "iconSettings", "Settings_Title", -300f);
        screen.themeButton = BarButton(context, bar, "theme", "iconTheme", "Game_Theme", -150f);
        screen.newGameButton = BarButton(context, bar, "newGame", "iconNewGame", "Game_NewGame", 0f);
        screen.hintButton = BarButton(context, bar, "hint", "iconHint", "Game_Hint", 150f);
        screen.undoButton = BarButton(context, bar, "undo", "iconUndo", "Game_Undo", 300f);

        var auto = ScreenParts.Anchored(root, "autoComplete", new Vector2(0.5f, 0f), new Vector2(0f, BarHeight + 80f), new Vector2(300f, 96f));
        screen.autoCompleteBtn = ScreenParts.Button(context, auto, "button", "buttonPrimary", Vector3.Zero, new Vector2(300f, 96f),
            "Game_AutoComplete", "iconAutoComplete");
        screen.autoCompleteButton = auto;
        auto.SetActive(false);
        var auto2 = ScreenParts.Anchored(root, "autoComplete2", new Vector2(1f, 0f), new Vector2(-80f, BarHeight + 80f), new Vector2(104f, 104f));
        screen.autoComplete2Btn = ScreenParts.IconButton(context, auto2, "button", "iconAutoComplete", Vector3.Zero, 104f);
        screen.autoComplete2 = auto2;
        auto2.SetActive(false);

        var mask = ScreenParts.Stretched(root, "mask");
        mask.AddComponent(new TouchArea());
        mask.AddComponent(new Button());
        screen.mask = mask;
        return root;
    }

    private static Text Counter(Node bar, string name, string term, float x)
    {
        var group = ScreenParts.Child(bar, name + "Group", new Vector3(x, 0f, 0f), new Vector2(230f, 100f));
        ScreenParts.Label(group, "label", 24f, new Vector3(0f, 22f, 0f), new Vector2(220f, 34f), term, Color4.FromBytes(255, 240, 200));
        return ScreenParts.Label(group, name, 36f, new Vector3(0f, -16f, 0f), new Vector2(220f, 46f), null, Color4.White, ScreenParts.Outline);
    }

    /// <summary>An entry of the bottom bar: an icon over its name.</summary>
    private static Button BarButton(TemplateContext context, Node bar, string name, string icon, string term, float x)
    {
        var node = ScreenParts.Child(bar, name, new Vector3(x, 0f, 0f), new Vector2(140f, 140f));
        node.AddComponent(new TouchArea());
        var button = node.AddComponent(new Button());
        node.AddComponent(new Widgets.NormalButtonEffect());
        ScreenParts.Image(context, node, "Image", icon, new Vector3(0f, 14f, 0f), new Vector2(76f, 76f));
        ScreenParts.Label(node, "Text", 24f, new Vector3(0f, -46f, 0f), new Vector2(140f, 34f), term, Color4.White, ScreenParts.Outline);
        return button;
    }
}
