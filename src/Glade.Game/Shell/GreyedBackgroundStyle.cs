using Glade.Engine.Tweens;

namespace Glade.Game.Shell;

/// <summary>The dimmed full-screen backdrop behind a popup.</summary>
public sealed class GreyedBackgroundStyle : UIStyle
{
    public const float ShownAlpha = 0.65f;

    public override void Show() => Node.FadeTo(ShownAlpha, 0.55f);

    public override void Hide() => Node.FadeTo(0f, 0.3f);
}
