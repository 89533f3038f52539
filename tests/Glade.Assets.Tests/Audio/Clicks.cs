namespace Glade.Assets.Tests.Audio;

/// <summary>
/// Finds clicks: samples whose second difference (the bend of the waveform) stands far above the
/// bend of the sound around them, as when a note is cut off mid-swing.
/// </summary>
public static class Clicks
{
    public static List<int> Find(short[] samples, int channels, int channel, double ratio = 10, int window = 220)
    {
        var n = samples.Length / channels;
        var bend = new double[n];
        for (var i = 1; i + 1 < n; i++)
            bend[i] = samples[(i + 1) * channels + channel] - 2.0 * samples[i * channels + channel] + samples[(i - 1) * channels + channel];
        var squares = new double[n + 1];
        for (var i = 0; i < n; i++)
            squares[i + 1] = squares[i] + bend[i] * bend[i];
        var found = new List<int>();
        for (var i = 1; i + 1 < n; i++)
        {
            var size = Math.Abs(bend[i]);
            if (size < 200)
                continue; // too small to hear at any level
            var from = Math.Max(0, i - window);
            var to = Math.Min(n, i + window + 1);
            var around = squares[to] - squares[from] - bend[i] * bend[i];
            var rms = Math.Sqrt(around / (to - from - 1));
            if (size > ratio * rms)
                found.Add(i);
        }
        return found;
    }
}
