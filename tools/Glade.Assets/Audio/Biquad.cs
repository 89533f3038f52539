/*
 * Filters a signal one sample at a time. Set computes the coefficients, and Process combines them
 * with the last two inputs and outputs, so one instance serves one continuous signal.
 */
namespace Glade.Assets.Audio;

/// <summary>A second-order filter (the usual audio-cookbook low-pass, high-pass and band-pass).</summary>
public sealed class Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public enum Kind { LowPass, HighPass, BandPass }

    public Biquad(Kind kind, float frequency, float q = 0.7071f) => Set(kind, frequency, q);

    /// <summary>
    /// Leaves the sample history alone, so a filter can be retuned mid-sound without a restart.
    /// </summary>
    public void Set(Kind kind, float frequency, float q = 0.7071f)
    {
        // Limits the frequency to 10 to 19845 Hz, short of half the sample rate, where the
        // formulas break down.
        var w = 2 * MathF.PI * Math.Clamp(frequency, 10f, AudioSignal.SampleRate * 0.45f) / AudioSignal.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2 * q);
        float n0, n1, n2;
        switch (kind)
        {
            case Kind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                break;
            case Kind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                break;
            default:
                n0 = alpha; n1 = 0; n2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        // Dividing by a0 here spares Process a division per sample.
        b0 = n0 / a0; b1 = n1 / a0; b2 = n2 / a0;
        a1 = -2 * cos / a0; a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value must be moved before the newer one overwrites it.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void Process(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }
}
