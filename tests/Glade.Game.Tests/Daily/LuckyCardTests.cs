/*
 * Drives the daily lucky cards from the home screen through a simulated game with its own clock,
 * advert network and saved progress. Most tests build a Game, call Visit to open the screen and
 * wait out the shuffle, tap cards and the claim or doubling button, then use BackHome to wait for
 * the return. Money and the visit count are compared with the values on disk as well as those in
 * memory, so a payment that is shown but not saved fails. The first test needs no game: it calls
 * the prize dealing directly.
 */
using Glade.Game.Daily;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Daily;

public sealed class LuckyCardTests
{
    private static readonly DateTime May15 = new(2024, 5, 15, 10, 0, 0);

    /// <summary>
    /// The saved card day is the same as the clock's day, so visitsToday counts against today's
    /// three visits: Game(visitsToday: 2) leaves one.
    /// </summary>
    private static DailyGame Game(int visitsToday = 0) =>
        new(May15, wins: 9, progress: d => d.dailyLuckyCard = new DailyLuckyCard { day = new Day(15, 5, 2024), count = visitsToday });

    /// <summary>Taps the home screen's lucky-card button and waits until the cards can be picked.</summary>
    private static LuckyCardScreen Visit(DailyGame g)
    {
        g.Tap(g.Home.luckyCardButton);
        var screen = g.WaitFor<LuckyCardScreen>();
        // Taps on cards have no effect while isInAni is set, so a test that picked a card earlier
        // would see nothing turn.
        g.Host.RunUntil(() => !screen.isInAni, 300, "the cards to be shuffled");
        return screen;
    }

    private static void BackHome(DailyGame g) => g.Host.RunUntil(() => g.Top is HomeScreen, 300, "the home screen");

    [Fact]
    public void ThreePrizesAreDealtDifferentAndAscendingAndEverySetOfThreeCanCome()
    {
        // The fixed seed makes each run deal the same prizes, so a failure can be repeated.
        var random = new Random(7);
        var sets = new HashSet<string>();
        for (var i = 0; i < 2000; i++)
        {
            var prizes = LuckyCardScreen.DealPrizes(random);
            Assert.Equal(3, prizes.Count);
            Assert.Equal(prizes.Order(), prizes);
            Assert.Equal(3, prizes.Distinct().Count());
            Assert.All(prizes, p => Assert.Contains(p, LuckyCardScreen.Pool));
            sets.Add(string.Join(",", prizes));
        }
        // Three different values out of seven can be chosen in 7 * 6 * 5 / 6 = 35 ways. A change
        // to the number of prizes in Pool changes this figure, and a larger pool may need more
        // than 2000 deals to show each set.
        Assert.Equal(35, sets.Count);
    }

    [Fact]
    public void TheFirstCardIsFreeFurtherOnesCostAVideoAndEachPrizeIsPaidAsItsCardTurns()
    {
        using var g = Game();
        var money = g.Data.Money;
        var screen = Visit(g);
        // The visit is counted and saved when the screen opens, before a card is picked, so
        // leaving early still uses it up.
        Assert.Equal(1, g.OnDisk().dailyLuckyCard.count);
        // Dealt face up from the smallest prize on the left, before the shuffle hid them.
        Assert.Equal(screen.Dealt.Order(), screen.Dealt);
        Assert.All(screen.cards, c => Assert.False(LuckyCardItem.FrontShows(c.entity.LocalEulerAngles.Y)));

        var won = new List<int>();
        // Picking out of left-to-right order keeps the test from passing when prizes are tied to
        // position instead of to the tapped card.
        foreach (var k in new[] { 2, 0, 1 })
        {
            if (won.Count > 0)
            {
                g.Tap(screen.cards[k].Node);
                // The tap on a further card starts a video, and the card must stay unturned until
                // FinishVideo grants the reward.
                Assert.False(screen.cards[k].isClicked);
                g.FinishVideo();
            }
            else g.Tap(screen.cards[k].Node);
            Assert.True(screen.cards[k].rotated);
            won.Add(screen.currAward);
            // Paid at the turn: on disk before any animation or advert that follows.
            Assert.Equal(money + won.Sum(), g.OnDisk().Money);
            g.Host.StepSeconds(1.2f);
            Assert.True(LuckyCardItem.FrontShows(screen.cards[k].entity.LocalEulerAngles.Y));
        }
        // Sorted on both sides because the cards were turned in another order: the shuffle must
        // neither lose nor repeat a dealt prize.
        Assert.Equal(screen.Dealt.Order(), won.Order());
        Assert.Equal(won.Sum(), screen.totalAward);

        g.Tap(screen.claim.Node);
        var interstitial = g.Network.Shown;
        Assert.Equal("interstitial", interstitial?.Kind);
        // Claiming adds nothing, since each prize was already paid when its card turned.
        Assert.Equal(money + won.Sum(), g.OnDisk().Money);
        interstitial!.Close();
        BackHome(g);
        // Gives the gold figure on the home screen time to count up to the real amount.
        g.Host.StepSeconds(3f);
        Assert.Equal(money + won.Sum(), g.Data.Money);
        Assert.Equal(g.Data.Money, g.Runtime.homeScreenDisplayedGold);
    }

