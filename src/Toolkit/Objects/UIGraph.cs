/*
 * Draws a shape in one of two ways. Plain rectangles go straight out as coloured quads, while
 * ellipses and rounded corners are rasterised into a texture that is reused until something in
 * _rasterKey differs. The property setters only store the value and invalidate; DrawContent finds
 * out whether the texture must be rebuilt.
 */
using System.Numerics;
using Engine;

namespace Toolkit;

public enum GraphShape
{
    Rect,
    RoundRect,
    Ellipse,
}

/// <summary>A drawn shape: a rectangle, a rounded rectangle or an ellipse, filled and optionally outlined.</summary>
public class UIGraph : UIObject
{
    GraphShape _shape;
    Rgba _fill = Rgba.White;
    Rgba _line = Rgba.Black;
    float _lineSize;
    float _radius;
    ITexture? _raster;
    /// <summary>
    /// Remembers which graphics made the texture, because ReleaseResources gets no draw context to
    /// release it with.
    /// </summary>
    IGraphics? _rasterOwner;
    (float W, float H, float Scale, GraphShape Shape, Rgba Fill, Rgba Line, float LineSize, float Radius) _rasterKey;

    public GraphShape Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    public Rgba FillColor
    {
        get => _fill;
        set => Change(ref _fill, value);
    }

    public Rgba LineColor
    {
        get => _line;
        set => Change(ref _line, value);
    }

    public float LineSize
    {
        get => _lineSize;
        set => Change(ref _lineSize, value);
    }

    /// <summary>Corner radius of a rounded rectangle.</summary>
    public float CornerRadius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    public override bool HitTest(Vector2 local)
    {
        if (!base.HitTest(local))
            return false;
        if (_shape != GraphShape.Ellipse || Width <= 0 || Height <= 0)
            return true;
        // Scales the point so that the ellipse becomes a unit circle. In a 100 by 50 shape, (90,
        // 25) gives 0.64 and hits, while (95, 45) gives 0.81 + 0.64 = 1.45 and misses.
        var dx = (local.X - Width / 2) / (Width / 2);
        var dy = (local.Y - Height / 2) / (Height / 2);
        return dx * dx + dy * dy <= 1;
    }

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (Width <= 0 || Height <= 0)
            return;
        if (_shape == GraphShape.Rect || (_shape == GraphShape.RoundRect && _radius <= 0))
        {
            if (_fill.A > 0)
                ctx.Quad(null, m, 0, 0, Width, Height, 0, 0, 1, 1, DrawContext.Tint(this, alpha, _fill));
            if (_lineSize > 0 && _line.A > 0)
            {
                var c = DrawContext.Tint(this, alpha, _line);
                var s = _lineSize;
                ctx.Quad(null, m, 0, 0, Width, s, 0, 0, 1, 1, c);
                ctx.Quad(null, m, 0, Height - s, Width, s, 0, 0, 1, 1, c);
                // The sides start below the top bar and end above the bottom one, so a translucent
                // outline is not blended twice at the corners.
                ctx.Quad(null, m, 0, s, s, Height - 2 * s, 0, 0, 1, 1, c);
                ctx.Quad(null, m, Width - s, s, s, Height - 2 * s, 0, 0, 1, 1, c);
            }
            return;
        }
        // Rounds the scale up to the next quarter, 1.1 to 1.25, so small changes in scale reuse
        // the texture and it is not rasterised below the scale needed.
        var scale = MathF.Ceiling(DrawContext.PixelScale(m) * 4) / 4;
        var key = (Width, Height, scale, _shape, _fill, _line, _lineSize, _radius);
        if (_raster is null || key != _rasterKey)
        {
            ReleaseResources();
            var image = ImageCodec.Shape(Width, Height, _radius, _shape == GraphShape.Ellipse, _fill, _line, _lineSize, scale);
            _raster = ctx.Graphics.CreateTexture(image.Width, image.Height, image.Pixels);
            _rasterOwner = ctx.Graphics;
            _rasterKey = key;
        }
        // Tinted from white because fill and line colours are already in the pixels.
        ctx.Quad(_raster, m, 0, 0, Width, Height, 0, 0, 1, 1, DrawContext.Tint(this, alpha, Rgba.White));
    }

    protected override void ReleaseResources()
    {
        if (_raster is not null)
            _rasterOwner?.ReleaseTexture(_raster);
        // Clearing the field makes a second call harmless and forces the next draw that needs a
        // texture to build one.
        _raster = null;
    }
}
