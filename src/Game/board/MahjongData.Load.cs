using System.Globalization;
using Engine;
using VornCommon;

namespace Mahjong;

public static partial class MahjongData
{
    public const string NormalPath = "cfg/NormalLevels/";
    public const string DailyPath = "cfg/DailyLevels/";
    public const string GuidePath = "cfg/GuideLevels/";
    public const string SpecialPath = "cfg/SpecialLevels/";

    /// <summary>Normal levels up to this number are read as written; later ones mirrored.</summary>
    public const int UnmirroredLevels = 300;

    /// <summary>Normal level layouts shipped; later levels replay one of 100 to 1799.</summary>
    public const int NormalLevels = 1800;

    /// <summary>The path last loaded (for messages).</summary>
    public static string LastPath { get; private set; } = "";

    /// <summary>
    /// Clears the board and loads the layout of level <paramref name="index"/> of the current mode.
    /// A missing or unreadable layout is reported and the answer is false: the level cannot start.
    /// </summary>
    public static bool LoadCfg(int index)
    {
        Clear();
        string path;
        int code;
        var xfan = false;
        switch (GameParam.GameStatus)
        {
            case GAME_STATUS.NORMAL:
                code = index + 3;
                if (index > NormalLevels)
                    index = GameParam.RandomInclusive(100, NormalLevels - 1);
                path = NormalPath + Num(index);
                xfan = index <= UnmirroredLevels;
                break;
            case GAME_STATUS.CHALLENGE:
                code = GameParam.ChallengeKey;
                path = DailyPath + Num(index);
                break;
            case GAME_STATUS.GUIDE:
                code = index;
                path = GuidePath + Num(index);
                break;
            case GAME_STATUS.SPECIAL:
                code = 9999;
                var (folder, count) = index switch
                {
                    1 => (5, 17),
                    2 => (6, 20),
                    3 => (7, 26),
                    _ => (7, 30),
                };
                path = SpecialPath + Num(folder) + "/" + Num(GameParam.RandomInclusive(1, count));
                break;
            default:
                code = 0;
                path = "";
                break;
        }
        LastPath = path;
        Msg.Send(MsgID.UmengLvEnter, code);
        HistoryStack.Clear();
        var resources = EngineHost.Current?.Resources;
        if (path.Length == 0 || resources is null || !resources.Exists(path))
        {
            Log.Error($"level layout \"{path}\" is missing; the level cannot start");
            CurrentData.SetValue("", true);
            return false;
        }
        var text = resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"level layout \"{path}\" cannot be read; the level cannot start");
            return false;
        }
        if (!CurrentData.SetValue(text, xfan, path))
            return false;
        if (CurrentData.TileCount == 0)
        {
            Log.Error($"level layout \"{path}\" holds no tiles; the level cannot start");
            return false;
        }
        return true;
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
