using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Game.Widgets;

/// <summary>
/// Keeps a list that stretches with its screen starting at its top: when the window makes the view taller or
/// shorter, the list goes back to its start, so no gap opens above its first item.
/// </summary>
public sealed class ListTopKeeper : Component
{
    private ScrollView? view;
    private float height = -1f;

    protected override void LateUpdate()
    {
        view ??= Node.GetComponent<ScrollView>();
        if (view == null || Node.Size.Y == height) return;
        height = Node.Size.Y;
        view.ScrollToStart();
    }
}
