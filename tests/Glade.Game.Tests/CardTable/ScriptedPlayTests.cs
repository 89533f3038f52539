/*
 * Plays seeded random solitaire actions on a headless table and mirrors them on plain card lists,
 * so the game's piles, snapshot and move count are checked against a separate reckoning.
 * PlayScript settles the table, chooses an undo, a card move, a draw or a recycle, and gives the
 * same action to ListModel and to the fixture. ListModel copies its piles and move count from the
 * snapshot, so it has to be built once the deal is live and before the first action. The dump test
 * uses the same script to put steps on the undo stack that the dump must report.
 */
using System.Text.Json;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>
/// A dealt level played by scripted taps, draws, recycles and undos in the headless host, checked
/// against the same moves applied to plain card lists taken from the snapshot after dealing.
/// </summary>
public class ScriptedPlayTests
{
    /// <summary>
    /// The fixture's own pack holds levels 0 to 60, 10001, 20000 and 20005, so 812, 10377 and 20123
    /// can be dealt only with the shipped files.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(17, 2, false)]
    [InlineData(33, 3, false)]
    [InlineData(10001, 4, false)]
    [InlineData(2, 5, true)]
    [InlineData(812, 9, true)]
    [InlineData(10377, 7, true)]
    [InlineData(20123, 8, true)]
    public void PlayedDealEndsWithThePilesOfTheSameMovesAppliedToTheSnapshotLists(int level, int seed, bool shipped)
    {
        using var t = new TableFixture(seed: seed, shippedLevels: shipped);
        t.DealLevel(level);

        var model = PlayScript(t, 120, seed);
        // A seed that skipped one of the four kinds of action would leave its rule unchecked, so a
        // zero count fails and the message lists all the counts.
        Assert.All(model.Played, n => Assert.True(n > 0, string.Join(", ", model.Played)));

        Assert.Equal(model.Table(), t.Table());
        Assert.Equal(model.Table(), MovesAndUndoTests.SnapshotTable(t));
        Assert.Equal(model.Moves, t.Processor.dealStatus!.moves);
        Assert.Equal(52, t.Manager.AllStacks().Sum(s => s.Count));
        MovesAndUndoTests.AssertLaidOut(t);
        Assert.All(t.Manager.cardList, c => Assert.Equal(c.isBack, c.ShowsBack));
    }

    [Fact]
    public void DumpShowsTheDealPilesWithFacesAndCanvasRectanglesAndTheUndoStack()
    {
        using var t = new TableFixture();
        t.DealLevel(9);
        // Captured before the script runs, because the size and column checks below need the piles
        // as dealt, whatever is moved afterwards.
        var dealt = CardTableDump.Capture(t.Host)!;
        PlayScript(t, 6, 5);

        var dump = CardTableDump.Capture(t.Host)!;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) CardTableDump.Write(t.Host, writer);
        using var json = JsonDocument.Parse(buffer.ToArray());

