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
/// and records when each pet, decoration, star and scene arrives.
/// The player buys like a collector: at every home visit the newest unlocked thing that the current
/// farm lacks and that they can afford, again and again; a full decoration farm makes room by selling
/// its weakest decoration for a stronger one. Experience is what stands on the farm. The player farms
/// the newest unlocked scene that still lacks a star, and goes back to an older one once the newest
/// has all three.
/// </summary>
public sealed class EconomySimulation
{
    public const int StartGold = 500;
    public const int StartDiamonds = 50;
    public const int SpecialPetSystemWins = 18;
    public const int DailyWins = 5;
    public const int LuckyCardVisits = 3;
    /// <summary>The shops refuse a pet or a decoration once the farm holds more than this many: a farm holds one more at most.</summary>
    public const int PetShopLimit = 40;
    public const int DecorationShopLimit = 15;
    public const int MaxStars = 3;
    public static readonly int[] LuckyPrizes = [25, 50, 75, 100, 125, 150, 175];

    private readonly EconomyTables tables;
    private readonly EconomyPlayer player;
    private readonly Random random;
    private readonly GameData data;
    private readonly List<TimelineEvent> events = [];
    private readonly List<(int day, int gold)> winGold = [];
    private readonly List<LedgerLine> ledger = [];
    private readonly Dictionary<string, int> newness = new(StringComparer.Ordinal);
    private readonly HashSet<string> stars = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ShopItemInfo>> farms = new(StringComparer.Ordinal);
    private string currentScene;
    private int day;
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

    public int Gold { get; private set; } = StartGold;

    public int Diamonds { get; private set; } = StartDiamonds;

    /// <summary>The gold of every won deal with the day it was won on.</summary>
    public IReadOnlyList<(int day, int gold)> WinGold => winGold;

    /// <summary>The player's purse and farm at the end of each day.</summary>
    public IReadOnlyList<LedgerLine> Ledger => ledger;

    /// <summary>What stands on each scene's farm, in the order it was bought.</summary>
    public IReadOnlyDictionary<string, List<ShopItemInfo>> Farms => farms;

    public int Experience(string sceneID) => data.expDic.GetValueOrDefault(sceneID);

    public IReadOnlyList<TimelineEvent> Run()
    {
        BuyGuidePet();
        Shop();
        for (day = 1; day <= player.days; day++)
        {
            if (wins >= DailyWins) DailyRewards();
            for (var deal = 0; deal < player.dealsPerDay; deal++)
            {
                if (random.NextDouble() < player.winRate) Win();
                Shop();
            }
            ledger.Add(new LedgerLine(day, wins, Gold, Diamonds, currentScene, Experience(currentScene)));
        }
        return events;
    }

    /// <summary>The new-player guide has the first ordinary pet bought before the first deal.</summary>
    private void BuyGuidePet()
    {
        var first = tables.pets.FirstOrDefault(p => p.display && !p.special);
        if (first != null && Gold >= first.price) Buy(first);
    }

    private void Win()
    {
        wins++;
        var moves = random.Next(EconomyPlayer.MinMoves, EconomyPlayer.MaxMoves + 1);
        var score = EconomyPlayer.HomeScore + 5 * random.Next(8, 25);
        var starGold = tables.scenes.Sum(s => data.GetSceneAdditionalGold(s.id));
        var gold = WinReward.Compute(moves, score, starGold, 0, 30).totalGold;
        Gold += gold;
        winGold.Add((Math.Max(day, 1), gold));
        // Deals won at the first try give the first-win diamond.
        if (random.NextDouble() < 0.6) Diamonds++;
    }

    private void DailyRewards()
    {
        var award = DailyBonusAward.ForClaim(bonusClaims++);
        var times = player.videos ? 2 : 1;
        if (award.type == AwardType.diamond) Diamonds += award.count * times;
        else Gold += award.count * times;
        for (var visit = 0; visit < LuckyCardVisits; visit++)
        {
            var pool = LuckyPrizes.OrderBy(_ => random.Next()).Take(3).ToList();
            // The first card is free; with videos the player turns all three and doubles the sum.
            Gold += player.videos ? pool.Sum() * 2 : pool[random.Next(3)];
        }
    }

