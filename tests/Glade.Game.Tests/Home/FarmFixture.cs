using System.Numerics;
using Glade.Engine.Gestures;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Home;

/// <summary>
/// The real game at home over the shipped packs, with its farm: arrange a stored layout or a pet-action table
/// first, then <see cref="Start"/>. Items are touched through the real pointer path at their places on the canvas.
/// </summary>
public sealed class FarmFixture : IDisposable
{
    /// <summary>A pig that only stands: it stays where it is put (its sequence "22" is idle twice).</summary>
    public const string StandingPigActions =
        """[{"id": "Pig", "resourceName": "Pig", "walk": [{"name": "walk"}], "stand": [{"name": "idle"}], "onClick": [{"name": "tap"}], "seqs": [{"seq": "22"}]}]""";

    public FarmFixture(string? root = null) => Game = new StartupFixture(root);

    public StartupFixture Game { get; }

    public string Root => Game.Root;

    public Farm Farm => Game.Host.Services.Get<Farm>();

    public RuntimeData Runtime => Game.Host.Services.Get<RuntimeData>();

    public GameData Data => Game.Host.Services.Get<GameData>();

    public GameResources Resources => Game.Resources;

    public HomeScreen Home => Game.HomeScreen!;

    public MemoryLogSink Sink => Game.Sink;

    /// <summary>Replaces the shipped "PetActions" table for this run.</summary>
    public FarmFixture WithPetActions(string json)
    {
        Game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.PetActionsTable, json);
        return this;
    }

    /// <summary>Stores the farm of the default scene as an earlier run would have left it.</summary>
    public FarmFixture WithStoredFarm(FarmStuff farm)
    {
        var saves = new SaveRecordSerializer(DataDirectory.Open(Game.DataPath), new Log());
        var scenes = new Dictionary<string, SceneInfo> { [GameData.DefaultSceneID] = new SceneInfo { farm = farm } };
        if (!saves.Save(GameData.SceneType, scenes)) throw new IOException("cannot store the farm");
        return this;
    }

    /// <summary>Starts the game and runs to the home screen, its arrival over.</summary>
    public FarmFixture Start()
    {
        Game.StorePreference(p => p.SetInt(HomeScreen.EvaluatedKey, 1));
        Game.Start();
        Game.RunUntilHome();
        Game.Host.RunUntil(() => Farm.isReady, what: "the farm");
        Game.Host.StepSeconds(0.5f);
        return this;
    }

    public T In<T>(Func<T> action) => Game.In(action);

    public void In(Action action) => Game.In(action);

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>A pet of the id standing at a farm point, started.</summary>
    public Pet PlacePet(string id, Vector3 at) => In(() =>
    {
        var pet = Farm.CreatePet(id) ?? throw new InvalidOperationException($"no pet \"{id}\"");
        pet.Node.LocalPosition = at;
        pet.Play();
        return pet;
    });

    public Decorations PlaceDecor(string id, Vector3 at) => In(() =>
    {
        var decoration = Farm.CreateDecor(id) ?? throw new InvalidOperationException($"no decoration \"{id}\"");
        decoration.Node.LocalPosition = at;
        return decoration;
    });

    /// <summary>The canvas point in the middle of an item's touch area.</summary>
    public Vector2 CanvasOf(SceneItem item) => In(() =>
    {
        var area = item.Node.GetComponentInChildren<TouchArea2D>()!;
        var p = Farm.FarmPointToCanvas(new Vector3(area.WorldBounds.Center, 0f));
        return new Vector2(p.X, p.Y);
    });

    /// <summary>The canvas point of a farm point.</summary>
    public Vector2 CanvasOf(Vector3 farmPoint) => In(() =>
    {
        var p = Farm.FarmPointToCanvas(farmPoint);
        return new Vector2(p.X, p.Y);
    });

    public void Tap(Vector2 canvas) => Game.Host.Tap(canvas.X, canvas.Y);

    public void Tap(SceneItem item) => Tap(CanvasOf(item));

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f) => Game.Host.Drag(from, to, seconds);

    /// <summary>How often a sound has played so far.</summary>
    public int Played(string sound) => Game.Audio.Effects.Count(e => e.ClipName == sound);

    /// <summary>The layout of the default scene as its save file holds it now.</summary>
    public FarmStuff StoredFarm() => StoredScene().farm;

    public SceneInfo StoredScene()
    {
        var saves = new SaveRecordSerializer(DataDirectory.Open(Game.DataPath), new Log());
        var scenes = saves.Load<Dictionary<string, SceneInfo>>(GameData.SceneType).Record ?? [];
        return scenes.TryGetValue(GameData.DefaultSceneID, out var scene) ? scene : new SceneInfo();
    }

    public void Dispose() => Game.Dispose();
}
