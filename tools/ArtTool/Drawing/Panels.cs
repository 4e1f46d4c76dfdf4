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
        var goldRect = Inset(body, rim * 0.62f);
        using var gold = Shapes.RoundRect(goldRect, radius - rim * 0.62f);
        canvas.Fill(gold, Fills.Vertical(goldRect.Top, goldRect.Bottom, (0, Palette.GoldPale), (0.3f, Palette.Gold), (1, Palette.GoldDark)));
        canvas.Outline(gold, Palette.GoldDeep.WithAlpha(0.8f), 1.2f);

        // Paper with soft inner shading: deeper at the edges, bright in the middle.
        var paperRect = Inset(body, rim);
        using var paper = Shapes.RoundRect(paperRect, radius - rim);
        canvas.Fill(paper, Palette.Parchment);
        Effects.InnerShadow(canvas, paper, 0, 0, rim * 1.3f, Palette.ParchmentShade);
        Effects.InnerShadow(canvas, paper, 0, rim * 0.3f, rim * 0.5f, Palette.ParchmentEdge.WithAlpha(0.85f));
        canvas.Outline(paper, Palette.GoldDeep.WithAlpha(0.55f), 1.5f);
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
