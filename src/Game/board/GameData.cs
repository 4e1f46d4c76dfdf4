using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The layout of a board: which cells of the stack of layers hold a tile, and which tiles have been
/// removed. It is the board's geometric truth, and the one place where the free-tile rule lives
/// (<see cref="IsOcclude(int, int, int, int)"/>): the tiles, the hint search, the dealer and any
/// solver ask it, and it needs no view and no running game.
/// <para>
/// The grid has up to 9 layers (0 at the bottom) of 16 rows (0 at the top) and 18 columns (0 at
/// the left). A cell holds 0 (no tile), 10 (a tile whose left edge is on column x) or 1 (a tile
/// shifted right by half a column). A tile covers its row and the next one, so tiles whose rows
/// differ by one overlap by half a tile. Tile key = layer × 10000 + x × 100 + y; row key =
/// layer × 16 + y.
/// </para>
/// <para>
/// A level file is a list of row strings separated by commas, 16 per layer, bottom layer first;
/// each row is read two characters at a time: "1?" is a tile on the column (10), "01" a
/// half-shifted tile (1), anything else no tile. CR LF pairs inside a row are removed. Mirrored
/// files (every layout except normal levels 1 to 300) take the 16 rows of each layer in reverse.
/// </para>
/// </summary>
public sealed class GameData
{
    /// <summary>Columns per layer.</summary>
    public const int OffsetX = 18;

    /// <summary>Rows per layer.</summary>
    public const int OffsetY = 16;

    /// <summary>Layers a board can show.</summary>
    public const int MaxLayer = 9;

    const int LayerCells = OffsetX * OffsetY;
    const int Cells = MaxLayer * LayerCells;

    /// <summary>
    /// Row key → the row's cell values, list index = column. A new layout empties the lists of the
    /// previous one but keeps them. Written only by <see cref="Add"/> and <see cref="LoadJson"/>.
    /// </summary>
    public readonly Dictionary<int, List<int>> Data = new();

    /// <summary>Tile keys of removed tiles (the value equals the key).</summary>
    public readonly Dictionary<int, int> Recycles = new();

    /// <summary>Complete layers of the layout.</summary>
    public int Layer;

    /// <summary>Tiles of the layout last parsed or rebuilt by any instance (the automatic finish reads it).</summary>
    public static int Number;

    /// <summary>Saved tile records by tile key, while a board is rebuilt from a saved game.</summary>
    public static readonly Dictionary<int, IData> History = new();

    // The grid again, flat, for the lookups of the rules: the cell value, whether the tile has been
    // removed, and whether the running deal has taken it off. Kept in step with Data and Recycles.
    readonly byte[] _cell = new byte[Cells];
    readonly bool[] _removed = new bool[Cells];
    readonly bool[] _taken = new bool[Cells];

    /// <summary>Tiles of this layout (cells of value 10 or 1 inside the grid).</summary>
    public int TileCount { get; private set; }

    public static int Key(int layer, int x, int y) => layer * 10000 + x * 100 + y;

    public static int KeyLayer(int key) => key / 10000;

    public static int KeyX(int key) => key / 100 % 100;

    public static int KeyY(int key) => key % 100;

    static bool InGrid(int layer, int x, int y) => (uint)layer < MaxLayer && (uint)x < OffsetX && (uint)y < OffsetY;

    static int Index(int layer, int x, int y) => (layer * OffsetY + y) * OffsetX + x;

    /// <summary>
    /// Unscrambles and parses a layout text; <paramref name="xfan"/> false reads it mirrored top to
    /// bottom. A mirrored text whose row count is not a multiple of 16 cannot be mirrored: it is
    /// reported, the grid is left empty and the answer is false.
    /// </summary>
    public bool SetValue(string? txt, bool xfan) => SetValue(txt, xfan, "layout");

    /// <summary>As <see cref="SetValue(string?, bool)"/>; <paramref name="source"/> names the layout in the report.</summary>
    public bool SetValue(string? txt, bool xfan, string source)
    {
        txt ??= "";
        StaticTool.UnEncrypt(ref txt);
        ClearGrid();
        var rows = txt.Split(',');
        if (!xfan && rows.Length % OffsetY != 0)
        {
            Log.Error($"level layout \"{source}\" is read mirrored and needs a multiple of {OffsetY} rows, but has {rows.Length}; not loaded");
            Number = TileCount;
            return false;
        }
        for (int line = 0; line < rows.Length; line++)
        {
            var from = xfan ? line : line ^ (OffsetY - 1);
            Add(line, rows[from].Replace("\r\n", "", StringComparison.Ordinal));
        }
        Layer = rows.Length / OffsetY;
        return true;
    }

