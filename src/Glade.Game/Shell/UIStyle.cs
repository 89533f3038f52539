using Glade.Engine.Nodes;

namespace Glade.Game.Shell;

/// <summary>A reusable enter and exit animation attached to a node of a screen.</summary>
public abstract class UIStyle : Component
{
    public virtual void Show() { }

    public virtual void Hide() { }
}