    [Fact]
    public void DoublingPaysTheSumOnceMoreWhenTheVideosRewardComes()
    {
        using var g = Game();
        var money = g.Data.Money;
        var screen = Visit(g);
        g.Tap(screen.cards[1].Node);
        var prize = screen.currAward;

        g.Tap(screen.reward.Node);
        // A video that ends without its reward pays nothing, and the doubling button must work
        // again afterwards.
        g.FinishVideo(rewarded: false);
        Assert.Equal(money + prize, g.Data.Money);
        g.Host.StepSeconds(1.5f);

        g.Tap(screen.reward.Node);
        g.FinishVideo();
        Assert.Equal(money + 2 * prize, g.OnDisk().Money);
        // The money is saved at once while the card still reads the single prize; its text follows
        // within half a second. With a prize of 50, the balance is up by 100 while the card goes
        // from 50 to 100.
        Assert.Equal(LuckyCardItem.Prize(prize), screen.cards[1].text.Value);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(LuckyCardItem.Prize(2 * prize), screen.cards[1].text.Value);
        BackHome(g);
        Assert.Equal(money + 2 * prize, g.Data.Money);
        Assert.Null(g.Network.Of("interstitial").FirstOrDefault(a => a.IsShowing));
    }

    [Fact]
    public void TapsWhileTheCardsAreDealtAndDoubleTapsTurnOneCardOnce()
    {
        using var g = Game();
        var money = g.Data.Money;
        g.Tap(g.Home.luckyCardButton);
        var screen = g.WaitFor<LuckyCardScreen>();
        foreach (var card in screen.cards) g.Tap(card.Node);
        // The second round of taps relies on the shuffle still running two seconds in. If the
        // animation became shorter than that, these taps would turn a card.
        g.Host.StepSeconds(2f);
        foreach (var card in screen.cards) g.Tap(card.Node);
        Assert.Equal(0, screen.drawCount);

        g.Host.RunUntil(() => !screen.isInAni, 300, "the cards to be shuffled");
        g.DoubleTap(screen.cards[0].Node);
        Assert.Equal(1, screen.drawCount);
        // The second tap must not count as picking a further card, which would start a video.
        Assert.Null(g.Network.Shown);
        g.DoubleTap(screen.claim.Node);
        g.Network.Shown?.Close();
        BackHome(g);
        Assert.Equal(money + screen.totalAward, g.Data.Money);
        Assert.Single(screen.cards, c => c.isClicked);
    }

    [Fact]
    public void ThreeVisitsADayTheFourthRefusedUntilTheNextDayAndNoneFromAClockSetBack()
    {
        using var g = Game(visitsToday: 2);
        Assert.Equal("1", g.Home.luckyCardCount.Frame?.Name);
        var screen = Visit(g);
        g.Tap(screen.cards[0].Node);
        g.Tap(screen.claim.Node);
        g.Network.Shown?.Close();
        BackHome(g);

        Assert.False(g.Home.luckyCardButton.Active);
        // The button is hidden now, so its handler is called directly to show that it refuses a
        // fourth visit by itself.
        g.In(g.Home.OnLuckyCardButtonClicked);
        g.Host.Step(2);
        Assert.IsType<HomeScreen>(g.Top);
        Assert.Equal(3, g.OnDisk().dailyLuckyCard.count);

        g.ResumeHomeOn(May15.AddDays(1));
        Assert.True(g.Home.luckyCardButton.Active);
        Assert.Equal("3", g.Home.luckyCardCount.Frame?.Name);
        // The new day's bonus comes first.
        g.Tap(g.WaitFor<DailyBonusScreen>(6f, s => s.buttonOK.Interactable).buttonOK.Node);
        BackHome(g);
        var next = Visit(g);
        Assert.Equal((new Day(16, 5, 2024), 1), (g.OnDisk().dailyLuckyCard.day, g.OnDisk().dailyLuckyCard.count));
        g.Tap(next.cards[2].Node);
        g.Tap(next.claim.Node);
        g.Network.Shown?.Close();
        BackHome(g);

        // The clock set back to the 15th: no fresh cards for it, and the 16th keeps its count.
        g.ResumeHomeOn(May15);
        // The saved day, the 16th, is later than the clock's, so the 15th gets no new visits. Back
        // on the 16th, one of three is used and the picture shows 2.
        Assert.False(g.Home.luckyCardButton.Active);
        g.ResumeHomeOn(May15.AddDays(1));
        Assert.Equal("2", g.Home.luckyCardCount.Frame?.Name);
    }

    [Fact]
    public void ADoubleTapOnTheButtonIsOneVisit()
    {
        using var g = Game();
        g.DoubleTap(g.Home.luckyCardButton);
        g.WaitFor<LuckyCardScreen>();
        g.Host.StepSeconds(0.5f);

        Assert.Equal(1, g.Data.dailyLuckyCard.count);
        var screens = new List<LuckyCardScreen>();
        // Inactive nodes are included so that a second screen opened but hidden would also be
        // found.
        g.Host.Canvas.Node.GetComponentsInChildren(screens, includeInactive: true);
        Assert.Single(screens);
    }
}
