using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>How a painted title looks: its fill from top to bottom, its outline, glow and drop shadow.</summary>
public sealed record LetterStyle(
    (float At, SKColor Color)[] Fill,
    SKColor Outline,
    float OutlineWidth,
    SKColor Glow,
    float GlowBlur,
    SKColor ShadowColor,
    float ShadowDrop,
    SKColor? Rim = null,
    float RimWidth = 0)
{
    /// <summary>Gold lettering: pale at the top to deep gold at the foot, outlined in dark brown.</summary>
    public static LetterStyle Gold(float size) => new(
        [(0, Palette.Hex("#FFFBD6")), (0.3f, Palette.GoldLight), (0.52f, Palette.Hex("#FFD23A")), (0.56f, Palette.Gold), (0.85f, Palette.Hex("#EE9E16")), (1, Palette.GoldDark)],
        Palette.Bronze, size * 0.075f, Palette.GoldLight.WithAlpha(0.55f), size * 0.35f, Palette.JadeNight.WithAlpha(0.7f), size * 0.06f,
        Palette.Cream, size * 0.035f);
}

/// <summary>Titles painted into images: text as outlines, set straight or along an arch, and lettered with outline, gloss and glow.</summary>
public static class Lettering
{
    /// <summary>
    /// The outline of <paramref name="text"/>, centred on <paramref name="cx"/> with its baseline at
    /// <paramref name="baseline"/>. With <paramref name="arch"/> above 0 the baseline bends up into an
    /// arc of that radius (the letters lean outwards, as on a sign); <paramref name="tracking"/> widens the gaps.
    /// </summary>
    public static SKPath TextPath(string text, SKTypeface face, float size, float cx, float baseline, float arch = 0, float tracking = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.SubpixelAntialias, Subpixel = true };
        var glyphs = font.GetGlyphs(text);
        var widths = font.GetGlyphWidths(glyphs);
        var total = widths.Sum() + tracking * Math.Max(0, glyphs.Length - 1);
        using var path = new SKPathBuilder();
        var x = -total / 2;
        for (int i = 0; i < glyphs.Length; i++)
        {
            using var glyph = font.GetGlyphPath(glyphs[i]);
            var mid = x + widths[i] / 2;
            SKMatrix m;
            if (arch > 0)
            {
                // The glyph's centre sits on the arc; the glyph turns with the arc's tangent.
                var angle = mid / arch;
                var px = cx + arch * MathF.Sin(angle);
                var py = baseline + arch - arch * MathF.Cos(angle);
                m = SKMatrix.CreateTranslation(-widths[i] / 2, 0)
                    .PostConcat(SKMatrix.CreateRotation(angle))
                    .PostConcat(SKMatrix.CreateTranslation(px, py));
            }
            else
            {
                m = SKMatrix.CreateTranslation(cx + x, baseline);
            }
            if (glyph is not null)
                path.AddPath(glyph, in m, SKPathAddMode.Append);
            x += widths[i] + tracking;
        }
        return path.Detach();
    }

    /// <summary>Paints lettering: glow, drop shadow, outline (and a light rim outside it), gradient fill, bevel and gloss.</summary>
    public static void Paint(SKCanvas canvas, SKPath letters, LetterStyle style)
    {
        var b = letters.Bounds;
        // Outline and rim fill the letters' counters, so no slivers of light show inside them.
        using var grown = Shapes.Grow(letters, style.OutlineWidth);
        using var outlined = Shapes.FillHoles(grown);
        using var rimmed = style.Rim is null ? null : Shapes.Grow(outlined, style.RimWidth);
        var outermost = rimmed ?? outlined;

        if (style.GlowBlur > 0)
            Effects.Glow(canvas, outermost, style.GlowBlur, style.Glow);
        if (style.ShadowDrop > 0)
            Effects.DropShadow(canvas, outermost, 0, style.ShadowDrop, style.ShadowDrop * 0.8f, style.ShadowColor);
        if (rimmed is not null)
        {
            canvas.Fill(rimmed, style.Rim!.Value);
            canvas.Outline(rimmed, style.Outline.WithAlpha(0.6f), 1.5f);
        }
        canvas.Fill(outlined, Fills.Vertical(b.Top, b.Bottom, (0, Palette.Mix(style.Outline, SKColors.White, 0.15f)), (1, style.Outline)));
        canvas.Fill(letters, Fills.Vertical(b.Top, b.Bottom, style.Fill));

        // Bevel inside the letters: a lit upper edge, a shaded foot.
        var depth = MathF.Max(1.5f, b.Height * 0.035f);
        Effects.InnerShadow(canvas, letters, 0, depth, depth, SKColors.White.WithAlpha(0.75f));
        Effects.InnerShadow(canvas, letters, 0, -depth * 1.2f, depth * 1.4f, style.Outline.WithAlpha(0.45f));

        // Gloss over the upper half of the letters.
        canvas.Save();
        canvas.ClipPath(letters, SKClipOperation.Intersect, true);
        using var band = Shapes.Rect(new SKRect(b.Left - 10, b.Top - 10, b.Right + 10, b.Top + b.Height * 0.45f));
        canvas.Fill(band, Fills.Vertical(b.Top, b.Top + b.Height * 0.45f, (0, SKColors.White.WithAlpha(0.55f)), (1, SKColors.White.WithAlpha(0.08f))));
        canvas.Restore();
    }
}
