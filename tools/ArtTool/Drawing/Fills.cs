/*
 * Builds the paints and gradient shaders for the drawing code and adds canvas extensions that fill
 * or outline a path in one call. The extensions own what they are handed: Draw disposes the paint
 * and the shader form of Fill disposes the shader, so callers can create either in place. A paint
 * or shader meant for several shapes has to go straight to the canvas instead.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>Paints and gradients. Every gradient is dithered so that large soft areas show no banding.</summary>
public static class Fills
{
    /// <summary>
    /// The caller owns the new paint; passing it to Draw is the usual way to have it disposed.
    /// </summary>
    public static SKPaint Solid(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeJoin join = SKStrokeJoin.Round) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = join, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Disposing this paint does not dispose the caller's shader object, which needs its own
    /// release.
    /// </summary>
    public static SKPaint Shaded(SKShader shader) => new() { IsAntialias = true, Shader = shader, IsDither = true, Style = SKPaintStyle.Fill };

    /// <summary>A top-to-bottom gradient over <paramref name="top"/>..<paramref name="bottom"/>; stops are (position 0–1, colour).</summary>
    public static SKShader Vertical(float top, float bottom, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), stops.Select(s => s.Color).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) => Vertical(r.Top, r.Bottom, (0, top), (1, bottom));

    /// <summary>
    /// Stops are given in rising position. Clamp carries the end colours on beyond both points, so
    /// shapes reaching past the gradient still get colour.
    /// </summary>
    public static SKShader Linear(SKPoint from, SKPoint to, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateLinearGradient(from, to, stops.Select(s => s.Color).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateRadialGradient(centre, radius, stops.Select(s => s.Color).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp);

    /// <summary>A radial gradient squeezed into an ellipse of radii (rx, ry).</summary>
    public static SKShader Elliptic(SKPoint centre, float rx, float ry, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(0, 0), 1, stops.Select(s => s.Color).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(rx, ry).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));

    /// <summary>Fills a path with a paint and disposes the paint.</summary>
    public static void Draw(this SKCanvas canvas, SKPath path, SKPaint paint)
    {
        using (paint)
            canvas.DrawPath(path, paint);
    }

    public static void Fill(this SKCanvas canvas, SKPath path, SKColor color) => canvas.Draw(path, Solid(color));

    public static void Fill(this SKCanvas canvas, SKPath path, SKShader shader)
    {
        // Disposes the shader only once the drawing is done, after Draw has released the paint
        // that uses it. The same shader cannot be passed in twice.
        using (shader)
            canvas.Draw(path, Shaded(shader));
    }

    public static void Outline(this SKCanvas canvas, SKPath path, SKColor color, float width) => canvas.Draw(path, Stroke(color, width));
}
