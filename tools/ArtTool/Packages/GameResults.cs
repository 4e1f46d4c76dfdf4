using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The level-end windows of the play screen's package: the result windows (light rays, stars, the
/// red title ribbon and confetti, the score plate, the coin reward, the prop box's bar and chest, the
/// event buttons and the task button), the prop box itself with the props it pays, and the dialogs
/// that interrupt a level (the stalemate notice and shuffle offer, the timed run's start and exit).
/// Its images live in assets/UI/Game/results/; their declarations go into results-images.xml, which
/// the hand-written results.xml includes.
/// </summary>
public sealed class GameResults : ArtPackage
{
    public override string Name => "GameResults";

    public override string Folder => "Game";

    public override string? ImageFolder => "results";

    public override string? DeclarationsFile => "results-images.xml";

    public override string Layout => "results.xml";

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

    public override IEnumerable<ArtImage> Images()
    {
        // ---- Celebration ----
        // res_rays: 640 × 640, turned slowly behind the stars and the prop box.
        yield return new ArtImage("res_rays", 640, 640, Rays);
        // res_glow: 320 × 320, the warm light behind a prize.
        yield return new ArtImage("res_glow", 320, 320, c => Glow(c, 160, 160, 160));
        // res_star: 132 × 128, one of the three stars over the title (the middle one is shown larger).
        yield return new ArtImage("res_star", 132, 128, c => Star(c, 66, 66, 60));
        // res_banner: 620 × 156, the title ribbon; the title's text goes over the band, x 100–520, y 34–104.
        yield return new ArtImage("res_banner", 620, 156, Banner);
        // res_confetti: 640 × 300, paper and stars strewn round the title, the middle left clear.
        yield return new ArtImage("res_confetti", 640, 300, Confetti);

        // ---- Result panel ----
        // res_plate: 200 × 84, grid 42,0,42,0: the dark well the score rolls in.
        yield return new ArtImage("res_plate", 200, 84, ScorePlate) { Grid = "42,0,42,0" };
        // res_coin_pill: 180 × 70, grid 34,0,34,0: the coins a level pays, the coin at its left (x 6–62).
        yield return new ArtImage("res_coin_pill", 180, 70, CoinPill) { Grid = "72,0,34,0" };
        // res_bar_track, res_bar_fill, res_bar_green: 60 × 32, grid 16,0,16,0: progress bars.
        yield return new ArtImage("res_bar_track", 60, 32, BarTrack) { Grid = "16,0,16,0" };
        yield return new ArtImage("res_bar_fill", 60, 32, c => BarFill(c, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.GoldDeep)) { Grid = "16,0,16,0" };
        yield return new ArtImage("res_bar_green", 60, 32, c => BarFill(c, Palette.LeafPale, Palette.Leaf, Palette.LeafDark, Palette.LeafDeep)) { Grid = "16,0,16,0" };
        // res_chest_icon: 84 × 76, the prop box at the end of its bar.
        yield return new ArtImage("res_chest_icon", 84, 76, c => Chest(c, 42, 40, 74, false));
        // res_tag: 64 × 44, grid 22,0,22,0: the red "super hard" tag over the next button.
        yield return new ArtImage("res_tag", 64, 44, Tag) { Grid = "22,0,22,0" };
        // res_task: 104 × 104, the task button (a scroll with ticks on a jade button).
        yield return new ArtImage("res_task", 104, 104, TaskButton);
        // The event buttons' pictures, 96 × 96: the win streak, the gourd race, the bamboo of the dress-up.
        yield return new ArtImage("lsbutton", 96, 96, WinStreak);
        yield return new ArtImage("z_hulu", 96, 96, c =>
        {
            EventDisc(c, ButtonColors.Yellow);
            PlayIcons.Gourd(c, 48, 12, 72);
        });
        yield return new ArtImage("竹叶Txt", 96, 96, c =>
        {
            EventDisc(c, ButtonColors.Jade);
            BambooLeaves(c, 48, 44);
        });

        // ---- The prop box ----

        // res_chest, res_chest_open: 240 × 220, the chest closed and opened; its centre (120, 130).
        yield return new ArtImage("res_chest", 240, 220, c => Chest(c, 120, 128, 210, false));
        yield return new ArtImage("res_chest_open", 240, 220, c => Chest(c, 120, 128, 210, true));
        // res_prize_hint, res_prize_bomb, res_prize_shuffle: 140 × 140, what the box pays, on a jade medal.
        yield return new ArtImage("res_prize_hint", 140, 140, c => Prize(c, (cv, x, y) => PlayIcons.Bulb(cv, x, y, 92)));
        yield return new ArtImage("res_prize_bomb", 140, 140, c => Prize(c, (cv, x, y) => PlayIcons.Bomb(cv, x - 2, y + 4, 38)));
        yield return new ArtImage("res_prize_shuffle", 140, 140, c => Prize(c, (cv, x, y) => PlayIcons.Shuffle(cv, x, y, 104, Palette.JadeNight)));

        // ---- Dialogs ----
        // res_stuck: 280 × 200, the stalemate: three tiles that cannot be paired and the shuffle's arrows.
        yield return new ArtImage("res_stuck", 280, 200, Stuck);
        // res_alert: 112 × 112, the red warning disc of the stalemate notice.
        yield return new ArtImage("res_alert", 112, 112, c => Alert(c, 56, 54, 48, ButtonColors.Red));
        // res_hourglass: 180 × 210, the timed run.
        yield return new ArtImage("res_hourglass", 180, 210, Hourglass);
        // res_exit: 180 × 180, leaving the timed run: a door with an arrow out of it.
        yield return new ArtImage("res_exit", 180, 180, ExitDoor);
    }

