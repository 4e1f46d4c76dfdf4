using Engine;

namespace Toolkit;

/// <summary>
/// A band of light that sweeps across an image every so often, the shine of a logo or a button.
/// Each cycle rests for <see cref="Interval"/> seconds, then the band crosses the image in
/// <see cref="LoopTime"/> seconds, entering and leaving it whole. The timing follows the stage's
/// clock, so every shine on the screen sweeps in step.
/// </summary>
/// <param name="Angle">The slant of the band, in degrees from the image's horizontal, counter-clockwise as seen (135 leans like "\").</param>
/// <param name="Width">The band's soft half-width, as a fraction of the image.</param>
/// <param name="LoopTime">Seconds one sweep takes.</param>
/// <param name="Interval">Seconds of rest before each sweep.</param>
/// <param name="FlashColor">The light of the band, added only where the image is opaque.</param>
/// <param name="MainColor">Tints the whole image toward its colour by its alpha; alpha 0 leaves the image as it is.</param>
public sealed record ImageShine(float Angle, float Width, float LoopTime, float Interval, Rgba FlashColor, Rgba MainColor)
{
    /// <summary>
    /// Whether the band is on the image at <paramref name="time"/> (stage seconds), and where: the
    /// band the renderer draws over the image's whole rectangle.
    /// </summary>
    public bool SweepAt(double time, out Shine band)
    {
        band = default;
        if (LoopTime <= 0 || !double.IsFinite(time))
            return false;
        var rest = Math.Max(0, Interval);
        var phase = time % (rest + LoopTime);
        if (phase < 0)
            phase += rest + LoopTime;
        if (phase < rest)
            return false;
        var t = (float)((phase - rest) / LoopTime);
        // The band moves across its own slant; the image's corners reach half of |cos| + |sin| from its centre along that way.
        var motion = Angle - 90f;
        var radians = motion * MathF.PI / 180f;
        var reach = 0.5f * (MathF.Abs(MathF.Cos(radians)) + MathF.Abs(MathF.Sin(radians)));
        var width = MathF.Max(Width, 1e-3f);
        var from = 0.5f - reach - width;
        var to = 0.5f + reach + width;
        band = new Shine(motion, width, from + (to - from) * t, FlashColor);
        return true;
    }

    /// <summary>The image's tint with the main colour mixed in by its alpha.</summary>
    public Rgba Tint(Rgba tint)
    {
        if (MainColor.A == 0)
            return tint;
        var a = MainColor.A / 255f;
        static byte Mix(byte t, byte m, float a) => (byte)Math.Clamp(MathF.Round(t * (1 - a + a * m / 255f)), 0, 255);
        return new Rgba(Mix(tint.R, MainColor.R, a), Mix(tint.G, MainColor.G, a), Mix(tint.B, MainColor.B, a), tint.A);
    }

    /// <summary>
    /// The band of a whole image as one part of it sees it (a slice of a nine-slice image, a tile of a
    /// tiled one), so that the band runs straight across every part. The renderer places a band in
    /// each quad's own texture region; this re-expresses the whole image's band in the part's terms.
    /// Rectangles are in the object's coordinates; a part drawn mirrored has its texture coordinates
    /// reversed. False when the part is too thin to carry a band.
    /// </summary>
    public static bool ForPart(in Shine whole, float fx, float fy, float fw, float fh,
        float px, float py, float pw, float ph, bool mirroredX, bool mirroredY, out Shine part)
    {
        part = default;
        if (fw <= 0 || fh <= 0)
            return false;
        // A point of the part at texture-local (lx, ly) lies at o + s·l in the whole image's unit square.
        var ox = (px - fx + (mirroredX ? pw : 0)) / fw;
        var oy = (py - fy + (mirroredY ? ph : 0)) / fh;
        var sx = (mirroredX ? -pw : pw) / fw;
        var sy = (mirroredY ? -ph : ph) / fh;
        var a = whole.AngleDegrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = -MathF.Sin(a);
        var c = (ox - 0.5f) * dx + (oy - 0.5f) * dy + 0.5f;
        float gx = sx * dx, gy = sy * dy;
        var k = MathF.Sqrt(gx * gx + gy * gy);
        if (k < 1e-6f)
            return false;
        float ux = gx / k, uy = gy / k;
        var position = (whole.Position - c) / k + 0.5f - 0.5f * (ux + uy);
        part = new Shine(MathF.Atan2(-uy, ux) * 180f / MathF.PI, whole.Width / k, position, whole.Color);
        return true;
    }
}

/// <summary>An object that draws a shine: the stage asks it every step whether the band needs a redraw.</summary>
internal interface IShining
{
    /// <summary>Asks for a redraw while the band moves and once after it left; false once the object no longer shines.</summary>
    bool StepShine(double time);
}

/// <summary>
/// The shine of one picture-drawing object (an image, a loader): its sweep, and whether the band was
/// on it in the last frame drawn, so that the object redraws while the band moves and once after it
/// has left.
/// </summary>
internal sealed class ShineSlot
{
    bool _bandDrawn;

    public ImageShine? Shine { get; private set; }

    /// <summary>Sets the shine, putting <paramref name="owner"/> on the stage's list of shining objects; true when it changed.</summary>
    public bool Set(ImageShine? value, IShining owner)
    {
        if (Shine == value)
            return false;
        Shine = value;
        if (value is not null)
            UIStage.Inst?.TrackShine(owner);
        return true;
    }

    /// <summary>Whether the owner must redraw at <paramref name="time"/>: the band moves over its picture, or was drawn last frame.</summary>
    public bool NeedsRedraw(double time, bool hasPicture) => _bandDrawn || (hasPicture && Shine is { } shine && shine.SweepAt(time, out _));

    /// <summary>The tint to draw with and the band across the picture at <paramref name="time"/>, if any.</summary>
    public Rgba Apply(double time, Rgba tint, out Shine? band)
    {
        band = null;
        if (Shine is not { } shine)
            return tint;
        if (shine.SweepAt(time, out var b))
            band = b;
        _bandDrawn = band.HasValue;
        return shine.Tint(tint);
    }

    /// <summary>The owner drew no picture this frame, so no band either.</summary>
    public void NothingDrawn() => _bandDrawn = false;
}
