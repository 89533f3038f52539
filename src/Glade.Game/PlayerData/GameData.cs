using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Game.PlayerData;

/// <summary>
/// The player's progress: currencies and win counters in the preference store, the six structured
/// records in their own save files. Callers change a record and then call <see cref="Save"/> with
/// its type name; scalar setters write their key at once.
/// </summary>
public sealed class GameData
{
    public const string LogTag = "GameData";
    public const string DefaultSceneID = "GrassLand";
    public const string NormalTheme = "normal";

    public const string ExpInfoType = "ExpInfo";
    public const string UnlockedType = "Unlocked";
    public const string SceneType = "Scene";
    public const string MedalInfoType = "MedalInfo";
    public const string DailyBonusType = "DailyBonus";
    public const string DailyLuckyCardType = "DailyLuckyCard";

    public const string MoneyKey = "Data_Money";
    public const string DiamondKey = "Data_Diamond";
    public const string OneCardWinGameCountKey = "Data_OneCardWinGameCount";
    public const string ThreeCardsWinGameCountKey = "Data_ThreeCardsWinGameCount";
    public const string ChallengeWinGameCountKey = "Data_ChallengeWinGameCount";
    public const string CurrSceneIDKey = "CurrSceneID";
    public const string CurrThemeKey = "CurrTheme";
    public const string FarmThemePurchasedKey = "Data_FarmThemePurchased";
    public const string FirstGameKey = "FirstGame";

    public const int FreshMoney = 500;
    public const int FreshDiamond = 50;

    /// <summary>The day a fresh daily-bonus or lucky-card record starts from.</summary>
    public static readonly Day FreshRewardDay = new(1, 3, 2022);

    /// <summary>The record types in the order <see cref="LoadData"/> reads them.</summary>
    public static readonly IReadOnlyList<string> RecordTypes =
        [ExpInfoType, UnlockedType, SceneType, MedalInfoType, DailyBonusType, DailyLuckyCardType];

    private readonly PreferenceStore prefs;
    private readonly SaveRecordSerializer saves;
    private readonly Log log;
    private readonly RuntimeData runtime;
    private readonly Func<IReadOnlyList<SceneData>> sceneSettings;

    // Caches of the scalars; a 0 is "not read yet", so a stored 0 is read again each time.
    private int money;
    private int diamond;
    private int oneCardWinGameCount;
    private int threeCardsWinGameCount;
    private int challengeWinGameCount;

    public Dictionary<string, int> expDic = [];
    public List<int> oneCardCompletedList = [];
    public List<int> threeCardCompletedList = [];
    public UnlockedStuff unlocked;
    public DailyBonus dailyBonus = new();
    public DailyLuckyCard dailyLuckyCard = new();
    public Dictionary<string, SceneInfo> sceneInfos = [];
    public string defaultSceneID;
    public string? currSceneID;
    public Dictionary<Day, MedalType> medalInfo = [];
    public bool farmThemePurchased;
    public string currTheme = "";

    /// <param name="sceneSettings">The configured farm scenes (the "SceneSettings" table), read when stars are asked for.</param>
    public GameData(PreferenceStore prefs, SaveRecordSerializer saves, Log log, RuntimeData runtime,
        Func<IReadOnlyList<SceneData>> sceneSettings, string defaultSceneID = DefaultSceneID)
    {
        this.prefs = prefs;
        this.saves = saves;
        this.log = log;
        this.runtime = runtime;
        this.sceneSettings = sceneSettings;
        this.defaultSceneID = defaultSceneID;
        // Every record is present from the start: one that cannot be read keeps this fresh value.
        unlocked = FreshUnlocked();
    }

    public enum MedalType
    {
        locked = 0,
        unlocked = 1,
        silver = 2,
        silverUnlocked = 3,
        solved = 4,
    }

    public enum NewerGuideStep
    {
        first = 0,
        clickPetShop = 1,
        inPetShop = 2,
        inPetDetail = 3,
        done = 4,
        decorShop = 5,
    }

    public int Money
    {
        get => CachedInt(ref money, MoneyKey, FreshMoney);
        set => StoreInt(ref money, MoneyKey, value);
    }

    public int Diamond
    {
        get => CachedInt(ref diamond, DiamondKey, FreshDiamond);
        set => StoreInt(ref diamond, DiamondKey, value);
    }

