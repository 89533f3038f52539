using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>
/// The common part of the fitters that centre an icon and a text as one row in their container (a price: a
/// coin and an amount), every frame while enabled, so the row stays centred when the amount changes.
/// </summary>
public abstract class ContentFitter : Component
{
    public Node image = null!;
    public Text text = null!;

    private string measuredValue = "";
    private float measuredSize;
    private float measuredWidth;

    /// <summary>The icon's width as drawn: its box times its scale; nothing while it is hidden, so the text alone is centred.</summary>
    protected float IconWidth => image.Active ? image.Size.X * image.LocalScale.X : 0f;

    /// <summary>The width the text's glyphs take, measured again only when the text changes.</summary>
    protected float TextWidth
    {
        get
        {
            if (!ReferenceEquals(text.Value, measuredValue) || text.FontSize != measuredSize)
            {
                measuredValue = text.Value;
                measuredSize = text.FontSize;
                measuredWidth = text.Measure(measuredValue).X;
            }
            return measuredWidth;
        }
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Places the row now (also done every frame).</summary>
    public void Fit()
    {
        if (image == null || text == null) return;
        Place();
    }

    protected abstract void Place();

    /// <summary>Icon, gap and text (or text, gap and icon) as one row centred on the container's origin.</summary>
    protected void Row(float iconWidth, float textWidth, float gap, bool iconFirst)
    {
        if (!image.Active) gap = 0f;
        var side = iconFirst ? 1f : -1f;
        SetX(image, -side * (textWidth + gap) / 2f);
        SetX(text.Node, side * (iconWidth + gap) / 2f);
    }

    private static void SetX(Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };
}
