using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>An image of a package: stretched, nine-sliced or tiled over its size, tinted by its colour, optionally shining.</summary>
public class UIImage : UIObject, IShining
{
    Sprite? _sprite;
    bool _flipX, _flipY;
    readonly ShineSlot _shine = new();

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            Invalidate();
        }
    }

    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            Invalidate();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            Invalidate();
        }
    }

    /// <summary>
    /// A band of light that sweeps across the image now and then; null for none. The image is
    /// redrawn only while the band moves, and once more when it has left.
    /// </summary>
    public ImageShine? Flash
    {
        get => _shine.Shine;
        set
        {
            if (_shine.Set(value, this))
                Invalidate();
        }
    }

    bool IShining.StepShine(double time)
    {
        if (IsDisposed || _shine.Shine is null)
            return false;
        if (_shine.NeedsRedraw(time, hasPicture: true))
            Invalidate();
        return true;
    }

    /// <summary>Gives the image its natural size.</summary>
    public void SizeToSprite()
    {
        if (_sprite is not null)
            SetSize(_sprite.Width, _sprite.Height);
    }

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        var tint = DrawContext.Tint(this, alpha, Rgba.White);
        tint = _shine.Apply(ctx.Time, tint, out var band);
        DrawSprite(ctx, _sprite, m, 0, 0, Width, Height, tint, _flipX, _flipY, band);
    }

    /// <summary>Draws a sprite over a rectangle as the sprite asks: plain, nine-slice or tiled, with a shine's band across the whole.</summary>
    internal static void DrawSprite(DrawContext ctx, Sprite? sprite, in Matrix3x2 m, float x, float y, float w, float h, Rgba tint, bool flipX = false, bool flipY = false,
        Shine? band = null)
    {
        if (sprite is null || w <= 0 || h <= 0)
            return;
        var texture = UIPackage.TextureOf(sprite, ctx.Graphics);
        if (texture is null)
            return;
        float u0 = sprite.U0, v0 = sprite.V0, u1 = sprite.U1, v1 = sprite.V1;
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (v0, v1) = (v1, v0);
        if (sprite.Grid is { } g)
            DrawNine(ctx, texture, sprite, g, m, x, y, w, h, tint, band);
        else if (sprite.Tiled)
            DrawTiled(ctx, texture, sprite, m, x, y, w, h, tint, band);
        else
            ctx.Quad(texture, m, x, y, w, h, u0, v0, u1, v1, tint, band, (x, y, w, h));
    }

    static void DrawNine(DrawContext ctx, ITexture texture, Sprite s, NineGrid g, in Matrix3x2 m, float x, float y, float w, float h, Rgba tint, Shine? band)
    {
        // Insets shrink together when the image is drawn smaller than its corners.
        var fx = Math.Min(1f, w / Math.Max(1f, g.Left + g.Right));
        var fy = Math.Min(1f, h / Math.Max(1f, g.Top + g.Bottom));
        float l = g.Left * fx, r = g.Right * fx, t = g.Top * fy, b = g.Bottom * fy;
        float du = (s.U1 - s.U0) / s.Width, dv = (s.V1 - s.V0) / s.Height;
        Span<float> xs = [x, x + l, x + w - r, x + w];
        Span<float> ys = [y, y + t, y + h - b, y + h];
        Span<float> us = [s.U0, s.U0 + g.Left * du, s.U1 - g.Right * du, s.U1];
        Span<float> vs = [s.V0, s.V0 + g.Top * dv, s.V1 - g.Bottom * dv, s.V1];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var qw = xs[col + 1] - xs[col];
                var qh = ys[row + 1] - ys[row];
                if (qw <= 0 || qh <= 0)
                    continue;
                ctx.Quad(texture, m, xs[col], ys[row], qw, qh, us[col], vs[row], us[col + 1], vs[row + 1], tint, band, (x, y, w, h));
            }
        }
    }

    static void DrawTiled(DrawContext ctx, ITexture texture, Sprite s, in Matrix3x2 m, float x, float y, float w, float h, Rgba tint, Shine? band)
    {
        for (float ty = 0; ty < h; ty += s.Height)
        {
            var th = Math.Min(s.Height, h - ty);
            for (float tx = 0; tx < w; tx += s.Width)
            {
                var tw = Math.Min(s.Width, w - tx);
                ctx.Quad(texture, m, x + tx, y + ty, tw, th,
                    s.U0, s.V0, s.U0 + (s.U1 - s.U0) * tw / s.Width, s.V0 + (s.V1 - s.V0) * th / s.Height, tint, band, (x, y, w, h));
            }
        }
    }
}
