using System.Collections;

namespace Glade.Engine.Nodes;

/// <summary>
/// A node's children as they were when read. The list is a snapshot, so children may be added,
/// moved or removed while it is being walked; it is only rebuilt after the children changed.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Node>
{
    private readonly Node[] items;

    internal ChildList(Node[] items) => this.items = items;

    public int Count => items.Length;

    public Node this[int index] => items[index];

    public ReadOnlySpan<Node>.Enumerator GetEnumerator() => new ReadOnlySpan<Node>(items).GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => ((IEnumerable<Node>)items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
