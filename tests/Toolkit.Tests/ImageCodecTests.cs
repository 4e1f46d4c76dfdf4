/*
 * Checks ImageCodec from pixels to encoded bytes and back. Gradient supplies a picture with
 * varying alpha, so the PNG test covers premultiplied colour, while the JPEG test builds its input
 * with SkiaSharp and not with the codec under test. Malformed bytes must come back as null, and
 * drawn shapes are probed at single pixels. Pixels lie row by row, four bytes each in the order R,
 * G, B, A.
 */
using Engine;
using SkiaSharp;

namespace Toolkit.Tests;

public sealed class ImageCodecTests
{
    /// <summary>
    /// Both sides must be at least 2, since the ramps divide by w - 1 and h - 1.
    /// </summary>
    static PixelImage Gradient(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var a = (byte)(x * 255 / (w - 1));
                var i = (y * w + x) * 4;
                // Premultiplied: no colour channel above alpha.
                pixels[i] = a;
                // Green is a share of alpha, so it cannot exceed it: at x = 18 of 37 alpha is 127,
                // and at y = 5 of 11 green is 63.
                pixels[i + 1] = (byte)(a * y / (h - 1));
                pixels[i + 2] = (byte)(a / 2);
                pixels[i + 3] = a;
            }
        return new PixelImage(w, h, pixels);
    }

    [Fact]
    public void Png_round_trip_keeps_size_and_premultiplied_pixels()
    {
        var image = Gradient(37, 11);
        var png = ImageCodec.EncodePng(image);
        Assert.Equal((37, 11), ImageCodec.ReadSize(png));
        var back = ImageCodec.Decode(png)!;
        Assert.Equal((37, 11), (back.Width, back.Height));
        // PNG stores colour that is not multiplied by alpha, so the trip there and back rounds; a
        // difference of 2 levels is accepted.
        for (var i = 0; i < image.Pixels.Length; i++)
            Assert.InRange(back.Pixels[i] - image.Pixels[i], -2, 2);
    }

    [Fact]
    public void Jpeg_decodes_opaque_and_its_size_is_read_from_the_header()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(24, 16, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(200, 40, 40));
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        var jpeg = encoded.ToArray();
        Assert.Equal((24, 16), ImageCodec.ReadSize(jpeg));
        var image = ImageCodec.Decode(jpeg)!;
        Assert.Equal((24, 16), (image.Width, image.Height));
        Assert.Equal(255, image.Pixels[3]);
        // JPEG is lossy, so the red of 200 is expected only to within 10.
        Assert.InRange(image.Pixels[0], 190, 210);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00 })]
    public void Bytes_that_are_no_image_give_nothing(byte[] bytes)
    {
        Assert.Null(ImageCodec.Decode(bytes));
        Assert.Null(ImageCodec.ReadSize(bytes));
    }

    [Fact]
    public void Shapes_are_filled_with_an_outline_inside_their_edge()
    {
        var fill = new Rgba(255, 255, 255);
        var line = new Rgba(0, 0, 255);
        var rect = ImageCodec.Shape(40, 20, 10, false, fill, line, 2, scale: 2);
        Assert.Equal((80, 40), (rect.Width, rect.Height));
        (byte R, byte G, byte B, byte A) At(PixelImage img, int x, int y)
        {
            var i = (y * img.Width + x) * 4;
            return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
        }
        Assert.Equal((0, 0, 0, 0), At(rect, 0, 0));              // the rounded corner is cut away
        Assert.Equal((255, 255, 255, 255), At(rect, 40, 20));     // the middle is filled
        Assert.Equal((0, 0, 255, 255), At(rect, 40, 1));          // the line runs inside the top edge
        Assert.Equal((255, 255, 255, 255), At(rect, 40, 5));

        var ellipse = ImageCodec.Shape(30, 30, 0, true, fill, Rgba.Transparent, 0, scale: 1);
        // This pixel is about 17.7 from the centre, outside the radius of 15.
        Assert.Equal(0, At(ellipse, 2, 2).A);
        Assert.Equal(255, At(ellipse, 15, 15).A);
        Assert.Equal(255, At(ellipse, 15, 1).A);

        var square = ImageCodec.Shape(10, 10, 0, false, new Rgba(255, 0, 0, 128), Rgba.Transparent, 0, scale: 1);
        Assert.Equal((128, 0, 0, 128), At(square, 0, 0)); // premultiplied, and a plain rectangle fills its corners
    }
}
