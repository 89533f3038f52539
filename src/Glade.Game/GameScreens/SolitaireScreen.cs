using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>
/// The heads-up layer over the card table: score, time and moves, and the buttons undo, hint, new
/// game, settings, card theme and auto-complete. A blocker takes every touch while the deal is not
/// live (during the deal animation, auto-complete and the completion).
/// </summary>
public sealed class SolitaireScreen : GameScreenBase, ISolitaireScreen
{
    public const string LogTag = "SolitaireScreen";
    public const string TableNodeName = "Solitaire";
    public const float maskTime = 2f;
    public const float HideTime = 2f;
    public const int DirectWinGold = 200;
    public const float DisabledAlpha = 0.5f;

    public Node? solitaireGO;
    public WorldCamera? townCamera;
    public DealProcessor dealProcessor = null!;
    public Text moves = null!;
    public Text score = null!;
    public Text time = null!;
    public Node? bgMask;
    public Node? farm;
    public Node autoCompleteButton = null!;
    public Node autoComplete2 = null!;
    public Node bottomBar = null!;
    public Node mask = null!;
    public Node topbar = null!;
    public bool clicked;
    public Sequence? firstWinTipSeq;

    public Button undoButton = null!;
    public Button hintButton = null!;
    public Button newGameButton = null!;
    public Button settingsButton = null!;
    public Button themeButton = null!;
    public Button autoCompleteBtn = null!;
    public Button autoComplete2Btn = null!;

    /// <summary>The canvas's own backdrop layers, drawn above every world camera: off while the table shows.</summary>
    public static readonly string[] CanvasBackdrops = ["CanvasFill", "CanvasBg"];

    private readonly List<Node> hiddenBackdrops = [];
    private AutoCompleteButtons autoCompleteButtons = null!;
    private float bannerLift = -1f;
    private int shownScore = int.MinValue;
    private int shownMoves = int.MinValue;
    private string shownTime = "";

    public bool IsShown => show;

    public Node AutoCompleteButton => autoCompleteButton;

    /// <summary>The rules engine of the card table, found by the table's node names, or null when there is no table.</summary>
    public static DealProcessor? FindDealProcessor(GameHost host) =>
        SolitaireScene.FindTable(host.Root)?.Find(DealProcessor.NodeName)?.GetComponent<DealProcessor>()
        ?? host.Services.TryGet<DealProcessor>();

    private bool DealLive => dealProcessor is { isStart: true, isAutoCompletePlaying: false };

    /// <summary>The rules engine, which the screen cannot do without: a game set up without a card table fails here, naming it.</summary>
    private DealProcessor RequireDealProcessor() =>
        FindDealProcessor(Host) ?? throw new InvalidOperationException(nameof(DealProcessor) + " is not registered: the solitaire screen needs the card table");

    private Town? Town => solitaireGO?.Find(CardTable.Town.NodeName)?.GetComponent<Town>();

    protected override void OnInit()
    {
        solitaireGO = SolitaireScene.FindTable(Host.Root);
        townCamera = solitaireGO?.FindPath("Town/TownCamera")?.GetComponent<WorldCamera>();
        dealProcessor = RequireDealProcessor();
        dealProcessor.AttachScreen(this);
        autoCompleteButtons = new AutoCompleteButtons(dealProcessor, autoCompleteButton, autoComplete2);
        bgMask = Host.Canvas.Node.FindPath("CanvasBg/panel/mask");
        farm = Host.Root.FindDescendant("Farm");
        mask.GetComponent<Button>()!.Clicked += OnMaskClicked;
        if (Host.Services.TryGet<VexApplication>() is { hasBangs: true } app)
            topbar.LocalPosition += new Vector3(0f, app.bangsOffsetY, 0f);

        undoButton.Clicked += OnUndoButtonClicked;
        hintButton.Clicked += OnHintButtonClicked;
        newGameButton.Clicked += OnNewGameButtonClicked;
        settingsButton.Clicked += OnSettingsButtonClicked;
        themeButton.Clicked += OnThemeButtonClicked;
        autoCompleteBtn.Clicked += OnAutoCompleteButtonClicked;
        autoComplete2Btn.Clicked += OnAutoCompleteButtonClicked;
        // Screens still to come are shown, greyed and out of reach.
        EnableWhenPresent(settingsButton, ScreenIDs.SettingScreen);
        EnableWhenPresent(themeButton, ScreenIDs.ThemeShopScreen);
    }

