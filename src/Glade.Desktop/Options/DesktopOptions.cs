using Glade.Game.Platform;

namespace Glade.Desktop.Options;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 600;
    public const int DefaultHeight = 1000;

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line (it then wins over the remembered one).</summary>
    public bool SizeGiven { get; init; }

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The folder of the asset packs; null for "packs" beside the executable.</summary>
    public string? PacksDir { get; init; }

    /// <summary>The renderer's check scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>A pretend notch of this many pixels, for testing the offsets screens make for one.</summary>
    public int Notch { get; init; }

    /// <summary>No sponsor cards: adverts give their rewards at once (stored as the player's choice).</summary>
    public bool NoSponsorCards { get; init; }

    /// <summary>How the test store behaves: every purchase goes through, fails, or the store is never reached.</summary>
    public LocalStoreMode Store { get; init; } = LocalStoreMode.Normal;

    /// <summary>After the logo, the solitaire screen on deals shuffled from the seed instead of the home scene.</summary>
    public bool Deal { get; init; }

    /// <summary>Where the start-up and footprint marks go (the start-up benchmark reads them); null for none.</summary>
    public string? PerfLog { get; init; }

    /// <summary>The frame-rate readout in the top left corner.</summary>
    public bool ShowFps { get; init; }

    /// <summary>The local date the daily features take for today (the clock runs on from it); null for the real one.</summary>
    public DateOnly? Today { get; init; }

    public bool ShowHelp { get; init; }
}
