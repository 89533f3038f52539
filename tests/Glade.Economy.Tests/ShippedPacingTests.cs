using Glade.Game.Catalogue;
using static Glade.Economy.Tests.Support.TestCatalogue;

namespace Glade.Economy.Tests;

/// <summary>
/// The shipped catalogue paces a player of five deals a day who wins about half of them: the first
/// pet earned after a win or two, something new every few days, the last farm scene after months,
/// and a week of daily bonus worth a few wins.
/// </summary>
public sealed class ShippedPacingTests
{
    private const int MaxWinsForFirstEarnedPet = 2;
    private const int MaxDaysWithoutSomethingNew = 8;
    private const int LastSceneFromDay = 90;
    private const int LastSceneByDay = 150;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheShippedCataloguePacesARegularPlayer(int seed)
    {
        var tables = Shipped;
        var (sim, events) = Run(tables, new EconomyPlayer(seed: seed, days: 240));
        var lastScene = tables.scenes.Last(s => s.id != CatalogueCheck.ComingSoonSceneID).id;
        var timeline = new EconomyTimeline(events, sim.WinGold, lastScene);

        // The new-player guide buys the first pet with the starting gold; the shop opens with its cheapest decoration.
        var guide = events.First(e => e.kind == "bought pet");
        Assert.Equal((tables.pets[0].id, 0), (guide.item, guide.wins));
        Assert.Equal(tables.decorations.Min(d => d.price), tables.decorations[0].price);
        Assert.NotNull(timeline.FirstEarnedPet);
        Assert.True(timeline.FirstEarnedPet.wins <= MaxWinsForFirstEarnedPet, $"first earned pet after {timeline.FirstEarnedPet.wins} wins");
        Assert.True(timeline.LongestWait.days <= MaxDaysWithoutSomethingNew, $"{timeline.LongestWait.days} days without anything new before {timeline.LongestWait.after}");
        Assert.NotNull(timeline.LastScene);
        Assert.InRange(timeline.LastScene.day, LastSceneFromDay, LastSceneByDay);
        Assert.NotNull(timeline.LastStar);
        Assert.EndsWith("star 3", timeline.LastStar.what, StringComparison.Ordinal);
        Assert.Equal(tables.pets.Count(p => p.display) + tables.decorations.Count(d => d.display),
            events.Where(e => e.kind.StartsWith("bought", StringComparison.Ordinal)).Select(e => e.item).Distinct().Count());
        Assert.InRange(timeline.BonusWeekInWinsFirstWeek, 2, 6);
        Assert.InRange(timeline.BonusWeekInWinsLastWeek, 2, 6);
    }
}
