/*
 * Synthesises single notes and effects as mono sample arrays. A voice sizes its buffer from a
 * duration, or from the envelope's length including release, fills it with oscillators or seeded
 * noise, and shapes the loudness with an Adsr, an exponential decay or the ApplyAttack and
 * ApplyRelease helpers. Knock is the exception, being mixed from Pop and NoiseBurst. The voices
 * share only constant tables, and each call builds its own filters and noise.
 */
namespace Glade.Assets.Audio;

/// <summary>The synthesiser's voices: each returns one mono note as samples.</summary>
public static class Instruments
{
    /// <summary>
    /// Read in step with BellLevels, so both need the same length. The ratios must rise, because
    /// Bell stops at the first partial that is too high.
    /// </summary>
    private static readonly float[] BellRatios = [1f, 2f, 2.76f, 4.07f, 5.4f];
    private static readonly float[] BellLevels = [1f, 0.45f, 0.28f, 0.12f, 0.08f];

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 and 57 gives 220.
    /// </summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A struck bell or chime: inharmonic partials, the higher ones dying sooner.</summary>
    public static float[] Bell(float frequency, float seconds, float brightness = 1f)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        for (var p = 0; p < BellRatios.Length; p++)
        {
            var f = frequency * BellRatios[p];
            // Partials above 17640 Hz are left out, as those past half the sample rate would fold
            // back as false tones. A 4000 Hz bell loses its fifth partial, at 21600 Hz.
            if (f > AudioSignal.SampleRate * 0.4f)
                break;
            var level = BellLevels[p] * (p == 0 ? 1f : brightness);
            // The first partial's time constant is seconds / 1.5, the fifth's seconds / 8.7.
            var decay = seconds / (1.5f + p * 1.8f);
            AddDecayingSine(samples, f, level, decay, phase: p * 0.7f);
        }
        ApplyAttack(samples, 0.002f);
        ApplyRelease(samples);
        return samples;
    }

    /// <summary>A plucked string (Karplus-Strong with a seeded excitation), soft and warm.</summary>
    public static float[] Pluck(float frequency, float seconds, uint seed, float brightness = 0.5f)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        // The delay line's length sets the pitch: 440 Hz gives 100 samples, which sounds at 441 Hz
        // because the period is a whole number.
        var period = Math.Max(2, (int)Math.Round(AudioSignal.SampleRate / frequency));
        var line = new float[period];
        var noise = new Noise(seed);
        var smooth = 0f;
        for (var i = 0; i < period; i++)
        {
            // A low-passed burst makes a rounder, less metallic attack.
            smooth += (noise.Next() - smooth) * (0.2f + brightness * 0.6f);
            line[i] = smooth;
        }
        var index = 0;
        var previous = 0f;
        // Two samples are summed and multiplied by this, so it must stay under 0.5 or the string
        // would never die away. Brightness 0.5 gives 0.4991, a loss of about 0.2% per pass; the
        // limit is reached at brightness 1.25.
        var damping = 0.4985f + brightness * 0.0012f;
        for (var i = 0; i < samples.Length; i++)
        {
            var current = line[index];
            samples[i] = current;
            // Averaging neighbours is a mild low-pass, so high overtones fade sooner than the
            // fundamental, as on a real string.
            line[index] = (current + previous) * damping;
            previous = current;
            index = (index + 1) % period;
        }
        ApplyAttack(samples, 0.003f);
        ApplyRelease(samples);
        return samples;
    }

    /// <summary>A soft pad chord: two slightly detuned saws per note, low-passed, slow envelope.</summary>
    public static float[] Pad(IReadOnlyList<float> frequencies, float gate, Adsr envelope, float cutoff)
    {
        var samples = new float[AudioSignal.ToSamples(envelope.Length(gate))];
        foreach (var f in frequencies)
        {
            // The pair sits 0.35% either side of the note; at 200 Hz they beat about 1.4 times a
            // second.
            foreach (var detune in (ReadOnlySpan<float>)[0.9965f, 1.0035f])
            {
                // Different starting points keep the two saws from beginning in step.
                var phase = detune > 1 ? 0.37f : 0f;
                var step = f * detune / AudioSignal.SampleRate;
                for (var i = 0; i < samples.Length; i++)
                {
                    // Maps a phase of 0 to 1 onto a ramp from -0.5 to 0.5, so a pair together
                    // peaks near 1.
                    samples[i] += (2 * phase - 1) * 0.5f;
                    phase += step;
                    if (phase >= 1)
                        phase -= 1;
                }
            }
        }
        // Two filters in series double the steepness of the cut. Each needs its own instance
        // because each keeps its own history.
        var filter = new Biquad(Biquad.Kind.LowPass, cutoff, 0.6f);
        var second = new Biquad(Biquad.Kind.LowPass, cutoff, 0.6f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            // Dividing by the note count keeps big chords from growing louder, and means the list
            // must not be empty.
            samples[i] = second.Process(filter.Process(samples[i])) * envelope.Level(t, gate) / frequencies.Count;
        }
        return samples;
    }

    /// <summary>A breathy flute-like lead: sine with a little second harmonic and a delayed vibrato.</summary>
    public static float[] SoftLead(float frequency, float gate, uint seed)
    {
        var envelope = new Adsr(0.06f, 0.2f, 0.75f, 0.35f);
        var samples = new float[AudioSignal.ToSamples(envelope.Length(gate))];
        var noise = new Noise(seed);
        var breath = new Biquad(Biquad.Kind.BandPass, frequency * 2, 2f);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            // A 5.2 Hz wobble of 0.4% that fades in over the first 0.4 seconds; at 0.2 seconds its
            // depth is 0.2%.
            var vibrato = 1 + 0.004f * MathF.Sin(2 * MathF.PI * 5.2f * t) * Math.Min(1, t / 0.4f);
            // Phase is added up in cycles rather than computed from t, so a changing pitch bends
            // the wave without jumps.
            phase += frequency * vibrato / AudioSignal.SampleRate;
            var x = (float)(Math.Sin(2 * Math.PI * phase) + 0.18 * Math.Sin(4 * Math.PI * phase) + 0.05 * Math.Sin(6 * Math.PI * phase));
            x += breath.Process(noise.Next()) * 0.08f;
            samples[i] = x * envelope.Level(t, gate);
        }
        return samples;
    }

    /// <summary>A round bass note: sine and a soft third harmonic, quick decay to a low sustain.</summary>
    public static float[] Bass(float frequency, float gate)
    {
        var envelope = new Adsr(0.01f, 0.4f, 0.55f, 0.25f);
        var samples = new float[AudioSignal.ToSamples(envelope.Length(gate))];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            // The pitch is constant here, so the angle can come straight from the time.
            var w = 2 * MathF.PI * frequency * t;
            samples[i] = (MathF.Sin(w) + 0.12f * MathF.Sin(3 * w)) * envelope.Level(t, gate);
        }
        return samples;
    }

    /// <summary>A soft pop: a sine whose pitch falls quickly, with a fast decay.</summary>
    public static float[] Pop(float startFrequency, float endFrequency, float seconds)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var u = i / (float)samples.Length;
            // Most of the fall comes early: from 800 to 400 Hz, the pitch is already near 420 at
            // the halfway point.
            var f = endFrequency + (startFrequency - endFrequency) * MathF.Exp(-u * 6);
            phase += f / AudioSignal.SampleRate;
            // The last factor brings the level down to almost zero at the end, so no release is
            // needed.
            samples[i] = (float)Math.Sin(2 * Math.PI * phase) * MathF.Exp(-u * 5) * (1 - u);
        }
        ApplyAttack(samples, 0.002f);
        return samples;
    }

    /// <summary>A filtered noise burst: paper, card and cloth sounds.</summary>
    public static float[] NoiseBurst(uint seed, float seconds, Biquad.Kind kind, float frequency, float q, float decayRate)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        var noise = new Noise(seed);
        var filter = new Biquad(kind, frequency, q);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            // The decay rate is per second: at 180 the burst drops to about 37% in 5.6
            // milliseconds.
            samples[i] = filter.Process(noise.Next()) * MathF.Exp(-t * decayRate);
        }
        ApplyAttack(samples, 0.001f);
        ApplyRelease(samples);
        return samples;
    }

    /// <summary>A wooden knock: a short pitched body under a band-passed click.</summary>
    public static float[] Knock(float frequency, float seconds, uint seed)
    {
        var body = Pop(frequency * 1.6f, frequency, seconds);
        // Capped at 30 milliseconds, so it is usually shorter than the body; the loop below treats
        // the rest as silence.
        var click = NoiseBurst(seed, Math.Min(seconds, 0.03f), Biquad.Kind.BandPass, frequency * 6, 1.5f, 180f);
        for (var i = 0; i < body.Length; i++)
            body[i] = body[i] * 0.8f + (i < click.Length ? click[i] * 0.6f : 0f);
        return body;
    }

    /// <summary>A whoosh: noise through a band-pass that glides between two frequencies, swelling and fading.</summary>
    public static float[] Whoosh(uint seed, float seconds, float fromFrequency, float toFrequency)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        var noise = new Noise(seed);
        var filter = new Biquad(Biquad.Kind.BandPass, fromFrequency, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var u = i / (float)samples.Length;
            // Retuning costs several maths calls, so it happens once per 32 samples, about 0.7
            // milliseconds.
            if ((i & 31) == 0)
                filter.Set(Biquad.Kind.BandPass, fromFrequency * MathF.Pow(toFrequency / fromFrequency, u), 1.2f);
            // The squared sine is zero at the start and fades out at the end, so this voice needs
            // no attack or release.
            samples[i] = filter.Process(noise.Next()) * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
        }
        return samples;
    }

    /// <summary>A springy boing: pitch rises and settles with a wobble.</summary>
    public static float[] Boing(float frequency, float seconds)
    {
        var samples = new float[AudioSignal.ToSamples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            var u = t / seconds;
            // A 9 Hz wobble, up to half the pitch at first, dies away while the base pitch climbs
            // by 30% over the sound.
            var f = frequency * (1 + 0.5f * MathF.Exp(-u * 4) * MathF.Sin(2 * MathF.PI * 9 * t) + 0.3f * u);
            phase += f / AudioSignal.SampleRate;
            samples[i] = (float)(Math.Sin(2 * Math.PI * phase) + 0.2 * Math.Sin(4 * Math.PI * phase)) * MathF.Exp(-u * 4) * (1 - u);
        }
        ApplyAttack(samples, 0.003f);
        return samples;
    }

    /// <summary>
    /// Adds to the buffer instead of overwriting it, so partials stack up. After decaySeconds the
    /// level is at about 37%.
    /// </summary>
    private static void AddDecayingSine(float[] samples, float frequency, float level, float decaySeconds, float phase)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioSignal.SampleRate;
            samples[i] += level * MathF.Sin(2 * MathF.PI * frequency * t + phase) * MathF.Exp(-t / decaySeconds);
        }
    }

    // A note that still rings when its samples end would stop with a click: ease it out to silence.
    private static void ApplyRelease(float[] samples)
    {
        // Covers 60 milliseconds (2646 samples) or the last quarter of a short sound, whichever is
        // less.
        var n = Math.Min(AudioSignal.ToSamples(0.06f), samples.Length / 4);
        // i counts back from the end: the last sample is multiplied by 0, and the factor rises
        // smoothly towards 1 further in.
        for (var i = 0; i < n; i++)
            samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    private static void ApplyAttack(float[] samples, float seconds)
    {
        // A straight ramp from 0 that hides the click of a sudden start; 2 milliseconds is 88
        // samples. With n at 0 the loop doesn't run, so nothing is divided by zero.
        var n = Math.Min(samples.Length, AudioSignal.ToSamples(seconds));
        for (var i = 0; i < n; i++)
            samples[i] *= i / (float)n;
    }
}
