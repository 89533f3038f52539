using System.Text;
using Glade.Engine.Logging;
using Glade.Fault.Tests.Levels;
using Glade.Game.CardTable;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// Mutated level files: loading one never throws; it either gives a whole deal (eight lists, list k of
/// k + 1 cards, 52 different cards) or no deal at all with an error naming the file.
/// </summary>
public sealed class LevelFileFuzzTests
{
    [Fact]
    public void AMutatedLevelFileGivesAWholeDealOrNone()
    {
        var random = new Random(1565);
        var mutator = new JsonMutator(random);
        var iterations = FuzzBudget.Iterations(20_000);
        var deals = Enumerable.Range(0, 20).Select(seed => Encoding.UTF8.GetBytes(LevelFiles.Json(LevelFiles.Codes(seed)))).ToArray();
        for (var i = 0; i < iterations; i++)
        {
            var valid = deals[i % deals.Length];
            // The pack hands out text already checked as UTF-8.
            var content = Encoding.UTF8.GetString(mutator.Mutate(valid));
            var sink = new MemoryLogSink();
            var source = LevelFiles.Source(content, new Log(sink));

            bool loaded;
            try
            {
                loaded = source.Load(LevelFiles.Level, 0, "");
            }
            catch (Exception e)
            {
                Assert.Fail($"input {i}: {e}\n--- input ---\n{content}");
                return;
            }

            if (loaded) Assert.Null(DealSetting.LayoutProblem(source.list));
            else
            {
                Assert.Empty(source.list);
                Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(LevelFiles.Name, StringComparison.Ordinal));
            }
        }
    }
}
