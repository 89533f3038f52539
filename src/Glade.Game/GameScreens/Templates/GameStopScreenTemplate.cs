using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "GameStopScreen": a panel with new deal, replay and home, and a second one without the new deal for the daily challenge.</summary>
public static class GameStopScreenTemplate
{
    public const float RowStep = 124f;
    public static readonly Vector2 ButtonSize = new(420f, 100f);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new GameStopScreen { order = 10 };
        var root = kit.Root(ScreenIDs.GameStopScreen, screen);
        screen.mask = kit.Backdrop(root);
        screen.panel = Panel(kit, root, screen, "panel", withNewDeal: true);
        screen.panel2 = Panel(kit, root, screen, "panel2", withNewDeal: false);
        return root;
    }

    private static Node Panel(ScreenKit kit, Node root, GameStopScreen screen, string name, bool withNewDeal)
    {
        var rows = withNewDeal ? 3 : 2;
        var height = 200f + rows * RowStep;
        var panel = kit.Panel(root, name, Vector2.Zero, new Vector2(600f, height));
        kit.Title(panel, "Stop_Title");
        var y = height / 2f - 150f;
        if (withNewDeal)
        {
            screen.newDealButtons.Add(kit.Button(panel, "newDeal", new Vector3(0f, y, 0f), ButtonSize, "buttonPrimary", "Stop_NewDeal", "iconNewGame"));
            y -= RowStep;
        }
        screen.replayButtons.Add(kit.Button(panel, "replay", new Vector3(0f, y, 0f), ButtonSize, "buttonPrimary", "Stop_Replay", "iconUndo"));
        y -= RowStep;
        screen.homeButtons.Add(kit.Button(panel, "home", new Vector3(0f, y, 0f), ButtonSize, "buttonSecondary", "Stop_Home", "iconHome"));
        screen.closeButtons.Add(kit.CloseButton(panel));
        return panel;
    }
}
