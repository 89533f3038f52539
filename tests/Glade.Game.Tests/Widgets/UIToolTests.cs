/*
 * Checks UITool's quadratic and cubic Bezier paths against its single-point functions at evenly
 * spaced parameters, then checks those functions against values worked out from the control
 * points.
 */
using System.Numerics;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Widgets;

public sealed class UIToolTests
{
    private static readonly Vector3 S = new(-100f, 20f, 0f);
    private static readonly Vector3 C1 = new(50f, 300f, 0f);
    private static readonly Vector3 C2 = new(200f, -80f, 0f);
    private static readonly Vector3 E = new(310f, 40f, 0f);

    /// <summary>
    /// With a count of 1 the path must be the end point alone.
    /// </summary>
    public static TheoryData<string, int> Paths => new() { { "quadratic", 20 }, { "cubic", 10 }, { "quadratic", 1 }, { "cubic", 3 } };

    [Theory]
    [MemberData(nameof(Paths))]
    public void APathEndsExactlyAtTheEndAndLeavesTheStartOut(string curve, int count)
    {
        var path = curve == "quadratic" ? UITool.Bezier2Path(S, C1, E, count) : UITool.Bezier3Path(S, C1, C2, E, count);

        Assert.Equal(count, path.Length);
        Assert.Equal(E, path[^1]);
        Assert.DoesNotContain(S, path);
        for (var i = 1; i <= count; i++)
        {
            // The start is left out, so index 0 holds t = 1/count: for count 20, i = 5 gives t =
            // 0.25, compared with path[4].
            var t = (float)i / count;
            var expected = curve == "quadratic" ? UITool.Bezier2(S, C1, E, t) : UITool.Bezier3(S, C1, C2, E, t);
            Assert.True(Vector3.Distance(expected, path[i - 1]) < 1e-3f, $"point {i}");
        }
    }

    [Fact]
    public void TheCurvesPassThroughTheirEndsAndTheirWeightedMiddle()
    {
        Assert.Equal(S, UITool.Bezier3(S, C1, C2, E, 0f));
        Assert.Equal(E, UITool.Bezier3(S, C1, C2, E, 1f));
        // At t = 0.5 the quadratic weights are 1/4, 2/4, 1/4, giving (77.5, 165, 0); the cubic's
        // 1/8, 3/8, 3/8, 1/8 give (120, 90, 0).
        Assert.True(Vector3.Distance((S + 2f * C1 + E) / 4f, UITool.Bezier2(S, C1, E, 0.5f)) < 1e-3f);
        Assert.True(Vector3.Distance((S + 3f * C1 + 3f * C2 + E) / 8f, UITool.Bezier3(S, C1, C2, E, 0.5f)) < 1e-3f);
    }
}
