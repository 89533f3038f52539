using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.CardTable;

/// <summary>"MagicStick": the wand over a card with four sparkles; <see cref="MagicStickEffect"/> waves it and removes it.</summary>
public static class MagicStickTemplate
{
    public const string Name = DealProcessor.MagicStickTemplate;
    public const string StickName = "Stick";

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(Name);
        Image(kit, root, StickName, "magicStick", new Vector3(60f, 70f, 0f));
        for (var i = 1; i <= 4; i++)
        {
            var angle = (i - 1) * MathF.PI / 2f + 0.4f;
            var number = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var sparkle = Image(kit, root, "Sparkle" + number, "magicSparkle" + number, new Vector3(MathF.Cos(angle) * 55f, MathF.Sin(angle) * 55f, 0f));
            sparkle.LocalScale = Vector3.Zero;
        }
        root.AddComponent<MagicStickEffect>();
        return root;
    }

    // Without its picture a part keeps a size, so the wave still has something to move.
    private static Node Image(ScreenKit kit, Node root, string name, string sprite, Vector3 at)
    {
        var frame = kit.Sprite(sprite, ScoreTextTemplate.EffectsAtlas);
        return kit.Image(root, name, frame, at, frame?.UnitSize ?? new Vector2(96f, 96f)).Node;
    }
}
