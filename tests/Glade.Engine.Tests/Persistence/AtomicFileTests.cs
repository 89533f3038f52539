using System.Text;
using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public class AtomicFileTests
{
    [Fact]
    public void AWriteThatFailsMidwayLeavesTheOldFileWholeAndNoTemporaryFile()
    {
        using var temp = new TempFolder("engine");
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
        using var temp = new TempFolder("engine");
        var path = temp.File("Scene.save");
        AtomicFile.WriteText(path, new string('x', 10_000));

        Assert.True(AtomicFile.WriteText(path, "short").Succeeded);

        Assert.Equal("short", Encoding.UTF8.GetString(AtomicFile.Read(path).Bytes));
        Assert.Equal(["Scene.save"], temp.Entries());
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashIsIgnoredAndRemovedOnRead()
    {
        using var temp = new TempFolder("engine");
        var path = temp.File("Scene.save");
        File.WriteAllText(path, "complete");
        File.WriteAllText(path + AtomicFile.TempSuffix, "half wri");

        var read = AtomicFile.Read(path);

        Assert.Equal(FileReadStatus.Read, read.Status);
        Assert.Equal("complete", Encoding.UTF8.GetString(read.Bytes));
        Assert.Equal(["Scene.save"], temp.Entries());
    }

    public static TheoryData<string, bool> StaleTemporaries => new()
    {
        // what stands where the temporary file goes, and whether the write can clear it
        { "file", true },
        { "empty directory", true },
        { "directory with a file", false },
        { "link to a file outside", true },
        { "link to a directory outside", true },
        { "dangling link", true },
        { "named pipe", true },
    };

    [Theory]
    [MemberData(nameof(StaleTemporaries))]
    public void AStaleTemporaryOfAnyKindIsClearedOrReportedForWhatItIs(string what, bool cleared)
    {
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        var path = temp.File("DealStatus.save");
        File.WriteAllText(path, "old");
        var stale = path + AtomicFile.TempSuffix;
        var target = outside.File("target.txt");
        File.WriteAllText(target, "someone else's");
        switch (what)
        {
            case "file": File.WriteAllText(stale, "half wri"); break;
            case "empty directory": Directory.CreateDirectory(stale); break;
            case "directory with a file":
                Directory.CreateDirectory(stale);
                File.WriteAllText(Path.Combine(stale, "inside"), "x");
                break;
            case "link to a file outside": File.CreateSymbolicLink(stale, target); break;
            case "link to a directory outside": Directory.CreateSymbolicLink(stale, outside.Path); break;
            case "dangling link": File.CreateSymbolicLink(stale, outside.File("gone")); break;
            default: NamedPipes.Make(stale); break;
        }

        var result = AtomicFile.WriteText(path, "new");

        Assert.Equal(cleared, result.Succeeded);
        Assert.Equal(cleared ? "new" : "old", File.ReadAllText(path));
        Assert.Equal("someone else's", File.ReadAllText(target));
        Assert.Equal(["target.txt"], outside.Entries());
        if (cleared)
        {
            Assert.Equal(["DealStatus.save"], temp.Entries());
        }
        else
        {
            Assert.Contains("a directory with files in it stands at DealStatus.save.tmp", result.Reason);
            Assert.DoesNotContain("permission", result.Reason);
            Assert.True(File.Exists(Path.Combine(stale, "inside")));
        }
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("device")]
    public void AFileThatIsNotARegularFileIsRefusedWithoutOpeningIt(string what)
    {
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        if (what == "device") File.CreateSymbolicLink(path, "/dev/zero");
        else NamedPipes.Make(path);

        // A pipe would block here for ever, /dev/zero never end.
        var read = AtomicFile.Read(path);

        Assert.Equal(FileReadStatus.Unreadable, read.Status);
        Assert.Contains("not a regular file", read.Reason);
    }

    [Fact]
    public void ReadsThatCannotSucceedComeBackAsResults()
    {
        using var temp = new TempFolder("engine");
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
        using var temp = new TempFolder("engine");
        var result = AtomicFile.WriteText(temp.File("missing-folder/x.save"), "x");
        Assert.False(result.Succeeded);
        Assert.NotEmpty(result.Reason);
    }

    [Fact]
    public void ASharedWriteOfUnchangedContentLeavesTheFileAndItsTimeAlone()
    {
        using var temp = new TempFolder("engine");
        var path = Path.Combine(temp.Path, "packs", "pack.ab");
        Assert.True(AtomicFile.WriteSharedIfChanged(path, [1, 2, 3], out var changed).Succeeded);
        Assert.True(changed);
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, old);

        AtomicFile.WriteSharedIfChanged(path, [1, 2, 3], out changed).ThrowIfFailed(path);
        Assert.False(changed);
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        AtomicFile.WriteSharedIfChanged(path, [4], out changed).ThrowIfFailed(path);
        Assert.True(changed);
        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void SharedWritersOfOneFileEachLeaveAWholeFileAndNoTemporaryOne()
    {
        using var temp = new TempFolder("engine");
        var path = temp.File("stamp");
        var contents = Enumerable.Range(0, 16).Select(i => Enumerable.Repeat((byte)i, 64 * 1024).ToArray()).ToArray();

        Parallel.ForEach(contents, bytes => AtomicFile.WriteShared(path, bytes).ThrowIfFailed(path));

        var written = File.ReadAllBytes(path);
        Assert.Contains(contents, c => c.AsSpan().SequenceEqual(written));
        Assert.Equal(["stamp"], temp.Entries());
    }

    [Fact]
    public void AFailedWriteThrowsForAToolNamingTheFile()
    {
        using var temp = new TempFolder("engine");
        var blocked = temp.File("blocked");
        Directory.CreateDirectory(blocked);

        var e = Assert.Throws<IOException>(() => AtomicFile.WriteShared(blocked, [1]).ThrowIfFailed(blocked));
        Assert.Contains(blocked, e.Message);
    }
}