    /// <summary>Parses one row string into row key <paramref name="line"/>.</summary>
    public void Add(int line, string txt)
    {
        if (line < 0)
            return;
        if (!Data.TryGetValue(line, out var row))
        {
            row = new List<int>(OffsetX);
            Data.Add(line, row);
        }
        ClearRow(line, row);
        txt ??= "";
        int layer = line / OffsetY, y = line % OffsetY;
        for (int i = 0; i < txt.Length - 1; i += 2)
        {
            int value = txt[i] == '1' ? 10 : txt[i + 1] == '1' ? 1 : 0;
            var x = row.Count;
            row.Add(value);
            // Cells past column 17 or above layer 8 never become tiles, so they count for nothing.
            if (value > 0 && InGrid(layer, x, y))
            {
                _cell[Index(layer, x, y)] = (byte)value;
                TileCount++;
            }
        }
        Number = TileCount;
    }

    /// <summary>
    /// The cell value as the rules see it: 0 outside the grid (negative coordinates, columns past 17,
    /// rows past 15, layers past 8), for a removed tile, and for a tile the running deal has taken off;
    /// otherwise 10 or 1 for a tile, 0 for an empty cell.
    /// </summary>
    /// <remarks>
    /// A row past 15 reads 0 rather than row 0 of the layer above, which the row key would otherwise
    /// name: a tile in row 15 reaches into row 16, and that lookup must not find a tile of another layer.
    /// </remarks>
    public int GetUid(int layer, int x, int y)
    {
        if (!InGrid(layer, x, y))
            return 0;
        var i = Index(layer, x, y);
        return _removed[i] || _taken[i] ? 0 : _cell[i];
    }

    /// <summary>The cell value of the layout, removed or not (0 outside the grid).</summary>
    public int CellValue(int layer, int x, int y) => InGrid(layer, x, y) ? _cell[Index(layer, x, y)] : 0;

    /// <summary>Marks the tile of that cell removed: from now on it blocks nothing.</summary>
    public void Recycle(int layer, int x, int y)
    {
        var key = Key(layer, x, y);
        Recycles.TryAdd(key, key);
        if (InGrid(layer, x, y))
            _removed[Index(layer, x, y)] = true;
    }

    /// <summary>Puts a removed tile back (a solver stepping back).</summary>
    public void Restore(int layer, int x, int y)
    {
        Recycles.Remove(Key(layer, x, y));
        if (InGrid(layer, x, y))
            _removed[Index(layer, x, y)] = false;
    }

    public bool IsRecycled(int key) => Recycles.ContainsKey(key);

    /// <summary>While a deal runs: the tile counts as already taken off (true) or is back (false).</summary>
    internal void SetTaken(int key, bool taken)
    {
        int layer = KeyLayer(key), x = KeyX(key), y = KeyY(key);
        if (InGrid(layer, x, y))
            _taken[Index(layer, x, y)] = taken;
    }

    internal void ClearTaken() => Array.Clear(_taken);

    /// <summary>True when every cell of the layer is empty or removed (also for a layer the layout lacks).</summary>
    public bool IsEmptyLayer(int layer)
    {
        if ((uint)layer >= MaxLayer)
            return true;
        var start = layer * LayerCells;
        for (int i = start; i < start + LayerCells; i++)
            if (_cell[i] > 0 && !_removed[i])
                return false;
        return true;
    }

    /// <summary>The keys of every tile of the layout, removed or not, in ascending key order.</summary>
    public void GetKeys(List<int> keys)
    {
        keys.Clear();
        for (int layer = 0; layer < MaxLayer; layer++)
            for (int x = 0; x < OffsetX; x++)
                for (int y = 0; y < OffsetY; y++)
                    if (_cell[Index(layer, x, y)] > 0)
                        keys.Add(Key(layer, x, y));
    }

    // ---- The free-tile rule ----