    /// <summary>A visit to the home screen: unlocks and their announcements, then purchases until nothing more is affordable.</summary>
    private void Shop()
    {
        UnlockScene();
        if (wins >= SpecialPetSystemWins) Announce("system", "special pets");
        foreach (var pet in tables.pets.Skip(1))
        {
            if (pet.display && Unlocked(pet)) Announce("pet", pet.id);
        }
        foreach (var decor in tables.decorations)
        {
            if (decor.display && Unlocked(decor)) Announce("decoration", decor.id);
        }
        ChooseScene();
        while (BuyNewest())
        {
            UnlockScene();
            ChooseScene();
        }
    }

    private bool Unlocked(ShopItemInfo item) => item.special
        ? wins >= SpecialPetSystemWins && data.unlocked.scene.Count >= item.wingames
        : wins >= item.wingames;

    private List<ShopItemInfo> Farm(string sceneID) =>
        farms.TryGetValue(sceneID, out var farm) ? farm : farms[sceneID] = [];

    /// <summary>Newest first, by the order of the unlock announcements; the guide's pet, never announced, is the oldest.</summary>
    private IEnumerable<ShopItemInfo> Offers(List<ShopItemInfo> farm) =>
        tables.pets.Cast<ShopItemInfo>().Concat(tables.decorations)
            .Where(item => item.display && Unlocked(item) && !farm.Contains(item))
            .OrderByDescending(item => newness.GetValueOrDefault(item.id, -1));

    private bool BuyNewest()
    {
        var farm = Farm(currentScene);
        var pets = farm.Count(i => i is PetInfo);
        var decorations = farm.Count - pets;
        foreach (var offer in Offers(farm))
        {
            if (offer is PetInfo)
            {
                if (pets > PetShopLimit) continue;
                // Diamonds buy only with more than the price, as the pet shop asks.
                if (offer.special ? Diamonds <= offer.price : Gold < offer.price) continue;
                Buy(offer);
                return true;
            }
            if (decorations <= DecorationShopLimit)
            {
                if (Gold < offer.price) continue;
                Buy(offer);
                return true;
            }
            var weakest = farm.Where(i => i is DecorInfo).MinBy(i => i.exp)!;
            if (weakest.exp >= offer.exp || Gold + weakest.price / 2 < offer.price) continue;
            Sell(weakest);
            Buy(offer);
            return true;
        }
        return false;
    }

    private void Buy(ShopItemInfo item)
    {
        if (item.special) Diamonds -= item.price;
        else Gold -= item.price;
        Farm(currentScene).Add(item);
        AddExperience(item.exp);
        Add(item is PetInfo ? "bought pet" : "bought decoration", $"{item.id} in {currentScene}", item.id);
        for (var s = 1; s <= data.GetSceneStar(currentScene); s++)
        {
            if (stars.Add(currentScene + s)) Add("star", $"{currentScene} star {s}");
        }
    }

    /// <summary>The decoration shop's sale: half the price back, the experience taken back.</summary>
    private void Sell(ShopItemInfo item)
    {
        Gold += item.price / 2;
        Farm(currentScene).Remove(item);
        AddExperience(-item.exp);
        Add("sold decoration", $"{item.id} in {currentScene}", item.id);
    }

    private void AddExperience(int exp) => data.expDic[currentScene] = data.expDic.GetValueOrDefault(currentScene) + exp;

    /// <summary>At most one scene per home visit, the first in table order that the stars reach.</summary>
    private void UnlockScene()
    {
        var total = data.GetTotalStarCount();
        var next = tables.scenes.FirstOrDefault(s => s.id != CatalogueCheck.ComingSoonSceneID && s.needStarToUnlock <= total && !data.unlocked.scene.Contains(s.id));
        if (next == null) return;
        data.unlocked.scene.Add(next.id);
        Add("scene", next.id);
    }

    /// <summary>The newest unlocked scene short of its last star is where the next stars are earned.</summary>
    private void ChooseScene()
    {
        var target = tables.scenes.LastOrDefault(s => data.unlocked.scene.Contains(s.id) && data.GetSceneStar(s.id) < MaxStars);
        if (target == null || target.id == currentScene) return;
        currentScene = target.id;
        Add("moved", target.id);
    }

    private void Announce(string kind, string id)
    {
        if (newness.ContainsKey(id)) return;
        newness[id] = newness.Count;
        Add(kind + " unlocked", id);
    }

    private void Add(string kind, string what, string item = "") => events.Add(new TimelineEvent(Math.Max(day, 1), wins, kind, what, item));
}
