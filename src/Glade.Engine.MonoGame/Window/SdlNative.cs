using System.Reflection;
using System.Runtime.InteropServices;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// The few SDL calls MonoGame does not make for us. MonoGame loads SDL by its file name from the runtimes
/// folder ("libSDL2-2.0.so.0" on Linux), which the plain name "SDL2" of a DllImport does not find: every
/// call would throw. The resolver maps the name to the file of this system, where MonoGame put it.
/// </summary>
internal static unsafe class SdlNative
{
    private const string Library = "SDL2";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    /// <summary>Whether SDL can be called (false where its library cannot be found).</summary>
    public static bool IsAvailable()
    {
        try
        {
            _ = SDL_GetTicks();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in Candidates())
        {
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }

    private static IEnumerable<string> Candidates()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // Already loaded by MonoGame, found by its own name; else the copy in the runtimes folder.
        yield return file;
        var system = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var rid = OperatingSystem.IsMacOS() ? system : $"{system}-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
        yield return Path.Combine(AppContext.BaseDirectory, file);
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern uint SDL_GetTicks();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
