/*
 * Runs the real start-up on the shipped packs and reads the list of catalogue problems it leaves
 * behind. The untouched packs must give an empty list. The other tests replace or remove one or
 * two assets, load, and look for the message that names the gap. Packs have to be changed before
 * Load, since loading is what reads and checks them. A gap is searched for among all the messages,
 * so further problems caused by the same change don't matter.
 */
using Glade.Game.Shell.Startup;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Catalogue;

/// <summary>The start-up check of the catalogue against the shipped packs, and the gaps it names.</summary>
public sealed class CatalogueCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a pack changed in one case
    /// is not seen by the next.
    /// </summary>
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Starts the game and steps the host until loading has finished; the problem list and pet
    /// lists are read only after that.
    /// </summary>
    private GameResources Load()
    {
        game.Start();
        game.Host.RunUntil(() => game.Resources.isFinishedLoading, what: "the end of loading");
        return game.Resources;
    }

    [Fact]
    public void EveryShippedRowHasItsTermsRigAnimationsAndPictures()
    {
        var r = Load();

        // The problems are joined into the failure message, so one run names them all rather than
        // just reporting a count.
        Assert.True(r.catalogueProblems.Count == 0, string.Join("\n", r.catalogueProblems));
        // An empty catalogue would have no problems either; the minimum counts keep this test from
        // passing on one.
        Assert.True(r.normalPets.Count >= 16 && r.specialPets.Count >= 4, "the shop offers 16 ordinary and 4 special pets");
        Assert.Contains(r.specialPets, p => p.id == "Peacock");
        Assert.Contains(r.specialPets, p => p.id == "Panda");
    }

    /// <summary>
    /// Each entry is built around one gap. In the case of "13" the pet has two actions, one walk
    /// and one onClick, so the digit 3 has nothing to point at; "sequence 0" in the message is the
    /// place in the list, counted from zero. The peacock lists 2 sequences where 8 are needed.
    /// </summary>
    public static TheoryData<string, string, string, string> Gaps => new()
    {
        // animals row, PetActions row, what the check must say
        {
            """{"id": "Pig", "name": "Pet_Pig", "maxim": "Pet_Pig_Maxim", "spine": "nobody", "spineNameInShop": "idle"}""",
            """{"id": "Pig", "walk": [{"name": "walk"}], "seqs": [{"seq": "1"}]}""",
            "no rig \"nobody_SkeletonData\"", "a rig that is not in the pack"
        },
        {
            """{"id": "Pig", "name": "Pet_Nobody", "maxim": "Pet_Pig_Maxim", "spine": "piglet", "spineNameInShop": "idle"}""",
            """{"id": "Pig", "walk": [{"name": "walk"}], "seqs": [{"seq": "1"}]}""",
            "no term \"Pet_Nobody\"", "a name without a term"
        },
        {
            """{"id": "Pig", "name": "Pet_Pig", "maxim": "Pet_Pig_Maxim", "spine": "piglet", "spineNameInShop": "dance"}""",
            """{"id": "Pig", "walk": [{"name": "walk"}], "seqs": [{"seq": "1"}]}""",
            "has no animation \"dance\"", "a shop animation the rig lacks"
        },
        {
            """{"id": "Pig", "name": "Pet_Pig", "maxim": "Pet_Pig_Maxim", "spine": "piglet", "spineNameInShop": "idle"}""",
            """{"id": "Pig", "walk": [{"name": "walk"}], "stand": [{"name": "sleep"}], "seqs": [{"seq": "12"}]}""",
            "has no animation \"sleep\"", "an action the rig lacks"
        },
        {
            """{"id": "Pig", "name": "Pet_Pig", "maxim": "Pet_Pig_Maxim", "spine": "piglet", "spineNameInShop": "idle"}""",
            """{"id": "Pig", "walk": [{"name": "walk"}], "onClick": [{"name": "tap"}], "seqs": [{"seq": "13"}]}""",
            "sequence 0 \"13\" points outside its 2 actions", "a sequence digit past the action list"
        },
        {
            """{"id": "Pig", "name": "Pet_Pig", "maxim": "Pet_Pig_Maxim", "spine": "piglet", "spineNameInShop": "idle"}""",
            """{"id": "Cow", "walk": [{"name": "walk"}], "seqs": [{"seq": "1"}]}""",
            "animals \"Pig\": no row in PetActions", "a pet without actions"
        },
        {
            """{"id": "Peacock", "name": "Pet_Peacock", "maxim": "Pet_Peacock_Maxim", "spine": "Peacock", "spineNameInShop": "idle"}""",
            """{"id": "Peacock", "walk": [{"name": "walk"}], "onClick": [{"name": "tap"}, {"name": "spread"}, {"name": "fold"}], "seqs": [{"seq": "1"}, {"seq": "1"}]}""",
            "the peacock needs at least 8 sequences", "a peacock table too short for its tail sequences"
        },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void ARowMissingAPieceIsNamedAtStartUp(string animal, string actions, string expected, string why)
    {
        // Each table is cut down to a single row, so the pet under test is the only one the check
        // can report on.
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.AnimalsTable, $"[{animal}]");
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.PetActionsTable, $"[{actions}]");

        var r = Load();

        Assert.True(r.catalogueProblems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{why}: expected \"{expected}\" among:\n{string.Join("\n", r.catalogueProblems)}");
        // The problem must also reach the log as a warning, not just the list in memory.
        Assert.Contains(game.Sink.Entries, e => e.Level == Glade.Engine.Logging.LogLevel.Warning && e.Message.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives "GrassLand_SkeletonData", the asset name that the expected message quotes.
    /// </summary>
    private const string GrassLandRig = "GrassLand" + GameResources.SkeletonDataSuffix;

    /// <summary>
    /// The smallest rig with one part and one animation, so a case can break either the picture or
    /// the animation and leave the other alone. Three dollar signs make {{{ }}} the placeholder,
    /// which lets the JSON's own single and double braces stand as text.
    /// </summary>
    private static string SceneRig(string sprite, string animation) =>
        $$$"""{"name": "GrassLand", "bones": [{"name": "root"}], "slots": [{"name": "p", "bone": "root", "sprite": "{{{sprite}}}"}], "animations": [{"name": "{{{animation}}}", "duration": 1, "bones": {}}]}""";

    /// <summary>
    /// The rest of the packs stays as shipped, so each case breaks one asset. A flake from IceField
    /// is refused in GrassLand's rig because the picture has to be in "scene-GrassLand", the atlas
    /// that comes with that scene.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> DecorationAndSceneGaps => new()
    {
        // pack, asset, its new text (null: removed), what the check must say, why
        {
            GameResources.InGamePrefabsPack, GameResources.DecorationsTable,
            """[{"id": "Haystack", "name": "Decor_Haystack", "maxim": "Decor_Haystack_Maxim", "spine": ""}]""",
            "decorations \"Haystack\": names no rig", "a decoration that names no rig shows nothing on the farm"
        },
        {
            GameResources.SpinesPack, GrassLandRig, null,
            "SceneSettings \"GrassLand\": no rig \"GrassLand_SkeletonData\"", "a scene without its ambient rig"
        },
        {
            GameResources.SpinesPack, GrassLandRig, SceneRig("IceField_flake", "idle"),
            "no picture \"IceField_flake\" in the atlas \"scene-GrassLand\"", "an ambient part that loads only with another scene"
        },
        {
            GameResources.SpinesPack, GrassLandRig, SceneRig("GrassLand_bird", "fly"),
            "SceneSettings \"GrassLand\": rig \"GrassLand\" has no animation \"idle\"", "an ambient rig the farm cannot play"
        },
    };

    [Theory]
    [MemberData(nameof(DecorationAndSceneGaps))]
    public void ADecorationOrSceneMissingAPieceIsNamedAtStartUp(string pack, string asset, string? text, string expected, string why)
    {
        // A null text takes the asset out of the pack; this is how the scene loses its rig.
        game.Packs.SetText(pack, asset, text);

        var r = Load();

        Assert.True(r.catalogueProblems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{why}: expected \"{expected}\" among:\n{string.Join("\n", r.catalogueProblems)}");
    }
}
