using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>
/// The queue of card actions. Its routine runs every action queued during a frame at the end of that
/// frame, in order; a move that leaves or enters a locked pile holds the queue back until it is unlocked.
/// </summary>
public sealed class ActionManager : Component
{
    public const string NodeName = "ActionManager";
    public const float LockedPileWait = 0.05f;

    public List<SolitaireAction> actions = [];
    public Node? dealProcessor;
    public bool isCardInAction;

    private Routine? engine;

    public static ActionManager? inst => Instances.Get<ActionManager>();

    protected override void OnCreate()
    {
        Node.RequireHost().Services.Register(this);
        dealProcessor = Node.Parent?.Find(DealProcessor.NodeName);
    }

    protected override void OnEnable() => engine = StartRoutine(ActionEngine());

    protected override void OnDisable()
    {
        engine?.Stop();
        engine = null;
    }

    public void Move(PokerCard card, CardStack toStack, bool isUndo, bool reorder)
    {
        switch (toStack)
        {
            case FieldCardStack:
                actions.Add(new ToFieldAction(card, toStack, isUndo));
                break;
            case AssistCardStack:
                actions.Add(new ToAssistAction(card, toStack, isUndo, reorder));
                break;
            case HomeCardStack:
                actions.Add(new ToHomeAction(card, toStack, isUndo));
                break;
            case CountryCardStack:
                actions.Add(new ToCountryAction(card, toStack, isUndo, reorder));
                break;
        }
    }

    public void Turn(PokerCard card, bool up) =>
        actions.Add(up ? new TurnUpCardAction(card) : new TurnDownCardAction(card));

    public void Deal(PokerCard card, CardStack toStack, bool isFront) => actions.Add(new DealAction(card, toStack, isFront));

    /// <summary>Whether an action of the card waits in the queue.</summary>
    public bool IsQueued(PokerCard card)
    {
        foreach (var a in actions)
        {
            if (a.card == card) return true;
        }
        return false;
    }

    /// <summary>Drops every action not yet run (the table is being cleared for another deal).</summary>
    public void Clear() => actions.Clear();

    private IEnumerator ActionEngine()
    {
        while (true)
        {
            if (actions.Count == 0)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            var head = actions[0];
            var isTurn = head is TurnUpCardAction or TurnDownCardAction;
            if (!isTurn && (head.fromStack is { locked: true } || head.toStack is { locked: true }))
            {
                yield return Wait.Seconds(LockedPileWait);
                continue;
            }
            actions.RemoveAt(0);
            head.run();
        }
    }
}
