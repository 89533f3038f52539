using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glade.Desktop.Tests.Support;

/// <summary>Runs the built executable (copied beside the tests) as a child process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "GladeSolitaire.dll");

    public static Task<Result> RunAsync(params string[] args) => Start(args).WaitAsync();

    /// <summary>Starts the game and leaves it running: the test may signal it before waiting for its end.</summary>
    public static Running Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new Running(Process.Start(start)!);
    }

    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> errors;

        internal Running(Process process)
        {
            this.process = process;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
        }

        /// <summary>Sends a signal by its number (SIGHUP 1, SIGINT 2, SIGTERM 15), as a shell's kill does.</summary>
        public void Signal(int signal) => Assert.Equal(0, kill(process.Id, signal));

        public async Task<Result> WaitAsync()
        {
            // A safety net against a hung child, not a measure of speed.
            using var cancel = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try
            {
                await process.WaitForExitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not exit: " + await errors);
            }
            return new Result(process.ExitCode, await output, await errors);
        }

        /// <summary>Waits until the file exists (the game wrote it), or fails when the game ended first or too long passed.</summary>
        public async Task WaitForFile(string path)
        {
            for (var i = 0; i < 1800 && !File.Exists(path); i++)
            {
                if (process.HasExited) throw new InvalidOperationException($"the game ended before writing {path}: {await errors}");
                await Task.Delay(100);
            }
            Assert.True(File.Exists(path), $"the game did not write {path}");
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int sig);
    }
}
