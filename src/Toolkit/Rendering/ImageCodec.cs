using Engine;

namespace Toolkit;

/// <summary>Pixels of an image: premultiplied RGBA, row by row.</summary>
public sealed class PixelImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;
}

/// <summary>Decodes PNG and JPEG files, and draws the vector shapes of the UI (rounded rectangles, ellipses).</summary>
public static class ImageCodec
{
    /// <summary>The decoded image, or null (logged by the caller) when the bytes are not an image.</summary>
    public static PixelImage? Decode(ReadOnlySpan<byte> encoded) => throw new NotImplementedException();

    /// <summary>Width and height from the file's header without decoding it, or null.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> encoded) => throw new NotImplementedException();

    /// <summary>
    /// A rounded rectangle (radius 0: plain) or, with <paramref name="ellipse"/>, an ellipse, of
    /// <paramref name="width"/> × <paramref name="height"/> design units at <paramref name="scale"/> device
    /// pixels per unit, filled and optionally outlined inside its edge, anti-aliased.
    /// </summary>
    public static PixelImage Shape(float width, float height, float radius, bool ellipse, Rgba fill, Rgba line, float lineSize, float scale) =>
        throw new NotImplementedException();

    /// <summary>Encodes premultiplied RGBA pixels as PNG (screenshots, the art tool).</summary>
    public static byte[] EncodePng(PixelImage image) => throw new NotImplementedException();
}
