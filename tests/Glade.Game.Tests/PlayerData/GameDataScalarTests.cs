using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameDataScalarTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();

    public void Dispose() => fx.Dispose();

    public static TheoryData<string, int> IntScalars => new()
    {
        { GameData.MoneyKey, 500 },
        { GameData.DiamondKey, 50 },
        { GameData.OneCardWinGameCountKey, 0 },
        { GameData.ThreeCardsWinGameCountKey, 0 },
        { GameData.ChallengeWinGameCountKey, 0 },
    };

    public static TheoryData<string> IntKeys => new(IntScalars.Select(row => (string)row[0]));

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
    public void First_launch_gives_the_starting_purse_theme_and_scene_and_writes_only_theme_and_scene()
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
        Assert.False(fx.Prefs.HasKey(GameData.MoneyKey));
        Assert.False(fx.Prefs.HasKey(GameData.DiamondKey));
        // Loading writes no record file.
        Assert.Empty(fx.FilesIn());
    }

    [Theory]
    [MemberData(nameof(IntScalars))]
    public void A_stored_zero_stays_zero_and_only_an_absent_key_gives_the_default(string key, int fresh)
    {
        Assert.Equal(fresh, Get(fx.NewGameData(), key));

        fx.Prefs.SetInt(key, 0);
        var data = fx.Relaunch();
        Assert.Equal(0, Get(data, key));
        // A zero cache reads the key again, so a value written meanwhile is seen.
        fx.Prefs.SetInt(key, 7);
        Assert.Equal(7, Get(data, key));
    }

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void A_non_zero_value_is_cached_and_setters_write_through(string key)
    {
        var data = fx.NewGameData();
        Set(data, key, 120);
        Assert.Equal(120, fx.Prefs.GetInt(key));

        fx.Prefs.SetInt(key, 999);
        Assert.Equal(120, Get(data, key));

        Assert.Equal(999, Get(fx.Relaunch(), key));
    }

    [Fact]
    public void Scene_is_read_once_and_an_empty_stored_value_becomes_the_default_written_back()
    {
        fx.Prefs.SetString(GameData.CurrSceneIDKey, "IceField");
        var data = fx.NewGameData();
        Assert.Equal("IceField", data.CurrSceneID);
        fx.Prefs.SetString(GameData.CurrSceneIDKey, "Other");
        Assert.Equal("IceField", data.CurrSceneID);

        fx.Prefs.SetString(GameData.CurrSceneIDKey, "");
        Assert.Equal(PlayerDataFixture.Default, fx.Relaunch().CurrSceneID);
        Assert.Equal(PlayerDataFixture.Default, fx.Prefs.GetString(GameData.CurrSceneIDKey));

        data.CurrSceneID = "IceField";
        Assert.Equal("IceField", fx.Relaunch().CurrSceneID);
    }

    [Fact]
    public void Theme_cache_is_used_when_set_and_farm_theme_purchase_always_reads_the_key()
    {
        var data = fx.NewGameData();
        data.CurrTheme = "farm";
        fx.Prefs.SetString(GameData.CurrThemeKey, "normal");
        Assert.Equal("farm", data.CurrTheme);

        Assert.False(data.FarmThemePurchased);
        fx.Prefs.SetBool(GameData.FarmThemePurchasedKey, true);
        Assert.True(data.FarmThemePurchased);
        data.FarmThemePurchased = false;
        Assert.False(fx.Prefs.GetBool(GameData.FarmThemePurchasedKey, true));
    }

    [Fact]
    public void Total_wins_add_the_three_counters()
    {
        var data = fx.NewGameData();
        data.OneCardWinGameCount = 3;
        data.ThreeCardsWinGameCount = 5;
        data.ChallengeWinGameCount = 10;
        Assert.Equal(18, fx.Relaunch().GetTotalWinCount());
    }
}
