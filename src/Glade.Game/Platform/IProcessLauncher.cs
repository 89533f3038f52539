using System.Diagnostics;

namespace Glade.Game.Platform;

/// <summary>Starts a program without waiting for it; the seam tests replace to see what would run.</summary>
public interface IProcessLauncher
{
    void Launch(ProcessStartInfo info);
}
