using System.Collections;
using System.Net;
using System.Text;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.Platform;
using Glade.Game.Shell;

namespace Glade.Game.Services;

/// <summary>
/// The options popup: the option list (<see cref="options"/>), the language page (<see cref="languages"/>) and
/// the rating dialogue (<see cref="rating"/>), which the home screen may open directly. The screen opens and
/// closes them, slides between them and holds what they share: the message banner, sounds, links and mail.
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

    /// <summary>The canvas width the side pages wait at until the screen knows its own.</summary>
    public const float ReferenceWidth = 768f;

    public const string MailSentence = "The following information is valuable for us to analyze and solve your issues.Please keep it.";

    public Node settingPanel = null!;
    public Node languagePanel = null!;
    public Node evaluate = null!;
    public Node mask = null!;
    public GlobalMessage message = null!;

    public SettingOptionsPage options = null!;
    public SettingLanguagePage languages = null!;
    public SettingEvaluatePage rating = null!;

    public int page;
    public bool showOK;
    public bool clicked;
    public bool isScaled;
    public bool directShowEvaluate;
    public bool directClose;
    public float aniTime = 0.35f;

    private ScreenManager screens = null!;
    private SoundManager sounds = null!;
    private PreferenceStore prefs = null!;
    private LocalizationTable table = null!;
    private IDeviceInfo device = null!;
    private IUrlOpener urls = null!;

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
        get => prefs.GetInt(EvaluatedKey);
        set => prefs.SetInt(EvaluatedKey, value);
    }

    public LocalizationTable Terms => table;

    /// <summary>
    /// How far the side pages wait and slide: the screen's width, or the whole window's in a window wider than the
    /// scene, so a waiting page never shows in the band beside it.
    /// </summary>
    internal float Width
    {
        get
        {
            var own = Node.Size.X > 0f ? Node.Size.X : ReferenceWidth;
            var scale = Node.WorldMatrix.M11;
            var window = Host.ScreenSize.X / Host.Canvas.PixelsPerUnit;
            return scale > 0f ? MathF.Max(own, window / scale) : own;
        }
    }

    protected override void OnCreate()
    {
        screens = Require<ScreenManager>();
        sounds = Require<SoundManager>();
        prefs = Require<PreferenceStore>();
        table = Require<LocalizationTable>();
        device = Require<IDeviceInfo>();
        urls = Require<IUrlOpener>();
    }

    protected override void OnInit()
    {
        options.Init(this);
        languages.Init(this);
        rating.Init(this);
        languagePanel.SetActive(false);
    }

    /// <summary>The side pages wait just beyond the right edge of the screen.</summary>
    private void PlaceSidePages()
    {
        languagePanel.LocalPosition = languagePanel.LocalPosition with { X = Width };
        if (!directShowEvaluate) evaluate.LocalPosition = evaluate.LocalPosition with { X = Width };
    }

    protected override void OnShow()
    {
        options.Refresh();
        mask.GetComponent<UIStyle>()?.Show();
        PlaceSidePages();
        rating.Reset();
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
        if (isScaled) options.scrollView.ScrollToStart();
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
        screens.RemoveCurrScreen();
    }

    /// <summary>Closes at once, without the exit animation.</summary>
    public void DirectClose()
    {
        if (clicked) return;
        directClose = true;
        clicked = true;
        screens.RemoveCurrScreen();
    }

    // ---- pages ----

    /// <summary>The option list slides out to the left and the language page in.</summary>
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

    /// <summary>A language button was chosen: the page lets the others go.</summary>
    public void OnLanguageButtonClicked(LanguageButton chosen) => languages.OnLanguageButtonClicked(chosen);

    /// <summary>The option list slides out to the left and the rating dialogue in, at its first page.</summary>
    public void OnEvaluateClicked()
    {
        if (!showOK) return;
        rating.Reset();
        evaluate.LocalPosition = evaluate.LocalPosition with { X = Width };
        Slide(settingPanel, -Width, evaluate, 0f, page);
    }

    public void OnEvaluateStarClicked(int index) => rating.OnEvaluateStarClicked(index);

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

    // ---- what the pages share ----

    /// <summary>Shows a term in the message banner.</summary>
    public void ShowMessage(string term, params (string name, object? value)[] parameters)
    {
        message.text = table.Get(term, parameters);
        message.Show();
    }

    public const string LinkFailedTerm = "Settings_LinkFailed";

    public void PlaySound(string name) => sounds.PlaySound(name);

    /// <summary>Opens the link; when the desktop cannot, the message says where the page or the mailbox is.</summary>
    public void OpenURL(string url, string? shownAddress = null)
    {
        if (!urls.OpenURL(url)) ShowMessage(LinkFailedTerm, ("address", shownAddress ?? url));
    }

    public void ContactUs()
    {
        var appVersion = device.AppVersion;
        var subject = "Solitaire Glade " + appVersion + " Support";
        var body = new StringBuilder()
            .Append("\n\n\n\n").Append(MailSentence).Append("\n ")
            .Append("Game Version:").Append(appVersion).Append('\n')
            .Append("Device info:").Append(device.DeviceModel).Append(' ').Append(device.DeviceType).Append('\n')
            .Append("OS info:").Append(device.OperatingSystem).Append('\n')
            .Append("CPU info:").Append(device.ProcessorType).Append('\n')
            .Append("GPU info:").Append(device.GraphicsApi).Append('\n')
            .Append("Language info:").Append(table.CurrentLanguage).Append('\n')
            .ToString();
        SendEmail(ProjectLinks.SupportAddress, MyEscapeURL(subject), MyEscapeURL(body));
    }

    /// <summary>Percent-encodes a mail field; spaces become "%20", as mail programs expect, never "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    public void SendEmail(string mailAddress, string subject, string content) =>
        OpenURL("mailto:" + mailAddress + "?subject=" + subject + "&body=" + content, mailAddress);
}
