namespace DataTool.Levels.Geometry;

/// <summary>How the tiles of a drawn-by-formula layer are laid out before the outline picks them.</summary>
public enum Lattice
{
    /// <summary>Every tile on its column, rows of tiles two grid rows apart.</summary>
    Aligned,
    /// <summary>Every other row of tiles half-shifted, like courses of bricks: round outlines read smoother.</summary>
    Brick,
    /// <summary>Every other column half a tile lower: good for scales, petals and waves.</summary>
    Staggered,
}

/// <summary>
/// An outline given by a formula: Inside(u, v) for u, v in [-1, 1], u to the right and v down, the
/// box being the figure's size on screen. Rasterising puts a tile wherever most of it falls inside.
/// </summary>
public sealed class Silhouette
{
    readonly Func<double, double, bool> _inside;

    public Silhouette(string name, Func<double, double, bool> inside, double aspect = 1.0, bool symmetric = true)
    {
        Name = name;
        _inside = inside;
        Aspect = aspect;
        Symmetric = symmetric;
    }

    /// <summary>The outline reads the same reflected left to right.</summary>
    public bool Symmetric { get; }

    public string Name { get; }

    /// <summary>Width over height of the outline on screen, at which it reads as meant.</summary>
    public double Aspect { get; }

    public bool Inside(double u, double v) => _inside(u, v);

    /// <summary>Screen units per half-column and per row.</summary>
    public const double HalfColumnWidth = 54.5, RowHeight = 65;

    /// <summary>
    /// The tiles of an outline <paramref name="widthTiles"/> tiles wide (its height follows from the
    /// aspect), centred on the half-column line <paramref name="axis2"/> / 2 and the row line 8, on the
    /// given lattice. A tile is taken when at least <paramref name="fill"/> of its sample points are
    /// inside. The result is made exactly symmetric left to right.
    /// </summary>
    public Shape Rasterize(double widthTiles, Lattice lattice, double fill = 0.5, int axis2 = Grid.HalfColumns)
    {
        double halfW = widthTiles * 2 * HalfColumnWidth / 2;          // screen units
        double halfH = halfW / Aspect;
        double cx = axis2 / 2.0 * HalfColumnWidth, cy = 8 * RowHeight;
        var tiles = new List<Anchor>();
        const int n = 4;
        for (int y = -4; y <= Grid.Rows + 4; y++)
        {
            for (int h = -4; h <= Grid.HalfColumns + 4; h++)
            {
                if (!OnLattice(lattice, h, y))
                    continue;
                int hits = 0;
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < n; j++)
                    {
                        double sx = (h + (i + 0.5) * 2.0 / n) * HalfColumnWidth;
                        double sy = (y + (j + 0.5) * 2.0 / n) * RowHeight;
                        if (_inside((sx - cx) / halfW, (sy - cy) / halfH))
                            hits++;
                    }
                if (hits >= fill * n * n)
                    tiles.Add(new Anchor(h, y));
            }
        }
        var shape = new Shape(tiles);
        return Symmetric ? Stacker.Symmetrize(shape, axis2) : shape;
    }

    static bool OnLattice(Lattice lattice, int h, int y) => lattice switch
    {
        Lattice.Aligned => (h & 1) == 0 && (y & 1) == 0,
        Lattice.Brick => (y & 1) == 0 && ((h & 1) == ((y >> 1) & 1)),
        Lattice.Staggered => (h & 1) == 0 && ((y & 1) == ((h >> 1) & 1)),
        _ => false,
    };
}
