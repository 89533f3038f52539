using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>Runs the enter or exit animation of the styles on a popup's nodes.</summary>
public static class PopupStyles
{
    public static void Show(params ReadOnlySpan<Node?> nodes)
    {
        foreach (var node in nodes) node?.GetComponent<UIStyle>()?.Show();
    }

    public static void Hide(params ReadOnlySpan<Node?> nodes)
    {
        foreach (var node in nodes) node?.GetComponent<UIStyle>()?.Hide();
    }
}
