using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public class FileKindsTests
{
    public static TheoryData<string, FileKind, FileKind> Cases => new()
    {
        // what stands there, its kind followed, and the kind of the entry itself
        { "nothing", FileKind.Missing, FileKind.Missing },
        { "file", FileKind.Regular, FileKind.Regular },
        { "directory", FileKind.Directory, FileKind.Directory },
        { "link to a file", FileKind.Regular, FileKind.SymbolicLink },
        { "link to a directory", FileKind.Directory, FileKind.SymbolicLink },
        { "dangling link", FileKind.Missing, FileKind.SymbolicLink },
        { "named pipe", FileKind.Special, FileKind.Special },
        { "link to a device", FileKind.Special, FileKind.SymbolicLink },
        { "inside a file", FileKind.Missing, FileKind.Missing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TellsFilesFromDirectoriesLinksAndSpecialFilesWithoutOpeningThem(string what, FileKind followed, FileKind itself)
    {
        using var temp = new TempFolder();
        var path = temp.File("entry");
        switch (what)
        {
            case "file": File.WriteAllText(path, "x"); break;
            case "directory": Directory.CreateDirectory(path); break;
            case "link to a file":
                File.WriteAllText(temp.File("target"), "x");
                File.CreateSymbolicLink(path, temp.File("target"));
                break;
            case "link to a directory": Directory.CreateSymbolicLink(path, temp.Path); break;
            case "dangling link": File.CreateSymbolicLink(path, temp.File("gone")); break;
            case "named pipe": NamedPipes.Make(path); break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "inside a file":
                File.WriteAllText(temp.File("file"), "x");
                path = Path.Combine(temp.File("file"), "entry");
                break;
        }

        Assert.Equal(followed, FileKinds.Of(path));
        Assert.Equal(itself, FileKinds.Of(path, followLinks: false));
    }
}
