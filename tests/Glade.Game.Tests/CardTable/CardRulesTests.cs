/*
 * Checks the rules and looks of single cards and how each kind of pile places them: which cards
 * may be touched or added, where the field and assist piles lay their cards, and which face,
 * sprites, level and tint a card shows. Each test lays a small position on a TableFixture and
 * changes a card or pile directly, stepping the host only where drawing or animation needs it.
 * Positions are compared through AssertNear, which the card action tests use as well.
 */
using System.Numerics;
using Glade.Game.CardTable;
using static Glade.Game.CardTable.PokerCard;

namespace Glade.Game.Tests.CardTable;

public class CardRulesTests
{
    [Fact]
    public void CanAddACardWithCardsAboveItGoesOntoAFieldPileButNeverHome()
    {
        using var t = new TableFixture();
        t.Lay(field: ["KS", "2H", "8D QH JS", "", "", "", ""], home: ["AH"]);
        var queen = t.Card("QH");

        // An empty home has no use for a queen, least of all one with a jack on it.
        Assert.False(queen.CanAdd(t.Manager.hcsList[1]));
        // Moves JS into the queen's tail, as when she is picked up; with it she still fits on the
        // black king.
        using (t.Host.Enter()) queen.CarryCardsAbove();
        Assert.Single(queen.Tail.Children);
        Assert.True(queen.CanAdd(t.Manager.fcsList[0]));
        // The two of hearts fits home 1 only while nothing lies on it.
        Assert.True(t.Card("2H").CanAdd(t.Manager.hcsList[0]));
        // JS matches neither the suit nor the next rank on the ace of hearts.
        Assert.False(t.Card("JS").CanAdd(t.Manager.hcsList[0]));
    }

    /// <summary>
    /// A field card may be buried and still be touched, since it can carry the cards on it; in the
    /// other piles a buried card is out of reach.
    /// </summary>
    [Theory]
    [InlineData("8D", false)]  // face down in a column
    [InlineData("QH", true)]   // face up in the middle of a column
    [InlineData("JS", true)]   // the column's top
    [InlineData("2H", true)]   // top of home 1
    [InlineData("AH", false)]  // under it
    [InlineData("6C", true)]   // top of the assist pile
    [InlineData("5C", false)]
    [InlineData("TD", true)]   // top of the country pile
    [InlineData("9D", false)]
    public void CanTouch_OnlyTopCardsOfTheUpperRowAndFaceUpFieldCards(string card, bool expected)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#8D QH JS"], home: ["AH 2H"], assist: "5C 6C", country: "9D TD");

