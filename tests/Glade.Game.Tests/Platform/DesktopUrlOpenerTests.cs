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

    private DesktopUrlOpener Opener(HostOs os = HostOs.Linux) => new(new Log(sink), os, launcher);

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
    public void Links_other_than_clean_https_and_mailto_are_refused_and_logged_without_starting_anything(string url, string reason)
    {
        Assert.False(Opener().OpenURL(url));

        Assert.Empty(launcher.Started);
        var line = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void A_null_link_is_refused()
    {
        Assert.Equal("empty", DesktopUrlOpener.Refusal(null));
    }

    [Theory]
    [InlineData("https://quillmoor.games/glade-solitaire/TermsOfUse.html")]
    [InlineData("https://quillmoor.games/?a=1&b=%20x;rm%20-rf")]
    [InlineData("mailto:support@quillmoor.games?subject=Hi%20there&body=%0A%0Aline")]
    public void Clean_links_go_to_the_desktop_opener_as_one_argument(string url)
    {
        Assert.True(Opener().OpenURL(url));

        var info = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open", false)]
    [InlineData(HostOs.MacOS, "open", false)]
    public void Linux_and_macOS_run_their_opener_with_the_link_as_its_only_argument(HostOs os, string program, bool shell)
    {
        const string url = "https://quillmoor.games/x";
        var info = DesktopUrlOpener.StartInfo(url, os);

        Assert.Equal((program, shell), (info.FileName, info.UseShellExecute));
        Assert.Equal([url], info.ArgumentList);
    }

    [Fact]
    public void Windows_hands_the_checked_link_to_the_shell_association_without_a_command_line()
    {
        const string url = "mailto:support@quillmoor.games?subject=x";
        var info = DesktopUrlOpener.StartInfo(url, HostOs.Windows);

        Assert.True(info.UseShellExecute);
        Assert.Equal(url, info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_an_error_line_and_a_false_result()
    {
        launcher.Failure = new Win32Exception(2, "No such file or directory");

        Assert.False(Opener().OpenURL("https://quillmoor.games/"));

        var line = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("No such file", line.Message, StringComparison.Ordinal);
    }

    private sealed class Launcher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Exception? Failure { get; set; }

        public void Launch(ProcessStartInfo info)
        {
            if (Failure != null) throw Failure;
            Started.Add(info);
        }
    }
}
