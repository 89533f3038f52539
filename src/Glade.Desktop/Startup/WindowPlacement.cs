using Glade.Engine.Persistence;
using Microsoft.Xna.Framework;

namespace Glade.Desktop.Startup;

/// <summary>
/// The window opens where and as large as it was when the player last closed it. Kept in the
/// preference store under keys of the desktop's own; a size given on the command line wins.
/// </summary>
public static class WindowPlacement
{
    public const string XKey = "Window_X";
    public const string YKey = "Window_Y";
    public const string WidthKey = "Window_Width";
    public const string HeightKey = "Window_Height";
    private const int MinSize = 200;

    /// <summary>The remembered size and position, or null where nothing sensible is stored.</summary>
    public static (Point? Size, Point? Position) Read(PreferenceStore prefs, Point display)
    {
        Point? size = null, position = null;
        var w = prefs.GetInt(WidthKey, 0);
        var h = prefs.GetInt(HeightKey, 0);
        if (w >= MinSize && h >= MinSize)
            size = new Point(display.X > 0 ? Math.Min(w, display.X) : w, display.Y > 0 ? Math.Min(h, display.Y) : h);
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey))
        {
            var x = prefs.GetInt(XKey, 0);
            var y = prefs.GetInt(YKey, 0);
            // A window left on a display that is gone would open out of reach: keep its title bar on screen.
            var onScreen = display.X <= 0 || (x > -MinSize && x < display.X - MinSize / 2 && y >= 0 && y < display.Y - MinSize / 2);
            if (onScreen) position = new Point(x, y);
        }
        return (size, position);
    }

    public static void Write(PreferenceStore prefs, Rectangle bounds)
    {
        if (bounds.Width < MinSize || bounds.Height < MinSize) return;
        prefs.SetInt(XKey, bounds.X);
        prefs.SetInt(YKey, bounds.Y);
        prefs.SetInt(WidthKey, bounds.Width);
        prefs.SetInt(HeightKey, bounds.Height);
    }
}
