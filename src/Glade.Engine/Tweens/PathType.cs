namespace Glade.Engine.Tweens;

public enum PathType
{
    /// <summary>Straight segments at an even speed.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}
