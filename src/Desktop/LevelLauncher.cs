using System.Globalization;
using System.Text;
using Engine;
using Mahjong;
using VornCommon;

namespace Desktop;

/// <summary>
/// A developer's way into a level: once the splash hands over, it opens the level the command line
/// asks for (--level, --mode) in place of the game's greeting. Without them the greeting decides the
/// first screen. With --tile-map it also writes, each time a board comes to rest, where every tile
/// lies, for scripted play.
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
        if (level is not null || mode is not null)
        {
            LeaveOutGreeting();
            launcher.Bind(MsgID.AutoOpenWnd, _ => launcher.Open());
        }
        if (tileMap is not null)
            MahjongCenter.Settled += launcher.WriteTileMap;
    }

    /// <summary>
    /// A developer's scene after the splash takes the place of the greeting (loading window, menu or
    /// tutorial): the greeting's manager is not built.
    /// </summary>
    public static void LeaveOutGreeting() => ManagerTable.LeaveOut(ManagerTable.Second, "AutoMgr");

    IMsgRst? Open()
    {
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
