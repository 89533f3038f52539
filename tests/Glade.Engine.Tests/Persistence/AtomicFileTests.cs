using System.Text;
using Glade.Engine.Persistence;

namespace Glade.Engine.Tests.Persistence;

public class AtomicFileTests
{
    [Fact]
    public void AWriteThatFailsMidwayLeavesTheOldFileWholeAndNoTemporaryFile()
    {
        using var temp = new TempDirectory();
        var path = temp.File("Scene.save");
        Assert.True(AtomicFile.WriteText(path, "old content").Succeeded);

        var result = AtomicFile.Write(path, stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("new cont"));
            throw new IOException("disk unplugged");
        });

        Assert.False(result.Succeeded);
        Assert.Contains("disk unplugged", result.Reason);
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(["Scene.save"], temp.Entries());
    }

    [Fact]
    public void AWriteReplacesTheFileWhole()
    {
        using var temp = new TempDirectory();
        var path = temp.File("Scene.save");
        AtomicFile.WriteText(path, new string('x', 10_000));

        Assert.True(AtomicFile.WriteText(path, "short").Succeeded);

        Assert.Equal("short", Encoding.UTF8.GetString(AtomicFile.Read(path).Bytes));
        Assert.Equal(["Scene.save"], temp.Entries());
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashIsIgnoredAndRemovedOnRead()
    {
        using var temp = new TempDirectory();
        var path = temp.File("Scene.save");
        File.WriteAllText(path, "complete");
        File.WriteAllText(path + AtomicFile.TempSuffix, "half wri");

        var read = AtomicFile.Read(path);

        Assert.Equal(FileReadStatus.Read, read.Status);
        Assert.Equal("complete", Encoding.UTF8.GetString(read.Bytes));
        Assert.Equal(["Scene.save"], temp.Entries());
    }

    [Fact]
    public void ReadsThatCannotSucceedComeBackAsResults()
    {
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("dir.save"));
        File.WriteAllBytes(temp.File("big.save"), new byte[2000]);

        Assert.Equal(FileReadStatus.Missing, AtomicFile.Read(temp.File("none.save")).Status);
        Assert.Equal(FileReadStatus.Missing, AtomicFile.Read(temp.File("nofolder/none.save")).Status);
        var dir = AtomicFile.Read(temp.File("dir.save"));
        Assert.Equal(FileReadStatus.Unreadable, dir.Status);
        Assert.Contains("directory", dir.Reason);
        var big = AtomicFile.Read(temp.File("big.save"), maxBytes: 1000);
        Assert.Equal(FileReadStatus.Unreadable, big.Status);
        Assert.Contains("too large", big.Reason);
    }

    [Fact]
    public void AWriteIntoAPlaceThatCannotBeWrittenFailsWithAReason()
    {
        using var temp = new TempDirectory();
        var result = AtomicFile.WriteText(temp.File("missing-folder/x.save"), "x");
        Assert.False(result.Succeeded);
        Assert.NotEmpty(result.Reason);
    }
}
