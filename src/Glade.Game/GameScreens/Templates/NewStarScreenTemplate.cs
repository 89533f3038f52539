/*
 * Builds the celebration for a scene's stars, and separately the single star node used with it.
 * Build lays the panel over the blurred farm and fills in the scene picture, the star row, the
 * gold text and two buttons in one place. For every star it gives NewStarScreen both the picture
 * and an empty position node, under the same index. BuildStar makes a root of its own with the
 * same sprite and size as the stars in the row.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "NewStarScreen" over the blurred farm: the scene's picture and name, its three stars, the gold they now give, and the button.</summary>
public static class NewStarScreenTemplate
{
    public const float StarSpacing = 170f;
    /// <summary>
    /// The row is placed 60 below this value, so the stars are centred at -120 in the panel.
    /// </summary>
    public const float StarsY = -60f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new NewStarScreen { order = 15 };
        var root = kit.Root(ScreenIDs.NewStarScreen, screen);
        screen.bg = kit.ObscuredFarm(root, "bg", new Color4(0.35f, 0.5f, 0.35f, 1f), touchable: true, pastTheEdges: false);

        var panel = kit.Panel(root, "panel", Vector2.Zero, new Vector2(640f, 780f));
        screen.panel = panel;
        screen.title = kit.Title(panel, "NewStar_Title", 540f);
        var frame = kit.Image(panel, "frame", "entry", new Vector3(0f, 170f, 0f), new Vector2(360f, 250f), sliced: true, atlas: "sceneshop");
        screen.sceneImage = kit.Image(frame.Node, "sceneImage", "GrassLand", Vector3.Zero, new Vector2(320f, 200f), atlas: "sceneshop").Node;
        kit.Label(panel, "caption", new Vector3(0f, 10f, 0f), new Vector2(560f, 60f), 40f, "NewStar_Title", ScreenKit.Ink);

        var row = kit.Node(panel, "stars", new Vector3(0f, StarsY - 60f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // The middle star is at 0 and the others at -170 and 170; being 140 wide, they stay 30
            // apart.
            var at = new Vector3((i - 1) * StarSpacing, 0f, 0f);
            kit.Image(row, "empty" + i, "starBigEmpty", at, new Vector2(140f, 140f));
            // This node marks the place of star i apart from its picture, so the place stays known
            // whatever is done to the picture.
            screen.starPos[i] = kit.Node(row, "starPos" + i, at);
            screen.stars[i] = kit.Image(row, "starImage" + i, "starBig", at, new Vector2(140f, 140f)).Node;
        }
        var burst = kit.Node(row, "starSpine", Vector3.Zero, new Vector2(260f, 260f));
        var glow = kit.Image(burst, "picture", "starGlow", Vector3.Zero, new Vector2(260f, 260f));
        screen.starSpine = burst.AddComponent(new PictureAnimation { body = glow.Node });
        burst.SetActive(false);
        // The burst is created after the stars, so it has to be moved to the front of the child
        // list to come before them in sibling order.
        burst.SetAsFirstSibling();

        var gold = kit.Label(panel, "goldCount", new Vector3(0f, -250f, 0f), new Vector2(560f, 56f), 32f, "NewStar_Gold", ScreenKit.Ink);
        // The label needs its term "NewStar_Gold": the LocalizedText fetched here is taken to
        // exist, and the screen uses it to fill in the amount.
        screen.goldCount = gold.Node.GetComponent<LocalizedText>()!;
        var button = new Vector2(280f, 96f);
        screen.good = kit.Button(panel, "good", new Vector3(0f, -340f, 0f), button, "buttonPrimary", "UI_OK");
        // Takes exactly the place of "good" and starts hidden, so the two must be swapped, not
        // shown together.
        screen.ok = kit.Button(panel, "ok", new Vector3(0f, -340f, 0f), button, "buttonSecondary", "UI_OK");
        screen.ok.Node.SetActive(false);
        return root;
    }

    /// <summary>The big star of the celebration and its trail.</summary>
    public static Node BuildStar(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        // The size equals that of the stars in the row, so a star put on a starPos node covers its
        // slot exactly.
        var node = kit.Root(NewStarScreen.StarTemplate, new Vector2(140f, 140f));
        kit.ImageOn(node, kit.Sprite("starBig"));
        return node;
    }
}
