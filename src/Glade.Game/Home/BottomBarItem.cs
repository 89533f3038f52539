/*
 * Runs one entry of the home screen's bottom bar, from tap to visible screen. A tap on an
 * unselected entry goes through `SetHighlight` to `Select`, which locks the bar, animates the
 * icon, reorders the bar and shows the entry's screen; a tap on the selected home entry starts a
 * deal instead. `Unselect` and `ResetStatus` set the looks at once, without animation. `index` and
 * `bottomBar` must be set before any of these run, since sprites, screen and touch lock depend on
 * them.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>One entry of the bottom bar: its icon, caption and background, selected or not, and the screen it shows.</summary>
public sealed class BottomBarItem : Component
{
    public const int HomeIndex = 3;
    public const string SelectedSprite = "di-xuanzhong";
    public const string BackgroundPrefix = "di";
    public const string SolitaireSceneID = "SolitaireScene";
    public const string ClickSound = "button3";
    public const float SelectedIconY = 51f;
    public const float UnselectedIconScale = 0.7f;
    /// <summary>
    /// Seconds the bar stays locked after the icon's animation ends; with the default `aniTime` of
    /// 0.2 a selection blocks taps for 0.4 in all.
    /// </summary>
    public const float TouchableDelay = 0.2f;

    /// <summary>The screen each entry shows, by index 1 to 5.</summary>
    public static readonly IReadOnlyList<string> ScreenIDs =
        ["SceneShopScreen", "PetShopScreen", "HomeScreen", "DecorShopScreen", "CalendarScreen"];

    /// <summary>
    /// Length of the whole icon bounce: half of it grows the icon to the peak scale, half brings it
    /// back to 1.
    /// </summary>
    public float aniTime = 0.2f;
    /// <summary>
    /// Counts from 1, so it also completes the background's sprite name; 0 or anything above 5
    /// makes `ScreenID` throw.
    /// </summary>
    public int index;
    public bool highlight;
    public HomeScreenBottom bottomBar = null!;
    public Node icon = null!;
    public ScreenManager? screenManager;
    public Node? canvas;
    public Node text = null!;
    public bool clickable = true;

    private UIImage background = null!;
    private NormalButtonEffect? effect;
    /// <summary>
    /// The running selection animation, or null when none runs; kept so that a change of state can
    /// stop it before setting the icon.
    /// </summary>
    private Sequence? selecting;

    public string ScreenID => ScreenIDs[index - 1];

    /// <summary>Whether the entry's screen can be shown: its template is registered.</summary>
    public bool HasScreen => templates.Contains(ScreenID);

    private TemplateRegistry<Node> templates = null!;
    private SoundManager sounds = null!;
    private RuntimeData runtime = null!;
    private GameSettings settings = null!;
    private Director director = null!;
    private UIPerformanceSetting performance = null!;

    protected override void OnCreate()
    {
        templates = Require<TemplateRegistry<Node>>();
        sounds = Require<SoundManager>();
        runtime = Require<RuntimeData>();
        settings = Require<GameSettings>();
        director = Require<Director>();
        performance = Require<UIPerformanceSetting>();
        icon = Node.Find("Image")!;
        text = Node.Find("Text")!;
        background = Node.GetComponent<UIImage>()!;
        // Optional, unlike the background: the later uses of the effect allow for null.
        effect = Node.GetComponent<NormalButtonEffect>();
        screenManager = Require<ScreenManager>();
        canvas = Host.Canvas.Node;
        var button = Node.GetComponent<Button>();
        button?.Clicked += OnClicked;
    }

    /// <summary>A tap: another entry becomes selected; the selected home entry starts a deal.</summary>
    public void OnClicked()
    {
        // Checked before the sound, so a tap during a selection is silent as well as ignored.
        if (!bottomBar.touchable) return;
        sounds.PlaySound(ClickSound);
        if (highlight)
        {
            // A selected entry other than home only plays the click sound.
            if (index == HomeIndex) PlayGame();
            return;
        }
        // Tested before anything is highlighted, so an entry without a screen leaves the current
        // selection as it was.
        if (!HasScreen)
        {
            bottomBar.ShowComingSoon();
            return;
        }
        SetHighlight(true);
    }

    public void SetHighlight(bool value)
    {
        // Repeating the present state does nothing; selecting twice would otherwise restart the
        // animation and show the screen again.
        if (value == highlight) return;
        if (value) Select();
        else Unselect();
    }

    /// <summary>The looks of a selected or unselected entry without animation.</summary>
    public void ResetStatus(bool selected)
    {
        // Stopped first, or its next step would overwrite the scale set below.
        selecting?.Kill();
        selecting = null;
        highlight = selected;
        icon.LocalPosition = selected ? new Vector3(0f, SelectedIconY, 0f) : Vector3.Zero;
        icon.LocalScale = selected ? Vector3.One : new Vector3(UnselectedIconScale, UnselectedIconScale, 1f);
        ShowBackground(selected);
        text.SetActive(selected);
        if (index == HomeIndex) ShowHomePicture(!selected);
        effect?.ResetScale();
    }

    // The deal's scene is on its way: the home scene goes with this entry, so a second tap must not load it again.
    private bool dealStarting;

    /// <summary>Starts a deal in the draw mode of the options, once however fast the entry is tapped again.</summary>
    public void PlayGame()
    {
        if (dealStarting) return;
        // Written before the scene is requested, so the mode is already in place when the deal's
        // scene reads it.
        runtime.game.currGameMode = settings.threeCards ? 1 : 0;
        if (!templates.Contains(SolitaireSceneID))
        {
            Host.Log.Warning(HomeScreenBottom.LogTag, $"no \"{SolitaireSceneID}\" yet: the deal cannot start");
            bottomBar.ShowComingSoon();
            return;
        }
        // Set only once the scene is known to exist: after the "coming soon" path a later tap may
        // try again.
        dealStarting = true;
        director.ReplaceScene(SolitaireSceneID, true);
    }

    private void Select()
    {
        // Set before the bar and the screen manager are called, so a nested `SetHighlight(true)`
        // returns at once.
        highlight = true;
        if (index == HomeIndex) ShowHomePicture(false);
        Node.Find(HomeScreenBottom.RedDotName)?.SetActive(false);
        // Locks the bar until the sequence's last callback, so no other entry can be tapped while
        // this one is animating.
        bottomBar.SetTouchable(false);
        icon.LocalPosition = new Vector3(0f, SelectedIconY, 0f);
        text.SetActive(true);
        // Switched off while the sequence drives the icon's scale, and on again in the same
        // callback that unlocks the bar.
        effect?.enable = false;
        var peak = performance.homeSceneBottomBarScale;
        icon.LocalScale = Vector3.One;
        selecting = Host.Tweens.Sequence()
            .Append(icon.ScaleTo(peak, aniTime * 0.5f))
            .Append(icon.ScaleTo(1f, aniTime * 0.5f))
            .AppendCallback(() => effect?.ResetScale())
            .AppendInterval(TouchableDelay)
            .AppendCallback(() =>
            {
                effect?.enable = true;
                bottomBar.SetTouchable(true);
                selecting = null;
            })
            .SetTarget(Node);
        ShowBackground(true);
        // Turns the index from 1 to 5 into a position from 0 to 4; home, 3, becomes 2.
        bottomBar.Reorder(index - 1);
        screenManager?.ShowScreen(ScreenID);
    }

    private void Unselect()
    {
        highlight = false;
        // Both the sequence and the icon's own tweens are stopped before the resting position and
        // scale are written, so neither can move the icon afterwards.
        selecting?.Kill();
        selecting = null;
        icon.KillTweens();
        icon.LocalPosition = Vector3.Zero;
        icon.LocalScale = new Vector3(UnselectedIconScale, UnselectedIconScale, 1f);
        effect?.ResetScale();
        ShowBackground(false);
        text.SetActive(false);
        if (index == HomeIndex) ShowHomePicture(true);
    }

    /// <summary>
    /// Selected entries share one sprite, the others take the prefix plus their index, such as
    /// "di2" for entry 2. The node takes the size of the new frame, so an entry's size changes with
    /// its state; when no frame is found, both picture and size stay as they were.
    /// </summary>
    private void ShowBackground(bool selected)
    {
        var frame = bottomBar.HomeSprite(selected ? SelectedSprite : BackgroundPrefix + index);
        if (frame == null) return;
        background.Frame = frame;
        Node.Size = frame.UnitSize;
    }

    /// <summary>The unselected home entry shows its own picture "zhuye" instead of the icon.</summary>
    private void ShowHomePicture(bool picture)
    {
        // Picture and icon are switched as a pair, so the home entry shows one of them at a time.
        Node.Find(HomeScreenBottom.HomePictureName)?.SetActive(picture);
        icon.SetActive(!picture);
    }
}
