namespace DataTool.Levels.Geometry;

/// <summary>
/// Where a tile sits inside one layer, in the fine units the figures are drawn in: H counts half
/// columns from the left edge and Y counts rows from the top. A tile covers half-columns H and H + 1
/// and rows Y and Y + 1, so an even H is a tile on its column (cell value 10) and an odd H a tile
/// shifted right by half a column (cell value 1).
/// </summary>
public readonly record struct Anchor(int H, int Y)
{
    /// <summary>The column of the layout's grid the tile is written in.</summary>
    public int Column => H >> 1;

    /// <summary>The cell value the layout file stores for the tile: 10 on its column, 1 half-shifted.</summary>
    public int CellValue => (H & 1) == 0 ? 10 : 1;

    public static Anchor FromCell(int column, int row, int cellValue) => new(column * 2 + (cellValue == 1 ? 1 : 0), row);

    /// <summary>Two tiles of one layer overlap when their footprints share a half-column and a row.</summary>
    public bool Overlaps(Anchor other) => Math.Abs(H - other.H) < 2 && Math.Abs(Y - other.Y) < 2;

    public Anchor Offset(int dh, int dy) => new(H + dh, Y + dy);

    public override string ToString() => $"({H},{Y})";
}
