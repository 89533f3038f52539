namespace Glade.Solver.Search;

/// <summary>
/// Open-addressed set of 64-bit state keys with a hard size limit. A generation byte per slot makes
/// clearing between deals free, so a solver instance is reused without touching its memory.
/// </summary>
internal sealed class VisitedTable
{
    private const int InitialBits = 16;
    private readonly int maxBits;
    private ulong[] keys;
    private byte[] generations;
    private int mask;
    private int shift;
    private byte generation = 1;

    public VisitedTable(int maxStates)
    {
        maxBits = Math.Max(InitialBits, 64 - (int)ulong.LeadingZeroCount(((ulong)Math.Max(1, maxStates) * 2) - 1));
        keys = new ulong[1 << InitialBits];
        generations = new byte[1 << InitialBits];
        mask = keys.Length - 1;
        shift = 64 - InitialBits;
    }

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        if (++generation == 0)
        {
            Array.Clear(generations);
            generation = 1;
        }
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        if (Count * 2 >= keys.Length)
        {
            // Past half load at full size the table refuses; it is sized to twice the solver's state budget,
            // so the search never comes here.
            if (64 - shift >= maxBits) return false;
            Grow();
        }

        var i = (int)(key >> shift);
        while (generations[i] == generation)
        {
            if (keys[i] == key) return false;
            i = (i + 1) & mask;
        }

        generations[i] = generation;
        keys[i] = key;
        Count++;
        return true;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldGenerations = generations;
        keys = new ulong[oldKeys.Length * 2];
        generations = new byte[oldKeys.Length * 2];
        mask = keys.Length - 1;
        shift--;
        for (var k = 0; k < oldKeys.Length; k++)
        {
            if (oldGenerations[k] != generation) continue;
            var i = (int)(oldKeys[k] >> shift);
            while (generations[i] == generation) i = (i + 1) & mask;
            generations[i] = generation;
            keys[i] = oldKeys[k];
        }
    }
}
