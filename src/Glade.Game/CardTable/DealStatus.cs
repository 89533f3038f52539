namespace Glade.Game.CardTable;

/// <summary>
/// The deal in play: mode, level, score, clock, moves, restarts, every pile from bottom to top and the
/// undo stack. Saved whole as "DealStatus.save"; the fields and their order are the file's format.
/// </summary>
[Serializable]
public sealed class DealStatus
{
    public const int HomeCount = 4;
    public const int FieldCount = 7;

    public int mode;
    public int level;
    public int score;
    public float time;
    public int moves;
    public int playedTimes;
    public bool autoCompleted;
    public List<List<CardStatus>> homeStackStatus = NewLists(HomeCount);
    public List<List<CardStatus>> fieldStackStatus = NewLists(FieldCount);
    public List<CardStatus> assistStackStatus = [];
    public List<CardStatus> countryStackStatus = [];
    public Stack<Step> steps = new();

    public DealStatus()
    {
    }

    /// <summary>New pile lists holding the same entries as <paramref name="other"/>; nothing else is copied.</summary>
    public DealStatus(DealStatus other)
    {
        for (var i = 0; i < HomeCount; i++) homeStackStatus[i].AddRange(other.homeStackStatus[i]);
        for (var j = 0; j < FieldCount; j++) fieldStackStatus[j].AddRange(other.fieldStackStatus[j]);
        assistStackStatus.AddRange(other.assistStackStatus);
        countryStackStatus.AddRange(other.countryStackStatus);
    }

    public void ClearPanel()
    {
        score = 0;
        time = 0f;
        moves = 0;
    }

    public void Clear()
    {
        foreach (var list in homeStackStatus) list.Clear();
        foreach (var list in fieldStackStatus) list.Clear();
        assistStackStatus.Clear();
        countryStackStatus.Clear();
    }

    /// <summary>
    /// Why the record cannot be laid on the table (the wrong number of piles, a card missing or twice,
    /// a step naming no card or no pile), or null when it can. A file that passes the reader may still
    /// be unusable, and rebuilding a table from it would lose or duplicate cards.
    /// </summary>
    public string? Problem()
    {
        if (homeStackStatus is not { Count: HomeCount } || fieldStackStatus is not { Count: FieldCount })
            return "wrong number of piles";
        var seen = new HashSet<CardInfo>();
        foreach (var list in AllLists())
        {
            if (list == null) return "a pile is missing";
            foreach (var cs in list)
            {
                if (cs == null || !Enum.IsDefined(cs.suit) || !Enum.IsDefined(cs.num)) return "a card is not a card";
                if (!seen.Add(cs.Card)) return "card " + cs.Info() + " lies twice";
            }
        }
        if (seen.Count != 52) return seen.Count + " cards instead of 52";
        if (steps == null) return "no undo stack";
        foreach (var step in steps)
        {
            if (step == null || !Enum.IsDefined(step.type) || !Enum.IsDefined(step.from) || !Enum.IsDefined(step.to))
                return "a step is not a step";
            if (step.type is Step.Type.Move or Step.Type.Magic && step.card == null) return "a move without a card";
            if (step.type == Step.Type.Magic && (step.from < StackName.Field1 || step.indexInFrom < 0)) return "a magic step from no field pile";
        }
        return null;
    }

    /// <summary>
    /// Puts figures that no deal can have (a clock below zero, not a number or endless; moves or restarts
    /// below zero) back to zero, and says what was changed, one line each (none when all were in range).
    /// </summary>
    public List<string> ClampFigures()
    {
        var fixes = new List<string>();
        if (!float.IsFinite(time) || time < 0f)
        {
            fixes.Add($"time {time.ToString(System.Globalization.CultureInfo.InvariantCulture)} set to 0");
            time = 0f;
        }
        if (moves < 0)
        {
            fixes.Add($"moves {moves} set to 0");
            moves = 0;
        }
        if (playedTimes < 0)
        {
            fixes.Add($"playedTimes {playedTimes} set to 0");
            playedTimes = 0;
        }
        return fixes;
    }

    /// <summary>Home piles, field piles, the assist pile, the country pile.</summary>
    public IEnumerable<List<CardStatus>> AllLists()
    {
        foreach (var list in homeStackStatus) yield return list;
        foreach (var list in fieldStackStatus) yield return list;
        yield return assistStackStatus;
        yield return countryStackStatus;
    }

    private static List<List<CardStatus>> NewLists(int count)
    {
        var lists = new List<List<CardStatus>>(count);
        for (var i = 0; i < count; i++) lists.Add([]);
        return lists;
    }
}
