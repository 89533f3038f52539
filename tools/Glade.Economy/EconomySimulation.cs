using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.Catalogue;
using Glade.Game.Daily;
using Glade.Game.PlayerData;

namespace Glade.Economy;

/// <summary>
/// Plays a seeded player through days of deals with the game's own rules for what a win pays
/// (<see cref="WinReward"/>), what stars a scene has (<see cref="GameData"/>) and what unlocks when,
/// and records when each pet, decoration, star and scene arrives. The player spends as soon as
/// something is unlocked and affordable, cheapest first, on the current scene; a newly unlocked
/// scene becomes the current one and is furnished afresh.
/// </summary>
public sealed class EconomySimulation
{
    public const int StartGold = 500;
    public const int StartDiamonds = 50;
    public const int SpecialPetSystemWins = 18;
    public const int DailyWins = 5;
    public const int LuckyCardVisits = 3;
    public const int MaxPets = 40;
    public const int MaxDecorations = 15;
    public static readonly int[] LuckyPrizes = [25, 50, 75, 100, 125, 150, 175];

    private readonly EconomyTables tables;
    private readonly EconomyPlayer player;
    private readonly Random random;
    private readonly GameData data;
    private readonly List<TimelineEvent> events = [];
    private readonly HashSet<string> announced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> owned = new(StringComparer.Ordinal);
    private int day;
    private int gold = StartGold;
    private int diamonds = StartDiamonds;
    private int wins;
    private int bonusClaims;

    public EconomySimulation(EconomyTables tables, EconomyPlayer player, string scratchDirectory)
    {
        this.tables = tables;
        this.player = player;
        random = new Random(player.seed);
        var directory = new DataDirectory(scratchDirectory);
        var log = new Log();
        data = new GameData(new PreferenceStore(directory, log), new SaveRecordSerializer(directory, log), log, new RuntimeData(),
            () => tables.scenes, tables.scenes[0].id);
        if (!data.unlocked.scene.Contains(tables.scenes[0].id)) data.unlocked.scene.Add(tables.scenes[0].id);
        currentScene = tables.scenes[0].id;
    }

    private string currentScene;

    public int Gold => gold;

    public IReadOnlyList<TimelineEvent> Run()
    {
        Shop();
        for (day = 1; day <= player.days; day++)
        {
            if (wins >= DailyWins) DailyRewards();
            for (var deal = 0; deal < player.dealsPerDay; deal++)
            {
                if (random.NextDouble() < player.winRate) Win();
                Shop();
            }
        }
        return events;
    }

    private void Win()
    {
        wins++;
        var moves = random.Next(EconomyPlayer.MinMoves, EconomyPlayer.MaxMoves + 1);
        var score = EconomyPlayer.HomeScore + 5 * random.Next(8, 25);
        var stars = tables.scenes.Sum(s => data.GetSceneAdditionalGold(s.id));
        gold += WinReward.Compute(moves, score, stars, 0, 30).totalGold;
        // Deals won at the first try give the first-win diamond.
        if (random.NextDouble() < 0.6) diamonds++;
    }

    private void DailyRewards()
    {
        var award = DailyBonusAward.ForClaim(bonusClaims++);
        var times = player.videos ? 2 : 1;
        if (award.type == AwardType.diamond) diamonds += award.count * times;
        else gold += award.count * times;
        for (var visit = 0; visit < LuckyCardVisits; visit++)
        {
            var pool = LuckyPrizes.OrderBy(_ => random.Next()).Take(3).ToList();
            // The first card is free; with videos the player turns all three and doubles the sum.
            gold += player.videos ? pool.Sum() * 2 : pool[random.Next(3)];
        }
    }

    /// <summary>A visit to the home screen: unlocks, then purchases until nothing more is affordable.</summary>
    private void Shop()
    {
        UnlockScene();
        if (wins >= SpecialPetSystemWins && Announce("system", "special pets")) { }
        foreach (var pet in tables.pets.Skip(1))
        {
            if (pet.display && Unlocked(pet)) Announce("pet", pet.id);
        }
        foreach (var decor in tables.decorations)
        {
            if (decor.display && wins >= decor.wingames) Announce("decoration", decor.id);
        }
        while (BuyCheapest()) UnlockScene();
    }

    private bool Unlocked(PetInfo pet) => pet.special
        ? wins >= SpecialPetSystemWins && data.unlocked.scene.Count >= pet.wingames
        : wins >= pet.wingames;

    private bool BuyCheapest()
    {
        var mine = owned.TryGetValue(currentScene, out var set) ? set : owned[currentScene] = new HashSet<string>(StringComparer.Ordinal);
        var pets = mine.Count(id => tables.pets.Any(p => p.id == id));
        var decors = mine.Count - pets;
        var offers = new List<(ShopItemInfo item, bool diamond)>();
        if (pets < MaxPets)
            offers.AddRange(tables.pets.Where(p => p.display && Unlocked(p) && !mine.Contains(p.id)).Select(p => ((ShopItemInfo)p, p.special)));
        if (decors < MaxDecorations)
            offers.AddRange(tables.decorations.Where(d => d.display && wins >= d.wingames && !mine.Contains(d.id)).Select(d => ((ShopItemInfo)d, false)));
        // Diamonds buy only with more than the price, as the pet shop asks.
        var affordable = offers.Where(o => o.diamond ? diamonds > o.item.price : gold >= o.item.price).OrderBy(o => o.diamond ? 0 : o.item.price).ToList();
        if (affordable.Count == 0) return false;
        var (item, isDiamond) = affordable[0];
        if (isDiamond) diamonds -= item.price;
        else gold -= item.price;
        mine.Add(item.id);
        var before = data.GetSceneStar(currentScene);
        data.expDic[currentScene] = data.expDic.GetValueOrDefault(currentScene) + item.exp;
        Add(item is PetInfo ? "bought pet" : "bought decoration", $"{item.id} in {currentScene}");
        for (var s = before + 1; s <= data.GetSceneStar(currentScene); s++) Add("star", $"{currentScene} star {s}");
        return true;
    }

    /// <summary>At most one scene per home visit, the first in table order that the stars reach.</summary>
    private void UnlockScene()
    {
        var stars = data.GetTotalStarCount();
        var next = tables.scenes.FirstOrDefault(s => s.id != CatalogueCheck.ComingSoonSceneID && s.needStarToUnlock <= stars && !data.unlocked.scene.Contains(s.id));
        if (next == null) return;
        data.unlocked.scene.Add(next.id);
        currentScene = next.id;
        Add("scene", next.id);
    }

    private bool Announce(string kind, string id)
    {
        if (!announced.Add(kind + id)) return false;
        Add(kind + " unlocked", id);
        return true;
    }

    private void Add(string kind, string what) => events.Add(new TimelineEvent(Math.Max(day, 1), wins, kind, what));
}
