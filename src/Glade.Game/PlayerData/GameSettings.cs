using Glade.Engine.Audio;
using Glade.Engine.Localisation;
using Glade.Engine.Persistence;

namespace Glade.Game.PlayerData;

/// <summary>The player's options, kept in the preference store under "GameSettings_" + a name.</summary>
public sealed class GameSettings
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const string LeftHandKey = "leftHand";
    public const string AutoHintsKey = "autoHints";
    public const string ThreeCardsKey = "threeCards";
    public const string LanguageKey = "language";
    public const string UnwinnableNoticeKey = "unwinnableNotice";
    public const string DefaultLanguage = "English";
    public const string MusicVolumeKey = "musicVolume";
    public const string SoundVolumeKey = "soundVolume";
    public const string FourColourKey = "fourColourDeck";
    public const string LargeCardsKey = "largeCards";

    private readonly PreferenceStore prefs;

    public string prefix = "GameSettings_";
    public bool musicOn = true;
    public bool soundOn = true;
    public bool leftHandOn;
    public bool autoHints = true;
    public bool threeCards;
    public string language = DefaultLanguage;

    /// <summary>0 ... 1; what the music plays at while <see cref="musicOn"/>.</summary>
    public float musicVolume = 1f;

    /// <summary>0 ... 1; what the effects play at while <see cref="soundOn"/>.</summary>
    public float soundVolume = 1f;

    /// <summary>Diamonds blue and clubs green, for players who tell red from black poorly.</summary>
    public bool fourColourDeck;

    /// <summary>Bigger corner indices and pips, for small windows.</summary>
    public bool largeCards;
    /// <summary>Tell the player once per deal when the deal can no longer be won.</summary>
    public bool unwinnableNotice = true;

    public GameSettings(PreferenceStore prefs)
    {
        this.prefs = prefs;
    }

    /// <summary>The table whose current language follows <see cref="language"/> on load.</summary>
    public LocalizationTable? Localization { get; set; }

    /// <summary>Tells the card table to use or leave the left-hand layout; wired by whoever builds the table.</summary>
    public Action<bool>? UseLeftHand { get; set; }

    /// <summary>Tells the card table to redraw its faces after a change of the card look; wired by the table.</summary>
    public Action? CardLookChanged { get; set; }

    /// <summary>The level the music plays at now: its volume while on, else nothing.</summary>
    public float MusicLevel => musicOn ? musicVolume : 0f;

    /// <summary>The level the effects play at now.</summary>
    public float SoundLevel => soundOn ? soundVolume : 0f;

    /// <summary>
    /// Reads the options (absent keys give the defaults) and applies language and hand. Preferences from
    /// before the volumes had only the switches: on reads as full volume, off as none.
    /// </summary>
    /// <summary>Reads the options (absent keys give the defaults) and applies language and hand.</summary>
    public void Load()
    {
        musicOn = prefs.GetBool(Key(MusicKey), true);
        soundOn = prefs.GetBool(Key(SoundKey), true);
        musicVolume = ReadVolume(MusicVolumeKey, musicOn);
        soundVolume = ReadVolume(SoundVolumeKey, soundOn);
        fourColourDeck = prefs.GetBool(Key(FourColourKey), false);
        largeCards = prefs.GetBool(Key(LargeCardsKey), false);
        leftHandOn = prefs.GetBool(Key(LeftHandKey), false);
        autoHints = prefs.GetBool(Key(AutoHintsKey), true);
        threeCards = prefs.GetBool(Key(ThreeCardsKey), false);
        language = prefs.GetString(Key(LanguageKey), DefaultLanguage);
        unwinnableNotice = prefs.GetBool(Key(UnwinnableNoticeKey), true);
        Localization?.CurrentLanguage = language;
        UseLeftHand?.Invoke(leftHandOn);
        // The cards may already exist when the options are read at start-up.
        CardLookChanged?.Invoke();
    }

    private float ReadVolume(string name, bool on)
    {
        if (!prefs.HasKey(Key(name))) return on ? 1f : 0f;
        return AudioLevel.Clamp(prefs.GetFloat(Key(name), 1f));
    }

    /// <summary>Sets the music's volume from a slider: above zero the music is on, at zero off.</summary>
    public void SetMusicVolume(float volume)
    {
        musicVolume = AudioLevel.Clamp(volume);
        musicOn = musicVolume > 0f;
    }

    /// <summary>Sets the effects' volume from a slider, as <see cref="SetMusicVolume"/> does for the music.</summary>
    public void SetSoundVolume(float volume)
    {
        soundVolume = AudioLevel.Clamp(volume);
        soundOn = soundVolume > 0f;
    }

    /// <summary>Flips the music switch; switched on at no volume, it comes back at full volume.</summary>
    public void FlipMusic()
    {
        musicOn = !musicOn;
        if (musicOn && musicVolume <= 0f) musicVolume = 1f;
    }

    /// <summary>Flips the sound switch, as <see cref="FlipMusic"/> does the music's.</summary>
    public void FlipSound()
    {
        soundOn = !soundOn;
        if (soundOn && soundVolume <= 0f) soundVolume = 1f;
    }

    /// <summary>Writes every option from the fields, whichever one changed.</summary>
    public void Save()
    {
        prefs.SetBool(Key(MusicKey), musicOn);
        prefs.SetBool(Key(SoundKey), soundOn);
        prefs.SetBool(Key(LeftHandKey), leftHandOn);
        prefs.SetBool(Key(AutoHintsKey), autoHints);
        prefs.SetBool(Key(ThreeCardsKey), threeCards);
        prefs.SetString(Key(LanguageKey), language);
        prefs.SetFloat(Key(MusicVolumeKey), musicVolume);
        prefs.SetFloat(Key(SoundVolumeKey), soundVolume);
        prefs.SetBool(Key(FourColourKey), fourColourDeck);
        prefs.SetBool(Key(LargeCardsKey), largeCards);
        prefs.SetBool(Key(UnwinnableNoticeKey), unwinnableNotice);
    }

    public string Key(string name) => prefix + name;
}
