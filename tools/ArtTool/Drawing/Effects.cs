using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// Soft light and shade: drop shadows, glows, inner shadows and bevels, the glossy highlight of the
/// buttons, sparkles. Light comes from the top, so shadows fall downwards.
/// </summary>
public static class Effects
{
    static float Sigma(float blur) => MathF.Max(0.01f, blur * 0.5f);

    /// <summary>A soft shadow of the path, offset and blurred, drawn under what comes next.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(blur));
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A halo round the path.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color) => DropShadow(canvas, path, 0, 0, blur, color);

    /// <summary>
    /// Shade inside the path's edge, as if the edge were raised: with a downward offset the shade
    /// gathers under the top edge. A light colour gives a lit rim instead.
    /// </summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        var bounds = path.Bounds;
        bounds.Inflate(blur * 3 + MathF.Abs(dx) + MathF.Abs(dy) + 4, blur * 3 + MathF.Abs(dx) + MathF.Abs(dy) + 4);
        using var outside = Shapes.Rect(bounds);
        using var hole = Shapes.Translated(path, dx, dy);
        using var ring = outside.Op(hole, SKPathOp.Difference);
        if (ring is null)
            return;
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(blur));
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawPath(ring, paint);
        canvas.Restore();
    }

    /// <summary>A raised edge: lit along the top inside, shaded along the bottom inside.</summary>
    public static void Bevel(SKCanvas canvas, SKPath path, float depth, SKColor light, SKColor dark)
    {
        InnerShadow(canvas, path, 0, depth, depth * 1.2f, light);
        InnerShadow(canvas, path, 0, -depth, depth * 1.2f, dark);
    }

    /// <summary>
    /// The candy gloss: a bright band over the upper part of <paramref name="face"/>, fading downwards,
    /// inset from the edges, with rounded ends.
    /// </summary>
    public static void Gloss(SKCanvas canvas, SKPath face, float inset, float heightFraction, float strength = 0.7f)
    {
        var b = face.Bounds;
        var band = new SKRect(b.Left + inset, b.Top + inset * 0.55f, b.Right - inset, b.Top + inset * 0.55f + (b.Height - inset) * heightFraction);
        var radius = MathF.Min(band.Height / 2, MathF.Max(2, (MathF.Min(b.Width, b.Height) / 2) - inset));
        using var gloss = Shapes.RoundRect(band, radius, radius * 0.6f);
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        canvas.Fill(gloss, Fills.Vertical(band.Top, band.Bottom, (0, SKColors.White.WithAlpha(strength)), (0.55f, SKColors.White.WithAlpha(strength * 0.32f)), (1, SKColors.White.WithAlpha(0.03f))));
        canvas.Restore();
    }

    /// <summary>A small bright glint (a soft dot with a twinkle) at (x, y).</summary>
    public static void Glint(SKCanvas canvas, float x, float y, float radius, float alpha = 0.9f)
    {
        using var dot = Shapes.Circle(x, y, radius);
        canvas.Fill(dot, Fills.Radial(new SKPoint(x, y), radius, (0, SKColors.White.WithAlpha(alpha)), (1, SKColors.White.WithAlpha(0))));
    }

    /// <summary>A four-pointed sparkle with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float radius, SKColor core, SKColor halo)
    {
        using var glow = Shapes.Circle(x, y, radius * 0.75f);
        canvas.Fill(glow, Fills.Radial(new SKPoint(x, y), radius * 0.75f, (0, halo), (1, halo.WithAlpha(0))));
        using var star = Shapes.Twinkle(x, y, radius);
        canvas.Fill(star, core);
        using var small = Shapes.Twinkle(x, y, radius * 0.55f);
        small.Transform(SKMatrix.CreateRotationDegrees(45, x, y));
        canvas.Fill(small, core.WithAlpha(0.8f));
    }
}
