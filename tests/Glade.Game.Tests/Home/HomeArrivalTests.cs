/*
 * Checks what the home screen does when it becomes the top screen: the lucky card button, the
 * rating prompt, unlocks and their announcements, and pending experience. Each test stores its
 * preferences or progress, starts the game through the StartupFixture and runs it to the home
 * screen, mostly by way of Arrive. Tests of a later arrival then change the game's data inside
 * game.In and resume the screen, so the same screen object judges the new state. The data read
 * back comes from the host's services, which the running game shares.
 */
using Glade.Engine.Persistence;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.Home;

public sealed class HomeArrivalTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    private RuntimeData Runtime => game.Host.Services.Get<RuntimeData>();

    private GameData Data => game.Host.Services.Get<GameData>();

    /// <summary>
    /// Stores the preferences before the start, so the first arrival already sees them. The default
    /// of -1 for evaluated leaves that key unwritten, while 0 is written as a value of its own.
    /// </summary>
    private HomeScreen Arrive(int wins = 0, int evaluated = -1)
    {
        game.StorePreference(p =>
        {
            p.SetInt(GameData.OneCardWinGameCountKey, wins);
            if (evaluated >= 0) p.SetInt(HomeScreen.EvaluatedKey, evaluated);
        });
        game.Start();
        game.RunUntilHome();
        game.Host.StepSeconds(0.3f);
        return game.HomeScreen!;
    }

    /// <summary>The home screen becomes the top screen again on the given day, as when a popup over it closes.</summary>
    private void ResumeOn(HomeScreen screen, DateTime day)
    {
        // The clock has to move before Resume, because the screen compares the stored day with
        // today while it resumes. The step afterwards lets one frame run before the caller looks
        // at the result.
        game.Clock.SetLocal(day);
        game.In(screen.Resume);
        game.Host.Step();
    }

    /// <summary>
    /// Five wins are the least that show the button, so 4 hides it. A stored day before today
    /// counts as nothing taken and gives 3 again, even with 3 taken then; on the same day the taken
    /// cards are subtracted, so 1 taken leaves 2 and 3 taken hide the button.
    /// </summary>
    [Theory]
    // wins, stored day, cards taken that day, today, button shown, sprite on the count
    [InlineData(4, "2024-05-01", 0, "2024-05-02", false, "")]
    [InlineData(5, "2024-05-01", 0, "2024-05-02", true, "3")]
    [InlineData(9, "2024-05-01", 3, "2024-05-02", true, "3")]
    [InlineData(9, "2024-05-02", 1, "2024-05-02", true, "2")]
    [InlineData(9, "2024-05-02", 3, "2024-05-02", false, "")]
    public void TheLuckyCardButtonShowsWhatIsLeftToday(int wins, string storedDay, int taken, string today, bool shown, string sprite)
    {
        var screen = Arrive(wins);
        var stored = DateTime.Parse(storedDay, System.Globalization.CultureInfo.InvariantCulture);
        // Written after the first arrival, so it is the resume below that judges this record.
        game.In(() => Data.dailyLuckyCard = new DailyLuckyCard { day = new Day(stored.Day, stored.Month, stored.Year), count = taken });

        ResumeOn(screen, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(shown, screen.luckyCardButton.Active);
        // The sprite is compared only for a visible button; the rows with a hidden one have no
        // count to name.
        if (shown) Assert.Equal(sprite, screen.luckyCardCount.Frame?.Name);
    }

    [Fact]
    public void AClockSetBackHidesOnlyTheLuckyCardButtonAndTheArrivalStillBringsTheGoldUpToDate()
    {
        var screen = Arrive(wins: 9);
        game.In(() =>
        {
            // Day takes day, month, year: this is 10 May, one day later than the clock is set to
            // below.
            Data.dailyLuckyCard = new DailyLuckyCard { day = new Day(10, 5, 2024), count = 1 };
            Data.Money = 900;
        });

        ResumeOn(screen, new DateTime(2024, 5, 9));
        Assert.False(screen.luckyCardButton.Active);
        // The shown gold follows the stored 900, which proves that the hidden button did not cut
        // the rest of the arrival short.
        Assert.Equal(900, Runtime.homeScreenDisplayedGold);
        // The stored day and count stay as they were: no new day's cards from a clock set back.
        Assert.Equal((new Day(10, 5, 2024), 1), (Data.dailyLuckyCard.day, Data.dailyLuckyCard.count));

        // Once the clock reaches the stored day again, the record counts as today's: 1 of 3 cards
        // taken leaves 2.
        game.In(() => Data.Money = 950);
        ResumeOn(screen, new DateTime(2024, 5, 10));
        Assert.True(screen.luckyCardButton.Active);
        Assert.Equal("2", screen.luckyCardCount.Frame?.Name);
        Assert.Equal(950, Runtime.homeScreenDisplayedGold);
    }

    /// <summary>
    /// The prompt needs both a win count of 15, 30 or 45 and a lower stored value. With 16 wins no
    /// mark is hit, with 15 stored the mark at 15 is used up, and a stored 100 keeps 30 wins quiet.
    /// </summary>
    [Theory]
    // total wins, "Evaluated" before, prompt opens
    [InlineData(15, 0, true)]
    [InlineData(30, 15, true)]
    [InlineData(45, 30, true)]
    [InlineData(15, 15, false)]
    [InlineData(16, 15, false)]
    [InlineData(30, 100, false)]
    public void TheRatingPromptOpensAt1530And45WinsOnceEach(int wins, int evaluated, bool opens)
    {
        game.StorePreference(p =>
        {
            p.SetInt(GameData.OneCardWinGameCountKey, wins);
            p.SetInt(HomeScreen.EvaluatedKey, evaluated);
        });
        // Today's daily bonus, which would come first, is taken.
        game.StoreProgress(d => d.dailyBonus.day = Day.Today(game.Clock));
        game.Start();
        game.RunUntilHome();
        // From 18 wins on an unlock announcement opens on arrival, as in the rows with 30 and 45.
        // It would be the current screen in place of the prompt, so it is closed first.
        game.CloseUnlockAnnouncements();
        game.Host.StepSeconds(0.3f);

        Assert.Equal(opens ? HomeScreen.SettingScreenID : HomeScreenTemplate.Name, game.Screens.currScreen!.Node.Name);
        if (opens) Assert.True(((Glade.Game.Services.SettingScreen)game.Screens.currScreen).directShowEvaluate);
        // Opening the prompt stores the win count, which is what stops a second prompt at the same
        // count. When it stays closed, the old value must be untouched.
        Assert.Equal(opens ? wins : evaluated, game.Host.Services.Get<PreferenceStore>().GetInt(HomeScreen.EvaluatedKey, 0));
    }

    /// <summary>
    /// 17 and 18 sit on both sides of the threshold; 19 and 60 show that a player already past it
    /// still gets the unlock.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(19, true)]
    [InlineData(60, true)]
    public void TheSpecialPetSystemUnlocksFrom18WinsOnAndIsAnnouncedFirstAndOnce(int wins, bool unlocks)
    {
        // With today's bonus already taken, the announcement is what ends up on top.
        game.StoreProgress(d => d.dailyBonus.day = Day.Today(game.Clock));
        Arrive(wins);
        Assert.Equal(unlocks, Data.unlocked.specialPetSystem);
        // Its announcement comes before the pets' and decorations' and takes the flag.
        Assert.False(Runtime.unlockSpecialPetSystem);
        Assert.Equal(unlocks, game.Screens.currScreen is Glade.Game.Shops.NewDiamondPetsScreen);
    }

    /// <summary>
    /// Only a gain gets a sign of its own: 12 reads "+12", zero reads plain "0", and a loss keeps
    /// its minus.
    /// </summary>
    [Theory]
    [InlineData(-12, "-12")]
    [InlineData(12, "+12")]
    [InlineData(0, "0")]
    public void TheExperienceChangeShowsItsSignedAmountAndCountsTheBarToTheStoredExperience(int change, string shown)
    {
        var screen = Arrive();
        game.In(() =>
        {
            // The shown experience starts at the stored value before the change, so the bar has
            // exactly the change left to count.
            Runtime.homeScreenDisplayedExp = Data.EXP;
            Data.EXP += change;
            Runtime.getExp = true;
            Runtime.getExpCount = change;
            screen.ShowGetExpText();
        });
        game.Host.Step();

        Assert.Contains(shown, GoldenTexts(screen));
        // Showing the text uses up the pending flag. The bar then needs time to count, so its end
        // value is checked only after another 1.5 seconds.
        Assert.False(Runtime.getExp);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(Data.EXP, Runtime.homeScreenDisplayedExp);
    }

    /// <summary>What the golden experience texts over the screen read.</summary>
    private static List<string> GoldenTexts(HomeScreen screen)
    {
        var golden = new List<GoldenTextWithExp>();
        screen.Node.GetComponentsInChildren(golden);
        // A golden item without a text child reads as an empty string, so it can't match an
        // expected amount.
        return [.. golden.Select(g => g.Node.GetComponentInChildren<Glade.Engine.Drawing.Text>()?.Value ?? "")];
    }

    /// <summary>
    /// ShowGetExpText is not called here: the resume itself has to find the pending flag, and a
    /// loss must count as pending just like a gain.
    /// </summary>
    [Fact]
    public void ANegativeExperienceChangeLeftPendingRunsOnArrival()
    {
        var screen = Arrive();
        game.In(() =>
        {
            Runtime.getExp = true;
            Runtime.getExpCount = -5;
        });
        ResumeOn(screen, DateTime.Today);
        Assert.False(Runtime.getExp);
        Assert.Contains("-5", GoldenTexts(screen));
    }

    [Fact]
    public void ANewFarmSceneIsUnlockedOnceTheStarsReachItsThreshold()
    {
        var screen = Arrive();
        var resources = game.Resources;
        // The next scene is the first one in table order that the player does not own yet.
        var next = resources.sceneInfo.First(s => !Data.unlocked.scene.Contains(s.id));
        Assert.True(next.needStarToUnlock > 0);
        game.In(() =>
        {
            var first = resources.sceneInfo[0];
            // One point more than the first scene's three star steps together gives it enough
            // experience for its stars.
            Data.expDic[first.id] = first.star1 + first.star2 + first.star3 + 1;
        });
        // Checks the precondition on its own, so that a change in the scene table fails here and
        // not as a missing unlock.
        Assert.True(Data.GetTotalStarCount() >= next.needStarToUnlock);

        ResumeOn(screen, DateTime.Today);

        Assert.Contains(next.id, Data.unlocked.scene);
        // Announced at once: the popup takes the scene and the hand-over is cleared.
        Assert.Equal("", Runtime.newUnlockedSceneID);
        Assert.Equal(next.id, Assert.IsType<Glade.Game.Shops.NewSceneScreen>(game.Screens.currScreen).sceneID);
        // One scene per check: the scene after it still needs more stars than there are.
        Assert.DoesNotContain(resources.sceneInfo[^1].id, Data.unlocked.scene);
    }
}
