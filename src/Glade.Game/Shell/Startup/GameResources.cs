using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Diagnostics;
using Glade.Engine.Drawing;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.CardTable;
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;
using Glade.Game.Statistics;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// Loads the four packs one after the other without blocking a frame, takes the atlases and the
/// configuration tables out of them, has the cards made, and then lets the options, the progress
/// store and the farm load. Everything else reaches packs, atlases and configuration through it.
/// When a step cannot be done, loading stops there and <see cref="failure"/> says why.
/// </summary>
public sealed class GameResources : Component, IGameCatalogue
{
    public const string LogTag = "GameResources";

    public const string InGamePack = "ingame.ab";
    public const string InGamePrefabsPack = "ingameprefabs.ab";
    public const string SpinesPack = "spines.ab";
    public const string OthersPack = "others.ab";

    /// <summary>The packs in the order the loading routine takes them.</summary>
    public static readonly IReadOnlyList<string> PackOrder = [InGamePack, InGamePrefabsPack, SpinesPack, OthersPack];

    public const string AnimalsTable = "animals";
    public const string PetActionsTable = "PetActions";
    public const string DecorationsTable = "decorations";
    public const string SceneSettingsTable = "SceneSettings";

    public const string LogoSceneID = "LogoScene";

    /// <summary>The logo alone, in its own small atlas: the first frame waits only for this page.</summary>
    public const string SplashAtlas = "splash";

    /// <summary>The start-up trace's mark for the first frame that shows the splash.</summary>
    public const string SplashMark = "splash";
    public const string SkeletonDataSuffix = "_SkeletonData";

    /// <summary>The atlases of "ingame.ab", in the order they are taken.</summary>
    public static readonly IReadOnlyList<string> AtlasNames =
        ["cards", "Home", "sceneshop", "petshop", "calendar", "cardtheme", "farmtheme", "dailybonus", "setting", "evaluate"];

    public AssetPack? ab;
    public AssetPack? ingamePerfabsAb;
    public AssetPack? spinesAb;
    public AssetPack? othersAb;

    public SpriteAtlas? sa;
    public SpriteAtlas? home;
    public SpriteAtlas? sceneShop;
    public SpriteAtlas? petShop;
    public SpriteAtlas? calendar;
    public SpriteAtlas? cardTheme;
    public SpriteAtlas? farmTheme;
    public SpriteAtlas? dailyBonus;
    public SpriteAtlas? settings;
    public SpriteAtlas? evaluate;

    public List<PetInfo> petInfos = [];
    public Dictionary<string, PetInfo> petInfosDic = [];
    public List<PetInfo> normalPets = [];
    public Dictionary<string, PetInfo> normalPetInfosDic = [];
    public List<PetInfo> specialPets = [];
    public Dictionary<string, PetInfo> specialPetInfosDic = [];
    public List<PetActionInfo> petActions = [];
    public List<DecorInfo> decorationsInfo = [];
    public Dictionary<string, DecorInfo> decorInofsDic = [];
    public List<SceneData> sceneInfo = [];
    public Dictionary<string, SceneData> sceneInfosDic = [];
    public bool isFinishedLoading;

    public CardStackManager? cardStackManager;
    public IFarmLoader? farm;

    /// <summary>What the start-up check found missing in the catalogue (empty when every row is whole).</summary>
    public List<string> catalogueProblems = [];

    /// <summary>Why loading stopped; null while it runs and once it has finished.</summary>
    public StartupFailure? failure;

    /// <summary>The terms, once "ingameprefabs.ab" is in.</summary>
    public LocalizationTable? localization;

    /// <summary>Raised as each pack arrives, before anything of it is used.</summary>
    public event Action<AssetPack>? PackLoaded;

    private readonly IPackSource packs;
    private readonly AssetLibrary assets;
    private bool logoSceneStarted;

    public GameResources(IPackSource packs, AssetLibrary assets)
    {
        this.packs = packs;
        this.assets = assets;
    }

    public AssetLibrary Assets => assets;

    IReadOnlyList<SceneData> IGameCatalogue.Scenes => sceneInfo;

    IReadOnlyList<PetInfo> IGameCatalogue.Pets => petInfos;

