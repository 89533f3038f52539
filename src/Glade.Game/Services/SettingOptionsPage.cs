/*
 * Runs the option list: it shows the stored options, changes them on a click and sends the other
 * rows on to their targets. The template fills the view fields, OnCreate fetches the services,
 * Init wires the clicks, and Refresh brings the switches up to date on each opening. A switch
 * click flips its option in GameSettings and then goes through Changed, which redraws, saves and
 * gives feedback. Links, mail, messages and page changes are left to the owning SettingScreen.
 */
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// The option list of the settings: five switches, the language row, the tutorial, rating, support, terms and
/// privacy rows, and the version. Each switch stores its option at once.
/// </summary>
public sealed class SettingOptionsPage : Component
{
    public NormalToggle musicButton = null!;
    public NormalToggle soundButton = null!;
    /// <summary>
    /// These three hold the whole row, not the switch: the button is on the row node and the toggle
    /// on its child "switch".
    /// </summary>
    public Node leftHand = null!;
    public Node autoHints = null!;
    public Node threeCards = null!;
    public Button support = null!;
    public Button howToPlay = null!;
    public Button privacyPolicy = null!;
    public Button termsOfServices = null!;
    public Text version = null!;
    public ScrollView scrollView = null!;

    // Views the handlers are wired to; set by the template.
    internal Button closeButton = null!;
    internal Button musicRow = null!;
    internal Button soundRow = null!;
    internal Button languageButton = null!;
    internal Button goodButton = null!;
    internal Text languageName = null!;
    /// <summary>
    /// The pictures of the tutorial row that turn grey together when there is no tutorial to open.
    /// </summary>
    internal readonly List<UIImage> howToPlayLook = [];

    /// <summary>Icons that show a switch's state beside it (the crossed-out note while music is off).</summary>
    internal readonly Dictionary<NormalToggle, NormalToggle> linkedIcons = [];

    private SettingScreen screen = null!;
    private GameSettings settings = null!;
    private LocalizationTable table = null!;
    private IDeviceInfo device = null!;
    private SoundManager sounds = null!;
    private TemplateRegistry<Node> templates = null!;
    private ScreenManager screens = null!;

    /// <summary>The tutorial comes with its own screen; until that is registered, the button stays greyed.</summary>
    public bool CanTeach => templates.Contains(SettingScreen.TeachingScreenID);

    protected override void OnCreate()
    {
        settings = Require<GameSettings>();
        table = Require<LocalizationTable>();
        device = Require<IDeviceInfo>();
        sounds = Require<SoundManager>();
        templates = Require<TemplateRegistry<Node>>();
        screens = Require<ScreenManager>();
        table.LanguageChanged += OnLanguageChanged;
    }

    /// <summary>
    /// Without this the table would go on calling a page that is gone.
    /// </summary>
    protected override void OnDestroy() => table.LanguageChanged -= OnLanguageChanged;

    /// <summary>
    /// Call it once, after OnCreate and after the template has set the views. A second call would
    /// add each handler again, and a click would then flip a switch twice and leave it as it was.
    /// </summary>
    internal void Init(SettingScreen owner)
    {
        screen = owner;
        closeButton.Clicked += screen.OnSettingsClose;
        musicRow.Clicked += OnMusicButtonClicked;
        soundRow.Clicked += OnSoundButtonClicked;
        Wire(leftHand, OnLeftHandClicked);
        Wire(autoHints, OnAutoHintsClicked);
        Wire(threeCards, OnThreeCardsClicked);
        languageButton.Clicked += screen.OnLanguageButtonClicked;
        howToPlay.Clicked += OnTeachingButtonClicked;
        support.Clicked += OnSupportButtonClicked;
        termsOfServices.Clicked += OnTermsOfServicesClicked;
        privacyPolicy.Clicked += OnPrivatePolicyClicked;
        goodButton.Clicked += OnGoodButtonClicked;
        ShowVersionAndLanguage();
    }

    private static void Wire(Node row, Action handler) => row.GetComponent<Button>()!.Clicked += handler;

    /// <summary>Shows every switch in its stored state and the tutorial row as usable or not (on opening).</summary>
    public void Refresh()
    {
        // Goes through SetToggle and not Changed, so opening the screen saves nothing, plays
        // nothing and shows no message.
        SetToggle(musicButton, settings.musicOn);
        SetToggle(soundButton, settings.soundOn);
        SetToggle(Switch(leftHand), settings.leftHandOn);
        SetToggle(Switch(autoHints), settings.autoHints);
        SetToggle(Switch(threeCards), settings.threeCards);
        ShowVersionAndLanguage();
        // Asked again on each opening, as the tutorial screen may have been registered since; one
        // reading keeps look and usability in step.
        var teach = CanTeach;
        foreach (var look in howToPlayLook) look.Greyed = !teach;
        howToPlay.Node.GroupAlpha = teach ? 1f : SettingScreen.DisabledAlpha;
        howToPlay.Interactable = teach;
    }

