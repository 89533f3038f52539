using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Widgets;

/// <summary>Builds "WhiteText": a large white reward text with a dark outline and shadow.</summary>
public static class WhiteTextTemplate
{
    public const string Name = "WhiteText";
    public const float FontSize = 56f;

    public static Node Build(TemplateContext context)
    {
        var root = new Node(Name) { Size = new System.Numerics.Vector2(300f, 80f) };
        root.AddComponent(new Text
        {
            Font = TemplateNodes.Font,
            FontSize = FontSize,
            OutlineColor = new Color4(0.24f, 0.16f, 0.08f, 1f),
            OutlineWidth = FontSize / 12f,
            ShadowColor = new Color4(0f, 0f, 0f, 0.5f),
        });
        root.AddComponent(new WhiteText());
        return root;
    }
}
