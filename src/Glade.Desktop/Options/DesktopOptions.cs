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

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The folder of the asset packs; null for "packs" beside the executable.</summary>
    public string? PacksDir { get; init; }

    /// <summary>Start on the card table with a deal shuffled from the seed, instead of the demo scene.</summary>
    public bool Deal { get; init; }

    public bool ShowHelp { get; init; }
}
