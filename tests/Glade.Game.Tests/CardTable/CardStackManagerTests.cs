/*
 * Checks how CardStackManager builds the deck, deals a level, rebuilds a saved layout, changes the
 * card art and answers questions about piles. Each test creates its own TableFixture, so no table
 * state passes between tests. Calls on the manager that need the game's context run inside
 * t.Host.Enter(), and frames advance only when the host is stepped. The second class repeats the
 * theme change against the shipped atlases instead of the fixture's own art.
 */
using System.Numerics;
using Glade.Engine.Logging;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

public class CardStackManagerTests
{
    [Fact]
    public void CreateCardsMakes52CardsAnd13HintCardsFaceDownAtTheCountryPlace()
    {
        using var t = new TableFixture();

        Assert.Equal(52, t.Manager.cards.Count);
        // Compares in sequence, so the lookup and the list must hold the cards in the same order,
        // on which the index checks below depend.
        Assert.Equal(t.Manager.cardList, t.Manager.cards.Values);
        Assert.All(t.Manager.cardList, c => Assert.Same(t.Town.country, c.Node.Parent));
        Assert.All(t.Manager.cardList, c => Assert.True(c.ShowsBack));
        Assert.Equal("spadec1", t.Manager.cardList[0].Node.Name);
        // Cards run suit by suit from ace to king: club is suit 3 and king is number 12, so 3 * 13
        // + 12 = 51.
        Assert.Equal("clubcK", t.Manager.cardList[51].Node.Name);
        Assert.All(t.Manager.hintCards, h => Assert.False(h.TouchArea!.Enabled));
        Assert.All(t.Manager.hintCards, h => Assert.Same(t.Town.hintCards, h.Node.Parent));
    }

    [Fact]
    public void DealLaysTheLevelOutWithTheCountryListOnTopAndOneFaceUpCardPerColumn()
    {
        using var t = new TableFixture();
        var lists = TableFixture.LevelLists(5);

        t.DealLevel(5);

        // Lists 0 to 6 of a level are the field columns and list 7 is the country pile.
        Assert.Equal(lists[7], t.Manager.ccs.stack.Select(c => c.Info));
        Assert.All(t.Manager.ccs.stack, c => Assert.True(c.isBack));
        for (var c = 0; c < 7; c++)
        {
            var pile = t.Manager.fcsList[c];
            Assert.Equal(lists[c], pile.stack.Select(x => x.Info));
            // True means face down. Column 2, for example, expects true, true, false: only its
            // last card shows its face.
            Assert.Equal(Enumerable.Range(0, c + 1).Select(i => i != c), pile.stack.Select(x => x.isBack));
            Assert.False(pile.GetBack()!.ShowsBack);
            Assert.Equal(t.Town.fieldPoints[c], pile.GetBack()!.Node.Parent);
        }
        Assert.Empty(t.Manager.acs.stack);
        Assert.All(t.Manager.hcsList, h => Assert.Empty(h.stack));
    }

    [Fact]
    public void DealSendsTheCardsRowByRowAFrameStepApart()
    {
        using var t = new TableFixture();
        var lists = TableFixture.LevelLists(3);
        var order = new List<CardInfo>();
        using (t.Host.Enter())
        {
            // Deal is called directly on the manager here, so the test supplies the snapshot
            // itself.
            t.Processor.Snapshots.Replace(new DealStatus());
            t.Manager.Deal(3);
        }
        // Each card joins its pile when its deal action runs, at the end of the frame it was sent in.
        var seen = 0;
        // The field is complete at 1 + 2 + ... + 7 = 28 cards. The limit of 200 frames makes a
        // stalled deal fail on the comparison below instead of looping forever.
        for (var frame = 0; frame < 200 && seen < 28; frame++)
        {
            var now = t.Manager.fcsList.SelectMany(f => f.stack).Select(c => c.Info).ToHashSet();
            foreach (var card in now.Except(order).ToList()) order.Add(card);
            seen = order.Count;
            t.Host.Step();
        }

        var expected = new List<CardInfo>();
        for (var r = 0; r < 7; r++)
        {
            // Column c holds c + 1 cards, so row r starts at column r: row 0 sends seven cards and
            // row 6 only one, the last of column 6.
            for (var c = r; c < 7; c++) expected.Add(lists[c][r]);
        }
        Assert.Equal(expected, order);
        Assert.Equal(lists[6][6], order[^1]);
    }

    [Fact]
    public void DealALevelThatIsMissingIsReportedAndARandomDealIsLaidInstead()
    {
        // Only level 1 exists in this fixture, so asking for 777 must take the fallback path.
        using var t = new TableFixture(levels: [1]);

        t.DealLevel(777);

        Assert.True(t.Logged(LogLevel.Error, DealSetting.LogTag, "filename not found"));
        Assert.Equal(24, t.Manager.ccs.Count);
        Assert.Equal(Enumerable.Range(1, 7), t.Manager.fcsList.Select(f => f.Count));
        // 24 in the country and 28 in the field make a full deck, so the random deal loses no
        // card.
        Assert.Equal(52, t.Manager.AllStacks().Sum(s => s.Count));
        Assert.True(t.Processor.isStart);
    }

