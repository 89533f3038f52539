namespace Glade.Engine.Audio;

/// <summary>The samples of a clip held in memory, read as a stream.</summary>
internal sealed class SampleStream(AudioClip clip) : IAudioStream
{
    private int at;

    public int Read(Span<short> samples)
    {
        var n = Math.Min(samples.Length / clip.Channels * clip.Channels, clip.Samples.Length - at);
        clip.Samples.AsSpan(at, n).CopyTo(samples);
        at += n;
        return n / clip.Channels;
    }

    public void Rewind() => at = 0;
}
