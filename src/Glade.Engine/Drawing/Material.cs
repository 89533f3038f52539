namespace Glade.Engine.Drawing;

public enum Material
{
    Normal,

    /// <summary>Drawn in grey tones: a locked or unaffordable item.</summary>
    Greyed,
}
