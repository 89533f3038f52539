using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

public static class QuitScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var screen = new QuitScreen { order = 20 };
        var root = ScreenParts.Root(ScreenIDs.QuitScreen, screen);
        screen.mask = ScreenParts.Mask(context, root);
        var panel = ScreenParts.Panel(context, root, "panel", new Vector2(600f, 440f));
        screen.panel = panel;
        ScreenParts.Title(context, panel, "Quit_Title");
        ScreenParts.Label(panel, "Text", 34f, new Vector3(0f, 40f, 0f), new Vector2(500f, 140f), "Quit_Text", ScreenParts.Ink).WrapWidth = 500f;
        screen.yes = ScreenParts.Button(context, panel, "yes", "buttonSecondary", new Vector3(-135f, -120f, 0f), new Vector2(240f, 96f), "UI_Yes");
        screen.no = ScreenParts.Button(context, panel, "no", "buttonPrimary", new Vector3(135f, -120f, 0f), new Vector2(240f, 96f), "UI_No");
        return root;
    }
}
