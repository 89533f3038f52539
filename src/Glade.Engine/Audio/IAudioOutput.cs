namespace Glade.Engine.Audio;

/// <summary>
/// Where sounds go. Effects overlap freely; there is one music source, and playing music replaces
/// what it played. A machine without an audio device uses <see cref="SilentAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>0 (silent) ... 1; scales every effect and the music.</summary>
    float MasterVolume { get; set; }

    /// <summary>0 ... 1; the music's own level, under <see cref="MasterVolume"/>; kept across tracks.</summary>
    float MusicVolume { get; set; }

    bool IsMusicPlaying { get; }

    void PlayEffect(AudioClip clip, float volume = 1f);

    void PlayMusic(AudioClip clip, bool loop);

    void StopMusic();
}
