using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens;
using Glade.Game.Widgets;

namespace Glade.Game.Daily.Templates;

/// <summary>
/// Builds "DailyBonusScreen": the backdrop, the panel with its title and the seven places of the day boxes, the take
/// and double buttons (with the video's spinner), and where the reward lands: the home screen's gold counter.
/// </summary>
public static class DailyBonusScreenTemplate
{
    public const int ScreenOrder = 20;
    public static readonly Vector2 PanelSize = new(700f, 800f);

    /// <summary>The box places: four in the upper row, two and the wide seventh in the lower.</summary>
    public static readonly IReadOnlyList<Vector2> Places =
    [
        new(-240f, 140f), new(-80f, 140f), new(80f, 140f), new(240f, 140f),
        new(-243f, -65f), new(-83f, -65f), new(160f, -65f),
    ];

    /// <summary>Where the home screen's gold icon sits: its top bar's gold group, from the top centre.</summary>
    public static readonly Vector2 GoldCounter = new(-320f, -56f);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new DailyBonusScreen { order = ScreenOrder };
        var root = kit.FillingRoot(DailyBonusScreen.ScreenID, screen);
        screen.mask = kit.Backdrop(root);
        var panel = kit.Anchored(root, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        kit.ImageOn(panel, kit.Sprite("popupFrame"), sliced: true);
        panel.AddComponent(new TouchArea());
        kit.Title(panel, "Bonus_Title");
        screen.panel = panel;

        var items = kit.Node(panel, "itemPanel");
        screen.itemPanel = items;
        screen.positions = [.. Places.Select((p, i) => kit.Node(panel, "p" + (i + 1), new Vector3(p, 0f)))];
        screen.startPosition = kit.Node(panel, "startPosition", new Vector3(0f, -420f, 0f));

        var y = -PanelSize.Y / 2f + 90f;
        screen.buttonOK = kit.Button(panel, "buttonOK", new Vector3(-165f, y, 0f), new Vector2(290f, 100f), "buttonSecondary", "Bonus_Collect");
        screen.buttonAD = kit.VideoButton(panel, "buttonAD", new Vector3(165f, y, 0f), new Vector2(290f, 100f), "Win_Double", out screen.loadingImage);
        screen.buttonMask = kit.ButtonMask(root);

        screen.dest = kit.Anchored(root, "dest", new Vector2(0.5f, 1f), GoldCounter, Vector2.Zero);
        var particle = kit.Node(screen.dest, "particle");
        particle.AddComponent(new ParticleBurst
        {
            Frame = kit.Sprite("particleSpark", "effects"),
            Count = 24, Lifetime = 0.8f, SpeedMin = 120f, SpeedMax = 300f, StartScale = 1f, EndScale = 0.2f, PlayOnStart = false,
        });
        particle.SetActive(false);
        screen.particle = particle;
        return root;
    }

    /// <summary>One box, "DailyBonusSmallItem": its background, title band, the chest, the reward and its amount, the check mark and the cover.</summary>
    public static Node BuildItem(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var size = new Vector2(150f, 190f);
        var root = kit.Root(DailyBonusScreen.ItemTemplate, size);
        var background = kit.ImageOn(root, kit.Sprite("diban1", DailyBonusScreen.Atlas), sliced: true);
        var title = kit.Label(root, "title", new Vector3(0f, 67f, 0f), new Vector2(130f, 34f), 24f, "W4_D_1", Color4.White, ScreenKit.Outline);
        var chest = kit.Node(root, "box", new Vector3(0f, -8f, 0f), new Vector2(104f, 104f));
        var chestPicture = kit.Image(chest, "picture", "chest", Vector3.Zero, new Vector2(104f, 104f), atlas: DailyBonusScreen.Atlas);
        var award = kit.Image(root, "award", "gold1", new Vector3(0f, 4f, 0f), new Vector2(110f, 88f), atlas: DailyBonusScreen.Atlas);
        var amount = kit.Label(root, "count", new Vector3(0f, -66f, 0f), new Vector2(130f, 40f), 32f, null, Color4.White, ScreenKit.Outline);
        var mask = kit.Stretched(root, "mask");
        kit.ImageOn(mask, kit.Sprite("cover", DailyBonusScreen.Atlas), sliced: true);
        var gou = kit.Image(root, "gou", "claimed", new Vector3(0f, 0f, 0f), new Vector2(64f, 64f), atlas: DailyBonusScreen.Atlas).Node;
        root.AddComponent(new DailyBonusItem
        {
            title = title.Node.GetComponent<LocalizedText>()!,
            award = award,
            count = amount,
            gou = gou,
            box = chest.AddComponent(new PictureAnimation { body = chestPicture.Node, activeFrame = kit.Sprite("chestOpen", DailyBonusScreen.Atlas) }),
            mask = mask,
            background = background,
        });
        return root;
    }
}
