using Mahjong;

namespace Game.Tests;

/// <summary>Layouts the board tests play on.</summary>
public static class Layouts
{
    /// <summary>
    /// A four-layer pyramid of 144 tiles: 12 × 7 at the bottom, 8 × 5 on it (shifted a row down, so
    /// each tile lies across two below), 4 × 3, then 4 × 2. The largest board a level has.
    /// </summary>
    public static (int, int, int, int)[] PyramidCells()
    {
        var cells = new List<(int, int, int, int)>();
        for (int x = 2; x <= 13; x++)
            for (int y = 0; y <= 12; y += 2)
                cells.Add((0, x, y, 10));
        for (int x = 4; x <= 11; x++)
            for (int y = 2; y <= 10; y += 2)
                cells.Add((1, x, y + 1, 10));
        for (int x = 6; x <= 9; x++)
            for (int y = 4; y <= 8; y += 2)
                cells.Add((2, x, y, 10));
        for (int x = 6; x <= 9; x++)
            for (int y = 5; y <= 7; y += 2)
                cells.Add((3, x, y, 10));
        return cells.ToArray();
    }

    public static string Pyramid() => LayoutText.Of(4, PyramidCells());

    /// <summary>One row of <paramref name="count"/> tiles side by side on layer 0, row 0, from column 0.</summary>
    public static string Row(int count) =>
        LayoutText.Of(1, Enumerable.Range(0, count).Select(x => (0, x, 0, 10)).ToArray());

    /// <summary>Tiles far apart on layer 0 (every one free), at columns 0, 2, 4 … of rows 0, 2, 4 ….</summary>
    public static string Scattered(int count) =>
        LayoutText.Of(1, Enumerable.Range(0, count).Select(i => (0, i % 9 * 2, i / 9 * 2, 10)).ToArray());

    public static int Key(int layer, int x, int y) => GameData.Key(layer, x, y);
}
