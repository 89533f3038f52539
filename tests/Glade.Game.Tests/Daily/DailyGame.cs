using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.Daily;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Tests.Services;
using Glade.Game.Tests.Startup;
using Glade.Testing;

namespace Glade.Game.Tests.Daily;

/// <summary>
/// The real game on a fixed date, with an advert network the test answers, started on the home screen of a player
/// with some won deals who has seen the guide, the unlock announcements and the rating prompt. Taps go through the pointer as a player's do.
/// </summary>
public sealed class DailyGame : IDisposable
{
    private readonly StartupFixture game = new();

    /// <param name="wins">Won deals: from five on the daily bonus and the lucky cards come.</param>
    /// <param name="bonusTakenToday">The daily bonus was taken today already, so it does not open over the home screen.</param>
    public DailyGame(DateTime today, int wins = 4, bool bonusTakenToday = true, Action<GameData>? progress = null)
    {
        game.Clock.SetLocal(today);
        game.Adverts = Network;
        game.StorePreference(p =>
        {
            p.SetInt(GameData.OneCardWinGameCountKey, wins);
            p.SetInt(HomeScreen.EvaluatedKey, 100);
            p.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.decorShop);
            p.SetInt(DealProcessor.FirstGamingKey, 1);
        });
        game.StoreProgress(data =>
        {
            if (bonusTakenToday) data.dailyBonus.day = Day.Of(today);
            StartupFixture.MarkUnlocksSeen(data);
            progress?.Invoke(data);
        });
        game.Start();
        game.RunUntilHome();
        Host.StepSeconds(0.5f);
    }

    public FakeAdvertising Network { get; } = new();

    public ManualDate Clock => game.Clock;

    public HeadlessHost Host => game.Host;

    public MemoryLogSink Sink => game.Sink;

    public GameData Data => Host.Services.Get<GameData>();

    public RuntimeData Runtime => Host.Services.Get<RuntimeData>();

    public ScreenManager Screens => game.Screens;

    public Director Director => game.Director;

    public VexScreen? Top => Screens.currScreen;

    public HomeScreen Home => game.HomeScreen!;

    public string? SceneName => game.SceneName;

    public void In(Action action) => game.In(action);

    /// <summary>The progress as the next launch reads it from the data folder.</summary>
    public GameData OnDisk() => game.OnDisk();

    /// <summary>A tap at the middle of a node, through the pointer; then a frame.</summary>
    public void Tap(Node node)
    {
        var p = node.TransformPoint(new Vector3(node.LocalRect.Center, 0f));
        Host.Tap(p.X, p.Y);
        Host.Step();
    }

    /// <summary>Two taps at a node as quick as a player's double tap: a tenth of a second apart.</summary>
    public void DoubleTap(Node node)
    {
        Tap(node);
        Host.StepSeconds(0.1f);
        Tap(node);
    }

    public T WaitFor<T>(float seconds = 5f, Func<T, bool>? ready = null) where T : VexScreen
    {
        Host.RunUntil(() => Top is T t && t.show && (ready == null || ready(t)), (int)(seconds * 60f), typeof(T).Name);
        return (T)Top!;
    }

    /// <summary>The calendar from the bar's fifth entry, on the current month.</summary>
    public CalendarScreen OpenCalendar()
    {
        Tap(Home.bottomBar!.Items[4].Node);
        var calendar = WaitFor<CalendarScreen>();
        Host.StepSeconds(0.5f);
        return calendar;
    }

    /// <summary>The home screen comes back to the top on a new date, as after a popup closed over it.</summary>
    public void ResumeHomeOn(DateTime day)
    {
        Clock.SetLocal(day);
        In(Home.Resume);
        Host.Step();
    }

    /// <summary>The player watches the shown rewarded video to its end (or closes it early) and it closes.</summary>
    public void FinishVideo(bool rewarded = true)
    {
        var ad = Network.Shown ?? throw new Xunit.Sdk.XunitException("no advert is showing");
        if (rewarded) ad.Reward();
        ad.Close();
        Host.Step();
    }

    public void Dispose() => game.Dispose();
}
