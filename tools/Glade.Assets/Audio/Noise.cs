namespace Glade.Assets.Audio;

/// <summary>Seeded white noise (xorshift32), so every render gives the same samples.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public float NextUnit() => (Next() + 1f) * 0.5f;
}
