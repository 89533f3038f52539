/*
 * Represents one selectable language: a tap stores it in GameSettings, switches LocalizationTable
 * to it and informs the settings screen. Setting State redraws the button through SetState,
 * without touching the settings or the table.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Services;

/// <summary>A language of the localisation table on the settings' language page; the chosen one is ticked.</summary>
public sealed class LanguageButton : Component
{
    public const string TextChildName = "Text";
    public const string CheckChildName = "Image";
    public const string OnSprite = "anniu2";
    public const string OffSprite = "anniu1";
    public static readonly Color4 OnColor = Color4.FromBytes(154, 64, 5);
    public static readonly Color4 OffColor = Color4.FromBytes(0, 97, 8);

    public string languageID = LocalizationTable.FallbackLanguage;
    public SettingScreen? settingsScreen;
    public Text? text;
    public Node? gou;
    public SpriteFrame? onFrame;
    public SpriteFrame? offFrame;
    private bool state;

    public bool State
    {
        get => state;
        set
        {
            state = value;
            SetState();
        }
    }

    private GameSettings settings = null!;
    private LocalizationTable table = null!;

    protected override void OnCreate()
    {
        settings = Require<GameSettings>();
        table = Require<LocalizationTable>();
        // Both children are optional; SetState skips whichever is missing. Until this has run,
        // setting State changes the frame but not the text colours or the tick.
        text = Node.Find(TextChildName)?.GetComponent<Text>();
        gou = Node.Find(CheckChildName);
        var button = Node.GetComponent<Button>() ?? Node.AddComponent(new Button());
        button.Clicked += OnClicked;
    }

    public void SetState()
    {
        var image = Node.GetComponent<UIImage>();
        image?.Frame = state ? onFrame : offFrame;
        var colour = state ? OnColor : OffColor;
        text?.OutlineColor = colour;
        text?.ShadowColor = colour;
        gou?.SetActive(state);
    }

    public void OnClicked()
    {
        // Tapping the language already chosen does nothing, so there is no needless save or table
        // change.
        if (state) return;
        settings.language = languageID;
        State = true;
        // Called once this button is ticked and the setting is stored, but before the table
        // changes language, so the screen's handler still sees the old table language.
        settingsScreen?.OnLanguageButtonClicked(this);
        table.CurrentLanguage = languageID;
        settings.Save();
    }
}
