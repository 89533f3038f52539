using Glade.Game.Shell;

namespace Glade.Game.Tests.GameScreens;

/// <summary>A loading overlay that hands over at once, so scene changes in tests take one frame.</summary>
public sealed class InstantLoading : VexComponent, ILoadingOverlay
{
    public Action? onHideCallBack { get; set; }

    protected override void OnInit() { }

    protected override void OnShow()
    {
        onHideCallBack?.Invoke();
        Hide();
    }

    protected override float OnHide() => 0f;
}
