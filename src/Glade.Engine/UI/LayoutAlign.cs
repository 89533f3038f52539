namespace Glade.Engine.UI;

public enum LayoutAlign
{
    /// <summary>Left, or top.</summary>
    Start,
    Center,

    /// <summary>Right, or bottom.</summary>
    End,
}
