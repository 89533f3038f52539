/*
 * Assembles a node tree through a ScreenKit made from the caller's context: root first, then its
 * label, then a WhiteText component, and hands back the root.
 */
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>Builds "WhiteText": a large white reward text with a dark outline and shadow.</summary>
public static class WhiteTextTemplate
{
    public const string Name = "WhiteText";
    public const float FontSize = 56f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(Name, new System.Numerics.Vector2(300f, 80f));
        // Outline width scales with FontSize, here 56 / 12, about 4.67; the shadow is black at
        // half opacity.
        kit.LabelOn(root, FontSize, color: Color4.White, outline: ScreenKit.BarOutline, outlineWidth: FontSize / 12f).ShadowColor = new Color4(0f, 0f, 0f, 0.5f);
        root.AddComponent(new WhiteText());
        return root;
    }
}
