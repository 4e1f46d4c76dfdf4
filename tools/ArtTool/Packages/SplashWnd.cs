using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The opening screen: a jade garden at dusk with light falling from above, bamboo framing the
/// sides, leaves hanging from the top corners, lotus flowers along the foot, the logo, and the panda
/// peeking over a big tile. Each layer is its own image so the splash can bring them in one by one.
/// </summary>
public sealed class SplashWnd : ArtPackage
{
    public const int W = 720, H = 1280;

    /// <summary>The bamboo reaches above the window, into a notch or status bar, on tall screens.</summary>
    const int BambooHeight = 1400;

    public override string Name => "SplashWnd";

    public override IEnumerable<ArtImage> Images()
    {
        yield return new ArtImage("splash_bg", W, H, Background);
        yield return new ArtImage("splash_rays", 820, 820, c => Garden.Rays(c, 410, 410, 410, 18, 9, Palette.GoldPale.WithAlpha(0.5f), new Rng(7)));
        yield return new ArtImage("bamboo_left", 230, BambooHeight, c => BambooSide(c, new Rng(11)));
        yield return new ArtImage("bamboo_right", 230, BambooHeight, c =>
        {
            // Drawn as a left side, then mirrored.
            c.Scale(-1, 1, 115, 0);
            BambooSide(c, new Rng(23));
        });
        yield return new ArtImage("leaves_corner", 320, 300, c => CornerLeaves(c, new Rng(5)));
        yield return new ArtImage("pond", W, 300, Pond);
        yield return new ArtImage("tile", 330, 440, c =>
        {
            var face = new SKRect(22, 16, 308, 356);
            Tiles.Body(c, face, 34);
            Tiles.Medallion(c, face.MidX, face.MidY, 112);
        });
        yield return new ArtImage("panda", 300, 250, c => Panda.Head(c, 150, 140, 250));
        yield return new ArtImage("paws", 340, 80, c =>
        {
            Panda.Paw(c, 58, 38, 66);
            Panda.Paw(c, 282, 38, 66);
        });
        yield return new ArtImage("logo", 660, 360, Logo);
        yield return new ArtImage("sparkle", 64, 64, c => Effects.Sparkle(c, 32, 32, 30, SKColors.White, Palette.GoldLight.WithAlpha(0.7f)));
    }

    /// <summary>Deep jade, brighter behind the logo and the panda, with falling light and floating bokeh.</summary>
    static void Background(SKCanvas c)
    {
        var all = Shapes.Rect(new SKRect(0, 0, W, H));
        c.Fill(all, Fills.Vertical(0, H, (0, Palette.JadeDeep), (0.35f, Palette.Hex("#137050")), (0.7f, Palette.JadeDark), (1, Palette.JadeNight)));
        c.Fill(all, Fills.Elliptic(new SKPoint(W / 2f, 520), 520, 620, (0, Palette.JadeLight.WithAlpha(0.65f)), (0.45f, Palette.Jade.WithAlpha(0.3f)), (1, Palette.Jade.WithAlpha(0))));
        c.Fill(all, Fills.Elliptic(new SKPoint(W / 2f, 300), 300, 240, (0, Palette.GoldPale.WithAlpha(0.35f)), (1, Palette.GoldPale.WithAlpha(0))));

        // Light falling from above the top edge.
        Garden.Rays(c, W / 2f, -160, 1500, 22, 5, SKColors.White.WithAlpha(0.09f), new Rng(3));

        // A faint lattice of linked rings, like a carved garden window.
        using (var lattice = Fills.Stroke(Palette.JadeMint.WithAlpha(0.045f), 2))
        {
            for (float y = -40; y < H + 80; y += 80)
                for (float x = (y / 80 % 2 == 0 ? 0 : 40) - 40; x < W + 80; x += 80)
                    c.DrawCircle(x, y, 46, lattice);
        }

        Garden.Bokeh(c, new SKRect(0, 0, W, H), 46, 5, 46, [Palette.JadeMint, Palette.GoldPale, Palette.LeafPale], 0.16f, new Rng(17));

        // Vignette: the corners fall into shadow.
        c.Fill(all, Fills.Elliptic(new SKPoint(W / 2f, H * 0.45f), W * 0.95f, H * 0.75f, (0.55f, SKColors.Black.WithAlpha(0)), (1, Palette.JadeNight.WithAlpha(0.75f))));
    }

    /// <summary>Three stalks at the left edge, near and far, with sprays of leaves turning inwards.</summary>
    static void BambooSide(SKCanvas c, Rng rng)
    {
        var far = Garden.BambooStalk(c, 128, -20, BambooHeight + 20, 26, 150, Garden.BambooColors.Far, rng);
        foreach (var j in far.Where((_, i) => i % 2 == 1))
            Garden.LeafSpray(c, new SKPoint(136, j), 20, 3, 80, 50, rng, Palette.JadeDark, Palette.Jade);

        var nearJoints = Garden.BambooStalk(c, 30, -20, BambooHeight + 20, 54, 190, Garden.BambooColors.Near, rng);
        Garden.BambooStalk(c, 86, -20, BambooHeight + 20, 32, 165, Garden.BambooColors.Near, rng);
        foreach (var j in nearJoints.Where((_, i) => i % 2 == 0))
            Garden.LeafSpray(c, new SKPoint(52, j - 4), rng.Range(-30, 25), 4, rng.Range(110, 140), 70, rng, Palette.LeafDark, Palette.LeafLight);
    }

