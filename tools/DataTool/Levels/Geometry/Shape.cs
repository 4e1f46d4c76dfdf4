namespace DataTool.Levels.Geometry;

/// <summary>
/// The tiles of one layer: a set of anchors that never overlap each other. Shapes are values: every
/// operation returns a new shape.
/// </summary>
public sealed class Shape
{
    readonly HashSet<Anchor> _tiles;

    public Shape(IEnumerable<Anchor> tiles) => _tiles = new HashSet<Anchor>(tiles);

    public static readonly Shape Empty = new(Array.Empty<Anchor>());

    public int Count => _tiles.Count;
    public bool IsEmpty => _tiles.Count == 0;
    public IEnumerable<Anchor> Tiles => _tiles;
    public bool Contains(Anchor a) => _tiles.Contains(a);

    /// <summary>The anchors in a fixed order (rows from the top, then half-columns), for reproducible walks.</summary>
    public IReadOnlyList<Anchor> Ordered() => _tiles.OrderBy(a => a.Y).ThenBy(a => a.H).ToList();

    public int MinH => _tiles.Count == 0 ? 0 : _tiles.Min(a => a.H);
    public int MaxH => _tiles.Count == 0 ? 0 : _tiles.Max(a => a.H);
    public int MinY => _tiles.Count == 0 ? 0 : _tiles.Min(a => a.Y);
    public int MaxY => _tiles.Count == 0 ? 0 : _tiles.Max(a => a.Y);

    /// <summary>Width across the footprints, in half-columns.</summary>
    public int Width => _tiles.Count == 0 ? 0 : MaxH - MinH + 2;

    /// <summary>Height across the footprints, in rows.</summary>
    public int Height => _tiles.Count == 0 ? 0 : MaxY - MinY + 2;

    public Shape Translate(int dh, int dy) => new(_tiles.Select(a => a.Offset(dh, dy)));

    /// <summary>The shape reflected left to right about the vertical line at half-column <paramref name="axis2"/> / 2.</summary>
    public Shape MirrorAbout(int axis2) => new(_tiles.Select(a => new Anchor(axis2 - a.H - 2, a.Y)));

    /// <summary>Twice the horizontal centre line of the footprints (an integer even for half-column centres).</summary>
    public int Axis2 => MinH + MaxH + 2;

    /// <summary>True when the shape reads the same reflected left to right about its own centre line.</summary>
    public bool IsSymmetric => SetEquals(MirrorAbout(Axis2));

    public bool SetEquals(Shape other) => _tiles.SetEquals(other._tiles);

    public Shape Union(Shape other) => new(_tiles.Concat(other._tiles));
    public Shape Except(IEnumerable<Anchor> remove) => new(_tiles.Except(remove));
    public Shape Where(Func<Anchor, bool> keep) => new(_tiles.Where(keep));
    public Shape With(Anchor a) => new(_tiles.Append(a));
    public Shape Without(Anchor a) => new(_tiles.Where(t => t != a));

    /// <summary>The first pair of tiles that overlap, if any.</summary>
    public (Anchor, Anchor)? FindOverlap()
    {
        var list = Ordered();
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count && list[j].Y - list[i].Y < 2; j++)
                if (list[i].Overlaps(list[j]))
                    return (list[i], list[j]);
        return null;
    }

    /// <summary>True when <paramref name="a"/> overlaps a tile of this shape other than itself.</summary>
    public bool Collides(Anchor a)
    {
        for (int dh = -1; dh <= 1; dh++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var b = a.Offset(dh, dy);
                if (b != a && _tiles.Contains(b))
                    return true;
            }
        return _tiles.Contains(a);
    }

    /// <summary>The fine cells (half-column, row) the tiles cover.</summary>
    public HashSet<(int H, int Y)> Footprint()
    {
        var cells = new HashSet<(int, int)>();
        foreach (var a in _tiles)
        {
            cells.Add((a.H, a.Y));
            cells.Add((a.H + 1, a.Y));
            cells.Add((a.H, a.Y + 1));
            cells.Add((a.H + 1, a.Y + 1));
        }
        return cells;
    }

    public override string ToString() => TileArt.Draw(this);
}
