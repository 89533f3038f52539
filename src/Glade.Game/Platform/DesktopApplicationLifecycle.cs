namespace Glade.Game.Platform;

/// <summary>
/// On the desktop the game goes to the background when its window is minimised or hidden and returns
/// when the window is shown again. Losing the keyboard focus alone does not pause the game (the player may
/// just be looking at another window beside it); it only makes the player away, which the music follows.
/// </summary>
public sealed class DesktopApplicationLifecycle : IApplicationLifecycle
{
    private bool minimised;
    private bool hidden;
    private bool unfocused;

    public event Action? WentToBackground;

    public event Action? ReturnedFromBackground;

    public bool InBackground => minimised || hidden;

    public bool IsAway => InBackground || unfocused;

    public void SetFocused(bool value) => unfocused = !value;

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