        Assert.Equal(expected, t.Card(card).CanTouch());
    }

    [Fact]
    public void CanTouchGreyAnimatingAndTutorialCardsAreRefused()
    {
        using var t = new TableFixture();
        t.Lay(field: ["JS"], home: ["AH"], country: "9D TD");
        var jack = t.Card("JS");

        jack.Grey = true;
        Assert.False(jack.CanTouch());
        jack.Grey = false;
        Assert.True(jack.CanTouch());

        // In the tutorial even the top card of a home is refused, though it could be touched in a
        // normal deal.
        t.Runtime.isLearning = true;
        Assert.False(t.Card("AH").CanTouch());
        Assert.False(t.Card("TD").CanTouch());   // the tutorial keeps the stock shut up to its step 7
        // With no teaching step registered the stock stayed shut; step 8 is the first that opens
        // it.
        t.Host.Services.Register<ITeachingStep>(new Step8());
        Assert.True(t.Card("TD").CanTouch());
        t.Runtime.isLearning = false;

        // A shaking card counts as animating and is refused until the shake has run out, which 0.4
        // seconds covers.
        using (t.Host.Enter()) jack.Shake();
        t.Host.Step();
        Assert.False(jack.CanTouch());
        t.Host.StepSeconds(0.4f);
        Assert.True(jack.CanTouch());
    }

    private sealed class Step8 : ITeachingStep
    {
        public int CurrentStep => 8;
    }

    [Fact]
    public void FieldPositionsStepLessAfterFaceDownCards()
    {
        using var t = new TableFixture();
        t.Lay(field: ["", "", "", "#2S #3S #4S 9H 8C"]);
        var pile = t.Manager.fcsList[3];
        var b = pile.BasePoint;

        // Index 5 is the place after the last card. Three face-down cards give 3 × 0.15 and two
        // face-up ones 2 × 0.46, so it lies 1.37 below the base point.
        AssertNear(b + (3 * new Vector3(0, -0.15f, 0)) + (2 * new Vector3(0, -0.46f, 0)), pile.GetNewMemberPosition(5, false));
        // A card's place depends on the cards above it in the column, not on its own face: 8C at
        // index 4 lies 0.45 + 0.46 = 0.91 down.
        AssertNear(b + (3 * new Vector3(0, -0.15f, 0)) + new Vector3(0, -0.46f, 0), t.Card("8C").Node.Position);
        Assert.Equal([1, 2, 3, 4, 5], pile.stack.Select(c => c.layer));
    }

    // An undone move's card flies to where the column will lay it out: the turn queued before it has
    // already put the uncovered card face down again.
    [Theory]
    [InlineData("#2S")]
    [InlineData("2S")]
    [InlineData("#2S 9H")]
    [InlineData("#2S #3S")]
    [InlineData("#2S #3S 9H 8C")]
    public void FieldPositionsOfAnUndoneMoveAreTheLayOutPlaceAfterTheTopCard(string column)
    {
        using var t = new TableFixture();
        t.Lay(field: ["", "", "", column, "", "", ""]);
        var pile = t.Manager.fcsList[3];
        // Taken before the king arrives, so it is the index the king will have.
        var count = pile.Count;
        using (t.Host.Enter())
        {
            // Lays the king out for real, which gives the place that the computed one must match.
            var arriving = t.Card("KD");
            t.Manager.ccs.RemoveCard(arriving);
            pile.PushBack(arriving);
            pile.Reorder();
        }

        // The flag must make no difference here. For "#2S 9H" both calls give 0.15 + 0.46 = 0.61
        // below the base point; for "#2S" alone, 0.15.
        CardRulesTests.AssertNear(t.Card("KD").Node.Position, pile.GetNewMemberPosition(count, true));
        CardRulesTests.AssertNear(t.Card("KD").Node.Position, pile.GetNewMemberPosition(count, false));
    }

    [Fact]
    public void AssistFanShowsTheTopThreeAndLeavesAFourthUnderThem()
    {
        using var t = new TableFixture();
        t.Lay(assist: "2C 3C 4C");
        var assist = t.Manager.acs;
        var fourth = t.Card("2C");
        // Puts the card a hair off its place. It must still be there after the reorder, which
        // shows that the layout leaves a fourth card alone and doesn't move it to the base point.
        fourth.Node.Position = assist.BasePoint + new Vector3(0.01f, 0, 0);
        using (t.Host.Enter())
        {
            var next = t.Card("5C");
            t.Manager.ccs.RemoveCard(next);
            assist.PushBack(next);
            assist.Reorder();
        }

        // The top card lies on the base point and each of the next two 0.4 further left.
        AssertNear(assist.BasePoint, t.Card("5C").Node.Position);
        AssertNear(assist.BasePoint + new Vector3(-0.4f, 0, 0), t.Card("4C").Node.Position);
        AssertNear(assist.BasePoint + new Vector3(-0.8f, 0, 0), t.Card("3C").Node.Position);
        AssertNear(assist.BasePoint + new Vector3(0.01f, 0, 0), fourth.Node.Position);
        Assert.Equal([2, 3, 4, 5], assist.stack.Select(c => c.layer));
    }

    /// <summary>
    /// The back shows strictly between 90 and 270 degrees; edge-on, at exactly 90 or 270, the card
    /// still counts as face up. A turn of -180 is the same as 180.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(90.5f, true)]
    [InlineData(180f, true)]
    [InlineData(269.5f, true)]
    [InlineData(270f, false)]
    [InlineData(360f, false)]
    [InlineData(-180f, true)]
    public void FaceDrawingFollowsTheTurnAboutY(float degrees, bool back)
    {
        using var t = new TableFixture();
        var card = t.Card("QH");
        card.Node.LocalEulerAngles = new Vector3(0, degrees, 0);
        t.Host.Step();

        // The back and the face parts are never drawn together: either CardB shows, or the other
        // four do.
        Assert.Equal(back, card.PartShown("CardB"));
        Assert.Equal(!back, card.PartShown("CardA"));
        Assert.Equal(!back, card.PartShown("Number"));
        Assert.Equal(!back, card.PartShown("BigSuit"));
        Assert.Equal(!back, card.PartShown("LittleSuit"));
    }

    [Theory]
    [InlineData("AS", "b1", "spade", "littleSpade")]
    [InlineData("9H", "r9", "heart", "littleHeart")]
    [InlineData("TD", "rt", "diamond", "littleDiamond")]
    [InlineData("JC", "bj", "J", "littleClub")]
    [InlineData("QD", "rq", "Q", "littleDiamond")]
    [InlineData("KS", "bk", "K", "littleSpade")]
    public void LookPicksTheSpritesByColourRankAndSuit(string code, string number, string bigSuit, string littleSuit)
    {
        using var t = new TableFixture();
        var card = t.Card(code);

        // The number's sprite is named by colour and rank, with the ace as 1 and the ten as t, so
        // AS gives b1 and TD gives rt.
        Assert.Equal(number, card.PartFrame("Number")!.Name);
        // Jack, queen and king have a picture in place of the big suit; the suit can then be read
        // only from the little one.
        Assert.Equal(bigSuit, card.PartFrame("BigSuit")!.Name);
        Assert.Equal(littleSuit, card.PartFrame("LittleSuit")!.Name);
        // The court pictures sit 0.01 lower than the plain suits.
        Assert.Equal(code is "JC" or "QD" or "KS" ? -0.23f : -0.22f, card.Node.Find("BigSuit")!.LocalPosition.Y);
    }

    [Fact]
    public void HoldingShowsTheGlowRaisesTheCardAndItsTailAndReturnsThem()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#2D 9S 8H 7S"]);
        var nine = t.Card("9S");
        // The cards above are put in the tail first, as a drag would have them.
        using (t.Host.Enter()) nine.CarryCardsAbove();

        nine.IsDragging = true;
        t.Card("8H").IsDragging = true;
        t.Card("7S").IsDragging = true;

        Assert.True(nine.PartShown("Glow"));
        // Held cards rise to 100 and up by their order in the hand, and fall back to their levels
        // in the pile when let go: 9S is second in its column, so it returns to 2.
        Assert.Equal([100, 101, 102], new[] { nine, t.Card("8H"), t.Card("7S") }.Select(c => c.layer));
        nine.IsDragging = false;
        t.Card("8H").IsDragging = false;
        Assert.False(nine.PartShown("Glow"));
        Assert.Equal(2, nine.layer);
        Assert.Equal(3, t.Card("8H").layer);
    }

    [Fact]
    public void AlphaTintsTheFaceAndTheCarriedCardsButNotTheGreyOverlay()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S 8H"]);
        var nine = t.Card("9S");
        using (t.Host.Enter()) nine.CarryCardsAbove();

        nine.Alpha = 0.25f;

        Assert.Equal(0.25f, nine.Node.Find("CardA")!.GetComponent<Glade.Engine.Drawing.Sprite>()!.Tint.A);
        // The grey overlay stays opaque, while the carried 8H takes on the nine's alpha.
        Assert.Equal(1f, nine.Node.Find("Grey")!.GetComponent<Glade.Engine.Drawing.Sprite>()!.Tint.A);
        Assert.Equal(0.25f, t.Card("8H").Alpha);
    }

    [Fact]
    public void BackToOriginReturnsTheCardAndReleasesItsTailInOrder()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#2D 9S 8H 7S"]);
        var nine = t.Card("9S");
        var start = nine.Node.Position;
        using (t.Host.Enter()) nine.CarryCardsAbove();
        // Moves the card away from its place, and its tail with it, as an unfinished drag would.
        nine.Node.Position = start + new Vector3(2, -1, 0);

        using (t.Host.Enter()) nine.BackToOrigin(start);
        t.Host.Step(3);

        AssertNear(start, nine.Node.Position);
        Assert.Equal(0, nine.Tail.ChildCount);
        var anchor = t.Town.fieldPoints[0];
        // Reads the node tree and not the pile's list: the carried cards had left the column's
        // anchor for the tail and must come back under it in column order.
        Assert.Equal(["2D", "9S", "8H", "7S"], anchor.Children.ToArray().Select(n => Cards.Code(n.GetComponent<PokerCard>()!.Info)));
        AssertNear(start + new Vector3(0, -0.46f, 0), t.Card("8H").Node.Position);
    }

    [Fact]
    public void ResetPutsTheCardFaceUpUnderTheCountryAnchorWithNoPile()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S"]);
        var nine = t.Card("9S");
        // Grey and the half turn are set by hand, so that the reset has something to clear besides
        // the pile.
        nine.Grey = true;
        nine.Node.LocalEulerAngles = new Vector3(0, 180, 0);

        using (t.Host.Enter()) nine.Reset();

        Assert.Null(nine.currStack);
        Assert.False(nine.isBack);
        Assert.False(nine.Grey);
        Assert.Same(t.Town.country, nine.Node.Parent);
        Assert.Equal(Vector3.Zero, nine.Node.Position);
        Assert.Equal(Vector3.Zero, nine.Node.LocalEulerAngles);
    }

    [Fact]
    public void CardComparerPutsHigherNumbersFirstAndNeverReportsEquality()
    {
        using var t = new TableFixture();
        var cards = new List<PokerCard> { t.Card("3S"), t.Card("KH"), t.Card("7D"), t.Card("7C") };
        var comparer = new CardComparer();

        cards.Sort(comparer);

        // Card numbers start at zero: the king is 12, a seven 6 and the three 2. The suits of the
        // two sevens aren't checked, because a comparer that never reports equality leaves their
        // order open.
        Assert.Equal([12, 6, 6, 2], cards.Select(c => (int)c.cardNum));
        // Two sevens give 1 and not 0, so cards of equal rank are never taken for the same card.
        Assert.Equal(1, comparer.Compare(t.Card("7D"), t.Card("7C")));
        Assert.Equal(-1, comparer.Compare(t.Card("KH"), t.Card("3S")));
    }

    [Fact]
    public void PileInfoNamesTheKindCountAndCards()
    {
        using var t = new TableFixture();
        t.Lay(field: ["9S 8H"]);

        // The card names in this text follow the printed rank: the nine reads c9.
        Assert.Equal("FieldCardStack--Count = 2--spadec9--heartc8--", t.Manager.fcsList[0].Info);
        // An empty pile has no top card and gives null, so callers must check for it.
        Assert.Null(t.Manager.fcsList[1].GetBack());
        Assert.Equal(CardColor.red, t.Card("8H").GetColor());
    }

    /// <summary>
    /// The tolerance of 0.0001 absorbs float rounding and is far below the 0.01 offset, the
    /// smallest these tests need to tell apart.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
