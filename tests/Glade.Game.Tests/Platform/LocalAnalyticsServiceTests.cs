/*
 * Checks the analytics service that keeps events in memory and appends them to a file in the data
 * directory on Flush. One test reads the lines back as JSON; the other puts something other than a
 * regular file at the log's path. Each test works in its own temporary folder, removed on Dispose.
 */
using System.Text.Json;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Platform;
using Glade.Testing;

namespace Glade.Game.Tests.Platform;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder temp = new("analytics");

    private string folder => temp.File("data");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EventsAreKeptUntilFlushedThenAppendedAsOneJsonObjectPerLine()
    {
        var dir = DataDirectory.Open(folder);
        var time = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
        var analytics = new LocalAnalyticsService(dir, new Log(), () => time);

        analytics.LogEvent("video_completed", new Dictionary<string, string> { ["place"] = "magicstick" });
        analytics.SetUserProperty("language", "German");
        // Logging alone must not touch the disk; the file appears with the first flush.
        Assert.False(File.Exists(dir.FilePath(LocalAnalyticsService.FileName)));

        analytics.Flush();
        // The second flush must append: two lines from the first plus this one make three.
        // Overwriting would leave one.
        analytics.LogEvent("gameending_video_completed");
        analytics.Flush();

        var lines = File.ReadAllLines(dir.FilePath(LocalAnalyticsService.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("video_completed", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("magicstick", first.RootElement.GetProperty("parameters").GetProperty("place").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("property", second.RootElement.GetProperty("kind").GetString());
        Assert.Equal("German", second.RootElement.GetProperty("value").GetString());
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("link to a file outside")]
    [InlineData("named pipe")]
    public void ALogThatIsNotARegularFileOfTheFolderIsReportedOnceNeverWrittenThroughAndNeverThrows(string what)
    {
        var dir = DataDirectory.Open(folder);
        var path = dir.FilePath(LocalAnalyticsService.FileName);
        // The name extends the data folder's own, so this file is a sibling of the folder and not
        // inside it.
        var outside = Path.Combine(folder + "-outside");
        File.WriteAllText(outside, "someone else's\n");
        switch (what)
        {
            case "directory": Directory.CreateDirectory(path); break;
            case "link to a file outside": File.CreateSymbolicLink(path, outside); break;
            default: NamedPipes.Make(path); break;
        }
        var sink = new MemoryLogSink();
        var analytics = new LocalAnalyticsService(dir, new Log(sink));

        // Two rounds of logging and flushing hit the same obstacle, yet only one error may be
        // logged.
        analytics.LogEvent("a");
        analytics.Flush();
        analytics.LogEvent("b");
        analytics.Flush();

        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        // Events that cannot be written are dropped, so a blocked log does not let the queue grow.
        Assert.Equal(0, analytics.PendingCount);
        // For the link case this shows that the service did not write through it to the target.
        Assert.Equal("someone else's\n", File.ReadAllText(outside));
        File.Delete(outside);
    }
}
