using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>Builds "HomeScreen": the top bar with gold and star progress, the farm title, the button column, the tip and the touch mask.</summary>
public static class HomeScreenTemplate
{
    public const string Name = "HomeScreen";

    /// <summary>The button column on the right, top to bottom: the screen each opens and its icon.</summary>
    public static readonly IReadOnlyList<(string ScreenID, string Icon)> Buttons =
    [
        (HomeScreen.SettingScreenID, "iconSettings"),
        (HomeScreen.ThemeShopScreenID, "iconTheme"),
        (HomeScreen.ShoppingScreenID, "iconShop"),
        (HomeScreen.LuckyCardScreenID, "chestClosed"),
    ];

    public static Node Build(TemplateContext context)
    {
        var screen = new HomeScreen();
        var root = TemplateNodes.FillingRoot(Name, screen);
        var home = context.Assets.GetPack(GameResources.InGamePack)?.GetAtlas("Home");
        var terms = GameHost.Current?.Services.TryGet<LocalizationTable>();

        var top = TemplateNodes.Image(root, "TopBar", home?.GetSprite("topBar")).Node;
        top.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, 112f));
        var goldGroup = TemplateNodes.Child(top, "gold", new Vector2(300f, 80f), new Vector3(-210f, -56f, 0f));
        screen.goldDest = TemplateNodes.Image(goldGroup, "goldDest", home?.GetSprite("iconGold"), new Vector3(-110f, 0f, 0f), new Vector2(68f, 68f)).Node;
        screen.gold = TemplateNodes.Label(goldGroup, "amount", 40f, new Vector2(200f, 60f), new Vector3(40f, 0f, 0f));
        screen.gold.Align = TextAlign.MiddleLeft;

        var stars = TemplateNodes.Child(top, "starAndExp", new Vector2(330f, 90f), new Vector3(190f, -56f, 0f));
        var back = TemplateNodes.Image(stars, "back", home?.GetSprite("progressBack"), new Vector3(0f, -18f, 0f), new Vector2(250f, 26f), sliced: true);
        var fill = TemplateNodes.Image(back.Node, "fill", home?.GetSprite("progressFill"), size: new Vector2(250f, 26f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = stars.AddComponent(new HomeStarProgress { fill = fill });
        progress.stars =
        [
            TemplateNodes.Image(stars, "star1", home?.GetSprite(HomeStarProgress.StarOff), new Vector3(-60f, 18f, 0f), new Vector2(44f, 44f)),
            TemplateNodes.Image(stars, "star2", home?.GetSprite(HomeStarProgress.StarOff), new Vector3(0f, 18f, 0f), new Vector2(44f, 44f)),
            TemplateNodes.Image(stars, "star3", home?.GetSprite(HomeStarProgress.StarOff), new Vector3(60f, 18f, 0f), new Vector2(44f, 44f)),
        ];
        screen.starAndExp = progress;
        var expButton = TemplateNodes.Image(stars, "expButton", home?.GetSprite("iconExp"), new Vector3(-150f, 0f, 0f), new Vector2(60f, 60f)).Node;
        expButton.AddComponent(new TouchArea { Padding = 10f });
        expButton.AddComponent(new Button());
        expButton.AddComponent(new NormalButtonEffect());
        screen.expTextPos = TemplateNodes.Child(stars, "expTextPos", default, new Vector3(0f, -80f, 0f));

        var title = TemplateNodes.Image(root, "changjing", home?.GetSprite("t-GrassLand"));
        title.Node.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -124f), new Vector2(220f, 124f));
        screen.changjing = title;

        var column = TemplateNodes.Child(root, "buttons", new Vector2(110f, 480f));
        column.AddComponent(new RectAnchor()).AnchorTo(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-12f, -130f), new Vector2(110f, 480f));
        for (var i = 0; i < Buttons.Count; i++)
        {
            var (screenID, icon) = Buttons[i];
            var node = TemplateNodes.Image(column, screenID, home?.GetSprite("buttonRound"), new Vector3(-55f, -60f - i * 116f, 0f), new Vector2(100f, 100f)).Node;
            TemplateNodes.Image(node, "icon", home?.GetSprite(icon), size: new Vector2(64f, 64f));
            node.AddComponent(new TouchArea());
            screen.buttons[screenID] = node.AddComponent(new Button());
            node.AddComponent(new NormalButtonEffect());
            if (screenID == HomeScreen.LuckyCardScreenID)
            {
                screen.luckyCardButton = node;
                screen.luckyCardCount = TemplateNodes.Image(node, "count", home?.GetSprite("3"), new Vector3(34f, 34f, 0f), new Vector2(40f, 40f));
            }
        }

        // Drawn over the button column.
        var tipNode = TemplateNodes.Image(root, "tip", home?.GetSprite("panel"), size: new Vector2(480f, 140f), sliced: true).Node;
        tipNode.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-30f, -118f), new Vector2(480f, 140f));
        var a = TemplateNodes.Child(tipNode, "a", new Vector2(480f, 140f), new Vector3(0f, -70f, 0f));
        var text1 = TemplateNodes.Label(a, "text1", 26f, new Vector2(450f, 46f), new Vector3(0f, 24f, 0f));
        var text2 = TemplateNodes.Label(a, "text2", 26f, new Vector2(450f, 46f), new Vector3(0f, -24f, 0f));
        var b = TemplateNodes.Child(tipNode, "b", new Vector2(480f, 140f), new Vector3(0f, -70f, 0f));
        TemplateNodes.Label(b, "text", 26f, new Vector2(450f, 60f), default, terms?.Get("HomeTip_AllStars") ?? "");
        screen.tip = tipNode.AddComponent(new HomeScreenTip { a = a, b = b, text1 = text1, text2 = text2 });

        screen.goldOrigin = TemplateNodes.Child(root, "goldOrigin", default, new Vector3(0f, 120f, 0f));
        var mask = TemplateNodes.Child(root, "mask");
        mask.AddComponent(new RectAnchor()).Stretch();
        mask.AddComponent(new TouchArea());
        screen.mask = mask;
        return root;
    }
}
