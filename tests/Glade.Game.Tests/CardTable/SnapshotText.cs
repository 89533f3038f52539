using System.Text.Json;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>A deal snapshot as the text of its file, for comparing what is in memory with what was written.</summary>
public static class SnapshotText
{
    public static string Of(DealStatus status) => JsonSerializer.Serialize(status, SaveRecordSerializer.Options);

    /// <summary>The text with the clock left out, which runs on between writes.</summary>
    public static string WithoutClock(DealStatus status)
    {
        var time = status.time;
        status.time = 0f;
        var text = Of(status);
        status.time = time;
        return text;
    }

    /// <summary>What "DealStatus.save" holds once the background writer is done.</summary>
    public static DealStatus Saved(DealProcessor processor, SaveRecordSerializer saves)
    {
        processor.Snapshots.Flush();
        var read = saves.Load<DealStatus>(DealProcessor.DealStatusFile);
        Assert.True(read.IsLoaded, read.Reason);
        return read.Record!;
    }
}
