using Glade.Assets.Audio;

namespace Glade.Assets.Tests.Audio;

/// <summary>A rough fundamental-frequency estimate by autocorrelation over a short early window.</summary>
public static class Pitch
{
    public static double Estimate(WavFile.Info wav)
    {
        var start = (int)(0.02 * wav.SampleRate);
        var length = (int)(0.08 * wav.SampleRate);
        var x = Enumerable.Range(start, length).Select(i => wav.Samples[i * wav.Channels] / 32767.0).ToArray();
        var bestLag = 0;
        var best = double.MinValue;
        // 200 Hz .. 4 kHz; the first strong peak wins so an octave below is not picked.
        var minLag = wav.SampleRate / 4000;
        var maxLag = wav.SampleRate / 200;
        var zero = x.Sum(v => v * v);
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < x.Length; i++)
                sum += x[i] * x[i + lag];
            if (sum > best * 1.02 || (bestLag == 0 && sum > best))
            {
                best = sum;
                bestLag = lag;
            }
            if (best > 0.8 * zero && sum < best * 0.5)
                break;
        }
        return wav.SampleRate / (double)bestLag;
    }
}
