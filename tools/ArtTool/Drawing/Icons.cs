using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>Small symbols: the gold coin, the close cross, the plus badge, the back arrow.</summary>
public static class Icons
{
    /// <summary>
    /// The game's coin: a thick gold disc with a bevelled rim, a sunken face with four raised studs and
    /// a jade inlay holding a gold square, as on old cash coins. <paramref name="r"/> is the face's radius;
    /// the coin's edge shows below it by about a tenth of that.
    /// </summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        var edge = MathF.Max(2, r * 0.11f);
        using var body = Shapes.Circle(cx, cy, r);
        using var side = Shapes.Circle(cx, cy + edge, r);
        using var both = body.Op(side, SKPathOp.Union)!;

        Effects.DropShadow(canvas, both, 0, edge * 0.5f, edge * 0.9f, Palette.Shadow.WithAlpha(0.3f));
        canvas.Fill(side, Fills.Vertical(cy, cy + r + edge, (0, Palette.GoldDark), (1, Palette.GoldDeep)));

        // Rim: lit from the top left.
        canvas.Fill(body, Fills.Linear(new SKPoint(cx - r, cy - r), new SKPoint(cx + r * 0.6f, cy + r),
            (0, Palette.GoldPale), (0.35f, Palette.GoldLight), (0.7f, Palette.Gold), (1, Palette.GoldDark)));
        Effects.Bevel(canvas, body, r * 0.07f, SKColors.White.WithAlpha(0.7f), Palette.GoldDeep.WithAlpha(0.6f));
        canvas.Outline(both, Palette.Bronze, MathF.Max(1.2f, r * 0.05f));

        // The sunken face: shaded the other way round, so it reads as a step down.
        var fr = r * 0.78f;
        using var face = Shapes.Circle(cx, cy, fr);
        canvas.Fill(face, Fills.Linear(new SKPoint(cx, cy - fr), new SKPoint(cx, cy + fr), (0, Palette.GoldDark), (0.5f, Palette.Gold), (1, Palette.GoldLight)));
        Effects.InnerShadow(canvas, face, 0, r * 0.08f, r * 0.1f, Palette.GoldDeep.WithAlpha(0.65f));
        canvas.Outline(face, Palette.GoldDeep.WithAlpha(0.7f), MathF.Max(0.8f, r * 0.03f));

        // Four raised studs round the inlay.
        for (int i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2 - MathF.PI / 2;
            var sx = cx + MathF.Cos(a) * fr * 0.72f;
            var sy = cy + MathF.Sin(a) * fr * 0.72f;
            using var stud = Shapes.Circle(sx, sy, r * 0.075f);
            canvas.Fill(stud, Fills.Vertical(sy - r * 0.075f, sy + r * 0.075f, (0, Palette.GoldPale), (1, Palette.GoldDark)));
            canvas.Outline(stud, Palette.GoldDeep.WithAlpha(0.6f), MathF.Max(0.6f, r * 0.02f));
        }

        // The jade inlay with its gold square.
        var jr = r * 0.42f;
        using var jade = Shapes.Circle(cx, cy, jr);
        canvas.Fill(jade, Fills.Radial(new SKPoint(cx - jr * 0.3f, cy - jr * 0.4f), jr * 1.5f, (0, Palette.JadeMint), (0.35f, Palette.JadeLight), (0.75f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.InnerShadow(canvas, jade, 0, r * 0.05f, r * 0.06f, Palette.JadeDeep.WithAlpha(0.7f));
        canvas.Outline(jade, Palette.GoldDeep, MathF.Max(0.8f, r * 0.04f));
        var sq = jr * 0.42f;
        using var square = Shapes.RoundRect(new SKRect(cx - sq, cy - sq, cx + sq, cy + sq), sq * 0.25f);
        canvas.Fill(square, Fills.Linear(new SKPoint(cx - sq, cy - sq), new SKPoint(cx + sq, cy + sq), (0, Palette.GoldPale), (0.5f, Palette.Gold), (1, Palette.GoldDark)));
        canvas.Outline(square, Palette.GoldDeep, MathF.Max(0.7f, r * 0.03f));

        // Shine: a crescent along the upper left of the rim and a glint.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var crescent = Shapes.Circle(cx, cy, r * 0.93f);
        using var cut = Shapes.Circle(cx + r * 0.14f, cy + r * 0.16f, r * 0.93f);
        using var shine = crescent.Op(cut, SKPathOp.Difference);
        if (shine is not null)
            canvas.Fill(shine, SKColors.White.WithAlpha(0.55f));
        canvas.Restore();
        Effects.Sparkle(canvas, cx - r * 0.52f, cy - r * 0.52f, r * 0.24f, SKColors.White, SKColors.White.WithAlpha(0.35f));
    }

    /// <summary>A bold cream cross with a dark outline and a shadow, for close buttons.</summary>
    public static void CloseCross(SKCanvas canvas, float cx, float cy, float size, SKColor outline)
    {
        var t = size * 0.28f;
        using var cross = Shapes.Cross(cx, cy, size, t);
        Effects.DropShadow(canvas, cross, 0, t * 0.22f, t * 0.1f, outline.WithAlpha(0.8f));
        using var grown = Shapes.Grow(cross, t * 0.12f);
        canvas.Fill(grown, outline.WithAlpha(0.9f));
        canvas.Fill(cross, Fills.Vertical(cy - size / 2, cy + size / 2, (0, Palette.Ivory), (1, Palette.ParchmentShade)));
    }

    /// <summary>A small green round badge with a white plus (buy more).</summary>
    public static void PlusBadge(SKCanvas canvas, float cx, float cy, float r)
    {
        Buttons.Round(canvas, cx, cy, r, ButtonColors.Green);
        var lip = MathF.Max(3, MathF.Round(r * 0.16f));
        var py = cy - lip / 2;
        using var plus = Shapes.Plus(cx, py, r * 1.05f, r * 0.34f);
        using var grown = Shapes.Grow(plus, r * 0.07f);
        canvas.Fill(grown, ButtonColors.Green.TitleOutline);
        canvas.Fill(plus, SKColors.White);
    }

    /// <summary>A chunky left arrow in white with a dark outline, filling <paramref name="box"/>.</summary>
    public static void BackArrow(SKCanvas canvas, SKRect box, SKColor outline)
    {
        using var arrow = Shapes.ArrowLeft(box);
        var t = box.Height * 0.08f;
        Effects.DropShadow(canvas, arrow, 0, t * 0.6f, t * 0.3f, outline.WithAlpha(0.7f));
        using var grown = Shapes.Grow(arrow, t);
        canvas.Fill(grown, outline);
        canvas.Fill(arrow, Fills.Vertical(box.Top, box.Bottom, (0, SKColors.White), (1, Palette.Cream)));
    }
}
