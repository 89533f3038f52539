using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.CardTable;

/// <summary>
/// "CardSuitEffects": five particle bursts (stars, sparks, leaves, hearts, circles) for a card arriving
/// home; the table shows one of them. The bursts live in table space, drawn above the cards; their
/// particles keep the art's canvas-unit sizes through the 1/100 scale of each burst.
/// </summary>
public static class CardSuitEffectsTemplate
{
    public const string Name = "CardSuitEffects";
    public const int BurstLayer = 300;

    private static readonly (string sprite, string tint)[] Bursts =
    [
        ("particleStar", "#ffe27a"),
        ("particleSpark", "#fff6d0"),
        ("particleLeaf", "#9ee07a"),
        ("particleHeart", "#ff8fa8"),
        ("particleCircle", "#a8dcff"),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(Name);
        foreach (var (sprite, tint) in Bursts)
        {
            var node = kit.Node(root, sprite);
            node.LocalScale = new Vector3(1f / Town.CanvasUnitsPerTableUnit);
            node.AddComponent(new ParticleBurst
            {
                Frame = kit.Sprite(sprite, ScoreTextTemplate.EffectsAtlas),
                Count = 14,
                Lifetime = 0.9f,
                SpeedMin = 120f,
                SpeedMax = 320f,
                Gravity = new Vector2(0f, -260f),
                StartScale = 1f,
                EndScale = 0.3f,
                StartAlpha = 1f,
                EndAlpha = 0f,
                Tint = Color4.FromHex(tint),
                SortingLayer = BurstLayer,
            });
            node.SetActive(false);
        }
        return root;
    }
}
