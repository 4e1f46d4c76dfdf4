using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The painted marks of the tile faces: dots with rings, bamboo sticks with their nodes, brush
/// characters. Every mark is lit from the top, outlined in its own dark shade and set off by a
/// small shadow, so it stays crisp when the board is shown at half size.
/// </summary>
public static class Marks
{
    /// <summary>Paints a shape in a hue: a tight shadow, a top-lit fill, a lit upper edge and a thin outline.</summary>
    public static void Paint(SKCanvas c, SKPath shape, Hue hue, TileStyle style, float line = 1.2f)
    {
        var b = shape.Bounds;
        Effects.DropShadow(c, shape, 0, 1.1f, 1.6f, (style.Dark ? SKColors.Black : hue.Dark).WithAlpha(style.Dark ? 0.6f : 0.28f));
        c.Fill(shape, hue.Down(b));
        Effects.InnerShadow(c, shape, 0, 1.2f, 1.2f, hue.Light.WithAlpha(0.8f));
        if (style == TileStyle.Jade)
            Effects.InnerShadow(c, shape, 0, -1, 1.4f, hue.Dark.WithAlpha(0.5f));
        c.Outline(shape, style.Line(hue), line);
    }

    // ---- Dots ----

    /// <summary>
    /// One dot: a coloured ring with a bead pattern, a ring of the face's own colour, and a coloured
    /// heart with a bright eye, like a coin pressed into the face.
    /// </summary>
    public static void Dot(SKCanvas c, float cx, float cy, float r, Hue hue, TileStyle style)
    {
        using var outer = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, outer, 0, 1.2f, 1.8f, (style.Dark ? SKColors.Black : hue.Dark).WithAlpha(style.Dark ? 0.6f : 0.3f));
        c.Fill(outer, hue.Round(cx, cy, r));
        Effects.InnerShadow(c, outer, 0, r * 0.08f, r * 0.1f, hue.Light.WithAlpha(0.7f));

        // Beads round the ring, where there is room for them.
        if (r >= 11)
        {
            var beads = r >= 17 ? 12 : 8;
            for (int i = 0; i < beads; i++)
            {
                var a = i * MathF.PI * 2 / beads + MathF.PI / beads;
                using var bead = Shapes.Circle(cx + MathF.Cos(a) * r * 0.82f, cy + MathF.Sin(a) * r * 0.82f, MathF.Max(0.9f, r * 0.075f));
                c.Fill(bead, style.Paper.WithAlpha(0.85f));
            }
        }

        using var gap = Shapes.Circle(cx, cy, r * 0.64f);
        c.Fill(gap, style.Paper);
        c.Outline(gap, style.Line(hue).WithAlpha(0.8f), MathF.Max(0.8f, r * 0.05f));

