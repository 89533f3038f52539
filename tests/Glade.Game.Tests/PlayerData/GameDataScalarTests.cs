/*
 * Checks the single values GameData keeps in preferences: purse, win counters, theme, scene and
 * the farm theme purchase. The tests write to the preferences behind the back of a live GameData
 * to see whether it uses its cache or reads the key again. Relaunch gives a new GameData over the
 * same preferences, which shows what was really stored. The integer values share one set of rules,
 * so they run through the Get and Set helpers by key.
 */
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameDataScalarTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each row gives a key and the value expected when that key has never been written.
    /// </summary>
    public static TheoryData<string, int> IntScalars => new()
    {
        { GameData.MoneyKey, 500 },
        { GameData.DiamondKey, 50 },
        { GameData.OneCardWinGameCountKey, 0 },
        { GameData.ThreeCardsWinGameCountKey, 0 },
        { GameData.ChallengeWinGameCountKey, 0 },
    };

    /// <summary>
    /// Taken from the rows above, so a key added there is also covered by the caching test.
    /// </summary>
    public static TheoryData<string> IntKeys => new(IntScalars.Select(row => (string)row[0]));

    /// <summary>
    /// The last arm catches every other key, so a new key without its own arm would read the
    /// challenge counter. Set has the same fallback and must be kept in step.
    /// </summary>
    private static int Get(GameData data, string key) => key switch
    {
        GameData.MoneyKey => data.Money,
        GameData.DiamondKey => data.Diamond,
        GameData.OneCardWinGameCountKey => data.OneCardWinGameCount,
        GameData.ThreeCardsWinGameCountKey => data.ThreeCardsWinGameCount,
        _ => data.ChallengeWinGameCount,
    };

    private static void Set(GameData data, string key, int value)
    {
        switch (key)
        {
            case GameData.MoneyKey: data.Money = value; break;
            case GameData.DiamondKey: data.Diamond = value; break;
            case GameData.OneCardWinGameCountKey: data.OneCardWinGameCount = value; break;
            case GameData.ThreeCardsWinGameCountKey: data.ThreeCardsWinGameCount = value; break;
            default: data.ChallengeWinGameCount = value; break;
        }
    }

    [Fact]
    public void FirstLaunchGivesTheStartingPurseThemeAndSceneAndWritesOnlyThemeAndScene()
    {
        var data = fx.NewGameData();
        data.LoadData();

        Assert.Equal(500, data.Money);
        Assert.Equal(50, data.Diamond);
        Assert.Equal(0, data.GetTotalWinCount());
        Assert.Equal("normal", data.CurrTheme);
        Assert.Equal(PlayerDataFixture.Default, data.CurrSceneID);
        Assert.False(data.FarmThemePurchased);
        Assert.Equal([PlayerDataFixture.Default], data.unlocked.scene);

        Assert.Equal("normal", fx.Prefs.GetString(GameData.CurrThemeKey));
        Assert.Equal(PlayerDataFixture.Default, fx.Prefs.GetString(GameData.CurrSceneIDKey));
        // The starting 500 and 50 are given on reading and not stored, so the keys stay absent
        // until a value is set.
        Assert.False(fx.Prefs.HasKey(GameData.MoneyKey));
        Assert.False(fx.Prefs.HasKey(GameData.DiamondKey));
        // Loading writes no record file.
        Assert.Empty(fx.FilesIn());
    }

    [Theory]
    [MemberData(nameof(IntScalars))]
    public void AStoredZeroStaysZeroAndOnlyAnAbsentKeyGivesTheDefault(string key, int fresh)
    {
        Assert.Equal(fresh, Get(fx.NewGameData(), key));

        // A stored zero must not be mistaken for an absent key, or a player who spent the last
        // coin would get 500 again after a restart.
        fx.Prefs.SetInt(key, 0);
        var data = fx.Relaunch();
        Assert.Equal(0, Get(data, key));
        // A zero cache reads the key again, so a value written meanwhile is seen.
        fx.Prefs.SetInt(key, 7);
        Assert.Equal(7, Get(data, key));
    }

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void ANonZeroValueIsCachedAndSettersWriteThrough(string key)
    {
        var data = fx.NewGameData();
        Set(data, key, 120);
        Assert.Equal(120, fx.Prefs.GetInt(key));

        // Changes the store behind the cache: the live object keeps 120, while the relaunched one
        // reads 999.
        fx.Prefs.SetInt(key, 999);
        Assert.Equal(120, Get(data, key));

        Assert.Equal(999, Get(fx.Relaunch(), key));
    }

    [Fact]
    public void SceneIsReadOnceAndAnEmptyStoredValueBecomesTheDefaultWrittenBack()
    {
        fx.Prefs.SetString(GameData.CurrSceneIDKey, "IceField");
        var data = fx.NewGameData();
        Assert.Equal("IceField", data.CurrSceneID);
        // The scene was already read once, so this later change must not be seen by the same
        // object.
        fx.Prefs.SetString(GameData.CurrSceneIDKey, "Other");
        Assert.Equal("IceField", data.CurrSceneID);

        // An empty stored scene counts as none: the relaunched object falls back to the default
        // and also repairs the key.
        fx.Prefs.SetString(GameData.CurrSceneIDKey, "");
        Assert.Equal(PlayerDataFixture.Default, fx.Relaunch().CurrSceneID);
        Assert.Equal(PlayerDataFixture.Default, fx.Prefs.GetString(GameData.CurrSceneIDKey));

        // The older object still writes through to the same preferences, so the next launch sees
        // its choice.
        data.CurrSceneID = "IceField";
        Assert.Equal("IceField", fx.Relaunch().CurrSceneID);
    }

    [Fact]
    public void ThemeCacheIsUsedWhenSetAndFarmThemePurchaseAlwaysReadsTheKey()
    {
        var data = fx.NewGameData();
        data.CurrTheme = "farm";
        fx.Prefs.SetString(GameData.CurrThemeKey, "normal");
        Assert.Equal("farm", data.CurrTheme);

        Assert.False(data.FarmThemePurchased);
        // Unlike the theme, the purchase flag has no cache, so a change in the store shows at
        // once.
        fx.Prefs.SetBool(GameData.FarmThemePurchasedKey, true);
        Assert.True(data.FarmThemePurchased);
        data.FarmThemePurchased = false;
        // The fallback passed is true, so a false result proves that the setter wrote false and
        // did not just leave the key absent.
        Assert.False(fx.Prefs.GetBool(GameData.FarmThemePurchasedKey, true));
    }

    [Fact]
    public void TotalWinsAddTheThreeCounters()
    {
        var data = fx.NewGameData();
        data.OneCardWinGameCount = 3;
        data.ThreeCardsWinGameCount = 5;
        data.ChallengeWinGameCount = 10;
        // 3 + 5 + 10 = 18. The counters differ, so one left out or counted twice would change the
        // sum, and the relaunch makes it come from stored values.
        Assert.Equal(18, fx.Relaunch().GetTotalWinCount());
    }
}
