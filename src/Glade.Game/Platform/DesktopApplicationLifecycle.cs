namespace Glade.Game.Platform;

/// <summary>
/// On the desktop the game goes to the background when its window is minimised or hidden and returns
/// when the window is shown again. Losing the keyboard focus alone changes nothing: the player may
/// just be looking at another window beside the game.
/// </summary>
public sealed class DesktopApplicationLifecycle : IApplicationLifecycle
{
    private bool minimised;
    private bool hidden;

    public event Action? WentToBackground;

    public event Action? ReturnedFromBackground;

    public bool InBackground => minimised || hidden;

    public void SetMinimised(bool value) => Change(() => minimised = value);

    public void SetHidden(bool value) => Change(() => hidden = value);

    private void Change(Action apply)
    {
        var before = InBackground;
        apply();
        if (before == InBackground) return;
        if (InBackground) WentToBackground?.Invoke();
        else ReturnedFromBackground?.Invoke();
    }
}
