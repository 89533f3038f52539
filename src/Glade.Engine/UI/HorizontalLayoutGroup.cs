/*
 * Lays children out left to right by fixing LayoutGroup's main axis to x.
 */
namespace Glade.Engine.UI;

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}
