using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.Game.Statistics;

/// <summary>
/// Counts every deal into the statistics and keeps "Statistics.save" written. A deal counts as played from
/// its first move (a deal dealt and left untouched is not played). It is won when its last card lands home;
/// lost when a new deal or a replay replaces it, when it is given up, or when a daily challenge is left (it
/// cannot be resumed). A normal deal left for home, the deal the game keeps and resumes, is counted lost at
/// once and only once: resumed and won after all, its loss becomes the win; closing the game is no loss, the
/// deal resumes as it was. The tutorial is not counted.
/// </summary>
public sealed class StatisticsKeeper
{
    public const string RecordType = "Statistics";
    public const string LogTag = "Statistics";

    private readonly SaveRecordSerializer saves;
    private readonly Log log;
    private DealProcessor? watched;

    // The deal the open entry stands for, while it is on the table: its clock and figures when it ends.
    private DealStatus? openStatus;

    public StatisticsKeeper(SaveRecordSerializer saves, Log log)
    {
        this.saves = saves;
        this.log = log;
    }

    public DealStatistics Record { get; private set; } = new();

    /// <summary>A figure changed (a deal counted, or the statistics reset).</summary>
    public event Action? Changed;

    /// <summary>
    /// Reads the record; a missing file is a fresh start, a damaged one is moved aside (by the serialiser) and
    /// counting starts again. A challenge still open from the last run was left when the game ended: lost.
    /// </summary>
    public void Load()
    {
        var result = saves.Load<DealStatistics>(RecordType);
        Record = result.Status == SaveLoadStatus.Loaded ? Checked(result.Record!) : new DealStatistics();
        if (Record.open.mode == DealProcessor.ChallengeMode) SettleLost(null);
    }

    /// <summary>Counts the deals of this table from now on (once per table, whichever screen asks).</summary>
    public void Watch(DealProcessor processor)
    {
        if (watched == processor) return;
        if (watched != null) Unwatch(watched);
        watched = processor;
        processor.DealLoaded += OnDealLoaded;
        processor.StepSaved += OnStepSaved;
        processor.DealWon += OnDealWon;
        processor.DealGivenUp += OnDealGivenUp;
    }

    public void Unwatch(DealProcessor processor)
    {
        if (watched != processor) return;
        processor.DealLoaded -= OnDealLoaded;
        processor.StepSaved -= OnStepSaved;
        processor.DealWon -= OnDealWon;
        processor.DealGivenUp -= OnDealGivenUp;
        watched = null;
    }

    /// <summary>The player left the table with this deal on it: a challenge is lost, a normal deal is counted lost once.</summary>
    public void OnDealLeft(DealProcessor processor)
    {
        var open = Record.open;
        if (!open.IsOpen || processor.runtimeData.isLearning) return;
        if (open.mode == DealProcessor.ChallengeMode || processor.IsShuffled)
        {
            SettleLost(processor.dealStatus);
            return;
        }
        if (open.countedLost) return;
        var mode = Mode(open.mode);
        open.streakBefore = mode.currentStreak;
        open.countedLost = true;
        Count(mode, won: false, processor.dealStatus ?? openStatus);
        Save();
    }

    /// <summary>Forgets every figure (the player confirmed it); a deal on the table counts again from its next move.</summary>
    public void Reset()
    {
        Record = new DealStatistics();
        openStatus = null;
        log.Info(LogTag, "statistics reset");
        Save();
    }

    private void OnDealLoaded(bool resumed)
    {
        var p = watched!;
        var status = p.dealStatus;
        var open = Record.open;
        if (p.runtimeData.isLearning || !open.IsOpen) return;
        if (resumed && status != null && status.mode == open.mode && status.level == open.level && open.mode != DealProcessor.ChallengeMode)
        {
            openStatus = status;
            return;
        }
        SettleLost(openStatus);
    }

    private void OnStepSaved()
    {
        var p = watched!;
        if (p.runtimeData.isLearning || p.dealStatus is not { } status || Record.open.IsOpen) return;
        Record.open = new OpenDeal { mode = Math.Clamp(status.mode, 0, DealStatistics.ModeCount - 1), level = status.level };
        openStatus = status;
        Mode(Record.open.mode).played = Saturating.Add(Mode(Record.open.mode).played, 1);
        Save();
    }

