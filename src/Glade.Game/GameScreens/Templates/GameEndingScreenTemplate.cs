using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

/// <summary>
/// Builds "GameEndingScreen": the win banner with the character, the deal's moves, score and time,
/// the reward rows, the total, the double button (video icon, finger, loading spinner) and OK.
/// </summary>
public static class GameEndingScreenTemplate
{
    public const float PanelHeight = 860f;
    public const float RowTop = 150f;
    public const float RowStep = 60f;

    private static readonly (string Term, string Icon)[] Rows =
    [
        ("Win_Reward", "coin"),
        ("Win_MovesBonus", "coin"),
        ("Win_StarsBonus", "iconStar"),
        ("Win_MedalBonus", "medalGold"),
    ];

    public static Node Build(TemplateContext context)
    {
        var screen = new GameEndingScreen { order = 6 };
        var root = ScreenParts.Root(ScreenIDs.GameEndingScreen, screen);
        FarmPicture(root);
        var backdrop = ScreenParts.Stretched(root, "bg");
        backdrop.GetComponent<Engine.UI.RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        backdrop.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "backdrop") });
        backdrop.Color = new Color4(0f, 0f, 0f, 0.35f);
        backdrop.AddComponent(new TouchArea());

        var top = ScreenParts.Anchored(root, "top", new Vector2(0.5f, 0.5f), new Vector2(0f, PanelHeight / 2f + 40f), new Vector2(640f, 150f));
        var title = ScreenParts.Image(context, top, "youWin", "ribbonBig", Vector3.Zero, new Vector2(640f, 150f), sliced: true);
        ScreenParts.Label(title.Node, "Text", 60f, new Vector3(0f, 12f, 0f), new Vector2(420f, 90f), "Win_Title", Color4.White, ScreenParts.Outline);
        screen.youWin = title.Node;

        var particles = ScreenParts.Anchored(root, "UIParticle", new Vector2(0.5f, 0.5f), new Vector2(0f, PanelHeight / 2f + 40f), Vector2.Zero);
        particles.AddComponent(new ParticleBurst
        {
            Frame = ScreenParts.Sprite(context, "particleStar", "effects"),
            Count = 24, Lifetime = 1.4f, SpeedMin = 180f, SpeedMax = 420f, Gravity = new Vector2(0f, -300f), StartScale = 1f, EndScale = 0.3f,
        });

        var panel = ScreenParts.Anchored(root, "panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(660f, PanelHeight));
        ScreenParts.Image(panel, ScreenParts.Sprite(context, "popupFrame"), sliced: true);

        var character = ScreenParts.Child(panel, "spine", new Vector3(250f, PanelHeight / 2f + 70f, 0f), new Vector2(192f, 240f));
        var body = ScreenParts.Image(context, character, "picture", "guideStand", Vector3.Zero, new Vector2(192f, 240f));
        screen.spine = character.AddComponent(new PictureAnimation { body = body.Node });

        screen.moves = Stat(panel, "moves", "Game_Moves", -200f);
        screen.score = Stat(panel, "score", "Game_Score", 0f);
        screen.time = Stat(panel, "time", "Game_Time", 200f);
        ScreenParts.Image(context, panel, "divider", "progressBack", new Vector3(0f, 220f, 0f), new Vector2(560f, 6f), sliced: true);

        var middle = ScreenParts.Child(panel, "middle");
        screen.middle = middle;
        var texts = new Text[Rows.Length];
        for (var k = 0; k < Rows.Length; k++) texts[k] = Row(context, middle, "i" + (k + 1), Rows[k].Term, Rows[k].Icon, RowTop - RowStep * k, out _);
        (screen.text1, screen.text2, screen.text3, screen.text4) = (texts[0], texts[1], texts[2], texts[3]);

        var bottom = ScreenParts.Child(panel, "bottom");
        screen.bottom = bottom;
        var totalY = RowTop - RowStep * 2f - 20f;
        screen.textTotal = Row(context, bottom, "i5", "Win_Total", "iconGold", totalY, out var totalRow, big: true);
        screen.i5 = totalRow;
        screen.totalCoin = totalRow.Find("icon")!;
        screen.totalCoin.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        var ad = ScreenParts.Button(context, bottom, "ad", "buttonPrimary", new Vector3(0f, totalY - 110f, 0f), new Vector2(400f, 104f), "Win_Double", "iconVideo");
        screen.ad = ad;
        var loading = ScreenParts.Child(ad.Node, "loading", Vector3.Zero, new Vector2(400f, 104f));
        loading.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "buttonPrimary"), Sliced = true });
        screen.loadingImage = ScreenParts.Image(context, loading, "loadingImage", "spinner", Vector3.Zero, new Vector2(64f, 64f), atlas: "calendar").Node;
        loading.SetActive(false);
        screen.finger = ScreenParts.Image(context, bottom, "finger", "finger", new Vector3(170f, totalY - 150f, 0f)).Node;
        screen.ok = ScreenParts.Button(context, bottom, "ok", "buttonSecondary", new Vector3(0f, totalY - 230f, 0f), new Vector2(300f, 90f), "UI_OK");

        var buttonMask = ScreenParts.Stretched(root, "buttonMask");
        buttonMask.AddComponent(new TouchArea());
        buttonMask.SetActive(false);
        screen.buttonMask = buttonMask;
        return root;
    }

    /// <summary>The blurred farm behind a reward screen, covering the side bands of a wide window too.</summary>
    public static void FarmPicture(Node root)
    {
        var farm = ScreenParts.Stretched(root, "farm");
        farm.GetComponent<Engine.UI.RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        farm.AddComponent(new UIImage());
        farm.Color = Color4.FromBytes(52, 96, 60);
    }

    private static Text Stat(Node panel, string name, string term, float x)
    {
        var group = ScreenParts.Child(panel, name + "Group", new Vector3(x, 290f, 0f), new Vector2(190f, 100f));
        ScreenParts.Label(group, "label", 26f, new Vector3(0f, 22f, 0f), new Vector2(190f, 36f), term, ScreenParts.Ink);
        return ScreenParts.Label(group, name, 36f, new Vector3(0f, -20f, 0f), new Vector2(190f, 48f), null, ScreenParts.Ink);
    }

    /// <summary>A row: its name on the left, an icon and the amount on the right.</summary>
    private static Text Row(TemplateContext context, Node parent, string name, string term, string icon, float y, out Node row, bool big = false)
    {
        row = ScreenParts.Child(parent, name, new Vector3(0f, y, 0f), new Vector2(560f, 56f));
        var size = big ? 40f : 32f;
        var label = ScreenParts.Label(row, "name", size, new Vector3(-110f, 0f, 0f), new Vector2(330f, 52f), term, ScreenParts.Ink);
        label.Align = TextAlign.MiddleLeft;
        ScreenParts.Image(context, row, "icon", icon, new Vector3(95f, 0f, 0f), new Vector2(big ? 72f : 44f, big ? 72f : 44f));
        var amount = ScreenParts.Label(row, "amount", size, new Vector3(190f, 0f, 0f), new Vector2(150f, 52f), null,
            big ? ScreenParts.Gold : ScreenParts.Ink, big ? ScreenParts.Outline : null);
        amount.Align = TextAlign.MiddleRight;
        return amount;
    }
}
