/*
 * Assembles the node tree of the month calendar and hands its working parts to a CalendarScreen
 * through that component's fields. Build lays out the root and the panel, then Header, Weekdays,
 * Medals and PlayButton add their groups to that panel. They measure from the panel's centre and
 * share Cell, CellGap and GridTop, so the weekday columns and the medals follow the grid when
 * those change. No month is filled in here: the day container stays empty and the month labels get
 * no term.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Daily.Templates;

/// <summary>
/// Builds "CalendarScreen": the blurred farm, the title for tall windows, the panel with the month and its arrows,
/// the weekdays, the grid of day cells, the month's medals with their bar and badge, the play button, and the
/// glow, crown and darkening of the medal animation.
/// </summary>
public static class CalendarScreenTemplate
{
    public const int ScreenOrder = 6;
    public const float PanelWidth = 720f;
    public const float Cell = 88f;
    public const float CellGap = 8f;
    /// <summary>
    /// Height of the grid's upper edge above the panel's centre. The weekday bar is placed 38 above
    /// it and the medals hang from the grid's lower edge, so a change here moves all three.
    /// </summary>
    public const float GridTop = 336f;
    public const string Atlas = CalendarScreen.Atlas;

    /// <summary>
    /// The index is the grid column, counted from the left, so the day cells must also be laid out
    /// with Sunday first.
    /// </summary>
    public static readonly IReadOnlyList<string> WeekdayTerms =
        ["Weekday_Sun", "Weekday_Mon", "Weekday_Tue", "Weekday_Wed", "Weekday_Thu", "Weekday_Fri", "Weekday_Sat"];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new CalendarScreen { order = ScreenOrder };
        var root = kit.FillingRoot(CalendarScreen.ScreenID, screen);
        kit.ObscuredFarm(root, "farm", GameEndingScreenTemplate.FarmColour, touchable: true);
        kit.Shade(root, "bg", new Color4(0f, 0f, 0f, 0.2f), touchable: false);

        var title = kit.Anchored(root, "title", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 110f));
        kit.ImageOn(title, kit.Sprite("monthRibbon", Atlas), sliced: true);
        kit.Label(title, "Text", new Vector3(0f, 8f, 0f), new Vector2(420f, 70f), 44f, "Calendar_Title", Color4.White, ScreenKit.Outline);
        screen.title = title;

        var panel = kit.Panel(root, "panel", Vector2.Zero, new Vector2(PanelWidth, CalendarScreen.PanelHeight));
        screen.panel = panel;
        Header(kit, screen, panel);
        Weekdays(kit, panel);

        // Six rows are reserved because a month can need them: 31 days starting on a Saturday take
        // 6 + 31 = 37 cells, more than the 35 of five rows. That gives 6 * 88 + 5 * 8 = 568, and a
        // width of 7 * 88 + 6 * 8 = 664 inside the 720 panel.
        var gridHeight = 6 * Cell + 5 * CellGap;
        var grid = kit.Grid(panel, "dayContainer", new Vector3(0f, GridTop - gridHeight / 2f, 0f), new Vector2(7 * Cell + 6 * CellGap, gridHeight),
            new Vector2(Cell, Cell), 7, new Vector2(CellGap, CellGap));
        // The grid keeps the size computed above whatever the number of cells, as the medals below
        // are placed from that fixed height.
        grid.FitContent = false;
        screen.dayContainer = grid.Node;
        // Holder for day cells not in use; it is inactive, so cells parked under it stay out of
        // sight.
        var pool = kit.Node(root, "dayItemPool");
        pool.SetActive(false);
        screen.dayItemPool = pool;

        // The lower edge of the grid is at 336 - 568 = -232, and a gap of 24 puts the top of the
        // medal group at -256.
        Medals(kit, screen, panel, GridTop - gridHeight - 24f);
        screen.button = PlayButton(kit, panel, new Vector3(0f, -CalendarScreen.PanelHeight / 2f + 82f, 0f));

        screen.mask = kit.Shade(root, "mask", new Color4(0f, 0f, 0f, 1f), touchable: true);
        screen.guang = kit.Image(root, "guang", "guang", new Vector3(0f, 120f, 0f), atlas: Atlas).Node;
        screen.huangguan = kit.Image(root, "huangguan", "huangguan", new Vector3(0f, 120f, 0f), atlas: Atlas).Node;
        return root;
    }

    private static void Header(ScreenKit kit, CalendarScreen screen, Node panel)
    {
        var y = CalendarScreen.PanelHeight / 2f - 70f;
        var ribbon = kit.Image(panel, "monthRibbon", "monthRibbon", new Vector3(0f, y, 0f), new Vector2(440f, 100f), sliced: true, atlas: Atlas);
        // Created without a term, so the LocalizedText has to be added by hand on the next line;
        // the screen sets the month through it.
        var month = kit.Label(ribbon.Node, "month", new Vector3(0f, 8f, 0f), new Vector2(330f, 60f), 40f, null, Color4.White, ScreenKit.Outline);
        screen.month = month.Node.AddComponent(new LocalizedText());
        screen.prevButton = Arrow(kit, panel, "prev", "arrowLeft", new Vector3(-PanelWidth / 2f + 70f, y, 0f));
        screen.nextButton = Arrow(kit, panel, "next", "arrowRight", new Vector3(PanelWidth / 2f - 70f, y, 0f));
        screen.helpButton = kit.IconButton(panel, "help", new Vector3(PanelWidth / 2f - 30f, CalendarScreen.PanelHeight / 2f - 10f, 0f), 72f, "iconHelp");
    }

    private static Button Arrow(ScreenKit kit, Node panel, string name, string sprite, Vector3 at)
    {
        // The node is larger than its picture and carries the touch handling itself, with padding
        // on top, so the small arrow is easier to hit.
        var node = kit.Node(panel, name, at, new Vector2(80f, 90f));
        kit.Image(node, "Image", sprite, Vector3.Zero, new Vector2(64f, 72f));
        return kit.Touchable(node, padding: 16f);
    }

    private static void Weekdays(ScreenKit kit, Node panel)
    {
        var y = GridTop + 38f;
        var bar = kit.Image(panel, "weekBar", "weekBar", new Vector3(0f, y, 0f), new Vector2(7 * Cell + 6 * CellGap + 16f, 48f), sliced: true, atlas: Atlas);
        for (var i = 0; i < 7; i++)
        {
            // Column 3 is the middle one at x = 0; the others step by 88 + 8 = 96, from -288 to
            // 288, which matches the centres of the grid's columns.
            var x = (i - 3) * (Cell + CellGap);
            kit.Label(bar.Node, "d" + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, 2f, 0f), new Vector2(Cell, 40f), 24f, WeekdayTerms[i],
                Color4.White, ScreenKit.ButtonOutline);
        }
    }

    private static void Medals(ScreenKit kit, CalendarScreen screen, Node panel, float top)
    {
        var group = kit.Node(panel, "medals", new Vector3(0f, top - 70f, 0f), new Vector2(PanelWidth - 60f, 140f));
        var month2 = kit.Label(group, "month2", new Vector3(-130f, 44f, 0f), new Vector2(360f, 40f), 32f, null, ScreenKit.Ink);
        month2.Align = TextAlign.MiddleLeft;
        screen.month2 = month2.Node.AddComponent(new LocalizedText());
        var days = kit.Label(group, "totalDayText", new Vector3(100f, 44f, 0f), new Vector2(140f, 40f), 24f, "Calendar_Days", ScreenKit.Ink);
        days.Align = TextAlign.MiddleRight;
        // Relies on the label having been given a term, which brings its LocalizedText along; with
        // a null term the component would have to be added as for month2.
        screen.totalDayText = days.Node.GetComponent<LocalizedText>()!;

        var back = kit.Image(group, "progressBack", "progressBack", new Vector3(-70f, 0f, 0f), new Vector2(480f, 40f), sliced: true, atlas: Atlas);
        var fill = kit.Image(back.Node, "progressFill", "progressFill", new Vector3(-240f, 0f, 0f), new Vector2(480f, 40f), sliced: true, atlas: Atlas);
        // With the pivot on its left edge and x at -240, half the width of the 480 wide back, the
        // fill starts exactly at the back's left end and grows to the right.
        fill.Node.Pivot = new Vector2(0f, 0.5f);
        screen.progressBar = fill.Node.AddComponent(new NormalProgressBar { progressBarBG = back.Node });
        screen.totalDayText2 = kit.Label(back.Node, "totalDayText2", new Vector3(0f, 2f, 0f), new Vector2(200f, 40f), 28f, null, Color4.White, ScreenKit.Outline);
        // The count on the bar also serves as this destination, so moving the label moves the
        // destination with it.
        screen.hgDest = screen.totalDayText2.Node;
        var total = kit.Label(group, "totalDayText3", new Vector3(-70f, -42f, 0f), new Vector2(480f, 36f), 24f, "Calendar_TotalMedals", ScreenKit.Ink);
        screen.totalDayText3 = total.Node.GetComponent<LocalizedText>()!;

        screen.badge = kit.Image(group, "huizhang", CalendarMonth.Badge1, new Vector3(262f, 4f, 0f), new Vector2(112f, 120f), atlas: Atlas);
    }

    /// <summary>The play button: one look per state under children "0" to "4", the spinner in the last.</summary>
    private static CalendarButton PlayButton(ScreenKit kit, Node panel, Vector3 at)
    {
        var size = new Vector2(420f, 100f);
        var node = kit.Node(panel, "button", at, size);
        kit.Touchable(node);
        // The position in this array becomes the child's name, "0" to "4", so the order is part of
        // the contract with CalendarButton: insert or reorder only together with the states.
        var looks = new (string Sprite, string? Term, string? Icon)[]
        {
            ("buttonPrimary", "Calendar_UnlockButton", "iconVideo"),
            ("buttonPrimary", "Calendar_Play", null),
            ("buttonPrimary", "Calendar_PlayForGold", "medalGold"),
            ("buttonSecondary", "Calendar_Solved", "check"),
            ("buttonPrimary", null, null),
        };
        for (var i = 0; i < looks.Length; i++)
        {
            var (sprite, term, icon) = looks[i];
            var look = kit.Node(node, i.ToString(CultureInfo.InvariantCulture), Vector3.Zero, size);
            kit.ImageOn(look, kit.Sprite(sprite), sliced: true);
            if (icon != null) kit.Image(look, "Image", icon, new Vector3(-size.X / 2f + 62f, 4f, 0f), new Vector2(64f, 64f));
            // The icon's centre is at -210 + 62 = -148 and it ends at -116; shifting the 270 wide
            // text by 30 makes it start at -105, clear of the icon.
            var textX = icon == null ? 0f : 30f;
            if (term != null)
                kit.Label(look, "Text", new Vector3(textX, 4f, 0f), new Vector2(size.X - 150f, size.Y - 20f), 38f, term, Color4.White, ScreenKit.ButtonOutline);
        }
        // Must follow the loop, which creates child "4". That look has neither term nor icon, so
        // the spinner stands alone on the button.
        var spinner = kit.Image(node.Find("4")!, "loadingIcon", "spinner", Vector3.Zero, new Vector2(64f, 64f), atlas: Atlas).Node;
        return node.AddComponent(new CalendarButton { loadingIcon = spinner, buttonMask = kit.ButtonMask(node) });
    }
}
