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
    public const string DefaultLanguage = "English";

    private readonly PreferenceStore prefs;

    public string prefix = "GameSettings_";
    public bool musicOn = true;
    public bool soundOn = true;
    public bool leftHandOn;
    public bool autoHints = true;
    public bool threeCards;
    public string language = DefaultLanguage;

    public GameSettings(PreferenceStore prefs)
    {
        this.prefs = prefs;
    }

    /// <summary>The table whose current language follows <see cref="language"/> on load.</summary>
    public LocalizationTable? Localization { get; set; }

    /// <summary>Tells the card table to use or leave the left-hand layout; wired by whoever builds the table.</summary>
    public Action<bool>? UseLeftHand { get; set; }

    /// <summary>Reads the six options (absent keys give the defaults) and applies language and hand.</summary>
    public void Load()
    {
        musicOn = prefs.GetBool(Key(MusicKey), true);
        soundOn = prefs.GetBool(Key(SoundKey), true);
        leftHandOn = prefs.GetBool(Key(LeftHandKey), false);
        autoHints = prefs.GetBool(Key(AutoHintsKey), true);
        threeCards = prefs.GetBool(Key(ThreeCardsKey), false);
        language = prefs.GetString(Key(LanguageKey), DefaultLanguage);
        Localization?.CurrentLanguage = language;
        UseLeftHand?.Invoke(leftHandOn);
    }

    /// <summary>Writes all six options from the fields, whichever one changed.</summary>
    public void Save()
    {
        prefs.SetBool(Key(MusicKey), musicOn);
        prefs.SetBool(Key(SoundKey), soundOn);
        prefs.SetBool(Key(LeftHandKey), leftHandOn);
        prefs.SetBool(Key(AutoHintsKey), autoHints);
        prefs.SetBool(Key(ThreeCardsKey), threeCards);
        prefs.SetString(Key(LanguageKey), language);
    }

    public string Key(string name) => prefix + name;
}
