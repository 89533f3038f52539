/*
 * Adds reverb to a signal in place, without lengthening it, so callers must leave room for the
 * ringing. Apply mixes the input to mono and has Wet filter that same mix once per channel, with
 * longer delays for the second, then blends each result with the dry channel.
 */
namespace Glade.Assets.Audio;

/// <summary>
/// A small room reverb: parallel damped comb filters into series all-pass filters, with slightly
/// different delays per channel for width. Linear, so a looped signal can be folded afterwards.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassDelays = [556, 441, 341];

    public static float[] Wet(float[] input, float roomSize, float damping, int spread)
    {
        var output = new float[input.Length];
        foreach (var delay in CombDelays)
        {
            var buffer = new float[delay + spread];
            var index = 0;
            var low = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                // Read before overwriting: the slot holds what was stored a full buffer ago, so
                // with no spread the first echo comes at sample 1116.
                var delayed = buffer[index];
                // Higher damping dulls each repeat more. With damping from 0 to below 1 this
                // low-pass adds no gain, so a roomSize below 1 makes the echoes die away.
                low = delayed * (1 - damping) + low * damping;
                buffer[index] = input[i] + low * roomSize;
                index = (index + 1) % buffer.Length;
                output[i] += delayed;
            }
        }
        foreach (var delay in AllPassDelays)
        {
            var buffer = new float[delay + spread / 2];
            var index = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = buffer[index];
                // Kept because output is filtered in place and both lines below need the
                // unfiltered value.
                var x = output[i];
                buffer[index] = x + delayed * 0.5f;
                output[i] = delayed - x * 0.5f;
                index = (index + 1) % buffer.Length;
            }
        }
        var scale = 1f / CombDelays.Length;
        for (var i = 0; i < output.Length; i++)
            output[i] *= scale;
        return output;
    }

    /// <summary>Mixes reverb into every channel of the signal in place.</summary>
    public static void Apply(AudioSignal signal, float mix, float roomSize = 0.8f, float damping = 0.4f)
    {
        // A copy is needed: the loop below overwrites Left before the right channel's wet signal
        // is computed.
        var source = signal.Left.ToArray();
        if (signal.Right is not null)
        {
            for (var i = 0; i < source.Length; i++)
                source[i] = (source[i] + signal.Right[i]) * 0.5f;
        }
        var spread = 0;
        foreach (var channel in signal.Channels())
        {
            var wet = Wet(source, roomSize, damping, spread);
            // The dry part drops by half the mix: 0.3 gives 0.85 dry plus 0.3 wet.
            for (var i = 0; i < channel.Length; i++)
                channel[i] = channel[i] * (1 - mix * 0.5f) + wet[i] * mix;
            spread += 23;
        }
    }
}
