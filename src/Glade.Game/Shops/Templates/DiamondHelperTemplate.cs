/*
 * Assembles the node tree of a help overlay and hands its moving parts to a DiamondHelper
 * component. Build goes from top to bottom: title, first item, arrow, second item, arrow, third
 * item, OK button, storing each node in the helper as it is made. Caption and Arrow supply the
 * repeated pieces, and AddAnimal fills the third item from the pet table in GameResources. The
 * helper joins the root at the end, when its fields are set.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "DiamondHelper": diamonds, an arrow to a diamond price, an arrow to a special animal, each with its line,
/// and the OK button; the whole overlay takes the tap.
/// </summary>
public static class DiamondHelperTemplate
{
    /// <summary>
    /// Key into petInfosDic; AddAnimal leaves the picture out when the table has no such row.
    /// </summary>
    public const string Animal = "Unicorn";

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var resources = kit.Require<GameResources>();
        var helper = new DiamondHelper();
        var root = kit.Root(DiamondHelper.TemplateName, new Vector2(768f, 1280f));
        var shade = kit.Shade(root, "shade", new Color4(0f, 0f, 0f, 0.8f), sprite: null);
        helper.closeButton = shade.AddComponent(new Button());
        kit.Label(root, "title", new Vector3(0f, 470f, 0f), new Vector2(640f, 80f), 54f, "UI_Diamonds", ScreenKit.Gold, ScreenKit.Outline);

        // An empty marker at the centre, level with item1, which is built 600 units to its left;
        // pos2 and item3 mirror this on the right.
        helper.pos1 = kit.Node(root, "pos1", new Vector3(0f, 300f, 0f));
        helper.item1 = kit.Node(root, "item1", new Vector3(-600f, 300f, 0f), new Vector2(620f, 200f));
        kit.Image(helper.item1, "picture", "diamond2", new Vector3(0f, 30f, 0f), new Vector2(150f, 120f), atlas: "dailybonus");
        Caption(kit, helper.item1, "Help_Diamond_1");

        helper.jiantou1 = Arrow(kit, root, "jiantou1", 150f);

        helper.item2 = kit.Node(root, "item2", new Vector3(0f, 0f, 0f), new Vector2(620f, 200f));
        kit.Image(helper.item2, "picture", "shuoming2", new Vector3(0f, 30f, 0f), atlas: "petshop");
        Caption(kit, helper.item2, "Help_Diamond_2");

        helper.jiantou2 = Arrow(kit, root, "jiantou2", -150f);

        helper.pos2 = kit.Node(root, "pos2", new Vector3(0f, -300f, 0f));
        helper.item3 = kit.Node(root, "item3", new Vector3(600f, -300f, 0f), new Vector2(620f, 220f));
        var animal = kit.Node(helper.item3, "animal", new Vector3(0f, -40f, 0f));
        // The caption is built whether or not the animal could be attached, so the item keeps its
        // text either way.
        AddAnimal(resources, animal);
        Caption(kit, helper.item3, "Help_Diamond_3");

        helper.button = kit.Image(root, "button", "buttonPrimary", new Vector3(0f, -500f, 0f), new Vector2(280f, 96f), sliced: true).Node;
        kit.Label(helper.button, "Text", new Vector3(0f, 4f, 0f), new Vector2(240f, 70f), 40f, "UI_OK", Color4.White, ScreenKit.ButtonOutline);
        root.AddComponent(helper);
        return root;
    }

    private static void Caption(ScreenKit kit, Node item, string term)
    {
        var text = kit.Label(item, "Text", new Vector3(0f, -70f, 0f), new Vector2(600f, 70f), 32f, term, Color4.White, ScreenKit.Outline);
        text.WrapWidth = 600f;
    }

    private static Node Arrow(ScreenKit kit, Node root, string name, float y)
    {
        var arrow = kit.Image(root, name, "arrowRight", new Vector3(0f, y, 0f), new Vector2(56f, 64f)).Node;
        // The sprite points right, so a turn of -90 degrees about z makes it point down, from one
        // item to the next.
        arrow.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        return arrow;
    }

    /// <summary>A special animal standing in its shop pose; none when the pack lacks it (logged).</summary>
    private static void AddAnimal(GameResources resources, Node node)
    {
        if (!resources.petInfosDic.TryGetValue(Animal, out var info)) return;
        var skeleton = resources.AttachSkeleton(node, info.spine, GameResources.SpinesPack, DiamondHelper.TemplateName);
        // Without a skeleton there is nothing to play or fade, and the node stays empty.
        if (skeleton == null) return;
        skeleton.Play(info.spineNameInShop);
        // Two levels up from the animal is the root (animal, item3, root), so the fade follows the
        // whole overlay and not just the item. Nesting the animal deeper would change the group.
        node.AddComponent(new FadeWithCanvasGroup { group = node.Parent?.Parent });
        node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }
}
