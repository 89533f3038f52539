using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Shell;

namespace Glade.Game.Widgets;

/// <summary>
/// While a group fades (its group alpha below 1), the outline and shadow of the text on this node and its
/// skeletal animation take that alpha; when the group is whole again they get their own alphas back. For
/// pieces whose effects are drawn at their own alpha, or that are drawn outside the group (a rig in world
/// space over a screen). The group is the current screen's node unless one is given.
/// </summary>
public sealed class FadeWithCanvasGroup : Component
{
    public Node? group;

    private ScreenManager screens = null!;
    private Text? text;
    private SkeletonAnimation? skeleton;
    private float outlineAlpha;
    private float shadowAlpha;
    private float skeletonAlpha;
    private bool faded;

    protected override void OnCreate()
    {
        screens = Require<ScreenManager>();
        text = Node.GetComponent<Text>();
        skeleton = Node.GetComponent<SkeletonAnimation>();
    }

    protected override void LateUpdate()
    {
        var alpha = (group ?? screens.currScreen?.Node)?.GroupAlpha ?? 1f;
        if (alpha < 1f)
        {
            if (!faded) Remember();
            faded = true;
            text?.SetEffectAlpha(alpha);
            skeleton?.Alpha = alpha;
        }
        else if (faded)
        {
            faded = false;
            Restore();
        }
    }

    protected override void OnDisable()
    {
        if (!faded) return;
        faded = false;
        Restore();
    }

    private void Remember()
    {
        outlineAlpha = text?.OutlineColor.A ?? 1f;
        shadowAlpha = text?.ShadowColor.A ?? 1f;
        skeletonAlpha = skeleton?.Alpha ?? 1f;
    }

    private void Restore()
    {
        if (text != null)
        {
            text.OutlineColor = text.OutlineColor.WithAlpha(outlineAlpha);
            text.ShadowColor = text.ShadowColor.WithAlpha(shadowAlpha);
        }
        skeleton?.Alpha = skeletonAlpha;
    }
}