        Assert.Equal(9, dump.level);
        Assert.Equal(t.Processor.dealStatus!.moves, dump.moves);
        Assert.Equal(13, dump.piles.Count);
        Assert.Equal(t.Table(), string.Join(" | ", dump.piles.Select(p => p.name + ":" + string.Join(" ", p.cards.Select(c => (c.isBack ? "#" : "") + Cards.Code(t.Manager.cards.Keys.First(k => k.Info() == c.card)))))));
        // The snapshot's steps enumerate newest first, while the dump lists them oldest first,
        // hence the Reverse.
        Assert.Equal(t.Processor.dealStatus.steps.Reverse().Select(s => s.type.ToString()), dump.steps.Select(s => s.type));
        // A card is about 100 canvas units wide on the 768-unit canvas.
        var top = dealt.piles.Single(p => p.name == "Field1").cards[^1].rect!;
        Assert.InRange(top.width, 95f, 105f);
        Assert.InRange(top.height, 135f, 145f);
        var column7 = dealt.piles.Single(p => p.name == "Field7").cards[0].rect!;
        Assert.True(column7.x > top.x + 600f);
        Assert.Equal(dump.moves, json.RootElement.GetProperty("moves").GetInt32());
        Assert.Equal(13, json.RootElement.GetProperty("piles").GetArrayLength());
        Assert.Equal(dump.steps.Count, json.RootElement.GetProperty("steps").GetArrayLength());
    }

    /// <summary>Plays a number of player actions chosen from a seeded source and returns the list model they gave.</summary>
    internal static ListModel PlayScript(TableFixture t, int actions, int seed = 1)
    {
        var random = new Random(seed);
        var model = ListModel.From(t.Processor.dealStatus!);
        for (var a = 0; a < actions; a++)
        {
            // The choice below reads the live table, and undo or recycle is refused while cards
            // move, so each action starts from rest.
            t.Settle();
            var steps = t.Processor.dealStatus!.steps.Count;
            // With no steps the random source isn't asked at all, and neither undo history is
            // popped while empty. Otherwise about one action in six is an undo.
            if (steps > 0 && random.Next(6) == 0)
            {
                t.Undo();
                model.Undo();
                continue;
            }
            var movable = t.Manager.cardList
                .Where(c => !c.IsInCountry() && c.CanTouch() && t.Processor.GetNextPlace(c) != null)
                .ToList();
            if (movable.Count > 0 && random.Next(2) != 0)
            {
                var card = movable[random.Next(movable.Count)];
                // The destination is read before the tap, since the tap changes the table and
                // GetNextPlace would then answer for the new position.
                var to = t.Manager.StackToName(t.Processor.GetNextPlace(card));
                model.Move(card.Info, to);
                t.Tap(card);
            }
            else if (t.Manager.ccs.Count > 0)
            {
                model.Draw();
                t.Tap(t.Manager.ccs.GetBack()!);
            }
            else
            {
                model.Recycle();
                t.Recycle();
            }
        }
        t.Settle();
        return model;
    }

    /// <summary>The piles as plain lists of (card, face down), changed by the rules of a move, with its own undo history.</summary>
    internal sealed class ListModel
    {
        private readonly List<List<(CardInfo Card, bool Back)>> piles = [];
        private readonly Stack<List<List<(CardInfo, bool)>>> history = new();

        public int Moves { get; private set; }

        /// <summary>How often each kind of action was played: card moves, draws, recycles, undos.</summary>
        public int[] Played { get; } = new int[4];

        public static ListModel From(DealStatus s)
        {
            var m = new ListModel();
            foreach (var list in s.homeStackStatus) m.piles.Add(list.Select(c => (c.Card, c.isBack)).ToList());
            m.piles.Add(s.countryStackStatus.Select(c => (c.Card, c.isBack)).ToList());
            m.piles.Add(s.assistStackStatus.Select(c => (c.Card, c.isBack)).ToList());
            foreach (var list in s.fieldStackStatus) m.piles.Add(list.Select(c => (c.Card, c.isBack)).ToList());
            m.Moves = s.moves;
            return m;
        }

        // Pile order as CardStackManager.AllStacks: home 1-4, country, assist, field 1-7.
        private static int Index(StackName name) => name switch
        {
            StackName.Country => 4,
            StackName.Assist => 5,
            >= StackName.Home1 and <= StackName.Home4 => name - StackName.Home1,
            _ => 6 + (name - StackName.Field1),
        };

        /// <summary>
        /// Table pairs these names with piles by position, so the order must match both Index and
        /// the order in which From adds the piles.
        /// </summary>
        private static readonly string[] Names =
            ["Home1", "Home2", "Home3", "Home4", "Country", "Assist", "Field1", "Field2", "Field3", "Field4", "Field5", "Field6", "Field7"];

        /// <summary>
        /// Copies each pile as well as the outer list. Later moves change the pile lists in place,
        /// and shared lists would change the history with them. It must therefore run before an
        /// action touches a pile.
        /// </summary>
        private void Remember() => history.Push(piles.Select(p => p.ToList()).ToList());

        public void Move(CardInfo card, StackName to)
        {
            Remember();
            var from = piles.First(p => p.Any(c => c.Card == card));
            var at = from.FindIndex(c => c.Card == card);
            var moving = from.GetRange(at, from.Count - at);
            from.RemoveRange(at, from.Count - at);
            // The card takes everything above it along, face up and in the same order: with "7D 6S
            // 5H" in a column, moving 6S carries 5H too and leaves 7D.
            piles[Index(to)].AddRange(moving.Select(c => (c.Card, false)));
            Played[0]++;
            var fromIndex = piles.IndexOf(from);
            // Only a column (index 6 and up) turns its new top card: "#9C KH" without KH becomes
            // "9C". An emptied column has nothing to turn.
            if (fromIndex >= 6 && from.Count > 0 && from[^1].Back) from[^1] = (from[^1].Card, false);
            Moves++;
        }

        public void Draw()
        {
            Remember();
            var country = piles[4];
            var top = country[^1];
            country.RemoveAt(country.Count - 1);
            piles[5].Add((top.Card, false));
            Moves++;
            Played[1]++;
        }

        public void Recycle()
        {
            Remember();
            var assist = piles[5];
            // Runs from the top of the assist pile down, so its bottom card ends on top of the
            // country pile. Assist "2C 3C 4C" gives country "#4C #3C #2C", and the next draw is 2C
            // again. Unlike the other actions, a recycle leaves Moves alone.
            for (var i = assist.Count - 1; i >= 0; i--) piles[4].Add((assist[i].Card, true));
            assist.Clear();
            Played[2]++;
        }

        public void Undo()
        {
            piles.Clear();
            piles.AddRange(history.Pop());
            // An undo restores the piles but counts as a move itself, so a draw followed by its
            // undo raises Moves by two.
            Moves++;
            Played[3]++;
        }

        public string Table() => string.Join(" | ", piles.Select((p, i) =>
            Names[i] + ":" + string.Join(" ", p.Select(c => (c.Back ? "#" : "") + Cards.Code(c.Card)))));
    }
}
