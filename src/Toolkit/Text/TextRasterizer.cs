/*
 * Turns already shaped glyph runs into a pixel buffer, working in device pixels and dividing by
 * the scale just for the returned offsets. Rasterize has PlaceLines fill one origin per run,
 * InkBounds measure the glyphs from those origins, and Draw paint the same glyphs at the same
 * origins into a buffer sized from that measurement. Measuring and drawing both take their font
 * from MakeFont and must keep doing so, or the buffer would no longer fit the glyphs. Temporary
 * arrays come from shared pools and can be longer than asked for, so loops go by the run or glyph
 * count, not by array length.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Toolkit;

/// <summary>
/// Draws a shaped text into premultiplied RGBA pixels: the shadow (an offset copy of everything)
/// first, then the outline stroked under the fill, then the fill. The pixels cover only the inked
/// area with room for the outline and shadow; the raster's offset says where that area sits in the
/// text field's box. Baselines and line starts fall on whole device pixels, so text at scale 1 is
/// as crisp as the font allows.
/// </summary>
internal static class TextRasterizer
{
    /// <summary>
    /// Limit in device pixels for each side; at both limits the buffer takes 8192 * 8192 * 4 =
    /// 268,435,456 bytes, which still fits an int.
    /// </summary>
    const int MaxSide = 8192;

    public static TextRaster Rasterize(ShapedText shaped, TextFormat format, float boxWidth, float boxHeight, float scale)
    {
        // A zero or negative scale becomes 0.01, which keeps the divisions for the offsets finite.
        scale = Math.Max(0.01f, scale);
        if (shaped.Glyphs.Length == 0)
            return new TextRaster { Scale = scale };

        var runCount = shaped.Runs.Length;
        // A rented array can hold old values, so each run has to belong to a line for PlaceLines
        // to give it an origin.
        var origins = ArrayPool<SKPoint>.Shared.Rent(runCount);
        try
        {
            PlaceLines(shaped, format, boxWidth, boxHeight, scale, origins);
            // Text made of blank glyphs, such as spaces, has glyphs but no ink and ends here
            // without pixels.
            var ink = InkBounds(shaped, scale, origins);
            if (ink.IsEmpty)
                return new TextRaster { Scale = scale };

            var outline = format.OutlineSize > 0 && format.OutlineColor.A > 0 ? format.OutlineSize * scale : 0;
            var shadow = format.ShadowOffset * scale;
            var hasShadow = shadow != System.Numerics.Vector2.Zero && format.ShadowColor.A > 0;
            // The extra pixel leaves room for antialiased edges: an outline of 2 at scale 1.5 is 3
            // device pixels, so the pad is 4.
            var pad = outline + 1;
            var area = SKRect.Inflate(ink, pad, pad);
            // The shadow's area is the padded area moved by the offset, so a shadow of (3, 2) adds
            // 3 pixels at the right and 2 at the bottom, while a negative offset extends the left
            // or top.
            if (hasShadow)
                area = SKRect.Union(area, SKRect.Create(area.Left + shadow.X, area.Top + shadow.Y, area.Width, area.Height));
            // Floor moves outward for negative edges too: -1.2 becomes -2, where a plain cast
            // would give -1 and cut off ink.
            var left = (int)MathF.Floor(area.Left);
            var top = (int)MathF.Floor(area.Top);
            // No texture may outgrow what a GPU takes; a text that large is cut at the right and the bottom.
            var width = Math.Clamp((int)MathF.Ceiling(area.Right) - left, 1, MaxSide);
            var height = Math.Clamp((int)MathF.Ceiling(area.Bottom) - top, 1, MaxSide);

            var pixels = new byte[width * height * 4];
            // A default shadow vector tells Draw to skip the shadow pass.
            Draw(shaped, format, scale, origins, pixels, width, height, left, top, outline, hasShadow ? shadow : default);
            return new TextRaster
            {
                Width = width,
                Height = height,
                Pixels = pixels,
                OffsetX = left / scale,
                OffsetY = top / scale,
                Scale = scale,
            };
        }
        finally
        {
            ArrayPool<SKPoint>.Shared.Return(origins);
        }
    }

    /// <summary>The device-pixel origin (left end, baseline) of each run's line inside the box.</summary>
    static void PlaceLines(ShapedText shaped, TextFormat format, float boxWidth, float boxHeight, float scale, SKPoint[] origins)
    {
        // The last line's bottom edge gives the text height; text taller than the box gets a
        // negative start when aligned to the middle or bottom and so overflows at the top.
        var last = shaped.Lines[^1];
        var textHeight = last.Top + last.Ascent + last.Descent;
        var y0 = format.VerticalAlign switch
        {
            VertAlignType.Middle => (boxHeight - textHeight) / 2,
            VertAlignType.Bottom => boxHeight - textHeight,
            _ => 0,
        };
        foreach (var line in shaped.Lines)
        {
            // Left means the start of the line: the right edge for a right-to-left paragraph.
            var x = format.Align switch
            {
                AlignType.Center => (boxWidth - line.Width) / 2,
                AlignType.Right => boxWidth - line.Width,
                _ => line.RightToLeft ? boxWidth - line.Width : 0,
            };
            // Rounding comes after scaling, so 10.3 at scale 1.5 is 15.45 and lands on pixel 15.
            // Glyph offsets inside the line are added later and stay fractional.
            var origin = new SKPoint(MathF.Round(x * scale), MathF.Round((y0 + line.Top + line.Ascent) * scale));
            for (var r = line.RunStart; r < line.RunStart + line.RunCount; r++)
                origins[r] = origin;
        }
    }

    static SKFont MakeFont(GlyphRun run, float scale)
    {
        // Scaling the font size rather than the canvas lets hinting work at the final pixel size,
        // and Subpixel lets glyphs sit at fractional positions. The caller disposes the font.
        var font = new SKFont(run.Face.Typeface, run.Size * scale)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
            EmbeddedBitmaps = false,
            Embolden = run.FakeBold,
        };
        return font;
    }

    static SKRect InkBounds(ShapedText shaped, float scale, SKPoint[] origins)
    {
        var ink = SKRect.Empty;
        // Marks whether a first rectangle exists; a union begun from the empty rectangle would
        // pull the point (0, 0) into the bounds.
        var any = false;
        for (var r = 0; r < shaped.Runs.Length; r++)
        {
            var run = shaped.Runs[r];
            if (run.Count == 0)
                continue;
            using var font = MakeFont(run, scale);
            var glyphs = shaped.Glyphs.AsSpan(run.Start, run.Count);
            var widths = ArrayPool<float>.Shared.Rent(run.Count);
            var bounds = ArrayPool<SKRect>.Shared.Rent(run.Count);
            font.GetGlyphWidths(glyphs, widths.AsSpan(0, run.Count), bounds.AsSpan(0, run.Count), null);
            // Synthetic bold grows each outline by a little under a twentieth of the size.
            var grow = run.FakeBold ? run.Size * scale / 20 : 0;
            for (var g = 0; g < run.Count; g++)
            {
                var b = bounds[g];
                if (b.Width <= 0 || b.Height <= 0)
                    continue;
                var x = origins[r].X + shaped.X[run.Start + g] * scale;
                var y = origins[r].Y + shaped.Y[run.Start + g] * scale;
                // Glyph bounds are relative to the glyph's own origin with y pointing down: a
                // baseline at 20 and a Top of -12 put the upper edge at 8, less the growth for
                // synthetic bold.
                var placed = new SKRect(x + b.Left - grow, y + b.Top - grow, x + b.Right + grow, y + b.Bottom + grow);
                ink = any ? SKRect.Union(ink, placed) : placed;
                any = true;
            }
            ArrayPool<float>.Shared.Return(widths);
            ArrayPool<SKRect>.Shared.Return(bounds);
        }
        return any ? ink : SKRect.Empty;
    }

    static void Draw(ShapedText shaped, TextFormat format, float scale, SKPoint[] origins, byte[] pixels,
        int width, int height, int left, int top, float outline, System.Numerics.Vector2 shadow)
    {
        var blobs = ArrayPool<SKTextBlob?>.Shared.Rent(shaped.Runs.Length);
        try
        {
            using (var builder = new SKTextBlobBuilder())
            {
                for (var r = 0; r < shaped.Runs.Length; r++)
                {
                    var run = shaped.Runs[r];
                    // The slot is cleared before the check because a rented array can hold old
                    // references; an empty run then stays null and DrawAll passes over it.
                    blobs[r] = null;
                    if (run.Count == 0)
                        continue;
                    using var font = MakeFont(run, scale);
                    var buffer = builder.AllocatePositionedRun(font, run.Count);
                    shaped.Glyphs.AsSpan(run.Start, run.Count).CopyTo(buffer.Glyphs);
                    // Positions already include the line origin, which is why the blobs are later
                    // drawn at (0, 0).
                    var points = buffer.Positions;
                    for (var g = 0; g < run.Count; g++)
                        points[g] = new SKPoint(origins[r].X + shaped.X[run.Start + g] * scale, origins[r].Y + shaped.Y[run.Start + g] * scale);
                    // Build also resets the builder, so one builder serves the runs in turn.
                    blobs[r] = builder.Build();
                }
            }

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Skia writes straight into the managed array through its address, so the array must
            // not move until the surface is disposed, which happens before the handle is freed.
            var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width * 4);
                var canvas = surface.Canvas;
                // Moves box coordinates so that the measured area's top left corner falls on pixel
                // (0, 0).
                canvas.Translate(-left, -top);
                using var paint = new SKPaint { IsAntialias = true };

                if (shadow != default)
                {
                    var colour = format.ShadowColor;
                    // Outline and fill overlap, so a translucent shadow would darken there: two
                    // coats at half opacity cover 75 percent. Drawing both opaque into a layer and
                    // applying the alpha once to the whole keeps the shadow even.
                    var layered = colour.A < 255 && outline > 0;
                    if (layered)
                    {
                        using var layer = new SKPaint { Color = new SKColor(255, 255, 255, colour.A) };
                        canvas.SaveLayer(layer);
                        colour = colour with { A = 255 };
                    }
                    canvas.Save();
                    canvas.Translate(shadow.X, shadow.Y);
                    DrawAll(canvas, paint, shaped, blobs, outline, colour, colour);
                    canvas.Restore();
                    if (layered)
                        canvas.Restore();
                }
                DrawAll(canvas, paint, shaped, blobs, outline, format.OutlineColor, null);
                canvas.Flush();
            }
            finally
            {
                pin.Free();
            }
        }
        finally
        {
            for (var r = 0; r < shaped.Runs.Length; r++)
            {
                blobs[r]?.Dispose();
                // Clearing the slot keeps the pool from handing on a disposed blob.
                blobs[r] = null;
            }
            ArrayPool<SKTextBlob?>.Shared.Return(blobs);
        }
    }

    /// <summary>The outline (when there is one) under the fill; a null fill colour takes each run's own.</summary>
    static void DrawAll(SKCanvas canvas, SKPaint paint, ShapedText shaped, SKTextBlob?[] blobs, float outline, Rgba outlineColour, Rgba? fill)
    {
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            // A stroke is centred on the glyph's contour, so an outline of 3 needs a width of 6;
            // the inner half lies under the fill.
            paint.StrokeWidth = outline * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = ToSk(outlineColour);
            // Strokes for the whole text come before the first fill, so one run's outline can't
            // cover a neighbouring run's letters.
            for (var r = 0; r < shaped.Runs.Length; r++)
                if (blobs[r] is { } blob)
                    canvas.DrawText(blob, 0, 0, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        for (var r = 0; r < shaped.Runs.Length; r++)
        {
            if (blobs[r] is not { } blob)
                continue;
            paint.Color = ToSk(fill ?? shaped.Runs[r].Color);
            canvas.DrawText(blob, 0, 0, paint);
        }
    }

    static SKColor ToSk(Rgba c) => new(c.R, c.G, c.B, c.A);
}