    // ---- Celebration ----

    static void Rays(SKCanvas c)
    {
        const float r = 320;
        using var all = Shapes.Circle(r, r, r);
        c.Fill(all, Fills.Radial(P(r, r), r, (0, Palette.GoldPale.WithAlpha(0.55f)), (0.3f, Palette.GoldLight.WithAlpha(0.22f)), (1, Palette.GoldLight.WithAlpha(0))));
        // Twelve broad rays and twelve thin ones between them, fading outwards.
        for (int i = 0; i < 24; i++)
        {
            var broad = i % 2 == 0;
            var a = i * 15f * MathF.PI / 180f;
            var half = (broad ? 6.5f : 2.6f) * MathF.PI / 180f;
            using var ray = Poly(P(r, r),
                P(r + MathF.Cos(a - half) * r, r + MathF.Sin(a - half) * r),
                P(r + MathF.Cos(a + half) * r, r + MathF.Sin(a + half) * r));
            c.Fill(ray, Fills.Radial(P(r, r), r, (0, SKColors.White.WithAlpha(broad ? 0.55f : 0.4f)), (0.55f, Palette.GoldPale.WithAlpha(broad ? 0.25f : 0.15f)), (1, Palette.GoldPale.WithAlpha(0))));
        }
    }

    static void Glow(SKCanvas c, float cx, float cy, float r)
    {
        using var all = Shapes.Circle(cx, cy, r);
        c.Fill(all, Fills.Radial(P(cx, cy), r, (0, SKColors.White.WithAlpha(0.9f)), (0.25f, Palette.GoldPale.WithAlpha(0.65f)), (0.6f, Palette.GoldLight.WithAlpha(0.2f)), (1, Palette.GoldLight.WithAlpha(0))));
    }

