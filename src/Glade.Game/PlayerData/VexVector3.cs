/*
 * Carries three floats between the farm layout and System.Numerics.Vector3: a constructor and Set
 * copy a vector in, Get copies one out. Equality, both operators and the hash use the three
 * components, with no tolerance.
 */
namespace Glade.Game.PlayerData;

/// <summary>A position on the farm as it is stored in the farm layout.</summary>
public struct VexVector3 : IEquatable<VexVector3>
{
    public float x;
    public float y;
    public float z;

    public VexVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public VexVector3(System.Numerics.Vector3 v)
        : this(v.X, v.Y, v.Z)
    {
    }

    public readonly System.Numerics.Vector3 Get() => new(x, y, z);

    /// <summary>
    /// Changes this value in place; called on a copy of the struct, it leaves the source's position
    /// as it was.
    /// </summary>
    public void Set(System.Numerics.Vector3 v) => (x, y, z) = (v.X, v.Y, v.Z);

    /// <summary>
    /// float.Equals, unlike ==, counts NaN as equal to NaN, so a position holding NaN still equals
    /// itself.
    /// </summary>
    public readonly bool Equals(VexVector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is VexVector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public static bool operator ==(VexVector3 left, VexVector3 right) => left.Equals(right);

    public static bool operator !=(VexVector3 left, VexVector3 right) => !left.Equals(right);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
