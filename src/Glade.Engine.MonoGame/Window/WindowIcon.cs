using System.Runtime.InteropServices;
using Glade.Engine.Logging;
using StbImageSharp;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Puts a PNG on the window's title bar and task switcher through SDL (MonoGame only looks for an icon
/// resource of the executable). The picture is decoded on the CPU, so it can be read while the window is
/// still opening. A missing or unreadable file leaves the system's icon, with one log line.
/// </summary>
internal sealed class WindowIcon
{
    public const string LogTag = "Window";

    private readonly int width;
    private readonly int height;
    private readonly byte[] rgba;

    private WindowIcon(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>The decoded picture, or null (logged) when the file cannot be read.</summary>
    public static WindowIcon? Read(string path, Log log)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            return new WindowIcon(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning(LogTag, $"no window icon ({path}: {e.Message})");
            return null;
        }
    }

    public void Set(IntPtr window, Log log)
    {
        if (window == IntPtr.Zero) return;
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: SDL's ABGR8888 on a little-endian machine.
            var surface = SdlNative.SDL_CreateRGBSurfaceWithFormatFrom(handle.AddrOfPinnedObject(), width, height, 32, width * 4, SdlNative.PixelFormatAbgr8888);
            if (surface == IntPtr.Zero) return;
            SdlNative.SDL_SetWindowIcon(window, surface);
            SdlNative.SDL_FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning(LogTag, $"no window icon (SDL: {e.Message})");
        }
        finally
        {
            handle.Free();
        }
    }
}
