using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Game.CardTable;

/// <summary>
/// The snapshot of the deal in play and its file "DealStatus.save": rebuilt from the table, written when it
/// changed, read back to resume, deleted when the deal is over. Whether a deal may be written at all (the
/// daily challenge, the tutorial and shuffled deals never are) is the caller's.
/// </summary>
public sealed class DealSnapshot
{
    public const string LogTag = "DealProcessor";
    public const string DealStatusFile = "DealStatus";

    private readonly SaveRecordSerializer saves;
    private readonly Log log;

    public DealSnapshot(SaveRecordSerializer saves, Log log)
    {
        this.saves = saves;
        this.log = log;
    }

    /// <summary>The deal in play, or null before the first deal.</summary>
    public DealStatus? Status { get; private set; }

    /// <summary>The snapshot changed since it was last written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Another deal's snapshot takes the place of the old one (not yet written).</summary>
    public DealStatus Replace(DealStatus status)
    {
        Status = status;
        return status;
    }

    /// <summary>The snapshot, made empty when there is none yet.</summary>
    public DealStatus Current => Status ??= new DealStatus();

    public void MarkDirty() => IsDirty = true;

    /// <summary>The snapshot as it is now must not be written (a won deal would resume as a deal in play).</summary>
    public void MarkWritten() => IsDirty = false;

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
    }

    private static void Collect(CardStack pile, List<CardStatus> into)
    {
        foreach (var card in pile.stack) into.Add(new CardStatus(card.cardSuit, card.cardNum, card.isBack));
    }

    /// <summary>Writes the snapshot when it changed; it stays dirty when the write fails.</summary>
    public void Write()
    {
        if (!IsDirty || Status == null) return;
        if (saves.Save(DealStatusFile, Status)) IsDirty = false;
    }

    public void Delete()
    {
        if (saves.Exists(DealStatusFile)) saves.Delete(DealStatusFile);
    }

    /// <summary>The saved deal, or null when there is none or it cannot be used (then it is kept aside and reported).</summary>
    public DealStatus? Read()
    {
        var read = saves.Load<DealStatus>(DealStatusFile);
        if (read.Status == SaveLoadStatus.Missing) return null;
        if (read.Status == SaveLoadStatus.Damaged)
        {
            log.Error(LogTag, "dealStatus Deserialize error: " + read.Reason);
            return null;
        }
        var problem = read.Record!.Problem();
        if (problem == null) return read.Record;
        log.Error(LogTag, "dealStatus Deserialize error: " + problem);
        new DamagedFileKeeper(log, TimeProvider.System, LogTag).Keep(saves.PathOf(DealStatusFile), problem);
        return null;
    }
}