        using var heart = Shapes.Circle(cx, cy, r * 0.45f);
        c.Fill(heart, hue.Round(cx, cy, r * 0.45f));
        using var eye = Shapes.Circle(cx, cy, r * 0.15f);
        c.Fill(eye, style.Paper);
        c.Outline(outer, style.Line(hue), MathF.Max(1, r * 0.07f));
        Effects.Glint(c, cx - r * 0.42f, cy - r * 0.45f, r * 0.22f, style.Dark ? 0.6f : 0.85f);
    }

    /// <summary>The single dot: a great medallion of a beaded green ring, a red ring and an eight-petalled flower.</summary>
    public static void BigDot(SKCanvas c, float cx, float cy, float r, TileStyle style)
    {
        var green = style.Green;
        var red = style.Red;
        using var outer = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, outer, 0, 1.5f, 2.5f, (style.Dark ? SKColors.Black : green.Dark).WithAlpha(style.Dark ? 0.6f : 0.3f));
        c.Fill(outer, green.Round(cx, cy, r));
        Effects.InnerShadow(c, outer, 0, r * 0.05f, r * 0.06f, green.Light.WithAlpha(0.8f));
        for (int i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2 / 16;
            using var bead = Shapes.Circle(cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, r * 0.07f);
            c.Fill(bead, style.Paper);
        }
        c.Outline(outer, style.Line(green), 1.4f);

        var redR = r * 0.7f;
        using var gap = Shapes.Circle(cx, cy, redR);
        c.Fill(gap, style.Paper);
        using var ring = Shapes.Circle(cx, cy, redR * 0.9f);
        c.Fill(ring, red.Round(cx, cy, redR * 0.9f));
        Effects.InnerShadow(c, ring, 0, r * 0.04f, r * 0.05f, red.Light.WithAlpha(0.6f));
        c.Outline(ring, style.Line(red), 1.2f);

        for (int i = 0; i < 8; i++)
        {
            using var petal = Shapes.Leaf(new SKPoint(cx, cy), i * 45f - 90f, redR * 0.8f, redR * 0.44f, 0);
            c.Fill(petal, Fills.Radial(new SKPoint(cx, cy), redR * 0.8f, (0, style.Paper), (1, Palette.Mix(style.Paper, red.Light, 0.25f))));
            c.Outline(petal, style.Line(red).WithAlpha(0.7f), 0.9f);
        }
        using var heart = Shapes.Circle(cx, cy, redR * 0.27f);
        c.Fill(heart, green.Round(cx, cy, redR * 0.27f));
        c.Outline(heart, style.Line(green), 1);
        Effects.Glint(c, cx - redR * 0.08f, cy - redR * 0.1f, redR * 0.08f, 0.9f);
        Effects.Glint(c, cx - r * 0.5f, cy - r * 0.55f, r * 0.16f, style.Dark ? 0.5f : 0.8f);
    }

    // ---- Bamboo ----

    /// <summary>
    /// One bamboo stick of length <paramref name="len"/> centred on (cx, cy), turned by
    /// <paramref name="angle"/> degrees: a rounded stalk, lit down its left side, swollen at its
    /// three nodes, with a fine line of the face's colour down its middle.
    /// </summary>
    public static void Stick(SKCanvas c, float cx, float cy, float len, float angle, Hue hue, TileStyle style, float w = 12.5f)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var half = len / 2;
        var body = new SKRect(-w / 2, -half, w / 2, half);
        using var stalk = Shapes.RoundRect(body, w * 0.42f);
        var nodes = new[] { -half + w * 0.5f, 0, half - w * 0.5f };
        // The nodes bulge a little beyond the stalk.
        SKPath shape = new(stalk);
        foreach (var y in nodes)
        {
            using var node = Shapes.RoundRect(new SKRect(-w * 0.62f, y - w * 0.24f, w * 0.62f, y + w * 0.24f), w * 0.22f);
            var next = shape.Op(node, SKPathOp.Union) ?? shape;
            if (!ReferenceEquals(next, shape))
                shape.Dispose();
            shape = next;
        }

        Effects.DropShadow(c, shape, 0.6f, 1.1f, 1.6f, (style.Dark ? SKColors.Black : hue.Dark).WithAlpha(style.Dark ? 0.6f : 0.3f));
        c.Fill(shape, Fills.Linear(new SKPoint(-w / 2, 0), new SKPoint(w / 2, 0),
            (0, hue.Base), (0.28f, hue.Light), (0.55f, hue.Base), (1, Palette.Mix(hue.Base, hue.Dark, 0.55f))));
        // The line down the middle, broken at the nodes.
        using (var seam = Fills.Stroke(style.Paper.WithAlpha(0.9f), MathF.Max(1.2f, w * 0.13f)))
        {
            c.DrawLine(0, nodes[0] + w * 0.42f, 0, nodes[1] - w * 0.42f, seam);
            c.DrawLine(0, nodes[1] + w * 0.42f, 0, nodes[2] - w * 0.42f, seam);
        }
        foreach (var y in nodes)
        {
            using var band = Shapes.RoundRect(new SKRect(-w * 0.62f, y - w * 0.2f, w * 0.62f, y + w * 0.2f), w * 0.2f);
            c.Fill(band, Fills.Vertical(y - w * 0.2f, y + w * 0.2f, (0, hue.Light), (0.5f, hue.Base), (1, hue.Dark)));
        }
        c.Outline(shape, style.Line(hue), 1.2f);
        shape.Dispose();
        c.Restore();
    }

    // ---- Characters ----

    /// <summary>
    /// The outline of a brush character, set at <paramref name="size"/> and centred on (cx, cy),
    /// thickened by <paramref name="weight"/> so its strokes hold up at small sizes.
    /// </summary>
    public static SKPath Glyph(string text, float size, float cx, float cy, float weight)
    {
        using var font = new SKFont(Fonts.Brush, size);
        var glyphs = font.GetGlyphs(text);
        using var raw = new SKPathBuilder();
        float x = 0;
        var widths = font.GetGlyphWidths(glyphs);
        for (int i = 0; i < glyphs.Length; i++)
        {
            using var g = font.GetGlyphPath(glyphs[i]);
            if (g is not null)
            {
                var m = SKMatrix.CreateTranslation(x, 0);
                raw.AddPath(g, in m, SKPathAddMode.Append);
            }
            x += widths[i];
        }
        using var path = raw.Detach();
        var b = path.Bounds;
        using var moved = Shapes.Translated(path, cx - b.MidX, cy - b.MidY);
        return weight > 0 ? Shapes.Grow(moved, weight) : new SKPath(moved);
    }

    /// <summary>A brush character fitted into <paramref name="box"/> (keeping its proportions), thickened.</summary>
    public static SKPath GlyphIn(string text, SKRect box, float weight)
    {
        using var probe = Glyph(text, 100, 0, 0, 0);
        var b = probe.Bounds;
        var size = 100 * MathF.Min(box.Width / b.Width, box.Height / b.Height);
        return Glyph(text, size, box.MidX, box.MidY, weight);
    }

    /// <summary>Paints a character as ink: fill, a lit edge, a thin dark line and a small shadow.</summary>
    public static void Ink(SKCanvas c, SKPath glyph, Hue hue, TileStyle style) => Paint(c, glyph, hue, style, 0.9f);

    /// <summary>A small numeral in the corner of a season or flower tile, in a round seal.</summary>
    public static void Numeral(SKCanvas c, int n, float cx, float cy, Hue hue, TileStyle style)
    {
        using var seal = Shapes.Circle(cx, cy, 9.5f);
        Paint(c, seal, hue, style, 1);
        using var font = new SKFont(Fonts.Bold, 14) { Embolden = false };
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var glyphs = font.GetGlyphs(text);
        using var path = font.GetGlyphPath(glyphs[0]);
        if (path is null)
            return;
        var b = path.Bounds;
        using var moved = Shapes.Translated(path, cx - b.MidX, cy - b.MidY);
        c.Fill(moved, style.Paper);
    }
}
