namespace Glade.Engine.Tweens;

/// <summary>The node values a property tween can drive.</summary>
public enum NodeProperty
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
    Alpha,
    GroupAlpha,
    Color,
}
