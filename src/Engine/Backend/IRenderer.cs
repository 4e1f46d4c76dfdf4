using System.Numerics;

namespace Engine;

/// <summary>An 8-bit-per-channel colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };

    /// <summary>Parses "#rrggbb" or "#aarrggbb"; false for anything else.</summary>
    public static bool TryParse(string? text, out Rgba colour)
    {
        colour = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9))
            return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
            return false;
        colour = text.Length == 7
            ? new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
        return true;
    }

    public override string ToString() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{A:x2}{R:x2}{G:x2}{B:x2}";
}

/// <summary>A texture the backend holds: pixels are premultiplied RGBA.</summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}

/// <summary>How a quad mixes with what is under it.</summary>
public enum QuadBlend : byte
{
    /// <summary>Covers what is under it by its alpha.</summary>
    Normal,

    /// <summary>Adds its light to what is under it (glows, sparks).</summary>
    Additive,
}

/// <summary>
/// One quad to draw, in device pixels: four corners (top-left, top-right, bottom-right, bottom-left)
/// so that any rotation, scale or skew of the UI tree can be expressed, the texture region as
/// normalised coordinates, a straight-alpha tint that multiplies the texture, and its blending.
/// </summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, float U0, float V0, float U1, float V1, Rgba Tint, QuadBlend Blend = QuadBlend.Normal);

/// <summary>
/// A band of light sweeping across an image (a logo's or a button's shine): at <see cref="Position"/>
/// (0 at one edge, 1 at the other, along <see cref="AngleDegrees"/>) with a soft <see cref="Width"/>
/// (a fraction of the image), lighting only where the image is opaque.
/// </summary>
public readonly record struct Shine(float AngleDegrees, float Width, float Position, Rgba Color);

/// <summary>
/// Makes and frees textures. Textures may be made at any time on the main thread once the backend
/// is open; they live until released.
/// </summary>
public interface IGraphics
{
    /// <summary>A texture from premultiplied RGBA pixels, row by row, <paramref name="width"/> × 4 bytes a row.</summary>
    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba);

    /// <summary>Replaces all pixels of a texture made here (same size).</summary>
    void UpdateTexture(ITexture texture, ReadOnlySpan<byte> premultipliedRgba);

    /// <summary>A texture whose pixels are filled afterwards, band by band, with <see cref="UpdateTextureRows"/>.</summary>
    ITexture CreateBlankTexture(int width, int height);

    /// <summary>Replaces whole rows of a texture made here, from row <paramref name="y"/> on, as many as the pixels hold.</summary>
    void UpdateTextureRows(ITexture texture, int y, ReadOnlySpan<byte> premultipliedRgba);

    void ReleaseTexture(ITexture texture);

    /// <summary>Textures alive now (for leak checks and the bench).</summary>
    int LiveTextures { get; }
}

/// <summary>
/// Draws into the virtual device screen, in device pixels; the backend has placed and scaled the
/// device inside the window. Blending is premultiplied throughout; quads of one texture in a row
/// are batched.
/// </summary>
public interface IRenderer
{
    void Clear(Rgba colour);

    void FillRect(float x, float y, float width, float height, Rgba colour);

    /// <summary>Draws a quad with a texture, or a solid colour when <paramref name="texture"/> is null.</summary>
    void DrawQuad(ITexture? texture, in Quad quad);

    /// <summary>Draws a textured quad with a band of light across it.</summary>
    void DrawQuad(ITexture texture, in Quad quad, in Shine shine);

    /// <summary>Restricts drawing to a device rectangle, intersected with the clip already in force.</summary>
    void PushClip(float x, float y, float width, float height);

    void PopClip();
}

/// <summary>Draws the game's frame; the host asks it only when something visible changed.</summary>
public interface IFrameDrawer
{
    /// <summary>True when something visible changed since the last <see cref="Draw"/>.</summary>
    bool NeedsRedraw { get; }

    void Draw(IRenderer renderer);
}
