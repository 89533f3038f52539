using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Catalogue;
using Glade.Game.Home.Templates;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// The farm of the current farm scene: a world of its own under the home screen, seen through its camera,
/// with the scene's picture, drifting clouds and the pets and decorations of the scene's stored layout. It
/// keeps that record in step with what stands on it, lets the player tap pets and tap or drag decorations,
/// draws nearer items in front, keeps at most <see cref="maxPetInScreen"/> pets on screen and saves the layout
/// when it changed. It lives for the whole run.
/// </summary>
public sealed class Farm : Component, IFarmLoader
{
    public const string LogTag = "Farm";
    public const string NodeName = "Farm";
    public const string CameraName = "Camera";
    public const string PetsName = "Pets";
    public const string DecorationsName = "Decorations";
    public const string HomeScreenName = "HomeScreen";

    /// <summary>Farm units the camera sees from bottom to top.</summary>
    public const float ViewHeight = 12.8f;

    /// <summary>Canvas units per farm unit on the 1280-high reference canvas.</summary>
    public const float CanvasUnitsPerFarmUnit = 100f;

    /// <summary>Beyond these local x values a pet counts as off screen.</summary>
    public const float ScreenEdgeX = 4.5f;

    /// <summary>The sorting layer of every pet and decoration (above the scene's picture and its clouds).</summary>
    public const int ItemLayer = 0;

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
    public TapRecognizer? tapGesture;
    public LongPressRecognizer? longPressGesture;
    public PanRecognizer? panGesture;

    /// <summary>Farm units a touch may move and still be a tap; a drag starts past it.</summary>
    public float thresholdUnits = 0.1f;

    public bool farmDirty;
    public float panZ = 10f;
    public Vector3 panOffset;
    public Vector3 startPosition;
    public SceneItem? selectedItem;
    public SceneItem? activatedItem;

    private readonly List<SceneItem> depthOrder = new(64);
    private readonly TouchArea2D[] hits = new TouchArea2D[64];
    private FarmSettings settings = null!;
    private GameData data = null!;
    private RuntimeData runtime = null!;
    private ScreenManager screens = null!;
    private TemplateRegistry<Node> templates = null!;
    private VexApplication application = null!;
    private WorldCamera camera = null!;
    private GameResources? resources;
    private PetActionData petSpeeds = null!;
    private RigLibrary rigs = null!;
    private bool touchable;
    private int loadGeneration;

    public bool isReady { get; private set; }

    public bool IsTouchable => touchable;

    public bool IsPlaying => petsGO.Active;

    public FarmSettings Settings => settings;

    public WorldCamera Camera => camera;

    /// <summary>Builds the farm under the root and registers it, with the pets' speeds and the rigs, as the farm the start-up loads.</summary>
    public static Farm Install(GameHost host)
    {
        if (!host.Services.Contains<PetActionData>()) host.Services.Register(new PetActionData());
        if (!host.Services.Contains<RigLibrary>())
            host.Services.Register(new RigLibrary(host.Services.Get<AssetLibrary>(nameof(Farm)), host.Log));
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
        camera = Node.Find(CameraName)!.GetComponent<WorldCamera>()!;
        data = Require<GameData>();
        runtime = Require<RuntimeData>();
        screens = Require<ScreenManager>();
        templates = Require<TemplateRegistry<Node>>();
        petSpeeds = Require<PetActionData>();
        rigs = Require<RigLibrary>();
        application = Require<VexApplication>();
        application.AddBackgroundSave(Save);
    }

    protected override void OnDestroy()
    {
        application.RemoveBackgroundSave(Save);
        SetTouchable(false);
    }

    // ---- coordinates ----

    public static Vector3 FarmToCanvas(Vector3 v, float canvasHeight) => v * (canvasHeight / ViewHeight);

    public static Vector3 CanvasToFarm(Vector3 v, float canvasHeight) => v / (canvasHeight / ViewHeight);

    /// <summary>Where a farm point shows on the UI canvas (canvas units, origin at its centre).</summary>
    public Vector3 FarmPointToCanvas(Vector3 farmPoint) => new(Host.Canvas.ScreenToCanvas(camera.WorldToScreen(farmPoint)), 0f);

