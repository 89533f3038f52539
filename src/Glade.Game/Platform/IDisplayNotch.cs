namespace Glade.Game.Platform;

/// <summary>Whether the display has a notch, asked once at start.</summary>
public interface IDisplayNotch
{
    /// <summary>Height of the notch in pixels; 0 when there is none.</summary>
    int GetNotchHeight();
}
