/*
 * Paints a cartoon panda's head and, separately, one paw onto a canvas that the caller supplies.
 * Nearly all offsets, radii and line widths are fractions of the width passed in, so a shape keeps
 * its proportions when that number changes. Each method builds paths, fills them through the
 * shared palette, gradient and effect helpers, and disposes them as it goes. Nothing is kept
 * between calls and neither method calls the other. Later strokes cover earlier ones, so the order
 * of the drawing steps is part of the picture.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The garden's panda: a round white head with black ears and eye patches, shiny eyes and pink
/// cheeks, and its paws. Sizes follow the head's width, so the same panda can be drawn at any size.
/// </summary>
public static class Panda
{
    /// <summary>The head, centred on (cx, cy), <paramref name="w"/> wide.</summary>
    public static void Head(SKCanvas canvas, float cx, float cy, float w)
    {
        var h = w * 0.8f;
        // The floor keeps outlines visible on small heads: a width of 100 would give 1.4 and is
        // raised to 1.5, while 200 gives 2.8. The shadows of the ears and head scale from this
        // value too.
        var line = MathF.Max(1.5f, w * 0.014f);

        // Ears behind the head.
        foreach (var side in new[] { -1, 1 })
        {
            // The ears reach slightly outside the nominal box: 0.37 + 0.15 puts their outer edge
            // 0.52 of the width from the centre, and their tops rise above the head's. Leave a
            // margin for that and for the shadows.
            var ex = cx + side * w * 0.37f;
            var ey = cy - h * 0.38f;
            using var ear = Shapes.Circle(ex, ey, w * 0.15f);
            Effects.DropShadow(canvas, ear, 0, line, line * 2, Palette.JadeNight.WithAlpha(0.4f));
            canvas.Fill(ear, Fills.Radial(new SKPoint(ex - side * w * 0.03f, ey - w * 0.05f), w * 0.2f, (0, Palette.Mix(Palette.PandaBlack, SKColors.White, 0.25f)), (1, Palette.PandaBlack)));
            using var inner = Shapes.Circle(ex + side * w * 0.005f, ey + w * 0.01f, w * 0.075f);
            canvas.Fill(inner, Palette.Mix(Palette.PandaBlack, Palette.Blush, 0.22f));
        }

        // The head: a soft wide oval, shaded grey underneath and at the sides.
        var headRect = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var head = Shapes.RoundRect(headRect, w * 0.42f, w * 0.38f);
        Effects.DropShadow(canvas, head, 0, line * 2, line * 4, Palette.JadeNight.WithAlpha(0.45f));
        canvas.Fill(head, Fills.Radial(new SKPoint(cx - w * 0.08f, cy - h * 0.22f), w * 0.75f, (0, SKColors.White), (0.55f, Palette.PandaWhite), (1, Palette.Hex("#D9DCD6"))));
        Effects.InnerShadow(canvas, head, 0, -h * 0.05f, h * 0.1f, Palette.Hex("#9AA39A").WithAlpha(0.6f));
        canvas.Outline(head, Palette.Mix(Palette.PandaBlack, SKColors.White, 0.15f), line);

        // Eye patches: tilted teardrops, lower on the outside.
        foreach (var side in new[] { -1, 1 })
        {
            var px = cx + side * w * 0.2f;
            var py = cy + h * 0.02f;
            using var patch = Shapes.Oval(new SKRect(px - w * 0.12f, py - h * 0.16f, px + w * 0.12f, py + h * 0.17f));
            // Multiplying the angle by the side mirrors the tilt, so the lower end of both patches
            // swings outwards. The path is turned rather than the canvas, which keeps the gradient
            // below vertical and lit from the top.
            using var turned = Shapes.Transformed(patch, SKMatrix.CreateRotationDegrees(side * -32, px, py));
            canvas.Fill(turned, Fills.Vertical(py - h * 0.16f, py + h * 0.17f, (0, Palette.Mix(Palette.PandaBlack, SKColors.White, 0.12f)), (1, Palette.PandaBlack)));

            // Big shiny eyes.
            var ix = px + side * w * 0.01f;
            var iy = py - h * 0.01f;
            using var eye = Shapes.Circle(ix, iy, w * 0.068f);
            canvas.Fill(eye, Fills.Vertical(iy - w * 0.068f, iy + w * 0.068f, (0, Palette.Hex("#0B0B0E")), (1, Palette.Hex("#3A3026"))));
            // The shine's offset is not multiplied by the side, unlike the eye's own: both eyes
            // catch the light at their upper left, as from one source.
            using var shine = Shapes.Circle(ix - w * 0.022f, iy - w * 0.026f, w * 0.026f);
            canvas.Fill(shine, SKColors.White);
            using var small = Shapes.Circle(ix + w * 0.025f, iy + w * 0.024f, w * 0.012f);
            canvas.Fill(small, SKColors.White.WithAlpha(0.85f));

            // Blush.
            var bx = cx + side * w * 0.33f;
            var by = cy + h * 0.2f;
            using var blush = Shapes.Oval(new SKRect(bx - w * 0.075f, by - h * 0.045f, bx + w * 0.075f, by + h * 0.045f));
            // The fade reaches zero alpha exactly at the oval's edge, so the cheek has no visible
            // rim. The whole-number 0 binds to SkiaSharp's byte overload, not the palette's 0–1
            // one; a plain 1 there would mean 1/255, not opaque.
            canvas.Fill(blush, Fills.Elliptic(new SKPoint(bx, by), w * 0.075f, h * 0.045f, (0, Palette.Blush.WithAlpha(0.85f)), (1, Palette.Blush.WithAlpha(0))));
        }

        // Nose and a small smile.
        var ny = cy + h * 0.14f;
        using var noseShape = new SKPathBuilder();
        noseShape.MoveTo(cx - w * 0.055f, ny - w * 0.02f);
        noseShape.LineTo(cx + w * 0.055f, ny - w * 0.02f);
        noseShape.LineTo(cx, ny + w * 0.035f);
        noseShape.Close();
        using var noseSharp = noseShape.Detach();
        using var nose = Shapes.Rounded(noseSharp, w * 0.02f);
        canvas.Fill(nose, Palette.PandaBlack);
        Effects.Glint(canvas, cx - w * 0.015f, ny - w * 0.008f, w * 0.012f, 0.7f);
        using var mouthShape = new SKPathBuilder();
        mouthShape.MoveTo(cx, ny + w * 0.035f);
        mouthShape.LineTo(cx, ny + w * 0.055f);
        // A second MoveTo starts a new contour, so no line joins the short stem under the nose to
        // the left corner of the smile. The two curves then meet at the stem's foot.
        mouthShape.MoveTo(cx - w * 0.055f, ny + w * 0.05f);
        mouthShape.QuadTo(cx - w * 0.03f, ny + w * 0.085f, cx, ny + w * 0.055f);
        mouthShape.QuadTo(cx + w * 0.03f, ny + w * 0.085f, cx + w * 0.055f, ny + w * 0.05f);
        using var mouth = mouthShape.Detach();
        canvas.Outline(mouth, Palette.PandaBlack, line * 1.1f);
    }

    /// <summary>A paw seen from above, gripping an edge: a black oval with three pink toe pads.</summary>
    public static void Paw(SKCanvas canvas, float cx, float cy, float w)
    {
        var h = w * 0.72f;
        using var paw = Shapes.RoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), w * 0.45f, w * 0.3f);
        Effects.DropShadow(canvas, paw, 0, h * 0.12f, h * 0.15f, Palette.JadeNight.WithAlpha(0.5f));
        canvas.Fill(paw, Fills.Radial(new SKPoint(cx - w * 0.12f, cy - h * 0.3f), w * 0.7f, (0, Palette.Mix(Palette.PandaBlack, SKColors.White, 0.28f)), (1, Palette.PandaBlack)));
        for (int i = -1; i <= 1; i++)
        {
            var tx = cx + i * w * 0.24f;
            // The middle pad sits lowest and the outer two are raised, forming a shallow arc. For
            // a width of 100 the height is 72, so the pads lie 8.64 and 4.32 below the centre;
            // they are 20 wide and 24 apart, leaving gaps of 4.
            var ty = cy + h * 0.12f - MathF.Abs(i) * h * 0.06f;
            using var toe = Shapes.Oval(new SKRect(tx - w * 0.1f, ty - h * 0.13f, tx + w * 0.1f, ty + h * 0.13f));
            canvas.Fill(toe, Fills.Vertical(ty - h * 0.13f, ty + h * 0.13f, (0, Palette.Mix(Palette.Blush, SKColors.White, 0.3f)), (1, Palette.Mix(Palette.Blush, Palette.PandaBlack, 0.25f))));
        }
    }
}
