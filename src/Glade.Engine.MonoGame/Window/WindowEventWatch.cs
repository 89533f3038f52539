using System.Runtime.InteropServices;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Hears SDL's window events that MonoGame does not pass on: the picture on screen was lost or uncovered
/// (shown, exposed, resized, restored), so a window that draws only when something changes must draw
/// again; and the window was shown, hidden, minimised or restored, so its state is worth reading again
/// (reading it asks the display server, too slow for every frame). Where SDL cannot be reached the watch
/// hears nothing and says so.
/// </summary>
internal sealed unsafe class WindowEventWatch : IDisposable
{
    private const uint WindowEventType = 0x200;
    private const int EventByteOffset = 12;

    private GCHandle self;
    private int exposed;
    private int stateChanged = 1;

    public WindowEventWatch()
    {
        self = GCHandle.Alloc(this);
        try
        {
            SdlNative.SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            Installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Installed = false;
        }
    }

    public bool Installed { get; private set; }

    /// <summary>True once after the window was exposed since the last call.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    /// <summary>True once after the window was shown, hidden, minimised, maximised or restored since the last call (and on the first call).</summary>
    public bool TakeStateChanged() => Interlocked.Exchange(ref stateChanged, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent != WindowEventType || GCHandle.FromIntPtr(userData).Target is not WindowEventWatch watch) return 1;
        var what = *((byte*)sdlEvent + EventByteOffset);
        // Shown, exposed, size changed, maximised, restored.
        if (what is 1 or 3 or 6 or 8 or 9) Interlocked.Exchange(ref watch.exposed, 1);
        // Shown, hidden, minimised, maximised, restored.
        if (what is 1 or 2 or 7 or 8 or 9) Interlocked.Exchange(ref watch.stateChanged, 1);
        return 1;
    }

    public void Dispose()
    {
        if (Installed)
        {
            SdlNative.SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            Installed = false;
        }
        if (self.IsAllocated) self.Free();
    }
}
