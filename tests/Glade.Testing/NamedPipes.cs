using System.Diagnostics;

namespace Glade.Testing;

/// <summary>Named pipes made with the system's mkfifo (the tests that need one run where the game's saves are tested: Linux).</summary>
public static class NamedPipes
{
    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed with code {p.ExitCode}");
    }
}
