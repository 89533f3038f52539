using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>The small reward pieces of the home screen: the experience token, the floating experience text and the three-star bar.</summary>
public static class RewardPiecesTemplates
{
    public const string GetExp = "GetExp";
    public const string GoldenTextWithExp = "GoldenTextWithExp";
    public const string StarProgress = "StarProgress";

    public static Node BuildGetExp(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var node = kit.Root(GetExp, new Vector2(80f, 80f));
        var sprite = kit.Image(node, "sprite", "expToken", Vector3.Zero, new Vector2(80f, 80f));
        node.AddComponent(new GetEXP { sprite = sprite.Node });
        return node;
    }

    /// <summary>The text's value ("+N") is set by whoever creates it.</summary>
    public static Node BuildGoldenText(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var node = kit.Root(GoldenTextWithExp, new Vector2(260f, 70f));
        node.LocalScale = Vector3.Zero;
        kit.LabelOn(node, 44f, null, ScreenKit.Gold, ScreenKit.Outline);
        node.AddComponent(new GoldenTextWithExp());
        return node;
    }

    /// <summary>Three stars ("ChangJing", each with its fill as child 0) over a line "L2" that grows from the left.</summary>
    public static Node BuildStarProgress(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var node = kit.Root(StarProgress, new Vector2(300f, 90f));
        kit.Image(node, "L1", "progressBack", new Vector3(0f, -30f, 0f), new Vector2(280f, 16f), sliced: true);
        var line = kit.Image(node, "L2", "progressFill", new Vector3(-140f, -30f, 0f), new Vector2(280f, 16f), sliced: true).Node;
        line.Pivot = new Vector2(0f, 0.5f);
        line.LocalScale = new Vector3(0f, 1f, 1f);
        var stars = kit.Node(node, "ChangJing", new Vector3(0f, 10f, 0f));
        for (var i = 0; i < 3; i++)
        {
            var star = kit.Image(stars, "star" + i, "starBigEmpty", new Vector3((i - 1) * 90f, 0f, 0f), new Vector2(64f, 64f)).Node;
            var fill = kit.Image(star, "fill", "starBig", Vector3.Zero, new Vector2(64f, 64f));
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            star.AddComponent(new StarProgress());
        }
        node.AddComponent(new StarProgressComponent());
        return node;
    }
}
