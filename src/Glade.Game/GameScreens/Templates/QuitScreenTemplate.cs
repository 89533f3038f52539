/*
 * Builds the popup that asks whether to quit and hands its mask, panel and two answer buttons to
 * QuitScreen. It is made without a close button, so popup.Close is not read here. "Yes" has the
 * secondary look and "no" the primary one; at 240 wide and 135 from the middle they stay 30 apart.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "QuitScreen": the question whether to leave the game, yes and no.</summary>
public static class QuitScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new QuitScreen { order = 20 };
        var root = kit.Root(ScreenIDs.QuitScreen, screen);
        var popup = kit.Popup(root, new Vector2(600f, 440f), "Quit_Title", withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        var panel = popup.Panel;
        kit.Label(panel, "Text", new Vector3(0f, 40f, 0f), new Vector2(500f, 140f), 34f, "Quit_Text", ScreenKit.Ink).WrapWidth = 500f;
        screen.yes = kit.Button(panel, "yes", new Vector3(-135f, -120f, 0f), new Vector2(240f, 96f), "buttonSecondary", "UI_Yes");
        screen.no = kit.Button(panel, "no", new Vector3(135f, -120f, 0f), new Vector2(240f, 96f), "buttonPrimary", "UI_No");
        return root;
    }
}
