using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>The greyed look of an image ("UIGreyed"): a locked or unavailable control.</summary>
public sealed class UIImageEffect : Component
{
    public const string GreyedMaterial = "UIGreyed";

    private bool greyed;

    public bool grey
    {
        get => greyed;
        set
        {
            greyed = value;
            if (Node?.GetComponent<UIImage>() is { } image) image.Greyed = value;
        }
    }
}
