using System.Numerics;

namespace Glade.Testing;

/// <summary>Equality within a tolerance, for positions and sizes that come out of float arithmetic: Assert.Equal(expected, actual, Tolerance.Within&lt;Vector2&gt;(0.01f)).</summary>
public static class Tolerance
{
    public static IEqualityComparer<T> Within<T>(float tolerance)
    {
        object comparer = typeof(T) switch
        {
            var t when t == typeof(float) => new Comparer<float>((a, b) => MathF.Abs(a - b) <= tolerance),
            var t when t == typeof(Vector2) => new Comparer<Vector2>((a, b) => Vector2.Distance(a, b) <= tolerance),
            var t when t == typeof(Vector3) => new Comparer<Vector3>((a, b) => Vector3.Distance(a, b) <= tolerance),
            _ => throw new NotSupportedException($"no tolerance for {typeof(T).Name}"),
        };
        return (IEqualityComparer<T>)comparer;
    }

    private sealed class Comparer<T>(Func<T, T, bool> near) : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y) => x is not null && y is not null && near(x, y);

        // Near values must be able to meet: every value falls in one bucket.
        public int GetHashCode(T obj) => 0;
    }
}
