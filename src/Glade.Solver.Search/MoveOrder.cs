namespace Glade.Solver.Search;

/// <summary>
/// The order of one attempt: the first keeps the plain worth of each move, later ones add a growing
/// random amount so that moves of about the same worth come in another order. Seeded by the attempt,
/// so every run of the solver walks the same way.
/// </summary>
internal struct MoveOrder
{
    private const int JitterStep = 120;
    private const int MaxJitter = 480;

    private ulong random;
    private readonly int jitter;

    public MoveOrder(int attempt)
    {
        random = 0x9E3779B97F4A7C15UL * (ulong)(attempt + 1);
        jitter = Math.Min(MaxJitter, attempt * JitterStep);
    }

    public short Adjust(short score)
    {
        if (jitter == 0) return score;
        random ^= random << 13;
        random ^= random >> 7;
        random ^= random << 17;
        return (short)(score + (int)(random % (ulong)jitter));
    }
}
