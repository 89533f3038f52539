using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.UI;
using Glade.Game.CardTable;
using Glade.Game.Daily.Templates;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;
using Glade.Game.Home;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Services.Ads;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Glade.Game.Shops;
using Glade.Game.Shops.Templates;
using Glade.Game.Statistics.Templates;
using Glade.Game.Widgets;

namespace Glade.Game;

/// <summary>
/// The one entry point of the game, for the desktop head and the headless tests alike: builds the
/// root canvas with the long-lived objects, registers the templates and starts loading.
/// </summary>
public sealed class GladeGame
{
    public const string LogTag = "GladeGame";
    public const string ResourcesNodeName = "GameResources";
    public const string SideBandsName = "SideBands";

    /// <summary>The colour behind everything: the window clears to it, so a first frame drawn before the canvas is laid out shows it too.</summary>
    public static readonly Color4 CanvasColor = new(0.98f, 0.95f, 0.84f);
    private static readonly Color4 MaskColor = new(0.16f, 0.24f, 0.13f);

    private GladeGame(GameHost host, DataDirectory data, PreferenceStore prefs, ShellPlatform platform, GameResources resources)
    {
        Host = host;
        Data = data;
        Prefs = prefs;
        Platform = platform;
        Resources = resources;
    }

    public GameHost Host { get; }

    public DataDirectory Data { get; }

    public PreferenceStore Prefs { get; }

    public ShellPlatform Platform { get; }

    public GameResources Resources { get; }

    public static GladeGame Start(GameHost host, GladeGameOptions options)
    {
        using var scope = host.Enter();
        var data = options.Data ?? DataDirectory.Open(options.DataDirectory, log: host.Log);
        var prefs = options.Prefs;
        if (prefs == null)
        {
            prefs = new PreferenceStore(data, host.Log);
            prefs.Load();
        }
        var saves = new SaveRecordSerializer(data, host.Log);
        var platform = options.Platform ?? new ShellPlatform(new DesktopFrameRate(), new DesktopDisplayNotch(),
            new DesktopApplicationLifecycle(), new DesktopApplicationQuit(host.Quit));

        GameResources? resources = null;
        GameShell.Build(host, platform, prefs, saves, options.Audio, () => resources?.sceneInfo ?? []);
        host.Services.Register(data);
        host.Services.Register(prefs);
        host.Services.Register(options.Time);
        host.Services.Register(saves);
        if (options.LockstepLoading) host.Services.Register(new LockstepWork());
        var canvas = host.Canvas.Node;
        canvas.AddComponent(new PreferenceWriter(prefs));

        var assets = host.Services.Register(new AssetLibrary(host.Log));
        DressCanvas(canvas);
        var templates = host.Services.Register(new TemplateRegistry<Node>(assets, host.Log, host.Services));
        RegisterTemplates(templates);
        GameServices.InstallDesktop(host, templates, data);
        AdvertisingSetup.Build(host, prefs, options.NoSponsorCards, host.Services.Get<IAnalyticsService>(nameof(AdvertisingSetup)), options.Advertising);
        PurchasingSetup.Build(host, prefs, saves, options.Store);
        DealEndFlow.Install(host);
        if (!host.Services.Contains<IFarmLoader>()) Farm.Install(host);

        var textures = host.Services.Register(options.Textures ?? new TextureStore(options.TextureFactory, host.Log));
        if (options.ShowFps) AddFrameRate(new ScreenKit(assets, host.Services), canvas, platform.FrameRate);

        var packs = options.Packs ?? PackSource(options, textures, host.Log);
        resources = host.Services.Register(new GameResources(packs, assets));
        host.Services.Register(new Progression(host.Services.Get<GameData>(nameof(Progression)), host.Services.Get<RuntimeData>(nameof(Progression)), resources));
        if (options.PackLoaded != null) resources.PackLoaded += options.PackLoaded;
        var node = new Node(ResourcesNodeName);
        canvas.AddChild(node);
        // Registered before it is added: loading starts on creation and may reach the logo scene at once.
        node.AddComponent(resources);
        return new GladeGame(host, data, prefs, platform, resources);
    }

    /// <summary>
    /// The packs of the options' folder as the game loads them. A head that starts reading them before the
    /// game itself (to have the splash for its first frame) makes them here and hands them in as
    /// <see cref="GladeGameOptions.Packs"/>, with the same store as <see cref="GladeGameOptions.Textures"/>.
    /// </summary>
    public static FolderPackSource PackSource(GladeGameOptions options, TextureStore textures, Engine.Logging.Log log) =>
        new(options.PackFolder, new PackLoadOptions(options.TextureFactory, log, options.PreferredAtlasScale)
        {
            Textures = textures,
            // Only the splash's atlas comes with its pack; every other picture is decoded when a frame
            // first draws it (the frame waits for it), so what a player never opens is never decoded.
            DecodeWhenDrawn = atlas => atlas != GameResources.SplashAtlas,
            UploadBudget = options.UploadBudget,
        }, options.LockstepLoading);

    /// <summary>The packs in the order the loading routine takes them.</summary>
    public static IReadOnlyList<string> PackNames => GameResources.PackOrder;

    public static void RegisterTemplates(TemplateRegistry<Node> templates)
    {
        CardTableTemplates.Register(templates);
        GameScreenTemplates.Register(templates);
        TeachingScreenTemplate.Register(templates);
        MagicStickScreenTemplate.Register(templates);
        templates.Register(LogoSceneTemplate.Name, LogoSceneTemplate.Build);
        templates.Register(LogoScreenTemplate.Name, LogoScreenTemplate.Build);
        templates.Register(LoadingSceneTemplate.Name, LoadingSceneTemplate.Build);
        HomeTemplates.Register(templates);
        DailyTemplates.Register(templates);
        ShopTemplates.Register(templates);
        StatisticsTemplates.Register(templates);
    }

    public const string ShowFpsName = "ShowFPS";

    /// <summary>The frame-rate readout, in the top left corner above everything.</summary>
    private static void AddFrameRate(ScreenKit kit, Node canvas, IFrameRate frameRate)
    {
        var node = kit.Anchored(canvas, ShowFpsName, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(240f, 40f), pivot: new Vector2(0f, 1f));
        kit.LabelOn(node, 28f, color: Color4.White, outline: ScreenKit.BarOutline).Align = TextAlign.MiddleLeft;
        node.AddComponent(new ShowFPS(frameRate));
    }

    /// <summary>
    /// The canvas colour behind everything, the splash picture's image and the side masks: their colour, and
    /// the blurred farm they show once the logo screen is gone.
    /// </summary>
    private static void DressCanvas(Node canvas)
    {
        // Drawn first, under the backdrop layer and the scenes.
        var fill = new Node("CanvasFill");
        canvas.AddChild(fill);
        fill.SetAsFirstSibling();
        fill.AddComponent(new UIImage());
        fill.Color = CanvasColor;
        fill.AddComponent(new RectAnchor()).Stretch();
        canvas.Find("logo")?.AddComponent(new UIImage());
        var bands = new Node(SideBandsName);
        canvas.AddChild(bands);
        bands.SetAsFirstSibling();
        bands.AddComponent(new SideBands());
        foreach (var (name, child) in new[] { ("MaskLeft", "left"), ("MaskRight", "right") })
        {
            var mask = canvas.Find(name);
            if (mask == null) continue;
            mask.AddComponent(new UIImage());
            mask.Color = MaskColor;
            mask.AddComponent(new RectMask());
            mask.Find(child)?.AddComponent(new ObscureBackground { coverWindow = true }).Enabled = false;
        }
    }
}
