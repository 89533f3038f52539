using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>The building blocks of the screens around a deal: anchored nodes, images from the UI atlas, texts by term, buttons, the popup backdrop and panel.</summary>
public static class ScreenParts
{
    public const string Font = "Quicksand-Bold";
    public const string UIAtlas = "Home";

    public static readonly Color4 Ink = Color4.FromBytes(92, 58, 26);
    public static readonly Color4 Outline = Color4.FromBytes(61, 40, 20);
    public static readonly Color4 ButtonOutline = Color4.FromBytes(28, 82, 30);
    public static readonly Color4 Gold = Color4.FromBytes(255, 214, 74);

    public static Node Root(string name, Component behaviour)
    {
        var node = new Node(name);
        node.AddComponent(behaviour);
        return node;
    }

    public static Node Child(Node parent, string name, Vector3 position = default, Vector2 size = default)
    {
        var node = new Node(name) { LocalPosition = position, Size = size };
        parent.AddChild(node);
        return node;
    }

    /// <summary>A node placed against a point of its parent (0, 0 bottom left; 1, 1 top right).</summary>
    public static Node Anchored(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Child(parent, name, default, size);
        node.AddComponent(new RectAnchor()).AnchorTo(anchor, new Vector2(0.5f, 0.5f), position, size);
        return node;
    }

    public static Node Stretched(Node parent, string name)
    {
        var node = Child(parent, name);
        node.AddComponent(new RectAnchor()).Stretch();
        return node;
    }

    public static SpriteFrame? Sprite(TemplateContext context, string sprite, string atlas = UIAtlas) =>
        context.Assets.GetAtlas(atlas)?.GetSprite(sprite);

    /// <summary>An image on the node; at the frame's own size when the node has none.</summary>
    public static UIImage Image(Node node, SpriteFrame? frame, bool sliced = false)
    {
        if (node.Size == Vector2.Zero && frame != null) node.Size = frame.UnitSize;
        return node.AddComponent(new UIImage { Frame = frame, Sliced = sliced });
    }

    public static UIImage Image(TemplateContext context, Node parent, string name, string sprite, Vector3 position = default,
        Vector2 size = default, bool sliced = false, string atlas = UIAtlas) =>
        Image(Child(parent, name, position, size), Sprite(context, sprite, atlas), sliced);

    /// <summary>A text in the UI font; with a term it follows the language.</summary>
    public static Text Label(Node node, float fontSize, string? term = null, Color4? color = null, Color4? outline = null)
    {
        var text = node.AddComponent(new Text
        {
            Font = Font,
            FontSize = fontSize,
            OutlineColor = outline ?? Color4.Transparent,
            OutlineWidth = outline == null ? 0f : MathF.Max(1.5f, fontSize / 14f),
        });
        node.Color = color ?? Color4.White;
        if (term != null) node.AddComponent(new LocalizedText()).Term = term;
        return text;
    }

    public static Text Label(Node parent, string name, float fontSize, Vector3 position, Vector2 size, string? term = null,
        Color4? color = null, Color4? outline = null) =>
        Label(Child(parent, name, position, size), fontSize, term, color, outline);

    /// <summary>A button of a 9-slice sprite with the press effect; its label is the child "Text", its icon the child "Image".</summary>
    public static Button Button(TemplateContext context, Node parent, string name, string sprite, Vector3 position, Vector2 size,
        string? term = null, string? icon = null, float fontSize = 40f)
    {
        var node = Child(parent, name, position, size);
        Image(node, Sprite(context, sprite), sliced: true);
        node.AddComponent(new TouchArea());
        var button = node.AddComponent(new Button());
        node.AddComponent(new NormalButtonEffect());
        var textX = 0f;
        if (icon != null)
        {
            var iconX = term == null ? 0f : -size.X / 2f + 56f;
            Image(context, node, "Image", icon, new Vector3(iconX, 4f, 0f), new Vector2(64f, 64f));
            if (term != null) textX = 28f;
        }
        if (term != null)
            Label(node, "Text", fontSize, new Vector3(textX, 4f, 0f), new Vector2(size.X - 40f - MathF.Abs(textX) * 2f, size.Y - 16f), term,
                Color4.White, ButtonOutline);
        return button;
    }

    /// <summary>A round button showing only an icon (close, arrows, the bar of the table).</summary>
    public static Button IconButton(TemplateContext context, Node parent, string name, string icon, Vector3 position, float size = 96f,
        string sprite = "buttonRound")
    {
        var button = Button(context, parent, name, sprite, position, new Vector2(size, size));
        Image(context, button.Node, "Image", icon, Vector3.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    /// <summary>The dimmed full-screen backdrop of a popup; it takes every touch that misses the panel.</summary>
    public static Node Mask(TemplateContext context, Node root, string name = "mask")
    {
        var node = Stretched(root, name);
        node.AddComponent(new UIImage { Frame = Sprite(context, "backdrop") });
        node.Color = new Color4(0f, 0f, 0f, 0f);
        node.AddComponent(new TouchArea());
        node.AddComponent(new GreyedBackgroundStyle());
        // Wider than any window: the backdrop covers the side bands of a wide window too.
        node.GetComponent<RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        return node;
    }

    /// <summary>A popup panel of the framed 9-slice sprite, centred, with the scaled popup style.</summary>
    public static Node Panel(TemplateContext context, Node root, string name, Vector2 size, Vector2 offset = default)
    {
        var node = Anchored(root, name, new Vector2(0.5f, 0.5f), offset, size);
        Image(node, Sprite(context, "popupFrame"), sliced: true);
        node.AddComponent(new TouchArea());
        node.AddComponent(new ScaledPopupStyle());
        return node;
    }

    /// <summary>The title plate across the top edge of a panel.</summary>
    public static Text Title(TemplateContext context, Node panel, string term, float width = 520f)
    {
        var plate = Image(context, panel, "titlePlate", "ribbon", new Vector3(0f, panel.Size.Y / 2f - 6f, 0f), new Vector2(width, 110f), sliced: true);
        return Label(plate.Node, "Text", 44f, new Vector3(0f, 10f, 0f), new Vector2(width - 120f, 70f), term, Color4.White, Outline);
    }
}
