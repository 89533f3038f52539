using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Services;

/// <summary>The second page of the settings, "Languages": one button for every language of the localisation table.</summary>
internal static class SettingLanguagePageTemplate
{
    public static readonly Vector2 ButtonSize = new(300f, 100f);
    public const float ColumnX = 160f;
    public const float RowStep = 130f;
    public const float GlobeY = 330f;
    public const float FirstRowY = 170f;

    public static void Build(Node root, SettingScreen screen, SettingArt art)
    {
        var page = SettingScreenTemplate.Frame(root, "Languages", SettingScreenTemplate.PanelSize, art, screen, "Settings_Language");
        page.LocalPosition = new Vector3(SettingScreen.ReferenceWidth, 0f, 0f);
        screen.languagePanel = page;
        var size = SettingScreenTemplate.PanelSize;
        screen.languagesClose = SettingScreenTemplate.RoundButton(page, "back", art.Home("arrowLeft"),
            new Vector3(-size.X * 0.5f + 40f, size.Y * 0.5f - 40f, 0f));

        TemplateNodes.Image(page, "globe", art.Setting("iconLanguage"), new Vector3(0f, GlobeY, 0f), new Vector2(150f, 150f));
        var list = TemplateNodes.Child(page, "languagesPanel", new Vector2(size.X - 60f, size.Y - 220f));
        screen.languagesPanel = list;
        var languages = GameHost.Current?.Services.TryGet<LocalizationTable>()?.Languages ?? [LocalizationTable.FallbackLanguage];
        for (var i = 0; i < languages.Count; i++)
        {
            var x = i % 2 == 0 ? -ColumnX : ColumnX;
            var y = FirstRowY - (i / 2) * RowStep;
            screen.languageButtons.Add(LanguageButtonAt(list, languages[i], new Vector3(x, y, 0f), art, screen));
        }
    }

    private static LanguageButton LanguageButtonAt(Node list, string language, Vector3 at, SettingArt art, SettingScreen screen)
    {
        var off = art.Setting(LanguageButton.OffSprite);
        var node = TemplateNodes.Image(list, language, off, at, ButtonSize, sliced: true).Node;
        var text = TemplateNodes.Label(node, LanguageButton.TextChildName, 32f, new Vector2(ButtonSize.X - 80f, 60f), new Vector3(-14f, 4f, 0f));
        text.OutlineWidth = 3f;
        screen.SetTerm(text, SettingScreen.LanguageTermPrefix + language);
        TemplateNodes.Image(node, LanguageButton.CheckChildName, art.Setting("gou"), new Vector3(ButtonSize.X * 0.5f - 40f, 0f, 0f), new Vector2(44f, 44f));
        node.AddComponent(new Widgets.NormalButtonEffect());
        return node.AddComponent(new LanguageButton
        {
            languageID = language,
            onFrame = art.Setting(LanguageButton.OnSprite),
            offFrame = off,
        });
    }
}
