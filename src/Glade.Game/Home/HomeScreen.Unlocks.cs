using Glade.Engine.Tweens;

namespace Glade.Game.Home;

// What became unlocked since the last visit, and the announcements of it, one per resume.
public sealed partial class HomeScreen
{
    public const string DailyBonusScreenID = "DailyBonusScreen";
    public const string SpecialPetUnlockScreenID = "SpecialPetUnlockScreen";
    public const string NewSceneScreenID = "NewSceneScreen";
    public const string PetUnlockScreenID = "PetUnlockScreen";
    public const string DecorUnlockScreenID = "DecorUnlockScreen";
    public const float UnlockPopupDelay = 0.1f;

    /// <summary>The unlock checks of the progress; the daily bonus waits for its turn among the announcements.</summary>
    public void CheckUnlocks()
    {
        progression.CheckUnlocks(sceneUnlock);
        showDailyBonus = progression.IsDailyBonusDue(Today);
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
        if (runtime.putPet)
        {
            PlaceBoughtPet();
            return;
        }
        if (runtime.putDecor)
        {
            PlaceBoughtDecoration();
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
            if (screens.AppendScreen(NewSceneScreenID) is Shops.NewSceneScreen announcement) announcement.sceneID = runtime.newUnlockedSceneID;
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

    /// <summary>The rating prompt at its win counts, once each, and never again once the player has rated.</summary>
    private void ShowRatingPrompt()
    {
        if (!HasScreen(SettingScreenID)) return;
        var wins = Data.GetTotalWinCount();
        if (!Services.SettingScreen.ShouldOfferRating(wins, prefs.GetInt(EvaluatedKey, 0))) return;
        // Shown a frame after it is made: the rating page is asked for before it shows.
        if (screens.AppendScreen(SettingScreenID) is Services.SettingScreen settings) settings.directShowEvaluate = true;
        prefs.SetInt(EvaluatedKey, wins);
    }

    private void Append(string screenID) => screens.AppendScreen(screenID);
}
