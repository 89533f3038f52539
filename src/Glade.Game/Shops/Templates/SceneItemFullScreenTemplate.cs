using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>Builds "SceneItemFullScreen": a notice panel with its title, picture and text; a tap anywhere closes it.</summary>
public static class SceneItemFullScreenTemplate
{
    public const int Order = 40;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new SceneItemFullScreen { order = Order };
        var root = kit.Root(SceneItemFullScreen.ScreenID, screen);
        var popup = kit.Popup(root, new Vector2(600f, 520f), "UI_OK", withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        screen.title = popup.Title.Node.GetComponent<LocalizedText>()!;
        popup.Title.Node.Name = "title";
        // A column, so the text takes the picture's place when the notice has none.
        var body = kit.Node(popup.Panel, "body", new Vector3(0f, 0f, 0f), new Vector2(520f, 320f));
        body.AddComponent(new VerticalLayoutGroup { Spacing = 16f, MainAlign = LayoutAlign.Center });
        screen.pet = kit.Image(body, "pet", "shuoming2", atlas: "petshop").Node;
        var text = kit.Label(body, "text", default, new Vector2(500f, 170f), 34f, "UI_OK", ScreenKit.Ink);
        text.WrapWidth = 500f;
        screen.text = text.Node.GetComponent<LocalizedText>()!;
        kit.Label(popup.Panel, "tap", new Vector3(0f, -210f, 0f), new Vector2(500f, 44f), 28f, "Pause_Tap", ScreenKit.Ink);
        // The whole screen is the button: the backdrop and the panel take the same tap.
        screen.closeButton = popup.Mask.AddComponent(new Button());
        popup.Panel.AddComponent(new Button()).Clicked += screen.OnClick;
        return root;
    }
}
