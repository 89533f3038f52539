/*
 * Starts the game at three window sizes, reaches the card table by tapping the home entry, and
 * compares the cloth's rectangle with the rectangle the table camera sees. The fixture runs the
 * whole game, so the window size and the preference go in before Start, and nothing is measured
 * until the solitaire screen is shown.
 */
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Tests.Startup;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The table's cloth in windows of every shape: it reaches from the top of the view to the bottom edge.</summary>
public sealed class TableClothTests : IDisposable
{
    private readonly StartupFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(400, 1000)]
    [InlineData(1000, 700)]
    public void TheClothCoversAllTheTableCameraSeesOfTheCanvas(int width, int height)
    {
        game.Host.ScreenSize = new Vector2(width, height);
        // With this flag stored the tutorial counts as seen, so the deal opened from the home
        // screen stays on the table.
        game.StorePreference(p => p.SetInt(DealProcessor.FirstGamingKey, 1));
        game.Start();
        game.RunUntilHome();
        game.Host.StepSeconds(0.5f);
        var play = game.HomeScreen!.homeButton!.Node.Position;
        game.Host.Tap(play.X, play.Y);
        game.Host.RunUntil(() => game.Screens.currScreen is SolitaireScreen { IsShown: true }, 600, "the solitaire screen");
        game.Host.Step(3);

        var table = SolitaireScene.FindTable(game.Host.Root)!;
        var town = table.Find(Town.NodeName)!;
        var cloth = town.Find(SolitaireScene.BackgroundName)!;
        var camera = town.Find("TownCamera")!.GetComponent<WorldCamera>()!;
        var size = cloth.GetComponent<Sprite>()!.Size!.Value;
        var view = town.GetComponent<Town>()!.townSize;
        var eye = camera.Node.Position;

        // An edge is the centre minus or plus half the size. The cloth may overhang the view, so
        // these are inequalities, with 0.001 units of slack for float rounding.
        Assert.True(cloth.Position.X - (size.X / 2f) <= eye.X - (view.X / 2f) + 1e-3f, "left edge");
        Assert.True(cloth.Position.X + (size.X / 2f) >= eye.X + (view.X / 2f) - 1e-3f, "right edge");
        Assert.True(cloth.Position.Y + (size.Y / 2f) >= eye.Y + (view.Y / 2f) - 1e-3f, "top edge");
        Assert.True(cloth.Position.Y - (size.Y / 2f) <= eye.Y - (view.Y / 2f) + 1e-3f, $"the cloth ends {cloth.Position.Y - (size.Y / 2f)} above the view's bottom {eye.Y - (view.Y / 2f)}");
    }
}
