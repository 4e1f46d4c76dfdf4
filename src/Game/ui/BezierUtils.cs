using System.Numerics;

namespace VornCommon;

public static class BezierUtils
{
    /// <summary>The point at t of the quadratic curve from p0 over p1 to p2.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>
    /// <paramref name="segmentNum"/> points along the curve at t = 1/n … 1: the start is left out and
    /// the last point is the end.
    /// </summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        var points = new Vector3[Math.Max(0, segmentNum)];
        for (int k = 1; k <= segmentNum; k++)
            points[k - 1] = CalculateCubicBezierPoint(k / (float)segmentNum, startPoint, controlPoint, endPoint);
        return points;
    }
}
