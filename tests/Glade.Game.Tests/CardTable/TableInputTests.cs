/*
 * Plays touches on laid-out card tables and checks where cards end up, which steps are recorded
 * and what is shown on the way. Each test builds its own TableFixture, lays piles from short card
 * codes, turns table positions into canvas points with At, and sends presses, moves and releases
 * through the host. Time passes only as the host is stepped, so a test reads in-between states
 * right after a touch and final ones after Settle. The later groups use PlayHint and HintTimes to
 * run the hint frame by frame, and the last one checks how table units map to the canvas.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Touches on the table through the real pointer input: pick-up, tap, drag and drop, the idle hint, the camera.</summary>
public class TableInputTests
{
    private static Vector2 At(TableFixture t, Vector3 world) => new(t.Town.CanvasPointOf(world).X, t.Town.CanvasPointOf(world).Y);

    /// <summary>
    /// The offset dy is in table units and is added before the conversion, so a positive value aims
    /// at the upper part of the card, which stays visible when other cards lie on it.
    /// </summary>
    private static Vector2 At(TableFixture t, PokerCard card, float dy = 0f) => At(t, card.Node.Position + new Vector3(0f, dy, 0f));

    /// <summary>
    /// Lists column j from the bottom card to the top one, with "#" before a card that lies face
    /// down. A column laid as "#4D AS" therefore reads "4D" once the ace has left and the four has
    /// been turned up.
    /// </summary>
    private static string Pile(TableFixture t, int j) =>
        string.Join(" ", t.Manager.fcsList[j].stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)));

    [Fact]
    public void TapOnACardThatFitsHomeSendsItHome()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D AS"]);
        var p = At(t, t.Card("AS"));

        t.Host.Tap(p.X, p.Y);
        t.Settle();

        Assert.True(t.Card("AS").IsHome());
        // The missing "#" is the point here: the four was laid face down and must have been turned
        // up by the move.
        Assert.Equal("4D", Pile(t, 0));
        Assert.Null(t.Town.HeldCard);
    }

    [Fact]
    public void LongPressReleasedWithoutMovingActsAsATap()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D AS"]);
        var p = At(t, t.Card("AS"));

        t.Host.Press(p.X, p.Y);
        // The card must still be held after 1.2 seconds without movement, so a long press is
        // neither dropped nor taken as a move before the release.
        t.Host.StepSeconds(1.2f);
        Assert.Same(t.Card("AS"), t.Town.HeldCard);
        t.Host.Release(p.X, p.Y);
        t.Settle();

        Assert.True(t.Card("AS").IsHome());
        Assert.Null(t.Town.HeldCard);
    }

    [Fact]
    public void TouchOnAFaceDownFieldCardHoldsNothing()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D #6C AS"]);
        // The strip of the bottom card that the cards on it leave uncovered.
        var p = At(t, t.Card("4D"), 0.62f);

        t.Host.Press(p.X, p.Y);

        Assert.Null(t.Town.HeldCard);
    }

    [Fact]
    public void TouchOnTheVisibleStripOfAMiddleCardLiftsItWithTheCardsAbove()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 9S 8H 7C 6D"]);
        var eight = t.Card("8H");
        // The top part of the card, which the card above leaves visible.
        var p = At(t, eight, 0.5f);

        t.Host.Press(p.X, p.Y);

        Assert.Same(eight, t.Town.HeldCard);
        // The cards above hang under the lifted card's Tail, in pile order from the lower to the
        // upper one, and so they follow it as one group.
        Assert.Equal(["7C", "6D"], eight.Tail.Children.Select(n => Cards.Code(n.GetComponent<PokerCard>()!.Info)));
        Assert.True(eight.IsDragging && t.Card("7C").IsDragging && t.Card("6D").IsDragging);
        // Layers must keep rising along the run, otherwise a lower card would be drawn over the
        // one lying on it while they are dragged.
        Assert.True(t.Card("6D").layer > t.Card("7C").layer && t.Card("7C").layer > eight.layer);
    }

    [Fact]
    public void DragKeepsTheCardUnderThePointerWhereItWasGrabbedAndCarriesTheCardsAbove()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 9S 8H 7C"]);
        var eight = t.Card("8H");
        var seven = t.Card("7C");
        // The grab point is deliberately off the card's centre. If the card snapped its centre to
        // the pointer, the distance measured below would differ from the pointer's own path.
        var grab = At(t, eight, 0.5f) + new Vector2(-20f, 8f);
        var before = At(t, eight);
        var gap = seven.Node.Position - eight.Node.Position;

        t.Host.Press(grab.X, grab.Y);
        // Ten moves of 15 and -12 add up to 150 and -120, which is exactly how far the card has to
        // travel.
        for (var i = 1; i <= 10; i++) t.Host.Move(grab.X + (15f * i), grab.Y - (12f * i));

        var moved = At(t, eight) - before;
        Assert.Equal(150f, moved.X, 1);
        Assert.Equal(-120f, moved.Y, 1);
        Assert.Equal(gap, seven.Node.Position - eight.Node.Position);
    }

    /// <summary>
    /// The first number is the drop position counted in column widths from the first column, the
    /// second is the width of the dragged card's touch area. Both red eights, in columns 2 and 3,
    /// take the black seven. At 1.4 the card is 0.4 from column 2 and 0.6 from column 3, so column
    /// 2 wins; at 1.58 the distances are 0.58 and 0.42, so column 3 does. A touch area 2.6 wide
    /// reaches three columns, and the card goes back.
    /// </summary>
    public static TheoryData<string, float, float, string> Drops => new()
    {
        { "one column area", 1f, 1f, "Field2" },
        { "two column areas, the nearer on the left", 1.4f, 1f, "Field2" },
        { "two column areas, the nearer on the right", 1.58f, 1f, "Field3" },
        { "three column areas", 1f, 2.6f, "Field1" },
        { "a column that does not take the card", 3f, 1f, "Field1" },
        { "its own column", 0f, 1f, "Field1" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void DropGoesToTheColumnItOverlapsOrTheNearerOfTwoAndBackOtherwise(string name, float columns, float width, string expected)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H", "8D", "9C"]);
        var seven = t.Card("7S");
        // Only the width changes, so the number of columns the card overlaps is set by the test
        // case and not by the card's usual size.
        seven.TouchArea!.Size = new Vector2(width, seven.TouchArea.Size.Y);
        var start = seven.Node.Position;
        var from = At(t, seven);
        var x = t.Town.fieldPoints[0].Position.X + (columns * SolitaireTemplate.Column);
        var to = At(t, new Vector3(x, start.Y - 0.6f, start.Z));

        t.Host.Drag(from, to, 0.2f);
        t.Settle();

        // The case name is passed as the message because a plain equality check would not say
        // which drop failed.
        Assert.True(expected == t.Manager.StackToName(seven.currStack).ToString(), name);
        if (expected == "Field1")
        {
            Assert.Equal(start, seven.Node.Position);
            // A drop that is sent back must cost no move, and the card must return to exactly its
            // old position.
            Assert.Equal(0, t.Processor.dealStatus!.moves);
        }
        else
        {
            Assert.Equal("4D", Pile(t, 0));
        }
        Assert.False(seven.IsDragging);
        Assert.False(t.Town.dropHighlight!.Active);
    }

    /// <summary>
    /// The three of spades goes home only on the two of spades. A two of another suit refuses it,
    /// and so does an empty place, which takes nothing but an ace.
    /// </summary>
    [Theory]
    [InlineData("AS 2S", true)]
    [InlineData("AH 2H", false)]
    [InlineData("", false)]
    public void DropOnAHomePileGoesHomeOnlyOnATopCardThatTakesIt(string home, bool goesHome)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 3S"], home: [home]);
        var three = t.Card("3S");
        var start = three.Node.Position;

        t.Host.Drag(At(t, three), At(t, t.Town.homePoints[0].Position + new Vector3(0.1f, -0.1f, 0f)), 0.2f);
        t.Host.Step();
        // A refused card is already back after a single step, with no flight to wait for. The
        // check is repeated after settling to show that nothing moves it later.
        if (!goesHome) Assert.Equal(start, three.Node.Position);
        t.Settle();

        Assert.Equal(goesHome, three.IsHome());
        if (!goesHome) Assert.Equal(start, three.Node.Position);
    }

    /// <summary>
    /// Pairs every home place with both sources of the ace, since an empty place takes an ace of
    /// any suit and the player's choice of place has to count.
    /// </summary>
    public static TheoryData<string, int> AceDrops()
    {
        var data = new TheoryData<string, int>();
        for (var i = 0; i < CardStackManager.suitCount; i++)
        {
            data.Add("field", i);
            data.Add("waste", i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AceDrops))]
    public void AnAceDraggedOntoAnEmptyHomePlaceGoesThereWithThePlaceMarkedOnTheWay(string from, int place)
    {
        using var t = new TableFixture();
        if (from == "field") t.Lay(field: ["#4D AS", "KH"]);
        else t.Lay(field: ["KH"], assist: "9C AS");
        var ace = t.Card("AS");
        var target = t.Manager.hcsList[place];
        var start = At(t, ace);
        // Let go a little off the place's centre, as a hand does.
        var over = At(t, target.BasePoint + new Vector3(0.15f, -0.2f, 0f));

        t.Host.Press(start.X, start.Y);
        // The last of the eight moves (k = 8) ends exactly on the drop point, so the highlight is
        // checked where the release will happen.
        for (var k = 1; k <= 8; k++)
        {
            var p = Vector2.Lerp(start, over, k / 8f);
            t.Host.Move(p.X, p.Y);
        }
        Assert.True(t.Town.dropHighlight!.Active);
        // The highlight sits on the place itself and not under the pointer, which is 0.15 and -0.2
        // away from it.
        Assert.Equal(target.BasePoint.X, t.Town.dropHighlight.Position.X, 3);
        Assert.Equal(target.BasePoint.Y, t.Town.dropHighlight.Position.Y, 3);
        t.Host.Release(over.X, over.Y);
        t.Settle();

        // The ace must lie in the very place it was dropped on, not just in some free home pile.
        Assert.Same(target, ace.currStack);
        Assert.Equal(target.BasePoint, ace.Node.Position);
        // Turn-up steps are skipped because taking the ace from the column also uncovers the four.
        // The last character, the number of the home pile, is cut off since it changes with the
        // case.
        Assert.Equal(from == "field" ? "Move AS Field1->Home" : "Move AS Assist->Home", Positions.Text(t.Processor.dealStatus!.steps.First(s => s.from != StackName.Turn))[..^1]);
    }

    /// <summary>
    /// The red two fits both the black three in column 2 and the ace of hearts in the second home
    /// place. Only the height of the drop decides: 0.35 above the three is nearer to the column,
    /// 1.3 is nearer to the home place.
    /// </summary>
    [Theory]
    [InlineData(0.35f, "Field2")]
    [InlineData(1.3f, "Home2")]
    public void ACardDroppedBetweenAHomePlaceAndAColumnThatBothTakeItGoesToTheNearer(float aboveTheThree, string expected)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 2H", "3S", "#7C 9D"], home: ["AS", "AH"]);
        var two = t.Card("2H");

        t.Host.Drag(At(t, two), At(t, t.Card("3S").Node.Position + new Vector3(0.05f, aboveTheThree, 0f)), 0.2f);
        t.Settle();

        Assert.Equal(expected, t.Manager.StackToName(two.currStack).ToString());
    }

    [Fact]
    public void DragShowsTheDropTargetOnlyOverAPileThatTakesTheCard()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H", "", "9C"]);
        var seven = t.Card("7S");
        var eight = t.Card("8H");
        var glow = t.Town.dropHighlight!;
        var from = At(t, seven);

        t.Host.Press(from.X, from.Y);
        var over8 = At(t, eight.Node.Position + new Vector3(0f, -0.3f, 0f));
        t.Host.Move(over8.X, over8.Y);
        Assert.True(glow.Active);
        Assert.Equal(eight.Node.Position.X, glow.Position.X, 3);
        Assert.Equal(eight.Node.Position.Y, glow.Position.Y, 3);
        // The glow must lie on a lower layer than the dragged card, or it would cover the card in
        // the player's hand.
        Assert.True(glow.GetComponent<Sprite>()!.SortingLayer < seven.layer);

        // The nine of clubs refuses the seven of spades, being two higher and also black, so the
        // glow has to go out although the pointer is over a pile.
        var over9 = At(t, t.Card("9C").Node.Position + new Vector3(0f, -0.3f, 0f));
        t.Host.Move(over9.X, over9.Y);
        Assert.False(glow.Active);

        t.Host.Move(over8.X, over8.Y);
        t.Host.Release(over8.X, over8.Y);
        // Checked before the table settles: the release itself hides the glow, not the arrival of
        // the card.
        Assert.False(glow.Active);
    }

    /// <summary>
    /// The top stock card can be tapped but not dragged. Once the pointer moves away the card is
    /// let go without having left its place, and the later release must not count as a tap, so no
    /// card is drawn.
    /// </summary>
    [Fact]
    public void DragOfACountryCardDropsTheHoldAtTheFirstMove()
    {
        using var t = new TableFixture();
        t.Lay(field: ["KS"]);
        var top = t.Manager.ccs.GetBack()!;
        var start = top.Node.Position;
        var p = At(t, top);

        t.Host.Press(p.X, p.Y);
        Assert.Same(top, t.Town.HeldCard);
        t.Host.Move(p.X - 80f, p.Y - 80f);
        t.Host.Move(p.X - 160f, p.Y - 160f);

        Assert.Null(t.Town.HeldCard);
        Assert.Equal(start, top.Node.Position);
        Assert.False(top.IsDragging);
        t.Host.Release(p.X - 160f, p.Y - 160f);
        t.Settle();
        Assert.True(top.IsInCountry());
    }

    [Theory]
    [InlineData("5C 9D")]
    [InlineData("")]
    public void TapOnTheEmptyCountryPlaceTurnsTheAssistPileBackAsAStepEvenAnEmptyOneWhoseUndoCountsAMove(string assist)
    {
        using var t = new TableFixture();
        // With no assist cards the rest of the deck is laid on the home piles, which leaves both
        // the stock and the assist pile empty.
        if (assist.Length > 0) t.Lay(field: ["KS"], assist: assist, country: "");
        else t.Lay(field: ["KS"], home: [Positions.Up("QS"), Positions.Up("KH"), Positions.Up("KD"), Positions.Up("KC")], country: "");
        var p = At(t, t.Town.country.Position);
        // Empty entries are removed because splitting an empty string would otherwise yield one
        // entry and a count of 1 instead of 0.
        var cards = assist.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

        t.Host.Tap(p.X, p.Y);
        t.Settle();

        Assert.Equal(cards, t.Manager.ccs.Count);
        Assert.Equal(0, t.Manager.acs.Count);
        // Exactly one Recycle step is recorded even when there are no cards to turn back, so that
        // undo has something to take away.
        Assert.Equal(Step.Type.Recycle, Assert.Single(t.Processor.dealStatus!.steps).type);
        Assert.Equal(0, t.Processor.dealStatus.moves);

        t.Undo();
        t.Settle();

        Assert.Equal(cards, t.Manager.acs.Count);
        Assert.Empty(t.Processor.dealStatus.steps);
        // The recycle left the move count at 0 and the undo raises it to 1, while the list of
        // steps is empty again.
        Assert.Equal(1, t.Processor.dealStatus.moves);
    }

    [Fact]
    public void TouchesAreIgnoredWhileTheDealIsNotLive()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D AS"]);
        // The ace would go home on this tap in a live deal, so clearing isStart is the only thing
        // that can keep it in its column.
        t.Processor.isStart = false;
        var p = At(t, t.Card("AS"));

        t.Host.Tap(p.X, p.Y);
        t.Host.Step(30);

        Assert.Null(t.Town.HeldCard);
        Assert.True(t.Card("AS").IsInField());
    }

    /// <summary>
    /// Covers both kinds of target: the seven flies onto the eight in a column, the two onto the
    /// ace in a home pile, where onto is null.
    /// </summary>
    [Theory]
    [InlineData("7S", "8H")]
    [InlineData("2S", null)]
    public void ArrivalNeitherJumpsNorFlickers(string code, string? onto)
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H", "#5C 2S"], home: ["AS"]);
        var card = t.Card(code);
        var start = card.Node.Position;
        var p = At(t, card);
        var path = new List<Vector3>();
        var faces = new HashSet<bool>();

        t.Host.Tap(p.X, p.Y);
        for (var f = 0; f < 40; f++)
        {
            t.Host.Step();
            path.Add(card.Node.Position);
            faces.Add(card.ShowsBack);
        }

        // In a column the card comes to rest at the eight's position plus the column's gap2; in a
        // home pile it lies right on the base point.
        var end = onto == null ? t.Manager.hcsList[0].BasePoint : t.Card(onto).Node.Position + t.Manager.fcsList[1].gap2;
        Assert.Equal(end, path[^1]);
        // Straight from the start to the end: never past it, never back, and still once there.
        var total = Vector3.Distance(start, end);
        var last = 0f;
        foreach (var at in path)
        {
            var done = Vector3.Distance(start, at);
            // The distance from the start may only grow and may not exceed the whole way. The
            // tolerance of 1e-4 lets rounding through but no visible step back or overshoot.
            Assert.True(done >= last - 1e-4f && done <= total + 1e-4f, $"{done} after {last} of {total}");
            last = done;
        }
        // The tenth position from the end already equals the last one, so the flight is over by
        // frame 31 of the 40.
        Assert.Equal(path[^1], path[^10]);
        // Collecting the faces in a set shows a flicker of even one frame, since the set would
        // then hold true as well.
        Assert.Equal([false], faces);
    }

    [Fact]
    public void DropFliesOnFromWhereTheCardWasLetGo()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 7S", "8H"]);
        var seven = t.Card("7S");
        var from = At(t, seven);
        var over = At(t, t.Card("8H").Node.Position + new Vector3(0.2f, -1.2f, 0f));
        t.Host.Drag(from, over, 0.2f);
        var dropped = seven.Node.Position;
        var target = t.Card("8H").Node.Position + t.Manager.fcsList[1].gap2;

        t.Host.Step();

        // On the way from the drop point to the target, not from where the drag began.
        var at = seven.Node.Position;
        // The two partial distances add up to the whole only if the card is on the line between
        // drop point and target. A flight restarted from the old column would make the sum larger.
        Assert.Equal(Vector3.Distance(dropped, target), Vector3.Distance(dropped, at) + Vector3.Distance(at, target), 3);
        Assert.NotEqual(dropped, at);
        t.Settle();
        Assert.Equal(target, seven.Node.Position);
    }

    [Fact]
    public void LeftHandFollowsTheOptionWhenTheOptionsAreLoaded()
    {
        using var t = new TableFixture();
        // The option is written to the stored preferences rather than set on the settings object,
        // so the test covers the way from Load to the moved layout.
        t.Prefs.SetBool(t.Settings.prefix + Glade.Game.PlayerData.GameSettings.LeftHandKey, true);

        t.Settings.Load();
        t.Host.Step();

        Assert.Equal(t.Town.countryLeftPos!.LocalPosition, t.Town.country.LocalPosition);
        Assert.Equal(t.Town.homeLeftPos!.LocalPosition, t.Town.home!.LocalPosition);
        Assert.Equal(t.Town.country.LocalPosition, t.Town.countryHint!.LocalPosition);
    }

    // ---- touches while the hint plays ----

    public static TheoryData<string, string[], string, string?, string, float> ClicksDuringAHint()
    {
        var data = new TheoryData<string, string[], string, string?, string, float>();
        foreach (var moment in new[] { 0.02f, 0.35f, 0.7f, 0.97f })
        {
            data.Add("the hinted card itself", ["#4D AS"], "", null, "AS", moment);
            data.Add("another card than the hinted one", ["#4D AS", "8H", "#3C 7S"], "", null, "7S", moment);
            data.Add("the stock under the draw hint", ["6H"], "5C 9D", null, Stock, moment);
            data.Add("the empty stock place under the recycle pulse", ["6H"], "5C 9D", "", Stock, moment);
        }
        return data;
    }

    /// <summary>
    /// Stands in the click column where a card code would otherwise be, and cannot be mistaken for
    /// one.
    /// </summary>
    private const string Stock = "stock";

    [Theory]
    [MemberData(nameof(ClicksDuringAHint))]
    public void AClickAtAnyMomentOfTheHintStopsItAndIsTaken(string name, string[] field, string assist, string? country, string click, float moment)
    {
        using var t = new TableFixture();
        t.Lay(field: field, assist: assist, country: country);
        // The hint is played twice: once to its end to learn its length in frames, then again up
        // to the chosen fraction. A hint of 100 frames would be stopped at frame 35 for the moment
        // 0.35.
        var hintFrames = PlayHint(t);
        PlayHint(t, (int)(hintFrames * moment));
        Assert.True(t.Processor.IsHintPlaying, name);
        var top = t.Manager.ccs.GetBack();
        var p = click != Stock ? At(t, t.Card(click)) : top != null ? At(t, top) : At(t, t.Town.country.Position);
        // The expected step is worked out before the press, because the click changes the card's
        // pile. A card goes to the place GetNextPlace gives, a stock with cards draws its top one,
        // and an empty stock recycles.
        var expected = click != Stock ? t.Processor.GetNextPlace(t.Card(click)) is { } to
            ? $"Move {click} {t.Manager.StackToName(t.Card(click).currStack)}->{t.Manager.StackToName(to)}"
            : "none"
            : top != null ? $"Move {Cards.Code(top.Info)} Country->Assist" : "Recycle";

        t.Host.Press(p.X, p.Y);
        // The hint must be gone at the press already, not only at the release, with its card
        // copies invisible and the stock pulse off.
        Assert.False(t.Processor.IsHintPlaying, name);
        Assert.All(t.Manager.hintCards, c => Assert.Equal(0f, c.Alpha));
        Assert.False(t.Town.countryHint!.Active, name);
        t.Host.StepSeconds(Glade.Engine.Hosting.HeadlessHost.HumanClickSeconds);
        t.Host.Release(p.X, p.Y);
        t.Settle();

        // The card it uncovers is turned up as a step of its own, after the move.
        var move = Positions.Text(t.Processor.dealStatus!.steps.First(s => s.from != StackName.Turn));
        Assert.True(expected == move, name + ": " + move);
    }

    // Shows the hint and lets it play for the frames given (to its end when none): the frames it played.
    private static int PlayHint(TableFixture t, int frames = int.MaxValue)
    {
        using (t.Host.Enter())
        {
            // The hint step is brought up to date first, so that ShowHint plays the hint for the
            // table as it now lies.
            t.Processor.UpdateHintStep();
            t.Processor.ShowHint();
        }
        var played = 0;
        while (played < frames && t.Processor.IsHintPlaying)
        {
            t.Host.Step();
            played++;
        }
        return played;
    }

    /// <summary>
    /// The nine of spades has no red ten to go to and only shakes. The seven fits the eight of
    /// hearts, but its tap comes during the shake, so it has to stay in its column until the shake
    /// ends and then move without a second tap.
    /// </summary>
    [Fact]
    public void ATapWhileAnotherCardStillShakesIsDoneOnceTheTableRests()
    {
        using var t = new TableFixture();
        t.Lay(field: ["#4D 9S", "8H", "#3C 7S"]);
        var nine = At(t, t.Card("9S"));
        var seven = At(t, t.Card("7S"));

        t.Host.Tap(nine.X, nine.Y);
        t.Host.Tap(seven.X, seven.Y);
        Assert.True(t.Town.IsAnyCardTweening());
        Assert.Same(t.Manager.fcsList[2], t.Card("7S").currStack);
        t.Settle();

        Assert.Same(t.Manager.fcsList[1], t.Card("7S").currStack);
        Assert.Same(t.Manager.fcsList[0], t.Card("9S").currStack);
        Assert.Equal(1, t.Processor.dealStatus!.moves);
    }

    // ---- the idle hint ----

    private static List<float> HintTimes(TableFixture t, float seconds)
    {
        var times = new List<float>();
        var shown = t.Processor.HintAnimation;
        var start = t.Host.Clock.Time;
        var frames = (int)(seconds / t.Host.FrameStep);
        for (var f = 0; f < frames; f++)
        {
            t.Host.Step();
            if (t.Processor.HintAnimation == shown) continue;
            shown = t.Processor.HintAnimation;
            times.Add((float)(t.Host.Clock.Time - start));
        }
        return times;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheDevelopmentToolsATapOnTheRestartPlaceDealsAFreshShuffledDealThatIsNotKept(bool development)
    {
        using var t = new TableFixture(development: development);
        t.Lay(field: ["#QH KS", "KC", "7D"], assist: "2C 3C");
        var saved = t.Processor.Snapshots.Read();
        var place = t.Town.Node.Find(Town.RestartName);
        Assert.Equal(development, place != null);
        // Without the development tools there is no restart place to tap, and its absence is all
        // that this case checks.
        if (place == null) return;

        var p = At(t, place.Position);
        t.Host.Click(p.X, p.Y);
        t.Host.RunUntil(() => t.Processor.isStart && !t.Manager.IsDealing, 900, "the fresh deal live");
        t.Settle();

        // Seven columns of one to seven cards make 28, which leaves 24 of the 52 for the stock.
        Assert.Equal(28, t.Manager.CardCountInField());
        Assert.Equal(24, t.Manager.ccs.Count);
        Assert.Equal(52, t.Manager.cardList.Count);
        Assert.True(t.Manager.CheckStackForTest());
        Assert.Equal(DealProcessor.RandomDealLevel, t.Processor.dealStatus!.level);
        // The saved level must be the one from before the tap, or still be missing if nothing was
        // saved.
        Assert.Equal(saved?.level, t.Processor.Snapshots.Read()?.level);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void IdleHintComesAfterEightSecondsThenEveryTwoWithTheOptionOrTheTutorial(bool autoHints, bool learning, bool shown)
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H"], assist: "5C 9D");
        t.Settings.autoHints = autoHints;
        t.Runtime.isLearning = learning;
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        t.Processor.isTiming = true;

        // In 12.5 seconds there is room for hints at 8, 10 and 12 seconds; a fourth at 14 would
        // fall outside.
        var times = HintTimes(t, 12.5f);

        if (!shown)
        {
            Assert.Empty(times);
            return;
        }
        Assert.Equal(3, times.Count);
        Assert.Equal(8f, times[0], 0.1f);
        Assert.Equal(10f, times[1], 0.1f);
        Assert.Equal(12f, times[2], 0.1f);
    }

    [Fact]
    public void IdleHintWaitsForTheFirstMoveOfANewDealAndRestartsAtEveryPickUp()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H", "KS"], assist: "5C 9D");
        t.Settings.autoHints = true;
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        // Ten seconds would be enough for a hint at 8, so an empty list shows that nothing is
        // counted while isTiming is off.
        Assert.Empty(HintTimes(t, 10f));

        t.Processor.isTiming = true;
        // Seven seconds pass, one short of the first hint. Without a restart at the pick-up the
        // hint would come after 1 second of the next measurement instead of after 8.
        HintTimes(t, 7f);
        var king = At(t, t.Card("KS"));
        t.Host.Press(king.X, king.Y);
        t.Host.Release(king.X, king.Y);
        var times = HintTimes(t, 9f);

        Assert.Single(times);
        Assert.Equal(8f, times[0], 0.1f);
    }

    [Fact]
    public void EveryStockClickAfterIdleTimeDrawsWhereverTheIdleHintIsInItsAnimation()
    {
        using var t = new TableFixture();
        t.Lay(field: ["6H"], assist: "5C 9D");
        t.Settings.autoHints = true;
        using (t.Host.Enter()) t.Processor.UpdateHintStep();
        t.Processor.isTiming = true;
        var hintsSeen = 0;

        // Each round clicks 0.2 seconds later than the one before, from 0 to 1.8 seconds after the
        // first hint is due, and each click must draw exactly one card.
        for (var k = 0; k < 10; k++)
        {
            var drawn = t.Manager.acs.Count;
            // The first idle hint comes after 8 s; the clicks land from its start to just after its end.
            t.Host.StepSeconds(t.Town.firstAutoInterval + (0.2f * k));
            if (t.Processor.IsHintPlaying) hintsSeen++;
            var p = At(t, t.Manager.ccs.GetBack()!);
            t.Host.Click(p.X, p.Y);
            t.Settle();
            Assert.Equal(drawn + 1, t.Manager.acs.Count);
        }

        // Guards the test itself: if fewer than four clicks fell into a running hint, the rounds
        // would say little about clicks during one.
        Assert.True(hintsSeen >= 4, hintsSeen + " clicks came during a hint");
    }

    // ---- the camera ----

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(768, 1666)]
    [InlineData(1080, 2400)]
    [InlineData(900, 1000)]
    public void CameraKeepsTheTopOfItsViewAndGivesTheCanvasWidthInTableUnits(int width, int height)
    {
        using var t = new TableFixture();
        t.Host.ScreenSize = new Vector2(width, height);
        t.Host.Step();
        var camera = t.Town.townCamera!;

        // The factor 0.57735026 is the tangent of 30 degrees, so the top edge of the view stays at
        // about 8.314 - 2 = 6.314 table units for each of these screen shapes.
        Assert.Equal((14.4f * 0.57735026f) - 2f, camera.Node.Position.Y + (camera.VisibleHeight / 2f), 3);
        var canvasWidthInPixels = t.Host.Canvas.Width * t.Host.Canvas.PixelsPerUnit;
        Assert.Equal(canvasWidthInPixels / camera.PixelsPerUnit, t.Town.townSize.X, 3);
        Assert.Equal(camera.VisibleHeight, t.Town.townSize.Y, 3);
        Assert.Equal(t.Host.Canvas.Width, t.Town.ConvertTownDistanceToCanvasDistance(t.Town.townSize.X), 2);
        // A card is as wide on the canvas as the art draws it.
        var card = t.Card("KS");
        var a = t.Town.CanvasPointOf(card.Node.Position);
        var b = t.Town.CanvasPointOf(card.Node.Position + Vector3.UnitX);
        // Two points one table unit apart must be as far apart on the canvas as the conversion
        // says, which ties CanvasPointOf to the distance conversion.
        Assert.Equal(t.Town.ConvertTownDistanceToCanvasDistance(1f), b.X - a.X, 2);
    }
}
