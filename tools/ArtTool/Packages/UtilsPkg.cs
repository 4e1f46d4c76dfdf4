using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The shared package: the coin, the toast plate, the buttons every window uses, and the dialog frame
/// with its header ribbon. The nine-slice images are drawn at their smallest with whole corners; their
/// grids in package.xml must keep to the sizes noted here.
/// </summary>
public sealed class UtilsPkg : ArtPackage
{
    public override string Name => "UtilsPkg";

    public override IEnumerable<ArtImage> Images()
    {
        yield return new ArtImage("_Coin", 64, 64, c => Icons.Coin(c, 32, 30, 27.5f));

        // Toast plate: grid 36,36,36,36.
        yield return new ArtImage("tip_bg", 120, 96, c => Panels.Smoke(c, new SKRect(6, 4, 114, 88), 34));

        // Wide buttons, 260 × 96: face and lip in 4..256 × 2..88, shadow below; grid 52,44,52,52.
        yield return WideButton("btn_green", ButtonColors.Green);
        yield return WideButton("btn_yellow", ButtonColors.Yellow);
        yield return WideButton("btn_red", ButtonColors.Red);

        yield return new ArtImage("btn_close", 72, 72, c =>
        {
            Buttons.Round(c, 36, 34, 30, ButtonColors.Red);
            Icons.CloseCross(c, 36, 31, 30, ButtonColors.Red.TitleOutline);
        });

        yield return new ArtImage("btn_back", 80, 80, c =>
        {
            Buttons.Round(c, 40, 38, 34, ButtonColors.Yellow);
            Icons.BackArrow(c, new SKRect(21, 19, 57, 51), ButtonColors.Yellow.TitleOutline);
        });

        // The coin counter's well: grid 26,0,26,0.
        yield return new ArtImage("coin_well", 96, 52, c => Panels.Well(c, new SKRect(2, 2, 94, 50), Palette.JadeDeep, Palette.GoldDark));
        yield return new ArtImage("btn_plus", 44, 44, c => Icons.PlusBadge(c, 22, 21, 18));

        // Dialog frame: 200 × 210, grid 64,60,64,80.
        yield return new ArtImage("panel", 200, 210, c => Panels.Parchment(c, new SKRect(14, 8, 186, 184), 42, 22));

        // Header ribbon, 480 × 112: grid 112,0,112,0.
        yield return new ArtImage("ribbon", 480, 112, Ribbon);
    }

    static ArtImage WideButton(string name, ButtonColors colors) =>
        new(name, 260, 96, c => Buttons.Rounded(c, new SKRect(4, 2, 256, 88), 36, colors));

    /// <summary>A jade ribbon with gold edges, its tails folded back behind it.</summary>
    static void Ribbon(SKCanvas c)
    {
        const float bandTop = 12, bandBottom = 80, tailTop = 32, tailBottom = 98;
        var band = new SKRect(46, bandTop, 434, bandBottom);

        foreach (var left in new[] { true, false })
        {
            float X(float x) => left ? x : 480 - x;
            using var tailShape = new SKPathBuilder();
            tailShape.MoveTo(X(4), tailTop);
            tailShape.LineTo(X(80), tailTop);
            tailShape.LineTo(X(80), tailBottom);
            tailShape.LineTo(X(4), tailBottom);
            tailShape.LineTo(X(24), (tailTop + tailBottom) / 2);
            tailShape.Close();
            using var tail = tailShape.Detach();
            using var soft = Shapes.Rounded(tail, 4);
            Effects.DropShadow(c, soft, 0, 4, 6, Palette.Shadow);
            c.Fill(soft, Fills.Vertical(tailTop, tailBottom, (0, Palette.Jade), (1, Palette.JadeDark)));
            Effects.InnerShadow(c, soft, 0, 2, 2, SKColors.White.WithAlpha(0.3f));
            c.Outline(soft, Palette.JadeNight, 2);
            // Gold stitching along the tail.
            using var stitchShape = new SKPathBuilder();
            stitchShape.MoveTo(X(20), tailTop + 6);
            stitchShape.LineTo(X(76), tailTop + 6);
            stitchShape.MoveTo(X(20), tailBottom - 6);
            stitchShape.LineTo(X(76), tailBottom - 6);
            using var stitch = stitchShape.Detach();
            using var dash = SKPathEffect.CreateDash([6, 5], 0);
            using var stitchPaint = Fills.Stroke(Palette.GoldLight.WithAlpha(0.85f), 2);
            stitchPaint.PathEffect = dash;
            c.DrawPath(stitch, stitchPaint);

            // The fold where the band turns back into the tail.
            using var foldShape = new SKPathBuilder();
            foldShape.MoveTo(X(46), bandBottom - 2);
            foldShape.LineTo(X(80), bandBottom - 2);
            foldShape.LineTo(X(80), tailBottom - 2);
            foldShape.Close();
            using var fold = foldShape.Detach();
            c.Fill(fold, Palette.JadeNight);
        }

        using var body = Shapes.RoundRect(band, 10);
        Effects.DropShadow(c, body, 0, 4, 7, Palette.Shadow);
        c.Fill(body, Fills.Vertical(band.Top, band.Bottom, (0, Palette.JadeLight), (0.45f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.Bevel(c, body, 3, SKColors.White.WithAlpha(0.45f), Palette.JadeNight.WithAlpha(0.5f));
        Effects.Gloss(c, body, 7, 0.42f, 0.35f);

        // Gold bands along the top and bottom edges.
        foreach (var (y0, y1) in new[] { (band.Top + 5f, band.Top + 10f), (band.Bottom - 10f, band.Bottom - 5f) })
        {
            using var line = Shapes.RoundRect(new SKRect(band.Left + 8, y0, band.Right - 8, y1), 2.5f);
            c.Fill(line, Fills.Vertical(y0, y1, (0, Palette.GoldPale), (1, Palette.GoldDark)));
        }
        c.Outline(body, Palette.JadeNight, 2.2f);
    }
}
