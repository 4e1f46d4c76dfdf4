namespace DataTool.Levels.Geometry;

/// <summary>
/// A designed figure: one shape per layer, bottom layer first, in grid coordinates. Family names the
/// drawing it comes from (every size and stacking of a heart is family "heart"); Name tells the
/// variants apart.
/// </summary>
public sealed class Figure
{
    public Figure(string family, string name, IReadOnlyList<Shape> layers)
    {
        Family = family;
        Name = name;
        Layers = layers.Where(l => !l.IsEmpty).ToList();
    }

    public string Family { get; }
    public string Name { get; }
    public IReadOnlyList<Shape> Layers { get; }
    public int Count => Layers.Sum(l => l.Count);
    public int LayerCount => Layers.Count;

    public Figure Translate(int dh, int dy) => new(Family, Name, Layers.Select(l => l.Translate(dh, dy)).ToList());

    public Figure Renamed(string name) => new(Family, name, Layers);

    public Figure WithLayers(IReadOnlyList<Shape> layers) => new(Family, Name, layers);

    int MinH => Layers.Min(l => l.MinH);
    int MaxH => Layers.Max(l => l.MaxH);
    int MinY => Layers.Min(l => l.MinY);
    int MaxY => Layers.Max(l => l.MaxY);

    /// <summary>Width and height of the whole figure in half-columns and rows.</summary>
    public int Width => Layers.Count == 0 ? 0 : MaxH - MinH + 2;
    public int Height => Layers.Count == 0 ? 0 : MaxY - MinY + 2;

    /// <summary>
    /// The figure moved to the middle of the grid: its centre line on the grid's centre (half-column
    /// 18), moved by whole columns so that tiles keep their cell values, and its rows centred with
    /// row 15 left free. Null when the figure cannot fit at all.
    /// </summary>
    public Figure? Centered()
    {
        if (Layers.Count == 0 || Width > Grid.MaxH + 2 || Height > Grid.MaxY + 2)
            return null;
        int centre2 = MinH + MaxH + 2;          // twice the centre line
        int dh = 2 * (int)Math.Round((Grid.HalfColumns - centre2) / 4.0, MidpointRounding.AwayFromZero);
        while (MinH + dh < 0) dh += 2;
        while (MaxH + dh > Grid.MaxH) dh -= 2;
        int free = Grid.MaxY + 2 - Height;
        int dy = free / 2 - MinY;
        var moved = Translate(dh, dy);
        return moved.FitsGrid() ? moved : null;
    }

    public bool FitsGrid() => Layers.Count <= Grid.MaxLayers && Layers.All(l => l.Tiles.All(Grid.Inside));

    /// <summary>A canonical description of the geometry, the same for two figures that differ only by a move.</summary>
    public string Signature()
    {
        int h0 = MinH, y0 = MinY;
        var parts = Layers.Select(l => string.Join(";", l.Tiles.Select(a => (a.H - h0, a.Y - y0)).OrderBy(t => t.Item2).ThenBy(t => t.Item1).Select(t => $"{t.Item1},{t.Item2}")));
        return string.Join("|", parts);
    }

    /// <summary>The signature of the figure reflected left to right, so mirror twins count as one shape.</summary>
    public string MirrorSignature()
    {
        int axis2 = MinH + MaxH + 2;
        return WithLayers(Layers.Select(l => l.MirrorAbout(axis2)).ToList()).Signature();
    }

    public bool IsSymmetric
    {
        get
        {
            int axis2 = MinH + MaxH + 2;
            return Layers.All(l => l.SetEquals(l.MirrorAbout(axis2)));
        }
    }

    /// <summary>
    /// Every tile of an upper layer rests on the layer below: each of the four grid cells it covers
    /// is covered by some tile one layer down.
    /// </summary>
    public bool IsSupported()
    {
        for (int i = 1; i < Layers.Count; i++)
        {
            var below = Layers[i - 1].Footprint();
            foreach (var a in Layers[i].Tiles)
                if (!below.Contains((a.H, a.Y)) || !below.Contains((a.H + 1, a.Y)) || !below.Contains((a.H, a.Y + 1)) || !below.Contains((a.H + 1, a.Y + 1)))
                    return false;
        }
        return true;
    }

    /// <summary>The figure seen from above: each grid cell shows the number of the top layer covering it (1 = the bottom layer).</summary>
    public string Draw()
    {
        if (Layers.Count == 0)
            return "(empty)\n";
        int w = Math.Max(Grid.HalfColumns, MaxH + 2), h = Math.Max(Grid.Rows, MaxY + 2);
        var grid = new char[h, w];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                grid[y, x] = '.';
        for (int layer = 0; layer < Layers.Count; layer++)
            foreach (var a in Layers[layer].Tiles)
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                        grid[a.Y + dy, a.H + dx] = (char)('1' + layer);
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
                sb.Append(grid[y, x]);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Each layer on its own, side by side: a tile is "[]" over "[]" on the two rows it covers.</summary>
    public string DrawLayers()
    {
        var sb = new System.Text.StringBuilder();
        const int perLine = 3;
        for (int first = 0; first < Layers.Count; first += perLine)
        {
            var group = Layers.Skip(first).Take(perLine).ToList();
            var grids = group.Select(l =>
            {
                var g = new char[Grid.Rows, Grid.HalfColumns];
                for (int y = 0; y < Grid.Rows; y++)
                    for (int x = 0; x < Grid.HalfColumns; x++)
                        g[y, x] = (x & 1) == 0 && (y & 1) == 0 ? '+' : '.';
                foreach (var a in l.Tiles)
                    for (int dy = 0; dy < 2; dy++)
                    {
                        if (a.Y + dy >= Grid.Rows || a.H + 1 >= Grid.HalfColumns) continue;
                        g[a.Y + dy, a.H] = dy == 0 ? '/' : '\\';
                        g[a.Y + dy, a.H + 1] = dy == 0 ? '\\' : '/';
                    }
                return g;
            }).ToList();
            sb.AppendLine(string.Join("  ", group.Select((l, i) => $"layer {first + i} ({l.Count})".PadRight(Grid.HalfColumns))));
            for (int y = 0; y < Grid.Rows; y++)
                sb.AppendLine(string.Join("  ", grids.Select(g => new string(Enumerable.Range(0, Grid.HalfColumns).Select(x => g[y, x]).ToArray()))));
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
