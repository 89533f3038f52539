using System.Numerics;
using System.Text;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>
/// A pile of cards: its anchor on the table and its cards, index 0 at the bottom, the last one the top
/// (the back card). The kinds differ in where their cards lie and in what happens when a card leaves or arrives.
/// </summary>
public abstract class CardStack
{
    public Node position;
    public bool locked;
    public List<PokerCard> stack = [];

    protected CardStack(Node position)
    {
        this.position = position;
    }

    /// <summary>Where the pile's cards are laid out from: the anchor's place on the table.</summary>
    public Vector3 BasePoint => position.Position;

    public int Count => stack.Count;

    public string Info
    {
        get
        {
            var text = new StringBuilder();
            text.Append(GetType().Name).Append("--Count = ").Append(stack.Count).Append("--");
            foreach (var card in stack) text.Append(card.Node.Name).Append("--");
            return text.ToString();
        }
    }

    public virtual void addCallback()
    {
    }

    /// <summary>A card's flight to this pile has ended.</summary>
    public abstract void TweenCallBack(PokerCard card);

    /// <summary>A card has just left this pile.</summary>
    public abstract void MoveStartCallBack(PokerCard card);

    /// <summary>The world point where a card at index <paramref name="count"/> lies.</summary>
    public abstract Vector3 GetNewMemberPosition(int count, bool isUndo);

    /// <summary>Lays every card of the pile out at once.</summary>
    public abstract void Reorder();

    public void PushBack(PokerCard card)
    {
        stack.Add(card);
        card.currStack = this;
        addCallback();
    }

    public void Insert(PokerCard card, int pos)
    {
        card.currStack = this;
        stack.Insert(Math.Clamp(pos, 0, stack.Count), card);
    }

    public void RemoveBack()
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    public void RemoveCard(PokerCard card)
    {
        card.currStack = null;
        stack.Remove(card);
    }

    public PokerCard? GetBack() => stack.Count > 0 ? stack[^1] : null;

    public PokerCard GetTop() => stack[0];

    public PokerCard Get(int i) => stack[i];

    public bool Contains(PokerCard card) => stack.Contains(card);

    public int IndexOf(PokerCard card) => stack.IndexOf(card);

    public void Clear() => stack.Clear();
}
