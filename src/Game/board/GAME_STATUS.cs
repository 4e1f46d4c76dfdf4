namespace Mahjong;

/// <summary>The mode of the level in play.</summary>
public enum GAME_STATUS
{
    /// <summary>A numbered level.</summary>
    NORMAL = 0,

    /// <summary>A daily-challenge level.</summary>
    CHALLENGE = 1,

    /// <summary>One of the three tutorial levels.</summary>
    GUIDE = 2,

    /// <summary>A stage of a timed special run.</summary>
    SPECIAL = 3,
}
