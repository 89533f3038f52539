using Glade.Engine.Tweens;

namespace Glade.Engine.Skeleton;

/// <summary>A value at a time; Ease shapes the way to the next keyframe. Y is used by offset and scale keys.</summary>
public readonly record struct Keyframe(float Time, float X, float Y, Ease Ease);
