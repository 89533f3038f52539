/*
 * Groups one animation's timelines; each carries its own bone number.
 */
namespace Glade.Engine.Skeleton;

public sealed record AnimationData(string Name, float Duration, IReadOnlyList<BoneTimeline> Timelines);
