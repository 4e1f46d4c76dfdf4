namespace Mahjong;

/// <summary>What a tile is doing right now.</summary>
public enum MAHJONG_STATUS
{
    /// <summary>Free: it can be taken.</summary>
    NONE = 0,

    /// <summary>Blocked: covered from above or closed on both sides.</summary>
    GRAY = 1,

    /// <summary>Selected by the player and waiting for its partner.</summary>
    SELECT = 2,

    /// <summary>Removed from the board, or taken off while the faces are dealt.</summary>
    HIDE = 3,

    /// <summary>Shown as half of a hint pair, or highlighted by the tutorial.</summary>
    HINT = 4,

    /// <summary>A flying copy of a matched tile; never in the board's registry.</summary>
    FLY = 5,

    /// <summary>Reserved; no operation sets it, and the pair searches skip it.</summary>
    BOOM = 6,
}
