/*
 * Starts the real game, taps through to a dealt table and then to the popup over it, and checks
 * that each stays visually still. AssertAtRest remembers the draw list once the screen has settled
 * and steps frame by frame, looking for a draw command that differs. Path names the node behind
 * such a command, which leads to the component that moved it.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.GameScreens;

/// <summary>
/// A screen at rest shows the same picture frame after frame, so a window that draws only changes draws
/// nothing: no component may nudge a position, a colour or a text every frame when nothing happens.
/// </summary>
public sealed class RestTests : IDisposable
{
    private readonly StartupFixture game = new();

    /// <summary>
    /// Stored before the game starts, so that startup finds them. Automatic hints are off because a
    /// hint playing on the table would be a change of picture.
    /// </summary>
    public RestTests() => game.StorePreference(p =>
    {
        p.SetInt(DealProcessor.FirstGamingKey, 1);
        p.SetBool("GameSettings_" + GameSettings.AutoHintsKey, false);
    });

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADealtTableAndAPopupWaitingOnItDrawTheSamePictureEveryFrame()
    {
        game.Start();
        game.RunUntilHome();
        var home = game.HomeScreen!.homeButton!.Node.Position;
        game.Host.Tap(home.X, home.Y);
        var processor = game.Host.Services.Get<DealProcessor>();
        game.Host.RunUntil(() => processor.isStart, 900, "the deal live");
        game.Host.StepSeconds(3f);
        AssertAtRest("the dealt table");

        game.Host.Key(Glade.Engine.Input.Key.Escape);
        game.Host.StepSeconds(2f);
        Assert.IsNotType<SolitaireScreen>(game.Screens.currScreen);
        AssertAtRest("the stop popup");
    }

    private void AssertAtRest(string what)
    {
        var check = new RedrawCheck();
        check.Remember(game.Host.DrawList);
        for (var frame = 1; frame <= 240; frame++)
        {
            game.Host.Step();
            var i = check.FirstDifference(game.Host.DrawList);
            // A negative index means that the two lists match.
            if (i < 0) continue;
            var list = game.Host.DrawList;
            // When the list has become shorter, the difference can lie just past its end, where
            // there is no node to name.
            var node = i < list.Count ? list[i].Node : null;
            Assert.Fail($"{what}: frame {frame} shows a change at command {i} of {list.Count} ({Path(node)})");
        }
    }

    private static string Path(Node? node)
    {
        var names = new List<string>();
        for (var n = node; n != null; n = n.Parent) names.Add(n.Name);
        // Collected from the node up to the root, so it is turned round to read from the root
        // down.
        names.Reverse();
        return names.Count == 0 ? "a command fewer" : string.Join('/', names);
    }
}
