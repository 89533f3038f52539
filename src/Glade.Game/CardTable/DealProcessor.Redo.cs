namespace Glade.Game.CardTable;

/// <summary>Redo: the player's moves taken back by undo, played again in order until a new move clears them.</summary>
public sealed partial class DealProcessor
{
    private bool isRedoing;

    /// <summary>A move undone since the last new move waits to be played again.</summary>
    public bool CanRedo => snapshot.RedoSteps.Count > 0;

    // The magic stick's move is not played again: undoing it leaves nothing to redo past it.
    private void KeepForRedo(Step? step)
    {
        if (step == null || step.type == Step.Type.Magic) snapshot.RedoSteps.Clear();
        else snapshot.RedoSteps.Add(step);
    }

    /// <summary>Plays the last undone move again, as the player made it; nothing while anything on the table is on its way.</summary>
    public void Redo()
    {
        var m = Manager;
        if (m == null || dealStatus == null || !CanRedo || IsAnyCardInMotion()) return;
        var steps = snapshot.RedoSteps;
        var step = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        isRedoing = true;
        try
        {
            // A list that no longer fits the table (it cannot happen through play) is dropped rather than forced.
            if (!Replay(step, m)) steps.Clear();
        }
        finally
        {
            isRedoing = false;
        }
    }

    private bool Replay(Step step, CardStackManager m)
    {
        if (step.type == Step.Type.Recycle)
        {
            if (m.ccs.Count > 0) return false;
            BackToCountry();
            return true;
        }
        if (step.card is not { } info || !m.cards.TryGetValue(info, out var card) || card.currStack != m.NameToStack(step.from)) return false;
        if (step.from == StackName.Country)
        {
            if (m.ccs.GetBack() != card) return false;
            card.GoAssist(false);
            return true;
        }
        if (card.isBack || m.NameToStack(step.to) is not { } to || !card.CanAdd(to)) return false;
        if (card.IsInField()) card.CarryCardsAbove();
        card.GoToStack(to);
        return true;
    }
}
