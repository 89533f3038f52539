/*
 * Builds the help popup from the Pages table: Build makes the popup and a horizontal paging list,
 * then calls Page once per row of the table. Page places the picture, title and texts of one row,
 * and PictureSize scales the picture to its box. The arrows and the progress label stand outside
 * the list, so they stay put while the pages move. The finished parts are handed to
 * HelpPanelScreen through its fields, and the root is returned.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "HelpPanelScreen": four pages (the goal and the columns, the stock, the daily challenge, the farm and the keys) in a paging view.</summary>
public static class HelpPanelScreenTemplate
{
    public const float PageWidth = 600f;
    public const float PageHeight = 760f;

    /// <summary>
    /// The order here is the page order. A page has room for two texts: a third would be centred at
    /// -405, below the page's lower edge at -380.
    /// </summary>
    private static readonly (string Picture, string Title, string[] Texts)[] Pages =
    [
        ("help2", "Help_1_Title", ["Help_1_Text", "Help_2_Text"]),
        ("help3", "Help_3_Title", ["Help_3_Text", "Help_4_Text"]),
        ("help4", "Help_Daily_Title", ["Help_Daily_Text"]),
        ("t-GrassLand", "Help_Farm_Title", ["Help_Farm_Text", "Help_Keys_Text"]),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new HelpPanelScreen { order = 20 };
        var root = kit.Root(ScreenIDs.HelpPanelScreen, screen);
        var popup = kit.Popup(root, new Vector2(680f, 1000f), "Help_Title");
        (screen.mask, screen.panel, screen.close) = (popup.Mask, popup.Panel, popup.Close!);

        var scroll = kit.ScrollList(popup.Panel, "scrollView", new Vector3(0f, 40f, 0f), new Vector2(PageWidth, PageHeight), horizontal: true);
        // One paging step equals the page width, so each step moves by one whole page; change
        // PageWidth and both follow.
        scroll.PageSize = PageWidth;
        for (var i = 0; i < Pages.Length; i++) Page(kit, scroll.Content!, i);
        screen.scrollView = scroll;

        var y = -400f;
        screen.left = Arrow(kit, popup.Panel, "left", "arrowLeft", new Vector3(-200f, y, 0f), withChild: false);
        screen.right = Arrow(kit, popup.Panel, "right", "arrowRight", new Vector3(200f, y, 0f), withChild: true);
        screen.progress = kit.Label(popup.Panel, "progress", new Vector3(0f, y, 0f), new Vector2(160f, 56f), 36f, null, ScreenKit.Ink);
        return root;
    }

    private static void Page(ScreenKit kit, Node content, int index)
    {
        var (picture, title, texts) = Pages[index];
        var page = kit.Node(content, "page" + (index + 1).ToString(CultureInfo.InvariantCulture), default, new Vector2(PageWidth, PageHeight));
        kit.Image(page, "picture", picture, new Vector3(0f, 220f, 0f), PictureSize(kit, picture));
        kit.Label(page, "title", new Vector3(0f, 36f, 0f), new Vector2(560f, 56f), 40f, title, ScreenKit.Ink);
        // Text boxes are 160 high and step down by 165, which leaves a gap of 5: the first is
        // centred at -75, the second at -240.
        var y = -75f;
        foreach (var term in texts)
        {
            var text = kit.Label(page, "text", new Vector3(0f, y, 0f), new Vector2(560f, 160f), 27f, term, ScreenKit.Ink);
            text.WrapWidth = 560f;
            text.Align = TextAlign.UpperCenter;
            y -= 165f;
        }
    }

    /// <summary>A picture fitted into the 400 x 300 box at its own shape.</summary>
    private static Vector2 PictureSize(ScreenKit kit, string picture)
    {
        var size = kit.Sprite(picture)?.UnitSize ?? new Vector2(400f, 300f);
        // The smaller ratio wins, so neither side leaves the box: an 800 x 300 picture gives
        // min(0.5, 1) and becomes 400 x 150. Smaller pictures are enlarged, and a missing sprite
        // counts as 400 x 300.
        var scale = MathF.Min(400f / size.X, 300f / size.Y);
        return size * scale;
    }

    private static Button Arrow(ScreenKit kit, Node panel, string name, string sprite, Vector3 at, bool withChild)
    {
        var node = kit.Node(panel, name, at, new Vector2(80f, 90f));
        if (withChild) kit.Image(node, "Image", sprite, Vector3.Zero, new Vector2(64f, 72f));
        else kit.ImageOn(node, kit.Sprite(sprite));
        node.AddComponent(new UIImageEffect());
        return kit.Touchable(node, padding: 12f);
    }
}
