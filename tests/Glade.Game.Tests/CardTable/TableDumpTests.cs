/*
 * Lays small positions on a headless table, sets something going and compares what CardTableDump
 * captures at chosen moments. Each Dump call takes a new capture, so a test follows a process by
 * stepping the host between calls. Calls straight into the game are wrapped in Host.Enter, and the
 * number of frames or seconds stepped decides which phase is seen.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>What the automation dump tells about the table beyond its piles: hint, auto-complete, motion, the magic stick, the pile places.</summary>
public class TableDumpTests
{
    private static CardTableDump.Deal Dump(TableFixture t) => CardTableDump.Capture(t.Host)!;

    [Fact]
    public void DumpGivesTheHintAndTheCardBroughtDownFromHomeItAvoids()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#9C 4S", "6S"], home: [Positions.Up("5H")]);
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        // The red 5H can come down from home onto the black 6S, which makes a place for 4S and so
        // lets 9C be uncovered.
        Assert.Equal(new CardTableDump.Hint("Move", "heartc5", "Home1", "Field2"), Dump(t).hint);
        Assert.Null(Dump(t).hintAvoids);

        t.Tap(t.Card("5H"));
        t.Settle();

        var dump = Dump(t);
        Assert.Equal("heartc5", dump.hintAvoids);
        // With 5H now on 6S, the hint goes on with 4S instead of sending 5H back home.
        Assert.Equal(new CardTableDump.Hint("Move", "spadec4", "Field1", "Field2"), dump.hint);
    }

    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(12.5f, "12.5")]
    public void DumpWritesAClockGoneWrongByItsNameInsteadOfFailing(float time, string written)
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S"]);
        t.Processor.dealStatus!.time = time;

        using var buffer = new MemoryStream();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer)) CardTableDump.Write(t.Host, writer);

        // JSON has no number for NaN or infinity, so these are expected as quoted names. The comma
        // after the value makes sure that all of it was compared, so 12.53 would not pass for
        // 12.5.
        Assert.Contains("\"time\":" + written + ",", System.Text.Encoding.UTF8.GetString(buffer.ToArray()), StringComparison.Ordinal);
    }

    [Fact]
    public void DumpGivesThePlaceOfEveryPileEmptyOrNot()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S"]);

        var piles = Dump(t).piles;

        Assert.All(piles, p => Assert.NotNull(p.place));
        var field = piles.Where(p => p.name.StartsWith("Field", StringComparison.Ordinal)).Select(p => p.place!).ToList();
        // Seven columns from left to right on one row, an empty one included.
        Assert.Empty(piles.Single(p => p.name == "Field2").cards);
        // Zipping the list with itself shifted by one gives the six pairs of neighbouring columns.
        Assert.All(field.Zip(field.Skip(1)), pair => Assert.True(pair.Second.x > pair.First.x + 80f));
        Assert.All(field, f => Assert.Equal(field[0].y, f.y, 1));
        var home = piles.Single(p => p.name == "Home1").place!;
        Assert.True(home.y > field[0].y, "the home row lies above the columns");
    }

    [Fact]
    public void DumpFollowsAutoCompleteFromOfferToDoneWithItsOrder()
    {
        using var t = new TableFixture();
        t.Processor.AttachScreen(t.Screen);
        t.Lay(field: ["#3S 2H", "2S"], home: [Positions.Up("AS"), Positions.Up("AH")], country: "");
        Assert.Equal("none", Dump(t).autoComplete.state);
        Assert.Empty(Dump(t).autoComplete.order);
        // The same cards as before except that 3S is now face up, which alone turns "none" into
        // "offered".
        t.Lay(field: ["3S 2H", "2S"], home: [Positions.Up("AS"), Positions.Up("AH")], country: "");

        var offered = Dump(t).autoComplete;
        Assert.Equal("offered", offered.state);
        // 3S must wait for two cards: 2S has to be on Home1 before it, and 2H lies on top of it in
        // the column.
        Assert.Equal(["spadec2:Home1", "heartc2:Home2", "spadec3:Home1"], offered.order.Select(o => o.card + ":" + o.home));

        using (t.Host.Enter()) t.Processor.AutoComplete();
        t.Host.Step();
        var running = Dump(t).autoComplete;
        Assert.Equal("running", running.state);
        // The order stays the full list from the offer while cards leave for home, and still does
        // when done.
        Assert.Equal(offered.order, running.order);
        Assert.True(Dump(t).motion.cardsMoving);

        t.Host.StepSeconds(3f);
        var done = Dump(t).autoComplete;
        Assert.Equal("done", done.state);
        Assert.Equal(offered.order, done.order);
    }

    [Fact]
    public void DumpTellsWhatStillMoves()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S", "8H"]);
        Assert.Equal(new CardTableDump.Motion(false, false, 0, false, false), Dump(t).motion);

        // Calls the handler directly because the fixture's Tap also steps a frame, and the queued
        // action has to be counted before a frame can take it up.
        using (t.Host.Enter()) t.Card("8H").OnTap();
        Assert.Equal(1, Dump(t).motion.actionQueue);
        t.Host.Step(2);
        var flying = Dump(t).motion;
        Assert.True(flying.cardsMoving && flying.cardsAnimating);

        t.Settle();
        using (t.Host.Enter()) t.Processor.ShowHint();
        // The position may offer no hint, and then nothing plays.
        Assert.True(Dump(t).motion.hintPlaying || t.Processor.hint == null);
        t.Host.StepSeconds(5f);
        Assert.Equal(new CardTableDump.Motion(false, false, 0, false, false), Dump(t).motion);
    }

    [Fact]
    public void DumpNamesTheMagicSticksCardBeforeItMovesThenWhileItFlies()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#5C #JD KS", "QC"]);
        Assert.Equal(new CardTableDump.MagicStick(null, null), Dump(t).magicStick);

        using (t.Host.Enter()) t.Processor.UseMagicStick();
        t.Host.Step();
        // JD is the buried card that fits on QC. It is named first as the card chosen, and once
        // the stick's delay has passed, as the card in flight.
        Assert.Equal(new CardTableDump.MagicStick("diamondcJ", null), Dump(t).magicStick);
        Assert.True(Dump(t).motion.magicStickPlaying);

        t.Host.StepSeconds(1.1f);
        Assert.Equal(new CardTableDump.MagicStick(null, "diamondcJ"), Dump(t).magicStick);

        t.Host.StepSeconds(2f);
        Assert.Equal(new CardTableDump.MagicStick(null, null), Dump(t).magicStick);
        Assert.False(Dump(t).motion.magicStickPlaying);
    }
}
