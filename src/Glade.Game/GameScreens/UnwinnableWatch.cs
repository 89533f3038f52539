using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Solver.Search;

namespace Glade.Game.GameScreens;

/// <summary>
/// Asks the solver, on a worker thread, whether the deal can still be won each time the table comes to rest in
/// a new position after a step, and offers the unwinnable notice once per deal when it is proved dead. A dead
/// verdict sends the worker back through the positions seen before it, newest first, for the latest one it does
/// not prove dead: that is where the notice's undo goes. Results come back to the main thread in the frame loop
/// and are dropped when the table has changed since; the frame never waits for the worker.
/// </summary>
public sealed class UnwinnableWatch : Component
{
    public const string LogTag = "UnwinnableWatch";

    /// <summary>The table rests this long before the worker is asked: quick play does not start a search per card.</summary>
    public const float RestBeforeAsking = 0.25f;

    /// <summary>The search of the position on the table, and of each earlier one while looking for the undo's target.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan EarlierBudget = TimeSpan.FromSeconds(1);

    /// <summary>How many earlier positions the worker judges at most before it gives up looking for one to undo to.</summary>
    public const int EarlierLimit = 40;

    private readonly List<(int Depth, TablePosition Position)> seen = [];
    private readonly object gate = new();
    private KlondikeSolver? solver;
    private DealProcessor processor = null!;
    private GameSettings settings = null!;
    private Shell.ScreenManager screens = null!;
    private Engine.Assets.TemplateRegistry<Node> templates = null!;
    private Func<Action, Task> runOnWorker = Task.Run;
    private Func<TablePosition, TimeSpan, CancellationToken, SolveStatus>? judge;
    private CancellationTokenSource? cancel;
    private (DealStatus? Status, int Depth, int Moves) judged;
    private (DealStatus? Status, int Depth, int Moves) restingIn;
    private double restingSince;
    private Verdict? delivered;
    private string? failure;
    private bool waitsInLockstep;
    private Routine? undoing;

    /// <summary>What the worker found: the position's own verdict and, when it is dead, the depth of the undo stack to go back to (-1: none found).</summary>
    public sealed record Verdict((DealStatus? Status, int Depth, int Moves) Position, SolveStatus Status, int UndoDepth);

    /// <summary>The notice was offered for the deal on the table.</summary>
    public bool offered;

    /// <summary>The worker's job in hand, or a finished one; tests wait for it instead of for time.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    /// <summary>The dead verdict the notice is showing or showed last.</summary>
    public Verdict? Dead { get; private set; }

    /// <summary>The notice's screen id; the watch opens it through the screen manager when it is registered.</summary>
    public const string NoticeScreenID = UnwinnableNoticeScreen.ScreenID;

    /// <summary>A dead verdict arrived for the position on the table (after the notice opened, when it did).</summary>
    public event Action<Verdict>? ProvedDead;

    /// <summary>For tests: the worker (by default the thread pool) and the solver's answer (by default the search).</summary>
    internal void UseWorker(Func<Action, Task> worker, Func<TablePosition, TimeSpan, CancellationToken, SolveStatus>? answer = null)
    {
        runOnWorker = worker;
        judge = answer;
    }

    protected override void OnCreate()
    {
        settings = Require<GameSettings>();
        screens = Require<Shell.ScreenManager>();
        templates = Require<Engine.Assets.TemplateRegistry<Node>>();
        waitsInLockstep = Host.Services.Contains<Shell.LockstepWork>();
    }

    /// <summary>Watches this table's deals; a new deal forgets what was seen of the old one.</summary>
    public void Watch(DealProcessor table)
    {
        processor = table;
        processor.DealLoaded += OnDealLoaded;
    }

    protected override void OnDestroy()
    {
        processor?.DealLoaded -= OnDealLoaded;
        cancel?.Cancel();
    }

    private void OnDealLoaded(bool resumed)
    {
        cancel?.Cancel();
        seen.Clear();
        judged = default;
        restingIn = default;
        offered = false;
        Dead = null;
        lock (gate) delivered = null;
    }

    protected override void Update()
    {
        if (processor == null) return;
        TakeDelivery();
        if (!settings.unwinnableNotice || offered || processor.runtimeData.isLearning || undoing is { IsRunning: true }) return;
        if (processor.dealStatus is not { } status || !processor.isStart || !processor.IsTableAtRest) return;
        var now = (status, status.steps.Count, status.moves);
        if (now == judged) return;
        if (now != restingIn)
        {
            restingIn = now;
            restingSince = Host.Clock.Time;
            return;
        }
        if (Host.Clock.Time - restingSince < RestBeforeAsking) return;
        Ask(now, status);
    }

