using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>
/// Play by keyboard: a focus the arrow keys move across the piles and their face-up cards, a card (with
/// the cards on it) picked up and put down on the focused pile, or sent where a tap sends it. The focus
/// shows once a key is used and goes when the pointer touches the screen; hidden, it rests on the stock,
/// so the first Space or Enter draws as it always did.
/// </summary>
public sealed class TableKeyboard : Component
{
    public const string NodeName = "Keyboard";
    public const string FocusName = "Focus";
    public const string HeldName = "Held";

    /// <summary>The focus glows in the blue-white of the table's light; a picked-up run in the gold of the hints.</summary>
    public static readonly Color4 FocusTint = new(0.62f, 0.92f, 1f, 1f);
    public static readonly Color4 HeldTint = new(1f, 0.84f, 0.3f, 1f);

    private static readonly StackName[] TopRow = [StackName.Country, StackName.Assist, StackName.Home1, StackName.Home2, StackName.Home3, StackName.Home4];
    private static readonly StackName[] FieldRow = [StackName.Field1, StackName.Field2, StackName.Field3, StackName.Field4, StackName.Field5, StackName.Field6, StackName.Field7];

    private KeyFocusFrame focusFrame = null!;
    private KeyFocusFrame heldFrame = null!;
    private Town? found;
    private StackName pile = StackName.Country;
    private int index = -1;
    private PokerCard? held;
    private CardStack? heldFrom;

    /// <summary>The focus shows on the table.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The pile the focus is on.</summary>
    public StackName FocusedPile => pile;

    /// <summary>The focused card, or null on an empty pile or on the stock.</summary>
    public PokerCard? FocusedCard => FocusCard(Manager);

    /// <summary>The card picked up by keyboard (it carries the cards on it), or null.</summary>
    public PokerCard? HeldCard => held;

    private Town? town => found ??= Node.Parent?.GetComponent<Town>();

    private CardStackManager? Manager => town?.cardStackManager;

    private DealProcessor? Processor => town?.dealProcessor;

    private bool IsDealLive => Processor is { isStart: true, isAutoCompletePlaying: false };

    protected override void OnCreate()
    {
        focusFrame = new KeyFocusFrame(Node.Find(FocusName) ?? Node);
        heldFrame = new KeyFocusFrame(Node.Find(HeldName) ?? Node);
    }

    protected override void OnDisable() => Hide();

    /// <summary>Moves the focus one pile left or right in its row, or one card up or down (from a column's first face-up card up to the row above).</summary>
    public void MoveFocus(int dx, int dy)
    {
        var m = Manager;
        if (m == null || !IsDealLive) return;
        Reveal(m);
        var inField = IsField(pile);
        if (dx != 0)
        {
            pile = Neighbour(m, inField ? FieldRow : TopRow, pile, dx);
            index = TopIndex(m, pile);
        }
        else if (inField && dy < 0 && index > FirstFaceUp(m.NameToStack(pile)!))
        {
            index--;
        }
        else if (inField && dy < 0)
        {
            pile = Nearest(m, TopRow, m.NameToStack(pile)!.BasePoint.X);
            index = TopIndex(m, pile);
        }
        else if (inField && dy > 0)
        {
            index = Math.Min(index + 1, TopIndex(m, pile));
        }
        else if (!inField && dy > 0)
        {
            pile = Nearest(m, FieldRow, m.NameToStack(pile)!.BasePoint.X);
            index = TopIndex(m, pile);
        }
        Refresh();
    }

    /// <summary>
    /// Enter (<paramref name="sendToBestPlace"/>) or Space on the focus: holding a card, put it down on the focused
    /// pile; else draw on the stock, and on a card send it where a tap does (Enter) or pick it up (Space).
    /// </summary>
    public void Activate(bool sendToBestPlace)
    {
        var m = Manager;
        var processor = Processor;
        if (m == null || processor == null || !IsDealLive) return;
        Reveal(m);
        if (held != null)
        {
            PutDown(m, processor);
            return;
        }
        if (pile == StackName.Country)
        {
            Draw();
            return;
        }
        if (FocusCard(m) is not { } card) return;
        if (sendToBestPlace)
        {
            if (card.IsInField()) card.CarryCardsAbove();
            Town.TapCard(card);
        }
        else if (card.CanTouch() && !processor.IsAnyCardInMotion())
        {
            held = card;
            heldFrom = card.currStack;
        }
        else
        {
            Refuse(card);
        }
        Refresh();
    }

    /// <summary>The stock's top card goes to the waste, or the waste turns back when the stock is empty.</summary>
    public void Draw()
    {
        var m = Manager;
        if (m == null || !IsDealLive) return;
        if (m.ccs.GetBack() is { } top) top.OnTap();
        else Processor?.BackToCountry();
    }

    /// <summary>Lets go of a picked-up card where it lies; false when none was held.</summary>
    public bool CancelPickUp()
    {
        if (held == null) return false;
        held = null;
        heldFrom = null;
        heldFrame.Hide();
        return true;
    }

