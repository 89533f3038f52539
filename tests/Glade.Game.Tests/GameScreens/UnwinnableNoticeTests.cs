using Glade.Engine.Input;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Solver.Search;

namespace Glade.Game.Tests.GameScreens;

/// <summary>
/// The solver's verdict on the table after it comes to rest, on a worker, and the notice it offers. The tests wait
/// for the worker's job itself, never for time.
/// </summary>
public sealed class UnwinnableNoticeTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    private UnwinnableWatch Watch => ((SolitaireScreen)fx.Director.currScene!.child!).unwinnable;

    private static List<CardStatus> Suit(PokerCard.CardSuit suit, int count) =>
        Enumerable.Range(0, count).Select(n => new CardStatus(suit, (PokerCard.CardNum)n, false)).ToList();

    private static CardStatus C(PokerCard.CardSuit suit, PokerCard.CardNum num, bool back = false) => new(suit, num, back);

    // Everything home but five cards. Dead: the queen of diamonds lies on the jack (face down) and both black
    // kings, and can go nowhere. Winnable: the jack lies open on the kings and the queen on the waste.
    private static DealStatus Ending(bool dead)
    {
        var s = new DealStatus { mode = 0, level = 7 };
        s.homeStackStatus[0].AddRange(Suit(PokerCard.CardSuit.spade, 12));
        s.homeStackStatus[1].AddRange(Suit(PokerCard.CardSuit.heart, 13));
        s.homeStackStatus[2].AddRange(Suit(PokerCard.CardSuit.diamond, 10));
        s.homeStackStatus[3].AddRange(Suit(PokerCard.CardSuit.club, 12));
        var field = s.fieldStackStatus[0];
        field.Add(C(PokerCard.CardSuit.spade, PokerCard.CardNum.cK, back: true));
        field.Add(C(PokerCard.CardSuit.club, PokerCard.CardNum.cK, back: true));
        field.Add(C(PokerCard.CardSuit.diamond, PokerCard.CardNum.cJ, back: dead));
        if (dead) field.Add(C(PokerCard.CardSuit.diamond, PokerCard.CardNum.cQ));
        else s.assistStackStatus.Add(C(PokerCard.CardSuit.diamond, PokerCard.CardNum.cQ));
        s.countryStackStatus.Add(C(PokerCard.CardSuit.diamond, PokerCard.CardNum.cK));
        return s;
    }

    /// <summary>Resumes the position as the saved deal and lets the worker judge it.</summary>
    private void Resume(DealStatus position)
    {
        Assert.Null(position.Problem());
        Assert.True(fx.Host.Services.Get<SaveRecordSerializer>().Save(DealProcessor.DealStatusFile, position));
        fx.StartDeal();
        Judged();
    }

    // The table rests long enough to be asked about; the job runs to its end; the next frames take its answer.
    private void Judged()
    {
        fx.Host.StepSeconds(UnwinnableWatch.RestBeforeAsking + 0.1f);
        WaitForWorker();
        fx.Host.StepSeconds(0.5f);
    }

    private void WaitForWorker() => Assert.True(Watch.Pending.Wait(TimeSpan.FromMinutes(1)), "the worker's job did not end");

    public static TheoryData<bool, bool, bool> Cases => new()
    {
        { true, true, true },
        { false, true, false },
        { true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNoticeComesOnAPositionTheSolverProvesDeadAndOnlyWhileSwitchedOn(bool dead, bool switchedOn, bool shown)
    {
        fx.Host.Services.Get<GameSettings>().unwinnableNotice = switchedOn;
        Resume(Ending(dead));

        Assert.Equal(shown, fx.Top is UnwinnableNoticeScreen);
        Assert.Equal(shown, Watch.offered);
        if (!shown) return;
        var notice = (UnwinnableNoticeScreen)fx.Top!;
        // Nothing before this position is known, so there is nowhere to undo to; the deal waits while the popup is up.
        Assert.False(notice.undo.Node.Active);
        Assert.True(notice.newDeal.Node.Active);
        Assert.False(fx.Processor.isStart);
    }

    [Fact]
    public void PlayOnClosesTheNoticeForGoodInThisDealAndANewDealWatchesAgain()
    {
        Resume(Ending(dead: true));
        var notice = Assert.IsType<UnwinnableNoticeScreen>(fx.Top);
        fx.Click(notice.playOn);
        fx.Host.StepSeconds(1f);
        Assert.IsType<SolitaireScreen>(fx.Top);
        Assert.True(fx.Processor.isStart);

        // The same dead table after a draw and its undo is not offered again.
        fx.Host.Key(Key.Space);
        fx.Host.StepSeconds(1f);
        Judged();
        Assert.IsType<SolitaireScreen>(fx.Top);

        fx.In(() => fx.Processor.LoadNewDeal());
        fx.Host.RunUntil(() => fx.Processor.isStart, 900, "the new deal live");
        Assert.False(Watch.offered);
    }

    [Fact]
    public void UndoGoesBackToTheLatestPositionTheSolverDidNotProveDead()
    {
        fx.StartDeal();
        // The solver's answers, by how many draws led to the position: dead after the third; after the second
        // undecided within the first search's budget, but proved dead by the shorter one looking back.
        var asked = new List<int>();
        fx.In(() => Watch.UseWorker(job => Task.Run(job), (position, budget, cancel) =>
        {
            var depth = 24 - position.Stock.Count;
            lock (asked) asked.Add(depth);
            return depth switch
            {
                >= 3 => SolveStatus.Unwinnable,
                2 => budget == UnwinnableWatch.Budget ? SolveStatus.Undecided : SolveStatus.Unwinnable,
                _ => SolveStatus.Won,
            };
        }));
        var piles = new List<string>();
        for (var draw = 0; draw < 3; draw++)
        {
            Judged();
            Assert.IsType<SolitaireScreen>(fx.Top);
            piles.Add(Text(fx.Processor.dealStatus!));
            fx.Host.Key(Key.Space);
            fx.Host.RunUntil(() => fx.Processor.IsTableAtRest, 300, "the draw");
        }
        Judged();

        var notice = Assert.IsType<UnwinnableNoticeScreen>(fx.Top);
        Assert.Equal([0, 1, 2, 3, 2, 1], asked);
        Assert.Equal(1, Watch.Dead!.UndoDepth);
        Assert.True(notice.undo.Node.Active);
        fx.Click(notice.undo);
        fx.Host.StepSeconds(3f);

        Assert.Single(fx.Processor.dealStatus!.steps);
        Assert.Equal(piles[1], Text(fx.Processor.dealStatus));
        Assert.True(fx.Processor.isStart);
        Assert.IsType<SolitaireScreen>(fx.Top);
    }

    /// <summary>Every judgement says unwinnable, but the worker waits to start until the returned event is set.</summary>
    private ManualResetEventSlim HoldTheWorker()
    {
        var release = new ManualResetEventSlim();
        fx.In(() => Watch.UseWorker(job => Task.Run(() =>
        {
            release.Wait();
            job();
        }), (_, _, _) => SolveStatus.Unwinnable));
        return release;
    }

    [Fact]
    public void AVerdictAboutATableThatChangedMeanwhileIsDropped()
    {
        fx.StartDeal();
        var release = HoldTheWorker();
        fx.Host.StepSeconds(UnwinnableWatch.RestBeforeAsking + 0.1f);
        // The verdict on the dealt table is on its way when the player draws.
        fx.Host.Key(Key.Space);
        release.Set();
        WaitForWorker();
        fx.Host.Step(2);
        Assert.IsType<SolitaireScreen>(fx.Top);
        Assert.False(Watch.offered);

        // The table after the draw is judged in its turn.
        Judged();
        Assert.IsType<UnwinnableNoticeScreen>(fx.Top);
    }

    [Fact]
    public void AVerdictThatArrivesWhileAPopupHoldsTheDealIsAskedForAgainOnceTheDealGoesOn()
    {
        fx.StartDeal();
        var release = HoldTheWorker();
        fx.Host.StepSeconds(UnwinnableWatch.RestBeforeAsking + 0.1f);
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        release.Set();
        WaitForWorker();
        fx.Host.StepSeconds(0.5f);
        Assert.Same(stop, fx.Top);

        fx.Click(stop.closeButtons[0]);
        fx.Host.StepSeconds(1f);
        Judged();
        Assert.IsType<UnwinnableNoticeScreen>(fx.Top);
    }

    private static string Text(DealStatus s) =>
        string.Join("|", s.fieldStackStatus.Select(p => string.Join(",", p.Select(c => c.ToString()))))
        + "/" + string.Join(",", s.countryStackStatus) + "/" + string.Join(",", s.assistStackStatus);
}