    private void OnDealWon()
    {
        var p = watched!;
        if (p.runtimeData.isLearning || p.dealStatus is not { } status) return;
        var open = Record.open;
        // A deal won without a move of the player's (the automation's direct win) is played and won at once.
        if (!open.IsOpen) Mode(status.mode).played = Saturating.Add(Mode(status.mode).played, 1);
        var mode = Mode(open.IsOpen ? open.mode : status.mode);
        if (open is { IsOpen: true, countedLost: true })
        {
            // The loss it was counted as when it was left becomes this win.
            mode.currentStreak = open.streakBefore;
            if (mode.recent.Count > 0) mode.recent.RemoveAt(mode.recent.Count - 1);
        }
        Count(mode, won: true, status);
        Record.open = new OpenDeal();
        openStatus = null;
        Save();
    }

    private void OnDealGivenUp()
    {
        if (watched!.runtimeData.isLearning) return;
        SettleLost(watched.dealStatus ?? openStatus);
    }

    // The open deal ended without a win; one already counted lost when it was left is not counted again.
    private void SettleLost(DealStatus? status)
    {
        var open = Record.open;
        if (!open.IsOpen) return;
        if (!open.countedLost) Count(Mode(open.mode), won: false, status);
        Record.open = new OpenDeal();
        openStatus = null;
        Save();
    }

    private static void Count(ModeStatistics mode, bool won, DealStatus? status)
    {
        var time = status == null || !float.IsFinite(status.time) ? 0f : Math.Max(0f, status.time);
        var moves = Math.Max(0, status?.moves ?? 0);
        var score = Math.Max(0, status?.score ?? 0);
        if (won)
        {
            mode.won = Saturating.Add(mode.won, 1);
            mode.currentStreak = Saturating.Add(mode.currentStreak, 1);
            mode.bestStreak = Math.Max(mode.bestStreak, mode.currentStreak);
            var first = mode.won == 1;
            mode.bestTime = first ? time : Math.Min(mode.bestTime, time);
            mode.fewestMoves = first ? moves : Math.Min(mode.fewestMoves, moves);
            mode.bestScore = first ? score : Math.Max(mode.bestScore, score);
        }
        else
        {
            mode.currentStreak = 0;
        }
        mode.recent.Add(new DealResult { won = won, time = time, moves = moves, score = score });
        if (mode.recent.Count > ModeStatistics.RecentCount) mode.recent.RemoveRange(0, mode.recent.Count - ModeStatistics.RecentCount);
    }

    private ModeStatistics Mode(int mode) => Record.modes[Math.Clamp(mode, 0, DealStatistics.ModeCount - 1)];

    private void Save()
    {
        saves.Save(RecordType, Record);
        Changed?.Invoke();
    }

    // A record read whole may still hold what no game writes: each such figure is brought back in range, with a warning.
    private DealStatistics Checked(DealStatistics record)
    {
        var problems = new List<string>();
        if (record.modes.Count != DealStatistics.ModeCount)
        {
            problems.Add($"{record.modes.Count} modes");
            while (record.modes.Count < DealStatistics.ModeCount) record.modes.Add(new ModeStatistics());
            record.modes.RemoveRange(DealStatistics.ModeCount, record.modes.Count - DealStatistics.ModeCount);
        }
        foreach (var m in record.modes)
        {
            NotNegative(ref m.played, "played", problems);
            NotNegative(ref m.won, "won", problems);
            NotNegative(ref m.currentStreak, "current streak", problems);
            NotNegative(ref m.bestStreak, "best streak", problems);
            NotNegative(ref m.fewestMoves, "fewest moves", problems);
            NotNegative(ref m.bestScore, "best score", problems);
            if (!float.IsFinite(m.bestTime) || m.bestTime < 0f)
            {
                problems.Add("best time " + m.bestTime);
                m.bestTime = 0f;
            }
            if (m.won > m.played)
            {
                problems.Add($"{m.won} won of {m.played} played");
                m.played = m.won;
            }
            if (m.recent.Count > ModeStatistics.RecentCount) m.recent.RemoveRange(0, m.recent.Count - ModeStatistics.RecentCount);
            foreach (var r in m.recent)
            {
                if (!float.IsFinite(r.time) || r.time < 0f) r.time = 0f;
            }
        }
        if (record.open.mode >= DealStatistics.ModeCount || record.open.mode < -1)
        {
            problems.Add("open deal of mode " + record.open.mode);
            record.open = new OpenDeal();
        }
        if (problems.Count > 0) log.Warning(LogTag, $"{RecordType}{SaveRecordSerializer.Extension} held figures out of range ({string.Join(", ", problems)}); using 0");
        return record;
    }

    private static void NotNegative(ref int value, string name, List<string> problems)
    {
        if (value >= 0) return;
        problems.Add($"{name} {value}");
        value = 0;
    }
}
