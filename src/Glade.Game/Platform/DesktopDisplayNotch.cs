namespace Glade.Game.Platform;

/// <summary>A desktop window has no notch unless a command-line option asks for one to test the offsets.</summary>
public sealed class DesktopDisplayNotch(int notchHeight = 0) : IDisplayNotch
{
    public int GetNotchHeight() => Math.Max(0, notchHeight);
}
