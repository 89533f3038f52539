using Glade.Solver.Search;

namespace Glade.Solver.Tests.Search;

public class VisitedTableTests
{
    [Fact]
    public void KeysStayKnownAcrossGrowth_AndAreForgottenByClear()
    {
        var table = new VisitedTable(1_000_000);
        var keys = Enumerable.Range(1, 300_000).Select(k => (ulong)k * 0x9E3779B97F4A7C15UL).ToArray();

        Assert.All(keys, k => Assert.True(table.Add(k)));
        Assert.All(keys, k => Assert.False(table.Add(k)));
        Assert.Equal(keys.Length, table.Count);

        table.Clear();
        Assert.Equal(0, table.Count);
        Assert.True(table.Add(keys[123]));
        Assert.False(table.Add(keys[123]));
    }

    [Fact]
    public void AFullTable_RefusesNewKeysInsteadOfGrowingPastItsLimit()
    {
        var table = new VisitedTable(10);
        var added = Enumerable.Range(1, 200_000).Count(k => table.Add((ulong)k * 0xD1B54A32D192ED03UL));
        Assert.Equal(1 << 15, added);
    }
}
