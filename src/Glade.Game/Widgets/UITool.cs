using System.Numerics;
using Glade.Engine.Hosting;

namespace Glade.Game.Widgets;

/// <summary>Bezier curves sampled into points, for rewards that fly along a curve; whether the pointer is on the UI.</summary>
public static class UITool
{
    /// <summary>Whether the current pointer is over a touchable part of the UI (a tap there is not one on the farm or table).</summary>
    public static bool IsUIClicked(GameHost host) => host.UI.IsPointerOverUI(host.Input.PointerPosition);

    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        var u = 1f - t;
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    public static Vector3 Bezier3(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float t)
    {
        var u = 1f - t;
        return u * u * u * start + 3f * t * u * u * control1 + 3f * t * t * u * control2 + t * t * t * end;
    }

    /// <summary>Points at t = i / count for i = 1 to count: the start is left out, the last point is the end.</summary>
    public static Vector3[] Bezier2Path(Vector3 start, Vector3 control, Vector3 end, int pointCount)
    {
        var points = new Vector3[Math.Max(0, pointCount)];
        for (var i = 1; i <= points.Length; i++)
            points[i - 1] = i == points.Length ? end : Bezier2(start, control, end, (float)i / points.Length);
        return points;
    }

    public static Vector3[] Bezier3Path(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, int pointCount)
    {
        var points = new Vector3[Math.Max(0, pointCount)];
        for (var i = 1; i <= points.Length; i++)
            points[i - 1] = i == points.Length ? end : Bezier3(start, control1, control2, end, (float)i / points.Length);
        return points;
    }
}
