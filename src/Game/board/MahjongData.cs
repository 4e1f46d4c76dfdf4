using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The board of the level on screen: its layout, its tiles by key, the player's selection, and what
/// every removal does. Loading is in MahjongData.Load.cs, the move history in MahjongData.History.cs.
/// </summary>
public static partial class MahjongData
{
    /// <summary>The layout of the level in play.</summary>
    public static readonly GameData CurrentData = new();

    /// <summary>Tile key → the tile of that cell.</summary>
    public static readonly Dictionary<int, UIBlock> Data = new();

    /// <summary>The tiles in ascending key order (layer, then column, then row): every walk over the board uses it.</summary>
    public static readonly List<UIBlock> Ordered = new();

    /// <summary>Scratch keys of the face-down placement.</summary>
    public static readonly List<int> TempKeys = new();

    /// <summary>Scratch tiles of the tool placement.</summary>
    public static readonly List<UIBlock> blocks = new();

    /// <summary>The tile the player has selected and not yet matched.</summary>
    public static UIBlock? BlockSelect;

    static readonly IComparer<UIBlock> ByKey = Comparer<UIBlock>.Create((a, b) => a.Key.CompareTo(b.Key));

    // ---- Registry ----

    /// <summary>Builds the tile of a cell when the layout has one there and it is not built yet.</summary>
    public static void Get(UIComponent? root, int layer, int x, int y)
    {
        var uid = CurrentData.GetUid(layer, x, y);
        if (uid <= 0)
            return;
        var key = GameData.Key(layer, x, y);
        if (Data.ContainsKey(key))
            return;
        var block = UIBlock.Get(root, layer, x, y, uid);
        Data.Add(key, block);
        if (Ordered.Count == 0 || Ordered[^1].Key < key)
        {
            Ordered.Add(block);
        }
        else
        {
            var at = Ordered.BinarySearch(block, ByKey);
            Ordered.Insert(at < 0 ? ~at : at, block);
        }
    }

    /// <summary>
    /// Builds a tile for every cell of layers 0 to 8 (layer l on <paramref name="layerRoots"/>[l],
    /// when given), then puts them in drawing order: what the board view does for a new or restored board.
    /// </summary>
    public static void Build(IReadOnlyList<UIComponent?>? layerRoots = null)
    {
        for (int layer = 0; layer < GameData.MaxLayer; layer++)
        {
            var root = layerRoots is not null && layer < layerRoots.Count ? layerRoots[layer] : null;
            for (int x = 0; x < GameData.OffsetX; x++)
                for (int y = 0; y < GameData.OffsetY; y++)
                    Get(root, layer, x, y);
        }
        SetLayer();
    }

    public static bool TryGetValue(int layer, int x, int y, out UIBlock block)
    {
        if ((uint)layer >= GameData.MaxLayer || (uint)x >= GameData.OffsetX || (uint)y >= GameData.OffsetY)
        {
            block = null!;
            return false;
        }
        return Data.TryGetValue(GameData.Key(layer, x, y), out block!);
    }

    public static bool TryGetValue(int key, out UIBlock block) => Data.TryGetValue(key, out block!);

    /// <summary>Every tile back to the pool; the registry and the selection empty.</summary>
    public static void Clear()
    {
        BlockSelect = null;
        foreach (var block in Ordered)
            PoolsMgr.Reset(block);
        Data.Clear();
        Ordered.Clear();
    }

    public static int GetId(int layer, int x, int y) => CurrentData.GetUid(layer, x, y);

    public static bool IsEmptyLayer(int layer) => CurrentData.IsEmptyLayer(layer);

    /// <summary>Drawing order of the tile views inside each layer.</summary>
    public static void SetLayer() => CurrentData.SetLayer();

    /// <summary>Every tile shows its blocked look as the setting and its taps say.</summary>
    public static void SetGray()
    {
        foreach (var block in Ordered)
            block.SetGray();
    }

