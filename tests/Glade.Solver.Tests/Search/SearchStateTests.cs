/*
 * Checks SearchState, the position the search changes in place, and the two tests that declare a
 * position lost, MoveGenerator.HasLockedPile and Blockage.IsBlocked. Random play applies moves and
 * takes them back, with AssertConsistent comparing the running totals, card sets and key with
 * values worked out afresh after each step. The lost-position tests are measured against a solver
 * without pruning, on hand-made positions and, for Blockage, on positions met in random play,
 * which TableOf turns back into table positions for the solver. The random generators are seeded,
 * so a failure repeats.
 */
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

public class SearchStateTests
{
    /// <summary>
    /// Rebuilds from the piles and stock slots what the state also keeps in summary form. A mistake
    /// in Apply or Undo that updates one and not the other fails here, at the move that caused it.
    /// </summary>
    private static void AssertConsistent(SearchState s)
    {
        ulong faceUp = 0, stock = 0;
        for (var f = 0; f < 7; f++)
        {
            // Slots from Hidden up to Length - 1 are face up: with 2 hidden of 5 cards, slots 2, 3
            // and 4.
            for (var k = s.Hidden[f]; k < s.Length[f]; k++) faceUp |= Cards.Bit(s.At(f, k));
        }

        for (var j = 0; j < 24; j++)
        {
            // Bit j of StockLeft tells whether the card in slot j is still in the stock or waste;
            // the slot itself keeps its place when the card leaves.
            if ((s.StockLeft & (1u << j)) != 0) stock |= Cards.Bit(s.Stock[j]);
        }

        Assert.Equal(faceUp, s.FaceUp);
        Assert.Equal(stock, s.StockCards);
        Assert.Equal(s.Hidden.Sum(), s.HiddenTotal);
        Assert.Equal(s.Home.Sum(), s.HomeTotal);
        Assert.Equal(s.KeyFromScratch(), s.Key());
    }

