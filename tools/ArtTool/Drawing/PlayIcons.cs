using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The play screen's pictures: the tool badges of the tiles (gourd, bamboo shoot, rocket, coin),
/// the props (hint bulb, bomb, shuffle, undo), the lock, the tutorial hand. Each is a chunky shape
/// with a dark outline, lit from the top, so it reads at a glance over tiles and backgrounds.
/// </summary>
public static class PlayIcons
{
    static SKPoint P(float x, float y) => new(x, y);

    static SKPath Poly(params SKPoint[] p)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(p[0]);
        for (int i = 1; i < p.Length; i++)
            b.LineTo(p[i]);
        b.Close();
        return b.Detach();
    }

    /// <summary>Fills a shape with a top-lit gradient, a lit upper rim, a shaded foot and an outline.</summary>
    public static void Shade(SKCanvas c, SKPath shape, SKColor light, SKColor body, SKColor dark, SKColor outline, float line)
    {
        var b = shape.Bounds;
        c.Fill(shape, Fills.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.35f, b.Bottom),
            (0, light), (0.45f, body), (1, dark)));
        Effects.InnerShadow(c, shape, 0, MathF.Max(1, b.Height * 0.05f), MathF.Max(1, b.Height * 0.05f), SKColors.White.WithAlpha(0.55f));
        Effects.InnerShadow(c, shape, 0, -MathF.Max(1, b.Height * 0.05f), MathF.Max(1.5f, b.Height * 0.08f), dark.WithAlpha(0.6f));
        c.Outline(shape, outline, line);
    }

    // ---- The gourd ----

    /// <summary>
    /// The gourd of the gourd race: two golden bulbs, a red cord tied round the waist with a tassel,
    /// a stem and a leaf. <paramref name="h"/> is its height from stem to foot.
    /// </summary>
    public static void Gourd(SKCanvas c, float cx, float top, float h)
    {
        var k = h / 100f;
        float X(float x) => cx + x * k;
        float Y(float y) => top + y * k;
        using var upper = Shapes.Circle(X(0), Y(34), 21 * k);
        using var lower = Shapes.Circle(X(0), Y(70), 30 * k);
        using var waist = Shapes.RoundRect(new SKRect(X(-10), Y(40), X(10), Y(56)), 4 * k);
        using var bulbs0 = upper.Op(lower, SKPathOp.Union)!;
        using var bulbs = bulbs0.Op(waist, SKPathOp.Union)!;
        Effects.DropShadow(c, bulbs, 0, 3 * k, 4 * k, Palette.Shadow);

        // Stem and leaf.
        using (var stem = Shapes.RoundRect(new SKRect(X(-4), Y(4), X(4), Y(18)), 3 * k))
            Shade(c, stem, Palette.Hex("#B9874E"), Palette.Hex("#8A5A2A"), Palette.Hex("#5A3414"), Palette.Bronze, 1.6f * k);
        using (var leaf = Shapes.Leaf(P(X(2), Y(10)), -20, 30 * k, 15 * k, -0.1f))
        {
            Shade(c, leaf, Palette.LeafLight, Palette.Leaf, Palette.LeafDark, Palette.LeafDeep, 1.6f * k);
            using var vein = Shapes.LeafVein(P(X(2), Y(10)), -20, 30 * k, -0.1f);
            c.Outline(vein, Palette.LeafPale.WithAlpha(0.8f), 1.4f * k);
        }

        c.Fill(bulbs, Fills.Radial(P(X(-9), Y(48)), 56 * k, (0, Palette.Hex("#FFE8A0")), (0.3f, Palette.Hex("#FFC43A")), (0.7f, Palette.Hex("#EE8E12")), (1, Palette.Hex("#B85A06"))));
        Effects.InnerShadow(c, bulbs, 0, -3 * k, 5 * k, Palette.Hex("#8A3E04").WithAlpha(0.6f));
        Effects.InnerShadow(c, bulbs, 0, 2 * k, 2 * k, SKColors.White.WithAlpha(0.6f));
        c.Outline(bulbs, Palette.Hex("#6A2E04"), 2.2f * k);
        // Shine on both bulbs.
        using (var shine1 = Shapes.Oval(new SKRect(X(-14), Y(20), X(-4), Y(34))))
            c.Fill(shine1, SKColors.White.WithAlpha(0.55f));
        using (var shine2 = Shapes.Oval(new SKRect(X(-20), Y(52), X(-6), Y(70))))
            c.Fill(shine2, SKColors.White.WithAlpha(0.45f));

        // The cord and its tassel.
        using (var cord = Shapes.RoundRect(new SKRect(X(-12), Y(44), X(12), Y(52)), 4 * k))
            Shade(c, cord, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 1.6f * k);
        using (var tassel = Shapes.Rounded(Poly(P(X(6), Y(50)), P(X(16), Y(66)), P(X(10), Y(68)), P(X(3), Y(52))), 2 * k))
            Shade(c, tassel, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 1.4f * k);
        using (var knot = Shapes.Circle(X(5), Y(49), 4.5f * k))
            Shade(c, knot, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDeep, 1.4f * k);
    }

    // ---- The bamboo shoot ----

    /// <summary>A young bamboo shoot: layered sheaths, green at the tip and tan at the foot, its point curling.</summary>
    public static void BambooShoot(SKCanvas c, float cx, float top, float h)
    {
        var k = h / 100f;
        float X(float x) => cx + x * k;
        float Y(float y) => top + y * k;
        using var whole = Shapes.Rounded(Poly(P(X(2), Y(0)), P(X(24), Y(60)), P(X(28), Y(92)), P(X(0), Y(100)), P(X(-28), Y(92)), P(X(-24), Y(60))), 9 * k);
        Effects.DropShadow(c, whole, 0, 3 * k, 4 * k, Palette.Shadow);
        c.Fill(whole, Fills.Vertical(Y(0), Y(100), (0, Palette.Hex("#C8EE7A")), (0.45f, Palette.Hex("#8CC83C")), (1, Palette.Hex("#C89A52"))));
        c.Save();
        c.ClipPath(whole, SKClipOperation.Intersect, true);
        // Sheaths overlapping from both sides, the lower ones browner.
        var sheaths = new[] { (-1f, 30f, "#A6D856", "#5E9A22"), (1f, 44f, "#9ACB48", "#4E8A1A"), (-1f, 60f, "#D8B870", "#9A6A2A"), (1f, 74f, "#D2A862", "#8A5A20"), (-1f, 88f, "#C89652", "#7A4A18") };
        foreach (var (side, y, light, dark) in sheaths)
        {
            using var sheath = Shapes.Rounded(Poly(P(X(-side * 34), Y(y + 16)), P(X(side * 4), Y(y - 22)), P(X(side * 34), Y(y + 18)), P(X(side * 30), Y(y + 40)), P(X(-side * 30), Y(y + 40))), 6 * k);
            c.Fill(sheath, Fills.Vertical(Y(y - 22), Y(y + 30), (0, Palette.Hex(light)), (1, Palette.Hex(dark))));
            c.Outline(sheath, Palette.Hex(dark).WithAlpha(0.9f), 1.6f * k);
            using var lit = Shapes.Translated(sheath, 0, 2 * k);
            c.Outline(lit, SKColors.White.WithAlpha(0.25f), 1.2f * k);
        }
        c.Restore();
        Effects.InnerShadow(c, whole, 0, 2 * k, 2 * k, SKColors.White.WithAlpha(0.5f));
        c.Outline(whole, Palette.Hex("#3A4A10"), 2.2f * k);
        Effects.Glint(c, X(-6), Y(30), 5 * k, 0.7f);
    }

    // ---- The rocket ----

    /// <summary>
    /// A rocket flying to the upper right (the flight turns it from there): red nose and fins, a
    /// cream body with a blue window, and a flame behind.
    /// </summary>
    public static void Rocket(SKCanvas c, float cx, float cy, float size, bool flame = true)
    {
        var k = size / 100f;
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(45);
        c.Scale(k);
        if (flame)
        {
            using var outer = Shapes.Leaf(P(0, 30), 90, 42, 30, 0);
            c.Fill(outer, Fills.Vertical(30, 72, (0, Palette.Hex("#FFE066")), (0.5f, Palette.Hex("#FF8A1F")), (1, Palette.Hex("#FF4A1F").WithAlpha(0))));
            using var inner = Shapes.Leaf(P(0, 30), 90, 26, 16, 0);
            c.Fill(inner, Fills.Vertical(30, 56, (0, SKColors.White), (1, Palette.Hex("#FFE066").WithAlpha(0.2f))));
        }
        // Fins behind the body.
        foreach (var side in new[] { -1f, 1f })
        {
            using var fin = Shapes.Rounded(Poly(P(side * 8, 4), P(side * 24, 22), P(side * 24, 36), P(side * 8, 26)), 3);
            Shade(c, fin, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2.2f);
        }
        using var body = Shapes.Rounded(Poly(P(0, -46), P(15, -22), P(15, 26), P(-15, 26), P(-15, -22)), 10);
        Effects.DropShadow(c, body, 3, 3, 4, Palette.Shadow);
        c.Fill(body, Fills.Linear(P(-15, 0), P(15, 0), (0, Palette.Hex("#D8D0C0")), (0.3f, SKColors.White), (0.65f, Palette.Hex("#EDE6D8")), (1, Palette.Hex("#A89E8C"))));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var nose = Shapes.Rect(new SKRect(-20, -50, 20, -24)))
            c.Fill(nose, Fills.Linear(P(-15, 0), P(15, 0), (0, Palette.RedDark), (0.3f, Palette.RedLight), (0.7f, Palette.Red), (1, Palette.RedDeep)));
        using (var band = Shapes.Rect(new SKRect(-20, 16, 20, 26)))
            c.Fill(band, Fills.Linear(P(-15, 0), P(15, 0), (0, Palette.RedDark), (0.3f, Palette.RedLight), (0.7f, Palette.Red), (1, Palette.RedDeep)));
        c.Restore();
        c.Outline(body, Palette.Hex("#3A2A20"), 2.4f);
        using var window = Shapes.Circle(0, -6, 7.5f);
        c.Fill(window, Fills.Radial(P(-2.5f, -8.5f), 10, (0, Palette.Hex("#CFF2FF")), (0.5f, Palette.Hex("#4AA8E8")), (1, Palette.Hex("#1A4E8A"))));
        c.Outline(window, Palette.Hex("#8A8070"), 3);
        c.Outline(window, Palette.Hex("#3A2A20"), 1.2f);
        Effects.Glint(c, -3, -9, 2.6f, 0.95f);
        // The exhaust under the body.
        using (var nozzle = Shapes.RoundRect(new SKRect(-9, 25, 9, 33), 2))
            Shade(c, nozzle, Palette.Hex("#9AA0AA"), Palette.Hex("#6A707A"), Palette.Hex("#3A3E46"), Palette.Hex("#22252A"), 1.8f);
        c.Restore();
    }

    // ---- The bomb ----

    /// <summary>A round black bomb with a brass cap and a lit fuse, its spark at the upper right.</summary>
    public static void Bomb(SKCanvas c, float cx, float cy, float r, bool spark = true)
    {
        using var ball = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, ball, 0, r * 0.08f, r * 0.12f, Palette.Shadow);
        c.Fill(ball, Fills.Radial(P(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f, (0, Palette.Hex("#6A7388")), (0.35f, Palette.Hex("#2E3444")), (1, Palette.Hex("#0C0E14"))));
        Effects.InnerShadow(c, ball, 0, -r * 0.05f, r * 0.12f, Palette.Hex("#5A6A9A").WithAlpha(0.6f));
        c.Outline(ball, Palette.Hex("#050608"), MathF.Max(1.5f, r * 0.05f));
        using (var shine = Shapes.Oval(new SKRect(cx - r * 0.62f, cy - r * 0.66f, cx - r * 0.12f, cy - r * 0.28f)))
        {
            using var rot = Shapes.Transformed(shine, SKMatrix.CreateRotationDegrees(-30, cx - r * 0.37f, cy - r * 0.47f));
            c.Fill(rot, SKColors.White.WithAlpha(0.5f));
        }

        // The cap, set at the upper right of the ball.
        c.Save();
        c.Translate(cx + r * 0.6f, cy - r * 0.6f);
        c.RotateDegrees(45);
        using (var cap = Shapes.RoundRect(new SKRect(-r * 0.3f, -r * 0.26f, r * 0.3f, r * 0.16f), r * 0.06f))
            Shade(c, cap, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.GoldDeep, MathF.Max(1.2f, r * 0.045f));
        c.Restore();

        // The fuse, a rope curling up, and the spark.
        var fx = cx + r * 0.78f;
        var fy = cy - r * 0.78f;
        using var fuseBuilder = new SKPathBuilder();
        fuseBuilder.MoveTo(fx, fy);
        fuseBuilder.CubicTo(fx + r * 0.2f, fy - r * 0.3f, fx + r * 0.05f, fy - r * 0.45f, fx + r * 0.32f, fy - r * 0.55f);
        using var fuse = fuseBuilder.Detach();
        c.Outline(fuse, Palette.Hex("#4A2E12"), r * 0.16f);
        c.Outline(fuse, Palette.Hex("#C8965A"), r * 0.09f);
        if (spark)
        {
            var sx = fx + r * 0.32f;
            var sy = fy - r * 0.55f;
            using var halo = Shapes.Circle(sx, sy, r * 0.34f);
            c.Fill(halo, Fills.Radial(P(sx, sy), r * 0.34f, (0, Palette.Hex("#FFF3B8")), (0.4f, Palette.Hex("#FFB300").WithAlpha(0.8f)), (1, Palette.Hex("#FF6A00").WithAlpha(0))));
            using var star = Shapes.Star(sx, sy, r * 0.3f, r * 0.12f, 8, -90);
            c.Fill(star, Palette.Hex("#FFE066"));
            using var core = Shapes.Twinkle(sx, sy, r * 0.22f);
            c.Fill(core, SKColors.White);
        }
    }

    // ---- The hint bulb, shuffle and undo ----

    /// <summary>A glowing light bulb: the idea a hint gives.</summary>
    public static void Bulb(SKCanvas c, float cx, float cy, float size)
    {
        var k = size / 100f;
        float X(float x) => cx + x * k;
        float Y(float y) => cy + y * k;
        using var glow = Shapes.Circle(X(0), Y(-10), 46 * k);
        c.Fill(glow, Fills.Radial(P(X(0), Y(-10)), 46 * k, (0, Palette.Hex("#FFF3B8").WithAlpha(0.8f)), (1, Palette.Hex("#FFE066").WithAlpha(0))));
        using var glass0 = Shapes.Circle(X(0), Y(-12), 30 * k);
        using var neck = Shapes.Rounded(Poly(P(X(-20), Y(6)), P(X(20), Y(6)), P(X(14), Y(26)), P(X(-14), Y(26))), 4 * k);
        using var glass = glass0.Op(neck, SKPathOp.Union)!;
        Effects.DropShadow(c, glass, 0, 2 * k, 3 * k, Palette.Shadow.WithAlpha(0.3f));
        c.Fill(glass, Fills.Radial(P(X(-8), Y(-20)), 44 * k, (0, SKColors.White), (0.35f, Palette.Hex("#FFF08A")), (0.75f, Palette.Hex("#FFC81F")), (1, Palette.Hex("#E89A0A"))));
        Effects.InnerShadow(c, glass, 0, -2 * k, 4 * k, Palette.Hex("#C87A04").WithAlpha(0.5f));
        c.Outline(glass, Palette.Hex("#8A5204"), 2.4f * k);
        // The filament.
        using var filament = new SKPathBuilder();
        filament.MoveTo(X(-8), Y(14));
        filament.LineTo(X(-8), Y(-6));
        filament.QuadTo(X(-4), Y(-14), X(0), Y(-6));
        filament.QuadTo(X(4), Y(-14), X(8), Y(-6));
        filament.LineTo(X(8), Y(14));
        using var fp = filament.Detach();
        c.Outline(fp, Palette.Hex("#E07A0A"), 2.4f * k);
        using (var shine = Shapes.Oval(new SKRect(X(-20), Y(-32), X(-8), Y(-14))))
            c.Fill(shine, SKColors.White.WithAlpha(0.8f));
        // The screw base.
        using var screw = Shapes.RoundRect(new SKRect(X(-14), Y(25), X(14), Y(42)), 5 * k);
        Shade(c, screw, Palette.Hex("#E8EEF5"), Palette.Hex("#A8B2C0"), Palette.Hex("#5A6474"), Palette.Hex("#2A303A"), 2 * k);
        using (var threads = Fills.Stroke(Palette.Hex("#5A6474"), 1.6f * k))
        {
            c.DrawLine(X(-13), Y(31), X(13), Y(31), threads);
            c.DrawLine(X(-13), Y(36.5f), X(13), Y(36.5f), threads);
        }
        using var tip = Shapes.RoundRect(new SKRect(X(-6), Y(41), X(6), Y(47)), 3 * k);
        Shade(c, tip, Palette.Hex("#8A94A4"), Palette.Hex("#5A6474"), Palette.Hex("#2A303A"), Palette.Hex("#1A1E24"), 1.6f * k);
    }

    /// <summary>
    /// A thick arrow bent along an arc round (cx, cy) from <paramref name="fromDeg"/> to <paramref name="toDeg"/>
    /// (clockwise when <paramref name="toDeg"/> is larger), its head at the end.
    /// </summary>
    public static SKPath ArcArrow(float cx, float cy, float r, float fromDeg, float toDeg, float thickness, float head)
    {
        var dir = MathF.Sign(toDeg - fromDeg);
        var headDeg = head / r * 180 / MathF.PI * 0.9f;
        var shaftEnd = toDeg - dir * headDeg;
        using var b = new SKPathBuilder();
        int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (shaftEnd - fromDeg) * i / steps) * MathF.PI / 180;
            var p = P(cx + MathF.Cos(a) * (r + thickness / 2), cy + MathF.Sin(a) * (r + thickness / 2));
            if (i == 0)
                b.MoveTo(p);
            else
                b.LineTo(p);
        }
        var e = shaftEnd * MathF.PI / 180;
        var t = toDeg * MathF.PI / 180;
        b.LineTo(cx + MathF.Cos(e) * (r + head * 0.75f), cy + MathF.Sin(e) * (r + head * 0.75f));
        b.LineTo(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r);
        b.LineTo(cx + MathF.Cos(e) * (r - head * 0.75f), cy + MathF.Sin(e) * (r - head * 0.75f));
        for (int i = steps; i >= 0; i--)
        {
            var a = (fromDeg + (shaftEnd - fromDeg) * i / steps) * MathF.PI / 180;
            b.LineTo(cx + MathF.Cos(a) * (r - thickness / 2), cy + MathF.Sin(a) * (r - thickness / 2));
        }
        b.Close();
        using var raw = b.Detach();
        return Shapes.Rounded(raw, thickness * 0.2f);
    }

    /// <summary>A white symbol with a dark outline and a drop shadow, as the props draw their arrows.</summary>
    public static void WhiteSymbol(SKCanvas c, SKPath symbol, SKColor outline, float width)
    {
        Effects.DropShadow(c, symbol, 0, width * 0.8f, width * 0.6f, outline.WithAlpha(0.6f));
        using var grown = Shapes.Grow(symbol, width);
        c.Fill(grown, outline);
        var b = symbol.Bounds;
        c.Fill(symbol, Fills.Vertical(b.Top, b.Bottom, (0, SKColors.White), (1, Palette.Hex("#DDEFE6"))));
    }

    /// <summary>Two arrows chasing each other round a circle: the shuffle.</summary>
    public static void Shuffle(SKCanvas c, float cx, float cy, float size, SKColor outline)
    {
        var r = size * 0.3f;
        using var a = ArcArrow(cx, cy, r, 200, 340, size * 0.13f, size * 0.17f);
        using var b = ArcArrow(cx, cy, r, 20, 160, size * 0.13f, size * 0.17f);
        using var both = a.Op(b, SKPathOp.Union)!;
        WhiteSymbol(c, both, outline, size * 0.04f);
    }

    /// <summary>An arrow curling back to the left: the undo.</summary>
    public static void Undo(SKCanvas c, float cx, float cy, float size, SKColor outline)
    {
        var r = size * 0.26f;
        using var arrow = ArcArrow(cx + size * 0.06f, cy + size * 0.04f, r, 100, -190, size * 0.14f, size * 0.19f);
        WhiteSymbol(c, arrow, outline, size * 0.04f);
    }

    // ---- The lock ----

    /// <summary>A gold padlock with a steel shackle and a keyhole.</summary>
    public static void Lock(SKCanvas c, float cx, float top, float h)
    {
        var k = h / 100f;
        float X(float x) => cx + x * k;
        float Y(float y) => top + y * k;
        using var outerArc = Shapes.RoundRect(new SKRect(X(-26), Y(2), X(26), Y(64)), 26 * k);
        using var innerArc = Shapes.RoundRect(new SKRect(X(-15), Y(13), X(15), Y(64)), 15 * k);
        using var shackle = outerArc.Op(innerArc, SKPathOp.Difference)!;
        Effects.DropShadow(c, shackle, 0, 2 * k, 3 * k, Palette.Shadow);
        Shade(c, shackle, Palette.Hex("#F4F7FA"), Palette.Hex("#AAB4C2"), Palette.Hex("#5A6474"), Palette.Hex("#262B33"), 2.2f * k);
        using var body = Shapes.RoundRect(new SKRect(X(-36), Y(40), X(36), Y(98)), 12 * k);
        Effects.DropShadow(c, body, 0, 3 * k, 4 * k, Palette.Shadow);
        Shade(c, body, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2.6f * k);
        Effects.Gloss(c, body, 5 * k, 0.4f, 0.45f);
        using var hole0 = Shapes.Circle(X(0), Y(63), 7 * k);
        using var slot = Shapes.Rounded(Poly(P(X(-4), Y(64)), P(X(4), Y(64)), P(X(6), Y(82)), P(X(-6), Y(82))), 2 * k);
        using var hole = hole0.Op(slot, SKPathOp.Union)!;
        c.Fill(hole, Palette.Bronze);
        Effects.InnerShadow(c, hole, 0, 2 * k, 2 * k, SKColors.Black.WithAlpha(0.6f));
    }

    // ---- The tutorial hand ----

    /// <summary>
    /// A cartoon hand pointing with its index finger to the upper left, where the tip is; a jade cuff
    /// at the wrist. <paramref name="k"/> scales it (1 is about 110 × 130).
    /// </summary>
    public static void Hand(SKCanvas c, float tipX, float tipY, float k)
    {
        c.Save();
        c.Translate(tipX, tipY);
        c.Scale(k);
        c.RotateDegrees(-28);
        // Drawn pointing straight up with the tip at (0, 0).
        var skin = (Light: Palette.Hex("#FFFFFF"), Body: Palette.Hex("#FFF4EA"), Dark: Palette.Hex("#E8C8B4"));
        var outline = Palette.Hex("#5A3422");
        using var finger = Shapes.RoundRect(new SKRect(-10, 0, 10, 62), 10);
        using var palm = Shapes.RoundRect(new SKRect(-12, 40, 40, 92), 16);
        SKPath hand = finger.Op(palm, SKPathOp.Union)!;
        foreach (var (x, y) in new[] { (14f, 44f), (26f, 48f), (36f, 56f) })
        {
            using var knuckle = Shapes.RoundRect(new SKRect(x - 8, y - 4, x + 8, y + 22), 8);
            var next = hand.Op(knuckle, SKPathOp.Union) ?? hand;
            if (!ReferenceEquals(next, hand))
                hand.Dispose();
            hand = next;
        }
        using (var thumb = Shapes.Transformed(Shapes.RoundRect(new SKRect(-22, 58, 4, 76), 9), SKMatrix.CreateRotationDegrees(-32, -8, 66)))
        {
            var next = hand.Op(thumb, SKPathOp.Union) ?? hand;
            if (!ReferenceEquals(next, hand))
                hand.Dispose();
            hand = next;
        }
        Effects.DropShadow(c, hand, 5, 6, 6, Palette.Shadow);
        Shade(c, hand, skin.Light, skin.Body, skin.Dark, outline, 3);
        using (var creases = Fills.Stroke(outline.WithAlpha(0.55f), 2))
        {
            c.DrawLine(20, 52, 20, 62, creases);
            c.DrawLine(31, 58, 31, 68, creases);
        }
        using (var nail = Shapes.RoundRect(new SKRect(-5.5f, 4, 5.5f, 15), 5))
            c.Fill(nail, Palette.Hex("#FFE0E4"));
        // The cuff.
        using var cuff = Shapes.Transformed(Shapes.RoundRect(new SKRect(-6, 86, 46, 106), 7), SKMatrix.CreateRotationDegrees(6, 20, 96));
        Shade(c, cuff, Palette.JadeLight, Palette.Jade, Palette.JadeDark, Palette.JadeNight, 3);
        hand.Dispose();
        c.Restore();
    }

    // ---- Badges ----

    /// <summary>A round badge: a glossy disc of a button colour with a white rim, for counts and offers.</summary>
    public static void Disc(SKCanvas c, float cx, float cy, float r, ButtonColors colors)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, rim, 0, r * 0.1f, r * 0.14f, Palette.Shadow);
        c.Fill(rim, Fills.Vertical(cy - r, cy + r, (0, SKColors.White), (1, Palette.Hex("#E6E0D0"))));
        c.Outline(rim, colors.Outline, MathF.Max(1.2f, r * 0.07f));
        using var face = Shapes.Circle(cx, cy, r * 0.8f);
        c.Fill(face, Fills.Vertical(cy - r * 0.8f, cy + r * 0.8f, (0, colors.FaceTop), (0.55f, colors.FaceBottom), (1, colors.Lip)));
        Effects.InnerShadow(c, face, 0, -r * 0.08f, r * 0.12f, colors.Lip.WithAlpha(0.7f));
        Effects.Gloss(c, face, r * 0.14f, 0.45f, 0.55f);
    }

    /// <summary>
    /// A tool badge for a tile's corner: a cream medal in a gold ring, so the small picture on it
    /// stands out from the face under it.
    /// </summary>
    public static void Medal(SKCanvas c, float cx, float cy, float r)
    {
        using var ring = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, ring, 0.5f, 1.5f, 2.5f, Palette.Shadow);
        c.Fill(ring, Fills.Linear(P(cx - r, cy - r), P(cx + r * 0.5f, cy + r), (0, Palette.GoldPale), (0.45f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(ring, Palette.Bronze, 1.4f);
        using var face = Shapes.Circle(cx, cy, r * 0.8f);
        c.Fill(face, Fills.Radial(P(cx - r * 0.2f, cy - r * 0.3f), r, (0, SKColors.White), (1, Palette.Hex("#F6E8C8"))));
        Effects.InnerShadow(c, face, 0, 1.2f, 1.5f, Palette.GoldDeep.WithAlpha(0.45f));
    }

    /// <summary>A pill badge that stretches sideways for longer numbers: grid r,0,r,0.</summary>
    public static void Pill(SKCanvas c, SKRect body, ButtonColors colors)
    {
        var r = body.Height / 2;
        using var rim = Shapes.Pill(body);
        Effects.DropShadow(c, rim, 0, r * 0.1f, r * 0.14f, Palette.Shadow);
        c.Fill(rim, Fills.Vertical(body.Top, body.Bottom, (0, SKColors.White), (1, Palette.Hex("#E6E0D0"))));
        c.Outline(rim, colors.Outline, MathF.Max(1.2f, r * 0.07f));
        var inner = Panels.Inset(body, r * 0.2f);
        using var face = Shapes.Pill(inner);
        c.Fill(face, Fills.Vertical(inner.Top, inner.Bottom, (0, colors.FaceTop), (0.55f, colors.FaceBottom), (1, colors.Lip)));
        Effects.InnerShadow(c, face, 0, -r * 0.08f, r * 0.12f, colors.Lip.WithAlpha(0.7f));
        Effects.Gloss(c, face, r * 0.14f, 0.45f, 0.55f);
    }

    /// <summary>A white play triangle in a little film frame: watch a video for it.</summary>
    public static void VideoMark(SKCanvas c, float cx, float cy, float r, SKColor outline)
    {
        using var screen = Shapes.RoundRect(new SKRect(cx - r * 0.62f, cy - r * 0.44f, cx + r * 0.38f, cy + r * 0.44f), r * 0.14f);
        using var lens = Shapes.Rounded(Poly(P(cx + r * 0.34f, cy - r * 0.08f), P(cx + r * 0.72f, cy - r * 0.34f), P(cx + r * 0.72f, cy + r * 0.34f), P(cx + r * 0.34f, cy + r * 0.08f)), r * 0.05f);
        using var camera = screen.Op(lens, SKPathOp.Union)!;
        using var play = Shapes.Rounded(Poly(P(cx - r * 0.28f, cy - r * 0.22f), P(cx + r * 0.12f, cy), P(cx - r * 0.28f, cy + r * 0.22f)), r * 0.04f);
        using var mark = camera.Op(play, SKPathOp.Difference)!;
        WhiteSymbol(c, mark, outline, r * 0.08f);
    }

    /// <summary>A green tick: the chosen theme.</summary>
    public static SKPath Tick(float cx, float cy, float size)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - size * 0.5f, cy);
        b.LineTo(cx - size * 0.15f, cy + size * 0.35f);
        b.LineTo(cx + size * 0.5f, cy - size * 0.35f);
        using var line = b.Detach();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.22f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        return paint.GetFillPath(line) ?? new SKPath();
    }
}