    IReadOnlyList<DecorInfo> IGameCatalogue.Decorations => decorationsInfo;

    /// <summary>The skeleton data of a rig ("piglet" gives "piglet_SkeletonData") from "spines.ab", or null.</summary>
    public TextAsset? GetSkeletonData(string spine) => assets.GetText(SpinesPack, spine + SkeletonDataSuffix);

    /// <summary>
    /// Puts a rig on a node, its parts from the pictures of <paramref name="spritePack"/>; null, with a line in the
    /// log under <paramref name="logTag"/>, when the rig is missing or cannot be read.
    /// </summary>
    public SkeletonAnimation? AttachSkeleton(Node node, string spine, string spritePack, string logTag)
    {
        var rig = GetSkeletonData(spine);
        if (rig == null)
        {
            Host.Log.Warning(logTag, $"no rig \"{spine}{SkeletonDataSuffix}\"");
            return null;
        }
        SkeletonData data;
        try
        {
            data = SkeletonData.Parse(rig.Text);
        }
        catch (FormatException e)
        {
            Host.Log.Error(logTag, $"rig \"{rig.Name}\" cannot be read: {e.Message}");
            return null;
        }
        return node.AddComponent(new SkeletonAnimation { Sprites = new PackSpriteLookup(assets, spritePack), Data = data });
    }

    private SoundManager sounds = null!;
    private GameSettings options = null!;
    private GameData data = null!;
    private StatisticsKeeper statistics = null!;
    private TemplateRegistry<Node> templates = null!;
    private Director director = null!;

