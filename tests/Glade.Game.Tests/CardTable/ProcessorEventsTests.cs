/*
 * Subscribes counters and lists to the processor's events, plays on a laid-out table and checks
 * how often and in what order the events came. Handlers are attached before the action, since an
 * event raised earlier would go uncounted. The last test builds a host of its own and withholds
 * one service at a time to see the table refuse to start.
 */
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>What the rules engine tells the screens: auto-complete offered and withdrawn, the score, the win; and what it needs to start.</summary>
public class ProcessorEventsTests
{
    [Fact]
    public void AutoCompleteIsOfferedOnceWhenTheLastFaceDownCardTurnsUpAndWithdrawnByTheUndo()
    {
        using var t = new TableFixture();
        var offered = 0;
        var withdrawn = 0;
        t.Processor.AutoCompleteOffered += () => offered++;
        t.Processor.AutoCompleteWithdrawn += () => withdrawn++;
        // The offer is looked at every frame while a heads-up screen shows.
        t.Processor.AttachScreen(t.Screen);
        t.Lay(field: ["#5C 8S", "9H"], home: ["AS"]);
        t.Host.Step(5);
        // 5C is still face down, so five frames with the screen attached must bring no offer.
        Assert.Equal((0, 0), (offered, withdrawn));

        t.Tap(t.Card("8S"));
        t.Settle();
        // The extra frames show that the offer, though looked at each frame, is raised once and
        // not again while it stands.
        t.Host.Step(30);
        Assert.Equal((1, 0), (offered, withdrawn));
        Assert.True(t.Processor.isAutoCompleteOffered);

        t.Undo();
        t.Settle();
        t.Host.Step(30);
        Assert.Equal((1, 1), (offered, withdrawn));
        Assert.False(t.Processor.isAutoCompleteOffered);
    }

    [Fact]
    public void TheLastCardHomeReportsTheScoreThenTheWinOnce()
    {
        using var t = new TableFixture();
        var scores = new List<(int score, int change)>();
        var order = new List<string>();
        t.Processor.ScoreChanged += (score, change) =>
        {
            scores.Add((score, change));
            order.Add("score");
        };
        t.Processor.DealWon += () => order.Add("won");
        WinTests.LayLastCard(t, mode: 0, playedTimes: 1);

        t.Tap(t.Card("KS"));
        t.Host.StepSeconds(2f);

        // Score and change are equal, because this one flight makes up the whole score.
        Assert.Equal([(t.Runtime.scoreFH, t.Runtime.scoreFH)], scores);
        Assert.Equal(["score", "won"], order);
    }

    [Fact]
    public void AFlightWorthNothingReportsNoScore()
    {
        using var t = new TableFixture();
        var changes = 0;
        t.Processor.ScoreChanged += (_, _) => changes++;
        t.Lay(field: ["8S", "9H"]);

        t.Tap(t.Card("8S"));
        t.Settle();

        Assert.Equal(0, changes);
        // Shows that 8S really left column 1; without this, a tap that did nothing would also
        // report no score.
        Assert.Equal("Field1:", t.Table().Split(" | ").Single(p => p.StartsWith("Field1", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("GameData")]
    [InlineData("RuntimeData")]
    [InlineData("SaveRecordSerializer")]
    [InlineData("PreferenceStore")]
    [InlineData("AssetLibrary")]
    [InlineData("GameSettings")]
    public void TheTableWithoutAServiceItNeedsFailsAtCreationNamingIt(string missing)
    {
        using var t = new TableFixture();
        var host = new HeadlessHost(1, log: new Log(new MemoryLogSink()));
        void Put<T>(T service) where T : class
        {
            // The service is left out by its type name, so the inline names must match the class
            // names exactly.
            if (typeof(T).Name != missing) host.Services.Register(service);
        }
        Put(t.GameData);
        Put(t.Runtime);
        Put(t.Saves);
        Put(t.Prefs);
        Put(t.Settings);
        Put(t.Assets);
        // Registered in every case, so the withheld service is the only thing lacking.
        host.Services.Register(t.UI);
        var templates = host.Services.Register(new TemplateRegistry<Node>(t.Assets, host.Log, host.Services));
        CardTableTemplates.Register(templates);

        // Both the creation and the first frame are inside the check, so the failure may come from
        // either.
        var e = Assert.ThrowsAny<InvalidOperationException>(() =>
        {
            using (host.Enter()) host.Root.AddChild(templates.Create(SolitaireTemplate.Name)!);
            host.Step();
        });

        Assert.Contains(missing + ", which is not registered", e.Message, StringComparison.Ordinal);
    }
}
