using Engine;

namespace Toolkit;

/// <summary>
/// Packs a package's images into as few textures as possible (shelves, tallest first), each image
/// framed by a copy of its own edge pixels so that filtering never bleeds a neighbour in.
/// </summary>
internal static class AtlasBuilder
{
    public const int MaxSize = 2048;
    const int Pad = 2;

    public static List<AtlasPage> Build(IReadOnlyList<(Sprite Sprite, PixelImage Image)> images)
    {
        var pages = new List<AtlasPage>();
        var order = images.OrderByDescending(i => i.Image.Height).ThenByDescending(i => i.Image.Width).ToList();
        while (order.Count > 0)
        {
            var placed = new List<(Sprite, PixelImage, int X, int Y)>();
            int x = 0, y = 0, shelf = 0, usedW = 0;
            var rest = new List<(Sprite, PixelImage)>();
            foreach (var (sprite, image) in order)
            {
                var w = Math.Min(image.Width + Pad * 2, MaxSize);
                var h = Math.Min(image.Height + Pad * 2, MaxSize);
                if (x + w > MaxSize)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                if (y + h > MaxSize)
                {
                    rest.Add((sprite, image));
                    continue;
                }
                placed.Add((sprite, image, x + Pad, y + Pad));
                x += w;
                shelf = Math.Max(shelf, h);
                usedW = Math.Max(usedW, x);
            }
            if (placed.Count == 0)
            {
                // An image larger than a page: it gets a page of its own, cropped.
                var (s, img) = rest[0];
                placed.Add((s, img, 0, 0));
                rest.RemoveAt(0);
                usedW = Math.Min(img.Width, MaxSize);
                y = 0;
                shelf = Math.Min(img.Height, MaxSize);
            }
            var pageW = NextPowerOfTwo(usedW);
            var pageH = NextPowerOfTwo(y + shelf);
            var pixels = new byte[pageW * pageH * 4];
            var page = new AtlasPage(pageW, pageH, pixels);
            foreach (var (sprite, image, px, py) in placed)
            {
                Blit(image, pixels, pageW, pageH, px, py);
                sprite.Page = page;
                sprite.U0 = px / (float)pageW;
                sprite.V0 = py / (float)pageH;
                sprite.U1 = (px + image.Width) / (float)pageW;
                sprite.V1 = (py + image.Height) / (float)pageH;
            }
            pages.Add(page);
            order = rest.Select(r => (r.Item1, r.Item2)).ToList();
        }
        return pages;
    }

    static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
            p <<= 1;
        return Math.Min(Math.Max(p, 1), MaxSize);
    }

    /// <summary>Copies an image in, extending its edge pixels into the padding around it.</summary>
    static void Blit(PixelImage image, byte[] page, int pageW, int pageH, int px, int py)
    {
        for (int y = -Pad; y < image.Height + Pad; y++)
        {
            var ty = py + y;
            if (ty < 0 || ty >= pageH)
                continue;
            var sy = Math.Clamp(y, 0, image.Height - 1);
            for (int x = -Pad; x < image.Width + Pad; x++)
            {
                var tx = px + x;
                if (tx < 0 || tx >= pageW)
                    continue;
                var sx = Math.Clamp(x, 0, image.Width - 1);
                var s = (sy * image.Width + sx) * 4;
                var t = (ty * pageW + tx) * 4;
                page[t] = image.Pixels[s];
                page[t + 1] = image.Pixels[s + 1];
                page[t + 2] = image.Pixels[s + 2];
                page[t + 3] = image.Pixels[s + 3];
            }
        }
    }
}
