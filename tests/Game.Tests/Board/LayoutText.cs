using System.Text;
using Mahjong;

namespace Game.Tests;

/// <summary>
/// Writes small layouts in the level file format for the board tests: cells are given as
/// (layer, column, row, value) with value 10 (a tile on its column) or 1 (half-shifted).
/// </summary>
public static class LayoutText
{
    /// <summary>The rows of <paramref name="layers"/> layers, bottom layer first, unmirrored.</summary>
    public static string Of(int layers, params (int Layer, int X, int Y, int Value)[] cells)
    {
        var grid = new int[layers, GameData.OffsetY, GameData.OffsetX];
        foreach (var (l, x, y, v) in cells)
            grid[l, y, x] = v;
        var rows = new List<string>();
        var sb = new StringBuilder();
        for (int l = 0; l < layers; l++)
        {
            for (int y = 0; y < GameData.OffsetY; y++)
            {
                sb.Clear();
                for (int x = 0; x < GameData.OffsetX; x++)
                    sb.Append(grid[l, y, x] switch { 10 => "10", 1 => "01", _ => "00" });
                rows.Add(sb.ToString());
            }
        }
        return string.Join(",", rows);
    }

    /// <summary>The same layout written for a mirrored read (each layer's rows in reverse).</summary>
    public static string Mirrored(int layers, params (int Layer, int X, int Y, int Value)[] cells)
    {
        var rows = Of(layers, cells).Split(',');
        var mirrored = new string[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            mirrored[i] = rows[i ^ 15];
        return string.Join(",", mirrored);
    }

    /// <summary>A parsed layout.</summary>
    public static GameData Parse(int layers, params (int Layer, int X, int Y, int Value)[] cells)
    {
        var data = new GameData();
        data.SetValue(Of(layers, cells), true);
        return data;
    }
}