    /// <summary>A fat gold star with rounded points, bevelled, with a glint.</summary>
    static void Star(SKCanvas c, float cx, float cy, float r)
    {
        using var star0 = Shapes.Star(cx, cy + r * 0.04f, r, r * 0.52f, 5);
        using var star = Shapes.Rounded(star0, r * 0.14f);
        Effects.DropShadow(c, star, 0, r * 0.06f, r * 0.08f, Palette.Shadow);
        c.Fill(star, Fills.Linear(P(cx - r, cy - r), P(cx + r * 0.4f, cy + r), (0, Palette.GoldPale), (0.4f, Palette.GoldLight), (0.75f, Palette.Gold), (1, Palette.GoldDark)));
        // The inner star, a step lighter, gives it a raised face.
        using var inner0 = Shapes.Star(cx, cy + r * 0.06f, r * 0.66f, r * 0.34f, 5);
        using var inner = Shapes.Rounded(inner0, r * 0.08f);
        c.Fill(inner, Fills.Vertical(cy - r * 0.6f, cy + r * 0.6f, (0, Palette.GoldPale.WithAlpha(0.9f)), (1, Palette.Gold.WithAlpha(0.3f))));
        Effects.Bevel(c, star, r * 0.06f, SKColors.White.WithAlpha(0.7f), Palette.GoldDeep.WithAlpha(0.7f));
        c.Outline(star, Palette.Bronze, MathF.Max(2, r * 0.05f));
        Effects.Glint(c, cx - r * 0.28f, cy - r * 0.3f, r * 0.2f, 0.95f);
        Effects.Sparkle(c, cx + r * 0.58f, cy - r * 0.62f, r * 0.2f, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>The title ribbon: a red band with gold edges, its tails folded back behind it.</summary>
    static void Banner(SKCanvas c)
    {
        const float w = 620, bandTop = 26, bandBottom = 112, tailTop = 56, tailBottom = 140;
        var band = new SKRect(70, bandTop, w - 70, bandBottom);
        foreach (var left in new[] { true, false })
        {
            float X(float x) => left ? x : w - x;
            using var tail0 = Poly(P(X(4), tailTop), P(X(104), tailTop), P(X(104), tailBottom), P(X(4), tailBottom), P(X(34), (tailTop + tailBottom) / 2));
            using var tail = Shapes.Rounded(tail0, 5);
            Effects.DropShadow(c, tail, 0, 5, 7, Palette.Shadow);
            c.Fill(tail, Fills.Vertical(tailTop, tailBottom, (0, Palette.Red), (1, Palette.RedDark)));
            Effects.InnerShadow(c, tail, 0, 2, 2, SKColors.White.WithAlpha(0.3f));
            c.Outline(tail, Palette.RedDeep, 2.2f);
            using var stitch = new SKPathBuilder();
            stitch.MoveTo(X(30), tailTop + 8);
            stitch.LineTo(X(100), tailTop + 8);
            stitch.MoveTo(X(30), tailBottom - 8);
            stitch.LineTo(X(100), tailBottom - 8);
            using var stitchPath = stitch.Detach();
            using var dash = SKPathEffect.CreateDash([7, 6], 0);
            using var stitchPaint = Fills.Stroke(Palette.GoldLight.WithAlpha(0.85f), 2.2f);
            stitchPaint.PathEffect = dash;
            c.DrawPath(stitchPath, stitchPaint);
            using var fold = Poly(P(X(70), bandBottom - 2), P(X(104), bandBottom - 2), P(X(104), tailBottom - 2));
            c.Fill(fold, Palette.RedDeep);
        }
        // The band bows up a little in its middle, as a hung ribbon does.
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(band.Left, band.Top + 10);
        bodyBuilder.QuadTo(w / 2, band.Top - 14, band.Right, band.Top + 10);
        bodyBuilder.LineTo(band.Right, band.Bottom);
        bodyBuilder.QuadTo(w / 2, band.Bottom - 24, band.Left, band.Bottom);
        bodyBuilder.Close();
        using var body0 = bodyBuilder.Detach();
        using var body = Shapes.Rounded(body0, 8);
        Effects.DropShadow(c, body, 0, 5, 8, Palette.Shadow);
        c.Fill(body, Fills.Vertical(band.Top - 12, band.Bottom, (0, Palette.RedLight), (0.42f, Palette.Red), (1, Palette.RedDark)));
        Effects.Bevel(c, body, 3.5f, SKColors.White.WithAlpha(0.45f), Palette.RedDeep.WithAlpha(0.5f));
        Effects.Gloss(c, body, 9, 0.4f, 0.32f);
        // Gold edges that follow the bow.
        foreach (var (y, bow) in new[] { (band.Top + 12f, -22f), (band.Bottom - 9f, -22f) })
        {
            using var edge = new SKPathBuilder();
            edge.MoveTo(band.Left + 10, y);
            edge.QuadTo(w / 2, y + bow, band.Right - 10, y);
            using var edgePath = edge.Detach();
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Shader = Fills.Vertical(y - 14, y + 4, (0, Palette.GoldPale), (1, Palette.GoldDark)) };
            c.DrawPath(edgePath, paint);
        }
        c.Outline(body, Palette.RedDeep, 2.6f);
        Effects.Sparkle(c, band.Left + 20, band.Top + 2, 13, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, band.Right - 26, band.Bottom - 16, 10, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    static void Confetti(SKCanvas c)
    {
        var rng = new Rng(77);
        SKColor[] colours = [Palette.Red, Palette.Gold, Palette.JadeLight, Palette.Hex("#4FC3F7"), Palette.Hex("#FF8AC8"), Palette.LeafLight, Palette.Amber];
        for (int i = 0; i < 70; i++)
        {
            var x = rng.Range(8, 632);
            var y = rng.Range(8, 292);
            // The middle, where the title and the stars stand, stays clear.
            var dx = (x - 320) / 250f;
            var dy = (y - 150) / 120f;
            if (dx * dx + dy * dy < 1)
                continue;
            var colour = colours[(int)(rng.Next() * colours.Length)];
            c.Save();
            c.RotateDegrees(rng.Range(0, 360), x, y);
            switch ((int)(rng.Next() * 4))
            {
                case 0:
                    using (var strip = Shapes.RoundRect(new SKRect(x - 9, y - 3.5f, x + 9, y + 3.5f), 1.5f))
                    {
                        c.Fill(strip, Fills.Vertical(y - 3.5f, y + 3.5f, (0, Palette.Mix(colour, SKColors.White, 0.35f)), (1, Palette.Mix(colour, SKColors.Black, 0.2f))));
                        c.Outline(strip, Palette.Mix(colour, SKColors.Black, 0.45f), 1);
                    }
                    break;
                case 1:
                    using (var curl = new SKPathBuilder())
                    {
                        curl.MoveTo(x - 12, y);
                        curl.CubicTo(x - 6, y - 9, x, y + 9, x + 6, y);
                        curl.CubicTo(x + 9, y - 5, x + 11, y - 3, x + 13, y);
                        using var curlPath = curl.Detach();
                        using var paint = Fills.Stroke(colour, 4);
                        paint.StrokeCap = SKStrokeCap.Round;
                        c.DrawPath(curlPath, paint);
                    }
                    break;
                case 2:
                    using (var star0 = Shapes.Star(x, y, 9, 4.5f, 5))
                    using (var star = Shapes.Rounded(star0, 1.2f))
                        PlayIcons.Shade(c, star, Palette.GoldPale, Palette.GoldLight, Palette.GoldDark, Palette.GoldDeep, 1.2f);
                    break;
                default:
                    using (var dot = Shapes.Circle(x, y, 4.5f))
                    {
                        c.Fill(dot, Fills.Radial(P(x - 1.5f, y - 1.5f), 6, (0, Palette.Mix(colour, SKColors.White, 0.5f)), (1, colour)));
                        c.Outline(dot, Palette.Mix(colour, SKColors.Black, 0.45f), 1);
                    }
                    break;
            }
            c.Restore();
        }
    }

    // ---- Result panel ----

    static void ScorePlate(SKCanvas c)
    {
        var body = new SKRect(4, 6, 196, 78);
        using var pill = Shapes.RoundRect(body, 30);
        Effects.DropShadow(c, pill, 0, 2, 3, SKColors.White.WithAlpha(0.6f));
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Hex("#06261C")), (1, Palette.Hex("#12593F"))));
        Effects.InnerShadow(c, pill, 0, 4, 5, SKColors.Black.WithAlpha(0.6f));
        Effects.InnerShadow(c, pill, 0, -2, 2, Palette.JadeMint.WithAlpha(0.3f));
        c.Outline(pill, Palette.GoldDark, 3);
        using var hair = Shapes.RoundRect(Panels.Inset(body, 5), 25);
        c.Outline(hair, Palette.GoldLight.WithAlpha(0.35f), 1.2f);
    }

