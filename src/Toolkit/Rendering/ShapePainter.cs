using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Toolkit;

/// <summary>
/// Draws the UI's vector shapes: a rounded rectangle or an ellipse, filled, with an optional line
/// drawn inside its edge (so the outline never grows the shape), anti-aliased, at a device scale.
/// </summary>
internal static class ShapePainter
{
    public static PixelImage Paint(float width, float height, float radius, bool ellipse, Rgba fill, Rgba line, float lineSize, float scale)
    {
        scale = Math.Max(0.01f, scale);
        var w = Math.Max(1, (int)MathF.Ceiling(width * scale - 0.001f));
        var h = Math.Max(1, (int)MathF.Ceiling(height * scale - 0.001f));
        var pixels = new byte[w * h * 4];
        if (width <= 0 || height <= 0)
            return new PixelImage(w, h, pixels);

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), w * 4);
            var canvas = surface.Canvas;
            using var paint = new SKPaint { IsAntialias = true };
            var bounds = new SKRect(0, 0, width * scale, height * scale);
            var r = Math.Clamp(radius * scale, 0, Math.Min(bounds.Width, bounds.Height) / 2);

            if (fill.A > 0)
            {
                paint.Style = SKPaintStyle.Fill;
                paint.Color = new SKColor(fill.R, fill.G, fill.B, fill.A);
                Draw(canvas, bounds, r, ellipse, paint);
            }
            var stroke = Math.Min(lineSize * scale, Math.Min(bounds.Width, bounds.Height) / 2);
            if (line.A > 0 && stroke > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = stroke;
                paint.Color = new SKColor(line.R, line.G, line.B, line.A);
                // The stroke is centred on its path: inset the path by half the line to keep it inside.
                var half = stroke / 2;
                var inner = SKRect.Inflate(bounds, -half, -half);
                Draw(canvas, inner, Math.Max(0, r - half), ellipse, paint);
            }
            canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
        return new PixelImage(w, h, pixels);
    }

    static void Draw(SKCanvas canvas, SKRect rect, float radius, bool ellipse, SKPaint paint)
    {
        if (ellipse)
            canvas.DrawOval(rect, paint);
        else if (radius > 0)
            canvas.DrawRoundRect(rect, radius, radius, paint);
        else
            canvas.DrawRect(rect, paint);
    }
}
