namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Whether the window is minimised or hidden, read from SDL (MonoGame only reports focus, and losing the
/// focus alone must not send the game to the background). It asks the display server, so the window asks
/// only when SDL reports a change of state. Where the query is not available the window
/// counts as shown.
/// </summary>
internal static class WindowState
{
    private const uint Hidden = 0x8;
    private const uint Minimised = 0x40;
    private static readonly bool available = OperatingSystem.IsLinux() || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static bool IsMinimisedOrHidden(IntPtr window)
    {
        if (!available || window == IntPtr.Zero) return false;
        try
        {
            return (SdlNative.SDL_GetWindowFlags(window) & (Hidden | Minimised)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
