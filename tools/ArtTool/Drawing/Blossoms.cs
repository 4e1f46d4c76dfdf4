/*
 * Paints one of four flower motifs on a canvas, picked by number and coloured from the tile style
 * passed in. Draw hands over to one motif method, which lays out fixed coordinates, builds paths
 * through Shapes and Beasts, and passes the main ones to Marks.Paint. Nothing is kept between
 * calls, so depth comes from paint order alone: wood, stalks and rear petals go first, and later
 * shapes cover them. Positions are literal canvas units with the plants' feet near y = 100, so any
 * scaling or shifting must already be set on the canvas.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The four flowers: plum blossom on a bare branch, orchid with its long arching leaves, a full
/// chrysanthemum, and a sprig of bamboo with leaves. Each is a different shape (a diagonal branch,
/// a fan of blades, a round bloom, an upright stalk) as well as a different colour.
/// </summary>
public static class Blossoms
{
    /// <summary>
    /// Numbers run from 1 to 4; any other value matches no case and leaves the canvas untouched,
    /// without an error.
    /// </summary>
    public static void Draw(SKCanvas c, int n, TileStyle s)
    {
        switch (n)
        {
            case 1:
                Plum(c, s);
                break;
            case 2:
                Orchid(c, s);
                break;
            case 3:
                Chrysanthemum(c, s);
                break;
            case 4:
                Bamboo(c, s);
                break;
        }
    }

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A hue lighter and softer than the style's red: the pink of plum blossom.</summary>
    static Hue Pink(TileStyle s) => new(
        Palette.Mix(s.Red.Light, SKColors.White, 0.55f),
        Palette.Mix(s.Red.Light, SKColors.White, 0.15f),
        s.Red.Base);

    static Hue Branch(TileStyle s) => s.Dark ? Hue.Of("#C89A6A", "#8A5A34", "#3A200C") : Hue.Of("#8A6446", "#5A3A22", "#24140A");

    // ---- Plum ----

    static void Plum(SKCanvas c, TileStyle s)
    {
        var wood = Branch(s);
        using (var main = Beasts.Tapered(Beasts.Curve(10, P(10, 98), P(22, 78), P(30, 62), P(46, 50), P(60, 40), P(66, 30), P(78, 14)), 5, 1.8f))
            Marks.Paint(c, main, wood, s, 1.1f);
        // Both twigs start on the line of the main branch, at (34, 60) and (52, 46), so moving the
        // branch means moving these points too.
        using (var twig = Beasts.Tapered(Beasts.Curve(8, P(34, 60), P(24, 50), P(20, 42), P(22, 30)), 2.8f, 1.2f))
            Marks.Paint(c, twig, wood, s, 1);
        using (var twig2 = Beasts.Tapered(Beasts.Curve(8, P(52, 46), P(64, 50), P(72, 58), P(80, 60)), 2.6f, 1.1f))
            Marks.Paint(c, twig2, wood, s, 1);

        foreach (var (x, y, r) in new[] { (24f, 34f, 11f), (50f, 54f, 12.5f), (72f, 24f, 10f), (75f, 62f, 9f), (22f, 78f, 9f) })
            Blossom(c, x, y, r, Pink(s), s);
        foreach (var (x, y) in new[] { (38f, 46f), (62f, 36f), (14f, 62f) })
        {
            using var bud = Shapes.Circle(x, y, 3.6f);
            Marks.Paint(c, bud, s.Red, s, 0.9f);
        }
    }

    /// <summary>A five-petalled blossom with a gold heart and stamens.</summary>
    public static void Blossom(SKCanvas c, float cx, float cy, float r, Hue hue, TileStyle s)
    {
        SKPath? flower = null;
        for (int i = 0; i < 5; i++)
        {
            // The centre's x is added as degrees, so blossoms at different places are turned
            // differently: cx = 24 puts the first petal at -66°, cx = 50 at -40°.
            var a = (i * 72 - 90 + cx) * MathF.PI / 180;
            using var petal = Shapes.Circle(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, r * 0.5f);
            // The first petal is copied because its own path is disposed at the end of the pass.
            // Op gives null when the union fails; the flower so far is then kept, and the
            // reference check below stops it from being disposed while still in use.
            var next = flower is null ? new SKPath(petal) : flower.Op(petal, SKPathOp.Union) ?? flower;
            if (!ReferenceEquals(next, flower))
                flower?.Dispose();
            flower = next;
        }
        Marks.Paint(c, flower!, hue, s, 1);
        // Petal seams: a darker line from the heart between each pair of petals.
        using (var seam = Fills.Stroke(hue.Dark.WithAlpha(0.45f), 0.9f))
            for (int i = 0; i < 5; i++)
            {
                // Petals are 72° apart, so -54 is -90 plus half a step, and the same cx turn keeps
                // seams between petals. Neighbouring petal circles meet about 0.81 r out, so a
                // seam ending at 0.55 r stays inside the flower.
                var a = (i * 72 - 54 + cx) * MathF.PI / 180;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, seam);
            }
        using var heart = Shapes.Circle(cx, cy, r * 0.3f);
        Marks.Paint(c, heart, s.Gold, s, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            var a = (i * 60 + 15) * MathF.PI / 180;
            // The dots sit outside the heart, which ends at 0.3 r. The floor of 0.8 keeps them
            // visible on small blossoms: r = 9 would give only 0.72.
            using var dot = Shapes.Circle(cx + MathF.Cos(a) * r * 0.46f, cy + MathF.Sin(a) * r * 0.46f, MathF.Max(0.8f, r * 0.08f));
            c.Fill(dot, s.Gold.Dark);
        }
        flower!.Dispose();
    }

    // ---- Orchid ----

    static void Orchid(SKCanvas c, TileStyle s)
    {
        var leaf = s.Green;
        // Long blades rising from one root and arching over.
        foreach (var (angle, len, bend, width) in new[] { (-152f, 60f, -0.16f, 9f), (-120f, 80f, -0.1f, 9f), (-97f, 70f, 0.12f, 8.5f), (-66f, 74f, 0.14f, 9f), (-36f, 56f, 0.16f, 8.5f) })
        {
            using var blade = Shapes.Leaf(P(44, 96), angle, len, width, bend);
            Marks.Paint(c, blade, leaf, s, 1);
        }
        // Three flowers on a thin stalk.
        using (var stalk = Fills.Stroke(leaf.Dark, 1.8f))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(46, 94);
            b.CubicTo(50, 70, 62, 52, 64, 30);
            using var p = b.Detach();
            c.DrawPath(p, stalk);
        }
        // The first flower covers the stalk's tip and the second sits across its middle; the third
        // stands clear to the left. The positions are not derived from the curve.
        foreach (var (x, y, r) in new[] { (63f, 24f, 14.5f), (58f, 50f, 12.5f), (29f, 38f, 12.5f) })
            OrchidFlower(c, x, y, r, s);
    }

    static void OrchidFlower(SKCanvas c, float cx, float cy, float r, TileStyle s)
    {
        var petal = s.Blue;
        // The widest gap, 100° between 40 and 140, faces down and leaves room for the lip.
        foreach (var angle in new[] { -90f, -20f, -160f, 40f, 140f })
        {
            using var p = Shapes.Leaf(P(cx, cy), angle, r, r * 0.62f, 0);
            // The two lower petals are picked by exact value for a paler hue, so an angle changed
            // in the list must be changed here as well.
            Marks.Paint(c, p, angle is 40f or 140f ? new Hue(Palette.Mix(petal.Light, SKColors.White, 0.4f), petal.Light, petal.Base) : petal, s, 0.9f);
        }
        using var lip = Shapes.Oval(new SKRect(cx - r * 0.3f, cy - r * 0.05f, cx + r * 0.3f, cy + r * 0.5f));
        Marks.Paint(c, lip, s.Gold, s, 0.8f);
        using var dot = Shapes.Circle(cx, cy + r * 0.2f, r * 0.1f);
        c.Fill(dot, s.Red.Base);
    }

    // ---- Chrysanthemum ----

    static void Chrysanthemum(SKCanvas c, TileStyle s)
    {
        var leaf = s.Green;
        // The stem starts at y = 64, while the outer petals reach down to 42 + 31 = 73, so the
        // bloom hides its upper end.
        using (var stem = Beasts.Tapered(Beasts.Curve(8, P(44, 64), P(46, 76), P(42, 88), P(44, 100)), 2.4f, 2.8f))
            Marks.Paint(c, stem, leaf, s, 1);
        foreach (var (x, y, angle) in new[] { (44f, 84f, -150f), (44f, 80f, -28f), (45f, 94f, -12f) })
        {
            using var l = Shapes.Leaf(P(x, y), angle, 26, 13, 0.1f);
            Marks.Paint(c, l, leaf, s, 1);
        }

        const float cx = 43.5f, cy = 42;
        var gold = s.Gold;
        var orange = new Hue(gold.Light, Palette.Mix(gold.Base, s.Red.Base, 0.45f), Palette.Mix(gold.Dark, s.Red.Dark, 0.4f));
        // Three rings of narrow petals, the outer ones deeper in colour.
        foreach (var (count, len, width, offset, hue) in new[] { (18, 31f, 7.5f, 0f, orange), (14, 24f, 7f, 10f, gold), (10, 15f, 6.5f, 4f, gold) })
        {
            for (int i = 0; i < count; i++)
            {
                var a = i * 360f / count + offset;
                using var p = Shapes.Leaf(P(cx, cy), a, len, width, 0);
                Marks.Paint(c, p, hue, s, 0.8f);
            }
        }
        using var heart = Shapes.Circle(cx, cy, 6);
        Marks.Paint(c, heart, orange, s, 0.9f);
    }

    // ---- Bamboo ----

    static void Bamboo(SKCanvas c, TileStyle s)
    {
        var green = s.Green;
        var leaf = new Hue(green.Light, Palette.Mix(green.Base, green.Dark, 0.25f), green.Dark);
        // Two stalks, the nearer one thicker, each with its joints.
        foreach (var (x, top, w, lean) in new[] { (58f, 6f, 9f, 6f), (34f, 18f, 11f, -4f) })
        {
            // Points run from top to foot, and the lean fades on the way down: the first stalk
            // goes from x = 64 through 61.6 and 59.2 to 58.
            var pts = Beasts.Curve(10, P(x + lean, top), P(x + lean * 0.6f, top + 30), P(x + lean * 0.2f, 70), P(x, 100));
            using var stalk = Beasts.Tapered(pts, w / 2, w / 2 + 0.6f);
            Marks.Paint(c, stalk, green, s, 1.1f);
            // Joints sit on point indices 7, 15, 23 and so on, never on the last two points.
            // Changing how many points Curve returns therefore moves them, and nine or fewer give
            // none.
            for (int i = 7; i < pts.Count - 2; i += 8)
            {
                var p = pts[i];
                using var joint = Shapes.RoundRect(new SKRect(p.X - w * 0.62f, p.Y - 1.6f, p.X + w * 0.62f, p.Y + 1.6f), 1.4f);
                c.Fill(joint, green.Dark);
            }
        }
        // Sprays of leaves from the joints.
        foreach (var (x, y, angles) in new[] { (57f, 26f, new[] { -160f, -140f, -118f }), (62f, 48f, new[] { -30f, -8f, 14f }), (33f, 52f, new[] { 170f, 196f, 150f }), (36f, 78f, new[] { -20f, 4f }) })
            foreach (var a in angles)
            {
                using var l = Shapes.Leaf(P(x, y), a, 27, 8, 0.06f);
                Marks.Paint(c, l, leaf, s, 0.9f);
            }
    }
}
