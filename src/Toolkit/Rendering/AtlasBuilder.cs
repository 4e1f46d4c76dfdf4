namespace Toolkit;

/// <summary>
/// Lays a package's images out on atlas pages (shelves, tallest first) from the sizes in their file
/// headers, without decoding any: a page's pictures are decoded only when one of them is first drawn
/// (<see cref="AtlasPage"/>). Images in a subfolder of the package (the shop's, the level end's) share
/// pages only with their own folder, so that a screen loads the pages of the screens it shows; an
/// image more than half a page wide or tall (a full-screen background) gets a texture of its own,
/// so that showing one of the four backgrounds does not bring the other three along.
/// </summary>
internal static class AtlasBuilder
{
    public const int MaxSize = 2048;

    /// <summary>An image wider or taller than this is a page by itself, of its own size.</summary>
    public const int OwnPageSide = MaxSize / 2;

    internal const int Pad = 2;

    public static List<AtlasPage> Plan(string folder, IEnumerable<Sprite> sprites)
    {
        var pages = new List<AtlasPage>();
        var groups = new Dictionary<string, List<Sprite>>(StringComparer.Ordinal);
        var groupOrder = new List<string>();
        foreach (var sprite in sprites)
        {
            if (sprite.Width <= 0 || sprite.Height <= 0)
                continue;
            if (sprite.Width > OwnPageSide || sprite.Height > OwnPageSide)
            {
                var page = new AtlasPage(Math.Min(sprite.Width, MaxSize), Math.Min(sprite.Height, MaxSize), folder);
                page.Place(sprite, 0, 0);
                pages.Add(page);
                continue;
            }
            var group = Path.GetDirectoryName(sprite.File) ?? "";
            if (!groups.TryGetValue(group, out var list))
            {
                groups[group] = list = new List<Sprite>();
                groupOrder.Add(group);
            }
            list.Add(sprite);
        }
        foreach (var group in groupOrder)
            Shelve(folder, groups[group], pages);
        return pages;
    }

    static void Shelve(string folder, List<Sprite> sprites, List<AtlasPage> pages)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ToList();
        while (order.Count > 0)
        {
            var placed = new List<(Sprite Sprite, int X, int Y)>();
            var rest = new List<Sprite>();
            int x = 0, y = 0, shelf = 0, usedW = 0;
            foreach (var sprite in order)
            {
                var w = sprite.Width + Pad * 2;
                var h = sprite.Height + Pad * 2;
                if (x + w > MaxSize)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                if (y + h > MaxSize)
                {
                    rest.Add(sprite);
                    continue;
                }
                placed.Add((sprite, x + Pad, y + Pad));
                x += w;
                shelf = Math.Max(shelf, h);
                usedW = Math.Max(usedW, x);
            }
            // A page is as large as what it holds, not rounded up to a power of two: in a software
            // renderer every texel of a texture sits in main memory.
            var page = new AtlasPage(usedW, y + shelf, folder);
            foreach (var (sprite, px, py) in placed)
                page.Place(sprite, px, py);
            pages.Add(page);
            order = rest;
        }
    }
}
