using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.Services.Ads;

/// <summary>
/// Keeps a node of the bare canvas at the scale of the scenes, so a sponsor card or the banner in a
/// wide window is as big as the screens around it rather than as big as the window.
/// </summary>
public sealed class FollowSceneScale : Component
{
    private Director director = null!;

    protected override void OnCreate() => director = Require<Director>();

    protected override void LateUpdate()
    {
        var scale = director.canvasScale;
        if (Node.LocalScale.X != scale) Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
