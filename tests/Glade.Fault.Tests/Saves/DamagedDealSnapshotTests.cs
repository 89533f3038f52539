/*
 * Checks what resuming a deal gives when its saved snapshot is empty or damaged. The constructor
 * saves a good snapshot into a temporary folder, and each test then spoils that file before
 * reading it. An empty file must count as missing, with no problem logged and no backup, while
 * damage must be logged once, moved aside and leave room for a new snapshot.
 */
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Fault.Tests.Support;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// The deal snapshot damaged every way: resuming finds no deal to resume and no exception, the file
/// is logged once and kept aside, and the next deal's snapshot is written and resumes.
/// </summary>
public sealed class DamagedDealSnapshotTests : IDisposable
{
    private readonly DataFolder folder = new();

    public DamagedDealSnapshotTests()
    {
        Assert.True(folder.Saves.Save(DealSnapshots.Name, DealSnapshots.InPlay(5)));
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<FileDamage.Kind> Kinds => new(Enum.GetValues<FileDamage.Kind>());

    [Fact]
    public void AnEmptySnapshotIsNoDealYetAsForThePlayerRecordsNotDamage()
    {
        File.WriteAllBytes(folder.PathOf(DealSnapshots.File), []);

        var resumed = new Glade.Game.CardTable.DealSnapshot(folder.Saves, folder.Log).Read();

        Assert.Null(resumed);
        Assert.Empty(folder.Problems);
        Assert.Empty(folder.Backups(DealSnapshots.File));
        Assert.Equal(SaveLoadStatus.Missing, DealSnapshots.Resume(folder.Saves).Status);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADamagedSnapshotIsNoDealToResumeAndIsKeptAside(FileDamage.Kind damage)
    {
        var bytes = FileDamage.Apply(damage, folder.PathOf(DealSnapshots.File));

        var (snapshot, status, _) = DealSnapshots.Resume(folder.Saves);

        Assert.Null(snapshot);
        Assert.Equal(SaveLoadStatus.Damaged, status);
        var line = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(DealSnapshots.File + " is damaged", line.Message, StringComparison.Ordinal);
        var backup = folder.PathOf(Assert.Single(folder.Backups(DealSnapshots.File)));
        // A directory has no length, so its backup is only checked to exist as a directory. The
        // huge file is measured against HugeLength, the other kinds against the bytes that Apply
        // returned.
        if (damage == FileDamage.Kind.DirectoryInPlace) Assert.True(Directory.Exists(backup));
        else Assert.Equal(damage == FileDamage.Kind.Huge ? FileDamage.HugeLength : bytes.Length, new FileInfo(backup).Length);
        Assert.False(File.Exists(folder.PathOf(DealSnapshots.File)));

        var next = DealSnapshots.InPlay(6);
        Assert.True(folder.Saves.Save(DealSnapshots.Name, next));
        // Launch replaces the stores and the log sink, so a new serializer reads the snapshot and
        // the empty problem list below covers this launch only, not the error checked above.
        folder.Launch();
        var resumed = DealSnapshots.Resume(folder.Saves).Snapshot;
        Assert.NotNull(resumed);
        Assert.Equal(DealSnapshots.Walk(next), DealSnapshots.Walk(resumed));
        Assert.Empty(folder.Problems);
    }
}
