namespace Glade.Assets.Audio;

/// <summary>Final touches shared by every sound: fades, loudness matching and a soft peak limiter.</summary>
public static class Mastering
{
    public const float Ceiling = 0.93f;
    public const float LoudnessWindowSeconds = 0.05f;

    /// <summary>
    /// The loudest short-window RMS of the signal: how loud a sound seems at its peak, so a
    /// short click and a long chime can be matched to each other.
    /// </summary>
    public static float PeakWindowRms(AudioSignal signal)
    {
        var window = Math.Min(signal.Length, AudioSignal.ToSamples(LoudnessWindowSeconds));
        var hop = Math.Max(1, window / 4);
        var best = 0.0;
        for (var start = 0; start + window <= signal.Length; start += hop)
        {
            var sum = 0.0;
            var count = 0;
            foreach (var channel in signal.Channels())
            {
                for (var i = start; i < start + window; i++)
                    sum += channel[i] * (double)channel[i];
                count += window;
            }
            best = Math.Max(best, Math.Sqrt(sum / count));
        }
        return (float)best;
    }

    public static float Rms(AudioSignal signal)
    {
        var sum = 0.0;
        var count = 0;
        foreach (var channel in signal.Channels())
        {
            foreach (var x in channel)
                sum += x * (double)x;
            count += channel.Length;
        }
        return count == 0 ? 0 : (float)Math.Sqrt(sum / count);
    }

    public static void Gain(AudioSignal signal, float gain)
    {
        foreach (var channel in signal.Channels())
        {
            for (var i = 0; i < channel.Length; i++)
                channel[i] *= gain;
        }
    }

    /// <summary>Memoryless soft knee above 60% of the ceiling: peaks never pass the ceiling and a periodic signal stays periodic.</summary>
    public static void SoftLimit(AudioSignal signal)
    {
        const float knee = Ceiling * 0.6f;
        foreach (var channel in signal.Channels())
        {
            for (var i = 0; i < channel.Length; i++)
            {
                var x = channel[i];
                var a = MathF.Abs(x);
                if (a > knee)
                    channel[i] = MathF.Sign(x) * (knee + (Ceiling - knee) * MathF.Tanh((a - knee) / (Ceiling - knee)));
            }
        }
    }

    /// <summary>Short linear fades at both ends so no sound starts or stops with a click.</summary>
    public static void Fade(AudioSignal signal, float inSeconds = 0.002f, float outSeconds = 0.015f)
    {
        var fadeIn = Math.Min(signal.Length, AudioSignal.ToSamples(inSeconds));
        var fadeOut = Math.Min(signal.Length, AudioSignal.ToSamples(outSeconds));
        foreach (var channel in signal.Channels())
        {
            for (var i = 0; i < fadeIn; i++)
                channel[i] *= i / (float)fadeIn;
            for (var i = 0; i < fadeOut; i++)
                channel[channel.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Effects: matched on their loudest 50 ms, limited, faded at both ends.</summary>
    public static void FinishEffect(AudioSignal signal, float targetPeakRms)
    {
        RemoveRumble(signal);
        var level = PeakWindowRms(signal);
        if (level > 0)
            Gain(signal, targetPeakRms / level);
        SoftLimit(signal);
        Fade(signal);
    }

    /// <summary>A 25 Hz high-pass: takes out the DC offset a plucked string or noise burst can leave.</summary>
    public static void RemoveRumble(AudioSignal signal)
    {
        foreach (var channel in signal.Channels())
            new Biquad(Biquad.Kind.HighPass, 25f).Process(channel);
    }

    /// <summary>Trims trailing near-silence (keeping a short margin) so effects stay short.</summary>
    public static AudioSignal TrimTail(AudioSignal signal, float threshold = 0.0005f)
    {
        var peak = signal.Channels().Max(c => c.Length == 0 ? 0 : c.Max(MathF.Abs));
        var limit = peak * threshold;
        var end = signal.Length;
        while (end > 1 && signal.Channels().All(c => MathF.Abs(c[end - 1]) <= limit))
            end--;
        end = Math.Min(signal.Length, end + AudioSignal.ToSamples(0.01f));
        var trimmed = new AudioSignal(end, signal.Stereo);
        Array.Copy(signal.Left, trimmed.Left, end);
        if (signal.Right is not null)
            Array.Copy(signal.Right, trimmed.Right!, end);
        return trimmed;
    }
}
