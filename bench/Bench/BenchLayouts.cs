/*
 * Supplies the layout text that the board benchmarks parse and build. Largest scans the
 * numerically named files in cfg/NormalLevels, parses each into one reused GameData and keeps the
 * text with the highest even tile count. If there is no such folder, or no file in it qualifies,
 * Pyramid builds a fixed layout in code, so the caller gets a layout either way.
 */
using System.Text;
using Engine;
using Mahjong;

/// <summary>The layout the board benchmarks play on.</summary>
public static class BenchLayouts
{
    /// <summary>
    /// The largest shipped normal layout, or, before the layouts are shipped, a four-layer pyramid of
    /// 144 tiles (12 × 7, 8 × 5 across the rows below, 4 × 3, 4 × 2), written unmirrored.
    /// </summary>
    public static string Largest()
    {
        var assets = ResourceStore.FindAssets(AppContext.BaseDirectory) ?? ResourceStore.FindAssets(Environment.CurrentDirectory);
        var folder = assets is null ? null : Path.Combine(assets, "cfg", "NormalLevels");
        if (folder is not null && Directory.Exists(folder))
        {
            string? best = null;
            var most = 0;
            var data = new GameData();
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!int.TryParse(Path.GetFileNameWithoutExtension(file), out var n) || n > MahjongData.UnmirroredLevels)
                    continue;
                var text = File.ReadAllText(file);
                // Strictly greater, so of two equally large layouts the first one enumerated
                // stays; an odd count could not be cleared in pairs.
                if (data.SetValue(text, true) && data.TileCount > most && data.TileCount % 2 == 0)
                    (best, most) = (text, data.TileCount);
            }
            if (best is not null)
                return best;
        }
        return Pyramid();
    }

    static string Pyramid()
    {
        // Indexed by layer, row and column; the loops below fill 84 + 40 + 12 + 8 = 144 cells.
        var cells = new bool[4, GameData.OffsetY, GameData.OffsetX];
        for (int x = 2; x <= 13; x++)
            for (int y = 0; y <= 12; y += 2)
                cells[0, y, x] = true;
        for (int x = 4; x <= 11; x++)
            for (int y = 3; y <= 11; y += 2)
                cells[1, y, x] = true;
        for (int x = 6; x <= 9; x++)
            for (int y = 4; y <= 8; y += 2)
                cells[2, y, x] = true;
        for (int x = 6; x <= 9; x++)
            for (int y = 5; y <= 7; y += 2)
                cells[3, y, x] = true;
        var rows = new List<string>();
        var sb = new StringBuilder();
        for (int l = 0; l < 4; l++)
        {
            for (int y = 0; y < GameData.OffsetY; y++)
            {
                // Each cell takes two characters, so a row is 2 × OffsetX long; rows run layer by
                // layer from 0.
                sb.Clear();
                for (int x = 0; x < GameData.OffsetX; x++)
                    sb.Append(cells[l, y, x] ? "10" : "00");
                rows.Add(sb.ToString());
            }
        }
        return string.Join(",", rows);
    }
}
