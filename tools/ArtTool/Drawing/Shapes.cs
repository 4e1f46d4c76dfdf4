using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>The outlines the art is built from: rounded boxes, pills, stars, leaves, arrows.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(r, radius, radius), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Rect(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddRect(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A rounded box whose corners differ: top corners <paramref name="top"/>, bottom ones <paramref name="bottom"/>.</summary>
    public static SKPath RoundRect(SKRect r, float top, float bottom)
    {
        var rr = new SKRoundRect();
        rr.SetRectRadii(r, [new SKPoint(top, top), new SKPoint(top, top), new SKPoint(bottom, bottom), new SKPoint(bottom, bottom)]);
        using var b = new SKPathBuilder();
        b.AddRoundRect(rr, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A box with fully rounded ends.</summary>
    public static SKPath Pill(SKRect r) => RoundRect(r, MathF.Min(r.Width, r.Height) / 2);

    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A star of <paramref name="points"/> points; <paramref name="inner"/> is the radius of its notches.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float radius, float waist = 0.18f)
    {
        using var p = new SKPathBuilder();
        var w = radius * waist;
        p.MoveTo(cx, cy - radius);
        p.QuadTo(cx + w, cy - w, cx + radius, cy);
        p.QuadTo(cx + w, cy + w, cx, cy + radius);
        p.QuadTo(cx - w, cy + w, cx - radius, cy);
        p.QuadTo(cx - w, cy - w, cx, cy - radius);
        p.Close();
        return p.Detach();
    }

    /// <summary>
    /// A long pointed leaf (bamboo-like) from <paramref name="stem"/>, pointing at <paramref name="angleDeg"/>
    /// (0 is to the right, clockwise), gently bent by <paramref name="bend"/> (a fraction of the length).
    /// </summary>
    public static SKPath Leaf(SKPoint stem, float angleDeg, float length, float width, float bend = 0.08f)
    {
        // Built along the x axis, then turned into place.
        using var p = new SKPathBuilder();
        var b = bend * length;
        p.MoveTo(0, 0);
        p.CubicTo(length * 0.18f, -width * 0.55f + b * 0.3f, length * 0.55f, -width * 0.62f + b, length, b * 1.6f);
        p.CubicTo(length * 0.6f, width * 0.45f + b, length * 0.2f, width * 0.5f + b * 0.2f, 0, 0);
        p.Close();
        return Transformed(p.Detach(), SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(stem.X, stem.Y)));
    }

    /// <summary>The centre vein of <see cref="Leaf"/>, as an open path.</summary>
    public static SKPath LeafVein(SKPoint stem, float angleDeg, float length, float bend = 0.08f)
    {
        using var p = new SKPathBuilder();
        var b = bend * length;
        p.MoveTo(length * 0.04f, 0);
        p.QuadTo(length * 0.5f, b * 0.7f, length * 0.9f, b * 1.45f);
        return Transformed(p.Detach(), SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(stem.X, stem.Y)));
    }

    /// <summary>An X of two rounded bars crossing at the centre.</summary>
    public static SKPath Cross(float cx, float cy, float size, float thickness)
    {
        var bar = RoundRect(new SKRect(-size / 2, -thickness / 2, size / 2, thickness / 2), thickness / 2);
        using var a = Transformed(bar, SKMatrix.CreateRotationDegrees(45));
        using var b = Transformed(bar, SKMatrix.CreateRotationDegrees(-45));
        using var x = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        return Translated(x, cx, cy);
    }

    /// <summary>A plus of two rounded bars.</summary>
    public static SKPath Plus(float cx, float cy, float size, float thickness)
    {
        var h = RoundRect(new SKRect(cx - size / 2, cy - thickness / 2, cx + size / 2, cy + thickness / 2), thickness / 2);
        var v = RoundRect(new SKRect(cx - thickness / 2, cy - size / 2, cx + thickness / 2, cy + size / 2), thickness / 2);
        return h.Op(v, SKPathOp.Union) ?? h;
    }

    /// <summary>A chunky arrow pointing left, its tip at the left of the box.</summary>
    public static SKPath ArrowLeft(SKRect box, float shaft = 0.42f)
    {
        using var p = new SKPathBuilder();
        float w = box.Width, h = box.Height, x = box.Left, y = box.Top;
        var headW = w * 0.52f;
        var s = h * shaft / 2;
        var cy = y + h / 2;
        p.MoveTo(x, cy);
        p.LineTo(x + headW, y);
        p.LineTo(x + headW, cy - s);
        p.LineTo(x + w, cy - s);
        p.LineTo(x + w, cy + s);
        p.LineTo(x + headW, cy + s);
        p.LineTo(x + headW, y + h);
        p.Close();
        return Rounded(p.Detach(), MathF.Min(w, h) * 0.12f);
    }

    /// <summary>The path with its sharp corners rounded off.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(path) ?? path;
    }

    /// <summary>The outline of <paramref name="path"/> grown by <paramref name="by"/> on every side.</summary>
    public static SKPath Grow(SKPath path, float by)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by * 2, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        using var stroke = paint.GetFillPath(path);
        return (stroke is null ? null : path.Op(stroke, SKPathOp.Union)) ?? new SKPath(path);
    }

    public static SKPath Translated(SKPath path, float dx, float dy) => Transformed(path, SKMatrix.CreateTranslation(dx, dy));

    /// <summary>A moved, turned or scaled copy of the path.</summary>
    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var copy = new SKPath(path);
        copy.Transform(in m);
        return copy;
    }

    /// <summary>
    /// The path with its holes filled in (the counters of letters such as "a" and "e"): only the
    /// contours that turn the same way as the largest one are kept.
    /// </summary>
    public static SKPath FillHoles(SKPath path)
    {
        using var simple = path.Simplify() ?? new SKPath(path);
        using var measure = new SKPathMeasure(simple, true, 1);
        var contours = new List<(SKPath Path, float Area)>();
        do
        {
            var length = measure.Length;
            if (length <= 0)
                continue;
            const int samples = 96;
            float area = 0;
            var prev = measure.GetPosition(0);
            for (int i = 1; i <= samples; i++)
            {
                var pt = measure.GetPosition(length * i / samples);
                area += prev.X * pt.Y - pt.X * prev.Y;
                prev = pt;
            }
            using var builder = new SKPathBuilder();
            if (measure.GetSegment(0, length, builder, true))
            {
                builder.Close();
                contours.Add((builder.Detach(), area / 2));
            }
        }
        while (measure.NextContour());
        if (contours.Count == 0)
            return new SKPath(path);
        var outer = MathF.Sign(contours.MaxBy(c => MathF.Abs(c.Area)).Area);
        SKPath? result = null;
        foreach (var (contour, area) in contours)
        {
            if (MathF.Sign(area) == outer)
            {
                var next = result is null ? new SKPath(contour) : result.Op(contour, SKPathOp.Union) ?? result;
                if (!ReferenceEquals(next, result))
                    result?.Dispose();
                result = next;
            }
            contour.Dispose();
        }
        return result ?? new SKPath(path);
    }
}
