/*
 * Builds the language page of the settings: a framed panel with a back button, a globe and a
 * two-column grid of language buttons. The languages come from the localisation table, so a
 * language added there gets its button without a change here. Build collects the buttons in the
 * page's languageButtons, through which SettingLanguagePage later wires and ticks them.
 */
using System.Numerics;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>The second page of the settings, "Languages": one button for every language of the localisation table.</summary>
internal static class SettingLanguagePageTemplate
{
    public static readonly Vector2 ButtonSize = new(300f, 100f);
    /// <summary>
    /// Columns at -160 and 160 with buttons 300 wide leave 20 units between them.
    /// </summary>
    public const float ColumnX = 160f;
    public const float RowStep = 130f;
    public const float GlobeY = 330f;
    public const float FirstRowY = 170f;

    public static (Node Panel, SettingLanguagePage Page) Build(Node root, SettingParts parts)
    {
        var kit = parts.Kit;
        var size = SettingScreenTemplate.PanelSize;
        var panel = parts.Frame(root, "Languages", size, "Settings_Language");
        // Parked to the right of the screen; SettingScreen moves it to its measured width on each
        // opening.
        panel.LocalPosition = new Vector3(SettingScreen.ReferenceWidth, 0f, 0f);
        var page = panel.AddComponent(new SettingLanguagePage());
        page.languagesClose = parts.RoundButton(panel, "back", new Vector3(-size.X * 0.5f + 40f, size.Y * 0.5f - 40f, 0f), parts.Home("arrowLeft"));

        kit.Image(panel, "globe", parts.Setting("iconLanguage"), new Vector3(0f, GlobeY, 0f), new Vector2(150f, 150f));
        var list = kit.Node(panel, "languagesPanel", default, new Vector2(size.X - 60f, size.Y - 220f));
        page.languagesPanel = list;
        var languages = kit.Require<LocalizationTable>().Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            // Even indices go left and odd ones right, and the integer division gives both of a
            // pair the same row: i = 3 lands at x = 160, y = 170 - 130 = 40.
            var x = i % 2 == 0 ? -ColumnX : ColumnX;
            var y = FirstRowY - (i / 2) * RowStep;
            page.languageButtons.Add(LanguageButtonAt(parts, list, languages[i], new Vector3(x, y, 0f)));
        }
        return (panel, page);
    }

    private static LanguageButton LanguageButtonAt(SettingParts parts, Node list, string language, Vector3 at)
    {
        var kit = parts.Kit;
        var off = parts.Setting(LanguageButton.OffSprite);
        // Starts with the "off" picture; SettingLanguagePage.Init sets the real state from the
        // stored language.
        var node = kit.Image(list, language, off, at, ButtonSize, sliced: true).Node;
        // The name keeps to the left of the tick's place, so the tick of the chosen language never touches it.
        var text = kit.BarLabel(node, LanguageButton.TextChildName, new Vector3(-24f, 4f, 0f), new Vector2(ButtonSize.X - 90f, 60f), 30f,
            SettingScreen.LanguageTermPrefix + language);
        text.OutlineWidth = 3f;
        // The tick is centred at 150 - 32 = 118 and begins at 98, while the label ends at -24 +
        // 105 = 81.
        kit.Image(node, LanguageButton.CheckChildName, parts.Setting("gou"), new Vector3(ButtonSize.X * 0.5f - 32f, 0f, 0f), new Vector2(40f, 40f));
        node.AddComponent(new NormalButtonEffect());
        // The page compares languageID with the stored language and with the one the table
        // reports, so it must be the table's own string.
        return node.AddComponent(new LanguageButton
        {
            languageID = language,
            onFrame = parts.Setting(LanguageButton.OnSprite),
            offFrame = off,
        });
    }
}
