using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// The settings' own look on top of the screen kit: its three atlases, the framed page with a ribbon title,
/// the round and the wide buttons, and the dark paragraphs of the rating dialogue.
/// </summary>
internal sealed class SettingParts(ScreenKit kit)
{
    public const string SettingAtlas = "setting";
    public const string EvaluateAtlas = "evaluate";
    public static readonly Color4 DarkText = new(0.36f, 0.2f, 0.08f);

    public ScreenKit Kit => kit;

    public SpriteFrame? Setting(string name) => kit.Sprite(name, SettingAtlas);

    public SpriteFrame? Evaluate(string name) => kit.Sprite(name, EvaluateAtlas);

    public SpriteFrame? Home(string name) => kit.Sprite(name);

    /// <summary>A page in the popup frame, with its ribbon title when a term is given.</summary>
    public Node Frame(Node parent, string name, Vector2 size, string? titleTerm)
    {
        var frame = kit.Image(parent, name, Home("popupFrame"), default, size, sliced: true).Node;
        frame.AddComponent(new TouchArea());
        if (titleTerm == null) return frame;
        var ribbon = kit.Image(frame, "ribbon", Home("ribbon"), new Vector3(0f, size.Y * 0.5f - 10f, 0f), new Vector2(520f, 110f));
        kit.BarLabel(ribbon.Node, "title", new Vector3(0f, 8f, 0f), new Vector2(400f, 70f), 48f, titleTerm);
        return frame;
    }

    /// <summary>A round button with an icon on it and nothing behind.</summary>
    public Button RoundButton(Node parent, string name, Vector3 position, SpriteFrame? icon)
    {
        var node = kit.Node(parent, name, position, new Vector2(96f, 96f));
        kit.ImageOn(node, null).Node.Color = Color4.Transparent;
        kit.Image(node, "icon", icon, default, new Vector2(80f, 80f));
        node.AddComponent(new NormalButtonEffect());
        return node.AddComponent(new Button());
    }

    /// <summary>A wide button with a term on it.</summary>
    public Button TextButton(Node parent, string name, Vector3 position, SpriteFrame? frame, string term, float width = 340f)
    {
        var node = kit.Image(parent, name, frame, position, new Vector2(width, 100f), sliced: true).Node;
        kit.BarLabel(node, "Text", new Vector3(0f, 4f, 0f), new Vector2(width - 40f, 70f), 40f, term);
        node.AddComponent(new NormalButtonEffect());
        return node.AddComponent(new Button());
    }

    /// <summary>A wrapped text, dark on the light frame.</summary>
    public Text Paragraph(Node parent, string name, Vector3 position, float size, float width, string? term)
    {
        var text = kit.Label(parent, name, position, new Vector2(width, size * 3f), size, term, DarkText);
        text.WrapWidth = width;
        return text;
    }
}