    /// <summary>The farm point under a point of the UI canvas.</summary>
    public Vector3 CanvasPointToFarm(Vector3 canvasPoint) => camera.ScreenToWorld(Host.Canvas.CanvasToScreen(new Vector2(canvasPoint.X, canvasPoint.Y)));

    /// <summary>UI canvas units per farm unit (the farm's view spans the window's height).</summary>
    public float CanvasUnitsPerUnit => Host.Canvas.Height / ViewHeight;

    /// <summary>Canvas units per farm unit in the space of a node under the canvas (the scene is scaled in a wide window).</summary>
    public float CanvasUnitsPerUnitUnder(Node node)
    {
        var m = node.WorldMatrix;
        var scale = new Vector3(m.M21, m.M22, m.M23).Length();
        return CanvasUnitsPerUnit / (scale > 0f ? scale : 1f);
    }

    // ---- showing and touch ----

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

    /// <summary>True makes the tap, long-press and pan recognisers afresh and listens to tap and pan; false stops listening.</summary>
    public void SetTouchable(bool value)
    {
        touchable = value;
        if (tapGesture != null) Host.Gestures.Remove(tapGesture);
        if (panGesture != null) Host.Gestures.Remove(panGesture);
        if (!value)
        {
            selectedItem = null;
            return;
        }
        var threshold = thresholdUnits * CanvasUnitsPerUnit;
        tapGesture = new TapRecognizer { MoveThreshold = threshold, IgnoreTouchesOnUI = true };
        longPressGesture = new LongPressRecognizer { MoveThreshold = threshold, MinDuration = tapGesture.MaxDuration, IgnoreTouchesOnUI = true };
        panGesture = new PanRecognizer { MoveThreshold = threshold, IgnoreTouchesOnUI = true };
        tapGesture.Updated += OnTapGesture;
        panGesture.Updated += OnPanGesture;
        Host.Gestures.Add(tapGesture);
        Host.Gestures.Add(panGesture);
    }

    /// <summary>Taps count only on the home screen itself, with no popup over it and its touch not blocked.</summary>
    private bool HomeTakesTouch =>
        screens.currScreen is { } top && top.Node.Name.Contains(HomeScreenName, StringComparison.Ordinal) && homeScreen is not { isTouchBlocked: true };

    private void OnTapGesture(GestureRecognizer r)
    {
        if (!HomeTakesTouch) return;
        if (r.State == GestureState.Began) TouchBegan(r.StartScreenPosition);
        else if (r.State == GestureState.Ended) Tapped();
    }

    /// <summary>The item drawn in front under the finger becomes the selected item, with its grab offset.</summary>
    private void TouchBegan(Vector2 screen)
    {
        selectedItem = ItemAt(screen);
        if (selectedItem == null) return;
        startPosition = selectedItem.Node.Position;
        panOffset = startPosition - camera.ScreenToWorld(screen, panZ);
    }

    /// <summary>The farm item drawn in front at a screen point (the first found of equal order), or null.</summary>
    public SceneItem? ItemAt(Vector2 screen)
    {
        var n = camera.HitTest(screen, hits);
        SceneItem? best = null;
        for (var i = 0; i < n; i++)
        {
            var item = hits[i].Node.GetComponentInParent<SceneItem>();
            if (item == null) continue;
            if (best == null || item.drawOrder > best.drawOrder) best = item;
        }
        Array.Clear(hits, 0, n);
        return best;
    }

    private void Tapped()
    {
        var item = selectedItem;
        if (item == null) return;
        item.OnTap();
        if (item is Decorations)
        {
            runtime.selectedItem = item;
            if (item != activatedItem)
            {
                homeScreen?.ShowDecorBar();
                activatedItem?.Unselected();
                activatedItem = item;
            }
        }
        else if (activatedItem != null)
        {
            DeselectActivated();
        }
    }