    /// <summary>The pointer took over: the focus goes, back to the stock, and a picked-up card is let go.</summary>
    public void Hide()
    {
        CancelPickUp();
        IsShown = false;
        pile = StackName.Country;
        index = -1;
        focusFrame.Hide();
    }

    protected override void LateUpdate()
    {
        if (Host.Input.AnyPointerBegan && IsShown) Hide();
        if (!IsShown) return;
        // While the deal is not live (a recycle, the deal's own start) the frames wait out of sight.
        if (!IsDealLive || Manager == null)
        {
            focusFrame.Hide();
            heldFrame.Hide();
            return;
        }
        // A card picked up that went elsewhere meanwhile (an undo, the magic stick) is no longer held.
        if (held != null && (held.currStack != heldFrom || held.isBack)) CancelPickUp();
        Refresh();
    }

    private void Reveal(CardStackManager m)
    {
        // Playing by keys is playing: the automatic hint waits as it does for a touch.
        town?.ResetAutoHint();
        IsShown = true;
        index = Clamp(m, pile, index);
    }

    private void PutDown(CardStackManager m, DealProcessor processor)
    {
        var card = held!;
        var to = m.NameToStack(pile);
        if (processor.IsAnyCardInMotion()) return;
        if (to == card.currStack)
        {
            CancelPickUp();
        }
        else if (to is HomeCardStack or FieldCardStack && card.CanAdd(to))
        {
            CancelPickUp();
            if (card.IsInField()) card.CarryCardsAbove();
            card.GoToStack(to);
        }
        else
        {
            Refuse(card);
        }
        Refresh();
    }

    // The refusal of a tap, shaken with the cards lying on it.
    private static void Refuse(PokerCard card)
    {
        if (card.IsInField()) card.CarryCardsAbove();
        card.Shake();
    }

    private void Refresh()
    {
        var m = Manager;
        if (m == null || !IsShown) return;
        index = Clamp(m, pile, index);
        Frame(focusFrame, m.NameToStack(pile)!, FocusCard(m));
        if (held is { currStack: { } from }) Frame(heldFrame, from, held);
        else heldFrame.Hide();
    }

    private static void Frame(KeyFocusFrame frame, CardStack stack, PokerCard? card)
    {
        if (card == null)
        {
            frame.Show(stack.BasePoint, stack.BasePoint);
            return;
        }
        // A field card is framed with the cards lying on it: the run that moves with it.
        var last = stack is FieldCardStack ? stack.GetBack() ?? card : card;
        frame.Show(card.Node.Position, last.Node.Position);
    }

    private PokerCard? FocusCard(CardStackManager? m)
    {
        if (m?.NameToStack(pile) is not { } stack || stack.Count == 0 || pile == StackName.Country) return null;
        return stack is FieldCardStack && index >= 0 && index < stack.Count ? stack.stack[index] : stack.GetBack();
    }

    private static bool IsField(StackName name) => name is >= StackName.Field1 and <= StackName.Field7;

    private static int TopIndex(CardStackManager m, StackName name) => (m.NameToStack(name)?.Count ?? 0) - 1;

    // A column's focus stays on its face-up cards; every other pile shows its top card.
    private static int Clamp(CardStackManager m, StackName name, int i)
    {
        var stack = m.NameToStack(name);
        if (stack == null || stack.Count == 0) return -1;
        if (!IsField(name)) return stack.Count - 1;
        return Math.Clamp(i, FirstFaceUp(stack), stack.Count - 1);
    }

    private static int FirstFaceUp(CardStack stack)
    {
        for (var i = 0; i < stack.Count; i++)
        {
            if (!stack.stack[i].isBack) return i;
        }
        return Math.Max(0, stack.Count - 1);
    }

    // Piles in a row as they lie on screen (the left-hand option swaps the upper row), wrapping at either end.
    private static StackName Neighbour(CardStackManager m, StackName[] row, StackName from, int dx)
    {
        var x = m.NameToStack(from)!.BasePoint.X;
        StackName? best = null;
        StackName? wrap = null;
        float bestX = 0f, wrapX = 0f;
        foreach (var name in row)
        {
            var px = m.NameToStack(name)!.BasePoint.X;
            if (name == from) continue;
            var ahead = dx > 0 ? px > x : px < x;
            if (ahead && (best == null || MathF.Abs(px - x) < MathF.Abs(bestX - x)))
            {
                best = name;
                bestX = px;
            }
            if (wrap == null || (dx > 0 ? px < wrapX : px > wrapX))
            {
                wrap = name;
                wrapX = px;
            }
        }
        return best ?? wrap ?? from;
    }

    private static StackName Nearest(CardStackManager m, StackName[] row, float x)
    {
        var best = row[0];
        var bestDistance = float.MaxValue;
        foreach (var name in row)
        {
            var d = MathF.Abs(m.NameToStack(name)!.BasePoint.X - x);
            if (d >= bestDistance) continue;
            best = name;
            bestDistance = d;
        }
        return best;
    }
}
