/*
 * Tests KlondikeSolver's verdicts and solutions on small hand-made endings and on seeded deals.
 * Each ending is solved with the default rules and again with SearchRules.None, so a pruning rule
 * that loses a win or invents one shows up as a difference. Random deals do the same for pairs of
 * rule sets, and the wins are replayed through Replayer.Check. Other tests pin the state budget,
 * the exact moves of a tiny ending and the same result from a fresh or a reused solver.
 */
using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;
using static Glade.Solver.Tests.Tables;

namespace Glade.Solver.Tests.Search;

public class KlondikeSolverTests
{
    /// <summary>
    /// Build takes the home counts in the order spades, hearts, diamonds, clubs, then the field
    /// piles with # before a face-down card, then the stock. The cards must make a full deck: in
    /// the second case 31 are home, 3 in the fields and 18 in the stock.
    /// </summary>
    public static TheoryData<string, Position, SolveStatus> Endings => new()
    {
        { "last card in the stock", Build([13, 13, 13, 12], [], ["KC"]), SolveStatus.Won },
        {
            // 6D must leave 5D: the only black seven free is the one on its home pile.
            "a card must come back from home",
            Build([7, 7, 4, 13], ["#5D 6D", "8H"], [.. UpToKing("8S"), .. UpToKing("9H"), .. UpToKing("7D")]),
            SolveStatus.Won
        },
        {
            // A king from the stock opens a chain down to the seven of clubs that frees 5D.
            "a chain built from an empty pile",
            Build([6, 13, 4, 6], ["#7S #5D 6D"], [.. UpToKing("8S"), .. UpToKing("7C"), .. UpToKing("7D")]),
            SolveStatus.Won
        },
        {
            // Both black kings lie face down under the queen they would free, and the jack it needs too.
            "both cards that could free it lie under it",
            Build([12, 13, 10, 12], ["#KS #KC #JD QD"], ["KD"]),
            SolveStatus.Unwinnable
        },
        {
            "a king over the ace of its own pile with no empty pile",
            Build([0, 13, 13, 13], ["#AS KS", "2S", "3S", "4S", "5S", "6S", "#7S QS"], ["8S", "9S", "TS", "JS"]),
            SolveStatus.Unwinnable
        },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void HandMadePositionsAreDecidedAndWonSolutionsReplay(string name, Position position, SolveStatus expected)
    {
        var result = new KlondikeSolver(200_000).Solve(position);

        // An undecided result fails as well, so each ending has to stay small enough for the
        // 200,000 states.
        Assert.True(expected == result.Status, $"{name}: {result.Status}");
        if (expected == SolveStatus.Won)
        {
            Assert.Null(Replayer.Check(position, result.Moves));
            Assert.Equal(result.Moves.Count, result.SolutionLength);
        }
        else
        {
            Assert.Empty(result.Moves);
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void PlainSearchWithoutPruningReachesTheSameVerdict(string name, Position position, SolveStatus expected)
    {
        var result = new KlondikeSolver(200_000, SearchRules.None).Solve(position);
        Assert.True(expected == result.Status, $"{name}: {result.Status}");
    }

    [Fact]
    public void LastCardInTheStockIsOneDrawAndOneMoveToItsSuitsPile()
    {
        // The draw leaves KC alone on the waste, hence index 0 in the second move.
        var result = new KlondikeSolver(1000).Solve(Build([13, 13, 13, 12], [], ["KC"]));
        // The suits already home lie on the piles in suit order, so clubs are on the fourth.
        Assert.Equal([GameMove.Draw, new GameMove(GameMoveKind.Move, StackName.Assist, 0, StackName.Home4)], result.Moves);
    }

    [Fact]
    public void TakingACardBackFromHomeIsPartOfTheSolutionThatNeedsIt()
    {
        // Spades are home up to the seven, so 7S can come down onto 8H and take 6D. That frees 5D,
        // the next diamond to go home.
        var position = Build([7, 7, 4, 13], ["#5D 6D", "8H"], [.. UpToKing("8S"), .. UpToKing("9H"), .. UpToKing("7D")]);
        var result = new KlondikeSolver(200_000).Solve(position);
        Assert.Contains(result.Moves, m => m.Kind == GameMoveKind.Move && m.From is >= StackName.Home1 and <= StackName.Home4);
    }

    [Fact]
    public void StateBudgetEndsTheSearchUndecided()
    {
        // A deal that needs far more than a handful of positions.
        var deal = Deal.FromSeed(0xB3_0000_0003UL);
        var result = new KlondikeSolver(50).Solve(deal);

        Assert.Equal(SolveStatus.Undecided, result.Status);
        // The budget is a ceiling on the states counted, and running out gives no moves, not a
        // partial line.
        Assert.InRange(result.States, 1, 50);
        Assert.Empty(result.Moves);
    }

    /// <summary>
    /// The second set of each pair has fewer rules. The last three pairs clear a single flag from
    /// All, so a disagreement there points to that one rule.
    /// </summary>
    public static TheoryData<SearchRules, SearchRules> RulePairs => new()
    {
        { SearchRules.Levels, SearchRules.None },
        { SearchRules.All, SearchRules.None },
        { SearchRules.All, SearchRules.Levels },
        { SearchRules.All, SearchRules.All & ~SearchRules.WideSafeHome },
        { SearchRules.All, SearchRules.All & ~SearchRules.UsedLayDowns },
        { SearchRules.All, SearchRules.All & ~SearchRules.BlockedCards },
    };

    [Theory]
    [MemberData(nameof(RulePairs))]
    public void RandomDealsSearchesWithAndWithoutReductionsNeverDisagreeAndEveryWinReplays(SearchRules rules, SearchRules fewer)
    {
        var reduced = new KlondikeSolver(30_000, rules);
        var plain = new KlondikeSolver(30_000, fewer);
        var decided = 0;
        for (ulong seed = 0; seed < 12; seed++)
        {
            var deal = Deal.FromSeed(seed);
            var a = reduced.Solve(deal);
            var b = plain.Solve(deal);
            // Running out of budget says nothing about the deal, so verdicts are compared only
            // where both searches finished. Wins are replayed below even if the other search gave
            // up.
            if (a.Status != SolveStatus.Undecided && b.Status != SolveStatus.Undecided)
            {
                Assert.Equal(b.Status, a.Status);
                decided++;
            }

            foreach (var won in new[] { a, b }.Where(r => r.Status == SolveStatus.Won))
            {
                Assert.Null(Replayer.Check(Position.FromDeal(deal), won.Moves));
            }
        }

        // Without this floor of 6 deals out of 12 the test could pass with nothing compared, for
        // instance after a change that makes one search much slower.
        Assert.True(decided >= 6, $"only {decided} deals decided by both");
    }

    [Fact]
    public void SameDealSolvesTheSameWayEveryTimeWithAFreshOrAReusedSolver()
    {
        var deal = Deal.FromSeed(7);
        var reused = new KlondikeSolver(100_000);
        // Solving another deal first fills the solver's working memory, so anything carried over
        // into the next solve would show in its status, state count or moves.
        reused.Solve(Deal.FromSeed(8));
        var first = reused.Solve(deal);
        var second = new KlondikeSolver(100_000).Solve(deal);

        Assert.Equal(first.Status, second.Status);
        Assert.Equal(first.States, second.States);
        Assert.Equal(first.Moves, second.Moves);
    }
}
