using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;

namespace Glade.Game.Daily;

/// <summary>One cell of the calendar grid: a blank before the 1st, or a day in one of its five looks.</summary>
public sealed class DayItem : Component
{
    public const int Blank = 0;
    public const int Plain = 1;
    public const int Selected = 2;
    public const int Future = 3;
    public const int Silver = 4;
    public const int Gold = 5;

    public const string SilverMedal = "jiangpai1";
    public const string GoldMedal = "jiangpai2";
    public const string LockedMark = "lockSmall";
    public const string UnlockedMark = "unlockSmall";

    public int day;
    public int status;

    /// <summary>The looks of states 1 to 5, children "s1" to "s5".</summary>
    public Node[] visuals = [];

    public UIImage jiangzhang = null!;
    public Node particle = null!;
    public PictureAnimation ani = null!;
    public UIImage lockMark = null!;
    public CalendarScreen? calendarScreen;

    private readonly List<Text> numbers = [];

    public int Day
    {
        get => day;
        set
        {
            day = value;
            SetDayText(value);
        }
    }

    protected override void OnCreate()
    {
        visuals = [.. Enumerable.Range(1, 5).Select(i => Node.Find("s" + i.ToString(CultureInfo.InvariantCulture))!)];
        foreach (var visual in visuals)
        {
            if (visual.Find("Text")?.GetComponent<Text>() is { } text) numbers.Add(text);
        }
        Node.GetComponent<Button>()?.Clicked += OnClicked;
    }

    /// <summary>Shows the look of a state (none for a blank) and keeps the state; a won day shows its medal.</summary>
    public void SetStatus(int stat)
    {
        foreach (var visual in visuals) visual.SetActive(false);
        status = stat;
        if (stat is >= Plain and <= Gold) visuals[stat - 1].SetActive(true);
        var won = stat is Silver or Gold;
        jiangzhang.Node.KillTweens();
        jiangzhang.Node.LocalScale = System.Numerics.Vector3.One;
        jiangzhang.Node.SetActive(won);
        if (won && calendarScreen?.Sprite(stat == Gold ? GoldMedal : SilverMedal) is { } medal) jiangzhang.Frame = medal;
        if (stat == Blank) SetLock(null);
    }

    public void SetDayText(int value)
    {
        var shown = value.ToString(CultureInfo.InvariantCulture);
        foreach (var text in numbers) text.Value = shown;
    }

    /// <summary>The small padlock of a past day still to open by a video, or the open one of a day opened; null for none.</summary>
    public void SetLock(string? sprite)
    {
        var frame = sprite == null ? null : calendarScreen?.Sprite(sprite);
        lockMark.Node.SetActive(frame != null);
        if (frame != null) lockMark.Frame = frame;
    }

    /// <summary>The glow of the selected cell; it starts again from its beginning when turned on.</summary>
    public void SetHighlight(bool active)
    {
        var glow = ani.Node;
        glow.KillTweens();
        glow.Alpha = 1f;
        if (active) ani.Play(PictureAnimation.IdleLight, loop: true);
        else ani.Clear();
        glow.SetActive(active);
    }

    public void OnClicked()
    {
        if (status is Blank or Future) return;
        calendarScreen?.OnDayClicked(day);
    }
}
