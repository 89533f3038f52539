/*
 * Plays game sound through MonoGame and falls back to a silent output when the device fails.
 * Device work after creation runs through Guard, whose first caught exception sets the failed
 * flag; from then on play requests and the music state go to the silent output. Effects are
 * decoded whole and cached by clip, while music is held as a single stream that is replaced on
 * each new request. The master volume is shared by both and copied to the silent output.
 */
using System.Runtime.InteropServices;
using Glade.Engine.Audio;
using Glade.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Glade.Engine.MonoGame.Audio;

/// <summary>
/// Effects as fire-and-forget SoundEffect plays (they overlap), music as one stream decoded while it plays.
/// Make it with <see cref="Create"/>: a machine without a working audio device gets the silent output.
/// Should the device fail later, one warning is logged and the rest of the run is silent.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    public const string LogTag = "Audio";

    private readonly Dictionary<AudioClip, SoundEffect> effects = [];
    private readonly SilentAudioOutput silent = new();
    private readonly Log log;
    private MusicStream? music;
    private float masterVolume = 1f;
    /// <summary>
    /// Set only in Guard and never reset, so one failure lasts for the life of this object.
    /// </summary>
    private bool failed;

    private MonoGameAudioOutput(Log log) => this.log = log;

    /// <summary>Opens the audio device; when that fails, logs one warning and returns a silent output.</summary>
    public static IAudioOutput Create(Log log)
    {
        try
        {
            // Constructing an effect makes MonoGame open the device, so a missing one throws here;
            // the buffer is never played.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new MonoGameAudioOutput(log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning(LogTag, $"no audio device ({e.GetType().Name}: {e.Message}); running silent");
            return new SilentAudioOutput();
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // Math.Clamp passes NaN through, so it is turned into 0 first.
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            silent.MasterVolume = masterVolume;
            Guard(() => music?.Volume = masterVolume);
        }
    }

    public bool IsMusicPlaying => failed ? silent.IsMusicPlaying : music?.IsPlaying == true;

    public void PlayEffect(AudioClip clip, float volume = 1f)
    {
        if (failed)
        {
            silent.PlayEffect(clip, volume);
            return;
        }
        // Master volume is multiplied in at the start: 0.5 at master 0.5 plays at 0.25, and later
        // master changes don't reach it.
        Guard(() => Effect(clip).Play(Math.Clamp(volume, 0f, 1f) * masterVolume, 0f, 0f));
    }

    public void PlayMusic(AudioClip clip, bool loop)
    {
        StopMusic();
        if (failed)
        {
            silent.PlayMusic(clip, loop);
            return;
        }
        Guard(() => music = new MusicStream(clip, loop, masterVolume));
    }

    public void StopMusic()
    {
        silent.StopMusic();
        if (music == null) return;
        var m = music;
        // Cleared before disposal, so a Dispose that throws leaves no dead stream behind.
        music = null;
        Guard(m.Dispose);
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var e)) return e;
        var bytes = MemoryMarshal.AsBytes((clip.IsStreamed ? ReadAll(clip) : clip.Samples).AsSpan()).ToArray();
        e = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        effects.Add(clip, e);
        return e;
    }

    private static short[] ReadAll(AudioClip clip)
    {
        // One frame holds a sample per channel: 1000 stereo frames need 2000 shorts. If the stream
        // ends early, the rest stays zero, which is silence.
        var samples = new short[clip.FrameCount * clip.Channels];
        var stream = clip.OpenStream();
        var at = 0;
        int frames;
        while (at < samples.Length && (frames = stream.Read(samples.AsSpan(at))) > 0) at += frames * clip.Channels;
        return samples;
    }

    private void Guard(Action action)
    {
        // After a failure the action is skipped, so the warning is logged only once.
        if (failed) return;
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed = true;
            log.Warning(LogTag, $"the audio device failed ({e.GetType().Name}: {e.Message}); running silent");
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var e in effects.Values) e.Dispose();
        effects.Clear();
    }
}
