/*
 * Paints plants and light effects straight onto a canvas at positions and sizes the caller gives.
 * Each piece is layered from back to front: a base gradient, then shading and highlights, then
 * outlines. LeafSpray fans out several calls of BambooLeaf, and BambooStalk returns the heights of
 * its joints so that a caller can attach leaves there. Variation comes from the Rng passed in, so
 * adding, removing or reordering its draws changes what is painted afterwards from the same
 * generator.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>The garden's scenery: bamboo stalks and leaves, lotus flowers, light rays and bokeh.</summary>
public static class Garden
{
    /// <summary>Colours of a bamboo stalk: its shadowed side, body, lit side, and the rings at its joints.</summary>
    public sealed record BambooColors(SKColor Shade, SKColor Body, SKColor Lit, SKColor Joint)
    {
        public static readonly BambooColors Near = new(Palette.LeafDeep, Palette.LeafDark, Palette.LeafLight, Palette.Hex("#1E4A12"));
        public static readonly BambooColors Far = new(Palette.JadeDeep, Palette.JadeDark, Palette.Jade, Palette.JadeNight);
    }

    /// <summary>
    /// A straight bamboo stalk centred on <paramref name="x"/> from <paramref name="top"/> to <paramref name="bottom"/>,
    /// shaded as a cylinder lit from the upper left, with a joint every <paramref name="segment"/> units.
    /// Returns the joints' heights, where leaves may sprout.
    /// </summary>
    public static List<float> BambooStalk(SKCanvas canvas, float x, float top, float bottom, float width, float segment, BambooColors colors, Rng rng)
    {
        var joints = new List<float>();
        var half = width / 2;
        // Starting up to one segment above the top keeps neighbouring stalks' joints from lining
        // up. A joint can therefore fall slightly above the top: with top 0, segment 100, an
        // offset of 95 and a length of 85, the first is at -10.
        var y = top - rng.Range(0, segment);
        while (y < bottom)
        {
            // The segment must be greater than zero, since this length is all that moves y towards
            // the loop's end.
            var len = segment * rng.Range(0.85f, 1.15f);
            // The last segment may run past the bottom by at most one stalk width, which puts its
            // rounded end below the requested edge. With bottom 500 and width 40 it stops at 540
            // at the latest.
            var seg = new SKRect(x - half, y, x + half, MathF.Min(y + len, bottom + width));
            using var body = Shapes.RoundRect(seg, width * 0.22f);
            // The brightest stop sits at 0.34, left of the middle, to suit light from the left.
            // The shine added below covers about 0.24 to 0.35 of the width, so the two must move
            // together.
            canvas.Fill(body, Fills.Linear(new SKPoint(seg.Left, 0), new SKPoint(seg.Right, 0),
                (0, colors.Shade), (0.18f, colors.Body), (0.34f, colors.Lit), (0.5f, Palette.Mix(colors.Body, colors.Lit, 0.4f)), (0.85f, colors.Body), (1, colors.Shade)));
            // Each segment darkens towards its lower joint.
            canvas.Fill(body, Fills.Vertical(seg.Top, seg.Bottom, (0, colors.Shade.WithAlpha(0)), (0.75f, colors.Shade.WithAlpha(0)), (1, colors.Shade.WithAlpha(0.55f))));
            // A soft lengthwise shine.
            using var shine = Shapes.RoundRect(new SKRect(x - half * 0.52f, seg.Top + width * 0.3f, x - half * 0.3f, seg.Bottom - width * 0.3f), width * 0.1f);
            canvas.Fill(shine, SKColors.White.WithAlpha(0.22f));
            canvas.Outline(body, colors.Shade.WithAlpha(0.8f), MathF.Max(1, width * 0.04f));

            var jy = seg.Bottom;
            // A segment that reaches the bottom has no joint to show, so it gets no ring and adds
            // no height to the result.
            if (jy < bottom)
            {
                joints.Add(jy);
                var ring = new SKRect(x - half * 1.08f, jy - width * 0.07f, x + half * 1.08f, jy + width * 0.07f);
                using var ringPath = Shapes.RoundRect(ring, width * 0.07f);
                canvas.Fill(ringPath, Fills.Linear(new SKPoint(ring.Left, 0), new SKPoint(ring.Right, 0), (0, colors.Joint), (0.35f, colors.Lit), (1, colors.Joint)));
                using var lit = Shapes.RoundRect(new SKRect(ring.Left + 2, ring.Top - 1.5f, ring.Right - 2, ring.Top + 0.8f), 1);
                canvas.Fill(lit, Palette.LeafPale.WithAlpha(0.5f));
            }
            y += len;
        }
        return joints;
    }

    /// <summary>One bamboo leaf, shaded from a darker base to a lit tip, with its vein.</summary>
    public static void BambooLeaf(SKCanvas canvas, SKPoint stem, float angleDeg, float length, float width, SKColor dark, SKColor light, float bend = 0.08f)
    {
        using var leaf = Shapes.Leaf(stem, angleDeg, length, width, bend);
        var a = angleDeg * MathF.PI / 180;
        // Worked out as if the blade were straight, ignoring the bend, because it only sets where
        // the gradient ends.
        var tip = new SKPoint(stem.X + MathF.Cos(a) * length, stem.Y + MathF.Sin(a) * length);
        Effects.DropShadow(canvas, leaf, 0, width * 0.25f, width * 0.3f, Palette.JadeNight.WithAlpha(0.35f));
        canvas.Fill(leaf, Fills.Linear(stem, tip, (0, dark), (0.55f, Palette.Mix(dark, light, 0.7f)), (1, light)));
        // The lit upper half of the blade.
        canvas.Save();
        // Keeps the highlight within the blade, as its shape is shifted upwards by 0.12 of the
        // width and would spill over the edge. The clip is lifted again before the vein and
        // outline, so the outline keeps its outer half.
        canvas.ClipPath(leaf, SKClipOperation.Intersect, true);
        using var upper = Shapes.Leaf(new SKPoint(stem.X, stem.Y - width * 0.12f), angleDeg, length * 0.95f, width * 0.45f, bend);
        canvas.Fill(upper, SKColors.White.WithAlpha(0.13f));
        canvas.Restore();
        using var vein = Shapes.LeafVein(stem, angleDeg, length, bend);
        // The floor of 0.8 keeps the vein visible on small leaves; 0.06 of the width exceeds it
        // only from a width of about 13.3.
        canvas.Outline(vein, Palette.Mix(dark, Palette.LeafPale, 0.5f).WithAlpha(0.7f), MathF.Max(0.8f, width * 0.06f));
        canvas.Outline(leaf, Palette.Mix(dark, Palette.JadeNight, 0.5f).WithAlpha(0.7f), MathF.Max(0.8f, width * 0.04f));
    }

    /// <summary>A spray of leaves from one point, fanned about <paramref name="angleDeg"/>.</summary>
    public static void LeafSpray(SKCanvas canvas, SKPoint stem, float angleDeg, int count, float length, float spread, Rng rng, SKColor dark, SKColor light)
    {
        for (int i = 0; i < count; i++)
        {
            // Runs from -0.5 to 0.5 across the fan, and a single leaf takes 0 to avoid dividing by
            // zero. Three leaves about -90 with a spread of 60 point to -120, -90 and -60, before
            // up to 6 degrees of jitter.
            var t = count == 1 ? 0 : i / (float)(count - 1) - 0.5f;
            var angle = angleDeg + t * spread + rng.Range(-6, 6);
            var len = length * rng.Range(0.8f, 1.1f);
            // The sign of the bend follows the side of the fan, so the two halves curve in
            // opposite directions; a leaf exactly in the middle counts with the second half.
            BambooLeaf(canvas, stem, angle, len, len * rng.Range(0.17f, 0.21f), dark, light, rng.Range(0.04f, 0.12f) * (t < 0 ? -1 : 1));
        }
    }

    /// <summary>Soft rays of light spreading from (cx, cy).</summary>
    public static void Rays(SKCanvas canvas, float cx, float cy, float radius, int count, float widthDeg, SKColor color, Rng rng)
    {
        // Scales the colour's own alpha instead of setting a fixed one, so a faint colour stays
        // faint: 0.25 at the centre becomes about 0.11 halfway out. Shader and paint are held here
        // because the wedges share them, and Fill would dispose the shader after the first.
        using var fade = Fills.Radial(new SKPoint(cx, cy), radius, (0, color), (0.5f, color.WithAlpha(color.Alpha / 255f * 0.45f)), (1, color.WithAlpha(0)));
        using var paint = Fills.Shaded(fade);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.012f);
        paint.MaskFilter = blur;
        for (int i = 0; i < count; i++)
        {
            // Rays are spaced evenly and then nudged. With 16 rays of 8 degrees they are 22.5
            // apart and 4.8 to 9.6 wide, so even the largest nudges leave neighbours apart.
            var mid = i * 360f / count + rng.Range(-4, 4);
            var half = widthDeg * rng.Range(0.6f, 1.2f) / 2;
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(cx, cy);
            wedge.LineTo(cx + radius * MathF.Cos((mid - half) * MathF.PI / 180), cy + radius * MathF.Sin((mid - half) * MathF.PI / 180));
            wedge.LineTo(cx + radius * MathF.Cos((mid + half) * MathF.PI / 180), cy + radius * MathF.Sin((mid + half) * MathF.PI / 180));
            wedge.Close();
            using var path = wedge.Detach();
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>Out-of-focus dots of light scattered over <paramref name="area"/>.</summary>
    public static void Bokeh(SKCanvas canvas, SKRect area, int count, float minR, float maxR, SKColor[] colors, float maxAlpha, Rng rng)
    {
        for (int i = 0; i < count; i++)
        {
            // The power favours small dots: a draw of 0.5 becomes about 0.33, which gives a radius
            // near 23 between limits of 10 and 50.
            var r = minR + (maxR - minR) * MathF.Pow(rng.Next(), 1.6f);
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            // The remainder keeps the index within the array should the product reach its length.
            // The array needs at least one colour, because a remainder by zero throws.
            var c = colors[(int)(rng.Next() * colors.Length) % colors.Length];
            var a = rng.Range(0.3f, 1f) * maxAlpha;
            using var dot = Shapes.Circle(x, y, r);
            // Opacity rises from 55% of the dot's alpha at the centre to its peak at 0.8 of the
            // radius, then drops to nothing, which gives the bright rim of an out-of-focus light.
            canvas.Fill(dot, Fills.Radial(new SKPoint(x, y), r, (0, c.WithAlpha(a * 0.55f)), (0.8f, c.WithAlpha(a)), (0.93f, c.WithAlpha(a * 0.9f)), (1, c.WithAlpha(0))));
        }
    }

    /// <summary>A lotus flower seen from the side, sitting on (cx, baseY).</summary>
    public static void Lotus(SKCanvas canvas, float cx, float baseY, float size)
    {
        var pink = Palette.Hex("#F47BA0");
        var pale = Palette.Hex("#FFE3EC");
        var deep = Palette.Hex("#B73A66");
        // Captures the canvas, position and colours of the call. A higher shade mixes in more of
        // the deep pink: 0.6 gives 18% at the base, 24% in the middle and 33% at the tip.
        void Petal(float angle, float len, float width, float shade)
        {
            var stem = new SKPoint(cx, baseY);
            using var petal = Shapes.Leaf(stem, angle, len, width, 0);
            var a = angle * MathF.PI / 180;
            var tip = new SKPoint(cx + MathF.Cos(a) * len, baseY + MathF.Sin(a) * len);
            canvas.Fill(petal, Fills.Linear(stem, tip, (0, Palette.Mix(pale, deep, shade * 0.3f)), (0.55f, Palette.Mix(pink, deep, shade * 0.4f)), (1, Palette.Mix(pink, deep, 0.15f + shade * 0.3f))));
            Effects.InnerShadow(canvas, petal, 0, -1.5f, 3, deep.WithAlpha(0.35f));
            canvas.Outline(petal, deep.WithAlpha(0.8f), MathF.Max(1, size * 0.015f));
        }
        // Back petals, then the front ones over them.
        foreach (var (angle, len, shade) in new[] { (-160f, 0.78f, 0.6f), (-20f, 0.78f, 0.6f), (-130f, 0.95f, 0.4f), (-50f, 0.95f, 0.4f) })
            Petal(angle, size * len, size * 0.42f, shade);
        // Listed from the sides to the middle, so the upright petal at -90 is painted last and
        // lies over the others.
        foreach (var (angle, len, shade) in new[] { (-112f, 1.02f, 0.1f), (-68f, 1.02f, 0.1f), (-90f, 1.08f, 0f) })
            Petal(angle, size * len, size * 0.46f, shade);
    }

    /// <summary>A lily pad: a flat jade ellipse with a notch and veins.</summary>
    public static void LilyPad(SKCanvas canvas, float cx, float cy, float rx, float ry, float notchDeg)
    {
        using var oval = Shapes.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        using var notchShape = new SKPathBuilder();
        var a = notchDeg * MathF.PI / 180;
        notchShape.MoveTo(cx, cy);
        // Reaching 1.2 times the radii makes the wedge cut right through the rim. It opens 0.18
        // radians to either side, and scaling by rx and ry flattens it along with the pad.
        notchShape.LineTo(cx + MathF.Cos(a - 0.18f) * rx * 1.2f, cy + MathF.Sin(a - 0.18f) * ry * 1.2f);
        notchShape.LineTo(cx + MathF.Cos(a + 0.18f) * rx * 1.2f, cy + MathF.Sin(a + 0.18f) * ry * 1.2f);
        notchShape.Close();
        using var notch = notchShape.Detach();
        // If the path operation fails and returns null, the pad is drawn whole. It is a copy
        // because both pad and oval are disposed at the end.
        using var pad = oval.Op(notch, SKPathOp.Difference) ?? new SKPath(oval);
        Effects.DropShadow(canvas, pad, 0, ry * 0.15f, ry * 0.2f, Palette.JadeNight.WithAlpha(0.5f));
        canvas.Fill(pad, Fills.Vertical(cy - ry, cy + ry, (0, Palette.LeafLight), (0.5f, Palette.Leaf), (1, Palette.LeafDark)));
        Effects.InnerShadow(canvas, pad, 0, -ry * 0.15f, ry * 0.2f, Palette.LeafDeep.WithAlpha(0.6f));
        canvas.Outline(pad, Palette.LeafDeep, MathF.Max(1, ry * 0.05f));
        for (int i = 0; i < 7; i++)
        {
            // The veins start 0.6 radians past the middle of the notch and the last is at 4.92,
            // about 1.36 short of a full turn, so none runs into the gap.
            var va = a + 0.6f + i * 0.72f;
            using var vein = new SKPathBuilder();
            vein.MoveTo(cx, cy);
            vein.LineTo(cx + MathF.Cos(va) * rx * 0.8f, cy + MathF.Sin(va) * ry * 0.8f);
            using var v = vein.Detach();
            canvas.Outline(v, Palette.LeafPale.WithAlpha(0.35f), MathF.Max(0.8f, ry * 0.035f));
        }
    }
}