    /// <summary>The box of the tile centres, widened by 60 × scale: returns its top-left corner.</summary>
    public static Vector2 GetCenter(float scale, out Vector2 max)
    {
        var min = new Vector2(720, 1280);
        max = Vector2.Zero;
        var skipRemoved = GameParam.AutoFit >= 1;
        foreach (var block in Ordered)
        {
            if (skipRemoved && block.status == MAHJONG_STATUS.HIDE)
                continue;
            var p = block.Pos;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var d = scale * 60;
        max += new Vector2(d, d);
        return min - new Vector2(d, d);
    }

    /// <summary>Ends the selection and puts every tile back at its place.</summary>
    public static void ResetPostion()
    {
        SetSelectNull();
        foreach (var block in Ordered)
            block.SetPosition(false);
    }

    /// <summary>Every tile still on the board leaves HINT.</summary>
    public static void SetHintNull()
    {
        foreach (var block in Ordered)
            if (block.status != MAHJONG_STATUS.HIDE)
                block.SetHint(false);
    }

    /// <summary>Tiles still on the board.</summary>
    public static int CountLeft()
    {
        var n = 0;
        foreach (var block in Ordered)
            if (block.status != MAHJONG_STATUS.HIDE)
                n++;
        return n;
    }

    // ---- Selection and matching ----

    /// <summary>The selected tile, if any, leaves SELECT; the selection becomes none.</summary>
    public static void SetSelectNull()
    {
        BlockSelect?.SelectNull();
        BlockSelect = null;
    }

    /// <summary>Selection and matching for the tile at that cell; layer −1 only clears the selection.</summary>
    public static void OnSelect(int layer, int x, int y)
    {
        if (BlockSelect is { status: MAHJONG_STATUS.HIDE })
            BlockSelect = null;
        if (GameError())
            return;
        if (layer == -1)
        {
            BlockSelect = null;
            return;
        }
        if (!TryGetValue(layer, x, y, out var t))
            return;
        var selection = BlockSelect;
        if (selection is null)
        {
            BlockSelect = t;
            return;
        }
        if (selection == t)
        {
            BlockSelect = null;
            return;
        }
        if (!RandomGame.MatchNum(selection.UrlId, t.UrlId))
        {
            Msg.Send(MsgID.MahjongComboBreak);
            selection.SelectNull();
            BlockSelect = t;
            return;
        }
        t.SetMatch();
        selection.SetMatch();
        OnRecycle(t, selection);
        Msg.Send(MsgID.MahjongMatch, t.Key, selection.Key);
        BlockSelect = null;
    }

    /// <summary>
    /// The bookkeeping of one removed pair, whatever removed it (the caller has already hidden both):
    /// the counters, the layout, the bamboo and rockets the tiles carry, then the board step.
    /// </summary>
    public static void OnRecycle(UIBlock block01, UIBlock block02)
    {
        GameParam.PengStime = GameParam.Now;
        GameParam.MatchNum += 2;
        CurrentData.Recycle(block01.Layer, block01.X, block01.Y);
        CurrentData.Recycle(block02.Layer, block02.X, block02.Y);
        PayBamboo(block01);
        PayBamboo(block02);
        FireRocket(block01);
        FireRocket(block02);
        GameStep();
    }

    static void PayBamboo(UIBlock block)
    {
        if (block.MeTool != Tool.BAMBOO)
            return;
        GameParam.GameBamboo += 1;
        GameParam.Bamboo += 1;
        FlyBamboo(block.Pos);
    }

    // Apart from PayBamboo, so that a removal without bamboo makes no closure.
    static void FlyBamboo(Vector2 from) => UITween.DelayedCall(0.1f).OnComplete(() => BoardEffects.Current.Bamboo(from));

    static void FireRocket(UIBlock block)
    {
        if (block.MeTool == Tool.ROCKET)
            Hints.BombTwo(block.Pos, GameParam.RandomInclusive(1, 2));
    }

    /// <summary>
    /// Re-evaluates every tile after a removal and notices a cleared board. A removal ends the
    /// selection look of the selected tile, and with it the selection itself, whatever removed the pair.
    /// </summary>
    public static void GameStep()
    {
        var cleared = true;
        foreach (var block in Ordered)
        {
            block.SetStatus(true);
            if (block.status != MAHJONG_STATUS.HIDE)
                cleared = false;
        }
        if (BlockSelect is { } selected && selected.status != MAHJONG_STATUS.SELECT)
        {
            BlockSelect = null;
            if (selected.status != MAHJONG_STATUS.HIDE)
                selected.SetPosition(true);
        }
        GameParam.GameOver = cleared;
        if (!cleared)
            return;
        ClearHistory();
        GameParam.OnStart = false;
    }

    /// <summary>
    /// The board's last tiles: a single tile left is taken and the level ends; two left that block
    /// each other are removed together. True when it dealt with them (the tap ends there).
    /// </summary>
    public static bool GameError()
    {
        UIBlock? first = null, last = null;
        var count = 0;
        foreach (var block in Ordered)
        {
            if (block.status == MAHJONG_STATUS.HIDE)
                continue;
            first ??= block;
            last = block;
            count++;
        }
        if (count == 1)
        {
            first!.SetMatch();
            if (first.status == MAHJONG_STATUS.HIDE)
            {
                // The lone tile of an odd board: it goes the way of every removed tile, so the board
                // is seen cleared and the level can end.
                CurrentData.Recycle(first.Layer, first.X, first.Y);
                BlockSelect = null;
                GameStep();
            }
            GameParam.OpenGameOver();
            return true;
        }
        if (count == 2 && (first!.status == MAHJONG_STATUS.GRAY || last!.status == MAHJONG_STATUS.GRAY))
        {
            first.Hide();
            last!.Hide();
            OnRecycle(first, last);
            Msg.Send(MsgID.MahjongMatch, first.Key, last.Key);
            return true;
        }
        return false;
    }

    // ---- Tools and face-down tiles of a new board ----

    /// <summary>Bamboo shoots on a few tiles of a new normal board, once the dress-up event is open.</summary>
    public static void SetTool()
    {
        if (GameParam.GameStatus != GAME_STATUS.NORMAL || !GameParam.UnlcokDress)
            return;
        blocks.Clear();
        foreach (var block in Ordered)
            if (block.MeTool == Tool.NONE && !block.TurnBack)
                blocks.Add(block);
        var count = GameParam.RandomInclusive(3, 6) - 1;
        // A small board may have fewer tiles to spare than shoots to place.
        count = Math.Min(count, blocks.Count);
        while (count > 0)
        {
            var pick = blocks[GameParam.Random.Range(0, blocks.Count)];
            if (pick.MeTool != Tool.NONE || pick.TurnBack)
                continue;
            pick.SetTool(Tool.BAMBOO);
            count--;
        }
    }

    /// <summary>Turns a few tiles of a new normal board face down (from level 10 on).</summary>
    public static void SetBackFront()
    {
        if (GameParam.GameStatus != GAME_STATUS.NORMAL || GameParam.CurLv < 10)
            return;
        var lv = GameParam.CurLv;
        if (lv == 10)
        {
            if (TryGetValue(31102, out var a))
                a.SetTurn(true);
            if (TryGetValue(31104, out var b))
                b.SetTurn(true);
            return;
        }
        var r = GameParam.RandomInclusive(0, 99);
        int n;
        if (lv is 13 or 17)
            n = GameParam.RandomInclusive(3, 4);
        else if (r < 20 && lv >= 21)
            n = GameParam.RandomInclusive(2, 6);
        else
            return;
        TempKeys.Clear();
        foreach (var block in Ordered)
            TempKeys.Add(block.Key);
        // A small board may have fewer tiles than draws.
        for (int draw = 0; draw < n + 1 && TempKeys.Count > 0; draw++)
        {
            var at = GameParam.Random.Range(0, TempKeys.Count);
            var key = TempKeys[at];
            TempKeys.RemoveAt(at);
            if (Data.TryGetValue(key, out var block) && block.MeTool == Tool.NONE)
                block.SetTurn(true);
        }
    }

    /// <summary>Every face-down tile turns to show its back.</summary>
    public static void TurnBack()
    {
        foreach (var block in Ordered)
            if (block.TurnBack)
                block._TurnCom.Close(null);
    }

    /// <summary>Forgets everything of the board and its pools (a fresh start: a new engine in tests).</summary>
    internal static void ResetAll()
    {
        Clear();
        UIBlock.Clear();
        UIBlock._ThemeId = -1;
        UIBlock.Relations.Clear();
        UIBlock.ForgetPackage();
        PoolsMgr.Inst.dic.Remove(typeof(UIBlock));
        PoolsMgr.Inst.dic.Remove(typeof(IData));
        CurrentData.SetValue("", true);
        HistoryStack.Clear();
        Records.Clear();
        GameData.History.Clear();
        RandomGame.ResetAll();
        Hints.ResetAll();
        GameParam.ResetLevel();
        GameParam.GameStatus = GAME_STATUS.NORMAL;
        GameParam.CurLv = 0;
        GameParam.GuideLv = 1;
        GameParam.NewGame = true;
        GameParam.BombStart = Vector2.Zero;
        BoardEffects.Current = new BoardEffects();
    }
}
