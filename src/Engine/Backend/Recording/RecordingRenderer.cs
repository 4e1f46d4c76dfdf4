/*
 * Records drawing instead of performing it: solid fills and textured quads all end up as entries
 * in one list, in call order. Clearing empties that list, so after a frame that starts with a
 * clear it holds only that frame's draws. Clips are kept on a separate stack and leave no mark on
 * the recorded quads. Textures are plain objects counted while alive, with pixels stored only if
 * keeping was switched on beforehand.
 */
namespace Engine;

/// <summary>
/// A renderer and texture store with no GPU behind them: textures keep their size (and, on request,
/// their pixels); every draw call is recorded for tests to inspect.
/// </summary>
public sealed class RecordingRenderer : IRenderer, IGraphics
{
    public sealed class Texture(int width, int height, byte[]? pixels) : ITexture
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public byte[]? Pixels { get; internal set; } = pixels;

        public bool Released { get; internal set; }
    }

    public readonly record struct DrawCall(ITexture? Texture, Quad Quad, Shine? Shine = null);

    readonly Stack<(float X, float Y, float W, float H)> _clips = new();
    int _live;

    /// <summary>Keep texture pixels (tests that look at what text or art was drawn).</summary>
    public bool KeepPixels { get; set; }

    public List<DrawCall> Calls { get; } = new();

    public int Clears { get; private set; }

    public int LiveTextures => _live;

    public int ClipDepth => _clips.Count;

    public void Clear(Rgba colour)
    {
        Clears++;
        Calls.Clear();
    }

    public void FillRect(float x, float y, float width, float height, Rgba colour) =>
        Calls.Add(new DrawCall(null, new Quad(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), 0, 0, 1, 1, colour)));

    public void DrawQuad(ITexture? texture, in Quad quad) => Calls.Add(new DrawCall(texture, quad));

    public void DrawQuad(ITexture texture, in Quad quad, in Shine shine) => Calls.Add(new DrawCall(texture, quad, shine));

    /// <summary>
    /// Stores the rectangle as given, without intersecting it with the clip below.
    /// </summary>
    public void PushClip(float x, float y, float width, float height) => _clips.Push((x, y, width, height));

    public void PopClip()
    {
        // An unmatched pop is ignored, so the depth never goes below zero.
        if (_clips.Count > 0)
            _clips.Pop();
    }

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        _live++;
        return new Texture(width, height, KeepPixels ? premultipliedRgba.ToArray() : null);
    }

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> premultipliedRgba)
    {
        // Copies the pixels, since a span cannot be held after the call.
        if (texture is Texture t && KeepPixels)
            t.Pixels = premultipliedRgba.ToArray();
    }

    public ITexture CreateBlankTexture(int width, int height)
    {
        _live++;
        return new Texture(width, height, KeepPixels ? new byte[width * height * 4] : null);
    }

    public void UpdateTextureRows(ITexture texture, int y, ReadOnlySpan<byte> premultipliedRgba)
    {
        // Depends on the texture having pixels, not on the current setting. Rows past the bottom
        // are cut off: a 4 × 4 texture holds 64 bytes, so from row 3 (offset 48) at most 16 are
        // copied.
        if (texture is Texture { Pixels: { } pixels } t)
            premultipliedRgba[..Math.Min(premultipliedRgba.Length, pixels.Length - y * t.Width * 4)].CopyTo(pixels.AsSpan(y * t.Width * 4));
    }

    public void ReleaseTexture(ITexture texture)
    {
        // A second release matches nothing, so the live count drops once per texture.
        if (texture is Texture { Released: false } t)
        {
            t.Released = true;
            _live--;
        }
    }
}
