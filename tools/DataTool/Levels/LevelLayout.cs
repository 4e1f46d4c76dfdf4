using System.Text;
using DataTool.Levels.Geometry;

namespace DataTool.Levels;

/// <summary>One tile of a layout as the game addresses it: layer, column, row and cell value (10 or 1).</summary>
public readonly record struct Tile(int Layer, int X, int Y, int Value)
{
    public int Key => Grid.Key(Layer, X, Y);
    public override string ToString() => $"{Key}{(Value == 1 ? "½" : "")}";
}

/// <summary>
/// A level's layout in the game's terms: the tiles in ascending tile key (the order the board
/// registers them) and the number of layers the file holds.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(IEnumerable<Tile> tiles, int layers)
    {
        Tiles = tiles.OrderBy(t => t.Key).ToList();
        Layers = layers;
    }

    public IReadOnlyList<Tile> Tiles { get; }
    public int Layers { get; }
    public int Count => Tiles.Count;

    public static LevelLayout FromFigure(Figure figure)
    {
        var tiles = new List<Tile>();
        for (int layer = 0; layer < figure.Layers.Count; layer++)
            foreach (var a in figure.Layers[layer].Tiles)
                tiles.Add(new Tile(layer, a.Column, a.Y, a.CellValue));
        return new LevelLayout(tiles, figure.Layers.Count);
    }

    /// <summary>The layout as layers of anchors again (for drawing and for the shape checks).</summary>
    public Figure ToFigure(string name = "") =>
        new("", name, Enumerable.Range(0, Layers).Select(l => new Shape(Tiles.Where(t => t.Layer == l).Select(t => Anchor.FromCell(t.X, t.Y, t.Value)))).ToList());

    /// <summary>
    /// The plain text of the level file: 16 row strings per layer, bottom layer first, separated by
    /// a comma and a line break (the game drops CR LF), each row a pair of digits per cell up to its
    /// last tile: "10" a tile on its column, "01" a half-shifted tile, "00" empty (an empty row is a
    /// single "00"). When the game reads the file mirrored
    /// (<paramref name="unmirrored"/> false) it takes each layer's rows in reverse order, so they are
    /// written in reverse here and the board shows them the way they were designed.
    /// </summary>
    public string ToText(bool unmirrored)
    {
        var cells = new int[Layers, Grid.Rows, Grid.Columns];
        foreach (var t in Tiles)
            cells[t.Layer, t.Y, t.X] = t.Value;
        var sb = new StringBuilder(Layers * Grid.Rows * (Grid.Columns * 2 + 3));
        for (int layer = 0; layer < Layers; layer++)
        {
            for (int line = 0; line < Grid.Rows; line++)
            {
                if (layer > 0 || line > 0)
                    sb.Append(",\r\n");
                int row = unmirrored ? line : line ^ 15;
                // A row ends after its last tile (the cells a row string leaves out are empty), but keeps
                // one pair, so that no row string is empty and the text never ends in a comma.
                int end = Grid.Columns;
                while (end > 1 && cells[layer, row, end - 1] == 0)
                    end--;
                for (int x = 0; x < end; x++)
                    sb.Append(cells[layer, row, x] switch { 10 => "10", 1 => "01", _ => "00" });
            }
        }
        return sb.ToString();
    }

    /// <summary>A canonical description of the geometry up to a move (and up to a left-right reflection).</summary>
    public string ShapeKey()
    {
        var f = ToFigure();
        var a = f.Signature();
        var b = f.MirrorSignature();
        return string.CompareOrdinal(a, b) <= 0 ? a : b;
    }
}
