using Glade.Engine.Assets;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;
using Glade.Game.Tests.CardTable;

namespace Glade.Game.Tests.GameScreens;

/// <summary>Going to the background (or closing the game) while the deal is paused or cards move still keeps the deal in play.</summary>
public sealed class SaveWhilePausedTests : IDisposable
{
    private readonly ScreensFixture fx = new(withLaterScreens: false);

    public SaveWhilePausedTests() => MagicStickScreenTemplate.Register(fx.Host.Services.Get<TemplateRegistry<Node>>());

    public void Dispose() => fx.Dispose();

    private DealProcessor P => fx.Processor;

    private void Draw()
    {
        fx.Host.Key(Key.Space);
        fx.Host.RunUntil(() => P.IsTableAtRest && P.isStart, 300, "the draw");
    }

    private DealStatus Saved() => SnapshotText.Saved(P, fx.Host.Services.Get<SaveRecordSerializer>());

    public static TheoryData<string> Pauses => new() { "stop popup", "magic stick screen", "recycle", "magic move" };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void TheDealAsItLastRestedIsKeptWhateverHoldsItUp(string pause)
    {
        fx.StartDeal();
        Draw();
        Draw();
        fx.Host.StepSeconds(2f);
        var rested = SnapshotText.WithoutClock(P.dealStatus!);

        switch (pause)
        {
            case "stop popup": fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen); break;
            case "magic stick screen": fx.Open<MagicStickScreen>(ScreenIDs.MagicStickScreen); break;
            case "recycle":
                while (P.Manager!.ccs.Count > 0) Draw();
                rested = SnapshotText.WithoutClock(P.dealStatus!);
                fx.Host.Key(Key.Space);
                fx.Host.Step(3);
                Assert.False(P.IsTableAtRest);
                break;
            default:
                Assert.NotNull(P.GetMagicStickCard());
                fx.In(P.UseMagicStick);
                fx.Host.StepSeconds(DealProcessor.MagicStickDelay + 0.05f);
                Assert.NotNull(P.MagicStick.movingCard);
                break;
        }
        Assert.False(P.isStart);
        fx.In(() => fx.App().SaveForBackground());

        var saved = Saved();
        Assert.Null(saved.Problem());
        if (pause is "stop popup" or "magic stick screen")
        {
            // The table rests under the popup: the deal is kept as it is, its clock too.
            Assert.Equal(SnapshotText.Of(P.dealStatus!), SnapshotText.Of(saved));
            Assert.True(saved.time >= 2f);
        }
        else
        {
            // Cards are on their way: the deal is kept as it was when the table last rested.
            Assert.Equal(rested, SnapshotText.WithoutClock(saved));
        }
    }
}
