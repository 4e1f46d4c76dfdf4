using BenchmarkDotNet.Attributes;
using Mahjong;
using Toolkit;
using VornCommon;

/// <summary>
/// The board model on the largest board a level has (144 tiles in four layers), with its tile views
/// in the "Game" package: parse, deal, shuffle, the board step, the pair searches, a snapshot, an
/// undo, and a matched pair from tap to board step.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    HeadlessGame _game = null!;
    string _layout = "";
    readonly UIComponent[] _layers = new UIComponent[GameData.MaxLayer];
    UIBlock _a = null!, _b = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot();
        _layout = BenchLayouts.Largest();
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new UIComponent { Name = "root" + i };
            UIRoot.inst._UIRoot.AddChild(_layers[i]);
        }
        GameParam.LV = 30;
        GameParam.ResetLevel();
        GameParam.GameStatus = GAME_STATUS.NORMAL;
        GameParam.CurLv = 30;
        MahjongData.CurrentData.SetValue(_layout, true);
        MahjongData.Build(_layers);
        RandomGame.RandomImages();
        // A free pair with the same face, for the tap benchmark.
        Hints.Match(out _a, out _b);
        MahjongData.OnSave();
        MahjongData.OnSave();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int Parse()
    {
        var data = new GameData();
        data.SetValue(_layout, true);
        return data.TileCount;
    }

    [Benchmark]
    public int Deal()
    {
        RandomGame.RandomImages();
        return RandomGame.LastAttempt;
    }

    [Benchmark]
    public int Shuffle()
    {
        RandomGame.Swap();
        return RandomGame.LastAttempt;
    }

    [Benchmark]
    public bool GameStep()
    {
        MahjongData.GameStep();
        return GameParam.GameOver;
    }

    [Benchmark]
    public int HintSearch()
    {
        Hints.Match(out var a, out _);
        Hints.MatchNumber(out var n);
        return a.Key + n;
    }

    [Benchmark]
    public int Snapshot()
    {
        MahjongData.OnSave();
        return MahjongData.HistoryStack.Pop().Length;
    }

    /// <summary>One undo as the undo prop makes it: back one step, rebuild the tiles, restore them, and the new snapshot.</summary>
    [Benchmark]
    public int Undo()
    {
        MahjongData.OnSave();
        MahjongData.Back();
        MahjongData.Build(_layers);
        MahjongData.CurrentData.InitLoad();
        MahjongData.OnSave();
        return MahjongData.HistoryStack.Count;
    }

    /// <summary>
    /// A matched pair as the model plays it, from the selection to the board step (no snapshot, no
    /// animation), then the pair put back for the next round and the bus's tick.
    /// </summary>
    [Benchmark]
    public int MatchPair()
    {
        MahjongData.OnSelect(_a.Layer, _a.X, _a.Y);
        _a.Status = MAHJONG_STATUS.SELECT;
        _b.Status = MAHJONG_STATUS.SELECT;
        MahjongData.OnSelect(_b.Layer, _b.X, _b.Y);
        var left = GameParam.MatchNum;
        var data = MahjongData.CurrentData;
        data.Restore(_a.Layer, _a.X, _a.Y);
        data.Restore(_b.Layer, _b.X, _b.Y);
        _a.Status = MAHJONG_STATUS.NONE;
        _b.Status = MAHJONG_STATUS.NONE;
        GameParam.MatchNum = 0;
        MahjongData.GameStep();
        // The bus hands the match message's results back at its tick, as every frame does.
        MessageCenter._Inst.OnUpdate(16);
        return left;
    }
}
