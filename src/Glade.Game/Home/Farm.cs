using System.Collections;
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// The farm of the current farm scene: a world of its own under the home screen, seen through its
/// camera, with the scene's picture, drifting clouds and the containers where pets and decorations
/// stand. It lives for the whole run and keeps the stored layout record of the current scene.
/// </summary>
public sealed class Farm : Component, IFarmLoader
{
    public const string LogTag = "Farm";
    public const string NodeName = "Farm";
    public const string CameraName = "Camera";
    public const string PetsName = "Pets";
    public const string DecorationsName = "Decorations";

    /// <summary>Farm units the camera sees from bottom to top.</summary>
    public const float ViewHeight = 12.8f;

    /// <summary>Canvas units per farm unit on the 1280-high reference canvas.</summary>
    public const float CanvasUnitsPerFarmUnit = 100f;

    /// <summary>Beyond these local x values a pet counts as off screen.</summary>
    public const float ScreenEdgeX = 4.5f;

    public FarmStuff farmStuff = new();
    public HomeScreen? homeScreen;
    public List<SceneItem> pets = [];
    public List<SceneItem> petsInScreen = [];
    public List<SceneItem> petsOutOfScreen = [];
    public List<SceneItem> decorations = [];
    public Node bianjie1 = null!;
    public Node bianjie2 = null!;
    public Node petsGO = null!;
    public Node decorationsGO = null!;
    public int maxPetInScreen = 15;
    public float thresholdUnits = 0.1f;
    public bool farmDirty;
    public float panZ = 10f;
    public Vector3 panOffset;
    public Vector3 startPosition;
    public SceneItem? selectedItem;
    public SceneItem? activatedItem;

    private FarmSettings settings = null!;
    private GameData data = null!;
    private VexApplication application = null!;
    private bool touchable;

    public bool isReady { get; private set; }

    public bool IsTouchable => touchable;

    public bool IsPlaying => petsGO.Active;

    public FarmSettings Settings => settings;

    public WorldCamera? Camera => Node.Find(CameraName)?.GetComponent<WorldCamera>();

    /// <summary>Builds the farm under the root and registers it as the farm the start-up loads.</summary>
    public static Farm Install(GameHost host)
    {
        var node = FarmTemplate.Build(host);
        var farm = node.GetComponent<Farm>()!;
        host.Services.Register(farm);
        host.Services.Register<IFarmLoader>(farm);
        return farm;
    }

    protected override void OnCreate()
    {
        settings = Node.GetComponent<FarmSettings>() ?? Node.AddComponent(new FarmSettings());
        petsGO = Node.Find(PetsName)!;
        decorationsGO = Node.Find(DecorationsName)!;
        bianjie1 = Node.Find("bianjie1")!;
        bianjie2 = Node.Find("bianjie2")!;
        data = Require<GameData>();
        application = Require<VexApplication>();
        application.AddBackgroundSave(Save);
    }

    protected override void OnDestroy() => application.RemoveBackgroundSave(Save);

    public static Vector3 FarmToCanvas(Vector3 v, float canvasHeight) => v * (canvasHeight / ViewHeight);

    public static Vector3 CanvasToFarm(Vector3 v, float canvasHeight) => v / (canvasHeight / ViewHeight);

    /// <summary>Shows the pets and decorations; the items keep their state.</summary>
    public void Play()
    {
        petsGO.SetActive(true);
        decorationsGO.SetActive(true);
    }

    public void Stop()
    {
        petsGO.SetActive(false);
        decorationsGO.SetActive(false);
    }

    /// <summary>Whether taps and drags on the farm are heard; the pets and decorations that answer them come with their own kinds.</summary>
    public void SetTouchable(bool value)
    {
        touchable = value;
        if (!value) selectedItem = null;
    }

    /// <summary>Writes the scene record when the layout changed since the last save.</summary>
    public void Save()
    {
        if (!farmDirty) return;
        data.Save(GameData.SceneType);
        farmDirty = false;
    }

    public void Load()
    {
        farmStuff = data.GetSceneInfo(data.CurrSceneID).farm;
        isReady = false;
        StartRoutine(LoadProcess());
    }

    /// <summary>Destroys the items (the record stays) and builds the farm again, for a change of farm scene.</summary>
    public void Reload()
    {
        foreach (var item in pets) item.Node.Destroy();
        foreach (var item in decorations) item.Node.Destroy();
        pets.Clear();
        decorations.Clear();
        petsInScreen.Clear();
        petsOutOfScreen.Clear();
        selectedItem = null;
        activatedItem = null;
        Load();
    }

    private IEnumerator LoadProcess()
    {
        // Pets and decorations are built by their own kinds once those exist; a layout that names
        // some is kept in the record untouched meanwhile.
        if (farmStuff.pets.Count + farmStuff.decorations.Count > 0)
            Host.Log.Warning(LogTag, "pets and decorations cannot be shown yet: the layout is kept as stored");
        yield return null;
        isReady = true;
        Host.Log.Info(LogTag, $"load pet count = {pets.Count} decor count = {decorations.Count}");
    }

    protected override void Update()
    {
        bianjie1.LocalPosition = new Vector3(0f, settings.upBorder, 0f);
        bianjie2.LocalPosition = new Vector3(0f, settings.downBorder, 0f);
    }
}