    // ---- switches ----

    public void OnMusicButtonClicked()
    {
        settings.musicOn = !settings.musicOn;
        // No terms, so no banner: the crossed-out icon and the music itself show the change.
        Changed(musicButton, settings.musicOn, null, null);
        if (settings.musicOn) sounds.PlayMusic(SoundManager.GameMusic);
        else sounds.StopMusic(SoundManager.GameMusic);
    }

    public void OnSoundButtonClicked()
    {
        // Flipped before Changed plays the toggle sound, so that call already runs under the new
        // setting.
        settings.soundOn = !settings.soundOn;
        Changed(soundButton, settings.soundOn, null, null);
    }

    public void OnLeftHandClicked()
    {
        settings.leftHandOn = !settings.leftHandOn;
        Changed(Switch(leftHand), settings.leftHandOn, "S5_T_1", "S5_T_2");
        // Without a card table the stored option applies when the table next starts.
        settings.UseLeftHand?.Invoke(settings.leftHandOn);
    }

    public void OnAutoHintsClicked()
    {
        settings.autoHints = !settings.autoHints;
        Changed(Switch(autoHints), settings.autoHints, "S5_T_3", "S5_T_4");
    }

    public void OnThreeCardsClicked()
    {
        settings.threeCards = !settings.threeCards;
        Changed(Switch(threeCards), settings.threeCards, "S5_T_6", "S5_T_5");
    }

    /// <summary>
    /// Expects the option to be flipped already, since it saves the settings as they stand. The
    /// term for the new state goes to the banner; null means no message.
    /// </summary>
    private void Changed(NormalToggle toggle, bool on, string? onTerm, string? offTerm)
    {
        SetToggle(toggle, on);
        settings.Save();
        screen.PlaySound(SettingScreen.ToggleSound);
        var term = on ? onTerm : offTerm;
        if (term != null) screen.ShowMessage(term);
    }

    private void SetToggle(NormalToggle toggle, bool on)
    {
        toggle.on = on;
        // Only the music and sound switches have a linked icon; for the others the lookup finds
        // nothing and the toggle alone changes.
        if (linkedIcons.TryGetValue(toggle, out var icon)) icon.on = on;
    }

    /// <summary>
    /// Relies on the child name "switch" that SettingOptionsTemplate.SwitchOn gives; a row without
    /// it fails here with a null reference.
    /// </summary>
    internal static NormalToggle Switch(Node row) => row.Find("switch")!.GetComponent<NormalToggle>()!;

    // ---- the other rows ----

    public void OnTeachingButtonClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        // The greyed button is not the only way in, as this method is public; without the check an
        // unregistered screen would be requested.
        if (!CanTeach) return;
        screens.AppendScreen(SettingScreen.TeachingScreenID);
    }

    public void OnTermsOfServicesClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.OpenURL(ProjectLinks.TermsOfUse);
    }

    public void OnPrivatePolicyClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.OpenURL(ProjectLinks.PrivacyPolicy);
    }

    public void OnSupportButtonClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.ContactUs();
    }

    /// <summary>Once rated, the row goes to the game's page; before, it opens the rating dialogue.</summary>
    public void OnGoodButtonClicked()
    {
        screen.PlaySound(SettingScreen.ToggleSound);
        // Only the value 100 counts as rated. A lower one, such as a win count of 15 at which the
        // player was asked, still opens the dialogue.
        if (screen.Evaluated == SettingScreen.EvaluatedDone) screen.OpenURL(ProjectLinks.GamePage);
        else screen.OnEvaluateClicked();
    }

    /// <summary>
    /// The argument is not used: the texts are read through the table's current language.
    /// </summary>
    private void OnLanguageChanged(string language) => ShowVersionAndLanguage();

    private void ShowVersionAndLanguage()
    {
        // The version text needs a parameter and the language name a term built from the current
        // language, so both are set here by hand and again after each language change.
        version.Value = table.Get(SettingScreen.VersionTerm, ("version", device.AppVersion));
        languageName.Value = table.Get(SettingScreen.LanguageTermPrefix + table.CurrentLanguage);
    }
}
