/*
 * Checks that GameSettings keeps its six options in the preference store and passes the language
 * and the hand on when it loads. Each test builds the settings over the fixture's store, calls
 * Load, and then compares the fields, the stored keys or the receivers. Save writes to the
 * preference store; a relaunch of the fixture takes those values through the file on disk.
 */
using Glade.Engine.Localisation;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameSettingsTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Packs the options into one tuple, so that a single assertion compares them together and
    /// shows the differing one.
    /// </summary>
    private static (bool, bool, bool, bool, bool, string) Fields(GameSettings s) =>
        (s.musicOn, s.soundOn, s.leftHandOn, s.autoHints, s.threeCards, s.language);

    [Fact]
    public void FirstLaunchGivesTheDefaultOptionsAndWritesNoKey()
    {
        // Neither Localization nor UseLeftHand is set here, so Load has to work without them.
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        Assert.Equal((true, true, false, true, false, "English"), Fields(settings));
        Assert.Empty(fx.Prefs.Keys);
    }

    [Fact]
    public void ChangingOneOptionRewritesAllSixKeysAndTheNextLaunchReadsThem()
    {
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        settings.threeCards = true;
        settings.Save();

        // Only threeCards was changed, yet the other five keys appear too. Sorting makes the check
        // independent of the order in which the store lists them.
        Assert.Equal(
            ["GameSettings_autoHints", "GameSettings_language", "GameSettings_leftHand", "GameSettings_music", "GameSettings_sound", "GameSettings_threeCards"],
            fx.Prefs.Keys.Order(StringComparer.Ordinal));
        Assert.True(fx.Prefs.GetBool("GameSettings_music"));
        Assert.True(fx.Prefs.GetBool("GameSettings_threeCards"));
        Assert.Equal("English", fx.Prefs.GetString("GameSettings_language"));

        // Together with threeCards above, every option now differs from its default, so a key that
        // is not read back shows up as a default value.
        settings.musicOn = false;
        settings.soundOn = false;
        settings.leftHandOn = true;
        settings.autoHints = false;
        settings.language = "Deutsch";
        settings.Save();
        // The returned store is not needed; the call is made because it saves the preferences and
        // loads them back from disk.
        fx.Relaunch();
        var next = new GameSettings(fx.Prefs);
        next.Load();
        Assert.Equal((false, false, true, false, true, "Deutsch"), Fields(next));
    }

    [Fact]
    public void LoadingAppliesTheLanguageAndTheHandToTheirOwners()
    {
        var table = LocalizationTable.Parse("Key,English,Deutsch\nHello,Hello,Hallo\n", fx.Log);
        fx.Prefs.SetString("GameSettings_language", "Deutsch");
        fx.Prefs.SetBool("GameSettings_leftHand", true);
        // Starts as null so that a callback that never ran is told apart from one that passed
        // false.
        bool? hand = null;
        var settings = new GameSettings(fx.Prefs) { Localization = table, UseLeftHand = on => hand = on };

        settings.Load();

        Assert.Equal("Deutsch", table.CurrentLanguage);
        Assert.Equal("Hallo", table.Get("Hello"));
        Assert.True(hand);
    }
}
