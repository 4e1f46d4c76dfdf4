/*
 * Paints one of four beasts on a canvas, chosen by number, in the colours of the given style. Draw
 * hands over to one method per beast, and each works like a painter: parts are laid down from back
 * to front, and later ones cover the roots and joints of earlier ones, so the order of the blocks
 * matters. Coordinates are fixed numbers with y growing downwards, so size and position have to
 * come from the canvas transform. Long bent parts are made by sampling a line with Curve and
 * giving it thickness with Tapered, while Poly and Hexagon make the angular ones.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The four seasons as the four guardian beasts: spring the azure dragon, summer the vermilion bird,
/// autumn the white tiger, winter the black tortoise with its snake. Each has its own silhouette and
/// colour so that the four never blur together, even small.
/// </summary>
public static class Beasts
{
    /// <summary>
    /// Takes n from 1 to 4; any other number draws nothing and raises no error.
    /// </summary>
    public static void Draw(SKCanvas c, int n, TileStyle s)
    {
        switch (n)
        {
            case 1:
                Dragon(c, s);
                break;
            case 2:
                Phoenix(c, s);
                break;
            case 3:
                Tiger(c, s);
                break;
            case 4:
                Tortoise(c, s);
                break;
        }
    }

    // ---- Curves ----

    /// <summary>Points along a chain of cubic curves: start, then (control, control, end) triples.</summary>
    public static List<SKPoint> Curve(int perSegment, params SKPoint[] p)
    {
        // The result has one point plus perSegment for each complete triple: ten points with 14
        // steps give 3 × 14 + 1 = 43. A last triple that is not complete is ignored, and at least
        // the start point must be given.
        var points = new List<SKPoint> { p[0] };
        for (int i = 0; i + 3 < p.Length; i += 3)
        {
            // Starts at 1 because point 0 of a segment is the end of the one before. A doubled
            // point would pull the normals at the joint out of true.
            for (int k = 1; k <= perSegment; k++)
            {
                var t = k / (float)perSegment;
                var u = 1 - t;
                points.Add(new SKPoint(
                    u * u * u * p[i].X + 3 * u * u * t * p[i + 1].X + 3 * u * t * t * p[i + 2].X + t * t * t * p[i + 3].X,
                    u * u * u * p[i].Y + 3 * u * u * t * p[i + 1].Y + 3 * u * t * t * p[i + 2].Y + t * t * t * p[i + 3].Y));
            }
        }
        return points;
    }

    /// <summary>
    /// Unit vector at right angles to the line at point i, taken from its two neighbours, or from
    /// the point and its one neighbour at either end. A line running right (1, 0) gives (0, 1),
    /// which is downwards on the canvas. Callers use the sign to choose a side, so reversing the
    /// points of a curve swaps the sides.
    /// </summary>
    static SKPoint Normal(List<SKPoint> pts, int i)
    {
        var a = pts[Math.Max(0, i - 1)];
        var b = pts[Math.Min(pts.Count - 1, i + 1)];
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        // Neighbours on the same spot would divide by zero; the floor makes the normal (0, 0)
        // instead.
        var len = MathF.Max(0.0001f, MathF.Sqrt(dx * dx + dy * dy));
        return new SKPoint(-dy / len, dx / len);
    }

    /// <summary>A band along the points whose half-width runs from <paramref name="r0"/> to <paramref name="r1"/>, with round ends.</summary>
    public static SKPath Tapered(List<SKPoint> pts, float r0, float r1)
    {
        // The half-width changes evenly by point index, not by distance along the line. From 9.6
        // to 2.4 over 43 points, the middle one (i = 21) gets 6. At least two points are needed,
        // as a single one gives 0 / 0.
        float R(int i) => r0 + (r1 - r0) * i / (pts.Count - 1f);
        using var b = new SKPathBuilder();
        for (int i = 0; i < pts.Count; i++)
        {
            var n = Normal(pts, i);
            var q = new SKPoint(pts[i].X + n.X * R(i), pts[i].Y + n.Y * R(i));
            if (i == 0)
                b.MoveTo(q);
            else
                b.LineTo(q);
        }
        // Comes back along the other side, so that both edges form one closed outline.
        for (int i = pts.Count - 1; i >= 0; i--)
        {
            var n = Normal(pts, i);
            b.LineTo(pts[i].X - n.X * R(i), pts[i].Y - n.Y * R(i));
        }
        b.Close();
        b.AddCircle(pts[0].X, pts[0].Y, r0, SKPathDirection.Clockwise);
        // The floor leaves a small round tip even when r1 is zero.
        b.AddCircle(pts[^1].X, pts[^1].Y, MathF.Max(0.1f, r1), SKPathDirection.Clockwise);
        using var raw = b.Detach();
        // Merges the band and its two end circles into one outline; otherwise a stroke round the
        // path would also run across the inside. If that yields null the unmerged path is copied,
        // because raw is disposed on return. The caller owns the result and disposes it.
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>
    /// Closed polygon through the points in the order given, at least one; the caller disposes it.
    /// </summary>
    static SKPath Poly(params SKPoint[] p)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(p[0]);
        for (int i = 1; i < p.Length; i++)
            b.LineTo(p[i]);
        b.Close();
        return b.Detach();
    }

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A white that reads on every face: pale blue-grey shading, a slate outline.</summary>
    static readonly Hue White = Hue.Of("#FFFFFF", "#EEF2F7", "#4C5870");

    // ---- The azure dragon ----

    static void Dragon(SKCanvas c, TileStyle s)
    {
        // The centre line from the head at (58, 30) to the tail tip at (16, 88), 43 points in
        // three segments. Spines, legs, belly and scales are all placed by index into it, so
        // changing the 14 or the number of segments moves or multiplies them.
        var body = Curve(14, P(58, 30), P(40, 34), P(18, 44), P(30, 56), P(42, 68), P(72, 60), P(64, 78), P(58, 90), P(30, 96), P(16, 88));
        var hue = s.Blue;

        // The flaming pearl it chases.
        using (var flame = Shapes.Leaf(P(74, 48), -100, 15, 11, 0))
            Marks.Paint(c, flame, s.Red, s, 1);
        using (var pearl = Shapes.Circle(74, 48, 6.5f))
        {
            Marks.Paint(c, pearl, s.Gold, s, 1.1f);
            Effects.Glint(c, 72, 46, 2, 0.9f);
        }

        // Spines along the back, then the body over them.
        for (int i = 4; i < body.Count - 4; i += 4)
        {
            var n = Normal(body, i);
            // Roughly the body's half-width at this point, near enough to place the spine. At i =
            // 20 it is about 6.6, while the body drawn later is about 6.2.
            var r = 9.6f - 6.5f * i / body.Count;
            var p = body[i];
            var t = Normal(body, i);
            // Turning the normal back by a quarter gives the direction of the line towards the
            // tail, along which the foot of the spine is spread.
            var dir = new SKPoint(t.Y, -t.X);
            // The foot sits at 0.6 of the half-width, inside the body, which covers it later; the
            // tip stands 6 outside.
            using var spine = Poly(
                P(p.X + n.X * r * 0.6f - dir.X * 3, p.Y + n.Y * r * 0.6f - dir.Y * 3),
                P(p.X + n.X * (r + 6), p.Y + n.Y * (r + 6)),
                P(p.X + n.X * r * 0.6f + dir.X * 3.5f, p.Y + n.Y * r * 0.6f + dir.Y * 3.5f));
            Marks.Paint(c, spine, s.Red, s, 0.9f);
        }
        // Legs with three-toed claws, behind the body.
        foreach (var (i, side) in new[] { (body.Count / 3, -1f), (body.Count * 2 / 3, 1f) })
        {
            var p = body[i];
            var n = Normal(body, i);
            var foot = new SKPoint(p.X + n.X * side * 16, p.Y + n.Y * side * 16 + 3);
            using var leg = Tapered(Curve(5, p, P(p.X + n.X * side * 6, p.Y + n.Y * side * 6 + 4), P(foot.X - 2, foot.Y - 2), foot), 3.4f, 2.2f);
            Marks.Paint(c, leg, hue, s, 1);
            for (int t = -1; t <= 1; t++)
            {
                // The toes fan out about 34 degrees (0.6 radians) to either side of the leg's
                // direction. Atan2 gives radians and Leaf takes degrees, hence the conversion
                // below.
                var a = MathF.Atan2(n.Y * side, n.X * side) + t * 0.6f;
                using var toe = Shapes.Leaf(foot, a * 180 / MathF.PI, 6, 3, 0);
                Marks.Paint(c, toe, s.Gold, s, 0.7f);
            }
        }
        // Painted after spines and legs to hide where they start. The 9.6 and 2.4 are the widths
        // that the estimates for the spines and the belly rest on, so change them together.
        using var snake = Tapered(body, 9.6f, 2.4f);
        Marks.Paint(c, snake, hue, s, 1.3f);
        // Belly scales: a pale band along the inner side, crossed by plates.
        var bellyLine = body.Select((p, i) => { var n = Normal(body, i); var r = 9.6f - 7f * i / body.Count; return new SKPoint(p.X - n.X * r * 0.42f, p.Y - n.Y * r * 0.42f); }).ToList();
        using (var belly = Tapered(bellyLine, 3.6f, 0.8f))
        {
            c.Fill(belly, Palette.Mix(s.Gold.Light, s.Paper, 0.3f).WithAlpha(0.95f));
            c.Save();
            // The plates are drawn 5 to each side, wider than the belly's 3.6, and the clip trims
            // them to its edge. Restore must follow before anything else is drawn, or the rest of
            // the dragon would be cut to the belly too.
            c.ClipPath(belly, SKClipOperation.Intersect, true);
            using var plate = Fills.Stroke(s.Gold.Base.WithAlpha(0.8f), 1);
            for (int i = 2; i < bellyLine.Count - 2; i += 2)
            {
                var n = Normal(bellyLine, i);
                var p = bellyLine[i];
                c.DrawLine(p.X - n.X * 5, p.Y - n.Y * 5, p.X + n.X * 5, p.Y + n.Y * 5, plate);
            }
            c.Restore();
        }
        for (int i = 3; i < body.Count - 6; i += 3)
        {
            var p = body[i];
            using var scale = Shapes.Circle(p.X, p.Y, 1.4f);
            c.Fill(scale, hue.Light.WithAlpha(0.9f));
        }

        // A claw reaching for the pearl.
        using (var arm = Tapered(Curve(6, P(52, 64), P(58, 56), P(62, 52), P(66, 50)), 3, 2))
            Marks.Paint(c, arm, hue, s, 1);

        // The head: mane behind, then the long snout, horns, eye and whiskers.
        foreach (var (angle, len) in new[] { (150f, 16f), (175f, 15f), (200f, 13f) })
        {
            using var tuft = Shapes.Leaf(P(56, 28), angle, len, 8, 0.1f);
            Marks.Paint(c, tuft, s.Red, s, 0.9f);
        }
        using (var horns = Tapered(Curve(6, P(58, 22), P(54, 14), P(48, 10), P(42, 8)), 2.4f, 1.2f))
            Marks.Paint(c, horns, s.Gold, s, 0.9f);
        using (var horn2 = Tapered(Curve(6, P(63, 21), P(62, 13), P(58, 8), P(54, 5)), 2.2f, 1.1f))
            Marks.Paint(c, horn2, s.Gold, s, 0.9f);
        // Covers the roots of the mane and horns, which all start inside this outline.
        using var head = Shapes.Rounded(Poly(P(48, 21), P(66, 15), P(84, 24), P(82, 34), P(64, 38), P(50, 36)), 5);
        Marks.Paint(c, head, hue, s, 1.3f);
        using (var jaw = Shapes.Rounded(Poly(P(62, 34), P(78, 33), P(74, 39), P(62, 39)), 2))
            Marks.Paint(c, jaw, s.Red, s, 0.9f);
        using var eye = Shapes.Circle(64, 25, 3.2f);
        c.Fill(eye, s.Dark ? Palette.Hex("#FFF8E6") : s.Paper);
        using var pupil = Shapes.Circle(65, 25, 1.7f);
        c.Fill(pupil, s.Ink.Dark);
        using var whisker = Fills.Stroke(s.Gold.Base, 1.5f);
        using var w = new SKPathBuilder();
        w.MoveTo(80, 28);
        w.CubicTo(86, 26, 86, 18, 81, 16);
        using var wp = w.Detach();
        c.DrawPath(wp, whisker);
    }

    // ---- The vermilion bird ----

    static void Phoenix(SKCanvas c, TileStyle s)
    {
        var red = s.Red;
        // Tail plumes sweeping down and out, each with an eye near its tip.
        foreach (var (angle, len, bend, hue) in new[] { (62f, 44f, -0.14f, s.Gold), (118f, 44f, 0.14f, s.Gold), (90f, 40f, 0f, red) })
        {
            var root = P(43.5f, 60);
            using var plume = Shapes.Leaf(root, angle, len, 14, bend);
            Marks.Paint(c, plume, hue, s, 1.1f);
            var a = angle * MathF.PI / 180;
            // Goes 0.7 of the length along the plume, then sideways in proportion to the bend, so
            // that the eye stays on the curved feather. The straight plume puts it at (43.5, 88),
            // the one at 62 degrees near (64, 84).
            var ex = root.X + MathF.Cos(a) * len * 0.7f - MathF.Sin(a) * bend * len * 1.1f;
            var ey = root.Y + MathF.Sin(a) * len * 0.7f + MathF.Cos(a) * bend * len * 1.1f;
            using var eye = Shapes.Circle(ex, ey, 4.4f);
            // The eye takes the colour its plume does not have, so that it stands out.
            Marks.Paint(c, eye, hue == red ? s.Gold : red, s, 0.9f);
            using var pupil = Shapes.Circle(ex, ey, 1.8f);
            c.Fill(pupil, s.Blue.Base);
        }

        // Wings raised on both sides, three feathers each.
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (angle, len, width, hue) in new[] { (-20f, 34f, 15f, red), (-45f, 36f, 14f, red), (-72f, 30f, 12f, s.Gold) })
            {
                // Mirrors the feather for the left wing: -20 degrees, right and slightly up,
                // becomes 200, left and slightly up. The bend below changes sign with the side for
                // the same reason.
                var a = side < 0 ? 180 - angle : angle;
                using var feather = Shapes.Leaf(P(43.5f + side * 6, 50), a, len, width, side * 0.05f);
                Marks.Paint(c, feather, hue, s, 1.1f);
            }
        }

        // Body, breast and head with its crest.
        using var body = Shapes.Oval(new SKRect(31, 36, 56, 66));
        Marks.Paint(c, body, red, s, 1.3f);
        using var breast = Shapes.Oval(new SKRect(37, 43, 50, 62));
        Marks.Paint(c, breast, s.Gold, s, 1);
        // The crest starts at y 20, inside the head circle that reaches up to 17.5, so the head
        // drawn later hides its root.
        foreach (var (angle, len) in new[] { (-120f, 14f), (-90f, 17f), (-60f, 14f) })
        {
            using var plume = Shapes.Leaf(P(43.5f, 20), angle, len, 6, 0);
            Marks.Paint(c, plume, s.Gold, s, 0.9f);
        }
        // Links the body to the head and goes between them in order: over the breast, under the
        // head.
        using var neck = Tapered(Curve(6, P(43.5f, 42), P(43.5f, 36), P(43.5f, 32), P(43.5f, 28)), 5.5f, 6.5f);
        Marks.Paint(c, neck, red, s, 1.2f);
        using var head = Shapes.Circle(43.5f, 26, 8.5f);
        Marks.Paint(c, head, red, s, 1.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(43.5f + side * 3.6f, 24.5f, 2.1f);
            c.Fill(eye, s.Dark ? Palette.Hex("#FFF8E6") : s.Paper);
            using var pupil = Shapes.Circle(43.5f + side * 3.6f, 24.8f, 1.1f);
            c.Fill(pupil, s.Ink.Dark);
        }
        using var beak = Shapes.Rounded(Poly(P(40.5f, 28.5f), P(46.5f, 28.5f), P(43.5f, 35)), 1);
        Marks.Paint(c, beak, s.Gold, s, 0.9f);
    }

    // ---- The white tiger ----

    static void Tiger(SKCanvas c, TileStyle s)
    {
        var ink = s.Dark ? Hue.Of("#3A4666", "#1C2440", "#05070F") : s.Ink;
        // The axis of symmetry; paired parts are placed at cx plus or minus an offset through
        // side.
        const float cx = 43.5f;

        // Ears.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Circle(cx + side * 25, 30, 10);
            Marks.Paint(c, ear, White, s, 1.3f);
            using var inner = Shapes.Circle(cx + side * 25, 31, 5.5f);
            c.Fill(inner, Palette.Hex("#F4A3B4"));
        }

        // The head, broad at the cheeks.
        using var head = Shapes.Rounded(Poly(P(cx - 30, 42), P(cx - 20, 30), P(cx, 27), P(cx + 20, 30), P(cx + 30, 42), P(cx + 36, 64), P(cx + 24, 84), P(cx, 92), P(cx - 24, 84), P(cx - 36, 64)), 12);
        Marks.Paint(c, head, White, s, 1.5f);

        // Stripes: 王 on the brow, wedges on the cheeks.
        c.Save();
        // The cheek wedges start 37 from the centre, just beyond the head's widest point at 36, so
        // the clip lets them end exactly on its edge.
        c.ClipPath(head, SKClipOperation.Intersect, true);
        foreach (var y in new[] { 36f, 42.5f, 49f })
        {
            // The middle bar is shorter than the other two. The exact comparison is sound because
            // y comes from the same literal 42.5.
            var half = y == 42.5f ? 6.5f : 8.5f;
            using var bar = Shapes.RoundRect(new SKRect(cx - half, y - 1.9f, cx + half, y + 1.9f), 1.8f);
            c.Fill(bar, ink.Base);
        }
        // Runs from 35 to 50, inside the outer edges of the top and bottom bars (34.1 and 50.9),
        // so no end sticks out.
        using (var stem = Shapes.RoundRect(new SKRect(cx - 1.9f, 35, cx + 1.9f, 50), 1.8f))
            c.Fill(stem, ink.Base);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (y, len) in new[] { (52f, 13f), (61f, 15f), (70f, 12f) })
            {
                var x0 = cx + side * 37;
                using var wedge = Poly(P(x0, y - 3.2f), P(x0 - side * len, y + 0.5f), P(x0, y + 3.2f));
                c.Fill(wedge, ink.Base);
            }
            using var brow = Poly(P(cx + side * 12, 33), P(cx + side * 22, 36), P(cx + side * 12, 38));
            c.Fill(brow, ink.Base);
        }
        c.Restore();

        // Eyes: amber with dark pupils and a bright catch-light.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 13;
            using var eye = Shapes.Oval(new SKRect(ex - 6, 55 - 4.6f, ex + 6, 55 + 4.6f));
            Marks.Paint(c, eye, s.Gold, s, 1.2f);
            using var pupil = Shapes.Oval(new SKRect(ex - 2.2f, 55 - 4, ex + 2.2f, 55 + 4));
            c.Fill(pupil, ink.Dark);
            Effects.Glint(c, ex - 1.6f, 53.3f, 1.4f, 0.95f);
        }

        // Muzzle, nose and mouth.
        foreach (var side in new[] { -1f, 1f })
        {
            using var cheek = Shapes.Circle(cx + side * 7, 74, 9);
            Marks.Paint(c, cheek, White, s, 1.1f);
            for (int i = 0; i < 3; i++)
            {
                // The dots stand 5, 8 and 11 from the centre, and the middle one is 3 lower than
                // its neighbours.
                using var dot = Shapes.Circle(cx + side * (5 + i * 3), 72 + (i % 2) * 3, 0.9f);
                c.Fill(dot, ink.Base);
            }
        }
        using var nose = Shapes.Rounded(Poly(P(cx - 6, 64.5f), P(cx + 6, 64.5f), P(cx, 71)), 2);
        Marks.Paint(c, nose, Hue.Of("#FFB0C0", "#E8708A", "#7A2036"), s, 1);
        using var mouth = Fills.Stroke(ink.Dark, 1.5f);
        c.DrawLine(cx, 71, cx, 76, mouth);
    }

    // ---- The black tortoise ----

    static void Tortoise(SKCanvas c, TileStyle s)
    {
        // A dark style gets fixed shell colours, any other its own ink; the limbs take the style's
        // green in both cases.
        var shellHue = s.Dark ? Hue.Of("#4A5A7A", "#1A2238", "#05070F") : s.Ink;
        var limb = s.Green;
        const float cx = 43.5f, cy = 55;

        // Legs, tail and head under the shell.
        foreach (var (x, y, angle) in new[] { (cx - 22, cy - 16, -135f), (cx + 22, cy - 16, -45f), (cx - 22, cy + 18, 135f), (cx + 22, cy + 18, 45f) })
        {
            using var leg = Shapes.Leaf(P(x, y), angle, 15, 13, 0);
            Marks.Paint(c, leg, limb, s, 1.1f);
        }
        using (var tail = Shapes.Leaf(P(cx, cy + 26), 90, 11, 7, 0.1f))
            Marks.Paint(c, tail, limb, s, 1);
        using (var head = Shapes.Oval(new SKRect(cx - 8, 13, cx + 8, 32)))
        {
            Marks.Paint(c, head, limb, s, 1.2f);
            foreach (var side in new[] { -1f, 1f })
            {
                using var eye = Shapes.Circle(cx + side * 3.8f, 19.5f, 1.6f);
                c.Fill(eye, s.Ink.Dark);
            }
        }

        // The shell: dark, domed, its plates lined in gold.
        var shellRect = new SKRect(cx - 24, cy - 25, cx + 24, cy + 27);
        using var shell = Shapes.Oval(shellRect);
        // The shadow goes down before the fill, which then hides the part of it under the shell.
        Effects.DropShadow(c, shell, 0, 1.5f, 2.5f, SKColors.Black.WithAlpha(0.35f));
        // The centre of the gradient lies up and left of the shell's middle, so the light colour
        // sits there and the dark one gathers at the lower right edge.
        c.Fill(shell, Fills.Radial(P(cx - 6, cy - 10), 34, (0, shellHue.Light), (0.55f, shellHue.Base), (1, shellHue.Dark)));
        c.Save();
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        using (var plate = Fills.Stroke(s.Gold.Base, 1.8f))
        {
            using var hex = Hexagon(cx, cy, 9.5f);
            c.DrawPath(hex, plate);
            // The ring of plates round the middle one.
            for (int i = 0; i < 6; i++)
            {
                // The middle hexagon has its sides facing 30, 90, 150 degrees and so on, so each
                // outer plate lies across from one of them. The distance is 19 across and 21 down
                // to suit the taller oval, and the clip cuts off what reaches beyond the shell.
                var a = (i * 60 + 30) * MathF.PI / 180;
                using var other = Hexagon(cx + MathF.Cos(a) * 19, cy + MathF.Sin(a) * 21, 9.5f);
                c.DrawPath(other, plate);
            }
        }
        // The clip has to end before the outline, or whatever part of it falls outside the shell
        // would be lost.
        c.Restore();
        using (var rim = Shapes.Oval(Panels.Inset(shellRect, 1.5f)))
            c.Outline(rim, s.Gold.Light.WithAlpha(0.7f), 1.2f);
        c.Outline(shell, s.Line(shellHue), 1.5f);
        Effects.Glint(c, cx - 9, cy - 14, 5, 0.5f);

        // The snake coiled round the shell, its head raised at the upper right.
        var coil = Curve(16, P(18, 86), P(4, 66), P(10, 30), P(30, 28), P(50, 26), P(80, 40), P(78, 64), P(76, 80), P(68, 88), P(66, 76));
        // The widths grow along the line, 2.2 to 4.2, because this curve runs from tail to head,
        // the opposite of the dragon's.
        using var snake = Tapered(coil, 2.2f, 4.2f);
        Marks.Paint(c, snake, s.Red, s, 1.1f);
        using var sHead = Shapes.Oval(new SKRect(59, 69, 71, 78));
        Marks.Paint(c, sHead, s.Red, s, 1.1f);
        using var sEye = Shapes.Circle(66.5f, 72.5f, 1.3f);
        c.Fill(sEye, s.Dark ? Palette.Hex("#FFF8E6") : s.Ink.Dark);
    }

    /// <summary>
    /// Regular hexagon with r as the distance from centre to corner. The first corner points right,
    /// so top and bottom are flat. The caller disposes the path.
    /// </summary>
    static SKPath Hexagon(float cx, float cy, float r)
    {
        var p = new SKPoint[6];
        for (int i = 0; i < 6; i++)
        {
            var a = (i * 60) * MathF.PI / 180;
            p[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Poly(p);
    }
}