    private void OnPanGesture(GestureRecognizer r)
    {
        switch (r.State)
        {
            case GestureState.Began:
            case GestureState.Changed:
                DragTo(r.ScreenPosition);
                break;
            case GestureState.Ended:
                DragTo(r.ScreenPosition);
                if (selectedItem != null) farmDirty = true;
                break;
        }
    }

    /// <summary>A selected decoration follows the finger with its grab offset, kept within the band.</summary>
    private void DragTo(Vector2 screen)
    {
        if (selectedItem is not Decorations { IsDestroyed: false } decoration || decoration.Node.Parent != decorationsGO) return;
        var node = decoration.Node;
        node.Position = camera.ScreenToWorld(screen, panZ) + panOffset;
        var p = node.LocalPosition;
        if (p.Y > settings.upBorder) node.LocalPosition = p with { Y = settings.upBorder };
        else if (p.Y < settings.downBorder) node.LocalPosition = p with { Y = settings.downBorder };
    }

    /// <summary>The decoration being edited lets go: its glow goes, the decoration bar hides.</summary>
    public void DeselectActivated()
    {
        activatedItem?.Unselected();
        activatedItem = null;
        homeScreen?.HideDecorBar();
    }

    // ---- every frame ----

    protected override void Update()
    {
        bianjie1.LocalPosition = new Vector3(0f, settings.upBorder, 0f);
        bianjie2.LocalPosition = new Vector3(0f, settings.downBorder, 0f);
        if (!IsPlaying) return;
        SortByDepth();
        KeepPetsOnScreen();
        DeselectOnEmptyTouch();
    }

    /// <summary>
    /// Pets, then decorations, in a list by world y from high to low (an item goes before the first that stands
    /// lower, so equal heights keep that order); each takes its index as its drawing order, nearer items in front.
    /// </summary>
    private void SortByDepth()
    {
        depthOrder.Clear();
        foreach (var pet in pets) InsertByDepth(pet);
        foreach (var decoration in decorations) InsertByDepth(decoration);
        for (var i = 0; i < depthOrder.Count; i++) depthOrder[i].SetDrawOrder(i);
    }

    private void InsertByDepth(SceneItem item)
    {
        var y = item.Node.Position.Y;
        for (var i = 0; i < depthOrder.Count; i++)
        {
            if (depthOrder[i].Node.Position.Y < y)
            {
                depthOrder.Insert(i, item);
                return;
            }
        }
        depthOrder.Add(item);
    }

    /// <summary>With fewer than the most pets on screen, the first pet off screen comes back, one a frame.</summary>
    private void KeepPetsOnScreen()
    {
        petsInScreen.Clear();
        petsOutOfScreen.Clear();
        foreach (var item in pets)
        {
            if (item is Pet { loc: not PetLocation.InScreen }) petsOutOfScreen.Add(item);
            else petsInScreen.Add(item);
        }
        if (petsInScreen.Count < maxPetInScreen && petsOutOfScreen.Count > 0) ((Pet)petsOutOfScreen[0]).GoIntoScreen();
    }

