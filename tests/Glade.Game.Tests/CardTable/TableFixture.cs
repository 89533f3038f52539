using System.Text.Json;
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Testing;
using static Glade.Game.CardTable.PokerCard;

namespace Glade.Game.Tests.CardTable;

/// <summary>
/// A headless host with the card table built from its template, the 52 cards created, a temporary data
/// directory, the player records, a small pack of level files and the two card atlases.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const string LevelPack = DealSetting.LevelPack;

    /// <param name="shippedLevels">Deal from the level files the game ships instead of the fixture's own.</param>
    /// <param name="development">With the development tools (the table's restart place).</param>
    public TableFixture(int seed = 7, IEnumerable<int>? levels = null, string? dataRoot = null, bool shippedCards = false,
        bool shippedLevels = false, bool development = false)
    {
        folder = dataRoot == null ? new TempFolder("table") : null;
        Root = dataRoot ?? folder!.Path;
        var directory = new DataDirectory(Root);
        directory.Create();
        Log = new Log(Sink);
        Host = new HeadlessHost(seed, log: Log);
        Prefs = new PreferenceStore(directory, Log);
        Prefs.Load();
        Saves = new SaveRecordSerializer(directory, Log);
        Runtime.scoreHF = 15;
        // The idle hint would hold taps back in long scripted plays; tests of it switch it on.
        Settings = new GameSettings(Prefs) { autoHints = false };
        GameData = new GameData(Prefs, Saves, Log, Runtime, () => Scenes, "GrassLand");
        Assets = new AssetLibrary(Log);
        Assets.Add(shippedCards
            ? PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, "ingame.ab"), new PackLoadOptions(new HeadlessTextureFactory(), Log, PreferredScale: 2))
            : CardAtlasPack());
        Assets.Add(shippedLevels
            ? PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, "ingameprefabs.ab"), new PackLoadOptions(new HeadlessTextureFactory(), Log))
            : LevelFiles(levels ?? DefaultLevels()));
        Templates = new TemplateRegistry<Node>(Assets, Log, Host.Services);
        CardTableTemplates.Register(Templates);
        var services = Host.Services;
        services.Register(Prefs);
        services.Register(Saves);
        services.Register(Runtime);
        services.Register(Settings);
        services.Register(UI);
        services.Register(GameData);
        services.Register(Assets);
        services.Register(Templates);
        if (development) services.Register(new Glade.Game.Platform.DevelopmentTools());
        using (Host.Enter())
        {
            Solitaire = Templates.Create(SolitaireTemplate.Name)!;
            Host.Root.AddChild(Solitaire);
        }
        Host.Step();
        Manager = Host.Services.Get<CardStackManager>();
        Processor = Host.Services.Get<DealProcessor>();
        Actions = Host.Services.Get<ActionManager>();
        Town = Host.Services.Get<Town>();
        using (Host.Enter()) Manager.StartRoutine(Manager.CreateCards());
        Host.RunUntil(() => Manager.hintCards.Count == CardStackManager.HintCardCount, 10, "cards created");
    }

    public string Root { get; }

    private readonly TempFolder? folder;

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs { get; }

    public SaveRecordSerializer Saves { get; }

    public RuntimeData Runtime { get; } = new();

    public GameSettings Settings { get; }

    public UISettings UI { get; } = new();

    public GameData GameData { get; }

    public AssetLibrary Assets { get; }

    public TemplateRegistry<Node> Templates { get; }

    public Node Solitaire { get; }

    public CardStackManager Manager { get; }

    public DealProcessor Processor { get; }

    public ActionManager Actions { get; }

    public Town Town { get; }

    public FakeSolitaireScreen Screen { get; } = new();

    /// <summary>The farm scenes the player data knows (their stars add to a won deal's gold).</summary>
    public List<SceneData> Scenes { get; } = [];

    public PokerCard Card(string code) => Manager.cards[Cards.Info(code)];

    /// <summary>Runs frames until no card flies, turns or shakes and no action waits (at most 5 s), and what was saved meanwhile is on disk.</summary>
    public void Settle()
    {
        Host.Step(2);
        Host.RunUntil(() => Actions.actions.Count == 0 && !Town.IsAnyCardTweening() && !Processor.IsAnyCardMoving()
            && Processor.isStart, 300, "table settled");
        Host.Step(2);
        Processor.Snapshots.Flush();
    }

    /// <summary>Deals level <paramref name="level"/> and waits until the deal is live.</summary>
    public void DealLevel(int level)
    {
        using (Host.Enter())
        {
            Processor.Snapshots.Replace(new DealStatus { level = level });
            Manager.Deal(level);
        }
        Host.RunUntil(() => Processor.isStart, 600, "deal live");
        Settle();
    }

    /// <summary>
    /// Lays a position out at once and makes it live: piles given by card codes bottom first ("#" marks a
    /// face-down card); every card not named goes to the country pile, face down, unless the country pile
    /// is given too: then those cards lie in no pile (off the table), which the table's pile check reports.
    /// <paramref name="saved"/> makes it a normal deal in play, kept on disk as the player plays it.
    /// </summary>
    public void Lay(string[]? field = null, string[]? home = null, string assist = "", string? country = null, bool saved = false)
    {
        var status = new DealStatus();
        var used = new HashSet<CardInfo>();
        List<CardStatus> Statuses(string codes, bool down)
        {
            var list = new List<CardStatus>();
            foreach (var code in codes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var back = down || code.StartsWith('#');
                var info = Cards.Info(code.TrimStart('#'));
                Assert.True(used.Add(info), "card named twice: " + code);
                list.Add(new CardStatus(info.suit, info.num, back));
            }
            return list;
        }
        for (var j = 0; j < (field?.Length ?? 0); j++) status.fieldStackStatus[j] = Statuses(field![j], false);
        for (var i = 0; i < (home?.Length ?? 0); i++) status.homeStackStatus[i] = Statuses(home![i], false);
        status.assistStackStatus = Statuses(assist, false);
        status.countryStackStatus = Statuses(country ?? "", true);
        foreach (var info in Cards.Deck())
        {
            if (used.Add(info) && country == null) status.countryStackStatus.Insert(0, new CardStatus(info.suit, info.num, true));
        }
        using (Host.Enter())
        {
            Processor.Snapshots.Replace(status, saved);
            Manager.LoadFromDealStatus(status);
            Processor.isStart = true;
            Processor.UpdateCardStackInfo();
        }
        Host.Step();
    }

    /// <summary>What the Town does for a tap: the cards above ride in the tail, then the card's tap handler.</summary>
    public void Tap(PokerCard card)
    {
        using (Host.Enter())
        {
            if (card.IsInField()) card.CarryCardsAbove();
            card.OnTap();
        }
        Host.Step();
    }

    public void Undo()
    {
        using (Host.Enter()) Processor.Undo();
        Host.Step();
    }

    public void Recycle()
    {
        using (Host.Enter()) Processor.BackToCountry();
        Host.Step();
    }

    /// <summary>Every pile as text, bottom first, "#" before a face-down card.</summary>
    public string Table() => string.Join(" | ", Manager.AllStacks().Select(s =>
        Manager.StackToName(s) + ":" + string.Join(" ", s.stack.Select(c => (c.isBack ? "#" : "") + Cards.Code(c.Info)))));

    public bool Logged(LogLevel level, string tag, string text) => Sink.Contains(level, tag, text);

    public static IEnumerable<int> DefaultLevels()
    {
        for (var i = 0; i <= 60; i++) yield return i;
        yield return 10001;
        yield return 20000;
        yield return 20005;
    }

    /// <summary>A level file as the level generator writes it, for a deal shuffled from the level number.</summary>
    public static string LevelJson(int level)
    {
        var setting = new DealSetting(null, null, new Random(level));
        setting.RandomDeal();
        var codes = setting.list.Select(DealSetting.Format).ToList();
        return JsonSerializer.Serialize(new { Cards = codes, LevelID = level.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelType = "test" });
    }

    public static List<List<CardInfo>> LevelLists(int level)
    {
        var setting = new DealSetting(null, null, new Random(level));
        setting.RandomDeal();
        return setting.list;
    }

    private static AssetPack LevelFiles(IEnumerable<int> levels) =>
        new(LevelPack, [], levels.Select(l => new TextAsset(DealSetting.FileName(l, 0, ""), LevelJson(l))), [], [], []);

    private AssetPack CardAtlasPack()
    {
        var names = new List<string> { "CardA", "CardB", "Glow", "Grey", "J", "Q", "K", "emptyField", "emptyHome", "emptyCountry", "hintGlow" };
        foreach (var suit in new[] { "spade", "heart", "diamond", "club" }) names.Add(suit);
        foreach (var suit in new[] { "Spade", "Heart", "Diamond", "Club" }) names.Add("little" + suit);
        foreach (var colour in new[] { "b", "r" })
        {
            foreach (var rank in new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "t", "j", "q", "k" }) names.Add(colour + rank);
        }
        SpriteAtlas Atlas(string name) => new(name, new HeadlessTexture(name, 2048, 2048), 2f,
            names.Select((n, i) => new AtlasFrame(n, i % 10 * 200, i / 10 * 280, 200, 280, 0.5f, 0.5f)), Log);
        // The farm theme's sprites share the names, so it lives in a pack of its own here.
        return new AssetPack("ingame.ab", [Atlas(NormalAtlas)], [], [], [], []);
    }

    public void AddFarmTheme()
    {
        var names = new[] { "CardA", "CardB", "Glow", "Grey", "r5", "heart", "littleHeart" };
        var atlas = new SpriteAtlas(FarmAtlas, new HeadlessTexture(FarmAtlas, 1024, 1024), 2f,
            names.Select((n, i) => new AtlasFrame(n, i * 100, 0, 100, 140, 0.5f, 0.5f)), Log);
        Assets.Add(new AssetPack("farm.test", [atlas], [], [], [], []));
    }

    public void Dispose()
    {
        Prefs.Save();
        folder?.Dispose();
    }
}
