using System.Collections;
using System.Net;
using System.Text;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// The options popup: five switches, the language page, the tutorial, the support e-mail, the terms
/// and privacy pages, the version, and the rating dialogue (which the home screen may open directly).
/// </summary>
public sealed class SettingScreen : VexScreen
{
    public const string LogTag = "SettingScreen";
    public const string ScreenID = "SettingScreen";
    public const string TeachingScreenID = "TeachingScreen";
    public const string EvaluatedKey = "Evaluated";
    public const int EvaluatedDone = 100;
    public const string ToggleSound = "button4";
    public const string ButtonSound = "button3";
    public const float OpenSeconds = 0.3f;
    public const string VersionTerm = "Settings_Version";
    public const string LanguageTermPrefix = "Lang_";
    public const string StarTermPrefix = "E1_S_";
    public const string RateTerm = "E_2_2";
    public const float DisabledAlpha = 0.55f;

    /// <summary>One or two stars: the piglet on page 1 looks sorry.</summary>
    public const int SadStarCount = 2;

    /// <summary>The canvas width the side pages wait at until the screen knows its own.</summary>
    public const float ReferenceWidth = 768f;

    public const string MailSentence = "The following information is valuable for us to analyze and solve your issues.Please keep it.";

    public Node settingPanel = null!;
    public Node languagePanel = null!;
    public Node languagesPanel = null!;
    public Node evaluate = null!;
    public Node mask = null!;

    public NormalToggle musicButton = null!;
    public NormalToggle soundButton = null!;
    public Node leftHand = null!;
    public Node autoHints = null!;
    public Node threeCards = null!;
    public Button support = null!;
    public Button howToPlay = null!;
    public Button privacyPolicy = null!;
    public Button termsOfServices = null!;
    public Text version = null!;
    public GlobalMessage message = null!;
    public ScrollView scrollView = null!;

    public EvaluateStar[] stars = [];
    public Node p1 = null!;
    public Node p2 = null!;
    public Node p3 = null!;
    public Node p4 = null!;
    public Node p1n1 = null!;
    public Node p1n2 = null!;
    public Text n2Text = null!;
    public Node arrow = null!;
    public Button p1Rate = null!;
    public Button p2Rate = null!;
    public int starCount;

    public int page;
    public bool showOK;
    public bool clicked;
    public bool isScaled;
    public bool directShowEvaluate;
    public bool directClose;
    public float aniTime = 0.35f;

    // Views the handlers are wired to; set by the template.
    internal Button closeButton = null!;
    internal Button musicRow = null!;
    internal Button soundRow = null!;
    internal Button languageButton = null!;
    internal Button languagesClose = null!;
    internal Button goodButton = null!;
    internal Button p3Done = null!;
    internal Button p4Rate = null!;
    internal Text languageName = null!;
    internal UIImage? n2Face;
    internal SpriteFrame? happyFace;
    internal SpriteFrame? sadFace;
    internal readonly List<Button> evaluateCancels = [];
    internal readonly List<LanguageButton> languageButtons = [];
    internal readonly List<UIImage> howToPlayLook = [];

    /// <summary>Icons that show a switch's state beside it (the crossed-out note while music is off).</summary>
    internal readonly Dictionary<NormalToggle, NormalToggle> linkedIcons = [];

    private LocalizationTable? table;
    private bool starChosen;

    private GameSettings? Settings => Host.Services.TryGet<GameSettings>();

    private PreferenceStore? Prefs => Host.Services.TryGet<PreferenceStore>();

    private float Width => Node.Size.X > 0f ? Node.Size.X : ReferenceWidth;

    /// <summary>The tutorial comes with its own screen; until that is registered, the button stays greyed.</summary>
    public bool CanTeach => Host.Services.TryGet<TemplateRegistry<Node>>()?.Contains(TeachingScreenID) == true;

    /// <summary>The win counts at which the home screen offers the rating dialogue.</summary>
    public static readonly int[] RatingOfferWins = [15, 30, 45];

    /// <summary>
    /// Whether the home screen should open the rating dialogue now: at one of the offer counts, unless
    /// the player has rated or was already asked at this count.
    /// </summary>
    public static bool ShouldOfferRating(int totalWins, int evaluated) =>
        Array.IndexOf(RatingOfferWins, totalWins) >= 0 && evaluated < EvaluatedDone && evaluated != totalWins;

    public int Evaluated
    {
        get => Prefs?.GetInt(EvaluatedKey) ?? 0;
        set => Prefs?.SetInt(EvaluatedKey, value);
    }

    /// <summary>Shows a term in a text now and again whenever the language changes.</summary>
    internal void SetTerm(Text text, string term)
    {
        var follower = text.Node.GetComponent<LocalizedText>() ?? text.Node.AddComponent(new LocalizedText());
        follower.Term = term;
    }

