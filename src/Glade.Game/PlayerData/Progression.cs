using Glade.Game.Catalogue;
using Glade.Game.Daily;

namespace Glade.Game.PlayerData;

/// <summary>
/// What the player's progress opens up: farm scenes by stars, the special-pet system at its win count, pets
/// and decorations by wins (a special pet by unlocked farm scenes), the daily bonus and the lucky cards by
/// wins and by the day. Unlocking writes the unlock record and leaves the announcements in
/// <see cref="RuntimeData"/> for the home screen; the shops and the calendar ask the same rules.
/// </summary>
public sealed class Progression(GameData data, RuntimeData runtime, IGameCatalogue catalogue)
{
    public const int SpecialPetSystemWins = 18;
    public const int DailyBonusWins = 5;

    /// <summary>The lucky cards come with more than this many wins.</summary>
    public const int LuckyCardWins = 4;

    public const int LuckyCardsPerDay = 3;

    public bool IsSceneUnlocked(string sceneID) => data.unlocked.scene.Contains(sceneID);

    public bool IsPetUnlocked(string petID) => data.unlocked.pets.Contains(petID);

    public bool IsDecorUnlocked(string decorID) => data.unlocked.decor.Contains(decorID);

    /// <summary>The special pets are offered, and their system announced, from this many total wins on.</summary>
    public bool SpecialPetsOpen => data.GetTotalWinCount() >= SpecialPetSystemWins;

    /// <summary>A special pet is offered once this many farm scenes are unlocked (its "wingames" counts scenes).</summary>
    public bool HasScenesFor(ShopItemInfo specialPet) => data.unlocked.scene.Count >= specialPet.wingames;

    /// <summary>Wins still needed for an ordinary pet or a decoration; 0 once it is offered.</summary>
    public int WinsStillNeeded(ShopItemInfo item) => Math.Max(0, item.wingames - data.GetTotalWinCount());

    /// <summary>
    /// Unlocks, in this order, the first farm scene whose stars are reached, the special-pet system, the pets and
    /// the decorations whose conditions are met. A special pet is announced only together with the farm scene
    /// that brought it (<paramref name="sceneAnnounced"/>); before the special-pet system it is unlocked quietly.
    /// </summary>
    public void CheckUnlocks(bool sceneAnnounced)
    {
        var wins = data.GetTotalWinCount();
        var unlocked = data.unlocked;

        var stars = data.GetTotalStarCount();
        foreach (var scene in catalogue.Scenes)
        {
            if (scene.needStarToUnlock > stars || unlocked.scene.Contains(scene.id)) continue;
            unlocked.scene.Add(scene.id);
            data.Save(GameData.UnlockedType);
            runtime.newUnlockedSceneID = scene.id;
            break;
        }

        // From the win count on, so a player who passes it between two home visits is told at the next one.
        if (SpecialPetsOpen && !unlocked.specialPetSystem)
        {
            runtime.unlockSpecialPetSystem = true;
            unlocked.specialPetSystem = true;
            data.Save(GameData.UnlockedType);
        }

        // The first pet of the catalogue comes with the game and is never announced.
        var pets = catalogue.Pets;
        for (var i = 1; i < pets.Count; i++)
        {
            var pet = pets[i];
            if (unlocked.pets.Contains(pet.id)) continue;
            if (!pet.special)
            {
                if (pet.wingames > wins) continue;
                runtime.unlockedPets.Add(pet.id);
                unlocked.pets.Add(pet.id);
            }
            else if (HasScenesFor(pet))
            {
                if (!unlocked.specialPetSystem) unlocked.pets.Add(pet.id);
                else if (sceneAnnounced)
                {
                    runtime.unlockedPets.Add(pet.id);
                    unlocked.pets.Add(pet.id);
                }
            }
        }
        data.Save(GameData.UnlockedType);

        foreach (var decor in catalogue.Decorations)
        {
            if (decor.wingames > wins || unlocked.decor.Contains(decor.id)) continue;
            runtime.unlockedDecors.Add(decor.id);
            unlocked.decor.Add(decor.id);
        }
        data.Save(GameData.UnlockedType);
    }

    /// <summary>The daily bonus waits from its win count on, once on each day after the one it was last taken.</summary>
    public bool IsDailyBonusDue(Day today) => data.GetTotalWinCount() >= DailyBonusWins && today.IsAfter(data.dailyBonus.day);

    /// <summary>
    /// Takes the daily bonus offered on <paramref name="offered"/> (the box of the claim count, times <paramref name="times"/>)
    /// and saves the record before anything shows it. The claim is booked on the day the bonus was offered, so a
    /// claim made after midnight still leaves the new day's bonus; null when that day's bonus was taken already.
    /// </summary>
    public DailyAward? TakeDailyBonus(Day offered, int times)
    {
        var bonus = data.dailyBonus;
        if (!offered.IsAfter(bonus.day)) return null;
        var box = DailyBonusAward.ForClaim(bonus.count);
        var award = box with { count = box.count * times };
        if (award.type == AwardType.diamond) data.Diamond = Saturating.Add(data.Diamond, award.count);
        else data.Money = Saturating.Add(data.Money, award.count);
        bonus.count++;
        bonus.day = offered;
        data.Save(GameData.DailyBonusType);
        return award;
    }

    /// <summary>
    /// How many lucky cards are left today (a new day starts the count again), 0 before their win count; null when
    /// the device date lies before the stored day, the clock having been set back.
    /// </summary>
    public int? LuckyCardsLeft(Day today)
    {
        if (data.GetTotalWinCount() <= LuckyCardWins) return 0;
        var card = data.dailyLuckyCard;
        if (card.day.IsAfter(today)) return null;
        if (today.IsAfter(card.day))
        {
            card.day = today;
            card.count = 0;
        }
        return Math.Max(0, LuckyCardsPerDay - card.count);
    }

    /// <summary>Counts and saves a visit to the lucky cards when one is left today; false (nothing counted) otherwise.</summary>
    public bool TakeLuckyCardVisit(Day today)
    {
        if (LuckyCardsLeft(today) is not > 0) return false;
        data.dailyLuckyCard.count++;
        data.Save(GameData.DailyLuckyCardType);
        return true;
    }
}
