namespace Toolkit;

/// <summary>
/// Lays a package's images out on atlas pages (packed along a skyline) from the sizes in their file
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
            var group = sprite.Subfolder;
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

    /// <summary>
    /// Packs a folder's images onto as few pages as it needs. Each page is packed along a skyline
    /// (every image goes where its top edge ends highest, then leftmost), tallest images first, at
    /// the page width among a few candidates that gives the smallest page: in a software renderer
    /// every texel of a texture sits in main memory, so empty atlas space is memory spent on nothing.
    /// </summary>
    static void Shelve(string folder, List<Sprite> sprites, List<AtlasPage> pages)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ToList();
        while (order.Count > 0)
        {
            var widest = order.Max(s => s.Width) + Pad * 2;
            Skyline? best = null;
            for (int width = MaxSize / 8; width <= MaxSize; width += MaxSize / 8)
            {
                if (width < widest)
                    continue;
                var packed = Skyline.Pack(order, width);
                if (best is null || packed.Rest.Count < best.Rest.Count
                    || (packed.Rest.Count == best.Rest.Count && packed.Area < best.Area))
                    best = packed;
            }
            best ??= Skyline.Pack(order, MaxSize);
            // A page is as large as what it holds, not rounded up to a power of two.
            var page = new AtlasPage(best.UsedWidth, best.UsedHeight, folder);
            foreach (var (sprite, x, y) in best.Placed)
                page.Place(sprite, x + Pad, y + Pad);
            pages.Add(page);
            order = best.Rest;
        }
    }

    /// <summary>One page packed along its skyline: the lowest free height over each run of columns.</summary>
    sealed class Skyline
    {
        public readonly List<(Sprite Sprite, int X, int Y)> Placed = new();
        public readonly List<Sprite> Rest = new();
        public int UsedWidth, UsedHeight;

        public long Area => (long)UsedWidth * UsedHeight;

        // The skyline's runs, left to right: from X, Width columns are free from Y down.
        readonly List<(int X, int Y, int Width)> _runs = new();

        public static Skyline Pack(List<Sprite> order, int width)
        {
            var sky = new Skyline();
            sky._runs.Add((0, 0, width));
            foreach (var sprite in order)
            {
                int w = sprite.Width + Pad * 2, h = sprite.Height + Pad * 2;
                if (sky.Find(w, h) is not { } at)
                {
                    sky.Rest.Add(sprite);
                    continue;
                }
                sky.Raise(at.Run, at.X, at.Y + h, w);
                sky.Placed.Add((sprite, at.X, at.Y));
                sky.UsedWidth = Math.Max(sky.UsedWidth, at.X + w);
                sky.UsedHeight = Math.Max(sky.UsedHeight, at.Y + h);
            }
            return sky;
        }

        /// <summary>Where a w × h box ends highest (then leftmost), starting at the left of a run.</summary>
        (int Run, int X, int Y)? Find(int w, int h)
        {
            (int Run, int X, int Y)? best = null;
            for (int i = 0; i < _runs.Count; i++)
            {
                var x = _runs[i].X;
                var right = _runs[^1].X + _runs[^1].Width;
                if (x + w > right)
                    break;
                // The box rests on the highest run it spans.
                int y = 0;
                for (int j = i; j < _runs.Count && _runs[j].X < x + w; j++)
                    y = Math.Max(y, _runs[j].Y);
                if (y + h > MaxSize)
                    continue;
                if (best is null || y + h < best.Value.Y + h || (y + h == best.Value.Y + h && x < best.Value.X))
                    best = (i, x, y);
            }
            return best;
        }

        /// <summary>Lays the box's bottom edge over the runs it covers.</summary>
        void Raise(int run, int x, int bottom, int w)
        {
            var end = x + w;
            var i = run;
            while (i < _runs.Count && _runs[i].X < end)
            {
                var r = _runs[i];
                if (r.X + r.Width <= end)
                {
                    _runs.RemoveAt(i);
                    continue;
                }
                _runs[i] = (end, r.Y, r.X + r.Width - end);
                break;
            }
            _runs.Insert(run, (x, bottom, w));
            // Neighbouring runs of one height are one run.
            for (int k = Math.Max(0, run - 1); k + 1 < _runs.Count && k <= run;)
            {
                if (_runs[k].Y == _runs[k + 1].Y)
                {
                    _runs[k] = (_runs[k].X, _runs[k].Y, _runs[k].Width + _runs[k + 1].Width);
                    _runs.RemoveAt(k + 1);
                }
                else
                    k++;
            }
        }
    }
}
