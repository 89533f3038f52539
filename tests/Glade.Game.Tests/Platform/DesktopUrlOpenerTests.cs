/*
 * Checks which links the desktop opener accepts and how it hands them to the system. OpenURL
 * refuses a link with a logged reason or passes a ProcessStartInfo to the launcher; the static
 * Refusal and StartInfo are also tested alone. The nested Launcher records start requests, so no
 * browser or mail program runs.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Platform;

namespace Glade.Game.Tests.Platform;

public sealed class DesktopUrlOpenerTests
{
    private readonly MemoryLogSink sink = new();
    private readonly Launcher launcher = new();

    /// <summary>
    /// Linux is the default, so the expected program does not depend on the machine running the
    /// tests.
    /// </summary>
    private DesktopUrlOpener Opener(HostOs os = HostOs.Linux) => new(new Log(sink), os, launcher);

    /// <summary>
    /// The second value is a part of the logged reason. Schemes are matched by exact case, so HTTPS
    /// and Mailto are refused too. A space is reported under the same reason as control characters,
    /// and https without its two slashes does not count as absolute.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("http://quillmoor.games/", "scheme")]
    [InlineData("HTTPS://quillmoor.games/", "scheme")]
    [InlineData("Mailto:support@quillmoor.games", "scheme")]
    [InlineData("file:///etc/passwd", "scheme")]
    [InlineData("javascript:alert(1)", "scheme")]
    [InlineData("market://details?id=quillmoor.solitaire.glade", "scheme")]
    [InlineData("ftp://quillmoor.games/", "scheme")]
    [InlineData("--help", "not an absolute URI")]
    [InlineData("quillmoor.games/page", "not an absolute URI")]
    [InlineData("https:quillmoor.games", "not an absolute URI")]
    [InlineData("https:///nohost", "not an absolute URI")]
    [InlineData("mailto:", "no address")]
    [InlineData("https://quillmoor.games/a b", "control")]
    [InlineData("https://quillmoor.games/\n--flag", "control")]
    [InlineData("https://quillmoor.games/\t", "control")]
    [InlineData("https://quillmoor.games/\u0000", "control")]
    [InlineData("https://quillmoor.games/\u007f", "control")]
    [InlineData("https://quillmoor.games/\u0085", "control")]
    [InlineData("https://quillmöor.games/", "non-ASCII")]
    [InlineData("mailto:a@b.c?body=line\r\nBcc:x@y.z", "control")]
    public void LinksOtherThanCleanHttpsAndMailtoAreRefusedAndLoggedWithoutStartingAnything(string url, string reason)
    {
        Assert.False(Opener().OpenURL(url));

        Assert.Empty(launcher.Started);
        var line = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        // Some refused links contain line breaks; the logged message must not carry them, or one
        // refusal would look like several log lines.
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void ANullLinkIsRefused()
    {
        // Refusal is asked directly and gives null the same reason as an empty string.
        Assert.Equal("empty", DesktopUrlOpener.Refusal(null));
    }

    /// <summary>
    /// The semicolon, ampersand and percent escapes must arrive unchanged and as one argument, with
    /// no decoding or splitting on the way.
    /// </summary>
    [Theory]
    [InlineData("https://quillmoor.games/glade-solitaire/TermsOfUse.html")]
    [InlineData("https://quillmoor.games/?a=1&b=%20x;rm%20-rf")]
    [InlineData("mailto:support@quillmoor.games?subject=Hi%20there&body=%0A%0Aline")]
    public void CleanLinksGoToTheDesktopOpenerAsOneArgument(string url)
    {
        Assert.True(Opener().OpenURL(url));

        var info = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([url], info.ArgumentList);
        // .NET does not allow Arguments and ArgumentList to be used together, so the link goes in
        // the list and this stays empty.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open", false)]
    [InlineData(HostOs.MacOS, "open", false)]
    public void LinuxAndMacOSRunTheirOpenerWithTheLinkAsItsOnlyArgument(HostOs os, string program, bool shell)
    {
        const string url = "https://quillmoor.games/x";
        var info = DesktopUrlOpener.StartInfo(url, os);

        Assert.Equal((program, shell), (info.FileName, info.UseShellExecute));
        Assert.Equal([url], info.ArgumentList);
    }

    /// <summary>
    /// With shell execution the link itself is the file name, and Windows picks the program
    /// registered for its scheme. There are no arguments to quote or split.
    /// </summary>
    [Fact]
    public void WindowsHandsTheCheckedLinkToTheShellAssociationWithoutACommandLine()
    {
        const string url = "mailto:support@quillmoor.games?subject=x";
        var info = DesktopUrlOpener.StartInfo(url, HostOs.Windows);

        Assert.True(info.UseShellExecute);
        Assert.Equal(url, info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsAnErrorLineAndAFalseResult()
    {
        // Process.Start throws Win32Exception when the program cannot be started, for example when
        // xdg-open is not installed. OpenURL must turn that into a result instead of letting it
        // escape.
        launcher.Failure = new Win32Exception(2, "No such file or directory");

        Assert.False(Opener().OpenURL("https://quillmoor.games/"));

        var line = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("No such file", line.Message, StringComparison.Ordinal);
    }

    private sealed class Launcher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        /// <summary>
        /// Null lets launches succeed; a test sets an exception to make the next ones fail.
        /// </summary>
        public Exception? Failure { get; set; }

        public void Launch(ProcessStartInfo info)
        {
            // Throws before recording, so Started holds only launches that succeeded.
            if (Failure != null) throw Failure;
            Started.Add(info);
        }
    }
}
