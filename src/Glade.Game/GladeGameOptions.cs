using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Persistence;
using Glade.Game.Platform;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game;

/// <summary>What the head of the game (the desktop executable, a headless test) hands to <see cref="GladeGame.Start"/>.</summary>
public sealed class GladeGameOptions
{
    /// <summary>The data directory; null takes the platform's default folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A data directory and preference store the head has opened already; they replace <see cref="DataDirectory"/>.</summary>
    public DataDirectory? Data { get; init; }

    public PreferenceStore? Prefs { get; init; }

    /// <summary>Where the four packs are read from.</summary>
    public string PackFolder { get; init; } = PackLoader.DefaultPackFolder;

    /// <summary>Replaces reading from <see cref="PackFolder"/>: a test's own packs.</summary>
    public IPackSource? Packs { get; init; }

    /// <summary>The window backend's textures; the headless one knows sizes only.</summary>
    public ITextureFactory TextureFactory { get; init; } = new HeadlessTextureFactory();

    /// <summary>Each pack arrives on the frame after it was asked for (headless runs: same frames every time).</summary>
    public bool LockstepLoading { get; init; }

    /// <summary>Where the pictures of the packs are kept on the device; null makes one for the texture factory.</summary>
    public TextureStore? Textures { get; init; }

    /// <summary>Main-thread time one frame may spend uploading a pack's atlases; null uploads them all at once.</summary>
    public TimeSpan? UploadBudget { get; init; }

    /// <summary>1 or 2: which atlas resolution to load.</summary>
    public int PreferredAtlasScale { get; init; } = 1;

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>Called as each pack arrives, before start-up uses it: the window backend takes the fonts of "ingame.ab" here.</summary>
    public Action<AssetPack>? PackLoaded { get; init; }

    /// <summary>The player turned the sponsor cards off on the command line (the choice is then stored).</summary>
    public bool NoSponsorCards { get; init; }

    /// <summary>How the desktop's local store behaves (it can be made to fail or to be unreachable, for trying the shop).</summary>
    public LocalStoreOptions Store { get; init; } = new();

    /// <summary>The frame-rate readout in the top left corner of the canvas.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Frame rate, notch, lifecycle and quit; null takes the desktop versions.</summary>
    public ShellPlatform? Platform { get; init; }

    /// <summary>The date and time the daily features read (in the player's local calendar); a test or a script sets its own.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The advertising network; null takes the desktop's sponsor cards.</summary>
    public IAdvertisingService? Advertising { get; init; }
}
