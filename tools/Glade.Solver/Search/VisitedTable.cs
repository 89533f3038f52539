namespace Glade.Solver.Search;

/// <summary>
/// Open-addressed set of 64-bit state keys (0 stands for an empty slot) with a hard size limit. The
/// slots filled are logged, so clearing costs one write per position seen rather than the whole table,
/// and a probe touches a single array.
/// </summary>
internal sealed class VisitedTable
{
    private const int InitialBits = 16;
    private readonly int maxBits;
    private ulong[] keys;
    private int[] filled;
    private int mask;
    private int shift;

    public VisitedTable(int maxStates)
    {
        maxBits = Math.Max(InitialBits, 64 - (int)ulong.LeadingZeroCount(((ulong)Math.Max(1, maxStates) * 2) - 1));
        keys = new ulong[1 << InitialBits];
        filled = new int[1 << (InitialBits - 1)];
        mask = keys.Length - 1;
        shift = 64 - InitialBits;
    }

    public int Count { get; private set; }

    public void Clear()
    {
        for (var k = 0; k < Count; k++) keys[filled[k]] = 0;
        Count = 0;
    }

    /// <summary>Adds the key (never 0); false when it was there already.</summary>
    public bool Add(ulong key)
    {
        if (Count * 2 >= keys.Length)
        {
            // Full at half load: the table is sized to twice the solver's state budget, so it never comes here.
            if (64 - shift >= maxBits) return false;
            Grow();
        }

        var i = (int)(key >> shift);
        ulong there;
        while ((there = keys[i]) != 0)
        {
            if (there == key) return false;
            i = (i + 1) & mask;
        }

        keys[i] = key;
        filled[Count++] = i;
        return true;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var count = Count;
        keys = new ulong[oldKeys.Length * 2];
        mask = keys.Length - 1;
        shift--;
        var oldFilled = filled;
        filled = new int[keys.Length / 2];
        for (var k = 0; k < count; k++)
        {
            var key = oldKeys[oldFilled[k]];
            var i = (int)(key >> shift);
            while (keys[i] != 0) i = (i + 1) & mask;
            keys[i] = key;
            filled[k] = i;
        }
    }
}
