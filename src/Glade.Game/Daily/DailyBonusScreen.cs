/*
 * Builds the row of daily boxes from the saved claim count, books today's claim and plays the
 * reward's flight. OnInit makes the boxes and hides both buttons; OnShow drops the boxes in, opens
 * today's and then lets the buttons be clicked. Both buttons lead to Claim and on to
 * GetAwardProcess, the video path passing through DoubleAmount in between. The flag clicked admits
 * a single claim and isHiding a single closing. Today's box is items[count], and since fewer boxes
 * than planned may have been made, count is tested against items.Length before it is used.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Daily;

/// <summary>
/// The daily bonus: seven day boxes, today's opening to show its gold or diamonds, taken as it is or twice by a
/// rewarded video. The claim is saved before anything moves; then the reward flies to the gold counter.
/// </summary>
public sealed class DailyBonusScreen : GameScreenBase
{
    public const string LogTag = "DailyBonusScreen";
    public const string ScreenID = "DailyBonusScreen";
    public const string ItemTemplate = "DailyBonusSmallItem";
    public const string Atlas = "dailybonus";
    public const string WideBox = "diban3";
    public const string TodayBox = "diban2";
    public const string VictorySound = "game_victory";
    public const string ButtonSound = "button3";
    public const string GoldSound = "gold";
    /// <summary>
    /// Must not exceed the number of entries in awards, because OnInit loads boxes 0 to Boxes - 1
    /// and Load indexes awards with that number.
    /// </summary>
    public const int Boxes = 7;
    public const int FlightPoints = 20;

    /// <summary>Where the reward starts its flight, by claim count mod 3.</summary>
    public static readonly IReadOnlyList<Vector3> FlightOffsets = [new(-50f, 50f, 0f), new(0f, 50f, 0f), new(50f, 50f, 0f)];

    public IReadOnlyList<DailyAward> awards = DailyBonusAward.awards;
    /// <summary>
    /// Zero-based index of today's box, and equally the number of boxes already taken in this
    /// round; OnInit replaces the initial value with one from 0 to 6.
    /// </summary>
    public int count = 3;
    public DailyBonusItem[] items = [];
    public Node[] positions = [];
    public Node startPosition = null!;
    public Node itemPanel = null!;
    public Button buttonOK = null!;
    public Button buttonAD = null!;
    public Node buttonMask = null!;
    public Node loadingImage = null!;
    public Node mask = null!;
    public Node panel = null!;
    public Node dest = null!;
    public Node particle = null!;
    /// <summary>
    /// Set by Claim and not by the click on the video button, so it stays false while a video is
    /// awaited and the video's callback has to test it again.
    /// </summary>
    public bool clicked;
    public bool isHiding;

    private VideoLoadWait? seq;
    private Sequence? showing;
    private TimeProvider clock = null!;
    private AssetLibrary assets = null!;
    private Progression progression = null!;
    private readonly List<Text> texts = [];

    /// <summary>The day the bonus is offered for; the claim is booked on it even when taken after midnight.</summary>
    public Day OfferedDay { get; private set; }

    /// <summary>What the claim granted (twice the box after a video), once claimed.</summary>
    public DailyAward? Granted { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        clock = Require<TimeProvider>();
        assets = Require<AssetLibrary>();
        progression = Require<Progression>();
    }

    protected override void OnInit()
    {
        // Read once here, so a claim made after midnight still goes to TakeDailyBonus with the day
        // the screen was opened.
        OfferedDay = Day.Today(clock);
        var claims = Data.dailyBonus.count;
        // In C# the remainder keeps the sign of the left side, so Boxes is added and the remainder
        // taken again: 9 claims give 2, and -1 gives 6 instead of a negative index.
        count = ((claims % Boxes) + Boxes) % Boxes;
        var made = new List<DailyBonusItem>(Boxes);
        for (var i = 0; i < Boxes && i < positions.Length; i++)
        {
            // Stops at the first box that can't be made instead of skipping it, so that an index
            // in items stays equal to the day index.
            if (CreatePiece<DailyBonusItem>(ItemTemplate, itemPanel) is not { } item) break;
            item.Node.Position = startPosition.Position;
            // Must be set before Load, which reads the awards and the sprites through screen.
            item.screen = this;
            item.dest = positions[i];
            item.Load(i, i < count);
            made.Add(item);
        }
        items = [.. made];
        // The wide frame belongs to the seventh day, so it is applied only if the row is complete;
        // the node is resized to match the wider picture.
        if (items.Length == Boxes && Sprite(WideBox) is { } wide)
        {
            items[Boxes - 1].background.Frame = wide;
            items[Boxes - 1].Node.Size = wide.UnitSize;
        }
        if (count < items.Length && Sprite(TodayBox) is { } today) items[count].background.Frame = today;
        foreach (var button in new[] { buttonOK, buttonAD })
        {
            button.Node.GroupAlpha = 0f;
            button.Node.LocalScale = new Vector3(0f, 0f, 1f);
            button.Interactable = false;
        }
        buttonOK.Clicked += OnButtonOKClicked;
        buttonAD.Clicked += OnButtonADClicked;
        // Shifts the end of the reward's flight by the screen's offset; GetAwardProcess reads the
        // position of dest only later, so the flight follows.
        if (Application.hasBangs) dest.LocalPosition += new Vector3(0f, Application.bangsOffsetY, 0f);
    }

    protected override void OnShow()
    {
        PlaySound(VictorySound);
        mask.GetComponent<UIStyle>()?.Show();
        var s = Host.Tweens.Sequence().SetTarget(Node);
        // Boxes start 0.1 s apart and each drop lasts 1.05 s, so seven boxes are in place after
        // 0.6 + 1.05 = 1.65 s.
        for (var k = 0; k < items.Length; k++) s.Insert(k * 0.1f, items[k].Appear());
        if (count < items.Length) s.AppendCallback(items[count].Play);
        // Taken after the drops are in the sequence, since it counts from their end: with seven
        // boxes the buttons begin to show at 1.65 + 1.7 = 3.35 s.
        var at = s.Duration + 1.7f;
        foreach (var button in new[] { buttonOK.Node, buttonAD.Node })
        {
            s.Insert(at, button.GroupFadeTo(1f, 0.6f).SetEase(Ease.InSine));
            s.Insert(at, button.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
        }
        // Clicks are let in when the scaling ends, 0.1 s before the fade does.
        s.InsertCallback(at + 0.5f, () =>
        {
            buttonOK.Interactable = true;
            buttonAD.Interactable = true;
            Attention?.StartJellyEffect();
        });
        showing = s;
    }

    protected override float OnHide() => 0f;

    protected override void OnDestroy()
    {
        // Ends a pending wait for a video and the opening, whose callbacks touch nodes of this
        // screen.
        seq?.Stop();
        showing?.Kill();
    }

    public override void OnKeyBackButtonClicked() { }

    public SpriteFrame? Sprite(string name) => assets.GetAtlas(Atlas)?.GetSprite(name);

    public void PlaySoundOf(string name) => PlaySound(name);

    public void OnButtonOKClicked()
    {
        if (clicked) return;
        PlaySound(ButtonSound);
        Claim(1);
        GetAwardProcess();
    }

    public void OnButtonADClicked()
    {
        if (clicked) return;
        PlaySound(ButtonSound);
        // Kept between clicks, so repeated clicks go through one wait object, which OnDestroy can
        // stop.
        seq ??= new VideoLoadWait(buttonMask, loadingImage, Attention);
        seq.ShowOrWait(Ads, () =>
        {
            if (clicked) return;
            // Comes before the destroyed test, so a watched video is still granted when the screen
            // has gone; only the animation is dropped.
            Claim(2);
            if (Node.IsDestroyed) return;
            DoubleAmount();
        });
    }

    /// <summary>Grants and saves the claim at once, whatever follows; one claim per screen and per day.</summary>
    private void Claim(int times)
    {
        clicked = true;
        buttonOK.Interactable = false;
        buttonAD.Interactable = false;
        Granted = progression.TakeDailyBonus(OfferedDay, times);
        if (count < items.Length) items[count].MarkTaken();
    }

    private void DoubleAmount()
    {
        // Without a box to show or an amount granted there is nothing to count up, and the screen
        // closes directly.
        if (count >= items.Length || Granted is not { } granted)
        {
            GetAwardProcess();
            return;
        }
        var amount = items[count].count;
        var node = amount.Node;
        Host.Tweens.Sequence().SetTarget(node)
            .Append(node.ScaleTo(2f, 0.2f))
            .AppendCallback(() => amount.Value = granted.count.ToString(CultureInfo.InvariantCulture))
            .Append(node.ScaleTo(1f, 0.2f))
            .AppendCallback(GetAwardProcess);
    }

    /// <summary>The panel closes and the reward flies along a curve to the gold counter; then the screen goes.</summary>
    public void GetAwardProcess()
    {
        // A second run would move the picture again and remove a further screen.
        if (isHiding) return;
        isHiding = true;
        // The opening may still be fading the buttons in, which would run against the closing
        // fade.
        showing?.Kill();
        texts.Clear();
        // Gathered once, while the reward is still inside its box; OnUpdate then goes through this
        // list every frame until the screen is gone.
        Node.GetComponentsInChildren(texts, includeInactive: true);
        mask.FadeTo(0f, 0.3f).SetTarget(mask);
        Host.Tweens.Sequence().SetTarget(panel)
            .Append(panel.GroupFadeTo(0f, 0.3f))
            .Insert(0f, panel.ScaleTo(1.2f, 0.15f).SetEase(Ease.InSine))
            .Insert(0.15f, panel.ScaleTo(0.6f, 0.15f).SetEase(Ease.InSine));
        // With no box there is no flight; the delay of 0.5 s outlasts the panel's fade of 0.3 s.
        if (count >= items.Length)
        {
            Host.Tweens.DelayedCall(0.5f, Screens.RemoveCurrScreen).SetTarget(Node);
            return;
        }
        var item = items[count];
        item.box.Clear();
        var picture = item.award.Node;
        // Stops the pop-up scaling begun by the item's Play, which would compete with the scaling
        // of the flight.
        picture.KillTweens();
        // Taken out of the panel so that it doesn't fade and shrink with it; keeping the world
        // position avoids a jump.
        picture.SetParent(Node, keepWorldPosition: true);
        var from = picture.Position;
        // The picture first moves aside by 50 units, for example to the upper left for count 3 (3
        // % 3 = 0) and straight up for count 4.
        var start = from + FlightOffsets[count % 3];
        var end = dest.Position;
        // The middle point lies below the end point horizontally and 500 units under the picture's
        // old place, which makes the curve dip before it rises to dest.
        var path = UITool.Bezier2Path(start, new Vector3(end.X, from.Y - 500f, 0f), end, FlightPoints);
        Host.Tweens.Sequence().SetTarget(picture)
            .Append(picture.MoveTo(start, 0.3f))
            .Join(picture.ScaleTo(0.7f, 0.3f))
            .Append(picture.Path(path, 0.4f).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                picture.SetActive(false);
                PlaySound(GoldSound);
            })
            .AppendInterval(0.015f)
            .AppendCallback(() =>
            {
                particle.SetActive(true);
                particle.GetComponent<ParticleBurst>()?.Play();
                Runtime.homeScreenDisplayedGold = Data.Money;
            })
            .AppendInterval(0.5f)
            .AppendCallback(Screens.RemoveCurrScreen);
    }

    // Outlines and shadows keep their own alpha: they fade with the panel.
    protected override void OnUpdate()
    {
        if (!isHiding) return;
        var alpha = panel.GroupAlpha;
        foreach (var text in texts) text.SetEffectAlpha(alpha);
    }

    private NormalButtonEffect? Attention => buttonAD.Node.GetComponent<NormalButtonEffect>();
}
