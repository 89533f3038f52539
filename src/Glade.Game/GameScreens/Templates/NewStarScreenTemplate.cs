using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "NewStarScreen" over the blurred farm: the scene's picture and name, its three stars, the gold they now give, and the button.</summary>
public static class NewStarScreenTemplate
{
    public const float StarSpacing = 170f;
    public const float StarsY = -60f;

    public static Node Build(TemplateContext context)
    {
        var screen = new NewStarScreen { order = 15 };
        var root = ScreenParts.Root(ScreenIDs.NewStarScreen, screen);
        var bg = ScreenParts.Stretched(root, "bg");
        bg.AddComponent(new UIImage());
        bg.Color = new Color4(0.35f, 0.5f, 0.35f, 1f);
        bg.AddComponent(new TouchArea());
        screen.bg = bg;

        var panel = ScreenParts.Panel(context, root, "panel", new Vector2(640f, 780f));
        screen.panel = panel;
        var plate = ScreenParts.Image(context, panel, "titlePlate", "ribbon", new Vector3(0f, 384f, 0f), new Vector2(540f, 110f), sliced: true);
        screen.title = ScreenParts.Label(plate.Node, "Text", 44f, new Vector3(0f, 10f, 0f), new Vector2(420f, 70f), "NewStar_Title", Color4.White, ScreenParts.Outline);
        var frame = ScreenParts.Image(context, panel, "frame", "entry", new Vector3(0f, 170f, 0f), new Vector2(360f, 250f), sliced: true, atlas: "sceneshop");
        screen.sceneImage = ScreenParts.Image(context, frame.Node, "sceneImage", "GrassLand", Vector3.Zero, new Vector2(320f, 200f), atlas: "sceneshop").Node;
        ScreenParts.Label(panel, "caption", 40f, new Vector3(0f, 10f, 0f), new Vector2(560f, 60f), "NewStar_Title", ScreenParts.Ink);

        var row = ScreenParts.Child(panel, "stars", new Vector3(0f, StarsY - 60f, 0f));
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3((i - 1) * StarSpacing, 0f, 0f);
            ScreenParts.Image(context, row, "empty" + i, "starBigEmpty", at, new Vector2(140f, 140f));
            screen.starPos[i] = ScreenParts.Child(row, "starPos" + i, at);
            screen.stars[i] = ScreenParts.Image(context, row, "starImage" + i, "starBig", at, new Vector2(140f, 140f)).Node;
        }
        var burst = ScreenParts.Child(row, "starSpine", Vector3.Zero, new Vector2(260f, 260f));
        var glow = ScreenParts.Image(context, burst, "picture", "starGlow", Vector3.Zero, new Vector2(260f, 260f));
        screen.starSpine = burst.AddComponent(new PictureAnimation { body = glow.Node });
        burst.SetActive(false);
        burst.SetAsFirstSibling();

        var gold = ScreenParts.Label(panel, "goldCount", 32f, new Vector3(0f, -250f, 0f), new Vector2(560f, 56f), "NewStar_Gold", ScreenParts.Ink);
        screen.goldCount = gold.Node.GetComponent<LocalizedText>()!;
        screen.good = ScreenParts.Button(context, panel, "good", "buttonPrimary", new Vector3(0f, -340f, 0f), new Vector2(280f, 96f), "UI_OK");
        screen.ok = ScreenParts.Button(context, panel, "ok", "buttonSecondary", new Vector3(0f, -340f, 0f), new Vector2(280f, 96f), "UI_OK");
        screen.ok.Node.SetActive(false);
        return root;
    }

    /// <summary>The big star of the celebration and its trail.</summary>
    public static Node BuildStar(TemplateContext context)
    {
        var node = new Node(NewStarScreen.StarTemplate) { Size = new Vector2(140f, 140f) };
        ScreenParts.Image(node, ScreenParts.Sprite(context, "starBig"));
        return node;
    }
}
