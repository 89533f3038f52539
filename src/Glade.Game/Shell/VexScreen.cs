namespace Glade.Game.Shell;

/// <summary>
/// A screen on a scene. Screens form a chain through <see cref="parent"/> and <see cref="child"/>:
/// scene, base screen, popup, popup; the top one receives the back key.
/// </summary>
public abstract class VexScreen : VexComponent
{
    public VexScreen? parent;
    public VexScreen? child;

    public virtual void OnKeyBackButtonClicked() { }
}
