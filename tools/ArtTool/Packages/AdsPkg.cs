/*
 * Supplies the advert package's images to the tool as a list of names, pixel sizes and drawing
 * delegates; listing them paints nothing, since the work happens when an image's Draw is called
 * with a canvas. The private static methods do that painting and keep no state between calls, so
 * what they share is the canvas they are handed and its transform and clip. Within a method the
 * order of calls is the layering: grounds and shadows come first, lights and ornaments last. The
 * four feature pictures are used twice, at full size and, through BannerArt, as small copies for
 * the banner, so a change to one shows in both.
 */
using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The house adverts the desktop's advert network shows: the night-jade backdrop of a full-screen
/// advert, its card and light rays, the gold "AD" mark, the countdown dial and the close disc, the
/// reward bar, the slim banner's ground, and one picture for each advertised feature: the daily
/// challenge's calendar, the four tile styles, the panda's wardrobe and the lucky wheel. The
/// nine-slice images are drawn at their smallest; their grids in package.xml keep to the sizes
/// noted here.
/// </summary>
public sealed class AdsPkg : ArtPackage
{
    /// <summary>
    /// Backdrop paints with these same constants, so the image size and the painted area move
    /// together. Its gradients are only partly derived from them: the light's centre height of 560
    /// and its radii are plain numbers to retune by hand.
    /// </summary>
    public const int W = 720, H = 1280;

    /// <summary>The pictures of the advertised features.</summary>
    public const int ArtW = 520, ArtH = 440;

    /// <summary>
    /// Serves as the package folder too, because Folder is not overridden here, and Catalog.Find
    /// matches it without regard to case. Renaming it moves the output folder.
    /// </summary>
    public override string Name => "AdsPkg";

    /// <summary>
    /// An iterator: each enumeration builds fresh ArtImage records, and the lambdas run only on
    /// Draw. The names become file names and must agree with package.xml. DeclarationsFile stays
    /// null for this package, so the nine-slice grids noted below are kept in step with the layout
    /// by hand.
    /// </summary>
    public override IEnumerable<ArtImage> Images()
    {
        yield return new ArtImage("ad_bg", W, H, Backdrop);
        // The Rng is created inside the lambda, so a repeated draw starts again from seed 13
        // instead of carrying on a used sequence.
        yield return new ArtImage("ad_rays", 600, 600, c => Garden.Rays(c, 300, 300, 300, 16, 11, Palette.GoldPale.WithAlpha(0.5f), new Rng(13)));
        yield return new ArtImage("ad_sparkle", 48, 48, c => Effects.Sparkle(c, 24, 24, 22, SKColors.White, Palette.GoldLight.WithAlpha(0.7f)));

        // The advert's card, 160 × 200: grid 56,56,56,56.
        yield return new ArtImage("ad_card", 160, 200, Card);


        // The plate spans y 4 to 76 of 84, which leaves 4 above and 8 below: the shadow is dropped
        // downwards and needs the extra room.
        yield return new ArtImage("ad_dial", 84, 84, c => Disc(c, 42, 40, 36));
        yield return new ArtImage("ad_close", 84, 84, c =>
        {
            // Same centre and radius as ad_dial, so the two plates match when one takes the
            // other's place. The cross comes second to lie on top of the plate.
            Disc(c, 42, 40, 36);
            Icons.CloseCross(c, 42, 40, 34, Palette.JadeNight);
        });

        // The reward bar's track and fill, 64 × 28: grid 14,0,14,0.
        yield return new ArtImage("ad_bar_track", 64, 28, c => Panels.Well(c, new SKRect(2, 2, 62, 26), Palette.JadeNight, Palette.GoldDeep));
        yield return new ArtImage("ad_bar_fill", 64, 28, BarFill);

        yield return new ArtImage("ad_daily", ArtW, ArtH, DailyChallenge);
        yield return new ArtImage("ad_tiles", ArtW, ArtH, TileStyles);
        yield return new ArtImage("ad_panda", ArtW, ArtH, PandaWardrobe);
        yield return new ArtImage("ad_wheel", ArtW, ArtH, LuckyWheel);

        // The slim banner stays on screen through play, so what it shows sits in a folder of its own:
        // the full-screen advert's pictures load only while one is up.
        // The "AD" mark, 120 × 44: grid 22,0,22,0.
        yield return new ArtImage("ad_badge", 120, 44, c => Badge(c, new SKRect(2, 2, 118, 40))) { Folder = BannerFolder };
        // The slim banner's ground, 240 × 100: grid 40,0,40,0.
        yield return new ArtImage("banner_bg", 240, 100, BannerGround) { Folder = BannerFolder };
        // These reuse the drawing methods of the ad_ pictures but need names of their own, since a
        // name is also the file name.
        yield return BannerArt("banner_daily", DailyChallenge);
        yield return BannerArt("banner_tiles", TileStyles);
        yield return BannerArt("banner_panda", PandaWardrobe);
        yield return BannerArt("banner_wheel", LuckyWheel);
    }

