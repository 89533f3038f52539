namespace Glade.Game.Shell;

/// <summary>A full-window layer holding its base screen and the popups on it, kept in drawing order.</summary>
public abstract class VexScene : VexScreen
{
    public List<VexComponent> components = [];

    public void AddComponent(VexComponent c)
    {
        c.Node.SetParent(Node, keepWorldPosition: false);
        c.Node.LocalScale = System.Numerics.Vector3.One;
        c.Node.Size = Node.Size;
        components.Add(c);
        c.parentScene = this;
        ReorderComponents();
        OnAddComponent();
    }

    public void RemoveComponent(VexComponent c)
    {
        components.Remove(c);
        ReorderComponents();
    }

    /// <summary>A component leaving at the end of its exit animation: out of the list, nothing re-sorted.</summary>
    internal void RemoveChildComponent(VexComponent c) => components.Remove(c);

    /// <summary>
    /// Higher orders are drawn above lower ones; of two equal orders the one added first is drawn
    /// above. All components are drawn below the scene's other children.
    /// </summary>
    public void ReorderComponents()
    {
        if (components.Count == 0) return;
        var sorted = new List<VexComponent>(components.Count) { components[0] };
        for (var i = 1; i < components.Count; i++)
        {
            var c = components[i];
            var at = sorted.FindIndex(s => s.order < c.order);
            if (at < 0) sorted.Add(c);
            else sorted.Insert(at, c);
        }
        foreach (var c in sorted) c.Node.SetAsFirstSibling();
    }

    protected virtual void OnAddComponent() { }

    protected virtual void OnScreenChanged() { }

    internal void ScreenChanged() => OnScreenChanged();
}
