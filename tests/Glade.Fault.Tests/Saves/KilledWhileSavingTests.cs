using Glade.Engine.Persistence;
using Glade.Fault.Tests.Support;
using Glade.SaveWriter;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// A process that is killed at a random moment while it writes the player's records, the deal
/// snapshot and the preferences leaves every file readable and keeps at least the last write it had
/// finished.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    private const int Rounds = 40;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly DataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryKillLeavesReadableFilesHoldingTheLastCompletedWriteOrTheOneAfter()
    {
        var random = new Random(20251209);
        var next = 1;
        for (var round = 0; round < Rounds; round++)
        {
            int reported;
            using (var child = SaveWriterProcess.Start(folder.Root, next, rounds: 1_000_000))
            {
                Assert.True(child.WaitForFirstRound(StartLimit), "the save writer did not start: " + child.Errors);
                Assert.True(child.LastCompleted >= next, $"the save writer stopped before its first round: {child.Errors}");
                // Spread the kills over the write loop: a round of eight atomic writes takes a few milliseconds.
                var spin = random.Next(0, 40);
                if (spin > 0) Thread.Sleep(spin);
                else Thread.Yield();
                child.Kill();
                Assert.Equal("", child.Errors);
                reported = child.LastCompleted;
            }

            folder.LaunchAndLoad();
            var held = SaveWriterRecords.Read(folder.Data, folder.Prefs, folder.Saves);

            Assert.Empty(folder.Problems);
            Assert.DoesNotContain(folder.Entries(), e => e.Contains(".damaged-", StringComparison.Ordinal) || e.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal));
            foreach (var (file, counter) in held)
            {
                // The round after the last reported one may have finished this file before the kill.
                Assert.True(counter == reported || counter == reported + 1,
                    $"round {round}: {file} holds {counter}, the last completed write was {reported}");
            }
            next = held.Values.Max() + 1;
        }
    }
}
