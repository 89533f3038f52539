using System.Text;
using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public class BackgroundFileWriterTests
{
    /// <summary>Operations handed over in a row ("w:text" writes, "d" deletes) and what the file holds once they are done (null: no file).</summary>
    public static TheoryData<string[], string?> Orders => new()
    {
        { ["w:one"], "one" },
        { ["w:one", "w:two", "w:three"], "three" },
        { ["w:one", "d"], null },
        { ["w:one", "d", "w:two"], "two" },
        { ["d", "w:two"], "two" },
        { ["w:one", "w:two", "d", "d"], null },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void WritesAndDeletesEndAsTheLastOneHandedOverSaysAndLeaveNoTemporaryFile(string[] operations, string? content)
    {
        using var temp = new TempFolder();
        var path = temp.File("DealStatus.save");
        File.WriteAllText(path, "old");
        var writer = new BackgroundFileWriter(path);

        foreach (var op in operations)
        {
            if (op == "d") writer.Delete();
            else writer.Write(Encoding.UTF8.GetBytes(op[2..]));
        }

        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        Assert.True(writer.IsIdle);
        Assert.Equal(content, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.Equal(content == null ? [] : ["DealStatus.save"], temp.Entries());
        Assert.Null(writer.LastResult.Failure);
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheNextGoodOneClearsIt()
    {
        using var temp = new TempFolder();
        var writer = new BackgroundFileWriter(temp.File("gone/DealStatus.save"));

        writer.Write([1, 2, 3]);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        var (failed, reason) = writer.LastResult;
        Assert.Equal(1, failed);
        Assert.NotNull(reason);

        Directory.CreateDirectory(temp.File("gone"));
        writer.Write([4]);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal((2L, (string?)null), writer.LastResult);
        Assert.Equal([4], File.ReadAllBytes(temp.File("gone/DealStatus.save")));
    }

    [Fact]
    public void AWriterWhoseThreadEndsAtOnceStartsAnotherForEachWrite()
    {
        using var temp = new TempFolder();
        var path = temp.File("x.save");
        var writer = new BackgroundFileWriter(path, idleLimit: TimeSpan.Zero);

        for (byte b = 1; b <= 20; b++)
        {
            writer.Write([b]);
            Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
            Assert.Equal([b], File.ReadAllBytes(path));
        }
    }
}
