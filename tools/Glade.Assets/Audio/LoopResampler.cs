namespace Glade.Assets.Audio;

/// <summary>
/// Changes the sample rate of a looping signal with a windowed-sinc filter that wraps around the loop, so
/// the join stays as smooth as the rest: the end's neighbours are the start's samples and back.
/// </summary>
public static class LoopResampler
{
    private const int Taps = 32;
    private const double KaiserBeta = 9.0;

    public static float[] Resample(float[] loop, int fromRate, int toRate)
    {
        var n = loop.Length;
        var outLength = (int)((long)n * toRate / fromRate);
        var result = new float[outLength];
        // Below the lower of the two Nyquist limits, so nothing folds back.
        var cutoff = Math.Min(1.0, (double)toRate / fromRate) * 0.97;
        Parallel.For(0, outLength, i =>
        {
            var t = (double)i * fromRate / toRate;
            var centre = (int)Math.Floor(t);
            double sum = 0, weights = 0;
            for (var k = -Taps + 1; k <= Taps; k++)
            {
                var at = centre + k;
                var x = t - at;
                var w = cutoff * Sinc(cutoff * x) * Kaiser(x / Taps);
                sum += w * loop[((at % n) + n) % n];
                weights += w;
            }
            result[i] = (float)(sum / weights);
        });
        return result;
    }

    private static double Sinc(double x) => Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);

    private static double Kaiser(double x)
    {
        if (Math.Abs(x) >= 1) return 0;
        return BesselI0(KaiserBeta * Math.Sqrt(1 - x * x)) / BesselI0(KaiserBeta);
    }

    private static double BesselI0(double x)
    {
        double sum = 1, term = 1;
        for (var k = 1; k < 30; k++)
        {
            term *= x * x / (4.0 * k * k);
            sum += term;
        }
        return sum;
    }
}
