using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "SceneShopScreen" (the blurred farm, the top bar with the title and the player's stars, the list of
/// scenes) and "SceneShopItem" (one scene: the unlocked face with picture, title, stars, marks and storage button;
/// the locked face with the gate and the tip).
/// </summary>
public static class SceneShopTemplates
{
    public const string Atlas = "sceneshop";
    public static readonly Vector2 Cell = new(700f, 350f);
    public static readonly Vector2 FrameSize = new(520f, 320f);
    public static readonly Vector2 PictureSize = new(440f, 275f);
    public const float PictureY = 6f;
    public const float BottomRowY = -128f;
    public const string GateRig = "gate";

    private static readonly Color4 FarmFallback = Color4.FromBytes(120, 160, 96);

    public static Node BuildScreen(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new SceneShopScreen();
        var root = kit.FillingRoot(SceneShopScreen.ScreenID, screen);
        kit.ObscuredFarm(root, "bg", FarmFallback);

        var scroll = kit.ScrollList(root, "scrollView", default, new Vector2(768f, 1000f), padding: 30f);
        scroll.Node.AddComponent(new Glade.Engine.UI.RectAnchor()).Stretch();
        scroll.Node.AddComponent(new ListTopKeeper());
        screen.scrollView = scroll;
        screen.grid = kit.Grid(scroll.Content!, "grid", default, new Vector2(768f, 0f), Cell, 1, new Vector2(0f, 24f));
        screen.bottomRoom = kit.Node(scroll.Content!, "bottomRoom", default, new Vector2(768f, 0f));

        var ding = kit.Anchored(root, "Ding", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, screen.titleShowHeight), pivot: new Vector2(0.5f, 1f));
        // The bar's origin is its top edge.
        var y = -screen.titleShowHeight / 2f;
        kit.Image(ding, "bar", "topBar", new Vector3(0f, y, 0f), new Vector2(768f, screen.titleShowHeight));
        kit.BarLabel(ding, "title", new Vector3(0f, y + 4f, 0f), new Vector2(400f, 70f), 46f, "Shop_Scenes");
        screen.starCount = OfferPieces.AmountRow(kit, ding, "stars", new Vector3(-270f, y + 4f, 0f), "iconStar", 36f);
        screen.title = ding;
        return root;
    }

    public static Node BuildItem(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var resources = kit.Require<GameResources>();
        var item = new SceneShopItem();
        var root = kit.Root(SceneShopScreen.ItemTemplate, Cell);
        item.button = kit.Touchable(root);
        var toggleNode = kit.Node(root, "toggle", default, Cell);
        item.toggle = toggleNode.AddComponent(new NormalToggle());

        // Unlocked: the picture in its wooden frame, the title plate on top, the stars, the marks and storage below.
        var on = kit.Node(toggleNode, "on", default, Cell);
        item.particle = kit.Image(on, "particle", "tileFrameSelected", default, FrameSize + new Vector2(28f, 28f), sliced: true, atlas: "cardtheme").Node;
        kit.Image(on, "frame", "entry", default, FrameSize, sliced: true, atlas: Atlas);
        item.scene = kit.Image(on, "scene", "GrassLand", new Vector3(0f, PictureY, 0f), PictureSize, atlas: Atlas);
        item.title = TitlePlate(kit, on, "titlePlate", "title");
        item.comingsoon = kit.Image(on, "comingsoon", "comingPlate", new Vector3(0f, FrameSize.Y / 2f - 2f, 0f), new Vector2(360f, 64f), sliced: true,
            atlas: Atlas).Node;
        kit.Label(item.comingsoon, "Text", new Vector3(0f, 2f, 0f), new Vector2(330f, 50f), 28f, "Scene_Coming", Color4.White, ScreenKit.Outline);
        item.starBG = kit.Image(on, "starBG", "starBack", new Vector3(0f, BottomRowY, 0f), new Vector2(220f, 70f), atlas: Atlas).Node;
        var stars = new UIImage[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 66f;
            kit.Image(item.starBG, "empty" + i, "starEmpty", new Vector3(x, 2f, 0f), new Vector2(58f, 58f), atlas: Atlas);
            stars[i] = kit.Image(item.starBG, "star" + i, "star", new Vector3(x, 2f, 0f), new Vector2(58f, 58f), atlas: Atlas);
            stars[i].FillMethod = FillMethod.Horizontal;
        }
        (item.starA, item.starB, item.starC) = (stars[0], stars[1], stars[2]);
        item.usedLabel = kit.Image(on, "usedLabel", "usedMark", new Vector3(-190f, BottomRowY, 0f), new Vector2(120f, 48f), sliced: true, atlas: Atlas).Node;
        item.storeButton = kit.Touchable(kit.Image(on, "storeButton", "storeButton", new Vector3(196f, BottomRowY, 0f), new Vector2(84f, 84f),
            atlas: Atlas).Node, padding: 6f);

        // Locked: the greyed picture behind the gate, the grey plate and the tip of the stars still missing.
        var off = kit.Node(toggleNode, "off", default, Cell);
        kit.Image(off, "frame", "entryLocked", default, FrameSize, sliced: true, atlas: Atlas);
        item.scene2 = kit.Image(off, "scene", "GrassLand", new Vector3(0f, PictureY, 0f), PictureSize, atlas: Atlas);
        item.scene2.Greyed = true;
        var gate = kit.Node(off, "doorLock", new Vector3(0f, PictureY, 0f));
        gate.LocalScale = new Vector3(PictureSize.X / 320f, PictureSize.Y / 200f, 1f);
        item.doorLock = Gate(kit, resources, gate);
        item.title2 = TitlePlate(kit, off, "comingPlate", "title2");
        item.tip = Tip(kit, off);

        root.AddComponent(item);
        return root;
    }

    /// <summary>The title plate across the top of an entry's frame.</summary>
    private static LocalizedText TitlePlate(ScreenKit kit, Node face, string sprite, string name)
    {
        var plate = kit.Image(face, name + "Plate", sprite, new Vector3(0f, FrameSize.Y / 2f - 2f, 0f), new Vector2(340f, 64f), sliced: true, atlas: Atlas).Node;
        var label = kit.Label(plate, name, new Vector3(0f, 2f, 0f), new Vector2(300f, 50f), 32f, "Scene_GrassLand", Color4.White, ScreenKit.Outline);
        return label.Node.GetComponent<LocalizedText>()!;
    }

    /// <summary>The bubble over the padlock; it grows from its tail.</summary>
    private static Node Tip(ScreenKit kit, Node face)
    {
        var tip = kit.Node(face, "tip", new Vector3(0f, 62f, 0f), new Vector2(340f, 120f));
        tip.Pivot = new Vector2(0.5f, 0.05f);
        kit.ImageOn(tip, kit.Sprite("tip", Atlas), sliced: true);
        // The bubble's origin is its tail: the text sits in its body, right of its star.
        var text = kit.Label(tip, "Text", new Vector3(26f, 62f, 0f), new Vector2(262f, 80f), 26f, SceneShopItem.TipTerm, ScreenKit.Ink);
        text.WrapWidth = 262f;
        return tip;
    }

    /// <summary>The gate rig on its node; without its rig (a broken pack, logged) the still picture of the gate stands in.</summary>
    public static SkeletonAnimation? Gate(ScreenKit kit, GameResources resources, Node node)
    {
        var gate = resources.AttachSkeleton(node, GateRig, GameResources.InGamePack, SceneShopScreen.ScreenID);
        if (gate == null) kit.Image(node, "gate", "gate", default, new Vector2(320f, 200f), atlas: Atlas);
        return gate;
    }
}
