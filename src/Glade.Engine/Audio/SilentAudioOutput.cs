namespace Glade.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what it was asked to play: for tests and for machines with no
/// audio device. Music counts as playing from PlayMusic until StopMusic, since no time passes here.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<PlayedEffect> effects = [];
    private float masterVolume = 1f;
    private float musicVolume = 1f;

    public IReadOnlyList<PlayedEffect> Effects => effects;

    public AudioClip? Music { get; private set; }

    public bool MusicLoops { get; private set; }

    public bool IsMusicPlaying => Music != null;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevel.Clamp(value);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = AudioLevel.Clamp(value);
    }

    public void PlayEffect(AudioClip clip, float volume = 1f) => effects.Add(new PlayedEffect(clip.Name, volume));

    public void PlayMusic(AudioClip clip, bool loop)
    {
        Music = clip;
        MusicLoops = loop;
    }

    public void StopMusic()
    {
        Music = null;
        MusicLoops = false;
    }

    public void ClearEffects() => effects.Clear();
}
