/*
 * Times two things on one running solitaire table: a step of the headless host, and a hint search
 * by the deal processor. Setup registers the services, creates the table from its template, and
 * then drives the host until the cards exist, the deal has started and some hints have been
 * played. The order matters, as later stages use what earlier ones made. Both benchmarks share the
 * host and the processor, so the deal carries on from one invocation to the next instead of being
 * reset.
 */
using BenchmarkDotNet.Attributes;
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.Bench.CardTable;

/// <summary>
/// The card table in play: one frame of a live deal in the middle of play (52 cards and 13 look-alikes,
/// the table's touch recognisers, the idle timer, the auto-complete check, the clock), and one hint search.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class LiveDealBenchmark
{
    private HeadlessHost host = null!;
    private DealProcessor processor = null!;
    private string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "glade-bench-" + Guid.NewGuid().ToString("N"));
        var directory = new DataDirectory(root);
        directory.Create();
        var log = new Log(new MemoryLogSink());
        host = new HeadlessHost(seed: 3, log: log);
        var prefs = new PreferenceStore(directory, log);
        var saves = new SaveRecordSerializer(directory, log);
        var runtime = new RuntimeData();
        var services = host.Services;
        services.Register(prefs);
        services.Register(saves);
        services.Register(runtime);
        services.Register(new GameSettings(prefs) { autoHints = false });
        services.Register(new UISettings());
        services.Register(new GameData(prefs, saves, log, runtime, () => []));
        var assets = new AssetLibrary(log);
        assets.Add(CardPack(log));
        services.Register(assets);
        var templates = services.Register(new TemplateRegistry<Node>(assets, log, services));
        CardTableTemplates.Register(templates);
        using (host.Enter()) host.Root.AddChild(templates.Create(SolitaireTemplate.Name)!);
        host.Step();
        // Setup registers neither of these itself, so they are fetched only once the table's node
        // is in the tree and the host has stepped.
        var manager = services.Get<CardStackManager>();
        processor = services.Get<DealProcessor>();
        using (host.Enter()) manager.StartRoutine(manager.CreateCards());
        host.RunUntil(() => manager.hintCards.Count == CardStackManager.HintCardCount, 10);
        using (host.Enter())
        {
            processor.Snapshots.Replace(new DealStatus());
            manager.RandomDeal();
        }
        host.RunUntil(() => processor.isStart, 600);
        // Into the middle of the game: a few moves by the hints, then the clock runs.
        var player = new HintPlayer();
        // PlayFrame is called until it returns false or the limit is reached, so the state that
        // gets measured depends on the host's seed and on this count.
        player.Start(15);
        host.RunUntil(() => !player.PlayFrame(host), 60 * 60);
        host.Step(120);
        processor.isTiming = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A folder that can't be deleted stays in the temp directory without failing the run;
        // exceptions other than IOException still get out.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void FrameOfALiveDeal() => host.Step();

    [Benchmark]
    public Step? UpdateHintStep()
    {
        // Work on the table outside a host step goes inside Enter, as in Setup. Returning the hint
        // keeps the search's result in use.
        using (host.Enter()) processor.UpdateHintStep();
        return processor.hint;
    }

    // The card parts and places by name on one headless texture; sizes as the art's.
    private static AssetPack CardPack(Log log)
    {
        var names = new List<string> { "CardA", "CardB", "Glow", "Grey", "J", "Q", "K", "emptyField", "emptyHome", "emptyCountry", "hintGlow" };
        foreach (var suit in new[] { "spade", "heart", "diamond", "club" }) names.Add(suit);
        foreach (var suit in new[] { "Spade", "Heart", "Diamond", "Club" }) names.Add("little" + suit);
        foreach (var colour in new[] { "b", "r" })
        {
            foreach (var rank in new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "t", "j", "q", "k" }) names.Add(colour + rank);
        }
        // Cells are laid out ten to a row, 200 wide and 280 high. The lists above give 45 names,
        // so the last, index 44, lands at x 800, y 1120, and all five rows fit into the 2048
        // square.
        var frames = names.Select((n, i) => new AtlasFrame(n, i % 10 * 200, i / 10 * 280, 200, 280, 0.5f, 0.5f));
        var atlas = new SpriteAtlas(PokerCard.NormalAtlas, new HeadlessTexture(PokerCard.NormalAtlas, 2048, 2048), 2f, frames, log);
        return new AssetPack("ingame.ab", [atlas], [], [], [], []);
    }
}
