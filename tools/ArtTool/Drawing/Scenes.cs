/*
 * Paints four full-screen backgrounds onto a canvas that the caller supplies, in a 720 by 1280
 * coordinate space. Each scene method works from back to front: a gradient over the whole screen,
 * far scenery, nearer scenery and framing, and finally Vignette, which tints all that lies beneath
 * it. Scattered details take their numbers from a generator with a fixed seed, so the order of the
 * draws is part of the picture: adding, removing or moving one shifts the later details fed by
 * that generator. Ridges, hills, corner leaves, willows and branches get generators of their own,
 * so they can be changed without disturbing the rest. Nothing is kept between calls, but paths are
 * native objects, which the code disposes of with using.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The four play backgrounds, 720 × 1280: a bamboo garden by day, misty mountains at dusk, a
/// moonlit pond and spring blossoms. The board covers the middle, so the middle is calm and of a
/// middle tone that ivory tiles stand out on; the scenery frames it at the sides, the top (behind
/// the header) and the foot (behind the props bar). The far top and foot are soft and even, so a
/// taller screen that shows more of them, or stretches them, loses nothing.
/// </summary>
public static class Scenes
{
    /// <summary>
    /// Integers, so a division that needs a fraction has a float in it, as in W / 2f. Many
    /// positions in the scenes are plain numbers chosen for this size and do not follow a change
    /// made here.
    /// </summary>
    public const int W = 720, H = 1280;

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// Runs Shapes.Rect on each read, so read it once into a using variable, as the scenes do. Used
    /// inline, it would leave a path that nobody disposes of.
    /// </summary>
    static SKPath Screen => Shapes.Rect(new SKRect(0, 0, W, H));

    /// <summary>Shade towards the corners, and a little in the middle behind the board.</summary>
    static void Vignette(SKCanvas c, SKColor dark, float strength)
    {
        using var all = Screen;
        // Clear out to half the ellipse, then rising to full strength at its rim. The top left
        // corner lies about 0.87 of the way out, so it gets roughly three quarters of strength.
        // WithAlpha(0) with a whole number binds to SkiaSharp's byte version, while fractions go
        // to a float one; a 1 written without the f would therefore mean 1 of 255, almost
        // invisible, and not opaque.
        c.Fill(all, Fills.Elliptic(P(W / 2f, H * 0.48f), W * 0.9f, H * 0.72f, (0.5f, dark.WithAlpha(0)), (1, dark.WithAlpha(strength))));
    }

    /// <summary>A soft horizontal band of mist centred on <paramref name="y"/>.</summary>
    static void Mist(SKCanvas c, float y, float height, SKColor color, float alpha)
    {
        // The height is measured from the centre to each edge, so the band is twice as tall: y 420
        // with height 260 covers 160 to 680. The 50 units beyond each side keep the band's ends
        // off the screen.
        using var band = Shapes.Rect(new SKRect(-50, y - height, W + 50, y + height));
        c.Fill(band, Fills.Vertical(y - height, y + height, (0, color.WithAlpha(0)), (0.5f, color.WithAlpha(alpha)), (1, color.WithAlpha(0))));
    }

    // ---- 1: bamboo garden by day ----

    public static void BambooGarden(SKCanvas c)
    {
        var rng = new Rng(101);
        using var all = Screen;
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.Hex("#D8F2C8")), (0.16f, Palette.Hex("#86C880")), (0.4f, Palette.Hex("#43925E")), (0.7f, Palette.Hex("#2A7049")), (1, Palette.Hex("#1A5236"))));

        // A forest of pale far stalks in the haze.
        for (int i = 0; i < 26; i++)
        {
            var x = rng.Range(-20, W + 20);
            var w = rng.Range(8, 16);
            // One draw steers both mixes below, so the two colours of a stalk shift together
            // instead of drifting apart.
            var tone = rng.Range(0, 1);
            var colors = new Garden.BambooColors(
                Palette.Mix(Palette.Hex("#6FB68A"), Palette.Hex("#4C9A72"), tone).WithAlpha(0.55f),
                Palette.Mix(Palette.Hex("#8FD0A0"), Palette.Hex("#66B486"), tone).WithAlpha(0.55f),
                Palette.Hex("#C8F0C8").WithAlpha(0.55f),
                Palette.Hex("#4C9A72").WithAlpha(0.6f));
            // Running from 20 above the screen to 20 below it keeps both ends of the stalk out of
            // sight. The generator goes in as well, so the stalk may use up draws of its own.
            Garden.BambooStalk(c, x, -20, H + 20, w, rng.Range(110, 160), colors, rng);
        }
        // The mist goes over the far stalks but under all that follows, which is what sets them
        // back in depth.
        Mist(c, 420, 260, Palette.Hex("#E8FFE8"), 0.35f);
        Mist(c, 900, 240, Palette.Hex("#D8F8D8"), 0.22f);

        // Sunlight falling from the upper left.
        Garden.Rays(c, 120, -200, 1700, 16, 6, Palette.Hex("#FFFBD0").WithAlpha(0.18f), rng);
        using (var sun = Shapes.Circle(150, -40, 420))
            c.Fill(sun, Fills.Radial(P(150, -40), 420, (0, Palette.Hex("#FFFDE0").WithAlpha(0.75f)), (1, Palette.Hex("#FFFDE0").WithAlpha(0))));

        // Middle stalks at both sides.
        foreach (var (x, w) in new[] { (108f, 22f), (618f, 24f), (170f, 16f), (560f, 17f) })
        {
            var joints = Garden.BambooStalk(c, x, -20, H + 20, w, rng.Range(150, 190), Garden.BambooColors.Far, rng);
            // The joints are heights along the stalk, and every second one, beginning with the
            // second, carries a spray. The two angle ranges are mirror images (180 minus -30 is
            // 210, 180 minus 10 is 170), so stalks left and right of the middle lean their leaves
            // in opposite directions.
            foreach (var j in joints.Where((_, i) => i % 2 == 1))
                Garden.LeafSpray(c, P(x, j), x < W / 2 ? rng.Range(-30, 10) : rng.Range(170, 210), 3, rng.Range(70, 90), 55, rng, Palette.JadeDark, Palette.Jade);
        }

        // The ground: a soft moss bank and a path of stepping stones at the foot.
        using (var bank = new SKPathBuilder())
        {
            bank.MoveTo(0, 1130);
            bank.CubicTo(200, 1090, 480, 1110, W, 1080);
            bank.LineTo(W, H);
            bank.LineTo(0, H);
            bank.Close();
            // Detach hands the finished outline over as a separate path, so the builder and the
            // path each need their own using.
            using var b = bank.Detach();
            // The gradient starts at 1080 because that is the highest the bank reaches: its upper
            // edge is a curve whose points all lie between 1080 and 1130.
            c.Fill(b, Fills.Vertical(1080, H, (0, Palette.Hex("#5FA452")), (0.4f, Palette.Hex("#3B7E38")), (1, Palette.Hex("#1E4E22"))));
        }
        foreach (var (x, y, rx, ry) in new[] { (140f, 1200f, 70f, 22f), (330f, 1170f, 60f, 18f), (520f, 1210f, 74f, 22f), (660f, 1150f, 50f, 15f) })
        {
            using var stone = Shapes.Oval(new SKRect(x - rx, y - ry, x + rx, y + ry));
            // The shadow is drawn before the stone's fill, which then covers the part under the
            // stone; the light inner edge has to come after the fill to be seen.
            Effects.DropShadow(c, stone, 0, 5, 6, Palette.JadeNight.WithAlpha(0.5f));
            c.Fill(stone, Fills.Vertical(y - ry, y + ry, (0, Palette.Hex("#D8DCC8")), (0.5f, Palette.Hex("#A8AE98")), (1, Palette.Hex("#6A705E"))));
            Effects.InnerShadow(c, stone, 0, 2, 3, SKColors.White.WithAlpha(0.5f));
        }
        for (int i = 0; i < 22; i++)
        {
            var sx = rng.Range(0, W);
            // Rooted 10 below the foot of the screen, so that the point where the leaves meet
            // stays hidden.
            Garden.LeafSpray(c, P(sx, H + 10), -90 + rng.Range(-25, 25), 3, rng.Range(60, 100), 50, rng, Palette.LeafDeep, Palette.LeafLight);
        }

        // Near stalks cut by the edges, with leaves hanging into the top corners.
        foreach (var (x, w) in new[] { (18f, 46f), (702f, 50f) })
        {
            var joints = Garden.BambooStalk(c, x, -20, H + 20, w, 200, Garden.BambooColors.Near, rng);
            // Here the choice starts with the first joint, and the angles are again mirrored
            // between the two sides.
            foreach (var j in joints.Where((_, i) => i % 2 == 0))
                Garden.LeafSpray(c, P(x, j), x < W / 2 ? rng.Range(-20, 20) : rng.Range(160, 200), 3, rng.Range(100, 130), 60, rng, Palette.LeafDark, Palette.LeafLight);
        }
        // Separate seeds make the two corners differ instead of being exact reflections, and leave
        // the generator used for the bokeh below untouched.
        CornerLeaves(c, false, new Rng(7));
        CornerLeaves(c, true, new Rng(8));

        Garden.Bokeh(c, new SKRect(0, 0, W, 700), 26, 6, 30, [Palette.Hex("#FFFDE0"), Palette.LeafPale], 0.22f, rng);
        Vignette(c, Palette.JadeNight, 0.55f);
    }

    /// <summary>Bamboo leaves hanging from a top corner.</summary>
    public static void CornerLeaves(SKCanvas c, bool right, Rng rng)
    {
        c.Save();
        // Flips the drawing about the centre line, turning x into 720 - x: a leaf placed at 10
        // lands at 710. The code below can thus use left-corner coordinates for both sides.
        if (right)
            c.Scale(-1, 1, W / 2f, 0);
        // The long dark leaves come first and the shorter, lighter ones go on top. With y growing
        // downwards, angles from about 12 to 66 degrees fan from nearly level to steeply down.
        foreach (var a in new[] { 12f, 30f, 48f, 66f })
            Garden.BambooLeaf(c, P(-10 + rng.Range(0, 20), -12 + rng.Range(0, 20)), a + rng.Range(-4, 4), rng.Range(170, 210), rng.Range(32, 38), Palette.JadeDark, Palette.Jade, 0.1f);
        foreach (var a in new[] { 20f, 42f, 60f })
            Garden.BambooLeaf(c, P(rng.Range(0, 30), rng.Range(0, 20)), a + rng.Range(-4, 4), rng.Range(140, 170), rng.Range(28, 34), Palette.LeafDark, Palette.LeafLight, 0.12f);
        // Undoes the flip. Without it, whatever the caller draws after the right corner would come
        // out mirrored.
        c.Restore();
    }

    // ---- 2: misty mountains at dusk ----

    public static void MistyMountains(SKCanvas c)
    {
        var rng = new Rng(202);
        using var all = Screen;
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.Hex("#3A2E6A")), (0.2f, Palette.Hex("#7A4E8E")), (0.4f, Palette.Hex("#D0789A")), (0.55f, Palette.Hex("#F2A88A")), (0.66f, Palette.Hex("#F6C894")), (1, Palette.Hex("#5A3E6E"))));

        // The low sun and its glow.
        using (var glow = Shapes.Circle(W * 0.62f, 740, 520))
            c.Fill(glow, Fills.Radial(P(W * 0.62f, 740), 520, (0, Palette.Hex("#FFE8B0").WithAlpha(0.85f)), (0.3f, Palette.Hex("#FFC890").WithAlpha(0.35f)), (1, Palette.Hex("#FFC890").WithAlpha(0))));
        // The gradient is centred 12 above the disc's centre, so the sun is brightest above its
        // middle. Its radius of 70 just reaches the lowest point of the disc: 742 + 58 - 730 = 70.
        using (var sun = Shapes.Circle(W * 0.62f, 742, 58))
            c.Fill(sun, Fills.Radial(P(W * 0.62f, 730), 70, (0, Palette.Hex("#FFFBE8")), (0.7f, Palette.Hex("#FFE6A8")), (1, Palette.Hex("#FFD08A"))));

        // Stars still in the upper sky.
        for (int i = 0; i < 40; i++)
            Effects.Glint(c, rng.Range(0, W), rng.Range(0, 300), rng.Range(1, 2.6f), rng.Range(0.25f, 0.7f));

        // Layers of peaks, far and pale to near and dark, with mist between them.
        var layers = new[]
        {
            (Base: 800f, Height: 300f, Top: "#C8A0C8", Bottom: "#E8B8B8", Peaks: 5, Seed: 11u),
            (Base: 880f, Height: 340f, Top: "#9A76A8", Bottom: "#C894A8", Peaks: 4, Seed: 12u),
            (Base: 980f, Height: 360f, Top: "#6A4E86", Bottom: "#9A6E98", Peaks: 4, Seed: 13u),
            (Base: 1110f, Height: 330f, Top: "#3E2E5E", Bottom: "#5A3E6E", Peaks: 3, Seed: 14u),
            (Base: 1240f, Height: 260f, Top: "#241A3E", Bottom: "#2E2248", Peaks: 3, Seed: 15u),
        };
        // The array order is the painting order, as each ridge reaches the foot of the screen and
        // covers the lower part of those before it.
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            using var ridge = Karst(l.Base, l.Height, l.Peaks, new Rng(l.Seed));
            c.Fill(ridge, Fills.Vertical(l.Base - l.Height, l.Base + 40, (0, Palette.Hex(l.Top)), (1, Palette.Hex(l.Bottom))));
            // Light along the sun side of each peak.
            Effects.InnerShadow(c, ridge, -3, 3, 6, Palette.Hex("#FFD8B0").WithAlpha(0.3f - i * 0.04f));
            // Mist settles just below the ridge's base line before the next ridge is painted over
            // it, growing taller and fainter from 0.45 to 0.27. The nearest ridge has none, so the
            // foot stays dark.
            if (i < layers.Length - 1)
                Mist(c, l.Base + 30, 70 + i * 10, Palette.Hex("#FFE0D0"), 0.45f - i * 0.06f);
            // Painted after the fourth ridge and before the fifth, so the nearest ridge can cover
            // it. It stands at 1110 - 330 * 0.78, about 853. Nothing ties this spot to a peak, so
            // check it by eye after changing that layer's seed, height or number of peaks.
            if (i == 3)
                Pagoda(c, 168, l.Base - l.Height * 0.78f, 1.1f, Palette.Hex("#2A1E46"));
        }

        // Cranes flying home.
        foreach (var (x, y, s) in new[] { (180f, 360f, 1.2f), (236f, 330f, 0.9f), (270f, 392f, 0.8f), (520f, 250f, 0.7f), (556f, 270f, 0.55f) })
        {
            using var bird = new SKPathBuilder();
            // Two arcs meet at the body (x, y), with the wing tips 16 * s out and 4 * s up. The
            // factor s also scales the line width, so a distant bird is thinner as well as
            // smaller.
            bird.MoveTo(x - 16 * s, y - 4 * s);
            bird.QuadTo(x - 7 * s, y - 10 * s, x, y);
            bird.QuadTo(x + 7 * s, y - 10 * s, x + 16 * s, y - 4 * s);
            using var b = bird.Detach();
            c.Outline(b, Palette.Hex("#3A2A52").WithAlpha(0.8f), 3 * s);
        }

        // A pine branch reaching in from the upper right.
        PineBranch(c, new Rng(21));
        Vignette(c, Palette.Hex("#1A1030"), 0.55f);
    }

    /// <summary>A ridge of rounded, steep limestone peaks standing on <paramref name="baseY"/>, reaching to the foot of the screen.</summary>
    public static SKPath Karst(float baseY, float height, int peaks, Rng rng)
    {
        using var b = new SKPathBuilder();
        // The outline starts and ends 40 outside the screen, so that edge effects drawn along it,
        // such as the inner shadow, do not show at the sides or the foot.
        b.MoveTo(-40, H + 40);
        b.LineTo(-40, baseY);
        // An average share of the 800 units between the outer edges: five peaks give 160 each. The
        // real widths vary from 0.75 to 1.15 of this, so the towers need not end exactly at the
        // right edge.
        var step = (W + 80f) / peaks;
        var x = -40f;
        var y = baseY;
        for (int i = 0; i < peaks; i++)
        {
            // A tower with steep flanks and a rounded crown, standing in a valley of its own width.
            var w = step * rng.Range(0.75f, 1.15f);
            var h = height * rng.Range(0.55f, 1f);
            var top = baseY - h;
            var px = x + w * rng.Range(0.42f, 0.58f);
            var crown = w * rng.Range(0.14f, 0.2f);
            // The valley lies at baseY or up to 12 percent of the height above it, never below.
            var foot = baseY - rng.Range(0, height * 0.12f);
            b.CubicTo(x + w * 0.12f, y - h * 0.05f, px - crown * 1.6f, top + h * 0.45f, px - crown, top + h * 0.1f);
            // The control points sit a little above top to make up for a curve staying inside its
            // control points: the middle of the crown comes out only 0.0025 * h below top.
            b.CubicTo(px - crown * 0.6f, top - h * 0.03f, px + crown * 0.6f, top - h * 0.03f, px + crown, top + h * 0.1f);
            b.CubicTo(px + crown * 1.6f, top + h * 0.45f, x + w * 0.88f, foot - h * 0.05f, x + w, foot);
            // Carries the end of this tower into the next one. Both values must match the path's
            // current point, since the next left flank is shaped from x and y.
            x += w;
            y = foot;
        }
        // When the towers end short of the edge, this carries the last valley level across to it.
        // When they overshoot, it runs back outside the visible area.
        b.LineTo(W + 40, y);
        b.LineTo(W + 40, H + 40);
        b.Close();
        // The caller owns the returned path and has to dispose of it.
        return b.Detach();
    }

    /// <summary>A small pagoda silhouette of <paramref name="storeys"/> roofs with upturned eaves, narrowing upwards.</summary>
    public static void Pagoda(SKCanvas c, float cx, float baseY, float k, SKColor color, int storeys = 3)
    {
        for (int i = 0; i < storeys; i++)
        {
            var y = baseY - i * 26 * k;
            // Half-widths shrink by 7 per storey: 34, 27 and 20 for the default three. The sixth
            // would come to -1, so storeys should not exceed five.
            var w = (34 - i * 7) * k;
            using var body = Shapes.Rect(new SKRect(cx - w * 0.6f, y - 20 * k, cx + w * 0.6f, y));
            c.Fill(body, color);
            using var roof = new SKPathBuilder();
            roof.MoveTo(cx - w * 1.25f, y - 17 * k);
            // The roof ends 28 * k above the storey's base while the next storey begins 26 * k
            // above it, so the parts overlap slightly and leave no gap in the silhouette.
            roof.QuadTo(cx - w * 0.6f, y - 20 * k, cx - w * 0.45f, y - 28 * k);
            roof.LineTo(cx + w * 0.45f, y - 28 * k);
            roof.QuadTo(cx + w * 0.6f, y - 20 * k, cx + w * 1.25f, y - 17 * k);
            roof.Close();
            using var r = roof.Detach();
            c.Fill(r, color);
        }
        // The base of the highest storey. The spire starts inside that storey's roof, at 18 * k,
        // and shows for 16 * k above the roof's top at 28 * k.
        var top = baseY - (storeys - 1) * 26 * k;
        using var spire = Shapes.Rect(new SKRect(cx - 1.5f * k, top - 44 * k, cx + 1.5f * k, top - 18 * k));
        c.Fill(spire, color);
    }

    /// <summary>A dark pine branch from the upper right with tufts of needles.</summary>
    public static void PineBranch(SKCanvas c, Rng rng)
    {
        var wood = Hue.Of("#5A3E4E", "#3A2436", "#1A0E18");
        // The points run from beyond the right edge inwards, so the cut end of the branch is off
        // the screen and its width goes from 16 to 6 towards the tip.
        var branch = Beasts.Curve(12, P(W + 20, 60), P(620, 90), P(560, 150), P(470, 170));
        using (var limb = Beasts.Tapered(branch, 16, 6))
        {
            c.Fill(limb, Fills.Vertical(60, 190, (0, wood.Light), (1, wood.Dark)));
            c.Outline(limb, wood.Dark, 2);
        }
        var twig = Beasts.Curve(8, P(596, 108), P(580, 140), P(566, 176), P(548, 206));
        using (var t = Beasts.Tapered(twig, 6, 3))
            c.Fill(t, wood.Base);
        // Centre and size of each tuft, placed by hand along the branch and the twig. They are not
        // computed from the curves, so they have to be moved along with them.
        foreach (var (x, y, r) in new[] { (470f, 166f, 46f), (520f, 150f, 40f), (560f, 140f, 48f), (612f, 100f, 50f), (548f, 206f, 38f), (660f, 78f, 44f), (705f, 60f, 42f) })
        {
            // A tuft of needles fanned upwards, as a brush paints a pine: a dark layer behind, a lit one in front.
            foreach (var (count, reach, dark, light) in new[] { (26, 1f, "#0C1E1A", "#24463C"), (18, 0.78f, "#1A3A32", "#4C7A62") })
            {
                for (int i = 0; i < count; i++)
                {
                    // Spreads the needles evenly from -172 to -8 degrees, where -90 is straight
                    // up, then jitters each by up to 2. With 26 needles the steps are about 6.6
                    // degrees. The count must be at least 2, because count - 1 is the divisor.
                    var a = -172 + i * 164f / (count - 1) + rng.Range(-2, 2);
                    // Needles get shorter the further they lean: an upright one keeps its full
                    // length, one 82 degrees off keeps about 0.68 of it, which gives the tuft a
                    // domed outline.
                    var len = r * reach * rng.Range(0.8f, 1f) * (1 - MathF.Abs(a + 90) / 260);
                    using var needle = Shapes.Leaf(P(x, y), a, len, 3.6f, 0);
                    // The cosine and sine find the needle's tip, so the colour runs from root to
                    // tip whatever the angle.
                    c.Fill(needle, Fills.Linear(P(x, y), P(x + MathF.Cos(a * MathF.PI / 180) * len, y + MathF.Sin(a * MathF.PI / 180) * len), (0, Palette.Hex(dark)), (1, Palette.Hex(light))));
                }
            }
            // Drawn last to cover the point where all the needles meet.
            using var knot = Shapes.Oval(new SKRect(x - r * 0.3f, y - r * 0.08f, x + r * 0.3f, y + r * 0.12f));
            c.Fill(knot, Palette.Hex("#0C1E1A"));
        }
    }

    // ---- 3: moonlit pond ----

    public static void MoonlitPond(SKCanvas c)
    {
        var rng = new Rng(303);
        using var all = Screen;
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.Hex("#0A1434")), (0.3f, Palette.Hex("#1A3266")), (0.55f, Palette.Hex("#23457A")), (0.62f, Palette.Hex("#1C3A6A")), (1, Palette.Hex("#0A1A36"))));

        for (int i = 0; i < 90; i++)
            Effects.Glint(c, rng.Range(0, W), rng.Range(0, 700), rng.Range(0.8f, 2.6f), rng.Range(0.3f, 0.9f));

        // The full moon with its halo.
        const float mx = 360, my = 250;
        using (var halo = Shapes.Circle(mx, my, 360))
            c.Fill(halo, Fills.Radial(P(mx, my), 360, (0, Palette.Hex("#E8F0FF").WithAlpha(0.5f)), (0.25f, Palette.Hex("#A8C8FF").WithAlpha(0.22f)), (1, Palette.Hex("#A8C8FF").WithAlpha(0))));
        using (var moon = Shapes.Circle(mx, my, 92))
        {
            // The light centre is moved up and to the left, so the disc dims towards its lower
            // right. The disc also covers stars that happened to fall behind it.
            c.Fill(moon, Fills.Radial(P(mx - 26, my - 30), 130, (0, Palette.Hex("#FFFFF4")), (0.6f, Palette.Hex("#F4F0D8")), (1, Palette.Hex("#D8D4BC"))));
            // Positions are offsets from the moon's centre. Distance plus radius must stay under
            // 92 to keep a crater on the disc: the largest lies about 45 out and reaches 67.
            foreach (var (x, y, r) in new[] { (-30f, 20f, 18f), (24f, -28f, 12f), (34f, 30f, 22f), (-10f, -44f, 9f) })
            {
                using var crater = Shapes.Circle(mx + x, my + y, r);
                c.Fill(crater, Palette.Hex("#D8D2B4").WithAlpha(0.55f));
            }
        }

        // The far bank: a line of dark trees and a moon-lit mist.
        using (var bank = new SKPathBuilder())
        {
            bank.MoveTo(0, 720);
            // Twenty-five points, 30 apart. The sine swells and shrinks the random part, so the
            // treetops rise in groups, between 690 and 640.
            for (int i = 0; i <= 24; i++)
                bank.LineTo(i * W / 24f, 720 - 30 - rng.Range(0, 50) * MathF.Abs(MathF.Sin(i * 0.7f)));
            bank.LineTo(W, 760);
            bank.LineTo(0, 760);
            bank.Close();
            using var b = bank.Detach();
            c.Fill(b, Fills.Vertical(660, 760, (0, Palette.Hex("#14284E")), (1, Palette.Hex("#0E1E3E"))));
        }
        // Covers 690 to 770 and so softens the straight lower edge of the bank at 760, where it
        // meets the water.
        Mist(c, 730, 40, Palette.Hex("#A8C0F0"), 0.35f);

        // Water: the moon's path of light broken into ripples.
        for (int i = 0; i < 46; i++)
        {
            // The gaps between rows widen towards the viewer. Row 39 lands near 1261 and row 40 at
            // 1282, so the loop ends there. The number of rows painted decides how many draws are
            // used, and with it the placing of the ripples and fireflies below.
            var y = 770 + i * i * 0.22f + i * 4;
            if (y > H)
                break;
            var spread = 30 + i * 2.2f;
            for (int k = 0; k < 3; k++)
            {
                var w = rng.Range(14, 46) + i * 0.8f;
                // Offsets the ripple's centre from the moon's, then steps back half a width. The
                // spread grows with each row, so the path of light widens as it comes nearer.
                var x = mx + rng.Range(-spread, spread) - w / 2;
                using var ripple = Shapes.Pill(new SKRect(x, y, x + w, y + 2 + i * 0.05f));
                c.Fill(ripple, Palette.Hex("#FFF8D8").WithAlpha(MathF.Max(0.06f, 0.5f - i * 0.01f)));
            }
        }
        for (int i = 0; i < 30; i++)
        {
            var y = rng.Range(780, 1200);
            var x = rng.Range(0, W);
            using var line = Shapes.Pill(new SKRect(x, y, x + rng.Range(30, 90), y + 2));
            c.Fill(line, Palette.Hex("#A8C8FF").WithAlpha(0.12f));
        }

        // Lily pads and lotus flowers along the foot.
        foreach (var (x, y, rx, ry, notch) in new[] { (90f, 1170f, 96f, 30f, 300f), (300f, 1230f, 70f, 20f, 250f), (560f, 1190f, 110f, 32f, 230f), (700f, 1100f, 60f, 17f, 200f), (40f, 1060f, 50f, 14f, 330f), (440f, 1120f, 44f, 12f, 280f) })
            Garden.LilyPad(c, x, y, rx, ry, notch);
        // Darkens the lily pads and water towards the foot. The lotus flowers are painted
        // afterwards so that they keep their brightness.
        using (var night = Shapes.Rect(new SKRect(0, 1000, W, H)))
            c.Fill(night, Fills.Vertical(1000, H, (0, Palette.Hex("#0A1A36").WithAlpha(0)), (1, Palette.Hex("#0A1A36").WithAlpha(0.35f))));
        Garden.Lotus(c, 120, 1160, 84);
        Garden.Lotus(c, 590, 1180, 96);
        Garden.Lotus(c, 455, 1114, 46);

        // Willow strands hanging from the top corners.
        Willow(c, false, new Rng(31));
        Willow(c, true, new Rng(32));

        // Fireflies.
        for (int i = 0; i < 22; i++)
        {
            var x = rng.Range(20, W - 20);
            var y = rng.Range(760, 1150);
            var r = rng.Range(4, 9);
            using var f = Shapes.Circle(x, y, r * 2.5f);
            c.Fill(f, Fills.Radial(P(x, y), r * 2.5f, (0, Palette.Hex("#FFF8A0").WithAlpha(0.7f)), (0.3f, Palette.Hex("#E8F060").WithAlpha(0.25f)), (1, Palette.Hex("#E8F060").WithAlpha(0))));
            Effects.Glint(c, x, y, r * 0.5f, 0.95f);
        }
        Vignette(c, Palette.Hex("#050A1A"), 0.6f);
    }

    /// <summary>
    /// Hangs nine strands in the left corner, or in the right one by the same flip about the centre
    /// line as CornerLeaves, which Restore must undo. Different seeds keep the two sides from
    /// matching.
    /// </summary>
    static void Willow(SKCanvas c, bool right, Rng rng)
    {
        c.Save();
        if (right)
            c.Scale(-1, 1, W / 2f, 0);
        for (int s = 0; s < 9; s++)
        {
            var x0 = rng.Range(-20, 150);
            var len = rng.Range(250, 520);
            var sway = rng.Range(10, 50);
            // The strand starts above the screen, swings out to 1.4 times the sway at 70 percent
            // of its length and comes back to 0.8 at the tip, which gives it a gentle bow.
            var strand = Beasts.Curve(10, P(x0, -10), P(x0 + sway, len * 0.3f), P(x0 + sway * 1.4f, len * 0.7f), P(x0 + sway * 0.8f, len));
            using var stem = new SKPathBuilder();
            stem.MoveTo(strand[0]);
            foreach (var p in strand.Skip(1))
                stem.LineTo(p);
            using var sp = stem.Detach();
            c.Outline(sp, Palette.Hex("#0E2A2A").WithAlpha(0.9f), 2.2f);
            // Skips the first two points, leaving the stem bare where it enters the screen.
            for (int i = 2; i < strand.Count; i += 1)
            {
                var p = strand[i];
                foreach (var side in new[] { -1f, 1f })
                {
                    // Down is 90 degrees, so the pair splays 20 to 40 degrees to either side of
                    // it. The sign of side also flips the last argument, making the two leaves
                    // bend opposite ways.
                    using var leaf = Shapes.Leaf(p, 90 + side * rng.Range(20, 40), rng.Range(20, 30), 6.5f, 0.05f * side);
                    c.Fill(leaf, Fills.Linear(p, P(p.X, p.Y + 26), (0, Palette.Hex("#1E4A44")), (1, Palette.Hex("#3A7A66"))));
                    c.Outline(leaf, Palette.Hex("#0E2A2A").WithAlpha(0.6f), 1);
                }
            }
        }
        c.Restore();
    }

    // ---- 4: spring blossoms ----

    public static void SpringBlossoms(SKCanvas c)
    {
        var rng = new Rng(404);
        using var all = Screen;
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.Hex("#FFE8EC")), (0.2f, Palette.Hex("#F8C4D0")), (0.5f, Palette.Hex("#D88AA6")), (0.8f, Palette.Hex("#B06A8E")), (1, Palette.Hex("#804A6E"))));
        using (var light = Shapes.Circle(W / 2f, 180, 560))
            c.Fill(light, Fills.Radial(P(W / 2f, 180), 560, (0, Palette.Hex("#FFF8F0").WithAlpha(0.7f)), (1, Palette.Hex("#FFF8F0").WithAlpha(0))));

        // Soft rolling hills far away, the nearer one dotted with blossoming trees.
        foreach (var (y, amp, top, bottom, seed, trees) in new[] { (890f, 70f, "#EAB0C6", "#D898B4", 41u, false), (985f, 70f, "#B4D692", "#7FAE6A", 42u, true) })
        {
            // A seed per hill, so that reshaping one changes neither the other nor the petals and
            // grass drawn from the main generator.
            var r = new Rng(seed);
            using var hill = new SKPathBuilder();
            hill.MoveTo(-20, H);
            hill.LineTo(-20, y);
            var humps = new List<SKPoint>();
            var x = -20f;
            // Adds humps until the right edge is passed. With widths of at least 240 over a span
            // of 760, there are at most four.
            while (x < W + 20)
            {
                var w = r.Range(240, 380);
                var peak = y - amp * r.Range(0.5f, 1.1f);
                hill.CubicTo(x + w * 0.25f, peak, x + w * 0.75f, peak, x + w, y + r.Range(-12, 12));
                // A curve with both control points at peak climbs only about three quarters of the
                // way there. Adding a quarter of amp brings the point back to the real crest: for
                // a peak 70 above y, both come to about 52 above it.
                humps.Add(new SKPoint(x + w / 2, peak + amp * 0.25f));
                x += w;
            }
            // The last hump ends at or beyond this x, so the closing edge lies outside the screen.
            hill.LineTo(W + 20, H);
            hill.Close();
            using var h = hill.Detach();
            c.Fill(h, Fills.Vertical(y - amp, H, (0, Palette.Hex(top)), (1, Palette.Hex(bottom))));
            if (!trees)
                continue;
            foreach (var hp in humps)
                for (int i = 0; i < 4; i++)
                {
                    var tx = hp.X + r.Range(-90, 90);
                    var ty = hp.Y + r.Range(0, 30);
                    var tr = r.Range(14, 24);
                    using var trunk = Shapes.Rect(new SKRect(tx - 1.5f, ty, tx + 1.5f, ty + tr));
                    c.Fill(trunk, Palette.Hex("#8A4A6A"));
                    using var crown = Shapes.Circle(tx, ty, tr);
                    c.Fill(crown, Fills.Radial(new SKPoint(tx - tr * 0.3f, ty - tr * 0.4f), tr * 1.4f, (0, Palette.Hex("#FFE4EE")), (0.6f, Palette.Hex("#F4A8C4")), (1, Palette.Hex("#D87CA2"))));
                }
        }
        Mist(c, 900, 46, Palette.Hex("#FFE8F0"), 0.45f);

        // Grass and blossoms along the foot.
        using (var meadow = new SKPathBuilder())
        {
            meadow.MoveTo(0, 1110);
            meadow.CubicTo(220, 1080, 480, 1120, W, 1090);
            meadow.LineTo(W, H);
            meadow.LineTo(0, H);
            meadow.Close();
            using var m = meadow.Detach();
            c.Fill(m, Fills.Vertical(1080, H, (0, Palette.Hex("#9CCB6A")), (0.5f, Palette.Hex("#6A9E48")), (1, Palette.Hex("#3E6A30"))));
        }
        for (int i = 0; i < 26; i++)
            Garden.LeafSpray(c, P(rng.Range(0, W), H + 10), -90 + rng.Range(-25, 25), 3, rng.Range(50, 90), 50, rng, Palette.LeafDark, Palette.LeafLight);
        var pink = Hue.Of("#FFF0F4", "#FFB8CC", "#D05A80");
        var style = TileStyle.Blossom;
        for (int i = 0; i < 16; i++)
            Blossoms.Blossom(c, rng.Range(10, W - 10), rng.Range(1150, 1260), rng.Range(9, 15), pink, style);

        // Blossoming branches from the upper corners.
        BlossomBranch(c, false, new Rng(51));
        BlossomBranch(c, true, new Rng(52));

        // Petals drifting down.
        for (int i = 0; i < 60; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(0, H);
            var r = rng.Range(4, 9);
            using var petal = Shapes.Leaf(P(x, y), rng.Range(0, 360), r * 2, r, 0.15f);
            // The colours run from top to bottom of the screen, not along the petal, so petals at
            // all angles look lit from above.
            c.Fill(petal, Fills.Linear(P(x, y - r), P(x, y + r), (0, Palette.Hex("#FFF4F8").WithAlpha(0.9f)), (1, Palette.Hex("#FFA8C4").WithAlpha(0.85f))));
        }
        Garden.Bokeh(c, new SKRect(0, 0, W, H), 24, 6, 26, [Palette.Hex("#FFF4F8"), Palette.Hex("#FFE0B0")], 0.22f, rng);
        Vignette(c, Palette.Hex("#4A1E3A"), 0.5f);
    }

    /// <summary>
    /// Builds the branch in left-corner coordinates: limb, then twigs, then flowers over the wood.
    /// Save and Restore confine the flip and the shift to this call.
    /// </summary>
    static void BlossomBranch(SKCanvas c, bool right, Rng rng)
    {
        c.Save();
        if (right)
        {
            c.Scale(-1, 1, W / 2f, 0);
            // Lowers the right branch by 60 so that the two sides do not mirror each other. The
            // shift happens inside the flipped space, where y is unchanged, but a positive x here
            // would move the branch left.
            c.Translate(0, 60);
        }
        var wood = Hue.Of("#8A5A5A", "#5A3434", "#2A1414");
        var pink = Hue.Of("#FFF4F8", "#FFB0C8", "#C8456E");
        var deep = Hue.Of("#FFD0DE", "#F27098", "#A02850");
        var style = TileStyle.Blossom;
        var main = Beasts.Curve(12, P(-30, 40), P(70, 60), P(130, 110), P(200, 118), P(250, 122), P(280, 150), P(320, 146));
        using (var limb = Beasts.Tapered(main, 16, 3))
        {
            Effects.DropShadow(c, limb, 0, 6, 8, Palette.Hex("#4A1E3A").WithAlpha(0.4f));
            c.Fill(limb, Fills.Vertical(40, 170, (0, wood.Light), (1, wood.Dark)));
            c.Outline(limb, wood.Dark, 2);
        }
        // Each twig starts at a point set by hand close to the main curve, so moving that curve
        // means moving these starts too.
        var twigs = new[]
        {
            Beasts.Curve(8, P(120, 90), P(140, 150), P(150, 200), P(130, 260)),
            Beasts.Curve(8, P(190, 116), P(210, 80), P(240, 60), P(260, 30)),
            Beasts.Curve(8, P(60, 56), P(70, 110), P(60, 150), P(40, 190)),
        };
        foreach (var t in twigs)
        {
            using var twig = Beasts.Tapered(t, 6, 2);
            // Runs from the twig's first point to its last, so the dark end is at the tip even for
            // the second twig, which grows upwards from 116 to 30.
            c.Fill(twig, Fills.Vertical(t[0].Y, t[^1].Y, (0, wood.Base), (1, wood.Dark)));
        }
        // Takes every third point of the curves. Twigs begin at index 2 and not at their root,
        // which keeps their flowers away from the joint with the limb.
        var spots = main.Where((_, i) => i % 3 == 1).Concat(twigs.SelectMany(t => t.Where((_, i) => i % 3 == 2))).ToList();
        foreach (var p in spots)
        {
            // Next stays below 1, so the cast gives 0 or 1 and n is 1 or 2: a draw of 0.3 gives
            // one flower, 0.7 gives two.
            var n = 1 + (int)(rng.Next() * 2);
            for (int i = 0; i < n; i++)
                Blossoms.Blossom(c, p.X + rng.Range(-22, 22), p.Y + rng.Range(-18, 18), rng.Range(12, 22), rng.Next() < 0.3f ? deep : pink, style);
        }
        c.Restore();
    }
}
