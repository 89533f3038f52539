using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.Widgets;

/// <summary>The endless pulse of a "tap to continue" or an OK button: up to a scale and back, again and again.</summary>
public static class Pulse
{
    public static Sequence StartPulse(this Node node, float scale, float seconds) =>
        node.RequireHost().Tweens.Sequence().SetTarget(node)
            .Append(node.ScaleTo(scale, seconds))
            .Append(node.ScaleTo(1f, seconds))
            .SetLoops(-1);
}
