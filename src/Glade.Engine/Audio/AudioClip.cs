namespace Glade.Engine.Audio;

/// <summary>A named sound: 16-bit PCM samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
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
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public short[] Samples { get; }

    /// <summary>Whether the clip is meant to repeat when played as music.</summary>
    public bool Loop { get; }

    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
