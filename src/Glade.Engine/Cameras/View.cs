using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Engine.Cameras;

/// <summary>Something that draws a tree onto the screen: the UI canvas or a world camera. Views draw by Depth, lowest first.</summary>
public abstract class View : Component
{
    public int Depth { get; set; }

    protected internal override void OnEnable() => Host.AddView(this);

    protected internal override void OnDisable() => Host.RemoveView(this);

    internal abstract void Draw(DrawBuilder builder);
}
