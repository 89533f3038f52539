namespace Glade.Engine.UI;

/// <summary>A component that places or sizes nodes in the host's layout phase, parents before children.</summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
