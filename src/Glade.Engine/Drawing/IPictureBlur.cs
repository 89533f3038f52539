namespace Glade.Engine.Drawing;

/// <summary>
/// Small blurred copies of pictures for backdrops: the farm behind a popup, the bands beside the scene in a
/// wide window. The backend makes each copy once, at a fraction of the picture's pixels, and keeps it; a
/// host without one (headless) shows the picture as it is.
/// </summary>
public interface IPictureBlur
{
    /// <summary>
    /// The blurred copy; false (with the picture itself) while the picture's atlas is not on the device yet:
    /// drawing the picture brings it, so ask again on a later frame.
    /// </summary>
    bool TryBlur(SpriteFrame picture, out SpriteFrame blurred);
}
