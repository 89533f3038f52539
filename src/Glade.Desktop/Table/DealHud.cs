/*
 * Draws the score, clock and move count of a card table and passes button clicks on to the rules
 * engine. Build is the way in: it creates the node tree, binds the buttons to one DealProcessor,
 * then stores the hud in that processor and the root node in the Town, so that both can reach it.
 * From then on values come in through the Set methods, which write into the labels Build made.
 * Score and moves remember the last number shown and skip repeats.
 */
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.CardTable;

namespace Glade.Desktop.Table;

/// <summary>
/// The small heads-up screen of the --deal table until the game's own solitaire screen arrives: score,
/// clock and moves along the top, and the hint, undo, magic-stick and auto-complete buttons along the bottom.
/// </summary>
public sealed class DealHud : Component, ISolitaireScreen
{
    public const string NodeName = "DealHud";
    public const string AutoButtonName = "Auto";
    public const string HintButtonName = "Hint";
    public const string UndoButtonName = "Undo";
    public const string MagicButtonName = "Magic";

    private static readonly Color4 Cream = Color4.FromHex("#fff6dc");
    private static readonly Color4 Brown = Color4.FromHex("#5a3a1a");

    private Text? score;
    private Text? time;
    private Text? moves;
    /// <summary>
    /// Starting at int.MinValue makes the first real value, even 0, differ from the remembered one
    /// and be drawn.
    /// </summary>
    private int shownScore = int.MinValue;
    private int shownMoves = int.MinValue;

    public bool IsShown => Node.ActiveInHierarchy;

    /// <summary>
    /// Null until Build has run.
    /// </summary>
    public Node? AutoButton { get; private set; }

    /// <summary>Builds the screen's nodes under <paramref name="parent"/> and wires the buttons to the rules engine.</summary>
    public static DealHud Build(Node parent, AssetLibrary assets, DealProcessor processor, Town town)
    {
        // The clicks are bound to the processor and town passed in here, so a different processor
        // needs a newly built hud.
        var root = new Node(NodeName);
        parent.AddChild(root);
        root.AddComponent<RectAnchor>().Stretch();
        var hud = root.AddComponent<DealHud>();
        var font = ScoreTextTemplate.FontName(assets);
        hud.score = Label(root, "Score", font, new Vector2(0.17f, 1f));
        hud.time = Label(root, "Time", font, new Vector2(0.5f, 1f));
        hud.moves = Label(root, "Moves", font, new Vector2(0.83f, 1f));
        // A missing atlas or sprite gives null, and the buttons are then built without a plate
        // picture.
        var plate = assets.GetAtlas("Home")?.GetSprite("buttonPrimary");
        // The buttons sit at 1/8, 3/8, 5/8 and 7/8 of the width. On a 768-unit canvas the centres
        // are 192 apart, so buttons 176 wide leave gaps of 16.
        ButtonAt(root, HintButtonName, "Hint", font, plate, 0.125f, () =>
        {
            town.deltaT = 0f;
            processor.ShowHint();
        });
        ButtonAt(root, UndoButtonName, "Undo", font, plate, 0.375f, processor.Undo);
        // Stands in for the magic-stick screen, which decides whether the player may use it.
        ButtonAt(root, MagicButtonName, "Magic", font, plate, 0.625f, processor.UseMagicStick);
        hud.AutoButton = ButtonAt(root, AutoButtonName, "Auto", font, plate, 0.875f, processor.AutoComplete);
        // Hidden from the start; the processor receives the node on the next line and can switch
        // it on from there.
        hud.AutoButton.SetActive(false);
        processor.autoComplete = hud.AutoButton;
        processor.solitaireScreen = hud;
        town.uiPanel = root;
        return hud;
    }

    /// <summary>
    /// Makes one outlined label hanging 28 units below the top edge, y pointing up. Its text is
    /// left to the Set methods.
    /// </summary>
    private static Text Label(Node root, string name, string font, Vector2 anchor)
    {
        var node = new Node(name) { Color = Cream };
        root.AddChild(node);
        node.AddComponent<RectAnchor>().AnchorTo(anchor, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 56f));
        var text = node.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 40f;
        text.OutlineColor = Brown;
        text.OutlineWidth = 3f;
        return text;
    }

    /// <summary>
    /// Makes a button standing 24 units above the bottom edge, with its caption in a child node
    /// stretched over it. The returned node is the button itself, so switching it off takes the
    /// caption along.
    /// </summary>
    private static Node ButtonAt(Node root, string name, string caption, string font, SpriteFrame? plate, float x, Action clicked)
    {
        var node = new Node(name);
        root.AddChild(node);
        node.AddComponent<RectAnchor>().AnchorTo(new Vector2(x, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(176f, 80f));
        var image = node.AddComponent<UIImage>();
        image.Frame = plate;
        // Slicing is asked for only when there is a picture to slice.
        image.Sliced = plate != null;
        node.AddComponent<Button>().Clicked += clicked;
        var label = new Node("Label") { Color = Cream };
        node.AddChild(label);
        label.AddComponent<RectAnchor>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.Font = font;
        text.FontSize = 40f;
        text.OutlineColor = Brown;
        text.OutlineWidth = 3f;
        return node;
    }

    public void SetScore(int value)
    {
        // The null test comes before shownScore is updated, so a call made before Build is not
        // remembered and the same value is still drawn later.
        if (value == shownScore || score == null) return;
        shownScore = value;
        score.Value = "Score " + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The text arrives already formatted and is written on each call without a repeat check;
    /// before Build the call does nothing.
    /// </summary>
    public void SetTime(string value) => time?.Value = value;

    public void SetMoves(int value)
    {
        // Same rule as SetScore: repeats are skipped, and nothing is remembered while the label is
        // missing.
        if (value == shownMoves || moves == null) return;
        shownMoves = value;
        moves.Value = "Moves " + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Does nothing: a call leaves the labels and buttons as they are.
    /// </summary>
    public void ShowFirstWinTip()
    {
    }
}
