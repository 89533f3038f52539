/*
 * Checks the daily bonus that opens over the home screen: which box is due, what a claim pays,
 * which date it is booked on and when no bonus comes. Each test starts a DailyGame with the bonus
 * not yet taken, waits for the screen with Offered, claims with the OK or video button and returns
 * with BackHome. Later days are reached by moving the game's clock and resuming the home screen,
 * since that is when a due bonus opens.
 */
using Glade.Engine.Tweens;
using Glade.Game.Daily;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Daily;

public sealed class DailyBonusTests
{
    private static readonly DateTime May1 = new(2024, 5, 1, 9, 0, 0);

    /// <summary>
    /// Nine wins are enough for the bonus, which needs five. Claims sets only the count, not the
    /// day of the last claim, so a bonus is still due today.
    /// </summary>
    private static DailyGame Game(DateTime today, int claims = 0) =>
        new(today, wins: 9, bonusTakenToday: false, progress: claims == 0 ? null : d => d.dailyBonus.count = claims);

    /// <summary>Waits for the bonus to open and its buttons to take taps.</summary>
    private static DailyBonusScreen Offered(DailyGame g) => g.WaitFor<DailyBonusScreen>(6f, s => s.buttonOK.Interactable);

    private static void BackHome(DailyGame g) => g.Host.RunUntil(() => g.Top is HomeScreen, 300, "the home screen");

    [Fact]
    public void EightClaimsOverNineDaysWithAMissedDayAndAClockSetBackGoOnceRoundTheSevenBoxes()
    {
        using var g = Game(May1);
        var claims = new List<int>();
        // The 3rd is left out as the missed day.
        foreach (var date in new[] { 1, 2, 4, 5, 6, 7, 8, 9 })
        {
            // The first bonus opens with the launch; the later ones need the home screen to resume
            // on the new date.
            if (date != 1) g.ResumeHomeOn(May1.AddDays(date - 1));
            var screen = Offered(g);
            var (gold, diamonds) = (g.Data.Money, g.Data.Diamond);
            // The screen's count is the box index from 0 to 6, while the stored count keeps
            // growing: with 7 claims stored, the eighth takes box 0.
            var box = DailyBonusAward.awards[screen.count];
            claims.Add(screen.count);
            Assert.All(screen.items.Take(screen.count), i => Assert.True(i.mask.Active));
            Assert.All(screen.items.Skip(screen.count), i => Assert.False(i.mask.Active));

            g.Tap(screen.buttonOK.Node);

            // A box pays in one currency only, so the other must stay as it was.
            var (goldGain, diamondGain) = box.type == AwardType.diamond ? (0, box.count) : (box.count, 0);
            Assert.Equal((gold + goldGain, diamonds + diamondGain), (g.Data.Money, g.Data.Diamond));
            Assert.Equal(new Day(date, 5, 2024), g.Data.dailyBonus.day);
            BackHome(g);

            if (date != 4) continue;
            // The device clock set back two days: no bonus, and nothing of the claim is undone.
            g.ResumeHomeOn(May1.AddDays(1));
            g.Host.StepSeconds(1f);
            Assert.IsType<HomeScreen>(g.Top);
            Assert.Equal((3, new Day(4, 5, 2024)), (g.Data.dailyBonus.count, g.Data.dailyBonus.day));
        }

        // The missed 3rd does not restart the round: the claim on the 4th takes box 2, the next in
        // line.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0], claims);
        Assert.Equal(8, g.OnDisk().dailyBonus.count);
    }

    [Theory]
    // claims before (the box), gold added, diamonds added
    [InlineData(0, 200, 0)]
    [InlineData(2, 0, 6)]
    public void AVideoDoublesTheBoxAndTheClaimIsOnDiskBeforeItsAnimation(int claims, int gold, int diamonds)
    {
        using var g = Game(May1, claims);
        var screen = Offered(g);
        var (money, gems) = (g.Data.Money, g.Data.Diamond);

        g.Tap(screen.buttonAD.Node);
        g.FinishVideo();

        // FinishVideo steps a single frame, so the disk is read while the count-up is still to
        // run. Closing the game during the animation must not cost the player the claim.
        var disk = g.OnDisk();
        Assert.Equal((claims + 1, new Day(1, 5, 2024)), (disk.dailyBonus.count, disk.dailyBonus.day));
        Assert.Equal((money + gold, gems + diamonds), (disk.Money, disk.Diamond));
        Assert.True(screen.isHiding || screen.items[screen.count].count.Node.IsTweening());
        g.Host.StepSeconds(0.5f);
        // One of the two amounts is zero, so their sum is the number the box must end on.
        Assert.Equal((gold + diamonds).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.items[screen.count].count.Value);
        BackHome(g);
        // The gold shown at home must have caught up with the gold owned.
        Assert.Equal(g.Data.Money, g.Runtime.homeScreenDisplayedGold);
    }

