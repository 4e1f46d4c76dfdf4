namespace Mahjong;

/// <summary>The badge a tile carries, and what taking the tile does beyond the match.</summary>
public enum Tool
{
    NONE = 0,

    /// <summary>A gourd tile of the gourd race (every tile of face 100).</summary>
    HULU = 1,

    /// <summary>A bamboo shoot for the dress-up event.</summary>
    BAMBOO = 2,

    /// <summary>Removing the tile fires a rocket that takes one or two more pairs.</summary>
    ROCKET = 3,

    /// <summary>A coin tile (never switched on in this game).</summary>
    COIN = 4,
}
