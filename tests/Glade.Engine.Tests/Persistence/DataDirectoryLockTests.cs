using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public class DataDirectoryLockTests
{
    [Fact]
    public void ASecondTakerOnTheSameFolderIsToldItIsHeldUntilTheFirstLetsGo()
    {
        using var temp = new TempFolder();
        var directory = new DataDirectory(temp.Path);

        var first = DataDirectoryLock.Take(directory, out var firstOutcome, out _);
        var second = DataDirectoryLock.Take(directory, out var secondOutcome, out var reason);

        Assert.Equal(DataDirectoryLock.Outcome.Taken, firstOutcome);
        Assert.Null(second);
        Assert.Equal(DataDirectoryLock.Outcome.Held, secondOutcome);
        Assert.NotEmpty(reason);

        first!.Dispose();
        using var again = DataDirectoryLock.Take(directory, out var againOutcome, out _);
        Assert.Equal(DataDirectoryLock.Outcome.Taken, againOutcome);
    }

    [Fact]
    public void ALinkInPlaceOfTheLockFileIsReplacedNotFollowed()
    {
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("target"), "keep");
        File.CreateSymbolicLink(temp.File(DataDirectoryLock.FileName), outside.File("target"));

        using var taken = DataDirectoryLock.Take(new DataDirectory(temp.Path), out var outcome, out _);

        Assert.Equal(DataDirectoryLock.Outcome.Taken, outcome);
        Assert.Equal(FileKind.Regular, FileKinds.Of(temp.File(DataDirectoryLock.FileName), followLinks: false));
        Assert.Equal("keep", File.ReadAllText(outside.File("target")));
    }

    [Fact]
    public void AFolderThatCannotHoldTheLockLetsTheGameRunWithoutOne()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "x");

        var taken = DataDirectoryLock.Take(new DataDirectory(Path.Combine(temp.File("file"), "data")), out var outcome, out var reason);

        Assert.Null(taken);
        Assert.Equal(DataDirectoryLock.Outcome.Unavailable, outcome);
        Assert.NotEmpty(reason);
    }
}
