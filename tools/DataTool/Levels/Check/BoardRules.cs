using DataTool.Levels.Design;
using DataTool.Levels.Geometry;
using Engine;
using Mahjong;

namespace DataTool.Levels.Check;

/// <summary>
/// The game's own board rules, called as the game calls them: the layout parser and the free-tile
/// rule of <see cref="GameData"/>, and the dealer <see cref="RandomGame"/> on the board registry
/// <see cref="MahjongData"/>. The dealer needs a running engine for its random numbers and the
/// player's store, so this boots a headless one (no window, an in-memory store, no UI package, so
/// the tiles carry no views). The board model is static: one instance at a time, on one thread.
/// </summary>
public sealed class BoardRules : IBoardRules, IDisposable
{
    readonly EngineHost _host;
    readonly string _folder;

    BoardRules()
    {
        _folder = Path.Combine(Path.GetTempPath(), "jade-garden-levels-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(_folder, "assets"));
        bool console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            _host = new EngineHost(new HeadlessBackend(), new EngineOptions
            {
                DataDirectory = _folder,
                AssetsDirectory = Path.Combine(_folder, "assets"),
                InMemoryStore = true,
                LogToFile = false,
                Seed = 0,
            });
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
        // The first tile built looks for the tile views' UI package once, and finds none here: it
        // says so, and from then on tiles are built without views. Get that said before any check listens.
        Logged(() =>
        {
            MahjongData.Clear();
            MahjongData.CurrentData.SetValue("10", true, "probe");
            MahjongData.Build();
            MahjongData.Clear();
        });
    }

    public static BoardRules Create() => new();

    public LevelLayout Parse(string text, bool unmirrored, List<string> problems)
    {
        var data = new GameData();
        var logged = Logged(() => data.SetValue(text, unmirrored, "layout"));
        problems.AddRange(logged);
        var keys = new List<int>();
        data.GetKeys(keys);
        var tiles = keys.Select(k => new Tile(GameData.KeyLayer(k), GameData.KeyX(k), GameData.KeyY(k),
            data.CellValue(GameData.KeyLayer(k), GameData.KeyX(k), GameData.KeyY(k))));
        return new LevelLayout(tiles, data.Layer);
    }

    public IPlayBoard NewBoard(LevelLayout layout) => new PlayBoard(layout);

    public DealOutcome Deal(LevelLayout layout, int seed, LevelSlot slot)
    {
        var (mode, level, player) = slot.Set switch
        {
            LevelSet.Normal => (GAME_STATUS.NORMAL, slot.Number, slot.Number),
            LevelSet.Daily => (GAME_STATUS.CHALLENGE, slot.Number, 30),
            LevelSet.Guide => (GAME_STATUS.GUIDE, slot.Number, 1),
            _ => (GAME_STATUS.SPECIAL, 1, 30),
        };
        int attempt = 0;
        bool dealt = true;
        var logged = Logged(() =>
        {
            MahjongData.Clear();
            MahjongData.CurrentData.SetValue(layout.ToText(true), true, slot.Path);
            GameParam.LV = player;
            GameParam.GameStatus = mode;
            GameParam.CurLv = level;
            MahjongData.Build();
            foreach (var block in MahjongData.Ordered)
                block.SetStatus(false);
            _host.Random.InitState(seed);
            RandomGame.RandomImages();
            attempt = RandomGame.LastAttempt;
            dealt = RandomGame.Dealt;
            MahjongData.Clear();
        });
        string? problem = !dealt ? "the dealer could not pair every tile" : logged.Count > 0 ? logged[0] : null;
        return new DealOutcome(Math.Min(attempt, RandomGame.FallbackAttempt) / 2, attempt >= RandomGame.FallbackAttempt, problem);
    }

    /// <summary>Runs <paramref name="action"/> and returns the warnings and errors the game logged meanwhile.</summary>
    static List<string> Logged(Action action)
    {
        var lines = new List<string>();
        void OnLine(LogEntry e)
        {
            if (e.Level >= LogLevel.Warning)
                lines.Add(e.Message);
        }
        bool console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageReceived += OnLine;
        try
        {
            action();
        }
        finally
        {
            Log.MessageReceived -= OnLine;
            Log.ConsoleEnabled = console;
        }
        return lines;
    }

    public void Dispose()
    {
        MahjongData.Clear();
        Logged(_host.Dispose);
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A layout parsed into a grid of the game's own, whose rule answers for every tile.</summary>
    sealed class PlayBoard : IPlayBoard
    {
        readonly GameData _data = new();
        readonly LevelLayout _layout;

        public PlayBoard(LevelLayout layout)
        {
            _layout = layout;
            _data.SetValue(layout.ToText(true), true, "layout");
        }

        public bool IsFree(Tile t) => !_data.IsOcclude(t.Layer, t.X, t.Y, t.Value);

        public void Take(Tile t) => _data.Recycle(t.Layer, t.X, t.Y);

        public void Put(Tile t) => _data.Restore(t.Layer, t.X, t.Y);

        public void Reset()
        {
            foreach (var t in _layout.Tiles)
                _data.Restore(t.Layer, t.X, t.Y);
        }
    }
}
