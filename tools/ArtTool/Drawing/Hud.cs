using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The play screen's furniture: the header strip and its plates, the props bar and its round
/// buttons, the badges on them, the gourd counter, the combo banner and the screen glows.
/// Nine-slice pieces keep all their shading within the corners given beside them.
/// </summary>
public static class Hud
{
    static SKPoint P(float x, float y) => new(x, y);

    static SKPath Triangle(SKPoint a, SKPoint b, SKPoint c) => Polygon(a, b, c);

    static SKPath Polygon(params SKPoint[] p)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(p[0]);
        for (int i = 1; i < p.Length; i++)
            b.LineTo(p[i]);
        b.Close();
        return b.Detach();
    }

    // ---- Header ----

    /// <summary>
    /// The strip behind the header: dark lacquered jade running off the top of the screen, with a
    /// gold trim and rounded corners at its foot. Grid 50,10,50,46 on 200 × 120.
    /// </summary>
    public static void HeaderBar(SKCanvas c)
    {
        var body = new SKRect(4, -30, 196, 108);
        using var band = Shapes.RoundRect(body, 34);
        Effects.DropShadow(c, band, 0, 5, 8, Palette.Shadow);
        c.Fill(band, Fills.Vertical(0, 108, (0, Palette.Hex("#0E3E2C").WithAlpha(0.92f)), (1, Palette.Hex("#0A2E20").WithAlpha(0.95f))));
        Effects.InnerShadow(c, band, 0, -3, 5, Palette.JadeLight.WithAlpha(0.35f));
        // The gold trim along the foot.
        using var trim = Shapes.RoundRect(new SKRect(body.Left + 1.5f, body.Top, body.Right - 1.5f, body.Bottom - 1.5f), 32.5f);
        c.Draw(trim, new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.4f, Shader = Fills.Vertical(60, 108, (0, Palette.GoldDark), (0.6f, Palette.GoldLight), (1, Palette.GoldDark)) });
        c.Outline(band, Palette.JadeNight, 1.6f);
    }

    /// <summary>
    /// A header plate: a sunken dark well with a gold rim and, at its left, a round socket holding
    /// <paramref name="icon"/>. 200 × 76, grid 70,0,34,0 (the socket stays whole).
    /// </summary>
    public static void Plate(SKCanvas c, SKColor well, SKColor rim, Action<SKCanvas, float, float> icon)
    {
        var body = new SKRect(20, 10, 196, 66);
        using var pill = Shapes.Pill(body);
        Effects.DropShadow(c, pill, 0, 2.5f, 4, Palette.Shadow);
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Mix(well, SKColors.Black, 0.35f)), (1, well)));
        Effects.InnerShadow(c, pill, 0, 3, 4, SKColors.Black.WithAlpha(0.55f));
        Effects.InnerShadow(c, pill, 0, -2, 2, SKColors.White.WithAlpha(0.15f));
        c.Outline(pill, rim, 2.6f);

        // The socket: a raised gold ring.
        const float cx = 36, cy = 38, r = 33;
        using var socket = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, socket, 0, 3, 4, Palette.Shadow);
        c.Fill(socket, Fills.Linear(P(cx - r, cy - r), P(cx + r * 0.5f, cy + r), (0, Palette.GoldPale), (0.4f, Palette.Gold), (1, Palette.GoldDark)));
        Effects.Bevel(c, socket, 2, SKColors.White.WithAlpha(0.7f), Palette.GoldDeep.WithAlpha(0.6f));
        c.Outline(socket, Palette.Bronze, 2);
        using var inner = Shapes.Circle(cx, cy, r - 6);
        c.Fill(inner, Fills.Vertical(cy - r, cy + r, (0, Palette.Mix(well, SKColors.Black, 0.2f)), (1, Palette.Mix(well, SKColors.White, 0.12f))));
        Effects.InnerShadow(c, inner, 0, 2.5f, 3, SKColors.Black.WithAlpha(0.5f));
        c.Outline(inner, Palette.GoldDeep, 1.4f);
        icon(c, cx, cy);
    }

    /// <summary>A small mahjong tile: the level.</summary>
    public static void TileIcon(SKCanvas c, float cx, float cy, float h)
    {
        var w = h * 0.78f;
        var face = new SKRect(cx - w / 2 - h * 0.03f, cy - h / 2 - h * 0.04f, cx + w / 2 - h * 0.03f, cy + h / 2 - h * 0.04f);
        using var side = Shapes.RoundRect(new SKRect(face.Left + h * 0.07f, face.Top + h * 0.09f, face.Right + h * 0.07f, face.Bottom + h * 0.09f), h * 0.14f);
        c.Fill(side, Palette.Jade);
        c.Outline(side, Palette.JadeNight, 1.2f);
        using var f = Shapes.RoundRect(face, h * 0.14f);
        c.Fill(f, Fills.Vertical(face.Top, face.Bottom, (0, Palette.Ivory), (1, Palette.ParchmentShade)));
        c.Outline(f, Palette.GoldDeep, 1.2f);
        using var dot = Shapes.Circle(face.MidX, face.MidY, h * 0.22f);
        c.Fill(dot, Fills.Radial(P(face.MidX - 2, face.MidY - 2), h * 0.3f, (0, Palette.RedLight), (1, Palette.RedDark)));
        using var ring = Shapes.Circle(face.MidX, face.MidY, h * 0.22f);
        c.Outline(ring, Palette.RedDeep, 1);
        using var eye = Shapes.Circle(face.MidX, face.MidY, h * 0.08f);
        c.Fill(eye, Palette.Ivory);
    }

    /// <summary>A gold star: the score.</summary>
    public static void StarIcon(SKCanvas c, float cx, float cy, float r)
    {
        using var star0 = Shapes.Star(cx, cy + r * 0.05f, r, r * 0.48f, 5);
        using var star = Shapes.Rounded(star0, r * 0.12f);
        PlayIcons.Shade(c, star, Palette.GoldPale, Palette.GoldLight, Palette.GoldDark, Palette.Bronze, 1.6f);
        Effects.Glint(c, cx - r * 0.25f, cy - r * 0.2f, r * 0.22f, 0.9f);
    }

    /// <summary>Two tiles leaning together: the matches left.</summary>
    public static void PairIcon(SKCanvas c, float cx, float cy, float h)
    {
        c.Save();
        c.RotateDegrees(-12, cx - h * 0.2f, cy);
        TileIcon(c, cx - h * 0.2f, cy, h * 0.8f);
        c.Restore();
        c.Save();
        c.RotateDegrees(12, cx + h * 0.2f, cy);
        TileIcon(c, cx + h * 0.2f, cy, h * 0.8f);
        c.Restore();
    }

    /// <summary>An hourglass: the clock of a special run.</summary>
    public static void HourglassIcon(SKCanvas c, float cx, float cy, float h, bool warn)
    {
        var w = h * 0.62f;
        using var glass = new SKPathBuilder();
        glass.MoveTo(cx - w / 2, cy - h * 0.42f);
        glass.LineTo(cx + w / 2, cy - h * 0.42f);
        glass.CubicTo(cx + w / 2, cy - h * 0.1f, cx + w * 0.1f, cy - h * 0.05f, cx + w * 0.1f, cy);
        glass.CubicTo(cx + w * 0.1f, cy + h * 0.05f, cx + w / 2, cy + h * 0.1f, cx + w / 2, cy + h * 0.42f);
        glass.LineTo(cx - w / 2, cy + h * 0.42f);
        glass.CubicTo(cx - w / 2, cy + h * 0.1f, cx - w * 0.1f, cy + h * 0.05f, cx - w * 0.1f, cy);
        glass.CubicTo(cx - w * 0.1f, cy - h * 0.05f, cx - w / 2, cy - h * 0.1f, cx - w / 2, cy - h * 0.42f);
        glass.Close();
        using var g = glass.Detach();
        c.Fill(g, Palette.Hex("#D8F4FF").WithAlpha(0.85f));
        var sand = warn ? Palette.RedLight : Palette.GoldLight;
        using var top = Shapes.Rounded(Triangle(P(cx - w * 0.32f, cy - h * 0.2f), P(cx + w * 0.32f, cy - h * 0.2f), P(cx, cy - h * 0.02f)), 1);
        c.Fill(top, sand);
        using var pile = Shapes.Rounded(Triangle(P(cx - w * 0.4f, cy + h * 0.38f), P(cx, cy + h * 0.16f), P(cx + w * 0.4f, cy + h * 0.38f)), 1);
        c.Fill(pile, sand);
        c.Outline(g, Palette.Hex("#2A4A5A"), 1.5f);
        foreach (var y in new[] { cy - h * 0.46f, cy + h * 0.46f })
        {
            using var cap = Shapes.RoundRect(new SKRect(cx - w * 0.62f, y - h * 0.06f, cx + w * 0.62f, y + h * 0.06f), h * 0.04f);
            PlayIcons.Shade(c, cap, Palette.Hex("#C8946A"), Palette.Hex("#8A5A34"), Palette.Hex("#4A2A12"), Palette.Bronze, 1.2f);
        }
    }

    /// <summary>A flame: the hard level.</summary>
    public static void FlameIcon(SKCanvas c, float cx, float cy, float h)
    {
        using var outer = Flame(cx, cy + h * 0.5f, h);
        PlayIcons.Shade(c, outer, Palette.Hex("#FFE066"), Palette.Hex("#FF8A1F"), Palette.Hex("#C8300A"), Palette.Hex("#5A1004"), 1.6f);
        using var inner = Flame(cx, cy + h * 0.5f, h * 0.55f);
        c.Fill(inner, Fills.Vertical(cy, cy + h * 0.5f, (0, Palette.Hex("#FFF6C0")), (1, Palette.Hex("#FFD040"))));
    }

    static SKPath Flame(float cx, float bottom, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, bottom);
        b.CubicTo(cx - h * 0.45f, bottom, cx - h * 0.42f, bottom - h * 0.5f, cx - h * 0.12f, bottom - h * 0.72f);
        b.CubicTo(cx - h * 0.12f, bottom - h * 0.5f, cx, bottom - h * 0.5f, cx + h * 0.04f, bottom - h);
        b.CubicTo(cx + h * 0.34f, bottom - h * 0.7f, cx + h * 0.48f, bottom - h * 0.3f, cx + h * 0.36f, bottom - h * 0.12f);
        b.CubicTo(cx + h * 0.28f, bottom, cx + h * 0.1f, bottom, cx, bottom);
        b.Close();
        return b.Detach();
    }

    // ---- Props bar ----

    /// <summary>
    /// The tray the four props stand on: a lacquered jade shelf with a gold lip along its top, its
    /// ends rounded. 240 × 150, grid 70,50,70,40.
    /// </summary>
    public static void PropsBar(SKCanvas c)
    {
        var body = new SKRect(6, 14, 234, 170);
        using var tray = Shapes.RoundRect(body, 40);
        Effects.DropShadow(c, tray, 0, -3, 10, Palette.Shadow);
        c.Fill(tray, Fills.Vertical(body.Top, 150, (0, Palette.Hex("#1E7A54")), (0.25f, Palette.Hex("#125A3E")), (1, Palette.Hex("#0A3626"))));
        Effects.InnerShadow(c, tray, 0, 4, 5, Palette.JadeLight.WithAlpha(0.45f));
        // The gold lip.
        using var lip = Shapes.RoundRect(Panels.Inset(body, 4), 36);
        c.Draw(lip, new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, Shader = Fills.Vertical(body.Top, body.Top + 50, (0, Palette.GoldPale), (0.5f, Palette.Gold), (1, Palette.GoldDark.WithAlpha(0))), IsDither = true });
        c.Outline(tray, Palette.JadeNight, 2);
    }

    /// <summary>The round button a prop stands on: a glossy jade disc in a gold ring, with a lip.</summary>
    public static void PropButton(SKCanvas c, float cx, float cy, float r, bool gray)
    {
        var ring = gray
            ? (Palette.Hex("#E4E4E4"), Palette.Hex("#A8A8A8"), Palette.Hex("#6A6A6A"), Palette.Hex("#2A2A2A"))
            : (Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze);
        using var outer = Shapes.Circle(cx, cy, r);
        using var lipShape = Shapes.Circle(cx, cy + r * 0.08f, r);
        using var both = outer.Op(lipShape, SKPathOp.Union)!;
        Effects.DropShadow(c, both, 0, r * 0.08f, r * 0.12f, Palette.Shadow);
        c.Fill(lipShape, ring.Item3);
        c.Fill(outer, Fills.Linear(P(cx - r, cy - r), P(cx + r * 0.5f, cy + r), (0, ring.Item1), (0.45f, ring.Item2), (1, ring.Item3)));
        Effects.Bevel(c, outer, r * 0.05f, SKColors.White.WithAlpha(0.7f), ring.Item4.WithAlpha(0.5f));
        c.Outline(both, ring.Item4, MathF.Max(2, r * 0.04f));
        var colors = gray ? new ButtonColors(Palette.Hex("#B4B8B6"), Palette.Hex("#8A8E8C"), Palette.Hex("#5A5E5C"), Palette.Hex("#2A2E2C"), Palette.Hex("#2A2E2C")) : ButtonColors.Jade;
        var fr = r * 0.84f;
        using var face = Shapes.Circle(cx, cy, fr);
        c.Fill(face, Fills.Vertical(cy - fr, cy + fr, (0, colors.FaceTop), (0.55f, colors.FaceBottom), (1, colors.Lip)));
        Effects.InnerShadow(c, face, 0, fr * 0.06f, fr * 0.08f, SKColors.Black.WithAlpha(0.45f));
        Effects.InnerShadow(c, face, 0, -fr * 0.05f, fr * 0.1f, colors.FaceTop.WithAlpha(0.6f));
        c.Outline(face, colors.Outline, 1.6f);
        Effects.Gloss(c, face, fr * 0.12f, 0.42f, 0.4f);
    }

    /// <summary>A soft golden ring of light round a prop button: the prop the idle glow points at.</summary>
    public static void PropGlow(SKCanvas c, float cx, float cy, float r)
    {
        using var all = Shapes.Circle(cx, cy, r * 1.5f);
        c.Fill(all, Fills.Radial(P(cx, cy), r * 1.5f, (0, Palette.GoldPale.WithAlpha(0)), (0.55f, Palette.GoldLight.WithAlpha(0.0f)), (0.66f, Palette.GoldLight.WithAlpha(0.95f)), (0.8f, Palette.Gold.WithAlpha(0.45f)), (1, Palette.Gold.WithAlpha(0))));
        for (int i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            Effects.Sparkle(c, cx + MathF.Cos(a) * r * 1.02f, cy + MathF.Sin(a) * r * 1.02f, r * (i % 2 == 0 ? 0.16f : 0.1f), SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
        }
    }

    // ---- Gourd counter, pause ----

    /// <summary>A well for a count beside an icon: the gourd counter's. 150 × 60, grid 30,0,30,0.</summary>
    public static void CountWell(SKCanvas c)
    {
        var body = new SKRect(3, 6, 147, 54);
        Panels.Well(c, body, Palette.JadeDeep, Palette.GoldDark);
    }

    /// <summary>The pause button: two cream bars on a round jade button.</summary>
    public static void PauseButton(SKCanvas c, float cx, float cy, float r)
    {
        Buttons.Round(c, cx, cy, r, ButtonColors.Jade);
        var lip = MathF.Max(3, MathF.Round(r * 0.16f));
        var y = cy - lip / 2;
        foreach (var x in new[] { cx - r * 0.22f, cx + r * 0.22f })
        {
            using var bar = Shapes.RoundRect(new SKRect(x - r * 0.12f, y - r * 0.38f, x + r * 0.12f, y + r * 0.38f), r * 0.08f);
            PlayIcons.WhiteSymbol(c, bar, ButtonColors.Jade.TitleOutline, r * 0.06f);
        }
    }

    // ---- Combo ----

    /// <summary>
    /// The combo banner: a red ribbon with gold edges and folded tails, a burst of gold behind it,
    /// room in the middle for "x3". 260 × 130.
    /// </summary>
    public static void ComboBadge(SKCanvas c)
    {
        const float cx = 130, cy = 66;
        // The burst.
        using (var burst0 = Shapes.Star(cx, cy, 64, 40, 12, -90))
        using (var burst = Shapes.Rounded(burst0, 6))
        {
            Effects.Glow(c, burst, 14, Palette.GoldLight.WithAlpha(0.8f));
            PlayIcons.Shade(c, burst, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2.2f);
        }
        // Tails.
        foreach (var side in new[] { -1f, 1f })
        {
            float X(float x) => cx + side * x;
            using var tail = Shapes.Rounded(Polygon(P(X(70), cy - 4), P(X(126), cy - 4), P(X(110), cy + 16), P(X(126), cy + 36), P(X(70), cy + 36)), 3);
            PlayIcons.Shade(c, tail, Palette.RedLight, Palette.RedDark, Palette.RedDeep, Palette.RedDeep, 2);
        }
        using var band = Shapes.RoundRect(new SKRect(cx - 90, cy - 26, cx + 90, cy + 26), 12);
        Effects.DropShadow(c, band, 0, 4, 6, Palette.Shadow);
        c.Fill(band, Fills.Vertical(cy - 26, cy + 26, (0, Palette.RedLight), (0.45f, Palette.Red), (1, Palette.RedDark)));
        Effects.Gloss(c, band, 6, 0.42f, 0.4f);
        foreach (var y in new[] { cy - 20f, cy + 17f })
        {
            using var line = Shapes.RoundRect(new SKRect(cx - 82, y, cx + 82, y + 3.5f), 1.7f);
            c.Fill(line, Fills.Vertical(y, y + 3.5f, (0, Palette.GoldPale), (1, Palette.GoldDark)));
        }
        c.Outline(band, Palette.RedDeep, 2.4f);
        Effects.Sparkle(c, cx - 74, cy - 28, 12, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, cx + 80, cy + 26, 9, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    /// <summary>A soft glow of light, warm at the heart and jade towards the edge.</summary>
    public static void Faguang(SKCanvas c, float size)
    {
        var r = size / 2;
        using var all = Shapes.Circle(r, r, r);
        c.Fill(all, Fills.Radial(P(r, r), r, (0, Palette.GoldPale.WithAlpha(0.75f)), (0.35f, Palette.GoldLight.WithAlpha(0.35f)), (0.7f, Palette.JadeLight.WithAlpha(0.12f)), (1, Palette.JadeLight.WithAlpha(0))));
        Garden.Rays(c, r, r, r, 16, 8, SKColors.White.WithAlpha(0.25f), new Rng(61));
    }

    /// <summary>A red glow round the screen's edges, clear in the middle: the last seconds. 200 × 200, grid 80,80,80,80.</summary>
    public static void RedGlow(SKCanvas c)
    {
        // Each edge fades in over 72 units; the corners, where two edges meet, glow brightest.
        var red = Palette.Hex("#FF2A1A");
        foreach (var (from, to) in new[] { (P(0, 0), P(0, 72)), (P(0, 200), P(0, 128)), (P(0, 0), P(72, 0)), (P(200, 0), P(128, 0)) })
        {
            using var all = Shapes.Rect(new SKRect(0, 0, 200, 200));
            c.Fill(all, Fills.Linear(from, to, (0, red.WithAlpha(0.62f)), (0.45f, red.WithAlpha(0.22f)), (1, red.WithAlpha(0))));
        }
    }

    /// <summary>The hard level's backdrop: a smoky crimson dusk over the scene, darkest at the corners.</summary>
    public static void HardBackdrop(SKCanvas c, float w, float h)
    {
        using var all = Shapes.Rect(new SKRect(0, 0, w, h));
        c.Fill(all, Fills.Vertical(0, h, (0, Palette.Hex("#5A0E1E").WithAlpha(0.55f)), (0.3f, Palette.Hex("#3A0A28").WithAlpha(0.22f)), (0.7f, Palette.Hex("#3A0A28").WithAlpha(0.22f)), (1, Palette.Hex("#5A0E1E").WithAlpha(0.6f))));
        c.Fill(all, Fills.Elliptic(P(w / 2, h * 0.5f), w * 0.85f, h * 0.7f, (0.55f, Palette.Hex("#2A0614").WithAlpha(0)), (1, Palette.Hex("#2A0614").WithAlpha(0.6f))));
    }
}