    private string Term(string term) => table?.Get(term) ?? term;

    protected override void OnInit()
    {
        table = Host.Services.TryGet<LocalizationTable>();
        table?.LanguageChanged += OnLanguageChanged;
        RefreshTexts();

        closeButton.Clicked += OnSettingsClose;
        musicRow.Clicked += OnMusicButtonClicked;
        soundRow.Clicked += OnSoundButtonClicked;
        Wire(leftHand, OnLeftHandClicked);
        Wire(autoHints, OnAutoHintsClicked);
        Wire(threeCards, OnThreeCardsClicked);
        languageButton.Clicked += OnLanguageButtonClicked;
        languagesClose.Clicked += OnLanguagesClose;
        howToPlay.Clicked += OnTeachingButtonClicked;
        support.Clicked += OnSupportButtonClicked;
        termsOfServices.Clicked += OnTermsOfServicesClicked;
        privacyPolicy.Clicked += OnPrivatePolicyClicked;
        goodButton.Clicked += OnGoodButtonClicked;
        p1Rate.Clicked += OnEvaluateRateClicked;
        p2Rate.Clicked += OnEvaluateP2RateClicked;
        p3Done.Clicked += OnEvaluateP3DoneClicked;
        p4Rate.Clicked += OnEvaluateRateOnGPClicked;
        foreach (var cancel in evaluateCancels) cancel.Clicked += OnEvaluateCancelClicked;
        foreach (var star in stars) star.settingScreen = this;

        var language = Settings?.language ?? LocalizationTable.FallbackLanguage;
        foreach (var button in languageButtons)
        {
            button.settingsScreen = this;
            button.State = button.languageID == language;
        }
        languagePanel.SetActive(false);
    }

    /// <summary>The side pages wait just beyond the right edge of the screen.</summary>
    private void PlaceSidePages()
    {
        languagePanel.LocalPosition = languagePanel.LocalPosition with { X = Width };
        if (!directShowEvaluate) evaluate.LocalPosition = evaluate.LocalPosition with { X = Width };
    }

    protected override void OnDestroy() => table?.LanguageChanged -= OnLanguageChanged;

    private static void Wire(Node row, Action handler) => row.GetComponent<Button>()?.Clicked += handler;

    protected override void OnShow()
    {
        var settings = Settings;
        if (settings != null)
        {
            SetToggle(musicButton, settings.musicOn);
            SetToggle(soundButton, settings.soundOn);
            SetToggle(Switch(leftHand), settings.leftHandOn);
            SetToggle(Switch(autoHints), settings.autoHints);
            SetToggle(Switch(threeCards), settings.threeCards);
        }
        ShowVersionAndLanguage();
        var teach = CanTeach;
        foreach (var look in howToPlayLook) look.Greyed = !teach;
        howToPlay.Node.GroupAlpha = teach ? 1f : DisabledAlpha;
        howToPlay.Interactable = teach;

        mask.GetComponent<UIStyle>()?.Show();
        PlaceSidePages();
        ResetEvaluate();
        if (directShowEvaluate)
        {
            settingPanel.SetActive(false);
            evaluate.SetActive(true);
            evaluate.LocalPosition = evaluate.LocalPosition with { X = 0f };
            evaluate.GetComponent<UIStyle>()?.Show();
        }
        else
        {
            settingPanel.GetComponent<UIStyle>()?.Show();
            isScaled = true;
        }
        Node.StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(OpenSeconds);
        isScaled = false;
        showOK = true;
        languagePanel.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (isScaled) scrollView.ScrollToStart();
    }

    protected override float OnHide()
    {
        if (directClose) return 0f;
        mask.GetComponent<UIStyle>()?.Hide();
        var shown = evaluate.ActiveInHierarchy && MathF.Abs(evaluate.LocalPosition.X) < 1f ? evaluate : settingPanel;
        shown.GetComponent<UIStyle>()?.Hide();
        return OpenSeconds;
    }

    public override void OnKeyBackButtonClicked()
    {
        if (!showOK) return;
        if (page == 1) OnLanguagesClose();
        else Close();
    }

    public void OnSettingsClose()
    {
        PlaySound(ButtonSound);
        Close();
    }

    private void Close()
    {
        if (!showOK || clicked) return;
        clicked = true;
        Host.Services.TryGet<ScreenManager>()?.RemoveCurrScreen();
    }

    /// <summary>Closes at once, without the exit animation.</summary>
    public void DirectClose()
    {
        if (clicked) return;
        directClose = true;
        clicked = true;
        Host.Services.TryGet<ScreenManager>()?.RemoveCurrScreen();
    }