    protected override void OnCreate()
    {
        sounds = Require<SoundManager>();
        options = Require<GameSettings>();
        data = Require<GameData>();
        statistics = Require<StatisticsKeeper>();
        templates = Require<TemplateRegistry<Node>>();
        director = Require<Director>();
        packs.Prefetch(PackOrder);
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator LoadingRoutine()
    {
        // The splash shows as soon as its atlas is on the device, before the rest of the pack.
        yield return LoadPack(InGamePack, p => ab = p, request =>
        {
            if (request.ArrivedAtlas(SplashAtlas) is not { } arrived) return false;
            ShowSplash(arrived);
            return true;
        });
        if (failure != null) yield break;
        Log($"{InGamePack} is loaded");
        if (!TakeAtlases()) yield break;
        ShowSplash(ab!.GetAtlas(SplashAtlas));
        // A frame with the splash goes up before the rest: when every pack is already read, what follows
        // (the other packs, the logo scene) would otherwise all run before the window's first frame.
        yield return null;

        yield return LoadPack(InGamePrefabsPack, p => ingamePerfabsAb = p);
        if (failure != null) yield break;
        Log($"{InGamePrefabsPack} loaded");
        LoadLocalization();

        yield return LoadPack(SpinesPack, p => spinesAb = p);
        if (failure != null) yield break;
        Log(SpinesPack);
        StartLogoScene();

        yield return LoadPack(OthersPack, p => othersAb = p);
        if (failure != null) yield break;
        Log(OthersPack);
        Host.Services.TryGet<PerfTrace>()?.MarkOnce("packs");
        sounds.AddSources(assets);

        // A setup without the card table's template (a test of start-up alone) starts without a table.
        cardStackManager = Host.Services.TryGet<CardStackManager>() ?? BuildCardTable();
        if (cardStackManager != null) yield return cardStackManager.CreateCards();
        else Host.Log.Warning(LogTag, "no card table: CreateCards skipped");
        Log("CreateCards loaded");

        yield return LoadPetAni();
        if (failure != null) yield break;
        Log("PetAniLoaded");
        yield return LoadPetActionConfig();
        if (failure != null) yield break;
        Log("LoadPetActionConfig");
        yield return LoadDecorations();
        if (failure != null) yield break;
        Log("LoadDecorations");
        yield return LoadSceneInfos();
        if (failure != null) yield break;
        yield return CheckCatalogue();

        Log("all resource loaded");
        isFinishedLoading = true;
        Host.Services.TryGet<PerfTrace>()?.MarkOnce("loaded");
        options.Load();
        data.LoadData();
        statistics.Load();
        Log(" GameData.inst.LoadData()");
        // Likewise without the farm.
        farm = Host.Services.TryGet<IFarmLoader>();
        if (farm != null) farm.Load();
        else Host.Log.Warning(LogTag, "no farm yet: Farm.Load skipped");
        Log("farm loaded");
    }

    public IEnumerator LoadPetAni()
    {
        if (!TryReadTable(AnimalsTable, out List<PetInfo> rows)) yield break;
        petInfos = rows;
        normalPets = [];
        specialPets = [];
        normalPetInfosDic = [];
        specialPetInfosDic = [];
        if (!TryIndex(AnimalsTable, rows, r => r.id, out petInfosDic)) yield break;
        foreach (var pet in rows)
        {
            if (!pet.display) continue;
            if (pet.special)
            {
                specialPets.Add(pet);
                specialPetInfosDic[pet.id] = pet;
            }
            else
            {
                normalPets.Add(pet);
                normalPetInfosDic[pet.id] = pet;
            }
        }
        yield return null;
    }

    public IEnumerator LoadPetActionConfig()
    {
        if (!TryReadTable(PetActionsTable, out List<PetActionInfo> rows)) yield break;
        petActions = rows;
        yield return null;
    }

    public IEnumerator LoadDecorations()
    {
        if (!TryReadTable(DecorationsTable, out List<DecorInfo> rows)) yield break;
        decorationsInfo = rows;
        if (!TryIndex(DecorationsTable, rows, r => r.id, out decorInofsDic)) yield break;
        yield return null;
    }

    public IEnumerator LoadSceneInfos()
    {
        if (!TryReadTable(SceneSettingsTable, out List<SceneData> rows)) yield break;
        sceneInfo = rows;
        if (!TryIndex(SceneSettingsTable, rows, r => r.id, out sceneInfosDic)) yield break;
        yield return null;
    }

    /// <summary>
    /// Every catalogue row's terms, rig, animations and pictures, each gap one warning: a row that would
    /// show nothing or the wrong thing is named at start-up rather than when a player first meets it.
    /// </summary>
    public IEnumerator CheckCatalogue()
    {
        catalogueProblems = new CatalogueCheck(assets, localization).Problems(petInfos, petActions, decorationsInfo, sceneInfo);
        foreach (var problem in catalogueProblems) Host.Log.Warning(LogTag, problem);
        yield return null;
    }

    /// <summary>
    /// Pumps the request once per frame until the pack is in; a pack that cannot be used stops loading.
    /// <paramref name="whilePumping"/> sees the request after each pump until it returns true.
    /// </summary>
    private IEnumerator LoadPack(string packName, Action<AssetPack> store, Func<IPackRequest, bool>? whilePumping = null)
    {
        var request = packs.Request(packName);
        while (true)
        {
            request.Pump();
            if (whilePumping?.Invoke(request) == true) whilePumping = null;
            if (request.IsDone) break;
            yield return null;
        }
        if (request.Result == null)
        {
            var kind = request.IsMissing ? StartupFailureKind.PackMissing : StartupFailureKind.PackBroken;
            Fail(new StartupFailure(kind, packName, packName, request.Error ?? "unknown fault"));
            yield break;
        }
        assets.Add(request.Result);
        PackLoaded?.Invoke(request.Result);
        store(request.Result);
    }

    /// <summary>
    /// The card table's always-present node "Solitaire", built once its atlases are in. It stays hidden
    /// until a deal is played on it.
    /// </summary>
    private CardStackManager? BuildCardTable()
    {
        if (!templates.Contains(SolitaireTemplate.Name)) return null;
        var table = templates.Create(SolitaireTemplate.Name);
        if (table == null) return null;
        Host.Root.AddChild(table);
        table.SetActive(false);
        return Host.Services.TryGet<CardStackManager>();
    }

    private bool TakeAtlases()
    {
        var found = new SpriteAtlas?[AtlasNames.Count];
        for (var i = 0; i < AtlasNames.Count; i++)
        {
            found[i] = ab!.GetAtlas(AtlasNames[i]);
            if (found[i] == null)
            {
                Fail(new StartupFailure(StartupFailureKind.AtlasMissing, AtlasNames[i], InGamePack, "not in the pack"));
                return false;
            }
        }
        if (ab!.GetAtlas(SplashAtlas) == null)
        {
            Fail(new StartupFailure(StartupFailureKind.AtlasMissing, SplashAtlas, InGamePack, "not in the pack"));
            return false;
        }
        (sa, home, sceneShop, petShop, calendar, cardTheme, farmTheme, dailyBonus, settings, evaluate) =
            (found[0], found[1], found[2], found[3], found[4], found[5], found[6], found[7], found[8], found[9]);
        return true;
    }

    private bool TryReadTable<T>(string table, out List<T> rows) where T : class
    {
        rows = [];
        var text = ingamePerfabsAb?.GetText(table);
        if (text == null)
        {
            Fail(new StartupFailure(StartupFailureKind.TableMissing, table, InGamePrefabsPack, "not in the pack"));
            return false;
        }
        try
        {
            rows = CatalogueTable.Parse<T>(table, text.Text);
            return true;
        }
        catch (CatalogueException e)
        {
            Fail(new StartupFailure(StartupFailureKind.TableBroken, table, InGamePrefabsPack, e.Reason));
            return false;
        }
    }

    private bool TryIndex<T>(string table, List<T> rows, Func<T, string?> id, out Dictionary<string, T> map)
    {
        try
        {
            map = CatalogueTable.IndexById(table, rows, id);
            return true;
        }
        catch (CatalogueException e)
        {
            map = [];
            var kind = e.RepeatedId != null ? StartupFailureKind.RepeatedId : StartupFailureKind.TableBroken;
            Fail(new StartupFailure(kind, table, InGamePrefabsPack, e.Reason, e.RepeatedId));
            return false;
        }
    }

    private void LoadLocalization()
    {
        var csv = ingamePerfabsAb!.GetText(LocalizationTable.AssetName);
        if (csv == null) Host.Log.Warning(LogTag, $"{InGamePrefabsPack} has no \"{LocalizationTable.AssetName}\": texts show their keys");
        localization = csv == null ? LocalizationTable.Empty(Host.Log) : ReadLocalization(csv.Text);
        Host.Services.Register(localization);
        options.Localization = localization;
    }

    // A table that cannot be read is treated as a missing one: the game runs on with the keys.
    private LocalizationTable ReadLocalization(string csv)
    {
        try
        {
            return LocalizationTable.Parse(csv, Host.Log);
        }
        catch (FormatException e)
        {
            Host.Log.Error(LogTag, $"{InGamePrefabsPack}: \"{LocalizationTable.AssetName}\" cannot be read ({e.Message}): texts show their keys");
            return LocalizationTable.Empty(Host.Log);
        }
    }

    /// <summary>The splash picture "logo" under the canvas shows as soon as its atlas is in.</summary>
    private void ShowSplash(SpriteAtlas? atlas)
    {
        var splash = Host.Canvas.Node.Find("logo");
        var frame = atlas?.GetSprite(LogoScreen.LogoSprite);
        if (splash == null || frame == null) return;
        var image = splash.GetComponent<UIImage>() ?? splash.AddComponent(new UIImage());
        image.Frame = frame;
        splash.Size = frame.UnitSize;
        // Where the logo screen's title will be, so the hand-over does not show.
        var scale = director.canvasScale;
        splash.LocalScale = new Vector3(scale, scale, 1f);
        splash.LocalPosition = new Vector3(0f, LogoScreen.TitleY(director.canvasHeight) * scale, 0f);
        // Up from the frame its picture arrives in, which may be the window's very first.
        splash.SetActive(true);
        Host.Services.TryGet<PerfTrace>()?.MarkOnceWhenDrawn(SplashMark);
    }

    private void StartLogoScene()
    {
        if (logoSceneStarted) return;
        logoSceneStarted = true;
        director.LoadScene(LogoSceneID);
    }

    private void Fail(StartupFailure why)
    {
        failure = why;
        Host.Log.Error(LogTag, why.LogLine);
        // The options say which language the message is read in.
        if (localization != null) options.Load();
        // The message is shown on the logo screen, so it has to come even when its pack never did.
        StartLogoScene();
    }

    private void Log(string line) => Host.Log.Info(LogTag, line);
}
