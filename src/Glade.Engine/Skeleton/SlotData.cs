using System.Numerics;

namespace Glade.Engine.Skeleton;

/// <summary>A part: a sprite on a bone, offset and turned in the bone's space. Slots draw in list order.</summary>
public sealed record SlotData(string Name, int Bone, string Sprite, Vector2 Offset, float Rotation);