    /// <summary>A touch that lands on nothing at all lets go of the decoration being edited.</summary>
    private void DeselectOnEmptyTouch()
    {
        if (activatedItem == null) return;
        var events = Host.Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Phase != PointerPhase.Began) continue;
            if (Host.UI.HitTest(e.CanvasPosition) != null) continue;
            var n = camera.HitTest(e.ScreenPosition, hits);
            Array.Clear(hits, 0, n);
            if (n > 0) continue;
            DeselectActivated();
            selectedItem = null;
            return;
        }
    }

    // ---- creating and removing ----

    /// <summary>A new pet on the farm and in the layout record, not started (whoever places it starts it); null when it cannot be made.</summary>
    public Pet? CreatePet(string id)
    {
        var pet = BuildPet(id, Vector3.Zero);
        if (pet == null) return null;
        pet.data = new PetData { id = id, uniqueName = farmStuff.NewPetName(id, Host.Random) };
        farmStuff.AddPet(pet.data);
        pets.Add(pet);
        return pet;
    }

    /// <summary>A new decoration (full size, facing left) on the farm and in the record, playing; null when it cannot be made.</summary>
    public Decorations? CreateDecor(string id)
    {
        var decoration = BuildDecoration(id, Vector3.Zero);
        if (decoration == null) return null;
        decoration.data = new DecorData
        {
            id = id,
            scaleLevel = Decorations.MaxScaleLevel,
            faceLeft = true,
            uniqueName = farmStuff.NewDecorName(id, Host.Random),
        };
        farmStuff.AddDecor(decoration.data);
        decorations.Add(decoration);
        decoration.Play();
        return decoration;
    }

    /// <summary>
    /// Builds the pet of an entry the record holds already (a purchase writes its entry before the pet lands), not
    /// started; null when no entry has that name, a pet stands for it already or it cannot be made.
    /// </summary>
    public Pet? ShowPet(string uniqueName)
    {
        var entry = farmStuff.pets.Find(p => p.uniqueName == uniqueName);
        if (entry == null || pets.Exists(p => p is Pet q && q.data == entry)) return null;
        var pet = TryBuild(entry.id, () => BuildPet(entry.id, entry.position.Get()));
        if (pet == null) return null;
        pet.data = entry;
        pets.Add(pet);
        return pet;
    }

    /// <summary>The decoration of an entry the record holds already, playing; null as for <see cref="ShowPet"/>.</summary>
    public Decorations? ShowDecor(string uniqueName)
    {
        var entry = farmStuff.decorations.Find(d => d.uniqueName == uniqueName);
        if (entry == null || decorations.Exists(d => d is Decorations q && q.data == entry)) return null;
        var decoration = TryBuild(entry.id, () => BuildDecoration(entry.id, entry.position.Get()));
        if (decoration == null) return null;
        decoration.data = entry;
        decorations.Add(decoration);
        decoration.Play();
        return decoration;
    }

    /// <summary>The pet standing for a record entry, or null.</summary>
    public Pet? FindPet(string uniqueName) => (Pet?)pets.Find(p => p is Pet q && q.data.uniqueName == uniqueName);

    /// <summary>Takes the pet out of the farm and the record and destroys it; the caller saves.</summary>
    public void RemovePet(SceneItem pet)
    {
        pets.Remove(pet);
        if (pet is Pet p) farmStuff.RemovePet(p.data.uniqueName);
        Forget(pet);
        pet.Node.Destroy();
    }

    public void RemoveDecor(SceneItem decoration)
    {
        decorations.Remove(decoration);
        if (decoration is Decorations d) farmStuff.RemoveDec(d.data.uniqueName);
        Forget(decoration);
        decoration.Node.Destroy();
    }

    /// <summary>Takes a decoration off the farm's lists and record without destroying it (it flies into storage).</summary>
    public void TakeOut(Decorations decoration)
    {
        decorations.Remove(decoration);
        farmStuff.RemoveDec(decoration.data.uniqueName);
        Forget(decoration);
    }

    /// <summary>Removes the first pet of that id; nothing when there is none.</summary>
    public void RemovePetByID(string petID)
    {
        var pet = pets.Find(p => p is Pet { } q && q.id == petID);
        if (pet != null) RemovePet(pet);
    }

    private void Forget(SceneItem item)
    {
        if (selectedItem == item) selectedItem = null;
        if (activatedItem == item) activatedItem = null;
        if (runtime.selectedItem == item) runtime.selectedItem = null;
    }

    /// <summary>A pet of the id at a place, with its behaviour; null (and a log line) for an id the farm cannot show.</summary>
    private Pet? BuildPet(string id, Vector3 position)
    {
        var node = Instantiate(id, petsGO, position);
        if (node == null) return null;
        var row = Resources?.petActions.Find(a => a.id == id);
        var problem = Pet.Problem(id, row, petSpeeds.GetPetActionConfig(id), node.GetComponentInChildren<Engine.Skeleton.SkeletonAnimation>()?.Data);
        if (problem != null)
        {
            Host.Log.Warning(LogTag, problem + ": it is left out of the farm");
            node.Destroy();
            return null;
        }
        Pet pet = id switch
        {
            Peacock.PeacockID => new Peacock(),
            Panda.PandaID => new Panda(),
            _ => new Pet(),
        };
        node.AddComponent(pet);
        pet.farm = this;
        pet.Init(id);
        pet.Rig?.SortingLayer = ItemLayer;
        return pet;
    }

    private Decorations? BuildDecoration(string id, Vector3 position)
    {
        var node = Instantiate(id, decorationsGO, position);
        if (node == null) return null;
        var decoration = node.GetComponent<Decorations>();
        if (decoration?.Rig == null)
        {
            Host.Log.Warning(LogTag, $"decoration \"{id}\" has no figure with a rig: it is left out of the farm");
            node.Destroy();
            return null;
        }
        decoration.farm = this;
        decoration.Init(id);
        decoration.Rig.SortingLayer = ItemLayer;
        return decoration;
    }

    private Node? Instantiate(string id, Node container, Vector3 position)
    {
        var name = id + FarmItemTemplates.FigureSuffix;
        if (!templates.Contains(name))
        {
            Host.Log.Warning(LogTag, $"no figure \"{name}\" for the id \"{id}\": it is left out of the farm");
            return null;
        }
        var node = templates.Create(name);
        if (node == null) return null;
        node.Name = id;
        container.AddChild(node);
        node.Position = position;
        return node;
    }

    private GameResources? Resources => resources ??= Host.Services.TryGet<GameResources>();

    // ---- saving and loading ----

    /// <summary>Writes the scene record when the layout changed since the last save.</summary>
    public void Save()
    {
        if (!farmDirty) return;
        data.Save(GameData.SceneType);
        farmDirty = false;
    }

    /// <summary>Builds the farm of the current scene's record; <see cref="isReady"/> tells when every item stands.</summary>
    public void Load()
    {
        if (Resources != null) FarmItemTemplates.RegisterRows(templates, Resources);
        farmStuff = data.GetSceneInfo(data.CurrSceneID).farm;
        isReady = false;
        StartRoutine(LoadProcess(farmStuff, ++loadGeneration));
    }

    /// <summary>Destroys the items (the record stays) and builds the farm again, for a change of farm scene.</summary>
    public void Reload()
    {
        if (activatedItem != null) DeselectActivated();
        foreach (var item in pets) item.Node.Destroy();
        foreach (var item in decorations) item.Node.Destroy();
        pets.Clear();
        decorations.Clear();
        petsInScreen.Clear();
        petsOutOfScreen.Clear();
        depthOrder.Clear();
        selectedItem = null;
        activatedItem = null;
        if (runtime.selectedItem is SceneItem) runtime.selectedItem = null;
        Load();
    }

    /// <summary>
    /// Every stored pet and decoration in order, each on its stored record; an entry the farm cannot show is left
    /// in the record as it is and skipped, so the farm is always ready in the end.
    /// </summary>
    private IEnumerator LoadProcess(FarmStuff record, int generation)
    {
        foreach (var entry in record.pets.ToArray())
        {
            if (generation != loadGeneration) yield break;
            var pet = TryBuild(entry.id, () => BuildPet(entry.id, entry.position.Get()));
            if (pet == null) continue;
            pet.data = entry;
            pet.Play();
            pets.Add(pet);
        }
        foreach (var entry in record.decorations.ToArray())
        {
            if (generation != loadGeneration) yield break;
            var decoration = TryBuild(entry.id, () => BuildDecoration(entry.id, entry.position.Get()));
            if (decoration == null) continue;
            decoration.data = entry;
            decoration.Play();
            decorations.Add(decoration);
        }
        yield return null;
        if (generation != loadGeneration) yield break;
        isReady = true;
        Host.Log.Info(LogTag, $"load pet count = {pets.Count} decor count = {decorations.Count}");
    }

    private T? TryBuild<T>(string id, Func<T?> build) where T : SceneItem
    {
        try
        {
            return build();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One broken item must not keep the whole farm, and the loading screen waiting on it, from being ready.
            Host.Log.Error(LogTag, $"\"{id}\" could not be placed ({e.GetType().Name}: {e.Message}): it is left out of the farm");
            return null;
        }
    }
}
