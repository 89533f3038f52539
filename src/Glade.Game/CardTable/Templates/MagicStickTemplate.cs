using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>"MagicStick": the wand over a card with four sparkles; <see cref="MagicStickEffect"/> waves it and removes it.</summary>
public static class MagicStickTemplate
{
    public const string Name = DealProcessor.MagicStickTemplate;
    public const string StickName = "Stick";

    public static Node Build(TemplateContext context)
    {
        var atlas = context.Assets.GetAtlas(ScoreTextTemplate.EffectsAtlas);
        var root = new Node(Name);
        var stick = Image(atlas, StickName, "magicStick", new Vector3(60f, 70f, 0f));
        root.AddChild(stick);
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f + 0.4f;
            var sparkle = Image(atlas, "Sparkle" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "magicSparkle" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(MathF.Cos(angle) * 55f, MathF.Sin(angle) * 55f, 0f));
            sparkle.LocalScale = Vector3.Zero;
            root.AddChild(sparkle);
        }
        root.AddComponent<MagicStickEffect>();
        return root;
    }

    private static Node Image(SpriteAtlas? atlas, string name, string sprite, Vector3 at)
    {
        var frame = atlas?.GetSprite(sprite);
        var node = new Node(name) { LocalPosition = at, Size = frame?.UnitSize ?? new Vector2(96f, 96f) };
        node.AddComponent<UIImage>().Frame = frame;
        return node;
    }
}
