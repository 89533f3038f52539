using System.Diagnostics;

namespace Glade.Engine.Tests.Persistence;

/// <summary>Named pipes made with the system's mkfifo (the tests that need one run where the game's saves are tested: Linux).</summary>
public static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