    // Hands the position on the table (and copies of the earlier ones) to the worker.
    private void Ask((DealStatus? Status, int Depth, int Moves) now, DealStatus status)
    {
        judged = now;
        var position = SolverPosition.From(status, out var problem);
        if (position == null)
        {
            Host.Log.Warning(LogTag, "the table is no position the solver takes: " + problem);
            return;
        }
        // A position further back than this step replaces whatever was seen after it (an undo, then other moves).
        seen.RemoveAll(s => s.Depth >= now.Depth);
        var earlier = seen.ToArray();
        seen.Add((now.Depth, position));
        cancel?.Cancel();
        var token = (cancel = new CancellationTokenSource()).Token;
        var previous = Pending;
        // One job at a time: the solver's memory is reused, and a cancelled search stops within a few thousand positions.
        Pending = previous.ContinueWith(_ => runOnWorker(() => Work(now, position, earlier, token)), TaskScheduler.Default).Unwrap();
        // Without a window no frame is seen, and the answer then comes at the same frame in every run.
        if (waitsInLockstep) Pending.Wait();
    }

    private void Work((DealStatus? Status, int Depth, int Moves) at, TablePosition position, (int Depth, TablePosition Position)[] earlier, CancellationToken token)
    {
        try
        {
            Judge(at, position, earlier, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Reported on the main thread; the deal plays on without a verdict.
            lock (gate) failure = e.GetType().Name + ": " + e.Message;
        }
    }

    private void Judge((DealStatus? Status, int Depth, int Moves) at, TablePosition position, (int Depth, TablePosition Position)[] earlier, CancellationToken token)
    {
        if (token.IsCancellationRequested) return;
        var status = Decide(position, Budget, token);
        var target = -1;
        if (status == SolveStatus.Unwinnable)
        {
            for (var i = earlier.Length - 1; i >= 0 && i >= earlier.Length - EarlierLimit; i--)
            {
                if (token.IsCancellationRequested) return;
                if (Decide(earlier[i].Position, EarlierBudget, token) == SolveStatus.Unwinnable) continue;
                // Cancelled part-way: an undecided answer would name the wrong place.
                if (token.IsCancellationRequested) return;
                target = earlier[i].Depth;
                break;
            }
        }
        if (token.IsCancellationRequested) return;
        lock (gate) delivered = new Verdict(at, status, target);
    }

    private SolveStatus Decide(TablePosition position, TimeSpan budget, CancellationToken token)
    {
        if (judge != null) return judge(position, budget, token);
        solver ??= new KlondikeSolver(tableBits: 21);
        return solver.Solve(position, budget, token).Status;
    }

    // On the main thread: a verdict about the table as it still is opens the notice.
    private void TakeDelivery()
    {
        Verdict? verdict;
        string? failed;
        lock (gate)
        {
            (verdict, failed) = (delivered, failure);
            (delivered, failure) = (null, null);
        }
        if (failed != null) Host.Log.Error(LogTag, "the solver failed on the table: " + failed);
        if (verdict == null || verdict.Status != SolveStatus.Unwinnable || offered) return;
        var status = processor.dealStatus;
        if (status == null || verdict.Position != (status, status.steps.Count, status.moves)) return;
        if (!settings.unwinnableNotice) return;
        if (!processor.isStart)
        {
            // A popup holds the deal: the same table is asked about again once it is live.
            judged = default;
            return;
        }
        offered = true;
        Dead = verdict;
        Host.Log.Info(LogTag, $"the deal can no longer be won; the latest winnable step is {verdict.UndoDepth}");
        if (templates.Contains(NoticeScreenID)) screens.AppendScreen(NoticeScreenID);
        ProvedDead?.Invoke(verdict);
    }

    /// <summary>Undoes step by step, each once the table rests, until the undo stack is back at <paramref name="depth"/>.</summary>
    public void UndoTo(int depth)
    {
        undoing?.Stop();
        undoing = StartRoutine(UndoProcess(depth));
    }

    private IEnumerator UndoProcess(int depth)
    {
        var status = processor.dealStatus;
        while (status != null && processor.dealStatus == status && status.steps.Count > depth)
        {
            while (!processor.isStart || !processor.IsTableAtRest) yield return null;
            if (processor.dealStatus != status) yield break;
            var before = status.steps.Count;
            processor.Undo();
            if (status.steps.Count == before) yield break;
            yield return null;
        }
    }
}
