/*
 * Runs the calendar both as a page of the home scene and as the screen after a won challenge.
 * OnInit decides which by the current scene's name, and OnShow fills the cell pool, lays out the
 * screen and goes to OpenTab or OpenAfterWin. Each change of month sets selectedYear and
 * selectedMonth first and then calls ShowMonth, which replaces shown, refills the grid from the
 * pool and selects a day. The rules about days, badges and the play button come from
 * CalendarMonth; the code here applies its answers to the nodes. Badge, arrows and figures read
 * shown, so they can be set only after ShowMonth.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Daily;

/// <summary>
/// The daily-challenge calendar: one month as a grid of day cells with the medals won, the day to play and its
/// button, the arrows between January 2021 and this month, and the month's medal count with its badge. On the
/// home scene it is the bar's fifth page; after a won challenge it opens on that day's month and counts the
/// new medal in before the end-of-deal screen.
/// </summary>
public sealed partial class CalendarScreen : GameScreenBase
{
    public const string LogTag = "CalendarScreen";
    public const string ScreenID = "CalendarScreen";
    public const string DayItemTemplate = "DayItem";
    public const string Atlas = "calendar";
    public const string MonthTermPrefix = "D1_M_T_";
    public const string TotalMedalParameter = "totalMedal";
    public const string DaysParameter = "days";
    public const string DayClickSound = "Challenge_click";
    public const string ButtonSound = "button3";
    public const string QuitScreenID = "QuitScreen";
    public const string HelpScreenID = "HelpPanelScreen";
    public const string SolitaireSceneName = "SolitaireScene";
    /// <summary>
    /// Enough for the longest grid: 6 blanks before a Saturday the 1st plus 31 days make 37 cells.
    /// </summary>
    public const int poolSize = 40;
    public const float TallCanvas = 1450f;
    public const float PanelHeight = 1042f;
    public const float BottomBarHeight = 160f;

    public int selectedYear;
    public int selectedMonth;
    public int selectedDay = 1;
    /// <summary>
    /// A cell is in one of the two stacks at a time: AddDay moves it to the used ones, Recycle
    /// moves it back.
    /// </summary>
    public Stack<DayItem> dayItemsNotUse = new();
    public Stack<DayItem> dayItemsInUse = new();
    public Node dayItemPool = null!;
    public Node dayContainer = null!;
    public DayItem? selectedItem;
    public bool prevButtonEnable;
    public bool nextButtonEnable;
    /// <summary>
    /// Counted in OnInit and not refreshed while the screen is open; after a win it already
    /// includes the new medal.
    /// </summary>
    public int totalMedalAllTheYears;
    public float titleHeight;

    public Node title = null!;
    public Node panel = null!;
    public LocalizedText month = null!;
    public LocalizedText month2 = null!;
    public LocalizedText totalDayText = null!;
    public Text totalDayText2 = null!;
    public LocalizedText totalDayText3 = null!;
    public NormalProgressBar progressBar = null!;
    public UIImage badge = null!;
    public CalendarButton button = null!;
    public Button prevButton = null!;
    public Button nextButton = null!;
    public Button helpButton = null!;
    public Node guang = null!;
    public Node huangguan = null!;
    public Node hgDest = null!;
    public Node mask = null!;

    private TimeProvider clock = null!;
    private AssetLibrary assets = null!;
    private CalendarScreenSettings settings = null!;
    /// <summary>
    /// Null until the first ShowMonth. It keeps the date it was built with, so a change of day at
    /// midnight shows only when a month is shown again.
    /// </summary>
    private CalendarMonth shown = null!;
    private Vector2 titleTarget;
    /// <summary>
    /// Negative until the first LayOut, which is how the title's slide-in is kept to one time.
    /// </summary>
    private float laidOutHeight = -1f;

    /// <summary>Opened by a won challenge in the card-table scene rather than as the bar's page.</summary>
    public bool AfterWin { get; private set; }

    /// <summary>The month on show as the rules see it.</summary>
    public CalendarMonth Shown => shown;

    /// <summary>
    /// Joins three fields that change separately: after a step from 31 January to February it is no
    /// real date until ShowMonth has selected a day.
    /// </summary>
    public Day SelectedDate => new(selectedDay, selectedMonth, selectedYear);

    /// <summary>
    /// A stack lists its newest item first; reversed, the cells come in grid order, blanks before
    /// day 1.
    /// </summary>
    public IEnumerable<DayItem> Cells => dayItemsInUse.Reverse();

    protected override void OnCreate()
    {
        base.OnCreate();
        clock = Require<TimeProvider>();
        assets = Require<AssetLibrary>();
        settings = Require<UISettings>().calendarScreenSettings;
    }

    protected override void OnInit()
    {
        selectedDay = 1;
        // Relies on the order of the MedalType values: those above unlocked count as won, so a new
        // value must be placed with that in mind.
        totalMedalAllTheYears = Data.medalInfo.Values.Count(m => m > GameData.MedalType.unlocked);
        AfterWin = Director.currScene?.Node.Name.Contains(SolitaireSceneName, StringComparison.Ordinal) == true;
        // The button reads SelectedDate through this reference when tapped, so it has to be set
        // before the first tap.
        button.calendarScreen = this;
        prevButton.Clicked += OnPrevButtonClicked;
        nextButton.Clicked += OnNextButtonClicked;
        helpButton.Clicked += OnHelpButtonClicked;
        // The resting place, read before LayOut moves the title. LayOut starts from it each time,
        // so offsets do not add up over repeated layouts.
        titleTarget = title.GetComponent<RectAnchor>()!.AnchoredPosition;
        foreach (var piece in new[] { guang, huangguan })
        {
            piece.LocalScale = new Vector3(0f, 0f, 1f);
            piece.SetActive(false);
        }
        mask.Alpha = 0f;
        mask.SetActive(false);
    }

    protected override void OnShow()
    {
        // ShowMonth takes its cells from the pool, so the pool has to be filled before either way
        // of opening.
        GenerateDayItemPool();
        LayOut();
        if (AfterWin) OpenAfterWin();
        else OpenTab();
    }

    protected override float OnHide()
    {
        // Only OpenAfterWin shows the panel through its UIStyle, so only that case hides it the
        // same way.
        if (!AfterWin) return 0f;
        panel.GetComponent<UIStyle>()?.Hide();
        return 0.3f;
    }

    /// <summary>
    /// The sequence's callbacks touch this screen's nodes and end in HandOver, which must not open
    /// the next screen once this one is gone.
    /// </summary>
    protected override void OnDestroy() => winSequence?.Kill();

    public Day Today => Day.Today(clock);

    /// <summary>
    /// Null when the atlas or the picture is missing; callers then keep the frame they have.
    /// </summary>
    public SpriteFrame? Sprite(string name) => assets.GetAtlas(Atlas)?.GetSprite(name);

    private void OpenTab()
    {
        var today = Today;
        selectedYear = today.year;
        selectedMonth = today.month;
        ShowMonth(selectedYear, selectedMonth);
        SetBadge(shown.MedalCount);
        SetMonthSelectorStatus();
        SetMonthLabels();
    }

    // ---- the pool of cells ----

    public void GenerateDayItemPool()
    {
        for (var i = 0; i < poolSize; i++)
        {
            if (CreatePiece<DayItem>(DayItemTemplate, dayItemPool) is not { } item) return;
            item.calendarScreen = this;
            item.SetStatus(DayItem.Blank);
            dayItemsNotUse.Push(item);
        }
    }

    /// <summary>
    /// Cells join the container in the order of the calls, so the blanks must be added first and
    /// then the days from 1 up. With the pool empty the call does nothing.
    /// </summary>
    public void AddDay(int day, int status)
    {
        if (!dayItemsNotUse.TryPop(out var item)) return;
        item.SetStatus(status);
        item.SetHighlight(false);
        // A blank keeps the day 0 that Recycle gave it; CellOf skips blanks by their status.
        if (status != DayItem.Blank) item.Day = day;
        item.Node.SetParent(dayContainer, keepWorldPosition: false);
        dayItemsInUse.Push(item);
    }

    /// <summary>
    /// Cells come off last first, so the month's first cell ends up on top of the pool and is the
    /// first to be used again.
    /// </summary>
    public void Recycle()
    {
        while (dayItemsInUse.TryPop(out var item))
        {
            item.SetStatus(DayItem.Blank);
            item.Day = 0;
            item.SetHighlight(false);
            item.Node.SetParent(dayItemPool, keepWorldPosition: false);
            dayItemsNotUse.Push(item);
        }
    }

    // ---- a month ----

    public void ShowMonth(int year, int month)
    {
        shown = new CalendarMonth(year, month, Today, Data);
        Recycle();
        // The old selection points at a recycled cell. If that cell came back with the same day
        // number, SelectDay would take it as already selected and leave it without its highlight.
        selectedItem = null;
        totalDayText.SetParameter(DaysParameter, shown.Days);
        // January 2021 began on a Friday, so it gets 5 blanks and uses 36 cells.
        for (var i = 0; i < shown.FirstWeekday; i++) AddDay(0, DayItem.Blank);
        for (var d = 1; d <= shown.Days; d++)
        {
            AddDay(d, shown.CellStatus(d));
            // Peek is the cell AddDay has just pushed; this holds only while the pool has not run
            // out.
            dayItemsInUse.Peek().SetLock(LockOf(d));
        }
        SelectDay(shown.ChooseDay());
        ShowFigures(GetTotalMedalCount(), totalMedalAllTheYears);
    }

    /// <summary>A past day without a medal shows whether a video has opened it.</summary>
    private string? LockOf(int d)
    {
        // Today can be played without a video, so it carries no padlock even without a medal.
        if (shown.IsFuture(d) || shown.DayOf(d) == shown.Today) return null;
        return shown.Medal(d) switch
        {
            GameData.MedalType.locked => DayItem.LockedMark,
            GameData.MedalType.unlocked => DayItem.UnlockedMark,
            _ => null,
        };
    }

    /// <summary>
    /// Moves the highlight and then sets the play button for the day. Tapping the selected day
    /// again returns early, which also leaves the button's pulse undisturbed.
    /// </summary>
    public void SelectDay(int day)
    {
        if (selectedItem != null && selectedItem.day == day) return;
        var item = CellOf(day);
        if (item != null)
        {
            // The cell left behind goes back to its medal look, or to plain without one. The new
            // cell takes the Selected look only without a medal; a won day keeps silver or gold
            // and shows the choice by its highlight alone.
            selectedItem?.SetStatus(shown.MedalStatus(selectedItem.day, DayItem.Plain));
            selectedItem?.SetHighlight(false);
            item.SetStatus(shown.MedalStatus(day, DayItem.Selected));
            item.SetHighlight(true);
            selectedItem = item;
            selectedDay = day;
        }
        // Also reached when the day has no cell; selectedDay is then unchanged and the button is
        // set for the earlier day.
        button.SetStatus(GetButtonStatus());
    }

    public DayItem? CellOf(int day)
    {
        foreach (var item in dayItemsInUse)
        {
            if (item.status != DayItem.Blank && item.day == day) return item;
        }
        return null;
    }

    public int GetButtonStatus() => shown.ButtonStatus(selectedDay);

    public int GetTotalMedalCount() => shown.MedalCount;

    /// <summary>The month's medals as count, "/" and days on the bar, and the medals of all time.</summary>
    private void ShowFigures(int count, int total)
    {
        totalDayText2.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + shown.Days.ToString(CultureInfo.InvariantCulture);
        totalDayText3.SetParameter(TotalMedalParameter, total);
        // The cast keeps the division from being a whole-number one: 9 of 31 gives about 0.29
        // instead of 0.
        progressBar.percent = (float)count / shown.Days;
    }

    /// <summary>A video opened a day: its padlock opens (the cell keeps its state).</summary>
    public void OnDayUnlocked(Day day)
    {
        // A video can end after the player has moved to another month, whose cell of the same
        // number must not change.
        if (day.year != selectedYear || day.month != selectedMonth) return;
        // LockOf reads the medal record, so the caller has to store the new state before calling
        // this.
        CellOf(day.day)?.SetLock(LockOf(day.day));
    }

    /// <summary>
    /// Takes the count as an argument because the win animation first shows the badge for the count
    /// before the new medal.
    /// </summary>
    public void SetBadge(int count)
    {
        var (sprite, grey) = CalendarMonth.Badge(count, shown.Days);
        if (Sprite(sprite) is { } frame) badge.Frame = frame;
        badge.Greyed = grey;
    }

    // ---- the arrows ----

    public void SetMonthSelectorStatus()
    {
        // With the clock set to January 2021 or earlier, the month is both current and first, and
        // both arrows are off.
        nextButtonEnable = !shown.IsCurrent;
        prevButtonEnable = !shown.IsFirst;
        EnableArrow(nextButton, nextButtonEnable);
        EnableArrow(prevButton, prevButtonEnable);
    }

    private static void EnableArrow(Button arrow, bool enable)
    {
        arrow.Interactable = enable;
        arrow.Node.GetComponent<NormalButtonEffect>()?.enable = enable;
        var images = new List<UIImage>();
        // Inactive images are included, so a part of the arrow that is shown later already has the
        // right tint.
        arrow.Node.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images) image.Greyed = !enable;
    }

    public void OnPrevButtonClicked()
    {
        // Checked here as well as through Interactable, because the method is public and a direct
        // call must not go past the first month.
        if (!prevButtonEnable) return;
        (selectedYear, selectedMonth) = CalendarMonth.Previous(selectedYear, selectedMonth);
        ChangeMonth();
    }

    public void OnNextButtonClicked()
    {
        if (!nextButtonEnable) return;
        (selectedYear, selectedMonth) = CalendarMonth.Next(selectedYear, selectedMonth);
        ChangeMonth();
    }

    /// <summary>
    /// Expects the new year and month in the fields. ShowMonth has to come before the arrows and
    /// the badge, which would otherwise be set from the month just left.
    /// </summary>
    private void ChangeMonth()
    {
        SetMonthLabels();
        ShowMonth(selectedYear, selectedMonth);
        SetMonthSelectorStatus();
        SetBadge(GetTotalMedalCount());
        PlaySound(ButtonSound);
    }

    private void SetMonthLabels()
    {
        // The term is the prefix plus the month number without a leading zero, so March gives
        // "D1_M_T_3".
        var term = MonthTermPrefix + selectedMonth.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { month, month2 })
        {
            label.SetParameter("year", selectedYear.ToString(CultureInfo.InvariantCulture));
            label.Term = term;
        }
    }

    // ---- taps ----

    public void OnDayClicked(int day)
    {
        if (winSequence != null) return;
        PlaySound(DayClickSound);
        SelectDay(day);
    }

    public void OnHelpButtonClicked()
    {
        Screens.AppendScreen(HelpScreenID);
        PlaySound(ButtonSound);
    }

    // During the medal's count-up the screen hands over to the end of the deal by itself.
    public override void OnKeyBackButtonClicked()
    {
        if (AfterWin) return;
        Screens.AppendScreen(QuitScreenID);
    }

    // ---- layout ----

    protected override void OnUpdate()
    {
        // Exact comparison works because LayOut stores this very value; the layout is redone only
        // when the canvas height changes.
        if (Director.canvasHeight != laidOutHeight) LayOut();
    }

    /// <summary>
    /// On a tall canvas the title slides in at the top; the panel sits midway between it and the bottom bar,
    /// raised by half a banner.
    /// </summary>
    private void LayOut()
    {
        var height = Director.canvasHeight;
        var first = laidOutHeight < 0f;
        laidOutHeight = height;
        var tall = height > TallCanvas;
        var titleAnchor = title.GetComponent<RectAnchor>()!;
        var target = titleTarget + (Application.hasBangs ? new Vector2(0f, Application.bangsOffsetY - settings.titleOffset) : Vector2.Zero);
        // A hidden title takes no height, so the panel moves up into its space.
        titleHeight = tall ? (Application.hasBangs ? 270f : 200f) : 0f;
        title.SetActive(tall);
        // Only the first layout slides the title in: from 360 above to 20 below its place in 0.27
        // s, then up to rest in 0.15 s. Later layouts set the position directly, but not during
        // the slide, which would make the title jump.
        if (tall && first)
        {
            var from = target + new Vector2(0f, 360f);
            var dip = target - new Vector2(0f, 20f);
            titleAnchor.AnchoredPosition = from;
            Host.Tweens.Sequence().SetTarget(title)
                .Append(Host.Tweens.Vector2(from, dip, 0.27f, p => titleAnchor.AnchoredPosition = p))
                .Append(Host.Tweens.Vector2(dip, target, 0.15f, p => titleAnchor.AnchoredPosition = p));
        }
        else if (tall && !title.IsTweening()) titleAnchor.AnchoredPosition = target;
        // Without title and banner the lift is (160 - 0) / 2 = 80; a title of 200 makes it (160 -
        // 200) / 2 = -20, and a banner of 100 then adds 50, giving 30.
        var lift = (BottomBarHeight - titleHeight) / 2f + Ads.GetBannerHeight() / 2f;
        panel.GetComponent<RectAnchor>()!.AnchoredPosition = new Vector2(0f, lift);
    }
}
