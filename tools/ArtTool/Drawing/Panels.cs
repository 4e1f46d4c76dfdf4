using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>Plates and frames: the parchment dialog panel, the dark toast plate, inset wells and pills.</summary>
public static class Panels
{
    /// <summary>
    /// The dialog frame: a jade rim with a gold hairline, round a cream parchment that darkens softly
    /// towards its edges, on a soft shadow. <paramref name="body"/> is the outer edge of the rim.
    /// </summary>
    public static void Parchment(SKCanvas canvas, SKRect body, float radius, float rim)
    {
        using var outer = Shapes.RoundRect(body, radius);
        Effects.DropShadow(canvas, outer, 0, rim * 0.7f, rim * 1.6f, Palette.Shadow);

        // Jade rim, bevelled.
        canvas.Fill(outer, Fills.Vertical(body.Top, body.Bottom, (0, Palette.JadeLight), (0.12f, Palette.Jade), (1, Palette.JadeDark)));
        Effects.Bevel(canvas, outer, rim * 0.28f, SKColors.White.WithAlpha(0.45f), Palette.JadeNight.WithAlpha(0.5f));
        canvas.Outline(outer, Palette.JadeNight, 2);

        // Gold hairline between rim and paper.
        var goldRect = Inset(body, rim * 0.7f);
        using var gold = Shapes.RoundRect(goldRect, radius - rim * 0.7f);
        canvas.Fill(gold, Fills.Vertical(goldRect.Top, goldRect.Bottom, (0, Palette.GoldPale), (0.3f, Palette.Gold), (1, Palette.GoldDark)));
        canvas.Outline(gold, Palette.GoldDeep.WithAlpha(0.8f), 1.2f);

        // Paper with soft inner shading: deeper at the edges, bright in the middle.
        var paperRect = Inset(body, rim);
        using var paper = Shapes.RoundRect(paperRect, radius - rim);
        canvas.Fill(paper, Palette.Parchment);
        // The shading stays within the nine-slice corners (about a rim's width), so the stretched middle is even.
        Effects.InnerShadow(canvas, paper, 0, 0, rim * 0.75f, Palette.ParchmentShade);
        Effects.InnerShadow(canvas, paper, 0, 0, rim * 0.35f, Palette.ParchmentShade);
        Effects.InnerShadow(canvas, paper, 0, rim * 0.3f, rim * 0.5f, Palette.ParchmentEdge.WithAlpha(0.85f));
        canvas.Outline(paper, Palette.GoldDeep.WithAlpha(0.55f), 1.5f);

        // A fine pressed line round the paper, inside its edge.
        var lineRect = Inset(paperRect, rim * 0.6f);
        using var pressed = Shapes.RoundRect(lineRect, MathF.Max(4, radius - rim * 1.6f));
        canvas.Outline(Shapes.Translated(pressed, 0, 1), SKColors.White.WithAlpha(0.7f), 1.2f);
        canvas.Outline(pressed, Palette.ParchmentEdge.WithAlpha(0.6f), 1.2f);

        // Gold studs on the rim at the four corners.
        var inset = radius - (radius - rim * 0.36f) * 0.7071f;
        foreach (var (x, y) in new[] { (body.Left + inset, body.Top + inset), (body.Right - inset, body.Top + inset), (body.Left + inset, body.Bottom - inset), (body.Right - inset, body.Bottom - inset) })
            Stud(canvas, x, y, rim * 0.3f);
    }

    /// <summary>A small domed gold stud.</summary>
    public static void Stud(SKCanvas canvas, float x, float y, float r)
    {
        using var stud = Shapes.Circle(x, y, r);
        Effects.DropShadow(canvas, stud, 0, r * 0.25f, r * 0.3f, Palette.JadeNight.WithAlpha(0.6f));
        canvas.Fill(stud, Fills.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.4f, (0, Palette.GoldPale), (0.4f, Palette.Gold), (1, Palette.GoldDeep)));
        canvas.Outline(stud, Palette.Bronze.WithAlpha(0.8f), MathF.Max(0.8f, r * 0.12f));
        Effects.Glint(canvas, x - r * 0.3f, y - r * 0.35f, r * 0.35f, 0.9f);
    }

    /// <summary>The dark translucent plate behind toasts: smoky jade, a faint lit rim on top.</summary>
    public static void Smoke(SKCanvas canvas, SKRect body, float radius)
    {
        using var plate = Shapes.RoundRect(body, radius);
        Effects.DropShadow(canvas, plate, 0, 3, 8, Palette.Shadow.WithAlpha(0.25f));
        canvas.Fill(plate, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Hex("#D8183A2C")), (1, Palette.Hex("#E00A1A12"))));
        Effects.InnerShadow(canvas, plate, 0, 2, 3, Palette.JadeMint.WithAlpha(0.35f));
        canvas.Outline(plate, Palette.JadeLight.WithAlpha(0.3f), 1.5f);
    }

    /// <summary>A sunken pill (counters such as the coin balance): dark, shaded under its top edge, with a lit lower rim.</summary>
    public static void Well(SKCanvas canvas, SKRect body, SKColor fill, SKColor rim)
    {
        using var pill = Shapes.Pill(body);
        canvas.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Mix(fill, SKColors.Black, 0.25f)), (1, fill)));
        Effects.InnerShadow(canvas, pill, 0, 3, 4, SKColors.Black.WithAlpha(0.5f));
        Effects.InnerShadow(canvas, pill, 0, -2, 2, SKColors.White.WithAlpha(0.18f));
        canvas.Outline(pill, rim, 2.5f);
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
