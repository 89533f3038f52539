using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>Builds "HomeScreen": the gold and diamond counters at the top and the play button near the bottom.</summary>
public static class HomeScreenTemplate
{
    public const string Name = "HomeScreen";
    public const string PlayTerm = "UI_Play";

    public static Node Build(TemplateContext context)
    {
        var screen = new HomeScreen();
        var root = TemplateNodes.FillingRoot(Name, screen);
        var home = context.Assets.GetPack(GameResources.InGamePack)?.GetAtlas("Home");
        var terms = GameHost.Current?.Services.TryGet<LocalizationTable>();

        var bar = TemplateNodes.Image(root, "topBar", home?.GetSprite("topBar")).Node;
        bar.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, 112f));
        screen.money = Counter(bar, "gold", home?.GetSprite("iconGold"), -190f);
        screen.diamond = Counter(bar, "diamond", home?.GetSprite("iconDiamond"), 150f);

        var play = TemplateNodes.Image(root, "playButton", home?.GetSprite("buttonPrimary"), size: new Vector2(320f, 112f), sliced: true);
        play.Node.AddComponent(new RectAnchor()).AnchorTo(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(320f, 112f));
        play.Node.AddComponent(new TouchArea());
        screen.play = play.Node.AddComponent(new Button());
        screen.playImage = play;
        TemplateNodes.Image(play.Node, "icon", home?.GetSprite("iconPlay"), new Vector3(-92f, 4f, 0f));
        TemplateNodes.Label(play.Node, "text", 48f, new Vector2(200f, 70f), new Vector3(36f, 4f, 0f), terms?.Get(PlayTerm) ?? "Play");
        return root;
    }

    /// <summary>An icon with its amount beside it.</summary>
    private static Text Counter(Node bar, string name, SpriteFrame? icon, float x)
    {
        var group = TemplateNodes.Child(bar, name, new Vector2(280f, 80f), new Vector3(x, -56f, 0f));
        TemplateNodes.Image(group, "icon", icon, new Vector3(-100f, 0f, 0f), new Vector2(64f, 64f));
        var text = TemplateNodes.Label(group, "amount", 40f, new Vector2(190f, 60f), new Vector3(40f, 0f, 0f));
        text.Align = TextAlign.MiddleLeft;
        return text;
    }
}
