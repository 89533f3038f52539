/*
 * Tests the Replayer, which plays moves one by one under the table's rules and answers null for a
 * legal move or a reason for a refused one. Most tests start from one hand-made position and check
 * refusals, the turning up of cards, and drawing and recycling. The last one takes a real solution
 * from the solver and shows that Replayer.Check accepts it whole but not with a move missing,
 * which is what makes it a useful check on solutions elsewhere.
 */
using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Play;
using Glade.Solver.Search;
using static Glade.Solver.Tests.Tables;

namespace Glade.Solver.Tests.Play;

public class ReplayerTests
{
    // Field 1: 2C face down under 7H; field 5: QC, JC face down under 3C; clubs home up to the ace.
    private static Position Fixture() => Build(
        [7, 6, 7, 1],
        ["#2C 7H", "8D", "8S", "KC", "#QC #JC 3C"],
        [.. UpToKing("9S"), .. UpToKing("8H"), .. UpToKing("9D"), "4C", "5C", "6C", "7C", "8C", "9C", "TC"]);

    private static GameMove Move(StackName from, int index, StackName to) => new(GameMoveKind.Move, from, index, to);

    /// <summary>
    /// Each move breaks the one rule its reason names. The country pile holds 23 cards (52 less 21
    /// home and 8 in the fields), so index 22 is a card that exists, and the refusal is about the
    /// pile and not the index.
    /// </summary>
    public static TheoryData<string, GameMove, string> Refused => new()
    {
        { "a face-down field card", Move(StackName.Field5, 0, StackName.Field4), "cannot be touched" },
        { "a red seven onto a red eight", Move(StackName.Field1, 1, StackName.Field2), "may not go there" },
        { "a seven onto an empty field", Move(StackName.Field1, 1, StackName.Field6), "may not go there" },
        { "a three home onto the ace", Move(StackName.Field5, 2, StackName.Home4), "may not go there" },
        { "a card onto its own pile", Move(StackName.Field2, 0, StackName.Field2), "its own pile" },
        { "a card from the empty waste", Move(StackName.Assist, 0, StackName.Field3), "no card at that index" },
        { "a card straight from the country pile", Move(StackName.Country, 22, StackName.Field3), "no such pile" },
        { "a recycle while the country pile holds cards", GameMove.Recycle, "not empty" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusesWhatTheTableRefuses(string name, GameMove move, string reason)
    {
        var refusal = new Replayer(Fixture()).Play(move);
        Assert.True(refusal?.Contains(reason, StringComparison.Ordinal) == true, $"{name}: {refusal ?? "allowed"}");
    }

    [Fact]
    public void MovingTheTopCardAwayTurnsUpTheCardBelowAndRunsMoveWhole()
    {
        // The moves build on each other: 7H must leave before 2C turns up, and 2C must go home
        // before the king finds Field1 empty. Spades are home up to the seven, so 8S alone would
        // fit Home1; it is refused because 7H lies on it.
        var table = new Replayer(Fixture());

        Assert.Null(table.Play(Move(StackName.Field1, 1, StackName.Field3)));  // 7H onto 8S
        Assert.True(table.Pile(StackName.Field1)[0].FaceUp);
        Assert.Equal(["8S", "7H"], table.Pile(StackName.Field3).Select(c => Short(c.Card)));
        // a run of two never goes home
        Assert.Contains("may not go there", table.Play(Move(StackName.Field3, 0, StackName.Home1)));
        Assert.Null(table.Play(Move(StackName.Field1, 0, StackName.Home4)));   // 2C onto AC
        Assert.Null(table.Play(Move(StackName.Field4, 0, StackName.Field1)));  // a king to the emptied pile
    }

    [Fact]
    public void DrawingEverythingAndRecyclingDealsTheSameOrderAgain()
    {
        var table = new Replayer(Fixture());
        var firstPass = new List<string>();
        // Records the waste's top card, the last in its list, after each draw, until the country
        // pile is empty.
        while (table.Pile(StackName.Country).Count > 0)
        {
            Assert.Null(table.Play(GameMove.Draw));
            firstPass.Add(Short(table.Pile(StackName.Assist)[^1].Card));
        }

        // A draw from the empty pile is refused and does not recycle by itself; the recycle is a
        // move of its own.
        Assert.Contains("empty", table.Play(GameMove.Draw));
        Assert.Null(table.Play(GameMove.Recycle));
        Assert.Empty(table.Pile(StackName.Assist));
        Assert.All(table.Pile(StackName.Country), c => Assert.False(c.FaceUp));
        Assert.Null(table.Play(GameMove.Draw));
        Assert.Equal(firstPass[0], Short(table.Pile(StackName.Assist)[^1].Card));
        // only the waste's top card may be taken
        Assert.Null(table.Play(GameMove.Draw));
        // Two cards have been drawn since the recycle, so index 0 lies under another card.
        Assert.Contains("cannot be touched", table.Play(Move(StackName.Assist, 0, StackName.Field2)));
    }

    [Fact]
    public void ASolutionWithAnyMoveLeftOutIsCaught()
    {
        var deal = Deal.FromSeed(1);
        var start = Position.FromDeal(deal);
        var result = new KlondikeSolver(100_000).Solve(deal);
        Assert.Equal(SolveStatus.Won, result.Status);
        Assert.Null(Replayer.Check(start, result.Moves));

        // Leaves out moves 0, 7, 14 and so on, one at a time. They are dropped by index because
        // draws equal one another, and filtering by value would remove them all.
        for (var cut = 0; cut < result.Moves.Count; cut += 7)
        {
            var broken = result.Moves.Where((_, i) => i != cut).ToList();
            Assert.NotNull(Replayer.Check(start, broken));
        }
    }

    /// <summary>
    /// Both enums index from zero, so num 6 with suit 1 gives 7H. ToString makes the plus join
    /// text; two chars would be added as numbers.
    /// </summary>
    private static string Short(Glade.Game.CardTable.CardInfo card) => "A23456789TJQK"[(int)card.num] + "SHDC"[(int)card.suit].ToString();
}
