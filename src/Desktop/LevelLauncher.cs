using System.Globalization;
using System.Text;
using Engine;
using Mahjong;
using VornCommon;

namespace Desktop;

/// <summary>
/// Opens the first board once the splash hands over: the level the command line asks for (--level,
/// --mode), or else the saved game to resume, the tutorial on a fresh data folder, or the player's
/// next normal level. With --tile-map it also writes, each time a board comes to rest, where every
/// tile lies, for scripted play.
/// </summary>
public sealed class LevelLauncher : MessagerBase
{
    readonly int? _level;
    readonly string? _mode;
    readonly string? _tileMap;

    LevelLauncher(int? level, string? mode, string? tileMap)
    {
        _level = level;
        _mode = mode;
        _tileMap = tileMap;
    }

    /// <summary>The modes --mode accepts.</summary>
    public static readonly string[] Modes = ["normal", "challenge", "guide", "special"];

    public static void Install(int? level, string? mode, string? tileMap)
    {
        var launcher = new LevelLauncher(level, mode, tileMap);
        launcher.Bind(MsgID.AutoOpenWnd, _ => launcher.Open());
        if (tileMap is not null)
            MahjongCenter.Settled += launcher.WriteTileMap;
    }

    IMsgRst? Open()
    {
        if (_level is null && _mode is null)
        {
            // Once the game has its own greeting, the greeting decides the first screen.
            if (!HasGreeting())
                OpenDefault();
            return MsgRstInt.Get(1);
        }
        var n = Math.Max(1, _level ?? 1);
        switch (_mode ?? "normal")
        {
            case "guide":
                GameParam.GuideLv = Math.Clamp(n, 1, 3);
                Msg.Send(MsgID.MahjongOpen, 2);
                break;
            case "special":
                GameParam.CurLv = n;
                GameParam.Time = PlayKeys.SpecialRunSeconds;
                Msg.Send(MsgID.MahjongOpen, 4);
                break;
            case "challenge":
                var today = TimeUtils.Now();
                GameParam.ChallengeKey = today.Year * 10000 + today.Month * 100 + today.Day;
                GameParam.GameStatus = GAME_STATUS.CHALLENGE;
                GameParam.CurLv = n;
                // A level of the current mode and number, dealt anew.
                Msg.Send(MsgID.MahjongOpen, 5);
                break;
            default:
                GameParam.GameStatus = GAME_STATUS.NORMAL;
                GameParam.CurLv = n;
                Msg.Send(MsgID.MahjongOpen, 5);
                break;
        }
        return MsgRstInt.Get(1);
    }

    static bool HasGreeting()
    {
        var built = MainScript.iinst?._Root?._MgrCtrl?._Data;
        var slot = Array.FindIndex(ManagerTable.Second, s => s.Name == "AutoMgr");
        return built is not null && slot >= 0 && built[slot] is not null;
    }

    /// <summary>What a player who just starts the game sees first.</summary>
    static void OpenDefault()
    {
        var saved = MahjongData.OnLoad();
        if (saved > 0)
        {
            GameParam.CurLv = saved;
            Msg.Send(MsgID.MahjongOpen, 3);
            return;
        }
        var tutorialDone = EngineHost.Current?.Prefs.GetInt(PlayKeys.GuideDone, 0) == 1;
        if (!tutorialDone && GameParam.LV == 1)
        {
            GameParam.GuideLv = 1;
            Msg.Send(MsgID.MahjongOpen, 2);
            return;
        }
        Msg.Send(MsgID.MahjongOpen);
    }

    /// <summary>Every tile of the board at rest: its key, face, whether it is free and its centre in design units; then the deal's pairs.</summary>
    void WriteTileMap()
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"# {GameParam.GameStatus} level {GameParam.CurLv}, scale {GameParam.Scale:0.###}\n");
        foreach (var block in MahjongData.Ordered)
        {
            if (block.status == MAHJONG_STATUS.HIDE)
                continue;
            var p = block.Pos;
            text.Append(inv, $"tile {block.Key} {block.UrlId} {p.X:0.#} {p.Y:0.#} {(block.IsOcclude() ? "blocked" : "free")}\n");
        }
        text.Append("deal");
        foreach (var key in RandomGame.DealOrder)
            text.Append(' ').Append(key.ToString(inv));
        text.Append('\n');
        try
        {
            File.WriteAllText(_tileMap!, text.ToString());
        }
        catch (IOException e)
        {
            Log.Error($"tile map {_tileMap}: {e.Message}");
        }
    }
}
