using Glade.Solver.Cli;
using Glade.Solver.Play;
using Glade.Solver.Search;
using static Glade.Solver.Tests.Tables;
using SearchCard = Glade.Solver.Search.Card;

namespace Glade.Solver.Tests.Search;

/// <summary>The call the game makes on a table position in play: won, unwinnable or undecided within a budget.</summary>
public class DecideTests
{
    // The queen of hearts waits for the jack, which lies under the king of diamonds on the waste: only a
    // recycle brings it back. Under the queen lies the last face-down card.
    private static readonly Position WonAfterARecycle = Build(
        [13, 10, 12, 12], ["#KC QH"], ["KH"], ["JH", "KD"]);

    // The queen of diamonds lies on the jack of diamonds and both black kings: it can never leave.
    private static readonly Position Dead = Build([12, 13, 10, 12], ["#KS #KC #JD QD"], ["KD"]);

    public static TheoryData<string, Position, SolveStatus> Positions => new()
    {
        { "won after a recycle", WonAfterARecycle, SolveStatus.Won },
        { "dead", Dead, SolveStatus.Unwinnable },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void HandMadePositionsAreDecidedWithinTheBudget(string name, Position position, SolveStatus expected)
    {
        Assert.True(expected == KlondikeSolver.Decide(position.Table, TimeSpan.FromSeconds(30)), name);
    }

    [Fact]
    public void TheWinFromAPositionWithAWasteReplaysOnTheTableRules()
    {
        var result = new KlondikeSolver().Solve(WonAfterARecycle);

        Assert.Equal(SolveStatus.Won, result.Status);
        Assert.Contains(GameMove.Recycle, result.Moves);
        Assert.Null(Replayer.Check(WonAfterARecycle, result.Moves));
    }

    [Fact]
    public void ABudgetThatRunsOutOrACancelledCallLeavesAHardDealUndecided()
    {
        var hard = Position.FromDeal(SolverBench.DealOf(HardDeals.All[0].Deal)).Table;
        Assert.Equal(SolveStatus.Undecided, KlondikeSolver.Decide(hard, TimeSpan.Zero));

        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.Equal(SolveStatus.Undecided, KlondikeSolver.Decide(hard, TimeSpan.FromMinutes(10), cancel.Token));
    }

    [Fact]
    public void CallsOnWorkerThreadsAtOnceGiveEachTheirOwnAnswer()
    {
        var deals = Enumerable.Range(0, 8).Select(d => Position.FromDeal(SolverBench.DealOf(d)).Table).ToArray();
        var alone = deals.Select(d => new KlondikeSolver(200_000).Solve(d).Status).ToArray();

        var together = deals.AsParallel().AsOrdered().WithDegreeOfParallelism(4).Select(d => new KlondikeSolver(200_000).Solve(d).Status).ToArray();

        Assert.Equal(alone, together);
        Assert.Contains(SolveStatus.Won, alone);
    }

    public static TheoryData<string, Func<TablePosition>> Malformed => new()
    {
        { "lies twice", () => Make(["KS", "KS"]) },
        { "face down", () => Make(["KS"], hidden: 1) },
        { "does not fit", () => Make(["KS QS"]) },
        { "no such card", () => new TablePosition(Fields(["KS"]), new int[7], [new SearchCard(4, 0)], [], [12, 13, 13, 13]) },
        { "51 cards", () => new TablePosition(Fields([]), new int[7], [], [], [12, 13, 13, 13]) },
        { "home and elsewhere", () => new TablePosition(Fields(["AS"]), new int[7], [], [], [13, 13, 13, 13]) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void APositionNoGameReachesIsRefusedWithItsReason(string reason, Func<TablePosition> make)
    {
        Assert.Contains(reason, Assert.Throws<ArgumentException>(make).Message, StringComparison.Ordinal);
    }

    private static IReadOnlyList<IReadOnlyList<SearchCard>> Fields(string[] piles) =>
        Enumerable.Range(0, 7).Select(f => (IReadOnlyList<SearchCard>)(f < piles.Length ? piles[f].Split(' ').Select(SearchCard.Parse).ToArray() : [])).ToArray();

    /// <summary>Kings of spades and clubs on the table, everything else home but the cards named.</summary>
    private static TablePosition Make(string[] piles, int hidden = 0) =>
        new(Fields(piles), [hidden, 0, 0, 0, 0, 0, 0], [], [], [12, 13, 13, 13]);
}
