using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

public class VisitedTableTests
{
    private static ulong[] Keys(int count, ulong salt) => Enumerable.Range(1, count).Select(k => ((ulong)k * 0x9E3779B97F4A7C15UL) ^ salt).ToArray();

    private static VisitResult Visit(VisitedTable table, ulong key) => table.Visit(key, out _, out _);

    [Fact]
    public void KeysStayKnownAcrossGrowthDeadOnesAcrossAttemptsAndNoneAcrossSolves()
    {
        var table = new VisitedTable(22);
        table.NewSolve();
        var keys = Keys(300_000, 0);
        var slots = new int[keys.Length];
        for (var k = 0; k < keys.Length; k++) Assert.Equal(VisitResult.New, table.Visit(keys[k], out slots[k], out _));
        Assert.All(keys, k => Assert.Equal(VisitResult.Live, Visit(table, k)));

        // Half are proved dead, some after the table grew past the slot they were given.
        for (var k = 0; k < keys.Length; k += 2) table.MarkDead(keys[k], slots[k]);
        table.NewAttempt();
        Assert.Equal(VisitResult.Dead, Visit(table, keys[0]));
        Assert.Equal(VisitResult.Dead, Visit(table, keys[^2]));
        Assert.Equal(VisitResult.New, Visit(table, keys[1]));
        Assert.Equal(VisitResult.Live, Visit(table, keys[1]));

        table.NewSolve();
        Assert.Equal(VisitResult.New, Visit(table, keys[0]));
        Assert.Equal(VisitResult.New, Visit(table, keys[1]));
    }

    [Fact]
    public void AtItsSizeLimitTheTableStopsGrowingReplacesDeadEntriesAndNeverLiveOnes()
    {
        var table = new VisitedTable(maxBits: 16);
        table.NewSolve();
        var dead = Keys(200_000, 0x5555);
        foreach (var key in dead)
        {
            Assert.Equal(VisitResult.New, table.Visit(key, out var slot, out _));
            table.MarkDead(key, slot);
        }

        Assert.Equal(1 << 16, table.Capacity);
        // The latest dead keys are still known; the oldest made room for them.
        Assert.Equal(VisitResult.Dead, Visit(table, dead[^1]));
        Assert.Equal(VisitResult.New, Visit(table, dead[0]));

        // Live keys fill the table up; they are never pushed out, so at last a key finds no room.
        var live = Keys(1 << 16, 0xAAAA);
        var added = live.TakeWhile(key => Visit(table, key) == VisitResult.New).ToArray();
        Assert.InRange(added.Length, 1 << 14, (1 << 16) - 1);
        Assert.All(added, k => Assert.Equal(VisitResult.Live, Visit(table, k)));
        Assert.Equal(1 << 16, table.Capacity);
    }
}
