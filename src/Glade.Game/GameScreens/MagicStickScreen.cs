/*
 * Offers a way out of a stuck deal, which stands still while the popup is open. OnShow fixes how
 * the stick is paid with ChooseType, and OnOkButtonClicked follows that type: free and gold go
 * through UseStick, a video through UseStickAfterVideo. Replay and give up go through Choose,
 * which asks once and then acts after an interstitial. The stick and the replay run from the
 * host's scheduler, since the screen closes first. OnHide lets the deal go on unless replay or
 * give up has set acting.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Tweens;
using Glade.Game.CardTable;
using Glade.Game.Platform;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>
/// The popup for a stuck player: the magic stick (free for the first three uses, then an advertisement or
/// 1000 gold), or replay or give up, each after a confirmation. The deal is stopped while it is up.
/// </summary>
public sealed class MagicStickScreen : GameScreenBase
{
    public const string ScreenID = "MagicStickScreen";
    public const string UsedTimesKey = "MagicStickUsedTimes";
    public const string VideoEvent = "magicstick_video_completed";
    public const string OpenSound = "magicstick_open";
    public const int Price = 1000;
    public const int FreeUses = 3;
    public const int VideoGoldLimit = 3000;
    public const int FirstWinCountLimit = 17;
    public const float StickDelay = 0.1f;
    public const float ReplayDelay = 0.6f;
    public const float HideTime = 0.4f;
    public const string IdleAnimation = "idle";
    public const string CryAnimation = "cry_idle";
    public const string IdleSprite = "guideWand";
    public const string CrySprite = "guideStand";
    /// <summary>
    /// Where a reward icon goes when ShowLoss shows it without the other one.
    /// </summary>
    public static readonly Vector3 LossIconPlace = new(94f, -46f, 0f);

    /// <summary>
    /// The three types double as indexes into buttonStatus, so their values and the order of that
    /// list must match.
    /// </summary>
    public const int VideoType = 0;
    public const int GoldType = 1;
    public const int FreeType = 2;

    public Node panda = null!;
    public Node blackboard = null!;
    public Node paopao = null!;
    public Node mask = null!;
    public Node panel = null!;
    public Node? dealProcessorGO;
    /// <summary>
    /// Zero until replay or give up is first pressed, then 1 or 2 for the button that asked.
    /// </summary>
    public int choice;
    public bool clicked;
    public int magicStickUsedTimes;
    public int type;
    public List<Node> buttonStatus = [];
    public Node loadingImage = null!;
    public Node buttonMask = null!;
    private VideoLoadWait? videoWait;

    /// <summary>The screen's short messages (no video ready yet).</summary>
    public Glade.Game.Shell.GlobalMessage notice = null!;
    public string guideAnimation = IdleAnimation;

    public Button closeButton = null!;
    public List<Button> okButtons = [];
    public Button replayButton = null!;
    public Button giveUpButton = null!;

    private DealProcessor? processor;
    /// <summary>
    /// Three separate latches: closing guards the close button, clicked the use of the stick, and
    /// acting the replay and give up, where it also tells OnHide to leave the deal stopped.
    /// </summary>
    private bool closing;
    private bool acting;

    private PreferenceStore prefs = null!;
    private IAnalyticsService analytics = null!;
    private AssetLibrary assets = null!;

    /// <summary>How a stick is paid: free for the first three; then a video when one is ready or gold is short; else gold.</summary>
    public static int ChooseType(int usedTimes, bool videoLoaded, int gold)
    {
        // Uses 0, 1 and 2 are free. From the fourth on, without a loaded video, 3000 gold still
        // gives the video and 3001 gives gold.
        if (usedTimes < FreeUses) return FreeType;
        return videoLoaded || gold <= VideoGoldLimit ? VideoType : GoldType;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        prefs = Require<PreferenceStore>();
        analytics = Require<IAnalyticsService>();
        assets = Require<AssetLibrary>();
    }

    protected override void OnInit()
    {
        processor = SolitaireScreen.FindDealProcessor(Host);
        dealProcessorGO = processor?.Node;
        magicStickUsedTimes = prefs.GetInt(UsedTimesKey, 0);
        closeButton.Clicked += OnCloseButtonClicked;
        foreach (var ok in okButtons) ok.Clicked += OnOkButtonClicked;
        replayButton.Clicked += OnReplayButtonClicked;
        giveUpButton.Clicked += OnGiveUpButtonClicked;
    }

    protected override void OnShow()
    {
        PopupStyles.Show(mask, panel);
        if (processor != null)
        {
            processor.isTiming = false;
            processor.isStart = false;
        }
        // Decided once per showing: a video that finishes loading later does not change the offer
        // on screen.
        type = ChooseType(magicStickUsedTimes, Ads.IsRVLoaded() == true, Data.Money);
        for (var i = 0; i < buttonStatus.Count; i++) buttonStatus[i].SetActive(i == type);
        if (type == VideoType) StartAttention();
        PlaySound(OpenSound);
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(mask, panel);
        var p = processor;
        // Closing and using the stick both leave acting false, so the deal is running again when
        // the stick is waved.
        if (p != null && !acting)
        {
            p.isStart = true;
            p.isTiming = true;
        }
        return HideTime;
    }

    public void OnCloseButtonClicked()
    {
        if (closing) return;
        closing = true;
        Screens.RemoveCurrScreen();
    }

    public void OnOkButtonClicked()
    {
        if (clicked) return;
        switch (type)
        {
            case GoldType:
                // No check is needed at this point: the gold type is chosen only above 3000 gold,
                // three times the price.
                Data.Money -= Price;
                UseStick();
                break;
            case FreeType:
                UseStick();
                break;
            default:
                UseStickAfterVideo();
                break;
        }
    }

    private void UseStick()
    {
        Screens.RemoveCurrScreen();
        RunStickLater();
        CountUse();
        clicked = true;
        PlaySound(ScreenSounds.Button);
    }

    // The screen is gone by the time the stick waves: the host runs it.
    private void RunStickLater()
    {
        var p = processor;
        Host.Scheduler.After(StickDelay, () =>
        {
            if (p is { IsDestroyed: false }) p.UseMagicStick();
        });
    }

    private void UseStickAfterVideo()
    {
        videoWait ??= new VideoLoadWait(buttonMask, loadingImage, StopAttention, StartAttention, term => Tell(notice, term));
        videoWait.ShowOrWait(Ads, () =>
        {
            // Tested again when the video is over, so a stick already used from this popup is not
            // followed by a second one.
            if (clicked) return;
            Screens.RemoveCurrScreen();
            RunStickLater();
            PlaySound(ScreenSounds.Button);
            clicked = true;
            CountUse();
            analytics.LogEvent(VideoEvent);
        });
    }

    /// <summary>
    /// Runs for free, gold and video uses alike and is stored at once. Going from 2 to 3 ends the
    /// free uses.
    /// </summary>
    private void CountUse()
    {
        magicStickUsedTimes++;
        prefs.SetInt(UsedTimesKey, magicStickUsedTimes);
    }

    public void OnReplayButtonClicked() => Choose(1, () =>
    {
        Screens.RemoveCurrScreen();
        var p = processor;
        // The 0.6 s wait outlasts the 0.4 s closing, so the cards are dealt again with the popup
        // out of the way.
        Host.Scheduler.After(ReplayDelay, () =>
        {
            if (p is { IsDestroyed: false }) p.RestartCurrentLevel();
        });
    });

    // Giving up ends the deal, as the button says: the next normal game is a new deal, not this one rewound.
    public void OnGiveUpButtonClicked() => Choose(2, () =>
    {
        // Called before the scene is replaced, while the processor of this deal is still there.
        processor?.GiveUp();
        Director.ReplaceScene(ScreenIDs.HomeScene, true);
    });

    // Replay and give up share the choice: the first press of either only asks, any press after it acts.
    private void Choose(int which, Action act)
    {
        if (choice == 0)
        {
            choice = which;
            Confirm();
            PlaySound(ScreenSounds.Button);
            return;
        }
        // The action comes from the button pressed now, not from the stored choice: pressing
        // replay and then give up gives up, without a second question.
        AfterInterstitial(() =>
        {
            if (acting) return;
            // Set before act runs, because act takes the screen down and OnHide must already see
            // it.
            acting = true;
            PlaySound(ScreenSounds.Button);
            act();
        });
    }

    /// <summary>
    /// Pops the question bubble in from 0.6 of its size, slightly past full size and back, fills
    /// the loss board and makes the guide cry.
    /// </summary>
    private void Confirm()
    {
        paopao.SetActive(true);
        paopao.LocalScale = Vector3.One * 0.6f;
        paopao.GroupAlpha = 0f;
        Host.Tweens.Sequence().SetTarget(paopao)
            .Append(paopao.ScaleTo(1.12f, 0.15f))
            .Join(paopao.GroupFadeTo(1f, 0.15f))
            .Append(paopao.ScaleTo(0.98f, 0.08f))
            .Append(paopao.ScaleTo(1f, 0.08f));
        var status = processor?.dealStatus;
        ShowLoss(status?.mode ?? 0, status?.playedTimes ?? 0, Data.GetTotalWinCount());
        PlayGuide(CryAnimation);
    }

    /// <summary>The board tells what replaying or giving up costs: the first-try reward of this deal.</summary>
    public void ShowLoss(int mode, int playedTimes, int wins)
    {
        var one = blackboard.Find("1");
        var two = blackboard.Find("2");
        var royal = two?.Find("Royal");
        var diamond = two?.Find("diamond");
        var challenge = mode == DealProcessor.ChallengeMode;
        // An untried normal deal with 18 wins or more shows the diamond alone. A normal deal
        // already played, or one with 17 wins or fewer, matches no branch and leaves the board
        // untouched.
        if (!challenge && playedTimes == 0 && wins > FirstWinCountLimit)
        {
            one?.SetActive(false);
            two?.SetActive(true);
            royal?.SetActive(false);
            diamond?.LocalPosition = LossIconPlace;
            diamond?.SetActive(true);
        }
        else if (challenge && playedTimes == 0)
        {
            one?.SetActive(false);
            two?.SetActive(true);
            // From 18 wins on, a first challenge try keeps both icons where they are; up to 17
            // wins the royal stands alone.
            if (wins > FirstWinCountLimit) return;
            diamond?.SetActive(false);
            royal?.LocalPosition = LossIconPlace;
        }
        else if (challenge)
        {
            diamond?.SetActive(false);
            royal?.LocalPosition = LossIconPlace;
        }
    }

    /// <summary>The guide's pose: waving its wand, or crying over the lost try.</summary>
    public void PlayGuide(string animation)
    {
        guideAnimation = animation;
        var sprite = animation == CryAnimation ? CrySprite : IdleSprite;
        // A missing atlas or sprite keeps the current frame rather than blanking the guide.
        if (panda.GetComponent<UIImage>() is { } image)
            image.Frame = assets.GetAtlas(Widgets.ScreenKit.UIAtlas)?.GetSprite(sprite) ?? image.Frame;
        // The crying sway repeats, so it has to be killed and the angle reset before another pose
        // or a second sway starts.
        panda.KillTweens();
        panda.LocalEulerAngles = Vector3.Zero;
        if (animation != CryAnimation) return;
        // One round takes 1.6 s and ends upright where it began, so the repeats join without a
        // jump.
        Host.Tweens.Sequence().SetTarget(panda)
            .Append(panda.RotateTo(new Vector3(0f, 0f, 4f), 0.4f).SetEase(Ease.InOutSine))
            .Append(panda.RotateTo(new Vector3(0f, 0f, -4f), 0.8f).SetEase(Ease.InOutSine))
            .Append(panda.RotateTo(Vector3.Zero, 0.4f).SetEase(Ease.InOutSine))
            .SetLoops(-1);
    }

    /// <summary>
    /// Looks only inside the video button's group; null when the list is empty or the group has no
    /// such effect, which the two callers check.
    /// </summary>
    private NormalButtonEffect? Attention => buttonStatus.Count > VideoType ? buttonStatus[VideoType].GetComponentInChildren<NormalButtonEffect>() : null;

    private void StartAttention()
    {
        var effect = Attention;
        if (effect == null) return;
        effect.stop = false;
        effect.ResetScale();
        effect.StartJellyEffect();
    }

    /// <summary>
    /// Raises the stop flag before killing the tweens, then restores the full size, so the button
    /// does not freeze in mid-wobble while a video loads.
    /// </summary>
    private void StopAttention()
    {
        var effect = Attention;
        if (effect == null) return;
        effect.stop = true;
        effect.jellyEffect = false;
        effect.Node.KillTweens();
        effect.Node.LocalScale = Vector3.One;
        effect.ResetScale();
    }

    /// <summary>
    /// The back key is ignored; the popup closes through its buttons only.
    /// </summary>
    public override void OnKeyBackButtonClicked() { }

    /// <summary>
    /// A wait for a video may still be open when the screen goes, and it holds this screen's nodes
    /// and callbacks.
    /// </summary>
    protected override void OnDestroy() => videoWait?.Stop();
}
