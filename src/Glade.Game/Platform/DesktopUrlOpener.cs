using System.ComponentModel;
using System.Diagnostics;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Game.Platform;

/// <summary>
/// Hands "https:" and "mailto:" links to the desktop's opener: xdg-open on Linux, open on macOS, the
/// shell's URL association on Windows. The link is always one argument of its own and never passes
/// through a command shell; anything else is refused with a log line.
/// </summary>
public sealed class DesktopUrlOpener(Log log, HostOs os, IProcessLauncher? launcher = null) : IUrlOpener
{
    public const string LogTag = "UrlOpener";

    private readonly IProcessLauncher launcher = launcher ?? new SystemProcessLauncher();

    public static DesktopUrlOpener ForThisMachine(Log log) =>
        new(log, OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux);

    public bool OpenURL(string url)
    {
        var refusal = Refusal(url);
        if (refusal != null)
        {
            log.Warning(LogTag, $"link refused ({refusal}): {Printable(url)}");
            return false;
        }
        try
        {
            launcher.Launch(StartInfo(url, os));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Error(LogTag, $"cannot open {Scheme(url)} link: {e.Message}");
            return false;
        }
    }

    /// <summary>Why a link may not be opened, or null when it may.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "empty";
        foreach (var c in url)
        {
            // Escaped links are plain printable ASCII: no controls, no spaces, nothing a handler could misread.
            if (c <= ' ' || c >= '\u007f') return "control, space or non-ASCII character";
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "not an absolute URI";
        if (url.StartsWith("https://", StringComparison.Ordinal) && uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length == 0 ? "no host" : null;
        if (url.StartsWith("mailto:", StringComparison.Ordinal) && uri.Scheme == Uri.UriSchemeMailto)
            return url.Length == "mailto:".Length ? "no address" : null;
        return "scheme other than https or mailto";
    }

    /// <summary>How the link is handed to the opener of the system.</summary>
    public static ProcessStartInfo StartInfo(string url, HostOs os)
    {
        if (os == HostOs.Windows)
        {
            // ShellExecute with the URI itself runs its registered handler; no cmd.exe is involved.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(os == HostOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static string Scheme(string url)
    {
        var colon = url.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 ? url[..colon] : "a";
    }

    // A refused link may carry anything: keep the log line on one line and short.
    private static string Printable(string? url)
    {
        if (url == null) return "";
        var chars = url.Length > 120 ? url[..120] : url;
        return new string([.. chars.Select(c => c < ' ' || c == '\u007f' ? '?' : c)]);
    }
}
