namespace Glade.Solver.Search;

/// <summary>
/// Open-addressed table of 64-bit position keys, each with a stamp: the index the search gave the
/// position (in discovery order, counted over the solver's life) and a dead mark. A new solve or a new
/// attempt only moves the thresholds below which stamps count as gone, so nothing is cleared between
/// deals; dead marks live as long as their solve, across its attempts.
/// The table doubles while it is less than <see cref="maxBits"/> bits wide; at that size it stops
/// growing and a new key takes the place of a gone entry or of the oldest dead one near its slot.
/// Losing a dead entry only costs search (that position is searched again); live entries are never
/// dropped, so the search's own path stays known and it cannot walk in a circle.
/// </summary>
internal sealed class VisitedTable
{
    private const int InitialBits = 16;
    private const int Window = 32;
    private const uint DeadBit = 0x8000_0000u;
    private const uint IndexMask = 0x7FFF_FFFFu;

    private readonly int maxBits;
    private Entry[] entries;
    private int mask;
    private int shift;

    /// <summary>Slots that hold an entry of the present solve (live, dead or gone from an earlier attempt).</summary>
    private int used;
    private uint next = 1;
    private uint solveStart = 1;
    private uint attemptStart = 1;

    public VisitedTable(int maxBits)
    {
        this.maxBits = Math.Max(InitialBits, maxBits);
        entries = new Entry[1 << InitialBits];
        mask = entries.Length - 1;
        shift = 64 - InitialBits;
    }

    public int Capacity => entries.Length;

    /// <summary>Forgets every entry, dead marks too.</summary>
    public void NewSolve()
    {
        if (next > IndexMask / 2)
        {
            Array.Clear(entries);
            next = 1;
        }

        solveStart = attemptStart = next;
        used = 0;
    }

    /// <summary>Forgets the live entries and keeps the dead ones.</summary>
    public void NewAttempt() => attemptStart = next;

    public VisitResult Visit(ulong key, out int slot, out uint index)
    {
        while (true)
        {
            var result = TryVisit(key, out slot, out index);
            if (result != VisitResult.Full || !Grow(false)) return result;
        }
    }

    /// <summary>Marks the entry of a key dead; <paramref name="slot"/> is where it was added, unless the table has grown since.</summary>
    public void MarkDead(ulong key, int slot)
    {
        if (entries[slot].Key != key || (entries[slot].Stamp & IndexMask) < attemptStart) slot = Find(key);
        if (slot >= 0) entries[slot].Stamp |= DeadBit;
    }

    private VisitResult TryVisit(ulong key, out int slot, out uint index)
    {
        index = 0;
        var free = -1;
        var victim = -1;
        var victimIndex = uint.MaxValue;
        var atMost = entries.Length == 1 << maxBits;
        var i = (int)(key >> shift);
        for (var probe = 0; probe < Window; probe++, i = (i + 1) & mask)
        {
            var stamp = entries[i].Stamp;
            var entry = stamp & IndexMask;
            if (entry < solveStart)
            {
                // Never used in this solve: the key is not further on.
                if (free < 0) free = i;
                break;
            }

            var dead = (stamp & DeadBit) != 0;
            if (entries[i].Key == key)
            {
                slot = i;
                if (dead) return VisitResult.Dead;
                if (entry >= attemptStart)
                {
                    index = entry;
                    return VisitResult.Live;
                }

                free = i;
                break;
            }

            if (!dead && entry < attemptStart)
            {
                if (free < 0) free = i;
            }
            else if (dead && atMost && entry < victimIndex)
            {
                victim = i;
                victimIndex = entry;
            }
        }

        slot = free >= 0 ? free : victim;
        if (slot < 0 || next > IndexMask) return VisitResult.Full;
        if ((entries[slot].Stamp & IndexMask) < solveStart) used++;
        index = next++;
        entries[slot] = new Entry { Key = key, Stamp = index };
        if (used > (entries.Length / 10) * 7 && !atMost) Grow(true);
        return VisitResult.New;
    }

    private int Find(ulong key)
    {
        var i = (int)(key >> shift);
        for (var probe = 0; probe < Window; probe++, i = (i + 1) & mask)
        {
            var entry = entries[i].Stamp & IndexMask;
            if (entry < solveStart) return -1;
            if (entries[i].Key == key) return i;
        }

        return -1;
    }

    /// <summary>
    /// Doubles the table, keeping the live and dead entries of this solve; false at the size limit.
    /// Live entries go in first, so each finds a slot near its place; a dead one that does not is dropped.
    /// When most of what fills the table is gone (earlier attempts' entries not proved dead) and
    /// <paramref name="mayKeepSize"/>, it is rebuilt at its size instead, so it only grows with what it keeps.
    /// </summary>
    private bool Grow(bool mayKeepSize)
    {
        if (entries.Length == 1 << maxBits) return false;
        var old = entries;
        var kept = 0;
        foreach (var item in old)
        {
            if (Keeps(item.Stamp)) kept++;
        }

        var bits = mayKeepSize && kept < old.Length / 3 ? 0 : 1;
        entries = new Entry[old.Length << bits];
        mask = entries.Length - 1;
        shift -= bits;
        used = 0;
        foreach (var live in new[] { true, false })
        {
            foreach (var item in old)
            {
                if (!Keeps(item.Stamp) || ((item.Stamp & DeadBit) != 0) == live) continue;
                var i = (int)(item.Key >> shift);
                var probe = 0;
                while ((entries[i].Stamp & IndexMask) >= solveStart && probe++ < Window) i = (i + 1) & mask;
                if (probe >= Window) continue;
                entries[i] = item;
                used++;
            }
        }

        return true;
    }

    /// <summary>An entry of this solve that is live in this attempt or proved dead.</summary>
    private bool Keeps(uint stamp)
    {
        var entry = stamp & IndexMask;
        return entry >= solveStart && (entry >= attemptStart || (stamp & DeadBit) != 0);
    }

    /// <summary>Twelve bytes, key and stamp side by side: one probe reads one place.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Pack = 4)]
    private struct Entry
    {
        public ulong Key;
        public uint Stamp;
    }
}
