using System.Diagnostics;

namespace Glade.Solver.Search;

/// <summary>
/// Decides a position by depth-first search over canonical positions (field piles in any order count
/// as one), with a bounded table of the positions seen. A position with no face-down field card is won:
/// every field pile then runs downward, so the lowest card left anywhere can always go home.
/// A wrong early choice can hide an easy win behind a huge dead subtree, so the search restarts with
/// growing state budgets and a shuffled order among moves of like worth; any attempt that runs out of
/// moves before its budget has proved the deal unwinnable, whatever its order.
/// One instance serves one thread; its memory is kept for the next deal.
/// </summary>
public sealed class KlondikeSolver
{
    private const int TimeCheckInterval = 1024;
    private const int FirstAttemptStates = 2048;
    private const int AttemptGrowth = 2;

    private readonly int maxStates;
    private readonly bool prune;
    private readonly SearchState state = new();
    private readonly VisitedTable visited;
    private Move[] moves = new Move[MoveGenerator.MaxMoves * 16];
    private Frame[] frames = new Frame[256];

    /// <param name="maxStates">The state budget of one deal, over all attempts; it also bounds the table's memory.</param>
    /// <param name="prune">Whether preparing moves that nothing could use at once are left out (see
    /// <see cref="MoveGenerator"/>); off only to check that pruning against the plain search.</param>
    public KlondikeSolver(int maxStates = 4_000_000, bool prune = true)
    {
        this.maxStates = maxStates;
        this.prune = prune;
        visited = new VisitedTable(maxStates);
    }

    public SolveResult Solve(TablePosition position, TimeSpan? timeLimit = null)
    {
        var clock = Stopwatch.StartNew();
        var limitTicks = timeLimit is { } t ? (long)(t.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        long total = 0;
        long budget = FirstAttemptStates;
        for (var attempt = 0; ; attempt++)
        {
            var last = total + (budget * (AttemptGrowth + 1)) > maxStates;
            var allowed = last ? maxStates - total : budget;
            var (status, states, pathLength) = Search(position, allowed, attempt, clock, limitTicks);
            total += states;
            if (status == SolveStatus.Won) return Won(position, pathLength, total, clock);
            if (status == SolveStatus.Unwinnable) return new SolveResult(SolveStatus.Unwinnable, [], total, clock.Elapsed);
            if (last || clock.ElapsedTicks > limitTicks) return new SolveResult(SolveStatus.Undecided, [], total, clock.Elapsed);
            budget *= AttemptGrowth;
        }
    }

    /// <summary>One depth-first attempt; on a win the path is left in <see cref="frames"/> and the position won.</summary>
    private (SolveStatus Status, long States, int PathLength) Search(TablePosition position, long allowed, int attempt, Stopwatch clock, long limitTicks)
    {
        state.Load(position);
        visited.Clear();
        visited.Add(state.Key());
        long states = 1;
        if (state.HiddenTotal == 0) return (SolveStatus.Won, states, 0);

        var order = new MoveOrder(attempt);
        var depth = 0;
        frames[0] = new Frame { Start = 0, Count = MoveGenerator.Generate(state, moves, 0, prune, ref order) };
        while (true)
        {
            ref var frame = ref frames[depth];
            if (frame.Next == frame.Count)
            {
                if (depth == 0) return (SolveStatus.Unwinnable, states, 0);
                depth--;
                ref var parent = ref frames[depth];
                state.Undo(parent.Applied, parent.Undo);
                continue;
            }

            var move = moves[frame.Start + frame.Next++];
            frame.Applied = move;
            frame.Undo = state.Apply(move);
            if (state.HiddenTotal == 0) return (SolveStatus.Won, states, depth + 1);
            if (!visited.Add(state.Key()))
            {
                state.Undo(move, frame.Undo);
                continue;
            }

            states++;
            if (states >= allowed) return (SolveStatus.Undecided, states, 0);
            if (states % TimeCheckInterval == 0 && clock.ElapsedTicks > limitTicks) return (SolveStatus.Undecided, states, 0);

            var childStart = frame.Start + frame.Count;
            depth++;
            if (depth == frames.Length) Array.Resize(ref frames, frames.Length * 2);
            if (childStart + MoveGenerator.MaxMoves > moves.Length) Array.Resize(ref moves, moves.Length * 2);
            frames[depth] = new Frame { Start = childStart, Count = MoveGenerator.Generate(state, moves, childStart, prune, ref order) };
        }
    }

    private SolveResult Won(TablePosition position, int pathLength, long states, Stopwatch clock)
    {
        var path = new List<Move>(pathLength + 52);
        for (var d = 0; d < pathLength; d++) path.Add(frames[d].Applied);
        while (MoveGenerator.AnyHomeMove(state, out var home))
        {
            state.Apply(home);
            path.Add(home);
        }

        if (state.HomeTotal != 52) throw new InvalidOperationException("a position without face-down cards could not be finished");
        return new SolveResult(SolveStatus.Won, SolutionWriter.Write(position, path), states, clock.Elapsed);
    }

    private struct Frame
    {
        public int Start;
        public int Count;
        public int Next;
        public Move Applied;
        public int Undo;
    }
}
