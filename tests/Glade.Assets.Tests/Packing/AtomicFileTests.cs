/*
 * Checks that a write happens only when the bytes differ, and that the return value says whether
 * it did.
 */
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;

namespace Glade.Assets.Tests.Packing;

public class AtomicFileTests
{
    [Fact]
    public void Unchanged_content_leaves_the_file_and_its_time_alone()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "pack.ab");
        Assert.True(AtomicFile.WriteIfChanged(path, [1, 2, 3]));
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The time is set far back so that even a rewrite with the same bytes would show.
        File.SetLastWriteTimeUtc(path, old);

        Assert.False(AtomicFile.WriteIfChanged(path, [1, 2, 3]));
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        Assert.True(AtomicFile.WriteIfChanged(path, [4]));
        Assert.Equal([4], File.ReadAllBytes(path));
        // Nothing but the target may remain, such as a temporary file.
        Assert.Single(Directory.GetFiles(temp.Path));
    }
}
