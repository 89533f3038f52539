/*
 * Supplies LayoutGroup with its axis: Horizontal is false, so children stack vertically.
 */
namespace Glade.Engine.UI;

public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
