/*
 * Runs the home screen from creation to destruction. OnCreate fetches the services; OnInit then
 * links the screen with the farm, the bottom bar and the decoration bar, and OnDestroy undoes the
 * links that would outlast it. While it runs, OnUpdate polls the runtime's displayed gold and
 * experience and turns any new touch into closing the tip or ending the guide. Button handlers go
 * through Open, which stacks a screen only when a template of that name is registered. The
 * experience tip is a small state machine over tipOpen and hiddenClock.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Glade.Game.Shops;

namespace Glade.Game.Home;

/// <summary>
/// The home screen over the farm: gold, the current scene's stars and experience, the row of
/// buttons, and the arrival sequence that brings in what other screens left pending.
/// </summary>
public sealed partial class HomeScreen : VexScreen, IExpReceiver
{
    public const string LogTag = "HomeScreen";
    public const string QuitScreenID = "QuitScreen";
    public const string SettingScreenID = "SettingScreen";
    public const string ThemeShopScreenID = "ThemeShopScreen";
    public const string ShoppingScreenID = "ShoppingScreen";
    public const string LuckyCardScreenID = "LuckyCardScreen";
    /// <summary>
    /// Preference that ShowRatingPrompt weighs against the total wins, read as 0 when unset, and
    /// sets to that total once it has prompted.
    /// </summary>
    public const string EvaluatedKey = "Evaluated";
    /// <summary>
    /// Joined with the current scene's ID to name its title picture: an ID of 3 looks up "t-3".
    /// </summary>
    public const string TitlePrefix = "t-";
    public const string ClickSound = "button3";
    public const string TipSound = "button1";
    public const int GoldCount = 15;

    public Farm? farm;
    public Text gold = null!;
    public Button? goldButton;
    public HomeStarProgress starAndExp = null!;
    public HomeScreenBottom? bottomBar;
    public BottomBarItem? homeButton;
    public HomeScreenTip tip = null!;
    public Node goldOrigin = null!;
    public Node goldDest = null!;
    public Node mask = null!;
    public Node expTextPos = null!;
    public Node luckyCardButton = null!;
    public UIImage luckyCardCount = null!;
    public UIImage changjing = null!;
    public DecorBar decorBar = null!;
    public Node decorbg = null!;
    public DecorBarCollider? decorBarCollider;
    public Node decorSavePos = null!;
    public Node petSavePos = null!;
    public Node smileDest = null!;
    public Node specialEffects = null!;
    public Node? smile;
    public PetBox? box;
    public Node? finger;
    public Node? pet;
    public Node? paopao;
    /// <summary>
    /// Set by CheckUnlocks and cleared when the bonus screen is appended, so it stays pending while
    /// that screen has no template.
    /// </summary>
    public bool showDailyBonus;
    /// <summary>
    /// Set when a new scene is announced; CheckUnlocks hands it to the progression.
    /// </summary>
    public bool sceneUnlock;
    /// <summary>
    /// Armed by ShowGuideFarewell after 0.2 + 2 = 2.2 seconds; the next touch seen in OnUpdate then
    /// runs EndGuide.
    /// </summary>
    public bool waitToFirstSolitaire;
    public bool isTouchBlocked;
    public int goldCount = GoldCount;
    public float generateInterval = 0.02f;
    public bool getGoldAniIsShow;
    /// <summary>
    /// The pending automatic close of the experience tip. Opening replaces it, closing and
    /// destruction cancel it.
    /// </summary>
    public ScheduledTask? hiddenClock;

    /// <summary>
    /// Keyed by the ID of the screen each button opens. It has to be filled before OnInit, since
    /// Wire silently skips an ID it cannot find.
    /// </summary>
    internal readonly Dictionary<string, Button> buttons = [];

    /// <summary>
    /// Starts at a value gold does not take, so the first update writes the text even for 0 gold.
    /// </summary>
    private int shownGold = int.MinValue;
    /// <summary>
    /// False from the moment closing starts, not when the node has finished shrinking.
    /// </summary>
    private bool tipOpen;

    private RuntimeData runtime = null!;
    private GameData data = null!;
    private Progression progression = null!;
    private GameResources resources = null!;
    private ScreenManager screens = null!;
    private Director director = null!;
    private SoundManager sounds = null!;
    private TemplateRegistry<Node> templates = null!;
    private PreferenceStore prefs = null!;
    private UISettings settings = null!;
    private TimeProvider clock = null!;

    private RuntimeData Runtime => runtime;

    private GameData Data => data;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        progression = Require<Progression>();
        resources = Require<GameResources>();
        screens = Require<ScreenManager>();
        director = Require<Director>();
        sounds = Require<SoundManager>();
        templates = Require<TemplateRegistry<Node>>();
        prefs = Require<PreferenceStore>();
        settings = Require<UISettings>();
        clock = Require<TimeProvider>();
        // The farm comes with the game's own start-up; a test of the screens alone has none.
        farm = Host.Services.TryGet<Farm>();
    }

    protected override void OnInit()
    {
        farm?.homeScreen = this;
        // The parent home scene's own bar is preferred, then a search of the current scene.
        // HomeItem below indexes the bar's entries, so the bar's OnInit must have filled them by
        // now.
        bottomBar = (parentScene as HomeScene)?.bottomBar ?? director.currScene?.Node.GetComponentInChildren<HomeScreenBottom>();
        homeButton = bottomBar?.HomeItem;
        Wire(SettingScreenID, OnSettingButtonClicked);
        Wire(ThemeShopScreenID, OnThemeButtonClicked);
        Wire(ShoppingScreenID, OnShoppingButtonClicked);
        Wire(LuckyCardScreenID, OnLuckyCardButtonClicked);
        goldButton?.Clicked += OnShoppingButtonClicked;
        var exp = Node.FindDescendant("expButton")?.GetComponent<Button>();
        exp?.Clicked += OnEXPButtonClicked;
        tip.Node.LocalScale = new Vector3(0f, 0f, 1f);
        tip.Node.SetActive(false);
        mask.SetActive(false);
        decorBarCollider = farm?.Node.Find(DecorBarCollider.NodeName)?.GetComponent<DecorBarCollider>();
        decorBarCollider?.Node.SetActive(false);
        box = farm?.Node.Find(PetBox.NodeName)?.GetComponent<PetBox>();
        decorBar.homeScreen = this;
        decorBar.Node.SetActive(false);
        // The bar shows in the bottom bar's place, so it is drawn over it: on the scene, above its main screens.
        var scene = parentScene?.Node ?? director.currScene?.Node;
        if (scene != null) decorBar.Node.SetParent(scene, keepWorldPosition: false);
    }

    /// <summary>Where the experience token lands.</summary>
    public Node? SmileDest => smileDest;

    public void StartExpTextAnimation() => GenerateGetExpAni();

    private void Wire(string screenID, Action handler)
    {
        if (buttons.TryGetValue(screenID, out var button)) button.Clicked += handler;
    }

    /// <summary>Whether a screen of that name can be opened yet.</summary>
    public bool HasScreen(string screenID) => templates.Contains(screenID);

    protected override void OnShow()
    {
        // With no sprite for the scene, the picture already in place stays.
        var frame = resources.home?.GetSprite(TitlePrefix + Data.CurrSceneID);
        if (frame != null) changjing.Frame = frame;
        var images = new List<UIImage>();
        foreach (var (screenID, button) in buttons)
        {
            images.Clear();
            button.Node.GetComponentsInChildren(images, includeInactive: true);
            // Greyed buttons still take taps; Open answers those with the notice.
            foreach (var image in images) image.Greyed = !HasScreen(screenID);
        }
        bottomBar?.HomeButton?.Play();
        box?.Hide();
        farm?.Play();
        farm?.SetTouchable(true);
    }

    protected override float OnHide()
    {
        Leave();
        return 0f;
    }

    /// <summary>The farm's items and the play sign stop; a scene change destroys the screen without hiding it first.</summary>
    private void Leave()
    {
        box?.Hide();
        farm?.Stop();
        bottomBar?.HomeButton?.Stop();
        // Settles the displayed experience on the real total, however far a count-up had got.
        Runtime.homeScreenDisplayedExp = Data.EXP;
    }

    /// <summary>A popup over the screen lets go of the decoration being edited.</summary>
    protected override void OnPause()
    {
        decorBarCollider?.homeScreen = null;
        CloseTip(immediately: true);
        LetGoOfSelection();
    }

    protected override void OnDestroy()
    {
        hiddenClock?.Cancel();
        if (show) Leave();
        if (smile is { IsDestroyed: false }) smile.Destroy();
        // OnInit may have moved the bar onto the scene node, where it would outlive this screen.
        if (decorBar.Node.Parent != Node) decorBar.Node.Destroy();
        if (farm == null) return;
        LetGoOfSelection();
        decorBarCollider?.homeScreen = null;
        decorBarCollider?.Node.SetActive(false);
        farm.decorationsGO.SetActive(false);
        farm.SetTouchable(false);
        // Another home screen may have registered itself with the farm by now; its link must
        // survive.
        if (farm.homeScreen == this) farm.homeScreen = null;
    }

    private void LetGoOfSelection()
    {
        if (farm?.activatedItem != null) farm.DeselectActivated();
        else HideDecorBar();
        // A selection of another type is left alone.
        if (Runtime.selectedItem is SceneItem) Runtime.selectedItem = null;
    }

    protected override void OnUpdate()
    {
        if (tipOpen && Host.Input.AnyPointerBegan) CloseTip(immediately: false);
        if (waitToFirstSolitaire && Host.Input.AnyPointerBegan) EndGuide();
        var shown = Runtime.homeScreenDisplayedGold;
        // The text is rebuilt only when the number changes.
        if (shown != shownGold)
        {
            shownGold = shown;
            gold.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
        starAndExp.Show(Runtime.homeScreenDisplayedExp);
    }

    /// <summary>
    /// Not counted: one call with false lifts the block however many calls set it. The flag is kept
    /// beside the mask because the back key checks it too.
    /// </summary>
    public void BlockTouch(bool block)
    {
        isTouchBlocked = block;
        mask.SetActive(block);
        bottomBar?.SetTouchable(!block);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (getGoldAniIsShow || Runtime.isLearning || isTouchBlocked) return;
        Open(QuitScreenID);
    }

    public void OnSettingButtonClicked() => OpenWithSound(SettingScreenID);

    public void OnThemeButtonClicked() => OpenWithSound(ThemeShopScreenID);

    public void OnShoppingButtonClicked() => OpenWithSound(ShoppingScreenID);

    /// <summary>Today in the player's local calendar, as the lucky card and the daily bonus read it.</summary>
    private Day Today => Day.Today(clock);

    /// <summary>Opens the lucky cards while one is left today, asked again at the tap: a second tap or midnight may come first.</summary>
    public void OnLuckyCardButtonClicked()
    {
        // A visit is taken only after the screen has really opened, so a missing screen costs
        // nothing. With none left there is no sound and no popup, only the button's refresh below.
        if (progression.LuckyCardsLeft(Today) is > 0 && OpenWithSound(LuckyCardScreenID)) progression.TakeLuckyCardVisit(Today);
        ShowLuckyCardButton();
    }

    private bool OpenWithSound(string screenID)
    {
        sounds.PlaySound(ClickSound);
        return Open(screenID);
    }

    /// <summary>Stacks a screen as a popup; one not in the game yet shows the "coming soon" notice.</summary>
    private bool Open(string screenID)
    {
        if (!HasScreen(screenID))
        {
            bottomBar?.ShowComingSoon();
            return false;
        }
        // False when nothing was stacked, which the lucky card handler relies on.
        return screens.AppendScreen(screenID) != null;
    }

    public void OnEXPButtonClicked()
    {
        sounds.PlaySound(TipSound);
        if (tipOpen)
        {
            CloseTip(immediately: false);
            return;
        }
        tipOpen = true;
        tip.Refresh();
        var node = tip.Node;
        // A closing sequence still running would otherwise deactivate the node in its last
        // callback.
        node.KillTweens();
        node.SetActive(true);
        node.LocalScale = new Vector3(0f, 0f, 1f);
        node.GroupAlpha = 0f;
        // Overshoots and settles: scale 1.04 at 0.15 s, 0.98 at 0.2 s, 1 at 0.25 s. The fade runs
        // beside the first step.
        Host.Tweens.Sequence()
            .Append(node.ScaleTo(1.04f, 0.15f))
            .Append(node.ScaleTo(0.98f, 0.05f))
            .Append(node.ScaleTo(1f, 0.05f))
            .Insert(0f, Host.Tweens.Float(0f, 1f, 0.15f, a => node.GroupAlpha = a))
            .SetTarget(node);
        // Without this, the timer of an earlier opening could close the new tip early.
        hiddenClock?.Cancel();
        hiddenClock = Host.Scheduler.After(3f, () => CloseTip(immediately: false));
    }

    private void CloseTip(bool immediately)
    {
        hiddenClock?.Cancel();
        var node = tip.Node;
        if (immediately)
        {
            // Taken even when the tip is already closed, which also cuts short a closing
            // animation. The node stays active at zero scale until the next opening sets it up
            // again.
            node.KillTweens();
            node.LocalScale = new Vector3(0f, 0f, 1f);
            tipOpen = false;
            return;
        }
        // The timer, a touch and the button can each ask to close; a repeat must not restart the
        // animation.
        if (!tipOpen) return;
        tipOpen = false;
        node.KillTweens();
        // Fades from the current alpha, so closing a half-opened tip does not flash. The node goes
        // inactive once both 0.1 s tweens end.
        Host.Tweens.Sequence()
            .Append(node.ScaleTo(0f, 0.1f))
            .Join(Host.Tweens.Float(node.GroupAlpha, 0f, 0.1f, a => node.GroupAlpha = a))
            .AppendCallback(() => node.SetActive(false))
            .SetTarget(node);
    }
}
