using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>The state of one drawing pass over the tree.</summary>
public sealed class DrawContext
{
    public IRenderer Renderer { get; internal set; } = null!;

    public IGraphics Graphics { get; internal set; } = null!;

    /// <summary>The stage's text textures, shared by every text field.</summary>
    public TextTextureCache Texts { get; internal set; } = null!;

    /// <summary>Device pixels per design unit at the stage (the content scale factor).</summary>
    public float StageScale { get; internal set; } = 1;

    /// <summary>The render layer this pass draws; objects of other layers are skipped and drawn in their own pass.</summary>
    internal int Layer;

    /// <summary>The stage's clock as of this pass, in seconds (shines are placed by it).</summary>
    public double Time { get; internal set; }

    /// <summary>Objects drawn this pass (the bench reads it).</summary>
    public int ObjectsDrawn { get; internal set; }

    /// <summary>How many device pixels one design unit of an object with this transform covers (for crisp rasters).</summary>
    public static float PixelScale(in Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(0.01f, MathF.Max(sx, sy));
    }

    /// <summary>Draws a texture region over a rectangle of the object's coordinates.</summary>
    public void Quad(ITexture? texture, in Matrix3x2 m, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Rgba tint)
    {
        Renderer.DrawQuad(texture, new Quad(
            Vector2.Transform(new Vector2(x, y), m),
            Vector2.Transform(new Vector2(x + w, y), m),
            Vector2.Transform(new Vector2(x + w, y + h), m),
            Vector2.Transform(new Vector2(x, y + h), m),
            u0, v0, u1, v1, tint));
    }

    /// <summary>
    /// Draws a texture region over a rectangle that is part of a shining image, with the image's
    /// band (<paramref name="band"/>, over the whole rectangle <paramref name="whole"/>) carried
    /// across; without a band it is a plain quad.
    /// </summary>
    public void Quad(ITexture texture, in Matrix3x2 m, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Rgba tint,
        in Shine? band, (float X, float Y, float W, float H) whole)
    {
        if (band is not { } b || !ImageShine.ForPart(b, whole.X, whole.Y, whole.W, whole.H, x, y, w, h, u0 > u1, v0 > v1, out var part))
        {
            Quad(texture, m, x, y, w, h, u0, v0, u1, v1, tint);
            return;
        }
        Renderer.DrawQuad(texture, new Quad(
            Vector2.Transform(new Vector2(x, y), m),
            Vector2.Transform(new Vector2(x + w, y), m),
            Vector2.Transform(new Vector2(x + w, y + h), m),
            Vector2.Transform(new Vector2(x, y + h), m),
            u0, v0, u1, v1, tint), part);
    }

    /// <summary>The tint an object draws with: its colour, darkened when greyed, times its alpha.</summary>
    public static Rgba Tint(UIObject o, float alpha, Rgba colour)
    {
        var c = new Rgba(
            (byte)(colour.R * o.Color.R / 255),
            (byte)(colour.G * o.Color.G / 255),
            (byte)(colour.B * o.Color.B / 255),
            (byte)(colour.A * o.Color.A / 255));
        if (o.Grayed)
        {
            var lum = (byte)((c.R * 30 + c.G * 59 + c.B * 11) / 100 * 0.8f);
            c = new Rgba(lum, lum, lum, c.A);
        }
        return c.WithAlpha(alpha);
    }
}
