using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The images the particle templates draw (assets/Particles): leaves and blossoms for the matches
/// and the celebrations, soft glows, stars, sparks and a ring for light, a smoke puff for the bomb,
/// the rocket's flare, the glow round a tile, and paper confetti and ribbons. Light and paper
/// pieces are drawn white, lightly shaded, so that a template tints them with any colour; leaves
/// and flowers carry their own. None has a baked shadow: particles turn, and a shadow must not turn
/// with them. Each image points right (0°) where it has a direction, as the particles expect.
/// </summary>
public sealed class EffectsArt : ArtPackage
{
    public override string Name => "Effects";

    /// <summary>The selection glow frames a tile face of this size (the board's tiles are 103 × 122 with their edge).</summary>
    const float TileW = 106, TileH = 128, TileRadius = 15;

    /// <summary>The glow's image: the face with room all round for the halo to fade out before the edge.</summary>
    const int GlowW = 200, GlowH = 224;

    public override IEnumerable<ArtImage> Images()
    {
        // Leaves are drawn bright, so that they stand out on the garden's greens; a template darkens them with a tint where they must stay quiet.
        yield return new ArtImage("leaf", 64, 24, c => Leaf(c, new SKPoint(3, 12), 58, 15, 0.05f, Palette.Leaf, Palette.LeafPale));
        yield return new ArtImage("leaf_round", 52, 28, c => Leaf(c, new SKPoint(3, 14), 46, 22, 0.03f, Palette.JadeLight, Palette.JadeMint));
        yield return new ArtImage("petal", 32, 28, Petal);
        yield return new ArtImage("blossom", 56, 56, c => Blossom(c, 28, 28, 26));
        yield return new ArtImage("glow", 128, 128, c => SoftDot(c, 64, 64, 64));
        yield return new ArtImage("star", 64, 64, Star);
        yield return new ArtImage("spark", 96, 16, Spark);
        yield return new ArtImage("ring", 160, 160, Ring);
        yield return new ArtImage("puff", 96, 96, c => Puff(c, new Rng(13)));
        yield return new ArtImage("flare", 128, 128, Flare);
        yield return new ArtImage("tile_glow", GlowW, GlowH, TileGlow);
        yield return new ArtImage("confetti", 24, 14, Confetti);
        yield return new ArtImage("ribbon", 24, 72, Ribbon);
    }

    /// <summary>A leaf from its stem at the left, pointing right: darker at the stem, lit to the tip, with its vein.</summary>
    static void Leaf(SKCanvas c, SKPoint stem, float length, float width, float bend, SKColor dark, SKColor light)
    {
        using var leaf = Shapes.Leaf(stem, 0, length, width, bend);
        var tip = new SKPoint(stem.X + length, stem.Y);
        c.Fill(leaf, Fills.Linear(stem, tip, (0, dark), (0.55f, Palette.Mix(dark, light, 0.7f)), (1, light)));
        // The upper half of the blade catches the light, the lower one falls into shade.
        c.Save();
        c.ClipPath(leaf, SKClipOperation.Intersect, true);
        using var upper = Shapes.Leaf(new SKPoint(stem.X, stem.Y - width * 0.14f), 0, length * 0.95f, width * 0.45f, bend);
        c.Fill(upper, SKColors.White.WithAlpha(0.16f));
        c.Restore();
        Effects.InnerShadow(c, leaf, 0, -1.5f, 2.5f, Palette.JadeNight.WithAlpha(0.35f));
        using var vein = Shapes.LeafVein(stem, 0, length, bend);
        c.Outline(vein, Palette.Mix(dark, Palette.LeafPale, 0.55f).WithAlpha(0.75f), MathF.Max(0.8f, width * 0.07f));
        c.Outline(leaf, Palette.Mix(dark, Palette.JadeNight, 0.5f).WithAlpha(0.7f), 1);
    }

    static readonly SKColor Pink = Palette.Hex("#F58FB0");
    static readonly SKColor PinkPale = Palette.Hex("#FFE6EE");
    static readonly SKColor PinkDeep = Palette.Hex("#C94D7C");

