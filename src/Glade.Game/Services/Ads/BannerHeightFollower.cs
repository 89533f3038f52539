using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;

namespace Glade.Game.Services.Ads;

/// <summary>Keeps the banner strip as tall as its content at the scale of the scenes.</summary>
public sealed class BannerHeightFollower : Component
{
    private Director director = null!;

    protected override void OnCreate() => director = Require<Director>();

    protected override void LateUpdate()
    {
        var anchor = Node.GetComponent<RectAnchor>();
        if (anchor == null) return;
        var height = SponsorDisplay.BannerHeight * director.canvasScale;
        if (anchor.SizeDelta.Y != height) anchor.SizeDelta = new Vector2(0f, height);
    }
}
