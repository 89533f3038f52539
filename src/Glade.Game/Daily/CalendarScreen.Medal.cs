/*
 * Counts a newly won medal into the calendar and then moves on to the end-of-deal screen. OnShow
 * calls OpenAfterWin, which builds the month with the same ShowMonth and SelectDay as the tab and
 * then sets the figures and badge back to their values before the medal. PlayMedal puts the whole
 * animation together in advance as one sequence; its callbacks bring the figures and then the
 * badge up to the new count, and its last step calls HandOver. The sequence is kept in
 * winSequence, which blocks day taps and is killed in OnDestroy.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Shell;

namespace Glade.Game.Daily;

// After a won challenge: the day's medal lands, the crown flies into the month's count, a milestone badge follows.
public sealed partial class CalendarScreen
{
    public const string CrownSound = "Challenge_crown";
    public const string MedalSound = "Challenge_medal";
    public const string MedalDownSound = "Challenge_medal_down";
    /// <summary>
    /// Scale the crown shrinks to as it reaches hgDest, just before it is hidden and the count goes
    /// up.
    /// </summary>
    public const float CrownOnBar = 0.336f;

    /// <summary>
    /// Set once PlayMedal has built the animation and not cleared afterwards, so OnDayClicked goes
    /// on ignoring taps when it has ended.
    /// </summary>
    private Sequence? winSequence;

    /// <summary>The medal count the screen showed before the new medal came in (the count itself when the day had one already).</summary>
    public int CountBefore { get; private set; }

    /// <summary>Whether the medal animation still runs.</summary>
    public bool IsCountingUp => winSequence is { IsActive: true };

    private void OpenAfterWin()
    {
        panel.GetComponent<UIStyle>()?.Show();
        var day = Runtime.selectedDay;
        selectedYear = day.year;
        selectedMonth = day.month;
        ShowMonth(selectedYear, selectedMonth);
        SelectDay(day.day);

        // Only a day won for the first time adds to the counts; a silver day won again keeps them.
        var count = GetTotalMedalCount();
        var added = Runtime.newMedal ? 1 : 0;
        // The record already includes the new medal: for a tenth medal count is 10 and this is 9,
        // so the badge starts out grey.
        CountBefore = count - added;
        // ShowMonth above has just shown the full count, so the earlier figures have to be written
        // after it.
        ShowFigures(CountBefore, totalMedalAllTheYears - added);
        SetBadge(CountBefore);
        SetMonthLabels();
        SetMonthSelectorStatus();
        button.Node.SetActive(false);
        // Without a cell there is nothing to animate; handing over at once keeps the player from
        // being stuck on a calendar whose play button is hidden.
        if (selectedItem == null)
        {
            Host.Log.Warning(LogTag, $"the won day {day} is not in the calendar");
            HandOver();
            return;
        }
        PlayMedal(selectedItem, count, added > 0);
    }

    /// <summary>
    /// Expects shown and the selected cell to be in place. With counts false the medal and crown
    /// still play, but no milestone follows, so winning a day again cannot repeat the badge of a
    /// count reached earlier.
    /// </summary>
    private void PlayMedal(DayItem item, int count, bool counts)
    {
        var t = settings;
        var days = shown.Days;
        var medal = item.jiangzhang;
        if (Runtime.medalType == 1 && Sprite(DayItem.GoldMedal) is { } gold) medal.Frame = gold;
        medal.Node.SetActive(true);
        medal.Node.LocalScale = new Vector3(0f, 0f, 1f);
        foreach (var piece in new[] { guang, huangguan })
        {
            piece.SetActive(true);
            piece.LocalScale = new Vector3(0f, 0f, 1f);
            piece.LocalEulerAngles = Vector3.Zero;
        }
        // Taken before the crown flies off to hgDest, because the milestone part reuses both nodes
        // and has to start from their resting places.
        var crownPosition = huangguan.LocalPosition;
        var glowPosition = guang.LocalPosition;
        mask.SetActive(true);
        mask.Alpha = 0f;

        var seq = Host.Tweens.Sequence().SetTarget(Node);
        seq.AppendInterval(0.2f);
        seq.Append(medal.Node.ScaleTo(1f, t.t1).SetEase(Ease.InSine));
        seq.Join(item.ani.Node.FadeTo(0f, t.t1));
        // Placed at 0.3 s on the sequence's own clock, 0.1 s after the opening pause, so a change
        // to t1 does not move the burst.
        seq.InsertCallback(0.3f, () =>
        {
            item.particle.SetActive(true);
            item.particle.GetComponent<ParticleBurst>()?.Play();
        });
        seq.AppendCallback(() => PlaySound(CrownSound));
        seq.Append(guang.ScaleTo(1f, t.t2).SetEase(Ease.OutBack));
        seq.Join(huangguan.ScaleTo(1f, t.t2).SetEase(Ease.OutBack));
        seq.Join(mask.FadeTo(0.5f, t.t2));
        seq.Append(guang.RotateTo(new Vector3(0f, 0f, -30f), t.t3));
        seq.AppendCallback(() => guang.LocalScale = new Vector3(0f, 0f, 1f));
        seq.Append(huangguan.ScaleTo(CrownOnBar, t.t4).SetEase(Ease.InSine));
        seq.Join(huangguan.MoveTo(hgDest.Position, t.t4).SetEase(Ease.InSine));
        // The figures change only when the crown lands, for example from 9/31 to 10/31.
        seq.AppendCallback(() =>
        {
            huangguan.LocalScale = new Vector3(0f, 0f, 1f);
            ShowFigures(count, totalMedalAllTheYears);
        });
        seq.Append(hgDest.ScaleTo(1.15f, 0.05f));
        seq.Append(hgDest.ScaleTo(1f, 0.05f));
        seq.AppendInterval(0.1f);

        // A milestone reached by this medal: the new badge rises and settles in the badge's place.
        var milestone = counts ? CalendarMonth.MilestoneBadge(count, days) : null;
        // A count of 10, 20 or the full month yields a picture; at 11 milestone is null and the
        // sequence goes straight to its end.
        if (milestone != null && Sprite(milestone) is { } picture)
        {
            var crownImage = huangguan.GetComponent<UIImage>()!;
            var badgeNode = badge.Node;
            var badgeScale = badgeNode.LocalScale;
            // The crown's node now carries the badge picture. This waits for a callback because
            // the crown must finish its own flight with its own picture first.
            seq.AppendCallback(() =>
            {
                huangguan.LocalPosition = crownPosition;
                guang.LocalPosition = glowPosition;
                guang.LocalEulerAngles = Vector3.Zero;
                crownImage.Frame = picture;
                huangguan.Size = picture.UnitSize;
                PlaySound(MedalSound);
            });
            seq.Append(guang.ScaleTo(1f, t.t2).SetEase(Ease.OutBack));
            seq.Join(huangguan.ScaleTo(1f, t.t2).SetEase(Ease.OutBack));
            seq.Append(guang.RotateTo(new Vector3(0f, 0f, -30f), t.t3));
            seq.AppendCallback(() => guang.LocalScale = new Vector3(0f, 0f, 1f));
            seq.Append(huangguan.MoveTo(badgeNode.Position, t.t4).SetEase(Ease.InSine));
            seq.Join(huangguan.ScaleTo(badgeScale, t.t4).SetEase(Ease.InSine));
            // The old badge is gone after three quarters of the flight, before the new picture
            // arrives in its place.
            seq.Join(badgeNode.ScaleTo(0f, 0.75f * t.t4));
            // The real badge takes over from the flying picture: it gets the new frame and its
            // saved scale back in the same step that hides the flying node.
            seq.AppendCallback(() =>
            {
                SetBadge(count);
                badgeNode.LocalScale = badgeScale;
                huangguan.SetActive(false);
                PlaySound(MedalDownSound);
            });
            seq.Append(badgeNode.ScaleTo(badgeScale * 1.15f, 0.1f));
            seq.Append(badgeNode.ScaleTo(badgeScale, 0.1f));
        }
        seq.AppendCallback(() =>
        {
            // Started on its own instead of appended, so the hand-over does not wait 0.3 s for the
            // fade.
            mask.FadeTo(0f, 0.3f).SetTarget(mask);
            HandOver();
        });
        winSequence = seq;
    }

    /// <summary>The end-of-deal screen follows; stacked on the first-win screen this calendar was stacked on, it closes too.</summary>
    private void HandOver()
    {
        if (parentScene?.child == this)
        {
            Screens.ShowScreen(ScreenIDs.GameEndingScreen);
            return;
        }
        Screens.AppendScreen(ScreenIDs.GameEndingScreen);
        Hide();
    }
}