    public int OneCardWinGameCount
    {
        get => CachedInt(ref oneCardWinGameCount, OneCardWinGameCountKey, 0);
        set => StoreInt(ref oneCardWinGameCount, OneCardWinGameCountKey, value);
    }

    public int ThreeCardsWinGameCount
    {
        get => CachedInt(ref threeCardsWinGameCount, ThreeCardsWinGameCountKey, 0);
        set => StoreInt(ref threeCardsWinGameCount, ThreeCardsWinGameCountKey, value);
    }

    public int ChallengeWinGameCount
    {
        get => CachedInt(ref challengeWinGameCount, ChallengeWinGameCountKey, 0);
        set => StoreInt(ref challengeWinGameCount, ChallengeWinGameCountKey, value);
    }

    public string CurrSceneID
    {
        get
        {
            if (currSceneID != null) return currSceneID;
            currSceneID = prefs.GetString(CurrSceneIDKey);
            if (currSceneID.Length == 0)
            {
                currSceneID = defaultSceneID;
                prefs.SetString(CurrSceneIDKey, currSceneID);
            }
            return currSceneID;
        }
        set
        {
            currSceneID = value;
            prefs.SetString(CurrSceneIDKey, value);
        }
    }

    public string CurrTheme
    {
        get
        {
            if (currTheme.Length != 0) return currTheme;
            currTheme = prefs.GetString(CurrThemeKey);
            if (currTheme.Length == 0)
            {
                currTheme = NormalTheme;
                prefs.SetString(CurrThemeKey, currTheme);
            }
            return currTheme;
        }
        set
        {
            currTheme = value;
            prefs.SetString(CurrThemeKey, value);
        }
    }

    public bool FarmThemePurchased
    {
        get => farmThemePurchased = prefs.GetBool(FarmThemePurchasedKey);
        set
        {
            farmThemePurchased = value;
            prefs.SetBool(FarmThemePurchasedKey, value);
        }
    }

    /// <summary>Experience of the current farm scene; a scene not seen yet gets 0 in memory only.</summary>
    public int EXP
    {
        get
        {
            var scene = CurrSceneID;
            if (expDic.TryGetValue(scene, out var exp)) return exp;
            expDic[scene] = 0;
            return 0;
        }
        set
        {
            expDic[CurrSceneID] = value;
            Save(ExpInfoType);
        }
    }

    /// <summary>Reads diamonds once, then every record file in a fixed order.</summary>
    public void LoadData()
    {
        _ = Diamond;
        foreach (var type in RecordTypes) Load(type);
    }

    /// <summary>
    /// Reads one record file. A missing or empty file gives the fresh record. A file that cannot be
    /// read is moved aside (and logged) by the serialiser; the record in memory then stays as it was,
    /// which at start-up is the fresh record. An unknown type name changes nothing.
    /// </summary>
    public void Load(string type)
    {
        switch (type)
        {
            case ExpInfoType: expDic = Read(type, expDic, static () => []); break;
            case UnlockedType: unlocked = Read(type, unlocked, FreshUnlocked); break;
            case SceneType: sceneInfos = Read(type, sceneInfos, static () => []); break;
            case MedalInfoType: medalInfo = Read(type, medalInfo, static () => []); break;
            case DailyBonusType: dailyBonus = Read(type, dailyBonus, static () => new DailyBonus()); break;
            case DailyLuckyCardType: dailyLuckyCard = Read(type, dailyLuckyCard, static () => new DailyLuckyCard()); break;
            default: log.Warning(LogTag, $"load type error: \"{type}\""); break;
        }
    }

    /// <summary>Writes one record file whole. False when the type is unknown or the write failed.</summary>
    public bool Save(string type)
    {
        switch (type)
        {
            case ExpInfoType: return saves.Save(type, expDic);
            case UnlockedType: return saves.Save(type, unlocked);
            case SceneType: return saves.Save(type, sceneInfos);
            case MedalInfoType: return saves.Save(type, medalInfo);
            case DailyBonusType: return saves.Save(type, dailyBonus);
            case DailyLuckyCardType: return saves.Save(type, dailyLuckyCard);
            default:
                log.Error(LogTag, "save type error");
                return false;
        }
    }

