/*
 * Times a step of the whole game resting on its home screen, once with an empty farm and once with
 * a furnished one. Setup writes preferences, and for the furnished case a saved scene, into a new
 * data folder, then starts the game on that folder so that it loads them as a player's own. It
 * steps until the farm is ready and checks what was loaded before anything is measured. Asset
 * packs must have been built beforehand, as FindPacks looks for them on disk.
 */
using BenchmarkDotNet.Attributes;
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Bench.Home;

/// <summary>
/// One frame of the home screen over the shipped packs, its draw list included: an empty farm, and a farm of
/// 15 walking pets and 16 decorations (their depth order, their updates and their rigs posed and drawn).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class FarmFrameBenchmark
{
    /// <summary>
    /// Layout indexes its name arrays up to these counts, so neither may exceed the length of its
    /// array (15 and 16 names).
    /// </summary>
    public const int PetCount = 15;
    public const int DecorationCount = 16;

    private HeadlessHost host = null!;
    private string root = "";

    [Params(false, true)]
    public bool Furnished { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "glade-bench-farm-" + Guid.NewGuid().ToString("N"));
        var directory = new DataDirectory(root);
        directory.Create();
        var log = new Log(new MemoryLogSink());
        var prefs = new PreferenceStore(directory, log);
        prefs.SetInt(HomeScreen.EvaluatedKey, 1);
        prefs.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.done);
        prefs.Save();
        // Has to be on disk before the game starts below. Without furnishing nothing is saved, and
        // the new folder holds no scene.
        if (Furnished) new SaveRecordSerializer(directory, log).Save(GameData.SceneType, Layout());

        host = new HeadlessHost(seed: 5, log: log);
        GladeGame.Start(host, new GladeGameOptions { DataDirectory = root, PackFolder = FindPacks(), LockstepLoading = true });
        var screens = host.Services.Get<ScreenManager>();
        var farm = host.Services.Get<Farm>();
        host.RunUntil(() => screens.currScreen is HomeScreen && farm.isReady, 1200, "the home screen");
        host.StepSeconds(5f);
        // Stops the run if the save was not taken up in full, since the figures would otherwise
        // belong to a different farm.
        if (farm.pets.Count != (Furnished ? PetCount : 0) || farm.decorations.Count != (Furnished ? DecorationCount : 0))
            throw new InvalidOperationException($"the farm shows {farm.pets.Count} pets and {farm.decorations.Count} decorations");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            // Each value of Furnished has its own folder; one that can't be removed because of an
            // IOException is left behind.
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void FrameOfTheHomeScreen() => host.Step();

    /// <summary>Pets of sixteen kinds spread over the band, decorations in four rows.</summary>
    private static Dictionary<string, SceneInfo> Layout()
    {
        string[] pets = ["Pig", "Chicken", "Duck", "Rabbit", "Cat", "Sheep", "Dog", "Goose", "Goat", "Turkey", "Fox", "Cow", "Peacock", "Panda", "Penguin"];
        string[] decorations = ["Haystack", "FlowerBed", "Mailbox", "Scarecrow", "BirdHouse", "WaterWell", "GardenGnome", "Beehive",
            "Swing", "Snowman", "IceSculpture", "Windmill", "StreetLamp", "PumpkinCart", "DelicateFountain", "Campfire"];
        var farm = new FarmStuff();
        // Pets step 0.55 to the right and cycle through five depths: pet 0 stands at (-3.8, -0.3),
        // pet 14 at (3.9, -3.5). Adding the index to the number keeps the names distinct.
        for (var i = 0; i < PetCount; i++)
            farm.pets.Add(new PetData { id = pets[i], position = new VexVector3(-3.8f + i * 0.55f, -0.3f - i % 5 * 0.8f, 0f), uniqueName = pets[i] + (10000000 + i) });
        // Four to a row, with rows 1.15 apart: decoration 15 stands at (3, -3.15). Scale levels
        // cycle through 3, 4 and 5, and the even ones face left.
        for (var i = 0; i < DecorationCount; i++)
            farm.decorations.Add(new DecorData
            {
                id = decorations[i],
                position = new VexVector3(-3f + i % 4 * 2f, 0.3f - i / 4 * 1.15f, 0f),
                scaleLevel = 3 + i % 3,
                faceLeft = i % 2 == 0,
                uniqueName = decorations[i] + (20000000 + i),
            });
        return new Dictionary<string, SceneInfo> { [GameData.DefaultSceneID] = new SceneInfo { farm = farm } };
    }

    /// <summary>The packs beside the benchmark, or those the build made (the benchmark may run from a copy of itself).</summary>
    private static string FindPacks()
    {
        // Climbs from the program's folder to the root of the drive. The nearest folder wins, and
        // within one the pack folder comes before artifacts/packs; a candidate counts only if it
        // holds ingame.ab.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(dir.FullName, PackLoader.PackFolderName), Path.Combine(dir.FullName, "artifacts", "packs") })
            {
                if (File.Exists(Path.Combine(candidate, "ingame.ab"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("no asset packs found: build the game first");
    }
}
