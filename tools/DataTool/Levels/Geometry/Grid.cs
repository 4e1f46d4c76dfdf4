namespace DataTool.Levels.Geometry;

/// <summary>The board's fixed grid: 18 columns, 16 rows, at most 9 layers.</summary>
public static class Grid
{
    public const int Columns = 18;
    public const int Rows = 16;
    public const int MaxLayers = 9;

    /// <summary>Half-columns across the grid.</summary>
    public const int HalfColumns = Columns * 2;

    /// <summary>The largest anchor H whose tile still lies inside the grid (its right half is half-column 35).</summary>
    public const int MaxH = HalfColumns - 2;

    /// <summary>
    /// The lowest row a tile may be anchored in: a tile covers its row and the next, so row 15 stays
    /// empty in every layer.
    /// </summary>
    public const int MaxY = Rows - 2;

    public static bool Inside(Anchor a) => a.H >= 0 && a.H <= MaxH && a.Y >= 0 && a.Y <= MaxY;

    /// <summary>The game's tile key: layer × 10000 + column × 100 + row.</summary>
    public static int Key(int layer, int column, int row) => layer * 10000 + column * 100 + row;
}