    [Fact]
    public void StackToNameAndNameToStackAreInverseAndACardInNoPileIsCountry()
    {
        using var t = new TableFixture();
        foreach (var pile in t.Manager.AllStacks())
            Assert.Same(pile, t.Manager.NameToStack(t.Manager.StackToName(pile)));

        Assert.Equal(StackName.Home3, t.Manager.StackToName(t.Manager.hcsList[2]));
        Assert.Equal(StackName.Field7, t.Manager.StackToName(t.Manager.fcsList[6]));
        // Nothing has been dealt yet, so this card belongs to no pile.
        Assert.Equal(StackName.Country, t.Manager.StackToName(t.Manager.cardList[0].currStack));
        // Turn is a step's source, not a place on the table, so it has no pile to return.
        Assert.Null(t.Manager.NameToStack(StackName.Turn));
    }

    [Fact]
    public void LoadFromDealStatusRebuildsEveryPileWithItsFacesAndNoStep()
    {
        using var t = new TableFixture();
        // A leading # lays a card face down, and each list runs from the bottom card to the top
        // one.
        t.Lay(
            field: ["#9S #4H 8D", "", "KC QD"],
            home: ["AH 2H", "", "AS"],
            assist: "3C 4C 5C 6C",
            country: "");

        Assert.Equal("Home1:AH 2H | Home2: | Home3:AS | Home4: | Country:", string.Join(" | ", t.Table().Split(" | ").Take(5)));
        Assert.Equal(["#9S", "#4H", "8D"], t.Manager.fcsList[0].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)));
        Assert.True(t.Card("9S").ShowsBack);
        Assert.False(t.Card("8D").ShowsBack);
        var assist = t.Manager.acs;
        var basePoint = assist.BasePoint;
        // The fan is measured from the top card: 6C sits on the base point, 5C one gap away and 4C
        // two.
        Assert.Equal(basePoint, t.Card("6C").Node.Position);
        Assert.Equal(basePoint + assist.gap, t.Card("5C").Node.Position);
        Assert.Equal(basePoint + (assist.gap * 2), t.Card("4C").Node.Position);
        // The fourth card from the top lies under the fan, not somewhere else on the table.
        Assert.Equal(basePoint, t.Card("3C").Node.Position);
        // Laying out a saved table is not play, so it must leave nothing to undo.
        Assert.Empty(t.Processor.dealStatus!.steps);
    }

    [Fact]
    public void ChangeCardThemeGivesEveryCardTheFarmAtlasAndAnUnknownThemeChangesNothing()
    {
        using var t = new TableFixture();
        t.AddFarmTheme();
        var card = t.Card("5H");
        // Kept as the reference: the same frame object must survive the unknown theme and be
        // replaced by the farm one.
        var normal = card.PartFrame("CardA");

        using (t.Host.Enter()) t.Manager.ChangeCardTheme("winter");
        Assert.Same(normal, card.PartFrame("CardA"));

        using (t.Host.Enter()) t.Manager.ChangeCardTheme(PokerCard.FarmTheme);
        Assert.NotSame(normal, card.PartFrame("CardA"));
        Assert.Equal("r5", card.PartFrame("Number")!.Name);
        // Dividing by the canvas scale gives table units, so the fixture's farm card is half a
        // unit wide.
        Assert.Equal(new Vector2(0.5f, 0.7f), card.PartFrame("CardA")!.UnitSize / Town.CanvasUnitsPerTableUnit);
    }

    [Fact]
    public void QueriesFindTheFullestColumnAndCountTheFieldCards()
    {
        using var t = new TableFixture();
        t.Lay(field: ["KS", "#2H #3H 4C", "#5D #6D 7C", "", "", "", "9H"]);

        // Columns 1 and 2 both hold three cards, so this also fixes the tie: the leftmost wins.
        Assert.Same(t.Manager.fcsList[1], t.Manager.FindMostFieldStack());
        // Face-down cards count too: 1 + 3 + 3 + 1 = 8.
        Assert.Equal(8, t.Manager.CardCountInField());
    }
}

public class ShippedCardArtTests
{
    [Theory]
    [InlineData(PokerCard.NormalTheme)]
    [InlineData(PokerCard.FarmTheme)]
    public void EveryCardFindsEveryPartInTheShippedAtlasOfEachTheme(string theme)
    {
        using var t = new TableFixture(shippedCards: true);

        using (t.Host.Enter()) t.Manager.ChangeCardTheme(theme);

        foreach (var card in t.Manager.cardList)
        {
            foreach (var part in PokerCard.PartNames) Assert.NotNull(card.PartFrame(part));
        }
        // A lookup that failed by name would be listed here even if some frame was still returned.
        Assert.Empty(t.Assets.MissingNames);
        Assert.DoesNotContain(t.Sink.Entries, e => e.Level != LogLevel.Information);
        // The art draws a card 100 canvas units wide: one table unit.
        Assert.Equal(new Vector2(1f, 1.4f), t.Card("QH").PartFrame("CardA")!.UnitSize / Town.CanvasUnitsPerTableUnit);
    }
}
