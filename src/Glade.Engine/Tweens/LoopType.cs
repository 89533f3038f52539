namespace Glade.Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops run backwards.</summary>
    Yoyo,

    /// <summary>Every loop goes on from where the last one ended by the same change.</summary>
    Incremental,
}
