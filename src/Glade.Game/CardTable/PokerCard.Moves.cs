/*
 * Turns requests to move a card into a sound, a saved step and an action queued on the action
 * manager. A tap enters at OnTap, which asks the processor for a place; GoToStack then picks
 * GoHome or GoField, and both end in GoPile. Shake is the answer when no place is found, and it
 * builds its own tween instead of queuing an action.
 */
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>What a card is asked to do in play: each records its step, queues its action and counts the move.</summary>
public sealed partial class PokerCard
{
    public const string CardOpenSound = "card_open";
    public const string ShakeSound = "shake";
    public const string HomeSoundPrefix = "suitScore";
    public const int HomeSounds = 10;

    public void GoField(int index, bool isUndo)
    {
        if (cardStackManager != null) GoField(cardStackManager.fcsList[index], isUndo);
    }

    public void GoField(CardStack stack, bool isUndo) => GoPile(stack, isUndo, CardOpenSound);

    public void GoHome(CardStack stack, bool isUndo)
    {
        var processor = dealProcessor;
        if (processor == null) return;
        GoPile(stack, isUndo, HomeSound(processor.Scoring.NextHomeSound(HomeSounds)));
    }

    /// <summary>
    /// The step is saved before the move is queued, while currStack is read as the pile being left.
    /// An undo saves no step, yet still calls OnCardMoved.
    /// </summary>
    private void GoPile(CardStack stack, bool isUndo, string sound)
    {
        var processor = dealProcessor;
        var manager = cardStackManager;
        if (processor == null || manager == null) return;
        processor.PlaySound(sound);
        if (!isUndo) processor.SaveStep(Info, manager.StackToName(currStack), manager.StackToName(stack));
        actionManager?.Move(this, stack, isUndo, true);
        SetSortLayer(cardMovingSortingLayer);
        processor.OnCardMoved();
    }

    public void GoAssist(bool isUndo)
    {
        var processor = dealProcessor;
        var manager = cardStackManager;
        if (processor == null || manager == null) return;
        processor.PlaySound(CardOpenSound);
        if (!isUndo) processor.SaveStep(Info, manager.StackToName(currStack), StackName.Assist);
        actionManager?.Move(this, manager.acs, isUndo, true);
        processor.OnCardMoved();
    }

    /// <summary>
    /// Saves no step and does not call OnCardMoved, unlike GoAssist.
    /// </summary>
    public void GoCountry(bool reorder)
    {
        if (cardStackManager == null) return;
        dealProcessor?.PlaySound(CardOpenSound);
        actionManager?.Move(this, cardStackManager.ccs, false, reorder);
    }

    public void GoAssistWithOutReorder()
    {
        if (cardStackManager == null) return;
        dealProcessor?.PlaySound(CardOpenSound);
        // Passes isUndo as true and reorder as false; no step is saved here either.
        actionManager?.Move(this, cardStackManager.acs, true, false);
    }

    public void GoDeal(int index, bool isFront)
    {
        if (cardStackManager == null) return;
        actionManager?.Deal(this, cardStackManager.fcsList[index], isFront);
        dealProcessor?.PlaySound(CardOpenSound);
        // Set as soon as the deal is queued, so the rules read the final face state before the
        // card lands.
        isBack = !isFront;
    }

    public void Turn(bool up)
    {
        actionManager?.Turn(this, up);
        // Only turning up is recorded, with Turn as both source and target. FieldCardStack calls
        // this for a face-down card uncovered by a move, so that move gains a second step.
        if (up) dealProcessor?.SaveStep(new Step(Step.Type.Move, Info, StackName.Turn, StackName.Turn));
    }

    /// <summary>
    /// Other pile kinds are ignored. A field pile is looked up again by its index, which must match
    /// its place in fcsList.
    /// </summary>
    public void GoToStack(CardStack stack)
    {
        switch (stack)
        {
            case HomeCardStack:
                GoHome(stack, false);
                break;
            case FieldCardStack field:
                GoField(field.index, false);
                break;
        }
    }

    /// <summary>
    /// The player released the card without dragging it: draw it, send it where it fits, or shake. A running
    /// hint stops first; while another card still flies, turns or shakes, the tap waits for the table to rest.
    /// </summary>
    public void OnTap()
    {
        var processor = dealProcessor;
        if (processor == null || currStack == null) return;
        processor.AllowMagicStickOffer();
        processor.StopHint();
        if (processor.IsAnyCardInMotion())
        {
            town?.TapWhenStill(this);
            return;
        }
        if (IsInCountry())
        {
            GoAssist(false);
            return;
        }
        // Snaps the pile into place first, because Shake takes the card's current x as its resting
        // point.
        currStack.Reorder();
        var place = processor.GetNextPlace(this);
        if (place != null) GoToStack(place);
        else Shake();
    }

    /// <summary>The refusal: a short shake along x, then back to the card's place in its pile.</summary>
    public void Shake()
    {
        dealProcessor?.PlaySound(ShakeSound);
        var x = Node.LocalPosition.X;
        var t = cardShakeTime;
        var d = cardShakeOffsetX;
        var seq = Host.Tweens.Sequence();
        // With offset 0.1 and time 0.05 the card visits x-0.1, x+0.1, x-0.05, x+0.05 and x, 0.25
        // seconds in all.
        seq.Append(Node.LocalMoveX(x - d, t))
            .Append(Node.LocalMoveX(x + d, t))
            .Append(Node.LocalMoveX(x - (d / 2f), t))
            .Append(Node.LocalMoveX(x + (d / 2f), t))
            .Append(Node.LocalMoveX(x, t))
            .AppendCallback(() =>
            {
                if (currStack != null) Node.Position = currStack.GetNewMemberPosition(GetIndexInCurrStack(), false);
                ReleaseTail();
            });
        // Tracking makes IsAnimating true, so CanTouch refuses the card until the shake ends.
        Track(seq.SetTarget(Node));
    }

    private static string HomeSound(int n) => HomeSoundPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
