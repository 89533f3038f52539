/*
 * Reads the animals, decorations and SceneSettings JSON files under the text folder and parses
 * each into a list, giving the simulation its catalogue in one object.
 */
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;

namespace Glade.Economy;

/// <summary>The catalogue tables as the game ships them, read from the assets folder.</summary>
public sealed class EconomyTables
{
    public required List<PetInfo> pets { get; init; }
    public required List<DecorInfo> decorations { get; init; }
    /// <summary>
    /// Order counts: the simulation starts in the first scene and looks for unlocks in list order,
    /// so the list must not be empty.
    /// </summary>
    public required List<SceneData> scenes { get; init; }

    public static EconomyTables Load(string assetsDirectory)
    {
        string Read(string name) => File.ReadAllText(Path.Combine(assetsDirectory, "text", name + ".json"));
        return new EconomyTables
        {
            pets = CatalogueTable.Parse<PetInfo>("animals", Read("animals")),
            decorations = CatalogueTable.Parse<DecorInfo>("decorations", Read("decorations")),
            scenes = CatalogueTable.Parse<SceneData>("SceneSettings", Read("SceneSettings")),
        };
    }
}
