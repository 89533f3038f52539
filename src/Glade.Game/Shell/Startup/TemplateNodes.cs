using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Game.Shell.Startup;

/// <summary>The small building blocks the code-built templates are made of.</summary>
public static class TemplateNodes
{
    /// <summary>The font every start-up and home text is set in.</summary>
    public const string Font = "Quicksand-Bold";

    /// <summary>A template's root node carrying its behaviour.</summary>
    public static Node Root<T>(string name, T behaviour) where T : Component
    {
        var node = new Node(name);
        node.AddComponent(behaviour);
        return node;
    }

    /// <summary>A root that fills whatever it is placed under (a screen its scene, the overlay the canvas), also when that is resized.</summary>
    public static Node FillingRoot<T>(string name, T behaviour) where T : Component
    {
        var node = Root(name, behaviour);
        node.AddComponent(new RectAnchor()).Stretch();
        return node;
    }

    public static Node Child(Node parent, string name, Vector2 size = default, Vector3 position = default)
    {
        var node = new Node(name) { Size = size, LocalPosition = position };
        parent.AddChild(node);
        return node;
    }

    /// <summary>An image of its frame's own size unless a size is given; a null frame fills the node with its colour.</summary>
    public static UIImage Image(Node parent, string name, SpriteFrame? frame, Vector3 position = default, Vector2? size = null, bool sliced = false)
    {
        var node = Child(parent, name, size ?? frame?.UnitSize ?? Vector2.Zero, position);
        return node.AddComponent(new UIImage { Frame = frame, Sliced = sliced });
    }

    public static Text Label(Node parent, string name, float fontSize, Vector2 size, Vector3 position = default, string value = "")
    {
        var node = Child(parent, name, size, position);
        return node.AddComponent(new Text
        {
            Value = value,
            Font = Font,
            FontSize = fontSize,
            OutlineColor = new Color4(0.24f, 0.16f, 0.08f, 1f),
            OutlineWidth = fontSize / 12f,
        });
    }

    /// <summary>The smallest scale at which a picture covers the whole area.</summary>
    public static float CoverScale(Vector2 picture, Vector2 area) =>
        picture.X <= 0f || picture.Y <= 0f ? 1f : MathF.Max(area.X / picture.X, area.Y / picture.Y);
}
