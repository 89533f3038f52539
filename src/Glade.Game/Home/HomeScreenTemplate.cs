/*
 * Builds the node tree of the home screen in code and stores the nodes, labels and buttons that
 * HomeScreen works with in its fields. Build goes from the top bar down to the guide, with
 * BuildDecorBar and BuildGuide adding their groups to the same root. The order of these steps
 * matters, because later siblings are drawn over earlier ones: the tip covers the button column,
 * and the guide lies over the touch mask. Positions inside a group are measured from its pivot, so
 * a group's size, pivot and child offsets have to change together.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>Builds "HomeScreen": the top bar with gold and star progress, the farm title, the button column, the tip and the touch mask.</summary>
public static class HomeScreenTemplate
{
    /// <summary>
    /// HomeTemplates registers Build under this name, and the root node carries it too.
    /// </summary>
    public const string Name = "HomeScreen";
    public const string LuckyCardAtlas = "luckycard";

    /// <summary>The button column on the right, top to bottom: the screen each opens and its icon.</summary>
    public static readonly IReadOnlyList<(string ScreenID, string Icon)> Buttons =
    [
        (HomeScreen.SettingScreenID, "iconSettings"),
        (HomeScreen.ThemeShopScreenID, "iconTheme"),
        (HomeScreen.ShoppingScreenID, "iconShop"),
        (HomeScreen.LuckyCardScreenID, "luckyIcon"),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new HomeScreen();
        // The screen is handed over while its fields are still unset; they are filled step by step
        // below, so nothing that runs inside this call can rely on them.
        var root = kit.FillingRoot(Name, screen);

        var top = kit.Anchored(root, "TopBar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, 112f), pivot: new Vector2(0.5f, 1f));
        kit.ImageOn(top, kit.Sprite("topBar"));
        // The bar's pivot is its top edge, so y = -56, half of its 112 height, centres the group
        // vertically.
        var goldGroup = kit.Node(top, "gold", new Vector3(-210f, -56f, 0f), new Vector2(300f, 80f));
        screen.goldDest = kit.Image(goldGroup, "goldDest", "iconGold", new Vector3(-110f, 0f, 0f), new Vector2(68f, 68f)).Node;
        screen.gold = kit.BarLabel(goldGroup, "amount", new Vector3(40f, 0f, 0f), new Vector2(200f, 60f), 40f);
        screen.gold.Align = TextAlign.MiddleLeft;
        // The gold bar opens the currency shop too.
        screen.goldButton = kit.Touchable(goldGroup, padding: 8f);

        var stars = kit.Node(top, "starAndExp", new Vector3(190f, -56f, 0f), new Vector2(330f, 90f));
        var back = kit.Image(stars, "back", "progressBack", new Vector3(0f, -18f, 0f), new Vector2(250f, 26f), sliced: true);
        // Same size as its background, so a FillAmount of 1 covers the bar exactly;
        // HomeStarProgress.Show sets the amount from the experience.
        var fill = kit.Image(back.Node, "fill", "progressFill", default, new Vector2(250f, 26f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = stars.AddComponent(new HomeStarProgress { fill = fill });
        // Centres fall at x = -60, 0 and 60. The order in the array counts, since Show lights the
        // stars from index 0 upwards.
        progress.stars = [.. Enumerable.Range(0, 3).Select(i =>
            kit.Image(stars, "star" + (i + 1), HomeStarProgress.StarOff, new Vector3((i - 1) * 60f, 18f, 0f), new Vector2(44f, 44f)))];
        screen.starAndExp = progress;
        var expButton = kit.Image(stars, "expButton", "iconExp", new Vector3(-150f, 0f, 0f), new Vector2(60f, 60f)).Node;
        kit.Touchable(expButton, padding: 10f);
        screen.expTextPos = kit.Node(stars, "expTextPos", new Vector3(0f, -80f, 0f));
        // A sibling of the experience button, so copying the local position puts it on the same
        // spot.
        screen.smileDest = kit.Node(stars, "SmileDest", expButton.LocalPosition);
        var sparkle = kit.Node(screen.smileDest, HomeScreen.SparkleName);
        sparkle.AddComponent(new ParticleBurst { Frame = kit.Sprite("iconStar"), Count = 10, Lifetime = 0.8f, SpeedMin = 60f, SpeedMax = 140f, StartScale = 0.35f });
        // Starts inactive, so no burst shows when the screen is built.
        sparkle.SetActive(false);

        var title = kit.Anchored(root, "changjing", new Vector2(0f, 1f), new Vector2(16f, -124f), new Vector2(220f, 124f), pivot: new Vector2(0f, 1f));
        screen.changjing = kit.ImageOn(title, kit.Sprite("t-GrassLand"));

        var column = kit.Anchored(root, "buttons", new Vector2(1f, 1f), new Vector2(-12f, -130f), new Vector2(110f, 480f), pivot: new Vector2(1f, 1f));
        // Centres fall at y = -60, -176, -292 and -408, which leaves 16 between buttons of 100.
        // The last one ends at -458 inside the column's 480; a fifth entry would need a taller
        // column or a smaller step.
        for (var i = 0; i < Buttons.Count; i++)
        {
            var (screenID, icon) = Buttons[i];
            var node = kit.Image(column, screenID, "buttonRound", new Vector3(-55f, -60f - i * 116f, 0f), new Vector2(100f, 100f)).Node;
            // The lucky card's icon is in an atlas of its own; the other icons come from the
            // common UI atlas.
            kit.Image(node, "icon", icon, default, new Vector2(64f, 64f), atlas: screenID == HomeScreen.LuckyCardScreenID ? LuckyCardAtlas : ScreenKit.UIAtlas);
            // Keyed by screen ID, so two entries with the same ID would leave just the later
            // button in the table.
            screen.buttons[screenID] = kit.Touchable(node);
            if (screenID == HomeScreen.LuckyCardScreenID)
            {
                screen.luckyCardButton = node;
                // The count is a picture rather than a label, so it starts on a named frame and
                // hangs at the button's upper right.
                screen.luckyCardCount = kit.Image(node, "count", "3", new Vector3(34f, 34f, 0f), new Vector2(40f, 40f));
            }
        }

        // Drawn over the button column.
        var tipNode = kit.Anchored(root, "tip", new Vector2(0.5f, 1f), new Vector2(-30f, -118f), new Vector2(480f, 140f), pivot: new Vector2(0.5f, 1f));
        kit.ImageOn(tipNode, kit.Sprite("panel"), sliced: true);
        // Lies in the same place as b below; HomeScreenTip.Refresh shows a while a star is still
        // to be earned and b once all three are reached. The texts of a get their values there,
        // while b has a fixed term.
        var a = kit.Node(tipNode, "a", new Vector3(0f, -70f, 0f), new Vector2(480f, 140f));
        var text1 = kit.BarLabel(a, "text1", new Vector3(0f, 24f, 0f), new Vector2(450f, 46f), 26f);
        var text2 = kit.BarLabel(a, "text2", new Vector3(0f, -24f, 0f), new Vector2(450f, 46f), 26f);
        var b = kit.Node(tipNode, "b", new Vector3(0f, -70f, 0f), new Vector2(480f, 140f));
        kit.BarLabel(b, "text", default, new Vector2(450f, 60f), 26f, "HomeTip_AllStars");
        screen.tip = tipNode.AddComponent(new HomeScreenTip { a = a, b = b, text1 = text1, text2 = text2 });

        screen.goldOrigin = kit.Node(root, "goldOrigin", new Vector3(0f, 120f, 0f));
        BuildDecorBar(kit, root, screen);
        // Where a stored decoration or pet flies to: the decoration shop's and the pet shop's entries of the bar.
        screen.decorSavePos = kit.Anchored(root, "decorSavePos", new Vector2(0.5f, 0f), new Vector2(162f, 70f), Vector2.Zero);
        // Mirrors decorSavePos across the middle of the bottom edge; both have zero size because
        // they only mark a point.
        screen.petSavePos = kit.Anchored(root, "petSavePos", new Vector2(0.5f, 0f), new Vector2(-162f, 70f), Vector2.Zero);
        screen.specialEffects = kit.Stretched(root, "SpecialEffects");
        var mask = kit.Stretched(root, "mask");
        // Stretched over the whole window and added after the bars and buttons, the area lies
        // above them for touches while the mask is active.
        mask.AddComponent(new TouchArea());
        screen.mask = mask;
        // Has to follow the mask, or the guide would be drawn beneath it.
        BuildGuide(kit, root, screen);
        return root;
    }

    /// <summary>The new-player guide's last word, over the touch mask: the guide animal, its bubble and a finger at the play entry.</summary>
    private static void BuildGuide(ScreenKit kit, Node root, HomeScreen screen)
    {
        // A point of zero size at the middle of the bottom edge, so the finger's y = 250 is its
        // height above that edge.
        var guide = kit.Anchored(root, "guide", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        var (animal, bubble) = BottomBarTemplate.GuideAnimalAndBubble(kit, guide, HomeScreen.PlayTerm);
        screen.pet = animal;
        screen.paopao = bubble;
        screen.finger = kit.Image(guide, "finger", "finger", new Vector3(0f, 250f, 0f), new Vector2(110f, 110f)).Node;
        screen.finger.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // All three start hidden, each switched on its own rather than through the guide node.
        foreach (var widget in new[] { screen.pet, bubble, screen.finger }) widget.SetActive(false);
    }

    /// <summary>The editing bar of a decoration, in the place of the bottom bar while it shows: bigger, smaller, turn, store, sell.</summary>
    private static void BuildDecorBar(ScreenKit kit, Node root, HomeScreen screen)
    {
        var node = kit.Anchored(root, "DecorBar", new Vector2(0.5f, 0f), new Vector2(0f, DecorBarY), new Vector2(DecorBarWidth, DecorBarHeight));
        var bar = new DecorBar();
        // The panel is a node of its own inside the bar, so decorbg can be handled apart from the
        // node that holds the DecorBar component.
        var bg = kit.Node(node, "decorbg", Vector3.Zero, new Vector2(DecorBarWidth, DecorBarHeight));
        kit.ImageOn(bg, kit.Sprite("panel"), sliced: true);
        // Takes the touches that land between the tools, which are children of this panel.
        bg.AddComponent(new TouchArea());
        // Slot 2 is the centre: slots 0 to 4 lie at x = -232, -116, 0, 116 and 232. With tools 100
        // wide the row reaches 282 to each side, within the panel's 320.
        Button Tool(int i, string name, string icon) =>
            kit.IconButton(bg, name, new Vector3((i - 2) * 116f, 0f, 0f), 100f, icon);
        bar.plus = Tool(0, "plus", "iconPlus");
        bar.minus = Tool(1, "minus", "iconMinus");
        bar.turn = Tool(2, "turn", "iconTurn");
        bar.save = Tool(3, "save", "iconStore");
        bar.sale = Tool(4, "sale", "iconSell");
        // Attached after its five buttons are set, so the component has them from the start.
        node.AddComponent(bar);
        screen.decorBar = bar;
        screen.decorbg = bg;
    }

    public const float DecorBarWidth = 640f;
    /// <summary>
    /// Centred at DecorBarY = 90, the bar spans 10 to 170 above the bottom edge; a height over 180
    /// would push it out of the window.
    /// </summary>
    public const float DecorBarHeight = 160f;

    /// <summary>The bar's centre above the window's bottom edge: over the bottom bar, clear of the farm's band.</summary>
    public const float DecorBarY = 90f;
}
