using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shops.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>Builds "BottomBar": the five entries, the play sign over the home entry, the touch mask and the notice line.</summary>
public static class BottomBarTemplate
{
    public const string Name = "BottomBar";

    /// <summary>Icon and caption term of each entry, by index 1 to 5.</summary>
    public static readonly IReadOnlyList<(string Icon, string Caption)> Entries =
    [
        ("iconScenes", "Shop_Scenes"),
        ("iconPets", "Shop_PetShop"),
        ("iconPlay", "UI_Play"),
        ("iconDecorations", "Shop_DecorShop"),
        ("iconCalendar", "Calendar_Title"),
    ];

    public const float CaptionFontSize = 24f;
    public const float SignHeight = 230f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var bar = new HomeScreenBottom();
        var root = kit.Root(Name, bar);

        for (var i = 1; i <= Entries.Count; i++)
        {
            var (iconName, caption) = Entries[i - 1];
            var entry = kit.Image(root, "b" + i, "di" + i).Node;
            kit.Touchable(entry);
            if (i == BottomBarItem.HomeIndex)
                kit.Image(entry, HomeScreenBottom.HomePictureName, HomeScreenBottom.HomePictureName, new Vector3(0f, 8f, 0f), new Vector2(104f, 104f));
            kit.Image(entry, "Image", iconName, default, new Vector2(96f, 96f));
            kit.BarLabel(entry, "Text", new Vector3(0f, -44f, 0f), new Vector2(170f, 40f), CaptionFontSize, caption).Node.SetActive(false);
            kit.Image(entry, HomeScreenBottom.RedDotName, HomeScreenBottom.RedDotName, new Vector3(52f, 48f, 0f)).Node.SetActive(false);
            kit.Image(entry, HomeScreenBottom.SparkleName, "starGlow", default, new Vector2(150f, 150f)).Node.SetActive(false);
            entry.AddComponent(new BottomBarItem { index = i });
        }

        var sign = kit.Node(root, "newDealAni");
        kit.Image(sign, "bubble", "speechBubble", new Vector3(0f, SignHeight, 0f), new Vector2(200f, 110f), sliced: true);
        kit.BarLabel(sign, "Text", new Vector3(0f, SignHeight + 10f, 0f), new Vector2(180f, 60f), 40f, "UI_Play");
        sign.SetActive(false);
        root.Find("b" + BottomBarItem.HomeIndex)!.AddComponent(new HomeScreenHomeButton { newDealAni = sign });

        var mask = kit.Anchored(root, "mask", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(768f, 180f), pivot: new Vector2(0.5f, 0f));
        mask.AddComponent(new TouchArea());

        kit.Toast(root, "notice", new Vector3(0f, -300f, 0f), new Vector2(460f, 90f), 32f);
        BuildGuide(kit, root);
        return root;
    }

    /// <summary>
    /// The guide's widgets over the entries, all hidden until the guide shows them: the masks (the first takes the
    /// taps) and, on "guide" at the bottom edge's middle, the copies of the pet-shop and decoration-shop entries drawn
    /// over the masks, the place of the first pet's tile, the arrows, the guide animal and its bubble.
    /// </summary>
    private static void BuildGuide(ScreenKit kit, Node root)
    {
        var mask = kit.Shade(root, "guideMask", new Color4(1f, 0f, 0f, 0.4f));
        mask.AddComponent(new Button());
        kit.Shade(root, "guideMask2", new Color4(0f, 0f, 0f, 0.3f), touchable: false);
        var guide = kit.Anchored(root, "guide", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        EntryCopy(kit, guide, "petShopIcon", 2);
        EntryCopy(kit, guide, "decorShopIcon", 4);
        kit.Node(guide, "petShopItem", default, ShopItemTemplates.TileSize);
        Arrow(kit, guide, "jiantou", new Vector3(EntryX(2), 190f, 0f), 180f);
        Arrow(kit, guide, "jiantou2", default, 135f);
        Arrow(kit, guide, "jiantou3", new Vector3(EntryX(4), 190f, 0f), 180f);
        GuideAnimalAndBubble(kit, guide, HomeScreenBottom.WelcomeTerm);
    }

    /// <summary>
    /// The guide animal and its speech bubble, whose child "Text" carries the term; the bubble grows from its tail,
    /// by the animal's head.
    /// </summary>
    public static (Node Animal, Node Bubble) GuideAnimalAndBubble(ScreenKit kit, Node parent, string term)
    {
        var animal = kit.Image(parent, "pet", "guide", new Vector3(-250f, GuideY, 0f), new Vector2(240f, 300f)).Node;
        var bubble = kit.Node(parent, "paopao", new Vector3(-110f, GuideY + 90f, 0f), new Vector2(440f, 190f));
        bubble.Pivot = new Vector2(0f, 0.3f);
        kit.ImageOn(bubble, kit.Sprite("speechBubbleLeft"), sliced: true);
        var centre = bubble.LocalRect.Center;
        kit.Label(bubble, HomeScreenBottom.GuideTextName, new Vector3(centre.X + 10f, centre.Y + 6f, 0f), new Vector2(380f, 150f), 30f, term, ScreenKit.Ink)
            .WrapWidth = 370f;
        return (animal, bubble);
    }

    /// <summary>How high above the bottom edge the guide animal stands.</summary>
    public const float GuideY = 420f;

    /// <summary>The centre x of an entry (1 to 5) while the home entry is the selected, wider one.</summary>
    public static float EntryX(int index) => index switch
    {
        1 => -310f,
        2 => -162f,
        3 => 0f,
        4 => 162f,
        _ => 310f,
    };

    /// <summary>A copy of an entry's look over the guide's masks, in its place, glowing; a tap on it is the guide's.</summary>
    private static void EntryCopy(ScreenKit kit, Node guide, string name, int index)
    {
        var (icon, _) = Entries[index - 1];
        var copy = kit.Node(guide, name, new Vector3(EntryX(index), HomeScreenBottom.EntryY, 0f), new Vector2(148f, 136f));
        kit.Image(copy, "glow", "starGlow", default, new Vector2(230f, 230f));
        kit.Image(copy, "entry", "di" + index, default, new Vector2(148f, 136f));
        kit.Image(copy, "Image", icon, default, new Vector2(68f, 68f));
        kit.Touchable(copy);
    }

    /// <summary>A pointing hand above an entry, turned to point down at it.</summary>
    private static void Arrow(ScreenKit kit, Node guide, string name, Vector3 position, float turn) =>
        kit.Image(guide, name, "finger", position, new Vector2(110f, 110f)).Node.LocalEulerAngles = new Vector3(0f, 0f, turn);
}