    /// <summary>One plum-blossom petal: narrow at its base on the left, round and notched at the outer end.</summary>
    static void Petal(SKCanvas c)
    {
        using var petal = PetalPath(new SKPoint(2, 14), 0, 28, 24);
        c.Fill(petal, Fills.Linear(new SKPoint(2, 14), new SKPoint(30, 14), (0, PinkPale), (0.45f, Palette.Mix(PinkPale, Pink, 0.55f)), (1, Pink)));
        Effects.InnerShadow(c, petal, 0, -1.5f, 3, PinkDeep.WithAlpha(0.35f));
        Effects.InnerShadow(c, petal, 0, 1.5f, 2, SKColors.White.WithAlpha(0.5f));
        // Faint veins fanning from the base.
        foreach (var a in new[] { -16f, 0f, 16f })
        {
            using var b = new SKPathBuilder();
            var r = a * MathF.PI / 180;
            b.MoveTo(4, 14);
            b.LineTo(4 + MathF.Cos(r) * 17, 14 + MathF.Sin(r) * 17);
            using var vein = b.Detach();
            c.Outline(vein, PinkDeep.WithAlpha(0.18f), 0.9f);
        }
        c.Outline(petal, PinkDeep.WithAlpha(0.55f), 1);
    }

    /// <summary>A petal from <paramref name="from"/> outwards at <paramref name="angleDeg"/>, <paramref name="length"/> long and <paramref name="width"/> across.</summary>
    static SKPath PetalPath(SKPoint from, float angleDeg, float length, float width)
    {
        using var b = new SKPathBuilder();
        float l = length, w = width / 2;
        b.MoveTo(0, 0);
        b.CubicTo(l * 0.25f, -w * 0.55f, l * 0.55f, -w * 1.05f, l * 0.86f, -w * 0.8f);
        // The notch at the tip.
        b.QuadTo(l * 1.02f, -w * 0.5f, l * 0.99f, -w * 0.12f);
        b.LineTo(l * 0.9f, 0);
        b.LineTo(l * 0.99f, w * 0.12f);
        b.QuadTo(l * 1.02f, w * 0.5f, l * 0.86f, w * 0.8f);
        b.CubicTo(l * 0.55f, w * 1.05f, l * 0.25f, w * 0.55f, 0, 0);
        b.Close();
        using var p = b.Detach();
        return Shapes.Transformed(p, SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(from.X, from.Y)));
    }

    /// <summary>A plum blossom seen from the front: five round petals, a blush at the heart, gold stamens.</summary>
    static void Blossom(SKCanvas c, float cx, float cy, float r)
    {
        for (int i = 0; i < 5; i++)
        {
            var a = -90 + i * 72f;
            var rad = a * MathF.PI / 180;
            var from = new SKPoint(cx + MathF.Cos(rad) * r * 0.08f, cy + MathF.Sin(rad) * r * 0.08f);
            using var petal = PetalPath(from, a, r * 0.92f, r * 0.86f);
            var tip = new SKPoint(cx + MathF.Cos(rad) * r, cy + MathF.Sin(rad) * r);
            c.Fill(petal, Fills.Linear(new SKPoint(cx, cy), tip, (0, Palette.Mix(Pink, PinkDeep, 0.25f)), (0.35f, Pink), (1, PinkPale)));
            Effects.InnerShadow(c, petal, 0, 1.2f, 2.5f, SKColors.White.WithAlpha(0.45f));
            c.Outline(petal, PinkDeep.WithAlpha(0.6f), 1);
        }
        using var heart = Shapes.Circle(cx, cy, r * 0.3f);
        c.Fill(heart, Fills.Radial(new SKPoint(cx, cy), r * 0.3f, (0, PinkDeep.WithAlpha(0.8f)), (1, PinkDeep.WithAlpha(0))));
        for (int i = 0; i < 9; i++)
        {
            var a = (i * 40 + 10) * MathF.PI / 180;
            var len = r * (i % 2 == 0 ? 0.34f : 0.27f);
            var end = new SKPoint(cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len);
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            b.LineTo(end);
            using var filament = b.Detach();
            c.Outline(filament, Palette.GoldDark.WithAlpha(0.85f), 1);
            using var anther = Shapes.Circle(end.X, end.Y, r * 0.065f);
            c.Fill(anther, Palette.GoldLight);
        }
        using var centre = Shapes.Circle(cx, cy, r * 0.1f);
        c.Fill(centre, Fills.Radial(new SKPoint(cx - 1, cy - 1), r * 0.12f, (0, Palette.GoldPale), (1, Palette.GoldDark)));
    }

    /// <summary>A round, soft light: bright in the middle, falling off smoothly to nothing at the edge.</summary>
    static void SoftDot(SKCanvas c, float cx, float cy, float r)
    {
        using var dot = Shapes.Circle(cx, cy, r);
        var w = SKColors.White;
        c.Fill(dot, Fills.Radial(new SKPoint(cx, cy), r,
            (0, w), (0.12f, w.WithAlpha(0.86f)), (0.3f, w.WithAlpha(0.52f)), (0.5f, w.WithAlpha(0.24f)), (0.72f, w.WithAlpha(0.07f)), (1, w.WithAlpha(0))));
    }

    /// <summary>A twinkling star: long thin rays up, down and sideways, short ones between, round a bright core in a faint halo.</summary>
    static void Star(SKCanvas c)
    {
        const float cx = 32, cy = 32;
        using var halo = Shapes.Circle(cx, cy, 18);
        c.Fill(halo, Fills.Radial(new SKPoint(cx, cy), 18, (0, SKColors.White.WithAlpha(0.55f)), (0.35f, SKColors.White.WithAlpha(0.18f)), (1, SKColors.White.WithAlpha(0))));
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
            Ray(c, cx, cy, a, 31, 7.5f, 1, 0.8f);
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
            Ray(c, cx, cy, a, 16, 5.5f, 0.75f, 0.8f);
        using var core = Shapes.Circle(cx, cy, 7);
        c.Fill(core, Fills.Radial(new SKPoint(cx, cy), 7, (0, SKColors.White), (0.6f, SKColors.White.WithAlpha(0.9f)), (1, SKColors.White.WithAlpha(0))));
    }

    /// <summary>A ray of light from (cx, cy) at <paramref name="angle"/>: a thin lens, widest at the centre, fading along its length.</summary>
    static void Ray(SKCanvas c, float cx, float cy, float angle, float length, float width, float alpha, float blur)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, -width / 2);
        b.QuadTo(length * 0.45f, -width * 0.1f, length, 0);
        b.QuadTo(length * 0.45f, width * 0.1f, 0, width / 2);
        b.Close();
        using var ray = b.Detach();
        using var placed = Shapes.Transformed(ray, SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = Fills.Shaded(Fills.Radial(new SKPoint(cx, cy), length, (0, SKColors.White.WithAlpha(alpha)), (0.6f, SKColors.White.WithAlpha(alpha * 0.55f)), (1, SKColors.White.WithAlpha(0))));
        paint.MaskFilter = soft;
        c.DrawPath(placed, paint);
    }

    /// <summary>A streak of light heading right: a thin bright head and a tail that fades out to the left.</summary>
    static void Spark(SKCanvas c)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(2, 8);
        body.QuadTo(50, 3.2f, 88, 3.6f);
        body.QuadTo(95, 8, 88, 12.4f);
        body.QuadTo(50, 12.8f, 2, 8);
        body.Close();
        using var streak = body.Detach();
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
        using (var paint = Fills.Shaded(Fills.Linear(new SKPoint(0, 0), new SKPoint(96, 0), (0, SKColors.White.WithAlpha(0)), (0.6f, SKColors.White.WithAlpha(0.55f)), (1, SKColors.White))))
        {
            paint.MaskFilter = blur;
            c.DrawPath(streak, paint);
        }
        using var head = Shapes.Oval(new SKRect(70, 5.5f, 92, 10.5f));
        c.Fill(head, Fills.Radial(new SKPoint(86, 8), 10, (0, SKColors.White), (1, SKColors.White.WithAlpha(0.2f))));
    }

    /// <summary>A thin soft ring of light, for shock waves.</summary>
    static void Ring(SKCanvas c)
    {
        using var all = Shapes.Circle(80, 80, 80);
        var w = SKColors.White;
        c.Fill(all, Fills.Radial(new SKPoint(80, 80), 80,
            (0, w.WithAlpha(0)), (0.55f, w.WithAlpha(0)), (0.74f, w.WithAlpha(0.22f)), (0.86f, w.WithAlpha(0.95f)), (0.9f, w.WithAlpha(0.8f)), (0.96f, w.WithAlpha(0.18f)), (1, w.WithAlpha(0))));
    }

    /// <summary>A round, billowing puff of smoke, lit from above, with soft edges.</summary>
    static void Puff(SKCanvas c, Rng rng)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        var lobes = new List<(float X, float Y, float R)> { (48, 50, 26) };
        for (int i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + rng.Range(-0.3f, 0.3f);
            var d = rng.Range(13, 19);
            lobes.Add((48 + MathF.Cos(a) * d, 50 + MathF.Sin(a) * d * 0.9f, rng.Range(13, 18)));
        }
        foreach (var (x, y, r) in lobes)
        {
            using var lobe = Shapes.Circle(x, y, r);
            using var paint = Fills.Shaded(Fills.Radial(new SKPoint(x - r * 0.3f, y - r * 0.45f), r * 1.5f,
                (0, SKColors.White), (0.55f, Palette.Hex("#E9EEF0")), (1, Palette.Hex("#B8C4C8"))));
            paint.MaskFilter = blur;
            paint.Color = SKColors.White.WithAlpha(0.85f);
            c.DrawPath(lobe, paint);
        }
    }

    /// <summary>The rocket's flare: a white-hot core with long rays up, down and sideways, shorter ones between.</summary>
    static void Flare(SKCanvas c)
    {
        const float cx = 64, cy = 64;
        SoftDot(c, cx, cy, 40);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
            Ray(c, cx, cy, a, 62, 7, 1, 1.4f);
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
            Ray(c, cx, cy, a, 34, 5, 0.7f, 1.4f);
        using var core = Shapes.Circle(cx, cy, 9);
        c.Fill(core, Fills.Radial(new SKPoint(cx, cy), 9, (0, SKColors.White), (0.7f, SKColors.White.WithAlpha(0.9f)), (1, SKColors.White.WithAlpha(0))));
    }

    /// <summary>
    /// The glow round a selected or hinted tile: a soft halo outside a tile face of
    /// <see cref="TileW"/> × <see cref="TileH"/>, brightest along the face's edge, empty over the face itself.
    /// </summary>
    static void TileGlow(SKCanvas c)
    {
        var face = new SKRect((GlowW - TileW) / 2, (GlowH - TileH) / 2, (GlowW + TileW) / 2, (GlowH + TileH) / 2);
        using var facePath = Shapes.RoundRect(face, TileRadius);
        using var all = Shapes.Rect(new SKRect(0, 0, GlowW, GlowH));
        using var outside = all.Op(facePath, SKPathOp.Difference) ?? new SKPath(all);
        c.Save();
        c.ClipPath(outside, SKClipOperation.Intersect, true);
        // A wide soft halo, a tighter bright one, and a soft bright line hugging the edge.
        Effects.Glow(c, facePath, 26, SKColors.White.WithAlpha(0.85f));
        Effects.Glow(c, facePath, 10, SKColors.White.WithAlpha(0.9f));
        using var edge = Shapes.Grow(facePath, 2.5f);
        Effects.Glow(c, edge, 3, SKColors.White);
        c.Restore();
        // A little light just inside the edge, so the frame sits on the face rather than beside it.
        Effects.InnerShadow(c, facePath, 0, 0, 7, SKColors.White.WithAlpha(0.55f));
    }

    /// <summary>A paper confetti piece: a small rounded card, lit at the top, with a faint fold across it.</summary>
    static void Confetti(SKCanvas c)
    {
        var card = new SKRect(1, 1, 23, 13);
        using var body = Shapes.RoundRect(card, 2.5f);
        c.Fill(body, Fills.Vertical(card.Top, card.Bottom, (0, SKColors.White), (0.6f, Palette.Hex("#EEEEEE")), (1, Palette.Hex("#C8C8C8"))));
        using var fold = Shapes.Rect(new SKRect(11.5f, 1, 12.5f, 13));
        c.Fill(fold, Palette.Hex("#B0B0B0").WithAlpha(0.45f));
        Effects.InnerShadow(c, body, 0, 1, 1.5f, SKColors.White.WithAlpha(0.8f));
    }

    /// <summary>A curling paper ribbon, drawn upright: a strip that bends side to side, its turns shaded where it twists away.</summary>
    static void Ribbon(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(12, 3);
        b.CubicTo(24, 14, 0, 22, 12, 36);
        b.CubicTo(24, 50, 0, 58, 12, 69);
        using var spine = b.Detach();
        using var stroke = Fills.Stroke(SKColors.White, 7.5f);
        stroke.StrokeCap = SKStrokeCap.Butt;
        using var strip = stroke.GetFillPath(spine);
        c.Fill(strip, Fills.Vertical(0, 72,
            (0, Palette.Hex("#BDBDBD")), (0.12f, SKColors.White), (0.3f, Palette.Hex("#D6D6D6")), (0.48f, Palette.Hex("#A8A8A8")),
            (0.62f, SKColors.White), (0.8f, Palette.Hex("#D6D6D6")), (1, Palette.Hex("#A8A8A8"))));
        c.Outline(strip, Palette.Hex("#9A9A9A").WithAlpha(0.5f), 0.8f);
    }
}
