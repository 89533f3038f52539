namespace Glade.Game.Shell;

/// <summary>
/// The size scenes are laid out at and the scale they are shown with. Scenes never get wider than
/// an aspect of 0.6: a wider canvas gets a taller layout scaled down, with masks over the side bands.
/// </summary>
public readonly record struct CanvasMetrics(float canvasWidth, float canvasHeight, float canvasScale)
{
    public const float MaxAspect = 0.6f;
    public const float MaskHeight = 1844f;

    public static CanvasMetrics From(float width, float height)
    {
        var layoutHeight = width / height > MaxAspect ? width / MaxAspect : height;
        return new CanvasMetrics(width, layoutHeight, height / layoutHeight);
    }

    /// <summary>Each side mask's width; 0 when no mask is needed.</summary>
    public float MaskWidth => canvasScale == 1f ? 0f : canvasWidth * (1f - canvasScale) * 5f;
}
