using System.Diagnostics;
using Glade.Solver.Deals;

namespace Glade.Solver.Search;

/// <summary>
/// Decides a position by depth-first search over canonical positions (field piles in any order count
/// as one), with a bounded table of the positions seen. A position with no face-down field card is won:
/// every field pile then runs downward, so the lowest card left anywhere can always go home.
/// One instance serves one thread; its memory is kept for the next deal.
/// </summary>
public sealed class KlondikeSolver
{
    private const int TimeCheckInterval = 1024;

    private readonly int maxStates;
    private readonly SearchState state = new();
    private readonly VisitedTable visited;
    private Move[] moves = new Move[MoveGenerator.MaxMoves * 16];
    private Frame[] frames = new Frame[256];

    public KlondikeSolver(int maxStates = 4_000_000)
    {
        this.maxStates = maxStates;
        visited = new VisitedTable(maxStates);
    }

    /// <summary>Bytes held by the table of seen positions (it grows up to the state budget).</summary>
    public long TableBytes => visited.Bytes;

    public SolveResult Solve(Deal deal, TimeSpan? timeLimit = null) => Solve(Position.FromDeal(deal), timeLimit);

    public SolveResult Solve(Position position, TimeSpan? timeLimit = null)
    {
        var clock = Stopwatch.StartNew();
        var limitTicks = timeLimit is { } t ? (long)(t.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        state.Load(position);
        visited.Clear();
        visited.Add(state.Key());
        long states = 1;

        if (state.HiddenTotal == 0) return Won(position, 0, states, clock);

        var depth = 0;
        frames[0] = new Frame { Start = 0, Count = MoveGenerator.Generate(state, moves, 0) };
        while (true)
        {
            ref var frame = ref frames[depth];
            if (frame.Next == frame.Count)
            {
                if (depth == 0) return new SolveResult(SolveStatus.Unwinnable, [], states, clock.Elapsed);
                depth--;
                ref var parent = ref frames[depth];
                state.Undo(parent.Applied, parent.Undo);
                continue;
            }

            var move = moves[frame.Start + frame.Next++];
            frame.Applied = move;
            frame.Undo = state.Apply(move);
            if (state.HiddenTotal == 0) return Won(position, depth + 1, states, clock);
            if (!visited.Add(state.Key()))
            {
                state.Undo(move, frame.Undo);
                continue;
            }

            states++;
            if (states >= maxStates) return Undecided(states, clock);
            if (states % TimeCheckInterval == 0 && clock.ElapsedTicks > limitTicks) return Undecided(states, clock);

            var childStart = frame.Start + frame.Count;
            depth++;
            if (depth == frames.Length) Array.Resize(ref frames, frames.Length * 2);
            if (childStart + MoveGenerator.MaxMoves > moves.Length) Array.Resize(ref moves, moves.Length * 2);
            frames[depth] = new Frame { Start = childStart, Count = MoveGenerator.Generate(state, moves, childStart) };
        }
    }

    private static SolveResult Undecided(long states, Stopwatch clock) => new(SolveStatus.Undecided, [], states, clock.Elapsed);

    private SolveResult Won(Position position, int pathLength, long states, Stopwatch clock)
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
