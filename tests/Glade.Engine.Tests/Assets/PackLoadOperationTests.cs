/*
 * Runs a pack load from start to finish with a recording texture factory that holds back or fails
 * a step on demand. Each test writes a pack to a temporary folder, starts the load, waits for the
 * worker to finish its part, and then calls Pump, which uploads textures and brings the operation
 * to its end. Result and Error are checked after pumping, because a finished worker alone does not
 * complete the operation. xUnit builds a new instance per test, so the folder and factory are not
 * shared between tests.
 */
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Testing;

namespace Glade.Engine.Tests.Assets;

public sealed class PackLoadOperationTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new();
    private readonly RecordingTextureFactory factory = new();

    public void Dispose()
    {
        factory.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// A null budget sets no limit on uploads per pump, while TimeSpan.Zero counts as spent from
    /// the start.
    /// </summary>
    private PackLoadOperation Start(TestPackBuilder builder, TimeSpan? budget = null) =>
        PackLoader.LoadAsync(builder.Build(temp.Path), new PackLoadOptions(factory, new Log(new MemoryLogSink())) { UploadBudget = budget });

    [Fact]
    public void WithoutABudgetEveryTextureGoesUpInTheFirstPumpAfterTheWorker()
    {
        var op = Start(PackFixtures.Good());
        Assert.True(op.WaitForWorker(Patience));

        op.Pump();

        Assert.True(op.IsDone);
        // The pack holds three atlas images, but "cards" is there at two scales and only one of
        // them is uploaded, which leaves two textures.
        Assert.Equal(2, factory.Created.Count);
        Assert.All(op.Result!.Atlases.Values, a => Assert.True(((AtlasTexture)a.Texture).IsResident));
    }

    [Fact]
    public void TexturesGoUpWithinTheBudgetAndTheResultAppearsOnlyAtTheEnd()
    {
        // A spent budget still lets one upload through per pump.
        var op = Start(PackFixtures.Good(), TimeSpan.Zero);
        Assert.True(op.WaitForWorker(Patience));
        Assert.False(op.IsDone);
        Assert.Null(op.Result);

        // The value before the first pump is kept too, so the order check below covers the step
        // from worker to uploads.
        var progress = new List<float> { op.Progress };
        var pumps = 0;
        while (!op.IsDone)
        {
            var before = factory.Created.Count;
            op.Pump();
            pumps++;
            Assert.True(factory.Created.Count - before <= 1);
            Assert.Equal(op.IsDone, op.Result != null);
            progress.Add(op.Progress);
            // Ends the loop with a failure if the operation never completes, where it would
            // otherwise spin forever.
            Assert.True(pumps < 10);
        }

        Assert.Equal(2, pumps);
        Assert.Equal(2, factory.Created.Count);
        Assert.Null(op.Error);
        // Sorting leaves the list unchanged only if progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.NotNull(op.Result!.GetAtlas("cards"));
    }

    [Fact]
    public void PumpingWhileTheWorkerIsBusyChangesNothing()
    {
        // The closed gate blocks the worker in Decode, so it cannot finish during the five pumps,
        // however the threads are scheduled.
        factory.DecodeGate.Reset();
        var op = Start(PackFixtures.Good());

        for (var i = 0; i < 5; i++) op.Pump();

        Assert.False(op.IsDone);
        Assert.Empty(factory.Created);
        Assert.True(op.Progress < 0.8f);

        // The gate has to open before the wait, or the worker stays blocked until Patience runs
        // out.
        factory.DecodeGate.Set();
        Assert.True(op.WaitForWorker(Patience));
        while (!op.IsDone) op.Pump();
        Assert.NotNull(op.Result);
    }

    [Fact]
    public void APackWithoutAtlasesFinishesOnTheFirstPumpAfterTheWorker()
    {
        var op = Start(new TestPackBuilder("ingameprefabs.ab").Text("text/levels/Level_1.json", "{}"));
        Assert.True(op.WaitForWorker(Patience));

        op.Pump();

        Assert.True(op.IsDone);
        Assert.Equal("{}", op.Result!.GetText("Level_1")!.Text);
    }

    [Fact]
    public void ABrokenPackEndsWithAnErrorNamingPackAndEntry()
    {
        var builder = PackFixtures.Good();
        // Drops the manifest row but leaves the entry in the archive, so the two disagree.
        builder.EditManifest = r => r.Where(e => e.Path != "text/animals.json").ToList();
        var op = Start(builder);
        Assert.True(op.WaitForWorker(Patience));

        op.Pump();

        Assert.True(op.IsDone);
        Assert.Null(op.Result);
        Assert.Contains("ingame.ab", op.Error);
        Assert.Contains("text/animals.json", op.Error);
        Assert.Equal("text/animals.json", op.Exception!.Entry);
    }

    [Fact]
    public void ATextureThatCannotBeCreatedEndsWithAnErrorNamingTheImage()
    {
        // Thrown from Upload and not from Decode, so the worker still finishes and the failure
        // surfaces in Pump.
        factory.FailCreateWith = new InvalidOperationException("device lost");
        var op = Start(PackFixtures.Good());
        Assert.True(op.WaitForWorker(Patience));

        op.Pump();

        Assert.True(op.IsDone);
        Assert.Contains("device lost", op.Error);
        Assert.StartsWith("atlases/", op.Exception!.Entry);
    }
}