    /// <summary>
    /// FileOf puts this between the package's image folder and the file, so the mark is named
    /// "banner/ad_badge.png" in the layout. Changing the value means changing those paths as well.
    /// </summary>
    public const string BannerFolder = "banner";

    /// <summary>The banner's copy of a feature picture, at the size the banner shows it (a fifth).</summary>
    static ArtImage BannerArt(string name, Action<SKCanvas> draw) =>
        new(name, ArtW / 5, ArtH / 5, c =>
        {
            // The factor must stay the inverse of the divisor 5 above: 520 × 440 becomes 104 × 88,
            // and 520 · 0.2 = 104 fills it exactly. The division is on integers, so picture sizes
            // that are not multiples of 5 would lose a fraction. The drawing is run again at the
            // small scale rather than shrunk from finished pixels, and the scale is left on the
            // canvas afterwards.
            c.Scale(0.2f);
            draw(c);
        })
        { Folder = BannerFolder };

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// Needs at least one point, as points[0] throws on an empty list. The path is detached from
    /// the builder before the builder is disposed, so it outlives this method and the caller must
    /// dispose it.
    /// </summary>
    static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
            b.LineTo(p);
        b.Close();
        return b.Detach();
    }

    // ---- The frame of an advert ----

    /// <summary>Night jade, a soft light where the card stands, a faint carved lattice and floating bokeh.</summary>
    static void Backdrop(SKCanvas c)
    {
        // One rectangle serves the three full-size fills: the ground, the light behind the card
        // and, after the lattice and bokeh, the dark edge.
        using var all = Shapes.Rect(new SKRect(0, 0, W, H));
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.Hex("#041A12")), (0.45f, Palette.JadeDeep), (1, Palette.Hex("#03140E"))));
        c.Fill(all, Fills.Elliptic(P(W / 2f, 560), 460, 560, (0, Palette.Jade.WithAlpha(0.55f)), (0.5f, Palette.JadeDark.WithAlpha(0.3f)), (1, Palette.JadeDark.WithAlpha(0))));

        // A lattice of diamonds, like a carved screen.
        using (var lattice = Fills.Stroke(Palette.JadeMint.WithAlpha(0.04f), 2))
        {
            // Starting at -H is what covers the left side: the falling line with d = -640 leaves
            // the top far outside the picture and crosses the left edge at y = 640. Starting at 0
            // would leave the left corners without diamonds. Both line families use the same d, so
            // they cross at regular points.
            for (float d = -H; d < W + H; d += 72)
            {
                c.DrawLine(d, 0, d + H, H, lattice);
                c.DrawLine(d, H, d + H, 0, lattice);
            }
        }

        Garden.Bokeh(c, new SKRect(0, 0, W, H), 40, 6, 40, [Palette.JadeMint, Palette.GoldPale, Palette.GoldLight], 0.13f, new Rng(29));
        // Comes last so that it darkens the lattice and bokeh too. The first stop is at 0.55, and
        // the gradient keeps that clear colour inside it, so the middle is untouched. The top left
        // corner lies at about 0.87 of the radii, which gives (0.87 - 0.55) / 0.45 · 0.8, roughly
        // 0.56 black-green.
        c.Fill(all, Fills.Elliptic(P(W / 2f, H * 0.48f), W * 0.9f, H * 0.72f, (0.55f, SKColors.Black.WithAlpha(0)), (1, Palette.Hex("#020C08").WithAlpha(0.8f))));
    }

    /// <summary>A jade card in a gold frame, lit at the top. Everything soft stays within the 56-unit corners.</summary>
    static void Card(SKCanvas c)
    {
        // The 40-unit corners end at x = 46 and 114 and at y = 44 and 150, inside the 56-unit
        // slices (56 and 104, 56 and 144), so stretching the middle does not distort them. The 10
        // units left below the body hold the dropped shadow.
        var body = new SKRect(6, 4, 154, 190);
        using var outer = Shapes.RoundRect(body, 40);
        Effects.DropShadow(c, outer, 0, 5, 8, Palette.Shadow);
        c.Fill(outer, Fills.Vertical(body.Top, body.Bottom, (0, Palette.GoldPale), (0.2f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(outer, Palette.GoldDeep, 2);

        // The face's radius is the body's less the inset, 40 - 7 = 33, which keeps the gold frame
        // equally thick round the corners. Change the inset and the radius together.
        var faceRect = Panels.Inset(body, 7);
        using var face = Shapes.RoundRect(faceRect, 33);
        c.Fill(face, Fills.Vertical(faceRect.Top, faceRect.Bottom, (0, Palette.Hex("#1A7A54")), (0.3f, Palette.JadeDark), (1, Palette.Hex("#0A3526"))));
        Effects.InnerShadow(c, face, 0, 3, 6, Palette.JadeNight.WithAlpha(0.7f));
        Effects.InnerShadow(c, face, 0, -2, 3, Palette.JadeLight.WithAlpha(0.35f));
        c.Outline(face, Palette.GoldDeep.WithAlpha(0.8f), 1.5f);

        // A fine gold hairline inside the face.
        var lineRect = Panels.Inset(faceRect, 9);
        using var line = Shapes.RoundRect(lineRect, 25);
        c.Outline(line, Palette.GoldLight.WithAlpha(0.45f), 1.4f);
    }

    /// <summary>A gold pill that stretches sideways for the advert mark.</summary>
    static void Badge(SKCanvas c, SKRect body)
    {
        // The body is 38 high, so half-round ends have a radius of 19 and finish 21 units in from
        // the image's sides, just within the 22-unit slices of the grid. A taller body would push
        // the curve into the stretched part.
        using var pill = Shapes.Pill(body);
        Effects.DropShadow(c, pill, 0, 2, 3, Palette.Shadow);
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.GoldPale), (0.45f, Palette.Gold), (1, Palette.GoldDark)));
        Effects.Bevel(c, pill, 2, SKColors.White.WithAlpha(0.6f), Palette.GoldDeep.WithAlpha(0.5f));
        Effects.Gloss(c, pill, 4, 0.45f, 0.45f);
        c.Outline(pill, Palette.Bronze, 2);
    }

    /// <summary>A smoky round plate with a gold ring: the countdown's dial and the close button's ground.</summary>
    static void Disc(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, disc, 0, 2, 4, Palette.Shadow);
        // The gradient's centre sits 0.3 r above the disc's, and its radius of 1.3 r reaches
        // exactly to the disc's lowest point: for r = 36, 10.8 + 36 = 46.8. The darkest tone
        // therefore falls at the foot. The fill is slightly see-through, so what lies behind still
        // tints it.
        c.Fill(disc, Fills.Radial(P(cx, cy - r * 0.3f), r * 1.3f, (0, Palette.Hex("#1E4A38").WithAlpha(0.92f)), (1, Palette.Hex("#06201A").WithAlpha(0.92f))));
        c.Outline(disc, Palette.Gold, 3);
        // The fixed step of 5 keeps this hairline clear of the gold ring, and means r must be
        // greater than 5.
        using var inner = Shapes.Circle(cx, cy, r - 5);
        c.Outline(inner, Palette.JadeMint.WithAlpha(0.25f), 1.2f);
    }

    static void BarFill(SKCanvas c)
    {
        // The same rectangle as the track's well in ad_bar_track, so the fill lies exactly over
        // it. Its ends have a radius of 12 and finish at x = 14, which is where the grid's side
        // slices end.
        var body = new SKRect(2, 2, 62, 26);
        using var pill = Shapes.Pill(body);
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.GoldPale), (0.4f, Palette.GoldLight), (0.75f, Palette.Gold), (1, Palette.GoldDark)));
        Effects.Gloss(c, pill, 3, 0.45f, 0.5f);
        c.Outline(pill, Palette.GoldDeep, 1.6f);
    }

    /// <summary>Deep jade, a gold hairline along the top and a shaded foot. Nothing stretches unevenly sideways.</summary>
    static void BannerGround(SKCanvas c)
    {
        // The colours here depend on y alone, so the middle can be stretched to whatever width is
        // needed without showing. An ornament would have to stay within the 40-unit side slices.
        // The grid has no top or bottom slice, so the thin bands keep their thickness only while
        // the height is not stretched.
        using var all = Shapes.Rect(new SKRect(0, 0, 240, 100));
        c.Fill(all, Fills.Vertical(0, 100, (0, Palette.Hex("#1A6E4C")), (0.35f, Palette.JadeDark), (1, Palette.Hex("#072A1E"))));
        using var gold = Shapes.Rect(new SKRect(0, 0, 240, 4));
        c.Fill(gold, Fills.Vertical(0, 4, (0, Palette.GoldPale), (1, Palette.GoldDark)));
        using var shade = Shapes.Rect(new SKRect(0, 96, 240, 100));
        c.Fill(shade, Palette.JadeNight);
        using var glow = Shapes.Rect(new SKRect(0, 4, 240, 7));
        c.Fill(glow, Palette.JadeLight.WithAlpha(0.35f));
    }

    // ---- The advertised features ----

    /// <summary>A warm glow behind a feature's picture.</summary>
    static void Halo(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The colour reaches zero alpha exactly at the circle's edge, so no rim shows. Call it
        // before the rest of a picture. A halo may run past the image: with r = 230 at y = 220 it
        // is cut 10 units beyond its top and bottom, where its alpha is already about 0.02.
        using var halo = Shapes.Circle(cx, cy, r);
        c.Fill(halo, Fills.Radial(P(cx, cy), r, (0, color.WithAlpha(0.55f)), (0.55f, color.WithAlpha(0.2f)), (1, color.WithAlpha(0))));
    }

    /// <summary>A board tile of a style with a face, its top left at (x, y), turned and scaled about its centre.</summary>
    static void Tile(SKCanvas c, float cx, float cy, float angle, float scale, int face, TileStyle style)
    {
        // Canvas transforms act on the drawing in reverse order: the tile is first shifted so that
        // its point (54.5, 65) is the origin, then scaled, turned and moved to (cx, cy). That
        // makes (cx, cy) the tile's centre, not its corner. At scale 1.45 the tile's own origin
        // lands 79 left and 94 above the centre before the turn.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        c.Scale(scale);
        c.Translate(-54.5f, -65);
        BoardTile.Side(c, 0, 0);
        BoardTile.Ground(c, style);
        // Moves the face in from the tile's origin. It is in tile units, inside the same Save, so
        // it scales and turns with the tile.
        c.Translate(8, 10);
        Faces.Draw(c, face, style);
        c.Restore();
    }

    /// <summary>A month's page with ticked days and today's gold star, a trophy and a tile in front.</summary>
    static void DailyChallenge(SKCanvas c)
    {
        Halo(c, 260, 220, 230, Palette.GoldPale);

        // The pivot (250, 220) is the centre of the page rectangle below, so the page tilts in
        // place. If the page moves, move the pivot with it. Header, rings and days are placed in
        // upright coordinates and tilt along until Restore.
        c.Save();
        c.RotateDegrees(-5, 250, 220);
        var page = new SKRect(110, 56, 390, 384);
        using var paper = Shapes.RoundRect(page, 26);
        Effects.DropShadow(c, paper, 0, 8, 12, Palette.Shadow);
        c.Fill(paper, Fills.Vertical(page.Top, page.Bottom, (0, Palette.Ivory), (1, Palette.Parchment)));
        Effects.InnerShadow(c, paper, 0, -3, 8, Palette.ParchmentShade);
        c.Outline(paper, Palette.ParchmentEdge, 2);

        // The red header with its binding rings.
        var header = new SKRect(page.Left, page.Top, page.Right, page.Top + 76);
        // Uses the paper's corner radius of 26 so that the band follows the page's top corners,
        // while its lower edge stays square against the page.
        using var band = Shapes.RoundRect(header, 26, 0);
        c.Fill(band, Fills.Vertical(header.Top, header.Bottom, (0, Palette.RedLight), (0.5f, Palette.Red), (1, Palette.RedDark)));
        Effects.Gloss(c, band, 6, 0.4f, 0.4f);
        c.Outline(band, Palette.RedDeep, 2);
        using var star = Shapes.Star(page.MidX, header.MidY + 4, 24, 11, 5);
        c.Fill(star, Fills.Vertical(header.MidY - 20, header.MidY + 28, (0, Palette.GoldPale), (1, Palette.Gold)));
        c.Outline(star, Palette.GoldDeep, 2);
        // The hole is drawn first and the ring over it. The ring runs from 18 above the page's top
        // edge to 18 below and ends inside the hole, which spans 8 to 24 below, so it seems to
        // pass through the paper.
        foreach (var x in new[] { page.Left + 58, page.Right - 58 })
        {
            using var hole = Shapes.Circle(x, header.Top + 16, 8);
            c.Fill(hole, Palette.RedDeep);
            using var ring = Shapes.RoundRect(new SKRect(x - 6, header.Top - 18, x + 6, header.Top + 18), 6);
            c.Fill(ring, Fills.Linear(P(x - 6, 0), P(x + 6, 0), (0, Palette.GoldPale), (0.5f, Palette.Gold), (1, Palette.GoldDark)));
            c.Outline(ring, Palette.Bronze, 1.6f);
        }

        // Five days a row; the first ones ticked, today gold.
        const float cell = 40, gap = 12;
        // Centres the grid: five cells and four gaps take 248 of the page's 280, so left = 110 +
        // 16 = 126. The four rows start at 152 and end at 348, above the page's foot at 384. A
        // fifth row would not fit.
        var left = page.Left + (page.Width - (5 * cell + 4 * gap)) / 2;
        var top = header.Bottom + 20;
        for (int i = 0; i < 20; i++)
        {
            // The column is i % 5 and the row is i / 5 in whole numbers, each times 52. Day 11 is
            // in column 1 and row 2, so it lies at (178, 256).
            var x = left + i % 5 * (cell + gap);
            var y = top + i / 5 * (cell + gap);
            var r = new SKRect(x, y, x + cell, y + cell);
            using var day = Shapes.RoundRect(r, 9);
            // Index 11 is today: the eleven days before it are ticked and the eight after it are
            // plain. The comparisons below use the same 11 and must change with it. The glow goes
            // under the fill so that only its outer part shows, and continue skips the ordinary
            // look.
            if (i == 11)
            {
                Effects.Glow(c, day, 10, Palette.GoldLight.WithAlpha(0.9f));
                c.Fill(day, Fills.Vertical(r.Top, r.Bottom, (0, Palette.GoldLight), (1, Palette.GoldDark)));
                c.Outline(day, Palette.GoldDeep, 2);
                using var today = Shapes.Star(r.MidX, r.MidY + 1, 14, 6, 5);
                c.Fill(today, SKColors.White);
                continue;
            }
            c.Fill(day, i < 11 ? Palette.Hex("#E3F4E8") : Palette.Hex("#F1E2C2"));
            c.Outline(day, i < 11 ? Palette.JadeLight : Palette.ParchmentEdge, 1.5f);
            if (i < 11)
            {
                using var tick = Tick(r.MidX, r.MidY, cell * 0.62f);
                using var thick = Fills.Stroke(Palette.Jade, 5.5f);
                c.DrawPath(tick, thick);
            }
        }
        // Ends the page's tilt, so the tile, trophy and sparkles that follow use plain picture
        // coordinates and overlap the page.
        c.Restore();

        Tile(c, 118, 338, -14, 0.95f, 40, TileStyle.Ivory);
        Trophy(c, 408, 236, 150);

        Effects.Sparkle(c, 92, 92, 22, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 462, 198, 18, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 300, 40, 14, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>
    /// An open path of two strokes, about 0.86 of size wide, meant to be stroked: filling it would
    /// give a triangle. The caller disposes it.
    /// </summary>
    static SKPath Tick(float cx, float cy, float size)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - size * 0.42f, cy + size * 0.02f);
        b.LineTo(cx - size * 0.1f, cy + size * 0.3f);
        b.LineTo(cx + size * 0.44f, cy - size * 0.32f);
        return b.Detach();
    }

    /// <summary>A gold cup on a jade plinth, its top centre at (cx, top), <paramref name="h"/> tall.</summary>
    static void Trophy(SKCanvas c, float cx, float top, float h)
    {
        // The cup's proportions are fractions of h, so one argument resizes it, though outline
        // widths and shadows stay fixed. For h = 150 the width is 108 and the cup ends 75 below
        // top. The rim rises 0.04 h above top, so leave a little room there.
        var w = h * 0.72f;
        var cupBottom = top + h * 0.5f;
        var gold = Fills.Linear(P(cx - w / 2, top), P(cx + w / 2, top), (0, Palette.GoldDark), (0.3f, Palette.GoldLight), (0.55f, Palette.GoldPale), (1, Palette.GoldDark));

        // Handles behind the cup.
        using (var handle = Fills.Stroke(Palette.GoldDeep, h * 0.075f))
        using (var handleLit = Fills.Stroke(Palette.Gold, h * 0.04f))
        {
            // Both handles are half ellipses centred on the cup's upper sides. Angles run
            // clockwise on the canvas, so the left one goes from the bottom (90) by way of the
            // left, and the right one from the top (-90) by way of the right. The wide dark stroke
            // under the narrow bright one leaves an edge of about 2.6 on either side when h is
            // 150.
            foreach (var side in new[] { -1, 1 })
            {
                var rect = new SKRect(cx + side * w * 0.5f - w * 0.2f, top + h * 0.06f, cx + side * w * 0.5f + w * 0.2f, top + h * 0.34f);
                using var arc = new SKPathBuilder();
                arc.AddArc(rect, side < 0 ? 90 : -90, 180);
                using var path = arc.Detach();
                c.DrawPath(path, handle);
                c.DrawPath(path, handleLit);
            }
        }

        using var cupB = new SKPathBuilder();
        // The two curves mirror each other about cx. Their control points next to the bottom lie
        // at cupBottom itself, so both halves arrive level and meet without a corner.
        cupB.MoveTo(cx - w / 2, top);
        cupB.LineTo(cx + w / 2, top);
        cupB.CubicTo(cx + w / 2, top + h * 0.32f, cx + w * 0.2f, cupBottom, cx, cupBottom);
        cupB.CubicTo(cx - w * 0.2f, cupBottom, cx - w / 2, top + h * 0.32f, cx - w / 2, top);
        cupB.Close();
        using var cup = cupB.Detach();
        Effects.DropShadow(c, cup, 0, 4, 6, Palette.Shadow);
        c.Fill(cup, gold);
        Effects.InnerShadow(c, cup, 0, -3, 5, Palette.GoldDeep.WithAlpha(0.6f));
        c.Outline(cup, Palette.Bronze, 2.2f);
        using var rim = Shapes.Oval(new SKRect(cx - w / 2, top - h * 0.04f, cx + w / 2, top + h * 0.05f));
        c.Fill(rim, Fills.Vertical(top - h * 0.04f, top + h * 0.05f, (0, Palette.GoldDeep), (1, Palette.GoldDark)));
        c.Outline(rim, Palette.Bronze, 2);
        using var star = Shapes.Star(cx, top + h * 0.2f, h * 0.1f, h * 0.045f, 5);
        c.Fill(star, SKColors.White.WithAlpha(0.9f));

        // Stem, knot and plinth.
        using var stem = Shapes.RoundRect(new SKRect(cx - w * 0.07f, cupBottom - 2, cx + w * 0.07f, top + h * 0.68f), 3);
        c.Fill(stem, Fills.Linear(P(cx - w * 0.07f, 0), P(cx + w * 0.07f, 0), (0, Palette.GoldDark), (0.5f, Palette.GoldLight), (1, Palette.GoldDark)));
        c.Outline(stem, Palette.Bronze, 1.6f);
        var foot = new SKRect(cx - w * 0.36f, top + h * 0.68f, cx + w * 0.36f, top + h * 0.78f);
        using var footPath = Shapes.RoundRect(foot, 6);
        c.Fill(footPath, Fills.Vertical(foot.Top, foot.Bottom, (0, Palette.GoldLight), (1, Palette.GoldDark)));
        c.Outline(footPath, Palette.Bronze, 1.8f);
        var plinth = new SKRect(cx - w * 0.46f, top + h * 0.78f, cx + w * 0.46f, top + h);
        using var plinthPath = Shapes.RoundRect(plinth, 8);
        Effects.DropShadow(c, plinthPath, 0, 4, 6, Palette.Shadow);
        c.Fill(plinthPath, Fills.Vertical(plinth.Top, plinth.Bottom, (0, Palette.JadeLight), (0.4f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.Bevel(c, plinthPath, 2, SKColors.White.WithAlpha(0.4f), Palette.JadeNight.WithAlpha(0.5f));
        c.Outline(plinthPath, Palette.JadeNight, 2);
        Effects.Glint(c, cx - w * 0.22f, top + h * 0.12f, h * 0.07f);
    }

    /// <summary>The four tile styles fanned out like a hand of tiles.</summary>
    static void TileStyles(SKCanvas c)
    {
        Halo(c, 260, 230, 240, Palette.JadeMint);
        Garden.Rays(c, 260, 260, 250, 12, 9, Palette.GoldPale.WithAlpha(0.35f), new Rng(71));
        // Faces, angles and TileStyle.All are matched by index, so the fixed loop of four needs
        // four entries in each.
        var faces = new[] { 40, 41, 14, 32 };
        var angles = new[] { -27f, -9f, 9f, 27f };
        for (int i = 0; i < 4; i++)
        {
            // The tiles stand on a circle round a pivot below the picture's lower edge (560
            // against 440), and each is turned by its own angle, so it points away from the pivot.
            // Zero degrees is straight up, hence sine for x and cosine for y: -27° gives about
            // (110, 266), -9° about (208, 234). Drawing from left to right lays each tile over the
            // one before.
            var a = angles[i] * MathF.PI / 180;
            const float pivotX = 260, pivotY = 560, reach = 330;
            Tile(c, pivotX + reach * MathF.Sin(a), pivotY - reach * MathF.Cos(a), angles[i], 1.45f, faces[i], TileStyle.All[i]);
        }
        Effects.Sparkle(c, 70, 110, 20, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 452, 86, 24, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 470, 330, 14, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>The panda in a straw hat and a red bow before a round mirror, bamboo shoots all round.</summary>
    static void PandaWardrobe(SKCanvas c)
    {
        // The mirror: a jade disc in a gold ring.
        const float mx = 260, my = 206, mr = 176;
        using var ring = Shapes.Circle(mx, my, mr);
        Effects.DropShadow(c, ring, 0, 6, 10, Palette.Shadow);
        c.Fill(ring, Fills.Linear(P(mx - mr, my - mr), P(mx + mr, my + mr), (0, Palette.GoldPale), (0.4f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(ring, Palette.Bronze, 2.5f);
        using var glass = Shapes.Circle(mx, my, mr - 14);
        c.Fill(glass, Fills.Radial(P(mx - 40, my - 60), mr * 1.2f, (0, Palette.JadeMint), (0.45f, Palette.JadeLight), (1, Palette.JadeDark)));
        Effects.InnerShadow(c, glass, 0, 4, 8, Palette.JadeNight.WithAlpha(0.6f));
        // The gleam reaches above the glass, to y = 36 where the glass begins at 44, and the clip
        // trims it to the circle. Without the Restore after it, the studs and the panda would be
        // cut to the glass as well.
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using var gleam = Poly(P(mx - 150, my + 40), P(mx - 40, my - 170), P(mx, my - 170), P(mx - 110, my + 40));
        c.Fill(gleam, SKColors.White.WithAlpha(0.18f));
        c.Restore();
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            // The ring is 14 wide, so studs of radius 7 at mr - 7 = 169 sit in the middle of it.
            // At 45° that is about (379.5, 325.5).
            var rad = a * MathF.PI / 180;
            Panels.Stud(c, mx + MathF.Cos(rad) * (mr - 7), my + MathF.Sin(rad) * (mr - 7), 7);
        }

        // Head, hat and bow are placed by separate fixed numbers, so moving one means moving the
        // others. The head goes first so that the hat and bow lie over it.
        Panda.Head(c, 260, 232, 232);
        StrawHat(c, 266, 152, 214);
        Bow(c, 260, 344, 70);

        PlayIcons.BambooShoot(c, 70, 250, 90);
        PlayIcons.BambooShoot(c, 456, 262, 80);
        PlayIcons.BambooShoot(c, 424, 46, 62);
        Effects.Sparkle(c, 96, 70, 22, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 470, 180, 16, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }

    /// <summary>A conical straw hat seen from the front, tilted, with a red band.</summary>
    static void StrawHat(SKCanvas c, float cx, float baseY, float w)
    {
        // Two saved states are nested here: this one holds the tilt about the middle of the brim,
        // and the inner one adds the clip for the weave and band.
        c.Save();
        c.RotateDegrees(-8, cx, baseY);
        var h = w * 0.34f;
        using var cone = new SKPathBuilder();
        cone.MoveTo(cx - w / 2, baseY);
        cone.QuadTo(cx - w * 0.12f, baseY - h * 0.7f, cx, baseY - h);
        cone.QuadTo(cx + w * 0.12f, baseY - h * 0.7f, cx + w / 2, baseY);
        cone.QuadTo(cx, baseY + h * 0.22f, cx - w / 2, baseY);
        cone.Close();
        using var hat = cone.Detach();
        Effects.DropShadow(c, hat, 0, 5, 6, Palette.Shadow);
        c.Fill(hat, Fills.Linear(P(cx - w / 2, 0), P(cx + w / 2, 0), (0, Palette.Hex("#C9923E")), (0.4f, Palette.Hex("#F4D48A")), (0.7f, Palette.Hex("#E2B463")), (1, Palette.Hex("#A8722A"))));
        // Woven rings round the cone.
        c.Save();
        c.ClipPath(hat, SKClipOperation.Intersect, true);
        using (var weave = Fills.Stroke(Palette.Hex("#9A6624").WithAlpha(0.55f), 1.6f))
        {
            // Step 0 would be a line without length at the tip and step 5 the brim, so only 1 to 4
            // are drawn. The widths are those of a straight-sided cone: at i = 2, t = 0.4 and the
            // half width is 0.2 w. The hat's sides curve slightly inside that, and the clip takes
            // off the excess.
            for (int i = 1; i < 5; i++)
            {
                var t = i / 5f;
                var y = baseY - h + h * t;
                var half = w / 2 * t;
                c.DrawLine(cx - half, y + h * 0.08f * t, cx + half, y + h * 0.08f * t, weave);
            }
        }
        var band = new SKRect(cx - w * 0.3f, baseY - h * 0.42f, cx + w * 0.3f, baseY - h * 0.26f);
        using var bandPath = Shapes.Rect(band);
        c.Fill(bandPath, Fills.Vertical(band.Top, band.Bottom, (0, Palette.RedLight), (1, Palette.RedDark)));
        // Drops the clip but keeps the tilt, so the outline keeps its full width and the blossom
        // can overhang the hat's edge while leaning with it.
        c.Restore();
        c.Outline(hat, Palette.Hex("#7A4A14"), 2.2f);
        Blossoms.Blossom(c, cx + w * 0.22f, baseY - h * 0.36f, 20, TileStyle.Blossom.Red, TileStyle.Blossom);
        c.Restore();
    }

    /// <summary>A red bow tie with a gold knot, centred on (cx, cy).</summary>
    static void Bow(SKCanvas c, float cx, float cy, float w)
    {
        // Here w is the length of one wing, so the bow is about 2 w across: 140 for the panda's
        // 70. Both wings start at the centre, where the knot, drawn last, hides their inner tips.
        foreach (var side in new[] { -1, 1 })
        {
            using var wing = Poly(P(cx, cy), P(cx + side * w, cy - w * 0.42f), P(cx + side * w * 0.92f, cy + w * 0.46f));
            using var soft = Shapes.Rounded(wing, w * 0.14f);
            Effects.DropShadow(c, soft, 0, 3, 4, Palette.Shadow);
            c.Fill(soft, Fills.Vertical(cy - w * 0.42f, cy + w * 0.46f, (0, Palette.RedLight), (0.5f, Palette.Red), (1, Palette.RedDark)));
            c.Outline(soft, Palette.RedDeep, 2);
        }
        using var knot = Shapes.RoundRect(new SKRect(cx - w * 0.2f, cy - w * 0.24f, cx + w * 0.2f, cy + w * 0.24f), w * 0.1f);
        c.Fill(knot, Fills.Vertical(cy - w * 0.24f, cy + w * 0.24f, (0, Palette.GoldPale), (1, Palette.GoldDark)));
        c.Outline(knot, Palette.Bronze, 2);
    }

    /// <summary>A wheel of eight prizes in a studded gold rim, its pointer on top, on a jade stand.</summary>
    static void LuckyWheel(SKCanvas c)
    {
        const float cx = 260, cy = 214, r = 168;
        Halo(c, cx, cy, 250, Palette.GoldPale);

        // The stand behind the wheel.
        using var stand = Poly(P(cx - 30, cy), P(cx + 30, cy), P(cx + 96, 420), P(cx - 96, 420));
        using var standSoft = Shapes.Rounded(stand, 10);
        c.Fill(standSoft, Fills.Vertical(cy, 420, (0, Palette.Jade), (1, Palette.JadeDeep)));
        c.Outline(standSoft, Palette.JadeNight, 2);
        var foot = new SKRect(cx - 130, 404, cx + 130, 432);
        using var footPath = Shapes.RoundRect(foot, 12);
        c.Fill(footPath, Fills.Vertical(foot.Top, foot.Bottom, (0, Palette.JadeLight), (1, Palette.JadeDark)));
        c.Outline(footPath, Palette.JadeNight, 2);

        using var rim = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, rim, 0, 6, 10, Palette.Shadow);
        c.Fill(rim, Fills.Linear(P(cx - r, cy - r), P(cx + r, cy + r), (0, Palette.GoldPale), (0.45f, Palette.Gold), (1, Palette.GoldDark)));
        c.Outline(rim, Palette.Bronze, 2.5f);

        // Coloured and cream segments alternate, cream at the odd indexes. The prize loop relies
        // on that parity to choose coin or star, so keep the order when changing colours.
        var colors = new[] { Palette.Red, Palette.Cream, Palette.Jade, Palette.Cream, Palette.Amber, Palette.Cream, Palette.Leaf, Palette.Cream };
        var inner = r - 22;
        for (int i = 0; i < 8; i++)
        {
            using var seg = new SKPathBuilder();
            seg.MoveTo(cx, cy);
            // The start angle is half a segment back from the top, so segment 0 runs from -112.5°
            // to -67.5° and is centred under the pointer. With false as the last argument the arc
            // is joined to the centre by a line, and Close draws the other side of the wedge.
            seg.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), -112.5f + i * 45, 45, false);
            seg.Close();
            using var path = seg.Detach();
            var col = colors[i];
            c.Fill(path, Fills.Radial(P(cx, cy), inner, (0, Palette.Mix(col, SKColors.White, 0.25f)), (1, col)));
            c.Outline(path, Palette.GoldDeep, 2);
        }
        // Prizes: coins on the cream segments, a star on the coloured ones.
        for (int i = 0; i < 8; i++)
        {
            // The middle angle of segment i, about two thirds of the way out. For i = 1 this is
            // -45° and 96.4 from the centre, near (328, 146).
            var a = (-90 + i * 45) * MathF.PI / 180;
            var px = cx + MathF.Cos(a) * inner * 0.66f;
            var py = cy + MathF.Sin(a) * inner * 0.66f;
            if (i % 2 == 1)
            {
                Icons.Coin(c, px, py, 22);
            }
            else
            {
                // The final argument repeats the prize's own angle, so the star turns with its
                // segment instead of standing upright.
                using var star = Shapes.Star(px, py, 20, 9, 5, -90 + i * 45);
                c.Fill(star, SKColors.White.WithAlpha(0.92f));
            }
        }
        for (int i = 0; i < 16; i++)
        {
            var a = i * 22.5f * MathF.PI / 180;
            // The rim is 22 wide, from 146 to 168, so r - 11 puts the sixteen studs along its
            // middle.
            Panels.Stud(c, cx + MathF.Cos(a) * (r - 11), cy + MathF.Sin(a) * (r - 11), 5.5f);
        }
        // Covers the point where the eight wedges meet, so it must follow the segments.
        PlayIcons.Medal(c, cx, cy, 34);
        using var hubStar = Shapes.Star(cx, cy, 18, 8, 5);
        c.Fill(hubStar, Fills.Vertical(cy - 18, cy + 18, (0, Palette.RedLight), (1, Palette.RedDark)));

        // The pointer at the top.
        using var pointer = new SKPathBuilder();
        // The tip is at y = 76, 8 units inside the segments, whose outer edge is at 68, so it
        // clearly marks the top one. The side curves mirror each other, and the arched head peaks
        // at about y = 9, still within the picture. Raising the wheel much would cut it off.
        pointer.MoveTo(cx, cy - r + 30);
        pointer.CubicTo(cx - 12, cy - r + 10, cx - 30, cy - r - 6, cx - 26, cy - r - 22);
        pointer.CubicTo(cx - 20, cy - r - 42, cx + 20, cy - r - 42, cx + 26, cy - r - 22);
        pointer.CubicTo(cx + 30, cy - r - 6, cx + 12, cy - r + 10, cx, cy - r + 30);
        pointer.Close();
        using var pin = pointer.Detach();
        Effects.DropShadow(c, pin, 0, 3, 4, Palette.Shadow);
        c.Fill(pin, Fills.Vertical(cy - r - 40, cy - r + 30, (0, Palette.RedLight), (0.6f, Palette.Red), (1, Palette.RedDark)));
        c.Outline(pin, Palette.RedDeep, 2);
        Effects.Glint(c, cx - 8, cy - r - 26, 7);

        Effects.Sparkle(c, 60, 80, 22, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 466, 110, 18, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 452, 362, 14, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
    }
}
