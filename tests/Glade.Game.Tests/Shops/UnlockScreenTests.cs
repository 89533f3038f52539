/*
 * Checks which unlock pop-ups the home screen shows for a given number of wins, and what they
 * leave behind on the bottom bar. Wins and the daily bonus day are written before the game starts;
 * Announcements then steps the game frame by frame, recording and closing pop-ups as they come.
 * Restarting on the same folder shows whether an announcement or guide was remembered.
 */
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;

namespace Glade.Game.Tests.Shops;

/// <summary>The pop-ups that announce what the wins so far have unlocked, one after another on the home screen.</summary>
public sealed class UnlockScreenTests : IDisposable
{
    private readonly ShopsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>What the home screen announces, closing each pop-up by the back key (or by OK) as it waits.</summary>
    private List<string> Announcements(bool byButton = false)
    {
        var seen = new List<string>();
        // Runs all 3600 frames even when nothing is showing, so a late or repeated pop-up is also
        // caught.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            switch (game.Top)
            {
                // Waits until the OK button is ready and skips a pop-up already clicked, so one
                // that is still closing is not recorded twice.
                case ItemUnlockScreen { showOK: true, clicked: false } unlock:
                    seen.Add(unlock.petID);
                    if (byButton) game.Tap(unlock.ok);
                    else game.Back();
                    break;
                case NewDiamondPetsScreen { clicked: false } special:
                    seen.Add("special pets");
                    if (byButton) game.Tap(special.tap);
                    else game.Back();
                    break;
            }
            game.Host.Step();
        }
        return seen;
    }

    /// <summary>
    /// The bonus day comes from the same clock that Start passes to the game, so both agree on what
    /// today is. Progress must be stored before Start.
    /// </summary>
    private void Arrive(int wins)
    {
        game.StoreProgress(data => data.dailyBonus.day = Day.Today(game.Clock));
        game.Start(p => p.SetInt(GameData.OneCardWinGameCountKey, wins));
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "Chicken", "Haystack" })]
    [InlineData(5, new[] { "Chicken", "Duck", "Haystack", "FlowerBed" })]
    [InlineData(18, new[] { "special pets", "Chicken", "Duck", "Haystack", "FlowerBed", "Mailbox", "Scarecrow" })]
    public void EachUnlockIsAnnouncedOnceInTurnAndMarksItsShopsEntry(int wins, string[] expected)
    {
        Arrive(wins);

        // The case with 5 wins closes the pop-ups by their button, the others by the back key.
        Assert.Equal(expected, Announcements(byButton: wins == 5));
        Assert.IsType<HomeScreen>(game.Top);
        // The expected dots are derived from the announced names: pets mark entry 1, decorations
        // entry 3. With 0 wins both stay off.
        Assert.Equal(expected.Any(e => game.Game.Game.Resources.petInfosDic.ContainsKey(e) || e == "special pets"), game.Bar.Items[1].Node.Find(HomeScreenBottom.RedDotName)!.Active);
        Assert.Equal(expected.Any(game.Game.Game.Resources.decorInofsDic.ContainsKey), game.Bar.Items[3].Node.Find(HomeScreenBottom.RedDotName)!.Active);

        game.Restart();
        Assert.Empty(Announcements());
    }

    [Fact]
    public void TheFirstDecorationUnlockShowsTheDecorationShopsGuideOnceAndItLeadsIntoTheShop()
    {
        game.StoreProgress(data => data.dailyBonus.day = Day.Today(game.Clock));
        game.Start(p =>
        {
            p.SetInt(GameData.OneCardWinGameCountKey, 1);
            // The guide starts out as done, so finding decorShop below proves that the unlock
            // moved it.
            p.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.done);
        });
        Announcements();
        Assert.True(game.Bar.decorShopIcon!.Active);
        Assert.True(game.Bar.guideMask!.Active);
        Assert.Equal((int)GameData.NewerGuideStep.decorShop, game.Prefs.GetInt(GameData.FirstGameKey, 0));

        game.TapAndSettle(game.Bar.decorShopIcon, 1f);

        Assert.IsType<DecorShopScreen>(game.Top);
        Assert.False(game.Bar.guideMask.Active);
        game.Restart();
        Assert.False(game.Bar.decorShopIcon!.Active);
    }
}
