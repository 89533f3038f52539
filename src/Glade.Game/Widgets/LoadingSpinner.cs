using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.Widgets;

/// <summary>The spinner shown while a rewarded video loads: half a turn a second, without end.</summary>
public static class LoadingSpinner
{
    public static Sequence Spin(GameHost host, Node image)
    {
        image.LocalEulerAngles = Vector3.Zero;
        return host.Tweens.Sequence().SetTarget(image)
            .Append(image.RotateTo(new Vector3(0f, 0f, 180f), 1f))
            .Append(image.RotateTo(new Vector3(0f, 0f, 360f), 1f))
            .AppendCallback(() => image.LocalEulerAngles = Vector3.Zero)
            .SetLoops(-1);
    }
}
