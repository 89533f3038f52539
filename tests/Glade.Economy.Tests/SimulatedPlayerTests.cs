/*
 * Runs the simulated player over the shipped tables and over small hand-made ones, then checks the
 * farms, ledger and events the run leaves behind. A test hands its tables and a seeded player to
 * Run, and reads the simulation only once its days are over. The rule check works out afresh from
 * the event order whether a purchase was allowed, while the other tests pin exact purchases, sales
 * and moves. Those use a win rate of 1 with one deal a day, so that days and wins can be counted
 * together.
 */
using Glade.Game.Catalogue;
using static Glade.Economy.Tests.Support.TestCatalogue;

namespace Glade.Economy.Tests;

/// <summary>The simulated player keeps the game's rules and buys as a collector would.</summary>
public sealed class SimulatedPlayerTests
{
    public static TheoryData<EconomyPlayer> Players => new()
    {
        new EconomyPlayer(seed: 1, days: 200),
        new EconomyPlayer(seed: 2, days: 200, dealsPerDay: 3, winRate: 0.4),
        new EconomyPlayer(seed: 3, days: 200, dealsPerDay: 8, winRate: 0.7, videos: true),
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void OverTheShippedCatalogueThePlayerNeverOverspendsAndEachSceneHasTheExperienceOfItsFarm(EconomyPlayer player)
    {
        var tables = Shipped;
        var (sim, events) = Run(tables, player);

        Assert.All(sim.Ledger, l => Assert.True(l.gold >= 0 && l.diamonds >= 0, $"day {l.day}: {l.gold} gold, {l.diamonds} diamonds"));
        foreach (var (scene, farm) in sim.Farms)
        {
            // The simulation's own experience figure must equal the sum over the items standing in
            // the farm, so a sale has to take its experience away again.
            Assert.Equal(farm.Sum(i => i.exp), sim.Experience(scene));
            // A farm may hold one more than the limit, because the shop still sells to a farm that
            // holds exactly the limit.
            Assert.True(farm.Count(i => i is PetInfo) <= EconomySimulation.PetShopLimit + 1, scene);
            Assert.True(farm.Count(i => i is DecorInfo) <= EconomySimulation.DecorationShopLimit + 1, scene);
            Assert.Equal(farm.Count, farm.Distinct().Count());
        }
        // Starts at 1 because the first scene is open from the beginning and has no "scene" event.
        // The events must be walked in order, so that a purchase is judged by the scenes open at
        // that moment.
        var scenesOpen = 1;
        foreach (var e in events)
        {
            if (e.kind == "scene") scenesOpen++;
            if (!e.kind.StartsWith("bought", StringComparison.Ordinal)) continue;
            // Single throws when the id is absent or occurs twice, so the event must name exactly
            // one item of its table.
            ShopItemInfo item = e.kind == "bought pet" ? tables.pets.Single(p => p.id == e.item) : tables.decorations.Single(d => d.id == e.item);
            // For a special item wingames counts open scenes, not wins: a value of 3 asks for
            // three open scenes, on top of the wins that open the special pets.
            var unlocked = item.special
                ? e.wins >= EconomySimulation.SpecialPetSystemWins && scenesOpen >= item.wingames
                : e.wins >= item.wingames;
            Assert.True(unlocked, $"{e.item} bought after {e.wins} wins with {scenesOpen} scenes open");
        }
    }

    public static TheoryData<int[], string[]> NewestFirst => new()
    {
        // prices of the three pets unlocked by the first win, what the player buys at that visit in order
        { new[] { 100, 100, 100 }, new[] { "C", "B", "A" } },
        { new[] { 100, 100, 1_000_000 }, new[] { "B", "A" } },
        { new[] { 1_000_000, 100, 1_000_000 }, new[] { "B" } },
    };

    [Theory]
    [MemberData(nameof(NewestFirst))]
    public void ThePlayerBuysTheNewestThingItCanAffordAndAnOlderOneWhenTheNewestIsOutOfReach(int[] prices, string[] bought)
    {
        // A, B and C unlock at the same win and give equal experience, so only price and table
        // order tell them apart, and a later row counts as newer. With C at 1,000,000 the player
        // takes B, then A.
        var tables = Tables([Pet("Guide", 0, 100, 10), Pet("A", 1, prices[0], 10), Pet("B", 1, prices[1], 10), Pet("C", 1, prices[2], 10)]);

        var (_, events) = Run(tables, new EconomyPlayer(seed: 1, days: 1, dealsPerDay: 1, winRate: 1));

        Assert.Equal(["Guide", .. bought], events.Where(e => e.kind == "bought pet").Select(e => e.item));
    }

    [Fact]
    public void AFullDecorationFarmSellsItsWeakestDecorationForAStrongerOne()
    {
        // The shop sells decorations until the farm holds more than its limit: one more than the limit fills it.
        var early = Enumerable.Range(1, EconomySimulation.DecorationShopLimit + 1).Select(i => Decoration($"D{i}", 1, 10, i));
        // D1 is the weakest with experience 1, and all prices are equal. "Strong" unlocks at five
        // wins, when the early decorations have long been on sale.
        var tables = Tables([Pet("Guide", 0, 100, 10)], [.. early, Decoration("Strong", 5, 10, 500)]);

        var (sim, events) = Run(tables, new EconomyPlayer(seed: 1, days: 10, dealsPerDay: 1, winRate: 1));

        var sold = Assert.Single(events, e => e.kind == "sold decoration");
        Assert.Equal("D1", sold.item);
        var farm = sim.Farms["Meadow"];
        // One sold and one bought leaves the count where it was, one above the limit.
        Assert.Equal(EconomySimulation.DecorationShopLimit + 1, farm.Count(i => i is DecorInfo));
        Assert.Contains(farm, i => i.id == "Strong");
        Assert.DoesNotContain(farm, i => i.id == "D1");
        Assert.Equal(farm.Sum(i => i.exp), sim.Experience("Meadow"));
    }

    [Fact]
    public void ThePlayerMovesToEachNewSceneAndBackToAnOlderOneShortOfAStar()
    {
        // One new pet a win, each worth 100: the first scene's stars come a win apart.
        var pets = Enumerable.Range(0, 30).Select(i => Pet($"P{i}", i, 10, 100));
        // "Second" opens at 3 stars, all that "First" can give. "Third" opens at 5, so only two of
        // them come from "Second", which still lacks its last star and is worth going back to.
        var scenes = new[] { Scene("First", 0, 100, 100, 100), Scene("Second", 3, 300, 300, 300), Scene("Third", 5, 100, 100, 100) };

        var (_, events) = Run(Tables(pets, scenes: scenes), new EconomyPlayer(seed: 1, days: 10, dealsPerDay: 1, winRate: 1));

        Assert.Equal(["Second", "Third"], events.Where(e => e.kind == "scene").Select(e => e.what));
        Assert.Equal(["Second", "Third", "Second"], events.Where(e => e.kind == "moved").Select(e => e.what));
    }
}