    /// <summary>
    /// The free-tile rule, for the tile of cell value <paramref name="uid"/> (10 or 1) at
    /// (<paramref name="layer"/>, <paramref name="x"/>, <paramref name="y"/>): true when it is
    /// blocked, false when it is free. Removed tiles, tiles outside the grid and, during a deal, the
    /// tiles already dealt never block.
    /// <list type="bullet">
    /// <item>Covered: a tile of the layer above overlaps it. Rows y − 1 to y + 1 of its own column
    /// always overlap; a value-10 tile is also overlapped by a half-shifted tile (1) of column x − 1,
    /// and a value-1 tile by a column tile (10) of column x + 1.</item>
    /// <item>Closed on both sides: on its own layer, a tile of the same cell value stands in column
    /// x − 1 and another in column x + 1, each in one of the rows y − 1 to y + 1 (tiles of the other
    /// value one column away do not touch it).</item>
    /// </list>
    /// </summary>
    public bool IsOcclude(int layer, int x, int y, int uid)
    {
        var up = layer + 1;
        if (GetUid(up, x, y - 1) > 0 || GetUid(up, x, y) > 0 || GetUid(up, x, y + 1) > 0)
            return true;
        if (uid == 10)
        {
            if (GetUid(up, x - 1, y - 1) == 1 || GetUid(up, x - 1, y) == 1 || GetUid(up, x - 1, y + 1) == 1)
                return true;
        }
        else if (uid == 1)
        {
            if (GetUid(up, x + 1, y - 1) == 10 || GetUid(up, x + 1, y) == 10 || GetUid(up, x + 1, y + 1) == 10)
                return true;
        }
        return SideClosed(layer, x - 1, y, uid) && SideClosed(layer, x + 1, y, uid);
    }

    /// <summary>The rule for a tile of the layout by its key, with its own cell value.</summary>
    public bool IsOcclude(int key) =>
        IsOcclude(KeyLayer(key), KeyX(key), KeyY(key), CellValue(KeyLayer(key), KeyX(key), KeyY(key)));

    bool SideClosed(int layer, int column, int y, int uid) =>
        GetUid(layer, column, y) == uid || GetUid(layer, column, y - 1) == uid || GetUid(layer, column, y + 1) == uid;

    /// <summary>
    /// True when exactly one side of the tile is closed; <paramref name="status"/> is then 1 when the
    /// left side is closed and −1 when the right side is, else 0.
    /// </summary>
    public bool OnNear(int layer, int x, int y, int uid, out int status)
    {
        var left = SideClosed(layer, x - 1, y, uid);
        var right = SideClosed(layer, x + 1, y, uid);
        status = 0;
        if (left == right)
            return false;
        status = left ? 1 : -1;
        return true;
    }

    /// <summary>
    /// The keys of the tiles that block the tile, in this order: the tiles of the layer above over
    /// its column (rows y, y − 1, y + 1), those over its half from the next column (x − 1 for a
    /// value-10 tile, x + 1 for a value-1 tile, same rows), then, only when both sides are closed,
    /// every tile beside it on its own layer (column x − 1, then x + 1, rows y, y − 1, y + 1).
    /// </summary>
    public void OnRelation(int layer, int x, int y, int uid, List<int> relations)
    {
        relations.Clear();
        var up = layer + 1;
        AddIf(relations, up, x, y, GetUid(up, x, y) > 0);
        AddIf(relations, up, x, y - 1, GetUid(up, x, y - 1) > 0);
        AddIf(relations, up, x, y + 1, GetUid(up, x, y + 1) > 0);
        if (uid == 10)
        {
            AddIf(relations, up, x - 1, y, GetUid(up, x - 1, y) == 1);
            AddIf(relations, up, x - 1, y - 1, GetUid(up, x - 1, y - 1) == 1);
            AddIf(relations, up, x - 1, y + 1, GetUid(up, x - 1, y + 1) == 1);
        }
        else if (uid == 1)
        {
            AddIf(relations, up, x + 1, y, GetUid(up, x + 1, y) == 10);
            AddIf(relations, up, x + 1, y - 1, GetUid(up, x + 1, y - 1) == 10);
            AddIf(relations, up, x + 1, y + 1, GetUid(up, x + 1, y + 1) == 10);
        }
        if (!SideClosed(layer, x - 1, y, uid) || !SideClosed(layer, x + 1, y, uid))
            return;
        for (int dx = -1; dx <= 1; dx += 2)
        {
            AddIf(relations, layer, x + dx, y, GetUid(layer, x + dx, y) > 0);
            AddIf(relations, layer, x + dx, y - 1, GetUid(layer, x + dx, y - 1) > 0);
            AddIf(relations, layer, x + dx, y + 1, GetUid(layer, x + dx, y + 1) > 0);
        }
    }

    static void AddIf(List<int> relations, int layer, int x, int y, bool add)
    {
        if (add)
            relations.Add(Key(layer, x, y));
    }

