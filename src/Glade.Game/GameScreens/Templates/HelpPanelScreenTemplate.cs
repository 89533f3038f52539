using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "HelpPanelScreen": four pages (the goal and the columns, the stock, the daily challenge, the farm and the keys) in a paging view.</summary>
public static class HelpPanelScreenTemplate
{
    public const float PageWidth = 600f;
    public const float PageHeight = 760f;

    private static readonly (string Picture, string Title, string[] Texts)[] Pages =
    [
        ("help2", "Help_1_Title", ["Help_1_Text", "Help_2_Text"]),
        ("help3", "Help_3_Title", ["Help_3_Text", "Help_4_Text"]),
        ("help4", "Help_Daily_Title", ["Help_Daily_Text"]),
        ("t-GrassLand", "Help_Farm_Title", ["Help_Farm_Text", "Help_Keys_Text"]),
    ];

    public static Node Build(TemplateContext context)
    {
        var screen = new HelpPanelScreen { order = 20 };
        var root = ScreenParts.Root(ScreenIDs.HelpPanelScreen, screen);
        screen.mask = ScreenParts.Mask(context, root);
        var panel = ScreenParts.Panel(context, root, "panel", new Vector2(680f, 1000f));
        screen.panel = panel;
        ScreenParts.Title(context, panel, "Help_Title");

        var view = ScreenParts.Child(panel, "scrollView", new Vector3(0f, 40f, 0f), new Vector2(PageWidth, PageHeight));
        var scroll = view.AddComponent(new ScrollView { Horizontal = true, Vertical = false, PageSize = PageWidth });
        var content = ScreenParts.Child(view, "Content", new Vector3(-PageWidth / 2f, 0f, 0f), new Vector2(PageWidth * Pages.Length, PageHeight));
        content.Pivot = new Vector2(0f, 0.5f);
        scroll.Content = content;
        for (var i = 0; i < Pages.Length; i++) Page(context, content, i);
        screen.scrollView = scroll;

        var y = -400f;
        screen.left = Arrow(context, panel, "left", "arrowLeft", new Vector3(-200f, y, 0f), withChild: false);
        screen.right = Arrow(context, panel, "right", "arrowRight", new Vector3(200f, y, 0f), withChild: true);
        screen.progress = ScreenParts.Label(panel, "progress", 36f, new Vector3(0f, y, 0f), new Vector2(160f, 56f), null, ScreenParts.Ink);
        screen.close = ScreenParts.IconButton(context, panel, "close", "iconClose", new Vector3(300f, 470f, 0f), 84f);
        return root;
    }

    private static void Page(TemplateContext context, Node content, int index)
    {
        var (picture, title, texts) = Pages[index];
        var page = ScreenParts.Child(content, "page" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector3(PageWidth * (index + 0.5f), 0f, 0f), new Vector2(PageWidth, PageHeight));
        ScreenParts.Image(context, page, "picture", picture, new Vector3(0f, 220f, 0f), PictureSize(context, picture));
        ScreenParts.Label(page, "title", 40f, new Vector3(0f, 36f, 0f), new Vector2(560f, 56f), title, ScreenParts.Ink);
        var y = -75f;
        foreach (var term in texts)
        {
            var text = ScreenParts.Label(page, "text", 27f, new Vector3(0f, y, 0f), new Vector2(560f, 160f), term, ScreenParts.Ink);
            text.WrapWidth = 560f;
            text.Align = TextAlign.UpperCenter;
            y -= 165f;
        }
    }

    /// <summary>A picture fitted into the 400 x 300 box at its own shape.</summary>
    private static Vector2 PictureSize(TemplateContext context, string picture)
    {
        var size = ScreenParts.Sprite(context, picture)?.UnitSize ?? new Vector2(400f, 300f);
        var scale = MathF.Min(400f / size.X, 300f / size.Y);
        return size * scale;
    }

    private static Button Arrow(TemplateContext context, Node panel, string name, string sprite, Vector3 at, bool withChild)
    {
        var node = ScreenParts.Child(panel, name, at, new Vector2(80f, 90f));
        if (withChild) ScreenParts.Image(context, node, "Image", sprite, Vector3.Zero, new Vector2(64f, 72f));
        else ScreenParts.Image(node, ScreenParts.Sprite(context, sprite));
        node.AddComponent(new TouchArea { Padding = 12f });
        node.AddComponent(new UIImageEffect());
        node.AddComponent(new NormalButtonEffect());
        return node.AddComponent(new Button());
    }
}
