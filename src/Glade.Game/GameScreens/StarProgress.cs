using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens;

/// <summary>One star of a farm scene's progress: its fill (child 0) shows how far it is earned.</summary>
public sealed class StarProgress : Component
{
    public float progress;
    private UIImage? fill;

    protected override void Update()
    {
        fill ??= Node.ChildCount > 0 ? Node.GetChild(0).GetComponent<UIImage>() : null;
        fill?.FillAmount = progress;
    }
}
