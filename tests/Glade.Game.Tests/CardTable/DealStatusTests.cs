/*
 * Pins what a deal's snapshot keeps: the copy constructor makes new pile lists that share their
 * CardStatus entries and leaves counters and steps behind, while Clear and ClearPanel empty the
 * lists in place. Sharing means that a flag changed on an entry of the copy shows in the source
 * too.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class DealStatusTests
{
    [Fact]
    public void CopyHasNewListsOfTheSameEntriesAndNothingElse()
    {
        var status = new DealStatus { mode = 1, level = 9, score = 40, time = 12f, moves = 7, playedTimes = 2, autoCompleted = true };
        var ace = new CardStatus(PokerCard.CardSuit.heart, PokerCard.CardNum.c1, false);
        var king = new CardStatus(PokerCard.CardSuit.club, PokerCard.CardNum.cK, true);
        status.homeStackStatus[2].Add(ace);
        status.fieldStackStatus[6].Add(king);
        status.steps.Push(new Step(Step.Type.Recycle, null, StackName.Country, StackName.Country));

        var copy = new DealStatus(status);
        copy.fieldStackStatus[6].Clear();

        Assert.Same(ace, copy.homeStackStatus[2][0]);
        Assert.Same(king, status.fieldStackStatus[6][0]);
        Assert.Equal((0, 0, 0, 0f, 0, 0, false), (copy.mode, copy.level, copy.score, copy.time, copy.moves, copy.playedTimes, copy.autoCompleted));
        Assert.Empty(copy.steps);
    }

    [Fact]
    public void ClearAndClearPanelEmptyThePilesAndTheCountersButKeepTheLists()
    {
        var status = new DealStatus { score = 40, time = 12f, moves = 7, level = 3 };
        // Taken before the clearing, so the check for emptiness looks at the same list objects
        // that callers may hold. 4 home piles, 7 field piles, assist and country make 13.
        var lists = status.AllLists().ToList();
        foreach (var list in lists) list.Add(new CardStatus());

        status.Clear();
        status.ClearPanel();

        Assert.Equal(13, lists.Count);
        Assert.Equal(lists, status.AllLists());
        Assert.All(lists, Assert.Empty);
        Assert.Equal((0, 0f, 0, 3), (status.score, status.time, status.moves, status.level));
    }

    [Fact]
    public void CardStatusEqualsComparesTheCardAloneButListsRemoveByIdentity()
    {
        var up = new CardStatus(PokerCard.CardSuit.spade, PokerCard.CardNum.c7, false);
        var down = new CardStatus(PokerCard.CardSuit.spade, PokerCard.CardNum.c7, true);
        var list = new List<CardStatus> { up };

        Assert.True(down.Equals(up));
        Assert.False(down.Equals(null));
        // List.Remove goes by the default comparer, which the typed Equals does not reach, so an
        // equal card in another object is not found.
        Assert.False(list.Remove(down));
        Assert.True(list.Remove(up));
        Assert.Equal("spadec7", down.Info());
    }
}
