using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The tile as the board shows it: a face of 103 × 122 at the top left of its 109 × 130 view, and the
/// tile's thickness to the right and below, because higher layers of the board sit up and to the
/// left, so the eye looks at the stack from the lower right. The parts are separate images: the
/// thickness with its contact shadow under everything, the face's ground per style, the back of a
/// face-down tile, the darkening of a blocked tile and the glowing frames of a hint and a selection.
/// </summary>
public static class BoardTile
{
    public const float FaceW = 103, FaceH = 122, Radius = 11;

    /// <summary>How far the foot of the tile shows beyond its face.</summary>
    public const float DepthX = 6, DepthY = 8;

    public static readonly SKRect Face = new(0, 0, FaceW, FaceH);

    /// <summary>The outline of the whole tile seen from the lower right: its face swept down to its foot.</summary>
    public static SKPath Silhouette(float dx = DepthX, float dy = DepthY)
    {
        // The face swept along the depth: copies a pixel or less apart leave no steps.
        var steps = (int)MathF.Ceiling(MathF.Max(dx, dy)) + 1;
        SKPath? whole = null;
        for (int i = 0; i <= steps; i++)
        {
            using var copy = Shapes.RoundRect(Offset(Face, dx * i / steps, dy * i / steps), Radius);
            var next = whole is null ? new SKPath(copy) : whole.Op(copy, SKPathOp.Union) ?? whole;
            if (!ReferenceEquals(next, whole))
                whole?.Dispose();
            whole = next;
        }
        return whole!;
    }

    static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    /// <summary>
    /// The thickness under the face: a thin bone layer next to the face, then a deep jade body,
    /// lighter on the right side than on the foot, outlined dark, on a soft shadow where the tile
    /// meets the tile or the ground under it. Drawn with the face's corner at (<paramref name="ox"/>, <paramref name="oy"/>).
    /// </summary>
    public static void Side(SKCanvas c, float ox, float oy)
    {
        c.Save();
        c.Translate(ox, oy);
        using var whole = Silhouette();
        using var bone = Silhouette(DepthX * 0.38f, DepthY * 0.38f);
        using var foot = Shapes.RoundRect(Offset(Face, DepthX, DepthY), Radius);

        // Contact shadow: tight and dark close under the foot, wider and faint further out.
        Effects.DropShadow(c, foot, 2.5f, 3.5f, 9, Palette.JadeNight.WithAlpha(0.32f));
        Effects.DropShadow(c, foot, 1, 1.5f, 3.5f, Palette.JadeNight.WithAlpha(0.55f));

        c.Fill(whole, Fills.Linear(new SKPoint(FaceW, 0), new SKPoint(FaceW * 0.7f, FaceH + DepthY),
            (0, Palette.Hex("#2FA372")), (0.5f, Palette.Hex("#1B7A52")), (0.86f, Palette.Hex("#0F5A3C")), (1, Palette.Hex("#0B4430"))));
        // A lit line along the right side's middle, the jade's shine.
        using var shine = Shapes.RoundRect(new SKRect(FaceW + DepthX * 0.35f, Radius + 4, FaceW + DepthX * 0.62f, FaceH - 4), 1);
        c.Fill(shine, Palette.JadeMint.WithAlpha(0.35f));
        c.Fill(bone, Fills.Vertical(0, FaceH + DepthY, (0, Palette.Hex("#FFF6DE")), (1, Palette.Hex("#D9C49A"))));
        c.Outline(whole, Palette.Hex("#062A1C"), 1.3f);
        c.Restore();
    }

