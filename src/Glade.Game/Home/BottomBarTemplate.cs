using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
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
        return root;
    }
}
