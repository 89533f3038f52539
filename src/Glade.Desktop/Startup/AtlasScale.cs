using System.Numerics;

namespace Glade.Desktop.Startup;

/// <summary>
/// Which atlas set a window needs: the canvas (768 units across, at least 1280 tall) shows at
/// min(width / 768, height / 1280) pixels per unit; up to about one pixel per unit the 1x pictures are as
/// sharp as the screen can show, above it the 2x ones are.
/// </summary>
public static class AtlasScale
{
    public const float SharpAbove = 1.05f;

    public static float PixelsPerUnit(Vector2 screen) =>
        MathF.Min(screen.X / 768f, screen.Y / (768f / CanvasFit.MaxAspect));

    public static int For(Vector2 screen) => PixelsPerUnit(screen) > SharpAbove ? 2 : 1;
}
