using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Game.CardTable;

/// <summary>
/// The snapshot of the deal in play and its file "DealStatus.save": rebuilt from the table, captured and
/// handed to a background writer when it changed, read back to resume, deleted when the deal is over.
/// Whether the table rests so that a capture is whole, and when to write, is the caller's; the snapshot
/// only knows whether it belongs to a normal deal that may be written at all.
/// </summary>
public sealed class DealSnapshot
{
    public const string LogTag = "DealProcessor";
    public const string DealStatusFile = "DealStatus";

    /// <summary>How long a save point waits for the background writer.</summary>
    public static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(5);

    private readonly SaveRecordSerializer saves;
    private readonly Log log;
    private readonly BackgroundFileWriter writer;
    private byte[]? captured;
    private long seenResults;
    private bool writeFailing;

    public DealSnapshot(SaveRecordSerializer saves, Log log)
    {
        this.saves = saves;
        this.log = log;
        writer = new BackgroundFileWriter(saves.PathOf(DealStatusFile));
    }

    /// <summary>The deal in play, or null before the first deal.</summary>
    public DealStatus? Status { get; private set; }

    /// <summary>The snapshot belongs to a normal deal that is kept on disk (not a challenge, tutorial or trial deal).</summary>
    public bool Savable { get; private set; }

    /// <summary>Anything changed since the last capture, the clock included.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A step, a pile or a figure changed since the last capture (the clock alone does not count).</summary>
    public bool HasChanges { get; private set; }

    /// <summary>How many captures have been handed to the writer.</summary>
    public long Submitted { get; private set; }

    /// <summary>How many times the file has been given up (a deal won, given up or replaced by a new one).</summary>
    public long Deletes { get; private set; }

    /// <summary>A capture waits to be handed to the writer.</summary>
    public bool HasCapture => captured != null;

    /// <summary>Another deal's snapshot takes the place of the old one; nothing of the old one is written any more.</summary>
    public DealStatus Replace(DealStatus status, bool savable = false)
    {
        Status = status;
        Savable = savable;
        captured = null;
        IsDirty = HasChanges = false;
        return status;
    }

    /// <summary>The snapshot, made empty when there is none yet.</summary>
    public DealStatus Current => Status ??= new DealStatus();

    /// <summary>The clock moved.</summary>
    public void MarkDirty() => IsDirty = true;

    /// <summary>A step, a pile or a figure changed: worth writing soon.</summary>
    public void MarkChanged() => IsDirty = HasChanges = true;

    /// <summary>The snapshot as it is now must not be written (a won deal would resume as a deal in play).</summary>
    public void MarkWritten()
    {
        IsDirty = HasChanges = false;
        captured = null;
    }

    /// <summary>Rebuilds the pile lists from the table, each card bottom first with its face state.</summary>
    public void Rebuild(CardStackManager m)
    {
        var status = Status;
        if (status == null) return;
        status.Clear();
        for (var i = 0; i < DealStatus.HomeCount; i++) Collect(m.hcsList[i], status.homeStackStatus[i]);
        for (var j = 0; j < DealStatus.FieldCount; j++) Collect(m.fcsList[j], status.fieldStackStatus[j]);
        Collect(m.acs, status.assistStackStatus);
        Collect(m.ccs, status.countryStackStatus);
        MarkChanged();
    }

    private static void Collect(CardStack pile, List<CardStatus> into)
    {
        foreach (var card in pile.stack) into.Add(new CardStatus(card.cardSuit, card.cardNum, card.isBack));
    }

    /// <summary>
    /// Takes the bytes of the snapshot as it is now, to be written later: called only while the table rests,
    /// when the snapshot and the table agree. A later capture replaces it.
    /// </summary>
    public void Capture()
    {
        if (!IsDirty || Status == null || !Savable) return;
        var bytes = saves.Prepare(DealStatusFile, Status);
        if (bytes == null) return;
        captured = bytes;
        IsDirty = HasChanges = false;
    }

    /// <summary>Hands the last capture to the background writer; the frame goes on at once.</summary>
    public void Submit()
    {
        ReportWriter();
        if (captured == null) return;
        writer.Write(captured);
        captured = null;
        Submitted++;
    }

    /// <summary>Waits until what was handed over is on disk (a save point: leaving the table, closing the game).</summary>
    public void Flush()
    {
        if (!writer.Flush(FlushLimit)) log.Error(LogTag, $"{DealStatusFile}{SaveRecordSerializer.Extension} is still being written after {FlushLimit.TotalSeconds} s");
        ReportWriter();
    }

    /// <summary>The deal is over (won, given up, replaced): its file goes and nothing of it is written again.</summary>
    public void Delete()
    {
        captured = null;
        Savable = false;
        IsDirty = HasChanges = false;
        writer.Delete();
        Deletes++;
    }

    // A failed write is logged once per run of failures, and what it held is captured again at the next change.
    private void ReportWriter()
    {
        var (completed, failure) = writer.LastResult;
        if (completed == seenResults) return;
        seenResults = completed;
        if (failure == null)
        {
            writeFailing = false;
            return;
        }
        IsDirty = true;
        if (writeFailing) return;
        writeFailing = true;
        saves.ReportWriteFailure(DealStatusFile, failure);
    }

    /// <summary>The saved deal, or null when there is none or it cannot be used (then it is kept aside and reported).</summary>
    public DealStatus? Read()
    {
        // A write or delete still on its way would otherwise be read around.
        writer.Flush(FlushLimit);
        var read = saves.Load<DealStatus>(DealStatusFile);
        if (read.Status == SaveLoadStatus.Missing) return null;
        if (read.Status == SaveLoadStatus.Damaged)
        {
            log.Error(LogTag, "dealStatus Deserialize error: " + read.Reason);
            return null;
        }
        var problem = read.Record!.Problem();
        if (problem == null)
        {
            foreach (var fix in read.Record.ClampFigures()) log.Warning(LogTag, $"{DealStatusFile}{SaveRecordSerializer.Extension}: {fix}");
            return read.Record;
        }
        log.Error(LogTag, "dealStatus Deserialize error: " + problem);
        new DamagedFileKeeper(log, TimeProvider.System, LogTag).Keep(saves.PathOf(DealStatusFile), problem);
        return null;
    }
}
