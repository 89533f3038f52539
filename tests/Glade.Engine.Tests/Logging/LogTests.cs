/*
 * Checks which log calls reach the sink: information needs its tag added as a filter tag, while
 * warnings and errors get through without one.
 */
using Glade.Engine.Logging;

namespace Glade.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void InformationIsWrittenOnlyForFilteredTagsWarningsAndErrorsAlways()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        log.AddFilterTag("DealSetting");

        log.Info("DealSetting", "shown");
        log.Info("GameResources", "hidden");
        log.Warning("GameResources", "warned");
        log.Error("Town", "failed");

        Assert.Equal(["shown", "warned", "failed"], sink.Entries.Select(e => e.Message));
    }
}
