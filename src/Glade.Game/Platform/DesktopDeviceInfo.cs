using System.Reflection;
using System.Runtime.InteropServices;

namespace Glade.Game.Platform;

/// <summary>
/// The desktop's answers. The machine's own name is left out on purpose: it often carries the
/// player's name, and the e-mail goes to us.
/// </summary>
public sealed class DesktopDeviceInfo(string graphicsApi = DesktopDeviceInfo.DefaultGraphicsApi) : IDeviceInfo
{
    public const string DefaultGraphicsApi = "OpenGL";
    public const string Identifier = "quillmoor.solitaire.glade";

    public string DeviceModel => System.OperatingSystem.IsMacOS() ? "Mac" : "PC";

    public string DeviceType => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string ProcessorType => $"{RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} threads";

    public string GraphicsApi => graphicsApi;

    public string AppVersion => VersionOf(typeof(DesktopDeviceInfo).Assembly);

    public string AppIdentifier => Identifier;

    /// <summary>The informational version without the source revision that the build appends after "+".</summary>
    public static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
