/*
 * Supplies the tables that the economy tests run on, either the shipped ones or small ones built
 * row by row, and plays a simulated player through them. Tables fills in whatever a test leaves
 * out, and Run gives each simulation a scratch folder of its own.
 */
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;

namespace Glade.Economy.Tests.Support;

/// <summary>Small catalogues for the simulated player, and runs of it in a scratch folder.</summary>
public static class TestCatalogue
{
    /// <summary>
    /// Loaded once and shared by the tests that use it, so a test must not change these tables.
    /// </summary>
    public static EconomyTables Shipped { get; } = EconomyTables.Load(Path.Combine(AppContext.BaseDirectory, "shipped"));

    public static PetInfo Pet(string id, int wingames, int price, int exp, bool special = false) =>
        new() { id = id, display = true, special = special, wingames = wingames, price = price, exp = exp };

    public static DecorInfo Decoration(string id, int wingames, int price, int exp) =>
        new() { id = id, display = true, wingames = wingames, price = price, exp = exp };

    public static SceneData Scene(string id, int needStars, int star1, int star2, int star3) =>
        new() { id = id, name = "Scene_" + id, needStarToUnlock = needStars, star1 = star1, star2 = star2, star3 = star3, imageName = id };

    /// <summary>
    /// Without scenes there is just "Meadow", whose stars cost 100,000 experience each, so a small
    /// catalogue never earns one and the player stays there.
    /// </summary>
    public static EconomyTables Tables(IEnumerable<PetInfo> pets, IEnumerable<DecorInfo>? decorations = null, IEnumerable<SceneData>? scenes = null) => new()
    {
        pets = [.. pets],
        decorations = [.. decorations ?? []],
        scenes = [.. scenes ?? [Scene("Meadow", 0, 100000, 100000, 100000)]],
    };

    /// <summary>Runs the player through its days; the scratch folder the progress store is given is removed afterwards.</summary>
    public static (EconomySimulation sim, IReadOnlyList<TimelineEvent> events) Run(EconomyTables tables, EconomyPlayer player)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "glade-economy-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new EconomySimulation(tables, player, scratch);
            // The tuple is complete only after Run has returned, so the caller gets a finished
            // simulation, but its folder is already gone.
            return (sim, sim.Run());
        }
        finally
        {
            // Delete throws on a folder that does not exist, which would hide the exception of a
            // run that failed before creating it.
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }
}
