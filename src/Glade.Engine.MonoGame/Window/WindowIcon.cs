using System.Runtime.InteropServices;
using Glade.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Puts a PNG on the window's title bar and task switcher through SDL (MonoGame only looks for an icon
/// resource of the executable). A missing or unreadable file leaves the system's icon, with one log line.
/// </summary>
internal static class WindowIcon
{
    public const string LogTag = "Window";

    public static void Set(GraphicsDevice device, IntPtr window, string path, Log log)
    {
        if (window == IntPtr.Zero) return;
        Color[] pixels;
        int width, height;
        try
        {
            using var stream = File.OpenRead(path);
            using var texture = Texture2D.FromStream(device, stream);
            (width, height) = (texture.Width, texture.Height);
            pixels = new Color[width * height];
            texture.GetData(pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Warning(LogTag, $"no window icon ({path}: {e.Message})");
            return;
        }
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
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
