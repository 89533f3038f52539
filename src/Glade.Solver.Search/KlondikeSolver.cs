using System.Diagnostics;

namespace Glade.Solver.Search;

/// <summary>
/// Decides a position by depth-first search over canonical positions (field piles in any order count
/// as one), with a bounded table of the positions seen. A position with no face-down field card is won:
/// every field pile then runs downward, so the lowest card left anywhere can always go home.
/// A wrong early choice can hide an easy win behind a huge dead subtree, so the search restarts with
/// growing state budgets and a shuffled order among moves of like worth; any attempt that runs out of
/// moves before its budget has proved the position unwinnable, whatever its order.
/// Positions proved dead are found as the search closes each strongly connected part of the move graph
/// it has walked (moves can go back and forth, so a position may be left before all it leads to is
/// known); with <see cref="SearchRules.KeptDeadEnds"/> later attempts skip them.
/// One instance serves one thread at a time; its memory is kept for the next solve.
/// </summary>
public sealed class KlondikeSolver
{
    /// <summary>The visited table's size limit by default: 2^24 slots of 12 bytes, 192 MB (long proofs need their dead positions kept).</summary>
    public const int DefaultTableBits = 24;

    private const int TimeCheckInterval = 1024;
    private const int FirstAttemptStates = 2048;
    private const int AttemptGrowth = 2;

    /// <summary>
    /// The relaxed game (<see cref="SearchRules.BlockedCards"/>) is asked once the solve has walked this
    /// many positions: most deals are won before, and a hard one loses nothing by it.
    /// </summary>
    private const int RelaxedGameAfter = 256;

    private readonly long maxStates;
    private readonly SearchRules rules;
    private readonly SearchState state = new();
    private readonly VisitedTable visited;
    private Move[] moves = new Move[MoveGenerator.MaxMoves * 16];
    private Frame[] frames = new Frame[256];

    /// <summary>Positions whose search has ended but whose part of the graph is still open, waiting to be marked dead.</summary>
    private Waiting[] waiting = new Waiting[1024];

    /// <summary>The safe moves home played right after each move of the path (see <see cref="Frame.ChainStart"/>).</summary>
    private Move[] chain = new Move[256];
    private int[] chainUndo = new int[256];
    private int chainCount;

    /// <param name="maxStates">The state budget of one solve, over all attempts.</param>
    /// <param name="rules">The reductions to apply; <see cref="SearchRules.None"/> only to check the others against.</param>
    /// <param name="tableBits">The visited table stops doubling at 2^bits slots (12 bytes each).</param>
    public KlondikeSolver(long maxStates = long.MaxValue, SearchRules rules = SearchRules.All, int tableBits = DefaultTableBits)
    {
        this.maxStates = maxStates;
        this.rules = rules;
        visited = new VisitedTable(tableBits);
    }

    /// <summary>
    /// Whether a position can still be won, within <paramref name="budget"/>: <see cref="SolveStatus.Won"/>,
    /// <see cref="SolveStatus.Unwinnable"/>, or <see cref="SolveStatus.Undecided"/> when the time runs out or
    /// <paramref name="cancel"/> fires first. The search sees the face-down cards, so the answer is about
    /// the true deal, not about what the player knows. Safe on a worker thread: the call shares nothing.
    /// </summary>
    public static SolveStatus Decide(TablePosition position, TimeSpan budget, CancellationToken cancel = default) =>
        new KlondikeSolver(tableBits: 21).Solve(position, budget, cancel).Status;

