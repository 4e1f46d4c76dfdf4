using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// Mahjong tiles: an ivory face on a jade back, seen from the front and a little above, so the
/// tile's thickness shows along its foot. Faces are drawn by the caller inside <see cref="FaceArea"/>.
/// </summary>
public static class Tiles
{
    /// <summary>How thick a tile of face height <paramref name="faceHeight"/> looks: ivory layer, then jade.</summary>
    public static (float Ivory, float Jade) Thickness(float faceHeight) => (faceHeight * 0.035f, faceHeight * 0.07f);

    /// <summary>
    /// Draws a tile body whose face is <paramref name="face"/>; its thickness and shadow fall below.
    /// </summary>
    public static void Body(SKCanvas canvas, SKRect face, float radius)
    {
        var (ivory, jade) = Thickness(face.Height);
        var back = new SKRect(face.Left, face.Top + ivory + jade, face.Right, face.Bottom + ivory + jade);
        var mid = new SKRect(face.Left, face.Top + ivory, face.Right, face.Bottom + ivory);
        using var backPath = Shapes.RoundRect(back, radius);
        using var midPath = Shapes.RoundRect(mid, radius);
        using var facePath = Shapes.RoundRect(face, radius);
        using var all = backPath.Op(facePath, SKPathOp.Union)!;

        Effects.DropShadow(canvas, all, 0, jade * 0.9f, jade * 1.5f, Palette.JadeNight.WithAlpha(0.55f));

        // The jade back, with a lit rim along its top.
        canvas.Fill(backPath, Fills.Vertical(back.Top, back.Bottom, (0, Palette.JadeLight), (0.8f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.InnerShadow(canvas, backPath, 0, -jade * 0.3f, jade * 0.4f, Palette.JadeDeep.WithAlpha(0.8f));
        canvas.Outline(backPath, Palette.JadeNight, MathF.Max(1.2f, face.Height * 0.006f));

        // The ivory layer between face and back.
        canvas.Fill(midPath, Fills.Vertical(mid.Top, mid.Bottom, (0, Palette.Cream), (1, Palette.ParchmentShade)));
        canvas.Outline(midPath, Palette.ParchmentEdge, MathF.Max(1, face.Height * 0.005f));

        // The face: bright ivory, lit at the top left, shading into cream at the edges.
        canvas.Fill(facePath, Fills.Linear(new SKPoint(face.Left, face.Top), new SKPoint(face.Right, face.Bottom), (0, Palette.Ivory), (0.6f, Palette.Cream), (1, Palette.Parchment)));
        Effects.InnerShadow(canvas, facePath, 0, 0, face.Width * 0.05f, Palette.ParchmentShade.WithAlpha(0.9f));
        Effects.InnerShadow(canvas, facePath, 0, face.Height * 0.01f, face.Height * 0.012f, SKColors.White);
        canvas.Outline(facePath, Palette.ParchmentEdge, MathF.Max(1.2f, face.Height * 0.006f));
    }

    /// <summary>Where the face's picture goes: the face less a margin.</summary>
    public static SKRect FaceArea(SKRect face) => new(face.Left + face.Width * 0.1f, face.Top + face.Height * 0.08f, face.Right - face.Width * 0.1f, face.Bottom - face.Height * 0.08f);

    /// <summary>
    /// The big medallion of the one-of-circles tile: a jade ring of beads round a red ring and an
    /// eight-petalled flower, as if carved and painted into the ivory.
    /// </summary>
    public static void Medallion(SKCanvas canvas, float cx, float cy, float r)
    {
        using var outer = Shapes.Circle(cx, cy, r);
        // Carved: a faint shadow inside the top edge of each coloured ring.
        canvas.Fill(outer, Fills.Radial(new SKPoint(cx, cy - r * 0.2f), r * 1.2f, (0, Palette.JadeLight), (0.7f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.InnerShadow(canvas, outer, 0, r * 0.05f, r * 0.06f, Palette.JadeNight.WithAlpha(0.6f));
        canvas.Outline(outer, Palette.JadeDeep, MathF.Max(1, r * 0.025f));

        var beadR = r * 0.075f;
        for (int i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2 / 16;
            var bx = cx + MathF.Cos(a) * r * 0.86f;
            var by = cy + MathF.Sin(a) * r * 0.86f;
            using var bead = Shapes.Circle(bx, by, beadR);
            canvas.Fill(bead, Fills.Vertical(by - beadR, by + beadR, (0, Palette.Ivory), (1, Palette.JadeMint)));
        }

        var redR = r * 0.7f;
        using var ivoryGap = Shapes.Circle(cx, cy, redR);
        canvas.Fill(ivoryGap, Palette.Cream);
        using var red = Shapes.Circle(cx, cy, redR * 0.9f);
        canvas.Fill(red, Fills.Radial(new SKPoint(cx, cy - redR * 0.3f), redR * 1.2f, (0, Palette.RedLight), (0.6f, Palette.Red), (1, Palette.RedDark)));
        Effects.InnerShadow(canvas, red, 0, r * 0.04f, r * 0.05f, Palette.RedDeep.WithAlpha(0.7f));

        // The flower: eight ivory petals round a jade heart.
        for (int i = 0; i < 8; i++)
        {
            var a = i * 45f - 90f;
            using var petal = Shapes.Leaf(new SKPoint(cx, cy), a, redR * 0.78f, redR * 0.42f, 0);
            canvas.Fill(petal, Fills.Radial(new SKPoint(cx, cy), redR * 0.8f, (0, Palette.Ivory), (1, Palette.Parchment)));
            canvas.Outline(petal, Palette.RedDeep.WithAlpha(0.5f), MathF.Max(0.8f, r * 0.015f));
        }
        using var heart = Shapes.Circle(cx, cy, redR * 0.26f);
        canvas.Fill(heart, Fills.Radial(new SKPoint(cx - redR * 0.06f, cy - redR * 0.08f), redR * 0.3f, (0, Palette.JadeMint), (0.5f, Palette.JadeLight), (1, Palette.Jade)));
        canvas.Outline(heart, Palette.JadeDeep, MathF.Max(0.8f, r * 0.02f));
        Effects.Glint(canvas, cx - redR * 0.08f, cy - redR * 0.1f, redR * 0.08f, 0.9f);
    }
}
