using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "GameStopScreen": a panel with new deal, replay and home, and a second one without the new deal for the daily challenge.</summary>
public static class GameStopScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var screen = new GameStopScreen { order = 10 };
        var root = ScreenParts.Root(ScreenIDs.GameStopScreen, screen);
        screen.mask = ScreenParts.Mask(context, root);
        screen.panel = Panel(context, root, screen, "panel", withNewDeal: true);
        screen.panel2 = Panel(context, root, screen, "panel2", withNewDeal: false);
        return root;
    }

    private static Node Panel(TemplateContext context, Node root, GameStopScreen screen, string name, bool withNewDeal)
    {
        var rows = withNewDeal ? 3 : 2;
        var height = 200f + rows * 124f;
        var panel = ScreenParts.Panel(context, root, name, new Vector2(600f, height));
        ScreenParts.Title(context, panel, "Stop_Title");
        var y = height / 2f - 150f;
        if (withNewDeal)
        {
            screen.newDealButtons.Add(ScreenParts.Button(context, panel, "newDeal", "buttonPrimary", new Vector3(0f, y, 0f), new Vector2(420f, 100f),
                "Stop_NewDeal", "iconNewGame"));
            y -= 124f;
        }
        screen.replayButtons.Add(ScreenParts.Button(context, panel, "replay", "buttonPrimary", new Vector3(0f, y, 0f), new Vector2(420f, 100f),
            "Stop_Replay", "iconUndo"));
        y -= 124f;
        screen.homeButtons.Add(ScreenParts.Button(context, panel, "home", "buttonSecondary", new Vector3(0f, y, 0f), new Vector2(420f, 100f),
            "Stop_Home", "iconHome"));
        screen.closeButtons.Add(ScreenParts.IconButton(context, panel, "close", "iconClose", new Vector3(260f, height / 2f - 30f, 0f), 84f));
        return panel;
    }
}