    static void CoinPill(SKCanvas c)
    {
        var body = new SKRect(28, 12, 176, 62);
        Panels.Well(c, body, Palette.Hex("#5A3205"), Palette.GoldDark);
        Icons.Coin(c, 36, 36, 30);
    }

    static void BarTrack(SKCanvas c)
    {
        var body = new SKRect(2, 3, 58, 29);
        using var pill = Shapes.Pill(body);
        Effects.DropShadow(c, pill, 0, 1.5f, 1.5f, SKColors.White.WithAlpha(0.55f));
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Hex("#3A2A14")), (1, Palette.Hex("#6B5230"))));
        Effects.InnerShadow(c, pill, 0, 3, 3, SKColors.Black.WithAlpha(0.55f));
        c.Outline(pill, Palette.Bronze, 2);
    }

    static void BarFill(SKCanvas c, SKColor light, SKColor body, SKColor dark, SKColor outline)
    {
        var r = new SKRect(4, 5, 56, 27);
        using var pill = Shapes.Pill(r);
        c.Fill(pill, Fills.Vertical(r.Top, r.Bottom, (0, light), (0.45f, body), (1, dark)));
        Effects.Gloss(c, pill, 3, 0.45f, 0.55f);
        c.Outline(pill, outline.WithAlpha(0.85f), 1.4f);
    }

    static void Tag(SKCanvas c)
    {
        var body = new SKRect(3, 4, 61, 40);
        PlayIcons.Pill(c, body, ButtonColors.Red);
    }

    static void TaskButton(SKCanvas c)
    {
        Buttons.Round(c, 52, 50, 44, ButtonColors.Jade);
        // A parchment scroll with three ticked lines.
        var sheet = new SKRect(30, 22, 72, 76);
        using var paper = Shapes.RoundRect(sheet, 5);
        Effects.DropShadow(c, paper, 0, 2, 3, Palette.Shadow);
        c.Fill(paper, Fills.Vertical(sheet.Top, sheet.Bottom, (0, Palette.Cream), (1, Palette.ParchmentShade)));
        c.Outline(paper, Palette.GoldDeep, 2);
        foreach (var y in new[] { 22f, 76f })
        {
            using var roll = Shapes.RoundRect(new SKRect(26, y - 5, 76, y + 5), 5);
            PlayIcons.Shade(c, roll, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f);
        }
        for (int i = 0; i < 3; i++)
        {
            var y = 36 + i * 13f;
            using var tick = PlayIcons.Tick(39, y, 9);
            c.Fill(tick, Palette.Leaf);
            using var line = Shapes.RoundRect(new SKRect(47, y - 2, 66, y + 2), 2);
            c.Fill(line, Palette.ParchmentEdge);
        }
    }

    /// <summary>The round button an event's picture stands on.</summary>
    static void EventDisc(SKCanvas c, ButtonColors colors) => Buttons.Round(c, 48, 46, 42, colors);

    static void WinStreak(SKCanvas c)
    {
        EventDisc(c, ButtonColors.Red);
        // A flame: wins in a row.
        using var flame = new SKPathBuilder();
        flame.MoveTo(48, 14);
        flame.CubicTo(60, 28, 72, 38, 70, 56);
        flame.CubicTo(68, 72, 56, 80, 48, 80);
        flame.CubicTo(38, 80, 26, 72, 26, 56);
        flame.CubicTo(26, 44, 34, 38, 36, 30);
        flame.CubicTo(40, 38, 42, 42, 44, 44);
        flame.CubicTo(46, 34, 46, 24, 48, 14);
        flame.Close();
        using var outer = flame.Detach();
        Effects.Glow(c, outer, 8, Palette.GoldLight.WithAlpha(0.7f));
        PlayIcons.Shade(c, outer, Palette.GoldPale, Palette.Amber, Palette.AmberDark, Palette.RedDeep, 2.2f);
        using var core = new SKPathBuilder();
        core.MoveTo(48, 44);
        core.CubicTo(56, 52, 60, 60, 58, 67);
        core.CubicTo(56, 74, 52, 76, 48, 76);
        core.CubicTo(42, 76, 38, 72, 38, 66);
        core.CubicTo(38, 58, 44, 54, 48, 44);
        core.Close();
        using var corePath = core.Detach();
        c.Fill(corePath, Fills.Vertical(44, 76, (0, SKColors.White), (1, Palette.GoldLight)));
    }

    static void BambooLeaves(SKCanvas c, float cx, float cy)
    {
        // A bundle of three broad bamboo leaves tied with a red cord.
        var stem = P(cx, cy + 22);
        foreach (var (angle, length) in new[] { (-128f, 44f), (-52f, 44f), (-90f, 52f) })
        {
            using var leaf = Shapes.Leaf(stem, angle, length, 20, 0.06f);
            Effects.DropShadow(c, leaf, 0, 2, 2, Palette.Shadow);
            PlayIcons.Shade(c, leaf, Palette.LeafPale, Palette.LeafLight, Palette.Leaf, Palette.LeafDeep, 2.2f);
            using var vein = Shapes.LeafVein(stem, angle, length, 0.06f);
            c.Outline(vein, Palette.LeafDark.WithAlpha(0.8f), 1.6f);
        }
        using var cord = Shapes.RoundRect(new SKRect(cx - 9, cy + 16, cx + 9, cy + 24), 4);
        PlayIcons.Shade(c, cord, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 1.6f);
    }

    // ---- The prop box ----

    /// <summary>
    /// The prop box: a red lacquered chest with gold bands, corners and a lock plate, on a jade foot.
    /// Opened, its lid stands up behind and light pours out. <paramref name="w"/> is its width.
    /// </summary>
    static void Chest(SKCanvas c, float cx, float cy, float w, bool open)
    {
        var k = w / 200f;
        float X(float x) => cx + x * k;
        float Y(float y) => cy + y * k;
        var line = 2.6f * k;

        var box = new SKRect(X(-92), Y(-20), X(92), Y(70));
        if (open)
        {
            // The lid, tipped back: its inside shows, dark red in a gold frame.
            using var lid = Poly(P(X(-84), Y(-30)), P(X(84), Y(-30)), P(X(96), Y(-100)), P(X(-96), Y(-100)));
            using var lidSoft = Shapes.Rounded(lid, 10 * k);
            Effects.DropShadow(c, lidSoft, 0, 3 * k, 5 * k, Palette.Shadow);
            PlayIcons.Shade(c, lidSoft, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, line);
            using var lining0 = Poly(P(X(-72), Y(-36)), P(X(72), Y(-36)), P(X(82), Y(-92)), P(X(-82), Y(-92)));
            using var lining = Shapes.Rounded(lining0, 6 * k);
            c.Fill(lining, Fills.Vertical(Y(-92), Y(-36), (0, Palette.RedDark), (1, Palette.RedDeep)));
            Effects.InnerShadow(c, lining, 0, 3 * k, 4 * k, SKColors.Black.WithAlpha(0.45f));
            // The light from inside, rising in a fan over the lid.
            Glow(c, cx, Y(-26), 104 * k);
            using var beam = Poly(P(X(-70), Y(-26)), P(X(-112), Y(-118)), P(X(112), Y(-118)), P(X(70), Y(-26)));
            c.Fill(beam, Fills.Vertical(Y(-118), Y(-26), (0, Palette.GoldPale.WithAlpha(0)), (0.6f, Palette.GoldPale.WithAlpha(0.25f)), (1, SKColors.White.WithAlpha(0.6f))));
            // The inside of the chest, full of light.
            var mouth = new SKRect(X(-86), Y(-34), X(86), Y(-8));
            using var inside = Shapes.RoundRect(mouth, 6 * k);
            c.Fill(inside, Fills.Vertical(mouth.Top, mouth.Bottom, (0, SKColors.White), (1, Palette.GoldLight)));
            c.Outline(inside, Palette.GoldDeep, 1.6f * k);
            foreach (var (x, y, r) in new[] { (-52f, -70f, 9f), (40f, -88f, 11f), (8f, -58f, 7f) })
                Effects.Sparkle(c, X(x), Y(y), r * k, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        }

        // The body.
        using var body = Shapes.RoundRect(box, 10 * k);
        Effects.DropShadow(c, body, 0, 6 * k, 8 * k, Palette.Shadow);
        PlayIcons.Shade(c, body, Palette.RedLight, Palette.Red, Palette.RedDeep, Palette.RedDeep, line);
        // Wood grain: two darker boards.
        foreach (var y in new[] { 14f, 42f })
        {
            using var seam = Shapes.Rect(new SKRect(box.Left + 4 * k, Y(y), box.Right - 4 * k, Y(y + 2)));
            c.Fill(seam, Palette.RedDeep.WithAlpha(0.45f));
        }

        if (!open)
        {
            // The domed lid.
            var lidRect = new SKRect(X(-98), Y(-78), X(98), Y(-12));
            using var lid = Shapes.RoundRect(lidRect, 40 * k, 8 * k);
            Effects.DropShadow(c, lid, 0, 4 * k, 5 * k, Palette.Shadow);
            PlayIcons.Shade(c, lid, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, line);
            Effects.Gloss(c, lid, 10 * k, 0.4f, 0.4f);
            // Gold trim along the lid's foot.
            using var rim = Shapes.RoundRect(new SKRect(X(-100), Y(-22), X(100), Y(-6)), 6 * k);
            PlayIcons.Shade(c, rim, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f * k);
            foreach (var x in new[] { -60f, 60f })
            {
                using var strap = Shapes.RoundRect(new SKRect(X(x - 10), lidRect.Top + 4 * k, X(x + 10), Y(-14)), 4 * k);
                PlayIcons.Shade(c, strap, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);
            }
        }
        else
        {
            using var rim = Shapes.RoundRect(new SKRect(X(-100), Y(-14), X(100), Y(2)), 6 * k);
            PlayIcons.Shade(c, rim, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f * k);
        }

        // Straps and gold corners on the body.
        foreach (var x in new[] { -60f, 60f })
        {
            using var strap = Shapes.Rect(new SKRect(X(x - 10), box.Top + 6 * k, X(x + 10), box.Bottom - 2 * k));
            PlayIcons.Shade(c, strap, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f * k);
            foreach (var y in new[] { 20f, 50f })
                Panels.Stud(c, X(x), Y(y), 3.2f * k);
        }
        using var foot = Shapes.RoundRect(new SKRect(box.Left - 4 * k, box.Bottom - 10 * k, box.Right + 4 * k, box.Bottom + 4 * k), 5 * k);
        PlayIcons.Shade(c, foot, Palette.JadeLight, Palette.Jade, Palette.JadeDark, Palette.JadeNight, 1.8f * k);

        // The lock plate with a keyhole, or the open clasp.
        var plate = new SKRect(X(-20), Y(open ? -6 : -22), X(20), Y(open ? 24 : 22));
        using var platePath = Shapes.RoundRect(plate, 8 * k);
        Effects.DropShadow(c, platePath, 0, 2 * k, 3 * k, Palette.Shadow);
        PlayIcons.Shade(c, platePath, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2 * k);
        if (!open)
        {
            using var hole0 = Shapes.Circle(cx, plate.MidY - 3 * k, 6 * k);
            using var slot = Shapes.Rounded(Poly(P(cx - 3.5f * k, plate.MidY - 2 * k), P(cx + 3.5f * k, plate.MidY - 2 * k), P(cx + 5 * k, plate.MidY + 13 * k), P(cx - 5 * k, plate.MidY + 13 * k)), 1.5f * k);
            using var hole = hole0.Op(slot, SKPathOp.Union)!;
            c.Fill(hole, Palette.Bronze);
        }
        Effects.Sparkle(c, box.Right - 14 * k, box.Top - (open ? 10 : 56) * k, 12 * k, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>A prize of the box: the prop's picture on a glowing jade medal.</summary>
    static void Prize(SKCanvas c, Action<SKCanvas, float, float> icon)
    {
        const float cx = 70, cy = 70;
        using var halo = Shapes.Circle(cx, cy, 68);
        c.Fill(halo, Fills.Radial(P(cx, cy), 68, (0, Palette.GoldPale.WithAlpha(0.8f)), (0.7f, Palette.GoldLight.WithAlpha(0.35f)), (1, Palette.GoldLight.WithAlpha(0))));
        using var ring = Shapes.Circle(cx, cy, 56);
        Effects.DropShadow(c, ring, 0, 3, 4, Palette.Shadow);
        c.Fill(ring, Fills.Linear(P(cx - 56, cy - 56), P(cx + 28, cy + 56), (0, Palette.GoldPale), (0.45f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(ring, Palette.Bronze, 2.2f);
        using var face = Shapes.Circle(cx, cy, 47);
        c.Fill(face, Fills.Vertical(cy - 47, cy + 47, (0, Palette.JadeLight), (0.55f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.InnerShadow(c, face, 0, 3, 4, Palette.JadeNight.WithAlpha(0.6f));
        Effects.Gloss(c, face, 8, 0.42f, 0.35f);
        icon(c, cx, cy);
    }

    // ---- Dialogs ----

    /// <summary>Three tiles, none of which pairs with another, with the shuffle's arrows round them.</summary>
    static void Stuck(SKCanvas c)
    {
        const float cx = 140, cy = 104;
        using (var halo = Shapes.Oval(new SKRect(cx - 130, cy - 90, cx + 130, cy + 90)))
            c.Fill(halo, Fills.Radial(P(cx, cy), 130, (0, Palette.JadeMint.WithAlpha(0.55f)), (1, Palette.JadeMint.WithAlpha(0))));
        // The arrows, a broad green ring behind the tiles.
        var r = 82f;
        using var a = PlayIcons.ArcArrow(cx, cy, r, 200, 330, 18, 26);
        using var b = PlayIcons.ArcArrow(cx, cy, r, 20, 150, 18, 26);
        using var both = a.Op(b, SKPathOp.Union)!;
        Effects.DropShadow(c, both, 0, 3, 4, Palette.Shadow);
        PlayIcons.Shade(c, both, Palette.LeafPale, Palette.Leaf, Palette.LeafDark, Palette.LeafDeep, 2.4f);
        // The tiles.
        foreach (var (dx, angle, mark) in new[] { (-54f, -12f, 0), (54f, 12f, 2), (0f, 0f, 1) })
        {
            c.Save();
            c.RotateDegrees(angle, cx + dx, cy);
            MiniTile(c, cx + dx, cy, 92, mark);
            c.Restore();
        }
    }

    /// <summary>A small standing tile with a simple mark: 0 a red dot, 1 green sticks, 2 a blue ring.</summary>
    static void MiniTile(SKCanvas c, float cx, float cy, float h, int mark)
    {
        var w = h * 0.76f;
        var face = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var side = Shapes.RoundRect(new SKRect(face.Left + h * 0.06f, face.Top + h * 0.08f, face.Right + h * 0.06f, face.Bottom + h * 0.08f), h * 0.12f);
        Effects.DropShadow(c, side, 0, 3, 4, Palette.Shadow);
        c.Fill(side, Fills.Vertical(face.Top, face.Bottom, (0, Palette.JadeLight), (1, Palette.JadeDark)));
        c.Outline(side, Palette.JadeNight, 1.6f);
        using var f = Shapes.RoundRect(face, h * 0.12f);
        c.Fill(f, Fills.Vertical(face.Top, face.Bottom, (0, Palette.Ivory), (1, Palette.ParchmentShade)));
        Effects.InnerShadow(c, f, 0, -2, 3, Palette.ParchmentEdge.WithAlpha(0.6f));
        c.Outline(f, Palette.GoldDeep.WithAlpha(0.8f), 1.6f);
        switch (mark)
        {
            case 0:
                using (var dot = Shapes.Circle(cx, cy, h * 0.2f))
                {
                    c.Fill(dot, Fills.Radial(P(cx - 3, cy - 3), h * 0.26f, (0, Palette.RedLight), (1, Palette.RedDark)));
                    c.Outline(dot, Palette.RedDeep, 1.6f);
                }
                using (var eye = Shapes.Circle(cx, cy, h * 0.07f))
                    c.Fill(eye, Palette.Ivory);
                break;
            case 1:
                foreach (var x in new[] { -0.14f, 0.14f })
                {
                    using var stick = Shapes.RoundRect(new SKRect(cx + x * h - h * 0.06f, cy - h * 0.3f, cx + x * h + h * 0.06f, cy + h * 0.3f), h * 0.05f);
                    PlayIcons.Shade(c, stick, Palette.LeafLight, Palette.Leaf, Palette.LeafDark, Palette.LeafDeep, 1.4f);
                }
                break;
            default:
                using (var ring = Shapes.Circle(cx, cy, h * 0.2f))
                    c.Outline(ring, Palette.Hex("#2B63C6"), h * 0.08f);
                break;
        }
    }

    /// <summary>A glossy disc with a white exclamation mark.</summary>
    static void Alert(SKCanvas c, float cx, float cy, float r, ButtonColors colors)
    {
        PlayIcons.Disc(c, cx, cy, r, colors);
        using var bar = Shapes.RoundRect(new SKRect(cx - r * 0.13f, cy - r * 0.52f, cx + r * 0.13f, cy + r * 0.14f), r * 0.12f);
        using var dot = Shapes.Circle(cx, cy + r * 0.36f, r * 0.14f);
        using var mark = bar.Op(dot, SKPathOp.Union)!;
        PlayIcons.WhiteSymbol(c, mark, colors.TitleOutline, r * 0.06f);
    }

    /// <summary>A large gold-framed hourglass with the sand running.</summary>
    static void Hourglass(SKCanvas c)
    {
        const float cx = 90;
        using (var halo = Shapes.Circle(cx, 105, 90))
            c.Fill(halo, Fills.Radial(P(cx, 105), 90, (0, Palette.GoldPale.WithAlpha(0.6f)), (1, Palette.GoldPale.WithAlpha(0))));
        // The glass.
        using var glassBuilder = new SKPathBuilder();
        glassBuilder.MoveTo(cx - 52, 34);
        glassBuilder.LineTo(cx + 52, 34);
        glassBuilder.CubicTo(cx + 52, 80, cx + 12, 92, cx + 10, 105);
        glassBuilder.CubicTo(cx + 12, 118, cx + 52, 130, cx + 52, 176);
        glassBuilder.LineTo(cx - 52, 176);
        glassBuilder.CubicTo(cx - 52, 130, cx - 12, 118, cx - 10, 105);
        glassBuilder.CubicTo(cx - 12, 92, cx - 52, 80, cx - 52, 34);
        glassBuilder.Close();
        using var glass = glassBuilder.Detach();
        c.Fill(glass, Fills.Vertical(34, 176, (0, Palette.Hex("#D9F5FF").WithAlpha(0.75f)), (1, Palette.Hex("#9CD8EE").WithAlpha(0.75f))));
        // The sand: what is left above, the heap below and the stream between.
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var top = Poly(P(cx - 40, 62), P(cx + 40, 62), P(cx + 6, 102), P(cx - 6, 102)))
            c.Fill(top, Fills.Vertical(62, 102, (0, Palette.GoldLight), (1, Palette.AmberDark)));
        using (var heap = new SKPathBuilder())
        {
            heap.MoveTo(cx - 56, 178);
            heap.QuadTo(cx, 120, cx + 56, 178);
            heap.Close();
            using var heapPath = heap.Detach();
            c.Fill(heapPath, Fills.Vertical(130, 178, (0, Palette.GoldLight), (1, Palette.AmberDark)));
        }
        using (var stream = Shapes.Rect(new SKRect(cx - 2, 100, cx + 2, 150)))
            c.Fill(stream, Palette.Amber);
        c.Restore();
        c.Outline(glass, Palette.Hex("#3C7A8E"), 2.6f);
        // A gleam down the left of the glass.
        using (var gleam = Shapes.RoundRect(new SKRect(cx - 40, 42, cx - 32, 78), 4))
            c.Fill(gleam, SKColors.White.WithAlpha(0.7f));
        // The gold frame: caps and two posts.
        foreach (var x in new[] { cx - 62, cx + 56 })
        {
            using var post = Shapes.RoundRect(new SKRect(x, 30, x + 6, 180), 3);
            PlayIcons.Shade(c, post, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f);
        }
        foreach (var y in new[] { 16f, 176f })
        {
            using var cap = Shapes.RoundRect(new SKRect(cx - 74, y, cx + 74, y + 20), 8);
            Effects.DropShadow(c, cap, 0, 3, 4, Palette.Shadow);
            PlayIcons.Shade(c, cap, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2.2f);
            Effects.Gloss(c, cap, 3, 0.45f, 0.5f);
        }
        Effects.Sparkle(c, cx + 58, 44, 12, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>A jade door standing open, an arrow leaving through it.</summary>
    static void ExitDoor(SKCanvas c)
    {
        using (var halo = Shapes.Circle(90, 92, 86))
            c.Fill(halo, Fills.Radial(P(90, 92), 86, (0, Palette.RedLight.WithAlpha(0.35f)), (1, Palette.RedLight.WithAlpha(0))));
        // The frame and the dark doorway.
        var frame = new SKRect(38, 20, 122, 160);
        using var framePath = Shapes.RoundRect(frame, 10, 2);
        Effects.DropShadow(c, framePath, 0, 4, 5, Palette.Shadow);
        PlayIcons.Shade(c, framePath, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2.4f);
        var doorway = Panels.Inset(frame, 9);
        using var dark = Shapes.RoundRect(doorway, 6, 0);
        c.Fill(dark, Fills.Vertical(doorway.Top, doorway.Bottom, (0, Palette.Hex("#0A2E20")), (1, Palette.Hex("#06261C"))));
        // The door, swung open towards us.
        using var door = Poly(P(doorway.Left, doorway.Top), P(doorway.Left + 42, doorway.Top + 14), P(doorway.Left + 42, doorway.Bottom + 10), P(doorway.Left, doorway.Bottom));
        using var doorSoft = Shapes.Rounded(door, 3);
        PlayIcons.Shade(c, doorSoft, Palette.JadeLight, Palette.Jade, Palette.JadeDark, Palette.JadeNight, 2.4f);
        Panels.Stud(c, doorway.Left + 34, (doorway.Top + doorway.Bottom) / 2 + 8, 4.5f);
        // The arrow out.
        using var shaft = Shapes.RoundRect(new SKRect(84, 88, 140, 104), 5);
        using var head = Shapes.Rounded(Poly(P(132, 72), P(166, 96), P(132, 120)), 4);
        using var arrow = shaft.Op(head, SKPathOp.Union)!;
        Effects.DropShadow(c, arrow, 0, 3, 3, Palette.Shadow);
        PlayIcons.Shade(c, arrow, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2.4f);
    }
}
