/*
 * Starts the program and disposes only the handle, so it runs on unwaited.
 */
using System.Diagnostics;

namespace Glade.Game.Platform;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Launch(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
