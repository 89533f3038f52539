using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell;

/// <summary>
/// Plays the sound effects and the music by name, from the sound sources placed under it.
/// Effects follow the sound option and its volume, music the music option and its volume; while the
/// player is away (the window minimised or without the focus) the music fades out, and back in on return.
/// </summary>
public sealed class SoundManager : Component
{
    public const string LogTag = "SoundManager";
    public const string GameMusic = "GameMusic";

    /// <summary>Seconds the music takes to fade out when the player looks away, and back in.</summary>
    public const float AwayFadeSeconds = 0.5f;

    /// <summary>Every sound the game plays; each is a clip of the same name in the packs.</summary>
    public static readonly IReadOnlyList<string> SoundNames =
    [
        "button1", "button3", "button4", "card_open", "shake",
        "suitScore1", "suitScore2", "suitScore3", "suitScore4", "suitScore5",
        "suitScore6", "suitScore7", "suitScore8", "suitScore9", "suitScore10",
        "card_tip", "magicstick_show", "magicstick_open", "game_victory", "game_settlement", "game_settlement_wow",
        "firstvictory", "newstar", "newstar_up", "exp_get", "gold", "bonus_coin_up", "bonus", "shop_purchase",
        "shop_open", "unlock_open", "lock_down", "function_unlock", "map_down", "map_unlock_open", "map_lock_down",
        "petOnclick", "luckycard_deal", "luckycard_shuffle",
        "Challenge_click", "Challenge_crown", "Challenge_medal", "Challenge_medal_down",
        GameMusic,
    ];

    private readonly GameSettings settings;
    private readonly IAudioOutput output;
    private readonly List<SoundSource> found = [];
    private readonly Platform.IApplicationLifecycle? optionalLifecycle;
    private string? playingMusic;
    private float presence = 1f;
    private float appliedMusicVolume = float.NaN;

    public Dictionary<string, SoundSource> audioClips = new(StringComparer.Ordinal);

    public SoundManager(GameSettings settings, IAudioOutput output, Platform.IApplicationLifecycle? optionalLifecycle = null)
    {
        this.settings = settings;
        this.output = output;
        this.optionalLifecycle = optionalLifecycle;
    }

    public IAudioOutput Output => output;

    /// <summary>1 while the player is here, 0 once the music has faded out for their absence.</summary>
    public float Presence => presence;

    protected override void Start()
    {
        CollectSources();
        ApplyMusicVolume();
    }

    protected override void Update()
    {
        var target = optionalLifecycle is { IsAway: true } ? 0f : 1f;
        if (presence != target)
        {
            var step = Host.Clock.DeltaTime / AwayFadeSeconds;
            presence = target > presence ? MathF.Min(target, presence + step) : MathF.Max(target, presence - step);
        }
        ApplyMusicVolume();
    }

    // The music's level follows its volume option and the fade; the output hears of it only when it changes.
    private void ApplyMusicVolume()
    {
        var volume = settings.musicVolume * presence;
        if (volume == appliedMusicVolume) return;
        appliedMusicVolume = volume;
        output.MusicVolume = volume;
    }

    /// <summary>Maps every sound source under the manager by its node's name; a later one of the same name wins.</summary>
    public void CollectSources()
    {
        audioClips.Clear();
        found.Clear();
        Node.GetComponentsInChildren(found, includeInactive: true);
        foreach (var source in found) audioClips[source.Node.Name] = source;
    }

    /// <summary>Places a source for each of the game's sounds that the loaded packs hold.</summary>
    public void AddSources(AssetLibrary assets)
    {
        foreach (var name in SoundNames)
        {
            var clip = assets.GetClip(name);
            if (clip == null) continue;
            var node = new Node(name);
            Node.AddChild(node);
            node.AddComponent(new SoundSource(clip, loop: name == GameMusic || clip.Loop));
        }
        CollectSources();
    }

    public void PlaySound(string soundName)
    {
        if (!settings.soundOn || !audioClips.TryGetValue(soundName, out var source)) return;
        output.PlayEffect(source.clip, settings.soundVolume);
    }

    public void PlayMusic(string musicName)
    {
        if (!settings.musicOn || !audioClips.TryGetValue(musicName, out var source)) return;
        ApplyMusicVolume();
        output.PlayMusic(source.clip, source.loop);
        playingMusic = musicName;
    }

    /// <summary>Stops the named music when it is the one playing.</summary>
    public void StopMusic(string musicName)
    {
        if (playingMusic != musicName) return;
        output.StopMusic();
        playingMusic = null;
    }
}
