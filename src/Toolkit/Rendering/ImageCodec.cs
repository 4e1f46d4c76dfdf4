using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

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
    public static PixelImage? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var size = codec.Info.Size;
        if (size.Width <= 0 || size.Height <= 0)
            return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, pin.AddrOfPinnedObject());
            // A file cut short still shows what arrived; the rest stays transparent.
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                return null;
        }
        finally
        {
            pin.Free();
        }
        return new PixelImage(size.Width, size.Height, pixels);
    }

    /// <summary>Width and height from the file's header without decoding it, or null.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> encoded) => ImageHeader.ReadSize(encoded);

    /// <summary>
    /// A rounded rectangle (radius 0: plain) or, with <paramref name="ellipse"/>, an ellipse, of
    /// <paramref name="width"/> × <paramref name="height"/> design units at <paramref name="scale"/> device
    /// pixels per unit, filled and optionally outlined inside its edge, anti-aliased.
    /// </summary>
    public static PixelImage Shape(float width, float height, float radius, bool ellipse, Rgba fill, Rgba line, float lineSize, float scale) =>
        ShapePainter.Paint(width, height, radius, ellipse, fill, line, lineSize, scale);

    /// <summary>Encodes premultiplied RGBA pixels as PNG (screenshots, the art tool).</summary>
    public static byte[] EncodePng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 4)
            throw new ArgumentException("The image has no pixels or too few for its size.", nameof(image));
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sk = SKImage.FromPixelCopy(info, image.Pixels.AsSpan(0, image.Width * image.Height * 4), image.Width * 4);
        using var png = sk.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