    protected override void OnShow()
    {
        townCamera?.Node.SetActive(true);
        bgMask?.SetActive(true);
        HideCanvasBackdrops();
        farm?.Find("Decorations")?.SetActive(false);
        dealProcessor.LoadDeal();
        autoCompleteButtons.Attach();
        if ((Data?.GetTotalWinCount() ?? 0) > 0) Ads?.ShowBanner();
    }

    // The buttons follow the offer while this screen is on top; a popup's own buttons (the tutorial's) follow it meanwhile.
    protected override void OnResume() => autoCompleteButtons.Attach();

    protected override void OnPause() => autoCompleteButtons.Detach();

    protected override void OnUpdate()
    {
        var live = dealProcessor.isStart;
        if (mask.Active == live) mask.SetActive(!live);
        LiftAboveBanner();
        // Keys reach the table only while this screen is on top.
        if (Screens?.currScreen != this) return;
        var input = Host.Input;
        var ctrl = (input.Modifiers & KeyModifiers.Control) != 0;
        if (input.WasKeyReleased(Key.A) || (ctrl && input.WasKeyReleased(Key.Z))) OnUndoButtonClicked();
        else if (input.WasKeyReleased(Key.H)) OnHintButtonClicked();
        else if (ctrl && input.WasKeyReleased(Key.N)) OnNewGameButtonClicked();
        else if (input.WasKeyReleased(Key.Space)) DrawFromStock();
    }

    protected override float OnHide()
    {
        dealProcessor.Manager?.ResetAllCards();
        Host.Scheduler.After(HideTime, PutTableAway);
        return HideTime;
    }

    protected override void OnDestroy()
    {
        PutTableAway();
        autoCompleteButtons?.Detach();
        if (dealProcessor is { IsDestroyed: false } p)
        {
            p.Manager?.ResetAllCards();
            p.DetachScreen(this);
        }
        firstWinTipSeq?.Kill();
    }

