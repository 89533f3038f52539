namespace Glade.Assets.Audio;

/// <summary>A mono or stereo float signal at 44.1 kHz that instruments are mixed into.</summary>
public sealed class AudioSignal
{
    public const int SampleRate = 44100;

    public AudioSignal(int length, bool stereo)
    {
        Left = new float[length];
        Right = stereo ? new float[length] : null;
    }

    public AudioSignal(float[] mono) => Left = mono;

    public float[] Left { get; }
    public float[]? Right { get; }
    public bool Stereo => Right is not null;
    public int Length => Left.Length;
    public float Seconds => Length / (float)SampleRate;

    public static AudioSignal OfSeconds(float seconds, bool stereo = false) => new((int)Math.Ceiling(seconds * SampleRate), stereo);

    public static int ToSamples(float seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a mono sound at a time with a gain and a pan (-1 left, +1 right); what runs past the end is dropped.</summary>
    public void Add(float[] sound, float atSeconds, float gain = 1f, float pan = 0f)
    {
        var start = ToSamples(atSeconds);
        var leftGain = gain * (Stereo ? MathF.Cos((pan + 1) * MathF.PI / 4) * MathF.Sqrt(2) : 1f);
        var rightGain = gain * MathF.Sin((pan + 1) * MathF.PI / 4) * MathF.Sqrt(2);
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (at < 0)
                continue;
            if (at >= Length)
                break;
            Left[at] += sound[i] * leftGain;
            Right?[at] += sound[i] * rightGain;
        }
    }

    public IEnumerable<float[]> Channels()
    {
        yield return Left;
        if (Right is not null)
            yield return Right;
    }
}