    public SolveResult Solve(TablePosition position, TimeSpan? timeLimit = null, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        var limitTicks = timeLimit is { } t ? (long)(t.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        var limits = new Limits(clock, limitTicks, cancel);
        long total = 0;
        long budget = FirstAttemptStates;
        visited.NewSolve();
        if ((rules & SearchRules.BlockedCards) != 0)
        {
            state.Load(position);
            if (state.HiddenTotal > 0 && Blockage.IsBlocked(state)) return new SolveResult(SolveStatus.Unwinnable, [], 1, clock.Elapsed);
        }

        for (var attempt = 0; ; attempt++)
        {
            var last = total + (budget * (AttemptGrowth + 1)) > maxStates;
            var allowed = last ? maxStates - total : budget;
            if ((rules & SearchRules.KeptDeadEnds) != 0) visited.NewAttempt();
            else visited.NewSolve();
            var (status, states, pathLength) = Search(position, allowed, attempt, total, limits);
            total += states;
            if (status == SolveStatus.Won) return Won(position, pathLength, total, clock);
            if (status == SolveStatus.Unwinnable) return new SolveResult(SolveStatus.Unwinnable, [], total, clock.Elapsed);
            if (last || limits.Over()) return new SolveResult(SolveStatus.Undecided, [], total, clock.Elapsed);
            budget *= AttemptGrowth;
        }
    }

    /// <summary>One depth-first attempt; on a win the path is left in <see cref="frames"/> and the position won.</summary>
    private (SolveStatus Status, long States, int PathLength) Search(TablePosition position, long allowed, int attempt, long before, Limits limits)
    {
        state.Load(position);
        var key = state.Key();
        visited.Visit(key, out var slot, out var index);
        long states = 1;
        if (state.HiddenTotal == 0) return (SolveStatus.Won, states, 0);

        var waitingCount = 0;
        var early = before < RelaxedGameAfter ? rules & ~SearchRules.BlockedCards : rules;
        var inline = (rules & SearchRules.WideSafeHome) != 0;
        chainCount = 0;
        var order = new MoveOrder(attempt);
        var depth = 0;
        frames[0] = new Frame { Start = 0, Count = MoveGenerator.Generate(state, moves, 0, early, ref order), Key = key, Slot = slot, Index = index, Low = index };
        while (true)
        {
            ref var frame = ref frames[depth];
            if (frame.Next == frame.Count)
            {
                if (frame.Low == frame.Index)
                {
                    // Nothing below reached back above this position: it and all that waits below it are dead.
                    visited.MarkDead(frame.Key, frame.Slot);
                    while (waitingCount > 0 && waiting[waitingCount - 1].Index > frame.Index)
                    {
                        waitingCount--;
                        visited.MarkDead(waiting[waitingCount].Key, waiting[waitingCount].Slot);
                    }
                }
                else
                {
                    if (waitingCount == waiting.Length) Array.Resize(ref waiting, waiting.Length * 2);
                    waiting[waitingCount++] = new Waiting { Key = frame.Key, Slot = frame.Slot, Index = frame.Index };
                }

                if (depth == 0) return (SolveStatus.Unwinnable, states, 0);
                var low = frame.Low;
                depth--;
                ref var parent = ref frames[depth];
                parent.Low = Math.Min(parent.Low, low);
                UndoApplied(ref parent);
                continue;
            }

            var move = moves[frame.Start + frame.Next++];
            if (depth > 0 && Undoes(move, frames[depth - 1]))
            {
                // It leads straight back to the position on the path above, which is live there.
                frame.Low = Math.Min(frame.Low, frames[depth - 1].Index);
                continue;
            }

            frame.Applied = move;
            frame.Undo = state.Apply(move);
            frame.ChainStart = chainCount;
            if (inline) PlaySafeMoves();
            frame.ChainEnd = chainCount;
            if (state.HiddenTotal == 0) return (SolveStatus.Won, states, depth + 1);
            key = state.Key();
            switch (visited.Visit(key, out slot, out index))
            {
                case VisitResult.Dead:
                    UndoApplied(ref frame);
                    continue;
                case VisitResult.Live:
                    frame.Low = Math.Min(frame.Low, index);
                    UndoApplied(ref frame);
                    continue;
                case VisitResult.Full:
                    return (SolveStatus.Undecided, states, 0);
            }

            states++;
            if (states >= allowed) return (SolveStatus.Undecided, states, 0);
            if (states % TimeCheckInterval == 0 && limits.Over()) return (SolveStatus.Undecided, states, 0);

            var childStart = frame.Start + frame.Count;
            depth++;
            if (depth == frames.Length) Array.Resize(ref frames, frames.Length * 2);
            if (childStart + MoveGenerator.MaxMoves > moves.Length) Array.Resize(ref moves, moves.Length * 2);
            frames[depth] = new Frame
            {
                Start = childStart,
                Count = MoveGenerator.Generate(state, moves, childStart, before + states < RelaxedGameAfter ? early : rules, ref order),
                Key = key,
                Slot = slot,
                Index = index,
                Low = index,
            };
        }
    }

    /// <summary>
    /// Plays the safe moves home that follow, so that a position whose only move is one of them is not
    /// kept as a position of its own.
    /// </summary>
    private void PlaySafeMoves()
    {
        while (state.HiddenTotal > 0 && MoveGenerator.SafeHomeMove(state, rules, out var safe))
        {
            if (chainCount == chain.Length)
            {
                Array.Resize(ref chain, chain.Length * 2);
                Array.Resize(ref chainUndo, chain.Length);
            }

            chain[chainCount] = safe;
            chainUndo[chainCount++] = state.Apply(safe);
        }
    }

    /// <summary>Whether <paramref name="move"/> takes back the move that led from <paramref name="parent"/>, bringing back its very position.</summary>
    private static bool Undoes(in Move move, in Frame parent)
    {
        var came = parent.Applied;
        if ((parent.Undo & 1) != 0 || parent.ChainEnd != parent.ChainStart) return false;
        return came.Kind switch
        {
            MoveKind.FieldToField => move.Kind == MoveKind.FieldToField && move.From == came.To && move.To == came.From && move.Count == came.Count,
            MoveKind.FieldToHome => move.Kind == MoveKind.HomeToField && move.From == came.To && move.To == came.From,
            MoveKind.HomeToField => move.Kind == MoveKind.FieldToHome && move.From == came.To,
            _ => false,
        };
    }

    private void UndoApplied(ref Frame frame)
    {
        for (var k = frame.ChainEnd - 1; k >= frame.ChainStart; k--) state.Undo(chain[k], chainUndo[k]);
        chainCount = frame.ChainStart;
        state.Undo(frame.Applied, frame.Undo);
    }

    private SolveResult Won(TablePosition position, int pathLength, long states, Stopwatch clock)
    {
        var path = new List<Move>(pathLength + 52);
        for (var d = 0; d < pathLength; d++)
        {
            path.Add(frames[d].Applied);
            for (var k = frames[d].ChainStart; k < frames[d].ChainEnd; k++) path.Add(chain[k]);
        }

        while (MoveGenerator.AnyHomeMove(state, out var home))
        {
            state.Apply(home);
            path.Add(home);
        }

        if (state.HomeTotal != 52) throw new InvalidOperationException("a position without face-down cards could not be finished");
        return new SolveResult(SolveStatus.Won, SolutionWriter.Write(position, path), states, clock.Elapsed);
    }

    private readonly record struct Limits(Stopwatch Clock, long LimitTicks, CancellationToken Cancel)
    {
        public bool Over() => Clock.ElapsedTicks > LimitTicks || Cancel.IsCancellationRequested;
    }

    private struct Frame
    {
        public int Start;
        public int Count;
        public int Next;
        public Move Applied;
        public int Undo;

        /// <summary>The safe moves played after <see cref="Applied"/>: chain entries from here up to <see cref="ChainEnd"/>.</summary>
        public int ChainStart;
        public int ChainEnd;
        public ulong Key;
        public int Slot;
        public uint Index;
        public uint Low;
    }

    private struct Waiting
    {
        public ulong Key;
        public int Slot;
        public uint Index;
    }
}
