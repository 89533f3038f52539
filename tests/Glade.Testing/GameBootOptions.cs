using Glade.Engine.Assets;
using Glade.Game.Shell.Startup;

namespace Glade.Testing;

/// <summary>How a <see cref="GameBoot"/> starts the game; the defaults are the shipped packs in lockstep with the frames.</summary>
public sealed record GameBootOptions
{
    /// <summary>A test's own packs; null reads the shipped ones, each arriving on the frame after it was asked for.</summary>
    public IPackSource? Packs { get; init; }

    public bool NoSponsorCards { get; init; }

    public Action<AssetPack>? PackLoaded { get; init; }

    /// <summary>The clock of the daily features; null takes the machine's.</summary>
    public TimeProvider? Time { get; init; }

    /// <summary>A test's advertising network; null takes the desktop's sponsor cards.</summary>
    public Glade.Game.Platform.IAdvertisingService? Advertising { get; init; }
}
