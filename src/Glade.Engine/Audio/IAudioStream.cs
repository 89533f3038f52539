namespace Glade.Engine.Audio;

/// <summary>A clip decoded while it plays: 16-bit samples, interleaved when stereo.</summary>
public interface IAudioStream
{
    /// <summary>Fills the start of <paramref name="samples"/> (whole frames) and returns the frames written; 0 at the end.</summary>
    int Read(Span<short> samples);

    /// <summary>Back to the first frame.</summary>
    void Rewind();
}
