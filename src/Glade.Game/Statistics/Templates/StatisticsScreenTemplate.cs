/*
 * Lays out the statistics popup from top to bottom and hands the parts StatisticsScreen works with
 * to its fields. Positions are offsets from the panel's centre, derived from PanelSize, ChartSize
 * and CellStep, so changing one of these moves what depends on it. Build creates tabs, figure
 * cells, chart, legend, note, reset button and confirmation, leaving the larger pieces to helpers.
 * Only structure and fixed texts are set here; figures, bar heights and the chosen tab are filled
 * in later by the screen and its chart.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Statistics.Templates;

/// <summary>
/// Builds "StatisticsScreen": the mode tabs, eight figures in two columns, the chart of the last 30 deals with
/// its legend, the note on older progress, the reset button and its confirmation.
/// </summary>
public static class StatisticsScreenTemplate
{
    public static readonly Vector2 PanelSize = new(700f, 1150f);
    public static readonly Vector2 ChartSize = new(620f, 230f);
    /// <summary>
    /// Distance from one row of figures to the next; cells are 76 high, which leaves a gap of 10.
    /// </summary>
    public const float CellStep = 86f;
    public const float BarsWidth = 580f;

    // The light rounded plate of the settings' rows, under each figure and the chart.
    public const string Frame = "row";
    public const string FrameAtlas = "setting";

    /// <summary>
    /// The position of a term is the mode its tab selects, so the order and number must match
    /// DealStatistics.modes; a fourth term would make Refresh index past the list.
    /// </summary>
    private static readonly string[] TabTerms = ["Game_DrawOne", "Game_DrawThree", "Stats_Daily"];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new StatisticsScreen { order = 30 };
        var root = kit.Root(StatisticsScreen.ScreenID, screen);
        var popup = kit.Popup(root, PanelSize, "Stats_Title");
        (screen.mask, screen.panel, screen.close) = (popup.Mask, popup.Panel, popup.Close!);
        var panel = popup.Panel;
        // Upper edge of the panel, 575 above its centre; rows below are placed by subtracting from
        // it.
        var top = PanelSize.Y / 2f;

        screen.selectedTab = kit.Sprite("buttonPrimary");
        screen.otherTab = kit.Sprite("buttonSecondary");
        for (var i = 0; i < TabTerms.Length; i++)
            screen.tabs.Add(kit.Button(panel, "tab" + i, new Vector3(-215f + 215f * i, top - 135f, 0f), new Vector2(206f, 84f), "buttonSecondary", TabTerms[i], fontSize: 28f));

        for (var k = 0; k < StatisticsScreen.Figures.Length; k++)
        {
            var figure = StatisticsScreen.Figures[k];
            // Even k goes left and odd k right, and the integer division gives the row: k = 5
            // lands in the right column of the third row, at 575 - 245 - 172 = 158.
            var cell = kit.Image(panel, figure, kit.Sprite(Frame, FrameAtlas), new Vector3(k % 2 == 0 ? -160f : 160f, top - 245f - CellStep * (k / 2), 0f), new Vector2(310f, 76f), sliced: true).Node;
            var label = kit.Label(cell, "label", new Vector3(-45f, 0f, 0f), new Vector2(180f, 64f), 24f, "Stats_" + figure, ScreenKit.Ink);
            label.Align = TextAlign.MiddleLeft;
            label.WrapWidth = 180f;
            var value = kit.Label(cell, "value", new Vector3(80f, 0f, 0f), new Vector2(110f, 64f), 32f, null, ScreenKit.Ink);
            value.Align = TextAlign.MiddleRight;
            // Keyed by the bare figure name, which must equal the one Refresh passes to Set, or
            // the text stays unfilled.
            screen.values[figure] = value;
        }

        // The 4 is the number of figure rows (eight figures in two columns) and must grow if
        // Figures does. The chart's centre comes out at 575 - 245 - 344 - 150 = -164.
        var chartY = top - 245f - CellStep * 4f - 150f;
        kit.Label(panel, "recent", new Vector3(0f, chartY + ChartSize.Y / 2f + 30f, 0f), new Vector2(600f, 48f), 32f, "Stats_Recent", ScreenKit.Ink);
        screen.chart = Chart(kit, panel, chartY);
        Legend(kit, panel, chartY - ChartSize.Y / 2f - 34f);

        var note = kit.Label(panel, "fromNow", new Vector3(0f, chartY - ChartSize.Y / 2f - 105f, 0f), new Vector2(620f, 70f), 24f, "Stats_FromNow", ScreenKit.Ink);
        note.WrapWidth = 600f;
        // Measured up from the panel's lower edge: -575 + 80 = -495.
        screen.reset = kit.Button(panel, "reset", new Vector3(0f, -top + 80f, 0f), new Vector2(280f, 88f), "buttonSecondary", "Stats_Reset", fontSize: 34f);
        Confirmation(kit, panel, screen);
        return root;
    }

    // The frame, the 30 bars from left to right standing on its floor, and the text shown while there are none.
    private static StatisticsChart Chart(ScreenKit kit, Node panel, float y)
    {
        var frame = kit.Image(panel, "chart", kit.Sprite(Frame, FrameAtlas), new Vector3(0f, y, 0f), ChartSize, sliced: true).Node;
        // Leaves 22 free below and above the bars: they stand at -93 and the longest deal's bar,
        // 186 high, ends at 93.
        var chart = frame.AddComponent(new StatisticsChart { baseY = -ChartSize.Y / 2f + 22f, fullHeight = ChartSize.Y - 44f });
        // Each recent deal gets an equal share of the width, 580 / 30, about 19.3.
        var slot = BarsWidth / Glade.Game.Statistics.ModeStatistics.RecentCount;
        for (var i = 0; i < Glade.Game.Statistics.ModeStatistics.RecentCount; i++)
        {
            // The half step centres the bar in its slot, so the first sits near -280 and the last
            // near 280. X and width are final, since Show keeps them; it replaces the zero height
            // and the Y.
            var bar = kit.Image(frame, "bar" + i, (SpriteFrame?)null, new Vector3(-BarsWidth / 2f + slot * (i + 0.5f), chart.baseY, 0f), new Vector2(slot * 0.68f, 0f)).Node;
            bar.SetActive(false);
            // Added from left to right, because Show puts the oldest deal in the first bar.
            chart.bars.Add(bar);
        }
        // Its centre lies 2 under the bars' base and it is 4 thick, so its upper edge meets their
        // feet.
        var floor = kit.Image(frame, "floor", (SpriteFrame?)null, new Vector3(0f, chart.baseY - 2f, 0f), new Vector2(BarsWidth + 8f, 4f)).Node;
        floor.Color = ScreenKit.Ink;
        // Show switches this text on only for an empty list of deals.
        chart.empty = kit.Label(frame, "empty", Vector3.Zero, new Vector2(560f, 60f), 30f, "Stats_NoDeals", ScreenKit.Ink).Node;
        return chart;
    }

    private static void Legend(ScreenKit kit, Node panel, float y)
    {
        var row = kit.Node(panel, "legend", new Vector3(0f, y, 0f), new Vector2(620f, 40f));
        // Takes the colours from the chart's own constants, so the legend can't differ from the
        // bars.
        Swatch(kit, row, "won", -300f, StatisticsChart.WonColour, "Stats_Won");
        Swatch(kit, row, "lost", -160f, StatisticsChart.LostColour, "Stats_Lost");
        var height = kit.Label(row, "height", new Vector3(150f, 0f, 0f), new Vector2(290f, 40f), 22f, "Stats_ChartHeight", ScreenKit.Ink);
        height.Align = TextAlign.MiddleRight;
    }

    /// <summary>
    /// Here x is the left edge of the entry: for -300 the square spans -300 to -276 and the text is
    /// centred at -220.
    /// </summary>
    private static void Swatch(ScreenKit kit, Node row, string name, float x, Color4 colour, string term)
    {
        kit.Image(row, name, (SpriteFrame?)null, new Vector3(x + 12f, 0f, 0f), new Vector2(24f, 24f)).Node.Color = colour;
        var label = kit.Label(row, name + "Text", new Vector3(x + 80f, 0f, 0f), new Vector2(100f, 40f), 24f, term, ScreenKit.Ink);
        label.Align = TextAlign.MiddleLeft;
    }

    // Over the whole panel: the question and its two answers; it takes every touch meant for the panel below.
    private static void Confirmation(ScreenKit kit, Node panel, StatisticsScreen screen)
    {
        // Built along with the panel and hidden by the screen's OnInit; the reset button turns it
        // on.
        var cover = kit.Shade(panel, "confirm", new Color4(0f, 0f, 0f, 0.45f), sprite: null, pastTheEdges: false);
        var box = kit.Image(cover, "box", "popupFrame", Vector3.Zero, new Vector2(580f, 400f), sliced: true).Node;
        box.AddComponent(new TouchArea());
        kit.Label(box, "question", new Vector3(0f, 60f, 0f), new Vector2(500f, 160f), 32f, "Stats_ResetQuestion", ScreenKit.Ink).WrapWidth = 480f;
        screen.yes = kit.Button(box, "yes", new Vector3(-130f, -110f, 0f), new Vector2(230f, 90f), "buttonSecondary", "UI_Yes");
        screen.no = kit.Button(box, "no", new Vector3(130f, -110f, 0f), new Vector2(230f, 90f), "buttonPrimary", "UI_No");
        // The whole cover is handed over, so switching this one node shows or hides the shade,
        // question and both answers together.
        screen.confirm = cover;
    }
}
