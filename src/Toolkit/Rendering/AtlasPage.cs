using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Toolkit;

/// <summary>
/// One texture of a package's atlas, holding some of its images. Nothing is decoded until the page
/// is first drawn; then each picture is decoded straight into its place in a native buffer of its
/// band, framed by a copy of its own edge pixels (so that filtering never bleeds a neighbour in),
/// uploaded, and the buffer freed: the pixels live on in the texture only, and none of them ever sits
/// on the managed heap.
/// </summary>
internal sealed class AtlasPage(int width, int height, string folder)
{
    readonly List<(Sprite Sprite, int X, int Y)> _placed = new();
    ITexture? _texture;
    IGraphics? _owner;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>True once the page has been decoded and uploaded (and not released since).</summary>
    public bool Loaded => _texture is not null;

    public int Count => _placed.Count;

    /// <summary>The package subfolder its images come from ("" for the package folder): pages never mix folders.</summary>
    public string Subfolder => _placed.Count == 0 ? "" : _placed[0].Sprite.Subfolder;

    public void Place(Sprite sprite, int x, int y)
    {
        _placed.Add((sprite, x, y));
        sprite.Page = this;
        sprite.U0 = x / (float)Width;
        sprite.V0 = y / (float)Height;
        sprite.U1 = (x + sprite.Width) / (float)Width;
        sprite.V1 = (y + sprite.Height) / (float)Height;
    }

    public ITexture? Texture(IGraphics graphics)
    {
        if (_texture is not null)
            return _texture;
        _texture = Upload(graphics);
        _owner = graphics;
        return _texture;
    }

    /// <summary>
    /// Uploads the page band by band (a band is a shelf of images and their padding), so that the
    /// pixels on their way to the texture never take more than one band of memory beside it.
    /// </summary>
    unsafe ITexture Upload(IGraphics graphics)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var texture = graphics.CreateBlankTexture(Width, Height);
        var order = _placed.OrderBy(p => p.Y).ToList();
        var pad = AtlasBuilder.Pad;
        var next = 0;
        for (int top = 0; top < Height;)
        {
            // The band runs from the end of the last one down to the lowest padding of the images
            // that start in it, so that bands cover the page with no gap and no image is cut.
            var bottom = Math.Min(Height, Math.Max(top + 1, next < order.Count ? order[next].Y + order[next].Sprite.Height + pad : Height));
            var last = next;
            while (last < order.Count && order[last].Y - pad < bottom)
            {
                bottom = Math.Min(Height, Math.Max(bottom, order[last].Y + order[last].Sprite.Height + pad));
                last++;
            }
            if (last == order.Count)
                bottom = Height;
            var length = (bottom - top) * Width * 4;
            var band = (byte*)NativeMemory.AllocZeroed((nuint)length);
            try
            {
                for (int i = next; i < last; i++)
                {
                    var (sprite, x, y) = order[i];
                    if (Decode(sprite, band, bottom - top, x, y - top))
                        Frame(band, bottom - top, x, y - top, Math.Min(sprite.Width, Width - x), Math.Min(sprite.Height, bottom - y));
                }
                graphics.UpdateTextureRows(texture, top, new ReadOnlySpan<byte>(band, length));
            }
            finally
            {
                NativeMemory.Free(band);
            }
            next = last;
            top = bottom;
        }
        Log.Info($"atlas page {Width}x{Height} of {_placed[0].Sprite.Package} ({_placed.Count} images) in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.#} ms");
        return texture;
    }

    /// <summary>Decodes the sprite's file into the page at (x, y); false (logged) when it cannot.</summary>
    unsafe bool Decode(Sprite sprite, byte* page, int rows, int x, int y)
    {
        var file = Path.Combine(folder, sprite.File);
        try
        {
            using var codec = SKCodec.Create(file);
            if (codec is null)
            {
                Log.Error($"UI package {sprite.Package}: image {sprite.File} is not a picture");
                return false;
            }
            var size = codec.Info.Size;
            if (size.Width != sprite.Width || size.Height != sprite.Height)
            {
                Log.Error($"UI package {sprite.Package}: image {sprite.File} is {size.Width}x{size.Height}, its header said {sprite.Width}x{sprite.Height}");
                return false;
            }
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            SKCodecResult result;
            if (x + size.Width <= Width && y + size.Height <= rows)
            {
                result = codec.GetPixels(info, (IntPtr)(page + ((long)y * Width + x) * 4), Width * 4, SKCodecOptions.Default);
            }
            else
            {
                // Larger than a page: decoded whole, and the part that fits kept.
                var whole = (byte*)NativeMemory.Alloc((nuint)info.BytesSize);
                try
                {
                    result = codec.GetPixels(info, (IntPtr)whole, info.RowBytes, SKCodecOptions.Default);
                    var w = Math.Min(size.Width, Width - x);
                    for (int row = 0; row < Math.Min(size.Height, rows - y); row++)
                        new ReadOnlySpan<byte>(whole + (long)row * info.RowBytes, w * 4).CopyTo(new Span<byte>(page + ((long)(y + row) * Width + x) * 4, w * 4));
                }
                finally
                {
                    NativeMemory.Free(whole);
                }
            }
            // A file cut short still shows what arrived; the rest stays transparent.
            if (result is SKCodecResult.Success or SKCodecResult.IncompleteInput)
                return true;
            Log.Error($"UI package {sprite.Package}: image {sprite.File} does not decode ({result})");
            return false;
        }
        catch (IOException e)
        {
            Log.Error($"UI package {sprite.Package}: image {sprite.File} cannot be read ({e.Message})");
            return false;
        }
    }

    /// <summary>Extends the image's edge pixels into the padding around it, as far as the page goes.</summary>
    unsafe void Frame(byte* page, int rows, int x, int y, int w, int h)
    {
        var pad = AtlasBuilder.Pad;
        var pixels = (uint*)page;
        int left = Math.Max(0, x - pad), right = Math.Min(Width, x + w + pad);
        for (int row = y; row < y + h; row++)
        {
            var line = pixels + (long)row * Width;
            for (int c = left; c < x; c++)
                line[c] = line[x];
            for (int c = x + w; c < right; c++)
                line[c] = line[x + w - 1];
        }
        var span = right - left;
        for (int row = Math.Max(0, y - pad); row < y; row++)
            new Span<uint>(pixels + (long)y * Width + left, span).CopyTo(new Span<uint>(pixels + (long)row * Width + left, span));
        for (int row = y + h; row < Math.Min(rows, y + h + pad); row++)
            new Span<uint>(pixels + (long)(y + h - 1) * Width + left, span).CopyTo(new Span<uint>(pixels + (long)row * Width + left, span));
    }

    public void Release()
    {
        if (_texture is not null)
            _owner?.ReleaseTexture(_texture);
        _texture = null;
    }
}
