namespace Glade.Game.Platform;

/// <summary>What the support e-mail tells about the machine and the application.</summary>
public interface IDeviceInfo
{
    string DeviceModel { get; }

    string DeviceType { get; }

    string OperatingSystem { get; }

    string ProcessorType { get; }

    string GraphicsApi { get; }

    string AppVersion { get; }

    string AppIdentifier { get; }
}
