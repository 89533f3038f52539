/*
 * Checks how the window's rectangle is stored in the preferences and judged when read back against
 * a display size. Size and position are judged separately, and either comes back as null when it
 * is missing or unusable.
 */
using Glade.Desktop.Startup;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Testing;
using Microsoft.Xna.Framework;

namespace Glade.Desktop.Tests.Startup;

public class WindowPlacementTests
{
    private static readonly Point Display = new(1920, 1080);

    [Fact]
    public void ThePlaceAndSizeOfTheLastRunComeBackAfterARestart()
    {
        using var dir = new TempFolder("desktop");
        var prefs = Store(dir);
        WindowPlacement.Write(prefs, new Rectangle(300, 40, 640, 1000));
        prefs.Save();

        // A second store over the same folder stands for the restart, so the values must have come
        // through the saved file.
        var (size, position) = WindowPlacement.Read(Store(dir), Display);

        Assert.Equal(new Point(640, 1000), size);
        Assert.Equal(new Point(300, 40), position);
    }

    /// <summary>
    /// A window may hang over an edge, as at 1700 + 600 = 2300 on a 1920 wide display, if enough of
    /// its top stays within reach.
    /// </summary>
    [Theory]
    [InlineData(5000, 40, false)]    // on a display that is gone
    [InlineData(300, -300, false)]   // title bar above the top edge
    [InlineData(-150, 10, true)]     // partly off the left edge, still reachable
    [InlineData(1700, 900, true)]
    public void APositionOutOfReachIsForgotten(int x, int y, bool kept)
    {
        using var dir = new TempFolder("desktop");
        var prefs = Store(dir);
        WindowPlacement.Write(prefs, new Rectangle(x, y, 600, 1000));

        var (_, position) = WindowPlacement.Read(prefs, Display);

        Assert.Equal(kept, position.HasValue);
    }

    [Fact]
    public void NothingStoredOrATinyWindowGivesTheDefaultsAndATallOneIsCutToTheDisplay()
    {
        using var dir = new TempFolder("desktop");
        var prefs = Store(dir);
        Assert.Equal((null, null), WindowPlacement.Read(prefs, Display));

        WindowPlacement.Write(prefs, new Rectangle(0, 0, 50, 50));
        Assert.Null(WindowPlacement.Read(prefs, Display).Size);

        // The height is cut from 2400 to the display's 1080; the width fits and is kept.
        WindowPlacement.Write(prefs, new Rectangle(0, 0, 900, 2400));
        Assert.Equal(new Point(900, 1080), WindowPlacement.Read(prefs, Display).Size);
    }

    /// <summary>
    /// Each call loads a new store from the same data folder, so unsaved changes in an earlier one
    /// are not seen.
    /// </summary>
    private static PreferenceStore Store(TempFolder dir)
    {
        var store = new PreferenceStore(DataDirectory.Open(dir.File("data")), new Log());
        store.Load();
        return store;
    }
}
