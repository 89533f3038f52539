/*
 * Checks that following the hints does not lead back to a table already had. One test plays 1000
 * seeded deals without a table, one drives a real table through HintPlayer, and one feeds
 * HintLoopGuard by hand. The guard is given the status through Record after a move, an undo or a
 * draw; it keeps the positions on the current line of play, and Revisits asks whether a move would
 * lead to one of them.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>A player who follows the hint is never led in circles.</summary>
public class HintLoopTests
{
    [Fact]
    public void AHintFollowingPlayerFinishesOrStopsOnEachOfAThousandDeals()
    {
        var outcomes = new Dictionary<RuleBookPlayer.Outcome, int>();
        var looping = new List<int>();
        for (var seed = 1; seed <= 1000; seed++)
        {
            var player = new RuleBookPlayer(RuleBookPlayer.Dealt(seed));
            var outcome = player.Play(2000);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            // A deal that runs into the limit of 2000 is taken to be circling, and its seed is
            // kept for the failure message.
            if (outcome == RuleBookPlayer.Outcome.TooLong) looping.Add(seed);
        }

        Assert.True(looping.Count == 0, "deals played in circles: " + string.Join(", ", looping) + "; " + string.Join(", ", outcomes));
    }

    // A card brought down from home frees another for home, which comes down in turn and frees the first.
    [Fact]
    public void TheHintPassesOverAMoveBackToAPositionAlreadyHadAndDrawsInstead()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#KH 5H 4S 3H", "#2H 3D", "#9H 6C 5D"], home: ["AS 2S 3S", "AH", "AC 2C 3C 4C"]);
        var player = new HintPlayer();
        player.Start(4);
        var hints = new List<string>();
        var tables = new List<string>();
        using (t.Host.Enter()) t.Processor.UpdateHintStep();

        t.Host.RunUntil(() =>
        {
            // Hint and table are read before the frame, since playing the hint changes both. They
            // are kept if Played went up.
            var played = player.Played;
            var hint = Positions.Text(t.Processor.hint);
            var table = t.Table();
            var going = player.PlayFrame(t.Host);
            if (player.Played > played)
            {
                hints.Add(hint);
                tables.Add(table);
            }
            return !going;
        }, 60 * 30, "four hinted moves");

        // With 4S home, bringing it down again onto 5H would restore the table as it was after the
        // second move, so a draw is hinted.
        Assert.Equal(["Move 4C Home3->Field3", "Move 3H Field1->Field3", "Move 4S Field1->Home1", "TurnOver"], hints);
        Assert.Equal(tables.Count, tables.Distinct().Count());
    }

    [Fact]
    public void AnUndoForgetsThePositionItLeavesAndATurnUpOrADrawStartsAfresh()
    {
        var s = Positions.Of(["#KH 5H 4S 3H", "#2H 3D", "#9H 6C 5D"], ["AS 2S 3S", "AH", "AC 2C 3C 4C"], "", "QD");
        var guard = new HintLoopGuard();
        guard.Record(s);
        Play(s, guard, "4C", StackName.Home3, StackName.Field3);
        Play(s, guard, "3H", StackName.Field1, StackName.Field3);
        // 3H, at index 4 of Field3, going back to Field1 would restore the position after the
        // first move. The count is the start plus two moves.
        Assert.True(guard.Revisits(s, StackName.Field3, 4, StackName.Field1));
        Assert.Equal(3, guard.Count);

        // The undo of the last move: the position it led to is no longer on the line of play.
        var undone = s.steps.Pop();
        var f3 = s.fieldStackStatus[2];
        s.fieldStackStatus[0].Add(f3[^1]);
        f3.RemoveAt(f3.Count - 1);
        guard.Record(s);
        Assert.Equal(2, guard.Count);
        // 3H may go onto 4C again, as that position was undone. 4C going home still leads to the
        // start, which is remembered.
        Assert.False(guard.Revisits(s, StackName.Field1, 3, StackName.Field3));
        Assert.True(guard.Revisits(s, StackName.Field3, 3, StackName.Home3));
        Assert.Equal(Step.Type.Move, undone.type);

        // A draw: everything before it is forgotten.
        var drawn = s.countryStackStatus[^1];
        s.countryStackStatus.Clear();
        drawn.isBack = false;
        s.assistStackStatus.Add(drawn);
        s.steps.Push(new Step(Step.Type.Move, drawn.Card, StackName.Country, StackName.Assist));
        guard.Record(s);
        Assert.Equal(1, guard.Count);
        Assert.False(guard.Revisits(s, StackName.Field3, 3, StackName.Home3));
    }

    private static void Play(DealStatus s, HintLoopGuard guard, string code, StackName from, StackName to)
    {
        var list = HintLoopGuard.ListOf(s, from);
        var card = list[^1];
        Assert.Equal(code, Cards.Code(card.Card));
        list.RemoveAt(list.Count - 1);
        HintLoopGuard.ListOf(s, to).Add(card);
        // The card is already off its pile, so list.Count equals the index it had: 3H leaves three
        // cards behind and was at index 3.
        s.steps.Push(new Step(Step.Type.Move, card.Card, from, to, list.Count));
        guard.Record(s);
    }
}
