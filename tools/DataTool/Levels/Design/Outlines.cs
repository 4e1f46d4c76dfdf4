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

    public static readonly Silhouette Flower = new("flower", (u, v) =>
    {
        double r = R(u, v), t = Angle(u, v);
        return r <= 0.62 + 0.38 * Math.Abs(Math.Cos(t * 2.5));
    });

    public static readonly Silhouette Clover = new("clover", (u, v) =>
        R(u, v + 0.5) <= 0.5 || R(u, v - 0.5) <= 0.5 || R(u + 0.5, v) <= 0.5 || R(u - 0.5, v) <= 0.5 || R(u, v) <= 0.35);

    public static readonly Silhouette Butterfly = new("butterfly", (u, v) =>
    {
        double au = Math.Abs(u);
        bool upper = R((au - 0.5) / 0.5, (v + 0.35) / 0.62) <= 1;
        bool lower = R((au - 0.42) / 0.4, (v - 0.5) / 0.45) <= 1;
        bool body = au <= 0.12 && Math.Abs(v) <= 0.9;
        return upper || lower || body;
    }, 1.25);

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

    public static readonly Silhouette Bell = new("bell", (u, v) =>
    {
        if (v < -0.75) return Math.Abs(u) <= 0.18;
        double half = 0.35 + 0.55 * Math.Pow((v + 0.75) / 1.75, 0.6);
        return Math.Abs(u) <= half && v <= 0.85 || (v > 0.85 && v <= 1 && Math.Abs(u) <= 1);
    }, 0.95);

    public static readonly Silhouette Mushroom = new("mushroom", (u, v) =>
        (v <= 0.1 && R(u, (v + 0.05) / 0.95 * 1.0 + 0.05) <= 1 && v >= -1) || (v > 0.1 && v <= 1 && Math.Abs(u) <= 0.32), 1.1);

    public static readonly Silhouette Tree = new("tree", (u, v) =>
    {
        if (v > 0.6) return v <= 1 && Math.Abs(u) <= 0.2;
        double y = (v + 1) / 1.6;               // 0 at the tip, 1 at the base of the crown
        double tier = (y * 3) % 1;               // three tiers, each widening down
        double width = 0.25 + 0.75 * (Math.Floor(y * 3) / 3 + tier / 3) * (0.55 + 0.45 * tier);
        return Math.Abs(u) <= width;
    }, 0.8);

    public static readonly Silhouette Crescent = new("crescent", (u, v) => R(u, v) <= 1 && R(u - 0.45, v) >= 0.78, 0.9, symmetric: false);

    public static readonly Silhouette Frame = new("frame", (u, v) => Math.Max(Math.Abs(u), Math.Abs(v)) <= 1 && Math.Max(Math.Abs(u), Math.Abs(v)) >= 0.55);

    public static readonly Silhouette Donut = new("donut", (u, v) => R(u, v) <= 1 && R(u, v) >= 0.36, 1.15);

    public static readonly Silhouette Wave = new("wave", (u, v) => Math.Abs(v - 0.45 * Math.Cos(u * Math.PI * 1.5)) <= 0.42 && Math.Abs(u) <= 1, 1.5);

    public static readonly Silhouette Apple = new("apple", (u, v) =>
        (R((Math.Abs(u) - 0.3) / 0.7, (v - 0.15) / 0.8) <= 1 && v >= -0.55) || (Math.Abs(u) <= 0.1 && v >= -1 && v < -0.5), 1.0);

    public static readonly Silhouette Lemon = new("lemon", (u, v) => R(u, v) <= 1 && Math.Abs(v) <= 0.75 + 0.25 * Math.Abs(u) * 0, 1.35);

    public static readonly Silhouette Ufo = new("saucer", (u, v) =>
        R(u, (v - 0.2) / 0.35) <= 1 || (R(u / 0.45, (v + 0.15) / 0.55) <= 1 && v <= 0.2), 1.6);

    public static readonly Silhouette Anchor = new("anchor", (u, v) =>
    {
        bool shaft = Math.Abs(u) <= 0.13 && v >= -0.75 && v <= 0.95;
        bool ring = R(u / 0.3, (v + 0.8) / 0.25) <= 1;
        bool bar = Math.Abs(v + 0.4) <= 0.12 && Math.Abs(u) <= 0.55;
        bool arc = R(u, (v - 0.1) / 0.85) <= 1 && R(u / 0.75, (v - 0.1) / 0.62) >= 1 && v >= 0.3;
        return shaft || ring || bar || arc;
    }, 0.9);

    /// <summary>Every outline, in catalogue order.</summary>
    public static readonly IReadOnlyList<Silhouette> All =
    [
        Circle, Oval, Heart, Diamond, Star, Plus, Saltire, Ring, Moon, Hexagon, Octagon, Pyramid, Funnel,
        Rainbow, Flower, Clover, Butterfly, Drop, Shield, Hourglass, Bowtie, Arrow, Bell, Mushroom, Tree,
        Crescent, Frame, Donut, Wave, Apple, Lemon, Ufo, Anchor,
    ];
}
