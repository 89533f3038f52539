using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>
/// A bar that fills from its pivot: its width is the background's width times <see cref="percent"/>,
/// its height its own. Put the bar's pivot on its left edge to fill from the left.
/// </summary>
public sealed class NormalProgressBar : Component
{
    private float value;

    /// <summary>The full-length background; without one the bar keeps its width.</summary>
    public Node? progressBarBG;

    /// <summary>How full the bar is, kept between 0 and 1.</summary>
    public float percent
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    // The background may be laid out anew (a resized window): follow it every frame.
    protected override void Update() => Apply();

    private void Apply()
    {
        if (Node == null || progressBarBG == null) return;
        Node.Size = Node.Size with { X = progressBarBG.Size.X * value };
    }
}