    public void SetScore(int s)
    {
        if (s == shownScore) return;
        shownScore = s;
        score.Value = s.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTime(string t)
    {
        if (ReferenceEquals(t, shownTime) || t == shownTime) return;
        shownTime = t;
        time.Value = t;
    }

    public void SetMoves(int m)
    {
        if (m == shownMoves) return;
        shownMoves = m;
        moves.Value = m.ToString(CultureInfo.InvariantCulture);
    }

    public void OnUndoButtonClicked()
    {
        if (!DealLive || dealProcessor.IsAnyCardMoving()) return;
        dealProcessor.Undo();
        PlaySound(ScreenSounds.Button);
    }

    public void OnHintButtonClicked()
    {
        if (!DealLive) return;
        Town?.deltaT = 0f;
        if (dealProcessor.hint == null)
        {
            if (Has(ScreenIDs.MagicStickScreen)) Screens?.AppendScreen(ScreenIDs.MagicStickScreen);
            return;
        }
        dealProcessor.ShowHint();
        PlaySound(ScreenSounds.Hint);
    }

    public void OnNewGameButtonClicked() => OpenWhileLive(ScreenIDs.GameStopScreen);

    public void OnSettingsButtonClicked() => OpenWhileLive(ScreenIDs.SettingScreen);

    public void OnThemeButtonClicked() => OpenWhileLive(ScreenIDs.ThemeShopScreen);

    public void OnAutoCompleteButtonClicked()
    {
        if (dealProcessor.isAutoCompletePlaying) return;
        dealProcessor.AutoComplete();
        mask.SetActive(true);
        autoComplete2.ScaleTo(0f, 0.2f).SetEase(Ease.InSine);
        bottomBar.GroupFadeTo(0f, 0.3f);
    }

    /// <summary>A tap on the blocker during the completion animation skips it, once.</summary>
    public void OnMaskClicked()
    {
        var town = Town;
        if (town == null || !town.isInCardAnimation || clicked) return;
        clicked = true;
        town.StopCompleteAni();
    }

    public override void OnKeyBackButtonClicked()
    {
        if (dealProcessor.isStart) Screens?.AppendScreen(ScreenIDs.GameStopScreen);
    }

    /// <summary>Called by the deal loader for a fresh normal deal: the first-try tip drops in when a first win pays a diamond.</summary>
    public void ShowFirstWinTip()
    {
        var data = Data;
        var status = dealProcessor.dealStatus;
        var firstWinLevel = dealProcessor.settings?.firstWinLevel ?? 1;
        if (data == null || status == null || data.GetTotalWinCount() < firstWinLevel || status.playedTimes != 0) return;
        var timing = Host.Services.Get<UISettings>(nameof(SolitaireScreen)).solitaireScreenSettings;
        var tip = Node.Find("FirstWinTip");
        firstWinTipSeq?.Kill();
        firstWinTipSeq = Host.Tweens.Sequence().SetTarget(Node)
            .AppendInterval(timing.delay1)
            .AppendCallback(() => tip?.GetComponent<UIStyle>()?.Show())
            .AppendInterval(timing.delay2);
    }

    /// <summary>Wins the deal at once (reached from the automation, no control of the screen offers it).</summary>
    public void DirectWin()
    {
        var data = Data;
        var runtime = Runtime;
        if (data == null || runtime == null) return;
        // Only a daily challenge has a day to give a medal to.
        if (runtime.game.currGameMode == DealProcessor.ChallengeMode)
        {
            dealProcessor.AwardMedal();
            data.Save(GameData.MedalInfoType);
        }
        dealProcessor.EndWonDeal(DirectWinGold);
        dealProcessor.DealComplete();
    }

    /// <summary>The automation's way to a won deal: wins the deal of the solitaire screen on show, if there is one.</summary>
    public static bool DirectWinCurrent(GameHost host)
    {
        using var scope = host.Enter();
        if (host.Services.TryGet<Director>()?.currScene?.child is not SolitaireScreen screen || !screen.show) return false;
        screen.DirectWin();
        return true;
    }

    // The bottom bar and the auto-complete buttons stay clear of the banner.
    private void LiftAboveBanner()
    {
        var lift = Ads?.GetBannerHeight() ?? 0f;
        if (lift == bannerLift) return;
        var by = lift - MathF.Max(0f, bannerLift);
        bannerLift = lift;
        foreach (var node in (ReadOnlySpan<Node>)[bottomBar, autoCompleteButton, autoComplete2])
        {
            if (node.GetComponent<RectAnchor>() is { } anchor) anchor.AnchoredPosition += new Vector2(0f, by);
        }
    }

    private void HideCanvasBackdrops()
    {
        foreach (var name in CanvasBackdrops)
        {
            if (Host.Canvas.Node.Find(name) is not { Active: true } node) continue;
            node.SetActive(false);
            hiddenBackdrops.Add(node);
        }
    }

    // Off screen the table waits hidden, so its touch areas and clock rest with it.
    private void PutTableAway()
    {
        townCamera?.Node.SetActive(false);
        bgMask?.SetActive(false);
        foreach (var node in hiddenBackdrops)
        {
            if (!node.IsDestroyed) node.SetActive(true);
        }
        hiddenBackdrops.Clear();
        if (solitaireGO is { IsDestroyed: false } table && Host.Services.TryGet<Director>()?.currScene is not SolitaireScene { show: true })
            table.SetActive(false);
    }

    private void OpenWhileLive(string screenID)
    {
        if (!DealLive || !Has(screenID)) return;
        Screens?.AppendScreen(screenID);
        PlaySound(ScreenSounds.Button);
    }

    private void DrawFromStock()
    {
        if (!DealLive) return;
        var m = dealProcessor.Manager;
        if (m == null) return;
        if (m.ccs.GetBack() is { } top) top.OnTap();
        else dealProcessor.BackToCountry();
    }

    private bool Has(string screenID) => Host.Services.Get<TemplateRegistry<Node>>(nameof(SolitaireScreen)).Contains(screenID);

    private void EnableWhenPresent(Button button, string screenID)
    {
        var present = Has(screenID);
        button.Interactable = present;
        (button.Node.GetComponent<UIImageEffect>() ?? button.Node.AddComponent(new UIImageEffect())).grey = !present;
        if (button.Node.Find("Image")?.GetComponent<UIImage>() is { } icon) icon.Greyed = !present;
        button.Node.GroupAlpha = present ? 1f : DisabledAlpha;
        if (button.Node.GetComponent<NormalButtonEffect>() is { } effect) effect.enable = present;
    }
}