    [Fact]
    public void AClaimIsGrantedOnceWhateverIsTappedMeanwhile()
    {
        using var g = Game(May1);
        var screen = Offered(g);
        var money = g.Data.Money;

        // A video closed early grants nothing and leaves both buttons to the player.
        g.Tap(screen.buttonAD.Node);
        g.FinishVideo(rewarded: false);
        Assert.Equal((money, 0), (g.Data.Money, g.Data.dailyBonus.count));
        Assert.True(screen.buttonOK.Interactable);

        // OK while a video plays, a second OK, then the video's reward: one plain claim.
        g.Host.StepSeconds(1.5f);
        g.Tap(screen.buttonAD.Node);
        // The first OK takes the plain box of 100 gold. The second OK and the video's reward then
        // arrive for a bonus already claimed and must add nothing.
        g.DoubleTap(screen.buttonOK.Node);
        g.FinishVideo();
        BackHome(g);
        Assert.Equal((money + 100, 1), (g.Data.Money, g.Data.dailyBonus.count));
    }

    [Fact]
    public void ABonusOfferedBeforeMidnightAndTakenAfterItLeavesTheNewDaysBonus()
    {
        using var g = Game(new DateTime(2024, 5, 1, 23, 59, 50));
        var screen = Offered(g);
        g.Clock.SetLocal(new DateTime(2024, 5, 2, 0, 0, 5));
        g.Tap(screen.buttonOK.Node);
        // The claim is booked on the day it was offered, not the day of the tap. Booked on the
        // 2nd, it would use up the new day's bonus.
        Assert.Equal(new Day(1, 5, 2024), g.Data.dailyBonus.day);

        // Back on the home screen the new day's bonus is due at once.
        var next = g.WaitFor<DailyBonusScreen>(6f, s => s != screen && s.buttonOK.Interactable);
        g.Tap(next.buttonOK.Node);
        BackHome(g);
        Assert.Equal((2, new Day(2, 5, 2024)), (g.Data.dailyBonus.count, g.Data.dailyBonus.day));
    }

    [Fact]
    public void DaysAreTheDaysOfThePlayersOwnTimeZone()
    {
        using var g = Game(May1);
        g.Tap(Offered(g).buttonOK.Node);
        BackHome(g);

        // 22:30 on 1 May in London is already 2 May two hours east.
        var east = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(2), "east", "east");
        g.Clock.Zone = east;
        g.Clock.SetUtc(new DateTimeOffset(2024, 5, 1, 22, 30, 0, TimeSpan.Zero));
        // Resumed directly, because ResumeHomeOn would set the local time again and undo the zone
        // and UTC time set above.
        g.In(g.Home.Resume);
        g.Tap(Offered(g).buttonOK.Node);
        BackHome(g);
        Assert.Equal(new Day(2, 5, 2024), g.Data.dailyBonus.day);

        // Back west the same evening it is 1 May again: no third bonus.
        g.Clock.Zone = TimeZoneInfo.Utc;
        g.In(g.Home.Resume);
        g.Host.StepSeconds(1f);
        Assert.IsType<HomeScreen>(g.Top);
        Assert.Equal(2, g.Data.dailyBonus.count);
    }

    [Fact]
    public void FewerThanFiveWinsOfferNoBonus()
    {
        // One win short of five, with the bonus not taken, so only the number of wins can hold it
        // back.
        using var g = new DailyGame(May1, wins: 4, bonusTakenToday: false);
        g.Host.StepSeconds(2f);
        Assert.IsType<HomeScreen>(g.Top);
    }
}
