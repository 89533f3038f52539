/*
 * Checks the device facts reported on a desktop, with the graphics API text passed in by the
 * caller.
 */
using System.Runtime.InteropServices;
using Glade.Game.Platform;

namespace Glade.Game.Tests.Platform;

public sealed class DesktopDeviceInfoTests
{
    [Fact]
    public void TheDesktopReportsTheGameVersionWithoutItsSourceRevisionAndTheSystem()
    {
        var info = new DesktopDeviceInfo("OpenGL 3.3");

        Assert.Equal("quillmoor.solitaire.glade", info.AppIdentifier);
        Assert.Matches(@"^\d+\.\d+\.\d+", info.AppVersion);
        // The pattern above is anchored only at the start, so a version such as 1.2.3+abc would
        // match it; this line rules out the revision suffix.
        Assert.DoesNotContain('+', info.AppVersion);
        Assert.Equal(RuntimeInformation.OSDescription, info.OperatingSystem);
        Assert.Equal("OpenGL 3.3", info.GraphicsApi);
        Assert.Equal("Desktop", info.DeviceType);
        Assert.Contains(info.DeviceModel, new[] { "PC", "Mac" });
    }
}
