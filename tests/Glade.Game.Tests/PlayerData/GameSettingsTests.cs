using Glade.Engine.Localisation;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameSettingsTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static (bool, bool, bool, bool, bool, string, bool) Fields(GameSettings s) =>
        (s.musicOn, s.soundOn, s.leftHandOn, s.autoHints, s.threeCards, s.language, s.unwinnableNotice);

    [Fact]
    public void FirstLaunchGivesTheDefaultOptionsAndWritesNoKey()
    {
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        Assert.Equal((true, true, false, true, false, "English", true), Fields(settings));
        Assert.Empty(fx.Prefs.Keys);
    }

    [Fact]
    public void ChangingOneOptionRewritesEveryKeyAndTheNextLaunchReadsThem()
    {
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        settings.threeCards = true;
        settings.Save();

        Assert.Equal(
            ["GameSettings_autoHints", "GameSettings_fourColourDeck", "GameSettings_language", "GameSettings_largeCards", "GameSettings_leftHand",
                "GameSettings_music", "GameSettings_musicVolume", "GameSettings_sound", "GameSettings_soundVolume", "GameSettings_threeCards",
                "GameSettings_unwinnableNotice"],
            fx.Prefs.Keys.Order(StringComparer.Ordinal));
        Assert.True(fx.Prefs.GetBool("GameSettings_music"));
        Assert.True(fx.Prefs.GetBool("GameSettings_threeCards"));
        Assert.Equal("English", fx.Prefs.GetString("GameSettings_language"));

        settings.musicOn = false;
        settings.soundOn = false;
        settings.leftHandOn = true;
        settings.autoHints = false;
        settings.language = "Deutsch";
        settings.unwinnableNotice = false;
        settings.Save();
        fx.Relaunch();
        var next = new GameSettings(fx.Prefs);
        next.Load();
        Assert.Equal((false, false, true, false, true, "Deutsch", false), Fields(next));
    }

    [Fact]
    public void LoadingAppliesTheLanguageTheHandAndTheCardLookToTheirOwners()
    {
        var table = LocalizationTable.Parse("Key,English,Deutsch\nHello,Hello,Hallo\n", fx.Log);
        fx.Prefs.SetString("GameSettings_language", "Deutsch");
        fx.Prefs.SetBool("GameSettings_leftHand", true);
        fx.Prefs.SetBool("GameSettings_fourColourDeck", true);
        bool? hand = null;
        bool? fourColourSeen = null;
        var settings = new GameSettings(fx.Prefs) { Localization = table, UseLeftHand = on => hand = on };
        settings.CardLookChanged = () => fourColourSeen = settings.fourColourDeck;

        settings.Load();

        Assert.Equal("Deutsch", table.CurrentLanguage);
        Assert.Equal("Hallo", table.Get("Hello"));
        Assert.True(hand);
        Assert.True(fourColourSeen);
    }

    [Theory]
    [InlineData(true, true, 1f, 1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void PreferencesFromBeforeTheVolumesReadTheirSwitchesAsFullOrNoVolume(bool music, bool sound, float musicVolume, float soundVolume)
    {
        fx.Prefs.SetBool("GameSettings_music", music);
        fx.Prefs.SetBool("GameSettings_sound", sound);
        var settings = new GameSettings(fx.Prefs);

        settings.Load();

        Assert.Equal((music, sound, musicVolume, soundVolume), (settings.musicOn, settings.soundOn, settings.musicVolume, settings.soundVolume));
        Assert.Equal(musicVolume, settings.MusicLevel);
        Assert.Equal(soundVolume, settings.SoundLevel);
    }

    [Fact]
    public void VolumesAndTheCardLookAreKeptAcrossALaunch()
    {
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        settings.SetMusicVolume(0.25f);
        settings.SetSoundVolume(0.6f);
        settings.fourColourDeck = true;
        settings.largeCards = true;
        settings.Save();
        fx.Relaunch();

        var next = new GameSettings(fx.Prefs);
        next.Load();

        Assert.Equal((0.25f, 0.6f, true, true), (next.musicVolume, next.soundVolume, next.fourColourDeck, next.largeCards));
        Assert.True(next.musicOn && next.soundOn);
    }

    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void AVolumeOutOfRangeInTheFileReadsAsTheNearestOne(float stored, float read)
    {
        fx.Prefs.SetFloat("GameSettings_musicVolume", stored);
        var settings = new GameSettings(fx.Prefs);
        settings.Load();
        Assert.Equal(read, settings.musicVolume);
    }

    [Fact]
    public void TheSliderAtZeroSwitchesOffAndTheSwitchTurnedOnAtZeroGivesFullVolumeBack()
    {
        var settings = new GameSettings(fx.Prefs);
        settings.Load();

        settings.SetMusicVolume(0f);
        Assert.False(settings.musicOn);
        settings.FlipMusic();
        Assert.Equal((true, 1f), (settings.musicOn, settings.musicVolume));

        // Switched off and on again, a volume of its own is kept.
        settings.SetSoundVolume(0.3f);
        settings.FlipSound();
        Assert.Equal((false, 0.3f, 0f), (settings.soundOn, settings.soundVolume, settings.SoundLevel));
        settings.FlipSound();
        Assert.Equal((true, 0.3f), (settings.soundOn, settings.soundVolume));
    }
}
