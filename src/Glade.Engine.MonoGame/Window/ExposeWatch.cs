using System.Runtime.InteropServices;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// Hears SDL's window events that mean the picture on screen was lost or uncovered (shown, exposed,
/// resized, restored), which MonoGame does not pass on: a window that draws only when something
/// changes must then draw again. Where SDL cannot be reached the watch hears nothing.
/// </summary>
internal sealed unsafe class ExposeWatch : IDisposable
{
    private const uint WindowEventType = 0x200;
    private const int EventByteOffset = 12;

    private GCHandle self;
    private bool installed;
    private int exposed;

    public ExposeWatch()
    {
        self = GCHandle.Alloc(this);
        try
        {
            SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = false;
        }
    }

    /// <summary>True once after the window was exposed since the last call.</summary>
    public bool Take() => Interlocked.Exchange(ref exposed, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent != WindowEventType) return 1;
        var what = *((byte*)sdlEvent + EventByteOffset);
        // Shown, exposed, size changed, maximised, restored.
        if (what is 1 or 3 or 6 or 8 or 9 && GCHandle.FromIntPtr(userData).Target is ExposeWatch watch)
            Interlocked.Exchange(ref watch.exposed, 1);
        return 1;
    }

    public void Dispose()
    {
        if (installed)
        {
            SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            installed = false;
        }
        if (self.IsAllocated) self.Free();
    }

    // MonoGame resolves "SDL2" to the library it ships beside itself.
    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
