namespace Glade.Engine.Audio;

/// <summary>
/// A named sound: 16-bit PCM samples, interleaved when stereo; or, for long music, a stream that decodes
/// them while the clip plays (then <see cref="Samples"/> is empty and <see cref="OpenStream"/> gives them).
/// </summary>
public sealed class AudioClip
{
    private readonly Func<IAudioStream>? open;
    private readonly int frameCount;

    public AudioClip(string name, int sampleRate, int channels, short[] samples, bool loop = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Loop = loop;
        frameCount = samples.Length / channels;
    }

    public AudioClip(string name, int sampleRate, int channels, int frameCount, Func<IAudioStream> open, bool loop = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = [];
        Loop = loop;
        this.frameCount = frameCount;
        this.open = open;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public short[] Samples { get; }

    /// <summary>Whether the clip is meant to repeat when played as music.</summary>
    public bool Loop { get; }

    public bool IsStreamed => open != null;

    public int FrameCount => frameCount;

    /// <summary>A new stream over the clip's samples (decoded as read for a streamed clip).</summary>
    public IAudioStream OpenStream() => open?.Invoke() ?? new SampleStream(this);

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