    /// <summary>Stars (0 to 3) of a farm scene; <paramref name="exp"/> -1 means the scene's stored experience.</summary>
    public int GetSceneStar(string sceneID, int exp = -1)
    {
        if (!expDic.TryGetValue(sceneID, out var stored)) return 0;
        var config = FindScene(sceneID);
        if (config == null) return 0;
        if (exp == -1) exp = stored;
        // Sums in long: the thresholds are configuration and must not wrap around.
        long one = config.star1, two = one + config.star2, three = two + config.star3;
        if (exp > three) return 3;
        if (exp > two) return 2;
        return exp > one ? 1 : 0;
    }

    /// <summary>The extra gold per won deal that the scene's stars give.</summary>
    public int GetSceneAdditionalGold(string sceneID)
    {
        var stars = GetSceneStar(sceneID);
        if (stars == 0) return 0;
        var config = FindScene(sceneID)!;
        var gold = config.additional1;
        if (stars >= 2) gold += config.additional2;
        if (stars >= 3) gold += config.additional3;
        return gold;
    }

    public int GetTotalStarCount()
    {
        var total = 0;
        foreach (var id in unlocked.scene) total += GetSceneStar(id);
        return total;
    }

    /// <summary>The scene's layout and storage, added (not saved) when the scene has none yet.</summary>
    public SceneInfo GetSceneInfo(string sceneID)
    {
        if (!sceneInfos.TryGetValue(sceneID, out var info))
        {
            info = new SceneInfo();
            sceneInfos[sceneID] = info;
        }
        return info;
    }

    /// <summary>The configured farm scenes, in configuration order.</summary>
    public IReadOnlyList<SceneData> SceneSettings => sceneSettings();

    public int GetTotalWinCount() => Saturating.Add(Saturating.Add(OneCardWinGameCount, ThreeCardsWinGameCount), ChallengeWinGameCount);

    /// <summary>Medals (days above "unlocked") in the month of the selected challenge day; 0 when no day is selected.</summary>
    public int GetTotalMedalCount()
    {
        var selected = runtime.selectedDay;
        return selected.year == 0 ? 0 : GetMonthMedalCount(selected.year, selected.month);
    }

    /// <summary>Medals (days above "unlocked") in one month of the calendar.</summary>
    public int GetMonthMedalCount(int year, int month)
    {
        // A month that no calendar has (a broken hand-over) counts nothing rather than throwing.
        if (month is < 1 or > 12 || year is < 1 or > 9999) return 0;
        var length = DateTime.DaysInMonth(year, month);
        var count = 0;
        for (var d = 1; d <= length; d++)
        {
            if (HasMedal(new Day(d, month, year))) count++;
        }
        return count;
    }

    /// <summary>Whether the day was won: silver, silver opened again, or solved.</summary>
    public bool HasMedal(Day day) => medalInfo.TryGetValue(day, out var medal) && medal > MedalType.unlocked;

    private UnlockedStuff FreshUnlocked()
    {
        var fresh = new UnlockedStuff();
        fresh.scene.Add(defaultSceneID);
        return fresh;
    }

    private SceneData? FindScene(string sceneID)
    {
        var scenes = sceneSettings();
        for (var i = scenes.Count - 1; i >= 0; i--)
        {
            if (scenes[i].id == sceneID) return scenes[i];
        }
        log.Warning(LogTag, $"no configured farm scene \"{sceneID}\"");
        return null;
    }

    private T Read<T>(string type, T current, Func<T> fresh)
    {
        var result = saves.Load<T>(type);
        return result.Status switch
        {
            SaveLoadStatus.Loaded => result.Record!,
            SaveLoadStatus.Missing => fresh(),
            _ => current,
        };
    }

    private int CachedInt(ref int cache, string key, int fresh)
    {
        if (cache != 0) return cache;
        var stored = prefs.GetInt(key, fresh);
        if (stored < 0)
        {
            // No count or currency of the player is below zero; the key is set right so it is reported once.
            log.Warning(LogTag, $"\"{key}\" holds {stored}, below zero; using 0");
            prefs.SetInt(key, 0);
            stored = 0;
        }
        cache = stored;
        return cache;
    }

    private void StoreInt(ref int cache, string key, int value)
    {
        cache = value;
        prefs.SetInt(key, value);
    }
}