    /// <summary>Leaves hanging down from the top left corner (mirrored for the right).</summary>
    static void CornerLeaves(SKCanvas c, Rng rng)
    {
        var stem = new SKPoint(-10, -10);
        var angles = new[] { 8f, 26f, 44f, 62f, 80f };
        foreach (var a in angles)
            Garden.BambooLeaf(c, new SKPoint(stem.X + rng.Range(0, 30), stem.Y + rng.Range(0, 30)), a + rng.Range(-4, 4), rng.Range(230, 280), rng.Range(44, 52), Palette.JadeDark, Palette.Jade, 0.1f);
        foreach (var a in new[] { 16f, 38f, 58f })
            Garden.BambooLeaf(c, new SKPoint(stem.X + rng.Range(10, 40), stem.Y + rng.Range(10, 30)), a + rng.Range(-4, 4), rng.Range(180, 220), rng.Range(38, 44), Palette.LeafDark, Palette.LeafLight, 0.12f);
    }

    /// <summary>The foot of the screen: dark water's edge, lily pads and two lotus flowers among leaves.</summary>
    static void Pond(SKCanvas c)
    {
        var rng = new Rng(31);
        // A bank of round bushes, each lit from the upper left; the far row darker than the near one.
        foreach (var (row, baseY, dark, light) in new[] { (0, 150f, Palette.JadeDeep, Palette.JadeDark), (1, 190f, Palette.JadeDark, Palette.Jade) })
        {
            float x = row * 40 - 30;
            while (x < W + 60)
            {
                var r = rng.Range(48, 78) - row * 6;
                var cy = baseY + rng.Range(-14, 14);
                using var bush = Shapes.Circle(x, cy, r);
                c.Fill(bush, Fills.Radial(new SKPoint(x - r * 0.35f, cy - r * 0.45f), r * 1.5f, (0, light), (0.6f, dark), (1, Palette.JadeNight)));
                Effects.InnerShadow(c, bush, 0, 3, 3, Palette.JadeLight.WithAlpha(0.35f));
                x += r * rng.Range(1.1f, 1.4f);
            }
        }
        using var ground = Shapes.Rect(new SKRect(0, 200, W, 300));
        c.Fill(ground, Fills.Vertical(170, 300, (0, Palette.JadeNight.WithAlpha(0)), (0.5f, Palette.JadeNight.WithAlpha(0.85f)), (1, Palette.JadeNight)));

        // Fireflies over the bushes.
        for (int i = 0; i < 14; i++)
            Effects.Glint(c, rng.Range(20, W - 20), rng.Range(20, 150), rng.Range(3, 7), rng.Range(0.35f, 0.8f));

        // Leaves rising from the bank.
        for (int i = 0; i < 9; i++)
        {
            var sx = 30 + i * 82 + rng.Range(-20, 20);
            Garden.LeafSpray(c, new SKPoint(sx, 300), -90 + rng.Range(-20, 20), 3, rng.Range(110, 150), 60, rng, Palette.LeafDeep, Palette.Leaf);
        }

        // Water, with lily pads and lotus flowers.
        using var water = Shapes.Rect(new SKRect(0, 230, W, 300));
        c.Fill(water, Fills.Vertical(230, 300, (0, Palette.JadeDeep.WithAlpha(0)), (0.4f, Palette.JadeDeep.WithAlpha(0.9f)), (1, Palette.JadeNight)));
        Garden.LilyPad(c, 120, 262, 76, 22, 300);
        Garden.LilyPad(c, 600, 270, 84, 24, 240);
        Garden.LilyPad(c, 360, 286, 60, 16, 280);
        Garden.Lotus(c, 150, 258, 78);
        Garden.Lotus(c, 572, 266, 92);
    }

    /// <summary>"Jade Garden" in gold: "Jade" arched over "Garden", with a leaf spray and sparkles.</summary>
    static void Logo(SKCanvas c)
    {
        var face = Fonts.Display;
        var rng = new Rng(41);

        // Leaves behind the letters.
        Garden.LeafSpray(c, new SKPoint(520, 86), -40, 3, 110, 70, rng, Palette.LeafDark, Palette.LeafLight);
        Garden.LeafSpray(c, new SKPoint(140, 92), -140, 3, 100, 70, rng, Palette.LeafDark, Palette.LeafLight);

        using var jade = Lettering.TextPath("Jade", face, 168, 330, 176, arch: 560, tracking: 6);
        using var garden = Lettering.TextPath("Garden", face, 132, 330, 300, arch: 0, tracking: 2);
        Lettering.Paint(c, garden, LetterStyle.Gold(132));
        Lettering.Paint(c, jade, LetterStyle.Gold(168));

        Effects.Sparkle(c, 168, 70, 24, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 560, 226, 18, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }
}
