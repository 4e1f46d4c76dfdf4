using System.Numerics;

namespace Toolkit;

/// <summary>Where a system's particles are born.</summary>
public enum EmissionShapeKind
{
    /// <summary>All at the emitter's origin.</summary>
    Point,

    /// <summary>Anywhere inside a circle of <see cref="EmissionShape.Radius"/> (on its edge with <see cref="EmissionShape.Edge"/>).</summary>
    Circle,

    /// <summary>Anywhere inside a rectangle of <see cref="EmissionShape.Width"/> × <see cref="EmissionShape.Height"/> centred on the origin (on its outline with <see cref="EmissionShape.Edge"/>).</summary>
    Rectangle,

    /// <summary>In the band between <see cref="EmissionShape.InnerRadius"/> and <see cref="EmissionShape.Radius"/>.</summary>
    Ring,

    /// <summary>Along a line of <see cref="EmissionShape.Length"/> centred on the origin.</summary>
    Line,
}

/// <summary>
/// The emission shape of a system, in the effect's design units: a point, circle, rectangle, ring or
/// line, moved by <see cref="Offset"/> and turned by <see cref="Angle"/> (degrees, clockwise).
/// </summary>
public sealed record EmissionShape
{
    public static readonly EmissionShape Point = new();

    public EmissionShapeKind Kind { get; init; }

    public float Radius { get; init; }

    public float InnerRadius { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public float Length { get; init; }

    /// <summary>Circles and rectangles: born on the outline only.</summary>
    public bool Edge { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>Turns a rectangle or a line, degrees clockwise (0 lies along x).</summary>
    public float Angle { get; init; }

    /// <summary>
    /// A birth place, and the unit direction pointing away from the shape's centre through it (a
    /// random direction for a point or the centre itself).
    /// </summary>
    public void Sample(ParticleRandom random, out Vector2 position, out Vector2 outward)
    {
        Vector2 p;
        switch (Kind)
        {
            case EmissionShapeKind.Circle:
            {
                var a = random.Value() * MathF.Tau;
                var r = Edge ? Radius : Radius * MathF.Sqrt(random.Value());
                p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                outward = r > 0 ? p / r : new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
            case EmissionShapeKind.Ring:
            {
                var a = random.Value() * MathF.Tau;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var inner = MathF.Min(InnerRadius, Radius);
                // Even over the band's area, not crowded towards its inner edge.
                var r = MathF.Sqrt(inner * inner + (Radius * Radius - inner * inner) * random.Value());
                p = dir * r;
                outward = dir;
                break;
            }
            case EmissionShapeKind.Rectangle:
                p = Edge ? RectangleEdge(random) : new Vector2((random.Value() - 0.5f) * Width, (random.Value() - 0.5f) * Height);
                p = Turn(p);
                outward = Direction(p, random);
                break;
            case EmissionShapeKind.Line:
                p = Turn(new Vector2((random.Value() - 0.5f) * Length, 0));
                outward = Direction(p, random);
                break;
            default:
                p = Vector2.Zero;
                outward = Direction(p, random);
                break;
        }
        position = p + Offset;
    }

    Vector2 RectangleEdge(ParticleRandom random)
    {
        var perimeter = 2 * (Width + Height);
        if (perimeter <= 0)
            return Vector2.Zero;
        var d = random.Value() * perimeter;
        float hw = Width / 2, hh = Height / 2;
        if (d < Width)
            return new Vector2(d - hw, -hh);
        d -= Width;
        if (d < Height)
            return new Vector2(hw, d - hh);
        d -= Height;
        if (d < Width)
            return new Vector2(hw - d, hh);
        return new Vector2(-hw, hh - (d - Width));
    }

    Vector2 Turn(Vector2 p)
    {
        if (Angle == 0)
            return p;
        var a = Angle * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(a);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    static Vector2 Direction(Vector2 p, ParticleRandom random)
    {
        var len = p.Length();
        if (len > 1e-4f)
            return p / len;
        var a = random.Value() * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
