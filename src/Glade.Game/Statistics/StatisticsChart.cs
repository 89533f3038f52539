using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Statistics;

/// <summary>
/// The chart of the last deals: one bar per deal, oldest on the left, green when won and red when lost, as tall
/// as its clock against the longest of them (a short stub for a deal of no time). The template makes the bars.
/// </summary>
public sealed class StatisticsChart : Component
{
    public static readonly Color4 WonColour = Color4.FromBytes(108, 198, 68);
    public static readonly Color4 LostColour = Color4.FromBytes(232, 69, 60);
    public const float StubHeight = 8f;

    public readonly List<Node> bars = [];
    public Node empty = null!;
    public float baseY;
    public float fullHeight;

    /// <summary>Shows the deals, the oldest first; the places after the last one stay empty.</summary>
    public void Show(IReadOnlyList<DealResult> deals)
    {
        var longest = 0f;
        foreach (var d in deals) longest = MathF.Max(longest, d.time);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (i >= deals.Count)
            {
                bar.SetActive(false);
                continue;
            }
            var height = longest <= 0f ? StubHeight : MathF.Max(StubHeight, fullHeight * deals[i].time / longest);
            bar.SetActive(true);
            bar.Size = new System.Numerics.Vector2(bar.Size.X, height);
            bar.LocalPosition = new System.Numerics.Vector3(bar.LocalPosition.X, baseY + height / 2f, 0f);
            bar.Color = deals[i].won ? WonColour : LostColour;
        }
        empty.SetActive(deals.Count == 0);
    }
}