    /// <summary>The face of a style, 103 × 122: lit at the top, shading towards the foot, with a bevelled edge.</summary>
    public static void Ground(SKCanvas c, TileStyle style)
    {
        var r = Face;
        using var face = Shapes.RoundRect(r, Radius);
        c.Fill(face, Fills.Vertical(r.Top, r.Bottom, (0, style.FaceTop), (0.55f, Palette.Mix(style.FaceTop, style.FaceBottom, 0.55f)), (1, style.FaceBottom)));
        // A soft pool of light at the upper left.
        c.Fill(face, Fills.Elliptic(new SKPoint(r.Width * 0.35f, r.Height * 0.22f), r.Width * 0.8f, r.Height * 0.55f,
            (0, SKColors.White.WithAlpha(style.Dark ? 0.1f : 0.45f)), (1, SKColors.White.WithAlpha(0))));

        switch (style.Name)
        {
            case "jade":
                // Soft clouds in the stone, then a carved groove round the face: dark above, lit below.
                c.Save();
                c.ClipPath(face, SKClipOperation.Intersect, true);
                var veins = new Rng(53);
                using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f))
                {
                    for (int i = 0; i < 6; i++)
                    {
                        var y0 = veins.Range(-10, r.Height + 10);
                        using var vein = new SKPathBuilder();
                        vein.MoveTo(-10, y0);
                        vein.CubicTo(r.Width * 0.3f, y0 + veins.Range(-30, 30), r.Width * 0.7f, y0 + veins.Range(-30, 30), r.Width + 10, y0 + veins.Range(-40, 40));
                        using var path = vein.Detach();
                        var light = i % 2 == 0;
                        using var paint = new SKPaint
                        {
                            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = veins.Range(2.5f, 6),
                            Color = light ? SKColors.White.WithAlpha(0.32f) : Palette.Hex("#2E8A5A").WithAlpha(0.1f), MaskFilter = blur,
                        };
                        c.DrawPath(path, paint);
                    }
                }
                c.Restore();
                Groove(c, Panels.Inset(r, 4.5f), Radius - 4, Palette.Hex("#5C9E7A").WithAlpha(0.55f), SKColors.White.WithAlpha(0.7f));
                break;
            case "night":
                // A gold rim with a fine inner gold line, and a few faint stars.
                var rng = new Rng(97);
                for (int i = 0; i < 14; i++)
                {
                    var x = rng.Range(10, r.Width - 10);
                    var y = rng.Range(10, r.Height - 10);
                    Effects.Glint(c, x, y, rng.Range(1.2f, 2.2f), rng.Range(0.12f, 0.25f));
                }
                using (var inner = Shapes.RoundRect(Panels.Inset(r, 5.5f), Radius - 5))
                    c.Outline(inner, style.Gold.Base.WithAlpha(0.55f), 1.1f);
                using (var rim = Shapes.RoundRect(Panels.Inset(r, 1.6f), Radius - 1.5f))
                    c.Draw(rim, new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, Shader = style.Gold.Down(r), IsDither = true });
                break;
            case "blossom":
                // A faint blossom in the lower left corner and a fine rose line.
                Petals(c, 14, r.Height - 14, 11, Palette.Hex("#F4A6BC").WithAlpha(0.45f));
                Petals(c, r.Width - 11, 12, 7, Palette.Hex("#F4A6BC").WithAlpha(0.35f));
                using (var inner = Shapes.RoundRect(Panels.Inset(r, 4.5f), Radius - 4))
                    c.Outline(inner, Palette.Hex("#E7A0B6").WithAlpha(0.7f), 1.1f);
                break;
        }

        // Bevel: a bright lip along the top, shade gathering along the foot and the sides.
        Effects.InnerShadow(c, face, 0, 2.2f, 2.2f, SKColors.White.WithAlpha(style.Dark ? 0.4f : 0.95f));
        Effects.InnerShadow(c, face, 0, -2.5f, 4, Palette.Mix(style.FaceBottom, SKColors.Black, 0.35f).WithAlpha(0.55f));
        Effects.InnerShadow(c, face, 0, 0, 5, Palette.Mix(style.FaceBottom, SKColors.Black, 0.2f).WithAlpha(0.35f));
        c.Outline(face, style.Rim, style.Dark ? 1.6f : 1.3f);
    }

    static void Groove(SKCanvas c, SKRect r, float radius, SKColor dark, SKColor light)
    {
        using var groove = Shapes.RoundRect(r, radius);
        using var lit = Shapes.Translated(groove, 0, 1);
        c.Outline(lit, light, 1.2f);
        c.Outline(groove, dark, 1.2f);
    }

    /// <summary>A five-petalled blossom of radius <paramref name="r"/>, flat, for watermarks.</summary>
    public static void Petals(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        for (int i = 0; i < 5; i++)
        {
            var a = (i * 72 - 90) * MathF.PI / 180;
            using var petal = Shapes.Circle(cx + MathF.Cos(a) * r * 0.52f, cy + MathF.Sin(a) * r * 0.52f, r * 0.48f);
            c.Fill(petal, color);
        }
        using var heart = Shapes.Circle(cx, cy, r * 0.22f);
        c.Fill(heart, Palette.Hex("#FFE6A0").WithAlpha(color.Alpha / 255f));
    }

    /// <summary>
    /// The back of a face-down tile: carved jade with a groove round the edge, a lattice of linked
    /// rings and a round medallion with a square hole, lit at the top.
    /// </summary>
    public static void Back(SKCanvas c)
    {
        var r = Face;
        using var face = Shapes.RoundRect(r, Radius);
        c.Fill(face, Fills.Vertical(r.Top, r.Bottom, (0, Palette.Hex("#5CD39A")), (0.4f, Palette.Hex("#28A06A")), (1, Palette.Hex("#11683F"))));
        c.Fill(face, Fills.Elliptic(new SKPoint(r.Width * 0.3f, r.Height * 0.18f), r.Width * 0.7f, r.Height * 0.5f,
            (0, Palette.JadeMint.WithAlpha(0.5f)), (1, Palette.JadeMint.WithAlpha(0))));

        // The lattice, cut faintly into the jade inside the groove.
        var inner = Panels.Inset(r, 9);
        c.Save();
        using (var clip = Shapes.RoundRect(inner, Radius - 6))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var lattice = Fills.Stroke(Palette.JadeNight.WithAlpha(0.22f), 1.4f))
        using (var lit = Fills.Stroke(Palette.JadeMint.WithAlpha(0.25f), 1))
        {
            for (float y = inner.Top; y < inner.Bottom + 20; y += 20)
                for (float x = inner.Left + ((int)((y - inner.Top) / 20) % 2 == 0 ? 0 : 10); x < inner.Right + 20; x += 20)
                {
                    c.DrawCircle(x, y + 1, 10, lit);
                    c.DrawCircle(x, y, 10, lattice);
                }
        }
        c.Restore();

        // The groove round the edge.
        using (var groove = Shapes.RoundRect(Panels.Inset(r, 6), Radius - 4))
        {
            using var lower = Shapes.Translated(groove, 0, 1.2f);
            c.Outline(lower, Palette.JadeMint.WithAlpha(0.75f), 1.6f);
            c.Outline(groove, Palette.JadeNight.WithAlpha(0.7f), 1.8f);
        }

        // The medallion: a raised ring with a square hole, four cloud scrolls round it.
        float cx = r.MidX, cy = r.MidY;
        for (int i = 0; i < 4; i++)
        {
            var a = (45 + i * 90) * MathF.PI / 180;
            var px = cx + MathF.Cos(a) * 27;
            var py = cy + MathF.Sin(a) * 30;
            using var scroll = CloudScroll(px, py, 7.5f, a);
            using var sl = Shapes.Translated(scroll, 0, 1.2f);
            c.Outline(sl, Palette.JadeMint.WithAlpha(0.6f), 2.2f);
            c.Outline(scroll, Palette.JadeNight.WithAlpha(0.75f), 2.2f);
        }
        using var medal = Shapes.Circle(cx, cy, 21);
        using var hole = Shapes.RoundRect(new SKRect(cx - 7.5f, cy - 7.5f, cx + 7.5f, cy + 7.5f), 2);
        using var coin = medal.Op(hole, SKPathOp.Difference)!;
        Effects.DropShadow(c, coin, 0, 2, 3, Palette.JadeNight.WithAlpha(0.55f));
        c.Fill(coin, Fills.Vertical(cy - 21, cy + 21, (0, Palette.Hex("#8CF0C0")), (0.5f, Palette.Hex("#34B07A")), (1, Palette.Hex("#167A4C"))));
        Effects.Bevel(c, coin, 1.8f, SKColors.White.WithAlpha(0.7f), Palette.JadeNight.WithAlpha(0.5f));
        using (var ring = Shapes.Circle(cx, cy, 15.5f))
            c.Outline(ring, Palette.JadeDeep.WithAlpha(0.45f), 1.2f);
        c.Outline(coin, Palette.JadeNight.WithAlpha(0.85f), 1.3f);

        // Gloss and bevel.
        Effects.Gloss(c, face, 6, 0.3f, 0.28f);
        Effects.InnerShadow(c, face, 0, 2.2f, 2.2f, SKColors.White.WithAlpha(0.7f));
        Effects.InnerShadow(c, face, 0, -2.5f, 4, Palette.JadeNight.WithAlpha(0.5f));
        c.Outline(face, Palette.Hex("#0A4A2E"), 1.4f);
    }

    /// <summary>A small curl like a cloud: a spiral turning from the outside in, facing away from the centre.</summary>
    static SKPath CloudScroll(float cx, float cy, float r, float angle)
    {
        using var b = new SKPathBuilder();
        var start = angle + MathF.PI * 0.9f;
        for (int i = 0; i <= 28; i++)
        {
            var t = i / 28f;
            var a = start + t * MathF.PI * 1.7f;
            var rr = r * (1 - t * 0.62f);
            var x = cx + MathF.Cos(a) * rr;
            var y = cy + MathF.Sin(a) * rr;
            if (i == 0)
                b.MoveTo(x, y);
            else
                b.LineTo(x, y);
        }
        return b.Detach();
    }

    /// <summary>The darkening of a blocked tile, over its face and its thickness.</summary>
    public static void Gray(SKCanvas c)
    {
        using var whole = Silhouette();
        c.Fill(whole, Palette.Hex("#0A1822").WithAlpha(0.44f));
    }

    /// <summary>
    /// A glowing frame round the face (hint or selection): a soft outer glow, a bright line on the
    /// face's edge and a faint wash inside. Drawn with the face's corner at (<paramref name="ox"/>, <paramref name="oy"/>).
    /// </summary>
    public static void Frame(SKCanvas c, float ox, float oy, SKColor line, SKColor glow, SKColor core, float wash)
    {
        c.Save();
        c.Translate(ox, oy);
        var edge = new SKRect(-1.5f, -1.5f, FaceW + 1.5f, FaceH + 1.5f);
        using var ring = Shapes.RoundRect(edge, Radius + 1.5f);
        using var band = Fills.Stroke(glow, 7);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4.5f);
        band.MaskFilter = blur;
        c.DrawPath(ring, band);
        using var face = Shapes.RoundRect(Face, Radius);
        if (wash > 0)
            Effects.InnerShadow(c, face, 0, 0, 10, glow.WithAlpha(wash));
        c.Outline(ring, line, 4.2f);
        c.Outline(ring, core, 1.6f);
        c.Restore();
    }
}
