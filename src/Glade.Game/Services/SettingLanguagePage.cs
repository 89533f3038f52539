using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Services;

/// <summary>The settings' second page: a button for every language of the localisation table, the chosen one ticked.</summary>
public sealed class SettingLanguagePage : Component
{
    public Node languagesPanel = null!;
    public readonly List<LanguageButton> languageButtons = [];

    internal Button languagesClose = null!;

    private SettingScreen screen = null!;
    private LocalizationTable table = null!;
    private GameSettings settings = null!;

    protected override void OnCreate()
    {
        table = Require<LocalizationTable>();
        settings = Require<GameSettings>();
        table.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy() => table.LanguageChanged -= OnLanguageChanged;

    internal void Init(SettingScreen owner)
    {
        screen = owner;
        languagesClose.Clicked += screen.OnLanguagesClose;
        foreach (var button in languageButtons)
        {
            button.settingsScreen = screen;
            button.State = button.languageID == settings.language;
        }
    }

    /// <summary>A button was chosen: the others let go.</summary>
    public void OnLanguageButtonClicked(LanguageButton chosen)
    {
        foreach (var button in languageButtons)
        {
            if (button != chosen && button.State) button.State = false;
        }
        screen.PlaySound(SettingScreen.ToggleSound);
    }

    // The tick follows the table's language, wherever the change came from.
    private void OnLanguageChanged(string language)
    {
        foreach (var button in languageButtons) button.State = button.languageID == language;
    }
}
