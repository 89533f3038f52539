using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

// What became unlocked since the last visit, and the announcements of it, one per resume.
public sealed partial class HomeScreen
{
    public const string DailyBonusScreenID = "DailyBonusScreen";
    public const string SpecialPetUnlockScreenID = "SpecialPetUnlockScreen";
    public const string NewSceneScreenID = "NewSceneScreen";
    public const string PetUnlockScreenID = "PetUnlockScreen";
    public const string DecorUnlockScreenID = "DecorUnlockScreen";
    public const int SpecialPetSystemWins = 18;
    public const int DailyBonusWins = 5;
    public const float UnlockPopupDelay = 0.1f;

    /// <summary>The unlock checks in their order: a farm scene, the special-pet system, pets, decorations, the daily bonus.</summary>
    public void CheckUnlocks()
    {
        var data = Data;
        var runtime = Runtime;
        var resources = Host.Services.TryGet<GameResources>();
        if (resources == null) return;
        var wins = data.GetTotalWinCount();
        var unlocked = data.unlocked;

        var stars = data.GetTotalStarCount();
        foreach (var scene in resources.sceneInfo)
        {
            if (scene.needStarToUnlock > stars || unlocked.scene.Contains(scene.id)) continue;
            unlocked.scene.Add(scene.id);
            data.Save(GameData.UnlockedType);
            runtime.newUnlockedSceneID = scene.id;
            break;
        }

        // Exactly at the win count: a player who passes it between two visits waits for the pet shop to tell.
        if (wins == SpecialPetSystemWins && !unlocked.specialPetSystem)
        {
            runtime.unlockSpecialPetSystem = true;
            unlocked.specialPetSystem = true;
            data.Save(GameData.UnlockedType);
        }

        // The first pet of the catalogue comes with the game and is never announced.
        for (var i = 1; i < resources.petInfos.Count; i++)
        {
            var pet = resources.petInfos[i];
            if (unlocked.pets.Contains(pet.id)) continue;
            if (!pet.special)
            {
                if (pet.wingames > wins) continue;
                runtime.unlockedPets.Add(pet.id);
                unlocked.pets.Add(pet.id);
            }
            else if (unlocked.scene.Count >= pet.wingames)
            {
                // A special pet counts unlocked farm scenes; it is announced with the scene that brought it.
                if (!unlocked.specialPetSystem) unlocked.pets.Add(pet.id);
                else if (sceneUnlock)
                {
                    runtime.unlockedPets.Add(pet.id);
                    unlocked.pets.Add(pet.id);
                }
            }
        }
        data.Save(GameData.UnlockedType);

        foreach (var decor in resources.decorationsInfo)
        {
            if (decor.wingames > wins || unlocked.decor.Contains(decor.id)) continue;
            runtime.unlockedDecors.Add(decor.id);
            unlocked.decor.Add(decor.id);
        }
        data.Save(GameData.UnlockedType);

        showDailyBonus = wins >= DailyBonusWins && Later(ToDay(today()), data.dailyBonus.day);
    }

    /// <summary>
    /// The first announcement that applies and whose screen is in the game; the rating prompt last.
    /// An announcement whose pop-up has not landed yet stays pending.
    /// </summary>
    public void ShowUnlockScreen()
    {
        var runtime = Runtime;
        if (showDailyBonus && HasScreen(DailyBonusScreenID))
        {
            showDailyBonus = false;
            Append(DailyBonusScreenID);
            return;
        }
        if (runtime.unlockSpecialPetSystem && HasScreen(SpecialPetUnlockScreenID))
        {
            runtime.unlockSpecialPetSystem = false;
            Append(SpecialPetUnlockScreenID);
            return;
        }
        if (runtime.newUnlockedSceneID.Length > 0 && HasScreen(NewSceneScreenID))
        {
            sceneUnlock = true;
            Append(NewSceneScreenID);
            runtime.newUnlockedSceneID = "";
            return;
        }
        if (runtime.unlockedPets.Count > 0 && HasScreen(PetUnlockScreenID))
        {
            Host.Tweens.DelayedCall(UnlockPopupDelay, () => Append(PetUnlockScreenID)).SetTarget(Node);
            return;
        }
        if (runtime.unlockedDecors.Count > 0 && HasScreen(DecorUnlockScreenID))
        {
            Host.Tweens.DelayedCall(UnlockPopupDelay, () => Append(DecorUnlockScreenID)).SetTarget(Node);
            return;
        }
        ShowRatingPrompt();
    }

    /// <summary>The rating prompt at 15, 30 and 45 total wins, once each, and never again once "Evaluated" reaches 100.</summary>
    private void ShowRatingPrompt()
    {
        var prefs = Prefs;
        if (prefs == null || !HasScreen(SettingScreenID)) return;
        var evaluated = prefs.GetInt(EvaluatedKey, 0);
        var wins = Data.GetTotalWinCount();
        if (evaluated >= RatingNeverAgain || !RatingWins.Contains(wins) || evaluated == wins) return;
        // Shown a frame after it is made: the rating page is asked for before it shows.
        if (Host.Services.TryGet<ScreenManager>()?.AppendScreen(SettingScreenID) is Services.SettingScreen settings)
            settings.directShowEvaluate = true;
        prefs.SetInt(EvaluatedKey, wins);
    }

    private void Append(string screenID) => Host.Services.TryGet<ScreenManager>()?.AppendScreen(screenID);
}
