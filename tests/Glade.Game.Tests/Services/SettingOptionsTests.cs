/*
 * Exercises the option list of the settings screen: its switches, scrolling, version row and
 * backdrop. SettingsFixture supplies the screen, preferences, audio and string table, and each
 * test gets its own. Tests click a row found by node name, then compare the live settings, the
 * picture on the screen and what fx.Relaunched() reads back from storage. The last comparison is
 * what shows that a change was saved and not merely made in memory.
 */
using Glade.Engine.Input;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Services;

public sealed class SettingOptionsTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each entry holds the row's node name, its storage key, and the text keys of the messages for
    /// switching on and off. Null means the switch gives no message. The numbering of threeCards
    /// runs the other way: on is S5_T_6 and off is S5_T_5.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Switches => new()
    {
        { "music", GameSettings.MusicKey, null, null },
        { "sound", GameSettings.SoundKey, null, null },
        { "leftHand", GameSettings.LeftHandKey, "S5_T_1", "S5_T_2" },
        { "autoHints", GameSettings.AutoHintsKey, "S5_T_3", "S5_T_4" },
        { "threeCards", GameSettings.ThreeCardsKey, "S5_T_6", "S5_T_5" },
    };

    /// <summary>
    /// Maps a storage key to its field so one test can serve all the switches; an unknown key
    /// throws, so a new entry in Switches without a case here fails loudly.
    /// </summary>
    private static bool Value(GameSettings s, string key) => key switch
    {
        GameSettings.MusicKey => s.musicOn,
        GameSettings.SoundKey => s.soundOn,
        GameSettings.LeftHandKey => s.leftHandOn,
        GameSettings.AutoHintsKey => s.autoHints,
        GameSettings.ThreeCardsKey => s.threeCards,
        _ => throw new ArgumentException(key),
    };

    private static Button Row(SettingScreen screen, string row) => screen.options.scrollView.Content!.Find(row)!.GetComponent<Button>()!;

    /// <summary>
    /// The button sits on the row node, but the toggle that shows the state sits on its "switch"
    /// child.
    /// </summary>
    private static NormalToggle Toggle(SettingScreen screen, string row) => screen.options.scrollView.Content!.Find(row)!.Find("switch")!.GetComponent<NormalToggle>()!;

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchFlipsItsOptionStoresAllSixKeysAndConfirmsWithItsMessage(string row, string key, string? onTerm, string? offTerm)
    {
        var screen = fx.Open();
        // The starting value is read, not assumed, so the test holds whether an option begins on
        // or off.
        var before = Value(fx.Settings, key);

        fx.In(Row(screen, row).Click);

        Assert.Equal(!before, Value(fx.Settings, key));
        Assert.Equal(!before, Toggle(screen, row).on);
        // The click is heard unless that very click turned sounds off.
        Assert.Equal(fx.Settings.soundOn, fx.Sounds.Contains(SettingScreen.ToggleSound));
        // One click must write the whole set, including the language and the switches that were
        // not touched.
        foreach (var name in new[] { "music", "sound", "leftHand", "autoHints", "threeCards", "language" })
            Assert.True(fx.Data.Prefs.HasKey("GameSettings_" + name), name);
        Assert.Equal(!before, Value(fx.Relaunched(), key));
        // For leftHand, which starts off, before is false: the first click expects S5_T_1 and the
        // click back expects S5_T_2.
        var term = !before ? onTerm : offTerm;
        if (term == null) Assert.False(screen.message.IsShowing);
        else
        {
            Assert.True(screen.message.IsShowing);
            Assert.Equal(fx.Table.Get(term), screen.message.text);
        }

        // And back again: the opposite message, the old value stored.
        fx.In(Row(screen, row).Click);
        Assert.Equal(before, Value(fx.Relaunched(), key));
        var back = before ? onTerm : offTerm;
        if (back != null) Assert.Equal(fx.Table.Get(back), screen.message.text);
    }

    /// <summary>
    /// Across the three rows each switch appears both on and off, so a switch stuck in one state
    /// fails at least once.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, false, true, true, true)]
    public void OpeningShowsEverySwitchInItsStoredState(bool music, bool sound, bool leftHand, bool autoHints, bool threeCards)
    {
        var s = fx.Settings;
        (s.musicOn, s.soundOn, s.leftHandOn, s.autoHints, s.threeCards) = (music, sound, leftHand, autoHints, threeCards);
        s.Save();
        // Loading after saving sends the values through storage, so the screen is opened on what
        // was stored.
        s.Load();

        var screen = fx.Open();

        Assert.Equal(music, screen.options.musicButton.on);
        Assert.Equal(sound, screen.options.soundButton.on);
        Assert.Equal(leftHand, Toggle(screen, "leftHand").on);
        Assert.Equal(autoHints, Toggle(screen, "autoHints").on);
        Assert.Equal(threeCards, Toggle(screen, "threeCards").on);
        // Each switch shows one of its two pictures, the one of its state.
        Assert.Equal(threeCards, Toggle(screen, "threeCards").Node.GetChild(0).ActiveInHierarchy);
        Assert.Equal(!threeCards, Toggle(screen, "threeCards").Node.GetChild(1).ActiveInHierarchy);
    }

    [Fact]
    public void EveryOptionAndTheLanguageChangedOnTheScreenAreReadBackAfterARestart()
    {
        var screen = fx.Open();
        foreach (var row in new[] { "music", "sound", "leftHand", "autoHints", "threeCards" }) fx.In(Row(screen, row).Click);
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        fx.In(screen.languages.languageButtons.Single(b => b.languageID == "Dutch").OnClicked);

        var next = fx.Relaunched();

        // One click each turns the starting values on, on, off, on, off into their opposites, so
        // no expected value could come from a default.
        Assert.Equal((false, false, true, false, true, "Dutch"),
            (next.musicOn, next.soundOn, next.leftHandOn, next.autoHints, next.threeCards, next.language));
    }

    [Fact]
    public void MusicStartsAndStopsTheGameMusicAndSoundsOffSilencesTheSwitchClicksAfterIt()
    {
        var screen = fx.Open();

        fx.In(screen.options.musicRow.Click);
        Assert.False(fx.Audio.IsMusicPlaying);
        fx.In(screen.options.musicRow.Click);
        Assert.Equal(Glade.Game.Shell.SoundManager.GameMusic, fx.Audio.Music?.Name);

        fx.In(screen.options.soundRow.Click);
        // The music clicks before this were still audible; clearing them leaves only what is
        // played after sounds went off.
        fx.Audio.ClearEffects();
        fx.In(Row(screen, "autoHints").Click);
        Assert.Empty(fx.Sounds);
    }

    [Fact]
    public void TheMusicAndSoundIconsFollowTheirSwitches()
    {
        var screen = fx.Open();
        // The icon carries a toggle of its own, separate from the one under "switch", and both
        // have to follow the option.
        var icon = screen.options.scrollView.Content!.Find("music")!.Find("icon")!.GetComponent<NormalToggle>()!;
        Assert.True(icon.on);

        fx.In(screen.options.musicRow.Click);

        Assert.False(icon.on);
        Assert.True(icon.Node.Find("off")!.ActiveInHierarchy);
    }

    [Fact]
    public void LeftHandTellsTheCardTableAtOnceAndIsKeptWithoutOne()
    {
        var screen = fx.Open();
        fx.In(Row(screen, "leftHand").Click);
        Assert.Equal([true], fx.LeftHandCalls);

        // With no listener the click must neither throw nor skip saving: the second click turns
        // the option off again, and that is the value read back.
        fx.Settings.UseLeftHand = null;
        fx.In(Row(screen, "leftHand").Click);
        Assert.False(fx.Relaunched().leftHandOn);
    }

    [Fact]
    public void ARealTapOnARowFlipsItsSwitch()
    {
        var screen = fx.Open();
        var row = screen.options.scrollView.Content!.Find("threeCards")!;
        var at = row.TransformPoint(System.Numerics.Vector3.Zero);

        // Goes through the host's pointer input at the row's position, so hit testing is covered,
        // which a direct Click call would skip.
        fx.Host.Tap(at.X, at.Y);

        Assert.True(fx.Settings.threeCards);
    }

    [Fact]
    public void DraggingOverTheRowsScrollsTheListAndFlipsNothing()
    {
        var screen = fx.Open();
        var content = screen.options.scrollView.Content!;
        var top = content.LocalPosition.Y;
        var from = content.Find("leftHand")!.TransformPoint(System.Numerics.Vector3.Zero);

        // The drag starts on a row and travels 250 units upwards. The check asks for only 100,
        // which leaves room for scrolling that does not match the finger exactly.
        fx.Host.Drag(new(from.X, from.Y), new(from.X, from.Y + 250f), 0.3f);
        fx.Host.StepSeconds(1f);

        Assert.True(content.LocalPosition.Y > top + 100f, $"content at {content.LocalPosition.Y}, top {top}");
        Assert.False(fx.Settings.leftHandOn);
        // Any flip stores all keys, so a missing key shows that no flip happened, not even one
        // that was undone.
        Assert.False(fx.Data.Prefs.HasKey("GameSettings_leftHand"));
    }

    [Fact]
    public void TheVersionRowShowsTheApplicationVersionInTheCurrentLanguage()
    {
        fx.Device.AppVersion = "2.5.0";
        var screen = fx.Open();
        Assert.Equal("Version 2.5.0", screen.options.version.Value);

        // The language changes while the screen is open, so the row has to rewrite its text
        // without being reopened.
        fx.In(() => fx.Table.CurrentLanguage = "Spanish");
        Assert.Equal("Versión 2.5.0", screen.options.version.Value);
    }

    [Fact]
    public void TheBackdropDarkensWhileTheOptionListPopsUp()
    {
        var screen = fx.Open();
        // Alpha and scale are compared with their final values, so the opening animation has to
        // finish first.
        fx.Settle();
        Assert.Equal(Glade.Game.Shell.GreyedBackgroundStyle.ShownAlpha, screen.mask.Alpha, 2);
        Assert.True(screen.settingPanel.ActiveInHierarchy);
        Assert.Equal(1f, screen.settingPanel.LocalScale.X, 2);
        // Like every popup's backdrop it reaches past the screen, over the bands of a wide window.
        Assert.True(screen.mask.Size.X >= screen.Node.Size.X && screen.mask.Size.Y >= screen.Node.Size.Y, $"{screen.mask.Size}");
    }
}
