using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public class DataDirectoryTests
{
    public static TheoryData<DataDirectoryEnvironment, string?, string> Cases => new()
    {
        { new(HostOs.Linux, "/home/ann", "/data/xdg", null), null, "/data/xdg/GladeSolitaire" },
        { new(HostOs.Linux, "/home/ann", null, null), null, "/home/ann/.local/share/GladeSolitaire" },
        { new(HostOs.Linux, "/home/ann", "", null), null, "/home/ann/.local/share/GladeSolitaire" },
        // A relative XDG_DATA_HOME is invalid and ignored.
        { new(HostOs.Linux, "/home/ann", "rel/dir", null), null, "/home/ann/.local/share/GladeSolitaire" },
        { new(HostOs.Windows, "/home/ann", "/data/xdg", "/roaming"), null, "/roaming/GladeSolitaire" },
        { new(HostOs.MacOS, "/home/ann", "/data/xdg", null), null, "/home/ann/Library/Application Support/GladeSolitaire" },
        { new(HostOs.Linux, "/home/ann", "/data/xdg", null), "/tmp/custom", "/tmp/custom" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesTheOverrideOrTheSystemsDataFolder(DataDirectoryEnvironment env, string? overridePath, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), DataDirectory.ResolvePath(overridePath, env));
    }

    [Fact]
    public void OpenCreatesTheFolder()
    {
        using var temp = new TempFolder("engine");
        var target = Path.Combine(temp.Path, "a", "b");

        var dir = DataDirectory.Open(target);

        Assert.True(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "ExpInfo.save"), dir.FilePath("ExpInfo.save"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("..")]
    [InlineData("../escape.save")]
    [InlineData("sub/file.save")]
    [InlineData("sub\\file.save")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    public void FileNamesThatCouldLeaveTheFolderAreRefused(string name)
    {
        var dir = new DataDirectory("/tmp/glade");
        Assert.Throws<ArgumentException>(() => dir.FilePath(name));
    }
}
