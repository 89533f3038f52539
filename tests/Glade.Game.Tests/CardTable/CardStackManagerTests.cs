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
        Assert.Equal(t.Manager.cardList, t.Manager.cards.Values);
        Assert.All(t.Manager.cardList, c => Assert.Same(t.Town.country, c.Node.Parent));
        Assert.All(t.Manager.cardList, c => Assert.True(c.ShowsBack));
        Assert.Equal("spadec1", t.Manager.cardList[0].Node.Name);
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

        Assert.Equal(lists[7], t.Manager.ccs.stack.Select(c => c.Info));
        Assert.All(t.Manager.ccs.stack, c => Assert.True(c.isBack));
        for (var c = 0; c < 7; c++)
        {
            var pile = t.Manager.fcsList[c];
            Assert.Equal(lists[c], pile.stack.Select(x => x.Info));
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
            t.Processor.Snapshots.Replace(new DealStatus());
            t.Manager.Deal(3);
        }
        // Each card joins its pile when its deal action runs, at the end of the frame it was sent in.
        var seen = 0;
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
            for (var c = r; c < 7; c++) expected.Add(lists[c][r]);
        }
        Assert.Equal(expected, order);
        Assert.Equal(lists[6][6], order[^1]);
    }

    [Fact]
    public void DealALevelThatIsMissingIsReportedAndARandomDealIsLaidInstead()
    {
        using var t = new TableFixture(levels: [1]);

        t.DealLevel(777);

        Assert.True(t.Logged(LogLevel.Error, DealSetting.LogTag, "filename not found"));
        Assert.Equal(24, t.Manager.ccs.Count);
        Assert.Equal(Enumerable.Range(1, 7), t.Manager.fcsList.Select(f => f.Count));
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
        Assert.Equal(StackName.Country, t.Manager.StackToName(t.Manager.cardList[0].currStack));
        Assert.Null(t.Manager.NameToStack(StackName.Turn));
    }

    [Fact]
    public void LoadFromDealStatusRebuildsEveryPileWithItsFacesAndNoStep()
    {
        using var t = new TableFixture();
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
        Assert.Equal(basePoint, t.Card("6C").Node.Position);
        Assert.Equal(basePoint + assist.gap, t.Card("5C").Node.Position);
        Assert.Equal(basePoint + (assist.gap * 2), t.Card("4C").Node.Position);
        // The fourth card from the top lies under the fan, not somewhere else on the table.
        Assert.Equal(basePoint, t.Card("3C").Node.Position);
        Assert.Empty(t.Processor.dealStatus!.steps);
    }

    [Fact]
    public void ChangeCardThemeGivesEveryCardTheFarmAtlasAndAnUnknownThemeChangesNothing()
    {
        using var t = new TableFixture();
        t.AddFarmTheme();
        var card = t.Card("5H");
        var normal = card.PartFrame("CardA");

        using (t.Host.Enter()) t.Manager.ChangeCardTheme("winter");
        Assert.Same(normal, card.PartFrame("CardA"));

        using (t.Host.Enter()) t.Manager.ChangeCardTheme(PokerCard.FarmTheme);
        Assert.NotSame(normal, card.PartFrame("CardA"));
        Assert.Equal("r5", card.PartFrame("Number")!.Name);
        Assert.Equal(new Vector2(0.5f, 0.7f), card.PartFrame("CardA")!.UnitSize / Town.CanvasUnitsPerTableUnit);
    }

    [Fact]
    public void QueriesFindTheFullestColumnAndCountTheFieldCards()
    {
        using var t = new TableFixture();
        t.Lay(field: ["KS", "#2H #3H 4C", "#5D #6D 7C", "", "", "", "9H"]);

        Assert.Same(t.Manager.fcsList[1], t.Manager.FindMostFieldStack());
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
        Assert.Empty(t.Assets.MissingNames);
        Assert.DoesNotContain(t.Sink.Entries, e => e.Level != LogLevel.Information);
        // The art draws a card 100 canvas units wide: one table unit.
        Assert.Equal(new Vector2(1f, 1.4f), t.Card("QH").PartFrame("CardA")!.UnitSize / Town.CanvasUnitsPerTableUnit);
    }

    public static TheoryData<string, bool, bool> ThemesAndLooks()
    {
        var data = new TheoryData<string, bool, bool>();
        foreach (var theme in new[] { PokerCard.NormalTheme, PokerCard.FarmTheme })
        {
            foreach (var (four, large) in new[] { (false, false), (true, false), (false, true), (true, true) }) data.Add(theme, four, large);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ThemesAndLooks))]
    public void EveryCardLookFindsEveryPartInBothThemesAndChangesADealOnTheTableAtOnce(string theme, bool fourColour, bool large)
    {
        using var t = new TableFixture(shippedCards: true);
        t.Lay(field: ["#9S 8D", "TC", "5H"], home: ["AS", "", "AD"], assist: "KC QD", country: "JC");
        var eightBefore = t.Card("8D").Node.Position;
        using (t.Host.Enter()) t.Manager.ChangeCardTheme(theme);

        (t.Settings.fourColourDeck, t.Settings.largeCards) = (fourColour, large);
        using (t.Host.Enter()) t.Settings.CardLookChanged!.Invoke();

        foreach (var card in t.Manager.cardList.Concat(t.Manager.hintCards))
        {
            foreach (var part in PokerCard.PartNames) Assert.NotNull(card.PartFrame(part));
        }
        Assert.Empty(t.Assets.MissingNames);
        var size = large ? "L" : "";
        // Diamonds blue ("u") and clubs green ("g") only in the four-colour deck; hearts and spades keep theirs.
        Assert.Equal((fourColour ? "u8" : "r8") + size, t.Card("8D").PartFrame("Number")!.Name);
        Assert.Equal("littleDiamond" + (fourColour ? "4" : "") + size, t.Card("8D").PartFrame("LittleSuit")!.Name);
        Assert.Equal("diamond" + (fourColour ? "4" : "") + size, t.Card("8D").PartFrame("BigSuit")!.Name);
        Assert.Equal((fourColour ? "gt" : "bt") + size, t.Card("TC").PartFrame("Number")!.Name);
        Assert.Equal("club" + (fourColour ? "4" : "") + size, t.Card("TC").PartFrame("BigSuit")!.Name);
        Assert.Equal("r5" + size, t.Card("5H").PartFrame("Number")!.Name);
        Assert.Equal("littleSpade" + size, t.Card("AS").PartFrame("LittleSuit")!.Name);
        Assert.Equal("Q", t.Card("QD").PartFrame("BigSuit")!.Name);
        // Each theme draws from its own atlas, and the redraw leaves the deal where it lies.
        var atlas = theme == PokerCard.FarmTheme ? PokerCard.FarmAtlas : PokerCard.NormalAtlas;
        Assert.Same(t.Assets.GetAtlas(atlas)!.GetSprite("CardA"), t.Card("8D").PartFrame("CardA"));
        Assert.Equal(eightBefore, t.Card("8D").Node.Position);
        Assert.True(t.Card("9S").ShowsBack);
        Assert.False(t.Card("8D").PartShown("CardB"));
    }

    [Fact]
    public void LargeIndicesStayInsideTheStripAFannedColumnShows()
    {
        using var t = new TableFixture(shippedCards: true);
        t.Settings.largeCards = true;
        using (t.Host.Enter()) t.Settings.CardLookChanged!.Invoke();
        var fan = -t.Manager.fcsList[0].gap2.Y;

        foreach (var code in new[] { "TD", "QS", "8H", "AC" })
        {
            var card = t.Card(code);
            foreach (var part in new[] { "Number", "LittleSuit" })
            {
                var node = card.Node.Find(part)!;
                var half = card.PartFrame(part)!.UnitSize / Town.CanvasUnitsPerTableUnit / 2f;
                // The sprite's box lies below the card's top edge and ends near the next card's top in the fan (its
                // ink ends above it; the box keeps a small margin).
                Assert.InRange(node.LocalPosition.Y + half.Y, 0f, (CardTemplate.CardSize.Y / 2f) + 0.001f);
                Assert.InRange(node.LocalPosition.Y - half.Y, (CardTemplate.CardSize.Y / 2f) - fan - 0.08f, 1f);
                Assert.InRange(MathF.Abs(node.LocalPosition.X) + half.X, 0f, (CardTemplate.CardSize.X / 2f) + 0.001f);
            }
        }
    }
}
