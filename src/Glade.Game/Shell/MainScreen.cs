namespace Glade.Game.Shell;

/// <summary>A screen that does nothing, for scenes that need a base screen and no behaviour.</summary>
public sealed class MainScreen : VexScreen
{
    protected override void OnInit() { }

    protected override void OnShow() { }

    protected override float OnHide() => 0f;
}
