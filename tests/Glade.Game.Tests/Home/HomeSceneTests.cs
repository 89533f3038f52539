using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Home;

public sealed class HomeSceneTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    private (float X, float Y) PlayButton()
    {
        var p = game.HomeScreen!.play.Node.Position;
        return (p.X, p.Y);
    }

    [Fact]
    public void The_home_screen_shows_the_stored_gold_and_diamonds_and_follows_them()
    {
        game.StorePreference(p =>
        {
            p.SetInt(GameData.MoneyKey, 1234);
            p.SetInt(GameData.DiamondKey, 7);
        });
        game.Start();
        game.RunUntilHome();
        game.Host.Step();

        var screen = game.HomeScreen!;
        Assert.Equal(("1234", "7"), (screen.money.Value, screen.diamond.Value));

        game.In(() => game.Host.Services.Get<GameData>().Money = 1300);
        game.Host.Step();
        Assert.Equal("1300", screen.money.Value);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Play_starts_a_deal_in_the_draw_mode_of_the_options_behind_the_loading_overlay(bool threeCards, int mode)
    {
        game.StorePreference(p => p.SetBool("GameSettings_" + GameSettings.ThreeCardsKey, threeCards));
        game.Start();
        game.RunUntilHome();
        game.Host.Step();
        Assert.False(game.HomeScreen!.playImage.Greyed);

        var (x, y) = PlayButton();
        game.Host.Tap(x, y);

        Assert.Equal(mode, game.Host.Services.Get<RuntimeData>().game.currGameMode);
        Assert.NotNull(game.Loading);
        game.Host.RunUntil(() => game.SceneName == HomeScreen.SolitaireSceneID, what: "the solitaire scene");
        game.Host.Step(2);
        Assert.IsType<Glade.Game.GameScreens.SolitaireScreen>(game.Host.Services.Get<ScreenManager>().currScreen);
        Assert.Contains(game.Audio.Effects, e => e.ClipName == HomeScreen.ClickSound);
    }
}
