using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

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

    /// <summary>The farm's colour until its picture is in.</summary>
    public static readonly Color4 FarmColour = Color4.FromBytes(52, 96, 60);

    private static readonly (string Term, string Icon)[] Rows =
    [
        ("Win_Reward", "coin"),
        ("Win_MovesBonus", "coin"),
        ("Win_StarsBonus", "iconStar"),
        ("Win_MedalBonus", "medalGold"),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new GameEndingScreen { order = 6 };
        var root = kit.Root(ScreenIDs.GameEndingScreen, screen);
        kit.ObscuredFarm(root, "farm", FarmColour);
        kit.Shade(root, "bg", new Color4(0f, 0f, 0f, 0.35f));

        var top = kit.Anchored(root, "top", new Vector2(0.5f, 0.5f), new Vector2(0f, PanelHeight / 2f + 40f), new Vector2(640f, 150f));
        var title = kit.Image(top, "youWin", "ribbonBig", Vector3.Zero, new Vector2(640f, 150f), sliced: true);
        kit.Label(title.Node, "Text", new Vector3(0f, 12f, 0f), new Vector2(420f, 90f), 60f, "Win_Title", Color4.White, ScreenKit.Outline);
        screen.youWin = title.Node;

        var particles = kit.Anchored(root, "UIParticle", new Vector2(0.5f, 0.5f), new Vector2(0f, PanelHeight / 2f + 40f), Vector2.Zero);
        particles.AddComponent(new ParticleBurst
        {
            Frame = kit.Sprite("particleStar", "effects"),
            Count = 24, Lifetime = 1.4f, SpeedMin = 180f, SpeedMax = 420f, Gravity = new Vector2(0f, -300f), StartScale = 1f, EndScale = 0.3f,
        });

        var panel = kit.Anchored(root, "panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(660f, PanelHeight));
        kit.ImageOn(panel, kit.Sprite("popupFrame"), sliced: true);

        var character = kit.Node(panel, "spine", new Vector3(250f, PanelHeight / 2f + 70f, 0f), new Vector2(192f, 240f));
        var body = kit.Image(character, "picture", "guideStand", Vector3.Zero, new Vector2(192f, 240f));
        screen.spine = character.AddComponent(new PictureAnimation { body = body.Node });

        screen.moves = Stat(kit, panel, "moves", "Game_Moves", -200f);
        screen.score = Stat(kit, panel, "score", "Game_Score", 0f);
        screen.time = Stat(kit, panel, "time", "Game_Time", 200f);
        kit.Image(panel, "divider", "progressBack", new Vector3(0f, 220f, 0f), new Vector2(560f, 6f), sliced: true);

        var middle = kit.Node(panel, "middle");
        screen.middle = middle;
        var texts = new Text[Rows.Length];
        for (var k = 0; k < Rows.Length; k++) texts[k] = Row(kit, middle, "i" + (k + 1), Rows[k].Term, Rows[k].Icon, RowTop - RowStep * k, out _);
        (screen.text1, screen.text2, screen.text3, screen.text4) = (texts[0], texts[1], texts[2], texts[3]);

        var bottom = kit.Node(panel, "bottom");
        screen.bottom = bottom;
        var totalY = RowTop - RowStep * 2f - 20f;
        screen.textTotal = Row(kit, bottom, "i5", "Win_Total", "iconGold", totalY, out var totalRow, big: true);
        screen.i5 = totalRow;
        screen.totalCoin = totalRow.Find("icon")!;
        screen.totalCoin.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        screen.ad = kit.VideoButton(bottom, "ad", new Vector3(0f, totalY - 110f, 0f), new Vector2(400f, 104f), "Win_Double", out screen.loadingImage);
        screen.finger = kit.Image(bottom, "finger", "finger", new Vector3(170f, totalY - 150f, 0f)).Node;
        screen.ok = kit.Button(bottom, "ok", new Vector3(0f, totalY - 230f, 0f), new Vector2(300f, 90f), "buttonSecondary", "UI_OK");

        screen.buttonMask = kit.ButtonMask(root);
        return root;
    }

    private static Text Stat(ScreenKit kit, Node panel, string name, string term, float x)
    {
        var group = kit.Node(panel, name + "Group", new Vector3(x, 290f, 0f), new Vector2(190f, 100f));
        kit.Label(group, "label", new Vector3(0f, 22f, 0f), new Vector2(190f, 36f), 26f, term, ScreenKit.Ink);
        return kit.Label(group, name, new Vector3(0f, -20f, 0f), new Vector2(190f, 48f), 36f, null, ScreenKit.Ink);
    }

    /// <summary>A row: its name on the left, an icon and the amount on the right.</summary>
    private static Text Row(ScreenKit kit, Node parent, string name, string term, string icon, float y, out Node row, bool big = false)
    {
        row = kit.Node(parent, name, new Vector3(0f, y, 0f), new Vector2(560f, 56f));
        var size = big ? 40f : 32f;
        var label = kit.Label(row, "name", new Vector3(-110f, 0f, 0f), new Vector2(330f, 52f), size, term, ScreenKit.Ink);
        label.Align = TextAlign.MiddleLeft;
        kit.Image(row, "icon", icon, new Vector3(95f, 0f, 0f), new Vector2(big ? 72f : 44f, big ? 72f : 44f));
        var amount = kit.Label(row, "amount", new Vector3(190f, 0f, 0f), new Vector2(150f, 52f), size, null, big ? ScreenKit.Gold : ScreenKit.Ink,
            big ? ScreenKit.Outline : null);
        amount.Align = TextAlign.MiddleRight;
        return amount;
    }
}
