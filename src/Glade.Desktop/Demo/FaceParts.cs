using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Desktop.Demo;

/// <summary>Shows the card's rank and suits only while its face is up: the back covers them when it turns over.</summary>
public sealed class FaceParts : Component
{
    protected override void LateUpdate()
    {
        var sprite = Node.GetComponent<Sprite>();
        var faceUp = sprite == null || sprite.BackFrame == null || sprite.VisibleFrame != sprite.BackFrame;
        for (var i = 0; i < Node.ChildCount; i++) Node.GetChild(i).Active = faceUp;
    }
}