    // ---- switches ----

    public void OnMusicButtonClicked()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.musicOn = !settings.musicOn;
        Changed(musicButton, settings, settings.musicOn, null, null);
        var sound = Host.Services.TryGet<SoundManager>();
        if (settings.musicOn) sound?.PlayMusic(SoundManager.GameMusic);
        else sound?.StopMusic(SoundManager.GameMusic);
    }

    public void OnSoundButtonClicked()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.soundOn = !settings.soundOn;
        Changed(soundButton, settings, settings.soundOn, null, null);
    }

    public void OnLeftHandClicked()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.leftHandOn = !settings.leftHandOn;
        Changed(Switch(leftHand), settings, settings.leftHandOn, "S5_T_1", "S5_T_2");
        // Without a card table the stored option applies when the table next starts.
        settings.UseLeftHand?.Invoke(settings.leftHandOn);
    }

    public void OnAutoHintsClicked()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.autoHints = !settings.autoHints;
        Changed(Switch(autoHints), settings, settings.autoHints, "S5_T_3", "S5_T_4");
    }

    public void OnThreeCardsClicked()
    {
        var settings = Settings;
        if (settings == null) return;
        settings.threeCards = !settings.threeCards;
        Changed(Switch(threeCards), settings, settings.threeCards, "S5_T_6", "S5_T_5");
    }

    private void Changed(NormalToggle toggle, GameSettings settings, bool on, string? onTerm, string? offTerm)
    {
        SetToggle(toggle, on);
        settings.Save();
        PlaySound(ToggleSound);
        var term = on ? onTerm : offTerm;
        if (term == null) return;
        message.text = Term(term);
        message.Show();
    }

    private void SetToggle(NormalToggle toggle, bool on)
    {
        toggle.on = on;
        if (linkedIcons.TryGetValue(toggle, out var icon)) icon.on = on;
    }

    internal static NormalToggle Switch(Node row) => row.Find("switch")!.GetComponent<NormalToggle>()!;

    // ---- pages ----

    public void OnLanguageButtonClicked()
    {
        if (!showOK) return;
        Slide(settingPanel, -Width, languagePanel, 0f, 1);
        PlaySound(ToggleSound);
    }

    public void OnLanguagesClose()
    {
        if (!showOK || page != 1) return;
        Slide(settingPanel, 0f, languagePanel, Width, 0);
        PlaySound(ButtonSound);
    }

    /// <summary>Moves two panels together; the screen takes no other page change until they arrive.</summary>
    private void Slide(Node first, float firstX, Node second, float secondX, int newPage)
    {
        showOK = false;
        second.SetActive(true);
        first.LocalMoveX(firstX, aniTime).SetEase(Ease.OutBack);
        second.LocalMoveX(secondX, aniTime).SetEase(Ease.OutBack);
        page = newPage;
        Node.StartRoutine(AfterSlide());
    }

    private IEnumerator AfterSlide()
    {
        yield return Wait.Seconds(aniTime);
        showOK = true;
    }

    /// <summary>The language buttons tell the screen when one is chosen: the others let go.</summary>
    public void OnLanguageButtonClicked(LanguageButton chosen)
    {
        foreach (var button in languageButtons)
        {
            if (button != chosen && button.State) button.State = false;
        }
        PlaySound(ToggleSound);
    }

    // The tick follows the table's language, wherever the change came from.
    private void OnLanguageChanged(string language)
    {
        foreach (var button in languageButtons) button.State = button.languageID == language;
        RefreshTexts();
    }

    private void RefreshTexts()
    {
        ShowVersionAndLanguage();
    }

    private void ShowVersionAndLanguage()
    {
        var v = Host.Services.TryGet<IDeviceInfo>()?.AppVersion ?? "";
        version.Value = table?.Get(VersionTerm, ("version", v)) ?? v;
        languageName.Value = Term(LanguageTermPrefix + (table?.CurrentLanguage ?? Settings?.language ?? LocalizationTable.FallbackLanguage));
    }

    // ---- other buttons ----

    public void OnTeachingButtonClicked()
    {
        PlaySound(ButtonSound);
        if (!CanTeach) return;
        Host.Services.TryGet<ScreenManager>()?.AppendScreen(TeachingScreenID);
    }

    public void OnTermsOfServicesClicked()
    {
        PlaySound(ButtonSound);
        OpenURL(ProjectLinks.TermsOfUse);
    }

    public void OnPrivatePolicyClicked()
    {
        PlaySound(ButtonSound);
        OpenURL(ProjectLinks.PrivacyPolicy);
    }

    public void OnSupportButtonClicked()
    {
        PlaySound(ButtonSound);
        ContactUs();
    }

    public void ContactUs()
    {
        var device = Host.Services.TryGet<IDeviceInfo>();
        var appVersion = device?.AppVersion ?? "";
        var subject = "Solitaire Glade " + appVersion + " Support";
        var body = new StringBuilder()
            .Append("\n\n\n\n").Append(MailSentence).Append("\n ")
            .Append("Game Version:").Append(appVersion).Append('\n')
            .Append("Device info:").Append(device?.DeviceModel).Append(' ').Append(device?.DeviceType).Append('\n')
            .Append("OS info:").Append(device?.OperatingSystem).Append('\n')
            .Append("CPU info:").Append(device?.ProcessorType).Append('\n')
            .Append("GPU info:").Append(device?.GraphicsApi).Append('\n')
            .Append("Language info:").Append(table?.CurrentLanguage ?? Settings?.language).Append('\n')
            .ToString();
        SendEmail(ProjectLinks.SupportAddress, MyEscapeURL(subject), MyEscapeURL(body));
    }

    /// <summary>Percent-encodes a mail field; spaces become "%20", as mail programs expect, never "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    public void SendEmail(string mailAddress, string subject, string content) =>
        OpenURL("mailto:" + mailAddress + "?subject=" + subject + "&body=" + content);

    private void OpenURL(string url)
    {
        var opener = Host.Services.TryGet<IUrlOpener>();
        if (opener == null) Host.Log.Warning(LogTag, "no link opener: " + url);
        else opener.OpenURL(url);
    }

    private void PlaySound(string name) => Host.Services.TryGet<SoundManager>()?.PlaySound(name);

    // ---- rating dialogue ----

    public void OnGoodButtonClicked()
    {
        PlaySound(ToggleSound);
        if (Evaluated == EvaluatedDone) OpenURL(ProjectLinks.GamePage);
        else OnEvaluateClicked();
    }

    public void OnEvaluateClicked()
    {
        if (!showOK) return;
        ResetEvaluate();
        evaluate.LocalPosition = evaluate.LocalPosition with { X = Width };
        Slide(settingPanel, -Width, evaluate, 0f, page);
    }

    /// <summary>Page 1 as it first shows: no star chosen, the rate button not yet usable.</summary>
    private void ResetEvaluate()
    {
        starChosen = false;
        starCount = 0;
        p1.SetActive(true);
        p2.SetActive(false);
        p3.SetActive(false);
        p4.SetActive(false);
        p1n1.LocalPosition = p1n1.LocalPosition with { X = 0f };
        p1n2.LocalPosition = p1n2.LocalPosition with { X = Width };
        arrow.SetActive(true);
        foreach (var star in stars) star.SetLit(false);
        SetRateUsable(false);
    }

    private void SetRateUsable(bool usable)
    {
        p1Rate.Interactable = usable;
        p1Rate.Node.GetComponent<UIImage>()?.Greyed = !usable;
    }

    public void OnEvaluateStarClicked(int index)
    {
        if (index < 0 || index >= stars.Length) return;
        if (!starChosen)
        {
            starChosen = true;
            p1n1.LocalMoveX(-Width, aniTime).SetEase(Ease.OutBack);
            p1n2.LocalMoveX(0f, aniTime).SetEase(Ease.OutBack);
        }
        SetTerm(n2Text, StarTermPrefix + (index + 1));
        n2Face?.Frame = index < SadStarCount ? sadFace : happyFace;
        starCount = index + 1;
        arrow.SetActive(false);
        var rateText = p1Rate.Node.GetComponentInChildren<Text>();
        if (rateText != null) SetTerm(rateText, RateTerm);
        SetRateUsable(true);
        for (var i = 0; i < stars.Length; i++) stars[i].SetLit(i < starCount);
    }

    public void OnEvaluateRateClicked()
    {
        if (starCount == 0) return;
        PlaySound(ButtonSound);
        p1.SetActive(false);
        (starCount == stars.Length ? p4 : p2).SetActive(true);
    }

    // The button says "send feedback": it opens the support e-mail, so the thanks that follow are true.
    public void OnEvaluateP2RateClicked()
    {
        PlaySound(ButtonSound);
        ContactUs();
        p2.SetActive(false);
        p3.SetActive(true);
    }

    public void OnEvaluateP3DoneClicked()
    {
        PlaySound(ButtonSound);
        Evaluated = EvaluatedDone;
        DirectClose();
    }

    public void OnEvaluateRateOnGPClicked()
    {
        PlaySound(ButtonSound);
        OpenURL(ProjectLinks.GamePage);
        DirectClose();
        Evaluated = EvaluatedDone;
    }

    public void OnEvaluateCancelClicked()
    {
        PlaySound(ButtonSound);
        DirectClose();
    }
}