    // ---- Drawing order ----

    /// <summary>Puts the tile views of every layer in drawing order (once the board's views exist).</summary>
    public void SetLayer()
    {
        foreach (var block in MahjongData.Ordered)
            block.RestChild = true;
        for (int layer = 0; layer < Layer; layer++)
            SetLayer(layer);
    }

    /// <summary>
    /// Column by column from the left and, within a column, from the top row down, so that a tile is
    /// drawn over the tiles above it and to its left; before a half-shifted tile, the column to its
    /// right is placed down to the row two above it.
    /// </summary>
    public void SetLayer(int layer)
    {
        for (int x = 0; x < OffsetX; x++)
        {
            for (int y = 0; y < OffsetY; y++)
            {
                if (!MahjongData.TryGetValue(layer, x, y, out var block) || !block.RestChild)
                    continue;
                if (block.Uid == 1)
                    RightUp(block);
                block.SetTop();
            }
        }
    }

    public void RightUp(UIBlock block)
    {
        if (!MahjongData.TryGetValue(block.Layer, block.X + 1, block.Y - 2, out var s) || s.Uid != 10)
            return;
        for (int i = 0; i <= block.Y - 3; i++)
        {
            if (!MahjongData.TryGetValue(block.Layer, block.X + 1, i, out var q))
                continue;
            RightUp(q);
            q.SetTop();
        }
        s.SetTop();
    }

    // ---- Rebuilding from a saved game ----

    /// <summary>
    /// Rebuilds the grid from saved tile records: every record, removed tiles included, makes a cell
    /// (the first record of a key wins), so the board view builds every tile of the level; the
    /// removal state is applied by <see cref="InitLoad"/> once the views exist. Every row of the
    /// previous layout is emptied first, so a taller earlier layout leaves nothing behind.
    /// </summary>
    public void LoadJson(List<IData> info)
    {
        History.Clear();
        ClearGrid();
        var highest = 0;
        foreach (var record in info)
        {
            if (!InGrid(record.Layer, record.X, record.Y) || record.Uid is not (1 or 10))
                continue;
            if (History.TryAdd(record.Key, record))
                highest = Math.Max(highest, record.Layer);
        }
        Layer = highest + 1;
        for (int line = 0; line < Layer * OffsetY; line++)
        {
            if (!Data.TryGetValue(line, out var row))
            {
                row = new List<int>(OffsetX);
                Data.Add(line, row);
            }
            int layer = line / OffsetY, y = line % OffsetY;
            for (int x = 0; x < OffsetX; x++)
            {
                if (History.TryGetValue(Key(layer, x, y), out var record))
                {
                    row.Add(record.Uid);
                    _cell[Index(layer, x, y)] = (byte)record.Uid;
                    TileCount++;
                }
                else
                {
                    row.Add(0);
                }
            }
        }
        Number = TileCount;
    }

    /// <summary>Applies the saved records to the tiles the board view has built, then re-evaluates them.</summary>
    public void InitLoad()
    {
        Recycles.Clear();
        Array.Clear(_removed);
        foreach (var block in MahjongData.Ordered)
        {
            if (!History.TryGetValue(block.Key, out var record))
                continue;
            if (record.On)
            {
                block.SetUrl(record.ImageId, true);
                block.SetCoin(record.Coin);
                block.SetTool(record.Tool is >= 0 and <= (int)Tool.COIN ? (Tool)record.Tool : Tool.NONE);
                block.SetTurn(record.BackFront == 1);
            }
            else
            {
                block.Hide();
                block.SetUrl(record.ImageId, true);
                Recycle(block.Layer, block.X, block.Y);
            }
        }
        foreach (var block in MahjongData.Ordered)
            block.SetStatus(false);
    }

    /// <summary>Empties every row and the removal state.</summary>
    void ClearGrid()
    {
        foreach (var (line, row) in Data)
            ClearRow(line, row);
        Recycles.Clear();
        Array.Clear(_cell);
        Array.Clear(_removed);
        Array.Clear(_taken);
        TileCount = 0;
        Layer = 0;
        Number = 0;
    }

    void ClearRow(int line, List<int> row)
    {
        int layer = line / OffsetY, y = line % OffsetY;
        for (int x = 0; x < row.Count; x++)
        {
            if (row[x] > 0 && InGrid(layer, x, y) && _cell[Index(layer, x, y)] > 0)
            {
                _cell[Index(layer, x, y)] = 0;
                TileCount--;
            }
        }
        row.Clear();
    }
}
