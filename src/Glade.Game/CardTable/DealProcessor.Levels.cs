namespace Glade.Game.CardTable;

/// <summary>Which level the next deal of each mode plays.</summary>
public sealed partial class DealProcessor
{
    public const int ThreeCardsLevelOffset = 10000;
    public const int ChallengeLevelOffset = 20000;
    public const int RandomDealLevel = 8888;

    public static readonly DateOnly FirstChallengeDay = new(2021, 1, 1);

    /// <summary>Levels 2, 3, ... up to the random start, then a random level not among the recent wins.</summary>
    public int GetOneCardLevelIndex(int currLevel)
    {
        var s = settings ?? new DealSettings();
        if (currLevel < s.randomLevelStartIndex) return currLevel + 1;
        return RandomLevel(s.randomLevelStartIndex, s.oneCardModeTotalLevel, gameData.oneCardCompletedList);
    }

    /// <summary>Level 1 up to the random start, then as the draw-one choice over the draw-three levels.</summary>
    public int GetThreeCardsLevelIndex(int currLevel)
    {
        var s = settings ?? new DealSettings();
        if (currLevel < s.randomLevelStartIndex) return 1;
        return RandomLevel(s.randomLevelStartIndex, s.threeCardModeTotalLevel, gameData.threeCardCompletedList);
    }

    /// <summary>Whole days from 1 January 2021 to the selected day, modulo the number of challenge levels, never negative.</summary>
    public int GetChallengeModeLevelIndex()
    {
        var total = (settings ?? new DealSettings()).challengeModeTotalLevel;
        if (total <= 0) return 0;
        var day = runtimeData.selectedDay;
        int days;
        try
        {
            days = new DateOnly(day.year, day.month, day.day).DayNumber - FirstChallengeDay.DayNumber;
        }
        catch (ArgumentOutOfRangeException)
        {
            Host.Log.Error(LogTag, "no challenge day selected (" + day + "); playing the first challenge");
            return 0;
        }
        return ((days % total) + total) % total;
    }

    // A uniform draw in start + 1 ... total - 1 that avoids the last `start` entries of the completed
    // list; when those cover every candidate the draw is kept, rather than drawing for ever.
    private int RandomLevel(int start, int total, List<int>? completed)
    {
        var low = start + 1;
        var high = total - 1;
        if (high < low) return Math.Max(1, high);
        var recent = new HashSet<int>();
        if (completed != null)
        {
            var w = completed.Count >= start ? completed.Count - start : 0;
            for (var i = w; i < completed.Count; i++)
            {
                if (completed[i] >= low && completed[i] <= high) recent.Add(completed[i]);
            }
        }
        var everyOne = recent.Count >= high - low + 1;
        while (true)
        {
            var drawn = Host.Random.Next(low, high + 1);
            if (everyOne || !recent.Contains(drawn)) return drawn;
        }
    }

    /// <summary>Restarts the snapshot on the table manager's configured level.</summary>
    public void LoadSettingDeal()
    {
        var m = Manager;
        if (m == null) return;
        RestartPanel(m.level);
        m.Deal(m.level);
    }

    /// <summary>Restarts the snapshot on a random deal.</summary>
    public void LoadRandomDeal()
    {
        var m = Manager;
        if (m == null) return;
        RestartPanel(RandomDealLevel);
        m.RandomDeal();
    }

    private void RestartPanel(int level)
    {
        StopTableRoutines();
        isStart = false;
        // A deal of the developer's choosing is never kept as the deal in progress.
        var status = snapshot.Replace(Snapshot);
        status.ClearPanel();
        status.steps.Clear();
        status.level = level;
    }
}
