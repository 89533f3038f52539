/*
 * Plays the end of a won deal and hands the player back to the home screen. OnInit finds the deal
 * processor, OnShow reads moves, score and time from its status, works out the reward once and
 * starts the entrance: LayoutRows picks the rows and PlayShowSequence fades them in, unlocking the
 * two buttons only at its end. From there OK goes straight home, while the double button pays at
 * once when FreeDouble holds and otherwise goes through a VideoLoadWait. Both of those paths end
 * in Double, which adds the extra gold, leaves the amount in RuntimeData for the home screen and
 * replaces the scene.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Tweens;
using Glade.Game.CardTable;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>
/// The end of a won deal: the gold just won line by line, and the offer to double it through a
/// rewarded advert (the very first double of an installation is free).
/// </summary>
public sealed class GameEndingScreen : GameScreenBase
{
    public const string LogTag = "GameEndingScreen";
    /// <summary>
    /// Preference that counts the doubles taken so far; zero is what makes the next one free.
    /// </summary>
    public const string DoubleKey = "GameEndingDouble";
    public const string DoubleVideoEvent = "gameending_video_completed";
    /// <summary>
    /// How far the bottom block moves down for each optional row: 60 with stars or medals alone,
    /// 120 with both.
    /// </summary>
    public const float RowShift = 60f;

    public float spineShowDelay = 0.5f;
    public float aniTime = 1f;
    /// <summary>
    /// Entry 0 is the pause that opens the show sequence; entry k + 1 belongs to row k of aniItems.
    /// </summary>
    public List<float> delays = [0.3f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f];
    /// <summary>
    /// Rebuilt by LayoutRows; its order is the order in which PlayShowSequence fades the rows in.
    /// </summary>
    public List<Node> aniItems = [];
    public Node? dealProcessorGO;
    public Text moves = null!;
    public Text score = null!;
    public Text time = null!;
    public Text text1 = null!;
    public Text text2 = null!;
    public Text text3 = null!;
    public Text text4 = null!;
    public Text textTotal = null!;
    public Node middle = null!;
    public Node bottom = null!;
    public Node i5 = null!;
    public Button ad = null!;
    public Button ok = null!;
    public PictureAnimation spine = null!;
    public Node totalCoin = null!;
    public Node youWin = null!;
    public Node loadingImage = null!;
    public Node finger = null!;
    public Node buttonMask = null!;
    /// <summary>
    /// The win counted once, set in OnShow. Double derives both the doubled display and the extra
    /// payment from it, so it must stay undoubled.
    /// </summary>
    public int totalGold;

    /// <summary>The screen's short messages (no video ready yet).</summary>
    public GlobalMessage notice = null!;

    /// <summary>
    /// Null until the first press that needs a video, then kept for later presses.
    /// </summary>
    private VideoLoadWait? videoWait;
    private Sequence? showSeq;
    private DealProcessor? processor;

    public WinReward Reward { get; private set; }

    private PreferenceStore prefs = null!;
    private IAnalyticsService analytics = null!;

    private NormalButtonEffect? Attention => ad.Node.GetComponent<NormalButtonEffect>();

    protected override void OnCreate()
    {
        base.OnCreate();
        prefs = Require<PreferenceStore>();
        analytics = Require<IAnalyticsService>();
    }

    // The first double of an installation is free: its button shows no video from the start.
    private bool FreeDouble => prefs.GetInt(DoubleKey) == 0;

    protected override void OnInit()
    {
        // Without a deal processor the screen still works: OnShow then falls back to zero moves,
        // score and time.
        processor = SolitaireScreen.FindDealProcessor(Host);
        dealProcessorGO = processor?.Node;
        // Hidden from the start, so that OnShow can fade the whole group in.
        Node.GroupAlpha = 0f;
        if (Application.hasBangs)
        {
            foreach (var name in new[] { "top", "panel", "UIParticle" })
            {
                if (Node.Find(name) is { } n) n.LocalPosition += new Vector3(0f, Application.bangsOffsetY, 0f);
            }
        }
        ok.Clicked += OnOKButtonClicked;
        ad.Clicked += OnDoubleButtonClicked;
    }

    protected override void OnShow()
    {
        var status = processor?.dealStatus;
        var m = status?.moves ?? 0;
        var s = status?.score ?? 0;
        finger.SetActive(false);
        ad.Node.Find("Image")?.SetActive(!FreeDouble);

        // The title pops in.
        var title = youWin;
        After(0.4f, () =>
        {
            title.LocalScale = new Vector3(0.9f, 1f, 1f);
            title.Color = Color4.White.WithAlpha(0f);
            Host.Tweens.Sequence().SetTarget(title)
                .Append(title.ScaleTo(1f, 0.23333333f))
                .Join(title.FadeTo(1f, 0.3f));
        });

        Reward = WinReward.For(m, s, Data, Runtime);
        totalGold = Reward.totalGold;
        text1.Value = Number(WinReward.WinGold);
        text2.Value = Number(Reward.movesGold);
        text3.Value = Number(Reward.starsGold);
        text4.Value = Number(Reward.medalBonus);
        textTotal.Value = Number(totalGold);

        // The character fades in with the screen and hops once.
        spine.Node.Color = Color4.White.WithAlpha(0f);
        spine.Node.SetActive(false);
        Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.GroupFadeTo(1f, aniTime))
            .Join(spine.Node.FadeTo(1f, aniTime));
        After(spineShowDelay, () =>
        {
            spine.Node.SetActive(true);
            spine.Play(PictureAnimation.Active, false);
            After(0.6f, () => spine.Play(PictureAnimation.Idle, true));
        });

        moves.Value = Number(m);
        score.Value = Number(s);
        time.Value = FormatClock((int)(status?.time ?? 0f));

        LayoutRows();

        // StopAttention kills the button's tweens and sets its scale to one, so it has to come
        // before the small, transparent start pose below and before PlayShowSequence adds new
        // tweens.
        StopAttention();
        ad.Node.GroupAlpha = 0f;
        ad.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        // Both buttons stay locked until the last callback of the show sequence, so a press cannot
        // leave or double while the rows are still appearing.
        ad.Interactable = false;
        ok.Interactable = false;
        ok.Node.GroupAlpha = 0f;
        PlayShowSequence();

        PlaySound(ScreenSounds.Settlement);
        After(2f, () => PlaySound(ScreenSounds.SettlementWow));
    }

    /// <summary>
    /// Nothing is animated on the way out, hence zero, where the popups return the length of their
    /// closing.
    /// </summary>
    protected override float OnHide() => 0f;

    /// <summary>
    /// The sequence ends in a callback that touches the buttons, and the wait holds their nodes, so
    /// both are stopped with the screen.
    /// </summary>
    protected override void OnDestroy()
    {
        videoWait?.Stop();
        showSeq?.Kill();
    }

    /// <summary>"hh:mm:ss" of whole seconds.</summary>
    public static string FormatClock(int seconds)
    {
        // Negative input counts as zero. Total hours are used so that a day does not wrap: 3725
        // gives 01:02:05 and 90000 gives 25:00:00, not 01:00:00.
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours:00}:{t.Minutes:00}:{t.Seconds:00}");
    }

    /// <summary>
    /// Goes home with the win as shown: no gold is added on this path and getGold is left alone.
    /// </summary>
    public void OnOKButtonClicked()
    {
        ad.Interactable = false;
        ok.Interactable = false;
        Director.ReplaceScene(ScreenIDs.HomeScene, true);
        PlaySound(ScreenSounds.Button);
    }

    public void OnDoubleButtonClicked()
    {
        if (FreeDouble)
        {
            PlaySound(ScreenSounds.Button);
            Double();
            return;
        }
        // One wait object serves repeated presses. The reward sits in the callback, so a press by
        // itself pays nothing and logs nothing.
        videoWait ??= new VideoLoadWait(buttonMask, loadingImage, StopAttention, StartAttention, term => Tell(notice, term));
        videoWait.ShowOrWait(Ads, () =>
        {
            PlaySound(ScreenSounds.Button);
            Double();
            analytics.LogEvent(DoubleVideoEvent);
        });
    }

    /// <summary>
    /// Locks the buttons first, so one visit cannot double twice, then counts the use, which turns
    /// FreeDouble false. The gold is added only after the number has swelled and settled, 0.4 s in.
    /// </summary>
    private void Double()
    {
        ad.Interactable = false;
        ok.Interactable = false;
        prefs.SetInt(DoubleKey, prefs.GetInt(DoubleKey) + 1);
        var total = textTotal.Node;
        Host.Tweens.Sequence().SetTarget(total)
            .Append(total.ScaleTo(1.5f, 0.2f))
            .Join(totalCoin.ScaleTo(1.05f, 0.2f))
            .Join(finger.FadeTo(0f, 0.2f))
            .AppendCallback(() => textTotal.Value = Number(totalGold * 2))
            .Append(total.ScaleTo(1f, 0.2f))
            .Join(totalCoin.ScaleTo(0.7f, 0.2f))
            .AppendCallback(() =>
            {
                // Adds totalGold once although the text shows twice as much: with a win of 300 the
                // text reads 600 and this line adds 300.
                Data.Money = Saturating.Add(Data.Money, totalGold);
                var runtime = Runtime;
                if (runtime != null)
                {
                    // Set before the scene is replaced, so the home screen finds the flag and the
                    // amount when it starts.
                    runtime.getGold = true;
                    // The home screen counts up the whole doubled win, both halves.
                    runtime.getGoldCount = totalGold * 2;
                }
                Director.ReplaceScene(ScreenIDs.HomeScene, true);
            });
    }

    /// <summary>
    /// The back key does nothing here; the player leaves through one of the two buttons.
    /// </summary>
    public override void OnKeyBackButtonClicked() { }

    /// <summary>Rows 0 and 1 always; the star and medal rows only when they pay, the total row last.</summary>
    private void LayoutRows()
    {
        aniItems.Clear();
        aniItems.Add(middle.GetChild(0));
        aniItems.Add(middle.GetChild(1));
        var stars = middle.GetChild(2);
        var medals = middle.GetChild(3);
        stars.SetActive(false);
        medals.SetActive(false);
        if (Reward.starsGold > 0)
        {
            stars.SetActive(true);
            aniItems.Add(stars);
            // The shift is relative to where the block stands, so laying out the same nodes a
            // second time would move it further.
            bottom.LocalPosition -= new Vector3(0f, RowShift, 0f);
        }
        if (Reward.medalBonus > 0)
        {
            // Without a star row the medals take its place, which leaves no gap above them.
            if (Reward.starsGold == 0) medals.LocalPosition = stars.LocalPosition;
            medals.SetActive(true);
            aniItems.Add(medals);
            bottom.LocalPosition -= new Vector3(0f, RowShift, 0f);
        }
        aniItems.Add(i5);
        foreach (var item in aniItems) item.GroupAlpha = 0f;
    }

    private void PlayShowSequence()
    {
        var seq = Host.Tweens.Sequence().SetTarget(Node);
        seq.AppendInterval(Delay(0));
        // With the default delays the rows start at 0.2, 0.5, 0.8, 1.1 and 1.4 s, each fading for
        // 0.2 s. For k = 2 that is 0.3 + 0.1 + 0.4.
        for (var k = 0; k < aniItems.Count; k++)
            seq.Insert(Delay(k + 1) + 0.1f + 0.2f * k, aniItems[k].GroupFadeTo(1f, 0.2f));
        var button = ad.Node;
        seq.Append(button.ScaleTo(1.04f, 0.35f).SetEase(Ease.InSine))
            .Join(button.GroupFadeTo(1f, 0.35f))
            .Append(button.ScaleTo(0.96f, 0.15f))
            .Append(button.ScaleTo(1.02f, 0.15f))
            .Append(button.ScaleTo(1f, 0.15f))
            .Append(ok.Node.GroupFadeTo(1f, 0.25f))
            .AppendCallback(() =>
            {
                ad.Interactable = true;
                ok.Interactable = true;
                StartAttention();
                // The pointing finger is only for the free double, and appears once the button can
                // be pressed.
                if (FreeDouble) finger.SetActive(true);
            });
        showSeq = seq;
    }

    /// <summary>
    /// Indexes past the end repeat the last delay, and an empty list gives zero, so the list may be
    /// shorter than the rows need.
    /// </summary>
    private float Delay(int i) => i < delays.Count ? delays[i] : delays.Count > 0 ? delays[^1] : 0f;

    private void StartAttention()
    {
        var effect = Attention;
        if (effect == null) return;
        effect.ResetScale();
        effect.StartJellyEffect();
    }

    private void StopAttention()
    {
        var effect = Attention;
        effect?.stop = true;
        effect?.jellyEffect = false;
        ad.Node.KillTweens();
        ad.Node.LocalScale = Vector3.One;
        effect?.ResetScale();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
