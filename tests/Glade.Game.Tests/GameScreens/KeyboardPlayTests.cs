/*
 * Plays the card table with key presses alone and checks focus, picking up, putting down, undo and
 * redo. Press sends one key and then calls Settle, which waits until the table is at rest;
 * FocusOnPile and FocusOn build on it to walk the focus to a pile or a card. Play turns one hinted
 * move into such presses, and the first test repeats it until the deal is won. Key state is read
 * from the table's keyboard component, card state from the stack manager.
 */
using Glade.Engine.Input;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The table played by keyboard alone, through the real key path of the solitaire screen.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up at each use, so a test gets the component of the table that is in the scene at
    /// that moment.
    /// </summary>
    private TableKeyboard Keyboard => SolitaireScene.FindTable(fx.Host.Root)!.FindPath("Town/" + TableKeyboard.NodeName)!.GetComponent<TableKeyboard>()!;

    private CardStackManager Manager => fx.Processor.Manager!;

    [Fact]
    public void ADealIsPlayedToTheWinByKeysAloneFollowingTheHints()
    {
        fx.StartDeal();
        var keys = 0;
        // The limit ends the loop if the hints go round in circles; the wait for the counted win
        // then fails instead of the test hanging.
        for (var move = 0; move < 600 && !fx.Processor.isAllCardHomed(); move++)
        {
            Settle();
            var hint = fx.Processor.hint;
            Assert.True(hint != null, "no hint at move " + move + ": " + string.Join(" | ", Manager.AllStacks().Select(s => s.Info)));
            keys += Play(hint!);
        }

        fx.Host.RunUntil(() => fx.Data.OneCardWinGameCount == 1, 600, "win counted");
        Assert.All(Manager.hcsList, h => Assert.Equal(13, h.Count));
        // Counting distinct cards over all piles shows that none was lost or doubled on the way.
        Assert.Equal(52, Manager.AllStacks().SelectMany(s => s.stack).Distinct().Count());
        Assert.True(keys > 100, keys + " keys");
    }

    [Fact]
    public void EscapeLetsGoOfAPickedUpCardAndOnlyThenOpensTheStopPopup()
    {
        var screen = fx.StartDeal();
        FocusOn(Manager.fcsList[6].GetBack()!);
        var card = Keyboard.FocusedCard!;
        // A snapshot from before the pick-up, to show that letting go leaves each pile as it was.
        var table = Table();

        Press(Key.Space);
        Assert.Same(card, Keyboard.HeldCard);
        // While a card is held, Escape is spent on releasing it. The popup needs a second press
        // with empty hands.
        Press(Key.Escape);
        Settle();

        Assert.Null(Keyboard.HeldCard);
        Assert.Same(screen, fx.Top);
        Assert.Equal(table, Table());
        Assert.Empty(fx.Processor.dealStatus!.steps);

        Press(Key.Escape);
        Assert.IsType<GameStopScreen>(fx.Top);
    }

    [Fact]
    public void APutDownWhereTheCardDoesNotFitIsRefusedAndTheCardStaysHeld()
    {
        fx.StartDeal();
        // The card must be one the first home pile refuses, or putting it down would be a legal
        // move.
        var card = Manager.fcsList.Select(f => f.GetBack()!).First(c => !c.CanAdd(Manager.hcsList[0]));
        FocusOn(card);
        Press(Key.Space);

        FocusOnPile(StackName.Home1);
        Press(Key.Space);
        Settle();

        Assert.Same(card, Keyboard.HeldCard);
        Assert.Empty(fx.Processor.dealStatus!.steps);
        Assert.Equal(0, Manager.hcsList[0].Count);
    }

    [Fact]
    public void ATouchHidesTheFocusAndPutsItBackOnTheStock()
    {
        fx.StartDeal();
        Press(Key.Down);
        Assert.True(Keyboard.IsShown);
        Assert.NotEqual(StackName.Country, Keyboard.FocusedPile);
        Press(Key.Space);

        fx.Host.Tap(0f, 0f);

        Assert.False(Keyboard.IsShown);
        Assert.Null(Keyboard.HeldCard);
        Assert.Equal(StackName.Country, Keyboard.FocusedPile);
    }

    public static TheoryData<Key, bool> RedoChords => new() { { Key.Y, false }, { Key.Z, true } };

    [Theory]
    [MemberData(nameof(RedoChords))]
    public void CtrlYAndCtrlShiftZRedoTheUndoneDraw(Key key, bool shift)
    {
        fx.StartDeal();
        var stock = Manager.ccs.Count;
        Press(Key.D);
        // D draws and A takes the draw back. From a stock of 24 the count goes 23, 24, and 23
        // again after the redo.
        Press(Key.A);
        Assert.Equal(stock, Manager.ccs.Count);
        var moves = fx.Processor.dealStatus!.moves;

        // The modifiers are held down across the key, so these calls go to the host directly and
        // the settling comes after their release.
        fx.Host.KeyDown(Key.LeftControl);
        if (shift) fx.Host.KeyDown(Key.LeftShift);
        fx.Host.Key(key);
        if (shift) fx.Host.KeyUp(Key.LeftShift);
        fx.Host.KeyUp(Key.LeftControl);
        Settle();

        Assert.Equal(stock - 1, Manager.ccs.Count);
        // A redo counts as a move of its own, but the step list holds just the one draw.
        Assert.Equal(moves + 1, fx.Processor.dealStatus.moves);
        Assert.Single(fx.Processor.dealStatus.steps);
    }

    // The keys of one hinted move: to the card, then Enter where a tap sends it there, else Space, to the pile, Space.
    private int Play(Step hint)
    {
        var before = presses;
        switch (hint.type)
        {
            case Step.Type.TurnOver:
            case Step.Type.Recycle:
                FocusOnPile(StackName.Country);
                Press(Key.Enter);
                break;
            default:
                // Moves other than turning over and recycling the stock carry a card, so its value
                // is present here.
                var card = Manager.cards[hint.card!.Value];
                FocusOn(card);
                var to = Manager.NameToStack(hint.to);
                // Enter sends a card to the place the processor picks for it. When that isn't the
                // hinted pile, the card must be carried: Space to lift, focus to the target, Space
                // to drop.
                if (fx.Processor.GetNextPlace(card) == to)
                {
                    Press(Key.Enter);
                    break;
                }
                Press(Key.Space);
                Assert.Same(card, Keyboard.HeldCard);
                FocusOnPile(hint.to);
                Press(Key.Space);
                break;
        }
        Settle();
        return presses - before;
    }

    /// <summary>
    /// Runs on for the whole test; Play returns the difference, which includes the presses spent on
    /// moving the focus.
    /// </summary>
    private int presses;

    private void Press(Key key)
    {
        presses++;
        fx.Host.Key(key);
        Settle();
    }

    private void FocusOnPile(StackName pile)
    {
        var field = pile >= StackName.Field1;
        // Changes between the upper row and the field first, then goes along the row. Just Right
        // is used, so a pile further left is reached by wrapping round. The limits stop a focus
        // that is stuck, and the assertion reports it.
        for (var i = 0; i < 12 && IsField(Keyboard.FocusedPile) != field; i++) Press(field ? Key.Down : Key.Up);
        for (var i = 0; i < 8 && Keyboard.FocusedPile != pile; i++) Press(Key.Right);
        Assert.Equal(pile, Keyboard.FocusedPile);
    }

    private void FocusOn(PokerCard card)
    {
        var pile = Manager.StackToName(card.currStack);
        FocusOnPile(pile);
        for (var i = 0; i < 20 && Keyboard.FocusedCard != card && pile != StackName.Country; i++)
        {
            // With no card focused the index is -1, so Down is pressed to enter the pile. From
            // index 6 to a card at index 4, Up is pressed twice. The stock is left out, as
            // reaching the pile is enough there.
            var index = Keyboard.FocusedCard?.GetIndexInCurrStack() ?? -1;
            Press(index > card.GetIndexInCurrStack() ? Key.Up : Key.Down);
        }
        if (pile != StackName.Country) Assert.Same(card, Keyboard.FocusedCard);
    }

    /// <summary>
    /// Depends on the order of the enum: the field piles must come after the others, starting with
    /// Field1.
    /// </summary>
    private static bool IsField(StackName pile) => pile >= StackName.Field1;

    private void Settle()
    {
        // A won deal stays still for good: its completion follows.
        fx.Host.RunUntil(() => fx.Processor.isAllCardHomed() || (fx.Processor.isStart && !fx.Processor.IsAnyCardInMotion() && !fx.Processor.IsHintPlaying),
            900, "table at rest under " + fx.Top?.Node.Name);
        // Two more frames let what follows from the cards coming to rest take effect before a test
        // reads it.
        fx.Host.Step(2);
    }

    private string Table() => string.Join(" | ", Manager.AllStacks().Select(s => s.Info));
}
