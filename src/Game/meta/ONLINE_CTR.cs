using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The clock of the online gift. A gift comes after a wait that starts anew with every run of the
/// game and after every claim; the wait grows with the gifts claimed: 10 minutes for the first,
/// 15 for the next three, 20 from then on.
/// </summary>
public static class ONLINE_CTR
{
    /// <summary>The online gifts claimed so far.</summary>
    public const string IndexKey = "ONLINE_NUMBER";

    /// <summary>Seconds since the game started at which the next gift comes.</summary>
    public static int START;

    static bool _begun;

    public static int INDEX => PlayerPrefsMgr.GetInt(IndexKey, 0);

    /// <summary>The wait in seconds.</summary>
    public static int INFER => INDEX switch
    {
        0 => 600,
        <= 3 => 900,
        _ => 1200,
    };

    /// <summary>Seconds until the gift; negative once it is ready.</summary>
    public static int TIME
    {
        get
        {
            if (!_begun)
                Begin();
            return START - Now;
        }
    }

    public static bool CAN_CLAIM => TIME < 0;

    /// <summary>Whole seconds since the game started.</summary>
    static int Now => (int)(EngineHost.Current?.Time.RealTime ?? 0);

    /// <summary>The run's first gift waits a full period from now (the shop calls this as the game starts).</summary>
    public static void Begin()
    {
        _begun = true;
        START = Now + INFER;
    }

    /// <summary>A gift is claimed: one more counted, and the next wait starts.</summary>
    public static void CLAIM()
    {
        PlayerPrefsMgr.SetInt(IndexKey, INDEX + 1, true);
        START = Now + INFER;
    }
}
