using System.Text;

namespace DataTool.Levels.Geometry;

/// <summary>
/// Tile drawings, the way the figures are written down: each line of text is one row of tiles
/// (two grid rows), each character one half-column. "[]" is a tile whose left edge is at that
/// half-column, so "[]" at an odd position is a half-shifted tile; "{}" is a tile one grid row lower
/// than the line (half a tile down). Any other character is empty space.
/// </summary>
public static class TileArt
{
    public static Shape Parse(string art)
    {
        var lines = art.Replace("\r", "").Split('\n');
        // Drop the blank lines a raw string literal starts and ends with, but keep blank rows inside.
        int first = 0, last = lines.Length - 1;
        while (first <= last && lines[first].Trim().Length == 0) first++;
        while (last >= first && lines[last].Trim().Length == 0) last--;
        var tiles = new List<Anchor>();
        for (int row = first; row <= last; row++)
        {
            var line = lines[row];
            for (int c = 0; c < line.Length; c++)
            {
                char ch = line[c];
                if (ch == '[' || ch == '{')
                {
                    char close = ch == '[' ? ']' : '}';
                    if (c + 1 >= line.Length || line[c + 1] != close)
                        throw new FormatException($"tile art line {row - first + 1}: '{ch}' at {c} is not closed by '{close}'");
                    tiles.Add(new Anchor(c, (row - first) * 2 + (ch == '{' ? 1 : 0)));
                    c++;
                }
                else if (ch == ']' || ch == '}')
                    throw new FormatException($"tile art line {row - first + 1}: stray '{ch}' at {c}");
            }
        }
        var shape = new Shape(tiles);
        if (shape.FindOverlap() is { } clash)
            throw new FormatException($"tile art has overlapping tiles at {clash.Item1} and {clash.Item2}");
        return shape;
    }

    /// <summary>A shape drawn on the fine grid: a tile is "/\" over "\/".</summary>
    public static string Draw(Shape shape)
    {
        if (shape.IsEmpty)
            return "(empty)";
        int w = shape.MaxH + 2, h = shape.MaxY + 2;
        var grid = new char[h][];
        for (int y = 0; y < h; y++)
            grid[y] = Enumerable.Repeat('.', w).ToArray();
        foreach (var a in shape.Tiles)
        {
            grid[a.Y][a.H] = '/'; grid[a.Y][a.H + 1] = '\\';
            grid[a.Y + 1][a.H] = '\\'; grid[a.Y + 1][a.H + 1] = '/';
        }
        var sb = new StringBuilder();
        foreach (var line in grid)
            sb.Append(line).Append('\n');
        return sb.ToString();
    }
}
