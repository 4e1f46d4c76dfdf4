using VornCommon;

namespace Mahjong;

/// <summary>The game's shared parameters and the player's persisted progress.</summary>
public static class GameParam
{
    /// <summary>The player's next normal level.</summary>
    public static int LV
    {
        get => PlayerPrefsMgr.GetInt("mahjong_level", 1);
        set => PlayerPrefsMgr.SetInt("mahjong_level", value, false);
    }
}
