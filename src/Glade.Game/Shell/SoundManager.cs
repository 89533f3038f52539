using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell;

/// <summary>
/// Plays the sound effects and the music by name, from the sound sources placed under it.
/// Effects follow the sound option, music the music option.
/// </summary>
public sealed class SoundManager : Component
{
    public const string LogTag = "SoundManager";
    public const string GameMusic = "GameMusic";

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
    private string? playingMusic;

    public Dictionary<string, SoundSource> audioClips = new(StringComparer.Ordinal);

    public SoundManager(GameSettings settings, IAudioOutput output)
    {
        this.settings = settings;
        this.output = output;
    }

    public IAudioOutput Output => output;

    protected override void Start() => CollectSources();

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
        output.PlayEffect(source.clip);
    }

    public void PlayMusic(string musicName)
    {
        if (!settings.musicOn || !audioClips.TryGetValue(musicName, out var source)) return;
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
