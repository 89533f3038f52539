/*
 * Plays deals to the end through pointer input and checks that the win is counted once, with 13
 * cards on each home pile. Both tests hand PlayToTheWin an action that deals, one from a seed and
 * one from a level. It runs after the win flow, the auto-complete button and the screen are in
 * place, so the table finds them from the first card on. HintPlayer then acts frame by frame until
 * it has no more to do.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Whole deals played to the win through real pointer input by following the table's own hints, auto-complete and the magic stick.</summary>
public class HintPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void DealFollowingTheHintsIsWonAndCompletedWithEveryCardHomeOnce(int seed)
    {
        using var t = new TableFixture(seed: seed);
        PlayToTheWin(t, () =>
        {
            t.Processor.Snapshots.Replace(new DealStatus());
            t.Manager.RandomDeal();
        });
    }

    // Without the guard against positions already had, the hint sent these deals' cards home and back for ever.
    [Theory]
    [InlineData(177)]
    [InlineData(735)]
    public void DealsWhereTheHintOnceWentInCirclesAreWonByFollowingIt(int level)
    {
        using var t = new TableFixture(levels: [level]);
        PlayToTheWin(t, () =>
        {
            t.Processor.Snapshots.Replace(new DealStatus { level = level });
            t.Manager.Deal(level);
        });
    }

    private static void PlayToTheWin(TableFixture t, Action deal)
    {
        var flow = new FakeDealEndFlow();
        t.Host.Services.Register<IDealEndFlow>(flow);
        var auto = new Glade.Engine.Nodes.Node("Auto");
        using (t.Host.Enter()) t.Host.Canvas.Node.AddChild(auto);
        // The button needs an area on the canvas for a pointer to hit it.
        auto.Size = new System.Numerics.Vector2(200f, 80f);
        auto.LocalPosition = new System.Numerics.Vector3(0f, -560f, 0f);
        auto.AddComponent<Glade.Engine.Input.Button>().Clicked += t.Processor.AutoComplete;
        auto.SetActive(false);
        t.Screen.AutoCompleteButton = auto;
        using (t.Host.Enter()) new AutoCompleteButtons(t.Processor, auto, null).Attach();
        t.Processor.AttachScreen(t.Screen);
        using (t.Host.Enter()) deal();
        t.Host.RunUntil(() => t.Processor.isStart, 600, "deal live");
        var player = new HintPlayer();
        player.Start(400);

        t.Host.RunUntil(() => !player.PlayFrame(t.Host), 60 * 60 * 8, "deal played");
        Assert.True(t.Processor.dealStatus!.autoCompleted, t.Table());
        // Two calls end the flow: the interstitial, whose handler the fake runs at once, and then
        // the first-win screen.
        t.Host.RunUntil(() => flow.Calls.Count == 2, 60 * 30, "deal completed");

        Assert.All(t.Manager.hcsList, h => Assert.Equal(13, h.Count));
        Assert.Equal(52, t.Manager.AllStacks().SelectMany(s => s.stack).Distinct().Count());
        Assert.True(t.Processor.dealStatus!.autoCompleted);
        Assert.Equal(1, t.GameData.OneCardWinGameCount);
        Assert.Equal(DealProcessor.FirstWinScreen, flow.Calls[^1]);
        // Cards that travel with another hang on its Tail; none may be left there once the deal is
        // done.
        Assert.All(t.Manager.cardList, c => Assert.Equal(0, c.Tail.ChildCount));
    }
}
