using DataTool.Levels.Design;

namespace DataTool.Levels.Check;

/// <summary>A board of one layout on which tiles can be taken and put back, asking the game's free-tile rule.</summary>
public interface IPlayBoard
{
    /// <summary>True when the tile can be taken now.</summary>
    bool IsFree(Tile t);

    void Take(Tile t);

    void Put(Tile t);

    /// <summary>Puts every tile back.</summary>
    void Reset();
}

/// <summary>What one deal of a layout did.</summary>
/// <param name="Stalls">Deal attempts that stalled with a single free tile before one completed.</param>
/// <param name="Fallback">The deal gave up on free tiles and took blocked ones (the last-resort attempts).</param>
/// <param name="Problem">The dealer could not give every tile a partner, or logged a complaint.</param>
public readonly record struct DealOutcome(int Stalls, bool Fallback, string? Problem = null);

/// <summary>
/// The game rules the level tool leans on: reading a level file, the free-tile rule and the deal.
/// The tool never states these rules itself; it asks the game's board model.
/// </summary>
public interface IBoardRules
{
    /// <summary>The tiles of a level file's text as the game's loader reads it, and its layer count; the loader's complaints in <paramref name="problems"/>.</summary>
    LevelLayout Parse(string text, bool unmirrored, List<string> problems);

    /// <summary>A board of the layout with every tile on it.</summary>
    IPlayBoard NewBoard(LevelLayout layout);

    /// <summary>
    /// Deals the faces of a fresh board of <paramref name="layout"/> with the random seed, as the game
    /// does when the slot's level starts (its mode, and for normal levels its number, which chooses
    /// the pre-placed faces of levels 4, 6 and 26).
    /// </summary>
    DealOutcome Deal(LevelLayout layout, int seed, LevelSlot slot);
}
