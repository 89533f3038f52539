using System.Runtime.InteropServices;
using Glade.Engine.MonoGame.Window;

namespace Glade.Desktop.Tests.Backend;

public class SdlNativeTests
{
    [SkippableFact]
    public void TheWindowReachesTheSDLLibraryThatMonoGameShips()
    {
        // The game's own SDL calls (window state, expose events) must find the library MonoGame brought,
        // under the file name it has on this system; with the plain name every call threw.
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64, "SDL is checked where the build machine runs");
        Assert.True(SdlNative.IsAvailable());
        Assert.Equal(0u, SdlNative.SDL_GetWindowFlags(IntPtr.Zero));
    }
}