    [Fact]
    public void FieldPilesWithNothingFaceDownCountTheSameInAnyOrder()
    {
        // KD lies in a field pile, so it is cut from the end of the diamonds; a card may appear
        // only once.
        var stock = Tables.UpToKing("9S").Concat(Tables.UpToKing("9H")).Concat(Tables.UpToKing("2D").SkipLast(1));
        var a = new SearchState();
        a.Load(Tables.Build([8, 7, 0, 13], ["#AD KD", "8H"], stock).Table);
        var b = new SearchState();
        b.Load(Tables.Build([8, 7, 0, 13], ["#AD KD", "", "", "8H"], stock).Table);
        var c = new SearchState();
        c.Load(Tables.Build([8, 7, 0, 13], ["8H", "#AD KD"], stock).Table);

        // These two differ only in whether 8H lies on the second or the fourth pile, so the search
        // can treat them as one position.
        Assert.Equal(a.Key(), b.Key());
        Assert.NotEqual(a.Key(), c.Key()); // a pile with face-down cards keeps its own place
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void RandomPlayKeepsKeyAndCardSetsInStepAndUndoRestoresTheStart(ulong seed)
    {
        var state = new SearchState();
        state.Load(Position.FromDeal(Deal.FromSeed(seed)).Table);
        var startKey = state.Key();
        var moves = new Move[MoveGenerator.MaxMoves];
        var played = new Stack<(Move Move, int Undo)>();
        var random = new Xoshiro256(seed);
        var order = new MoveOrder(0);
        for (var step = 0; step < 150; step++)
        {
            var count = MoveGenerator.Generate(state, moves, 0, SearchRules.None, ref order);
            if (count == 0) break;
            var move = moves[random.NextInt(count)];
            // Apply changes the state and returns the value Undo needs. It is stored with its
            // move, since both must be handed back together.
            played.Push((move, state.Apply(move)));

            AssertConsistent(state);
        }

        // A walk that got stuck early would prove little, so at least 21 moves are required.
        Assert.True(played.Count > 20);
        // The stack gives the moves back last first, the only order in which each Undo meets the
        // position its Apply left.
        while (played.Count > 0)
        {
            var (move, undo) = played.Pop();
            state.Undo(move, undo);
            AssertConsistent(state);
        }

        Assert.Equal(startKey, state.Key());
        Assert.Equal(0, state.Drawn);
    }

    /// <summary>
    /// The first flag is the answer expected of HasLockedPile, the second that of IsBlocked. Where
    /// they are false and true, only the relaxed game sees that the position is lost.
    /// </summary>
    public static TheoryData<string, Position, bool, bool> Blocks => new()
    {
        // QD over JD, KS and KC face down: it can go nowhere, ever.
        { "both parents and a lower card of its suit under it", Tables.Build([12, 13, 10, 12], ["#KS #KC #JD QD"], ["KD"]), true, true },
        { "the lower card of its suit elsewhere", Tables.Build([12, 13, 10, 12], ["#KS #KC #KD QD", "JD"], []), false, false },
        // 5H can go home; the queen it uncovers cannot leave.
        { "a face-down card that turns up blocked", Tables.Build([12, 4, 10, 12], ["#KS #KC #JD #QD 5H"], ["6H", "7H", "8H", "9H", "TH", "JH", "QH", "KH", "KD"]), false, true },
        // KS comes back from home onto an empty pile and takes QD.
        { "a parent that can come back from home", Tables.Build([13, 13, 10, 12], ["#JD #KC QD"], ["KD"]), false, false },
        // 9S waits in the stock, but both red tens it could be laid on lie under 8H, and so does 9C.
        {
            "a parent in the stock that can never be laid down",
            Tables.Build([8, 6, 9, 8], ["#TH #TD #9C #7H 8H"], [.. Tables.UpToKing("9S"), "9H", "JH", "QH", "KH", "JD", "QD", "KD", .. Tables.UpToKing("TC")]),
            false,
            true
        },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void BlockedPositionsAreSeenByTheLockedPileTestOrOnlyByTheRelaxedGame(string name, Position position, bool lockedPile, bool blocked)
    {
        var state = new SearchState();
        state.Load(position.Table);

        Assert.True(lockedPile == MoveGenerator.HasLockedPile(state), $"{name}: locked pile");
        Assert.True(blocked == Blockage.IsBlocked(state), $"{name}: blocked");
        // What either test finds lost, the plain search proves lost.
        var verdict = new KlondikeSolver(200_000, SearchRules.None).Solve(position).Status;
        // This also demands a win wherever the second flag is false, so a new case that is lost
        // without being blocked would fail here.
        Assert.Equal(blocked ? SolveStatus.Unwinnable : SolveStatus.Won, verdict);
    }

    [Fact]
    public void EveryPositionOfRandomPlayThatTheRelaxedGameFindsBlockedIsNeverWonByThePlainSearch()
    {
        var moves = new Move[MoveGenerator.MaxMoves];
        var order = new MoveOrder(0);
        var plain = new KlondikeSolver(100_000, SearchRules.None);
        var (blocked, proved) = (0, 0);
        for (ulong seed = 0; seed < 40; seed++)
        {
            var state = new SearchState();
            state.Load(Position.FromDeal(Deal.FromSeed(seed)).Table);
            var random = new Xoshiro256(seed);
            // The walk ends after 60 moves, when nothing is face down any more, or at the first
            // blocked position, so a deal counts once at most.
            for (var step = 0; step < 60 && state.HiddenTotal > 0; step++)
            {
                if (Blockage.IsBlocked(state))
                {
                    blocked++;
                    var verdict = plain.Solve(TableOf(state)).Status;
                    // Undecided is let through here, because the plain search may run out of its
                    // 100,000 states; only a win contradicts the blockage. Proved losses are
                    // counted apart, so that the final check knows the test had substance.
                    Assert.True(verdict != SolveStatus.Won, $"deal {seed}, step {step}: blocked but won");
                    if (verdict == SolveStatus.Unwinnable) proved++;
                    break;
                }

                var count = MoveGenerator.Generate(state, moves, 0, SearchRules.None, ref order);
                if (count == 0) break;
                state.Apply(moves[random.NextInt(count)]);
            }
        }

        // Random play blocks many deals; most of those the plain search proves lost outright.
        Assert.True(proved >= 5, $"{blocked} blocked positions, {proved} proved lost");
    }

    /// <summary>The table position a search state stands for (the waste as drawn so far).</summary>
    private static TablePosition TableOf(SearchState s)
    {
        static Card Of(int code) => new(Cards.Suit(code), Cards.Rank(code));
        var fields = Enumerable.Range(0, 7).Select(f => (IReadOnlyList<Card>)Enumerable.Range(0, s.Length[f]).Select(k => Of(s.At(f, k))).ToArray()).ToArray();
        var left = Enumerable.Range(0, 24).Where(j => (s.StockLeft & (1u << j)) != 0).ToList();
        // Slots below Drawn have been turned onto the waste, and the rest are still in the stock.
        // With slots 0, 2, 5 and 7 left and Drawn at 3, the waste is 0, 2.
        var waste = left.Where(j => j < s.Drawn).Select(j => Of(s.Stock[j])).ToArray();
        // The stock is listed in reverse, so that the next slot to be drawn comes last: 7, 5 in
        // the same example.
        var stock = left.Where(j => j >= s.Drawn).Reverse().Select(j => Of(s.Stock[j])).ToArray();
        return new TablePosition(fields, s.Hidden.ToArray(), stock, waste, s.Home.ToArray());
    }
}
