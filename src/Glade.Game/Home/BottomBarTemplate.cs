using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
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
        var bar = new HomeScreenBottom();
        var root = TemplateNodes.Root(Name, bar);
        var home = context.Assets.GetPack(GameResources.InGamePack)?.GetAtlas("Home");
        var terms = GameHost.Current?.Services.TryGet<LocalizationTable>();

        for (var i = 1; i <= Entries.Count; i++)
        {
            var (iconName, caption) = Entries[i - 1];
            var entry = TemplateNodes.Image(root, "b" + i, home?.GetSprite("di" + i)).Node;
            entry.AddComponent(new TouchArea());
            entry.AddComponent(new Button());
            entry.AddComponent(new NormalButtonEffect());
            if (i == BottomBarItem.HomeIndex)
                TemplateNodes.Image(entry, HomeScreenBottom.HomePictureName, home?.GetSprite(HomeScreenBottom.HomePictureName), new Vector3(0f, 8f, 0f), new Vector2(104f, 104f));
            TemplateNodes.Image(entry, "Image", home?.GetSprite(iconName), size: new Vector2(96f, 96f));
            var text = TemplateNodes.Label(entry, "Text", CaptionFontSize, new Vector2(170f, 40f), new Vector3(0f, -44f, 0f), terms?.Get(caption) ?? caption);
            text.Node.SetActive(false);
            TemplateNodes.Image(entry, HomeScreenBottom.RedDotName, home?.GetSprite(HomeScreenBottom.RedDotName), new Vector3(52f, 48f, 0f)).Node.SetActive(false);
            var sparkle = TemplateNodes.Image(entry, HomeScreenBottom.SparkleName, home?.GetSprite("starGlow"), size: new Vector2(150f, 150f)).Node;
            sparkle.SetActive(false);
            entry.AddComponent(new BottomBarItem { index = i });
        }

        var sign = TemplateNodes.Child(root, "newDealAni");
        TemplateNodes.Image(sign, "bubble", home?.GetSprite("speechBubble"), new Vector3(0f, SignHeight, 0f), new Vector2(200f, 110f), sliced: true);
        TemplateNodes.Label(sign, "Text", 40f, new Vector2(180f, 60f), new Vector3(0f, SignHeight + 10f, 0f), terms?.Get("UI_Play") ?? "Play");
        sign.SetActive(false);
        root.Find("b" + BottomBarItem.HomeIndex)!.AddComponent(new HomeScreenHomeButton { newDealAni = sign });

        var mask = TemplateNodes.Child(root, "mask");
        mask.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(768f, 180f));
        mask.AddComponent(new TouchArea());

        var notice = TemplateNodes.Child(root, "notice", new Vector2(420f, 72f), new Vector3(0f, -300f, 0f));
        notice.AddComponent(new UIImage { Frame = home?.GetSprite("panel"), Sliced = true });
        TemplateNodes.Label(notice, GlobalMessage.TextChildName, 34f, new Vector2(400f, 60f));
        notice.AddComponent(new GlobalMessage());
        notice.Alpha = 0f;
        notice.Find(GlobalMessage.TextChildName)!.Alpha = 0f;
        return root;
    }
}
