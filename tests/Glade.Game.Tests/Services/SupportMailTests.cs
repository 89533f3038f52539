/*
 * Checks the support mail link from the escaping of single strings up to the process start that
 * carries it. The settings fixture supplies fixed device answers, and its recording launcher keeps
 * the start request instead of running it. The tests click or call the contact action, then
 * unescape the recorded link and compare it with the expected text.
 */
using Glade.Game.Services;

namespace Glade.Game.Tests.Services;

public sealed class SupportMailTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each row is checked in both directions. A non-ASCII letter is escaped per UTF-8 byte, so "ö"
    /// becomes the two escapes %C3%B6.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1", "1%2B1")]
    [InlineData("line\nnext", "line%0Anext")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("Größe", "Gr%C3%B6%C3%9Fe")]
    [InlineData("", "")]
    public void EscapingPercentEncodesWithSpacesAsPercent20AndNeverAPlus(string text, string escaped)
    {
        Assert.Equal(escaped, SettingScreen.MyEscapeURL(text));
        Assert.Equal(text, Uri.UnescapeDataString(escaped));
    }

    [Fact]
    public void TheSupportMailCarriesTheSubjectAndTheDeviceReportEscaped()
    {
        // The plus sign is put in on purpose: left unescaped, it would fail the check below and
        // could be read as a space by a mail program.
        fx.Device.OperatingSystem = "Linux 6.1 + extras";
        fx.Device.ProcessorType = "X64, 8 threads";
        fx.Settings.language = "German";
        fx.Table.CurrentLanguage = "German";
        var screen = fx.Open();

        fx.In(screen.options.support.Click);

        var url = fx.Launcher.Urls.Single();
        Assert.DoesNotContain('+', url);
        Assert.DoesNotContain(' ', url);
        var prefix = "mailto:" + ProjectLinks.SupportAddress + "?subject=";
        Assert.StartsWith(prefix, url, StringComparison.Ordinal);
        var query = url[prefix.Length..];
        // Searching for the bare separator works because an ampersand inside the subject would
        // have been escaped as %26.
        var amp = query.IndexOf("&body=", StringComparison.Ordinal);
        Assert.Equal("Solitaire Glade 1.2.3 Support", Uri.UnescapeDataString(query[..amp]));
        Assert.Equal(
            "\n\n\n\nThe following information is valuable for us to analyze and solve your issues.Please keep it.\n " +
            "Game Version:1.2.3\nDevice info:PC Desktop\nOS info:Linux 6.1 + extras\nCPU info:X64, 8 threads\n" +
            "GPU info:OpenGL\nLanguage info:German\n",
            Uri.UnescapeDataString(query[(amp + "&body=".Length)..]));
        // Open cleared the earlier sounds, so this one comes from the click.
        Assert.Equal([SettingScreen.ButtonSound], fx.Sounds);
    }

    [Fact]
    public void TheMailLinkPassesTheOpenerChecksAndGoesAsOneArgument()
    {
        var screen = fx.Open();

        fx.In(screen.ContactUs);

        var started = fx.Launcher.Started.Single();
        // Null means the opener found no reason to refuse the link.
        Assert.Null(Glade.Game.Platform.DesktopUrlOpener.Refusal(started.ArgumentList[0]));
        Assert.False(started.UseShellExecute);
        Assert.Single(started.ArgumentList);
        // The link travels in ArgumentList, which needs no manual quoting, so the single command
        // string stays empty.
        Assert.Equal("", started.Arguments);
        Assert.DoesNotContain('\n', started.ArgumentList[0]);
    }
}
