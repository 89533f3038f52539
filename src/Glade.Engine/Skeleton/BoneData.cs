using System.Numerics;

namespace Glade.Engine.Skeleton;

/// <summary>A bone in its rest pose, relative to its parent bone (-1 for a root bone).</summary>
public sealed record BoneData(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale);
