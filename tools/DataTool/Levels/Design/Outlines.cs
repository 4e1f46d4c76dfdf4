using DataTool.Levels.Geometry;

namespace DataTool.Levels.Design;

/// <summary>
/// Figures given by a formula, drawable at any size: each takes u (right) and v (down) in [-1, 1]
/// across the figure's box. All but the crescent are symmetric left to right.
/// </summary>
public static class Outlines
{
    static double R(double u, double v) => Math.Sqrt(u * u + v * v);
    static double Angle(double u, double v) => Math.Atan2(u, -v);   // 0 straight up, clockwise

    public static readonly Silhouette Circle = new("circle", (u, v) => R(u, v) <= 1);

    public static readonly Silhouette Oval = new("oval", (u, v) => R(u, v) <= 1, 0.75);

    public static readonly Silhouette Heart = new("heart", (u, v) =>
    {
        double x = u * 1.25, y = -(v * 1.3) + 0.3;
        double a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }, 1.1);

    public static readonly Silhouette Diamond = new("diamond", (u, v) => Math.Abs(u) + Math.Abs(v) <= 1, 0.85);

    public static readonly Silhouette Star = new("star", (u, v) =>
    {
        double r = R(u, v), t = Angle(u, v);
        // A five-pointed star: the radius swings between the points and the notches.
        double k = Math.Abs(((t / (2 * Math.PI) * 5) % 1 + 1) % 1 - 0.5) * 2;   // 1 at a point, 0 at a notch
        return r <= 0.45 + 0.55 * Math.Pow(k, 1.6);
    });

    public static readonly Silhouette Plus = new("cross", (u, v) => (Math.Abs(u) <= 0.36 && Math.Abs(v) <= 1) || (Math.Abs(v) <= 0.36 && Math.Abs(u) <= 1));

    public static readonly Silhouette Saltire = new("x", (u, v) => Math.Abs(Math.Abs(u) - Math.Abs(v)) <= 0.32 && Math.Abs(u) <= 1 && Math.Abs(v) <= 1);

    public static readonly Silhouette Ring = new("ring", (u, v) => R(u, v) <= 1 && R(u, v) >= 0.5);

    public static readonly Silhouette Moon = new("moon", (u, v) => R(u, v) <= 1 && R(u - 0.0, v + 0.55) >= 0.85, 1.0);

    public static readonly Silhouette Hexagon = new("hexagon", (u, v) =>
        Math.Abs(v) <= 0.87 && Math.Abs(u) * 0.87 + Math.Abs(v) * 0.5 <= 0.87, 1.15);

    public static readonly Silhouette Octagon = new("octagon", (u, v) =>
        Math.Abs(u) <= 1 && Math.Abs(v) <= 1 && Math.Abs(u) + Math.Abs(v) <= 1.45);

    public static readonly Silhouette Pyramid = new("pyramid", (u, v) => v <= 1 && Math.Abs(u) <= (v + 1) / 2, 1.3);

    public static readonly Silhouette Funnel = new("cup", (u, v) => v >= -1 && Math.Abs(u) <= (1 - v) / 2 + 0.15, 1.1);

    public static readonly Silhouette Rainbow = new("rainbow", (u, v) =>
    {
        double y = (v + 1) * 0.95 - 1;  // the arch stands on the bottom edge
        double r = R(u, y - 0.95);
        return y <= 0.95 && r <= 1.0 && r >= 0.52;
    }, 1.6);

    public static readonly Silhouette Drop = new("drop", (u, v) =>
    {
        double y = v * 1.0;
        if (y > 0.2) return R(u / 0.8, (y - 0.2) / 0.8) <= 1;
        return Math.Abs(u) <= 0.8 * (y + 1) / 1.2;
    }, 0.75);

    public static readonly Silhouette Shield = new("shield", (u, v) =>
        Math.Abs(u) <= 1 && v >= -1 && (v <= 0.1 || R(u, (v - 0.1) / 0.9) <= 1), 0.85);

    public static readonly Silhouette Hourglass = new("hourglass", (u, v) => Math.Abs(v) <= 1 && Math.Abs(u) <= Math.Abs(v) * 0.85 + 0.2, 0.8);

    public static readonly Silhouette Bowtie = new("bowtie", (u, v) => Math.Abs(u) <= 1 && Math.Abs(v) <= Math.Abs(u) * 0.85 + 0.2, 1.3);

    public static readonly Silhouette Arrow = new("arrow", (u, v) =>
        (v <= 0 && Math.Abs(u) <= (v + 1) * 1.0) || (v > 0 && v <= 1 && Math.Abs(u) <= 0.34), 0.9);

    public static readonly Silhouette Crescent = new("crescent", (u, v) => R(u, v) <= 1 && R(u - 0.45, v) >= 0.78, 0.9, symmetric: false);

    public static readonly Silhouette Frame = new("frame", (u, v) => Math.Max(Math.Abs(u), Math.Abs(v)) <= 1 && Math.Max(Math.Abs(u), Math.Abs(v)) >= 0.55);

    public static readonly Silhouette Donut = new("donut", (u, v) => R(u, v) <= 1 && R(u, v) >= 0.36, 1.15);

    public static readonly Silhouette Wave = new("wave", (u, v) => Math.Abs(v - 0.45 * Math.Cos(u * Math.PI * 1.5)) <= 0.42 && Math.Abs(u) <= 1, 1.5);

    /// <summary>
    /// The outlines the library draws: the ones that still read at the grid's coarse size (eight
    /// rows of tiles). Figures with fine detail are hand-drawn instead (see <see cref="Drawings"/>).
    /// </summary>
    public static readonly IReadOnlyList<Silhouette> All =
    [
        Circle, Oval, Heart, Diamond, Star, Plus, Saltire, Ring, Moon, Hexagon, Octagon, Pyramid, Funnel,
        Rainbow, Drop, Shield, Hourglass, Bowtie, Arrow, Frame, Donut, Wave, Crescent,
    ];
}
