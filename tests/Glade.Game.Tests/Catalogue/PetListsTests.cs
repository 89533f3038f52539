/*
 * Swaps the animals table for six small rows, runs the start-up and checks where each pet ends up.
 * The display flag decides whether a pet enters a shop list at all, and the special flag which
 * one. The full catalogue keeps all six.
 */
using Glade.Game.Shell.Startup;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Catalogue;

/// <summary>How start-up sorts the pet catalogue into the shop's normal and special lists.</summary>
public sealed class PetListsTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void DisplayedPetsSplitIntoNormalAndSpecialInFileOrderAndHiddenOnesStayInTheCatalogueOnly()
    {
        // Covers all four combinations of the two flags, with the kinds interleaved so that the
        // order within each list can be checked.
        game.Packs.SetText(GameResources.InGamePrefabsPack, GameResources.AnimalsTable, """
            [
              {"id": "Pig", "display": true, "special": false, "spine": "piglet"},
              {"id": "Ghost", "display": false, "special": false},
              {"id": "Panda", "display": true, "special": true},
              {"id": "Secret", "display": false, "special": true},
              {"id": "Cow", "display": true, "special": false},
              {"id": "Peacock", "display": true, "special": true}
            ]
            """);
        game.Start();
        game.Host.RunUntil(() => game.Resources.isFinishedLoading, what: "the end of loading");

        var r = game.Resources;
        Assert.Equal(["Pig", "Ghost", "Panda", "Secret", "Cow", "Peacock"], r.petInfos.Select(p => p.id));
        Assert.Equal(6, r.petInfosDic.Count);
        Assert.Equal(["Pig", "Cow"], r.normalPets.Select(p => p.id));
        Assert.Equal(["Panda", "Peacock"], r.specialPets.Select(p => p.id));
        // Keys are sorted before comparing, because a dictionary promises no order.
        Assert.Equal(["Cow", "Pig"], r.normalPetInfosDic.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["Panda", "Peacock"], r.specialPetInfosDic.Keys.Order(StringComparer.Ordinal));
        // The lookup shares its row object with the list, even for a hidden pet.
        Assert.Same(r.petInfos[1], r.petInfosDic["Ghost"]);
    }
}
